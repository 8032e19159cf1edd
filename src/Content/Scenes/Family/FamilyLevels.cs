using Brightday.Content.Levels;
using Brightday.Content.Walkthrough;

namespace Brightday.Content.Scenes.Family;

/// <summary>One family level's fixed data: its reward, objective and task texts, in the level list's order.</summary>
internal sealed record FamilyLevel(int Index, string Title, int Cash, string Objective, string[] Tasks);

/// <summary>
/// A level of the Family mode as the registry (<see cref="FamilyLevels"/>) holds it: its data, its script (built
/// under its level root) and how the walkthrough plays it (<c>family:N</c>, <c>family:N:fail</c>).
/// </summary>
internal interface IFamilyLevel
{
    FamilyLevel Data { get; }

    /// <summary>Builds the level's own places and steps under its level root (<see cref="Level.Root"/>).</summary>
    void Build(Level level);

    /// <summary>A fresh walkthrough plan for the level or, with <paramref name="fail"/>, one that fails it on purpose; null where there is none.</summary>
    WalkthroughPlan? Plan(bool fail);
}

/// <summary>The registry of the Family mode's levels, in the level list's order; the family scene and <c>--autoplay family:N</c> read it.</summary>
internal static class FamilyLevels
{
    public static readonly IReadOnlyList<IFamilyLevel> All = [];
}
