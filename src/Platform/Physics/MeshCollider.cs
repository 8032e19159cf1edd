using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brightday.Platform.Physics;

/// <summary>
/// A triangle mesh in the object's local space, for level geometry. It is always static: a rigidbody above it does
/// not move it. A ray hits a triangle (a, b, c) only from the side (b − a) × (c − a) points to, the front of a
/// triangle wound clockwise as seen from the front. Degenerate triangles are skipped.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];

    public Vector3[] Vertices
    {
        get => vertices;
        set => Change(ref vertices, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices
    {
        get => indices;
        set => Change(ref indices, value ?? throw new ArgumentNullException(nameof(value)));
    }

    internal override bool StaticOnly => true;

    /// <summary>Replaces the mesh; assigning new arrays is what rebuilds it, editing the old ones in place does not.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshIndices)
    {
        Vertices = meshVertices;
        Indices = meshIndices;
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 position, Quaternion rotation)
    {
        if (indices.Length < 3)
            return;
        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            placed[i] = position + Vector3.Transform(vertices[i] * scale, rotation);
        var mesh = new TriangleMesh(placed, indices.AsSpan(0, indices.Length - indices.Length % 3), ignoreDegenerated: true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
