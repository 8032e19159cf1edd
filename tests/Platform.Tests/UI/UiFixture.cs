/*
 * Runs UI tests on a headless engine: the constructor sizes the screen, makes a canvas and steps
 * once, then tests lay out images in window pixels and feed in mouse or touch input. The input
 * helpers write to the engine's feed before running a frame, so a test can assert as soon as they
 * return. A probe component placed on an object logs the pointer callbacks it gets.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Input;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

/// <summary>A headless engine with one canvas on a window of the given size, and pointer helpers that step a frame each.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Test = new TestEngine();
        Ui = UiSystem.For(Test.Engine);
        Ui.SetScreenSize(width, height);
        Canvas = UiFactory.Canvas(Test.Engine, "Canvas");
        Test.RunFrame();
    }

    public TestEngine Test { get; }

    public UiSystem Ui { get; }

    public Canvas Canvas { get; }

    public InputFeed Feed => Test.Engine.Input.Feed;

    public InputState Input => Test.Engine.Input;

    public EventSystem Events => Ui.Events;

    /// <summary>An image at a window rectangle (pixels, top-left corner) under <paramref name="parent"/> (default: the canvas).</summary>
    public Image Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        // With a parent other than the canvas, the position below is still worked out from the
        // canvas height, so it matches window pixels only if the parent's bottom-left corner is
        // the canvas's.
        var image = UiFactory.Image(parent ?? Canvas.Transform, name, Color.White);
        var s = Canvas.ScaleFactor;
        var canvasHeight = Canvas.Size.Y;
        image.Rect.AnchorMin = Vector2.Zero;
        image.Rect.AnchorMax = Vector2.Zero;
        image.Rect.Pivot = Vector2.Zero;
        // Window y grows downwards but the anchor is at the bottom left, so the box's lower edge
        // is flipped and scaled. At scale 2 and canvas height 540, y = 100 with h = 50 gives 540 -
        // 150 / 2 = 465.
        image.Rect.AnchoredPosition = new Vector2(x / s, canvasHeight - (y + h) / s);
        image.Rect.SizeDelta = new Vector2(w / s, h / s);
        return image;
    }

    public void MouseTo(float x, float y)
    {
        Feed.SetMousePosition(new Vector2(x, y));
        Test.RunFrame();
    }

    public void MouseDown(float x, float y)
    {
        Feed.SetMousePosition(new Vector2(x, y));
        Feed.SetMouseButton(MouseButton.Left, true);
        Test.RunFrame();
    }

    public void MouseUp(float x, float y)
    {
        Feed.SetMousePosition(new Vector2(x, y));
        Feed.SetMouseButton(MouseButton.Left, false);
        Test.RunFrame();
    }

    /// <summary>
    /// Takes two frames, one with the button held and one with it released at the same point.
    /// </summary>
    public void Click(float x, float y)
    {
        MouseDown(x, y);
        MouseUp(x, y);
    }

    public void TouchAt(int id, float x, float y)
    {
        Feed.SetTouch(id, new Vector2(x, y));
        Test.RunFrame();
    }

    public void Lift(int id)
    {
        Feed.EndTouch(id);
        Test.RunFrame();
    }

    public void Dispose() => Test.Dispose();
}

/// <summary>Records the pointer events its object receives, in order.</summary>
internal sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    /// <summary>
    /// Grows for the life of the probe and is not cleared between gestures, so a test that makes
    /// several sees them all in one list.
    /// </summary>
    public List<string> Events { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

    public void OnDrag(PointerEventData eventData) => Events.Add("drag");
}
