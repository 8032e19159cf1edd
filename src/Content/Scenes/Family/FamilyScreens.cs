using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Hud;
using Brightday.Content.Scenes.Menus;
using Brightday.Game.frontend;
using Brightday.Game.scripting;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Family;

/// <summary>The family level's dialogs and the buttons on them, for the handler's fields and the scene's wiring.</summary>
internal sealed record FamilyScreenParts(
    Canvas Canvas, SceneObject ObjectiveCard, Label ObjectiveText, Button ObjectiveOk, LoadingParts Loading,
    SceneObject Pause, Button Resume, Button Restart, Button PauseHome, Dropdown Sky, Button Sound, Image SoundIcon,
    FamilyComplete Complete, SceneObject Failed, Button TryAgain, Button FailedHome,
    SceneObject Offer, Image Ring, Button MoreTime, Button StartOver);

/// <summary>What the "Hooray!" dialog is made of: the reward row each level writes its coins into, the balance, the buttons, the party.</summary>
internal sealed record FamilyComplete(
    SceneObject Screen, RectTransform RewardArea, RichLabel Coins, Label Caption, Button Home, Button Replay, SceneObject NextBox, Button Next,
    Button Gift, PanelButtons Buttons, Celebration Party);

/// <summary>
/// The family level's own screens over its HUD, on a canvas of their own, laid out as every panel of the game is for
/// a child: a centred card just as tall as what it shows, one big green button that goes on, the others smaller in a
/// row under it, every button a picture and a word. The "Today's job" card (above the rectangle ad that shows with
/// it), the "Knock knock…" loading screen, the pause card with the sky picker and the sound switch, "Hooray!" with the
/// level's coins flying into the balance under confetti, "Oh no!", and the time-out offer with its ring. Every card
/// keeps its buttons between the banner strip and the bottom-centre ad area.
/// </summary>
internal static class FamilyScreens
{
    /// <summary>Above the HUD and the cutscene bars, below the quit question.</summary>
    public const int SortOrder = 20;

    public const string LoadingTitle = "Knock knock…";
    public const string MoreTimeCaption = "+30 seconds";
    public const string StartOverCaption = "Start over";
    public const string GiftCaption = "+100";
    public const string CompleteTitle = "Hooray!";
    public const string FailedTitle = "Oh no!";

    /// <summary>Where a level's coins start in the reward row, right of the coin, from the row's middle.</summary>
    public const float RewardTextX = -75f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static FamilyScreenParts Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, "FamilyUI", SortOrder);
        var root = canvas.Transform;
        var (card, text, ok) = Objective(root);
        var (pause, resume, restart, pauseHome, sky, sound, soundIcon) = PauseCard(root);
        var complete = CompleteCard(root);
        var (failed, tryAgain, failedHome) = FailedCard(root);
        var (offer, ring, moreTime, startOver) = Offer(root);
        var loading = LoadingPanel.Timed(root, "LoadingScreen", LoadingTitle);
        loading.Bar.FillAmount = 0.5f;
        complete.Party.Flights = PickupFlights.Create(canvas);
        return new FamilyScreenParts(canvas, card, text, ok, loading, pause, resume, restart, pauseHome, sky, sound, soundIcon, complete,
            failed, tryAgain, failedHome, offer, ring, moreTime, startOver);
    }

    /// <summary>"Today's job": a star, the title, the level's objective and a big green OK, which each level binds; OK sits in "OKRow".</summary>
    private static (SceneObject Card, Label Text, Button Ok) Objective(Transform parent)
    {
        var cover = HudWidgets.Cover(parent, "ObjectiveCard", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 160f), new Vector2(1100f, 600f));
        var star = UiFactory.Icon(card.Transform, "Star", UiIcon.Star, HudStyle.Highlight, 100f);
        star.Rect.Place(Top, new Vector2(0f, -20f), new Vector2(100f, 100f));
        HudWidgets.Text(card.Transform, "Title", "Today's job", 56f, HudStyle.Ink, Top, new Vector2(0f, -130f), new Vector2(900f, 70f));
        var text = HudWidgets.Text(card.Transform, "ObjectiveText", "", 44f, Palette.Slate, Top, new Vector2(0f, -215f), new Vector2(960f, 170f), bold: false);
        text.Wrap = true;
        var layout = MissionPanels.Buttons(card, topHeight: 395f);
        layout.PrimarySize = new Vector2(440f, 130f);
        var ok = HudWidgets.BigButton(card.Transform, "OKButton", "OK", UiIcon.Check, HudStyle.Go, Bottom, Vector2.Zero, layout.PrimarySize, filled: true);
        ok.Box.SceneObject.Name = "OKRow";
        ok.Button.SceneObject.AddComponent<_UIPresser>();
        layout.Primary.Add(ok.Box);
        layout.Arrange();
        ok.Box.SceneObject.SetActive(false);
        cover.SceneObject.SetActive(false);
        return (cover.SceneObject, text, ok.Button);
    }

    /// <summary>"Paused": the sky picker and the sound switch under the title, Resume as the big button, Restart and Home under it.</summary>
    private static (SceneObject, Button, Button, Button, Dropdown, Button, Image) PauseCard(Transform parent)
    {
        var cover = HudWidgets.Cover(parent, "PauseScreen", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 140f), new Vector2(820f, 640f));
        var icon = UiFactory.Icon(card.Transform, "Icon", UiIcon.Pause, HudStyle.Primary, 84f);
        icon.Rect.Place(Top, new Vector2(0f, -26f), new Vector2(84f, 84f));
        HudWidgets.Text(card.Transform, "Title", "Paused", 68f, HudStyle.Ink, Top, new Vector2(0f, -120f), new Vector2(600f, 84f));

        // The sky picker (a sun, the sky's name and a little arrow down) and the sound switch share a row under the title.
        var rowSize = new Vector2(0f, 96f);
        var skyPanel = HudWidgets.Area(card.Transform, "SkyPanel", Top, new Vector2(-162f, -224f), rowSize with { X = 400f });
        var face = HudWidgets.BigButton(skyPanel.Transform, "SkyDropdown", "", UiIcon.Sun, Palette.Sky, Centre, Vector2.Zero, skyPanel.SizeDelta, textColor: HudStyle.Ink);
        var caption = face.Button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        RectTransform.Of(caption.SceneObject).OffsetMax = new Vector2(-70f, 0f);
        var opens = UiFactory.Icon(face.Button.Transform, "Opens", UiIcon.Arrow, caption.Color, 40f);
        opens.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(40f, 40f));
        opens.Rotation = 180f;
        var sky = face.Button.SceneObject.AddComponent<Dropdown>();
        sky.CaptionLabel = caption;
        sky.AddOptions(FamilySky.Names);
        var sound = HudWidgets.BigButton(card.Transform, "SoundButton", "Sound", UiIcon.Speaker, HudStyle.Primary, Top, new Vector2(212f, -224f), rowSize with { X = 300f });
        var soundIcon = sound.Button.Transform.GetChild(1).SceneObject.GetComponent<Image>()!;

        var layout = MissionPanels.Buttons(card, topHeight: 340f);
        var resume = HudWidgets.BigButton(card.Transform, "ResumeButton", "Resume", UiIcon.Play, HudStyle.Go, Bottom, Vector2.Zero, layout.PrimarySize);
        var restart = HudWidgets.BigButton(card.Transform, "RestartButton", "Restart", UiIcon.Retry, Palette.Tangerine, Bottom, Vector2.Zero, layout.SecondarySize);
        var home = HudWidgets.BigButton(card.Transform, "HomeButton", "Home", UiIcon.Home, HudStyle.Primary, Bottom, Vector2.Zero, layout.SecondarySize);
        layout.Primary.Add(resume.Box);
        layout.Secondary.AddRange([restart.Box, home.Box]);
        layout.Arrange();
        cover.SceneObject.SetActive(false);
        return (cover.SceneObject, resume.Button, restart.Button, home.Button, sky, sound.Button, soundIcon);
    }

    /// <summary>
    /// "Hooray!": stars, the level's coins (each level shows its own figure in the reward row), the "+100" gift above
    /// Next (the big button), Home and Again under it; the balance once, over the corner balance, lit above the dim.
    /// </summary>
    private static FamilyComplete CompleteCard(Transform parent)
    {
        var cover = HudWidgets.Cover(parent, "CompleteScreen", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 90f), new Vector2(1000f, 700f));
        MissionPanels.Stars(card);
        HudWidgets.Text(card.Transform, "Title", CompleteTitle, 80f, HudStyle.Ink, Top, new Vector2(0f, -100f), new Vector2(900f, 86f));
        var caption = HudWidgets.Text(card.Transform, "Total", "Coins earned", 40f, Palette.Slate, Top, new Vector2(0f, -188f), new Vector2(900f, 48f));
        var reward = HudWidgets.Area(card.Transform, "Rewards", Top, new Vector2(0f, -236f), new Vector2(900f, 96f));
        var coin = UiFactory.Icon(reward.Transform, "Coin", UiIcon.Coin, HudStyle.Highlight, 80f);
        coin.Rect.Place(Centre, new Vector2(RewardTextX - 55f, 0f), new Vector2(80f, 80f));
        var safe = RectTransform.Create(cover.Transform, "SafeArea").Stretch();
        safe.SceneObject.AddComponent<SafeAera>();
        var coins = GameplayHud.BalancePill(safe.Transform, "Coins", HudCurrency.Coins, new Vector2(0f, 1f), new Vector2(GameplayHud.BalanceX, -HudStyle.TopRow),
            Palette.Cream, HudStyle.Ink, border: HudStyle.Ink);

        var layout = MissionPanels.Buttons(card, topHeight: 332f);
        var gift = HudWidgets.BigButton(card.Transform, "GiftButton", GiftCaption, null, Palette.Bubblegum, Bottom, Vector2.Zero, new Vector2(360f, 100f),
            textColor: HudStyle.Ink);
        Present(gift.Button.Transform);
        RectTransform.Of(gift.Button.Transform.GetChild(0).SceneObject).OffsetMin = new Vector2(130f, 0f);
        var home = HudWidgets.BigButton(card.Transform, "HomeButton", "Home", UiIcon.Home, HudStyle.Primary, Bottom, Vector2.Zero, layout.SecondarySize);
        var replay = HudWidgets.BigButton(card.Transform, "ReplayButton", "Again", UiIcon.Retry, Palette.Tangerine, Bottom, Vector2.Zero, layout.SecondarySize);
        var next = HudWidgets.BigButton(card.Transform, "NextButton", "Next", UiIcon.Play, HudStyle.Go, Bottom, Vector2.Zero, layout.PrimarySize);
        next.Box.SceneObject.Name = "NextBox";
        layout.Primary.Add(next.Box);
        layout.Secondary.AddRange([home.Box, replay.Box]);
        layout.Fallback = home.Box;
        layout.Extras.Add([gift.Box]);
        layout.Arrange();

        // Its coins fly on the layer over every card, made once the cards are built.
        var party = GameplayHud.Celebrate(parent.SceneObject.GetComponent<Canvas>()!, cover.SceneObject, flights: null, reward, RectTransform.Of(coins.Transform.Parent!.SceneObject));
        cover.SceneObject.SetActive(false);
        return new FamilyComplete(cover.SceneObject, reward, coins, caption, home.Button, replay.Button, next.Box.SceneObject, next.Button, gift.Button, layout, party);
    }

    /// <summary>A little present drawn at the left of the gift button: a box with a ribbon and a bow.</summary>
    private static void Present(Transform button)
    {
        var box = UiFactory.Image(button, "Present", Palette.Coral);
        box.Rect.Place(new Vector2(0f, 0.5f), new Vector2(78f, -6f), new Vector2(64f, 52f));
        box.RaycastTarget = false;
        foreach (var (name, position, size) in new[] { ("RibbonUp", new Vector2(0f, 0f), new Vector2(12f, 52f)), ("RibbonAcross", new Vector2(0f, 6f), new Vector2(64f, 10f)) })
        {
            var ribbon = UiFactory.Image(box.Transform, name, Palette.SunnyYellow);
            ribbon.Rect.Place(Centre, position, size);
            ribbon.RaycastTarget = false;
        }
        var bow = UiFactory.Image(box.Transform, "Bow", Palette.SunnyYellow, ProceduralSprites.Circle());
        bow.Rect.Place(Top, new Vector2(0f, 10f), new Vector2(30f, 22f));
        bow.RaycastTarget = false;
    }

    /// <summary>"Oh no!": Try again as the big green button, Home under it.</summary>
    private static (SceneObject, Button, Button) FailedCard(Transform parent)
    {
        var cover = HudWidgets.Cover(parent, "FailedScreen", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 110f), new Vector2(1000f, 560f));
        HudWidgets.Text(card.Transform, "Title", FailedTitle, 96f, HudStyle.WarningText, Top, new Vector2(0f, -40f), new Vector2(900f, 110f));
        HudWidgets.Text(card.Transform, "Caption", "Let's try that again!", 46f, HudStyle.Ink, Top, new Vector2(0f, -160f), new Vector2(900f, 64f), bold: false);
        var layout = MissionPanels.Buttons(card, topHeight: 240f);
        var retry = HudWidgets.BigButton(card.Transform, "TryAgainButton", "Try again", UiIcon.Retry, HudStyle.Go, Bottom, Vector2.Zero, layout.PrimarySize);
        var home = HudWidgets.BigButton(card.Transform, "HomeButton", "Home", UiIcon.Home, HudStyle.Primary, Bottom, Vector2.Zero, layout.SecondarySize);
        layout.Primary.Add(retry.Box);
        layout.Secondary.Add(home.Box);
        layout.Arrange();
        cover.SceneObject.SetActive(false);
        return (cover.SceneObject, retry.Button, home.Button);
    }

    /// <summary>"Out of time!": a clock in a ring that fills before the level fails, "+30 seconds" for a video as the big button (while one is ready), "Start over" under it.</summary>
    private static (SceneObject, Image, Button, Button) Offer(Transform parent)
    {
        var cover = HudWidgets.Cover(parent, "RewardedAdOffer", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 140f), new Vector2(940f, 620f));
        HudWidgets.Text(card.Transform, "Title", "Out of time!", 72f, HudStyle.WarningText, Top, new Vector2(0f, -40f), new Vector2(800f, 90f));
        var clock = UiFactory.Image(card.Transform, "Clock", Palette.Sky * 1.15f, ProceduralSprites.Circle());
        clock.Rect.Place(Top, new Vector2(0f, -148f), new Vector2(190f, 190f));
        clock.RaycastTarget = false;
        var ring = UiFactory.Image(clock.Transform, "Ring", Palette.Coral, ProceduralSprites.Ring(0.12f), ImageType.Filled);
        ring.Rect.Stretch();
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        foreach (var (name, position, size) in new[] { ("MinuteHand", new Vector2(0f, 30f), new Vector2(10f, 64f)), ("HourHand", new Vector2(20f, 0f), new Vector2(46f, 14f)) })
            UiFactory.Image(clock.Transform, name, HudStyle.Ink).Rect.Place(Centre, position, size);
        var layout = MissionPanels.Buttons(card, topHeight: 356f);
        layout.SecondarySize = layout.SecondarySize with { X = 320f };
        var more = HudWidgets.BigButton(card.Transform, "MoreTimeButton", MoreTimeCaption, UiIcon.Play, HudStyle.Go, Bottom, Vector2.Zero, layout.PrimarySize);
        var over = HudWidgets.BigButton(card.Transform, "StartOverButton", StartOverCaption, UiIcon.Retry, Palette.Tangerine, Bottom, Vector2.Zero, layout.SecondarySize);
        layout.Primary.Add(more.Box);
        layout.Secondary.Add(over.Box);
        // Without a video to watch "+30 seconds" is away, and "Start over" is the one big button.
        layout.Fallback = over.Box;
        cover.SceneObject.AddComponent<MoreTimeOffer>().MoreTime = more.Box.SceneObject;
        layout.Arrange();
        cover.SceneObject.SetActive(false);
        return (cover.SceneObject, ring, more.Button, over.Button);
    }
}
