using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>
/// Tiled surface textures (school brick, bathroom checks) and boxes whose texture coordinates are taken from
/// world positions, so one texture repeats at the same size over walls of any size.
/// </summary>
public static class Surfaces
{
    /// <summary>One repeat of the brick texture: four bricks across, two courses up.</summary>
    public static readonly Vector2 BrickRepeat = new(1.2f, 0.6f);

    /// <summary>One repeat of the checks: two by two tiles of 0.3 m.</summary>
    public static readonly Vector2 CheckRepeat = new(0.6f, 0.6f);

    private static readonly Lazy<Texture> BrickTexture = new(() => BuildBrick());
    private static readonly Lazy<Texture> CheckTexture = new(() => BuildChecks());

    /// <summary>Brick courses with mortar lines, every other course offset by half a brick.</summary>
    public static Texture Brick => BrickTexture.Value;

    /// <summary>Teal and white checks of 64 pixels.</summary>
    public static Texture TealChecks => CheckTexture.Value;

    /// <summary>
    /// An axis-aligned box whose every face maps <paramref name="repeat"/> metres to one repeat of the texture,
    /// horizontally along the face and vertically up it (floors and tops use x and z).
    /// </summary>
    public static void TiledBox(MeshBuilder b, Vector3 centre, Vector3 size, Vector2 repeat, Color tint)
    {
        var h = size / 2f;
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var vertical = MathF.Abs(n.Y) < 0.5f;
            var u = vertical ? Vector3.Cross(Vector3.UnitY, n) : Vector3.UnitX;
            var v = vertical ? Vector3.UnitY : Vector3.UnitZ;
            var c = centre + n * h;
            var du = u * Vector3.Abs(h * u).Length();
            var dv = v * Vector3.Abs(h * v).Length();
            Span<Vector3> corners = [c - du - dv, c + du - dv, c + du + dv, c - du + dv];
            var i = b.VertexCount;
            foreach (var p in corners)
                b.Vertex(p, n, new Vector2(Vector3.Dot(p, u) / repeat.X, -Vector3.Dot(p, v) / repeat.Y), tint);
            b.Quad(i, i + 1, i + 2, i + 3, n);
        }
    }

    /// <summary>One face of <see cref="TiledBox"/>: a one-sided tiled rectangle facing <paramref name="normal"/>.</summary>
    public static void TiledPanel(MeshBuilder b, Vector3 centre, Vector2 size, Vector3 normal, Vector2 repeat, Color tint)
    {
        var (u, v) = PropKit.PanelAxes(normal);
        var du = u * size.X / 2f;
        var dv = v * size.Y / 2f;
        Span<Vector3> corners = [centre - du - dv, centre + du - dv, centre + du + dv, centre - du + dv];
        var i = b.VertexCount;
        foreach (var p in corners)
            b.Vertex(p, normal, new Vector2(Vector3.Dot(p, u) / repeat.X, -Vector3.Dot(p, v) / repeat.Y), tint);
        b.Quad(i, i + 1, i + 2, i + 3, normal);
    }

    private static Texture BuildBrick()
    {
        var brick = Palette.Brick;
        var mortar = Palette.Mortar;
        return Texture.Generate("Brick", 128, 64, (u, v) =>
        {
            var course = v < 0.5f ? 0 : 1;
            var y = v * 2f - course;
            var x = u * 4f + course * 0.5f;
            var column = (int)MathF.Floor(x);
            var fx = x - column;
            if (y < 0.08f || fx < 0.04f)
                return mortar;
            // A slight shade per brick keeps a big wall from looking flat.
            var shade = 0.94f + 0.06f * (((column * 7 + course * 3) % 4) / 3f);
            return brick * shade;
        });
    }

    private static Texture BuildChecks() =>
        Texture.Generate("TealChecks", 128, 128, (u, v) =>
        {
            var check = ((int)(u * 2f) + (int)(v * 2f)) % 2 == 0;
            var x = u * 2f % 1f;
            var y = v * 2f % 1f;
            // A thin grout line round every tile.
            if (x < 0.03f || y < 0.03f)
                return Color.FromHex("#D8E6E4");
            return check ? Palette.Teal : Color.White;
        });
}
