namespace Brightday.Content.Walkthrough;

/// <summary>
/// What a skill is doing this frame, in words for the log and for a stuck message, and how far it still has to go
/// (metres, or NaN when distance means nothing), so that getting closer counts as progress.
/// </summary>
public readonly record struct SkillAction(string What, float Remaining = float.NaN);
