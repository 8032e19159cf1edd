using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>
/// Composes one vertex-coloured mesh from primitives placed by centre and size (metres), so a prop is a single
/// mesh that a scene can merge into its static geometry or draw with one renderer.
/// </summary>
public sealed class PropKit(string name)
{
    /// <summary>Flat boxes at most this thick are paint: only their top face is drawn.</summary>
    public const float PaintThickness = 0.03f;

    // Coarser than the shared primitives: props are many and small on screen, and every vertex costs. Far away
    // they are drawn as the primitives' six-sided stand-ins.
    private static readonly Lazy<Mesh> CoarseSphere = new(() => Primitives.SphereWithStandIn(10, 6));
    private static readonly Lazy<Mesh> CoarseCylinder = new(() => Primitives.CylinderWithStandIn(10));

    private readonly MeshBuilder builder = new(name);

    public int VertexCount => builder.VertexCount;

    public PropKit Box(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        if (IsPaint(size, rotation))
            builder.Append(Primitives.Plane, PaintTransform(centre, size, rotation), color);
        else
            builder.AppendBox(centre, size, color, rotation);
        return this;
    }

    /// <summary>A box too thin to see the sides of, turned only about the vertical: drawn as its top face.</summary>
    public static bool IsPaint(Vector3 size, Quaternion? rotation) =>
        size.Y <= PaintThickness && (rotation is not { } q || (MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Z) < 1e-6f));

    /// <summary>Places the unit plane on the top face of a paint box.</summary>
    public static Matrix4x4 PaintTransform(Vector3 centre, Vector3 size, Quaternion? rotation) =>
        Matrix4x4.CreateScale(size.X, 1f, size.Z) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
        * Matrix4x4.CreateTranslation(centre + new Vector3(0f, size.Y / 2f, 0f));

    /// <summary>An upright cylinder (before <paramref name="rotation"/>) of the given radius and height, centred.</summary>
    public PropKit Cylinder(Vector3 centre, float radius, float height, Color color, Quaternion? rotation = null) =>
        Place(CoarseCylinder.Value, centre, new Vector3(radius * 2f, height, radius * 2f), color, rotation);

    /// <summary>An ellipsoid filling a box of <paramref name="size"/>.</summary>
    public PropKit Sphere(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null) =>
        Place(CoarseSphere.Value, centre, size, color, rotation);

    public PropKit Sphere(Vector3 centre, float diameter, Color color) => Sphere(centre, new Vector3(diameter), color);

    /// <summary>A cone with its base of <paramref name="radius"/> at the bottom, centred on its mid-height.</summary>
    public PropKit Cone(Vector3 centre, float radius, float height, Color color, Quaternion? rotation = null) =>
        Place(Primitives.Cone, centre, new Vector3(radius * 2f, height, radius * 2f), color, rotation);

    /// <summary>A capsule of <paramref name="radius"/> whose total length (caps included) is <paramref name="length"/>, upright before rotating.</summary>
    public PropKit Capsule(Vector3 centre, float radius, float length, Color color, Quaternion? rotation = null) =>
        Place(Primitives.Capsule, centre, new Vector3(radius * 2f, length / 2f, radius * 2f), color, rotation);

    /// <summary>A cylinder from <paramref name="from"/> to <paramref name="to"/>: poles, rails, legs.</summary>
    public PropKit Rod(Vector3 from, Vector3 to, float radius, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f)
            return this;
        return Cylinder((from + to) / 2f, radius, length, color, FromUp(along / length));
    }

    /// <summary>A flat box from <paramref name="from"/> to <paramref name="to"/> (a beam, a plank), <paramref name="section"/> wide and thick.</summary>
    public PropKit Beam(Vector3 from, Vector3 to, Vector2 section, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f)
            return this;
        return Box((from + to) / 2f, new Vector3(section.X, length, section.Y), color, FromUp(along / length));
    }

    /// <summary>A flat disc of wedges alternating between the given colours, lying in XZ at <paramref name="centre"/>.</summary>
    public PropKit SegmentedDisc(Vector3 centre, float radius, float thickness, int segments, ReadOnlySpan<Color> colors)
    {
        var top = centre.Y + thickness / 2f;
        var bottom = centre.Y - thickness / 2f;
        for (var s = 0; s < segments; s++)
        {
            var color = colors[s % colors.Length];
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            var c = new Vector3(centre.X, 0f, centre.Z);
            builder.Triangle(c + new Vector3(0f, top, 0f), c + p1 + new Vector3(0f, top, 0f), c + p0 + new Vector3(0f, top, 0f), color);
            builder.Triangle(c + new Vector3(0f, bottom, 0f), c + p0 + new Vector3(0f, bottom, 0f), c + p1 + new Vector3(0f, bottom, 0f), color);
            var rim = Vector3.Normalize(p0 + p1);
            var i = builder.VertexCount;
            builder.Vertex(c + p0 + new Vector3(0f, bottom, 0f), rim, Vector2.Zero, color);
            builder.Vertex(c + p1 + new Vector3(0f, bottom, 0f), rim, Vector2.UnitX, color);
            builder.Vertex(c + p1 + new Vector3(0f, top, 0f), rim, Vector2.One, color);
            builder.Vertex(c + p0 + new Vector3(0f, top, 0f), rim, Vector2.UnitY, color);
            builder.Quad(i, i + 1, i + 2, i + 3, rim);
        }
        return this;
    }

    /// <summary>An ellipsoid of upright gores (a balloon, a beach ball) taking <paramref name="colors"/> in turn round its axis.</summary>
    public PropKit StripedSphere(Vector3 centre, Vector3 size, int gores, ReadOnlySpan<Color> colors, int rings = 8)
    {
        var half = size / 2f;
        const int perGore = 2;
        for (var g = 0; g < gores; g++)
        {
            var color = colors[g % colors.Length];
            var start = builder.VertexCount;
            for (var r = 0; r <= rings; r++)
            {
                var phi = MathF.PI * r / rings;
                for (var k = 0; k <= perGore; k++)
                {
                    var theta = MathF.Tau * (g + k / (float)perGore) / gores;
                    var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                    var normal = Vector3.Normalize(n / half);
                    builder.Vertex(centre + n * half, normal, Vector2.Zero, color);
                }
            }
            for (var r = 0; r < rings; r++)
                for (var k = 0; k < perGore; k++)
                {
                    var a = start + r * (perGore + 1) + k;
                    var b = a + perGore + 1;
                    builder.TriangleAlongNormals(a, b, a + 1);
                    builder.TriangleAlongNormals(a + 1, b, b + 1);
                }
        }
        return this;
    }

    /// <summary>A flat ring (a painted circle) lying in XZ, made of short boxes.</summary>
    public PropKit Ring(Vector3 centre, float radius, float width, float thickness, int segments, Color color)
    {
        var chord = 2f * radius * MathF.Sin(MathF.PI / segments) * 1.04f;
        for (var s = 0; s < segments; s++)
        {
            var a = 2f * MathF.PI * (s + 0.5f) / segments;
            var at = centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            Box(at, new Vector3(width, thickness, chord), color, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
        }
        return this;
    }

    /// <summary>
    /// A one-sided rectangle facing <paramref name="normal"/> (an axis): a wall seen only from inside a room, so
    /// a camera outside looks through it.
    /// </summary>
    public PropKit Panel(Vector3 centre, Vector2 size, Vector3 normal, Color color)
    {
        var (u, v) = PanelAxes(normal);
        var du = u * size.X / 2f;
        var dv = v * size.Y / 2f;
        var i = builder.VertexCount;
        builder.Vertex(centre - du - dv, normal, new Vector2(0f, 0f), color);
        builder.Vertex(centre + du - dv, normal, new Vector2(1f, 0f), color);
        builder.Vertex(centre + du + dv, normal, new Vector2(1f, 1f), color);
        builder.Vertex(centre - du + dv, normal, new Vector2(0f, 1f), color);
        builder.Quad(i, i + 1, i + 2, i + 3, normal);
        return this;
    }

    /// <summary>A five-pointed star lying flat on a surface whose normal is <paramref name="normal"/>, seen from that side.</summary>
    public PropKit Star(Vector3 centre, float radius, Vector3 normal, Color color)
    {
        var (u, v) = PanelAxes(normal);
        Span<Vector3> points = stackalloc Vector3[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + (u * MathF.Cos(a) + v * MathF.Sin(a)) * r;
        }
        for (var i = 0; i < 10; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % 10];
            var n = builder.VertexCount;
            builder.Vertex(centre, normal, Vector2.Zero, color);
            builder.Vertex(a, normal, Vector2.UnitX, color);
            builder.Vertex(b, normal, Vector2.One, color);
            builder.TriangleFacing(n, n + 1, n + 2, normal);
        }
        return this;
    }

    /// <summary>Horizontal and vertical directions across a face with an axis <paramref name="normal"/> (floors: x and z).</summary>
    public static (Vector3 U, Vector3 V) PanelAxes(Vector3 normal) =>
        MathF.Abs(normal.Y) > 0.5f ? (Vector3.UnitX, Vector3.UnitZ) : (Vector3.Cross(Vector3.UnitY, normal), Vector3.UnitY);

    /// <summary>A flat triangle seen from both sides (a gable end, a pennant).</summary>
    public PropKit Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        builder.Triangle(a, b, c, color);
        builder.Triangle(a, c, b, color);
        return this;
    }

    public PropKit Mesh(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        builder.Append(mesh, transform, tint);
        return this;
    }

    public Mesh Build() => builder.Build();

    /// <summary>The rotation taking +Y onto <paramref name="direction"/> (unit length).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f)
            return Quaternion.Identity;
        if (dot < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private PropKit Place(Mesh mesh, Vector3 centre, Vector3 scale, Color color, Quaternion? rotation)
    {
        builder.Append(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre), color);
        return this;
    }
}
