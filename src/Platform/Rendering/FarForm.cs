namespace Brightday.Platform.Rendering;

/// <summary>
/// One piece of a mesh (a sphere, a thin board) that has a coarser stand-in: its triangles in the mesh, the
/// stand-in's triangles in <see cref="FarForm.Shapes"/>, and how far, in metres of the mesh's space, the stand-in's
/// surface strays from the piece's at most.
/// </summary>
public readonly record struct FarPiece(int FirstTriangle, int TriangleCount, int FirstShapeTriangle, int ShapeTriangleCount, float Error);

/// <summary>
/// Coarser stand-ins for some pieces of a mesh, which a renderer may draw instead of them where they are so small
/// on screen that the difference stays under a pixel. Pieces are in the order of their triangles and never overlap.
/// </summary>
public sealed class FarForm
{
    public FarForm(Mesh shapes, FarPiece[] pieces)
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (piece.TriangleCount <= 0 || piece.ShapeTriangleCount < 0 || piece.Error < 0f
                || piece.FirstShapeTriangle < 0 || piece.FirstShapeTriangle + piece.ShapeTriangleCount > shapes.TriangleCount)
                throw new ArgumentException($"Far piece {i} is not a range of triangles with a stand-in.", nameof(pieces));
            if (i > 0 && piece.FirstTriangle < pieces[i - 1].FirstTriangle + pieces[i - 1].TriangleCount)
                throw new ArgumentException($"Far piece {i} overlaps or precedes the one before it.", nameof(pieces));
        }
        Shapes = shapes;
        Pieces = pieces;
    }

    /// <summary>The stand-ins' triangles, piece after piece, in the same space as the mesh.</summary>
    public Mesh Shapes { get; }

    public IReadOnlyList<FarPiece> Pieces { get; }

    /// <summary>The largest deviation from the true circle of a regular polygon of <paramref name="segments"/> corners on it.</summary>
    public static float PolygonError(float radius, int segments) => radius * (1f - MathF.Cos(MathF.PI / segments));
}
