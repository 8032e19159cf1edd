namespace Brightday.Platform.Hosting;

/// <summary>Runs the engine with no window, no renderer and no device input, on a manual clock.</summary>
public static class HeadlessHost
{
    /// <summary>
    /// Runs <paramref name="frames"/> frames of <paramref name="frameTime"/> seconds each, or until the game
    /// quits or <paramref name="stop"/> says so. Returns the number of frames run.
    /// </summary>
    public static long Run(Engine engine, long frames, float frameTime, Func<bool>? stop = null, IFrameObserver? observer = null) =>
        Run(engine, frames, _ => frameTime, stop, observer);

    /// <summary>As above, with frame N (counting from 1) lasting <paramref name="frameTime"/>(N) seconds.</summary>
    public static long Run(Engine engine, long frames, Func<long, float> frameTime, Func<bool>? stop = null, IFrameObserver? observer = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(frameTime);
        long run = 0;
        while (run < frames && !engine.QuitRequested && !(stop?.Invoke() ?? false))
        {
            observer?.BeforeFrame(engine);
            engine.RunFrame(frameTime(engine.Time.FrameCount + 1));
            observer?.AfterFrame(engine);
            run++;
        }
        return run;
    }
}
