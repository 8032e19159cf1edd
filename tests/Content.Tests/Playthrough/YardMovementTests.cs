/*
 * Drives Leo through the Yard by the input feed and measures where his body ends up, so a break
 * anywhere between the stick and the physics shows as a wrong distance or height. The constructor
 * opens the scene and waits for control; the tests then hold the stick or tap jump and read the
 * position. A stick value stays set until it is changed, which the ramp test relies on for its
 * second half.
 */
using System.Numerics;
using Brightday.Content.Characters;
using Brightday.Content.Scenes;
using Brightday.Game.characters;
using Brightday.Platform.Physics;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>The whole on-foot chain in the Yard: input → player input → locomotion → animator root motion → physics.</summary>
public sealed class YardMovementTests : IDisposable
{
    /// <summary>Leo's run clip moves him 3 m/s at "Forward" 1; walking (no "Run") is "Forward" 0.5 = 1.5 m/s.</summary>
    private const float RunSpeed = 3f;

    private readonly TestEngine test = new(frameTime: 1f / 60f);
    private readonly ControllerInputManager input;

    public YardMovementTests()
    {
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(YardScene.Name));
        input = test.Engine.Scenes.FindFirst<ControllerInputManager>()!;
        test.RunUntil(() => input.CanControl && test.Engine.Time.FrameCount > 30, 600, "the opening fade gives control to the player");
    }

    public void Dispose() => test.Dispose();

    private Vector3 Position => input.Transform.Position;

    private void Stick(float v) => test.Engine.Input.Feed.SetAxis("Vertical", "test", v);

    [Theory]
    [InlineData(true, RunSpeed)]
    [InlineData(false, RunSpeed / 2f)]
    public void HoldingForward_MovesAtTheRootMotionSpeed_HalfWithoutRun(bool run, float speed)
    {
        Stick(1f);
        test.Engine.Input.Feed.SetButton("Run", "test", run);
        // The first second is left out of the measurement, so the start from standstill does not
        // shorten the distance.
        test.RunFor(1f);
        var start = Position;
        test.RunFor(3f);
        var moved = Position - start;
        // Three seconds at 3 m/s make 9 m, so 8.37 to 9.63 m passes; at the walking speed of 1.5
        // m/s it is 4.185 to 4.815 m.
        Assert.InRange(moved.Z, speed * 3f * 0.93f, speed * 3f * 1.07f);
        Assert.True(MathF.Abs(moved.X) < 0.2f, $"went straight, drifted {moved.X} m sideways");
        Assert.True(MathF.Abs(Position.Y) < 0.05f, $"stayed on the lawn, at y {Position.Y}");
    }

    [Fact]
    public void JumpFromFlatGround_LeavesTheGroundAndLandsAgain()
    {
        var mechanics = input.GetComponent<GroundMechanics>()!;
        var body = input.GetComponent<Rigidbody>()!;
        test.Engine.Input.Feed.TapButton("Jump", "test");
        test.RunUntil(() => !mechanics.m_IsGrounded, 10, "the jump starts");
        var peak = 0f;
        // The condition also samples the height on each check, which is how the peak is caught.
        // Landing needs both ground contact and no upward speed, so contact while still rising
        // does not end the wait.
        test.RunUntil(() =>
        {
            peak = MathF.Max(peak, Position.Y);
            return mechanics.m_IsGrounded && body.Velocity.Y <= 0.01f;
        }, 240, "Leo lands");
        Assert.InRange(peak, 0.5f, 1.5f);
        var animator = input.GetComponent<Platform.Animation.Animator>()!;
        test.RunUntil(() => animator.IsInState(0, CharacterStates.Grounded) && !animator.IsInTransition(0), 120, "the landing ends in Grounded");
        Assert.Equal(0f, Position.Y, 2);
    }

    [Fact]
    public void WalkingUpTheRamp_EndsOnTheDeck_AndOffTheLedgeFallsBackToTheLawn()
    {
        input.Transform.Position = new Vector3(5f, 0f, 0.5f);
        Stick(1f);
        test.RunUntil(() => Position.Z > 9f, 600, "Leo walks up the ramp onto the deck");
        Assert.InRange(Position.Y, 0.9f, 1.1f);
        // The stick is still held from the start of the test, so Leo keeps walking over the far
        // edge; the height limit makes the wait last until he is back down.
        test.RunUntil(() => Position.Z > 12.5f && Position.Y < 0.05f, 600, "Leo walks off the deck's far edge and lands");
    }
}
