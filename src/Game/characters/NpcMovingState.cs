using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Paths;
using Brightday.Platform.Physics;

namespace Brightday.Game.characters;

/// <summary>
/// A trigger volume under a walking character: while the player stands in it, the character stops on its path and
/// takes its "arguement" pose; when the player leaves, it walks on at speed 1.
/// </summary>
public sealed class NpcMovingState : Behaviour
{
    private const string PlayerTag = "Player";
    private const string Pose = "arguement";

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.CompareTag(PlayerTag))
            Set(pose: 1, speed: 0f);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.CompareTag(PlayerTag))
            Set(pose: 0, speed: 1f);
    }

    private void Set(int pose, float speed)
    {
        SceneObject.GetComponentInParent<Animator>()?.SetInt(Pose, pose);
        SceneObject.GetComponentInParent<PathMover>()?.ChangeSpeed(speed);
    }
}
