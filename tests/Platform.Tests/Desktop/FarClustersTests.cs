using System.Numerics;
using Brightday.Desktop.Rendering;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.Tests.Desktop;

public class FarClustersTests
{
    [Fact]
    public void Build_WholePiecesAreSwappedAndTheRestKept()
    {
        // Two balls on a plain cube.
        var builder = new MeshBuilder("set");
        builder.AppendBox(Vector3.Zero, Vector3.One, Color.White);
        builder.Append(Primitives.Sphere, Matrix4x4.CreateTranslation(0f, 1f, 0f), Color.White);
        builder.Append(Primitives.Sphere, Matrix4x4.CreateTranslation(2f, 1f, 0f), Color.White);
        var mesh = builder.Build();

        var far = FarClusters.Build(mesh, All(mesh));

        Assert.NotNull(far);
        var ball = Primitives.Sphere.Far!.Pieces[0];
        Assert.Equal(12 + 2 * ball.ShapeTriangleCount, far.Mesh.TriangleCount);
        Assert.Equal(ball.Error, far.Error, 5);
        Assert.Equal(mesh.Bounds.Max.X, far.Mesh.Bounds.Max.X, 4);
        Assert.True(far.Mesh.Vertices.Length < mesh.Vertices.Length / 2);
    }

    [Fact]
    public void Build_PieceCutAcrossClustersStaysAsItIs()
    {
        var builder = new MeshBuilder("ball");
        builder.Append(Primitives.Sphere, Matrix4x4.Identity, Color.White);
        var mesh = builder.Build();
        // With half its triangles missing from the cluster, the ball cannot be swapped. Nothing
        // else is left to simplify, so the result is null.
        var half = All(mesh)[..(mesh.TriangleCount / 2)];

        Assert.Null(FarClusters.Build(mesh, half));
        Assert.Null(FarClusters.Build(Primitives.BuildSphere(12, 8), All(Primitives.BuildSphere(12, 8))));
    }

    [Fact]
    public void Build_OneCoarseOutlierIsKeptFineSoTheRestCanGoFar()
    {
        // Twenty small balls and one thick board whose stand-in would stray by a metre.
        var builder = new MeshBuilder("yard");
        for (var i = 0; i < 20; i++)
            builder.Append(Primitives.Sphere, Matrix4x4.CreateScale(0.3f) * Matrix4x4.CreateTranslation(i, 0f, 0f), Color.White);
        builder.AppendBox(new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f), Color.White);
        var mesh = builder.Build();

        var far = FarClusters.Build(mesh, All(mesh));

        Assert.NotNull(far);
        // Scaling a ball by 0.3 scales its error too. The board stays at its 12 triangles, so its
        // larger error does not count.
        Assert.Equal(Primitives.Sphere.Far!.Pieces[0].Error * 0.3f, far.Error, 5);
        Assert.Equal(20 * Primitives.Sphere.Far.Pieces[0].ShapeTriangleCount + 12, far.Mesh.TriangleCount);
    }

    /// <summary>
    /// A triangle is named by the position of its first index, so triangles 0, 1 and 2 become 0, 3
    /// and 6.
    /// </summary>
    private static int[] All(Mesh mesh) => [.. Enumerable.Range(0, mesh.TriangleCount).Select(t => t * 3)];
}
