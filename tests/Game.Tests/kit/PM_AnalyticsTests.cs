/*
 * Tests what the kit's analytics component writes to the event store, the user values and the log.
 * Ordinary game events pass only after initialisation has set isFirebaseInitialized, so tests
 * either start the rig fully or leave it unstarted to see the gate closed. Initialisation itself
 * depends on a connection and on the dependency check. The demonstration events and the messaging
 * methods are called on an unstarted kit, which shows that they work without that gate.
 */
using Brightday.Game.kit;
using Brightday.Platform.Analytics;
using Brightday.Platform.Device;

namespace Brightday.Game.Tests.kit;

public sealed class PM_AnalyticsTests
{
    /// <summary>
    /// The argument counts from zero and the name from one: 0 gives Level1Start and 9 gives
    /// Level10End. Level 9 is sent before level 2 to show that the store keeps call order rather
    /// than sorting. End events reach the store but leave no log line.
    /// </summary>
    [Fact]
    public void LevelEvents_AreNamedFromOne_AndOnlyTheStartIsWrittenToTheLog()
    {
        using var rig = new KitRig();
        rig.Analytics.Modes_Start_Level_Event(0);
        rig.Analytics.Modes_End_Level_Event(9);
        rig.Analytics.Modes_End_Level_Event(2);
        Assert.Equal(["Level1Start", "Level10End", "Level3End"], rig.EventNames.Where(n => n.StartsWith("Level", StringComparison.Ordinal)));
        Assert.True(rig.Test.Log.Contains("Level1Start"));
        Assert.False(rig.Test.Log.Contains("Level10End"));
    }

    /// <summary>
    /// Dropping must leave no trace in any of the three places: no stored event, no error and no
    /// log line. An event sent too early is lost, not queued.
    /// </summary>
    [Fact]
    public void GameEvents_BeforeInitialisation_AreDroppedSilently()
    {
        using var rig = new KitRig(startKit: false);
        rig.Analytics.Main_Menu_Screen_Event();
        rig.Analytics.Modes_Start_Level_Event(0);
        rig.Analytics.LevelNumber_Event(3);
        Assert.Empty(rig.Events);
        Assert.Empty(rig.Test.Errors);
        Assert.False(rig.Test.Log.Contains("Level1Start"));
    }

    [Fact]
    public void Initialisation_SetsUpUserAndTopic_ThenOpensTheGate()
    {
        using var rig = new KitRig(startKit: false);
        // The topic has to be set before Start, because the subscription is made during start-up.
        rig.Analytics.topic = "pebble_lane_news";
        rig.Start();
        Assert.True(rig.Analytics.isFirebaseInitialized);
        // Start returns as soon as both services report ready; the extra frames let pending
        // messaging work finish before the store and log are read.
        rig.Test.RunFrames(2);
        var store = rig.Sdks.Store;
        Assert.Equal("Google", store.UserValue("property:sign_up_method"));
        Assert.Equal(rig.Analytics.deviceId, store.UserValue("user_id"));
        Assert.Equal("1800", store.UserValue("session_timeout_seconds"));
        Assert.Contains(store.Records("messaging"), r => r.Kind == "subscribe" && r.Json.Contains("pebble_lane_news", StringComparison.Ordinal));
        foreach (var line in new[] { "Enabling data collection.", "Set user properties.", "Firebase Messaging Initialized", "SubscribeAsync completed", "RequestPermissionAsync completed", "Received Registration Token" })
            Assert.True(rig.Test.Log.Contains(line), line);
    }

    /// <summary>
    /// The two halves share one component: the offline call returns without initialising, and the
    /// second call gets as far as the dependency check, which fails with an error. The flag stays
    /// false both times, so events remain blocked.
    /// </summary>
    [Fact]
    public void Initialisation_IsSkippedOffline_AndStopsOnMissingDependencies()
    {
        using var rig = new KitRig(startKit: false);
        rig.Device.NetworkMode = NetworkMode.Offline;
        rig.Analytics.InIt();
        rig.Test.RunFrames(3);
        Assert.False(rig.Analytics.isFirebaseInitialized);

        rig.Device.NetworkMode = NetworkMode.Online;
        ((LocalAnalytics)rig.Sdks.Analytics).DependencyResult = DependencyStatus.UnavailableMissing;
        rig.Analytics.InIt();
        rig.Test.RunFrames(3);
        Assert.False(rig.Analytics.isFirebaseInitialized);
        Assert.Contains(rig.Test.Errors, e => e.Message == "Could not resolve all Firebase dependencies: UnavailableMissing");
    }

    /// <summary>
    /// The right-hand names are stored exactly as spelled here, and they can't be derived from the
    /// enum members: LevelScreen becomes LevelSelection_Screen and GameOverScreen becomes
    /// GameFailed_Screen.
    /// </summary>
    [Theory]
    [InlineData(Events.PauseScreen, "GamePasued_Screen")]
    [InlineData(Events.CharacterSelectionScreen, "Caharcter_Selection_Screen")]
    [InlineData(Events.LevelScreen, "LevelSelection_Screen")]
    [InlineData(Events.GameOverScreen, "GameFailed_Screen")]
    public void ScreenEvents_AreLoggedEachTimeTheirPanelShows(Events screen, string name)
    {
        using var rig = new KitRig();
        var panel = rig.Test.Create("Panel");
        // The panel is inactive while its event is chosen, so the first activation already reports
        // the right screen. Two activations must give two events.
        panel.SetActive(false);
        panel.AddComponent<PM_Firebase_Events>().FirebaseEvents = screen;
        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);
        // 16 is one past the last defined value and must store nothing, which the exact two-item
        // list at the end confirms.
        var outOfRange = rig.Test.Create("Odd");
        outOfRange.SetActive(false);
        outOfRange.AddComponent<PM_Firebase_Events>().FirebaseEvents = (Events)16;
        outOfRange.SetActive(true);
        Assert.Equal([name, name], rig.EventNames);
    }

    /// <summary>
    /// The values start as floats and are widened to double when written, which exposes their
    /// rounding: 0.4 becomes 0.4000000059604645 and 3.14 becomes 3.140000104904175. Passing doubles
    /// instead would change the stored text and fail here.
    /// </summary>
    [Fact]
    public void DemonstrationEvents_AreNotGated_AndKeepSinglePrecisionValues()
    {
        using var rig = new KitRig(startKit: false);
        rig.Analytics.AnalyticsProgress();
        rig.Analytics.AnalyticsLevelUp();
        Assert.Equal(["progress", "level_up"], rig.EventNames);
        Assert.Equal("""{"percent":0.4000000059604645}""", rig.Events[0].Parameters);
        Assert.Equal("""{"level":5,"character":"mrspoon","hit_accuracy":3.140000104904175}""", rig.Events[1].Parameters);
    }

    [Fact]
    public void Messages_AreLoggedLineByLine_AndTheTokenSettingToggles()
    {
        using var rig = new KitRig(startKit: false);
        rig.Analytics.OnMessageReceived(null, new MessageReceivedEventArgs(new PushMessage("", null, new Dictionary<string, string>(), new PushNotification("Hi", "Day 2 is open", null))));
        var lines = rig.Test.Log.Entries.Select(e => e.Message).ToList();
        // Only the last three lines are compared, so earlier log output doesn't matter, but
        // nothing may be logged between or after them. The empty data dictionary therefore adds no
        // line.
        Assert.Equal(["Received a new message", "title: Hi", "body: Day 2 is open"], lines[^3..]);

        // Both methods flip the same setting. It starts as true, so the first call logs False and
        // the second restores True.
        rig.Analytics.ToggleTokenOnInit();
        rig.Analytics.Toggle_Token_On_Init();
        Assert.True(rig.Test.Log.Contains("Set TokenRegistrationOnInitEnabled to False"));
        Assert.True(rig.Test.Log.Contains("Set TokenRegistrationOnInitEnabled to True"));
        Assert.True(rig.Sdks.Messaging.TokenRegistrationOnInitEnabled);
    }

    /// <summary>
    /// The result tells the caller whether to go on: false for a faulted task, true for a completed
    /// one. The log line names the service's error code, which has to be taken from the
    /// MessagingException that the task carries.
    /// </summary>
    [Fact]
    public void LogTaskCompletion_NamesTheServiceErrorCode()
    {
        using var rig = new KitRig(startKit: false);
        var failed = Task.FromException(new MessagingException(MessagingError.InvalidTopicName, "bad topic"));
        Assert.False(rig.Analytics.LogTaskCompletion(failed, "SubscribeAsync"));
        Assert.True(rig.Test.Log.Contains("SubscribeAsync encounted an error."));
        Assert.Contains(rig.Test.Log.Entries, e => e.Message.StartsWith("Error.InvalidTopicName: ", StringComparison.Ordinal));
        Assert.True(rig.Analytics.LogTaskCompletion(Task.CompletedTask, "GetTokenAsync"));
    }
}
