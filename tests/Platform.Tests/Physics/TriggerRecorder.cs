/*
 * Keeps trigger callbacks in arrival order so that tests can compare phase, partner and frame
 * after a run; the three overrides go through Record, which reads Time.FrameCount at the moment of
 * the call.
 */
using Brightday.Platform.Core;
using Brightday.Platform.Physics;

namespace Brightday.Platform.Tests.Physics;

/// <summary>Writes down every trigger callback with the frame it came in.</summary>
internal sealed class TriggerRecorder : Behaviour
{
    public List<(string Phase, string Other, long Frame)> Calls { get; } = [];

    public int Count(string phase) => Calls.Count(c => c.Phase == phase);

    protected override void OnTriggerEntered(Collider other) => Record("enter", other);

    protected override void OnTriggerStayed(Collider other) => Record("stay", other);

    protected override void OnTriggerExited(Collider other) => Record("exit", other);

    private void Record(string phase, Collider other) => Calls.Add((phase, other.Name, Time.FrameCount));
}
