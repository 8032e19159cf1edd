using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Hud;
using Brightday.Game.core;
using Brightday.Game.frontend;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>What the School HUD adds to the gameplay HUD, for the activities' lists and the places to wire.</summary>
internal sealed record SchoolHudRefs(
    HudRefs Hud, ContextButtons Buttons, Button TeleExit, SceneObject ObjectiveCard, Label ObjectiveText, SceneObject LaterCover,
    SceneObject[] RewardTypers, SceneObject[] FailReasons, ButtonEventsAssign NextStd, ButtonEventsAssign NextInPlace,
    DelayTriggerEvent Handover, SceneObject FinaleBox, SceneObject SkipDayBox, SceneObject ConfirmHome);

/// <summary>
/// The School mode's HUD: the gameplay HUD with its panels bound for the day flow (replay and map reload
/// "GamePlay", next is bound per day), the shared context buttons, the telescope's ✕, the objective card, the
/// "A little later…" card, the Home button with its confirm, and on the panels each day's reward and failure
/// line, "Skip this day" and the last day's finale buttons.
/// </summary>
internal static class SchoolHud
{
    public const string SceneName = "GamePlay";

    public static SchoolHudRefs Build(Engine engine, GameManager game, ActivityManager activities)
    {
        var hud = GameplayHud.Build(engine, new HudOptions
        {
            ReplayScene = SceneName, MapScene = DayMapScene.Name, Currency = HudCurrency.Cash, Music = MusicTrack.SchoolDays, FailedCaption = false,
        });
        var ui = hud.UIManager;
        var buttons = ContextButtons.Build(hud);
        var teleExit = TeleExitButton(hud);
        var (card, text) = ObjectiveCard(hud, ui);
        var later = LaterCover(hud);
        var confirm = HomeButton(hud, ui);
        hud.BackKey!.steps.Add(new BackStep(confirm, new EventList().AddSetActive(confirm, false)));
        var typers = RewardTypers(hud);
        var reasons = FailReasons(hud);
        var skip = SkipDay(hud, ui, activities);
        var finale = Finale(hud, ui, activities);

        // Both binders touch a presser and a filled image on the buttons they bind.
        hud.NextButton.SceneObject.AddComponent<_UIPresser>();
        hud.DoubleButton.SceneObject.AddComponent<_UIPresser>();
        var nextStd = NextStandard(engine, hud, ui, activities);
        var handover = Handover(engine, hud, ui);
        var nextInPlace = NextInPlace(engine, hud, ui, game, activities, typers[7], handover);
        return new SchoolHudRefs(hud, buttons, teleExit, card, text, later, typers, reasons, nextStd, nextInPlace, handover, finale, skip, confirm);
    }

    /// <summary>The ✕ that ends the telescope view, top right under the timer; on the context layer, so focus never fades it.</summary>
    private static Button TeleExitButton(HudRefs hud)
    {
        const float size = 150f;
        var face = UiFactory.Image(hud.ContextLayer.Transform, "TeleExitBtn", Palette.Coral, ProceduralSprites.Circle());
        face.Rect.Place(new Vector2(1f, 1f), new Vector2(-40f, -(HudStyle.TopRow + HudStyle.RowHeight + 40f)), new Vector2(size, size));
        var button = face.SceneObject.AddComponent<Button>();
        var ring = UiFactory.Image(face.Transform, "Ring", HudStyle.Ink, ProceduralSprites.Ring(0.07f));
        ring.Rect.Stretch();
        ring.RaycastTarget = false;
        UiFactory.Icon(face.Transform, "Icon", UiIcon.Cross, Color.White, size * 0.5f);
        face.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>The objective card (objDialoug): a star, "Today's mission", the day's objective (objText) and OK.</summary>
    private static (SceneObject Card, Label Text) ObjectiveCard(HudRefs hud, UIManager ui)
    {
        var root = RectTransform.Create(hud.SafeArea.Transform, "ObjectiveCard").Stretch();
        var card = HudWidgets.Card(root.Transform, "Card", new Vector2(0f, 110f), new Vector2(1100f, 520f));
        var star = UiFactory.Icon(card.Transform, "Star", UiIcon.Star, HudStyle.Highlight, 110f);
        star.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(110f, 110f));
        HudWidgets.Text(card.Transform, "Title", "Today's mission", 56f, HudStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(900f, 70f));
        var text = HudWidgets.Text(card.Transform, "ObjectiveText", "", 46f, Palette.Slate, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(940f, 150f), bold: false);
        text.Wrap = true;
        var ok = HudWidgets.BigButton(card.Transform, "OKButton", "OK", UiIcon.Check, HudStyle.Go, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(300f, 120f));
        ok.Box.SceneObject.Name = "OKRow";
        ok.Button.OnClick
            .AddPersistentCall(ui, ui.PressButton, "UI.PressButton()")
            .AddSetActive(root.SceneObject, false);
        root.SceneObject.SetActive(false);
        return (root.SceneObject, text);
    }

    /// <summary>"LaterCover" (fadeScreens): a navy card with a clock and "A little later…", shown for the game manager's three seconds.</summary>
    internal static SceneObject LaterCover(HudRefs hud)
    {
        var cover = HudWidgets.Cover(hud.Canvas.Transform, "LaterCover", HudStyle.Pill);
        var clock = UiFactory.Image(cover.Transform, "Clock", Palette.Cream, ProceduralSprites.Circle());
        clock.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(240f, 240f));
        clock.RaycastTarget = false;
        var rim = UiFactory.Image(clock.Transform, "Rim", HudStyle.Highlight, ProceduralSprites.Ring(0.08f));
        rim.Rect.Stretch();
        rim.RaycastTarget = false;
        // Hands at three o'clock: the minute hand straight up, the hour hand to the right.
        foreach (var (name, position, size) in new[] { ("MinuteHand", new Vector2(0f, 44f), new Vector2(12f, 96f)), ("HourHand", new Vector2(30f, 0f), new Vector2(68f, 18f)) })
        {
            var hand = UiFactory.Image(clock.Transform, name, HudStyle.Ink);
            hand.Rect.Place(new Vector2(0.5f, 0.5f), position, size);
            hand.RaycastTarget = false;
        }
        HudWidgets.Text(cover.Transform, "Text", "A little later…", 84f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(1200f, 110f));
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    /// <summary>
    /// A Home button beside the balance, asking first: "Go home? Your day will start again." — the big green button keeps
    /// playing (going on, as green always means), the smaller one goes home; each says what it does in a word and a picture.
    /// </summary>
    private static SceneObject HomeButton(HudRefs hud, UIManager ui)
    {
        var home = HudWidgets.BigButton(hud.SafeArea.Transform, "HomeButton", "", UiIcon.Home, HudStyle.Primary, new Vector2(0f, 1f),
            new Vector2(GameplayHud.SceneButtonX, -HudStyle.TopRow), new Vector2(HudStyle.RowHeight, HudStyle.RowHeight));
        RectTransform.Of(home.Button.Transform.GetChild(1).SceneObject).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));

        var confirm = HudWidgets.Cover(hud.Canvas.Transform, "ConfirmHome", HudStyle.Dim);
        var card = HudWidgets.Card(confirm.Transform, "Card", new Vector2(0f, 110f), new Vector2(900f, 480f));
        HudWidgets.Text(card.Transform, "Question", "Go home? Your day will start again.", 52f, HudStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -40f),
            new Vector2(800f, 140f)).Wrap = true;
        var layout = card.SceneObject.AddComponent<PanelButtons>();
        layout.Card = RectTransform.Of(card.Transform.Parent!.SceneObject);
        layout.TopHeight = 180f;
        layout.PrimarySize = new Vector2(500f, 130f);
        var bottom = new Vector2(0.5f, 0f);
        var no = HudWidgets.BigButton(card.Transform, "NoButton", "Keep playing", UiIcon.Play, HudStyle.Go, bottom, Vector2.Zero, layout.PrimarySize);
        var yes = HudWidgets.BigButton(card.Transform, "YesButton", "Go home", UiIcon.Home, HudStyle.Primary, bottom, Vector2.Zero, layout.SecondarySize);
        layout.Primary.Add(no.Box);
        layout.Secondary.Add(yes.Box);
        layout.Arrange();
        yes.Button.OnClick
            .AddPersistentCall(ui, ui.PressButton, "UI.PressButton()")
            .AddPersistentCall(ui, ui.LoadScene, "MainMenu", "UI.LoadScene(\"MainMenu\")");
        no.Button.OnClick.AddSetActive(confirm.SceneObject, false);
        confirm.SceneObject.SetActive(false);
        home.Button.OnClick
            .AddPersistentCall(ui, ui.PressButton, "UI.PressButton()")
            .AddSetActive(confirm.SceneObject, true);
        return confirm.SceneObject;
    }

    /// <summary>RewardTyper_0…9: each day's pocket money on the complete panel, hidden until that day's complete list shows it.</summary>
    private static SceneObject[] RewardTypers(HudRefs hud)
    {
        var labels = new SceneObject[SchoolDays.All.Count];
        foreach (var day in SchoolDays.All.Select(d => d.Data))
        {
            var label = UiFactory.Label(hud.RewardArea.Transform, "RewardTyper_" + day.Index.ToString(CultureInfo.InvariantCulture),
                "+$" + day.Cash.ToString(CultureInfo.InvariantCulture), 84f, Palette.Tangerine);
            label.Bold = true;
            label.OutlineWidth = 3f;
            label.OutlineColor = HudStyle.Ink;
            label.Rect.Stretch();
            label.SceneObject.SetActive(false);
            labels[day.Index] = label.SceneObject;
        }
        return labels;
    }

    /// <summary>FailReason_0…9: each day's kind word on the failed panel, hidden until that day's failed list shows it.</summary>
    private static SceneObject[] FailReasons(HudRefs hud)
    {
        var labels = new SceneObject[SchoolDays.All.Count];
        foreach (var day in SchoolDays.All.Select(d => d.Data))
        {
            var label = UiFactory.Label(hud.FailReasonArea.Transform, "FailReason_" + day.Index.ToString(CultureInfo.InvariantCulture), day.FailReason, 46f, Palette.Slate);
            label.Wrap = true;
            label.BestFit = true;
            label.MinFontSize = 30f;
            label.Rect.Stretch();
            label.SceneObject.SetActive(false);
            labels[day.Index] = label.SceneObject;
        }
        return labels;
    }

    /// <summary>"Skip this day" in the failed card's row beside Home (the last day's start hides it).</summary>
    private static SceneObject SkipDay(HudRefs hud, UIManager ui, ActivityManager activities)
    {
        var layout = hud.FailedButtons;
        var skip = HudWidgets.BigButton(hud.RetryButton.Transform.Parent!.Parent!, "SkipDayBtn", "Skip this day", UiIcon.FastForward, Palette.Lilac,
            new Vector2(0.5f, 0f), Vector2.Zero, layout.SecondarySize);
        layout.Secondary.Add(skip.Box);
        skip.Button.OnClick
            .AddPersistentCall(ui, ui.PressButton, "UI.PressButton()")
            .AddPersistentCall(activities, activities.SkipLevel, "AM.SkipLevel()")
            .AddPersistentCall(activities, activities.NextActvityPref, "AM.NextActvityPref()")
            .AddPersistentCall(ui, ui.LoadScene, SceneName, "UI.LoadScene(\"GamePlay\")");
        return skip.Box.SceneObject;
    }

    /// <summary>
    /// FinaleBox (day 10 only, hidden): "Family Fun" crosses over to the family scene as the big button, "Surprise Day"
    /// replays a random day from the row.
    /// </summary>
    private static SceneObject Finale(HudRefs hud, UIManager ui, ActivityManager activities)
    {
        var card = hud.NextButton.Transform.Parent!.Parent!;
        var layout = hud.CompleteButtons;
        var box = RectTransform.Create(card, "FinaleBox").Stretch();
        var bottom = new Vector2(0.5f, 0f);
        var family = HudWidgets.BigButton(box.Transform, "FamilyFunButton", "Family Fun", UiIcon.Play, HudStyle.Go, bottom, Vector2.Zero, layout.PrimarySize);
        // The crossover leads to the family gameplay scene, so it shows only once that scene can be played.
        family.Box.SceneObject.SetActive(FamilyFun.Playable);
        var surprise = HudWidgets.BigButton(box.Transform, "SurpriseDayButton", "Surprise Day", UiIcon.Star, Palette.Bubblegum, bottom, Vector2.Zero,
            layout.SecondarySize, textColor: HudStyle.Ink);
        layout.Primary.Add(family.Box);
        layout.Secondary.Add(surprise.Box);
        family.Button.OnClick
            .AddPersistentCall(ui, ui.PressButton, "UI.PressButton()")
            .AddPersistentCall(ui, ui.Next, "UI.Next()");
        surprise.Button.OnClick
            .AddPersistentCall(ui, ui.PressButton, "UI.PressButton()")
            .AddPersistentCall(activities, activities.RandomLevel, "AM.RandomLevel()")
            .AddPersistentCall(ui, ui.LoadScene, SceneName, "UI.LoadScene(\"GamePlay\")");
        box.SceneObject.SetActive(false);
        return box.SceneObject;
    }

    /// <summary>NextBinder_Std: saves the next day and reloads, so Replay (which does not save) replays the same day.</summary>
    private static ButtonEventsAssign NextStandard(Engine engine, HudRefs hud, UIManager ui, ActivityManager activities)
    {
        var binder = new SceneObject(engine, "NextBinder_Std", hud.Canvas.Transform).AddComponent<ButtonEventsAssign>();
        binder.Button = hud.NextButton;
        binder.OnButtonClick!
            .AddPersistentCall(ui, ui.PressButton, "UI.PressButton()")
            .AddPersistentCall(activities, activities.NextActvityPref, "AM.NextActvityPref()")
            .AddPersistentCall(ui, ui.LoadScene, SceneName, "UI.LoadScene(\"GamePlay\")");
        return binder;
    }

    /// <summary>DTE_Handover: on an always-on HUD object, it gives back the focus the complete panel kept, as the later card lifts.</summary>
    private static DelayTriggerEvent Handover(Engine engine, HudRefs hud, UIManager ui)
    {
        var handover = new SceneObject(engine, "DTE_Handover", hud.Canvas.Transform).AddComponent<DelayTriggerEvent>();
        handover.Events!.AddPersistentCall(ui, ui.Focus, false, "UI.Focus(false)");
        return handover;
    }

    /// <summary>
    /// NextBinder_InPlace (day 8): goes on to the football final without a reload, under the "A little later…"
    /// card, clearing day 8's reward and bonus from the panel first.
    /// </summary>
    private static ButtonEventsAssign NextInPlace(Engine engine, HudRefs hud, UIManager ui, GameManager game, ActivityManager activities, SceneObject typer,
        DelayTriggerEvent handover)
    {
        var binder = new SceneObject(engine, "NextBinder_InPlace", hud.Canvas.Transform).AddComponent<ButtonEventsAssign>();
        binder.Button = hud.NextButton;
        binder.OnButtonClick!
            .AddPersistentCall(ui, ui.PressButton, "UI.PressButton()")
            .AddPersistentCall(game, game.FadeScreens, "GM.FadeScreens()")
            .AddSetActive(hud.MissionCompletePanel, false)
            .AddSetActive(typer, false)
            .AddSetActive(hud.DoubleBox, false)
            .AddSetActive(hud.DoubleResult, false)
            .AddPersistentCall(game, () => game.Player!.SceneObject.SetActive(true), "SetActive(LeoRoot, true)")
            .AddPersistentCall(activities, activities.NextActivityLoad, "AM.NextActivityLoad()")
            .AddPersistentCall(handover, handover.TriggerEvent, 3f, "DTE_Handover.TriggerEvent(3)");
        return binder;
    }

    /// <summary>The complete jingle, played on the HUD's own source.</summary>
    public static EventList AddCompleteSound(EventList list, HudRefs hud)
    {
        var clip = SoundLibrary.Shared.Get(SoundNames.LevelComplete);
        var source = hud.ButtonAudio;
        return list.AddPersistentCall(source, () => source.PlayOneShot(clip), "playLevelCompleteSound()");
    }

    /// <summary>The failed jingle, played on the HUD's own source.</summary>
    public static EventList AddFailedSound(EventList list, HudRefs hud)
    {
        var clip = SoundLibrary.Shared.Get(SoundNames.LevelFailed);
        var source = hud.ButtonAudio;
        return list.AddPersistentCall(source, () => source.PlayOneShot(clip), "playLevelFailedSound()");
    }
}
