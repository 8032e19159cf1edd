namespace Brightday.Platform.Animation;

/// <summary>
/// Plays a base controller's graph with some clips replaced, matched by the base clip's name; one per playable
/// character, so a grown-up and a child share one state machine and move by their own clips.
/// </summary>
public sealed class AnimatorOverrideController(AnimatorController baseController, string? name = null) : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip> overrides = new(StringComparer.Ordinal);

    public AnimatorController BaseController { get; } = baseController;

    public override string Name { get; } = name ?? baseController.Name + " (override)";

    public override AnimatorController Graph => BaseController;

    /// <summary>The replacement for the base clip of this name, or null when the base clip plays.</summary>
    public AnimationClip? this[string baseClipName]
    {
        get => overrides.GetValueOrDefault(baseClipName);
        set
        {
            if (value is null)
                overrides.Remove(baseClipName);
            else
                overrides[baseClipName] = value;
        }
    }

    public override AnimationClip Resolve(AnimationClip clip) => overrides.GetValueOrDefault(clip.Name) ?? clip;
}
