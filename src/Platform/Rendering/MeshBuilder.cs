using System.Numerics;

namespace Brightday.Platform.Rendering;

/// <summary>
/// Accumulates vertices and triangles; also merges many transformed, coloured meshes into one, because the
/// software renderer pays per draw call and per vertex. Triangles are wound counter-clockwise seen from the
/// side their normal points to.
/// </summary>
public sealed class MeshBuilder(string name)
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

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

    /// <summary>Appends a mesh transformed by a row-vector matrix, tinted with a colour.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color tint)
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

    public void AppendBox(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null) =>
        Append(Primitives.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre), color);

    public Mesh Build() => new(name, [.. vertices], [.. normals], [.. indices], [.. uvs], [.. colors]);
}
