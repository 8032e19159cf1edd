using Brightday.Platform.Persistence;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// How to play one level: the scene it is played in and the skills a player needs there, most urgent first.
/// Levels with mini-games or routes the generic skills don't know add their own skills and hints here.
/// </summary>
/// <param name="meansToFail">The plan plays the level to its failure on purpose: the failed panel is its success.</param>
public sealed class WalkthroughPlan(string name, string scene, IReadOnlyList<IWalkthroughSkill> skills, bool meansToFail = false)
{
    /// <summary>What <c>--autoplay</c> calls it.</summary>
    public string Name { get; } = name;

    public string Scene { get; } = scene;

    public IReadOnlyList<IWalkthroughSkill> Skills { get; } = skills;

    public bool MeansToFail { get; } = meansToFail;

    /// <summary>
    /// What the player chose before the level's scene opens, written into the saved progress before it loads (the
    /// day picked on the day map); null when the scene starts where the save says.
    /// </summary>
    public Action<PrefStore>? Prepare { get; init; }

    /// <summary>
    /// A journey through several screens ends when this sees its goal on screen (success) rather than at the first
    /// mission-complete panel, which it passes like any other screen; null for a plan that plays one level.
    /// </summary>
    public Func<PlayerView, bool>? Goal { get; init; }
}
