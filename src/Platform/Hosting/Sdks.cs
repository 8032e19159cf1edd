using System.Runtime.CompilerServices;
using Brightday.Platform.Ads;
using Brightday.Platform.Analytics;
using Brightday.Platform.Attribution;

namespace Brightday.Platform.Hosting;

/// <summary>
/// The outside services of one engine: ad mediation, analytics, push messaging and attribution. The game reaches
/// them only through these interfaces, so a real service's binding can replace a stand-in without touching the game.
/// Until <see cref="Install"/> is called, the stand-ins run with their defaults (test ads, analytics in the
/// engine's data folder, or in memory without one).
/// </summary>
public sealed class Sdks : IDisposable
{
    private static readonly ConditionalWeakTable<Engine, Sdks> Installed = [];

    private Sdks(IAdMediation ads, AnalyticsStore store, IAnalyticsSdk analytics, IMessagingSdk messaging, IAttributionSdk attribution)
    {
        Ads = ads;
        Store = store;
        Analytics = analytics;
        Messaging = messaging;
        Attribution = attribution;
    }

    public IAdMediation Ads { get; }

    /// <summary>Where the local analytics, messaging and attribution stand-ins keep their rows.</summary>
    public AnalyticsStore Store { get; }

    public IAnalyticsSdk Analytics { get; }

    public IMessagingSdk Messaging { get; }

    public IAttributionSdk Attribution { get; }

    /// <summary>Closes the analytics store's file.</summary>
    public void Dispose() => Store.Dispose();

    /// <summary>At the end of a run: closes the services of <paramref name="engine"/>, if it has any.</summary>
    public static void Release(Engine engine)
    {
        if (Installed.TryGetValue(engine, out var sdks))
        {
            Installed.Remove(engine);
            sdks.Dispose();
        }
    }

    public static Sdks For(Engine engine) => Installed.GetValue(engine, e => Create(e, new SdkOptions()));

    /// <summary>Sets up the services of <paramref name="engine"/> (before anything uses them).</summary>
    public static Sdks Install(Engine engine, SdkOptions options)
    {
        var sdks = Create(engine, options);
        Installed.AddOrUpdate(engine, sdks);
        return sdks;
    }

    private static Sdks Create(Engine engine, SdkOptions options)
    {
        ServiceWarmUp.Start();
        var start = options.SessionStart;
        var store = new AnalyticsStore(options.AnalyticsFolder ?? engine.Options.DataFolder, engine.Log,
            () => start.AddSeconds(engine.Time.RealTime), () => engine.Scenes.ActiveScene.Name);
        return new Sdks(
            new TestAdMediation(engine, options.Ads),
            store,
            new LocalAnalytics(store),
            new LocalMessaging(store, engine.MainThread),
            new LocalAttribution(store, engine.MainThread));
    }
}

/// <summary>How the services of a run are set up.</summary>
public sealed class SdkOptions
{
    public TestAdSettings Ads { get; init; } = new();

    /// <summary>Folder of the analytics database; null uses the engine's data folder.</summary>
    public string? AnalyticsFolder { get; init; }

    /// <summary>The wall-clock time (UTC) of the run's start; rows are stamped with it plus the run's real time.</summary>
    public DateTimeOffset SessionStart { get; init; } = DateTimeOffset.UnixEpoch;
}
