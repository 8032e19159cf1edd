/*
 * Checks two effects that colour a row of sprites step by step: DrawPathAnimation, which moves one
 * highlight along a path, and Trail, which sends two colours chasing each other. Each test loads a
 * scene with marks under the component, runs frames and reduces the colours to a small value,
 * through Path or Row. The multi-step tests keep a value only when it differs from the last one,
 * so they compare the order of changes and not the exact frame of each.
 */
using Brightday.Game.minigames;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.minigames;

public sealed class PathMarksTests : IDisposable
{
    /// <summary>
    /// A starting colour other than white, so a mark the animation has not yet touched can be told
    /// from one it has reset.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private readonly TestEngine test = new(0.05f);

    public void Dispose() => test.Dispose();

    private static SpriteRenderer Mark(SceneObject owner)
    {
        var mark = owner.AddComponent<SpriteRenderer>();
        mark.Color = Grey;
        return mark;
    }

    /// <summary>Which mark carries the highlight (-1: none), and whether every other one is white.</summary>
    private static (int Highlighted, bool OthersWhite) Path(DrawPathAnimation path)
    {
        // When nothing is lit the index is -1, which excludes no mark, so all of them must be
        // white. Untouched grey marks therefore give (-1, false).
        var lit = path.sprites.FindIndex(s => s.Color == path.Highlight);
        return (lit, path.sprites.Where((s, i) => i != lit).All(s => s.Color == Color.White));
    }

    [Fact]
    public void DrawPath_StepsOneMarkPerDurationOfRealTime_FromMarkOne_Looping_EvenWithTimeStopped()
    {
        DrawPathAnimation path = null!;
        SpriteRenderer nested = null!;
        test.Load("Path", _ =>
        {
            path = test.Create("Footprints").AddComponent<DrawPathAnimation>();
            // At 0.05 s a frame, 0.12 s is reached only on the third frame, so each state lasts
            // more than one frame and the repeats are dropped below.
            path.AnimationDuration = 0.12f;
            Mark(test.Create("Step0", path.Transform));
            test.Create("NoMark", path.Transform);
            var hidden = test.Create("Hidden", path.Transform);
            Mark(hidden);
            // Of the children made here, the inactive one and the one without a sprite are left
            // out, while a mark nested a level deeper is found. That leaves three, in hierarchy
            // order.
            hidden.SetActive(false);
            nested = Mark(test.Create("Inner", test.Create("Step1", path.Transform).Transform));
            Mark(test.Create("Step2", path.Transform));
        });
        test.RunFrame();
        Assert.Equal(3, path.sprites.Count);
        Assert.Same(nested, path.sprites[1]);
        Assert.Equal(Grey, path.sprites[0].Color);

        // Game time is stopped from here on, so any step seen must have been driven by real time.
        test.Engine.Time.TimeScale = 0f;
        var steps = new List<(int, bool)>();
        for (var i = 0; i < 12; i++)
        {
            test.RunFrame();
            if (steps.Count == 0 || steps[^1] != Path(path))
                steps.Add(Path(path));
        }
        // The first step lights mark 1, not mark 0, which gets its turn only when the path wraps
        // round after mark 2.
        Assert.Equal([(-1, false), (1, true), (2, true), (0, true), (1, true)], steps);
    }

    [Fact]
    public void DrawPath_WithOneMark_HighlightsItOnEveryStep()
    {
        DrawPathAnimation path = null!;
        test.Load("Path", _ =>
        {
            path = test.Create("Footprints").AddComponent<DrawPathAnimation>();
            Mark(test.Create("Only", path.Transform));
        });
        test.RunFrames(5);
        Assert.Equal((0, true), Path(path));
        // With one mark the result looks the same after every step, so the colour is spoiled to
        // show that later steps write it again.
        path.sprites[0].Color = Grey;
        test.RunFrames(3);
        Assert.Equal((0, true), Path(path));
    }

    [Fact]
    public void DrawPath_WithNoMarks_LogsReturningEveryFrame()
    {
        test.Load("Path", _ => test.Create("Footprints").AddComponent<DrawPathAnimation>());
        test.RunFrame();
        // The message may already have been logged while loading and starting, so only the
        // increase is compared: four frames, four messages.
        var before = test.Log.Entries.Count(e => e.Message == "returning");
        test.RunFrames(4);
        Assert.Equal(before + 4, test.Log.Entries.Count(e => e.Message == "returning"));
    }

    /// <summary>The row as letters: a for the fade colour, m for the main colour, . for anything else.</summary>
    private static string Row(Trail trail) =>
        string.Concat(trail.Pair!.Select(s => s.Color == trail.Alpha ? 'a' : s.Color == trail.MainColor ? 'm' : '.'));

    private List<string> RunTrail(int marks, int nextRound, float seconds, float speed = 1f)
    {
        Trail trail = null!;
        test.Load("Trail", _ =>
        {
            trail = test.Create("Stones").AddComponent<Trail>();
            trail.NextRound = nextRound;
            trail.Speed = speed;
            for (var i = 0; i < marks; i++)
                Mark(test.Create("Stone" + i, trail.Transform));
        });
        var rows = new List<string>();
        // Counts time by the engine's frame length, so the limit is in seconds of play and not in
        // frames.
        for (var t = 0f; t < seconds; t += test.FrameTime)
        {
            test.RunFrame();
            if (rows.Count == 0 || rows[^1] != Row(trail))
                rows.Add(Row(trail));
        }
        return rows;
    }

    [Fact]
    public void Trail_WavesChaseEachOther_EachStartingTheOtherAtNextRound()
    {
        // With NextRound 2, the fade wave reaching mark 2 starts the main wave at mark 0, giving
        // "maa...". When the main wave reaches mark 2 in turn, a new fade starts at mark 0, giving
        // "ammaa.".
        Assert.Equal(["a.....", "aa....", "maa...", "mmaa..", "ammaa.", "aammaa", "maamma"], RunTrail(6, 2, 6.5f));
    }

    [Fact]
    public void Trail_WithNextRoundPastTheRow_RunsTheFadeWaveOnce_ThenStaysStill()
    {
        // Mark 8 does not exist in a row of four, so the fade wave never triggers the main colour
        // and the row stays all "a" for the rest of the 20 s.
        Assert.Equal(["a...", "aa..", "aaa.", "aaaa"], RunTrail(4, 8, 20f, speed: 0.5f));
    }

    [Fact]
    public void Trail_WithNextRoundZero_WarnsAndPlaysAsOne()
    {
        var zero = RunTrail(4, 0, 6f);
        Assert.Contains(test.Log.Entries, e => e.Message.Contains("NextRound 0", StringComparison.Ordinal));
        // Runs the same row with NextRound 1 and expects identical changes, which shows the value
        // that zero is replaced by.
        Assert.Equal(RunTrail(4, 1, 6f), zero);
    }
}
