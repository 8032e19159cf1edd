using System.Numerics;
using Brightday.Game.characters;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;

namespace Brightday.Content.Gameplay;

/// <summary>
/// Puts the player back on the last spot they stood on steadily when they fall below the world (over an edge
/// nothing bounds, through a gap between colliders), so no slip ever ends in an endless fall. Every scene's
/// player carries one.
/// </summary>
public sealed class FallRecovery : Behaviour
{
    /// <summary>Seconds on the ground before a spot counts as safe, so a brush against a ledge's edge doesn't.</summary>
    public const float SteadySeconds = 0.5f;

    private const float GroundProbeRise = 0.2f;
    private const float GroundProbeDepth = 0.15f;

    /// <summary>A height below every walkable place of the scene, metres; falling past it counts as falling off the world.</summary>
    public float FallLimit = -20f;

    private GroundMechanics? mechanics;
    private Rigidbody? body;
    private Vector3 safeSpot;
    private Quaternion safeRotation;
    private float groundedFor;

    /// <summary>Where the player is put back after a fall.</summary>
    public Vector3 SafeSpot => safeSpot;

    /// <summary>How many falls this component has caught.</summary>
    public int Recoveries { get; private set; }

    protected override void OnStart()
    {
        mechanics = GetComponent<GroundMechanics>();
        body = GetComponent<Rigidbody>();
        Remember();
    }

    protected override void OnFixedStep()
    {
        if (Transform.Position.Y < FallLimit)
        {
            Recover();
            return;
        }
        if (!OnGround())
        {
            groundedFor = 0f;
            return;
        }
        groundedFor += Time.DeltaTime;
        if (groundedFor >= SteadySeconds)
            Remember();
    }

    /// <summary>
    /// Asked of the physics here, not of the locomotion's grounded flag, which lags a frame behind a move
    /// (fixed steps run before the locomotion's check) and would count a spot in mid-air as safe.
    /// </summary>
    private bool OnGround()
    {
        var mask = mechanics?.GroundMask ?? Physics.DefaultRaycastLayers;
        return Physics.Raycast(Transform.Position + new Vector3(0f, GroundProbeRise, 0f), -Vector3.UnitY, out _, GroundProbeRise + GroundProbeDepth, mask);
    }

    private void Remember()
    {
        safeSpot = Transform.Position;
        safeRotation = Transform.Rotation;
    }

    private void Recover()
    {
        Engine.Log.Info($"FallRecovery: {SceneObject.Name} fell below {FallLimit} m at {Transform.Position}; back on {safeSpot}.");
        body?.Velocity = Vector3.Zero;
        Transform.SetPositionAndRotation(safeSpot, safeRotation);
        groundedFor = 0f;
        Recoveries++;
    }
}
