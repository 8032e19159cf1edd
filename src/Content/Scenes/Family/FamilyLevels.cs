using Brightday.Content.Levels;
using Brightday.Content.Scenes.Family.Levels;
using Brightday.Content.Walkthrough;

namespace Brightday.Content.Scenes.Family;

/// <summary>
/// One family level's fixed data, in the level list's order: its house label, its coin reward, who plays it (0 Mum,
/// 1 Lila, 2 Leo), the objective and the other hints, the task texts, its intro's length, its time limit (none for
/// a level without a countdown), and where the player starts and the camera looks.
/// </summary>
internal sealed record FamilyLevel(
    int Index, string Title, int Reward, int Player, string Objective, string[] Secondary, string[] Tasks, float IntroSeconds, float? TimeLimit,
    Anchor Spawn, float CameraHeading);

/// <summary>
/// A level of the Family mode as the registry (<see cref="FamilyLevels"/>) holds it: its data, its script (built
/// under its level root, after the start that every family level shares) and how the walkthrough plays it
/// (<c>family:N</c>, and <c>family:N:timeout</c> for a level with a countdown).
/// </summary>
internal interface IFamilyLevel
{
    FamilyLevel Data { get; }

    /// <summary>Builds the level's own places, people, intro and steps under its level root.</summary>
    void Build(FamilyStage stage);

    /// <summary>A fresh walkthrough plan for the level (<c>family:N</c>).</summary>
    WalkthroughPlan Plan();

    /// <summary>
    /// The arrow at which a player who lets the countdown run out stands waiting (<c>family:N:timeout</c>): near the
    /// end, so the thirty seconds the rewarded video gives are enough to finish; null for a level without a countdown.
    /// </summary>
    string? TimeoutAt { get; }
}

/// <summary>The registry of the Family mode's levels, in the level list's order; the family scene and <c>--autoplay family:N</c> read it.</summary>
internal static class FamilyLevels
{
    public static readonly IReadOnlyList<IFamilyLevel> All = [new F0TidyUp(), new F1TreasureTrail(), new F2MarketDrive(), new F3BirthdayCake(), new F4SecretPlan(), new F5Party()];
}
