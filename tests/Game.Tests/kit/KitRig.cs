using Brightday.Game.kit;
using Brightday.Platform.Ads;
using Brightday.Platform.Analytics;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Hosting;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.kit;

/// <summary>
/// The kit object as the first scene holds it (facade, mediation manager, ids, analytics) on an engine whose
/// services are the stand-ins: test ads with the given settings and analytics in a database in a fresh folder.
/// Frames of 0.05 s; the network is online unless a test says otherwise.
/// </summary>
internal sealed class KitRig : IDisposable
{
    public const float Frame = 0.05f;

    public KitRig(TestAdSettings? ads = null, bool startKit = true)
    {
        Folder = Directory.CreateTempSubdirectory("brightday-kit-").FullName;
        Test = new TestEngine(Frame, dataFolder: Folder);
        Sdks = Platform.Hosting.Sdks.Install(Test.Engine, new SdkOptions { Ads = ads ?? new TestAdSettings { LoadSeconds = 0.5f } });
        Device.NetworkMode = NetworkMode.Online;
        Test.Load("Kit", _ =>
        {
            var kit = Test.Create("Kit");
            Facade = kit.AddComponent<PM_AdManager>();
            Mediation = kit.AddComponent<PM_VantorAdManager>();
            Ids = kit.AddComponent<PM_Ids>();
            Analytics = kit.AddComponent<PM_Analytics>();
            Facade.VantorAdManager = Mediation;
            Facade.VantorAnalytics = Analytics;
            Mediation.Ids = Ids;
            Mediation.AdManager = Facade;
            Ids.Attribution_AppKey = "0123456789abcdef";
        });
        Test.RunFrame();
        if (startKit)
            Start();
    }

    public string Folder { get; }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public Sdks Sdks { get; }

    public TestAdMediation Ads => (TestAdMediation)Sdks.Ads;

    public DeviceInfo Device => DeviceInfo.For(Test.Engine);

    public PM_AdManager Facade { get; private set; } = null!;

    public PM_VantorAdManager Mediation { get; private set; } = null!;

    public PM_Ids Ids { get; private set; } = null!;

    public PM_Analytics Analytics { get; private set; } = null!;

    public IReadOnlyList<StoredEvent> Events => Sdks.Store.Events();

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);

    /// <summary>Runs the start-up routine as the connectivity gate would, until both services report ready.</summary>
    public void Start()
    {
        Mediation.StartRoutine(Mediation.WaittoLoad());
        Test.RunUntil(() => Facade.applovinLoaded && Facade.firebaseLoaded, 200, "the kit's services start");
    }

    /// <summary>Runs frames until the rewarded (or other full-screen) unit is ready.</summary>
    public void UntilReady(IFullscreenAds format, string unit) =>
        Test.RunUntil(() => format.IsReady(unit), 200, "an ad is ready");

    public int LogIndex(string line)
    {
        var entries = Test.Log.Entries;
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Message == line)
                return i;
        return -1;
    }

    public void Dispose()
    {
        Test.Dispose();
        Sdks.Store.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
