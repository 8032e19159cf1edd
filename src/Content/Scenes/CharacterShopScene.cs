/*
 * Builds the friend shop in one pass: first the 3D stage, then the canvas over it. Build makes the
 * podium and its list of friends, then hands both to a SelectionStoreHandler, which is given the
 * buttons, labels and panels it works on as they are created. Clicks reach it through persistent
 * calls on event lists, so this class keeps no state of its own once the scene stands. The
 * friends' order is that of StoreCatalogue.Friends, and the store and the name label share the
 * same list.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Kit;
using Brightday.Content.Props;
using Brightday.Content.Scenes.Menus;
using Brightday.Game.frontend;
using Brightday.Game.minigames;
using Brightday.Game.kit;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes;

/// <summary>
/// "My Friends' Club": a collection of nine friends, one at a time on a turning podium. Arrows step through them;
/// a friend not in the club yet shows its price and "Buy", one in the club shows "Play", which goes on to the
/// family level list. A grown-up's hold brings every friend into the club.
/// </summary>
public static class CharacterShopScene
{
    public const string Name = "CharacterShop";

    public const string LeftName = "LeftButton";
    public const string RightName = "RightButton";
    public const string BuyName = "BuyButton";
    public const string PlayName = "PlayButton";
    public const string PriceName = "PriceTag";

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Needs a running engine, as Engine.Current is used without a null check. The podium is built
    /// before the canvas because the store and the name label take its friends list while they are
    /// being set up.
    /// </summary>
    public static void Build(Scene scene)
    {
        var engine = Engine.Current!;
        PersistentObjects.Ensure(engine);
        Dioramas.Daylight(engine, fog: 0f);
        // Set after Daylight, so these two sky colours hold whatever the shared lighting chose.
        engine.Render.SkyTop = Palette.Lilac;
        engine.Render.SkyHorizon = Palette.Cream;
        var (podium, friends) = Podium(engine);
        // The podium stands at the origin with its top at 0.36, so the camera looks at a point
        // about 0.7 above the friends' feet.
        Dioramas.Camera(engine, new Vector3(0f, 1.8f, 4.8f), new Vector3(0f, 1.05f, 0f), 40f);

        var screen = MenuScreen.Create(engine, "CharacterShop");
        var canvas = screen.Canvas.SceneObject;
        ScreenKit.ScreenEvent(canvas, Events.CharacterSelectionScreen);
        var store = canvas.AddComponent<SelectionStoreHandler>();
        store.objectSelected = friends;
        // The field receives the turning podium, not a camera.
        store.cameraLookingAtPlayer = podium;
        screen.Title("My Friends' Club");
        store.UserCoinsText = screen.Coins();
        var name = HudWidgets.Pill(screen.Safe.Transform, "FriendName", new Vector2(0.5f, 1f), new Vector2(0f, -HudStyle.TopRow - 120f), HudStyle.Pill, Color.White, 44f);
        name.Fitter.MinWidth = 320f;
        var shown = canvas.AddComponent<FriendNameLabel>();
        shown.Label = name.Label;
        shown.Friends = friends;
        var back = screen.BackButton();
        Click(back.OnClick, store).AddPersistentCall(store, store.BackBtn, "SelectionStoreHandler.BackBtn()");
        // The back event makes the same call as the on-screen button but without the click sound,
        // so a change to how the shop is left has to be made in both places.
        screen.Back.OnBack.AddPersistentCall(store, store.BackBtn, "SelectionStoreHandler.BackBtn()");

        // The two arrows mirror each other about the screen's middle. The store gets false for
        // left and true for right, plus each arrow's outer box rather than its Button, so
        // switching a box off takes the whole arrow with it.
        var left = Arrow(screen, LeftName, UiIcon.Back, new Vector2(0f, 0.5f), new Vector2(HudStyle.Edge + 40f, 40f));
        var right = Arrow(screen, RightName, UiIcon.Play, new Vector2(1f, 0.5f), new Vector2(-HudStyle.Edge - 40f, 40f));
        Click(left.Button.OnClick, store).AddPersistentCall(store, store.leftRightState, false, "SelectionStoreHandler.leftRightState(false)");
        Click(right.Button.OnClick, store).AddPersistentCall(store, store.leftRightState, true, "SelectionStoreHandler.leftRightState(true)");
        store.leftButton = left.Box.SceneObject;
        store.rightButton = right.Box.SceneObject;

        var price = UiFactory.RoundedPanel(screen.Safe.Transform, PriceName, HudStyle.Ink, 50f);
        price.Rect.Place(Bottom, new Vector2(-230f, 60f), new Vector2(360f, 130f));
        // The cream fill is inset by 6 on each side, leaving the ink panel showing as a rim. Its
        // corner radius is 50 - 6 = 44, which keeps the rim even round the corners.
        var inner = UiFactory.RoundedPanel(price.Transform, "Fill", Palette.Cream, 44f);
        inner.Rect.Stretch();
        inner.Rect.OffsetMin = new Vector2(6f, 6f);
        inner.Rect.OffsetMax = new Vector2(-6f, -6f);
        var coin = UiFactory.Icon(price.Transform, "Coin", UiIcon.Coin, HudStyle.Highlight, 72f);
        coin.Rect.Place(new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(72f, 72f));
        // Shifted 44 right of centre to leave room for the coin at the left end. The "0" is only a
        // starting text, since the store holds this label and the whole tag.
        var cost = HudWidgets.Text(price.Transform, "Price", "0", 64f, HudStyle.Ink, Centre, new Vector2(44f, 0f), new Vector2(230f, 100f));
        store.costOfPlayer = price.SceneObject;
        store.costOfPlayerText = cost;
        var buy = HudWidgets.BigButton(screen.Safe.Transform, BuyName, "Buy", UiIcon.Coin, HudStyle.Go, Bottom, new Vector2(190f, 60f), new Vector2(340f, 130f));
        Click(buy.Button.OnClick, store).AddPersistentCall(store, store.buyProduct, "SelectionStoreHandler.buyProduct()");
        store.buyPlayer = buy.Box.SceneObject;
        // Play sits in the middle of the same bottom strip as the price tag and Buy, and overlaps
        // them. They are therefore alternatives, and the store needs all three objects to swap
        // between them.
        var play = HudWidgets.BigButton(screen.Safe.Transform, PlayName, "Play", UiIcon.Play, HudStyle.Go, Bottom, new Vector2(0f, 60f), new Vector2(400f, 130f));
        Click(play.Button.OnClick, store).AddPersistentCall(store, store.selectedPlayer, "SelectionStoreHandler.selectedPlayer()");
        store.selectPlayer = play.Box.SceneObject;

        store.notEnoughCoins = NotEnoughCoins(screen);
        // Pairs the dialog with the action that closes it, so the back handler has a step for the
        // dialog besides leaving the shop. The field must be assigned first, as the step captures
        // its current value.
        screen.Back.steps.Add(new BackStep(store.notEnoughCoins, new Platform.Events.EventList().AddSetActive(store.notEnoughCoins, false)));
        var loading = LoadingPanel.Build(screen.Canvas.Transform, "Loading", "Getting ready…");
        store.loadingPanel = loading.Root;
        store.LoadingBar = loading.Bar;
        store.loading_Text = loading.Percent;
        screen.Back.blockers.Add(loading.Root);

        var gate = GrownUpsGate.Build(screen.Safe.Transform, new Vector2(1f, 0f), new Vector2(-HudStyle.Edge, 60f));
        // Hangs on the hold's completion, not on a click, so it goes round the Click helper and
        // plays no click sound.
        gate.Presser.OnCompleteEvent!.AddPersistentCall(store, store.UnlockAllGuns, "SelectionStoreHandler.UnlockAllGuns()");

        // Left to the start event instead of being called here, so the coin count is refreshed
        // once the scene starts, with the store's labels already assigned.
        canvas.AddComponent<EventTriggers>().OnStartEvent!.AddPersistentCall(store, store.updateCoins, "SelectionStoreHandler.updateCoins()");
        new SceneObject(engine, "Music").AddComponent<SceneMusic>().track = MusicTrack.Menu;
    }

    /// <summary>
    /// Adds the click sound and returns the same list, so the caller chains the real action after
    /// it and the sound comes first in the list.
    /// </summary>
    private static Platform.Events.EventList Click(Platform.Events.EventList list, SelectionStoreHandler store) =>
        list.AddPersistentCall(store, store.PlayButtonClickSound, "SelectionStoreHandler.PlayButtonClickSound()");

    /// <summary>
    /// Passes an empty caption to the big button and then centres the icon, which would otherwise
    /// keep its place beside a caption.
    /// </summary>
    private static (RectTransform Box, Button Button) Arrow(MenuScreen screen, string name, UiIcon icon, Vector2 anchor, Vector2 position)
    {
        var arrow = HudWidgets.BigButton(screen.Safe.Transform, name, "", icon, HudStyle.Primary, anchor, position, new Vector2(150f, 150f));
        SettingsDialog.CentreIcon(arrow.Button);
        return arrow;
    }

    /// <summary>
    /// Parented to the canvas rather than the safe area, so the dimming cover can reach the
    /// screen's edges. The dialog starts switched off, and the returned cover is its single on/off
    /// switch: OK, the back step and the store all work on that object.
    /// </summary>
    private static SceneObject NotEnoughCoins(MenuScreen screen)
    {
        var cover = HudWidgets.Cover(screen.Canvas.Transform, "NotEnoughCoins", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 110f), new Vector2(960f, 440f));
        HudWidgets.Text(card.Transform, "Text", "Not enough coins yet. Play Family Fun levels to earn more!", 54f, HudStyle.Ink, new Vector2(0.5f, 1f),
            new Vector2(0f, -50f), new Vector2(860f, 200f)).Wrap = true;
        var ok = HudWidgets.BigButton(card.Transform, "OKButton", "OK", UiIcon.Check, HudStyle.Go, Bottom, new Vector2(0f, 40f), new Vector2(300f, 120f));
        MenuScreen.Click(ok.Button.OnClick).AddSetActive(cover.SceneObject, false);
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    /// <summary>The podium, a round stage on a lawn, with the nine friends on it; only the first is shown to start with.</summary>
    private static (SceneObject Podium, List<SceneObject> Friends) Podium(Engine engine)
    {
        // The lawn and trees hang under their own root, apart from the podium, so they stay still
        // while it turns.
        var stage = new SceneObject(engine, "Stage");
        var set = new MergedSet(engine, "Lawn", stage.Transform, Layers.SmallProps);
        // Centred at -0.3 and 0.6 thick, so the grass surface lies at height 0, where the podium's
        // base starts.
        set.Block("Lawn", new Vector3(0f, -0.3f, -8f), new Vector3(60f, 0.6f, 40f), Palette.Grass);
        foreach (var (x, z) in new[] { (-6f, -6f), (6.5f, -7f), (-11f, -12f), (11f, -11f) })
            set.Prop(OutdoorProps.BushyTree, new Vector3(x, 0f, z), yawDegrees: x * 21f);
        set.Finish();
        var podium = new SceneObject(engine, "Podium");
        // The heights stack: the base fills 0 to 0.3 and the pink disc 0.3 to 0.36. The friends'
        // stand below uses that 0.36, so a change in thickness must be carried over to it.
        var top = new PropKit("Podium")
            .Cylinder(new Vector3(0f, 0.15f, 0f), 1.6f, 0.3f, Palette.Cream)
            .Cylinder(new Vector3(0f, 0.33f, 0f), 1.45f, 0.06f, Palette.Bubblegum)
            .Ring(new Vector3(0f, 0.31f, 0f), 1.6f, 0.1f, 0.04f, 32, Palette.SunnyYellow);
        var renderer = podium.AddComponent<MeshRenderer>();
        renderer.Mesh = top.Build();
        var turn = podium.AddComponent<Fan>();
        turn.y = true;
        turn.speed = 30f;
        // A child of the podium, so the friends are carried round by its turning.
        var stand = new SceneObject(engine, "Friends", podium.Transform);
        stand.Transform.LocalPosition = new Vector3(0f, 0.36f, 0f);
        var friends = new List<SceneObject>();
        for (var i = 0; i < StoreCatalogue.Friends.Count; i++)
        {
            // Each friend gets a wrapper object, so one SetActive shows or hides the whole figure.
            // The index links list position, catalogue entry and object name, for example
            // "Friend0" for the first.
            var spot = new SceneObject(engine, "Friend" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), stand.Transform);
            MenuCast.Friend(engine, i, spot.Transform);
            spot.SetActive(i == 0);
            friends.Add(spot);
        }
        return (podium, friends);
    }
}
