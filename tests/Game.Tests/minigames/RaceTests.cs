/*
 * Builds the track in the constructor and drives it through CountDown, RuningMech and
 * LevelController. A test plays the countdown, calls StartRace itself, and then taps with Run to
 * fill the child's meter, whose level sets the speed of the PathMover. The first body to enter the
 * finish trigger decides the outcome, which the rig's journal records. Tests of the meter and the
 * finish line skip the countdown and act on the runners directly.
 */
using System.Numerics;
using Brightday.Game.minigames;
using Brightday.Game.Tests.core;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Paths;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.minigames;

/// <summary>
/// Sports Day's race inside a running activity: two lanes 1.5 m apart to a finish line at 45 m, the child's runner
/// (meter drain 0.32 a second) against the computer's (1.3 m/s), a 3.5-s countdown and its camera.
/// </summary>
public sealed class RaceTests : IDisposable
{
    private const float Finish = 45f;

    private readonly ActivityRig rig;
    private RuningMech leo = null!;
    private RuningMech zoe = null!;
    private CountDown countDown = null!;
    private LevelController line = null!;
    private SceneObject controls = null!;
    private Transform cameraSpot = null!;

    public RaceTests()
    {
        rig = new ActivityRig(activities: 1, more: r =>
        {
            var test = r.Test;
            var canvas = UiFactory.Canvas(test.Engine, "Race HUD");
            leo = Runner(test, "RaceLeo", "Player", 0f, isNPC: false, UiFactory.Image(canvas.Transform, "Meter", Color.White, type: ImageType.Filled));
            zoe = Runner(test, "RaceZoe", "NPC", 1.5f, isNPC: true, meter: null);
            var finish = test.Create("Finish");
            finish.Transform.Position = new Vector3(Finish, 1f, 0.75f);
            var box = finish.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.6f, 2f, 4f);
            line = finish.AddComponent<LevelController>();
            controls = test.Create("RUN panel");
            controls.SetActive(false);
            countDown = test.Create("CountDown").AddComponent<CountDown>();
            countDown.RaceControls = controls;
            countDown.animation = test.Create("3-2-1-GO").AddComponent<AnimationPlayer>();
            // The clip moves nothing; its 3.5 s length is what the tests need, to see when the
            // countdown stops playing.
            countDown.animation.Clip = new AnimationClip("CountDown", 3.5f, isLooping: false, (_, _) => { });
            // Despite its name, npcPathMover receives the child's mover, while runingMech receives
            // the computer's runner. StartRace gets both runners going through these two
            // references.
            countDown.npcPathMover = leo.pathMover;
            countDown.runingMech = zoe;
            countDown.playerTransform = leo.Transform;
            countDown.lookAt = finish.Transform;
            cameraSpot = test.Create("CamSpot").Transform;
            cameraSpot.Position = new Vector3(-4f, 2f, 0f);
            countDown.cameraPosition = cameraSpot;
            countDown.freeLookCamera = test.Create("RaceCam").AddComponent<FreeLookCamera>();
        });
        // Lets the start code settle, then drops its journal entries so that the tests see race
        // outcomes alone.
        rig.Test.RunFor(0.5f);
        rig.Journal.Clear();
    }

    public void Dispose() => rig.Dispose();

    private TestEngine Test => rig.Test;

    [Fact]
    public void CountDown_PlacesTheCamera_AndTheRaceStartsBothRunnersWithTheControls()
    {
        countDown.PlayCountDownAnimation();
        // The camera is already placed when PlayCountDownAnimation returns; no frame has run yet.
        Assert.Same(leo.Transform, countDown.freeLookCamera!.Follow);
        Assert.Same(line.Transform, countDown.freeLookCamera.LookAt);
        Assert.Equal(cameraSpot.Position, countDown.freeLookCamera.Transform.Position);
        Test.RunFor(1f);
        Assert.True(countDown.animation!.IsPlaying);
        Assert.False(leo.pathMover!.IsMoving || zoe.pathMover!.IsMoving);
        Assert.False(controls.ActiveSelf);
        // Together with the first second this makes 3.6 s, just past the end of the 3.5 s clip.
        Test.RunFor(2.6f);
        Assert.False(countDown.animation.IsPlaying);

        countDown.StartRace();
        Test.RunFor(1f);

        Assert.True(controls.ActiveSelf);
        // Both movers count as moving, yet Leo is still at X 0 below: his meter is empty, which
        // makes his speed zero. Zoe has no meter and covers about 1.3 m in the second.
        Assert.True(leo.pathMover.IsMoving && zoe.pathMover!.IsMoving);
        Assert.Equal(1.3f, zoe.pathMover.Speed);
        Assert.Equal(0.7f, zoe.m_Animator!.Speed);
        Assert.True(zoe.m_Animator.GetBool("CanMove"));
        Assert.Equal(2.5f, zoe.m_Animator.GetFloat("Forward"), 4);
        Assert.InRange(zoe.Transform.Position.X, 1.2f, 1.4f);
        Assert.Equal(0f, leo.Transform.Position.X);
    }

    /// <summary>
    /// A tap adds 0.2 to the meter, which drains 0.32 a second. Three taps a second add 0.6 and
    /// keep it near full, for a speed close to 0.32 * 5 = 1.6 m/s against the computer's 1.3. At
    /// 1.5 taps a second each 0.2 is gone after 0.625 s, before the next tap at 0.667 s, so the
    /// meter never builds up.
    /// </summary>
    [Theory]
    [InlineData(3f, null, "complete 0")]
    [InlineData(3f, 8f, "failed 0")]
    [InlineData(1.5f, null, "failed 0")]
    public void Race_SteadyFastTappingBeatsTheComputer_StoppingOrTappingSlowlyLoses(float tapsPerSecond, float? stopAfter, string outcome)
    {
        countDown.PlayCountDownAnimation();
        Test.RunFor(3.5f);
        countDown.StartRace();
        var started = Test.Engine.Time.Time;
        var nextTap = started;
        // The predicate does two jobs on each call: it taps when one is due, and it reports
        // whether the journal has an outcome.
        Test.RunUntil(() =>
        {
            var now = Test.Engine.Time.Time;
            if ((stopAfter is null || now - started < stopAfter) && now >= nextTap)
            {
                leo.Run();
                // Adding to the planned time, not to now, keeps the average rate exact although
                // taps land on whole frames.
                nextTap += 1f / tapsPerSecond;
            }
            return rig.Journal.Count > 0;
        }, 60 * 20, "someone crosses the line");

        Assert.Equal([outcome], rig.Journal);
        var raceTime = Test.Engine.Time.Time - started;
        // The computer's capsule touches the trigger at 45 - 0.3 - 0.3 = 44.4 m, which takes about
        // 34.2 s at 1.3 m/s. The child's range starts above 44.4 / 1.6 = 27.75 s because the meter
        // has to fill first and dips between taps.
        if (outcome == "failed 0")
            Assert.InRange(raceTime, 34f, 35.2f);
        else
            Assert.InRange(raceTime, 28.5f, 31.5f);
        // The trigger is switched off by the first crossing, so three more seconds of running must
        // not add a second outcome.
        Assert.False(line.GetComponent<Collider>()!.Enabled);
        Test.RunFor(3f);
        Assert.Single(rig.Journal);
    }

    /// <summary>
    /// The limit is exclusive: a meter at exactly 0.2 does not let the runner move.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.2001f, true)]
    public void Meter_AboveOneFifthLetsTheRunnerMove(float fill, bool canMove)
    {
        // Without drain the level set here stays put while the frames run.
        leo.deltaSpeed = 0f;
        leo.imgRunningSlider!.FillAmount = fill;
        Test.RunFrames(2);
        Assert.Equal(canMove, leo.m_Animator!.GetBool("CanMove"));
    }

    /// <summary>
    /// The drain factor also multiplies the speed, so zero gives zero speed even with a full meter.
    /// Eight taps would add up to 1.6, but the fill stops at 1.
    /// </summary>
    [Fact]
    public void Meter_WithNoDrainFactor_NeverMovesTheRunner_AndTapsNeverFillItPastFull()
    {
        leo.deltaSpeed = 0f;
        leo.pathMover!.StartMove();
        for (var i = 0; i < 8; i++)
            leo.Run();
        Test.RunFor(2f);

        Assert.Equal(1f, leo.imgRunningSlider!.FillAmount);
        Assert.Equal(0f, leo.pathMover.Speed);
        Assert.Equal(Vector3.Zero, leo.Transform.Position);
        Assert.Equal(0f, leo.m_Animator!.Speed);
    }

    [Fact]
    public void Meter_DrainsBetweenTaps_SettingSpeedAnimationAndForward()
    {
        leo.Run();
        leo.Run();
        Test.RunFor(0.5f);
        var fill = leo.imgRunningSlider!.FillAmount;

        // Two taps give 0.4 and half a second drains 0.16, leaving 0.24. That makes the speed 0.32
        // * 0.24 * 5 = 0.384 and the animation speed 0.32 * 0.24 * 3 = 0.2304.
        Assert.Equal(0.4f - 0.32f * 0.5f, fill, 3);
        Assert.Equal(0.32f * fill * 5f, leo.pathMover!.Speed, 4);
        Assert.Equal(0.32f * fill * 3f, leo.m_Animator!.Speed, 4);
        // Forward trails the falling meter, so it may lie anywhere between the present target of
        // 1.2 and the one at the start, 2.
        Assert.InRange(leo.m_Animator.GetFloat("Forward"), fill * 5f, 0.4f * 5f);
    }

    /// <summary>
    /// Whatever enters first uses up the finish line, even an untagged ball. The race is then left
    /// without an outcome, and the computer's runner entering later changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Untagged", false)]
    [InlineData("Player", true)]
    public void FinishLine_JudgesOnlyTheFirstBodyThrough(string firstTag, bool completes)
    {
        var stray = Test.Create("Ball");
        stray.Tag = firstTag;
        // Without gravity the ball stays where it is placed, inside the trigger.
        stray.AddComponent<Rigidbody>().UseGravity = false;
        stray.AddComponent<SphereCollider>().Radius = 0.3f;
        stray.Transform.Position = new Vector3(Finish, 1f, 0.75f);
        Test.RunFor(0.2f);
        Assert.False(line.GetComponent<Collider>()!.Enabled);
        Assert.Equal(completes ? ["complete 0"] : [], rig.Journal);

        zoe.Transform.Position = new Vector3(Finish, 0f, 1.5f);
        Test.RunFor(0.2f);

        Assert.Equal(completes ? ["complete 0"] : [], rig.Journal);
    }

    private static RuningMech Runner(TestEngine test, string name, string tag, float lane, bool isNPC, Image? meter)
    {
        var runner = test.Create(name);
        runner.Tag = tag;
        runner.Transform.Position = new Vector3(0f, 0f, lane);
        var body = runner.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var capsule = runner.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.2f;
        capsule.Center = new Vector3(0f, 0.6f, 0f);
        var mover = runner.AddComponent<PathMover>();
        // The path ends 3 m past the finish, so a runner goes right through the trigger instead of
        // stopping in it.
        mover.SetPath([new Vector3(0f, 0f, lane), new Vector3(Finish + 3f, 0f, lane)]);
        var animator = runner.AddComponent<Animator>();
        animator.Controller = new AnimatorController(name).AddFloat("Forward").AddBool("CanMove");
        var mech = runner.AddComponent<RuningMech>();
        mech.pathMover = mover;
        mech.m_Animator = animator;
        mech.isNPC = isNPC;
        // The computer's runner gets no drain and no meter; its speed does not come from taps.
        mech.deltaSpeed = isNPC ? 0f : 0.32f;
        if (meter is not null)
        {
            meter.FillAmount = 0f;
            mech.imgRunningSlider = meter;
        }
        return mech;
    }
}
