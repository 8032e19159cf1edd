/*
 * Checks how MeshChunks.Split cuts a mesh into pieces with a capped vertex count. Each chunk
 * carries its own indices plus SourceVertices, which maps a chunk vertex back to the mesh, and the
 * tests go through that map to compare triangles with the source. The Triangles helper ignores
 * winding, so winding is checked by a separate test on raw indices.
 */
using System.Numerics;
using Brightday.Desktop.Rendering;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.Tests.Desktop;

public class MeshChunksTests
{
    [Fact]
    public void Split_MeshThatFits_OneChunkOverAllVertices()
    {
        var box = Primitives.BuildBox();

        var chunk = Assert.Single(MeshChunks.Split(box));

        Assert.Equal(Enumerable.Range(0, box.Vertices.Length), chunk.SourceVertices);
        Assert.Equal(Triangles(box.Indices), Triangles(chunk.Indices.Select(i => chunk.SourceVertices[i])));
    }

    [Fact]
    public void Split_TooManyVertices_EveryChunkFitsAndEveryTriangleSurvives()
    {
        // 21 × 21 = 441 vertices and 800 triangles, so a cap of 50 needs at least nine chunks.
        var mesh = Grid(20, 20);

        var chunks = MeshChunks.Split(mesh, maxVertices: 50);

        Assert.True(chunks.Count > 1);
        // Indices address the chunk's own vertices, not the mesh's, so each must stay below the
        // chunk's vertex count.
        Assert.All(chunks, c => Assert.True(c.SourceVertices.Length <= 50 && c.Indices.All(i => i < c.SourceVertices.Length)));
        var rebuilt = chunks.SelectMany(c => Triangles(c.Indices.Select(i => c.SourceVertices[i]))).ToHashSet();
        Assert.Equal(Triangles(mesh.Indices), rebuilt);
    }

    [Fact]
    public void Split_TriangleListedAgainstItsNormals_IsWoundToFaceThem()
    {
        Vector3[] vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)];
        Vector3[] up = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        // (b - a) × (c - a) of 0, 1, 2 points down, against the normals; 0, 2, 1 points up along them.
        var against = new Mesh("against", vertices, up, [0, 1, 2]);
        var along = new Mesh("along", vertices, up, [0, 2, 1]);

        // Both listings must come out as 0, 2, 1: the first is turned round, the second is left as
        // it was.
        Assert.Equal([0, 2, 1], MeshChunks.Split(against)[0].Indices.Select(i => (int)i));
        Assert.Equal([0, 2, 1], MeshChunks.Split(along)[0].Indices.Select(i => (int)i));
    }

    /// <summary>A flat grid of quads facing +Y, with its own vertices per quad corner row.</summary>
    private static Mesh Grid(int columns, int rows)
    {
        var builder = new MeshBuilder("grid");
        for (var z = 0; z <= rows; z++)
            for (var x = 0; x <= columns; x++)
                builder.Vertex(new Vector3(x, 0, z), Vector3.UnitY, Vector2.Zero, Color.White);
        for (var z = 0; z < rows; z++)
            for (var x = 0; x < columns; x++)
            {
                // Vertices were added row by row, columns + 1 to a row, so with 20 columns the
                // quad at x = 2, z = 1 starts at vertex 23.
                var i = z * (columns + 1) + x;
                builder.Quad(i, i + 1, i + columns + 2, i + columns + 1, Vector3.UnitY);
            }
        return builder.Build();
    }

    /// <summary>Triangles as sets of source vertices, so a re-wound triangle still matches its original.</summary>
    private static HashSet<(int, int, int)> Triangles(IEnumerable<int> indices)
    {
        var list = indices.ToArray();
        var set = new HashSet<(int, int, int)>();
        for (var t = 0; t < list.Length; t += 3)
        {
            var sorted = list.AsSpan(t, 3).ToArray().Order().ToArray();
            set.Add((sorted[0], sorted[1], sorted[2]));
        }
        return set;
    }
}
