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
    /// What a player would have done before playing this level (the days before it finished, this one chosen),
    /// applied to the saved progress before the scene opens; null when the level needs nothing.
    /// </summary>
    public Action<PrefStore>? Before { get; init; }
}
