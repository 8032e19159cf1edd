using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Input;

namespace Brightday.Platform.UI;

/// <summary>
/// A thumb stick on screen. A press (mouse or finger) inside its object's rectangle takes it; while that
/// pointer drags, the offset from the base's centre divided by <see cref="Radius"/>, clamped to the unit
/// circle, is written to the horizontal and vertical axes through the input feed and the knob follows.
/// Release, or switching the stick off, returns both to 0.
/// </summary>
public sealed class OnScreenJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The feed source name the stick writes under, so it combines with keys and gamepads.</summary>
    public const string Source = "OnScreenJoystick";

    private int? pointer;

    public string HorizontalAxis { get; set; } = InputNames.Horizontal;

    public string VerticalAxis { get; set; } = InputNames.Vertical;

    /// <summary>The ring the knob moves in; its centre is the rest position.</summary>
    public RectTransform? Base { get; set; }

    public RectTransform? Knob { get; set; }

    /// <summary>Full deflection distance in canvas units; 0 uses half the base's width.</summary>
    public float Radius { get; set; }

    /// <summary>The deflection last written, x right and y up, length at most 1.</summary>
    public Vector2 Value { get; private set; }

    public bool IsHeld => pointer.HasValue;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointer.HasValue)
            return;
        pointer = eventData.PointerId;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (pointer == eventData.PointerId)
            Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (pointer == eventData.PointerId)
            Release();
    }

    protected override void OnDeactivate() => Release();

    private float EffectiveRadius => Radius > 0f ? Radius : (Base?.Size.X ?? RectTransform.Of(SceneObject).Size.X) / 2f;

    private void Follow(Vector2 screen)
    {
        var centreRect = Base ?? RectTransform.Of(SceneObject);
        var offset = centreRect.ScreenToLocal(screen) + centreRect.Size * (centreRect.Pivot - new Vector2(0.5f));
        var radius = EffectiveRadius;
        var v = radius > 0f ? offset / radius : Vector2.Zero;
        if (v.LengthSquared() > 1f)
            v = Vector2.Normalize(v);
        Write(v);
    }

    private void Release()
    {
        pointer = null;
        Write(Vector2.Zero);
    }

    private void Write(Vector2 v)
    {
        Value = v;
        if (Knob is { } knob)
            knob.AnchoredPosition = v * EffectiveRadius;
        if (!IsAlive)
            return;
        var feed = Engine.Input.Feed;
        feed.SetAxis(HorizontalAxis, Source, v.X);
        feed.SetAxis(VerticalAxis, Source, v.Y);
    }
}
