using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Hud;
using Brightday.Game.frontend;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Menus;

/// <summary>
/// The frame every menu screen is built in: a canvas with a safe-area panel, the screen's own click source, the
/// back key, and the "Leaving so soon?" question the window's close button asks.
/// </summary>
internal sealed class MenuScreen
{
    private MenuScreen(Canvas canvas, RectTransform safe, AudioSource clicks, BackKey back, QuitParts quit)
    {
        Canvas = canvas;
        Safe = safe;
        Clicks = clicks;
        Back = back;
        QuitParts = quit;
    }

    public Canvas Canvas { get; }

    /// <summary>Everything of the screen goes in here: the safe area, below the banner strip's owner only by layout.</summary>
    public RectTransform Safe { get; }

    public AudioSource Clicks { get; }

    public BackKey Back { get; }

    public QuitPrompt Quit => QuitParts.Prompt;

    public QuitParts QuitParts { get; }

    public Engine Engine => Canvas.Engine;

    public static MenuScreen Create(Engine engine, string name)
    {
        var canvas = UiFactory.Canvas(engine, name);
        var safe = RectTransform.Create(canvas.Transform, "SafeArea").Stretch();
        safe.SceneObject.AddComponent<SafeAera>();
        var clicks = canvas.SceneObject.AddComponent<AudioSource>();
        var back = canvas.SceneObject.AddComponent<BackKey>();
        var quit = QuitCard.Build(engine, "QuitPrompt");
        var prompt = quit.Prompt;
        back.steps.Add(new BackStep(prompt.prompt!, new EventList().AddPersistentCall(prompt, prompt.Dismiss, "QuitPrompt.Dismiss()")));
        return new MenuScreen(canvas, safe, clicks, back, quit);
    }

    /// <summary>The click every button of the screen makes, from the persistent sound player.</summary>
    public static EventList Click(EventList list) =>
        list.AddPersistentCall(null, () => SoundManager._SoundManager?.playButtonClickSound(), "@SoundManager.playButtonClickSound()");

    /// <summary>A MainMenu component on the canvas for scene loads and panels, with its loading panel.</summary>
    public MainMenu Loader(string title)
    {
        var menu = Canvas.SceneObject.AddComponent<MainMenu>();
        var loading = LoadingPanel.Build(Canvas.Transform, "Loading", title);
        menu.Loading = loading.Root;
        menu.LoadingSlider = loading.Slider;
        menu.LoadingText = loading.Percent;
        menu.ButtonSound = SoundLibrary.Shared.Get(SoundNames.Click);
        Back.blockers.Add(loading.Root);
        return menu;
    }

    /// <summary>"Back ←" in the top-left corner below the banner strip (or another caption and icon, such as Home).</summary>
    public Button BackButton(string caption = "Back ←", UiIcon? icon = null)
    {
        var (_, button) = HudWidgets.BigButton(Safe.Transform, "BackButton", caption, icon, HudStyle.Primary, new Vector2(0f, 1f),
            new Vector2(HudStyle.Edge, -HudStyle.TopRow), new Vector2(icon is null ? 260f : 280f, 100f));
        return button;
    }

    /// <summary>A big title under the banner strip, in the top centre.</summary>
    public Label Title(string text, float y = -HudStyle.TopRow)
    {
        var title = HudWidgets.Text(Safe.Transform, "Title", text, 84f, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(1100f, 110f));
        title.OutlineWidth = 5f;
        title.OutlineColor = HudStyle.Ink;
        return title;
    }

    /// <summary>The coin balance pill, top right.</summary>
    public Label Coins(Vector2? position = null) =>
        GameplayHud.BalancePill(Safe.Transform, "Coins", HudCurrency.Coins, new Vector2(1f, 1f), position ?? new Vector2(-HudStyle.Edge, -HudStyle.TopRow),
            Palette.Cream, HudStyle.Ink, border: HudStyle.Ink);
}
