/*
 * Walks Leo into the Yard's props and checks where he and they end up. Each test looks up a prop
 * by name, has StandBefore place Leo south of it facing +Z, and then calls Walk for the approach,
 * the hop and the follow-through. Walk releases the controls when it returns, but no frame runs
 * between two calls in a row, so chained calls act as one unbroken walk. The climbing tests use
 * one-frame walks to look at Leo's position after each frame.
 */
using System.Numerics;
using Brightday.Content.Scenes;
using Brightday.Game.characters;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>The Yard's props as a child meets them: pushed things roll and tumble, the step and crate can be climbed.</summary>
public sealed class YardPropsTests : IDisposable
{
    private readonly TestEngine test = new(frameTime: 1f / 60f);
    private readonly ControllerInputManager leo;

    public YardPropsTests()
    {
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(YardScene.Name));
        leo = test.Engine.Scenes.FindFirst<ControllerInputManager>()!;
        test.RunUntil(() => leo.CanControl && test.Engine.Time.FrameCount > 30, 600, "the opening fade gives control to the player");
    }

    public void Dispose() => test.Dispose();

    private SceneObject Prop(string name) => test.Engine.Scenes.FindObject(name)!;

    /// <summary>Puts Leo <paramref name="back"/> metres short of <paramref name="at"/> on the way from the south, facing it, the camera behind him.</summary>
    private void StandBefore(Vector3 at, float back)
    {
        // The identity rotation faces +Z, and the camera is turned to heading 0 to match; without
        // that, stick forward would lead away from the prop. Leo is put at height 0 whatever the
        // prop's own height.
        leo.Transform.SetPositionAndRotation(new Vector3(at.X, 0f, at.Z - back), Quaternion.Identity);
        CameraManager.Instance!.CameraRotateTo(0f);
        test.RunFor(0.5f);
    }

    /// <summary>
    /// With jumpAt set, the jump button is held for the whole call and released at its end, so the
    /// length of the call is also the length of the press.
    /// </summary>
    private void Walk(float seconds, bool jumpAt = false)
    {
        var feed = test.Engine.Input.Feed;
        feed.SetAxis("Vertical", "test", 1f);
        if (jumpAt)
            feed.SetButton("Jump", "test", true);
        test.RunFor(seconds);
        feed.SetButton("Jump", "test", false);
        feed.SetAxis("Vertical", "test", 0f);
    }

    [Theory]
    [InlineData("Ball")]
    [InlineData("Crate")]
    public void WalkingIntoALightProp_PushesItAlongAndTurnsIt(string name)
    {
        var prop = Prop(name);
        var start = prop.Transform.Position;
        var turned = prop.Transform.Rotation;
        StandBefore(start, 1.2f);
        Walk(2f);
        test.RunFor(0.5f);

        var moved = prop.Transform.Position - start;
        Assert.True(moved.Z > 0.5f, $"{name} moved {moved}");
        // A dot product of 0.99 between two rotations is a turn of about 16°, so a prop that only
        // slides or wobbles fails.
        Assert.True(Quaternion.Dot(turned, prop.Transform.Rotation) < 0.99f, $"{name} did not roll or tip");
        Assert.InRange(prop.Transform.Position.Y, 0f, start.Y + 0.5f);
    }

    [Fact]
    public void TheWoodenCrate_AWalkingHopLandsLeoOnItsTop_AndHeWalksDownOffTheFarSide()
    {
        var crate = Prop("WoodenCrate").Transform;
        // The crate's position is its centre, so half its height is added to get the top surface.
        var top = YardScene.WoodenCrateAt.Y + YardScene.WoodenCrateSize.Y / 2f;
        var mechanics = leo.GetComponent<GroundMechanics>()!;
        StandBefore(crate.Position, 1.2f);
        var onTop = 0;

        Walk(0.25f);
        Walk(0.1f, jumpAt: true);
        // 150 walks of one frame make 2.5 s. A frame counts only when Leo is over the crate,
        // grounded and within 3 cm of its top, so flying past above it adds nothing.
        for (var i = 0; i < 150; i++)
        {
            Walk(1f / 60f);
            var p = leo.Transform.Position;
            var over = MathF.Abs(p.X - crate.Position.X) < 0.45f && MathF.Abs(p.Z - crate.Position.Z) < 0.45f;
            if (over && mechanics.m_IsGrounded && MathF.Abs(p.Y - top) < 0.03f)
                onTop++;
        }
        test.RunFor(0.5f);

        Assert.True(onTop > 10, $"Leo stood on the crate's top for {onTop} frames");
        // Being past the crate and well below its top shows that he came down on the far side
        // instead of stopping on it.
        Assert.True(leo.Transform.Position.Z > crate.Position.Z + 0.5f && leo.Transform.Position.Y < top - 0.3f, $"Leo is at {leo.Transform.Position}, the crate at {crate.Position}");
    }

    [Fact]
    public void TheCrateStack_IsOutOfAJumpsReach_LeoStaysOnTheGroundBesideIt()
    {
        var stack = Prop("BlueCrate").Transform.Position;
        StandBefore(stack, 1.2f);
        var highest = 0f;

        Walk(0.15f);
        Walk(0.1f, jumpAt: true);
        for (var i = 0; i < 60; i++)
        {
            Walk(1f / 60f);
            highest = MathF.Max(highest, leo.Transform.Position.Y);
        }
        test.RunFor(0.5f);

        // Without this lower limit the test would also pass if the jump had never started.
        Assert.True(highest > 0.5f, $"Leo's jump reached only {highest} m");
        // The two constants come to -0.05, so the peak must stay more than 5 cm below the upper
        // crate's position.
        Assert.True(highest < Prop("BlueCrateTop").Transform.Position.Y + 0.45f - 0.5f, $"Leo's jump reached {highest} m");
        Assert.True(leo.Transform.Position.Y < 0.1f, $"Leo is at {leo.Transform.Position}");
    }
}
