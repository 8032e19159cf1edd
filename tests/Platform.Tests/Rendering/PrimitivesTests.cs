/*
 * Checks that triangle winding agrees with the stored normals, for the built-in primitives and for
 * a box appended through a mirroring transform. Both tests walk the index array three at a time
 * and compare the cross product of two edges with the normals, so "outward" means the side the
 * normals point to.
 */
using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.Tests.Rendering;

public sealed class PrimitivesTests
{
    public static TheoryData<string> Meshes => ["Box", "Sphere", "Cylinder", "Capsule", "Plane", "Cone"];

    private static Mesh Get(string name) => name switch
    {
        "Box" => Primitives.Box,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        "Capsule" => Primitives.Capsule,
        "Plane" => Primitives.Plane,
        _ => Primitives.Cone,
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void EveryTriangle_IsWoundToFaceOutward(string name)
    {
        var mesh = Get(name);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle collapsed to almost no area has no direction to test.
            if (face.LengthSquared() < 1e-12f)
                continue;
            // Only the sign of the dot product counts, so the sum of the corner normals need not
            // be normalised.
            var normal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{name} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Append_MirroredTransform_KeepsTrianglesFacingTheirNormals()
    {
        var builder = new MeshBuilder("Mirrored");
        // Scaling one axis by -1 reverses the turning direction of each triangle, so Append has to
        // swap the corner order for the faces to agree with their normals again.
        builder.Append(Primitives.Box, Matrix4x4.CreateScale(-1f, 1f, 1f), Color.White);
        var mesh = builder.Build();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[mesh.Indices[i]]) > 0f);
        }
    }
}
