/*
 * Lets the built-in walkthrough play the Yard's practice course, then checks the result, the log
 * and the state of the props; other tests break or visit single spots by hand. The constructor
 * only opens the scene and does not wait for control, so each test decides when to start. The
 * tests run the engine until the agent reports that it has finished, then read its exit code and
 * message. Named and Find look objects up in the active scene's tree.
 */
using System.Numerics;
using Brightday.Content.Characters;
using Brightday.Content.Scenes;
using Brightday.Content.Scenes.Yard;
using Brightday.Content.Walkthrough;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>The practice course in the Yard, played by the built-in walkthrough through the controls only.</summary>
public sealed class YardWalkthroughTests : IDisposable
{
    /// <summary>Generous: the course takes about 40 s, and a stuck walkthrough gives up 60 s after its last progress.</summary>
    private const int MaxFrames = 60 * 240;

    private readonly TestEngine test = new(frameTime: 1f / 60f);

    public YardWalkthroughTests()
    {
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(YardScene.Name));
    }

    public void Dispose() => test.Dispose();

    private WalkthroughAgent StartYard() => WalkthroughAgent.Start(test.Engine, WalkthroughPlans.Find("yard")!);

    /// <summary>
    /// The active state plays no part in the search, so hidden objects such as the buds after
    /// blooming are found too. A name that is nowhere in the scene makes First throw.
    /// </summary>
    private SceneObject Named(string name) => test.Engine.Scenes.ActiveScene.Roots.Select(r => Find(r.Transform, name)).First(o => o is not null)!;

    /// <summary>
    /// Goes depth first and tests an object before its children, so of two objects with the same
    /// name the one met first in that order wins.
    /// </summary>
    private static SceneObject? Find(Transform t, string name) =>
        t.SceneObject.Name == name ? t.SceneObject : t.Children.Select(c => Find(c, name)).FirstOrDefault(o => o is not null);

    [Fact]
    public void Autoplay_Yard_PlaysEveryStepAndEndsOnTheCompletePanel()
    {
        var agent = StartYard();
        var brain = CameraManager.Instance!.CameraBrain!;
        var timer = UIManager.Instance!.timerText!;
        var countdown = new HashSet<string>();
        var focusLive = false;
        // The condition doubles as an observer: the focus shot and the countdown texts are gone by
        // the end, so they are collected while the course runs. The flag stays true once set, and
        // the set keeps each text once.
        test.RunUntil(() =>
        {
            focusLive |= brain.ActiveVirtualCamera?.Name == "FocusCamera";
            if (timer.SceneObject.ActiveInHierarchy)
                countdown.Add(timer.Text);
            return agent.Finished;
        }, MaxFrames, "the walkthrough ends");

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Empty(test.Errors);
        var steps = test.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Autoplay yard: step ", StringComparison.Ordinal)).ToList();
        // The logged steps count from 1 while the task list counts from 0. Comparing whole
        // sequences also catches a step that is missing, repeated or out of order.
        Assert.Equal(PracticeCourse.Tasks.Select((t, i) => $"Autoplay yard: step {i + 1} \"{t}\"."), steps);
        Assert.True(UIManager.Instance.MissionCompletePanel!.ActiveInHierarchy);
        Assert.Equal(PracticeCourse.Reward, SaveManager.Instance!.Cash);

        // What the steps left behind: the can by the bed, the flowers in bloom, the wall clean, Mum's hands on the tray.
        Assert.True(Named("CanByBed").ActiveInHierarchy && !Named("CanOnBench").ActiveInHierarchy);
        Assert.True(Named("Bloom").ActiveInHierarchy && !Named("Buds").ActiveInHierarchy);
        Assert.False(Named("MudPrints").ActiveInHierarchy);
        var hands = Named("Mum").GetComponent<StateIK>()!;
        Assert.Equal(1f, hands.Body!.LeftHand.PositionWeight);
        Assert.Equal(1f, hands.Body.RightHand.PositionWeight);
        // The first argument is the set that must be contained, so further texts on the timer are
        // allowed.
        Assert.Superset(new HashSet<string> { "3", "2", "1", "0" }, countdown);
        Assert.True(focusLive, "the garden shot was shown");
        Assert.True(Named("Balloons").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(PracticeCourse.StartSpot, 0)]
    [InlineData(PracticeCourse.CanSpot, 2)]
    [InlineData(PracticeCourse.DeckSpot, 6)]
    public void Autoplay_Yard_WithATriggerSwitchedOff_GivesUpNamingTheStep(string spot, int task)
    {
        // With its collider off, the spot cannot notice Leo, so the task that waits for it never
        // completes. The second value of each row is the zero-based index of that task.
        Named(spot).GetComponent<BoxCollider>()!.Enabled = false;
        var agent = StartYard();
        test.RunUntil(() => agent.Finished, MaxFrames, "the walkthrough gives up");

        Assert.Equal(1, agent.ExitCode);
        Assert.Contains($"stuck at step \"{PracticeCourse.Tasks[task]}\"", agent.Message);
        Assert.Contains($"the arrow over \"{spot}\"", agent.Message);
        Assert.False(UIManager.Instance!.MissionCompletePanel!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StartSpot_Tip_ShowsOnlyWhenTheFirstArrowIsNotReachedInTime(bool reachIt)
    {
        test.RunFor(3f);
        if (reachIt)
            GameManager.Instance!.Player!.Transform.Position = Named(PracticeCourse.StartSpot).Transform.Position;
        // Together with the 3 s above, this stops one second before TipDelay, where the tip must
        // not show yet; the next 1.2 s end 0.2 s after it.
        test.RunFor(PracticeCourse.TipDelay - 4f);
        Assert.NotEqual(PracticeCourse.FirstTip, UIManager.Instance!.HintText!.Text);
        test.RunFor(1.2f);
        Assert.Equal(!reachIt, UIManager.Instance.HintText.Text == PracticeCourse.FirstTip);
    }

    [Fact]
    public void MumSpot_EnteredBeforeDuringAndAfterTheGreeting_TurnsMumEachTimeButAdvancesOnlyWhileAttached()
    {
        var player = GameManager.Instance!.Player!.Transform;
        var level = test.Engine.Scenes.FindFirst<LevelConfig>()!;
        var mum = Named("Mum").Transform;
        var spot = Named(PracticeCourse.MumSpot).Transform.Position;
        test.RunFrames(5);

        // Stays 0.3 s at the place so that the trigger sees Leo, then puts him well away, so that
        // the next visit counts as a new entry.
        void Visit(Vector3 at)
        {
            player.Position = at;
            test.RunFor(0.3f);
            player.Position = new Vector3(0f, 0f, -3f);
            test.RunFor(0.3f);
        }

        // Too early: the first task is still open, so the visit turns Mum toward Leo but must
        // leave the task number at 0.
        Visit(spot + new Vector3(0f, 0f, -1.4f));
        Assert.Equal(0, level.taskNo);
        var toLeo = Vector3.Normalize(new Vector3(0f, 0f, -1f));
        // The visit came from the -Z side, so Mum must look along -Z; a dot product above 0.99
        // allows about 8° of error.
        Assert.True(Vector3.Dot(mum.Forward, toLeo) > 0.99f, $"Mum faces {mum.Forward}");

        Visit(Named(PracticeCourse.StartSpot).Transform.Position);
        Assert.Equal(1, level.taskNo);
        // Now the greeting is the current task, so the same spot moves the number from 1 to 2 and
        // Mum waves. The identical visit after it must change nothing.
        Visit(spot + new Vector3(1.4f, 0f, 0f));
        Assert.Equal(2, level.taskNo);
        Assert.Equal(CharacterStates.Wave, Named("Mum").GetComponent<HumanoidBehavior>()!.ActionPerforming);
        Visit(spot + new Vector3(1.4f, 0f, 0f));
        Assert.Equal(2, level.taskNo);
    }
}
