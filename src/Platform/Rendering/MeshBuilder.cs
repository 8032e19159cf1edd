using System.Numerics;

namespace Brightday.Platform.Rendering;

/// <summary>
/// Accumulates vertices and triangles; also merges many transformed, coloured meshes into one, because the
/// software renderer pays per draw call and per vertex. Triangles are wound counter-clockwise seen from the
/// side their normal points to. Pieces appended with a stand-in (and the far forms of appended meshes) make up the
/// built mesh's <see cref="Mesh.Far"/>.
/// </summary>
public sealed class MeshBuilder(string name)
{
    /// <summary>A box at most this share as thick as its next-thinnest side is a board: far away, its edges go.</summary>
    public const float ThinBoxRatio = 0.5f;

    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];
    private readonly List<FarPiece> farPieces = [];
    private MeshBuilder? shapes;

    public int VertexCount => vertices.Count;

    public int TriangleCount => indices.Count / 3;

    public void Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
    }

    public void Index(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a triangle of existing vertices, wound so it faces along <paramref name="normal"/>.</summary>
    public void TriangleFacing(int a, int b, int c, Vector3 normal)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(face, normal) >= 0)
            Index(a, b, c);
        else
            Index(a, c, b);
    }

    /// <summary>Adds a triangle wound to face the average of its vertices' normals (smooth surfaces).</summary>
    public void TriangleAlongNormals(int a, int b, int c) => TriangleFacing(a, b, c, normals[a] + normals[b] + normals[c]);

    public void Quad(int a, int b, int c, int d, Vector3 normal)
    {
        TriangleFacing(a, b, c, normal);
        TriangleFacing(a, c, d, normal);
    }

    /// <summary>A flat-shaded triangle with its own three vertices, facing by its winding (a, b, c).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i = VertexCount;
        Vertex(a, n, Vector2.Zero, color);
        Vertex(b, n, Vector2.UnitX, color);
        Vertex(c, n, Vector2.One, color);
        Index(i, i + 1, i + 2);
    }

    /// <summary>Appends a mesh transformed by a row-vector matrix, tinted with a colour, with the stand-ins of its far form.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var firstTriangle = TriangleCount;
        Copy(mesh, transform, tint);
        if (mesh.Far is not { } far)
            return;
        var shapes = Shapes;
        var firstShape = shapes.TriangleCount;
        shapes.Copy(far.Shapes, transform, tint);
        var scale = MaxScale(transform);
        foreach (var piece in far.Pieces)
            farPieces.Add(piece with
            {
                FirstTriangle = firstTriangle + piece.FirstTriangle,
                FirstShapeTriangle = firstShape + piece.FirstShapeTriangle,
                Error = piece.Error * scale,
            });
    }

    /// <summary>
    /// Appends <paramref name="mesh"/> as one piece that may be drawn as <paramref name="standIn"/> when it is small
    /// on screen; <paramref name="error"/> is how far the stand-in strays from it at most, in the mesh's own space.
    /// </summary>
    public void Append(Mesh mesh, Mesh standIn, float error, Matrix4x4 transform, Color tint) =>
        AppendPiece(mesh, standIn, error * MaxScale(transform), transform, tint);

    /// <summary>A box; a thin one (a board, a sign, a wall) may be drawn far away as its two broad faces.</summary>
    public void AppendBox(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var transform = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre);
        if (ThinAxis(size) is { } axis)
            AppendPiece(Primitives.Box, Primitives.BoxFaces(axis), size[axis], transform, color);
        else
            Copy(Primitives.Box, transform, color);
    }

    public Mesh Build() => new(name, [.. vertices], [.. normals], [.. indices], [.. uvs], [.. colors],
        farPieces.Count > 0 ? new FarForm(Shapes.Build(), [.. farPieces]) : null);

    /// <summary>The axis along which a box is at most half as thick as across its next-thinnest side, if any.</summary>
    private static int? ThinAxis(Vector3 size)
    {
        var thin = size.X <= size.Y && size.X <= size.Z ? 0 : size.Y <= size.Z ? 1 : 2;
        var next = MathF.Min(size[(thin + 1) % 3], size[(thin + 2) % 3]);
        return size[thin] > 0f && size[thin] <= next * ThinBoxRatio ? thin : null;
    }

    private MeshBuilder Shapes => shapes ??= new MeshBuilder(name + ".Far");

    private void AppendPiece(Mesh mesh, Mesh standIn, float error, Matrix4x4 transform, Color tint)
    {
        var firstTriangle = TriangleCount;
        Copy(mesh, transform, tint);
        var shapes = Shapes;
        var firstShape = shapes.TriangleCount;
        shapes.Copy(standIn, transform, tint);
        farPieces.Add(new FarPiece(firstTriangle, mesh.TriangleCount, firstShape, standIn.TriangleCount, error));
    }

    /// <summary>The mesh's own triangles only: its far form is the caller's to carry or to replace.</summary>
    private void Copy(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var start = VertexCount;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = transform.GetDeterminant() < 0;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
            var color = mesh.Colors is { } c ? c[i] * tint : tint;
            Vertex(Vector3.Transform(mesh.Vertices[i], transform), n, mesh.Uvs?[i] ?? Vector2.Zero, color);
        }
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            if (mirrored)
                Index(start + mesh.Indices[i], start + mesh.Indices[i + 2], start + mesh.Indices[i + 1]);
            else
                Index(start + mesh.Indices[i], start + mesh.Indices[i + 1], start + mesh.Indices[i + 2]);
        }
    }

    /// <summary>The largest factor by which a row-vector transform stretches a length.</summary>
    private static float MaxScale(in Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max(MathF.Max(
            m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
            m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
            m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));
}
