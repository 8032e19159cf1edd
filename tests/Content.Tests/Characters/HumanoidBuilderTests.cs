/*
 * Checks that the humanoid builder yields a skeleton whose bones can be found by name, by avatar
 * path and through the animator, and a mesh with plausible size and vertex count. Tests of the
 * full character go through CharacterFixture, while the budget and two-body tests call BuildBody
 * directly inside a scene load. Body names are passed as strings and turned into proportions by
 * one helper.
 */
using Brightday.Content.Characters;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Characters;

public sealed class HumanoidBuilderTests
{
    public static TheoryData<string> Bodies => ["Child", "Adult"];

    /// <summary>
    /// Only the exact text "Child" selects the child; another string silently gives the adult, so a
    /// misspelt case would test the wrong body.
    /// </summary>
    private static HumanoidProportions Body(string name) => name == "Child" ? HumanoidProportions.Child : HumanoidProportions.Adult;

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Create_BuildsEveryNamedBoneUnderTheOwnerAndTheAvatarFindsThem(string body)
    {
        using var f = new CharacterFixture(Body(body));
        foreach (var name in BoneNames.All)
        {
            var bone = f.Rig.Bone(name);
            Assert.Equal(name, bone.SceneObject.Name);
            Assert.True(bone.IsChildOf(f.Rig.Owner.Transform));
            // The avatar path is resolved relative to the owner's transform and must lead to the
            // same instance, not merely to a bone of the same name.
            Assert.Same(bone, f.Rig.Owner.Transform.Find(f.Rig.Avatar.Bones[name].Path));
            Assert.Same(bone, f.Animator.GetBoneTransform(name));
        }
        Assert.Equal(BoneNames.All.Count, f.Rig.Avatar.Bones.Count);
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Create_StandsOnTheGroundAndIsAsTallAsItsProportions(string body)
    {
        var p = Body(body);
        using var f = new CharacterFixture(p);
        var (min, max) = f.Bounds();
        Assert.InRange(min.Y, -0.03f, 0.01f);
        Assert.InRange(max.Y, p.Height - 0.02f, p.Height + 0.1f);
        // The width limits rule out a body with arms stretched sideways, which would be about as
        // wide as it is tall. A height of 1.6 would allow 0.4 to 0.8.
        Assert.InRange(max.X - min.X, p.Height * 0.25f, p.Height * 0.5f);
    }

    public static TheoryData<string, HumanoidLook> Looks()
    {
        var data = new TheoryData<string, HumanoidLook>();
        foreach (var body in new[] { "Child", "Adult" })
        {
            // Hair styles and clothing pairs are varied separately to keep the case count down:
            // each body adds hair + top × bottom cases, not the product of all three.
            foreach (var hair in Enum.GetValues<HairStyle>())
                data.Add(body, new HumanoidLook { HairStyle = hair, Glasses = true, Moustache = true });
            foreach (var top in Enum.GetValues<TopStyle>())
                foreach (var bottom in Enum.GetValues<BottomStyle>())
                    data.Add(body, new HumanoidLook { TopStyle = top, BottomStyle = bottom, HairStyle = HairStyle.Tousled });
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void BuildBody_StaysWithinTheVertexBudget(string body, HumanoidLook look)
    {
        using var test = new TestEngine();
        HumanoidRig rig = null!;
        test.Load("Budget", _ => rig = HumanoidBuilder.BuildBody(test.Create("Owner"), Body(body), look));
        Assert.InRange(rig.VertexCount, 1000, 2500);
    }

    [Fact]
    public void BuildBody_SecondBodyUnderOneOwner_GetsItsOwnAvatarPaths()
    {
        using var test = new TestEngine();
        HumanoidRig mum = null!, leo = null!;
        test.Load("Bodies", _ =>
        {
            var owner = test.Create("FamilyPlayer");
            mum = HumanoidBuilder.BuildBody(owner, HumanoidProportions.Adult, new HumanoidLook(), "MumMesh");
            leo = HumanoidBuilder.BuildBody(owner, HumanoidProportions.Child, new HumanoidLook(), "LeoMesh");
        });
        // The path starts with the mesh name given to BuildBody. Without that prefix, two
        // skeletons with equal bone names under one owner would resolve to the same bones.
        Assert.Equal("LeoMesh/Hips/Spine", leo.Avatar.Bones[BoneNames.Spine].Path);
        Assert.NotSame(mum.Bone(BoneNames.Head), leo.Bone(BoneNames.Head));
        Assert.Same(leo.Bone(BoneNames.Head), leo.Owner.Transform.Find(leo.Avatar.Bones[BoneNames.Head].Path));
    }
}
