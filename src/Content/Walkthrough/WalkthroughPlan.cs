using Brightday.Platform.Hosting;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// How to play one level: the scene it is played in and the skills a player needs there, most urgent first.
/// Levels with mini-games or routes the generic skills don't know add their own skills and hints here.
/// </summary>
/// <param name="meansToFail">The plan plays the level to its failure on purpose: the failed panel is its success.</param>
/// <param name="prepare">What a player did before the scene opened (chose the level on a map), done to the saved progress.</param>
public sealed class WalkthroughPlan(string name, string scene, IReadOnlyList<IWalkthroughSkill> skills, bool meansToFail = false,
    Action<Engine>? prepare = null)
{
    /// <summary>What <c>--autoplay</c> calls it.</summary>
    public string Name { get; } = name;

    public string Scene { get; } = scene;

    public IReadOnlyList<IWalkthroughSkill> Skills { get; } = skills;

    public bool MeansToFail { get; } = meansToFail;

    /// <summary>Call before the plan's scene opens: it puts the saved progress where a player choosing this level would have it.</summary>
    public void Prepare(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        prepare?.Invoke(engine);
    }
}
