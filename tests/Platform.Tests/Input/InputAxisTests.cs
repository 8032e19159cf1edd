/*
 * Checks how input axes combine and smooth the values that sources write to the feed. Each test
 * writes through input.Feed, runs frames of 0.05 s so the input state picks the values up, then
 * reads GetAxis for the eased value and GetAxisRaw for the uneased one. Digital sources ease at 3
 * units per second, which is 0.15 a frame, while analog sources pass straight through.
 */
using Brightday.Platform.Input;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Input;

public class InputAxisTests
{
    private const float FrameTime = 0.05f;

    [Fact]
    public void GetAxis_DigitalSource_EasesToTheRawValueAtThreeUnitsPerSecondAndBack()
    {
        using var game = new TestEngine(FrameTime);
        var input = game.Engine.Input;

        input.Feed.SetAxisDigital(InputNames.Vertical, "keyboard", 1f);
        game.RunFrame();
        // One frame moves the axis by 3 × 0.05 = 0.15, while the raw value jumps to 1 at once.
        Assert.Equal(0.15f, input.GetAxis(InputNames.Vertical), 4);
        Assert.Equal(1f, input.GetAxisRaw(InputNames.Vertical));
        game.RunFrames(5);
        // Six frames in total give 0.9. The seventh would reach 1.05 and is capped at exactly 1.
        Assert.Equal(0.9f, input.GetAxis(InputNames.Vertical), 4);
        game.RunFrame();
        Assert.Equal(1f, input.GetAxis(InputNames.Vertical));

        input.Feed.SetAxisDigital(InputNames.Vertical, "keyboard", 0f);
        game.RunFrame();
        Assert.Equal(0.85f, input.GetAxis(InputNames.Vertical), 4);
        Assert.Equal(0f, input.GetAxisRaw(InputNames.Vertical));
        // Six more steps from 0.85 would end at -0.05, so easing must stop at 0 rather than
        // overshoot.
        game.RunFrames(6);
        Assert.Equal(0f, input.GetAxis(InputNames.Vertical));
    }

    [Fact]
    public void GetAxis_DigitalSourceReversed_StartsFromZeroInsteadOfSweepingBack()
    {
        using var game = new TestEngine(FrameTime);
        var input = game.Engine.Input;

        input.Feed.SetAxisDigital(InputNames.Horizontal, "keyboard", 1f);
        // Seven frames are enough to reach 1, so the axis is fully deflected before it is
        // reversed.
        game.RunFrames(10);
        input.Feed.SetAxisDigital(InputNames.Horizontal, "keyboard", -1f);
        game.RunFrame();

        // Easing back from 1 would give 0.85 here. The reversal drops the old value to 0 first and
        // then takes one step of 0.15.
        Assert.Equal(-0.15f, input.GetAxis(InputNames.Horizontal), 4);
    }

    [Fact]
    public void GetAxis_TimeScaleZero_StillEases()
    {
        using var game = new TestEngine(FrameTime);
        game.Engine.Time.TimeScale = 0f;
        var input = game.Engine.Input;

        input.Feed.SetAxisDigital(InputNames.Horizontal, "keyboard", 1f);
        game.RunFrames(3);

        // Three full steps of 0.15 pass although game time stands still, so easing runs on
        // unscaled time.
        Assert.Equal(0.45f, input.GetAxis(InputNames.Horizontal), 4);
    }

    [Fact]
    public void GetAxis_AnalogSource_TakenAsIs()
    {
        using var game = new TestEngine(FrameTime);
        var input = game.Engine.Input;

        input.Feed.SetAxis(InputNames.MouseX, "mouse", 4.5f);
        input.Feed.SetAxis(InputNames.Horizontal, "joystick", -0.4f);
        game.RunFrame();

        // Mouse movement may exceed 1, so analog values are neither eased nor clamped to the unit
        // range.
        Assert.Equal(4.5f, input.GetAxis(InputNames.MouseX));
        Assert.Equal(-0.4f, input.GetAxis(InputNames.Horizontal));
        Assert.Equal(-0.4f, input.GetAxisRaw(InputNames.Horizontal));
    }

    [Theory]
    [InlineData(1f, -0.4f, 1f)]
    [InlineData(0f, -0.4f, -0.4f)]
    [InlineData(-1f, 0.7f, -1f)]
    [InlineData(0f, 0f, 0f)]
    public void GetAxis_KeyboardAndJoystick_LargestMagnitudeWins(float keys, float stick, float expected)
    {
        using var game = new TestEngine(FrameTime);
        var input = game.Engine.Input;

        input.Feed.SetAxisDigital(InputNames.Horizontal, "keyboard", keys);
        input.Feed.SetAxis(InputNames.Horizontal, "joystick", stick);
        // Ten frames let the keyboard part finish easing, so eased and raw values can be held to
        // the same expectation.
        game.RunFrames(10);

        Assert.Equal(expected, input.GetAxis(InputNames.Horizontal), 4);
        Assert.Equal(expected, input.GetAxisRaw(InputNames.Horizontal), 4);
    }

    [Fact]
    public void GetAxis_KeysReleasedWhileJoystickHeld_FallsBackToTheJoystick()
    {
        using var game = new TestEngine(FrameTime);
        var input = game.Engine.Input;

        input.Feed.SetAxisDigital(InputNames.Vertical, "keyboard", 1f);
        input.Feed.SetAxis(InputNames.Vertical, "joystick", 0.5f);
        game.RunFrames(10);
        input.Feed.SetAxisDigital(InputNames.Vertical, "keyboard", 0f);
        game.RunFrame();
        // The keyboard's eased remainder, 0.85, still outweighs the stick's 0.5. The stick takes
        // over only once that remainder has fallen below it, which keeps the axis from jumping on
        // release.
        Assert.Equal(0.85f, input.GetAxis(InputNames.Vertical), 4);
        game.RunFrames(10);
        Assert.Equal(0.5f, input.GetAxis(InputNames.Vertical), 4);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void SetAxisDigital_OutOfRange_ClampedToUnit(float written, float expected)
    {
        using var game = new TestEngine(FrameTime);
        var input = game.Engine.Input;

        input.Feed.SetAxisDigital(InputNames.Horizontal, "keyboard", written);
        game.RunFrame();

        // The raw value shows the clamp without waiting for easing; NaN counts as 0.
        Assert.Equal(expected, input.GetAxisRaw(InputNames.Horizontal));
    }
}
