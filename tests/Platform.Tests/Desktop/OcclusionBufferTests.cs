using System.Numerics;
using Brightday.Desktop.Rendering;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.Tests.Desktop;

public class OcclusionBufferTests
{
    private static readonly Vector3 Small = new(0.5f);

    /// <summary>A camera at the origin looking along +Z, and walls 10 m ahead made from boxes, drawn as the renderer would.</summary>
    private static OcclusionBuffer Look(params (Vector3 Centre, Vector3 Size)[] walls)
    {
        var builder = new MeshBuilder("walls");
        foreach (var (centre, size) in walls)
            builder.AppendBox(centre, size, Color.White);
        var mesh = builder.Build();
        var faces = OccluderFaces.Build(mesh, [.. Enumerable.Range(0, mesh.TriangleCount).Select(t => t * 3)]);
        var buffer = new OcclusionBuffer();
        buffer.Begin(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f);
        buffer.Draw(faces, Matrix4x4.Identity);
        return buffer;
    }

    private static bool Hidden(OcclusionBuffer buffer, Vector3 at) => buffer.IsHidden(at - Small / 2f, at + Small / 2f, Matrix4x4.Identity);

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(3f, 1f, 40f, true)]
    [InlineData(0f, 0f, 5f, false)]
    [InlineData(0f, 0f, 9.8f, false)]
    [InlineData(30f, 0f, 20f, false)]
    [InlineData(0f, 10f, 20f, false)]
    public void IsHidden_BehindAWideWall_OnlyWhatIsWhollyBehindIt(float x, float y, float z, bool hidden)
    {
        // 20 m wide, 8 m high (y -4..4), 0.2 m thick, 10 m ahead: it fills the middle of the view.
        var buffer = Look((new Vector3(0f, 0f, 10f), new Vector3(20f, 8f, 0.2f)));

        Assert.Equal(hidden, Hidden(buffer, new Vector3(x, y, z)));
    }

    [Fact]
    public void IsHidden_ThroughADoorway_StillDrawn()
    {
        // The same wall with a 1.2 m gap in the middle.
        var buffer = Look((new Vector3(-5.6f, 0f, 10f), new Vector3(10f, 8f, 0.2f)), (new Vector3(5.6f, 0f, 10f), new Vector3(10f, 8f, 0.2f)));

        Assert.False(Hidden(buffer, new Vector3(0f, 0f, 20f)));
        Assert.True(Hidden(buffer, new Vector3(-4f, 0f, 20f)));
    }

    [Fact]
    public void IsHidden_AWallSeenFromItsBack_HidesNothing()
    {
        // A single inward-facing sheet (the dollhouse's outer walls): from behind it is not drawn, so it hides nothing.
        Vector3[] vertices = [new(-10f, -4f, 10f), new(10f, -4f, 10f), new(10f, 4f, 10f), new(-10f, 4f, 10f)];
        Vector3[] normals = [.. Enumerable.Repeat(Vector3.UnitZ, 4)];
        var sheet = new Mesh("sheet", vertices, normals, [0, 1, 2, 0, 2, 3]);
        var faces = OccluderFaces.Build(sheet, [0, 3]);
        var buffer = new OcclusionBuffer();
        buffer.Begin(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f);
        buffer.Draw(faces, Matrix4x4.Identity);

        Assert.Equal(4, faces.Length);
        Assert.False(Hidden(buffer, new Vector3(0f, 0f, 20f)));
    }

    [Fact]
    public void Build_ABox_GivesItsSixFacesAsQuads_AndDropsSmallOnes()
    {
        var big = new MeshBuilder("big");
        big.AppendBox(Vector3.Zero, new Vector3(4f, 3f, 0.08f), Color.White);
        var bigMesh = big.Build();
        var faces = OccluderFaces.Build(bigMesh, [.. Enumerable.Range(0, bigMesh.TriangleCount).Select(t => t * 3)]);

        // Front and back (12 m²) are kept; the thin ends, top and bottom (a third of a square metre at most) are not.
        Assert.Equal(2 * 4, faces.Length);
        Assert.All(faces, c => Assert.Equal(0.04f, MathF.Abs(c.Z), 4));
    }
}
