namespace Brightday.Platform.Hosting;

/// <summary>Runs the engine with no window, no renderer and no device input, on a manual clock.</summary>
public static class HeadlessHost
{
    /// <summary>
    /// Runs <paramref name="frames"/> frames of <paramref name="frameTime"/> seconds each, or until the game
    /// quits or <paramref name="stop"/> says so. Returns the number of frames run.
    /// </summary>
    public static long Run(Engine engine, long frames, float frameTime, Func<bool>? stop = null, IFrameObserver? observer = null)
    {
        long run = 0;
        while (run < frames && !engine.QuitRequested && !(stop?.Invoke() ?? false))
        {
            observer?.BeforeFrame(engine);
            engine.RunFrame(frameTime);
            observer?.AfterFrame(engine);
            run++;
        }
        return run;
    }
}
