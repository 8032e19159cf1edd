using System.Numerics;
using Brightday.Content.Art;
using Brightday.Game.core;
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// The complete and failed panels (a dimmed screen with a centred card) and the loading overlay. Cards sit
/// between the banner strip and the bottom-centre rectangle-ad area, so no button lies under an ad.
/// </summary>
internal static class MissionPanels
{
    /// <summary>Card size (its height fits what it shows); its centre is raised so the bottom edge clears the 250-unit ad area.</summary>
    private static readonly Vector2 CardSize = new(1000f, 700f);

    /// <summary>Where the complete card's reward row and the failed card's reasons end, from the card's top.</summary>
    private const float RewardsBottom = 332f;
    private const float ReasonsBottom = 370f;
    private const float CaptionHeight = 66f;

    /// <summary>The failed row holds two buttons at most (Home and the scene's own), so each gets room for longer words.</summary>
    private static readonly Vector2 FailedSecondarySize = new(420f, 100f);
    private static readonly Vector2 CardCentre = new(0f, 90f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static CompleteParts Complete(Transform parent, UIManager ui, HudOptions options)
    {
        var panel = Dimmed(parent, "MissionCompletePanel");
        var card = HudWidgets.Card(panel.Transform, "Card", CardCentre, CardSize);
        Stars(card);
        HudWidgets.Text(card.Transform, "Title", "Great job!", 80f, HudStyle.Ink, Top, new Vector2(0f, -100f), new Vector2(900f, 86f));
        var caption = options.Currency == HudCurrency.Cash ? "Pocket money" : "Coins earned";
        var reward = UiFactory.RichLabel(card.Transform, "RewardCoinsTxt", caption, 40f, Palette.Slate);
        reward.Bold = true;
        reward.Rect.Place(Top, new Vector2(0f, -188f), new Vector2(900f, 48f));
        var rewardArea = HudWidgets.Area(card.Transform, "Rewards", Top, new Vector2(0f, -236f), new Vector2(900f, 96f));
        // The balance once: over the corner balance, lit above the dimmed screen while the panel shows.
        var safe = RectTransform.Create(panel.Transform, "SafeArea").Stretch();
        safe.SceneObject.AddComponent<SafeAera>();
        var balance = GameplayHud.BalancePill(safe.Transform, "PanelBalance", options.Currency, new Vector2(0f, 1f), new Vector2(GameplayHud.BalanceX, -HudStyle.TopRow),
            Palette.Cream, HudStyle.Ink, border: HudStyle.Ink);

        var doubled = HudWidgets.BigButton(card.Transform, "DoubleButton", "Double it!", UiIcon.Star, HudStyle.Highlight,
            Bottom, Vector2.Zero, new Vector2(460f, 108f), filled: true, textColor: HudStyle.Ink);
        var doubleBox = doubled.Box.SceneObject;
        doubleBox.Name = "DoubleBox";
        doubleBox.SetActive(options.OfferDoubleCoins);
        var result = HudWidgets.Area(card.Transform, "DoubleResult", Bottom, Vector2.Zero, new Vector2(700f, 108f));
        var doubleCaption = HudWidgets.Text(result.Transform, "Caption", "Double pay!", 44f, HudStyle.Ink, new Vector2(0.5f, 0.5f), new Vector2(-190f, 0f), new Vector2(360f, 80f));
        doubleCaption.Alignment = TextAnchor.MiddleRight;
        var doubledText = UiFactory.RichLabel(result.Transform, "MissionRewardTxt", "", 72f, Palette.Tangerine);
        doubledText.Bold = true;
        doubledText.OutlineWidth = 3f;
        doubledText.OutlineColor = HudStyle.Ink;
        doubledText.Alignment = TextAnchor.MiddleLeft;
        doubledText.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(170f, 0f), new Vector2(300f, 100f));
        result.SceneObject.SetActive(false);

        // Next is the one big button; Home, Again (and Map) go in the row under it.
        var buttons = Buttons(card, RewardsBottom);
        var home = HudWidgets.BigButton(card.Transform, "HomeButton", "Home", UiIcon.Home, HudStyle.Primary, Bottom, Vector2.Zero, buttons.SecondarySize);
        var replay = HudWidgets.BigButton(card.Transform, "ReplayButton", "Again", UiIcon.Retry, Palette.Tangerine, Bottom, Vector2.Zero, buttons.SecondarySize);
        buttons.Secondary.AddRange([home.Box, replay.Box]);
        buttons.Fallback = home.Box;
        buttons.Extras.Add([doubled.Box, result]);
        if (options.MapScene is { } mapScene)
        {
            var map = HudWidgets.BigButton(card.Transform, "MapButton", "Map", UiIcon.Pin, Palette.Teal, Bottom, Vector2.Zero, buttons.SecondarySize);
            Click(map.Button.OnClick, ui).AddPersistentCall(ui, ui.LoadScene, mapScene, $"UI.LoadScene(\"{mapScene}\")");
            buttons.Secondary.Add(map.Box);
        }
        var next = HudWidgets.BigButton(card.Transform, "NextButton", "Next", UiIcon.Play, HudStyle.Go, Bottom, new Vector2(0f, 160f), buttons.PrimarySize, filled: true);
        var nextBox = next.Box.SceneObject;
        nextBox.Name = "NextBox";
        buttons.Primary.Add(next.Box);

        Click(home.Button.OnClick, ui).AddPersistentCall(ui, ui.LoadScene, options.HomeScene, $"UI.LoadScene(\"{options.HomeScene}\")");
        Click(replay.Button.OnClick, ui).AddPersistentCall(ui, ui.LoadScene, options.ReplayScene, $"UI.LoadScene(\"{options.ReplayScene}\")");
        Click(doubled.Button.OnClick, ui)
            .AddPersistentCall(ui, ui.GiveDoubleCoins, "UI.GiveDoubleCoins()")
            .AddSetActive(result.SceneObject, true)
            .AddSetActive(doubleBox, false);
        if (options.NextScene is { } nextScene)
            Click(next.Button.OnClick, ui).AddPersistentCall(ui, ui.LoadScene, nextScene, $"UI.LoadScene(\"{nextScene}\")");
        else
            nextBox.SetActive(false);
        buttons.Arrange();

        ui.MissionCompletePanel = panel;
        ui.RewardCoinsTxt = reward;
        ui.MissionRewardTxt = doubledText;
        return new CompleteParts(balance, rewardArea, doubleBox, doubled.Button, result.SceneObject, nextBox, next.Button, replay.Button, home.Button, buttons);
    }

    public static FailedParts Failed(Transform parent, UIManager ui, HudOptions options)
    {
        var panel = Dimmed(parent, "MissionFailedPanel");
        var card = HudWidgets.Card(panel.Transform, "Card", CardCentre, CardSize);
        HudWidgets.Text(card.Transform, "Title", "Oops!", 96f, HudStyle.WarningText, Top, new Vector2(0f, -40f), new Vector2(900f, 110f));
        var caption = options.FailedCaption ? CaptionHeight : 0f;
        if (options.FailedCaption)
            HudWidgets.Text(card.Transform, "Caption", "Let's try that again!", 44f, HudStyle.Ink, Top, new Vector2(0f, -154f), new Vector2(900f, 60f), bold: false);
        var reasons = HudWidgets.Area(card.Transform, "Reasons", Top, new Vector2(0f, -154f - caption), new Vector2(900f, 150f));

        // Try again is the one big button; Home (and the scene's own) go in the row under it.
        var buttons = Buttons(card, ReasonsBottom - CaptionHeight + caption);
        buttons.SecondarySize = FailedSecondarySize;
        var retry = HudWidgets.BigButton(card.Transform, "RetryButton", "Try again", UiIcon.Retry, HudStyle.Go, Bottom, new Vector2(0f, 160f), buttons.PrimarySize);
        var home = HudWidgets.BigButton(card.Transform, "HomeButton", "Home", UiIcon.Home, HudStyle.Primary, Bottom, Vector2.Zero, buttons.SecondarySize);
        buttons.Primary.Add(retry.Box);
        buttons.Secondary.Add(home.Box);
        Click(retry.Button.OnClick, ui).AddPersistentCall(ui, ui.LoadScene, options.ReplayScene, $"UI.LoadScene(\"{options.ReplayScene}\")");
        Click(home.Button.OnClick, ui).AddPersistentCall(ui, ui.LoadScene, options.HomeScene, $"UI.LoadScene(\"{options.HomeScene}\")");
        buttons.Arrange();

        ui.MissionFailedPanel = panel;
        return new FailedParts(reasons, retry.Button, home.Button, buttons);
    }

    /// <summary>The card's button layout: everything under <paramref name="topHeight"/> units from the card's top.</summary>
    internal static PanelButtons Buttons(RectTransform body, float topHeight)
    {
        var buttons = body.SceneObject.AddComponent<PanelButtons>();
        buttons.Card = RectTransform.Of(body.Transform.Parent!.SceneObject);
        buttons.TopHeight = topHeight;
        return buttons;
    }

    /// <summary>The loading overlay over the panels' scene loads: "Loading…", the bar the manager fills and the percentage.</summary>
    public static SceneObject LoadingOverlay(Transform parent, UIManager ui)
    {
        var loading = LoadingPanel.Build(parent, "Loading", "Loading…");
        ui.Loading = loading.Root;
        ui.LoadingSlider = loading.Slider;
        ui.LoadingText = loading.Percent;
        return loading.Root;
    }

    /// <summary>Every panel button clicks first.</summary>
    private static EventList Click(EventList list, UIManager ui) => list.AddPersistentCall(ui, ui.PressButton, "UI.PressButton()");

    /// <summary>A panel's root: the whole screen dimmed (taking every touch), hidden until its mission ends.</summary>
    private static SceneObject Dimmed(Transform parent, string name)
    {
        var dim = HudWidgets.Cover(parent, name, HudStyle.Dim);
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    /// <summary>Three gold stars along the top of a card that celebrates, the middle one bigger.</summary>
    internal static void Stars(RectTransform card)
    {
        ReadOnlySpan<(float X, float Y, float Size)> stars = [(-130f, -24f, 72f), (0f, -10f, 92f), (130f, -24f, 72f)];
        foreach (var (x, y, size) in stars)
        {
            var star = UiFactory.Icon(card.Transform, "Star", UiIcon.Star, HudStyle.Highlight, size);
            star.Rect.Place(Top, new Vector2(x, y), new Vector2(size, size));
        }
    }

    public sealed record CompleteParts(RichLabel Balance, RectTransform RewardArea, SceneObject DoubleBox, Button DoubleButton,
        SceneObject DoubleResult, SceneObject NextBox, Button NextButton, Button ReplayButton, Button HomeButton, PanelButtons Buttons);

    public sealed record FailedParts(RectTransform ReasonArea, Button RetryButton, Button HomeButton, PanelButtons Buttons);
}
