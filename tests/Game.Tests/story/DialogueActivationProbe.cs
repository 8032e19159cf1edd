using Brightday.Platform.Core;

namespace Brightday.Game.Tests.story;

/// <summary>Writes "name on" and "name off" into a journal as its object is switched on and off.</summary>
internal sealed class DialogueActivationProbe : Behaviour
{
    public List<string>? Journal { get; set; }

    protected override void OnActivate() => Journal?.Add(Name + " on");

    protected override void OnDeactivate() => Journal?.Add(Name + " off");
}
