/*
 * Checks how a dance round judges presses against a target mark, counts perfects, bads and missed
 * sweeps, and ends in one win or one loss. The constructor wires the scene and runs a frame so the
 * first mark is showing. Each turn then follows the same path: the marker is set, Nach or the end
 * of the sweep closes the turn, the result and next mark appear shortly after, and isStart turns
 * true again once the pause is over. Perfect, Bad and Miss play one such turn, and againTry is the
 * turn number that picks the mark.
 */
using Brightday.Game.minigames;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.minigames;

/// <summary>
/// A dance bar on a canvas with its marker (range 0..10, not rounded, so tests can set any value), the target, the
/// flashes and words, a progress fill and a dancer. The tests move the marker themselves, as the scene does.
/// </summary>
public sealed class DanceConfigTests : IDisposable
{
    /// <summary>
    /// One target for each turn, indexed by againTry. The longest test plays fourteen turns, so the
    /// list must not become shorter than that. The marks are whole numbers, so a float marker can
    /// equal them exactly.
    /// </summary>
    private static readonly int[] Marks = [5, 3, 7, 4, 6, 8, 3, 5, 7, 2, 6, 4, 8, 5, 7, 3];

    private readonly TestEngine test = new(frameTime: 0.05f);
    private readonly DanceConfig dance;
    private readonly Animator dancer;
    private int wins;
    private int losses;

    public DanceConfigTests()
    {
        var canvas = UiFactory.Canvas(test.Engine, "Context");
        var bar = RectTransform.Create(canvas.Transform, "Bar").SceneObject;
        dance = test.Create("DanceRoot").AddComponent<DanceConfig>();
        dance.bar = bar;
        dance.slider = UiFactory.Slider(bar.Transform, "Marker", Color.White, Color.White);
        dance.slider.MaxValue = 10f;
        dance.pointSlider = UiFactory.Slider(bar.Transform, "Mark", Color.White, Color.White);
        dance.pointSlider.MaxValue = 10f;
        dance.points = [.. Marks];
        dance.gareenPanel = Flag(canvas, "Green");
        dance.redPanel = Flag(canvas, "Red");
        dance.perfect = Flag(canvas, "PERFECT!");
        dance.bad = Flag(canvas, "Oops!");
        dance.imgDanceSlider = UiFactory.Image(canvas.Transform, "Dance Power", Color.White, type: ImageType.Filled);
        dance.imgDanceSlider.FillAmount = 0f;
        var player = test.Create("Leo");
        dancer = player.AddComponent<Animator>();
        // The trailing space in "isidle " is part of the parameter name, and the assertions below
        // use the same spelling.
        dancer.Controller = new AnimatorController("Dance").AddBool("isidle ", true).AddBool("isbad").AddBool("iscelebarate");
        dance.player = player;
        // The events are counted rather than flagged, so a second win or loss would show up as 2.
        dance.OnLevelCompelet!.AddListener(() => wins++);
        dance.OnLevelFail!.AddListener(() => losses++);
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    private Slider Marker => dance.slider!;

    private int Target => Marks[dance.againTry];

    [Fact]
    public void Start_ShowsTheFirstMark()
    {
        Assert.Equal(5f, dance.pointSlider!.Value);
        Assert.True(dance.isStart);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(3.99f, false)]
    [InlineData(4.01f, false)]
    public void Press_OnTheMarkExactlyIsPerfect_AnyOtherValueBad(float value, bool perfect)
    {
        // Jumping to turn 3 makes the mark 4, since Marks[3] is 4; MarkPoint then brings the shown
        // target in line with the new turn.
        dance.againTry = 3;
        dance.MarkPoint();
        Marker.Value = value;
        dance.Nach();
        // The marker goes away within the call itself, while the verdict is only read after the
        // 0.1 s that follows.
        Assert.False(Marker.SceneObject.ActiveSelf);
        test.RunFor(0.1f);

        Assert.Equal(perfect ? 1 : 0, dance.perfectTry);
        Assert.Equal(perfect ? 0 : 1, dance.badTry);
        Assert.Equal(4, dance.againTry);
        Assert.Equal(6f, dance.pointSlider!.Value);
        Assert.Equal(perfect, dance.gareenPanel!.ActiveSelf && dance.perfect!.ActiveSelf);
        Assert.Equal(!perfect, dance.redPanel!.ActiveSelf && dance.bad!.ActiveSelf);
        // A perfect adds 0.11 to the bar, so nine make 0.99 and the tenth fills it; the winning
        // test reads exactly 1, not 1.1.
        Assert.Equal(perfect ? 0.11f : 0f, dance.imgDanceSlider!.FillAmount, 5);
        Assert.Equal(!perfect, dancer.GetBool("isbad"));
        Assert.Equal(perfect, dancer.GetBool("isidle "));
        Assert.Equal(perfect ? 0 : 1, Vibration.For(test.Engine).Count);
        Assert.Equal(value, Marker.Value);

        // From the press, the coloured flash is gone by 0.3 s and the word by 0.5 s. The marker is
        // back by 0.8 s, but isStart stays false until some point before 1.2 s, so seeing the
        // marker does not mean the sweep is live.
        test.RunFor(0.2f);
        Assert.False(dance.gareenPanel.ActiveSelf || dance.redPanel.ActiveSelf);
        Assert.True(dance.perfect!.ActiveSelf || dance.bad!.ActiveSelf);
        test.RunFor(0.2f);
        Assert.False(dance.perfect.ActiveSelf || dance.bad!.ActiveSelf);
        test.RunFor(0.3f);
        Assert.True(Marker.SceneObject.ActiveSelf);
        Assert.False(dance.isStart);
        test.RunFor(0.4f);
        Assert.True(dance.isStart);
    }

    [Fact]
    public void EndOfSweep_At997IsAMissedTurn_WhichResetsTheMarker_While996IsNot()
    {
        Marker.Value = 9.96f;
        test.RunFrame();
        Assert.Equal(0, dance.overTry);

        Marker.Value = 9.97f;
        test.RunFrame();

        Assert.Equal(1, dance.overTry);
        Assert.Equal(0f, Marker.Value);
        Assert.False(Marker.SceneObject.ActiveSelf);
        Assert.Equal(1, dance.againTry);
        Assert.Equal(3f, dance.pointSlider!.Value);
        // The marker is put at the end during the pause. That must not count for the next second,
        // but does once the sweep is live again, by 1.25 s.
        Marker.Value = 10f;
        test.RunFor(1f);
        Assert.Equal(1, dance.overTry);
        test.RunFor(0.25f);
        Assert.Equal(2, dance.overTry);
    }

    [Fact]
    public void TenPerfects_WinOnce_EvenWithTwoBadsAndTwoMissesOnRecord()
    {
        // Two bads and two misses are each one short of the losing three, and they are counted
        // apart, so four spoiled turns do not lose the round.
        Bad();
        Miss();
        Bad();
        Miss();
        for (var i = 0; i < 10; i++)
            Perfect();
        test.RunFor(2f);

        Assert.True(dance.isCompeleted);
        Assert.False(dance.isFailed);
        Assert.Equal(1, wins);
        Assert.Equal(0, losses);
        Assert.False(dance.bar!.ActiveSelf);
        Assert.Equal(1f, dance.imgDanceSlider!.FillAmount);
        Assert.True(dancer.GetBool("iscelebarate"));
        Assert.False(dancer.GetBool("isidle "));
        // The win is written to the log as an error, so this test cannot also expect an empty
        // error list.
        Assert.Contains(test.Errors, e => e.Message == "LevelComepelet");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThirdBadOrThirdMiss_LosesAtOnce_AndTheOtherReportsNothingLater(bool badsFirst)
    {
        for (var i = 0; i < 3; i++)
        {
            if (badsFirst)
                Bad();
            else
                Miss();
            Assert.Equal(i == 2 ? 1 : 0, losses);
        }
        // After the loss, three turns of the other kind would reach its own limit of three, so the
        // single loss shows that a finished round stays finished.
        for (var i = 0; i < 3; i++)
        {
            if (badsFirst)
                Miss();
            else
                Bad();
        }

        Assert.True(dance.isFailed);
        Assert.Equal(1, losses);
        Assert.False(dance.bar!.ActiveSelf);
        Assert.Single(test.Errors, e => e.Message == "LevelFail");
    }

    [Fact]
    public void PressDuringThePause_IsStillJudged_AndAdvancesTheTurn()
    {
        Marker.Value = Target;
        dance.Nach();
        test.RunFor(0.3f);
        // The marker still stands at 5 from the first press, but the target has moved on to
        // Marks[1], which is 3. The second press is therefore bad and moves the turn to 2, whose
        // mark is 7.
        dance.Nach();
        test.RunFor(0.15f);

        Assert.Equal(1, dance.perfectTry);
        Assert.Equal(1, dance.badTry);
        Assert.Equal(2, dance.againTry);
        Assert.Equal(7f, dance.pointSlider!.Value);
    }

    /// <summary>Waits for the sweep to go live, puts the marker on the mark and presses.</summary>
    private void Perfect() => PressAt(() => Target);

    /// <summary>
    /// Half a unit off is bad for every mark, and even the highest, 8, gives 8.5, which stays below
    /// the 9.97 that would count as a missed sweep.
    /// </summary>
    private void Bad() => PressAt(() => Target + 0.5f);

    /// <summary>
    /// Takes a function so that the target is looked up after the wait, for the turn then in play.
    /// The 0.15 s afterwards lets the verdict land before the caller checks the counts.
    /// </summary>
    private void PressAt(Func<float> value)
    {
        test.RunUntil(() => dance.isStart, 60, "the sweep goes live");
        Marker.Value = value();
        dance.Nach();
        test.RunFor(0.15f);
    }

    private void Miss()
    {
        test.RunUntil(() => dance.isStart, 60, "the sweep goes live");
        // 10 is the slider's maximum and past the 9.97 limit, so the next frame sees the sweep as
        // over without any press.
        Marker.Value = 10f;
        test.RunFrame();
    }

    private static SceneObject Flag(Canvas canvas, string name)
    {
        var o = RectTransform.Create(canvas.Transform, name).SceneObject;
        o.SetActive(false);
        return o;
    }
}
