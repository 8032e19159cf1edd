using System.Collections;
using Brightday.Game.frontend;
using Brightday.Platform.Animation;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.minigames;

/// <summary>
/// A branching conversation: the girl asks (typed as a subtitle, with her voice), the game stands still while the
/// player picks one of two answers, the boy says it, and the conversation moves to the node below that answer. A
/// node marked as a failure or a win ends the level through the gameplay dialogs. Two cameras take turns on the speakers.
/// </summary>
public sealed class CutsceneInteract : Behaviour
{
    public const string TalkState = "Talk";

    /// <summary>Seconds per typed character of either speaker.</summary>
    public const float TypeStep = 0.04f;

    public Label? Substext;
    public SceneObject? girlCam;
    public SceneObject? boyCam;
    public SceneObject? CenimaticBars;
    public Button? option1;
    public Button? option2;
    public Label? btn1;
    public Label? btn2;
    public AudioSource? DialogueAudio;
    public Animator? girl;
    public Animator? boy;
    public int dialogueIndex;
    public Question? question;

    protected override void OnStart() => StartRoutine(changeCamera(), nameof(changeCamera));

    /// <summary>The player's answer, 0 or 1; any other value only puts the answers away and the time back.</summary>
    public void SelectOption(int choice)
    {
        Engine.Time.TimeScale = 1f;
        ShowAnswers(false);
        if (choice != 0 && choice != 1)
            return;
        boyCam!.SetActive(true);
        girlCam!.SetActive(false);
        boy!.Play(TalkState);
        var node = question!;
        StartRoutine(PlayTextMen(choice == 0 ? node.anwers1 : node.anwser2), nameof(PlayTextMen));
        DialogueAudio!.Clip = choice == 0 ? node.Ans1 : node.Ans2;
        DialogueAudio.Play();
        var next = choice == 0 ? node.tree1 : node.tree2;
        question = next.Count > 0 ? next[0] : null;
    }

    /// <summary>One node's girl part: her camera, her line and voice, the boy's camera, then the end of the level or the answers.</summary>
    private IEnumerator changeCamera()
    {
        if (question is null)
        {
            Engine.Log.Error($"The conversation on '{Name}' has no question to go on with: an answer leads nowhere.");
            yield break;
        }
        boyCam!.SetActive(false);
        girlCam!.SetActive(true);
        ShowAnswers(false);
        girl!.Play(TalkState);
        yield return new WaitForSeconds(2.5f);
        StartRoutine(PlayTextFeMale(question.question), nameof(PlayTextFeMale));
        DialogueAudio!.Clip = question.quest;
        DialogueAudio.Play();
        yield return new WaitForSeconds(5f);
        boyCam.SetActive(true);
        girlCam.SetActive(false);
        boy!.Play(TalkState);
        girl.Play(TalkState);
        if (question.levelFail)
        {
            GameplayScript_Handler.gsh!.levelFail_CompleteStatusEvent(false);
            yield break;
        }
        if (question.levelWin)
        {
            GameplayScript_Handler.gsh!.levelFail_CompleteStatusEvent(true);
            yield break;
        }
        yield return new WaitForSeconds(2.3f);
        boy.Play(TalkState);
        Engine.Time.TimeScale = 0f;
        Substext!.Text = "";
        btn1!.Text = question.anwers1;
        btn2!.Text = question.anwser2;
        ShowAnswers(true);
    }

    /// <summary>Types the girl's line onto whatever the subtitle shows.</summary>
    private IEnumerator PlayTextFeMale(string Dialogue) => TypeLine(Dialogue, null);

    /// <summary>Types the boy's answer; its last letter starts the pause before the next node.</summary>
    private IEnumerator PlayTextMen(string Dialogue) => TypeLine(Dialogue, () => StartRoutine(wait(), nameof(wait)));

    private IEnumerator TypeLine(string line, Action? typed)
    {
        foreach (var letter in line)
        {
            Substext!.Text += letter;
            dialogueIndex++;
            yield return new WaitForSeconds(TypeStep);
            if (dialogueIndex == line.Length)
            {
                dialogueIndex = 0;
                typed?.Invoke();
            }
        }
    }

    private IEnumerator wait()
    {
        yield return new WaitForSeconds(3f);
        Substext!.Text = "";
        StartRoutine(changeCamera(), nameof(changeCamera));
    }

    private void ShowAnswers(bool show)
    {
        option1!.SceneObject.SetActive(show);
        option2!.SceneObject.SetActive(show);
    }
}
