using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brightday.Platform.Physics;

/// <summary>
/// A throwaway simulation run once per process — a capsule falling onto a box and a triangle floor, and a ray cast —
/// so the physics engine's code is compiled while a scene is built rather than in the first step of the frame after,
/// where it cost a cold process ~25 ms.
/// </summary>
internal static class PhysicsWarmUp
{
    private static int done;

    /// <summary>Runs it the first time; on the main thread, so the simulation's identifiers stay the same from run to run.</summary>
    public static void Once()
    {
        if (Interlocked.Exchange(ref done, 1) == 1)
            return;
        using var world = new World { Gravity = new Vector3(0f, -9.81f, 0f), SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
        var floor = world.CreateRigidBody();
        floor.MotionType = MotionType.Static;
        JVector[] corners = [new(-4f, 0f, -4f), new(4f, 0f, -4f), new(4f, 0f, 4f), new(-4f, 0f, 4f)];
        floor.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(corners, [0, 2, 1, 0, 3, 2], ignoreDegenerated: true)), MassInertiaUpdateMode.Preserve);
        floor.AddShape(new TransformedShape(new BoxShape(1f, 1f, 1f), new Vector3(1.5f, 0.5f, 0f)), MassInertiaUpdateMode.Preserve);
        var body = world.CreateRigidBody();
        body.AddShape(new CapsuleShape(0.3f, 1f));
        body.Position = new Vector3(0.9f, 0.82f, 0f);
        body.Velocity = new Vector3(2f, 0f, 0f);
        for (var i = 0; i < 20; i++)
            world.Step(1f / 60f, multiThread: false);
        world.DynamicTree.RayCast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 10f, null, null, out _, out _, out _);
    }
}
