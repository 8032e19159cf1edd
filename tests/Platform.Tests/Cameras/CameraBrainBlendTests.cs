/*
 * Checks how the camera brain moves its output from one virtual camera to the next. The
 * constructor makes a camera at x = 0 live; a test then sets DefaultBlend, brings in a camera of
 * higher priority, usually through GoLive, and runs frames. One frame is 1/64 s, so 32 frames are
 * exactly half a second and the expected weights come out as round numbers. The output's x is the
 * weight times the new camera's x, which lets a position stand for blend progress.
 */
using System.Numerics;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;

namespace Brightday.Platform.Tests.Cameras;

public sealed class CameraBrainBlendTests : IDisposable
{
    private readonly CameraFixture rig = new();
    private readonly VirtualCamera from;

    public CameraBrainBlendTests()
    {
        from = rig.Add("From", 0f, priority: 10);
        // Makes this camera live before any test adds another, so the next switch has something to
        // blend from.
        rig.Test.RunFrame();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Priority 20 beats the 10 of the starting camera, so the switch happens on the next frame.
    /// </summary>
    private VirtualCamera GoLive(float x, int priority = 20) => rig.Add("To", x, priority);

    [Fact]
    public void Blend_DefaultEaseInOutTwoSeconds_HalfWayAtOneSecondDoneAtTwo()
    {
        Assert.Equal(CameraBlendDefinition.Default, rig.Brain.DefaultBlend);
        GoLive(10f);

        rig.Test.RunFrames(32);
        // A quarter of the way through, the ease gives 3 * 0.25² - 2 * 0.25³ = 0.15625.
        Assert.Equal(0.15625f, rig.Brain.ActiveBlend!.Weight, 4);
        rig.Test.RunFrames(32);
        Assert.Equal(1f, rig.Brain.ActiveBlend!.Elapsed, 5);
        Assert.Equal(0.5f, rig.Brain.ActiveBlend.Weight, 4);
        Assert.Equal(5f, rig.Output.X, 3);

        // 32 + 32 + 63 = 127 frames fall one short of two seconds; the 128th ends the blend and
        // clears it.
        rig.Test.RunFrames(63);
        Assert.True(rig.Brain.IsBlending);
        rig.Test.RunFrame();
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(10f, rig.Output.X, 5);
    }

    [Fact]
    public void Blend_FirstFrame_AlreadyAdvancedByThatFramesDelta()
    {
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        // At x = 64 over 64 frames each frame moves the output by 1, so a first frame without
        // progress would read 0.
        GoLive(64f);
        rig.Test.RunFrame();

        Assert.Equal(CameraFixture.FrameTime, rig.Brain.ActiveBlend!.Elapsed, 6);
        Assert.Equal(1f, rig.Output.X, 4);
    }

    /// <summary>
    /// Values at a quarter of the time: HardIn is 0.25³ and HardOut is 1 - 0.75³. The custom curve
    /// is then half way through its first segment: 0.5 from the rise to 1, plus 0.125 from the
    /// start slope of 2 over half a second. Custom without a curve gives the EaseInOut value.
    /// </summary>
    public static TheoryData<CameraBlendDefinition, float> WeightsAtAQuarter => new()
    {
        { new(CameraBlendStyle.EaseInOut, 1f), 0.15625f },
        { new(CameraBlendStyle.EaseIn, 1f), 0.353125f },
        { new(CameraBlendStyle.EaseOut, 1f), 0.090625f },
        { new(CameraBlendStyle.HardIn, 1f), 0.015625f },
        { new(CameraBlendStyle.HardOut, 1f), 0.578125f },
        { new(CameraBlendStyle.Linear, 1f), 0.25f },
        { new(CameraBlendStyle.Custom, 1f, new BlendCurve(new(0f, 0f, 0f, 2f), new(0.5f, 1f), new(1f, 1f))), 0.625f },
        { new(CameraBlendStyle.Custom, 1f), 0.15625f },
    };

    [Theory]
    [MemberData(nameof(WeightsAtAQuarter))]
    public void Blend_Style_WeightFollowsItsCurve(CameraBlendDefinition definition, float weightAtAQuarter)
    {
        rig.Brain.DefaultBlend = definition;
        GoLive(8f);
        // 16 frames are a quarter of the one-second blend.
        rig.Test.RunFrames(16);

        Assert.Equal(weightAtAQuarter, rig.Brain.ActiveBlend!.Weight, 4);
        Assert.Equal(8f * weightAtAQuarter, rig.Output.X, 3);
    }

    /// <summary>
    /// A cut ignores its time, and a zero or negative time acts as a cut whatever the style.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Cut, 3f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0f)]
    [InlineData(CameraBlendStyle.Linear, -1f)]
    public void Blend_CutOrNoTime_SwitchesInOneFrame(CameraBlendStyle style, float time)
    {
        rig.Brain.DefaultBlend = new CameraBlendDefinition(style, time);
        var to = GoLive(10f);
        rig.Test.RunFrame();

        Assert.False(rig.Brain.IsBlending);
        Assert.Same(to, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(10f, rig.Output.X);
    }

    [Fact]
    public void Blend_DefinitionWrittenAfterTheSwitchInTheSameFrame_IsUsed_LaterWritesAreNot()
    {
        VirtualCamera? to = null;
        // The script switches cameras first and writes the definition second, both within one
        // frame step; the brain reads the definition only afterwards.
        var script = rig.Script(frame: () =>
        {
            to = GoLive(10f);
            rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        });
        rig.Test.RunFrame();
        // Stops the script from adding another camera on every later frame.
        script.Enabled = false;
        // The running blend keeps the definition it started with, so this cut must not shorten it:
        // 1 + 31 frames still give a weight of 0.5.
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        rig.Test.RunFrames(31);

        Assert.Same(to, rig.Brain.ActiveBlend!.To);
        Assert.Equal(1f, rig.Brain.ActiveBlend.Duration);
        Assert.Equal(0.5f, rig.Brain.ActiveBlend.Weight, 4);
    }

    [Fact]
    public void Blend_InterruptedByAThirdCamera_BlendsOnFromAPictureOfTheRunningBlend()
    {
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 2f);
        GoLive(10f);
        rig.Test.RunFrames(64);
        // The linear blend is half done at x = 5. The third camera has that same x, so x must hold
        // still and y alone shows the new blend's progress.
        var third = rig.Add<VirtualCamera>("Third", new Vector3(5f, 8f, 0f), priority: 30);
        rig.Test.RunFrame();

        var blend = rig.Brain.ActiveBlend!;
        // There is no single outgoing camera, because the new blend starts from the mixed view and
        // not from either camera.
        Assert.Null(blend.From);
        Assert.Same(third, blend.To);
        Assert.Equal(2f, blend.Duration);
        // One frame of a two-second blend is 1/128, so y is 8/128 = 0.0625.
        var weight = CameraFixture.FrameTime / 2f;
        Assert.Equal(5f, rig.Output.X, 3);
        Assert.Equal(8f * weight, rig.Output.Y, 4);

        rig.Test.RunFrames(127);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(5f, 8f, 0f), rig.Output);
    }

    [Fact]
    public void Blend_BackToTheCameraItCameFrom_ShortenedToTheProgressMade()
    {
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 2f);
        var to = GoLive(10f);
        rig.Test.RunFrames(32);
        to.Enabled = false;
        rig.Test.RunFrame();

        var back = rig.Brain.ActiveBlend!;
        Assert.Same(from, back.To);
        // A quarter of the way was covered in 0.5 s, so the way back takes a quarter of the 2 s as
        // well.
        Assert.Equal(0.5f, back.Duration, 5);
        // The return starts at x = 2.5 and has made 1/32 of its way: 2.5 * 31/32 = 2.42.
        Assert.Equal(2.5f * (1f - CameraFixture.FrameTime / 0.5f), rig.Output.X, 3);

        rig.Test.RunFrames(31);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(0f, rig.Output.X, 5);
    }

    [Fact]
    public void Blend_BackWithALongerRunningBlend_KeepsItsFullTime()
    {
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 4f);
        var to = GoLive(10f);
        rig.Test.RunFrames(32);
        // The running blend is now longer than the definition for the way back, and in that case
        // the time is not shortened.
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 2f);
        to.Enabled = false;
        rig.Test.RunFrame();

        Assert.Equal(2f, rig.Brain.ActiveBlend!.Duration);
    }

    [Fact]
    public void Blend_LensAndRotation_BlendWithThePosition()
    {
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        from.Lens.FieldOfView = 40f;
        rig.Test.RunFrame();
        // Created inactive so that lens and rotation are in place before the camera can go live.
        var to = rig.Add<VirtualCamera>("To", Vector3.Zero, priority: 20, active: false);
        to.Lens.FieldOfView = 20f;
        to.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        to.SceneObject.SetActive(true);
        rig.Test.RunFrames(32);

        Assert.Equal(30f, rig.Camera.FieldOfView, 3);
        // Half of the quarter turn is 45 degrees, so the forward vector has equal X and Z parts.
        var forward = rig.Brain.Transform.Forward;
        Assert.Equal(MathF.Sqrt(0.5f), forward.X, 3);
        Assert.Equal(MathF.Sqrt(0.5f), forward.Z, 3);
    }

    /// <summary>A slerp from a high, downward look to a low look turned 120° away tipped the horizon by up to 20°.</summary>
    [Fact]
    public void Blend_BetweenLooksDifferingInHeadingAndTilt_KeepsTheHorizonLevelAllTheWay()
    {
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        from.Transform.Rotation = MathUtil.FromEulerDegrees(55f, 0f, 0f);
        var to = GoLive(10f);
        to.Transform.Rotation = MathUtil.FromEulerDegrees(-10f, 120f, 0f);

        // 64 frames cover the whole one-second blend, the last one included. A right vector with
        // no Y part means the view has no roll.
        for (var frame = 0; frame < 64; frame++)
        {
            rig.Test.RunFrame();
            Assert.Equal(0f, rig.Brain.Transform.Right.Y, 4);
        }
        var end = rig.Brain.Transform.Forward;
        var expected = to.Transform.Forward;
        Assert.Equal(expected.X, end.X, 4);
        Assert.Equal(expected.Y, end.Y, 4);
    }

    [Fact]
    public void Blend_AtTimeScaleZero_DoesNotAdvance()
    {
        GoLive(10f);
        rig.Test.RunFrames(10);
        var elapsed = rig.Brain.ActiveBlend!.Elapsed;
        rig.Test.Engine.Time.TimeScale = 0f;
        rig.Test.RunFrames(10);

        // Blends run on game time, so a frozen game holds them where they are.
        Assert.Equal(elapsed, rig.Brain.ActiveBlend!.Elapsed);
    }
}
