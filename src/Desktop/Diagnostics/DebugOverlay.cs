using Brightday.Desktop.Rendering;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Hosting;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Brightday.Desktop.Diagnostics;

/// <summary>
/// F3: frame time, scene, draw counts and the last log lines in the top-left corner. Its text is rebuilt a
/// few times a second, not every frame, so an open overlay costs little.
/// </summary>
internal sealed class DebugOverlay(SceneRenderer renderer)
{
    private const int LogLines = 8;
    private const int FontSize = 16;
    private const int LineHeight = 19;
    private const int Padding = 8;
    private const float RefreshSeconds = 0.25f;

    private readonly List<(string Text, RlColor Color)> lines = [];
    private float sinceRefresh = float.MaxValue;
    private float frameTimeSum;
    private int frameCount;

    public bool Visible { get; set; }

    public void Draw(Engine engine, float frameSeconds)
    {
        frameTimeSum += frameSeconds;
        frameCount++;
        sinceRefresh += frameSeconds;
        if (!Visible)
            return;
        if (sinceRefresh >= RefreshSeconds)
            Refresh(engine);
        var width = 0;
        foreach (var (text, _) in lines)
            width = Math.Max(width, MeasureText(text, FontSize));
        DrawRectangle(0, 0, width + 2 * Padding, lines.Count * LineHeight + 2 * Padding, new RlColor(0, 0, 0, 170));
        for (var i = 0; i < lines.Count; i++)
            DrawText(lines[i].Text, Padding, Padding + i * LineHeight, FontSize, lines[i].Color);
    }

    private void Refresh(Engine engine)
    {
        var mean = frameCount > 0 ? frameTimeSum / frameCount : 0f;
        frameTimeSum = 0f;
        frameCount = 0;
        sinceRefresh = 0f;
        lines.Clear();
        var white = new RlColor(255, 255, 255, 255);
        lines.Add(($"{mean * 1000f:0.0} ms  ({(mean > 0f ? 1f / mean : 0f):0} fps)  frame {engine.Time.FrameCount}", white));
        lines.Add(($"scene '{engine.Scenes.ActiveScene.Name}'  time scale {engine.Time.TimeScale:0.##}", white));
        lines.Add(($"{renderer.VisibleRenderers}/{renderer.CandidateRenderers} renderers drawn, {renderer.DrawCalls} draw calls, {renderer.UploadedMeshes} meshes on the GPU", white));
        var entries = engine.Memory.Entries;
        for (var i = Math.Max(0, entries.Count - LogLines); i < entries.Count; i++)
        {
            var entry = entries[i];
            var firstLine = entry.Message.AsSpan();
            var end = firstLine.IndexOf('\n');
            var text = end >= 0 ? firstLine[..end].ToString() : entry.Message;
            lines.Add(($"[{entry.Frame}] {text}", ColorOf(entry.Level)));
        }
    }

    private static RlColor ColorOf(LogLevel level) => level switch
    {
        LogLevel.Error => new RlColor(255, 110, 100, 255),
        LogLevel.Warning => new RlColor(255, 210, 90, 255),
        _ => new RlColor(210, 210, 210, 255),
    };
}
