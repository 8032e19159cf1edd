/*
 * Checks small scene behaviours, each alone in a scene that the test loads itself: a fan, a
 * countdown timer, an animator pose, popping buttons, the audio object, a floating arrow and a
 * city switch. The pattern is to build and configure the object inside Load, run a frame so that
 * its start code runs, then act and compare after a known number of frames. Frames last 0.1 s
 * unless a test changes that, and the expected angles, scales and times are worked out from the
 * frame length.
 */
using System.Numerics;
using Brightday.Game.minigames;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;
using Brightday.Platform.Tweening;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.minigames;

public sealed class SceneBehaviourTests : IDisposable
{
    private readonly TestEngine test = new(0.1f);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The flags are set while the scene loads, before the fan's first frame. The rotation is read
    /// by the callers after this returns, so the turn made in that frame is not counted.
    /// </summary>
    private Fan StartFan(Action<Fan> configure)
    {
        Fan fan = null!;
        test.Load("Fan", _ =>
        {
            fan = test.Create("Fan").AddComponent<Fan>();
            fan.speed = 90f;
            fan.Transform.LocalRotation = Tilt;
            configure(fan);
        });
        test.RunFrame();
        return fan;
    }

    /// <summary>A tilt, so that the fan's own axes are not the world's.</summary>
    private static readonly Quaternion Tilt = MathUtil.FromEulerDegrees(0f, 0f, 40f);

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// lets through a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertTurned(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, was {actual}");

    /// <summary>
    /// When several flags are set, x comes before y and y before z; with none set the fan stands
    /// still, which the zero vector stands for.
    /// </summary>
    public static TheoryData<bool, bool, bool, Vector3> Axes => new()
    {
        { true, false, false, Vector3.UnitX },
        { false, true, false, Vector3.UnitY },
        { false, false, true, Vector3.UnitZ },
        { true, true, false, Vector3.UnitX },
        { false, true, true, Vector3.UnitY },
        { false, false, false, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Fan_TurnsAboutTheFirstSetOwnAxis_OrNotAtAll(bool x, bool y, bool z, Vector3 axis)
    {
        var fan = StartFan(f => (f.x, f.y, f.z) = (x, y, z));
        var before = fan.Transform.LocalRotation;
        test.RunFrames(5);
        // Five frames of 0.1 s at 90 degrees a second make 45 degrees. Multiplying on the right
        // turns about the fan's own axis; on the left it would be the parent's.
        var expected = axis == Vector3.Zero ? before : before * Quaternion.CreateFromAxisAngle(axis, 45f * MathF.PI / 180f);
        AssertTurned(expected, fan.Transform.LocalRotation);
    }

    /// <summary>
    /// The clockwise turn of -45 degrees is undone by 45 degrees the other way, which brings the
    /// fan back to its start. Two more changes cancel out, so it goes on in that same direction to
    /// +45.
    /// </summary>
    [Fact]
    public void Fan_ClockWiseTurnsBack_AndChangeRotationFlipsTheDirection_TwiceRestoresIt()
    {
        var fan = StartFan(f => (f.y, f.Clock_Wise) = (true, true));
        var start = fan.Transform.LocalRotation;
        test.RunFrames(5);
        AssertTurned(start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -45f * MathF.PI / 180f), fan.Transform.LocalRotation);

        fan.Change_Rotation();
        Assert.False(fan.Clock_Wise);
        test.RunFrames(5);
        AssertTurned(start, fan.Transform.LocalRotation);

        fan.Change_Rotation();
        fan.Change_Rotation();
        test.RunFrames(5);
        AssertTurned(start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 45f * MathF.PI / 180f), fan.Transform.LocalRotation);
    }

    /// <summary>
    /// The seconds are rounded with halves going to the even number: 59.5 shows as 60, or 01:00,
    /// then 58.5 and 57.5 both show as 58, and 56.5 and 55.5 as 56.
    /// </summary>
    [Theory]
    [InlineData(3f, new[] { "00:03", "00:02", "00:01", "00:00", "00:00" })]
    [InlineData(0f, new[] { "00:00", "00:00" })]
    [InlineData(59.5f, new[] { "01:00", "00:58", "00:58", "00:56", "00:56" })]
    [InlineData(125f, new[] { "02:05", "02:04" })]
    public void Timer_ShowsMinutesAndSeconds_ThenEndsOneSecondAfterZero(float time, string[] first)
    {
        var (shown, endedAt) = RunTimer(time, frames: 130);
        Assert.Equal(first, shown.Take(first.Length));
        Assert.Equal("00:00", shown[^1]);
        // The end comes on the first step below zero: 3 passes 0 after three seconds and ends
        // after four, while 59.5 ends after 60. The longest case, 125, ends at 126, within the 130
        // frames run.
        Assert.Equal([MathF.Floor(time) + 1f], endedAt);
    }

    /// <summary>
    /// A time already below zero never enters the countdown, so the label keeps the text it was
    /// created with and the end list does not run.
    /// </summary>
    [Fact]
    public void Timer_FromANegativeTime_ShowsNothing_AndNeverEnds()
    {
        var (shown, endedAt) = RunTimer(-1f, frames: 5);
        Assert.All(shown, s => Assert.Equal("editor", s));
        Assert.Empty(endedAt);
    }

    /// <summary>
    /// Starts a countdown on frames of one second, so that each frame resumes it once. Returns the text shown at
    /// the start and after each frame, and when (seconds after the start) the end list ran.
    /// </summary>
    private static (List<string> Shown, List<float> EndedAt) RunTimer(float time, int frames)
    {
        using var seconds = new TestEngine(1f);
        // The frame time limit is raised to match, so that a one-second frame counts in full.
        seconds.Engine.Time.MaximumDeltaTime = 1f;
        timer countdown = null!;
        seconds.Load("Timer", _ =>
        {
            countdown = seconds.Create("Timer").AddComponent<timer>();
            countdown.timerText = UiFactory.Label(UiFactory.Canvas(seconds.Engine, "HUD").Transform, "Time", "editor", 30f, Platform.Rendering.Color.White);
            countdown.Time = time;
        });
        seconds.RunFrame();
        var start = seconds.Engine.Time.ScaledTime;
        var ended = new List<float>();
        countdown.OnTimerEnd!.AddListener(() => ended.Add((float)(seconds.Engine.Time.ScaledTime - start)));
        countdown.StartTime();
        // Read before any frame runs, because StartTime writes the first text at once.
        var shown = new List<string> { countdown.timerText!.Text };
        for (var i = 0; i < frames; i++)
        {
            seconds.RunFrame();
            shown.Add(countdown.timerText.Text);
        }
        return (shown, ended);
    }

    /// <summary>
    /// Layers are numbered in the order they are added, so Carry is 2. Upper, at 1, must keep its
    /// weight of 0.
    /// </summary>
    [Fact]
    public void PickupAnimation_RaisesLayerTwoToFull()
    {
        Animator animator = null!;
        ExtensionMethod pose = null!;
        test.Load("Basket", _ =>
        {
            var controller = new AnimatorController("Mum");
            controller.AddLayer("Base").AddState("Grounded");
            controller.AddLayer("Upper", 0f).AddState("Empty");
            controller.AddLayer("Carry", 0f).AddState("Basket");
            var mum = test.Create("Mum");
            animator = mum.AddComponent<Animator>();
            animator.Controller = controller;
            pose = mum.AddComponent<ExtensionMethod>();
        });
        test.RunFrame();
        Assert.Equal(0f, animator.GetLayerWeight(2));
        pose.pickupAnimation();
        test.RunFrames(3);
        Assert.Equal((0f, 1f), (animator.GetLayerWeight(1), animator.GetLayerWeight(2)));
    }

    [Fact]
    public void ButtonPopIn_ScalesEachButtonUpOverHalfASecond_PointOneSecondApart_AndASecondCallCarriesOnTheStagger()
    {
        UIAnimationController keypad = null!;
        List<Button> keys = [];
        test.FrameTime = 0.05f;
        test.Load("Lab", _ =>
        {
            var canvas = UiFactory.Canvas(test.Engine, "Keypad");
            keypad = canvas.SceneObject.AddComponent<UIAnimationController>();
            // A linear ease makes the scale equal to the share of the half second that has passed,
            // so it can be worked out by hand.
            keypad.ease = Ease.Linear;
            keys = [.. Enumerable.Range(0, 3).Select(i => RectTransform.Create(canvas.Transform, "Key" + i).SceneObject.AddComponent<Button>())];
            keypad.buttons = keys;
            foreach (var key in keys)
                key.Transform.LocalScale = Vector3.Zero;
        });
        test.RunFrame();

        keypad.CalcualtorButtonAnimation();
        test.RunFrames(5);
        // After 0.25 s the keys, delayed by 0, 0.1 and 0.2 s, have run for 0.25, 0.15 and 0.05 s
        // of their 0.5 s.
        Assert.Equal([0.5f, 0.3f, 0.1f], keys.Select(k => MathF.Round(k.Transform.LocalScale.X, 3)));
        Assert.All(keys, k => Assert.Equal(k.Transform.LocalScale.X, k.Transform.LocalScale.Z));
        test.RunFrames(10);
        Assert.All(keys, k => Assert.Equal(Vector3.One, k.Transform.LocalScale));

        foreach (var key in keys)
            key.Transform.LocalScale = Vector3.Zero;
        keypad.CalcualtorButtonAnimation();
        test.RunFrames(7);
        // The delays go on from the first call at 0.3, 0.4 and 0.5 s. After 0.35 s the first key
        // has run for 0.05 s, which gives 0.1, and the others have not begun.
        Assert.Equal([0.1f, 0f, 0f], keys.Select(k => MathF.Round(k.Transform.LocalScale.X, 3)));
    }

    [Fact]
    public void AudioPlayer_TheFirstSurvivesSceneLoads_LaterCopiesRemoveThemselves()
    {
        AudioPlayer first = null!;
        AudioPlayer second = null!;
        test.Load("Splash", _ => first = test.Create("Audio").AddComponent<AudioPlayer>());
        test.RunFrame();
        test.Load("MainMenu", _ => second = test.Create("Audio").AddComponent<AudioPlayer>());
        test.RunFrames(2);
        Assert.True(first.IsAlive);
        // The first player survives because it is moved to the persistent scene, which loading
        // MainMenu leaves alone.
        Assert.Same(test.Engine.Scenes.PersistentScene, first.SceneObject.Scene);
        Assert.False(second.IsAlive);
    }

    /// <summary>
    /// The target moves 1 along X in each frame, so an arrow that read its position before the move
    /// would be at 2 after three frames, not 3.
    /// </summary>
    [Fact]
    public void Arrow_FloatsAtItsOffset_AfterTheTargetMovedInTheSameFrame()
    {
        ARROW arrow = null!;
        Transform target = null!;
        test.Load("Street", _ =>
        {
            arrow = test.Create("Arrow").AddComponent<ARROW>();
            target = test.Create("Biscuit").Transform;
            target.SceneObject.AddComponent<Walker>();
            arrow.target = target;
        });
        test.RunFrames(3);
        Assert.Equal(new Vector3(3f, 7.5f, 0f), arrow.Transform.Position);
        // The offset is read again on each frame, so a change shows on the next one.
        arrow.offset = new Vector3(0f, 2.2f, 0f);
        test.RunFrame();
        Assert.Equal(target.Position + arrow.offset, arrow.Transform.Position);
    }

    [Fact]
    public void CityActivator_SwitchesTheCityOnAtStart_AndWithoutACityDoesNothing()
    {
        SceneObject town = null!;
        test.Load("Town", _ =>
        {
            town = test.Create("Town");
            town.SetActive(false);
            test.Create("Activator").AddComponent<CityActivator>().city = town;
            test.Create("Empty").AddComponent<CityActivator>();
        });
        // Loading alone does not switch the city on; that happens when the first frame starts the
        // activator.
        Assert.False(town.ActiveSelf);
        test.RunFrame();
        Assert.True(town.ActiveSelf);
        Assert.Empty(test.Errors);
    }

    private sealed class Walker : Behaviour
    {
        protected override void OnFrame() => Transform.Position += Vector3.UnitX;
    }
}
