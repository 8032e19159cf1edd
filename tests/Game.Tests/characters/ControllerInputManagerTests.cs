/*
 * Checks how stick, run button, camera and jump button become the move vector and jumps of the
 * player. Each test builds a PlayerFixture, feeds it virtual input, runs frames and reads either
 * the input component's vectors or what reached the GroundMechanics. A camera has to be assigned
 * in the fixture's callback, which runs before the first frame; without one, the world axes apply.
 */
using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Game.Tests.characters;

public sealed class ControllerInputManagerTests
{
    private static void Approx(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void StickForward_MovesAlongTheFlattenedCameraForward_HalvedUnlessRunning(bool run, float length)
    {
        SceneObject cam = null!;
        using var f = new PlayerFixture(p =>
        {
            cam = p.Test.Create("Cam");
            cam.Transform.Position = new Vector3(0f, 5f, -5f);
            // Pitched by 35 and turned by 90 degrees, the camera looks along +X and down. Dropping
            // the vertical part leaves a length of cos 35 = 0.82, which must be scaled back to 1
            // or the player would slow down as the camera tilts.
            cam.Transform.Rotation = MathUtil.FromEulerDegrees(35f, 90f, 0f);
            p.Input.m_Cam = cam.Transform;
        });
        f.Stick(0f, 1f);
        f.Hold("Run", run);
        f.Test.RunFrames(3);
        Approx(Vector3.UnitX * length, f.Input.m_Move);
        Approx(Vector3.UnitX, f.Input.m_CamForward);
    }

    [Fact]
    public void CameraLookingStraightDown_OnlyTheHorizontalAxisMoves()
    {
        using var f = new PlayerFixture(p =>
        {
            var cam = p.Test.Create("Cam");
            cam.Transform.Rotation = MathUtil.FromEulerDegrees(90f, 0f, 0f);
            p.Input.m_Cam = cam.Transform;
        });
        f.Stick(0f, 1f);
        f.Test.RunFrames(3);
        // Compared exactly, because normalising the rounding noise left of a vertical view would
        // give a full-length vector in an arbitrary direction.
        Assert.Equal(Vector3.Zero, f.Input.m_CamForward);
        Approx(Vector3.Zero, f.Input.m_Move);
        f.Stick(1f, 0f);
        f.Test.RunFrames(3);
        Approx(new Vector3(0.5f, 0f, 0f), f.Input.m_Move);
    }

    [Fact]
    public void NoCamera_UsesWorldAxes()
    {
        using var f = new PlayerFixture();
        f.Stick(1f, 1f);
        f.Test.RunFrames(3);
        // Each axis is halved by itself. Cutting the diagonal to length 1 first would give about
        // 0.35 on each.
        Approx(new Vector3(0.5f, 0f, 0.5f), f.Input.m_Move);
    }

    [Fact]
    public void HoldingJump_JumpsOncePerPress()
    {
        using var f = new PlayerFixture();
        f.Test.RunFrames(10);
        f.Hold("Jump", true);
        var takeoffs = 0;
        var wasGrounded = true;
        for (var i = 0; i < 250; i++)
        {
            f.Test.RunFrame();
            // An upward speed above 1 separates a jump from merely losing the ground. The button
            // stays down for 250 frames, 5 s, long enough to land and jump again if holding
            // counted as a new press.
            if (wasGrounded && !f.Mechanics.m_IsGrounded && f.Body.Velocity.Y > 1f)
                takeoffs++;
            wasGrounded = f.Mechanics.m_IsGrounded;
        }
        Assert.True(f.Mechanics.m_IsGrounded, "landed again");
        Assert.Equal(1, takeoffs);
    }

    [Fact]
    public void CanControlFalse_TheCharacterGetsZeroMovesAndNoJump()
    {
        using var f = new PlayerFixture();
        f.Input.CanControl = false;
        f.Stick(1f, 1f);
        f.Hold("Run", true);
        f.Test.Engine.Input.Feed.TapButton("Jump", "test");
        f.Test.RunFrames(60);
        Assert.True(f.Mechanics.m_IsGrounded);
        Assert.Equal(0f, f.Mechanics.m_ForwardAmount);
        Assert.Equal(0f, f.Mechanics.m_TurnAmount);
        Assert.True(f.Position.Length() < 0.01f, $"stayed put, at {f.Position}");
    }
}
