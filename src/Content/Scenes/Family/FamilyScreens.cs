using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Hud;
using Brightday.Content.Scenes.Menus;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Family;

/// <summary>The family level's dialogs and the buttons on them, for the handler's fields and the scene's wiring.</summary>
internal sealed record FamilyScreenParts(
    Canvas Canvas, SceneObject ObjectiveCard, Label ObjectiveText, Button ObjectiveOk, LoadingParts Loading,
    SceneObject Pause, Button Resume, Button Restart, Button PauseHome, Dropdown Sky, Button Sound,
    SceneObject Complete, RichLabel CompleteCoins, Label CompleteTotal, Button CompleteHome, Button Replay, Button Next, Button Gift,
    SceneObject Failed, Button TryAgain, Button FailedHome,
    SceneObject Offer, Image Ring, Button MoreTime, Button StartOver);

/// <summary>
/// The family level's own screens over its HUD, on a canvas of their own: the "Today's job" card (its OK in the card's
/// upper half, above the rectangle ad that shows with it), the "Knock knock…" loading screen, the pause card with
/// the sky picker and the sound switch, "Hooray!" with the coins, "Oh no!", and the time-out offer with its ring.
/// Every card keeps its buttons between the banner strip and the bottom-centre ad area.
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

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static FamilyScreenParts Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, "FamilyUI", SortOrder);
        var root = canvas.Transform;
        var (card, text, ok) = Objective(root);
        var (pause, resume, restart, pauseHome, sky, sound) = PauseCard(root);
        var (complete, coins, total, home, replay, next, gift) = CompleteCard(root);
        var (failed, tryAgain, failedHome) = FailedCard(root);
        var (offer, ring, moreTime, startOver) = Offer(root);
        var loading = LoadingPanel.Build(root, "LoadingScreen", LoadingTitle);
        loading.Percent.SceneObject.SetActive(false);
        loading.Bar.FillAmount = 0.5f;
        return new FamilyScreenParts(canvas, card, text, ok, loading, pause, resume, restart, pauseHome, sky, sound, complete, coins, total, home, replay, next,
            gift, failed, tryAgain, failedHome, offer, ring, moreTime, startOver);
    }

    /// <summary>"Today's job": a star, the title, the level's objective and OK, which each level binds; OK sits in "OKRow".</summary>
    private static (SceneObject Card, Label Text, Button Ok) Objective(Transform parent)
    {
        var cover = HudWidgets.Cover(parent, "ObjectiveCard", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 160f), new Vector2(1100f, 560f));
        var star = UiFactory.Icon(card.Transform, "Star", UiIcon.Star, HudStyle.Highlight, 100f);
        star.Rect.Place(Top, new Vector2(0f, -20f), new Vector2(100f, 100f));
        HudWidgets.Text(card.Transform, "Title", "Today's job", 56f, HudStyle.Ink, Top, new Vector2(0f, -130f), new Vector2(900f, 70f));
        var text = HudWidgets.Text(card.Transform, "ObjectiveText", "", 44f, Palette.Slate, Top, new Vector2(0f, -215f), new Vector2(960f, 170f), bold: false);
        text.Wrap = true;
        var ok = HudWidgets.BigButton(card.Transform, "OKButton", "OK", UiIcon.Check, HudStyle.Go, Bottom, new Vector2(0f, 40f), new Vector2(300f, 120f), filled: true);
        ok.Box.SceneObject.Name = "OKRow";
        ok.Button.SceneObject.AddComponent<_UIPresser>();
        ok.Box.SceneObject.SetActive(false);
        cover.SceneObject.SetActive(false);
        return (cover.SceneObject, text, ok.Button);
    }

    private static (SceneObject, Button, Button, Button, Dropdown, Button) PauseCard(Transform parent)
    {
        var cover = HudWidgets.Cover(parent, "PauseScreen", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 150f), new Vector2(820f, 680f));
        var icon = UiFactory.Icon(card.Transform, "Icon", UiIcon.Pause, HudStyle.Primary, 84f);
        icon.Rect.Place(Top, new Vector2(0f, -26f), new Vector2(84f, 84f));
        HudWidgets.Text(card.Transform, "Title", "Paused", 68f, HudStyle.Ink, Top, new Vector2(0f, -120f), new Vector2(600f, 84f));
        var size = new Vector2(560f, 96f);
        var resume = HudWidgets.BigButton(card.Transform, "ResumeButton", "Resume", UiIcon.Play, HudStyle.Go, Top, new Vector2(0f, -200f), size);
        var restart = HudWidgets.BigButton(card.Transform, "RestartButton", "Restart", UiIcon.Retry, Palette.Tangerine, Top, new Vector2(0f, -306f), size);
        var home = HudWidgets.BigButton(card.Transform, "HomeButton", "Home", UiIcon.Home, Palette.Slate, Top, new Vector2(0f, -412f), size);

        // The sky picker and the sound switch share the bottom row.
        var skyPanel = HudWidgets.Area(card.Transform, "SkyPanel", Bottom, new Vector2(-90f, 30f), new Vector2(440f, 96f));
        HudWidgets.Text(skyPanel.Transform, "SkyCaption", "Sky", 40f, HudStyle.Ink, new Vector2(0.5f, 0.5f), new Vector2(-160f, 0f), new Vector2(120f, 64f));
        var face = UiFactory.Button(skyPanel.Transform, "SkyDropdown", "", Color.White, HudStyle.Ink, 36f, 24f);
        RectTransform.Of(face.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(300f, 84f));
        var sky = face.SceneObject.AddComponent<Dropdown>();
        sky.CaptionLabel = face.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        sky.AddOptions(FamilySky.Names);
        var sound = UiFactory.Image(card.Transform, "SoundButton", Palette.Sky, ProceduralSprites.Icon(UiIcon.Speaker));
        sound.Rect.Place(Bottom, new Vector2(270f, 30f), new Vector2(96f, 96f));
        var soundButton = sound.SceneObject.AddComponent<Button>();
        cover.SceneObject.SetActive(false);
        return (cover.SceneObject, resume.Button, restart.Button, home.Button, sky, soundButton);
    }

    private static (SceneObject, RichLabel, Label, Button, Button, Button, Button) CompleteCard(Transform parent)
    {
        var cover = HudWidgets.Cover(parent, "CompleteScreen", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 90f), new Vector2(1120f, 740f));
        ReadOnlySpan<(float X, float Y, float Size)> stars = [(-140f, -30f, 84f), (0f, -14f, 108f), (140f, -30f, 84f)];
        foreach (var (x, y, s) in stars)
            UiFactory.Icon(card.Transform, "Star", UiIcon.Star, HudStyle.Highlight, s).Rect.Place(Top, new Vector2(x, y), new Vector2(s, s));
        HudWidgets.Text(card.Transform, "Title", CompleteTitle, 84f, HudStyle.Ink, Top, new Vector2(0f, -128f), new Vector2(900f, 96f));
        var total = HudWidgets.Text(card.Transform, "Total", "Your coins", 40f, Palette.Slate, Top, new Vector2(0f, -226f), new Vector2(900f, 52f));
        var coins = GameplayHud.BalancePill(card.Transform, "Coins", HudCurrency.Coins, Top, new Vector2(0f, -290f), HudStyle.Pill, Color.White, border: null);
        var gift = HudWidgets.BigButton(card.Transform, "GiftButton", GiftCaption, null, Palette.Bubblegum, Top, new Vector2(0f, -420f), new Vector2(360f, 110f),
            textColor: HudStyle.Ink);
        Present(gift.Button.Transform);
        RectTransform.Of(gift.Button.Transform.GetChild(0).SceneObject).OffsetMin = new Vector2(130f, 0f);
        var size = new Vector2(320f, 130f);
        var home = HudWidgets.BigButton(card.Transform, "HomeButton", "Home", UiIcon.Home, HudStyle.Primary, Bottom, new Vector2(-370f, 36f), size);
        var replay = HudWidgets.BigButton(card.Transform, "ReplayButton", "Again", UiIcon.Retry, Palette.Tangerine, Bottom, new Vector2(0f, 36f), size);
        var next = HudWidgets.BigButton(card.Transform, "NextButton", "Next", UiIcon.Play, HudStyle.Go, Bottom, new Vector2(370f, 36f), size);
        cover.SceneObject.SetActive(false);
        return (cover.SceneObject, coins, total, home.Button, replay.Button, next.Button, gift.Button);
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

    private static (SceneObject, Button, Button) FailedCard(Transform parent)
    {
        var cover = HudWidgets.Cover(parent, "FailedScreen", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 110f), new Vector2(1000f, 620f));
        HudWidgets.Text(card.Transform, "Title", FailedTitle, 96f, HudStyle.WarningText, Top, new Vector2(0f, -70f), new Vector2(900f, 120f));
        HudWidgets.Text(card.Transform, "Caption", "Let's try that again!", 46f, HudStyle.Ink, Top, new Vector2(0f, -210f), new Vector2(900f, 64f), bold: false);
        var size = new Vector2(360f, 130f);
        var retry = HudWidgets.BigButton(card.Transform, "TryAgainButton", "Try again", UiIcon.Retry, HudStyle.Go, Bottom, new Vector2(-200f, 44f), size);
        var home = HudWidgets.BigButton(card.Transform, "HomeButton", "Home", UiIcon.Home, HudStyle.Primary, Bottom, new Vector2(200f, 44f), size);
        cover.SceneObject.SetActive(false);
        return (cover.SceneObject, retry.Button, home.Button);
    }

    /// <summary>"Out of time!": a clock in a ring that fills before the level fails, "+30 seconds" for a video, and "Start over".</summary>
    private static (SceneObject, Image, Button, Button) Offer(Transform parent)
    {
        var cover = HudWidgets.Cover(parent, "RewardedAdOffer", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 140f), new Vector2(940f, 620f));
        HudWidgets.Text(card.Transform, "Title", "Out of time!", 72f, HudStyle.WarningText, Top, new Vector2(0f, -50f), new Vector2(800f, 90f));
        var clock = UiFactory.Image(card.Transform, "Clock", Palette.Sky * 1.15f, ProceduralSprites.Circle());
        clock.Rect.Place(Top, new Vector2(0f, -160f), new Vector2(190f, 190f));
        clock.RaycastTarget = false;
        var ring = UiFactory.Image(clock.Transform, "Ring", Palette.Coral, ProceduralSprites.Ring(0.12f), ImageType.Filled);
        ring.Rect.Stretch();
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        foreach (var (name, position, size) in new[] { ("MinuteHand", new Vector2(0f, 30f), new Vector2(10f, 64f)), ("HourHand", new Vector2(20f, 0f), new Vector2(46f, 14f)) })
            UiFactory.Image(clock.Transform, name, HudStyle.Ink).Rect.Place(Centre, position, size);
        var size2 = new Vector2(380f, 120f);
        var more = HudWidgets.BigButton(card.Transform, "MoreTimeButton", MoreTimeCaption, UiIcon.Play, HudStyle.Go, Bottom, new Vector2(-205f, 44f), size2);
        var over = HudWidgets.BigButton(card.Transform, "StartOverButton", StartOverCaption, UiIcon.Retry, Palette.Tangerine, Bottom, new Vector2(205f, 44f), size2);
        cover.SceneObject.SetActive(false);
        return (cover.SceneObject, ring, more.Button, over.Button);
    }
}
