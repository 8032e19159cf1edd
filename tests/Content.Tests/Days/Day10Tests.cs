/*
 * Plays the last school day, in which chairs and a banner are set up before a show, and checks its
 * win, its failure, the chair spots and the finale's choices. The autoplay tests let a walkthrough
 * agent act and then inspect scene objects and saved values. The others skip ahead by invoking
 * dialogue or activity events, then use WalkInto and Press to act as the player. Each test creates
 * its own rig and disposes it at the end.
 */
using System.Numerics;
using Brightday.Content.Scenes;
using Brightday.Content.Walkthrough;
using Brightday.Game.core;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Physics;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Days;

/// <summary>Day 10 · Star of Sunnyhill in the School scene.</summary>
public sealed class Day10Tests
{
    [Fact]
    public void Autoplay_Story9_SetsUpTheHallAndWatchesTheShow_PaysAndOffersTheFinaleInsteadOfNext()
    {
        using var rig = new SchoolDayRig(9);
        // The agent is started by hand, not through the rig's Play, because the test has to
        // observe the show while the walkthrough is still running.
        var agent = WalkthroughAgent.Start(rig.Test.Engine, WalkthroughPlans.Find("story:9")!);
        var danced = false;
        rig.Test.RunUntil(() =>
        {
            // The result is latched, since the dance may be over when the agent finishes. The
            // active check comes first, so the animator is asked only while Zoe is on stage.
            danced |= rig.Named("ZoeOnStage").ActiveInHierarchy && rig.Component<Animator>("ZoeOnStage").GetCurrentStateName(0) == "Groove";
            return agent.Finished;
        }, SchoolDayRig.MaxFrames, "the walkthrough ends");

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.True(danced, "Zoe dances in the show");
        for (var i = 1; i <= 4; i++)
            Assert.True(rig.Named("ChairPlaced_" + i).ActiveSelf, $"chair {i}");
        Assert.True(rig.Named("Banner_Up").ActiveSelf);
        Assert.False(rig.Named("Spot_Banner").ActiveSelf);
        Assert.True(rig.Named("FinaleBox").ActiveSelf);
        Assert.False(rig.Named("NextBox").ActiveSelf);
        var saved = rig.Saved();
        Assert.Equal(300, saved.GetInt("Cash"));
        // Activity stays at 9: this is the last index, so winning does not move the save on to
        // another day.
        Assert.Equal(9, saved.GetInt("Activity"));

        // Holding the ladder stopped the families' clock: long past its 151 s, the day is still won.
        rig.Test.RunFor(100f);
        Assert.False(UIManager.Instance!.MissionFailedPanel!.ActiveSelf);
        Assert.False(rig.Named("FailReason_9").ActiveSelf);
    }

    [Fact]
    public void Autoplay_Story9Fail_TheFamiliesArriveFirst_WithNoDayToSkipTo()
    {
        using var rig = new SchoolDayRig(9);
        var agent = rig.Play("story:9:fail");

        // Exit code 0 is expected here too, because the plan's goal is the failure itself; the
        // message then tells at which step it came.
        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Contains("at step \"Set out 4 chairs for the families.\"", agent.Message);
        Assert.True(rig.Named("FailReason_9").ActiveSelf);
        Assert.False(rig.Named("SkipDayBtn").ActiveInHierarchy);
        Assert.False(rig.Saved().HasKey("Cash"));
    }

    [Fact]
    public void ChairSpots_TakeAChairOnlyFromAChildCarryingOne_OneSpotPerChair()
    {
        using var rig = new SchoolDayRig(9);
        rig.WaitForControls();
        // Ending this dialogue directly opens the chair task without walking to the speaker; the
        // two frames let its handlers take effect.
        rig.Component<DialogueTrigger>("DT_Oakley").dialogues.DialogueEndEvent!.Invoke();
        rig.Test.RunFrames(2);
        var carried = rig.Named("CarriedChair");

        // Arriving empty-handed must change nothing, so the spot stays available for a later
        // visit.
        WalkInto(rig, "Spot_1");
        Assert.False(rig.Named("ChairPlaced_1").ActiveSelf);
        Assert.True(rig.Named("Spot_1").ActiveSelf);

        // Touching the pile puts a chair in the child's hands, and the next spot uses it up.
        WalkInto(rig, "TT_ChairPile");
        Assert.True(carried.ActiveSelf);
        WalkInto(rig, "Spot_2");
        Assert.True(rig.Named("ChairPlaced_2").ActiveSelf);
        Assert.False(rig.Named("Spot_2").ActiveSelf);
        Assert.False(carried.ActiveSelf);

        // The one chair went to spot 2: spot 3 has nothing to take, and spot 1 is still waiting.
        WalkInto(rig, "Spot_3");
        Assert.False(rig.Named("ChairPlaced_3").ActiveSelf);
        Assert.True(rig.Named("Spot_1").ActiveSelf);
        // Four chairs are needed and one was placed, so the counter shows 3; the refused visits to
        // spots 1 and 3 must not count.
        Assert.Equal("Items Left: 3", rig.Named("ChairsCounter").GetComponent<Brightday.Platform.UI.RichLabel>()!.Text);
    }

    [Fact]
    public void FinaleChoice_FamilyFunCrossesOverToTheFamilyScene()
    {
        using var rig = new SchoolDayRig(9);
        rig.WaitForControls();
        rig.Component<Activity>("Act9").ActivityComplete();
        rig.Test.RunFor(2f);

        Press(rig, "FamilyFunButton");
        rig.Test.RunUntil(() => rig.Test.Engine.Scenes.ActiveScene.Name == FamilyScene.Name, 60 * 10, "the family scene loads");
    }

    [Fact]
    public void FinaleChoice_SurpriseDay_ReplaysADrawnDay_WithoutPassingTheLast()
    {
        using var rig = new SchoolDayRig(9);
        rig.WaitForControls();
        // The scene instance is kept because the reloaded scene has the same name; only a change
        // of instance proves that a reload took place.
        var school = rig.Test.Engine.Scenes.ActiveScene;
        rig.Component<Activity>("Act9").ActivityComplete();
        rig.Test.RunFor(2f);

        Press(rig, "SurpriseDayButton");
        rig.Test.RunUntil(() => rig.Test.Engine.Scenes.ActiveScene != school, 60 * 10, "the school scene loads again");
        Assert.Equal(GamePlayScene.Name, rig.Test.Engine.Scenes.ActiveScene.Name);
        // The day is drawn, so only its range can be checked: indexes 0 to 9 are valid, and 10
        // would lie past the last day.
        Assert.InRange(rig.Test.Engine.Prefs.GetInt("Activity"), 0, 9);
    }

    private static void Press(SchoolDayRig rig, string name)
    {
        // Single throws unless exactly one button lies under the named object, so an ambiguous or
        // empty choice fails before the click.
        var button = rig.Named(name).GetComponentsInChildren<Button>().Single();
        Assert.True(button.SceneObject.ActiveInHierarchy, name + " shows");
        button.OnClick.Invoke();
    }

    /// <summary>Puts Leo at rest in the middle of a trigger volume (from outside it), and lets physics see him there.</summary>
    private static void WalkInto(SchoolDayRig rig, string volume)
    {
        var leo = SchoolDayRig.Leo;
        var at = rig.Named(volume).Transform.Position;
        leo.SceneObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        // Leo is first placed 6 units away for three frames, so that physics registers him
        // outside. Moving him straight from inside or near the volume might produce no new enter
        // event. The velocity is cleared so that he does not drift off the spot.
        leo.Position = at + new Vector3(0f, 0f, -6f);
        rig.Test.RunFrames(3);
        leo.Position = at;
        rig.Test.RunFrames(3);
    }
}
