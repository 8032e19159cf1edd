/*
 * Sums the cost of successive frames and shows the averages, scene facts and recent log lines as a
 * text panel. Draw takes each new sample into the running sums first, then stops there while the
 * panel is hidden. When it is visible and 250 ms of frame time have gathered, Refresh formats the
 * sums into the line buffers, measures the panel's width and zeroes the sums. Other visible frames
 * redraw the same buffers unchanged.
 */
using System.Globalization;
using System.Text;
using Brightday.Desktop.Rendering;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Hosting;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Brightday.Desktop.Diagnostics;

/// <summary>
/// F3: what the frames cost (the same figures as <c>--frame-stats</c>, averaged since the last refresh, with
/// the slowest frame), the scene, what the 3D pass drew and the last log lines, in the top-left corner. Its
/// text is rebuilt a few times a second into reused buffers, so an open overlay allocates nothing.
/// </summary>
internal sealed unsafe class DebugOverlay(SceneRenderer renderer)
{
    private const int FigureLines = 5;
    private const int LogLines = 8;
    private const int FontSize = 16;
    private const int LineHeight = 19;
    private const int Padding = 8;
    private const double RefreshMs = 250.0;

    private static readonly RlColor White = new(255, 255, 255, 255);
    private static readonly RlColor Warning = new(255, 210, 90, 255);
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    /// <summary>
    /// Holds 13 slots, 5 for figures and 8 for log entries. Set does not check for a free slot, so
    /// another figure line needs FigureLines raised with it, or a full log would index past the
    /// end.
    /// </summary>
    private readonly Line[] lines = [.. Enumerable.Range(0, FigureLines + LogLines).Select(_ => new Line())];
    private int lineCount;
    private int width;
    /// <summary>
    /// Starts at the maximum so that the first visible Draw refreshes at once and never shows empty
    /// lines. Adding a frame's milliseconds to it is lost in rounding, so it does not overflow.
    /// </summary>
    private double sinceRefreshMs = double.MaxValue;
    private int frames;
    private double totalMs;
    private double slowestMs;
    private double logicMs;
    private double sceneMs;
    private double uiMs;
    private double presentMs;
    private long allocated;
    private int collections;

    public bool Visible { get; set; }

    public void Draw(Engine engine, in FrameSample last)
    {
        // Runs before the visibility check, so the first refresh after a hidden spell averages
        // over all the hidden frames too.
        Accumulate(last);
        if (!Visible)
            return;
        if (sinceRefreshMs >= RefreshMs)
            Refresh(engine, last);
        DrawRectangle(0, 0, width + 2 * Padding, lineCount * LineHeight + 2 * Padding, new RlColor(0, 0, 0, 170));
        // The arrays are pinned because the native call reads them by pointer up to the zero byte.
        for (var i = 0; i < lineCount; i++)
            fixed (byte* text = lines[i].Utf8)
                DrawText((sbyte*)text, Padding, Padding + i * LineHeight, FontSize, lines[i].Color);
    }

    private void Accumulate(in FrameSample last)
    {
        frames++;
        totalMs += last.TotalMs;
        slowestMs = Math.Max(slowestMs, last.TotalMs);
        logicMs += last.LogicMs;
        sceneMs += last.SceneMs;
        uiMs += last.UiMs;
        presentMs += last.PresentMs;
        allocated += last.AllocatedBytes;
        collections += last.Collections;
        sinceRefreshMs += last.TotalMs;
    }

    private void Refresh(Engine engine, in FrameSample last)
    {
        var n = Math.Max(frames, 1);
        // A mean of 20 ms shows as 50 fps; a mean of zero shows 0 instead of dividing by it.
        var mean = totalMs / n;
        lineCount = 0;
        Span<char> text = stackalloc char[Line.Capacity];
        // TryWrite reports false when the text exceeds the 160 characters, and the length of 0
        // then leaves that figure line blank.
        Set(text, text.TryWrite(Culture, $"{mean:0.0} ms ({(mean > 0 ? 1000.0 / mean : 0):0} fps), slowest {slowestMs:0.0} ms, frame {engine.Time.FrameCount}", out var w) ? w : 0, White);
        Set(text, text.TryWrite(Culture, $"logic {logicMs / n:0.00}  3D {sceneMs / n:0.00}  UI {uiMs / n:0.00}  present {presentMs / n:0.00} ms", out w) ? w : 0, White);
        // Unlike the timings, these counts describe the latest frame alone.
        Set(text, text.TryWrite(Culture, $"{last.DrawCalls} draw calls, {last.Vertices:N0} vertices, {renderer.VisibleRenderers}/{renderer.CandidateRenderers} renderers, {renderer.OccludedClusters} clusters hidden, {renderer.StandInClusters} far, {renderer.UploadedMeshes} meshes", out w) ? w : 0, White);
        Set(text, text.TryWrite(Culture, $"{allocated / n:N0} B allocated a frame, {collections} collections", out w) ? w : 0, allocated > 0 ? Warning : White);
        Set(text, text.TryWrite(Culture, $"scene '{engine.Scenes.ActiveScene.Name}', time scale {engine.Time.TimeScale:0.##}", out w) ? w : 0, White);
        var entries = engine.Memory.Entries;
        // With 20 entries this shows indexes 12 to 19, oldest first; with fewer than 8 it starts
        // at 0.
        for (var i = Math.Max(0, entries.Count - LogLines); i < entries.Count; i++)
        {
            var entry = entries[i];
            var message = entry.Message.AsSpan();
            var end = message.IndexOf('\n');
            if (end >= 0)
                message = message[..end];
            Set(text, text.TryWrite(Culture, $"[{entry.Frame}] {message}", out w) ? w : Truncate(text, entry.Frame, message), ColorOf(entry.Level));
        }
        width = 0;
        for (var i = 0; i < lineCount; i++)
            fixed (byte* line = lines[i].Utf8)
                width = Math.Max(width, MeasureText((sbyte*)line, FontSize));
        frames = 0;
        totalMs = slowestMs = logicMs = sceneMs = uiMs = presentMs = 0;
        allocated = 0;
        collections = 0;
        sinceRefreshMs = 0;
    }

    /// <summary>
    /// Used when the whole entry does not fit: writes the frame prefix, then as much of the message
    /// as there is room for. The prefix "[12] " takes 5 characters and leaves 155.
    /// </summary>
    private static int Truncate(Span<char> text, long frame, ReadOnlySpan<char> message)
    {
        text.TryWrite(Culture, $"[{frame}] ", out var head);
        var room = Math.Min(message.Length, text.Length - head);
        message[..room].CopyTo(text[head..]);
        return head + room;
    }

    /// <summary>
    /// Fills the next slot, so the order of calls is the order on screen. The last byte is kept out
    /// of the encoder's reach for the terminator, which also cuts off leftovers of a longer earlier
    /// text.
    /// </summary>
    private void Set(ReadOnlySpan<char> text, int length, RlColor color)
    {
        var line = lines[lineCount++];
        line.Color = color;
        var count = Encoding.UTF8.GetBytes(text[..length], line.Utf8.AsSpan(0, line.Utf8.Length - 1));
        line.Utf8[count] = 0;
    }

    private static RlColor ColorOf(LogLevel level) => level switch
    {
        LogLevel.Error => new RlColor(255, 110, 100, 255),
        LogLevel.Warning => Warning,
        _ => new RlColor(210, 210, 210, 255),
    };

    private sealed class Line
    {
        public const int Capacity = 160;

        // UTF-8 takes up to three bytes a UTF-16 unit, and one more for the terminator.
        public byte[] Utf8 { get; } = new byte[Capacity * 3 + 1];

        public RlColor Color { get; set; }
    }
}
