/*
 * Measures how far a point lies from a shape's edge, using stateless functions that share only the
 * sign convention. Circle, Box, Star5 and Arc are centred on the origin, so callers shift the
 * point first; Segment and Triangle take their own corner points.
 */
using System.Numerics;

namespace Brightday.Platform.UI;

/// <summary>Signed distances (negative inside) of 2D shapes, for drawing sprites with smooth edges.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, float radius) => p.Length() - radius;

    public static float Box(Vector2 p, Vector2 halfSize, float cornerRadius)
    {
        // Folds the point into one quadrant and measures from the box shrunk by the corner radius.
        // With half size (10, 10), radius 2 and p = (13, 0), q is (5, -8) and the result 5 - 2 =
        // 3; at the centre it is -8 - 2 = -10.
        var q = Vector2.Abs(p) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    /// <summary>A capsule: the segment a–b thickened by <paramref name="radius"/>.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping the projection to 0..1 makes points beyond either end measure to that end,
        // which rounds the caps. The ends must differ, since the squared length is the divisor.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    public static float Triangle(Vector2 p, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        Vector2 e0 = p1 - p0, e1 = p2 - p1, e2 = p0 - p2;
        Vector2 v0 = p - p0, v1 = p - p1, v2 = p - p2;
        var pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        var pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        var pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        // The winding sign lets the corners come in either order.
        var s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        // Minimums are taken per component: X keeps the nearest edge's squared distance, Y turns
        // negative if the point is outside any edge.
        var d = Vector2.Min(Vector2.Min(
                new Vector2(pq0.LengthSquared(), s * (v0.X * e0.Y - v0.Y * e0.X)),
                new Vector2(pq1.LengthSquared(), s * (v1.X * e1.Y - v1.Y * e1.X))),
            new Vector2(pq2.LengthSquared(), s * (v2.X * e2.Y - v2.Y * e2.X)));
        return -MathF.Sqrt(d.X) * MathF.Sign(d.Y);
    }

    /// <summary>A five-pointed star, point up: outer radius <paramref name="radius"/>, inner-to-outer ratio <paramref name="innerRatio"/>.</summary>
    public static float Star5(Vector2 p, float radius, float innerRatio)
    {
        // Unit normals of two mirror lines (cosine and sine of 36 degrees). Reflecting across them
        // folds all five arms onto one half-arm, so a single edge is measured.
        var k1 = new Vector2(0.809016994f, -0.587785252f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p.X = MathF.Abs(p.X);
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0f) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0f) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= radius;
        var ba = innerRatio * new Vector2(-k1.Y, k1.X) - new Vector2(0f, 1f);
        // The edge vector is built for a star of radius 1, hence the clamp to radius rather than
        // 1.
        var h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0f, radius);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }

    /// <summary>A ring arc of centre-line radius <paramref name="radius"/> and half-thickness <paramref name="halfWidth"/>, open in a gap around <paramref name="gapCentreDegrees"/>.</summary>
    public static float Arc(Vector2 p, float radius, float halfWidth, float gapCentreDegrees, float gapHalfDegrees)
    {
        var angle = MathF.Atan2(p.Y, p.X) * (180f / MathF.PI);
        // Wraps the difference into 0..180, so angle 170 and gap centre -170 are 20 degrees apart,
        // not 340.
        var fromGap = MathF.Abs(((angle - gapCentreDegrees) % 360f + 540f) % 360f - 180f);
        if (fromGap >= gapHalfDegrees)
            return MathF.Abs(p.Length() - radius) - halfWidth;
        var a = (gapCentreDegrees - gapHalfDegrees) * (MathF.PI / 180f);
        var b = (gapCentreDegrees + gapHalfDegrees) * (MathF.PI / 180f);
        var endA = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        var endB = new Vector2(MathF.Cos(b), MathF.Sin(b)) * radius;
        // Inside the gap the nearest part is one of the two ends, which gives them round caps.
        return MathF.Min((p - endA).Length(), (p - endB).Length()) - halfWidth;
    }
}
