/*
 * Checks the player's ground locomotion: two downward rays, one ahead and one behind, decide
 * whether the character is grounded and which height it moves to, while root motion, walls, jumps
 * and extra gravity decide the rest. Tests build a PlayerFixture, place blocks in its callback,
 * feed stick or buttons and step frames. The fixture has already run one frame when a test body
 * starts, so start values are read from the scene and not assumed. A frame is 0.02 s unless a test
 * changes it.
 */
using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Game.Tests.characters;

public sealed class GroundMechanicsTests
{
    [Fact]
    public void StandingStill_BothRaysHitAheadAndBehind_HeightHolds_ForwardDecays()
    {
        using var f = new PlayerFixture();
        // With no stick input the mechanics must damp this value away; 30 frames, 0.6 s, have to
        // take it below a tenth.
        f.Animator.SetFloat("Forward", 1f);
        f.Test.RunFrame();
        var before = f.Animator.GetFloat("Forward");
        f.Test.RunFrames(30);
        Assert.True(f.Mechanics.m_IsGrounded);
        Assert.Equal(0.2f, f.Mechanics.ForwardPosition.Z - f.Position.Z, 2);
        Assert.Equal(-0.2f, f.Mechanics.BackwardPositon.Z - f.Position.Z, 2);
        Assert.Equal(0f, f.Position.Y, 3);
        Assert.True(f.Animator.GetFloat("Forward") < before * 0.1f);
    }

    [Fact]
    public void ZeroMove_NoTurn_AndAnimatorSpeedOne()
    {
        using var f = new PlayerFixture();
        var rotation = f.Player.Transform.Rotation;
        f.Test.RunFrames(20);
        Assert.Equal(rotation, f.Player.Transform.Rotation);
        Assert.Equal(0f, f.Mechanics.m_TurnAmount);
        Assert.Equal(1f, f.Animator.Speed);
    }

    [Theory]
    [InlineData(true, PlayerFixture.RunSpeed)]
    [InlineData(false, PlayerFixture.RunSpeed / 2f)]
    public void StickForward_MovesAtTheRootMotionSpeed_WalkingAtHalf(bool run, float speed)
    {
        using var f = new PlayerFixture();
        f.Stick(0f, 1f);
        f.Hold("Run", run);
        // The first second is left out because the animator's Forward value needs time to settle.
        // The next 2 s should cover 8 m running or 4 m walking, within 5 percent.
        f.Test.RunFor(1f);
        var z0 = f.Position.Z;
        f.Test.RunFor(2f);
        Assert.InRange(f.Position.Z - z0, speed * 2f * 0.95f, speed * 2f * 1.05f);
        Assert.True(MathF.Abs(f.Position.X) < 0.01f);
    }

    [Fact]
    public void WalkingOffALedge_StaysGroundedWhileTheBackRayHits_ThenFallsWithExtraGravity()
    {
        using var f = new PlayerFixture(p =>
        {
            p.Floor.Transform.Position = new Vector3(0f, -10f, 0f);
            // The ledge spans z from -4 to 0 with its top at y = 0. The front ray leaves it at z =
            // -0.2 and the back ray only at z = 0.2, so between 0.05 and 0.2 the back ray alone
            // keeps the character grounded.
            p.Block("Ledge", new Vector3(0f, -0.5f, -2f), new Vector3(4f, 1f, 4f));
        });
        f.Stick(0f, 1f);
        var groundedPastEdge = false;
        for (var i = 0; i < 200 && f.Mechanics.m_IsGrounded; i++)
        {
            f.Test.RunFrame();
            if (f.Mechanics.m_IsGrounded && f.Position.Z > 0.05f)
                groundedPastEdge = true;
        }
        Assert.True(groundedPastEdge, "the back ray keeps the character grounded just past the edge");
        Assert.False(f.Mechanics.m_IsGrounded);
        var y0 = f.Position.Y;
        f.Test.RunFor(0.5f);
        var fallen = y0 - f.Position.Y;
        // Plain gravity from rest gives 0.5 * 9.81 * 0.5² = 1.23 m in this time. The limit is 1.5
        // times that, about 1.84 m.
        Assert.True(fallen > 0.5f * 9.81f * 0.25f * 1.5f, $"fell {fallen} m in 0.5 s: faster than plain gravity");
    }

    [Fact]
    public void WallAhead_BlocksForwardMotion_ButTheCharacterStillTurns()
    {
        using var f = new PlayerFixture(p =>
        {
            p.Mechanics.ForwarCastHeight = 0.5f;
            p.Mechanics.ForwarCastDistance = 1f;
            // The wall's near face is at z = 0.7, within the 1 m cast but beyond the capsule's
            // radius of 0.3, so it is the cast that stops the character and not a collision.
            p.Block("Wall", new Vector3(0f, 1f, 0.8f), new Vector3(6f, 2f, 0.2f));
        });
        f.Stick(0.3f, 1f);
        f.Test.RunFrames(5);
        Assert.False(f.Mechanics.CanMoveForward);
        Assert.Equal(0f, f.Mechanics.m_ForwardAmount);
        Assert.False(f.Animator.GetBool("CanMove"));
        Assert.True(f.Player.Transform.EulerAngles.Y > 1f, "turned toward the stick");
    }

    [Fact]
    public void Jump_RisesWithShortRays_ThenRestoresThemWhileFalling_AndLands()
    {
        using var f = new PlayerFixture();
        f.Test.RunFrames(5);
        f.Test.Engine.Input.Feed.TapButton("Jump", "test");
        f.Test.RunFrames(3);
        Assert.False(f.Mechanics.m_IsGrounded);
        Assert.True(f.Body.Velocity.Y > 0f);
        // At full length the rays would still reach the floor just after takeoff and ground the
        // character again, so they stay short while it rises.
        Assert.Equal(0.01f, f.Mechanics.m_GroundCheckDistance);
        Assert.Equal(0.01f, f.Mechanics.m_GroundCheckDistanceOffset);
        f.Test.RunUntil(() => f.Body.Velocity.Y < 0f, 100, "the jump peaks");
        // The mechanics needs a further frame to see the downward speed and restore the ray
        // lengths.
        f.Test.RunFrame();
        Assert.Equal(0.2f, f.Mechanics.m_GroundCheckDistance);
        Assert.Equal(0.1f, f.Mechanics.m_GroundCheckDistanceOffset);
        f.Test.RunUntil(() => f.Mechanics.m_IsGrounded, 200, "lands again");
        Assert.Equal(0f, f.Position.Y, 1);
    }

    /// <summary>
    /// Regression: frames shorter than the physics step leave some frames without a step; a jump followed by one
    /// found the ground still under the unmoved body, landed on it and was lost.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Jump_FollowedByAFrameWithoutAPhysicsStep_StillLeavesTheGround(int framesBefore)
    {
        using var f = new PlayerFixture();
        // Half the fixture's usual 0.02 s, so a physics step falls on only every second frame. The
        // two framesBefore values shift the tap by one frame, so that one of them is followed by a
        // frame without a step.
        f.Test.FrameTime = 0.01f;
        f.Test.RunFrames(4 + framesBefore);
        f.Test.Engine.Input.Feed.TapButton("Jump", "test");
        var highest = 0f;
        for (var i = 0; i < 20; i++)
        {
            f.Test.RunFrame();
            highest = MathF.Max(highest, f.Position.Y);
        }
        Assert.True(highest > 0.5f, $"rose {highest} m");
    }

    [Fact]
    public void Step_HeightMovesTowardTheHitsAtFifteenTimesDeltaPerFrame()
    {
        // The block's top is at 0.05 + 0.1 / 2 = 0.1, and it is wide enough for both rays to hit
        // it.
        using var f = new PlayerFixture(p => p.Block("Step", new Vector3(0f, 0.05f, 0f), new Vector3(3f, 0.1f, 3f)));
        var y0 = f.Position.Y;
        Assert.True(y0 < 0.1f);
        f.Test.RunFrame();
        // 15 * 0.02 = 0.3, so a frame closes 30 percent of the gap: from 0.03, for example, to
        // 0.03 + 0.07 * 0.3 = 0.051.
        Assert.Equal(y0 + (0.1f - y0) * 15f * 0.02f, f.Position.Y, 4);
    }

    /// <summary>
    /// Regression: with one ray on a crate's top and the other's last hit on the ground left behind (a hop onto a
    /// crate), the height went to half-way between them, inside the crate, where the body stuck.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void OnlyOneRayHits_HeightGoesTowardItsHit_NotHalfwayToTheOtherRaysLastHit(float side)
    {
        const float top = 0.5f;
        using var f = new PlayerFixture(p =>
        {
            p.Floor.Transform.Position = new Vector3(0f, -10f, 0f);
            // For side 1 the crate spans z from 0.1 to 2.1, under the front ray at 0.2 but not the
            // back one at -0.2; for side -1 it is the reverse.
            p.Block("Crate", new Vector3(0f, top / 2f, side * 1.1f), new Vector3(2f, top, 2f));
        }, start: new Vector3(0f, top + 0.05f, 0f));
        var y0 = f.Position.Y;
        // The ray beside the crate has no hit and still reports height 0. Averaging it with the
        // top would aim for 0.25, inside the crate.
        Assert.Equal(0f, (side > 0f ? f.Mechanics.BackwardPositon : f.Mechanics.ForwardPosition).Y);

        f.Test.RunFrame();

        Assert.True(f.Mechanics.m_IsGrounded);
        Assert.Equal(y0 + (top - y0) * 15f * 0.02f, f.Position.Y, 4);
        f.Test.RunFrames(30);
        Assert.Equal(top, f.Position.Y, 2);
    }

    [Fact]
    public void SetConstraintsPositionY_116WhenFrozen_ClearsOnlyTheYFlag()
    {
        using var f = new PlayerFixture();
        f.Mechanics.SetConstraintsPositionY(true);
        // The two values differ by 4, the one bit this method switches; the 112 that stays must
        // survive both calls.
        Assert.Equal(116, (int)f.Body.Constraints);
        f.Mechanics.SetConstraintsPositionY(false);
        Assert.Equal(112, (int)f.Body.Constraints);
    }
}
