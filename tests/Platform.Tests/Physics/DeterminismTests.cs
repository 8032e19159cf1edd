/*
 * Checks that the physics simulation is repeatable: the same scene, built and run twice from
 * scratch, must end in exactly the same poses. `Simulate` creates its own engine each time, mixes
 * tumbling, driven and kicked bodies, and returns the poses in the order in which the bodies were
 * added. That fixed order lets the two lists be compared item by item.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;

namespace Brightday.Platform.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void Simulation_SameSceneTwice_GivesBitIdenticalPosesAfter300Steps()
    {
        var first = Simulate();
        var second = Simulate();

        // Compared without a tolerance, since even a tiny difference would grow over further
        // steps.
        Assert.Equal(first, second);
        Assert.Contains(first, pose => pose.Position.Y < 3f);
    }

    /// <summary>Tumbling crates, driven capsules, and triggers whose enter callbacks kick the bodies that enter.</summary>
    private static List<(Vector3 Position, Quaternion Rotation)> Simulate()
    {
        using var scene = new PhysicsFixture();
        scene.Floor();
        // Four zones centred at x = -3, -1, 1 and 3, reaching from the floor up to y = 1, in the
        // way of both the crates and the walkers.
        for (var i = 0; i < 4; i++)
            scene.Box($"Zone{i}", new Vector3(i * 2f - 3f, 0.5f, 0f), new Vector3(1.5f, 1f, 6f), trigger: true)
                .SceneObject.AddComponent<Kicker>();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
        {
            var crate = scene.Box($"Crate{i}", new Vector3(i % 4 - 1.5f, 3f + i * 0.6f, i % 3 - 1f), new Vector3(0.6f, 0.4f, 0.8f));
            crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, i * 0.1f);
            bodies.Add(crate.SceneObject.AddComponent<Rigidbody>());
        }
        for (var i = 0; i < 4; i++)
            bodies.Add(scene.Capsule($"Walker{i}", new Vector3(-5f, 0f, i - 1.5f), RigidbodyConstraints.FreezeRotation));

        scene.Run(300, () =>
        {
            // The first 12 bodies are the crates, so this drives only the walkers, at 2.7 to 3.0
            // m/s along X. Y and Z keep what gravity and the kicks made of them.
            for (var i = 12; i < bodies.Count; i++)
                bodies[i].Velocity = bodies[i].Velocity with { X = 1.5f + i * 0.1f };
        });

        return bodies.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
    }

    private sealed class Kicker : Behaviour
    {
        /// <summary>
        /// The sideways kick depends on where the body is, so a small difference in position would
        /// feed back into its velocity. Colliders without a body are skipped.
        /// </summary>
        protected override void OnTriggerEntered(Collider other) =>
            other.AttachedRigidbody?.AddForce(new Vector3(0f, 2f, other.Transform.Position.Z * 0.5f), ForceMode.VelocityChange);
    }
}
