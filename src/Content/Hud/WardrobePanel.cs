using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>The wardrobe panel's controls, for the outfit picker and the level that opens the panel to wire.</summary>
internal sealed record WardrobeControls(
    SceneObject Previous, Button PreviousButton, SceneObject Next, Button NextButton, Label Name,
    IReadOnlyList<Button> Hair, IReadOnlyList<Button> Eyes, Button Done);

/// <summary>
/// WardrobePanel on its own canvas: ◀ ▶ step through the outfits (the picker shows and hides each arrow's box),
/// the outfit's name between them, hair and eye swatches under "Just for today: try a fun look!", and Done. It
/// shows the clothes rail while open (its <see cref="OnEnableDisable"/>) and starts hidden.
/// </summary>
internal static class WardrobePanel
{
    public const string PreviousName = "PrevOutfitButton";
    public const string NextName = "NextOutfitButton";
    public const string DoneName = "WardrobeDoneButton";
    public const string LookCaption = "Just for today: try a fun look!";

    public static string HairSwatch(int index) => "HairSwatch" + index.ToString(CultureInfo.InvariantCulture);

    public static string EyeSwatch(int index) => "EyeSwatch" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the panel on a canvas of its own over the HUD; <paramref name="rail"/> is the clothes rack it shows.</summary>
    public static (SceneObject Panel, WardrobeControls Controls) Build(Engine engine, SceneObject rail)
    {
        var canvas = UiFactory.Canvas(engine, "WardrobeCanvas", 2);
        var panel = Panel(canvas, rail, out var controls);
        return (panel, controls);
    }


    /// <summary>
    /// WardrobePanel: a cream card on the right half, leaving Leo in view on the left — the outfit row (◀ name ▶),
    /// the fun-look caption with six hair and five eye swatches, and Done at the bottom.
    /// </summary>
    private static SceneObject Panel(Canvas canvas, SceneObject rail, out WardrobeControls controls)
    {
        var panel = RectTransform.Create(canvas.Transform, "WardrobePanel").Stretch();
        var show = panel.SceneObject.AddComponent<OnEnableDisable>();
        show.canvas = canvas;
        show.Guns = rail;
        var card = HudWidgets.Card(panel.Transform, "Card", new Vector2(430f, -40f), new Vector2(820f, 780f));
        var top = new Vector2(0.5f, 1f);
        HudWidgets.Text(card.Transform, "Title", "Pick your clothes!", 58f, HudStyle.Ink, top, new Vector2(0f, -36f), new Vector2(700f, 80f));

        var (previousBox, previous) = ArrowButton(card.Transform, PreviousName, Pictures.Left, new Vector2(-300f, -170f));
        var (nextBox, next) = ArrowButton(card.Transform, NextName, Pictures.Right, new Vector2(300f, -170f));
        var name = HudWidgets.Text(card.Transform, "OutfitName", Wardrobe.OutfitNames[0], 44f, Palette.Navy, top, new Vector2(0f, -170f), new Vector2(420f, 110f));

        var look = HudWidgets.Text(card.Transform, "FunLook", LookCaption, 38f, Palette.Slate, top, new Vector2(0f, -290f), new Vector2(740f, 60f));
        look.Bold = false;
        HudWidgets.Text(card.Transform, "HairCaption", "Hair", 36f, HudStyle.Ink, top, new Vector2(-330f, -384f), new Vector2(120f, 60f)).Alignment = TextAnchor.MiddleLeft;
        var hair = Swatches(card.Transform, Wardrobe.HairColours, HairSwatch, -384f);
        HudWidgets.Text(card.Transform, "EyeCaption", "Eyes", 36f, HudStyle.Ink, top, new Vector2(-330f, -504f), new Vector2(120f, 60f)).Alignment = TextAnchor.MiddleLeft;
        var eyes = Swatches(card.Transform, Wardrobe.EyeColours, EyeSwatch, -504f);

        var (_, done) = HudWidgets.BigButton(card.Transform, DoneName, "Done", UiIcon.Check, HudStyle.Go, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(360f, 130f));
        controls = new WardrobeControls(previousBox.SceneObject, previous, nextBox.SceneObject, next, name, hair, eyes, done);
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
