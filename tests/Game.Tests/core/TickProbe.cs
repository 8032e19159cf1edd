using Brightday.Game.core;
using Brightday.Platform.Core;

namespace Brightday.Game.Tests.core;

/// <summary>A tick registrant that records its ticks and can run an action inside them.</summary>
public sealed class TickProbe : Behaviour, IUpdateOptimizer
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public Action? During { get; set; }

    protected override void OnActivate() => AddUpdate();

    protected override void OnDeactivate() => RemoveUpdate();

    public void AddUpdate() => TickRegistration.AddUpdate(TickUpdate);

    public void RemoveUpdate() => TickRegistration.RemoveUpdate(TickUpdate);

    public void TickUpdate()
    {
        Journal.Add(Label);
        During?.Invoke();
    }
}
