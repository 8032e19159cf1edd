using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Characters;

/// <summary>
/// Low-poly rounded shapes appended into a body part's mesh. Each is a handful of dozen vertices: the software
/// renderer is vertex-bound, and a character must stay near two thousand.
/// </summary>
internal static class BodyShapes
{
    private static readonly Lazy<Mesh> HeadBall = new(() => Primitives.BuildSphere(14, 10));
    private static readonly Lazy<Mesh> Ball = new(() => Primitives.BuildSphere(10, 7));
    private static readonly Lazy<Mesh> SmallBall = new(() => Primitives.BuildSphere(8, 5));
    private static readonly Lazy<Mesh> TinyBall = new(() => Primitives.BuildSphere(6, 4));

    public static void Head(MeshBuilder b, Vector3 centre, float radius, Color color) =>
        b.Append(HeadBall.Value, Placement(centre, new Vector3(radius * 2f), Quaternion.Identity), color);

    /// <summary>An ellipsoid of the given full size; <paramref name="detail"/> 0 tiny, 1 small, 2 normal.</summary>
    public static void Ellipsoid(MeshBuilder b, Vector3 centre, Vector3 size, Color color, int detail = 2, Quaternion? rotation = null)
    {
        var mesh = detail switch { 0 => TinyBall.Value, 1 => SmallBall.Value, _ => Ball.Value };
        b.Append(mesh, Placement(centre, size, rotation ?? Quaternion.Identity), color);
    }

    /// <summary>A capsule of radius <paramref name="radius"/> whose cap centres are <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static void Capsule(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, int segments = 9)
    {
        var axis = to - from;
        var length = axis.Length();
        var height = (length + 2f * radius) / (2f * radius);
        var mesh = Primitives.BuildCapsule(segments, 3, MathF.Max(height, 1.001f));
        var rotation = length > 1e-6f ? MathUtil.FromToRotation(Vector3.UnitY, axis / length) : Quaternion.Identity;
        b.Append(mesh, Placement((from + to) / 2f, new Vector3(radius * 2f), rotation), color);
    }

    /// <summary>A flat disc facing +Z of its rotation, squashed vertically by <paramref name="aspect"/>.</summary>
    public static void Disc(MeshBuilder b, Vector3 centre, float radius, Quaternion rotation, Color color, int segments = 10, float aspect = 1f)
    {
        var normal = Vector3.Transform(Vector3.UnitZ, rotation);
        var first = b.VertexCount;
        b.Vertex(centre, normal, new Vector2(0.5f, 0.5f), color);
        for (var i = 0; i < segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            var local = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius * aspect, 0f);
            b.Vertex(centre + Vector3.Transform(local, rotation), normal, new Vector2(0.5f + MathF.Cos(a) / 2f, 0.5f + MathF.Sin(a) / 2f), color);
        }
        for (var i = 0; i < segments; i++)
            b.TriangleFacing(first, first + 1 + i, first + 1 + (i + 1) % segments, normal);
    }

    /// <summary>The lower half of a disc facing +Z: a smiling mouth, flat on top.</summary>
    public static void HalfDisc(MeshBuilder b, Vector3 centre, float width, float depth, Quaternion rotation, Color color, int segments = 8)
    {
        var normal = Vector3.Transform(Vector3.UnitZ, rotation);
        var first = b.VertexCount;
        b.Vertex(centre, normal, new Vector2(0.5f, 1f), color);
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.PI + MathF.PI * i / segments;
            var local = new Vector3(MathF.Cos(a) * width / 2f, MathF.Sin(a) * depth, 0f);
            b.Vertex(centre + Vector3.Transform(local, rotation), normal, new Vector2(0.5f + MathF.Cos(a) / 2f, 1f + MathF.Sin(a)), color);
        }
        for (var i = 0; i < segments; i++)
            b.TriangleFacing(first, first + 1 + i, first + 2 + i, normal);
    }

    /// <summary>A flat ring facing +Z (a glasses rim).</summary>
    public static void Ring(MeshBuilder b, Vector3 centre, float radius, float thickness, Quaternion rotation, Color color, int segments = 10)
    {
        var normal = Vector3.Transform(Vector3.UnitZ, rotation);
        var first = b.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            b.Vertex(centre + Vector3.Transform(dir * radius, rotation), normal, Vector2.Zero, color);
            b.Vertex(centre + Vector3.Transform(dir * (radius - thickness), rotation), normal, Vector2.One, color);
        }
        for (var i = 0; i < segments; i++)
        {
            var o = first + 2 * i;
            var n = first + 2 * ((i + 1) % segments);
            b.Quad(o, n, n + 1, o + 1, normal);
        }
    }

    /// <summary>
    /// The top of a sphere down to <paramref name="coverageDegrees"/> from its pole, tilted: a hair cap.
    /// Seen from outside only; its open rim sits inside the head.
    /// </summary>
    public static void Dome(MeshBuilder b, Vector3 centre, float radius, float coverageDegrees, Quaternion tilt, Color color, int segments = 12, int rings = 5)
    {
        var first = b.VertexCount;
        var normals = new Vector3[(rings + 1) * (segments + 1)];
        for (var r = 0; r <= rings; r++)
        {
            var phi = coverageDegrees * MathUtil.Deg2Rad * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var n = Vector3.Transform(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)), tilt);
                normals[r * (segments + 1) + s] = n;
                b.Vertex(centre + n * radius, n, new Vector2((float)s / segments, (float)r / rings), color);
            }
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var a = r * (segments + 1) + s;
                var c = a + segments + 1;
                var outward = normals[a] + normals[a + 1] + normals[c] + normals[c + 1];
                b.Quad(first + a, first + a + 1, first + c + 1, first + c, outward);
            }
    }

    /// <summary>An open truncated cone from a top circle to a wider bottom circle (a skirt).</summary>
    public static void Flare(MeshBuilder b, Vector3 top, float topRadius, float height, float bottomRadius, Color color, int segments = 14)
    {
        var first = b.VertexCount;
        var slope = (bottomRadius - topRadius) / height;
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var normal = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            b.Vertex(top + dir * topRadius, normal, new Vector2((float)s / segments, 0f), color);
            b.Vertex(top + dir * bottomRadius - new Vector3(0f, height, 0f), normal, new Vector2((float)s / segments, 1f), color);
        }
        for (var s = 0; s < segments; s++)
        {
            var mid = 2f * MathF.PI * (s + 0.5f) / segments;
            var outward = new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid));
            var o = first + 2 * s;
            b.Quad(o, o + 2, o + 3, o + 1, outward);
        }
    }

    /// <summary>
    /// A surface of revolution about Y through <paramref name="profile"/> (height, radius) points, bottom to top,
    /// with an elliptical cross-section <paramref name="depth"/> times as deep as wide: a smooth torso. Texture v grows
    /// with height from <paramref name="vFrom"/> at the bottom to <paramref name="vTo"/> at the top, so stacked pieces
    /// can share one texture.
    /// </summary>
    public static void Lathe(MeshBuilder b, ReadOnlySpan<Vector2> profile, float depth, Color color, int segments = 12, float vFrom = 0f, float vTo = 1f)
    {
        var bottom = profile[0].X;
        var vPerHeight = (vTo - vFrom) / MathF.Max(profile[^1].X - bottom, 1e-5f);
        var first = b.VertexCount;
        for (var r = 0; r < profile.Length; r++)
        {
            var below = profile[Math.Max(r - 1, 0)];
            var above = profile[Math.Min(r + 1, profile.Length - 1)];
            var slope = (above.Y - below.Y) / MathF.Max(above.X - below.X, 1e-5f);
            for (var s = 0; s <= segments; s++)
            {
                var a = 2f * MathF.PI * s / segments;
                var ring = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a) * depth);
                var normal = Vector3.Normalize(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a) / depth) - new Vector3(0f, slope, 0f));
                b.Vertex(ring * profile[r].Y + new Vector3(0f, profile[r].X, 0f), normal, new Vector2((float)s / segments, vFrom + (profile[r].X - bottom) * vPerHeight), color);
            }
        }
        for (var r = 0; r < profile.Length - 1; r++)
            for (var s = 0; s < segments; s++)
            {
                var o = first + r * (segments + 1) + s;
                var u = o + segments + 1;
                var mid = 2f * MathF.PI * (s + 0.5f) / segments;
                b.Quad(o, u, u + 1, o + 1, new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid)));
            }
    }

    private static Matrix4x4 Placement(Vector3 centre, Vector3 size, Quaternion rotation) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
}
