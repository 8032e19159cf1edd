/*
 * Brings analytics and messaging up and reports incoming messages. OnCreate stores the device
 * identifier; InIt then checks the network and the service's dependencies, and InitializeFirebase
 * runs on the main thread if they are available. Its last steps set isFirebaseInitialized, which
 * opens the gated events, and firebaseLoaded on PM_AdManager, which that class needs before it
 * counts as configured. OnCreate must run before set-up, since deviceId becomes the analytics user
 * id.
 */
using Brightday.Platform.Analytics;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Hosting;

namespace Brightday.Game.kit;

/// <summary>
/// The game's one gateway to analytics and push messaging. Once online it checks the service's dependencies,
/// sets up collection, the user and one messaging topic; from then on each screen and progress event has its
/// operation. The game's event operations drop their events until that set-up has finished.
/// </summary>
public partial class PM_Analytics : Behaviour
{
    public string deviceId = "";
    public bool isFirebaseInitialized;
    public string topic = "TestTopic";

    private IAnalyticsSdk Analytics => Sdks.For(Engine).Analytics;

    private IMessagingSdk Messaging => Sdks.For(Engine).Messaging;

    protected override void OnCreate() => deviceId = DeviceInfo.For(Engine).DeviceUniqueIdentifier;

    /// <summary>
    /// Detaches the handlers InitializeFirebase attached, so the messaging service no longer calls
    /// into, or keeps alive, a destroyed object. If set-up never ran, there is nothing to remove.
    /// </summary>
    protected override void OnDestroyed()
    {
        Messaging.MessageReceived -= OnMessageReceived;
        Messaging.TokenReceived -= OnTokenReceived;
    }

    /// <summary>Starts the set-up when the device is online; offline it does nothing and retries nothing.</summary>
    public void InIt()
    {
        if (DeviceInfo.For(Engine).InternetReachability == NetworkReachability.NotReachable)
            return;
        // The check finishes later, so InIt returns before set-up is done; callers can't count on
        // events being sent straight afterwards.
        Engine.MainThread.ContinueOnMainThread(Analytics.CheckAndFixDependenciesAsync(), task =>
        {
            var status = task.Result;
            if (status == DependencyStatus.Available)
                InitializeFirebase();
            else
                Engine.Log.Error("Could not resolve all Firebase dependencies: " + status);
        });
    }

    /// <summary>
    /// Each part of a message is optional and logged only when present: one with data but no
    /// notification skips the title and body and lists its key and value pairs.
    /// </summary>
    public virtual void OnMessageReceived(object? sender, MessageReceivedEventArgs e)
    {
        DebugLog("Received a new message");
        var message = e.Message;
        if (message.Notification is { } notification)
        {
            DebugLog("title: " + notification.Title);
            DebugLog("body: " + notification.Body);
            if (notification.Android is { } android)
                DebugLog("android channel_id: " + android.ChannelId);
        }
        if (!string.IsNullOrEmpty(message.From))
            DebugLog("from: " + message.From);
        if (message.Link is { } link)
            DebugLog("link: " + link);
        if (message.Data.Count > 0)
        {
            DebugLog("data:");
            foreach (var (key, value) in message.Data)
                DebugLog("  " + key + ": " + value);
        }
    }

    /// <summary>
    /// Records only that a token arrived; its value stays out of the log.
    /// </summary>
    public virtual void OnTokenReceived(object? sender, TokenReceivedEventArgs token) => DebugLog("Received Registration Token");

    public void DebugLog(string s) => Engine.Log.Info(s);

    private void InitializeFirebase()
    {
        DebugLog("Enabling data collection.");
        Analytics.SetAnalyticsCollectionEnabled(true);
        DebugLog("Set user properties.");
        Analytics.SetUserProperty("sign_up_method", "Google");
        Analytics.SetUserId(deviceId);
        Analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        // Handlers are attached before subscribing, so a message that arrives as soon as the topic
        // is joined is not missed.
        Messaging.MessageReceived += OnMessageReceived;
        Messaging.TokenReceived += OnTokenReceived;
        Continue(Messaging.SubscribeAsync(topic), "SubscribeAsync");
        DebugLog("Firebase Messaging Initialized");
        Continue(Messaging.RequestPermissionAsync(), "RequestPermissionAsync");
        // Set once the calls above have been issued, not when they finish: the subscription and
        // permission request may still be pending while events already flow.
        isFirebaseInitialized = true;
        // Needs a PM_AdManager to have been created already; without one this throws, after the
        // event gate has opened.
        PM_AdManager.Instance!.firebaseLoaded = true;
    }

    /// <summary>
    /// The true or false from LogTaskCompletion is discarded, so a failed operation is logged but
    /// neither retried nor passed to the caller.
    /// </summary>
    private void Continue(Task task, string operation) =>
        Engine.MainThread.ContinueOnMainThread(task, t => LogTaskCompletion(t, operation));
}
