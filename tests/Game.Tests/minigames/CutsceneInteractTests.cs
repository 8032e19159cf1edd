/*
 * Drives a branching conversation on a gameplay rig and checks when its cameras, subtitle and
 * answer buttons change, and how it ends the level. Play builds the scene around a root Question
 * made by Leaf or Node and runs the first frame. From then on the tests move time forward in steps
 * that land just before and just after each expected change. SelectOption carries the talk into a
 * chosen branch, and the result is read from the rig's complete and failed screens.
 */
using Brightday.Game.minigames;
using Brightday.Game.Tests.frontend;
using Brightday.Platform.Animation;
using Brightday.Platform.Audio;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.minigames;

/// <summary>The choice conversation's timing, its frozen choice and how its end nodes end the level.</summary>
public sealed class CutsceneInteractTests : IDisposable
{
    private readonly GameplayRig rig = new();

    public void Dispose() => rig.Dispose();

    private CutsceneInteract Play(Question root)
    {
        CutsceneInteract talk = null!;
        rig.Prefs.SetInt("FirstTime", 1);
        rig.Build(more: () =>
        {
            var canvas = UiFactory.Canvas(rig.Test.Engine, "Conversation");
            talk = rig.Test.Create("Conversation").AddComponent<CutsceneInteract>();
            talk.Substext = UiFactory.Label(canvas.Transform, "Subtitle", "", 40f, Platform.Rendering.Color.White);
            talk.girlCam = rig.Test.Create("Cam_Lila");
            talk.boyCam = rig.Test.Create("Cam_Leo");
            talk.option1 = UiFactory.Button(canvas.Transform, "Option1", "", Platform.Rendering.Color.White, Platform.Rendering.Color.Black, 40f, 30f);
            talk.option2 = UiFactory.Button(canvas.Transform, "Option2", "", Platform.Rendering.Color.White, Platform.Rendering.Color.Black, 40f, 30f);
            // The button's caption is its first child, so the labels are taken from there and the
            // answers can be read back through btn1 and btn2.
            talk.btn1 = talk.option1.Transform.GetChild(0).SceneObject.GetComponent<Label>();
            talk.btn2 = talk.option2.Transform.GetChild(0).SceneObject.GetComponent<Label>();
            talk.DialogueAudio = talk.SceneObject.AddComponent<AudioSource>();
            talk.girl = Speaker("Lila");
            talk.boy = Speaker("Leo");
            talk.question = root;
        });
        rig.Test.RunFrame();
        return talk;
    }

    private Animator Speaker(string name)
    {
        var controller = new AnimatorController(name + "Ctrl");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        // The state is named by the component's own constant, so the controller keeps matching
        // whatever name the component plays.
        layer.AddState(CutsceneInteract.TalkState);
        var animator = rig.Test.Create(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static Question Leaf(string line, bool win = false, bool fail = false) => new() { question = line, levelWin = win, levelFail = fail };

    /// <summary>
    /// Each answer's branch is a list, and these nodes hold one entry in each: index 0 leads to
    /// tree1 and index 1 to tree2.
    /// </summary>
    private static Question Node(string line, string a0, Question to0, string a1, Question to1) =>
        new() { question = line, anwers1 = a0, tree1 = [to0], anwser2 = a1, tree2 = [to1] };

    [Fact]
    public void ARootThatWins_PlaysTheGirlsLine_AndCompletesSevenAndAHalfSecondsInWithoutAChoice()
    {
        var talk = Play(Leaf("Hooray!", win: true));
        Assert.True(talk.girlCam!.ActiveSelf);
        rig.Test.RunFor(2.6f);
        Assert.Equal("H", talk.Substext!.Text[..1]);
        // This brings the total to 7.4 s, just short of the 7.5 s mark: the line is fully typed
        // but the boy's camera is still off. The next 0.2 s crosses the mark, and the complete
        // screen is up within a further 2.1 s.
        rig.Test.RunFor(4.8f);
        Assert.Equal("Hooray!", talk.Substext.Text);
        Assert.False(talk.boyCam!.ActiveSelf);
        rig.Test.RunFor(0.2f);
        Assert.True(talk.boyCam.ActiveSelf);
        Assert.False(talk.option1!.SceneObject.ActiveSelf);
        rig.Test.RunFor(2.1f);
        Assert.True(rig.Handler.completeScreen!.ActiveSelf);
    }

    [Fact]
    public void ANodeMarkedBothFailAndWin_FailsTheLevel()
    {
        Play(Leaf("Oh no!", win: true, fail: true));
        // 7.6 s passes the end of the line and 2.1 s more covers the wait for the end screen, so
        // both flags have had time to act and fail is seen to take precedence.
        rig.Test.RunFor(7.6f + 2.1f);
        Assert.True(rig.Handler.failedScreen!.ActiveSelf);
        Assert.False(rig.Handler.completeScreen!.ActiveSelf);
    }

    [Fact]
    public void TheAnswers_ComeAt9Point8Seconds_WithTimeStopped_AndTheChosenAnswerLeadsOnThreeSecondsAfterItsLastLetter()
    {
        var win = Leaf("Yay!", win: true);
        var talk = Play(Node("Which game?", "Teddy!", win, "Shout!", Leaf("No.", fail: true)));
        // Stops at 9.75 s, and the next 0.1 s reaches 9.85 s, so the pair brackets the 9.8 s at
        // which the answers appear.
        rig.Test.RunFor(9.75f);
        Assert.False(talk.option1!.SceneObject.ActiveSelf);
        rig.Test.RunFor(0.1f);
        Assert.True(talk.option1.SceneObject.ActiveSelf);
        Assert.Equal(("Teddy!", "Shout!"), (talk.btn1!.Text, talk.btn2!.Text));
        Assert.Equal(0f, rig.Test.Engine.Time.TimeScale);
        Assert.Equal("", talk.Substext!.Text);
        // With the time scale at zero the answers must wait for the player, however many frames
        // pass.
        rig.Test.RunFrames(300);
        Assert.True(talk.option1.SceneObject.ActiveSelf);

        talk.SelectOption(0);
        Assert.Equal(1f, rig.Test.Engine.Time.TimeScale);
        Assert.False(talk.option1.SceneObject.ActiveSelf);
        Assert.Same(win, talk.question);
        // "Teddy!" is six letters: typed in 0.24 s, then three seconds before the next node's girl camera.
        rig.Test.RunFor(0.25f);
        Assert.Equal("Teddy!", talk.Substext.Text);
        // The total since the choice is now 3.15 s, still short of 0.24 + 3 = 3.24 s. The next
        // 0.15 s makes it 3.3 s, when the next node has begun and cleared the subtitle.
        rig.Test.RunFor(2.9f);
        Assert.False(talk.girlCam!.ActiveSelf);
        rig.Test.RunFor(0.15f);
        Assert.True(talk.girlCam.ActiveSelf);
        Assert.Equal("", talk.Substext.Text);
        // The chosen node runs on the same timing as a root, so the same wait ends the level.
        rig.Test.RunFor(7.6f + 2.1f);
        Assert.True(rig.Handler.completeScreen!.ActiveSelf);
    }

    [Fact]
    public void AChoiceOtherThanZeroOrOne_PutsTheAnswersAwayAndTimeBack_ButTheConversationStops()
    {
        var talk = Play(Node("Which game?", "Teddy!", Leaf("Yay!", win: true), "Shout!", Leaf("No.", fail: true)));
        rig.Test.RunFor(9.9f);
        talk.SelectOption(2);
        Assert.Equal(1f, rig.Test.Engine.Time.TimeScale);
        Assert.False(talk.option1!.SceneObject.ActiveSelf);
        // Far longer than the roughly 9.7 s a winning or failing node needs, so neither branch can
        // have been entered.
        rig.Test.RunFor(30f);
        Assert.False(rig.Handler.completeScreen!.ActiveSelf);
        Assert.False(rig.Handler.failedScreen!.ActiveSelf);
        Assert.False(talk.option1.SceneObject.ActiveSelf);
    }
}
