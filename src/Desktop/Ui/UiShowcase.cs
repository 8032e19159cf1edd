/*
 * Fills a scene from code with fixed sample content. Scene hands out a definition that carries
 * Build as a callback. Build first runs the demo scene on the same Scene, then adds a world sign
 * and one canvas, and passes that canvas to TopStrip, Panel and OnScreenControls in turn. The
 * helpers return nothing: what they make hangs under the canvas, and the only shared fields are
 * the palette. Texts and amounts are literals, so nothing on screen follows game state.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Desktop.Ui;

/// <summary>
/// A scene for looking at the UI toolkit over the renderer's demo scene: a HUD top strip (coins, task pill,
/// timer), a rounded panel with a 72-unit title, 36-unit body text with rich tags, a button, a filled bar,
/// a slider, a drop-down, the icon set with a radial fill, the on-screen controls and a world-space sign.
/// </summary>
public static class UiShowcase
{
    public const string SceneName = "UiShowcase";

    private static readonly Color Ink = Color.FromHex("#2B2D42");
    private static readonly Color Navy = Color.FromHex("#1B2A49");
    private static readonly Color Cream = Color.FromHex("#FFF4E0");
    private static readonly Color Sunny = Color.FromHex("#FFD23F");
    private static readonly Color Leaf = Color.FromHex("#7BC950");
    private static readonly Color Ocean = Color.FromHex("#2F80ED");
    private static readonly Color Tangerine = Color.FromHex("#FF8C42");

    /// <summary>
    /// Passes Build as a delegate, so calling this creates no objects yet.
    /// </summary>
    public static SceneDefinition Scene() => new(SceneName, Build);

    private static void Build(Scene scene)
    {
        // Called only for what it adds to this scene; its return value is not needed.
        _ = DesktopDemo.DemoScene().Begin(scene);
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        var sign = new SceneObject(engine, "Sign");
        sign.Transform.Position = new Vector3(-5.2f, 1.3f, 0f);
        var signLabel = sign.AddComponent<WorldLabel>();
        signLabel.Text = "Sunnyhill School";
        // The height of one text line in world units: the renderer scales by Size / atlas height,
        // so with a 32-pixel atlas each atlas pixel covers 0.01 units.
        signLabel.Size = 0.32f;
        signLabel.Bold = true;

        var canvas = UiFactory.Canvas(engine, "HUD");
        TopStrip(canvas);
        Panel(canvas);
        OnScreenControls.Create(canvas);
    }

    private static void TopStrip(Canvas canvas)
    {
        var coins = UiFactory.RoundedPanel(canvas.Transform, "Coins", Navy.WithAlpha(0.8f), 36f);
        // Place takes anchor, offset and size in canvas units. Anchor y 1 is the top edge and y
        // grows upwards, so offsets from the top are negative.
        coins.Rect.Place(new Vector2(0f, 1f), new Vector2(24f, -84f), new Vector2(220f, 72f));
        var coin = UiFactory.Icon(coins.Transform, "Coin", UiIcon.Coin, Sunny, 52f);
        coin.Rect.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(52f, 52f));
        coin.Rect.Pivot = new Vector2(0f, 0.5f);
        var amount = UiFactory.Label(coins.Transform, "Amount", "120", 44f, Color.White, TextAnchor.MiddleLeft);
        amount.Bold = true;
        // The coin spans x 14 to 66, so starting the text at 80 leaves a gap of 14. Change the two
        // together.
        amount.Rect.Stretch().OffsetMin = new Vector2(80f, 0f);

        var task = UiFactory.RoundedPanel(canvas.Transform, "TaskPill", Navy, 36f);
        task.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(760f, 72f));
        var taskText = UiFactory.Label(task.Transform, "Task", "Brush your teeth — 2 of 3 done", 40f, Color.White);
        taskText.Rect.Stretch();

        var timer = UiFactory.RichLabel(canvas.Transform, "Timer", "<b>01:25</b>", 56f, Color.White, TextAnchor.MiddleRight);
        // Scaled with the canvas, then rounded to at least one pixel: at scale 1 the renderer
        // draws 16 copies 3 pixels out, at scale 0.4 it draws 8 copies 1 pixel out.
        timer.OutlineWidth = 3f;
        timer.Rect.Place(new Vector2(1f, 1f), new Vector2(-32f, -84f), new Vector2(260f, 72f));

        var hint = UiFactory.Label(canvas.Transform, "Hint", "Walk to the sink and press the hand button", 40f, Color.White);
        hint.OutlineWidth = 3f;
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 64f));
    }

    private static void Panel(Canvas canvas)
    {
        var panel = UiFactory.RoundedPanel(canvas.Transform, "Panel", Cream, 40f);
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(1000f, 620f));
        var title = UiFactory.Label(panel.Transform, "Title", "Mission Complete!", 72f, Ink, TextAnchor.UpperCenter);
        title.Bold = true;
        title.Rect.Stretch().OffsetMin = new Vector2(40f, 0f);
        title.Rect.OffsetMax = new Vector2(-40f, -36f);
        // Runs with a color tag keep that colour, the rest take Ink. The text goes beyond ASCII,
        // so the atlas needs glyphs for the dashes, quotes, star, tick and euro sign.
        var body = UiFactory.RichLabel(panel.Transform, "Body",
            "You brushed every tooth and found <b>3 gold stickers</b>. " +
            "Your reward: <color=#F25F5C><b>+50 coins</b></color> – well done… “Next” starts Day 2! ★ ✓ €5", 36f, Ink, TextAnchor.UpperLeft);
        body.Rect.Stretch().OffsetMin = new Vector2(60f, 0f);
        // Starts 140 below the panel's top to clear the title, which starts at 36 with 72-unit
        // text.
        body.Rect.OffsetMax = new Vector2(-60f, -140f);

        var bar = UiFactory.RoundedPanel(panel.Transform, "BarTrack", Ink.WithAlpha(0.15f), 22f);
        bar.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-110f, 250f), new Vector2(640f, 44f));
        // Uses the track's radius of 22, half its height of 44, so the fill's rounded end matches
        // the track's.
        var fill = UiFactory.Image(bar.Transform, "BarFill", Leaf, ProceduralSprites.RoundedRect(22f));
        fill.Rect.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Not linked to the "65%" label below; change both together.
        fill.FillAmount = 0.65f;
        var percent = UiFactory.Label(bar.Transform, "Percent", "65%", 32f, Ink);
        percent.Bold = true;
        percent.Rect.Stretch();

        var star = UiFactory.Icon(panel.Transform, "StarBack", UiIcon.Star, Ink.WithAlpha(0.15f), 120f);
        star.Rect.Place(new Vector2(0.5f, 0f), new Vector2(320f, 210f), new Vector2(120f, 120f));
        var starFill = UiFactory.Icon(star.Transform, "StarFill", UiIcon.Star, Sunny, 120f);
        starFill.Rect.Stretch();
        starFill.Type = ImageType.Filled;
        // Sets no FillMethod, unlike the bar, so the star fills by the default method.
        starFill.FillAmount = 0.7f;

        var icons = new[] { UiIcon.Arrow, UiIcon.Star, UiIcon.Coin, UiIcon.Play, UiIcon.Pause, UiIcon.Home, UiIcon.Retry, UiIcon.Check, UiIcon.Cross, UiIcon.Hand, UiIcon.FastForward };
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = UiFactory.Icon(panel.Transform, $"Icon {icons[i]}", icons[i], i % 2 == 0 ? Ocean : Tangerine, 56f);
            // A step of 72 leaves 16 between icons 56 wide; the eleven together span 10 × 72 + 56
            // = 776 of the panel's 1000.
            icon.Rect.Place(new Vector2(0f, 0f), new Vector2(60f + i * 72f, 150f), new Vector2(56f, 56f));
        }

        var slider = UiFactory.Slider(panel.Transform, "Volume", Ink.WithAlpha(0.15f), Ocean);
        RectTransform.Of(slider.SceneObject).Place(new Vector2(0f, 0f), new Vector2(60f, 40f), new Vector2(300f, 40f));
        slider.Value = 0.4f;

        var dropdown = UiFactory.Button(panel.Transform, "Sky", "", Color.White, Ink, 32f, 20f).SceneObject.AddComponent<Dropdown>();
        RectTransform.Of(dropdown.SceneObject).Place(new Vector2(0f, 0f), new Vector2(400f, 30f), new Vector2(240f, 60f));
        // The button is made with an empty text, and its own label becomes the drop-down's
        // caption; inactive children are searched too.
        dropdown.CaptionLabel = dropdown.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        dropdown.AddOptions(["Sunny sky", "Sunset", "Night"]);

        var next = UiFactory.Button(panel.Transform, "Next", "Next", Leaf, Color.White, 48f, 36f);
        RectTransform.Of(next.SceneObject).Place(new Vector2(1f, 0f), new Vector2(-50f, 30f), new Vector2(280f, 96f));
    }
}
