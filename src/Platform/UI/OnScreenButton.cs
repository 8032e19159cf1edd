using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Input;

namespace Brightday.Platform.UI;

/// <summary>
/// A round on-screen button that holds a virtual input button (by default "Jump") through the input feed
/// while any pointer pressed on it is down; switching it off releases it. Its face shrinks a little while held.
/// </summary>
public sealed class OnScreenButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The feed source name the buttons write under.</summary>
    public const string Source = "OnScreenButton";

    private readonly HashSet<int> pointers = [];

    public string ButtonName { get; set; } = InputNames.Jump;

    /// <summary>What shrinks while held (usually the button's visible child).</summary>
    public RectTransform? Face { get; set; }

    public float PressedScale { get; set; } = 0.9f;

    public bool IsHeld => pointers.Count > 0;

    public void OnPointerDown(PointerEventData eventData)
    {
        pointers.Add(eventData.PointerId);
        Write();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pointers.Remove(eventData.PointerId);
        Write();
    }

    protected override void OnDeactivate()
    {
        pointers.Clear();
        Write();
    }

    private void Write()
    {
        if (Face is { } face)
            face.Transform.LocalScale = IsHeld ? new Vector3(PressedScale, PressedScale, 1f) : Vector3.One;
        if (IsAlive)
            Engine.Input.Feed.SetButton(ButtonName, Source, IsHeld);
    }
}
