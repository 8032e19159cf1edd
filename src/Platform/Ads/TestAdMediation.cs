using System.Numerics;
using Brightday.Platform.Hosting;
using Brightday.Platform.Input;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Platform.Ads;

/// <summary>
/// The mediation service in test mode: loads fill (or fail) after <see cref="TestAdSettings.LoadSeconds"/> of real
/// time, shown ads appear as test creatives that the host draws (<see cref="Views"/>), and the player closes a
/// full-screen one with its close button (or the back key) once it appears. Callbacks run inside the engine's
/// frame, never inside the call that caused them. While a full-screen creative shows, the UI under it gets no
/// pointer and the game's time stands still (time scale 0), as a phone pauses an app under a full-screen ad; a
/// banner or medium rectangle takes the pointer only over itself.
/// </summary>
public sealed partial class TestAdMediation : IAdMediation, IScreenOverlay
{
    private const string NetworkName = "Test Network";

    private readonly Engine engine;
    private readonly Queue<Action> pending = new();
    private readonly FullscreenFormat interstitial;
    private readonly FullscreenFormat rewarded;
    private readonly FullscreenFormat appOpen;
    private readonly ViewFormat banner;
    private readonly ViewFormat mrec;
    private readonly List<AdView> views = new(3);
    private Showing? showing;
    private bool initializing;
    private float scaleBeforeShow = 1f;

    public TestAdMediation(Engine engine, TestAdSettings? settings = null)
    {
        this.engine = engine;
        Settings = settings ?? new TestAdSettings();
        Fill = Settings.Fill;
        interstitial = new FullscreenFormat(this, AdFormat.Interstitial, 0.004);
        rewarded = new FullscreenFormat(this, AdFormat.Rewarded, 0.008);
        appOpen = new FullscreenFormat(this, AdFormat.AppOpen, 0.003);
        banner = new ViewFormat(this, AdFormat.Banner, 0.0002);
        mrec = new ViewFormat(this, AdFormat.MRec, 0.0006);
        engine.AddSystem(EnginePhase.Late, Step);
        UiSystem.For(engine).AddOverlay(this);
    }

    public event Action? OnSdkInitializedEvent;

    public TestAdSettings Settings { get; }

    /// <summary>How loads are answered from now on; tests change it between loads to script a run.</summary>
    public AdFill Fill { get; set; }

    public bool IsInitialized { get; private set; }

    public string SdkKey { get; private set; } = "";

    public string UserId { get; private set; } = "";

    public IFullscreenAds Interstitial => interstitial;

    public IFullscreenAds Rewarded => rewarded;

    public IFullscreenAds AppOpen => appOpen;

    public IViewAds Banner => banner;

    public IViewAds MRec => mrec;

    /// <summary>The full-screen creative on the screen, if any.</summary>
    public AdFormat? FullscreenShowing => showing?.Format.Kind;

    private double Now => engine.Time.RealTime;

    private (int Width, int Height) ScreenSize
    {
        get
        {
            var ui = UiSystem.For(engine);
            return (ui.ScreenWidth, ui.ScreenHeight);
        }
    }

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

    public void SetUserId(string userId) => UserId = userId ?? "";

    public void InitializeSdk()
    {
        if (IsInitialized || initializing)
        {
            // A second initialisation completes again, as the service reports each call.
            pending.Enqueue(() => OnSdkInitializedEvent?.Invoke());
            return;
        }
        initializing = true;
        pending.Enqueue(() =>
        {
            initializing = false;
            IsInitialized = true;
            engine.Log.Info("Ad mediation (test mode) initialised: ads are test creatives.");
            OnSdkInitializedEvent?.Invoke();
        });
    }

    /// <summary>
    /// What is on the screen now, for the host to draw: views first, a full-screen creative last (on top). The list
    /// is reused: it holds until the next call.
    /// </summary>
    public IReadOnlyList<AdView> Views()
    {
        var (width, height) = ScreenSize;
        views.Clear();
        banner.AddViews(views, width, height);
        mrec.AddViews(views, width, height);
        if (showing is { } s)
            views.Add(s.View(width, height, Now, Settings));
        return views;
    }

    /// <summary>Whether the banner or medium rectangle of this unit is on the screen (shown and loaded).</summary>
    public bool IsViewShowing(string adUnitId) => banner.IsVisible(adUnitId) || mrec.IsVisible(adUnitId);

    /// <summary>The background colour set for a banner or medium rectangle, if it was created.</summary>
    public Color? ViewBackground(string adUnitId) => banner.BackgroundOf(adUnitId) ?? mrec.BackgroundOf(adUnitId);

    /// <summary>Closes the full-screen creative as its close button would; false while the button has not appeared yet.</summary>
    public bool TryCloseFullscreen()
    {
        if (showing is not { } s || Now - s.ShownAt < Settings.CloseAfterSeconds)
            return false;
        Close(s);
        return true;
    }

    /// <summary>A tap on the creative itself (not its close button): the service reports a click.</summary>
    public void ClickFullscreen()
    {
        if (showing is { } s)
            pending.Enqueue(() => s.Format.Callbacks.Clicked(s.UnitId, s.Info));
    }

    public bool Covers(Vector2 screenPoint)
    {
        var (width, height) = ScreenSize;
        if (showing is not null)
            return true;
        return banner.Covers(screenPoint, width, height) || mrec.Covers(screenPoint, width, height);
    }

    internal void Post(Action action) => pending.Enqueue(action);

    /// <summary>
    /// An ad must never lie over a control a child could mean to press: each pressable button (active, interactable
    /// and on top where it stands, not under a panel) that the ad overlaps is a warning.
    /// </summary>
    internal void WarnIfCovering(AdFormat format, AdAnchor anchor)
    {
        var (width, height) = ScreenSize;
        var zone = AdLayout.Place(format, anchor, width, height);
        var events = UiSystem.For(engine).Events;
        foreach (var button in engine.Scenes.FindAll<Button>())
        {
            if (!button.IsActiveAndEnabled || !button.IsInteractable())
                continue;
            var r = RectTransform.Of(button.SceneObject).ScreenRect;
            if (EventSystem.FindHandler<IPointerClickHandler>(events.Raycast(r.Center)) != button.SceneObject)
                continue;
            if (r.X < zone.XMax && zone.X < r.XMax && r.Y < zone.YMax && zone.Y < r.YMax)
                engine.Log.Warning($"The {format} ad at {anchor} covers the button '{button.Name}' in '{engine.Scenes.ActiveScene.Name}'.");
        }
    }

    internal AdInfo InfoFor(AdFormat format, string unitId, double revenue) =>
        new(unitId, format.Label(), NetworkName, "test_" + format.ToString().ToLowerInvariant(), revenue);

    internal double LoadDue => Now + Math.Max(0f, Settings.LoadSeconds);

    internal double NowSeconds => Now;

    /// <summary>Why a load fails under the current fill, or null when it fills.</summary>
    internal AdErrorInfo? LoadError() => Fill switch
    {
        AdFill.NoFill => new AdErrorInfo(AdErrorInfo.NoFillCode, "No Fill"),
        AdFill.Fail => new AdErrorInfo(AdErrorInfo.InternalErrorCode, "Internal error (test mode set to fail)"),
        _ => null,
    };

    internal bool TryBeginShow(FullscreenFormat format, string unitId, AdInfo info, out AdErrorInfo? error)
    {
        error = null;
        if (Fill == AdFill.Fail)
            error = new AdErrorInfo(AdErrorInfo.DisplayFailedCode, "Display failed (test mode set to fail)");
        else if (showing is not null)
            error = new AdErrorInfo(AdErrorInfo.DisplayFailedCode, "Another full-screen ad is showing");
        if (error is not null)
            return false;
        showing = new Showing(format, unitId, info, Now);
        scaleBeforeShow = engine.Time.TimeScale;
        engine.Time.TimeScale = 0f;
        return true;
    }

    private void Step()
    {
        // Callbacks queued by this step's work wait for the next frame, so a handler that loads or shows again never nests.
        for (var n = pending.Count; n > 0 && pending.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                engine.Log.Exception(e, "An ad callback failed");
            }
        }
        var now = Now;
        interstitial.Step(now);
        rewarded.Step(now);
        appOpen.Step(now);
        banner.Step(now);
        mrec.Step(now);
        if (showing is { } s)
            StepShowing(s, now);
        HandlePointer();
    }

    private void StepShowing(Showing s, double now)
    {
        if (s.Format.Kind == AdFormat.Rewarded && !s.RewardEarned && now - s.ShownAt >= Settings.RewardedSeconds)
        {
            s.RewardEarned = true;
            pending.Enqueue(() => s.Format.Callbacks.ReceivedReward(s.UnitId, new AdReward("coins", 1), s.Info));
        }
        if (engine.Input.GetButtonDown(InputNames.Cancel))
            TryCloseFullscreen();
    }

    private void HandlePointer()
    {
        var input = engine.Input;
        if (input.GetMouseButtonDown(MouseButton.Left))
            Tap(input.MousePosition);
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].Phase == TouchPhase.Began)
                Tap(touches[i].Position);
    }

    private void Tap(Vector2 point)
    {
        var (width, height) = ScreenSize;
        if (showing is { } s)
        {
            if (AdLayout.CloseButton(width, height).Contains(point))
            {
                if (!TryCloseFullscreen())
                    ClickFullscreen();
            }
            else
                ClickFullscreen();
            return;
        }
        banner.Tap(point, width, height);
        mrec.Tap(point, width, height);
    }

    private void Close(Showing s)
    {
        showing = null;
        // Unless the game chose another time scale meanwhile, it gets back the one it had.
        if (engine.Time.TimeScale == 0f)
            engine.Time.TimeScale = scaleBeforeShow;
        pending.Enqueue(() => s.Format.Callbacks.Hidden(s.UnitId, s.Info));
    }

    private sealed class Showing(FullscreenFormat format, string unitId, AdInfo info, double shownAt)
    {
        public FullscreenFormat Format { get; } = format;

        public string UnitId { get; } = unitId;

        public AdInfo Info { get; } = info;

        public double ShownAt { get; } = shownAt;

        public bool RewardEarned { get; set; }

        public AdView View(int width, int height, double now, TestAdSettings settings)
        {
            var shown = (float)(now - ShownAt);
            var untilClose = Math.Max(0f, settings.CloseAfterSeconds - shown);
            var progress = Format.Kind == AdFormat.Rewarded ? Math.Clamp(shown / Math.Max(0.01f, settings.RewardedSeconds), 0f, 1f) : 0f;
            return new AdView(Format.Kind, UnitId, new UiRect(0f, 0f, width, height), shown,
                untilClose <= 0f ? AdLayout.CloseButton(width, height) : null, untilClose, progress, RewardEarned);
        }
    }
}
