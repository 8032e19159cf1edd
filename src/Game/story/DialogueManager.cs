using System.Collections;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.story;

/// <summary>
/// The scene's conversation player: switches the speaker's close-up on, takes the HUD's focus, opens the dialogue
/// box and types one queued sentence at a time into it, one text unit per frame; after the last sentence it
/// closes the box, gives the screen back and runs the conversation's end list.
/// </summary>
/// <remarks>
/// The camera brain picks its blend in the late pass of the frame the close-up goes live, so the blend written
/// here during the frame is the one used for the move in and out.
/// </remarks>
public sealed class DialogueManager : Behaviour
{
    private const int FocusPriority = 20;

    public static DialogueManager? _Instance;

    public bool InitFromGameManager = true;
    public RichLabel? nameText;
    public RichLabel? dialogueText;
    public Animator? DialogueBoxAnimator;
    public Queue<Dialogue>? AllDialogues;
    public VirtualCamera? Focus;
    public UIManager? UI;
    public float filedOfView;
    public bool defaultState;
    public HumanoidBehavior? m_Character;
    public Dialogues? currentDialogue;
    public CameraBlendDefinition BlendModeStart = CameraBlendDefinition.Default;
    public CameraBlendDefinition BlendModeEnd = CameraBlendDefinition.Default;

    private bool open;

    public static DialogueManager? Instance => SceneSingleton.Resolve(ref _Instance);

    protected override void OnCreate()
    {
        SceneSingleton.Claim(ref _Instance, this);
        SceneSingleton.RegisterInit(InitFromGameManager, Init);
    }

    protected override void OnStart()
    {
        if (!InitFromGameManager)
            Init();
    }

    public void Init()
    {
        AllDialogues = new Queue<Dialogue>();
        UI = UIManager.Instance;
    }

    public void StartDialogue(Dialogues dialogues)
    {
        if (!dialogues.Focus.IsLive())
        {
            Engine.Log.Error("There is No Focus For Dialogue");
            return;
        }
        BlendModeStart = dialogues.BlendModeStart;
        BlendModeEnd = dialogues.BlendModeEnd;
        if (open && Focus != dialogues.Focus)
            ReleaseCloseUp();
        m_Character = dialogues.Human;
        currentDialogue = dialogues;
        Focus = dialogues.Focus;
        filedOfView = dialogues.FiledOfview;
        defaultState = dialogues.AtEndDefaultState;
        Dialoging(true);
        nameText!.Text = dialogues.Human!.CharacterName;
        AllDialogues!.Clear();
        foreach (var entry in dialogues.dialogue)
            AllDialogues.Enqueue(entry);
        CameraManager.Instance!.CameraBrain!.DefaultBlend = BlendModeStart;
        DisplayNextSentence();
    }

    public void DisplayNextSentence()
    {
        if (AllDialogues!.Count == 0)
        {
            if (defaultState)
                m_Character!.SetDefaultState();
            EndDialogue();
            return;
        }
        StopAllRoutines();
        var entry = AllDialogues.Dequeue();
        StartRoutine(TypeSentence(entry.sentences), nameof(TypeSentence));
        if (entry.Actions.IsLive())
            entry.Actions!.SetAction();
        entry.TriggerEvents?.Invoke();
    }

    public void EndDialogue()
    {
        CameraManager.Instance!.CameraBrain!.DefaultBlend = BlendModeEnd;
        Dialoging(false);
        currentDialogue?.DialogueEndEvent?.Invoke();
    }

    /// <summary>Opens or closes everything a conversation holds: its close-up, the HUD's focus and the box.</summary>
    private void Dialoging(bool IsDialoging)
    {
        open = IsDialoging;
        var focus = Focus!;
        focus.Lens.FieldOfView = filedOfView;
        focus.SceneObject.SetActive(IsDialoging);
        focus.Priority = IsDialoging ? FocusPriority : 0;
        UI!.Focus(IsDialoging);
        DialogueBoxAnimator!.SetBool("IsOpen", IsDialoging);
    }

    /// <summary>
    /// A conversation replaced while open lets go of its own close-up; otherwise that camera would stay live above
    /// the gameplay camera once the new conversation ends, since only the current close-up is switched off.
    /// </summary>
    private void ReleaseCloseUp()
    {
        if (!Focus.IsLive())
            return;
        Focus!.SceneObject.SetActive(false);
        Focus.Priority = 0;
    }

    /// <summary>Types the sentence one text unit per frame, the first one at once.</summary>
    private IEnumerator TypeSentence(string sentence)
    {
        dialogueText!.Text = "";
        foreach (var unit in sentence)
        {
            dialogueText.Text += unit;
            yield return null;
        }
    }
}
