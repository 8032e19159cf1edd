using System.Numerics;
using System.Runtime.CompilerServices;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Tweening;

/// <summary>
/// Advances one engine's tweens once per frame in the animation pass, on scaled time, in the order they were
/// made. A tween first advances in the frame after the one it was made in, so its delay counts from then.
/// </summary>
internal sealed class TweenSystem
{
    private static readonly ConditionalWeakTable<Engine, TweenSystem> Systems = new();

    private readonly Engine engine;
    private readonly List<Tween> running = [];

    private TweenSystem(Engine engine)
    {
        this.engine = engine;
        engine.AddSystem(EnginePhase.Animation, AdvanceAll);
    }

    public static TweenSystem For(Engine engine) => Systems.GetValue(engine, e => new TweenSystem(e));

    public Tween Add(Transform target, Vector3 to, float duration)
    {
        var tween = new Tween(target, to, duration, engine.Time.FrameCount);
        running.Add(tween);
        return tween;
    }

    private void AdvanceAll()
    {
        var dt = engine.Time.DeltaTime;
        var frame = engine.Time.FrameCount;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.CreatedFrame < frame)
                tween.Advance(dt);
        }
        running.RemoveAll(static t => t.IsDone);
    }
}
