using Brightday.Game.scripting;
using Brightday.Platform.Cameras;
using Brightday.Platform.Events;

namespace Brightday.Game.story;

/// <summary>
/// A conversation as a scene places it: the speaker, the close-up that shows them, the blends into and out of
/// the close-up, the entries in speaking order and what happens when it ends.
/// </summary>
public sealed class Dialogues
{
    public HumanoidBehavior? Human;
    public bool AtEndDefaultState = true;
    public List<Dialogue> dialogue = [];
    public EventList? DialogueEndEvent = new();
    public VirtualCamera? Focus;

    /// <summary>Lens field of view of the close-up, degrees (1 to 180).</summary>
    public float FiledOfview = 22f;

    public CameraBlendDefinition BlendModeStart = CameraBlendDefinition.Default;
    public CameraBlendDefinition BlendModeEnd = CameraBlendDefinition.Default;
}
