using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Vehicles;

namespace Brightday.Platform.Testing;

/// <summary>
/// A bike-sized vehicle for tests and benchmarks, facing +Z: a 40-kg body with a lying capsule 15 cm clear of the
/// ground on a child object, both on <paramref name="layer"/>, which its ground ray leaves out.
/// </summary>
public static class TestBike
{
    public static VehicleController Create(Engine engine, string name, Vector3 at, int layer)
    {
        var bike = new SceneObject(engine, name) { Layer = layer };
        bike.Transform.Position = at;
        bike.AddComponent<Rigidbody>().Mass = 40f;
        var frame = new SceneObject(engine, "Frame", bike.Transform) { Layer = layer };
        frame.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        frame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var capsule = frame.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.6f;
        var vehicle = bike.AddComponent<VehicleController>();
        vehicle.GroundMask = ~(1 << layer);
        return vehicle;
    }
}
