/*
 * Plays one subtitle track through a director and checks the text and colour its mixer writes to
 * the bound label. The constructor lays out lines at 1 to 3, 2 to 4 and 5 to 6 seconds, which
 * gives a cross-fade from 2 to 3 and a gap from 4 to 5. Each test binds a label first, then
 * samples chosen times through At. Clip timing must be changed before the first sample, because
 * playback works out its graph when it starts.
 */
using Brightday.Game.story;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.story;

public sealed class SubtitleTrackMixerTests : IDisposable
{
    private readonly TestEngine test = new(1f / 64f);
    private readonly PlayableDirector director;
    private readonly TimelineAsset asset = new("Lines");
    private readonly SubtitleTrack track;

    public SubtitleTrackMixerTests()
    {
        director = test.Create("Director").AddComponent<PlayableDirector>();
        track = asset.AddTrack(new SubtitleTrack());
        track.AddClip(new SubtitleClip { subtitleText = "Gus: Morning!" }, 1d, 2d);
        track.AddClip(new SubtitleClip { subtitleText = "Zoe: Hi!" }, 2d, 2d);
        track.AddClip(new SubtitleClip { subtitleText = "Leo: Thanks!" }, 5d, 1d);
    }

    public void Dispose() => test.Dispose();

    private RichLabel Label()
    {
        var label = RectTransform.Create(UiFactory.Canvas(test.Engine, "HUD").Transform, "Line").SceneObject.AddComponent<RichLabel>();
        // Starting values the mixer has to overwrite, so an expected empty text or white colour
        // cannot come from the label's initial state.
        label.Text = "before";
        label.Color = Color.Black;
        director.SetBinding(track, label);
        return label;
    }

    /// <summary>Evaluates the timeline at exactly <paramref name="time"/>.</summary>
    private void At(double time)
    {
        // Starts playback only once: later calls move the time within the graph already built,
        // which the test on copied text depends on.
        if (director.State == PlayState.Stopped)
            director.Play(asset);
        director.Time = time;
        test.RunFrame();
    }

    /// <summary>A time in the overlap of the first two lines at which the second weighs <paramref name="weight"/>.</summary>
    private double WhereSecondWeighs(float weight)
    {
        // Overlaps are worked out when playback builds its graph.
        director.Play(asset);
        // Bisection over the overlap, relying only on the second clip's weight rising there, not
        // on the curve's shape. Sixty halvings of a one-second span go below the precision of a
        // double near 2, so low ends at the crossing point.
        double low = 2d, high = 3d;
        for (var i = 0; i < 60; i++)
        {
            var mid = (low + high) / 2d;
            if (track.Clips[1].WeightAt(mid) < weight)
                low = mid;
            else
                high = mid;
        }
        return low;
    }

    [Fact]
    public void ProcessFrame_OneLineAtFullWeight_ShowsItOpaqueWhite()
    {
        var label = Label();
        At(1.5d);
        Assert.Equal("Gus: Morning!", label.Text);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), label.Color);
    }

    /// <summary>
    /// At 0.3 the first line still weighs 0.7, yet the second line's text and opacity are shown:
    /// input order decides, not the larger weight.
    /// </summary>
    [Theory]
    [InlineData(0.7f, "Zoe: Hi!", 0.7f)]
    [InlineData(0.3f, "Zoe: Hi!", 0.3f)]
    public void ProcessFrame_TwoLinesCrossFading_TheLaterInputWinsTextAndOpacity(float secondWeight, string text, float alpha)
    {
        var label = Label();
        var time = WhereSecondWeighs(secondWeight);
        At(time);
        Assert.Equal(text, label.Text);
        Assert.Equal(alpha, label.Color.A, 4);
        Assert.Equal(1f - secondWeight, track.Clips[0].WeightAt(time), 4);
    }

    [Fact]
    public void ProcessFrame_BetweenLines_EmptyAndTransparent()
    {
        var label = Label();
        At(4.5d);
        Assert.Equal("", label.Text);
        Assert.Equal(0f, label.Color.A);
        // Seeks back to before the first line, so the empty result covers the lead-in as well as
        // the gap between lines.
        At(0.5d);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void ProcessFrame_BoundToAPlainLabel_LeavesItUntouched()
    {
        var plain = RectTransform.Create(UiFactory.Canvas(test.Engine, "HUD").Transform, "Plain").SceneObject.AddComponent<Label>();
        plain.Text = "keep me";
        plain.Color = Color.Black;
        director.SetBinding(track, plain);
        // Samples a single line and then the cross-fade, so both cases are shown to leave a label
        // of another type alone.
        At(1.5d);
        At(2.5d);
        Assert.Equal("keep me", plain.Text);
        Assert.Equal(Color.Black, plain.Color);
    }

    [Fact]
    public void ProcessFrame_LineWithEases_FadesInWithItsClipsWeight()
    {
        var label = Label();
        var eased = track.Clips[2];
        eased.EaseInDuration = 0.3d;
        eased.EaseOutDuration = 0.3d;
        // 0.15 s into a 0.3 s ease gives weight 0.5. At 5.5 the ease-in has ended at 5.3 and the
        // ease-out starts at 5.7, so the weight is full.
        At(5.15d);
        Assert.Equal("Leo: Thanks!", label.Text);
        Assert.Equal(0.5f, label.Color.A, 4);
        At(5.5d);
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void CreatePlayable_CopiesTheLineIntoItsBehaviour()
    {
        var label = Label();
        var clip = (SubtitleClip)track.Clips[0].Asset;
        At(1.5d);
        // The second sample reuses the running graph, so the edit to the asset does not reach the
        // label.
        clip.subtitleText = "changed after the graph was built";
        At(1.6d);
        Assert.Equal("Gus: Morning!", label.Text);
    }
}
