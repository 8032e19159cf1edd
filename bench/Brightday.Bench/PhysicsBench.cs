/*
 * Measures what one physics step costs in a seeded scene. Setup has to run first: it builds the
 * engine, fills the walkers and ray starts that Frame reads, then calls Frame 100 times itself, so
 * timing begins with the scene already moving. The frame counter and the bodies' state carry over
 * between calls, so successive calls continue one simulation instead of repeating a step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Testing;
using Brightday.Platform.Vehicles;

namespace Brightday.Bench;

/// <summary>
/// One 50 Hz frame of a level-sized physics load: 300 static boxes, 40 static triggers, 20 dynamic capsules whose
/// velocity is set every step, 100 ground rays, and a bike with its engine running, riding round in circles on its
/// ray suspension. Budget: 1 ms per frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const float Step = 0.02f;
    private const int GroundLayer = 8;
    private const int VehicleLayer = 9;

    private readonly List<Rigidbody> walkers = [];
    private VehicleController bike = null!;
    private readonly Vector3[] rayStarts = new Vector3[100];
    private Engine engine = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        // The fixed seed repeats the same layout from run to run, which keeps timings comparable;
        // adding or reordering draws below changes the layout.
        var random = new Random(7);
        var ground = new SceneObject(engine, "Ground") { Layer = GroundLayer };
        // Centred at -0.5 and 1 high, the ground has its top at y = 0, where the walkers' capsules
        // also end (centre 0.9, half height 0.9).
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        // 299 props and the ground make up the 300 static boxes.
        for (var i = 0; i < 299; i++)
            Box($"Prop{i}", new Vector3(Spread(random), random.NextSingle() * 1.5f, Spread(random)), new Vector3(1f, 1f + random.NextSingle() * 2f, 1f), trigger: false);
        for (var i = 0; i < 40; i++)
            Box($"Zone{i}", new Vector3(Spread(random), 1f, Spread(random)), new Vector3(3f, 2f, 3f), trigger: true);
        for (var i = 0; i < 20; i++)
        {
            var walker = new SceneObject(engine, $"Walker{i}");
            walker.Transform.Position = new Vector3(i * 3f - 30f, 0f, -20f);
            var capsule = walker.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            var body = walker.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            walkers.Add(body);
        }
        for (var i = 0; i < rayStarts.Length; i++)
            rayStarts[i] = new Vector3(Spread(random), 3f, Spread(random));
        bike = TestBike.Create(engine, "Bike", new Vector3(0f, 0f, 30f), VehicleLayer);
        bike.GroundMask = 1 << GroundLayer;
        bike.StartEngine();
        engine.Input.Feed.SetAxis("Horizontal", "bench", 0.6f);
        engine.Input.Feed.SetAxis("Vertical", "bench", 0.7f);
        var start = bike.Transform.Position;
        // 100 steps of 0.02 s give the bike two seconds to get moving before the distance check.
        for (var i = 0; i < 100; i++)
            Frame();
        if (Vector3.Distance(start, bike.Transform.Position) < 1f)
            throw new InvalidOperationException("The bike did not ride during the warm-up; the benchmark would not measure it.");
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>One frame: drive the walkers, step once, cast the rays.</summary>
    [Benchmark]
    public int Frame()
    {
        frame++;
        for (var i = 0; i < walkers.Count; i++)
        {
            // Each walker circles, so the crowd stays among the props however long the run.
            var heading = frame * 0.02f + i;
            var body = walkers[i];
            // Only the horizontal velocity is replaced; Y stays as the simulation left it. The
            // heading turns 0.02 rad per 0.02 s step, so at speed 3 the circle has a radius of 3
            // and closes after about 314 frames.
            body.Velocity = new Vector3(MathF.Cos(heading) * 3f, body.Velocity.Y, MathF.Sin(heading) * 3f);
        }
        engine.RunFrame(Step);
        var hits = 0;
        var physics = engine.Physics;
        // From y = 3, a reach of 3.3 ends at -0.3, just below the ground's top.
        foreach (var start in rayStarts)
            if (physics.Raycast(start, -Vector3.UnitY, out _, 3.3f, 1 << GroundLayer))
                hits++;
        // Returning the count gives BenchmarkDotNet a result to consume, so the JIT can't drop the
        // ray loop as dead code.
        return hits;
    }

    /// <summary>
    /// Gives -35 up to 35, which keeps centres inside the ground's edges at ±40.
    /// </summary>
    private static float Spread(Random random) => (random.NextSingle() - 0.5f) * 70f;

    private void Box(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var box = new SceneObject(engine, name);
        box.Transform.Position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
    }
}
