/*
 * Keeps the list of switched-on animators and evaluates them from a snapshot, so one that is added
 * or removed during the pass changes only the next pass.
 */
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Timing;

namespace Brightday.Platform.Animation;

/// <summary>Evaluates every active animator once per frame, in the order they were switched on.</summary>
internal sealed class AnimatorSystem(GameTime time, Log log)
{
    private readonly List<Animator> active = [];
    private Animator[] snapshot = [];
    private bool changed;

    public void Add(Animator animator)
    {
        // Adding twice keeps the first position, so an animator is evaluated once per pass.
        if (active.Contains(animator))
            return;
        active.Add(animator);
        changed = true;
    }

    public void Remove(Animator animator)
    {
        if (active.Remove(animator))
            changed = true;
    }

    public void EvaluateAll()
    {
        if (changed)
        {
            snapshot = [.. active];
            changed = false;
        }
        var dt = time.DeltaTime;
        foreach (var animator in snapshot)
        {
            // The snapshot may still hold an animator switched off earlier in this pass.
            if (!animator.IsActiveAndEnabled)
                continue;
            try
            {
                animator.Evaluate(dt);
            }
            catch (Exception e)
            {
                // One failing animator is logged and the rest still run.
                log.Exception(e, $"The animator on '{animator.Name}' failed");
            }
        }
    }
}
