using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.Tests.Rendering;

public sealed class FarFormTests
{
    public static TheoryData<string> RoundShapes => ["Sphere", "Cylinder", "Capsule", "Cone", "Sphere10x6", "Cylinder10"];

    private static Mesh Get(string name) => name switch
    {
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        "Capsule" => Primitives.Capsule,
        "Cone" => Primitives.Cone,
        "Sphere10x6" => Primitives.SphereWithStandIn(10, 6),
        _ => Primitives.CylinderWithStandIn(10),
    };

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void StandIn_IsCoarserAndStraysNoFurtherThanItsError(string name)
    {
        var mesh = Get(name);

        var far = Assert.IsType<FarForm>(mesh.Far);
        var piece = Assert.Single(far.Pieces);
        Assert.Equal((0, mesh.TriangleCount), (piece.FirstTriangle, piece.TriangleCount));
        Assert.True(piece.ShapeTriangleCount < piece.TriangleCount);
        var fine = Triangles(mesh, 0, mesh.TriangleCount);
        var coarse = Triangles(far.Shapes, piece.FirstShapeTriangle, piece.ShapeTriangleCount);
        Assert.True(Stray(coarse, fine) <= piece.Error + 1e-4f, $"stand-in strays {Stray(coarse, fine)} > {piece.Error}");
        Assert.True(Stray(fine, coarse) <= piece.Error + 1e-4f, $"shape strays {Stray(fine, coarse)} > {piece.Error}");
    }

    [Fact]
    public void Append_CarriesFarPiecesAfterWhatIsThereMovedAndScaled()
    {
        var builder = new MeshBuilder("kit");
        builder.AppendBox(Vector3.Zero, Vector3.One, Color.White);
        // System.Numerics applies the left matrix first, so the sphere is scaled about its own
        // origin and the offset of 10 is not scaled.
        var at = Matrix4x4.CreateScale(2f, 3f, 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        builder.Append(Primitives.Sphere, at, Color.White);
        builder.AppendBox(new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 0.1f), Color.White);

        var mesh = builder.Build();

        var far = Assert.IsType<FarForm>(mesh.Far);
        Assert.Equal(2, far.Pieces.Count);
        var (sphere, board) = (far.Pieces[0], far.Pieces[1]);
        // The cube is no board: it has no stand-in and its twelve triangles come first.
        Assert.Equal((12, Primitives.Sphere.TriangleCount), (sphere.FirstTriangle, sphere.TriangleCount));
        // An uneven scale stretches the error by at most its largest factor, here 3 from the Y
        // axis.
        Assert.Equal(Primitives.Sphere.Far!.Pieces[0].Error * 3f, sphere.Error, 5);
        var shape = Vertices(far.Shapes, sphere.FirstShapeTriangle, sphere.ShapeTriangleCount);
        var (min, max) = Primitives.Sphere.Far.Shapes.Bounds;
        // With positive scales and no rotation, the lowest corner stays the lowest and the highest
        // stays the highest, so transforming the two corners gives the new bounds.
        Assert.Equal(Vector3.Transform(min, at), shape.Aggregate(Vector3.Min), new Vector3Comparer(1e-4f));
        Assert.Equal(Vector3.Transform(max, at), shape.Aggregate(Vector3.Max), new Vector3Comparer(1e-4f));
        // The board keeps its broad faces only, and it may stray by its thickness.
        Assert.Equal((12 + Primitives.Sphere.TriangleCount, 12, 4, 0.1f), (board.FirstTriangle, board.TriangleCount, board.ShapeTriangleCount, board.Error));
        // The board is 0.1 thick and centred on z = 0, so its broad faces lie at z = 0.05 and z =
        // -0.05.
        Assert.All(Vertices(far.Shapes, board.FirstShapeTriangle, 4), v => Assert.Equal(0.05f, MathF.Abs(v.Z), 5));
    }

    [Fact]
    public void FarForm_RejectsPiecesThatAreNotTheMeshsTriangles()
    {
        var shapes = Primitives.BuildBox();
        // The pieces claim mesh triangles 0 to 11 and 6 to 17, so 6 to 11 would belong to both.
        Assert.Throws<ArgumentException>(() => new FarForm(shapes, [new FarPiece(0, 12, 0, 4, 0.1f), new FarPiece(6, 12, 0, 4, 0.1f)]));
        // Shape triangles 8 to 13 are asked for, but a box has only 0 to 11.
        Assert.Throws<ArgumentException>(() => new FarForm(shapes, [new FarPiece(0, 12, 8, 6, 0.1f)]));
        var box = Primitives.BuildBox();
        // This piece ends at mesh triangle 17 while the box has 12. FarForm is given only the
        // shapes, so the range can be held against the mesh only when the two meet in the Mesh
        // constructor.
        Assert.Throws<ArgumentException>(() => new Mesh("box", box.Vertices, box.Normals, box.Indices, far: new FarForm(shapes, [new FarPiece(6, 12, 0, 4, 0.1f)])));
    }

    [Fact]
    public void MarkChanged_DropsTheFarFormThatNoLongerFits()
    {
        var builder = new MeshBuilder("ball");
        builder.Append(Primitives.Sphere, Matrix4x4.Identity, Color.White);
        var mesh = builder.Build();
        Assert.NotNull(mesh.Far);

        // Changes a mesh built for this test, since Primitives.Sphere is read by other tests too.
        mesh.Vertices[0] *= 2f;
        mesh.MarkChanged();

        Assert.Null(mesh.Far);
    }

    /// <summary>The farthest any sample of <paramref name="from"/> (corners, edge middles, centres) lies from <paramref name="to"/>.</summary>
    private static float Stray(List<(Vector3 A, Vector3 B, Vector3 C)> from, List<(Vector3 A, Vector3 B, Vector3 C)> to)
    {
        // Seven samples per triangle give a lower bound of the true distance, not the exact
        // maximum. An empty from yields 0; an empty to makes Min throw.
        var worst = 0f;
        foreach (var (a, b, c) in from)
            foreach (var p in (Vector3[])[a, b, c, (a + b) / 2f, (b + c) / 2f, (c + a) / 2f, (a + b + c) / 3f])
                worst = MathF.Max(worst, to.Min(t => Distance(p, t.A, t.B, t.C)));
        return worst;
    }

    /// <summary>
    /// Triangle t owns indices 3t to 3t + 2, so first = 12 starts at index 36.
    /// </summary>
    private static List<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh, int first, int count) =>
        [.. Enumerable.Range(first, count).Select(t => (mesh.Vertices[mesh.Indices[t * 3]], mesh.Vertices[mesh.Indices[t * 3 + 1]], mesh.Vertices[mesh.Indices[t * 3 + 2]]))];

    /// <summary>
    /// Yields one entry per index, so a shared vertex comes up repeatedly; that does not affect
    /// minima, maxima or per-vertex checks.
    /// </summary>
    private static List<Vector3> Vertices(Mesh mesh, int first, int count) =>
        [.. mesh.Indices.Skip(first * 3).Take(count * 3).Select(i => mesh.Vertices[i])];

    /// <summary>Distance from a point to a triangle (degenerate ones: to their corners and edges).</summary>
    private static float Distance(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        // The length of the cross product is twice the triangle's area; near zero it gives no
        // usable plane, and only the edges are measured.
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() > 1e-12f)
        {
            n = Vector3.Normalize(n);
            // Drops p onto the triangle's plane. If the foot lies inside, the height over the
            // plane is the distance; otherwise the nearest point is on an edge.
            var onPlane = p - Vector3.Dot(p - a, n) * n;
            if (Inside(onPlane, a, b, c, n))
                return MathF.Abs(Vector3.Dot(p - a, n));
        }
        return MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
    }

    /// <summary>
    /// Expects p in the triangle's plane and n from the same winding a, b, c; points on an edge
    /// count as inside. For a = (0,0,0), b = (1,0,0), c = (0,1,0), n = +Z, the point (2,0,0) fails
    /// at edge b-c with -1.
    /// </summary>
    private static bool Inside(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 n) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), n) >= 0f && Vector3.Dot(Vector3.Cross(c - b, p - b), n) >= 0f
        && Vector3.Dot(Vector3.Cross(a - c, p - c), n) >= 0f;

    private static float Segment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment: for a = (0,0,0), b = (2,0,0), p =
        // (3,1,0), t is 6/4 and becomes 1, so the distance is taken to b. A segment of almost no
        // length counts as the point a, which avoids dividing by zero.
        var t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + t * ab);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to guarantee it.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
