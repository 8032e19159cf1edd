using System.Numerics;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Input;
using Brightday.Platform.Physics;

namespace Brightday.Platform.Vehicles;

/// <summary>
/// A drivable vehicle on the <see cref="Rigidbody"/> of its object: with its engine running it reads the player's
/// stick and buttons (steer from the horizontal axis, throttle forward and brake back on the vertical one, plus a
/// throttle and a brake button), and each fixed step turns them into a forward speed and a turn about a bicycle
/// model, leaving the vertical to gravity and collisions. Without the engine it rolls to a stop and stays put.
/// </summary>
/// <remarks>
/// The object's origin is where the wheels touch the ground. A ray from above it finds the ground, and while the
/// ground is there the body rides on it like on a suspension, held at the ground's height without gravity, so its
/// colliders (which should clear the ground by a kerb's height) never drag on it; off the ground it falls. The
/// speed is taken back from the body every step, so a wall that stops the vehicle stops its speed too.
/// The body is kept upright (its turns about X and Z are frozen); a lean of <see cref="Chassis"/> into turns,
/// turning <see cref="SteeredWheels"/> and rolling <see cref="Wheels"/> are only for the look.
/// </remarks>
public sealed class VehicleController : Behaviour
{
    private const float Standstill = 0.05f;

    /// <summary>The share of the gap to the ground closed per fixed step: up a kerb in a few steps, without bouncing.</summary>
    private const float SuspensionShare = 0.5f;

    private Rigidbody? body;
    private bool reportedMissingBody;
    private float lean;

    /// <summary>Top forward speed, metres per second.</summary>
    public float MaxSpeed { get; set; } = 8f;

    public float MaxReverseSpeed { get; set; } = 2.5f;

    /// <summary>Metres per second squared at full throttle.</summary>
    public float Acceleration { get; set; } = 3.5f;

    /// <summary>Metres per second squared at full brake.</summary>
    public float BrakeDeceleration { get; set; } = 9f;

    /// <summary>Metres per second squared with neither throttle nor brake.</summary>
    public float CoastDeceleration { get; set; } = 1.5f;

    /// <summary>Distance between the front and rear axles, metres: the shorter, the tighter it turns.</summary>
    public float Wheelbase { get; set; } = 1.2f;

    /// <summary>Steering lock at a standstill, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 32f;

    /// <summary>Steering lock at top speed, degrees; in between it shrinks evenly, so fast turns stay gentle.</summary>
    public float MaxSteerAngleAtSpeed { get; set; } = 14f;

    /// <summary>Degrees per second the steering follows the stick.</summary>
    public float SteerSpeed { get; set; } = 140f;

    /// <summary>How far below the object's origin (plus half a metre) the ground must be for the wheels to drive.</summary>
    public float GroundCheckDistance { get; set; } = 0.35f;

    /// <summary>Layers that count as ground; leave out the vehicle's own layer unless its collider holds the ray's start.</summary>
    public int GroundMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    public string SteerAxis { get; set; } = InputNames.Horizontal;

    public string ThrottleAxis { get; set; } = InputNames.Vertical;

    public string ThrottleButton { get; set; } = InputNames.Run;

    public string BrakeButton { get; set; } = InputNames.Jump;

    /// <summary>Leans into turns by up to <see cref="MaxLean"/> degrees (a bike's frame); none when null.</summary>
    public Transform? Chassis { get; set; }

    public float MaxLean { get; set; }

    /// <summary>Turned about their local Y by the steering angle (a bike's fork, a car's front wheels).</summary>
    public List<Transform> SteeredWheels { get; } = [];

    /// <summary>Rolled about their local X by the distance driven.</summary>
    public List<Transform> Wheels { get; } = [];

    public float WheelRadius { get; set; } = 0.35f;

    /// <summary>Played while the engine runs, its pitch rising with speed.</summary>
    public AudioSource? EngineSound { get; set; }

    public bool IsEngineRunning { get; private set; }

    /// <summary>Signed speed along the vehicle's forward, metres per second (negative in reverse).</summary>
    public float Speed { get; private set; }

    /// <summary>Current steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>The throttle (0..1) and brake (0..1) read at the last fixed step.</summary>
    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>The rigidbody this vehicle drives, once it has started.</summary>
    public Rigidbody? Body => body;

    public void StartEngine()
    {
        if (IsEngineRunning)
            return;
        IsEngineRunning = true;
        if (EngineSound is { } sound)
        {
            sound.Loop = true;
            sound.Play();
        }
    }

    /// <summary>Stops reading the controls; the vehicle brakes to a stop.</summary>
    public void StopEngine()
    {
        if (!IsEngineRunning)
            return;
        IsEngineRunning = false;
        EngineSound?.Stop();
    }

    /// <summary>Puts the vehicle at a world position and rotation, standing still and straight.</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Speed = 0f;
        SteerAngle = 0f;
        lean = 0f;
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        ApplyLook(0f);
    }

    protected override void OnStart()
    {
        body = GetComponent<Rigidbody>();
        if (body is null)
            return;
        body.Constraints |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
    }

    protected override void OnDeactivate() => EngineSound?.Stop();

    protected override void OnFixedStep()
    {
        if (body is null || !body.IsActiveAndEnabled)
        {
            ReportMissingBody();
            return;
        }
        var step = Time.FixedDeltaTime;
        ReadControls();
        var forward = MathUtil.NormalizeSafe(new Vector3(Transform.Forward.X, 0f, Transform.Forward.Z));
        var velocity = body.Velocity;
        Speed = Vector3.Dot(new Vector3(velocity.X, 0f, velocity.Z), forward);
        var position = Transform.Position;
        IsGrounded = Engine.Physics.Raycast(position + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var ground,
            0.5f + GroundCheckDistance, GroundMask);
        body.UseGravity = !IsGrounded;
        SteerAngle = MathUtil.MoveTowards(SteerAngle, SteerInput() * SteerLock(), SteerSpeed * step);
        if (!IsGrounded)
            return;
        Speed = NextSpeed(Speed, step);
        var yawRate = Speed / MathF.Max(Wheelbase, 0.1f) * MathF.Tan(SteerAngle * MathUtil.Deg2Rad);
        var settle = (ground.Point.Y - position.Y) * SuspensionShare / step;
        body.Velocity = forward * Speed + new Vector3(0f, settle, 0f);
        body.AngularVelocity = new Vector3(0f, yawRate, 0f);
    }

    protected override void OnFrame()
    {
        ApplyLook(Time.DeltaTime);
        if (EngineSound is { IsPlaying: true } sound)
            sound.Volume = 0.35f + 0.65f * MathUtil.Clamp01(MathF.Abs(Speed) / MathF.Max(MaxSpeed, 0.1f));
    }

    private void ReadControls()
    {
        if (!IsEngineRunning)
        {
            Throttle = 0f;
            Brake = 1f;
            return;
        }
        var input = Engine.Input;
        var pedal = input.GetAxis(ThrottleAxis);
        Throttle = MathUtil.Clamp01(MathF.Max(pedal, 0f) + (input.GetButton(ThrottleButton) ? 1f : 0f));
        Brake = MathUtil.Clamp01(MathF.Max(-pedal, 0f) + (input.GetButton(BrakeButton) ? 1f : 0f));
    }

    private float SteerInput() => IsEngineRunning ? Math.Clamp(Engine.Input.GetAxis(SteerAxis), -1f, 1f) : 0f;

    private float SteerLock()
    {
        var t = MathUtil.Clamp01(MathF.Abs(Speed) / MathF.Max(MaxSpeed, 0.1f));
        return MaxSteerAngle + (MaxSteerAngleAtSpeed - MaxSteerAngle) * t;
    }

    /// <summary>Brake slows a forward roll and, from a standstill, backs up; throttle pulls forward; a backward roll with throttle brakes first.</summary>
    private float NextSpeed(float speed, float step)
    {
        if (Brake > Throttle)
        {
            if (speed > Standstill)
                return MathUtil.MoveTowards(speed, 0f, BrakeDeceleration * Brake * step);
            if (!IsEngineRunning)
                return MathUtil.MoveTowards(speed, 0f, BrakeDeceleration * step);
            return MathUtil.MoveTowards(speed, -MaxReverseSpeed * Brake, Acceleration * step);
        }
        if (Throttle > 0f)
        {
            if (speed < -Standstill)
                return MathUtil.MoveTowards(speed, 0f, BrakeDeceleration * Throttle * step);
            var top = MaxSpeed * Throttle;
            return speed > top
                ? MathUtil.MoveTowards(speed, top, CoastDeceleration * step)
                : MathUtil.MoveTowards(speed, top, Acceleration * Throttle * step);
        }
        return MathUtil.MoveTowards(speed, 0f, CoastDeceleration * step);
    }

    private void ApplyLook(float deltaTime)
    {
        if (Chassis is { } chassis && MaxLean > 0f)
        {
            var speedShare = MathUtil.Clamp01(MathF.Abs(Speed) / MathF.Max(MaxSpeed, 0.1f));
            var wanted = -SteerAngle / MathF.Max(MaxSteerAngle, 1f) * MaxLean * speedShare;
            lean = deltaTime > 0f ? MathUtil.Lerp(lean, wanted, deltaTime * 6f) : wanted;
            chassis.LocalRotation = MathUtil.FromEulerDegrees(0f, 0f, lean);
        }
        foreach (var wheel in SteeredWheels)
            wheel.LocalRotation = MathUtil.FromEulerDegrees(0f, SteerAngle, 0f);
        if (deltaTime <= 0f || WheelRadius <= 0f)
            return;
        var roll = Speed * deltaTime / WheelRadius * MathUtil.Rad2Deg;
        foreach (var wheel in Wheels)
            wheel.LocalRotation *= MathUtil.FromEulerDegrees(roll, 0f, 0f);
    }

    private void ReportMissingBody()
    {
        if (reportedMissingBody)
            return;
        reportedMissingBody = true;
        Engine.Log.Error($"The vehicle '{Name}' has no enabled rigidbody on its object and cannot drive.");
    }
}
