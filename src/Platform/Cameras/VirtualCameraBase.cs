using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Cameras;

/// <summary>
/// A camera the brain can show: a priority, follow and look-at targets and a lens. The brain shows the
/// highest priority among enabled cameras on active objects; among equals the one enabled or re-prioritised last.
/// </summary>
/// <remarks>
/// The brain asks the cameras it shows (live, or either side of a blend) for their state once per frame in the
/// late pass and moves their objects there; other cameras stand by. A priority change counts as a
/// re-prioritisation when this camera's own frame step notices it, so a write after that step reaches the brain
/// a frame later unless something else (a camera switched on or off) reorders the cameras first.
/// </remarks>
public abstract class VirtualCameraBase : Behaviour
{
    private int noticedPriority;

    public int Priority { get; set; } = 10;

    /// <summary>What the camera moves with; without one it stays where its object is.</summary>
    public Transform? Follow { get; set; }

    /// <summary>What the camera aims at; without one it keeps its object's rotation.</summary>
    public Transform? LookAt { get; set; }

    public CameraLens Lens { get; set; } = new();

    /// <summary>The pose and lens this camera asked for when the brain last showed it.</summary>
    public CameraState State { get; private set; }

    internal long ActivationOrder { get; set; }

    internal long LastUpdateFrame { get; private set; } = long.MinValue;

    private VirtualCameraRegistry Registry => VirtualCameraRegistry.For(Engine);

    protected sealed override void OnActivate()
    {
        noticedPriority = Priority;
        State = CameraState.Of(Transform, Lens);
        Registry.Activated(this);
    }

    protected sealed override void OnDeactivate() => Registry.Deactivated(this);

    protected sealed override void OnFrame()
    {
        if (Priority == noticedPriority)
            return;
        noticedPriority = Priority;
        Registry.Reprioritised(this);
    }

    /// <summary>Computes this frame's state once, however many brains show the camera.</summary>
    internal void UpdateState(long frame, float deltaTime)
    {
        if (LastUpdateFrame == frame)
            return;
        var continuing = LastUpdateFrame == frame - 1;
        LastUpdateFrame = frame;
        var state = ComputeState(deltaTime, continuing);
        if (GetComponent<CameraCollider>() is { IsActiveAndEnabled: true } collider && CollisionTarget() is { } target)
            state = collider.Adjust(state, target, deltaTime, continuing);
        State = state;
        Transform.SetPositionAndRotation(State.Position, State.Rotation);
    }

    /// <summary>Called in frames in which no brain showed this camera.</summary>
    internal virtual void StandBy()
    {
    }

    /// <param name="continuing">False when the camera was not shown last frame: smoothing starts over at the target.</param>
    private protected abstract CameraState ComputeState(float deltaTime, bool continuing);

    /// <summary>The point a <see cref="CameraCollider"/> keeps the line to clear: the look-at target, else the follow target.</summary>
    private protected virtual Vector3? CollisionTarget() =>
        IsUsable(LookAt) ? LookAt!.Position : IsUsable(Follow) ? Follow!.Position : null;

    private protected static bool IsUsable(Transform? target) => target is not null && target.SceneObject.IsAlive;

    private protected Quaternion AimFrom(Vector3 position) =>
        IsUsable(LookAt) ? MathUtil.LookRotation(LookAt!.Position - position, Vector3.UnitY) : Transform.Rotation;

    private protected CameraState StateAt(Vector3 position) =>
        new(position, AimFrom(position), Lens.FieldOfView, Lens.Near, Lens.Far);
}
