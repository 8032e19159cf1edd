using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timing;

namespace Brightday.Game.minigames;

/// <summary>
/// Sweeps two colours along the marks under this object in waves that chase each other: a fade wave writes
/// <see cref="Alpha"/> mark by mark, and when it reaches mark <see cref="NextRound"/> a colour wave starts
/// from mark 0 writing <see cref="MainColor"/>, which in turn starts a new fade wave at the same mark.
/// </summary>
public sealed class Trail : Behaviour
{
    public List<SpriteRenderer>? Pair;
    public Color MainColor = Color.White;
    public Color Alpha = new(0f, 0f, 0f, 0f);
    public float Speed = 0.5f;
    public int NextRound = 8;

    protected override void OnStart()
    {
        // At 0 every wave would start the next before writing a mark, without end.
        if (NextRound < 1)
            Engine.Log.Warning($"Trail '{Name}' has NextRound {NextRound}; it needs at least 1 and plays as if it were 1.");
        GetPairs();
        StartRoutine(AnimationAlpha(Speed));
    }

    private void GetPairs() => Pair = SceneObject.GetComponentsInChildren<SpriteRenderer>();

    private IEnumerator AnimationAlpha(float speed) => Wave(speed, fade: true);

    private IEnumerator AnimationColor(float speed) => Wave(speed, fade: false);

    /// <summary>One wave along the row; its step time is the speed it began with.</summary>
    private IEnumerator Wave(float speed, bool fade)
    {
        var round = Math.Max(1, NextRound);
        for (var i = 0; i < Pair!.Count; i++)
        {
            if (i == round)
                StartRoutine(fade ? AnimationColor(Speed) : AnimationAlpha(Speed));
            Pair[i].Color = fade ? Alpha : MainColor;
            yield return new WaitForSeconds(speed);
        }
    }
}
