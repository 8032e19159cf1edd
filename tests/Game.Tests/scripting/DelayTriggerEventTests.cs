/*
 * Checks a delayed event that can show its remaining seconds in a label, frame by frame. Build
 * must run first: it creates the engine with the frame length a test wants, a hidden label and a
 * delay whose events count up fired. Frames then steps the engine and records what a player would
 * see until the events run. With a label the time is counted down and displayed; without one the
 * delay simply waits. The closing theory tests the number formatting alone and needs no engine.
 */
using Brightday.Game.scripting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.scripting;

public sealed class DelayTriggerEventTests : IDisposable
{
    private TestEngine test = null!;
    private DelayTriggerEvent delay = null!;
    private Label label = null!;
    private int fired;

    /// <summary>
    /// The formatting theory never calls Build, so test can still be null here.
    /// </summary>
    public void Dispose() => test?.Dispose();

    /// <summary>Per frame after the call: the text when the label is shown, "-" when hidden; "fired" once the events ran.</summary>
    private List<string> Frames(int count)
    {
        var seen = new List<string>();
        // Stops at the firing frame, so the last entry is that frame and the list's length is the
        // number of frames the delay took.
        for (var i = 0; i < count && fired == 0; i++)
        {
            test.RunFrame();
            seen.Add(fired > 0 ? $"fired:{(label.SceneObject.ActiveSelf ? label.Text : "-")}" : label.SceneObject.ActiveSelf ? label.Text : "-");
        }
        return seen;
    }

    private void Build(float frameTime, bool withText)
    {
        test = new TestEngine(frameTime);
        test.Load("Delay", _ =>
        {
            var canvas = UiFactory.Canvas(test.Engine, "HUD");
            // The text "editor" marks a label that has not been written to, which lets a test tell
            // hidden from never touched.
            label = UiFactory.Label(canvas.Transform, "Countdown", "editor", 40f, Color.White);
            label.SceneObject.SetActive(false);
            delay = test.Create("DTE").AddComponent<DelayTriggerEvent>();
            delay.TimerText = withText ? label : null;
            delay.Events!.AddListener(() => fired++);
        });
        test.RunFrame();
    }

    [Fact]
    public void TriggerEvent3_QuarterSecondFrames_CountsDownEveryFrame_ZeroForOneFrame_ThenHidesAndFiresOnce()
    {
        Build(0.25f, withText: true);
        // The call itself already takes one frame off: it leaves 2.75, so the first frame shows
        // 2.5 as "2". The eleventh frame shows 0 and the twelfth fires, which makes 12 × 0.25 = 3
        // s.
        delay.TriggerEvent(3f);
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal("3", label.Text);
        // 2.5 and 1.5 are exact binary halves: "F0" rounds them to even; 0.5 too.
        Assert.Equal(["2", "2", "2", "2", "2", "1", "1", "1", "0", "0", "0", "fired:-"], Frames(20));
        test.RunFrames(5);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void TriggerEvent3_At60Fps_ShowsThreeFirst_LastFrameShowsZero_FiresAfterThreeSeconds()
    {
        Build(1f / 60f, withText: true);
        delay.TriggerEvent(3f);
        Assert.Equal("3", label.Text);
        var frames = Frames(400);
        Assert.Equal("fired:-", frames[^1]);
        Assert.Equal("0", frames[^2]);
        // 3 s at 60 fps is 180 frames; the two extra allow for rounding, since 1/60 has no exact
        // binary form.
        Assert.InRange(frames.Count, 180, 182);
        // Each frame but the last must show a plain digit, which rules out a hidden label as well
        // as "-0".
        Assert.Equal(frames.Count - 1, frames.Count(f => f is "0" or "1" or "2" or "3"));
        Assert.Equal(["3", "2", "1", "0"], frames.SkipLast(1).Distinct());
    }

    [Fact]
    public void TriggerEventZero_WithText_FiresInTheCall_NeverShowingTheText()
    {
        Build(1f / 60f, withText: true);
        delay.TriggerEvent(0f);
        Assert.Equal(1, fired);
        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Equal("editor", label.Text);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-2f, 1)]
    [InlineData(0.5f, 30)]
    public void TriggerEvent_WithoutText_WaitsTheTimeButAtLeastOneFrame(float time, int frames)
    {
        Build(1f / 60f, withText: false);
        delay.TriggerEvent(time);
        Assert.Equal(0, fired);
        // Stops one frame short to prove that the event is not early; for the rows expecting 1
        // this runs no frames, so only the call itself has happened.
        test.RunFrames(frames - 1);
        Assert.Equal(0, fired);
        test.RunFrame();
        Assert.Equal(1, fired);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TriggerEventNegative_WithText_CountsUpToZero_NeverShowingMinusZero()
    {
        Build(0.25f, withText: true);
        delay.TriggerEvent(-2f);
        Assert.Equal("-2", label.Text);
        // The same counting from below: the call leaves -1.75, the first frame shows -1.5 as "-2",
        // and -0.5 and -0.25 show as "0". The eighth frame fires, after 2 s.
        Assert.Equal(["-2", "-1", "-1", "-1", "0", "0", "0", "fired:-"], Frames(20));
    }

    [Fact]
    public void TimeScaleZero_CountdownAndPlainDelayStandStill_ThenCarryOn()
    {
        Build(0.25f, withText: true);
        var plain = test.Create("DTE_Plain").AddComponent<DelayTriggerEvent>();
        var plainFired = 0;
        plain.Events!.AddListener(() => plainFired++);
        delay.TriggerEvent(2f);
        plain.TriggerEvent(1f);
        // Two frames leave the countdown at 1.25, shown as "1", and the plain delay halfway
        // through its four frames, so both are pending when time stops.
        test.RunFrames(2);
        Assert.Equal("1", label.Text);

        test.Engine.Time.TimeScale = 0f;
        test.RunFrames(100);
        Assert.Equal("1", label.Text);
        Assert.Equal((0, 0), (fired, plainFired));

        test.Engine.Time.TimeScale = 1f;
        test.RunFrames(8);
        Assert.Equal((1, 1), (fired, plainFired));
    }

    [Fact]
    public void TwoCalls_RunSideBySide_EachFiresOnce()
    {
        Build(0.25f, withText: true);
        delay.TriggerEvent(1f);
        test.RunFrame();
        // Each call keeps its own time. The first is due on frame 4 and the second, made one frame
        // later, on frame 5; a shared timer would bring them together.
        delay.TriggerEvent(1f);
        test.RunFrames(3);
        Assert.Equal(1, fired);
        test.RunFrame();
        Assert.Equal(2, fired);
    }

    [Fact]
    public void ObjectSwitchedOffMidway_NeverFires_EvenWhenSwitchedOnAgain()
    {
        Build(0.25f, withText: true);
        delay.TriggerEvent(1f);
        test.RunFrame();
        // Switching the object off drops the wait for good instead of suspending it. The label
        // belongs to the canvas and nothing hides it then, so it stays visible.
        delay.SceneObject.SetActive(false);
        test.RunFrames(10);
        delay.SceneObject.SetActive(true);
        test.RunFrames(10);
        Assert.Equal(0, fired);
        Assert.True(label.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives "2" and 3.5 gives "4". 2.4999998 is the float
    /// just below 2.5, and 2.9833333 is 3 s less one frame at 60 fps. Values from -0.5 up to 0 must
    /// lose their sign.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(2.4999998f, "2")]
    [InlineData(2.9833333f, "3")]
    [InlineData(-0.4f, "0")]
    [InlineData(-0.5f, "0")]
    [InlineData(-0.6f, "-1")]
    [InlineData(-1.5f, "-2")]
    [InlineData(0f, "0")]
    public void FormatSeconds_RoundsHalvesToEven_WithoutMinusZero(float timer, string expected) =>
        Assert.Equal(expected, DelayTriggerEvent.FormatSeconds(timer));
}
