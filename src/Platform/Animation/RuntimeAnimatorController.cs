namespace Brightday.Platform.Animation;

/// <summary>What an animator plays: a controller, or an override that reuses one with other clips.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract string Name { get; }

    /// <summary>The parameters, layers and states in force.</summary>
    public abstract AnimatorController Graph { get; }

    /// <summary>The clip actually played where the graph names <paramref name="clip"/>.</summary>
    public abstract AnimationClip Resolve(AnimationClip clip);
}
