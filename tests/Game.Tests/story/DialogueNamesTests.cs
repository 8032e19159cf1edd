/*
 * Uses reflection to pin the public surface of the dialogue types that content refers to by name.
 * The field table drives one theory case per type, and a separate fact checks initial values and
 * the manager and trigger members looked up by string. No engine or scene is started; a plain
 * instance and type metadata are enough.
 */
using System.Reflection;
using Brightday.Game.story;

namespace Brightday.Game.Tests.story;

/// <summary>Scenes set these fields by name, in this order; a rename or a reorder would break content silently.</summary>
public sealed class DialogueNamesTests
{
    public static TheoryData<Type, string[]> Fields => new()
    {
        { typeof(Dialogue), ["sentences", "Actions", "TriggerEvents"] },
        { typeof(Dialogues), ["Human", "AtEndDefaultState", "dialogue", "DialogueEndEvent", "Focus", "FiledOfview", "BlendModeStart", "BlendModeEnd"] },
        { typeof(DialogueTrigger), ["dialogues"] },
        {
            typeof(DialogueManager),
            ["InitFromGameManager", "nameText", "dialogueText", "DialogueBoxAnimator", "AllDialogues", "Focus", "UI", "filedOfView", "defaultState",
                "m_Character", "currentDialogue", "BlendModeStart", "BlendModeEnd"]
        },
    };

    /// <summary>
    /// DeclaredOnly leaves out inherited fields and Instance leaves out statics, so the static
    /// _Instance is checked below instead. The sequences are compared position by position: an
    /// added, missing or moved field fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void Type_HasItsPublicFieldsInOrder(Type type, string[] names) =>
        Assert.Equal(names, type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name));

    [Fact]
    public void Defaults_AreTheEditorDefaults()
    {
        var record = new Dialogues();
        Assert.True(record.AtEndDefaultState);
        Assert.Equal(22f, record.FiledOfview);
        var twoSecondEase = new Platform.Cameras.CameraBlendDefinition(Platform.Cameras.CameraBlendStyle.EaseInOut, 2f);
        Assert.Equal(twoSecondEase, record.BlendModeStart);
        Assert.Equal(twoSecondEase, record.BlendModeEnd);
        Assert.NotNull(typeof(DialogueManager).GetField("_Instance", BindingFlags.Public | BindingFlags.Static));
        Assert.NotNull(typeof(DialogueManager).GetProperty("Instance", BindingFlags.Public | BindingFlags.Static));
        // GetMethod by bare name throws when a name has several public overloads, so adding an
        // overload of one of these breaks the test too.
        foreach (var name in new[] { "Init", "StartDialogue", "DisplayNextSentence", "EndDialogue" })
            Assert.NotNull(typeof(DialogueManager).GetMethod(name, BindingFlags.Public | BindingFlags.Instance));
        Assert.NotNull(typeof(DialogueTrigger).GetMethod("TriggerDialogue", BindingFlags.Public | BindingFlags.Instance));
    }
}
