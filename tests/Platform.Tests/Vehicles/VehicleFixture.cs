/*
 * Builds the physics world shared by the vehicle tests: a floor, a bike and a short settling run,
 * after which tests add blocks, set input and run time forward. Input goes through the engine's
 * feed, so the controller reads it as it would a player's.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Testing;
using Brightday.Platform.Vehicles;

namespace Brightday.Platform.Tests.Vehicles;

/// <summary>
/// A <see cref="TestBike"/> on a wide floor (top at y = 0), facing +Z. One fixed step per frame.
/// </summary>
internal sealed class VehicleFixture : IDisposable
{
    public const float Step = 0.02f;
    public const int VehicleLayer = 9;

    public VehicleFixture(Vector3? start = null)
    {
        Test = new TestEngine(Step);
        Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        Vehicle = TestBike.Create(Test.Engine, "Bike", start ?? Vector3.Zero, VehicleLayer);
        Body = Vehicle.GetComponent<Rigidbody>()!;
        // Ten steps, 0.2 s, let the bike settle on the floor before a test takes its first
        // reading.
        Test.RunFrames(10);
    }

    public TestEngine Test { get; }

    public Rigidbody Body { get; }

    public VehicleController Vehicle { get; }

    public Vector3 Position => Vehicle.Transform.Position;

    /// <summary>Degrees clockwise from +Z, seen from above.</summary>
    public float Heading
    {
        get
        {
            var forward = Vehicle.Transform.Forward;
            // X comes first so that +Z gives 0 and +X gives 90. The result lies within ±180, so
            // compare two headings with MathUtil.DeltaAngle rather than by subtraction.
            return MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        }
    }

    public BoxCollider Block(string name, Vector3 centre, Vector3 size)
    {
        var o = Test.Create(name);
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Sets both axes at once, so passing 0 for one releases it. The values last over later frames
    /// until the next call.
    /// </summary>
    public void Stick(float steer, float pedal)
    {
        Test.Engine.Input.Feed.SetAxis("Horizontal", "test", steer);
        Test.Engine.Input.Feed.SetAxis("Vertical", "test", pedal);
    }

    public void Hold(string button, bool held) => Test.Engine.Input.Feed.SetButton(button, "test", held);

    public void Run(float seconds) => Test.RunFor(seconds);

    public void Dispose() => Test.Dispose();
}
