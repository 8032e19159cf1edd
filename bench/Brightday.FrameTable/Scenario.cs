namespace Brightday.FrameTable;

/// <summary>How a row's figures are taken from its run.</summary>
internal enum RowKind
{
    /// <summary>Every steady frame of a short run from the scene's start.</summary>
    Start,

    /// <summary>The slowest stretch of a walkthrough's whole run (by its median frame).</summary>
    Busiest,
}

/// <summary>One row of the table: which scene, with which saved progress, played how.</summary>
/// <param name="Prefs">Integer keys written into the run's fresh data folder before it starts.</param>
/// <param name="Autoplay">The walkthrough to let play, or null to stand at the start.</param>
internal sealed record Scenario(string Label, string Scene, IReadOnlyDictionary<string, int> Prefs, string? Autoplay, RowKind Kind);
