/*
 * Checks when buttons, keys and the mouse change state as seen by game code. Writes go to the feed
 * and become visible only when a later frame begins, so every test follows the pattern of write,
 * run a frame, read. Held controls change at most once per frame, and further changes wait their
 * turn, so a quick tap is not lost. The shared Control cases run the same edge checks on a button,
 * a key and a mouse button.
 */
using Brightday.Platform.Hosting;
using Brightday.Platform.Input;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Input;

public class InputEdgeTests
{
    /// <summary>One held/released control, read back as held / went down / went up.</summary>
    public sealed record Control(string Name, Action<InputFeed, bool> Write, Func<InputState, (bool Held, bool Down, bool Up)> Read)
    {
        /// <summary>
        /// Overrides the record's generated text, which would list the delegates too, so a test
        /// case shows just the control's name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each case pairs a write to the feed with a read of the same control, in the order held,
    /// down, up. A new kind of control needs just one more entry here.
    /// </summary>
    public static TheoryData<Control> Controls() =>
    [
        new("button", (f, held) => f.SetButton(InputNames.Jump, "test", held),
            s => (s.GetButton(InputNames.Jump), s.GetButtonDown(InputNames.Jump), s.GetButtonUp(InputNames.Jump))),
        new("key", (f, held) => f.SetKey(Key.K, held), s => (s.GetKey(Key.K), s.GetKeyDown(Key.K), s.GetKeyUp(Key.K))),
        new("mouse button", (f, held) => f.SetMouseButton(MouseButton.Left, held),
            s => (s.GetMouseButton(MouseButton.Left), s.GetMouseButtonDown(MouseButton.Left), s.GetMouseButtonUp(MouseButton.Left))),
    ];

    [Theory]
    [MemberData(nameof(Controls))]
    public void Edges_PressHoldRelease_DownAndUpLastExactlyOneFrame(Control control)
    {
        using var game = new TestEngine();
        var input = game.Engine.Input;

        control.Write(input.Feed, true);
        game.RunFrame();
        Assert.Equal((true, true, false), control.Read(input));
        game.RunFrame();
        Assert.Equal((true, false, false), control.Read(input));
        control.Write(input.Feed, false);
        game.RunFrame();
        Assert.Equal((false, false, true), control.Read(input));
        game.RunFrame();
        Assert.Equal((false, false, false), control.Read(input));
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void Edges_TapBetweenTwoFrames_SeenDownOnceThenUp(Control control)
    {
        using var game = new TestEngine();
        var input = game.Engine.Input;

        // Both writes arrive before any frame. Applying only the last one would hide the press, so
        // the release has to wait for the second frame.
        control.Write(input.Feed, true);
        control.Write(input.Feed, false);
        var seen = new List<(bool, bool, bool)>();
        for (var i = 0; i < 4; i++)
        {
            game.RunFrame();
            seen.Add(control.Read(input));
        }

        Assert.Equal([(true, true, false), (false, false, true), (false, false, false), (false, false, false)], seen);
    }

    [Fact]
    public void Edges_TwoTapsBetweenTwoFrames_CountAsTwoPresses()
    {
        using var game = new TestEngine();
        var feed = game.Engine.Input.Feed;

        feed.TapButton(InputNames.Jump, "test");
        feed.TapButton(InputNames.Jump, "test");
        var downs = 0;
        // Two taps are four changes, one per frame: down in frames 1 and 3, up in frames 2 and 4.
        // Six frames leave room to catch a surplus press.
        for (var i = 0; i < 6; i++)
        {
            game.RunFrame();
            downs += game.Engine.Input.GetButtonDown(InputNames.Jump) ? 1 : 0;
        }

        Assert.Equal(2, downs);
        Assert.False(game.Engine.Input.GetButton(InputNames.Jump));
    }

    [Fact]
    public void Button_TwoSources_HeldUntilBothRelease()
    {
        using var game = new TestEngine();
        var input = game.Engine.Input;

        input.Feed.SetButton(InputNames.Run, "keyboard", true);
        game.RunFrame();
        input.Feed.SetButton(InputNames.Run, "gamepad", true);
        game.RunFrame();
        // The button was already held by the keyboard, so a second source joining in is no new
        // press.
        Assert.False(input.GetButtonDown(InputNames.Run));
        input.Feed.SetButton(InputNames.Run, "keyboard", false);
        game.RunFrame();
        Assert.True(input.GetButton(InputNames.Run));
        // The gamepad still holds the button; the up edge comes only when the last source lets go.
        Assert.False(input.GetButtonUp(InputNames.Run));
        input.Feed.SetButton(InputNames.Run, "gamepad", false);
        game.RunFrame();
        Assert.True(input.GetButtonUp(InputNames.Run));
    }

    [Fact]
    public void Feed_WrittenDuringAFrame_ShowsFromTheNextFrame()
    {
        using var game = new TestEngine();
        var input = game.Engine.Input;
        var pressNow = false;
        // Starts as true so that the test fails if the system below never runs.
        var seenInSameFrame = true;
        // Writes from inside the frame, after that frame's input has been taken. Clearing pressNow
        // limits the write to a single frame.
        game.Engine.AddSystem(EnginePhase.Animation, () =>
        {
            if (!pressNow)
                return;
            input.Feed.SetButton(InputNames.Submit, "ui", true);
            input.Feed.SetAxis(InputNames.Horizontal, "ui", 1f);
            seenInSameFrame = input.GetButton(InputNames.Submit) || input.GetAxis(InputNames.Horizontal) != 0f;
            pressNow = false;
        });

        pressNow = true;
        game.RunFrame();
        Assert.False(seenInSameFrame);
        Assert.False(input.GetButton(InputNames.Submit));
        game.RunFrame();
        Assert.True(input.GetButtonDown(InputNames.Submit));
        Assert.Equal(1f, input.GetAxis(InputNames.Horizontal));
    }

    [Fact]
    public void Mouse_PositionDeltaAndScroll_ScrollLastsOneFrame()
    {
        using var game = new TestEngine();
        var input = game.Engine.Input;

        input.Feed.SetMousePosition(new(100, 50));
        game.RunFrame();
        input.Feed.SetMousePosition(new(130, 40));
        input.Feed.AddMouseScroll(1f);
        input.Feed.AddMouseScroll(1f);
        game.RunFrame();
        Assert.Equal(new(130, 40), input.MousePosition);
        // The delta is the new position minus the previous frame's: (130 - 100, 40 - 50). Scroll
        // amounts written between two frames add up, hence 2.
        Assert.Equal(new(30, -10), input.MouseDelta);
        Assert.Equal(2f, input.MouseScroll);
        // With nothing written, the position stays but delta and scroll return to zero.
        game.RunFrame();
        Assert.Equal(System.Numerics.Vector2.Zero, input.MouseDelta);
        Assert.Equal(0f, input.MouseScroll);
    }

    [Fact]
    public void Names_NotDefined_AreRefusedOnReadAndWrite()
    {
        using var game = new TestEngine();
        var input = game.Engine.Input;

        Assert.Throws<ArgumentException>(() => input.GetAxis("Horizontl"));
        Assert.Throws<ArgumentException>(() => input.GetButtonDown("Fire1"));
        Assert.Throws<ArgumentException>(() => input.Feed.SetButton("Fire1", "test", true));
        // Names are case-sensitive, so a defined axis in the wrong case is refused like an unknown
        // one.
        Assert.Throws<ArgumentException>(() => input.GetAxis("horizontal"));
        // HasButton answers false for an unknown name instead of throwing, so it can be asked
        // before defining one.
        Assert.False(input.HasButton("Fire1"));
        input.DefineButton("Fire1");
        Assert.True(input.HasButton("Fire1"));
        input.Feed.SetButton("Fire1", "test", true);
        game.RunFrame();
        Assert.True(input.GetButtonDown("Fire1"));
    }
}
