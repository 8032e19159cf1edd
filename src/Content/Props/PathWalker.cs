using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Props;

/// <summary>
/// Walks its object round a closed loop of ground points at <see cref="Speed"/> metres per second times
/// <see cref="SpeedFactor"/>, facing where it goes and turning smoothly at the corners. A factor of 0 stands
/// still, 1 is the loop's own pace.
/// </summary>
public sealed class PathWalker : Behaviour
{
    private int next = 1;

    public Vector3[] Points { get; set; } = [];

    public float Speed { get; set; } = 1f;

    public float SpeedFactor { get; set; } = 1f;

    /// <summary>Degrees per second the walker turns toward its next point.</summary>
    public float TurnRate { get; set; } = 240f;

    public void ChangeSpeed(float factor) => SpeedFactor = factor;

    protected override void OnStart()
    {
        if (Points.Length == 0)
            return;
        Transform.Position = Points[0];
        next = Points.Length > 1 ? 1 : 0;
        FaceAt(Points[next], instantly: true);
    }

    protected override void OnFrame()
    {
        if (Points.Length < 2 || SpeedFactor <= 0f)
            return;
        var step = Speed * SpeedFactor * Time.DeltaTime;
        var position = Transform.Position;
        while (step > 0f)
        {
            var target = Points[next];
            var toTarget = target - position;
            var distance = toTarget.Length();
            if (distance > step)
            {
                position += toTarget / distance * step;
                break;
            }
            position = target;
            step -= distance;
            next = (next + 1) % Points.Length;
        }
        Transform.Position = position;
        FaceAt(Points[next], instantly: false);
    }

    private void FaceAt(Vector3 target, bool instantly)
    {
        var flat = target - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() < 1e-6f)
            return;
        var wanted = MathUtil.LookRotation(flat, Vector3.UnitY);
        if (instantly)
        {
            Transform.Rotation = wanted;
            return;
        }
        var angle = MathUtil.Angle(Transform.Forward, Vector3.Normalize(flat));
        var t = angle < 1e-3f ? 1f : TurnRate * Time.DeltaTime / angle;
        Transform.Rotation = MathUtil.Slerp(Transform.Rotation, wanted, t);
    }
}
