using System.Numerics;
using Brightday.Content.Art;
using Brightday.Game.core;
using Brightday.Game.frontend;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// Builds a gameplay scene's HUD: one screen-space canvas carrying the <see cref="UIManager"/> and the load
/// <see cref="Fading"/>, with the on-screen controls (faded by focus), the balance, task line and countdown
/// along the top below the banner strip, the hint line at the bottom, both mission panels, the loading
/// overlay and the fade cover, every button wired to the manager.
/// </summary>
public static class GameplayHud
{
    private const float CornerSlotWidth = 88f;
    private const float TimerMinWidth = 240f;

    /// <summary>The pause button's side: 64 pixels at 720p, a child's fingertip.</summary>
    private const float PauseSize = 100f;

    private const float BalanceMinWidth = 180f;

    /// <summary>Where the balance starts, right of the pause button in the top-left corner.</summary>
    internal const float BalanceX = HudStyle.Edge + PauseSize + 16f;

    /// <summary>Where a scene's own button on the top row goes, right of the balance (the School's Home).</summary>
    internal const float SceneButtonX = BalanceX + BalanceMinWidth + 24f;

    /// <summary>Gameplay music plays a little lower than the menus', under the voices and effects.</summary>
    private const float GameplayMusicVolume = 0.4f;

    /// <remarks>
    /// Call from a scene builder after the game manager's object is created (the HUD's managers register with
    /// it when the scene activates) and after any manager whose initialiser must run before the fade's, such
    /// as the timeline manager: initialisers run in creation order.
    /// </remarks>
    public static HudRefs Build(Engine engine, HudOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        var canvas = UiFactory.Canvas(engine, "HUD");
        var root = canvas.SceneObject;
        var ui = root.AddComponent<UIManager>();
        var fading = root.AddComponent<Fading>();
        var audio = root.AddComponent<AudioSource>();
        ui.ButtonSound = options.ButtonSound;

        var safe = RectTransform.Create(root.Transform, "SafeArea").Stretch();
        safe.SceneObject.AddComponent<SafeAera>();

        var controls = OnScreenControls.Create(canvas);
        controls.Transform.SetParent(safe.Transform, keepWorldPlacement: false);
        ui.ControlsGroup = controls.Group;
        ui.PlayerControls = [controls.Joystick.SceneObject, controls.JumpButton.SceneObject, controls.RunButton.SceneObject];
        var vehicle = RectTransform.Create(safe.Transform, "VehicleControls").Stretch().SceneObject.AddComponent<CanvasGroup>();
        ui.cFControl = vehicle;
        var context = RectTransform.Create(safe.Transform, "Context").Stretch();

        var top = TopRow(safe, context, options.Currency);
        ui.timerText = top.Timer;
        ui.HintText = HintLine(safe, controls);
        var pointer = ObjectivePointer.Create(canvas, root.Transform);
        pointer.KeepClearOf.AddRange([RectTransform.Of(controls.Joystick.Base!.SceneObject), RectTransform.Of(controls.RunButton.SceneObject),
            RectTransform.Of(controls.JumpButton.SceneObject)]);

        var complete = MissionPanels.Complete(root.Transform, ui, options);
        var failed = MissionPanels.Failed(root.Transform, ui, options);
        var cover = FadeCover(root.Transform);
        fading.Fader = cover;
        fading.FadeOutOnLoad = options.FadeOutOnLoad;
        var loading = MissionPanels.LoadingOverlay(root.Transform, ui);
        // A scene without the card binds the pause button to its own pause.
        var pause = options.PauseCard ? PauseCard.Build(engine, ui, options) : null;
        if (pause is not null)
            top.Pause.OnClick
                .AddPersistentCall(ui, ui.PressButton, "UI.PressButton()")
                .AddPersistentCall(pause.Pause, pause.Pause.Pause, "PauseMenu.Pause()");
        if (options.Music is { } track)
        {
            var music = root.AddComponent<SceneMusic>();
            music.track = track;
            music.volume = GameplayMusicVolume;
        }
        var flights = PickupFlights.Create(canvas);
        Celebrate(canvas, ui.MissionCompletePanel!, flights, complete.RewardArea, RectTransform.Of(complete.Balance.Transform.Parent!.SceneObject));

        return new HudRefs
        {
            Canvas = canvas,
            UIManager = ui,
            Fading = fading,
            ButtonAudio = audio,
            SafeArea = safe,
            Controls = controls,
            VehicleControls = vehicle,
            ContextLayer = context,
            ItemsStack = top.Items,
            SoundButtonSlot = top.SoundSlot,
            PauseButton = top.Pause,
            TaskLabel = top.Task,
            HintText = ui.HintText,
            TimerText = top.Timer,
            BalanceLabels = [top.Balance, complete.Balance],
            MissionCompletePanel = ui.MissionCompletePanel!,
            RewardArea = complete.RewardArea,
            DoubleBox = complete.DoubleBox,
            DoubleButton = complete.DoubleButton,
            DoubleResult = complete.DoubleResult,
            NextBox = complete.NextBox,
            NextButton = complete.NextButton,
            ReplayButton = complete.ReplayButton,
            CompleteHomeButton = complete.HomeButton,
            CompleteButtons = complete.Buttons,
            MissionFailedPanel = ui.MissionFailedPanel!,
            FailReasonArea = failed.ReasonArea,
            RetryButton = failed.RetryButton,
            FailedHomeButton = failed.HomeButton,
            FailedButtons = failed.Buttons,
            Loading = loading,
            Fader = cover,
            Pause = pause?.Pause,
            BackKey = pause?.Back,
            Pointer = pointer,
            Flights = flights,
        };
    }

    /// <summary>
    /// The pause button and the balance (top left), the task pill (top centre), the countdown and the sound slot (top
    /// right). The pause button is on the safe area, not the faded controls, so a mouse or a finger can pause any time.
    /// </summary>
    private static TopWidgets TopRow(RectTransform safe, RectTransform context, HudCurrency currency)
    {
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        var row = new Vector2(0f, -HudStyle.TopRow);
        var pause = HudWidgets.BigButton(safe.Transform, "PauseButton", "", UiIcon.Pause, HudStyle.Primary, topLeft, row with { X = HudStyle.Edge },
            new Vector2(PauseSize, PauseSize));
        RectTransform.Of(pause.Button.Transform.GetChild(1).SceneObject).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        var balance = BalancePill(safe.Transform, "Balance", currency, topLeft, row with { X = BalanceX }, Palette.Cream, HudStyle.Ink, border: HudStyle.Ink);

        var soundSlot = HudWidgets.Area(safe.Transform, "SoundButtonSlot", topRight, row with { X = -HudStyle.Edge }, new Vector2(CornerSlotWidth, HudStyle.RowHeight));
        var timer = HudWidgets.Pill(safe.Transform, "TimerPill", topRight, row with { X = -(HudStyle.Edge + CornerSlotWidth + 16f) },
            Palette.Cream, HudStyle.WarningText, 52f, border: HudStyle.Ink);
        timer.Fitter.MinWidth = TimerMinWidth;
        timer.Label.Rect.SceneObject.Name = "Timer";

        // The task pill may grow to the corners' widgets on both sides, never under them: on the left the pause
        // button, the balance and a scene's own button, on the right the countdown and the sound slot. It is centred
        // on the room between them, a little right of the screen's middle, so a narrow screen still gives it that room.
        var leftReserve = SceneButtonX + HudStyle.RowHeight + 40f;
        var rightReserve = HudStyle.Edge + CornerSlotWidth + 16f + TimerMinWidth + 40f;
        var task = HudWidgets.Pill(safe.Transform, "TaskPill", new Vector2(0.5f, 1f), row with { X = (leftReserve - rightReserve) / 2f }, HudStyle.Pill,
            Color.White, 40f, textInsetLeft: TaskCue.BadgeSize - 20f);
        TaskCue.Create(task.Pill, task.Label);
        task.Fitter.MinWidth = 360f;
        task.Fitter.ReservedWidth = leftReserve + rightReserve;
        task.Label.Rect.SceneObject.Name = "Task";

        var items = HudWidgets.Area(context.Transform, "Items", topLeft,
            new Vector2(HudStyle.Edge, -(HudStyle.TopRow + HudStyle.RowHeight + 16f)), new Vector2(480f, 400f));
        return new TopWidgets(pause.Button, balance, task.Label, timer.Label, items, soundSlot);
    }

    /// <summary>A pill with a coin (coins) or the cash figure alone, fitted to its text.</summary>
    internal static RichLabel BalancePill(Transform parent, string name, HudCurrency currency, Vector2 anchor, Vector2 position, Color fill, Color textColor, Color? border)
    {
        const float coinSize = 56f;
        var coinInset = currency == HudCurrency.Coins ? coinSize + 8f : 0f;
        var pill = HudWidgets.Pill(parent, name, anchor, position, fill, textColor, 46f, border, coinInset);
        pill.Fitter.MinWidth = BalanceMinWidth;
        pill.Label.Text = currency == HudCurrency.Coins ? "0" : "$0";
        if (currency == HudCurrency.Coins)
        {
            var coin = UiFactory.Icon(pill.Pill.Transform, "Coin", UiIcon.Coin, HudStyle.Highlight, coinSize);
            coin.Rect.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(coinSize, coinSize));
        }
        return pill.Label;
    }

    /// <summary>The hint line at the bottom centre, between the joystick and the buttons.</summary>
    private static RichLabel HintLine(RectTransform safe, OnScreenControls controls)
    {
        var hint = HudWidgets.Pill(safe.Transform, "HintPill", new Vector2(0.5f, 0f), new Vector2(0f, 40f), HudStyle.Pill.WithAlpha(0.85f), Color.White, 38f);
        hint.Fitter.MinWidth = 320f;
        // Clear of the Run and Jump buttons on the right (and the joystick on the left).
        hint.Fitter.ReservedWidth = 2f * 590f;
        // A screen narrower than that (5:4, square) lifts the hint over the controls instead of onto them.
        hint.Fitter.KeepClearOf.AddRange([RectTransform.Of(controls.Joystick.Base!.SceneObject), RectTransform.Of(controls.RunButton.SceneObject),
            RectTransform.Of(controls.JumpButton.SceneObject)]);
        hint.Label.Rect.SceneObject.Name = "Hint";
        return hint.Label;
    }

    /// <summary>Confetti over a complete panel, a cheer, and the reward's coins flying from <paramref name="reward"/> into the panel's <paramref name="balance"/>.</summary>
    internal static Celebration Celebrate(Canvas canvas, SceneObject panel, PickupFlights? flights, RectTransform reward, RectTransform balance)
    {
        var party = panel.AddComponent<Celebration>();
        party.Canvas = canvas;
        party.Flights = flights;
        party.From = reward;
        party.To = balance;
        party.Source = panel.AddComponent<AudioSource>();
        party.Layer = RectTransform.Create(panel.Transform, "Confetti").Stretch();
        return party;
    }

    /// <summary>The load fade's cover: ink over everything, transparent and letting touches through until a fade runs.</summary>
    private static CanvasGroup FadeCover(Transform parent)
    {
        var cover = HudWidgets.Cover(parent, "FadeCover", HudStyle.Ink);
        var group = cover.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }

    private sealed record TopWidgets(Button Pause, RichLabel Balance, Label Task, RichLabel Timer, RectTransform Items, RectTransform SoundSlot);
}
