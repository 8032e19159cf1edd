/*
 * Checks the triangles that image geometry produces for rotated, partly filled and nine-sliced
 * images. Most tests build an image with one helper, turn it into a vertex list over a 100x100
 * square with another, and then reduce that list to bounds, area or centroid. They compare covered
 * regions and not exact vertex lists, so the geometry may be cut into triangles differently.
 * Positions are in screen space, with y pointing down.
 */
using System.Numerics;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class ImageFillTests
{
    private static readonly UiRect Square = new(0f, 0f, 100f, 100f);

    /// <summary>
    /// NaN needs a case of its own because an ordinary clamp passes it through, and it would then
    /// spread into the vertex positions.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_Assigned_ClampsToUnitRange(float assigned, float expected)
    {
        var image = new Image { FillAmount = assigned };

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Build_Turned_RotatesClockwiseAboutTheCentreKeepingTheArea()
    {
        var image = new Image { Rotation = 90f };
        var vertices = new List<UiVertex>();

        ImageGeometry.Build(image, new UiRect(0f, 0f, 100f, 40f), 1f, vertices);

        // The centre is (50, 20), so a 100x40 box turned by a quarter becomes 40 wide and 100
        // tall: x runs from 30 to 70 and y from -30 to 70. Rounding absorbs the error of the sine
        // and cosine.
        var (min, max) = Bounds(vertices);
        Assert.Equal(new Vector2(30f, -30f), Vector2.Round(min));
        Assert.Equal(new Vector2(70f, 70f), Vector2.Round(max));
        Assert.Equal(4000f, Area(vertices), 1);
        // The top-left corner (u 0, v 0) turns to the top right, as a clockwise quarter turn on screen puts it.
        var topLeft = vertices.First(v => v.U == 0f && v.V == 0f);
        Assert.Equal(new Vector2(70f, -30f), Vector2.Round(new Vector2(topLeft.X, topLeft.Y)));
    }

    /// <summary>
    /// The first origin is the left or the bottom edge, the second the right or the top. A vertical
    /// fill of 0.4 from the bottom therefore covers y 60 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.First, 0.25f, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Second, 0.25f, 75f, 0f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.First, 0.4f, 0f, 60f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Second, 0.4f, 0f, 0f, 100f, 40f)]
    public void Build_LinearFill_CoversPartFromOrigin(FillMethod method, FillOrigin origin, float fill, float x0, float y0, float x1, float y1)
    {
        var image = Filled(method, origin, fill);

        var (min, max) = Bounds(Build(image));

        Assert.Equal(new Vector2(x0, y0), Vector2.Round(min));
        Assert.Equal(new Vector2(x1, y1), Vector2.Round(max));
    }

    /// <summary>
    /// The fills are chosen so that the swept angle and the covered area agree on a square: 0.125
    /// of a full turn is 45 degrees, half a quadrant, or 1250 of 10000. At 0.1 a sweep by angle
    /// would cover about 908, not 1000, so such a case could not use this formula.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.625f)]
    [InlineData(FillMethod.Radial360, 1f)]
    [InlineData(FillMethod.Radial180, 0.5f)]
    [InlineData(FillMethod.Radial180, 1f)]
    [InlineData(FillMethod.Radial90, 0.5f)]
    public void Build_RadialFill_CoversFillShareOfArea(FillMethod method, float fill)
    {
        var image = Filled(method, FillOrigin.First, fill);

        Assert.Equal(fill * 10000f, Area(Build(image)), 1);
    }

    /// <summary>
    /// From the bottom, a clockwise quarter covers the bottom-left quadrant, with its centre at
    /// (25, 75); the other direction covers the bottom right.
    /// </summary>
    [Theory]
    [InlineData(true, 25f, 75f)]
    [InlineData(false, 75f, 75f)]
    public void Build_Radial360FromBottomQuarter_TurnsTheAskedWay(bool clockwise, float centroidX, float centroidY)
    {
        var image = Filled(FillMethod.Radial360, FillOrigin.First, 0.25f);
        image.FillClockwise = clockwise;

        var centroid = Centroid(Build(image));

        // Screen y points down: the bottom quadrants have y above 50.
        Assert.InRange(centroid.X, centroidX - 10f, centroidX + 10f);
        Assert.InRange(centroid.Y, centroidY - 10f, centroidY + 10f);
    }

    [Fact]
    public void Build_ZeroFill_DrawsNothing()
    {
        Assert.Empty(Build(Filled(FillMethod.Radial360, FillOrigin.First, 0f)));
    }

    [Fact]
    public void Build_SlicedRoundedRect_KeepsCornerSizeAndShrinksWhenTooSmall()
    {
        var image = new Image { Sprite = ProceduralSprites.RoundedRect(20f), Type = ImageType.Sliced };
        var output = new List<UiVertex>();

        ImageGeometry.Build(image, new UiRect(0f, 0f, 200f, 100f), 1f, output);
        // Nine cells of two triangles each. With 20-unit corners the inner cell runs from (20, 20)
        // to (180, 80).
        Assert.Equal(9 * 6, output.Count);
        Assert.Contains(output, v => v.X == 20f && v.Y == 20f);
        Assert.Contains(output, v => v.X == 180f && v.Y == 80f);

        // Two 20-unit corners need 40 units but only 30 are there, so they shrink to 15 each and
        // meet in the middle. The list is emptied first because Build appends to it.
        output.Clear();
        ImageGeometry.Build(image, new UiRect(0f, 0f, 30f, 100f), 1f, output);
        Assert.Contains(output, v => v.X == 15f);
    }

    [Fact]
    public void Build_HorizontalFillOfSlicedSprite_KeepsRoundedEndsInCoveredPart()
    {
        var image = Filled(FillMethod.Horizontal, FillOrigin.First, 0.5f);
        image.Sprite = ProceduralSprites.RoundedRect(10f);

        var output = Build(image);
        var (min, max) = Bounds(output);

        // All nine cells are laid out inside the covered half, 0 to 50. The right border then
        // starts at x = 40 and carries the texture coordinate where the sprite's right corner
        // begins, which a plain cut through the full-width image would not give.
        Assert.Equal(9 * 6, output.Count);
        Assert.Equal((0f, 50f), (min.X, max.X));
        Assert.Contains(output, v => v.X == 40f && v.U == 1f - (float)ProceduralSprites.CornerTexels / image.Sprite.Texture.Width);
    }

    private static Image Filled(FillMethod method, FillOrigin origin, float fill) => new()
    {
        Type = ImageType.Filled,
        FillMethod = method,
        FillOrigin = origin,
        FillAmount = fill,
        Color = Color.White,
    };

    private static List<UiVertex> Build(Image image)
    {
        var output = new List<UiVertex>();
        ImageGeometry.Build(image, Square, 1f, output);
        return output;
    }

    /// <summary>
    /// Adds up unsigned areas, so winding does not matter, but overlapping triangles count twice
    /// and push the sum above the covered area.
    /// </summary>
    private static float Area(List<UiVertex> triangles)
    {
        var area = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
            area += TriangleArea(triangles[i], triangles[i + 1], triangles[i + 2]);
        return area;
    }

    /// <summary>
    /// Weights the mean of each triangle's corners by its area, so the way the shape is split does
    /// not shift the result. The list must hold some area: an empty one divides zero by zero and
    /// gives NaN.
    /// </summary>
    private static Vector2 Centroid(List<UiVertex> triangles)
    {
        var sum = Vector2.Zero;
        var area = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var a = TriangleArea(triangles[i], triangles[i + 1], triangles[i + 2]);
            sum += a * new Vector2(triangles[i].X + triangles[i + 1].X + triangles[i + 2].X, triangles[i].Y + triangles[i + 1].Y + triangles[i + 2].Y) / 3f;
            area += a;
        }
        return sum / area;
    }

    /// <summary>
    /// Half the length of the cross product of two edges, made positive so that either winding
    /// gives the same area.
    /// </summary>
    private static float TriangleArea(UiVertex a, UiVertex b, UiVertex c) =>
        MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;

    /// <summary>
    /// Starts from inverted extremes so that the first vertex replaces both; an empty list returns
    /// them as they are.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(List<UiVertex> vertices)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        return (min, max);
    }
}
