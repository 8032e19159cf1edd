/*
 * Plays each selected scenario at each window size, reduces the frames of every run to figures,
 * and keeps the median of the repeats as one row. The options are parsed first, and nothing runs
 * if they are refused. Rows gather in one list, which is printed as a table at the end and, if
 * asked for, saved as CSV for a later comparison. Progress and warnings go to standard error, so
 * standard output carries only the table.
 */
using System.Globalization;
using Brightday.FrameTable;

// Measures every scene's start, school day, family level and walkthrough under Xvfb and prints the frame-time
// table as Markdown. Build the game in Release first (bench/frame-table.sh does both).
var options = TableOptions.Parse(args);
if (options is null)
    return 2;
// Ordering comes before filtering, so the chosen rows keep their order. A row stays if its label
// contains any one of the texts: "day 1" picks School Day 1 and School Day 10.
var scenarios = Order(Scenarios.All()).Where(s => options.Only.Count == 0 || options.Only.Any(o => s.Label.Contains(o, StringComparison.OrdinalIgnoreCase))).ToList();
var before = options.BeforePath is { } path ? ResultFile.Read(path) : [];
var run = new GameRun(options.GameDll, options.StartFrames);
var results = new List<Result>();
Console.Error.WriteLine($"load before: {Load()}; {scenarios.Count} views x {options.Sizes.Count} sizes x {options.Repeat} runs");
foreach (var scenario in scenarios)
{
    foreach (var (width, height) in options.Sizes)
    {
        // Can end up shorter than the repeat count: a failed run ends the loop, and a run without
        // steady frames adds nothing.
        var runs = new List<Figures>();
        for (var i = 0; i < options.Repeat; i++)
        {
            List<Frame> frames;
            try
            {
                frames = run.Play(scenario, width, height);
            }
            catch (InvalidOperationException e)
            {
                // An older build measured for a "before" column may not have the scene or walkthrough at all.
                Console.Error.WriteLine($"warning: {e.Message.Split('\n')[0]} The row is left out.");
                // Stops this row's repeats only; figures already gathered still go into its
                // median, and the other sizes are still tried.
                break;
            }
            var figures = scenario.Kind == RowKind.Busiest ? Figures.Busiest(frames, scenario.Scene) : Figures.Steady(frames, scenario.Scene);
            if (figures is not null)
                runs.Add(figures);
        }
        if (runs.Count == 0)
        {
            Console.Error.WriteLine($"warning: {scenario.Label} at {width}x{height}: no steady frames of {scenario.Scene}");
            continue;
        }
        // Each figure's median is taken separately, so a row can mix values from different runs.
        // With two runs the higher value is taken.
        var result = new Result(scenario.Label, $"{width}x{height}", Figures.Median(runs));
        results.Add(result);
        Console.Error.WriteLine($"{result.View} {result.Size}: p50 {result.Figures.P50:0.0} ms, p95 {result.Figures.P95:0.0} ms, max {result.Figures.Max:0.0} ms");
    }
}
// Read once, straight after the last run, so the console and the CSV report the same load.
var load = Load();
Console.Error.WriteLine($"load after: {load}");
var table = MarkdownTable.Write(results, before);
Console.WriteLine(table);
if (options.OutPath is { } output)
    ResultFile.Write(output, results, load);
return 0;

// Each start row followed by the walkthrough rows of the same scene or level.
static IEnumerable<Scenario> Order(IReadOnlyList<Scenario> all)
{
    // A working copy: rows are removed as they are placed, so what remains at the end has no
    // matching start row.
    var busiest = all.Where(s => s.Kind == RowKind.Busiest).ToList();
    foreach (var start in all.Where(s => s.Kind == RowKind.Start))
    {
        yield return start;
        // "School Day 3 start" becomes "School Day 3", which finds "School Day 3 busiest". A plain
        // scene row has no suffix, so its whole name is the stem.
        var stem = start.Label.EndsWith(" start", StringComparison.Ordinal) ? start.Label[..^" start".Length] : start.Label;
        // ToList finishes the search before the loop removes from the same list, which would
        // otherwise break the enumeration.
        foreach (var row in busiest.Where(b => b.Label == stem + " busiest").ToList())
        {
            busiest.Remove(row);
            yield return row;
        }
    }
    foreach (var row in busiest)
        yield return row;
}

// Keeps the first three fields, the 1, 5 and 15 minute averages; a system without this file
// reports "unknown".
static string Load() => File.Exists("/proc/loadavg")
    ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) + $" (load average, {Environment.ProcessorCount} cores)"
    : "unknown";

/// <summary>One measured row.</summary>
internal sealed record Result(string View, string Size, Figures Figures);

/// <summary>The table's command line.</summary>
internal sealed record TableOptions(string GameDll, IReadOnlyList<(int Width, int Height)> Sizes, int StartFrames, int Repeat,
    IReadOnlyList<string> Only, string? OutPath, string? BeforePath)
{
    /// <summary>
    /// Returns null after explaining the problem on standard error, which the caller turns into
    /// exit code 2. An option whose value is missing or fails its guard falls through to the
    /// default case, just like an unknown one.
    /// </summary>
    public static TableOptions? Parse(string[] args)
    {
        var root = RepositoryRoot();
        var game = Path.Combine(root, "src/Brightday/bin/Release/net10.0/Brightday.dll");
        var sizes = new List<(int, int)>();
        var only = new List<string>();
        int frames = 600, repeat = 1;
        string? output = null, before = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Looks one argument ahead; a case that uses the value also advances i, so the value
            // isn't read as an option.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--game" when value is not null: game = Path.GetFullPath(value); i++; break;
                case "--window" when value is not null && ParseSize(value) is { } size: sizes.Add(size); i++; break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0: i++; break;
                case "--repeat" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out repeat) && repeat > 0: i++; break;
                case "--only" when value is not null: only.Add(value); i++; break;
                case "--out" when value is not null: output = value; i++; break;
                case "--before" when value is not null && File.Exists(value): before = value; i++; break;
                default:
                    Console.Error.WriteLine($"frame-table: can't use '{args[i]}'{(value is null ? "" : $" '{value}'")}.");
                    Console.Error.WriteLine("Options: --window WxH (repeat; default 1280x720 and 1920x1080), --frames N (start rows, default 600), " +
                                            "--repeat N (median of N runs), --only TEXT (rows whose name has it; repeat), --out FILE (results CSV), " +
                                            "--before FILE (an earlier --out, shown beside), --game DLL.");
                    return null;
            }
        }
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"frame-table: there is no game at '{game}'; build it: dotnet build -c Release src/Brightday");
            return null;
        }
        // Filled in only now, so that any --window replaces both defaults instead of adding to
        // them.
        if (sizes.Count == 0)
            sizes.AddRange([(1280, 720), (1920, 1080)]);
        return new TableOptions(game, sizes, frames, repeat, only, output, before);
    }

    private static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h)
            ? (w, h)
            : null;
    }

    /// <summary>
    /// Climbs from the program's own folder to the one holding the solution file, so the default
    /// game path doesn't depend on where the tool is started; the current directory is the
    /// fallback.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Brightday.slnx")))
                return folder.FullName;
        return Environment.CurrentDirectory;
    }
}
