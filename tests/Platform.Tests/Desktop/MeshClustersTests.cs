/*
 * Checks how MeshClusters.Build groups a mesh's triangles by place and size. A cluster names a
 * triangle by the position of its first index in mesh.Indices, so triangle t appears as t * 3. One
 * test keeps a small sphere whole; the other merges boxes of two sizes and relies on the order
 * they were appended in to tell which box a triangle came from.
 */
using System.Numerics;
using Brightday.Desktop.Rendering;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.Tests.Desktop;

public class MeshClustersTests
{
    [Fact]
    public void Build_SmallMesh_StaysWhole()
    {
        var sphere = Primitives.BuildSphere(12, 8);

        var cluster = Assert.Single(MeshClusters.Build(sphere));

        Assert.Equal(Enumerable.Range(0, sphere.TriangleCount).Select(t => t * 3), cluster.Triangles);
        Assert.Equal((sphere.Bounds.Max - sphere.Bounds.Min).Length() / 2f, cluster.DetailRadius, 4);
    }

    [Fact]
    public void Build_MergedArea_CutsByPlaceAndSizeWithoutLosingOrSplittingAPart()
    {
        // A street's worth of merged boxes: 400 pebbles (0.2 m) and 40 sheds (4 m) along 200 m.
        var builder = new MeshBuilder("street");
        var pebbles = new List<Vector3>();
        var sheds = new List<Vector3>();
        for (var i = 0; i < 400; i++)
        {
            var at = new Vector3(i * 0.5f, 0.1f, i % 7);
            pebbles.Add(at);
            builder.AppendBox(at, new Vector3(0.2f), Color.White);
        }
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector3(i * 5f, 2f, 12f);
            sheds.Add(at);
            builder.AppendBox(at, new Vector3(4f), Color.White);
        }
        var mesh = builder.Build();

        var clusters = MeshClusters.Build(mesh);

        Assert.True(clusters.Count > 2);
        // Sorted together, the clusters must give each triangle start exactly once, so a lost or
        // repeated triangle fails here.
        Assert.Equal(Enumerable.Range(0, mesh.TriangleCount).Select(t => t * 3), clusters.SelectMany(c => c.Triangles).Order());
        // Each box's twelve triangles (its faces share no vertices) land in one cluster, among boxes of its size only.
        var clusterOfTriangle = clusters.SelectMany((c, i) => c.Triangles.Select(t => (t, i))).ToDictionary(p => p.t, p => p.i);
        for (var box = 0; box < pebbles.Count + sheds.Count; box++)
            Assert.Single(Enumerable.Range(box * 12, 12).Select(t => clusterOfTriangle[t * 3]).Distinct());
        foreach (var cluster in clusters)
        {
            var corners = cluster.Triangles.SelectMany(t => mesh.Indices.Skip(t).Take(3)).Select(v => mesh.Vertices[v]).ToList();
            Assert.All(corners, p => Assert.True(p == Vector3.Clamp(p, cluster.Min, cluster.Max)));
            // A box has 36 indices, so starts below 400 * 36 = 14400 belong to pebbles and the
            // rest to sheds.
            var smallBoxes = cluster.Triangles.All(t => t < pebbles.Count * 36);
            var bigBoxes = cluster.Triangles.All(t => t >= pebbles.Count * 36);
            Assert.True(smallBoxes || bigBoxes, "a cluster mixes pebbles and sheds");
            // Half the diagonal of one box, not of the cluster: about 0.173 m for a pebble and
            // 3.464 m for a shed.
            Assert.Equal(smallBoxes ? MathF.Sqrt(3f) * 0.1f : MathF.Sqrt(3f) * 2f, cluster.DetailRadius, 3);
            // A cluster may exceed the vertex target only if it is already narrow along X; the
            // extra 4 m is a shed's width.
            Assert.True(corners.Distinct().Count() <= MeshClusters.TargetVertices || cluster.Max.X - cluster.Min.X <= MeshClusters.MinExtent + 4f);
        }
    }
}
