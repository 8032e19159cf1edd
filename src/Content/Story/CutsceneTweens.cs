using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;

namespace Brightday.Content.Story;

/// <summary>Something a cutscene moves through a progress value: a colour turning, a lid opening, a moon setting.</summary>
public interface ICutsceneTween
{
    void Apply(float value);
}

/// <summary>
/// A timeline row that drives one <see cref="ICutsceneTween"/>: each clip eases the value from one number to
/// another over its span. The value follows the director's time, not the frames: the last clip that has begun
/// decides, held at its end value afterwards, so a skip lands on exactly what the cutscene ends with.
/// </summary>
[TrackClipType(typeof(TweenClip))]
[TrackBindingType(typeof(ICutsceneTween))]
public sealed class TweenTrack : TrackAsset
{
    public TweenTrack Ease(double start, double end, float from, float to)
    {
        AddClip(new TweenClip(start, end, from, to), start, end - start);
        return this;
    }

    public override Playable CreateTrackMixer(PlayableGraph graph, SceneObject go, int inputCount) =>
        graph.CreatePlayable(new Mixer(), inputCount);

    private sealed class Mixer : PlayableBehaviour
    {
        public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
        {
            if (playerData is not ICutsceneTween target)
                return;
            var time = playable.Graph.Director.Time;
            TweenClip.Span? current = null;
            for (var i = 0; i < playable.InputCount; i++)
                if (playable.GetInput(i)?.Behaviour is TweenClip.Span span && span.Start <= time && (current is null || span.Start >= current.Start))
                    current = span;
            if (current is not null)
                target.Apply(current.ValueAt(time));
        }
    }
}

/// <summary>One eased stretch of a <see cref="TweenTrack"/>; it does not blend (the track picks one clip at a time).</summary>
public sealed class TweenClip(double start, double end, float from, float to) : PlayableAsset
{
    public override bool SupportsBlending => false;

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) => graph.CreatePlayable(new Span(start, end, from, to));

    internal sealed class Span(double start, double end, float from, float to) : PlayableBehaviour
    {
        public double Start { get; } = start;

        public float ValueAt(double time)
        {
            var t = (float)Math.Clamp((time - Start) / (end - Start), 0d, 1d);
            return from + (to - from) * t * t * (3f - 2f * t);
        }
    }
}

/// <summary>A renderer's colour between two colours (the bedroom window from night blue to morning gold).</summary>
public sealed class ColourTween(MeshRenderer renderer, Color from, Color to) : ICutsceneTween
{
    public void Apply(float value) => renderer.Material.Color = Color.Lerp(from, to, value);
}

/// <summary>A full-screen image's opacity, up to <paramref name="full"/> at 1 (the night over the room).</summary>
public sealed class OpacityTween(Image image, float full) : ICutsceneTween
{
    public void Apply(float value) => image.Color = image.Color with { A = full * Math.Clamp(value, 0f, 1f) };
}

/// <summary>
/// Two black lids over the screen that part from the middle: 0 shut, 1 wide open. A tween of a child's first
/// look at the morning, not a screen fade.
/// </summary>
public sealed class EyelidTween(RectTransform top, RectTransform bottom) : ICutsceneTween
{
    /// <summary>Each lid's height when shut: half the reference canvas and a little more, so they overlap.</summary>
    private const float Shut = 560f;

    public void Apply(float value)
    {
        var height = Shut * (1f - Math.Clamp(value, 0f, 1f));
        top.SizeDelta = new Vector2(0f, height);
        bottom.SizeDelta = new Vector2(0f, height);
    }
}

/// <summary>An object sliding from one local place to another while shrinking away (the moon leaving the window).</summary>
public sealed class SetTween(Transform target, Vector3 from, Vector3 to) : ICutsceneTween
{
    public void Apply(float value)
    {
        target.LocalPosition = Vector3.Lerp(from, to, value);
        var size = MathF.Max(0.001f, 1f - value);
        target.LocalScale = new Vector3(size);
    }
}
