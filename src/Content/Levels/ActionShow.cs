using System.Numerics;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.IK;
using Brightday.Platform.UI;

namespace Brightday.Content.Levels;

/// <summary>
/// Shows the action a context button stands for while the child does it: the child turns to face what he acts on,
/// the tool in his hand tips into use (the can pours, the sponge scrubs) and its <see cref="Spray"/> flies. For a hold,
/// all of it lasts while the button is held; for taps, each <see cref="Pulse"/> gives one scrub and one puff. Switch
/// its object on when the action is offered and off when it is done.
/// </summary>
public sealed class ActionShow : Behaviour
{
    private _UIPresser? presser;
    private Quaternion? rest;
    private float use;
    private float pulse;
    private float turnLeft;
    private BipedIK? body;
    private Transform? hand;

    /// <summary>The button whose hold shows the action (none for taps only).</summary>
    public Button? Button { get; set; }

    /// <summary>What the child turns to face when the action is offered.</summary>
    public Transform? Target { get; set; }

    /// <summary>The tool that tips into use, in the child's hand.</summary>
    public Transform? Tool { get; set; }

    /// <summary>The tool's turn in use, from where it rests (its local rotation when the action was offered).</summary>
    public Quaternion InUse { get; set; } = Quaternion.Identity;

    public Spray? Effect { get; set; }

    /// <summary>The effect flies toward <see cref="Target"/> in a rising arc (water poured onto a bed), whichever way the tool is held.</summary>
    public bool AimAtTarget { get; set; }

    /// <summary>Where the child's right hand reaches while the action shows (the spot he scrubs), if anywhere.</summary>
    public Transform? ReachAt { get; set; }

    /// <summary>Bits a tap's puff sends.</summary>
    public int PuffSize { get; set; } = 8;

    /// <summary>Seconds the child takes to turn to the target.</summary>
    public float TurnSeconds { get; set; } = 0.3f;

    /// <summary>Whether the action shows right now (held, or just tapped).</summary>
    public bool Showing { get; private set; }

    /// <summary>One tap's worth of the action: a scrub of the tool and a puff of the effect.</summary>
    public void Pulse()
    {
        // The last tap of a bar comes after the full bar has switched the show off: it shows nothing more.
        if (!IsActiveAndEnabled)
            return;
        if (pulse <= 0f)
            turnLeft = TurnSeconds;
        pulse = 0.35f;
        Effect?.Burst(PuffSize);
    }

    protected override void OnActivate()
    {
        presser = Button?.GetComponent<_UIPresser>();
        rest = Tool?.LocalRotation;
        use = 0f;
        pulse = 0f;
        turnLeft = TurnSeconds;
        if (ReachAt is not null && GameManager.Instance?.Player is { IsAlive: true } player)
        {
            body = player.GetComponent<BipedIK>() ?? player.SceneObject.AddComponent<BipedIK>();
            hand ??= new SceneObject(Engine, "ReachTarget", Transform).Transform;
            body.RightHand.Target = hand;
            body.RightHand.PositionWeight = 0f;
        }
    }

    protected override void OnDeactivate()
    {
        if (Tool is { } tool && rest is { } r)
            tool.LocalRotation = r;
        if (Effect is { } effect)
            effect.Emitting = false;
        if (body is { IsAlive: true } && body.RightHand.Target == hand)
        {
            body.RightHand.PositionWeight = 0f;
            body.RightHand.Target = null;
        }
        body = null;
        Showing = false;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        FaceTarget(dt);
        pulse = MathF.Max(0f, pulse - dt);
        var held = presser is { pressed: true } && presser.IsActiveAndEnabled;
        var showing = held || pulse > 0f;
        // Each time the action starts the child turns to it again: he may have walked about since it was offered.
        if (showing && !Showing)
            turnLeft = TurnSeconds;
        Showing = showing;
        if (Effect is { } effect)
        {
            effect.Emitting = held;
            if (AimAtTarget && Target is { } target)
            {
                var way = target.Position - effect.Transform.Position;
                way.Y = 0f;
                if (way.LengthSquared() > 1e-4f)
                    effect.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(way) + new Vector3(0f, 0.8f, 0f), Vector3.UnitY);
            }
        }
        use = Math.Clamp(use + (Showing ? dt : -dt) / 0.2f, 0f, 1f);
        if (Tool is { } tool && rest is { } r)
        {
            var scrub = pulse > 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * MathF.Sin(pulse * 40f)) : Quaternion.Identity;
            tool.LocalRotation = r * Quaternion.Slerp(Quaternion.Identity, InUse, use) * scrub;
        }
        if (body is not null && hand is not null && ReachAt is { } at)
        {
            // Small circles while scrubbing, in the plane the child faces.
            var round = pulse * 18f;
            var right = body.Transform.Right;
            hand.Position = at.Position + (right * MathF.Cos(round) + Vector3.UnitY * MathF.Sin(round)) * (pulse > 0f ? 0.09f : 0f);
            body.RightHand.PositionWeight = use;
        }
    }

    private void FaceTarget(float dt)
    {
        if (turnLeft <= 0f || Target is null || GameManager.Instance?.Player is not { IsAlive: true } player)
            return;
        var body = player.Transform;
        var way = Target.Position - body.Position;
        way.Y = 0f;
        if (way.LengthSquared() < 1e-4f)
        {
            turnLeft = 0f;
            return;
        }
        var facing = MathUtil.LookRotation(way, Vector3.UnitY);
        var share = turnLeft <= dt ? 1f : dt / turnLeft;
        turnLeft -= dt;
        body.Rotation = Quaternion.Slerp(body.Rotation, facing, share);
    }
}
