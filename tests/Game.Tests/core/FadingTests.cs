/*
 * Checks the full-screen cover that fades in and out, and what it does to the HUD's focus and
 * controls. Each test builds its scene through WithHud, or with a bare engine where no UIManager
 * exists, and both use AddFading to create the cover and the Fading component. The listener added
 * there stores the scaled time of each fade end in fadeEnds, so tests can check both how many
 * fades ended and when. Time bounds are loose by a frame or more because a fade can only end on a
 * frame.
 */
using Brightday.Game.core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.core;

public sealed class FadingTests : IDisposable
{
    private HudRig? rig;
    private TestEngine? bare;
    private Fading fading = null!;
    private CanvasGroup cover = null!;
    private readonly List<float> fadeEnds = [];

    public void Dispose()
    {
        rig?.Dispose();
        bare?.Dispose();
    }

    /// <summary>
    /// A test sets either rig or bare, so one of the two must exist before Test or Now is read.
    /// </summary>
    private TestEngine Test => rig?.Test ?? bare!;

    private float Now => (float)Test.Engine.Time.ScaledTime;

    private void WithHud(bool fadeOutOnLoad = false, bool initFromGameManager = true) =>
        rig = new HudRig(r => AddFading(r.Test, r.Canvas.Transform, fadeOutOnLoad, initFromGameManager));

    /// <summary>
    /// Runs inside the load callback, so the settings are in place before the first frame. The
    /// cover starts clear and lets input through, which makes a later change of either value the
    /// fade's own work.
    /// </summary>
    private void AddFading(TestEngine test, Platform.Core.Transform parent, bool fadeOutOnLoad, bool initFromGameManager)
    {
        var image = UiFactory.Image(parent, "Cover", Color.Black);
        image.Rect.Stretch();
        cover = image.SceneObject.AddComponent<CanvasGroup>();
        cover.Alpha = 0f;
        cover.BlocksRaycasts = false;
        fading = test.Create("Fading").AddComponent<Fading>();
        fading.Fader = cover;
        fading.FadeOutOnLoad = fadeOutOnLoad;
        fading.InitFromGameManager = initFromGameManager;
        fading.OnFadeEnd!.AddListener(() => fadeEnds.Add(Now));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FadeOutOnLoad_OpaqueHoldsOneSecond_ClearsOverOne_ThenGivesTheHudBack(bool initFromGameManager)
    {
        WithHud(fadeOutOnLoad: true, initFromGameManager);
        rig!.Test.RunFrame();
        Assert.Equal(1f, cover.Alpha);
        Assert.True(cover.BlocksRaycasts);
        Assert.True(rig.Ui.isFocus);
        Assert.False(rig.Controller.CanControl);

        // The steps add up to 1 s, 1.5 s and 2.1 s. The cover is still opaque at the first, about
        // half clear at the second, and gone at the third.
        rig.Test.RunFor(0.95f);
        Assert.Equal(1f, cover.Alpha);
        rig.Test.RunFor(0.5f);
        Assert.InRange(cover.Alpha, 0.4f, 0.6f);
        Assert.Equal(0f, rig.Controls.Alpha);
        Assert.Empty(fadeEnds);
        rig.Test.RunFor(0.6f);

        Assert.Equal(0f, cover.Alpha);
        Assert.False(cover.BlocksRaycasts);
        Assert.True(cover.SceneObject.ActiveSelf);
        Assert.False(rig.Ui.isFocus);
        Assert.True(rig.Controller.CanControl);
        Assert.InRange(Assert.Single(fadeEnds), 2f, 2.1f);
        // The controls begin their own fade-in only when the cover has cleared, so just after the
        // end they are barely visible.
        Assert.InRange(rig.Controls.Alpha, 0.01f, 0.2f);
    }

    /// <summary>
    /// The second argument is a speed in alpha per second: 1 / 2 gives half a second. The last
    /// argument, false, leaves the HUD in focus after the fade, so the controls stay hidden two
    /// seconds later.
    /// </summary>
    [Fact]
    public void DoFading_InAtSpeedTwoWithoutHold_OpaqueInHalfASecond_StopsBlocking_HudStaysInFocus()
    {
        WithHud();
        rig!.Test.RunFor(1f);
        var start = Now;
        fading.DoFading(FadingMode.FadeIn, 2f, 0f, false);
        Assert.Equal(0f, cover.Alpha);
        Assert.True(cover.BlocksRaycasts);
        rig.Test.RunUntil(() => fadeEnds.Count == 1, 40, "the fade ends");

        Assert.InRange(fadeEnds[0] - start, 0.5f, 0.61f);
        Assert.Equal(1f, cover.Alpha);
        Assert.False(cover.BlocksRaycasts);
        Assert.True(rig.Ui.isFocus);
        rig.Test.RunFor(2f);
        Assert.Equal(0f, rig.Controls.Alpha);
        Assert.False(rig.Controller.CanControl);
    }

    [Fact]
    public void DoFading_WhileAFadeSequenceWaits_CancelsItsSecondHalf()
    {
        WithHud();
        rig!.Test.RunFrame();
        fading.fade(5f);
        rig.Test.RunFor(2f);
        Assert.Single(fadeEnds);
        Assert.Equal(1f, cover.Alpha);

        // The waiting second half would start 5 s after fade and end 2 s later, which falls inside
        // the ten-second run below. A count of two therefore shows that it was cancelled.
        fading.DoFading(FadingMode.FadeOut, 1f, 1f, true);
        rig.Test.RunFor(10f);
        Assert.Equal(2, fadeEnds.Count);
        Assert.InRange(fadeEnds[1] - fadeEnds[0], 2f, 3.2f);
        Assert.Equal(0f, cover.Alpha);
    }

    /// <summary>
    /// The first half needs a second to turn opaque, but the second half starts after 0.5 s. It
    /// forces the cover to full alpha, which ends the first half early, then holds for 1 s and
    /// clears over 1 s: 0.5 + 1 + 1 = 2.5 s.
    /// </summary>
    [Fact]
    public void Fade_ShorterThanItsFirstHalf_JumpsOpaque_EndsTheFirstAtOnce_ClearsAfterTheHold()
    {
        WithHud();
        rig!.Test.RunFrame();
        var start = Now;
        fading.fade(0.5f);
        rig.Test.RunFor(0.3f);
        Assert.InRange(cover.Alpha, 0.1f, 0.5f);

        rig.Test.RunUntil(() => fadeEnds.Count == 1, 20, "the first half ends when the second starts");
        Assert.InRange(fadeEnds[0] - start, 0.5f, 0.6f);
        Assert.Equal(1f, cover.Alpha);

        rig.Test.RunUntil(() => fadeEnds.Count == 2, 60, "the second half clears the screen");
        Assert.InRange(fadeEnds[1] - start, 2.5f, 2.65f);
        Assert.Equal(0f, cover.Alpha);
        Assert.False(rig.Ui.isFocus);
    }

    [Fact]
    public void Fade_OnFadeEndRunsTwice_OpaqueThenClear()
    {
        WithHud();
        rig!.Test.RunFrame();
        var alphas = new List<float>();
        // Reads the alpha inside the event, so it must have reached its final value before the
        // listeners run.
        fading.OnFadeEnd!.AddListener(() => alphas.Add(cover.Alpha));
        fading.fade(1f);
        rig.Test.RunFor(5f);
        Assert.Equal([1f, 0f], alphas);
    }

    [Fact]
    public void Fades_AtTimeScaleZero_AreFrozen()
    {
        WithHud();
        rig!.Test.RunFrame();
        fading.DoFading(FadingMode.FadeOut, 1f, 0f, true);
        rig.Test.RunFor(0.3f);
        rig.Test.Engine.Time.TimeScale = 0f;
        // One frame passes under the new scale before the alpha is sampled. Unfrozen, this
        // one-second fade would be over long before the five seconds are up.
        rig.Test.RunFrame();
        var held = cover.Alpha;
        rig.Test.RunFor(5f);
        Assert.Equal(held, cover.Alpha);
        Assert.Empty(fadeEnds);
    }

    [Fact]
    public void WithoutAUiManager_FadesRunWithoutTouchingFocus()
    {
        bare = new TestEngine(HudRig.Frame);
        bare.Load("NoHud", _ =>
        {
            bare.Create("GameManager").AddComponent<GameManager>();
            var canvas = UiFactory.Canvas(bare.Engine, "Canvas");
            AddFading(bare, canvas.Transform, fadeOutOnLoad: true, initFromGameManager: true);
        });
        // One second of hold and one of clearing fit into 2.2 s.
        bare.RunFor(2.2f);
        Assert.Single(fadeEnds);
        Assert.Equal(0f, cover.Alpha);
        Assert.Null(UIManager.Instance);
        Assert.Empty(bare.Errors);
    }
}
