/*
 * Supplies outdoor scenery in two ways. The properties return meshes composed with PropKit on
 * first use and then shared, so changing such a mesh would show wherever it is placed. The fence,
 * hedge and flower bed methods instead append to a kit the caller owns, and the caller builds it
 * when done. WoodenCrate makes a new mesh per call, since its size varies. The crate and the cloud
 * are centred on their origin, so a caller has to raise them, while the other meshes rest on the
 * ground.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>
/// Street and yard props, each one mesh standing on its origin (y = 0 is the ground) and facing +Z, built once
/// and shared: scenes merge them into their static geometry or give them a renderer.
/// </summary>
public static class OutdoorProps
{
    public static readonly Color Terracotta = Color.FromHex("#D2693C");
    public static readonly Color Trunk = Color.FromHex("#8A5A3B");
    public static readonly Color Hedge = Color.FromHex("#4E9A4A");
    public static readonly Color Metal = Color.FromHex("#9AA5AD");

    /// <summary>
    /// Lazy runs the builder on the first read of Value and returns that same mesh afterwards; its
    /// default mode lets a single thread do the building.
    /// </summary>
    private static readonly Lazy<Mesh> LollipopTreeMesh = new(() => BuildLollipopTree());
    private static readonly Lazy<Mesh> BushyTreeMesh = new(() => BuildBushyTree());
    private static readonly Lazy<Mesh> BenchMesh = new(() => BuildBench());
    private static readonly Lazy<Mesh> CloudMesh = new(() => BuildCloud());
    private static readonly Lazy<Mesh> FlowerPotMesh = new(() => BuildFlowerPot());
    private static readonly Lazy<Mesh> LampPostMesh = new(() => BuildLampPost());

    /// <summary>A round crown on a straight trunk, about 4.2 m tall; the trunk is 0.3 m across.</summary>
    public static Mesh LollipopTree => LollipopTreeMesh.Value;

    /// <summary>Three crowns on a trunk, about 5 m tall.</summary>
    public static Mesh BushyTree => BushyTreeMesh.Value;

    /// <summary>A 1.8 m park bench, seat at 0.45 m, its back toward −Z.</summary>
    public static Mesh Bench => BenchMesh.Value;

    /// <summary>A flattened cluster of white spheres about 9 m long, centred on its origin.</summary>
    public static Mesh Cloud => CloudMesh.Value;

    /// <summary>A terracotta pot of bright flowers, 0.6 m tall.</summary>
    public static Mesh FlowerPot => FlowerPotMesh.Value;

    /// <summary>A 3.6 m street lamp with a warm globe.</summary>
    public static Mesh LampPost => LampPostMesh.Value;

    /// <summary>A crate of pale boards, <paramref name="size"/> in metres, centred, with darker battens along its edges.</summary>
    public static Mesh WoodenCrate(Vector3 size)
    {
        var kit = new PropKit("WoodenCrate");
        kit.Box(Vector3.Zero, size, Color.FromHex("#E4BE86"));
        var half = size / 2f;
        // Battens, and the 0.04 band below, must stay thicker than PropKit.PaintThickness (0.03),
        // or Box would draw only their top faces.
        const float batten = 0.07f;
        var edge = Color.FromHex("#B07A48");
        // The offset leaves the outer face 5 mm proud of the boards: for a 1 m side the centre is
        // at 0.47 and the face at 0.505. Flush faces would compete for the same pixels.
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            kit.Box(new Vector3(x * (half.X - batten / 2f + 0.005f), 0f, z * (half.Z - batten / 2f + 0.005f)), new Vector3(batten, size.Y + 0.01f, batten), edge);
        // Four battens along X and four along Z close the top and bottom edges, lengthened by 0.01
        // to end level with the posts' outer faces.
        foreach (var y in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
                kit.Box(new Vector3(0f, y * (half.Y - batten / 2f + 0.005f), z * (half.Z - batten / 2f + 0.005f)), new Vector3(size.X + 0.01f, batten, batten), edge);
            foreach (var x in new[] { -1f, 1f })
                kit.Box(new Vector3(x * (half.X - batten / 2f + 0.005f), y * (half.Y - batten / 2f + 0.005f), 0f), new Vector3(batten, batten, size.Z + 0.01f), edge);
        }
        // A board's gap round the middle of the sides.
        kit.Box(Vector3.Zero, new Vector3(size.X + 0.004f, 0.04f, size.Z + 0.004f), edge * 0.85f);
        return kit.Build();
    }

    /// <summary>A row of white pickets with two rails from <paramref name="from"/> to <paramref name="to"/> (ground points).</summary>
    public static void PicketFence(PropKit kit, Vector3 from, Vector3 to, float height, Color color)
    {
        var along = to - from;
        var length = along.Length();
        // The two points must differ, because a zero length makes the direction NaN and carries it
        // into the picket rotations.
        var direction = along / length;
        // Rounds to the nearest whole number of gaps, then adds the closing picket: 2 m gives 7
        // gaps and 8 pickets, 0.286 m apart. The minimum of 2 puts one at both ends and keeps
        // count - 1 from being zero.
        var count = Math.Max(2, (int)MathF.Round(length / 0.3f) + 1);
        // Turns +Z onto the fence's direction, using only X and Z, so pickets stay upright when
        // the ends differ in height.
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        for (var i = 0; i < count; i++)
        {
            var at = from + along * (i / (float)(count - 1));
            // The extra quarter turn lays the 0.1 m face along the fence and the 0.04 m thickness
            // across it.
            kit.Box(at + new Vector3(0f, height / 2f, 0f), new Vector3(0.1f, height, 0.04f), color, yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
            // A cube rolled 45° about its own X before the yaw makes the pointed tip, which rises
            // about 0.07 above height; swapping the two rotations would tip it the wrong way on a
            // turned fence.
            kit.Box(at + new Vector3(0f, height + 0.02f, 0f), new Vector3(0.07f, 0.07f, 0.07f), color,
                yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f));
        }
        foreach (var y in new[] { height * 0.3f, height * 0.75f })
            kit.Beam(from + new Vector3(0f, y, 0f), to + new Vector3(0f, y, 0f), new Vector2(0.08f, 0.03f), color * 0.94f);
    }

    /// <summary>A clipped hedge from <paramref name="from"/> to <paramref name="to"/>: a box with rounded bumps on top.</summary>
    public static void HedgeRow(PropKit kit, Vector3 from, Vector3 to, float height, float depth)
    {
        var along = to - from;
        var length = along.Length();
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        // The body runs from the ground to height - 0.2, leaving room for the bumps, so height
        // must be greater than 0.2.
        kit.Box((from + to) / 2f + new Vector3(0f, height / 2f - 0.1f, 0f), new Vector3(depth, height - 0.2f, length), Hedge, yaw);
        // Truncates, so bumps are never squeezed below 0.9 m unless the hedge itself is shorter: 4
        // m gives 4 bumps with centres at 0.5, 1.5, 2.5 and 3.5.
        var bumps = Math.Max(1, (int)(length / 0.9f));
        for (var i = 0; i < bumps; i++)
        {
            var at = from + along * ((i + 0.5f) / bumps);
            var shade = i % 2 == 0 ? Hedge : Hedge * 1.08f;
            // The 1.25 factor makes neighbours overlap, so no notch opens between them; the end
            // bumps reach an eighth of a spacing past the hedge's ends.
            kit.Sphere(at + new Vector3(0f, height - 0.25f, 0f), new Vector3(depth * 1.05f, 0.55f, length / bumps * 1.25f), shade, yaw);
        }
    }

    /// <summary>A low bed of flowers in <paramref name="size"/> (metres, x by z) with a wooden edge, on the ground.</summary>
    public static void FlowerBed(PropKit kit, Vector3 centre, Vector2 size, int seed)
    {
        var edge = Palette.WarmWood;
        // These boards are 0.1 longer than the bed to cover the corners, and at 0.24 high they
        // stand 0.04 above the soil.
        kit.Box(centre + new Vector3(0f, 0.12f, -size.Y / 2f), new Vector3(size.X + 0.1f, 0.24f, 0.1f), edge);
        kit.Box(centre + new Vector3(0f, 0.12f, size.Y / 2f), new Vector3(size.X + 0.1f, 0.24f, 0.1f), edge);
        kit.Box(centre + new Vector3(-size.X / 2f, 0.12f, 0f), new Vector3(0.1f, 0.24f, size.Y), edge);
        kit.Box(centre + new Vector3(size.X / 2f, 0.12f, 0f), new Vector3(0.1f, 0.24f, size.Y), edge);
        kit.Box(centre + new Vector3(0f, 0.1f, 0f), new Vector3(size.X, 0.2f, size.Y), Color.FromHex("#7A5234"));
        // A given seed repeats the same bed. Each flower draws x, z, stem and colour in that
        // order, so an added or moved draw changes the flowers that follow.
        var random = new Random(seed);
        Color[] petals = [Palette.Coral, Palette.SunnyYellow, Palette.Bubblegum, Palette.Lilac, Color.White, Palette.Tangerine];
        // Five flowers per square metre, rounded down: 2 by 0.5 m gives 5, and a bed under 0.2
        // square metres gets none.
        var count = (int)(size.X * size.Y * 5f);
        for (var i = 0; i < count; i++)
        {
            // Roots stay 0.1 inside the bed's nominal edge and start at 0.2, the top of the soil.
            var at = centre + new Vector3(((float)random.NextDouble() - 0.5f) * (size.X - 0.2f), 0.2f, ((float)random.NextDouble() - 0.5f) * (size.Y - 0.2f));
            var stem = 0.15f + (float)random.NextDouble() * 0.15f;
            kit.Box(at + new Vector3(0f, stem / 2f, 0f), new Vector3(0.03f, stem, 0.03f), Palette.Leaf * 0.8f);
            kit.Sphere(at + new Vector3(0f, stem + 0.05f, 0f), 0.14f, petals[random.Next(petals.Length)]);
        }
    }

    private static Mesh BuildLollipopTree()
    {
        var kit = new PropKit("LollipopTree");
        kit.Cylinder(new Vector3(0f, 1.1f, 0f), 0.15f, 2.2f, Trunk);
        // Sphere takes a diameter where Cylinder takes a radius. This crown spans 1.8 to 4.2 m and
        // swallows the top 0.4 m of the trunk.
        kit.Sphere(new Vector3(0f, 3.0f, 0f), 2.4f, Palette.Leaf);
        // Pokes only about 0.05 m out of the main crown, enough to break its perfect outline.
        kit.Sphere(new Vector3(0.35f, 3.45f, -0.4f), 1.1f, Palette.Leaf * 1.08f);
        return kit.Build();
    }

    private static Mesh BuildBushyTree()
    {
        var kit = new PropKit("BushyTree");
        kit.Cylinder(new Vector3(0f, 1.2f, 0f), 0.2f, 2.4f, Trunk);
        kit.Rod(new Vector3(0f, 1.9f, 0f), new Vector3(0.6f, 2.6f, 0.1f), 0.08f, Trunk);
        // The crowns get lighter as they get higher, which keeps them apart where they overlap;
        // the topmost ends at 4.9 m.
        kit.Sphere(new Vector3(0f, 3.2f, 0f), 2.6f, Palette.Leaf * 0.92f);
        kit.Sphere(new Vector3(0.9f, 3.8f, 0.4f), 1.8f, Palette.Leaf);
        kit.Sphere(new Vector3(-0.7f, 4.1f, -0.3f), 1.6f, Palette.Leaf * 1.06f);
        return kit.Build();
    }

    private static Mesh BuildBench()
    {
        var kit = new PropKit("Bench");
        var wood = Palette.WarmWood;
        // A pitch of 0.14 with slats 0.12 deep leaves 0.02 gaps.
        for (var i = 0; i < 3; i++)
            kit.Box(new Vector3(0f, 0.45f, -0.12f + i * 0.14f), new Vector3(1.8f, 0.05f, 0.12f), i % 2 == 0 ? wood : wood * 0.93f);
        // The negative angle leans the tops of the backrest boards toward −Z, away from the
        // sitter, by about 7°.
        for (var i = 0; i < 2; i++)
            kit.Box(new Vector3(0f, 0.66f + i * 0.16f, -0.27f), new Vector3(1.8f, 0.11f, 0.05f), wood * (i % 2 == 0 ? 0.96f : 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f));
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            kit.Box(new Vector3(x, 0.21f, 0.08f), new Vector3(0.07f, 0.42f, 0.07f), Palette.Ink);
            // Rear posts reach 0.72 m to carry the lower backrest board; the front ones stop at
            // 0.42, just under the seat.
            kit.Box(new Vector3(x, 0.36f, -0.26f), new Vector3(0.07f, 0.72f, 0.07f), Palette.Ink);
            kit.Box(new Vector3(x, 0.41f, -0.05f), new Vector3(0.07f, 0.04f, 0.45f), Palette.Ink);
        }
        return kit.Build();
    }

    private static Mesh BuildCloud()
    {
        var kit = new PropKit("Cloud");
        var white = Color.White;
        kit.Sphere(new Vector3(0f, 0f, 0f), new Vector3(5f, 2.2f, 3.2f), white);
        kit.Sphere(new Vector3(-2.6f, -0.3f, 0.2f), new Vector3(3.4f, 1.6f, 2.4f), white * 0.97f);
        kit.Sphere(new Vector3(2.7f, -0.2f, -0.1f), new Vector3(3.6f, 1.7f, 2.6f), white * 0.98f);
        kit.Sphere(new Vector3(0.8f, 0.9f, 0.2f), new Vector3(3f, 1.8f, 2.4f), white);
        kit.Sphere(new Vector3(-1.1f, 0.7f, -0.3f), new Vector3(2.6f, 1.5f, 2f), white * 0.99f);
        return kit.Build();
    }

    private static Mesh BuildFlowerPot()
    {
        var kit = new PropKit("FlowerPot");
        // The half turn points the cone down, and its tip sinks 0.08 below the ground so the pot
        // ends in a flat foot.
        kit.Cone(new Vector3(0f, 0.17f, 0f), 0.26f, 0.5f, Terracotta, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        kit.Cylinder(new Vector3(0f, 0.34f, 0f), 0.24f, 0.06f, Terracotta * 0.9f);
        kit.Cylinder(new Vector3(0f, 0.37f, 0f), 0.21f, 0.02f, Color.FromHex("#6B4A2F"));
        Color[] petals = [Palette.Coral, Palette.SunnyYellow, Palette.Bubblegum, Color.White];
        // Five stems stand 72° apart at alternating heights; with four colours, the fifth flower
        // takes the first colour again.
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            var at = new Vector3(MathF.Cos(a) * 0.11f, 0.5f + (i % 2) * 0.06f, MathF.Sin(a) * 0.11f);
            kit.Box(at - new Vector3(0f, 0.07f, 0f), new Vector3(0.025f, 0.16f, 0.025f), Palette.Leaf * 0.8f);
            kit.Sphere(at + new Vector3(0f, 0.03f, 0f), 0.12f, petals[i % petals.Length]);
        }
        // The leafy mound spans 0.36 to 0.52 and hides the lower stems.
        kit.Sphere(new Vector3(0f, 0.44f, 0f), new Vector3(0.4f, 0.16f, 0.4f), Palette.Leaf);
        return kit.Build();
    }

    private static Mesh BuildLampPost()
    {
        var kit = new PropKit("LampPost");
        kit.Cylinder(new Vector3(0f, 0.15f, 0f), 0.16f, 0.3f, Palette.Navy);
        // Parts overlap so no gap shows: the pole starts inside the base at 0.15 and ends in the
        // collar at 3.45, where the globe begins, and the cap tops out at 3.94.
        kit.Cylinder(new Vector3(0f, 1.8f, 0f), 0.06f, 3.3f, Palette.Navy);
        kit.Cylinder(new Vector3(0f, 3.45f, 0f), 0.14f, 0.08f, Palette.Navy);
        kit.Sphere(new Vector3(0f, 3.62f, 0f), 0.34f, Color.FromHex("#FFF3C4"));
        kit.Cone(new Vector3(0f, 3.86f, 0f), 0.2f, 0.16f, Palette.Navy);
        return kit.Build();
    }
}
