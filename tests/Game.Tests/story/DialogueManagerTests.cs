/*
 * Checks DialogueManager from opening a conversation to closing it: the text typed a unit at a
 * time, the speaker's actions, the close-up camera and its blends, the player's freeze and the
 * event lists. Each test sets up conversations in the rig's callback, opens one through its
 * DialogueTrigger and advances it with DisplayNextSentence. The rig's journal records actions,
 * line events and the end event in order, so many assertions are about sequence. Frames are run
 * where typing or the camera brain needs them.
 */
using Brightday.Game.story;
using Brightday.Platform.Cameras;

namespace Brightday.Game.Tests.story;

public sealed class DialogueManagerTests
{
    /// <summary>
    /// The two blends differ in style and duration, and neither duration is shared, so an assertion
    /// can tell which of them the camera brain is using.
    /// </summary>
    private static readonly CameraBlendDefinition In = new(CameraBlendStyle.EaseIn, 1.25f);
    private static readonly CameraBlendDefinition Out = new(CameraBlendStyle.Linear, 0.75f);

    [Fact]
    public void StartDialogue_OneEntry_ShowsItAtOnce_TheNextContinueClosesThenRunsTheEndList()
    {
        DialogueTrigger talk = null!;
        using var rig = new DialogueRig(r =>
        {
            talk = r.Conversation("DT", "Hi!");
            talk.dialogues.dialogue[0].Actions = r.Wave;
            talk.dialogues.FiledOfview = 26f;
            talk.dialogues.BlendModeStart = In;
            talk.dialogues.BlendModeEnd = Out;
        });
        var closeUp = talk.dialogues.Focus!;
        Assert.False(closeUp.SceneObject.ActiveSelf);

        talk.TriggerDialogue();
        // The first unit is typed inside the call itself, so "H" is there before any frame has
        // run; the next frame makes it "Hi".
        Assert.Equal("H", rig.Sentence);
        Assert.Equal("Mum", rig.Manager.nameText!.Text);
        // The speaker's action is triggered before the line's own event list runs.
        Assert.Equal(["AT_Mum_Wave", "DT line 1"], rig.Journal);
        Assert.True(rig.BoxOpen);
        Assert.True(rig.Frozen);
        Assert.True(closeUp.SceneObject.ActiveSelf);
        Assert.Equal(20, closeUp.Priority);
        Assert.Equal(26f, closeUp.Lens.FieldOfView);
        // The only entry has already been taken from the queue, which is why the next continue
        // closes the conversation instead of showing something.
        Assert.Empty(rig.Manager.AllDialogues!);

        rig.Test.RunFrame();
        Assert.Same(closeUp, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(In.Duration, rig.Brain.ActiveBlend!.Duration);
        Assert.Equal("Hi", rig.Sentence);

        rig.Manager.DisplayNextSentence();
        // The speaker goes back to idle first, and the end list runs after the box has closed, so
        // a listener there can open a new conversation without finding the old box up.
        Assert.Equal(["AT_Mum_Wave", "DT line 1", "AT_Mum_Idle", "DT end (box closed)"], rig.Journal);
        Assert.False(rig.BoxOpen);
        Assert.False(rig.Frozen);
        Assert.False(closeUp.SceneObject.ActiveSelf);
        Assert.Equal(0, closeUp.Priority);
        // The end blend has to be in place before the close-up is released, because the brain uses
        // it on the next frame to return to the main camera.
        Assert.Equal(Out, rig.Brain.DefaultBlend);

        rig.Test.RunFrame();
        Assert.Same(rig.MainCamera, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(Out.Duration, rig.Brain.ActiveBlend!.Duration);
        Assert.Equal("Idle", rig.SpeakerHeading);
    }

    /// <summary>
    /// An empty conversation still opens its close-up and closes it again, with the end list run
    /// once. The brain gets no frame in between, so it never sees the close-up as live and has
    /// nothing to blend back from.
    /// </summary>
    [Fact]
    public void StartDialogue_NoEntries_OpensAndEndsInTheSameCall()
    {
        DialogueTrigger talk = null!;
        using var rig = new DialogueRig(r =>
        {
            talk = r.Conversation("DT");
            talk.dialogues.BlendModeEnd = Out;
        });
        var probe = talk.dialogues.Focus!.SceneObject.AddComponent<DialogueActivationProbe>();
        probe.Journal = rig.Journal;

        talk.TriggerDialogue();
        Assert.Equal(["DT_Cam on", "AT_Mum_Idle", "DT_Cam off", "DT end (box closed)"], rig.Journal);
        Assert.False(rig.Frozen);
        Assert.False(talk.dialogues.Focus.SceneObject.ActiveSelf);
        Assert.Equal(0, talk.dialogues.Focus.Priority);
        Assert.Equal(Out, rig.Brain.DefaultBlend);
        Assert.Equal("", rig.Sentence);

        rig.Test.RunFrame();
        Assert.Same(rig.MainCamera, rig.Brain.ActiveVirtualCamera);
        Assert.False(rig.Brain.IsBlending);
    }

    [Fact]
    public void DisplayNextSentence_TwiceInOneFrame_WithOneEntryLeft_ShowsItAndEndsInThatFrame()
    {
        DialogueTrigger talk = null!;
        using var rig = new DialogueRig(r =>
        {
            talk = r.Conversation("DT", "One.", "Two.");
            talk.dialogues.dialogue[1].Actions = r.Point;
        });
        talk.TriggerDialogue();
        rig.Test.RunFrame();
        // Clearing the journal here limits the comparison to what the two calls below produce.
        rig.Journal.Clear();

        rig.Manager.DisplayNextSentence();
        rig.Manager.DisplayNextSentence();
        Assert.Equal(["AT_Mum_Point", "DT line 2", "AT_Mum_Idle", "DT end (box closed)"], rig.Journal);
        // No frame passes between the two calls, so the second entry gets only the unit typed at
        // once.
        Assert.Equal("T", rig.Sentence);
        Assert.False(rig.BoxOpen);
        Assert.False(rig.Frozen);
    }

    /// <summary>
    /// With the option on, the speaker returns to idle at the end; with it off, the pointing action
    /// of the last line stays. The frames give the animator time to move, so both its state and the
    /// recorded action can be checked.
    /// </summary>
    [Theory]
    [InlineData(true, "Idle")]
    [InlineData(false, "Point")]
    public void EndOfConversation_DefaultStateOption_DecidesWhetherTheSpeakerKeepsTheLastAction(bool atEndDefaultState, string heading)
    {
        DialogueTrigger talk = null!;
        using var rig = new DialogueRig(r =>
        {
            talk = r.Conversation("DT", "Look!");
            talk.dialogues.dialogue[0].Actions = r.Point;
            talk.dialogues.AtEndDefaultState = atEndDefaultState;
        });
        talk.TriggerDialogue();
        rig.Test.RunFrame();
        rig.Manager.DisplayNextSentence();
        rig.Test.RunFrames(3);
        Assert.Equal(heading, rig.SpeakerHeading);
        Assert.Equal(heading, rig.Mum.ActionPerforming);
    }

    [Fact]
    public void TypeSentence_ThirtyTextUnits_CompleteTwentyNineFramesAfterTheFirst()
    {
        // 30 UTF-16 units: the pancake is one character but two units, typed a unit per frame.
        const string sentence = "Pancakes for you, kid! \U0001F95E Yum!";
        Assert.Equal(30, sentence.Length);
        DialogueTrigger talk = null!;
        using var rig = new DialogueRig(r => talk = r.Conversation("DT", sentence, "Eat up."));
        // Old text in the label would make the first recorded length larger than 1 if it were not
        // cleared before typing.
        rig.Manager.dialogueText!.Text = "left over";

        talk.TriggerDialogue();
        var lengths = new List<int> { rig.Sentence.Length };
        for (var frame = 0; frame < 30; frame++)
        {
            rig.Test.RunFrame();
            lengths.Add(rig.Sentence.Length);
        }
        // The list holds 31 lengths: one from the call and thirty from frames. The count reaches
        // 30 on frame 29, and the last frame shows that a finished sentence stays, even with
        // another entry waiting.
        Assert.Equal([.. Enumerable.Range(1, 30), 30], lengths);
        Assert.Equal(sentence, rig.Sentence);
    }

    [Fact]
    public void DisplayNextSentence_WhileASentenceIsTyping_StopsItAndTypesTheNext()
    {
        DialogueTrigger talk = null!;
        using var rig = new DialogueRig(r => talk = r.Conversation("DT", "A long first sentence.", "Next!"));
        talk.TriggerDialogue();
        rig.Test.RunFrames(3);
        // One unit from the call and three from frames make four: "A lo".
        Assert.Equal("A lo", rig.Sentence);

        rig.Manager.DisplayNextSentence();
        Assert.Equal("N", rig.Sentence);
        // "Next!" needs only four more frames, so ten leave ample time for leftover typing of the
        // first sentence to spoil the text.
        rig.Test.RunFrames(10);
        Assert.Equal("Next!", rig.Sentence);
    }

    [Fact]
    public void StartDialogue_WithoutACloseUp_IsRefusedWithTheLogError_AndTouchesNothing()
    {
        DialogueTrigger talk = null!;
        using var rig = new DialogueRig(r =>
        {
            talk = r.Conversation("DT", "Hello?");
            // The camera is switched off while it can still be reached through Focus; otherwise it
            // could compete with the main camera checked below.
            talk.dialogues.Focus!.SceneObject.SetActive(false);
            talk.dialogues.Focus = null;
            // A start blend different from the default shows whether the refusal comes before any
            // setting is copied: both the brain and the manager must still hold the default.
            talk.dialogues.BlendModeStart = In;
        });
        Assert.Empty(rig.Test.Errors);

        talk.TriggerDialogue();
        rig.Test.RunFrame();
        var error = Assert.Single(rig.Test.Errors);
        Assert.Equal("There is No Focus For Dialogue", error.Message);
        Assert.Empty(rig.Journal);
        Assert.False(rig.BoxOpen);
        Assert.False(rig.Frozen);
        Assert.Equal("editor name", rig.Manager.nameText!.Text);
        Assert.Equal("", rig.Sentence);
        Assert.Equal(CameraBlendDefinition.Default, rig.Brain.DefaultBlend);
        Assert.Equal(CameraBlendDefinition.Default, rig.Manager.BlendModeStart);
        Assert.Null(rig.Manager.currentDialogue);
        Assert.Same(rig.MainCamera, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void StartDialogue_WhileAnotherIsOpen_ReplacesIt_AndItsCloseUpIsReleased()
    {
        DialogueTrigger first = null!, second = null!;
        using var rig = new DialogueRig(r =>
        {
            first = r.Conversation("DT1", "One.", "Unsaid.");
            second = r.Conversation("DT2", "Two.");
        });
        first.TriggerDialogue();
        rig.Test.RunFrame();
        second.TriggerDialogue();
        rig.Test.RunFrame();
        Assert.Same(second.dialogues.Focus, rig.Brain.ActiveVirtualCamera);
        Assert.False(first.dialogues.Focus!.SceneObject.ActiveSelf);
        Assert.Equal(0, first.dialogues.Focus.Priority);

        rig.Manager.DisplayNextSentence();
        rig.Test.RunFrame();
        Assert.Same(rig.MainCamera, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(["DT1 line 1", "DT2 line 1", "AT_Mum_Idle", "DT2 end (box closed)"], rig.Journal);
    }

    /// <summary>
    /// With InitFromGameManager off, the manager initialises itself during start. The created
    /// queue, the UI reference and the static Instance are the evidence that it happened.
    /// </summary>
    [Fact]
    public void Init_WithoutTheGameManagersList_RunsInTheStartStep()
    {
        using var rig = new DialogueRig(r => r.Manager.InitFromGameManager = false);
        Assert.NotNull(rig.Manager.AllDialogues);
        Assert.Same(rig.Ui, rig.Manager.UI);
        Assert.Same(rig.Manager, DialogueManager.Instance);
        Assert.Empty(rig.Test.Errors);
    }
}
