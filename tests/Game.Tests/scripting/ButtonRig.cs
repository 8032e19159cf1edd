/*
 * Builds a small UI scene around one shared button and gives tests real mouse input to drive it.
 * The constructor loads the canvas, leaves button and panel switched off and runs one frame. Tests
 * then create binders and conditional events, which write their names into Log when they run, and
 * must call AssignEvents themselves before pressing. Press, Release and Click feed the engine's
 * input and step frames, so each one also advances time.
 */
using System.Numerics;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Input;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.scripting;

/// <summary>
/// A context canvas with the shared button as content builds it: a panel (hidden) holding a round button with a
/// radially filled image and a presser, in the middle of a 1920×1080 window; a tap slider beside it. 60 fps.
/// The mouse presses and releases in the middle of the window.
/// </summary>
internal sealed class ButtonRig : IDisposable
{
    public const float Frame = 1f / 60f;
    private static readonly Vector2 Middle = new(960f, 540f);

    public ButtonRig()
    {
        Test.Load("Context", _ =>
        {
            var canvas = UiFactory.Canvas(Test.Engine, "ContextCanvas");
            Panel = RectTransform.Create(canvas.Transform, "ActionPanel").Stretch().SceneObject;
            var image = UiFactory.Image(Panel.Transform, "ActionButton", Color.White, type: ImageType.Filled);
            // Anchored in the centre of the panel, which is where Middle points; moving the button
            // means changing Middle as well, or presses will miss it.
            image.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
            Fill = image;
            // Button, image and presser sit on the same object, so hiding the button hides the
            // fill image too.
            Button = image.SceneObject.AddComponent<Button>();
            Presser = image.SceneObject.AddComponent<_UIPresser>();
            Slider = UiFactory.Slider(canvas.Transform, "TapSlider", Color.Gray, Color.White);
            RectTransform.Of(Slider.SceneObject).Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(400f, 40f));
            Slider.SceneObject.SetActive(false);
            Button.SceneObject.SetActive(false);
            Panel.SetActive(false);
        });
        Test.RunFrame();
    }

    public TestEngine Test { get; } = new(Frame);

    public SceneObject Panel { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public Image Fill { get; private set; } = null!;

    public _UIPresser Presser { get; private set; } = null!;

    public Slider Slider { get; private set; } = null!;

    public List<string> Log { get; } = [];

    /// <summary>
    /// ActiveSelf is each object's own switch, so both are checked. Shown and Hidden are not
    /// opposites: with just one of the two objects on, both are false.
    /// </summary>
    public bool Shown => Button.SceneObject.ActiveSelf && Panel.ActiveSelf;

    public bool Hidden => !Button.SceneObject.ActiveSelf && !Panel.ActiveSelf;

    public void Dispose() => Test.Dispose();

    /// <summary>
    /// Returns the writer without running it; the entry is logged when the event list calls it,
    /// which is what makes Log a record of order.
    /// </summary>
    public Action Write(string entry) => () => Log.Add(entry);

    public ButtonEventsAssign Binder(string name, bool isFiller)
    {
        var binder = Test.Create(name).AddComponent<ButtonEventsAssign>();
        binder.Button = Button;
        binder.isFiller = isFiller;
        binder.OnButtonClick!.AddListener(Write(name));
        return binder;
    }

    /// <summary>
    /// The result is not connected to anything; a binder runs it only after AddConditionalEvent.
    /// </summary>
    public ConditionalTriggerEvents Conditional(string name)
    {
        var extra = Test.Create(name).AddComponent<ConditionalTriggerEvents>();
        extra.OnTriggerEvent!.AddListener(Write(name));
        return extra;
    }

    /// <summary>
    /// The pointer is placed before the button goes down, and the frame lets the engine process
    /// both. The mouse stays down over later frames until Release.
    /// </summary>
    public void Press()
    {
        Test.Engine.Input.Feed.SetMousePosition(Middle);
        Test.Engine.Input.Feed.SetMouseButton(MouseButton.Left, true);
        Test.RunFrame();
    }

    public void Release()
    {
        Test.Engine.Input.Feed.SetMouseButton(MouseButton.Left, false);
        Test.RunFrame();
    }

    /// <summary>
    /// Takes two frames, one down and one up, so a hold binder sees it as a very short hold.
    /// </summary>
    public void Click()
    {
        Press();
        Release();
    }
}
