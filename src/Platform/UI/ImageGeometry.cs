using System.Numerics;

namespace Brightday.Platform.UI;

/// <summary>
/// The triangles that draw an image: one quad when simple, nine when sliced, and the visible part when
/// filled (a sub-rectangle, or a fan around the fill centre for radial fills). A horizontal or vertical fill
/// of a sprite with nine-slice borders is drawn sliced in the covered part, so a rounded bar keeps its
/// rounded ends as it grows. Three vertices per triangle.
/// </summary>
public static class ImageGeometry
{
    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly float[] CornerDiagonals = [45f, -45f, -135f, 135f];
    private static readonly Vector2[] EdgeMiddles = [new(0.5f, 0), new(0, 0.5f), new(0.5f, 1), new(1, 0.5f)];
    private static readonly float[] EdgeNormals = [90f, 0f, -90f, 180f];
    private static readonly float[] RadialStarts = [-90f, 0f, 90f, 180f];

    /// <summary>
    /// Appends the triangles of <paramref name="image"/> drawn in <paramref name="screenRect"/> (pixels, top-left
    /// corner) at <paramref name="scale"/> pixels per canvas unit.
    /// </summary>
    public static void Build(Image image, UiRect screenRect, float scale, List<UiVertex> output)
    {
        var first = output.Count;
        BuildUnturned(image, screenRect, scale, output);
        if (image.Rotation != 0f)
            Turn(output, first, screenRect.Center, image.Rotation);
    }

    private static void Turn(List<UiVertex> vertices, int first, Vector2 centre, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        for (var i = first; i < vertices.Count; i++)
        {
            var v = vertices[i];
            var x = v.X - centre.X;
            var y = v.Y - centre.Y;
            // Screen y points down, so this turns clockwise as seen.
            vertices[i] = v with { X = centre.X + x * cos - y * sin, Y = centre.Y + x * sin + y * cos };
        }
    }

    private static void BuildUnturned(Image image, UiRect screenRect, float scale, List<UiVertex> output)
    {
        var sprite = image.Sprite;
        var uv = sprite is null
            ? new UiRect(0, 0, 1, 1)
            : new UiRect(sprite.Source.X / sprite.Texture.Width, sprite.Source.Y / sprite.Texture.Height,
                sprite.Source.Width / sprite.Texture.Width, sprite.Source.Height / sprite.Texture.Height);
        var rect = image.PreserveAspect && sprite is not null && image.Type != ImageType.Sliced
            ? FitAspect(screenRect, sprite.AspectRatio)
            : screenRect;
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is not null && !sprite.Border.IsZero:
                BuildSliced(sprite, rect, uv, scale / (sprite.PixelsPerUnit * image.PixelsPerUnitMultiplier), output);
                break;
            case ImageType.Filled when sprite is not null && !sprite.Border.IsZero && image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical:
                if (image.FillAmount > 0f)
                    BuildSliced(sprite, LinearFillRect(image, rect), uv, scale / (sprite.PixelsPerUnit * image.PixelsPerUnitMultiplier), output);
                break;
            case ImageType.Filled:
                BuildFilled(image, rect, uv, output);
                break;
            default:
                Quad(rect, uv, new Vector2(0, 0), new Vector2(1, 1), output);
                break;
        }
    }

    /// <summary>The part of the rectangle (y down) a horizontal or vertical fill covers.</summary>
    private static UiRect LinearFillRect(Image image, UiRect rect)
    {
        var f = image.FillAmount;
        var second = image.FillOrigin == FillOrigin.Second;
        if (image.FillMethod == FillMethod.Horizontal)
            return rect with { X = second ? rect.XMax - rect.Width * f : rect.X, Width = rect.Width * f };
        // Vertical fills start at the bottom (First) or the top (Second); screen y points down.
        return rect with { Y = second ? rect.Y : rect.YMax - rect.Height * f, Height = rect.Height * f };
    }

    /// <summary>The largest rectangle of the given aspect ratio centred in <paramref name="rect"/>.</summary>
    public static UiRect FitAspect(UiRect rect, float aspect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || aspect <= 0f)
            return rect;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - w) / 2f, Width = w };
        }
        var h = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - h) / 2f, Height = h };
    }

    private static void BuildSliced(Sprite sprite, UiRect rect, UiRect uv, float pixelsPerTexel, List<UiVertex> output)
    {
        var b = sprite.Border;
        var left = b.Left * pixelsPerTexel;
        var right = b.Right * pixelsPerTexel;
        var top = b.Top * pixelsPerTexel;
        var bottom = b.Bottom * pixelsPerTexel;
        // Borders wider than the rectangle shrink together, as two corners must meet.
        var fitX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        var fitY = top + bottom > rect.Height && top + bottom > 0f ? rect.Height / (top + bottom) : 1f;
        left *= fitX;
        right *= fitX;
        top *= fitY;
        bottom *= fitY;
        // Fractions across the rectangle (x right, y down) and across the sprite.
        ReadOnlySpan<float> xs = [0f, rect.Width <= 0f ? 0f : left / rect.Width, rect.Width <= 0f ? 1f : 1f - right / rect.Width, 1f];
        ReadOnlySpan<float> ys = [0f, rect.Height <= 0f ? 0f : top / rect.Height, rect.Height <= 0f ? 1f : 1f - bottom / rect.Height, 1f];
        ReadOnlySpan<float> us = [0f, b.Left / sprite.Source.Width, 1f - b.Right / sprite.Source.Width, 1f];
        ReadOnlySpan<float> vs = [0f, b.Top / sprite.Source.Height, 1f - b.Bottom / sprite.Source.Height, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row])
                    continue;
                var cell = new UiRect(rect.X + xs[col] * rect.Width, rect.Y + ys[row] * rect.Height,
                    (xs[col + 1] - xs[col]) * rect.Width, (ys[row + 1] - ys[row]) * rect.Height);
                var cellUv = new UiRect(uv.X + us[col] * uv.Width, uv.Y + vs[row] * uv.Height,
                    (us[col + 1] - us[col]) * uv.Width, (vs[row + 1] - vs[row]) * uv.Height);
                Quad(cell, cellUv, Vector2.Zero, Vector2.One, output);
            }
        }
    }

    private static void BuildFilled(Image image, UiRect rect, UiRect uv, List<UiVertex> output)
    {
        var f = image.FillAmount;
        if (f <= 0f)
            return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillOrigin == FillOrigin.Second)
                    QuadUp(rect, uv, new Vector2(1f - f, 0f), new Vector2(1f, 1f), output);
                else
                    QuadUp(rect, uv, new Vector2(0f, 0f), new Vector2(f, 1f), output);
                return;
            case FillMethod.Vertical:
                if (image.FillOrigin == FillOrigin.Second)
                    QuadUp(rect, uv, new Vector2(0f, 1f - f), new Vector2(1f, 1f), output);
                else
                    QuadUp(rect, uv, new Vector2(0f, 0f), new Vector2(1f, f), output);
                return;
        }
        var (centre, start, total) = RadialFrame(image.FillMethod, image.FillOrigin, image.FillClockwise);
        Fan(rect, uv, centre, start, total * f, output);
    }

    /// <summary>Centre (unit square, y up), start direction and signed sweep in degrees of a full radial fill.</summary>
    private static (Vector2 Centre, float Start, float Sweep) RadialFrame(FillMethod method, FillOrigin origin, bool clockwise)
    {
        var o = (int)origin;
        var sign = clockwise ? -1f : 1f;
        return method switch
        {
            FillMethod.Radial90 => (Corners[o], CornerDiagonals[o] - sign * 45f, sign * 90f),
            FillMethod.Radial180 => (EdgeMiddles[o], EdgeNormals[o] - sign * 90f, sign * 180f),
            _ => (new Vector2(0.5f, 0.5f), RadialStarts[o], sign * 360f),
        };
    }

    /// <summary>Triangles from <paramref name="centre"/> to the unit square's boundary between two angles.</summary>
    private static void Fan(UiRect rect, UiRect uv, Vector2 centre, float start, float sweep, List<UiVertex> output)
    {
        var extent = MathF.Abs(sweep);
        var direction = MathF.Sign(sweep);
        Span<(float Offset, Vector2 Point)> points = stackalloc (float, Vector2)[6];
        var n = 0;
        points[n++] = (0f, BoundaryPoint(centre, start));
        foreach (var corner in Corners)
        {
            var d = corner - centre;
            if (d.LengthSquared() < 1e-12f)
                continue;
            var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            var offset = Wrap360((angle - start) * direction);
            if (offset > 1e-4f && offset < extent - 1e-4f)
                points[n++] = (offset, corner);
        }
        points[1..n].Sort(static (a, b) => a.Offset.CompareTo(b.Offset));
        points[n++] = (extent, BoundaryPoint(centre, start + sweep));
        for (var i = 0; i + 1 < n; i++)
        {
            Vertex(rect, uv, centre, output);
            Vertex(rect, uv, points[i].Point, output);
            Vertex(rect, uv, points[i + 1].Point, output);
        }
    }

    private static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>Where the ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 BoundaryPoint(Vector2 centre, float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var t = float.MaxValue;
        if (dir.X > 1e-6f)
            t = MathF.Min(t, (1f - centre.X) / dir.X);
        else if (dir.X < -1e-6f)
            t = MathF.Min(t, -centre.X / dir.X);
        if (dir.Y > 1e-6f)
            t = MathF.Min(t, (1f - centre.Y) / dir.Y);
        else if (dir.Y < -1e-6f)
            t = MathF.Min(t, -centre.Y / dir.Y);
        return Vector2.Clamp(centre + dir * t, Vector2.Zero, Vector2.One);
    }

    /// <summary>A quad over the part of the rectangle between two unit-square points with y up.</summary>
    private static void QuadUp(UiRect rect, UiRect uv, Vector2 min, Vector2 max, List<UiVertex> output) =>
        Quad(rect, uv, new Vector2(min.X, 1f - max.Y), new Vector2(max.X, 1f - min.Y), output);

    /// <summary>A quad over the part of the rectangle between two unit-square points with y down.</summary>
    private static void Quad(UiRect rect, UiRect uv, Vector2 min, Vector2 max, List<UiVertex> output)
    {
        var a = Down(rect, uv, min.X, min.Y);
        var b = Down(rect, uv, max.X, min.Y);
        var c = Down(rect, uv, max.X, max.Y);
        var d = Down(rect, uv, min.X, max.Y);
        output.Add(a);
        output.Add(d);
        output.Add(c);
        output.Add(a);
        output.Add(c);
        output.Add(b);
    }

    private static void Vertex(UiRect rect, UiRect uv, Vector2 up, List<UiVertex> output) => output.Add(Down(rect, uv, up.X, 1f - up.Y));

    private static UiVertex Down(UiRect rect, UiRect uv, float x, float y) =>
        new(rect.X + x * rect.Width, rect.Y + y * rect.Height, uv.X + x * uv.Width, uv.Y + y * uv.Height);
}
