/*
 * Shows a puffing cloud with looping drops, all driven by one clock. Create builds the cloud and
 * the drops under a new object and hands their transforms to the component; OnActivate resets the
 * clock, and OnFrame works out each position afresh from it. Use Create, since OnFrame needs the
 * cloud it sets.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>
/// A small grey-blue rain cloud with drops falling from it for as long as its object is on: a gentle "oops"
/// rather than a punishment. The cloud puffs up when it appears.
/// </summary>
public sealed class Drizzle : Behaviour
{
    private const float FallHeight = 1.1f;
    private const float FallSpeed = 2.4f;
    private readonly List<(Transform Drop, Vector3 Start, float Offset)> drops = [];
    private Transform cloud = null!;
    private float age;

    public static Drizzle Create(Engine engine, string name, Transform? parent)
    {
        var owner = new SceneObject(engine, name, parent);
        var drizzle = owner.AddComponent<Drizzle>();
        var puff = new SceneObject(engine, "Cloud", owner.Transform);
        var renderer = puff.AddComponent<MeshRenderer>();
        renderer.Mesh = new PropKit("RainCloud")
            .Sphere(Vector3.Zero, new Vector3(0.7f, 0.42f, 0.5f), Palette.Slate * 1.5f)
            .Sphere(new Vector3(-0.3f, -0.04f, 0f), new Vector3(0.45f, 0.34f, 0.4f), Palette.Slate * 1.6f)
            .Sphere(new Vector3(0.32f, -0.02f, 0.04f), new Vector3(0.5f, 0.36f, 0.42f), Palette.Slate * 1.45f)
            .Build();
        renderer.Material = new Material(Color.White) { Unlit = true };
        drizzle.cloud = puff.Transform;
        for (var i = 0; i < 9; i++)
        {
            var drop = new SceneObject(engine, "Drop", owner.Transform);
            var look = drop.AddComponent<MeshRenderer>();
            look.Mesh = Primitives.Sphere;
            look.Material = new Material(Palette.Sky) { Unlit = true };
            drop.Transform.LocalScale = new Vector3(0.04f, 0.1f, 0.04f);
            // Columns repeat every five drops and rows every three, so the nine starts all differ.
            // Drop 7 gets x 0, z 0 and offset 0.59, the fraction of 2.59.
            var start = new Vector3(-0.36f + i % 5 * 0.18f, -0.15f, -0.12f + i % 3 * 0.12f);
            drizzle.drops.Add((drop.Transform, start, i * 0.37f % 1f));
        }
        return drizzle;
    }

    /// <summary>
    /// Switching the object on again replays the puff from its small size.
    /// </summary>
    protected override void OnActivate() => age = 0f;

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        // Grows from 0.4 to full size in 0.24 seconds, then stays there.
        cloud.LocalScale = new Vector3(MathF.Min(1f, 0.4f + age * 2.5f));
        foreach (var (drop, start, offset) in drops)
        {
            // The remainder sends a drop back to its start after 1.1 metres, about every 0.46
            // seconds, while the offset keeps the drops apart. At age 0.5 with offset 0.37 the sum
            // is 1.46, so the drop is about 0.51 down.
            var fall = (age * FallSpeed / FallHeight + offset) % 1f * FallHeight;
            drop.LocalPosition = start - new Vector3(0f, fall, 0f);
        }
    }
}
