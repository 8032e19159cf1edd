using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;

namespace Brightday.Game.minigames;

/// <summary>
/// The race's finish line: the first runner through it decides the race, the player's ("Player") completing the
/// activity and the computer's ("NPC") failing it; then the line switches itself off.
/// </summary>
public sealed class LevelController : Behaviour
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.CompareTag("Player"))
            CurrentActivity()?.ActivityComplete();
        else if (other.CompareTag("NPC"))
            CurrentActivity()?.ActivityFailed();
        if (GetComponent<Collider>() is { } line)
            line.Enabled = false;
    }

    private Activity? CurrentActivity()
    {
        var activity = ActivityManager.Instance?.CurrentACtivity;
        if (activity is null)
            Engine.Log.Warning($"The finish line '{Name}' found no running activity to end.");
        return activity;
    }
}
