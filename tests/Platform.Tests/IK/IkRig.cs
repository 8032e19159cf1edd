using System.Numerics;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.IK;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.IK;

/// <summary>
/// A stick figure facing +Z with the avatar's standard bone names and an animator that finds them by name:
/// hips 1 m up, shoulders at y 1.45, arms of 0.3 + 0.25 m hanging straight, legs of 0.45 + 0.45 m with the
/// ankles 0.05 m above the ground. Frames of 0.02 s.
/// </summary>
internal sealed class IkRig : IDisposable
{
    public const float UpperArm = 0.3f;
    public const float LowerArm = 0.25f;

    private readonly Dictionary<string, Transform> bones = new(StringComparer.Ordinal);

    /// <param name="early">Runs before the figure and its animator exist.</param>
    public IkRig(Action<IkRig>? more = null, RuntimeAnimatorController? controller = null, Action<IkRig>? early = null)
    {
        Test.Load("Rig", _ =>
        {
            early?.Invoke(this);
            Root = Test.Create("Character");
            var hips = Add(HumanoidBones.Hips, Root.Transform, new Vector3(0f, 1f, 0f));
            var chest = Add(HumanoidBones.Chest, hips, new Vector3(0f, 0.3f, 0f));
            var neck = Add(HumanoidBones.Neck, chest, new Vector3(0f, 0.2f, 0f));
            Add(HumanoidBones.Head, neck, new Vector3(0f, 0.1f, 0f));
            foreach (var (side, s) in new[] { ("Left", -1f), ("Right", 1f) })
            {
                var upper = Add(side + "UpperArm", chest, new Vector3(s * 0.2f, 0.15f, 0f));
                var lower = Add(side + "LowerArm", upper, new Vector3(0f, -UpperArm, 0f));
                Add(side + "Hand", lower, new Vector3(0f, -LowerArm, 0f));
                var thigh = Add(side + "UpperLeg", hips, new Vector3(s * 0.1f, -0.05f, 0f));
                var shin = Add(side + "LowerLeg", thigh, new Vector3(0f, -0.45f, 0f));
                Add(side + "Foot", shin, new Vector3(0f, -0.45f, 0f));
            }
            Animator = Root.AddComponent<Animator>();
            Animator.Controller = controller;
            more?.Invoke(this);
        });
    }

    public TestEngine Test { get; } = new(0.02f);

    public SceneObject Root { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public Transform this[string bone] => bones[bone];

    public Transform Target(string name, Vector3 position, Quaternion? rotation = null)
    {
        var t = Test.Create(name).Transform;
        t.Position = position;
        t.Rotation = rotation ?? Quaternion.Identity;
        return t;
    }

    /// <summary>Every bone's local pose, to compare whole poses.</summary>
    public (Vector3, Quaternion)[] Pose() => [.. bones.Values.Select(b => (b.LocalPosition, b.LocalRotation))];

    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;

    public void Dispose() => Test.Dispose();

    private Transform Add(string name, Transform parent, Vector3 local)
    {
        var t = Test.Create(name, parent).Transform;
        t.LocalPosition = local;
        bones[name] = t;
        return t;
    }
}
