/*
 * ControllerInputManager calls Move once per tick, and each step there relies on the one before:
 * ground check, wall probe, turn, then jump or extra gravity, then the animator. On the ground the
 * body's height is pinned and OnAnimatorMove supplies its velocity; in the air root motion is off
 * and physics carries it. The two ground-check distances are working state that shrinks after
 * take-off and returns for the fall, so the ground is not found again too early.
 */
using System.Numerics;
using Brightday.Game.core;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;

namespace Brightday.Game.characters;

/// <summary>
/// Moves the player: two ground rays snap the body onto the ground, a forward probe blocks walls, the
/// character turns toward the request, and the animation's root motion becomes the body's velocity.
/// All work happens inside <see cref="Move"/> and the root-motion callback.
/// </summary>
public sealed class GroundMechanics : Behaviour, IFixedUpdateOptimizer, IRootMotionHandler
{
    private const int FreezeRotation = (int)RigidbodyConstraints.FreezeRotation;
    private const int FreezePositionY = (int)RigidbodyConstraints.FreezePositionY;

    public bool CanMoveForward;
    public float m_MovingTurnSpeed = 360f;
    public float m_StationaryTurnSpeed = 180f;
    public float m_JumpPower = 12f;
    public float m_GravityMultiplier = 2f;
    public float m_MoveSpeedMultiplier = 1f;
    public float m_AnimSpeedMultiplier = 1f;
    public float m_GroundCheckDistance = 0.2f;
    public float m_GroundCheckDistanceOffset = 0.1f;
    public float MinDistance = 0.2f;
    public float MaxDistance = 0.5f;
    public int GroundMask = Physics.DefaultRaycastLayers;
    public float ForwarCastHeight;
    public float ForwarCastDistance;
    public Rigidbody? m_Rigidbody;
    public Animator? m_Animator;
    public bool m_IsGrounded;
    public float m_TurnAmount;
    public float m_ForwardAmount;
    public Transform? m_Transform;
    /// <summary>
    /// This and BackwardPositon keep their last hit when a ray misses, so they may be out of date.
    /// </summary>
    public Vector3 ForwardPosition;
    public Vector3 BackwardPositon;
    public float m_OrigGroundCheckDistance;
    public float m_OrigGroundCheckDistanceOffset;

    protected override void OnActivate() => AddFixedUpdate();

    protected override void OnDeactivate() => RemoveFixedUpdate();

    protected override void OnStart()
    {
        m_Animator = GetComponent<Animator>();
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Rigidbody!.UseGravity = true;
        m_Rigidbody.Constraints = (RigidbodyConstraints)FreezeRotation;
        m_Transform = Transform;
        // The working distances are overwritten during play, so the configured values are saved
        // here and restored from these copies.
        m_OrigGroundCheckDistance = m_GroundCheckDistance;
        m_OrigGroundCheckDistanceOffset = m_GroundCheckDistanceOffset;
    }

    public void AddFixedUpdate() => TickRegistration.AddFixedUpdate(FixedTickUpdate);

    public void RemoveFixedUpdate() => TickRegistration.RemoveFixedUpdate(FixedTickUpdate);

    /// <summary>Registered like every fixed-step registrant; locomotion itself runs per frame in <see cref="Move"/>.</summary>
    public void FixedTickUpdate()
    {
    }

    public void Move(Vector3 move, bool m_Jump)
    {
        if (move.Length() > 1f)
            move = Vector3.Normalize(move);
        // In local space Z is ahead and X is sideways: a character facing the requested direction
        // gets (0, 0, length) and does not turn.
        move = m_Transform!.InverseTransformDirection(move);
        // Runs before m_ForwardAmount is updated, so the ray spacing follows the previous call's
        // forward amount.
        CheckGroundStatus();
        CanMoveForward = CanMove(m_Transform.Forward);
        // A wall ahead removes only the forward part; the turn is still computed, so the character
        // can rotate away from it.
        m_ForwardAmount = CanMoveForward ? move.Z : 0f;
        // The angle is in radians: 0 straight ahead or with no request, about 1.57 for a request
        // directly to the right.
        m_TurnAmount = MathF.Atan2(move.X, move.Z);
        ApplyExtraTurnRotation();
        if (m_IsGrounded)
            HandleGroundedMovement(m_Jump);
        else
            HandleAirborneMovement();
        UpdateAnimator(move);
    }

    public void SetConstraintsPositionY(bool freez)
    {
        var constraints = (int)m_Rigidbody!.Constraints;
        // Freezing replaces the whole constraint set with rotation plus Y, while releasing clears
        // only the Y bit and leaves the rest.
        m_Rigidbody.Constraints = (RigidbodyConstraints)(freez ? FreezeRotation | FreezePositionY : constraints & ~FreezePositionY);
    }

    public bool CanMove(Vector3 moveDir)
    {
        var p = m_Transform!.Position;
        var origin = new Vector3(p.X, p.Y + ForwarCastHeight, p.Z);
        return !Physics.Raycast(origin, moveDir, out _, ForwarCastDistance);
    }

    public void OnAnimatorMove()
    {
        var dt = Engine.Time.DeltaTime;
        // Turns the animation's step into a speed: 0.05 in 0.02 seconds gives 2.5. The time test
        // avoids dividing by zero, and the grounded test keeps a jump's upward velocity from being
        // overwritten.
        if (m_IsGrounded && dt > 0f)
            m_Rigidbody!.Velocity = m_Animator!.DeltaPosition * m_MoveSpeedMultiplier / dt;
    }

    private void CheckGroundStatus()
    {
        var p = m_Transform!.Position;
        var c = m_GroundCheckDistance;
        // The rays start above the feet, so with the default 0.2 and 0.1 they reach 0.1 below
        // them; with the airborne 0.01 values they reach only 0.01 below.
        var length = c + m_GroundCheckDistanceOffset;
        var forward = m_Transform.Forward;
        // The rays spread as the character speeds up: with the defaults, a forward amount of 0.5
        // puts each one 0.35 from the centre.
        var d = MinDistance + (MaxDistance - MinDistance) * MathUtil.Clamp01(m_ForwardAmount);
        var start = new Vector3(p.X, p.Y + c, p.Z);

        var front = Physics.Raycast(start + forward * d, -Vector3.UnitY, out var frontHit, length, GroundMask);
        if (front)
            ForwardPosition = frontHit.Point;
        var back = Physics.Raycast(start - forward * d, -Vector3.UnitY, out var backHit, length, GroundMask);
        if (back)
            BackwardPositon = backHit.Point;

        // A body still on its way up has not landed: a frame without a physics step after a jump leaves it where it
        // jumped from, on the ground its rays still touch, and landing there would swallow the jump.
        var rising = !m_IsGrounded && m_Rigidbody!.Velocity.Y > 0f;
        if ((front || back) && !rising)
        {
            // A ray that missed this frame says nothing about the ground here: its last hit may be the lawn left
            // behind by a hop onto a crate, and half-way between the two is inside the crate.
            var target = front && back ? (ForwardPosition.Y + BackwardPositon.Y) * 0.5f : front ? ForwardPosition.Y : BackwardPositon.Y;
            // Eases toward the ground instead of snapping: a 1/60 second frame closes a quarter of
            // the gap, and frames of 1/15 second or longer close all of it.
            var height = p.Y + (target - p.Y) * MathUtil.Clamp01(15f * Engine.Time.DeltaTime);
            m_Transform.Position = new Vector3(p.X, height, p.Z);
            m_IsGrounded = true;
            m_Animator!.ApplyRootMotion = true;
        }
        else
        {
            m_IsGrounded = false;
            m_Animator!.ApplyRootMotion = false;
        }
        SetConstraintsPositionY(m_IsGrounded);
        if (m_IsGrounded)
        {
            m_GroundCheckDistance = m_OrigGroundCheckDistance;
            m_GroundCheckDistanceOffset = m_OrigGroundCheckDistanceOffset;
        }
        else
        {
            m_GroundCheckDistance = 0.01f;
            m_GroundCheckDistanceOffset = 0.01f;
        }
    }

    private void ApplyExtraTurnRotation()
    {
        // Blends from the stationary to the moving turn speed; a blocked or backward request
        // counts as stationary. Since the angle scales the step, turning slows as the character
        // lines up.
        var turnSpeed = m_StationaryTurnSpeed + (m_MovingTurnSpeed - m_StationaryTurnSpeed) * MathUtil.Clamp01(m_ForwardAmount);
        m_Transform!.Rotate(new Vector3(0f, m_TurnAmount * turnSpeed * Engine.Time.DeltaTime, 0f));
    }

    private void HandleGroundedMovement(bool jump)
    {
        // A jump also needs the animator's layer 0 to be in "Grounded"; otherwise the request is
        // dropped, because the caller clears it after Move.
        if (!jump || !m_Animator!.IsInState(0, "Grounded") || !m_IsGrounded)
            return;
        // The height must be unpinned before the upward velocity can lift the body. Clearing
        // m_IsGrounded below also lets the next ground check recognise the body as rising.
        SetConstraintsPositionY(false);
        var v = m_Rigidbody!.Velocity;
        m_Rigidbody.Velocity = new Vector3(v.X, m_JumpPower, v.Z);
        m_IsGrounded = false;
        m_Animator.ApplyRootMotion = false;
        m_GroundCheckDistance = 0.01f;
        m_GroundCheckDistanceOffset = 0.01f;
    }

    private void HandleAirborneMovement()
    {
        var gravity = Physics.Gravity;
        // The body already receives normal gravity, so only the excess is added: a multiplier of 2
        // adds one more gravity, and 1 adds nothing.
        m_Rigidbody!.AddForce(gravity * m_GravityMultiplier - gravity);
        // Full-length rays return only once the body falls, ready to detect the landing on the
        // next call.
        if (m_Rigidbody.Velocity.Y < 0f)
        {
            m_GroundCheckDistance = m_OrigGroundCheckDistance;
            m_GroundCheckDistanceOffset = m_OrigGroundCheckDistanceOffset;
        }
        else
        {
            m_GroundCheckDistance = 0.01f;
            m_GroundCheckDistanceOffset = 0.01f;
        }
    }

    private void UpdateAnimator(Vector3 move)
    {
        var dt = Engine.Time.DeltaTime;
        m_Animator!.SetFloat("Forward", m_ForwardAmount, 0.1f, dt);
        m_Animator.SetFloat("Turn", m_TurnAmount, 0.1f, dt);
        // Sent after the jump handling, so the animator sees a take-off in the same call.
        m_Animator.SetBool("OnGround", m_IsGrounded);
        m_Animator.SetBool("CanMove", CanMoveForward);
        // The speed multiplier applies only to a grounded character with a move request; idle and
        // airborne animations play at 1.
        m_Animator.Speed = m_IsGrounded && move.Length() > 0f ? m_AnimSpeedMultiplier : 1f;
    }
}
