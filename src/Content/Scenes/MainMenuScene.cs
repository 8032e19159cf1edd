/*
 * Builds the main menu from the back to the front: the street diorama with its two figures, the
 * screen with its buttons, then the covers for loading, coins, settings and grown-ups. Clicks go
 * mainly to two controllers: MainMenu_Manager takes play, shop, settings and sound, while MainMenu
 * opens and closes the grown-ups covers. The grown-ups panel is reached by a chain: a finished
 * hold opens the question, and the right answer opens the panel. The covers must exist before the
 * back steps are added, because those steps close them.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Kit;
using Brightday.Content.Scenes.Menus;
using Brightday.Game.frontend;
using Brightday.Game.kit;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes;

/// <summary>
/// The main menu: Acorn Road as a diorama with Leo and Lila waving, the big PLAY (a "Walking to the bus…" bar,
/// then the mode choice), the coin pill, and a row of Settings, Coin Jar, Exit and the grown-ups gate, whose hold and
/// question open the grown-ups panel (unlocks and links).
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public const string PlayCaption = "PLAY";

    /// <summary>
    /// Anchor points as fractions of the parent, with y counted upwards: pieces on Top take
    /// negative y offsets to come down into view, and pieces on Bottom take positive ones.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Engine.Current must be set before this runs, as the scene's objects are made in it. The
    /// calls added here only run later, on a click or another event, so a controller may be wired
    /// to a button before its remaining fields are filled in further down.
    /// </summary>
    public static void Build(Scene scene)
    {
        var engine = Engine.Current!;
        PersistentObjects.Ensure(engine);
        Dioramas.Daylight(engine);
        var pivot = Dioramas.AcornRoad(engine, out var castSpot);
        Dioramas.Camera(engine, pivot.Position + new Vector3(0f, 5.2f, 15.5f), new Vector3(0f, 2.6f, -3f), 42f, pivot);
        // One parent holds both figures, so handing it to the manager as CHARACTER gives it Leo
        // and Lila together. Their positions below are relative to the cast spot that the diorama
        // returned.
        var cast = new SceneObject(engine, "LeoAndLila", castSpot);
        // Either side of PLAY, on the pavement in front of the cottage (+X is to the camera's left).
        MenuCast.Person(engine, "Leo", HumanoidProportions.Child, PlayerBuilder.Leo, new Vector3(3.5f, 0f, 0f), -12f, cast.Transform, restLoops: 1.4f)
            .Owner.Transform.LocalScale = new Vector3(1.4f);
        MenuCast.Person(engine, "Lila", HumanoidProportions.Child, CastLooks.Lila, new Vector3(-3.5f, 0f, -0.1f), 12f, cast.Transform, restLoops: 2.1f)
            .Owner.Transform.LocalScale = new Vector3(1.4f);

        var screen = MenuScreen.Create(engine, "MainMenu");
        var canvas = screen.Canvas.SceneObject;
        // The loader brings its own loading cover, which is fetched further down as menu.Loading;
        // the manager gets a separate one with the same caption.
        var menu = screen.Loader("Walking to the bus…");
        var manager = canvas.AddComponent<MainMenu_Manager>();
        manager.CHARACTER = cast;
        // Both controllers need addresses from the shared settings: the menu takes three links,
        // and the manager gets the privacy link as well.
        var links = KitSettings.Shared.Links;
        (menu.Rate, menu.More, menu.Policy, manager.privacyLink) = (links.RateUs, links.MoreGames, links.PrivacyPolicy, links.PrivacyPolicy);
        ScreenKit.ScreenEvent(canvas, Events.MenuScreen);
        ScreenKit.OfflineBadge(screen.Safe.Transform, engine);
        screen.Title("Brightday", -HudStyle.TopRow - 10f).FontSize = 110f;

        manager.UserCoinsText = screen.Coins(new Vector2(-HudStyle.Edge, -HudStyle.TopRow));

        var play = HudWidgets.BigButton(screen.Safe.Transform, "PLAYbTN", PlayCaption, UiIcon.Play, HudStyle.Highlight, Bottom, new Vector2(0f, 250f),
            new Vector2(560f, 170f), textColor: HudStyle.Ink);
        // The caption is found by its place as the button's first child, so a change to the order
        // of children in BigButton would make this fail or reach another object.
        play.Button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.FontSize = 84f;
        manager.PLAYbTN = play.Box.SceneObject;
        MenuScreen.Click(play.Button.OnClick).AddPersistentCall(manager, manager.Play, "MainMenu_Manager.Play()");

        // Four pieces share this row at x = -540, -180, 180 and 540. Each is 320 wide and they
        // stand 360 apart, so the gaps are 40 and the whole takes 1400 of the 1500 units. A fifth
        // piece needs new positions.
        var others = HudWidgets.Area(screen.Safe.Transform, "oTHERSbTN", Bottom, new Vector2(0f, 50f), new Vector2(1500f, 120f));
        manager.oTHERSbTN = others.SceneObject;
        var settingsButton = RowButton(others, "SettingsButton", "Settings", UiIcon.Gear, HudStyle.Primary, -540f);
        var jarButton = RowButton(others, "CoinJarButton", "Coin Jar", UiIcon.Coin, Palette.Tangerine, -180f);
        var exitButton = RowButton(others, "ExitButton", "Exit", UiIcon.Cross, HudStyle.Warning, 180f);
        var gate = GrownUpsGate.Build(others.Transform, Centre, new Vector2(540f, 0f), new Vector2(320f, 110f));

        var loading = menu.Loading!;
        var bar = LoadingPanel.Timed(screen.Canvas.Transform, "PlayLoading", "Walking to the bus…");
        manager.loadingPanel = bar.Root;
        manager.LoadingBar = bar.Bar;
        // The play bar and, further down, the loader's own cover are both registered as blockers,
        // so a new loading cover has to be added here too if Back should respect it.
        screen.Back.blockers.Add(bar.Root);

        // The jar comes back switched off. Opening and closing it goes through the manager's
        // GotoShop and ShopBack, which is why the manager is given the cover as Shop.
        var jar = CoinJar(screen, manager);
        manager.Shop = jar;
        ScreenKit.ScreenEvent(jar, Events.ShopScreen);
        MenuScreen.Click(jarButton.OnClick).AddPersistentCall(manager, manager.GotoShop, "MainMenu_Manager.GotoShop()");

        // Asking for withQuit is what provides the Quit button that is used below without a null
        // check; turn it off and that wiring has to go as well.
        var settings = SettingsDialog.Build(screen.Canvas.Transform, "SettingsDialog", withQuit: true);
        ScreenKit.ScreenEvent(settings.Root, Events.SettingScreen);
        manager.settingsDialoug = settings.Root;
        // The manager holds the icon together with both speaker pictures, while the sound button
        // itself only calls SoundToggle.
        manager.soundButton = settings.SoundIcon;
        manager.soundOn = ProceduralSprites.Icon(UiIcon.Speaker);
        manager.SoundOff = ProceduralSprites.Icon(UiIcon.SpeakerOff);
        MenuScreen.Click(settingsButton.OnClick).AddPersistentCall(manager, manager.settingsDialougStatus, true, "MainMenu_Manager.settingsDialougStatus(true)");
        MenuScreen.Click(settings.Sound.OnClick).AddPersistentCall(manager, manager.SoundToggle, "MainMenu_Manager.SoundToggle()");
        MenuScreen.Click(settings.Close.OnClick).AddPersistentCall(manager, manager.settingsDialougStatus, false, "MainMenu_Manager.settingsDialougStatus(false)");

        // Three ways lead to the same prompt: the Exit button, the Quit button in the settings and
        // the screen's Back. The manager only hears of it through OnAsk and OnDismiss, so a new
        // way to quit should call Ask and not the manager.
        var quit = screen.Quit;
        quit.OnAsk.AddPersistentCall(manager, manager.GotoExit, "MainMenu_Manager.GotoExit()");
        quit.OnDismiss.AddPersistentCall(manager, manager.mainmenu, "MainMenu_Manager.mainmenu()");
        MenuScreen.Click(exitButton.OnClick).AddPersistentCall(quit, quit.Ask, "QuitPrompt.Ask()");
        MenuScreen.Click(settings.Quit!.OnClick).AddPersistentCall(quit, quit.Ask, "QuitPrompt.Ask()");

        var (question, panel) = GrownUps(screen, menu, manager, gate);
        // The link card is built inside the grown-ups panel, so it can only be seen while that
        // panel is open.
        var linkCard = LinkCard.Build(panel).Cover!;

        screen.Back.blockers.Add(loading);
        // Each step pairs a cover with the calls that close it. The link card is listed before the
        // panel that holds it, so a walk down the list meets the inner cover first; keep that
        // order when adding a cover that opens over another.
        screen.Back.steps.Add(Closing(linkCard, new EventList().AddSetActive(linkCard, false)));
        // These are the calls of the panel's Close button without the click sound. The gate's row
        // and hold are switched on again so that the grown-ups entry is there once the panel has
        // gone.
        screen.Back.steps.Add(Closing(panel, new EventList()
            .AddPersistentCall(menu, menu.ClosePln, panel, "MainMenu.ClosePln(GrownUpsPanel)")
            .AddSetActive(gate.Row, true)
            .AddSetActive(gate.Hold, true)));
        // Leaving the question this way ends like a wrong answer: the question closes and the gate
        // comes back, without the panel opening.
        screen.Back.steps.Add(Closing(question, new EventList()
            .AddPersistentCall(menu, menu.ClosePln, question, "MainMenu.ClosePln(GateQuestion)")
            .AddSetActive(gate.Row, true)
            .AddSetActive(gate.Hold, true)));
        screen.Back.steps.Add(Closing(settings.Root, new EventList().AddPersistentCall(manager, manager.settingsDialougStatus, false, "MainMenu_Manager.settingsDialougStatus(false)")));
        screen.Back.steps.Add(Closing(jar, new EventList().AddPersistentCall(manager, manager.ShopBack, "MainMenu_Manager.ShopBack()")));
        screen.Back.OnBack.AddPersistentCall(quit, quit.Ask, "QuitPrompt.Ask()");
    }

    private static BackStep Closing(SceneObject panel, EventList close) => new(panel, close);

    private static Button RowButton(RectTransform row, string name, string caption, UiIcon icon, Color color, float x) =>
        HudWidgets.BigButton(row.Transform, name, caption, icon, color, Centre, new Vector2(x, 0f), new Vector2(320f, 110f)).Button;

    /// <summary>"My Coin Jar": the family coins, what they are for, and a way to play.</summary>
    private static SceneObject CoinJar(MenuScreen screen, MainMenu_Manager manager)
    {
        // The cover is built active, filled and wired, and switched off only at the end, so the
        // menu starts with the jar closed.
        var cover = HudWidgets.Cover(screen.Canvas.Transform, "Shop", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 110f), new Vector2(1000f, 600f));
        HudWidgets.Text(card.Transform, "Title", "My Coin Jar", 72f, HudStyle.Ink, Top, new Vector2(0f, -40f), new Vector2(700f, 90f));
        var coin = UiFactory.Icon(card.Transform, "Jar", UiIcon.Coin, HudStyle.Highlight, 120f);
        coin.Rect.Place(Top, new Vector2(-180f, -150f), new Vector2(120f, 120f));
        var balance = HudWidgets.Text(card.Transform, "JarCoins", "0", 80f, HudStyle.Ink, Top, new Vector2(60f, -150f), new Vector2(380f, 110f));
        balance.Alignment = TextAnchor.MiddleLeft;
        // The label starts with "0" and is handed to this component, which sits on the cover and
        // so is active only while the jar is open.
        var coins = cover.SceneObject.AddComponent<CoinJarLabel>();
        coins.Label = balance;
        var text = HudWidgets.Text(card.Transform, "Text", "Earn coins in Family Fun and spend them on new friends!", 44f, Palette.Slate, Top,
            new Vector2(0f, -290f), new Vector2(860f, 120f), bold: false);
        text.Wrap = true;
        var play = HudWidgets.BigButton(card.Transform, "JarPlayButton", "Play", UiIcon.Play, HudStyle.Go, Bottom, new Vector2(0f, 40f), new Vector2(360f, 120f));
        // The jar is closed before play starts, because the calls run in the order in which they
        // are added.
        MenuScreen.Click(play.Button.OnClick)
            .AddPersistentCall(manager, manager.ShopBack, "MainMenu_Manager.ShopBack()")
            .AddPersistentCall(manager, manager.Play, "MainMenu_Manager.Play()");
        var close = HudWidgets.BigButton(card.Transform, "CloseButton", "", UiIcon.Cross, HudStyle.Warning, new Vector2(1f, 1f), new Vector2(-24f, -24f),
            new Vector2(110f, 110f));
        SettingsDialog.CentreIcon(close.Button);
        MenuScreen.Click(close.Button.OnClick).AddPersistentCall(manager, manager.ShopBack, "MainMenu_Manager.ShopBack()");
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    /// <summary>The grown-ups question after the hold, and the panel behind it.</summary>
    private static (SceneObject Question, SceneObject Panel) GrownUps(MenuScreen screen, MainMenu menu, MainMenu_Manager manager, GrownUpsParts gate)
    {
        var question = HudWidgets.Cover(screen.Canvas.Transform, "GateQuestion", HudStyle.Dim).SceneObject;
        var card = HudWidgets.Card(question.Transform, "Card", new Vector2(0f, 110f), new Vector2(1000f, 460f));
        HudWidgets.Text(card.Transform, "Question", "Grown-ups: what is 6 × 7?", 60f, HudStyle.Ink, Top, new Vector2(0f, -60f), new Vector2(900f, 100f));
        // The panel has to exist before the answers are wired, since the right answer's click list
        // holds a reference to it.
        var panel = GrownUpsPanel(screen, menu, manager, gate);
        // The buttons are 230 wide and 280 apart, which leaves 50 between them.
        foreach (var (answer, x) in new[] { ("36", -280f), ("42", 0f), ("48", 280f) })
        {
            var button = HudWidgets.BigButton(card.Transform, "Answer" + answer, answer, null, HudStyle.Primary, Bottom, new Vector2(x, 60f), new Vector2(230f, 130f));
            // Whichever answer is pressed, the click sounds and the question closes; what follows
            // depends on the answer.
            var list = button.Button.OnClick.AddPersistentCall(menu, menu.PressButton, "MainMenu.PressButton()")
                .AddPersistentCall(menu, menu.ClosePln, question, "MainMenu.ClosePln(GateQuestion)");
            // Only 42 opens the panel. It leaves the gate alone, because closing the panel brings
            // the gate back; 36 and 48 end the visit here, so they must bring it back themselves.
            if (answer == "42")
                list.AddPersistentCall(menu, menu.OpenPnl, panel, "MainMenu.OpenPnl(GrownUpsPanel)");
            else
                list.AddSetActive(gate.Row, true).AddSetActive(gate.Hold, true);
        }
        question.SetActive(false);
        // The hold on the gate leads to the question and not straight to the panel, so a child who
        // merely keeps pressing still has to answer.
        gate.Presser.OnCompleteEvent!.AddPersistentCall(menu, menu.OpenPnl, question, "MainMenu.OpenPnl(GateQuestion)");
        return (question, panel);
    }

    /// <summary>
    /// Builds the panel with six rows in two columns, the ads switch beneath them and a Close
    /// button, and returns it switched off. The caller decides what opens it; here that is the
    /// right answer.
    /// </summary>
    private static SceneObject GrownUpsPanel(MenuScreen screen, MainMenu menu, MainMenu_Manager manager, GrownUpsParts gate)
    {
        var panel = HudWidgets.Cover(screen.Canvas.Transform, "GrownUpsPanel", HudStyle.Dim).SceneObject;
        var card = HudWidgets.Card(panel.Transform, "Card", new Vector2(0f, 20f), new Vector2(1400f, 880f));
        HudWidgets.Text(card.Transform, "Title", "Grown-ups", 64f, HudStyle.Ink, Top, new Vector2(0f, -36f), new Vector2(800f, 80f));
        // Each row carries a function that adds its calls to a click list. The function runs once,
        // while the panel is built; the calls it adds run on a click. Rows that concern both
        // controllers add a call for each, as "Unlock all days and levels" does.
        var rows = new (string Name, string Caption, UiIcon Icon, Color Color, Action<EventList> Calls)[]
        {
            ("UnlockSchoolDays", "Unlock all school days", UiIcon.Star, HudStyle.Primary, l => l
                .AddPersistentCall(menu, menu.unlockAllLevels, "MainMenu.unlockAllLevels()")),
            ("UnlockFamilyLevels", "Unlock all family levels", UiIcon.Home, HudStyle.Primary, l => l
                .AddPersistentCall(manager, manager.UnlockAlllevel, "MainMenu_Manager.UnlockAlllevel()")),
            ("UnlockEverything", "Unlock all days and levels", UiIcon.Check, HudStyle.Primary, l => l
                .AddPersistentCall(menu, menu.unlockAllEveryThing, "MainMenu.unlockAllEveryThing()")
                .AddPersistentCall(manager, manager.UnlockEverything, "MainMenu_Manager.UnlockEverything()")),
            ("PrivacyPolicy", "Privacy policy", UiIcon.Lock, Palette.Slate, l => l
                .AddPersistentCall(menu, menu.PrivacyPolicy, "MainMenu.PrivacyPolicy()")),
            ("RateUs", "Rate us", UiIcon.Star, Palette.Slate, l => l
                .AddPersistentCall(menu, menu.RateUs, "MainMenu.RateUs()")
                .AddPersistentCall(manager, manager.rateUsApp, "MainMenu_Manager.rateUsApp()")),
            ("MoreGames", "More games", UiIcon.Play, Palette.Slate, l => l
                .AddPersistentCall(menu, menu.MoreGames, "MainMenu.MoreGames()")
                .AddPersistentCall(manager, manager.OpenMoreapps, "MainMenu_Manager.OpenMoreapps()")),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, caption, icon, color, calls) = rows[i];
            // The first three rows go left and the rest right, each column starting at -150 and
            // going down by 140. Row 4, "Rate us", gets x = 330 and y = -150 - 1 * 140 = -290. A
            // seventh row would get 330 and -150 and cover "Privacy policy", so more rows need
            // another layout.
            var column = i < 3 ? -330f : 330f;
            var y = -150f - (i % 3) * 140f;
            var row = HudWidgets.BigButton(card.Transform, name, caption, icon, color, Top, new Vector2(column, y), new Vector2(620f, 112f));
            // The click sound first, then what the row does.
            calls(row.Button.OnClick.AddPersistentCall(menu, menu.PressButton, "MainMenu.PressButton()"));
        }
        var noAds = HudWidgets.BigButton(card.Transform, "NoAdsButton", NoAdsSwitch.AdsShownCaption, UiIcon.Cross, Palette.Slate, Top, new Vector2(0f, -590f),
            new Vector2(620f, 112f));
        var adSwitch = noAds.Box.SceneObject.AddComponent<NoAdsSwitch>();
        // Takes the first label below the button, even an inactive one, so that the switch can
        // change the caption. The index fails at build time if the button has no label.
        adSwitch.Caption = noAds.Button.SceneObject.GetComponentsInChildren<Label>(includeInactive: true)[0];
        noAds.Button.OnClick
            .AddPersistentCall(menu, menu.PressButton, "MainMenu.PressButton()")
            .AddPersistentCall(adSwitch, adSwitch.Toggle, "NoAdsSwitch.Toggle()");
        var close = HudWidgets.BigButton(card.Transform, "CloseButton", "Close", UiIcon.Cross, HudStyle.Warning, Bottom, new Vector2(0f, 40f), new Vector2(340f, 112f));
        // Keep these calls in step with the panel's back step in Build, which closes it in the
        // same way; if the last two were missing, this button would leave without switching the
        // gate back on.
        close.Button.OnClick
            .AddPersistentCall(menu, menu.PressButton, "MainMenu.PressButton()")
            .AddPersistentCall(menu, menu.ClosePln, panel, "MainMenu.ClosePln(GrownUpsPanel)")
            .AddSetActive(gate.Row, true)
            .AddSetActive(gate.Hold, true);
        // Switched off last, once its children are in place and wired; MainMenu.OpenPnl is what
        // shows it.
        panel.SetActive(false);
        return panel;
    }
}
