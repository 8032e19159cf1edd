using Brightday.Desktop.Audio;
using Brightday.Platform.UI;
using Brightday.Desktop.Diagnostics;
using Brightday.Desktop.Input;
using Brightday.Desktop.Rendering;
using Brightday.Platform.Device;
using Brightday.Platform.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brightday.Desktop;

/// <summary>
/// Runs the engine in a raylib window: measured frame time in, lit 3D scene and overlays out, keyboard,
/// mouse, gamepad and touch fed to the engine's input. Escape belongs to the game (it is the back key); the
/// window's close button asks the game first. F11 toggles fullscreen, F12 saves a screenshot, F3 shows
/// the debug overlay. While the window has lost focus the game does not advance.
/// </summary>
public static class DesktopHost
{
    /// <summary>Exit code when there is no display to open a window on, or the window could not be opened.</summary>
    public const int NoDisplayExitCode = 3;

    public const string NoDisplayMessage = "No display found: run with --headless, or under xvfb-run.";

    public const string UnreachableDisplayMessage = "The display named in DISPLAY cannot be reached: run with --headless, or under xvfb-run.";

    public const string WindowFailedMessage = "The window could not be opened on this display: run with --headless, or under xvfb-run.";

    public const string NoOpenGlMessage = "The display has no OpenGL (GLX) for the window: run with --headless, or under xvfb-run.";

    /// <summary>Exit code when the run ended but its screenshot could not be written.</summary>
    public const int ScreenshotFailedExitCode = 1;

    /// <summary>A stall (window drag, debugger) arrives as at most this much frame time, not as one huge step.</summary>
    private const float MaxFrameSeconds = 0.25f;

    private const int PausedFrameRate = 15;

    /// <summary>Whether a display server is named in the environment (raylib crashes without one).</summary>
    public static bool HasDisplay() => DisplayProbe.DisplayNamed();

    /// <summary>Opens the window and runs frames until the game quits, the window is closed or the frame budget is spent.</summary>
    /// <param name="display">A display already probed (see <see cref="DisplayProbe.Open"/>), disposed once the window is
    /// open; null probes here.</param>
    /// <returns>The process exit code: 0, <see cref="NoDisplayExitCode"/> or <see cref="ScreenshotFailedExitCode"/>.</returns>
    public static int Run(Engine engine, DesktopOptions options, DisplayProbe? display = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Frames is { } frames)
            ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1, nameof(options.Frames));
        string? problem = null;
        using (var probe = display ?? DisplayProbe.Open(out problem))
        {
            if (probe is null)
            {
                Console.Error.WriteLine(problem);
                return NoDisplayExitCode;
            }
            SetTraceLogLevel(TraceLogLevel.Warning);
            SetConfigFlags(ConfigFlags.ResizableWindow);
            InitWindow(Math.Max(options.Width, 320), Math.Max(options.Height, 240), "Brightday");
        }
        if (!IsWindowReady())
        {
            // Without a window there is no GL context: loading anything, even closing the window, would crash.
            Console.Error.WriteLine(WindowFailedMessage);
            return NoDisplayExitCode;
        }
        try
        {
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(320, 240);
            if (options.Fullscreen)
                Window.For(engine).Fullscreen = true;
            using var renderer = new SceneRenderer();
            using var audio = AudioBackends.Open(options.Mute, engine.Log);
            var loop = new WindowLoop(engine, options, renderer, audio);
            loop.Run();
            return loop.ScreenshotFailed ? ScreenshotFailedExitCode : 0;
        }
        finally
        {
            CloseWindow();
        }
    }

    private sealed class WindowLoop(Engine engine, DesktopOptions options, SceneRenderer renderer, IAudioBackend audio)
    {
        private readonly DesktopInput input = new(() => EventSystem.For(engine).IsPointerOverUI());
        private readonly FrameMeter meter = new() { Record = options.FrameStatsPath is null ? null : new FrameStats() };
        private readonly DebugOverlay debug = new(renderer);
        private readonly MixerPlayer mixer = new(engine, audio);
        private long framesRun;
        private bool everFocused;
        private bool resumed = true;
        private bool awayFromWindow;
        private bool fullscreen;
        private int appliedFrameRate = int.MinValue;
        private string? captureThisFrame;
        private bool capturingRunShot;
        private bool runShotTaken;
        private float frameSeconds;

        /// <summary>True when the run's screenshot (<see cref="DesktopOptions.ScreenshotPath"/>) could not be written.</summary>
        public bool ScreenshotFailed { get; private set; }

        public void Run()
        {
            var draw = () => DrawFrame(paused: false);
            var screenshotFrame = options.ScreenshotPath is null ? -1 : options.ScreenshotFrame ?? -1;
            while (!engine.QuitRequested)
            {
                meter.BeginFrame(engine);
                if (WindowShouldClose() && engine.RequestClose())
                    break;
                var paused = IsPaused();
                frameSeconds = paused ? 0f : NextDelta();
                input.Poll(engine.Input.Feed, frameSeconds);
                HandleHostKeys();
                ApplyFullscreen();
                if (paused)
                {
                    ApplyFrameRate(PausedFrameRate);
                    DrawFrame(paused: true);
                    resumed = true;
                    awayFromWindow = true;
                    continue;
                }
                Window.For(engine).ReportFrame(awayFromWindow);
                awayFromWindow = false;
                ApplyFrameRate(options.Uncapped ? 0 : engine.Time.TargetFrameRate);
                if (framesRun + 1 == screenshotFrame)
                    CaptureRunShot();
                else if (options.ScreenshotEvery is { } every && (framesRun + 1) % every == 0)
                    captureThisFrame = SeriesShotFile(options.ScreenshotPath!, framesRun + 1);
                var started = FrameMeter.Now();
                engine.RunFrame(frameSeconds, draw);
                meter.AddRun(started);
                mixer.Update();
                framesRun++;
                meter.EndFrame(engine, renderer.DrawCalls, renderer.Vertices);
                if (options.Frames is { } limit && framesRun >= limit)
                    break;
            }
            // A run can end before the screenshot's frame (a walkthrough done, the game quit, the window closed): the
            // screenshot is then of where it ended.
            if (options.ScreenshotPath is not null && !runShotTaken)
            {
                CaptureRunShot();
                DrawFrame(paused: false);
            }
            if (meter.Record is { } record)
                FrameStatsFile.Write(record, options.FrameStatsPath!, engine.Log);
        }

        private void CaptureRunShot()
        {
            captureThisFrame = options.ScreenshotPath;
            capturingRunShot = true;
        }

        private float NextDelta()
        {
            if (options.FrameTime?.Invoke(engine.Time.FrameCount + 1) is { } given)
                return given;
            // The first frame (and the first after a pause) has no meaningful previous frame time.
            var delta = resumed ? 0f : Math.Clamp(GetFrameTime(), 0f, MaxFrameSeconds);
            resumed = false;
            return delta;
        }

        /// <summary>Paused after the window lost focus it once had; a bounded run never pauses.</summary>
        private bool IsPaused()
        {
            if (options.Frames is not null)
                return false;
            var focused = IsWindowFocused();
            everFocused |= focused;
            return everFocused && !focused;
        }

        private void HandleHostKeys()
        {
            if (input.WentDown(KeyboardKey.F11))
            {
                ToggleBorderlessWindowed();
                fullscreen = !fullscreen;
                Window.For(engine).ReportToggledByHost(fullscreen);
            }
            if (input.WentDown(KeyboardKey.F3))
                debug.Visible = !debug.Visible;
            if (input.WentDown(KeyboardKey.F12))
                captureThisFrame = ScreenshotFile();
        }

        /// <summary>Follows the game's wish for fullscreen (its settings, the command line), as a borderless window over the monitor.</summary>
        private void ApplyFullscreen()
        {
            var window = Window.For(engine);
            if (window.Fullscreen != fullscreen)
            {
                ToggleBorderlessWindowed();
                fullscreen = !fullscreen;
            }
            window.ReportFullscreen(fullscreen);
        }

        private void ApplyFrameRate(int framesPerSecond)
        {
            if (framesPerSecond == appliedFrameRate)
                return;
            appliedFrameRate = framesPerSecond;
            SetTargetFPS(Math.Max(framesPerSecond, 0));
        }

        private void DrawFrame(bool paused)
        {
            var started = FrameMeter.Now();
            var width = GetScreenWidth();
            var height = GetScreenHeight();
            BeginDrawing();
            renderer.Draw(engine, width, height);
            meter.AddScene(started);
            var uiStarted = FrameMeter.Now();
            var overlays = options.Overlays;
            for (var i = 0; i < overlays.Count; i++)
                overlays[i].Draw(engine, width, height);
            debug.Draw(engine, meter.Last);
            if (paused)
                DrawPausedBanner(width, height);
            if (captureThisFrame is { } path)
            {
                captureThisFrame = null;
                var saved = Capture(path);
                if (capturingRunShot)
                {
                    capturingRunShot = false;
                    runShotTaken = true;
                    ScreenshotFailed = !saved;
                }
            }
            meter.AddUi(uiStarted);
            var presentStarted = FrameMeter.Now();
            EndDrawing();
            meter.AddPresent(presentStarted);
            meter.AddRender(started);
        }

        private static void DrawPausedBanner(int width, int height)
        {
            const string text = "Paused";
            const int size = 32;
            DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 90));
            DrawText(text, (width - MeasureText(text, size)) / 2, height / 2 - size / 2, size, new Color(255, 255, 255, 255));
        }

        private bool Capture(string path)
        {
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder))
                    Directory.CreateDirectory(folder);
                if (ExportImage(image, path) && ScreenshotWritten(path))
                {
                    engine.Log.Info($"Screenshot saved to '{path}'.");
                    return true;
                }
                engine.Log.Error($"The screenshot could not be written to '{path}'.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                engine.Log.Error($"The screenshot could not be written to '{path}': {e.Message}");
            }
            finally
            {
                UnloadImage(image);
            }
            return false;
        }

        /// <summary>raylib reports success for a file cut short on a full disk: a PNG ends with its IEND chunk.</summary>
        private static bool ScreenshotWritten(string path)
        {
            ReadOnlySpan<byte> end = [0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
            if (file.Length < end.Length)
                return false;
            file.Seek(-end.Length, SeekOrigin.End);
            Span<byte> tail = stackalloc byte[8];
            file.ReadExactly(tail);
            return tail.SequenceEqual(end);
        }

        private static string SeriesShotFile(string path, long frame) =>
            Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}-{frame:D6}{Path.GetExtension(path)}");

        private string ScreenshotFile()
        {
            var folder = options.DataFolder ?? engine.Options.DataFolder ?? Environment.CurrentDirectory;
            return Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        }
    }
}
