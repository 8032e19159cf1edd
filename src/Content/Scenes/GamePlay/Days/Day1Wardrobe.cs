using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Hud;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// The wardrobe: in front of it the camera turns to Leo, the clothes rail comes out and the wardrobe panel opens —
/// ◀ ▶ step through the six outfits (the one chosen is saved and worn every day), hair and eye swatches try a
/// fun look for today, and Done sends Leo to the kitchen. The outfit picker sits on the always-on "Wardrobe" object,
/// which puts the saved outfit on at every scene start.
/// </summary>
internal static class Day1Wardrobe
{
    public const string SpotName = "TT_Wardrobe";
    public const string ArrowName = "Arrow_Wardrobe";
    public const string PreviousName = "PrevOutfitButton";
    public const string NextName = "NextOutfitButton";
    public const string DoneName = "WardrobeDoneButton";
    public const string LookCaption = "Just for today: try a fun look!";

    internal sealed record Start(SceneObject Arrow, SceneObject Spot);

    public static string HairSwatch(int index) => "HairSwatch" + index.ToString(CultureInfo.InvariantCulture);

    public static string EyeSwatch(int index) => "EyeSwatch" + index.ToString(CultureInfo.InvariantCulture);

    public static Start Build(Day1Parts parts, Day1Leo leo, Day1Breakfast.Start breakfast)
    {
        var root = parts.Root;
        var w = parts.Wiring;
        var ui = w.Hud.Hud.UIManager;

        var wardrobe = new SceneObject(parts.Engine, "Wardrobe");
        var rack = Wardrobe.Rack(wardrobe.Transform, Interior(4.4f, 1.66f, 5.1f));
        var rail = rack[0].Transform.Parent!.SceneObject;
        rail.SetActive(false);

        var canvas = UiFactory.Canvas(parts.Engine, "WardrobeCanvas", 2);
        var panel = Panel(canvas, rail, out var controls);
        var (clothes, colours) = Wardrobe.Fit(wardrobe, leo.Rig.Materials, rack, controls.Next, controls.Previous);
        w.Game.Playerclothes = [.. rack];
        var caption = controls.Name.SceneObject.AddComponent<OutfitCaption>();
        caption.Clothes = clothes;
        caption.Label = controls.Name;

        var focus = WardrobeShot(parts);
        var arrow = Day1Kit.Arrow(root, ArrowName, "WardrobeFront", Interior(4.4f, 0.05f, 4.3f));
        var spot = Day1Kit.Volume(root, SpotName, Interior(4.4f, 0.05f, 4.3f), new Vector3(1.6f, 2f, 1.3f), active: false);
        var standHere = Day1Kit.Pose(root, "Spot_Wardrobe", Interior(4.4f, 0.05f, 4.3f), 200f);
        var game = w.Game;
        spot.AddComponent<TriggerEvents>().OnTriggerEnterEvent!
            .AddSetActive(spot, false)
            .AddPersistentCall(game, game.SetPlayerRotationAndPosition, standHere, "GM.SetPlayerRotationAndPosition(Spot_Wardrobe)")
            .AddPersistentCall(focus, focus.Focus, "CF_Wardrobe.Focus()")
            .AddSetActive(panel, true)
            .Hint(ui, "Tap the arrows, then press Done!");

        Click(controls.PreviousButton, ui).AddPersistentCall(clothes, clothes.leftRightState, false, "ClothesConfig.leftRightState(false)")
            .AddPersistentCall(caption, caption.Refresh, "OutfitName.Refresh()");
        Click(controls.NextButton, ui).AddPersistentCall(clothes, clothes.leftRightState, true, "ClothesConfig.leftRightState(true)")
            .AddPersistentCall(caption, caption.Refresh, "OutfitName.Refresh()");
        for (var i = 0; i < controls.Hair.Count; i++)
            Click(controls.Hair[i], ui).AddPersistentCall(colours, colours.changeHair, i, $"Customization.changeHair({i})");
        for (var i = 0; i < controls.Eyes.Count; i++)
            Click(controls.Eyes[i], ui).AddPersistentCall(colours, colours.changeEye, i, $"Customization.changeEye({i})");
        Click(controls.Done, ui)
            .AddPersistentCall(game, game.Changeclothes, "GM.Changeclothes()")
            .AddSetActive(panel, false)
            .AddPersistentCall(focus, focus.FocusEnd, "CF_Wardrobe.FocusEnd()")
            .NextTask(parts.Activity, 0f)
            .AddSetActive(arrow, false)
            .AddSetActive(breakfast.Arrow, true)
            .AddSetActive(breakfast.Spot, true)
            .Hint(ui, "Mmm, pancakes! Go to the kitchen.");
        return new Start(arrow, spot);
    }

    private static EventList Click(Button button, UIManager ui) => button.OnClick.Press(ui);

    /// <summary>
    /// CF_Wardrobe: a shot of Leo from the front with the rail behind him, held until Done (the player stands
    /// still meanwhile). It aims beside his chest, not at his feet, so the whole child stands in the left of the
    /// picture, clear of the panel on the right.
    /// </summary>
    private static CameraFocus WardrobeShot(Day1Parts parts)
    {
        var holder = new SceneObject(parts.Engine, "CF_Wardrobe", parts.Root.Transform);
        var camera = Day1Kit.Camera(holder, "Cam_Wardrobe", Interior(3.2f, 1.2f, 2.1f), Interior(4.95f, 0.95f, 4.0f), 48f, priority: 11);
        camera.Enabled = true;
        var focus = holder.AddComponent<CameraFocus>();
        focus.VirtualCameraFocus = camera;
        focus.EndManually = true;
        focus.FocusTimer = 0.5f;
        focus.OffControls = true;
        focus.OnControls = true;
        focus.Priority = 11;
        focus.BlendModeStart = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        focus.BlendModeEnd = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        return focus;
    }

    private sealed record Controls(
        SceneObject Previous, Button PreviousButton, SceneObject Next, Button NextButton, Label Name,
        IReadOnlyList<Button> Hair, IReadOnlyList<Button> Eyes, Button Done);

    /// <summary>
    /// WardrobePanel: a cream card on the right half, leaving Leo in view on the left — the outfit row (◀ name ▶),
    /// the fun-look caption with six hair and five eye swatches, and Done at the bottom.
    /// </summary>
    private static SceneObject Panel(Canvas canvas, SceneObject rail, out Controls controls)
    {
        var panel = RectTransform.Create(canvas.Transform, "WardrobePanel").Stretch();
        var show = panel.SceneObject.AddComponent<OnEnableDisable>();
        show.canvas = canvas;
        show.Guns = rail;
        var card = HudWidgets.Card(panel.Transform, "Card", new Vector2(430f, -40f), new Vector2(820f, 780f));
        var top = new Vector2(0.5f, 1f);
        HudWidgets.Text(card.Transform, "Title", "Pick your clothes!", 58f, HudStyle.Ink, top, new Vector2(0f, -36f), new Vector2(700f, 80f));

        var (previousBox, previous) = ArrowButton(card.Transform, PreviousName, Day1Art.Left, new Vector2(-300f, -170f));
        var (nextBox, next) = ArrowButton(card.Transform, NextName, Day1Art.Right, new Vector2(300f, -170f));
        var name = HudWidgets.Text(card.Transform, "OutfitName", Wardrobe.OutfitNames[0], 44f, Palette.Navy, top, new Vector2(0f, -170f), new Vector2(420f, 110f));

        var look = HudWidgets.Text(card.Transform, "FunLook", LookCaption, 38f, Palette.Slate, top, new Vector2(0f, -290f), new Vector2(740f, 60f));
        look.Bold = false;
        HudWidgets.Text(card.Transform, "HairCaption", "Hair", 36f, HudStyle.Ink, top, new Vector2(-330f, -384f), new Vector2(120f, 60f)).Alignment = TextAnchor.MiddleLeft;
        var hair = Swatches(card.Transform, Wardrobe.HairColours, HairSwatch, -384f);
        HudWidgets.Text(card.Transform, "EyeCaption", "Eyes", 36f, HudStyle.Ink, top, new Vector2(-330f, -504f), new Vector2(120f, 60f)).Alignment = TextAnchor.MiddleLeft;
        var eyes = Swatches(card.Transform, Wardrobe.EyeColours, EyeSwatch, -504f);

        var (_, done) = HudWidgets.BigButton(card.Transform, DoneName, "Done", UiIcon.Check, HudStyle.Go, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(360f, 130f));
        controls = new Controls(previousBox.SceneObject, previous, nextBox.SceneObject, next, name, hair, eyes, done);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>A round Ocean button with a white arrow, in its own box (the picker shows and hides the box).</summary>
    private static (RectTransform Box, Button Button) ArrowButton(Transform card, string name, Sprite arrow, Vector2 position)
    {
        const float size = 130f;
        var box = HudWidgets.Area(card, name + "Box", new Vector2(0.5f, 1f), position, new Vector2(size, size));
        var face = UiFactory.Image(box.Transform, name, HudStyle.Primary, ProceduralSprites.Circle());
        face.Rect.Stretch();
        var button = face.SceneObject.AddComponent<Button>();
        var ring = UiFactory.Image(face.Transform, "Ring", HudStyle.Ink, ProceduralSprites.Ring(0.07f));
        ring.Rect.Stretch();
        ring.RaycastTarget = false;
        var icon = UiFactory.Image(face.Transform, "Icon", Color.White, arrow);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f));
        icon.RaycastTarget = false;
        return (box, button);
    }

    /// <summary>A row of round colour buttons, left to right in list order, at <paramref name="y"/> below the card's top.</summary>
    private static List<Button> Swatches(Transform card, IReadOnlyList<Color> colours, Func<int, string> name, float y)
    {
        const float size = 92f;
        const float gap = 18f;
        var buttons = new List<Button>(colours.Count);
        for (var i = 0; i < colours.Count; i++)
        {
            var x = -204f + i * (size + gap);
            var face = UiFactory.Image(card, name(i), colours[i], ProceduralSprites.Circle());
            face.Rect.Place(new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(size, size));
            var ring = UiFactory.Image(face.Transform, "Ring", HudStyle.Ink, ProceduralSprites.Ring(0.09f));
            ring.Rect.Stretch();
            ring.RaycastTarget = false;
            buttons.Add(face.SceneObject.AddComponent<Button>());
        }
        return buttons;
    }
}

/// <summary>Writes the name of the outfit the picker shows under its arrows, whenever the panel opens or a step is taken.</summary>
internal sealed class OutfitCaption : Behaviour
{
    public ClothesConfig? Clothes { get; set; }

    public Label? Label { get; set; }

    protected override void OnActivate() => Refresh();

    public void Refresh()
    {
        if (Clothes is null || Label is null)
            return;
        var names = Wardrobe.OutfitNames;
        Label.Text = names[Math.Clamp(Clothes.currentSelected, 0, names.Count - 1)];
    }
}
