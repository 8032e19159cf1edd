using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Input;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>
/// The gameplay touch controls as one group: a thumb stick on the left and big round Jump and Run buttons on
/// the right, semi-transparent, under a canvas group the HUD can fade. Sizes are canvas units on the
/// 1920×1080 reference (so at least 160 pixels at 1080p); the bottom centre stays free for the hint line and
/// the rectangle ad, the space above the buttons for context buttons.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    public const float StickZoneSize = 520f;
    public const float StickBaseSize = 300f;
    public const float KnobSize = 136f;
    public const float JumpSize = 240f;
    public const float RunSize = 196f;

    private static readonly Color Navy = Color.FromHex("#1B2A49");

    public CanvasGroup Group { get; private set; } = null!;

    public OnScreenJoystick Joystick { get; private set; } = null!;

    public OnScreenButton JumpButton { get; private set; } = null!;

    public OnScreenButton RunButton { get; private set; } = null!;

    /// <summary>Builds the controls over the whole of <paramref name="canvas"/>.</summary>
    public static OnScreenControls Create(Canvas canvas)
    {
        var root = RectTransform.Create(canvas.Transform, "OnScreenControls").Stretch();
        var controls = root.SceneObject.AddComponent<OnScreenControls>();
        controls.Group = root.SceneObject.AddComponent<CanvasGroup>();
        controls.Joystick = CreateStick(root);
        controls.JumpButton = CreateButton(root, "JumpButton", InputNames.Jump, UiIcon.Arrow, "JUMP", JumpSize, new Vector2(-64f, 64f));
        controls.RunButton = CreateButton(root, "RunButton", InputNames.Run, UiIcon.FastForward, "RUN", RunSize, new Vector2(-64f - JumpSize - 48f, 44f));
        return controls;
    }

    internal static OnScreenJoystick CreateStick(RectTransform root)
    {
        // The zone is wider than the ring so a thumb that lands a little off still takes the stick.
        var zone = RectTransform.Create(root.Transform, "Joystick").Place(Vector2.Zero, new Vector2(24f, 24f), new Vector2(StickZoneSize, StickZoneSize));
        UiTarget(zone);
        var stick = zone.SceneObject.AddComponent<OnScreenJoystick>();
        var ring = UiFactory.Image(zone.Transform, "Base", Navy.WithAlpha(0.35f), ProceduralSprites.Circle());
        ring.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(StickBaseSize, StickBaseSize));
        ring.RaycastTarget = false;
        var edge = UiFactory.Image(ring.Transform, "Edge", Color.White.WithAlpha(0.7f), ProceduralSprites.Ring(0.06f));
        edge.Rect.Stretch();
        edge.RaycastTarget = false;
        var knob = UiFactory.Image(ring.Transform, "Knob", Color.White.WithAlpha(0.88f), ProceduralSprites.Circle());
        knob.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(KnobSize, KnobSize));
        knob.RaycastTarget = false;
        stick.Base = ring.Rect;
        stick.Knob = knob.Rect;
        return stick;
    }

    internal static OnScreenButton CreateButton(RectTransform root, string name, string inputName, UiIcon icon, string caption, float size, Vector2 position)
    {
        var hit = RectTransform.Create(root.Transform, name).Place(new Vector2(1f, 0f), position, new Vector2(size, size));
        UiTarget(hit);
        var button = hit.SceneObject.AddComponent<OnScreenButton>();
        button.ButtonName = inputName;
        var face = UiFactory.Image(hit.Transform, "Face", Navy.WithAlpha(0.45f), ProceduralSprites.Circle());
        face.Rect.Stretch();
        face.RaycastTarget = false;
        var edge = UiFactory.Image(face.Transform, "Edge", Color.White.WithAlpha(0.75f), ProceduralSprites.Ring(0.05f));
        edge.Rect.Stretch();
        edge.RaycastTarget = false;
        var glyph = UiFactory.Icon(face.Transform, "Icon", icon, Color.White.WithAlpha(0.95f), size * 0.42f);
        glyph.Rect.AnchoredPosition = new Vector2(0f, size * 0.08f);
        var label = UiFactory.Label(face.Transform, "Caption", caption, size * 0.13f, Color.White.WithAlpha(0.95f));
        label.Bold = true;
        // Outlined: the see-through face alone would leave the word faint over a bright picture.
        label.OutlineWidth = 3f;
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -size * 0.27f), new Vector2(size * 0.8f, size * 0.2f));
        button.Face = face.Rect;
        button.FaceImage = face;
        return button;
    }

    /// <summary>An invisible graphic that makes a rectangle a pointer target.</summary>
    private static void UiTarget(RectTransform rect) => rect.SceneObject.AddComponent<Image>().Color = Color.Clear;
}
