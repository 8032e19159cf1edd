using System.Numerics;

namespace Brightday.Platform.Rendering;

/// <summary>
/// Low-poly procedural meshes, all centred on the origin and of unit size (box 1×1×1, sphere and capsule
/// diameter 1, cylinder height 1), shared by reference: the host uploads each once. The round ones carry
/// six-sided stand-ins as their far form, and a box its broad faces for each axis (<see cref="BoxFaces"/>).
/// </summary>
public static class Primitives
{
    /// <summary>Corners round the stand-ins of round shapes: six keeps a sphere a sphere a few pixels across.</summary>
    public const int FarSegments = 6;

    /// <summary>Rings from pole to pole of a stand-in sphere.</summary>
    public const int FarRings = 4;

    private static readonly Lazy<Mesh> BoxMesh = new(() => BuildBox());
    private static readonly Lazy<Mesh> SphereMesh = new(() => SphereWithStandIn(12, 8));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => CylinderWithStandIn(14));
    private static readonly Lazy<Mesh> CapsuleMesh = new(() =>
        WithStandIn(BuildCapsule(12, 4, 2f), BuildCapsule(FarSegments, FarRings / 2, 2f), RoundError(FarSegments, FarRings)));
    private static readonly Lazy<Mesh> PlaneMesh = new(() => BuildPlane());
    private static readonly Lazy<Mesh> ConeMesh = new(() => WithStandIn(BuildCone(14), BuildCone(FarSegments), FarForm.PolygonError(0.5f, FarSegments)));
    private static readonly Lazy<Mesh>[] BoxFaceMeshes = [.. Enumerable.Range(0, 3).Select(axis => new Lazy<Mesh>(() => BuildBoxFaces(axis)))];

    public static Mesh Box => BoxMesh.Value;

    public static Mesh Sphere => SphereMesh.Value;

    public static Mesh Cylinder => CylinderMesh.Value;

    /// <summary>Capsule of diameter 1 and total height 2 along Y.</summary>
    public static Mesh Capsule => CapsuleMesh.Value;

    /// <summary>A 1×1 quad in the XZ plane facing +Y.</summary>
    public static Mesh Plane => PlaneMesh.Value;

    public static Mesh Cone => ConeMesh.Value;

    /// <summary>The two faces of the unit box across axis 0 (x), 1 (y) or 2 (z): a thin box seen from afar.</summary>
    public static Mesh BoxFaces(int axis) => BoxFaceMeshes[axis].Value;

    /// <summary><paramref name="mesh"/> as one piece with <paramref name="standIn"/> as its far form (<paramref name="error"/> in metres at unit size).</summary>
    public static Mesh WithStandIn(Mesh mesh, Mesh standIn, float error)
    {
        var b = new MeshBuilder(mesh.Name);
        b.Append(mesh, standIn, error, Matrix4x4.Identity, Color.White);
        return b.Build();
    }

    /// <summary>A unit sphere of <paramref name="segments"/> by <paramref name="rings"/> with the six-sided sphere as its far form.</summary>
    public static Mesh SphereWithStandIn(int segments, int rings) =>
        WithStandIn(BuildSphere(segments, rings), BuildSphere(FarSegments, FarRings), RoundError(FarSegments, FarRings));

    /// <summary>A unit cylinder of <paramref name="segments"/> with the six-sided cylinder as its far form.</summary>
    public static Mesh CylinderWithStandIn(int segments) =>
        WithStandIn(BuildCylinder(segments), BuildCylinder(FarSegments), FarForm.PolygonError(0.5f, FarSegments));

    public static Mesh BuildBox()
    {
        var b = new MeshBuilder("Box");
        AddBox(b, Vector3.Zero, Vector3.One, Color.White);
        return b.Build();
    }

    public static void AddBox(MeshBuilder b, Vector3 centre, Vector3 size, Color color) =>
        AddFaces(b, centre, size, color, [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ]);

    private static Mesh BuildBoxFaces(int axis)
    {
        var b = new MeshBuilder("BoxFaces");
        var n = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        AddFaces(b, Vector3.Zero, Vector3.One, Color.White, [n, -n]);
        return b.Build();
    }

    /// <summary>
    /// How far a stand-in sphere (or capsule) of unit diameter, <paramref name="around"/> corners by
    /// <paramref name="rings"/> from pole to pole, lies inside the true sphere at most — the middle of a face's
    /// diagonal. The finer shape lies between the two, so the stand-in strays from it by no more than this.
    /// </summary>
    private static float RoundError(int around, int rings) =>
        0.5f * (1f - MathF.Cos(MathF.PI / around) * MathF.Cos(MathF.PI / (2 * rings)));

    private static void AddFaces(MeshBuilder b, Vector3 centre, Vector3 size, Color color, ReadOnlySpan<Vector3> normals)
    {
        var h = size / 2f;
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = centre + n * h;
            var du = u * h;
            var dv = v * h;
            var i = b.VertexCount;
            b.Vertex(c - du - dv, n, new Vector2(0, 0), color);
            b.Vertex(c + du - dv, n, new Vector2(1, 0), color);
            b.Vertex(c + du + dv, n, new Vector2(1, 1), color);
            b.Vertex(c - du + dv, n, new Vector2(0, 1), color);
            b.Quad(i, i + 1, i + 2, i + 3, n);
        }
    }

    public static Mesh BuildSphere(int segments, int rings)
    {
        var b = new MeshBuilder("Sphere");
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * 0.5f, n, new Vector2((float)s / segments, (float)r / rings), Color.White);
            }
        }
        Grid(b, 0, segments, rings);
        return b.Build();
    }

    public static Mesh BuildCylinder(int segments)
    {
        var b = new MeshBuilder("Cylinder");
        var start = b.VertexCount;
        for (var y = 0; y <= 1; y++)
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.Vertex(new Vector3(n.X * 0.5f, y - 0.5f, n.Z * 0.5f), n, new Vector2((float)s / segments, y), Color.White);
            }
        Grid(b, start, segments, 1);
        Cap(b, segments, 0.5f, Vector3.UnitY);
        Cap(b, segments, -0.5f, -Vector3.UnitY);
        return b.Build();
    }

    public static Mesh BuildCone(int segments)
    {
        var b = new MeshBuilder("Cone");
        var tip = new Vector3(0, 0.5f, 0);
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f);
            var n = Vector3.Normalize(Vector3.Cross(p1 - p0, tip - p0));
            if (n.Y < 0)
                n = -n;
            b.Triangle(p0, tip, p1, Color.White);
        }
        Cap(b, segments, -0.5f, -Vector3.UnitY);
        return b.Build();
    }

    public static Mesh BuildCapsule(int segments, int capRings, float height)
    {
        var b = new MeshBuilder("Capsule");
        var straight = (height - 1f) / 2f;
        var rows = capRings * 2 + 1;
        for (var r = 0; r <= rows; r++)
        {
            float phi;
            float yOffset;
            if (r <= capRings)
            {
                phi = MathF.PI / 2f * r / capRings;
                yOffset = straight;
            }
            else
            {
                phi = MathF.PI / 2f + MathF.PI / 2f * (r - capRings - 1) / capRings;
                yOffset = -straight;
            }
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * 0.5f + new Vector3(0, yOffset, 0), n, new Vector2((float)s / segments, (float)r / rows), Color.White);
            }
        }
        Grid(b, 0, segments, rows);
        return b.Build();
    }

    public static Mesh BuildPlane()
    {
        var b = new MeshBuilder("Plane");
        var i = b.VertexCount;
        b.Vertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 0), Color.White);
        b.Vertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 0), Color.White);
        b.Vertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 1), Color.White);
        b.Vertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 1), Color.White);
        b.Quad(i, i + 1, i + 2, i + 3, Vector3.UnitY);
        return b.Build();
    }

    private static void Grid(MeshBuilder b, int start, int segments, int rows)
    {
        for (var r = 0; r < rows; r++)
            for (var s = 0; s < segments; s++)
            {
                var a = start + r * (segments + 1) + s;
                var c = a + segments + 1;
                b.TriangleAlongNormals(a, c, a + 1);
                b.TriangleAlongNormals(a + 1, c, c + 1);
            }
    }

    private static void Cap(MeshBuilder b, int segments, float y, Vector3 normal)
    {
        var centre = b.VertexCount;
        b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f), Color.White);
        for (var s = 0; s <= segments; s++)
        {
            var theta = 2f * MathF.PI * s / segments;
            b.Vertex(new Vector3(MathF.Cos(theta) * 0.5f, y, MathF.Sin(theta) * 0.5f), normal,
                new Vector2(0.5f + MathF.Cos(theta) * 0.5f, 0.5f + MathF.Sin(theta) * 0.5f), Color.White);
        }
        for (var s = 0; s < segments; s++)
            b.TriangleFacing(centre, centre + 1 + s, centre + 2 + s, normal);
    }
}
