using System.Numerics;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Animation;

/// <summary>A character object with two bones ("Arm" under "Body") and an animator, on a 0.1 s frame clock.</summary>
internal sealed class AnimatorFixture : IDisposable
{
    public AnimatorFixture(RuntimeAnimatorController? controller = null, float frameTime = 0.1f)
    {
        Test = new TestEngine(frameTime);
        Test.Load("Animation", _ =>
        {
            Root = Test.Create("Character");
            Body = Test.Create("Body", Root.Transform).Transform;
            Arm = Test.Create("Arm", Body).Transform;
            Animator = Root.AddComponent<Animator>();
            Animator.Controller = controller;
        });
    }

    public TestEngine Test { get; }

    public SceneObject Root { get; private set; } = null!;

    public Transform Body { get; private set; } = null!;

    public Transform Arm { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    /// <summary>Yaw of a bone in degrees, as clips here write it.</summary>
    public static float Yaw(Transform bone)
    {
        var q = bone.LocalRotation;
        return 2f * MathF.Atan2(q.Y, q.W) * MathUtil.Rad2Deg;
    }

    /// <summary>A clip that turns a bone to a fixed yaw.</summary>
    public static AnimationClip Hold(string name, string bone, float yawDegrees, float length = 1f, bool loop = true) =>
        new(name, length, loop, (w, _) => w.SetRotation(bone, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad)));

    /// <summary>A clip whose yaw on the bone equals 100 × its normalised time.</summary>
    public static AnimationClip Ramp(string name, string bone, float length = 1f) =>
        new(name, length, isLooping: false, (w, t) => w.SetRotation(bone, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 100f * t.Normalized * MathUtil.Deg2Rad)));

    public void Dispose() => Test.Dispose();
}
