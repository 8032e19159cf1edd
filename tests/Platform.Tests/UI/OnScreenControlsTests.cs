/*
 * Exercises the on-screen joystick and the jump and run buttons from pointer to game input. Each
 * test creates the controls on a fixture canvas and runs a frame before it reads their screen
 * rectangles. Simulated mouse, touch or keyboard input follows, and another frame runs before the
 * axes, buttons or visuals are checked. The last test looks only at where the controls sit on a
 * 1920x1080 screen.
 */
using System.Numerics;
using Brightday.Platform.Input;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class OnScreenControlsTests
{
    [Fact]
    public void Joystick_Dragged_WritesAxesClampedToUnitCircleAndZeroOnRelease()
    {
        using var ui = new UiFixture(1280, 720);
        var controls = OnScreenControls.Create(ui.Canvas);
        ui.Test.RunFrame();
        var centre = Centre(controls.Joystick.Base!);
        // The base size is in canvas units while the mouse moves in pixels, so the radius is
        // scaled; at 1280x720 the default factor is 2/3.
        var radius = OnScreenControls.StickBaseSize / 2f * ui.Canvas.ScaleFactor;

        ui.MouseDown(centre.X, centre.Y);
        ui.MouseTo(centre.X + radius / 2f, centre.Y);
        ui.Test.RunFrame();
        Assert.Equal(0.5f, ui.Input.GetAxis(InputNames.Horizontal), 3);
        Assert.Equal(0f, ui.Input.GetAxis(InputNames.Vertical), 3);

        // The offset (3, -4) is five radii long and is cut back to length 1, giving 0.6 and 0.8.
        // Moving up the screen lowers y but raises the vertical axis.
        ui.MouseTo(centre.X + 3f * radius, centre.Y - 4f * radius);
        ui.Test.RunFrame();
        Assert.Equal(0.6f, ui.Input.GetAxis(InputNames.Horizontal), 3);
        Assert.Equal(0.8f, ui.Input.GetAxis(InputNames.Vertical), 3);
        // The knob stops 150 canvas units from the centre: 0.6 and 0.8 of that are 90 and 120. The
        // window scale does not enter, as anchored positions are in canvas units.
        Assert.Equal(new Vector2(90f, 120f), Vector2.Round(controls.Joystick.Knob!.AnchoredPosition));

        ui.MouseUp(centre.X + 3f * radius, centre.Y - 4f * radius);
        ui.Test.RunFrame();
        Assert.Equal(0f, ui.Input.GetAxis(InputNames.Horizontal));
        Assert.Equal(0f, ui.Input.GetAxis(InputNames.Vertical));
        Assert.Equal(Vector2.Zero, controls.Joystick.Knob!.AnchoredPosition);
    }

    [Fact]
    public void Buttons_HeldByTouchAndMouse_HoldTheirInputUntilBothLift()
    {
        using var ui = new UiFixture();
        var controls = OnScreenControls.Create(ui.Canvas);
        ui.Test.RunFrame();
        var jump = Centre(RectTransform.Of(controls.JumpButton.SceneObject));
        var run = Centre(RectTransform.Of(controls.RunButton.SceneObject));

        // A finger and the mouse press different buttons at once, so lifting the finger must
        // release jump and leave run held by the mouse.
        ui.TouchAt(1, jump.X, jump.Y);
        ui.MouseDown(run.X, run.Y);
        ui.Test.RunFrame();
        Assert.True(ui.Input.GetButton(InputNames.Jump));
        Assert.True(ui.Input.GetButton(InputNames.Run));

        ui.Lift(1);
        ui.Test.RunFrame();
        Assert.False(ui.Input.GetButton(InputNames.Jump));
        Assert.True(ui.Input.GetButton(InputNames.Run));
    }

    [Fact]
    public void Buttons_WhileTheirInputIsHeldFromAnySource_ShowPressedAndLetGoAfter()
    {
        using var ui = new UiFixture();
        var controls = OnScreenControls.Create(ui.Canvas);
        ui.Test.RunFrame();
        var run = controls.RunButton;
        // Taken before any input so that the colour after release can be compared with it exactly.
        var released = run.FaceImage!.Color;

        // Feeds the run input under a keyboard source with no pointer involved, which shows that
        // the button's look follows the state of its input and not just a press on its face.
        ui.Input.Feed.SetButton(InputNames.Run, "keyboard", true);
        ui.Test.RunFrame();
        Assert.True(run.ShowsPressed);
        Assert.NotEqual(released, run.FaceImage.Color);
        Assert.True(run.Face!.Transform.LocalScale.X < 1f);
        Assert.False(controls.JumpButton.ShowsPressed);

        ui.Input.Feed.SetButton(InputNames.Run, "keyboard", false);
        ui.Test.RunFrame();
        Assert.False(run.ShowsPressed);
        Assert.Equal(released, run.FaceImage.Color);
        Assert.Equal(1f, run.Face.Transform.LocalScale.X);

        // Covers the other route: a pointer press on the button itself must also show as pressed.
        var jump = Centre(RectTransform.Of(controls.JumpButton.SceneObject));
        ui.MouseDown(jump.X, jump.Y);
        ui.Test.RunFrame();
        Assert.True(controls.JumpButton.ShowsPressed);
    }

    [Fact]
    public void Create_At1080p_ControlsChildSizedAndClearOfTopStripAndBottomCentre()
    {
        using var ui = new UiFixture(1920, 1080);
        var controls = OnScreenControls.Create(ui.Canvas);
        ui.Test.RunFrame();
        var rects = new[]
        {
            controls.Joystick.Base!.ScreenRect,
            RectTransform.Of(controls.JumpButton.SceneObject).ScreenRect,
            RectTransform.Of(controls.RunButton.SceneObject).ScreenRect,
        };

        // The canvas scale is 1 here, so units equal pixels. The limits are a side of at least
        // 160, nothing above y = 60, and nothing between x = 810 and 1110 at any height.
        foreach (var r in rects)
        {
            Assert.True(r.Width >= 160f && r.Height >= 160f, $"{r} is smaller than 160 px");
            Assert.True(r.Y >= 60f && r.YMax <= 1080f && r.X >= 0f && r.XMax <= 1920f, $"{r} leaves the screen or enters the top strip");
            Assert.True(r.XMax <= 960f - 150f || r.X >= 960f + 150f, $"{r} enters the bottom-centre ad area");
        }
    }

    private static Vector2 Centre(RectTransform rect) => rect.ScreenRect.Center;
}
