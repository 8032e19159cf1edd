using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// A small depth picture of the view drawn on the CPU from the large faces in it (walls, floors, houses), so that
/// clusters wholly behind them are not sent to the GPU at all: a room hides the town behind its walls, a house the
/// street behind it. Depth is kept as 1 / distance along the view (0 = nothing), written as the farthest value
/// over each pixel and tested against a cluster's nearest corner, so a hidden verdict errs toward drawing.
/// </summary>
internal sealed class OcclusionBuffer
{
    public const int Width = 320;

    private float[] depth = new float[Width * 180];
    private Matrix4x4 view;
    private float tanX;
    private float tanY;
    private float near;

    public int Height { get; private set; } = 180;

    /// <summary>Faces drawn since <see cref="Begin"/>.</summary>
    public int FacesDrawn { get; private set; }

    /// <summary>Starts a frame for a perspective camera at <paramref name="eye"/> looking along its +Z.</summary>
    public void Begin(Vector3 eye, Quaternion rotation, float fieldOfViewDegrees, float aspect, float nearClip)
    {
        Height = Math.Clamp((int)MathF.Round(Width / MathF.Max(aspect, 0.1f)), 16, Width * 4);
        if (depth.Length < Width * Height)
            depth = new float[Width * Height];
        Array.Clear(depth, 0, Width * Height);
        view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        tanY = MathF.Tan(fieldOfViewDegrees * MathUtil.Deg2Rad / 2f);
        tanX = tanY * aspect;
        near = MathF.Max(nearClip, 1e-3f);
        FacesDrawn = 0;
    }

    /// <summary>Draws the front-facing polygons (four corners each, see <see cref="OccluderFaces"/>) of a cluster placed by <paramref name="world"/>.</summary>
    public void Draw(Vector3[] corners, in Matrix4x4 world)
    {
        var toView = world * view;
        var mirrored = world.GetDeterminant() < 0f;
        Span<Vector3> screen = stackalloc Vector3[4];
        for (var i = 0; i + 3 < corners.Length; i += 4)
        {
            var a = Vector3.Transform(corners[i], toView);
            var b = Vector3.Transform(corners[i + 1], toView);
            var c = Vector3.Transform(corners[i + 2], toView);
            var d = Vector3.Transform(corners[i + 3], toView);
            // A face reaching behind the near plane is left out rather than clipped: it only ever hides less.
            if (a.Z < near || b.Z < near || c.Z < near || d.Z < near)
                continue;
            var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), -a);
            if (mirrored ? facing >= 0f : facing <= 0f)
                continue;
            screen[0] = Project(a);
            screen[1] = Project(b);
            screen[2] = Project(c);
            screen[3] = Project(d);
            Fill(screen, corners[i + 2] == corners[i + 3] ? 3 : 4);
            FacesDrawn++;
        }
    }

    /// <summary>Whether the box (mesh space, placed by <paramref name="world"/>) is behind drawn faces wherever it could show.</summary>
    public bool IsHidden(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var toView = world * view;
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue, nearest = 0f;
        for (var k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
            var p = Vector3.Transform(corner, toView);
            if (p.Z < near)
                return false;
            var s = Project(p);
            left = MathF.Min(left, s.X);
            right = MathF.Max(right, s.X);
            top = MathF.Min(top, s.Y);
            bottom = MathF.Max(bottom, s.Y);
            nearest = MathF.Max(nearest, s.Z);
        }
        // One pixel more all round: the box's edges may reach into pixels its corners do not.
        var x0 = Math.Max((int)MathF.Floor(left) - 1, 0);
        var x1 = Math.Min((int)MathF.Ceiling(right) + 1, Width - 1);
        var y0 = Math.Max((int)MathF.Floor(top) - 1, 0);
        var y1 = Math.Min((int)MathF.Ceiling(bottom) + 1, Height - 1);
        if (x0 > x1 || y0 > y1)
            return false;
        for (var y = y0; y <= y1; y++)
        {
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
                if (depth[row + x] <= nearest)
                    return false;
        }
        return true;
    }

    /// <summary>Buffer pixel coordinates (x right, y down) and inverse depth of a view-space point in front of the camera.</summary>
    private Vector3 Project(Vector3 p)
    {
        var inverse = 1f / p.Z;
        return new Vector3((p.X * inverse / tanX + 1f) * 0.5f * Width, (1f - p.Y * inverse / tanY) * 0.5f * Height, inverse);
    }

    /// <summary>
    /// Fills a convex polygon: every pixel whose centre is inside takes the polygon's farthest inverse depth over
    /// that pixel, unless something nearer is there already.
    /// </summary>
    private void Fill(ReadOnlySpan<Vector3> p, int count)
    {
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            var q = p[i];
            var r = p[(i + 1) % count];
            area += q.X * r.Y - r.X * q.Y;
        }
        if (MathF.Abs(area) < 1e-6f)
            return;
        var sign = area > 0f ? 1f : -1f;
        // Inverse depth is a plane over the screen: w = gx·x + gy·y + g0, from the first three corners.
        var e1 = p[1] - p[0];
        var e2 = p[2] - p[0];
        var det = e1.X * e2.Y - e2.X * e1.Y;
        if (MathF.Abs(det) < 1e-9f)
            return;
        var gx = (e1.Z * e2.Y - e2.Z * e1.Y) / det;
        var gy = (e2.Z * e1.X - e1.Z * e2.X) / det;
        var g0 = p[0].Z - gx * p[0].X - gy * p[0].Y;
        var slack = 0.5f * (MathF.Abs(gx) + MathF.Abs(gy));

        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            minX = MathF.Min(minX, p[i].X);
            maxX = MathF.Max(maxX, p[i].X);
            minY = MathF.Min(minY, p[i].Y);
            maxY = MathF.Max(maxY, p[i].Y);
        }
        var x0 = Math.Max((int)MathF.Floor(minX), 0);
        var x1 = Math.Min((int)MathF.Ceiling(maxX), Width - 1);
        var y0 = Math.Max((int)MathF.Floor(minY), 0);
        var y1 = Math.Min((int)MathF.Ceiling(maxY), Height - 1);
        Span<float> ea = stackalloc float[4];
        Span<float> eb = stackalloc float[4];
        Span<float> ec = stackalloc float[4];
        for (var i = 0; i < count; i++)
        {
            var q = p[i];
            var r = p[(i + 1) % count];
            // Inside is where every edge function is at least 0, whichever way the polygon winds on screen.
            ea[i] = sign * (q.Y - r.Y);
            eb[i] = sign * (r.X - q.X);
            ec[i] = sign * (q.X * r.Y - r.X * q.Y);
        }
        for (var y = y0; y <= y1; y++)
        {
            var cy = y + 0.5f;
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
            {
                var cx = x + 0.5f;
                var inside = true;
                for (var i = 0; i < count && inside; i++)
                    inside = ea[i] * cx + eb[i] * cy + ec[i] >= 0f;
                if (!inside)
                    continue;
                var w = gx * cx + gy * cy + g0 - slack;
                if (w > depth[row + x])
                    depth[row + x] = w;
            }
        }
    }
}
