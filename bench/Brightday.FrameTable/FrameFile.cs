using System.Globalization;

namespace Brightday.FrameTable;

/// <summary>One frame of a <c>--frame-stats</c> file: what the table needs of it.</summary>
internal readonly record struct Frame(string Scene, bool SceneStart, double TotalMs, double CpuMs, int DrawCalls, long Vertices, long AllocatedBytes);

/// <summary>Reads the rows of a <c>--frame-stats</c> CSV (the '#' summary lines are the game's own and skipped here).</summary>
internal static class FrameFile
{
    public static List<Frame> Read(string path)
    {
        var lines = File.ReadAllLines(path);
        var header = lines[0].Split(',');
        int Column(string name) => Array.IndexOf(header, name) is var i and >= 0 ? i : throw new FormatException($"{path}: no column '{name}'");
        int scene = Column("scene"), start = Column("scene_start"), total = Column("total_ms"),
            draws = Column("draw_calls"), vertices = Column("vertices"), bytes = Column("alloc_bytes");
        // Files from builds before the processor-time column read as 0 there.
        var cpu = Array.IndexOf(header, "cpu_ms");
        var frames = new List<Frame>(lines.Length);
        foreach (var line in lines.Skip(1))
        {
            if (line.StartsWith('#') || line.Length == 0)
                continue;
            var cells = line.Split(',');
            frames.Add(new Frame(cells[scene], cells[start] == "1",
                double.Parse(cells[total], CultureInfo.InvariantCulture),
                cpu >= 0 ? double.Parse(cells[cpu], CultureInfo.InvariantCulture) : 0,
                int.Parse(cells[draws], CultureInfo.InvariantCulture),
                long.Parse(cells[vertices], CultureInfo.InvariantCulture),
                long.Parse(cells[bytes], CultureInfo.InvariantCulture)));
        }
        return frames;
    }
}
