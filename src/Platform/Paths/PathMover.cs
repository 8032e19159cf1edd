using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Events;

namespace Brightday.Platform.Paths;

/// <summary>
/// Moves its object along a line of world waypoints at <see cref="Speed"/> metres per second of scaled time,
/// facing where it goes. It stands at its first waypoint until <see cref="StartMove"/> (or at start with
/// <see cref="MoveOnStart"/>); a speed of 0 stands still without ending the move.
/// </summary>
/// <remarks>
/// It moves in the frame step by writing the transform, so a rigidbody on the object follows at the next fixed
/// step; give such a body no gravity. At the last waypoint it stops (<see cref="PathLoopType.Once"/>), goes
/// round again from the first (<see cref="PathLoopType.Loop"/>) or turns back (<see cref="PathLoopType.PingPong"/>).
/// </remarks>
public sealed class PathMover : Behaviour
{
    private readonly List<Vector3> waypoints = [];
    private int target = 1;
    private int direction = 1;

    /// <summary>Metres per second along the path; negative values count as 0.</summary>
    public float Speed { get; set; } = 1f;

    public PathLoopType LoopType { get; set; } = PathLoopType.Once;

    public bool MoveOnStart { get; set; }

    /// <summary>Degrees per second it turns toward its heading; 0 snaps to it.</summary>
    public float TurnRate { get; set; } = 360f;

    /// <summary>Whether it turns to face along the path at all.</summary>
    public bool OrientToPath { get; set; } = true;

    /// <summary>Invoked each time it reaches the end of a <see cref="PathLoopType.Once"/> path.</summary>
    public EventList? OnPathEnd { get; set; } = new();

    /// <summary>Between <see cref="StartMove"/> and the end of the path or <see cref="Stop"/>.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Metres moved since the last <see cref="StartMove"/>.</summary>
    public float DistanceTravelled { get; private set; }

    /// <summary>The index of the waypoint it is heading for.</summary>
    public int TargetIndex => target;

    public IReadOnlyList<Vector3> Waypoints => waypoints;

    /// <summary>Replaces the path; a mover already on its way starts over at the new first waypoint.</summary>
    public void SetPath(IEnumerable<Vector3> points)
    {
        waypoints.Clear();
        waypoints.AddRange(points);
        if (IsMoving)
            PlaceAtStart();
    }

    /// <summary>Places the object on the first waypoint, facing the second, and moves from there.</summary>
    public void StartMove()
    {
        PlaceAtStart();
        IsMoving = waypoints.Count > 1;
    }

    /// <summary>Sets the speed (metres per second) from here on: 0 stands still, the path stays underway.</summary>
    public void ChangeSpeed(float value) => Speed = value;

    /// <summary>Ends the move where the object stands.</summary>
    public void Stop() => IsMoving = false;

    protected override void OnStart()
    {
        if (MoveOnStart)
            StartMove();
        else if (waypoints.Count > 0)
            PlaceAtStart();
    }

    protected override void OnFrame()
    {
        if (!IsMoving || Speed <= 0f)
            return;
        var step = Speed * Time.DeltaTime;
        var position = Transform.Position;
        var heading = Vector3.Zero;
        while (step > 0f && IsMoving)
        {
            var toTarget = waypoints[target] - position;
            var distance = toTarget.Length();
            if (distance > 1e-6f)
                heading = toTarget / distance;
            if (distance > step)
            {
                position += heading * step;
                DistanceTravelled += step;
                break;
            }
            position = waypoints[target];
            DistanceTravelled += distance;
            step -= distance;
            Advance();
        }
        Transform.Position = position;
        if (IsMoving && heading == Vector3.Zero)
            heading = MathUtil.NormalizeSafe(waypoints[target] - position);
        Face(heading, Time.DeltaTime);
        if (!IsMoving)
            OnPathEnd?.Invoke();
    }

    private void Advance()
    {
        var next = target + direction;
        if (next >= 0 && next < waypoints.Count)
        {
            target = next;
            return;
        }
        switch (LoopType)
        {
            case PathLoopType.Loop:
                target = 0;
                break;
            case PathLoopType.PingPong:
                direction = -direction;
                target += direction;
                break;
            default:
                IsMoving = false;
                break;
        }
    }

    private void PlaceAtStart()
    {
        target = waypoints.Count > 1 ? 1 : 0;
        direction = 1;
        DistanceTravelled = 0f;
        if (waypoints.Count == 0)
            return;
        Transform.Position = waypoints[0];
        if (waypoints.Count > 1)
            Face(MathUtil.NormalizeSafe(waypoints[1] - waypoints[0]), deltaTime: 0f);
    }

    /// <summary>Turns about the vertical toward a heading; a delta time of 0 turns there at once.</summary>
    private void Face(Vector3 heading, float deltaTime)
    {
        if (!OrientToPath)
            return;
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-8f)
            return;
        var wanted = MathUtil.LookRotation(heading, Vector3.UnitY);
        if (deltaTime <= 0f || TurnRate <= 0f)
        {
            Transform.Rotation = wanted;
            return;
        }
        var angle = MathUtil.Angle(Transform.Forward, Vector3.Normalize(heading));
        var t = angle < 1e-3f ? 1f : TurnRate * deltaTime / angle;
        Transform.Rotation = MathUtil.Slerp(Transform.Rotation, wanted, t);
    }
}
