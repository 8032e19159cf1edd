/*
 * Checks how the camera manager turns mouse and touch input into the orbit axes of a free-look
 * camera, and how it limits draw distance, shakes registered animators, turns the heading and
 * passes on blends. The constructor builds one scene with manager, cameras, target and a HUD
 * button, then runs a frame so that start-up is over before a test body begins. Input tests feed
 * raw values, run frames and read the axes. A touch needs one frame to land and a second to move,
 * because its delta comes from the move.
 */
using System.Numerics;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.characters;

public sealed class CameraManagerTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly GameManager game;
    private readonly CameraManager manager;
    private readonly FreeLookCamera freeLook;
    private readonly Animator shake;

    public CameraManagerTests()
    {
        // Readonly fields can't be assigned inside a lambda, so the scene callback fills locals,
        // which are copied to the fields after Load returns.
        GameManager g = null!;
        CameraManager m = null!;
        FreeLookCamera f = null!;
        Animator a = null!;
        test.Load("Cameras", _ =>
        {
            g = test.Create("GameManager").AddComponent<GameManager>();
            var target = test.Create("Target");
            var cam = test.Create("Main Camera");
            cam.AddComponent<Camera>();
            var brain = cam.AddComponent<CameraBrain>();
            var look = test.Create("FreeLook");
            f = look.AddComponent<FreeLookCamera>();
            f.Follow = target.Transform;
            f.LookAt = target.Transform;
            // Left set, the vertical axis reads "Mouse Y" itself and overwrites what the manager writes.
            f.YAxis.InputAxisName = "";
            a = look.AddComponent<Animator>();
            a.Controller = ShakeController();
            m = test.Create("CameraManager").AddComponent<CameraManager>();
            m.CameraBrain = brain;
            m.MainCamera = f;
            // A full-height button over the right part of the screen, where a drag would otherwise orbit.
            var canvas = UiFactory.Canvas(test.Engine, "HUD");
            UiFactory.Button(canvas.Transform, "Covering", "X", Color.White, Color.Black)
                .GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(400f, 1080f));
        });
        (game, manager, freeLook, shake) = (g, m, f, a);
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Joins the two orbit axis inputs into one vector, so that a stray value on either axis fails
    /// the comparison.
    /// </summary>
    private Vector2 Inputs => new(freeLook.XAxis.InputAxisValue, freeLook.YAxis.InputAxisValue);

    [Fact]
    public void Init_RegistersTheFreeLookAnimator_ClearsTheHorizontalAxisName_AndLimitsLayer11To35Metres()
    {
        // No test code has called AddCameraAnimator here, so the one entry must come from the
        // manager's own start-up.
        Assert.Equal([shake], manager.CameraAnimators);
        Assert.Equal("", freeLook.XAxis.InputAxisName);
        var distances = manager.camera!.LayerCullDistances;
        Assert.Equal(35f, distances[11]);
        // The other layers must stay at 0, so that the limit doesn't spill over to them.
        Assert.All(distances.Where((_, i) => i != 11), d => Assert.Equal(0f, d));
    }

    [Fact]
    public void MouseAxes_DriveTheOrbitInputsTimesSensitivity_AndDesktopIgnoresTouches()
    {
        test.Engine.Input.Feed.SetAxis("Mouse X", "test", 1f);
        test.Engine.Input.Feed.SetTouch(1, new Vector2(1000f, 500f));
        test.RunFrame();
        // At 0.1 per pixel, the touch scale in the mobile test, this 100-pixel drag would give 10.
        // The 0.5 below can therefore only come from the mouse axis, 1 times a sensitivity of 0.5.
        test.Engine.Input.Feed.SetTouch(1, new Vector2(1100f, 480f));
        test.RunFrame();
        Assert.Equal(0.5f, Inputs.X, 3);
        Assert.False(game.Mobile);
    }

    [Fact]
    public void OnMobile_MovedTouchRightOfTheFortyPercentLine_SetsInputsFromItsDelta_LeftOfItChangesNothing()
    {
        game.Mobile = true;
        var feed = test.Engine.Input.Feed;
        feed.SetTouch(1, new Vector2(960f, 500f));
        test.RunFrame();
        // The delta is (20, -10). At 0.1 per pixel, with the vertical sign flipped, that gives (2,
        // 1).
        feed.SetTouch(1, new Vector2(980f, 490f));
        test.RunFrame();
        Assert.Equal(new Vector2(2f, 1f), Inputs);

        feed.EndTouch(1);
        test.RunFrame();
        test.RunFrame();
        // x = 500 lies left of the line, so the same 20-pixel drag that gave 2 above must leave
        // the inputs at zero.
        feed.SetTouch(2, new Vector2(500f, 500f));
        test.RunFrame();
        feed.SetTouch(2, new Vector2(520f, 500f));
        test.RunFrame();
        Assert.Equal(Vector2.Zero, Inputs);
    }

    [Fact]
    public void OnMobile_AnEndedTouchZeroesBothInputs_EvenWithAnotherFingerDraggingEarlierInTheList()
    {
        game.Mobile = true;
        var feed = test.Engine.Input.Feed;
        feed.SetTouch(1, new Vector2(900f, 500f));
        feed.SetTouch(2, new Vector2(1000f, 500f));
        test.RunFrame();
        // Finger 1's 50-pixel move and finger 2's lift arrive in the same frame, and the lift must
        // win over the drag.
        feed.SetTouch(1, new Vector2(950f, 500f));
        feed.EndTouch(2);
        test.RunFrame();
        Assert.Equal(Vector2.Zero, Inputs);
    }

    [Fact]
    public void OnMobile_TouchesOverUI_AreSkipped()
    {
        game.Mobile = true;
        var feed = test.Engine.Input.Feed;
        // Both positions lie on the covering button and right of the forty percent line, so
        // without the UI check this 50-pixel drag would set the horizontal input.
        feed.SetTouch(3, new Vector2(1800f, 500f));
        test.RunFrame();
        feed.SetTouch(3, new Vector2(1850f, 500f));
        test.RunFrame();
        // Read in the frame the finger moved: a stationary frame after it zeroes the inputs anyway.
        Assert.Equal(Vector2.Zero, Inputs);
    }

    [Fact]
    public void AddCameraAnimator_IgnoresDuplicates_ShakePlaysHitCameraOnEach_AndRotateToSetsTheHeading()
    {
        var other = test.Create("ShakeRig").AddComponent<Animator>();
        other.Controller = ShakeController();
        // The manager registered shake at start-up, so this call is a duplicate, as is the second
        // one for other. Without the check the list would hold four entries instead of two.
        manager.AddCameraAnimator(shake);
        manager.AddCameraAnimator(other);
        manager.AddCameraAnimator(other);
        Assert.Equal([shake, other], manager.CameraAnimators);
        // Gives a baseline: the animators don't reach HitCamera on their own.
        test.RunFrame();
        Assert.False(shake.IsInState(0, "HitCamera"));

        // The new state shows only after the animators have run, hence the frame before the check.
        // The heading and the blend further down are read straight after their calls.
        manager.Shake();
        test.RunFrame();

        Assert.True(shake.IsInState(0, "HitCamera"));
        Assert.True(other.IsInState(0, "HitCamera"));
        manager.CameraRotateTo(90f);
        Assert.Equal(90f, freeLook.XAxis.Value);
        var blend = new CameraBlendDefinition(CameraBlendStyle.Linear, 0.7f);
        manager.BlendModeChange(blend);
        Assert.Equal(blend, manager.CameraBrain!.DefaultBlend);
    }

    /// <summary>
    /// Builds the state that Shake must reach and a second one to be in before it. The clip's
    /// callback poses nothing, because the test only asks which state is current.
    /// </summary>
    private static AnimatorController ShakeController()
    {
        var controller = new AnimatorController("CameraShake");
        var layer = controller.AddLayer("Base");
        layer.AddState("Still");
        layer.AddState("HitCamera", new AnimationClip("HitCamera", 0.5f, isLooping: false, (_, _) => { }));
        return controller;
    }
}
