/*
 * Opens the Yard at 1280 by 720 and checks the helpers that lead a child to a goal: the arrow over
 * a spot, the pointer at the screen's edge, and the camera's turn toward the goal. The constructor
 * plays the opening until the player has control and keeps the start spot with the arrow parented
 * to it. The tests then move that spot, mostly through PlaceSpot, let frames run so the guidance
 * can react, and read back pixels, flags or angles. Distances are measured from the camera, so
 * moving the camera first changes where a spot lands.
 */
using System.Numerics;
using Brightday.Content.Guidance;
using Brightday.Content.Hud;
using Brightday.Content.Scenes;
using Brightday.Content.Scenes.Yard;
using Brightday.Game.characters;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Guidance;

/// <summary>The Yard's first arrow, moved about, as the arrow, the edge pointer and the camera's help see it.</summary>
public sealed class ObjectiveGuidanceTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// At 1/60 s a frame, frame counts are easy to read as time: 30 frames are half a second, and
    /// the constructor's limit of 600 is ten seconds.
    /// </summary>
    private readonly TestEngine test = new(frameTime: 1f / 60f);
    private readonly CameraManager cameras;
    private readonly ControllerInputManager player;
    private readonly SceneObject spot;
    private readonly ObjectiveArrow arrow;

    public ObjectiveGuidanceTests()
    {
        // The size matches the constants that the tests pass to WorldToScreen, so UI rectangles
        // and projected points share one pixel space.
        UiSystem.For(test.Engine).SetScreenSize(Width, Height);
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(YardScene.Name));
        cameras = CameraManager.Instance!;
        player = test.Engine.Scenes.FindFirst<ControllerInputManager>()!;
        test.RunUntil(() => player.CanControl && test.Engine.Time.FrameCount > 30, 600, "the opening fade gives control to the player");
        spot = test.Engine.Scenes.FindObject(PracticeCourse.StartSpot)!;
        // Single throws unless exactly one arrow hangs on the start spot, so the tests can't end
        // up watching an arrow that marks another place.
        arrow = test.Engine.Scenes.FindAll<ObjectiveArrow>().Single(a => a.Transform.Parent == spot.Transform);
    }

    public void Dispose() => test.Dispose();

    private Camera View => cameras.CameraBrain!.GetComponent<Camera>()!;

    private ObjectivePointer Pointer => test.Engine.Scenes.FindFirst<ObjectivePointer>()!;

    /// <summary>Puts the arrow's spot <paramref name="ahead"/> metres in front of the camera (across the ground), <paramref name="side"/> to its right.</summary>
    private void PlaceSpot(float ahead, float side = 0f)
    {
        var camera = View.Transform;
        // Dropping Y before normalizing keeps distances true along the ground however far the
        // camera is tilted; a camera looking straight down would leave no direction to normalize.
        // A negative ahead lands behind the camera, a negative side to its left.
        var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var right = Vector3.Normalize(camera.Right with { Y = 0f });
        spot.Transform.Position = (camera.Position + forward * ahead + right * side) with { Y = 0f };
        // The arrow and pointer only react as frames run, so callers would otherwise read their
        // state for the old position.
        test.RunFrames(2);
    }

    private float ScreenHeightOfArrow()
    {
        // Pixel Y grows downward, so the tip, at the arrow's own position, has the larger Y and
        // the difference is positive. A point that can't be projected gives null, and Value then
        // throws.
        var tip = View.WorldToScreen(arrow.Transform.Position, Width, Height)!.Value;
        var top = View.WorldToScreen(arrow.Transform.Position + new Vector3(0f, ObjectiveArrow.ShapeHeight * arrow.Transform.LocalScale.Y, 0f), Width, Height)!.Value;
        return tip.Y - top.Y;
    }

    [Fact]
    public void Arrow_NearAndDownTheStreet_KeepsOneHeightOnScreenAndCastsNoShadow()
    {
        PlaceSpot(12f);
        var near = ScreenHeightOfArrow();
        PlaceSpot(60f);
        var far = ScreenHeightOfArrow();

        // On 720 rows this allows 57.6 to 100.8 pixels.
        Assert.InRange(near, 0.08f * Height, 0.14f * Height);
        // 60 m is five times 12 m, so an arrow of fixed size would shrink to about a fifth; a
        // ratio near 1 shows that its scale grows with distance.
        Assert.InRange(far / near, 0.9f, 1.1f);
        Assert.All(arrow.SceneObject.Transform.GetChild(0).SceneObject.GetComponents<MeshRenderer>(), r => Assert.Equal(0f, r.ShadowRadius));
    }

    [Fact]
    public void Arrow_AlmostInsideTheCamera_IsHidden_AndShowsAgainFurtherOff()
    {
        var renderer = arrow.Renderer!;
        // The arrow floats above its spot, so the spot goes 1.6 m below the point half a metre
        // ahead of the lens to bring the arrow itself there.
        spot.Transform.Position = View.Transform.Position + View.Transform.Forward * 0.5f - new Vector3(0f, 1.6f, 0f);
        test.RunFrames(2);
        Assert.False(renderer.Enabled);

        PlaceSpot(10f);
        Assert.True(renderer.Enabled);
    }

    [Fact]
    public void Arrow_WhoseTopWouldBeUnderTheTopRow_IsLoweredTowardWhatItMarks()
    {
        // The camera low behind the child, looking up a little; the spot beside him (standing in it would switch it off).
        cameras.MainCamera!.YAxis.Value = 0f;
        // The camera needs time to reach its new height, and PlaceSpot measures from wherever it
        // then is.
        test.RunFrames(30);
        PlaceSpot(3f, 1.8f);
        Assert.True(arrow.IsActiveAndEnabled);
        // Bob is added to the shape's height before scaling, so the check covers the arrow's top
        // with its bobbing included.
        var top = View.WorldToScreen(arrow.Transform.Position + new Vector3(0f, (ObjectiveArrow.ShapeHeight + arrow.Bob) * arrow.Transform.LocalScale.Y, 0f), Width, Height)!.Value;

        Assert.True(top.Y >= ObjectiveArrow.TopClear * Height - 2f, $"the arrow's top is at {top.Y} px");
        // 1.6 m above the ground is the height to beat; the extra 0.05 m keeps a tiny wobble from
        // passing as a real lowering. MinLift bounds it from below.
        Assert.True(arrow.Transform.Position.Y < arrow.Ground.Y + 1.6f - 0.05f, "the arrow came down");
        Assert.True(arrow.Transform.Position.Y >= arrow.Ground.Y + arrow.MinLift - 0.01f);
    }

    public static TheoryData<float, float, bool> PointerCases => new()
    {
        // ahead, side, expected: on the left edge (true) or on the right edge (false)
        { 2f, -40f, true },
        { 2f, 40f, false },
        { -20f, -8f, true },
        { -20f, 8f, false },
        // Behind and a little aside: the pointer's corner of the edge is where the joystick and the buttons are.
        { -20f, -4f, true },
        { -20f, 4f, false },
        { -6f, -3f, true },
    };

    [Theory]
    [MemberData(nameof(PointerCases))]
    public void Pointer_ForAnArrowOffScreen_SitsInsideTheScreenOnItsSideClearOfTheControls_AndPointsThatWay(float ahead, float side, bool left)
    {
        PlaceSpot(ahead, side);
        test.RunFrame();

        var pointer = Pointer;
        Assert.True(pointer.Showing);
        var disc = pointer.Disc!.ScreenRect;
        Assert.True(disc.X >= 0f && disc.XMax <= Width && disc.Y >= 0f && disc.YMax <= Height, $"{disc} leaves the screen");
        var controls = test.Engine.Scenes.FindFirst<OnScreenControls>()!;
        foreach (var widget in new[] { controls.Joystick.Base!.SceneObject, controls.RunButton.SceneObject, controls.JumpButton.SceneObject })
        {
            var rect = RectTransform.Of(widget).ScreenRect;
            // Two rectangles overlap only if they do so on both axes; the strict comparisons let
            // edges touch.
            Assert.False(disc.X < rect.XMax && rect.X < disc.XMax && disc.Y < rect.YMax && rect.Y < disc.YMax, $"the pointer {disc} lies on {widget.Name} {rect}");
        }
        Assert.Equal(left, disc.Center.X < Width / 2f);
        // Measured as a signed turn from 0, so left and right differ by sign alone: negative for
        // left, positive for right.
        var turn = MathUtil.DeltaAngle(0f, pointer.Arrow!.Rotation);
        Assert.Equal(left, turn < 0f);
    }

    [Fact]
    public void Pointer_ForAnArrowInView_IsHidden()
    {
        PlaceSpot(10f);
        test.RunFrame();

        Assert.True(arrow.IsActiveAndEnabled);
        Assert.False(Pointer.Showing);
        Assert.Equal(0f, Pointer.Group!.Alpha);
    }

    [Fact]
    public void Camera_LeftAloneWithTheGoalFarBehind_TurnsTowardIt_ButNotWhileTheChildDrags()
    {
        var orbit = cameras.MainCamera!;
        PlaceSpot(-25f);
        var goal = spot.Transform.Position - player.Transform.Position;
        // Atan2 with X first gives 0° along +Z and 90° along +X, which lets the heading be
        // compared with the orbit's horizontal axis. It is taken from the player, not from the
        // camera.
        var heading = MathF.Atan2(goal.X, goal.Z) * MathUtil.Rad2Deg;
        var before = MathF.Abs(MathUtil.DeltaAngle(orbit.XAxis.Value, heading));

        // A drag this slight still counts as the child's input but hardly turns the view, so the
        // angle stays near its start unless the help cuts in.
        test.Engine.Input.Feed.SetAxis("Mouse X", "mouse", 0.01f);
        test.RunFor(4f);
        var whileDragging = MathF.Abs(MathUtil.DeltaAngle(orbit.XAxis.Value, heading));
        test.Engine.Input.Feed.SetAxis("Mouse X", "mouse", 0f);
        test.RunFor(1f);
        // The value was sampled before the axis was released, so the second that has just run has
        // no part in it.
        Assert.True(whileDragging > 150f, $"{before}° off before, {whileDragging}° off while dragging");

        test.RunFor(8f);
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(orbit.XAxis.Value, heading)) < 15f, $"the camera looks {orbit.XAxis.Value}°, the goal is at {heading}°");
    }

    [Fact]
    public void Camera_WithTheGoalNearBy_IsLeftWhereTheChildPutIt()
    {
        var orbit = cameras.MainCamera!;
        // Four metres ahead and five to the left is about 6.4 m away and 51° off the view, so a
        // camera that did help would visibly turn.
        PlaceSpot(4f, -5f);
        var before = orbit.XAxis.Value;

        test.RunFor(6f);

        // Compared to one decimal place of a degree.
        Assert.Equal(before, orbit.XAxis.Value, 1);
    }
}
