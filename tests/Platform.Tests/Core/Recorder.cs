/*
 * Provides the components that lifecycle tests attach to objects in order to see which steps the
 * engine calls, and when.
 */
using Brightday.Platform.Core;

namespace Brightday.Platform.Tests.Core;

/// <summary>Writes every life step it receives into a shared journal as "name:step".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// A recorder starts with a list of its own, so a test has to assign the shared one to see its
    /// entries.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "?";

    public Action? OnCreateAction { get; set; }

    public Action? OnStartAction { get; set; }

    public Action? OnFrameAction { get; set; }

    protected override void OnCreate()
    {
        Journal.Add($"{Label}:create");
        OnCreateAction?.Invoke();
    }

    protected override void OnActivate() => Journal.Add($"{Label}:activate");

    protected override void OnStart()
    {
        Journal.Add($"{Label}:start");
        OnStartAction?.Invoke();
    }

    /// <summary>
    /// The entry is written before the action runs, so whatever the action triggers, even an
    /// exception, comes after it in the journal.
    /// </summary>
    protected override void OnFrame()
    {
        Journal.Add($"{Label}:frame");
        OnFrameAction?.Invoke();
    }

    protected override void OnFixedStep() => Journal.Add($"{Label}:fixed");

    protected override void OnAfterFrame() => Journal.Add($"{Label}:after");

    protected override void OnDeactivate() => Journal.Add($"{Label}:deactivate");

    protected override void OnDestroyed() => Journal.Add($"{Label}:destroyed");
}

/// <summary>
/// The negative order puts its steps ahead of plain recorders, apart from creation and activation.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EarlyRecorder : Recorder
{
}
