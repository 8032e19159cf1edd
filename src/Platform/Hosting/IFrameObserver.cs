namespace Brightday.Platform.Hosting;

/// <summary>Told around every frame a host runs, for measuring tools that the engine itself must not contain.</summary>
public interface IFrameObserver
{
    void BeforeFrame(Engine engine);

    void AfterFrame(Engine engine);
}
