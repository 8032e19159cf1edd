using System.Numerics;
using Brightday.Game.characters;
using Brightday.Game.Tests.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Input;
using Brightday.Platform.Paths;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.characters;

public sealed class CameraAndSceneHelpersTests
{
    [Fact]
    public void NpcMovingState_PlayerStandingInside_StopsTheWalkerAndSitsIt_LeavingWalksItOnAtSpeedOne()
    {
        using var rig = new TriggerRig();
        var dog = rig.Test.Create("Biscuit");
        var animator = dog.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Dog").AddInt("arguement");
        var walk = dog.AddComponent<PathMover>();
        walk.SetPath([new(0f, 0f, 20f), new(0f, 0f, 60f)]);
        walk.Speed = 2f;
        walk.MoveOnStart = true;
        var patch = rig.Test.Create("Pat Zone", dog.Transform);
        var zone = patch.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(3f, 2f, 3f);
        patch.AddComponent<NpcMovingState>();
        rig.Test.RunFor(1f);

        rig.MoveTo(rig.Player, dog.Transform.Position + new Vector3(0.5f, 0f, 0f));
        var sitting = dog.Transform.Position;
        rig.Test.RunFor(1f);
        Assert.Equal(sitting, dog.Transform.Position);
        Assert.Equal(1, animator.GetInt("arguement"));
        Assert.True(walk.IsMoving);

        rig.MoveTo(rig.Player, TriggerRig.Away);
        rig.Test.RunFor(1f);

        Assert.Equal(0, animator.GetInt("arguement"));
        Assert.Equal(1f, walk.Speed);
        Assert.InRange(dog.Transform.Position.Z - sitting.Z, 0.9f, 1.2f);
    }

    [Fact]
    public void NpcMovingState_OtherBodies_ChangeNothing()
    {
        using var rig = new TriggerRig();
        var cat = rig.Body("Whiskers", "NPC");
        var walker = rig.Test.Create("Biscuit");
        var walk = walker.AddComponent<PathMover>();
        walk.Speed = 2f;
        rig.Volume<NpcMovingState>("Pat Zone", Vector3.Zero).Transform.SetParent(walker.Transform);
        rig.MoveTo(cat, Vector3.Zero);
        rig.MoveTo(cat, TriggerRig.Away);

        Assert.Equal(2f, walk.Speed);
    }

    [Fact]
    public void CameraControl_HandsTheViewFromTheFreeLookToTheOtherCamera()
    {
        using var test = new TestEngine();
        var control = test.Create("Lab").AddComponent<CameraControl>();
        control.freeLook = test.Create("Main Free Look").AddComponent<FreeLookCamera>();
        control.otherCamera = test.Create("Monitor Camera");
        control.otherCamera.SetActive(false);

        control.OverrideCameraProperty();

        Assert.False(control.freeLook.SceneObject.ActiveSelf);
        Assert.True(control.otherCamera.ActiveSelf);
    }

    [Fact]
    public void SkyboxChanger_GivesTheSceneTheSkyTheDropDownShows()
    {
        using var test = new TestEngine();
        var picker = test.Create("Sky Picker");
        var dropdown = picker.AddComponent<Dropdown>();
        dropdown.AddOptions(["Sunny", "Sunset", "Starry"]);
        var skies = picker.AddComponent<SkyboxChanger>();
        skies.Skyboxes = [new SkyMaterial("Sunny"), new SkyMaterial("Sunset") { Top = new Color(1f, 0.5f, 0.2f) }, new SkyMaterial("Starry")];
        test.RunFrame();

        dropdown.Value = 1;
        skies.ChangeSkybox();

        Assert.Same(dropdown, skies._dropdown);
        Assert.Same(skies.Skyboxes[1], test.Engine.Render.Skybox);
        Assert.Equal(new Color(1f, 0.5f, 0.2f), test.Engine.Render.SkyTop);
    }

    [Fact]
    public void LookCamera_TurnsOnlyWhileTheRightButtonIsHeld_AndStopsJustShortOfStraightUp()
    {
        using var test = new TestEngine();
        var eye = test.Create("Telescope Camera");
        var body = eye.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var look = eye.AddComponent<LookCamera>();
        var feed = test.Engine.Input.Feed;
        feed.SetAxis(InputNames.MouseX, "test", 2f);
        feed.SetAxis(InputNames.MouseY, "test", 3f);
        test.RunFrames(3);
        Assert.Equal(Quaternion.Identity, eye.Transform.LocalRotation);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);

        feed.SetMouseButton(MouseButton.Right, true);
        test.RunFrames(2);
        Assert.Equal(30f, look.rotY, 3);
        Assert.Equal(20f, eye.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(330f, eye.Transform.LocalEulerAngles.X, 2);
        test.RunFrames(10);

        Assert.Equal(89.5f, look.rotY);
        Assert.Equal(120f, eye.Transform.LocalEulerAngles.Y, 1);
    }

#if DEBUG
    [Fact]
    public void LookCamera_HoldingU_LiftsItHighAboveTheScene()
    {
        using var test = new TestEngine();
        var eye = test.Create("Telescope Camera");
        eye.AddComponent<LookCamera>();
        test.Engine.Input.Feed.SetKey(Key.U, true);
        test.RunFrames(2);
        Assert.Equal(new Vector3(0f, 3500f, 0f), eye.Transform.LocalPosition);
    }
#endif

    [Fact]
    public void GanerateColliders_AddsMeshCollidersOnlyWhereThereIsNone_LoggingEach_ThenLeaves()
    {
        using var test = new TestEngine();
        var buildings = test.Create("Buildings");
        var tool = buildings.AddComponent<GenerateColliders>();
        var shop = Drawn(test, "Shop", buildings.Transform);
        var school = Drawn(test, "School", buildings.Transform);
        school.AddComponent<BoxCollider>();
        var shed = Drawn(test, "Shed", shop.Transform);
        var hidden = Drawn(test, "Hidden", buildings.Transform);
        hidden.SetActive(false);
        test.RunFrame();

        tool.GanerateColliders();

        Assert.IsType<MeshCollider>(shop.GetComponent<Collider>());
        Assert.IsType<MeshCollider>(shed.GetComponent<Collider>());
        Assert.Equal(shop.GetComponent<MeshRenderer>()!.Mesh!.Indices, ((MeshCollider)shop.GetComponent<Collider>()!).Indices);
        Assert.IsType<BoxCollider>(school.GetComponent<Collider>());
        Assert.Single(school.GetComponents<Collider>());
        Assert.Null(hidden.GetComponent<Collider>());
        Assert.Equal(
            ["Add MeshCollider To Object Named Shop", "Add MeshCollider To Object Named Shed"],
            test.Log.Entries.Where(e => e.Level == LogLevel.Information && e.Message.StartsWith("Add ")).Select(e => e.Message));
        Assert.False(tool.IsAlive);
    }

    [Fact]
    public void RemoveColliders_TakesTheCollidersOfEveryActiveObjectBelow_ThenLeaves()
    {
        using var test = new TestEngine();
        var decor = test.Create("Decor");
        var tool = decor.AddComponent<GenerateColliders>();
        var bunting = test.Create("Bunting", decor.Transform);
        bunting.AddComponent<BoxCollider>();
        bunting.AddComponent<SphereCollider>();
        var leaves = test.Create("Leaves", bunting.Transform);
        leaves.AddComponent<BoxCollider>();
        var stored = test.Create("Stored", decor.Transform);
        stored.AddComponent<BoxCollider>();
        stored.SetActive(false);
        test.RunFrame();

        tool.RemoveColliders();

        Assert.Empty(bunting.GetComponents<Collider>());
        Assert.Empty(leaves.GetComponents<Collider>());
        Assert.Single(stored.GetComponents<Collider>());
        Assert.False(tool.IsAlive);
    }

    private static SceneObject Drawn(TestEngine test, string name, Transform parent)
    {
        var o = test.Create(name, parent);
        o.AddComponent<MeshRenderer>().Mesh = Primitives.Box;
        return o;
    }
}
