using Brightday.Game.scripting;
using Brightday.Platform.Events;

namespace Brightday.Game.story;

/// <summary>One entry of a conversation: a sentence, and what starts with it.</summary>
public sealed class Dialogue
{
    public string sentences = "";
    public ActionTrigger? Actions;
    public EventList? TriggerEvents = new();
}
