using System.Numerics;
using Brightday.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightday.Desktop.Ui;

/// <summary>
/// Textured triangles and quads straight into raylib's batch (window pixels, y down). Everything goes out in
/// quads mode, a triangle as a quad with its last corner repeated: raylib keeps a texture only on quads-mode
/// draws, and consecutive draws with one texture merge.
/// </summary>
internal static class QuadBatch
{
    private const int VerticesPerFlushCheck = 4 * 256;

    public static void Triangles(uint texture, List<UiVertex> vertices, RlColor color)
    {
        if (vertices.Count == 0)
            return;
        Rlgl.SetTexture(texture);
        for (var start = 0; start < vertices.Count; start += 3 * 256)
        {
            var end = Math.Min(start + 3 * 256, vertices.Count);
            Rlgl.CheckRenderBatchLimit(VerticesPerFlushCheck);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (var i = start; i + 2 < end; i += 3)
            {
                Vertex(vertices[i]);
                Vertex(vertices[i + 1]);
                Vertex(vertices[i + 2]);
                Vertex(vertices[i + 2]);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad with corners a (top-left), b (top-right), c (bottom-right), d (bottom-left) showing the texel rectangle.</summary>
    public static void Quad(uint texture, int textureWidth, int textureHeight, Rectangle source, Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor color)
    {
        var u0 = source.X / textureWidth;
        var v0 = source.Y / textureHeight;
        var u1 = (source.X + source.Width) / textureWidth;
        var v1 = (source.Y + source.Height) / textureHeight;
        Rlgl.SetTexture(texture);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(u0, v0, a);
        Vertex(u0, v1, d);
        Vertex(u1, v1, c);
        Vertex(u1, v0, b);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(UiVertex v)
    {
        Rlgl.TexCoord2f(v.U, v.V);
        Rlgl.Vertex2f(v.X, v.Y);
    }

    private static void Vertex(float u, float v, Vector2 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
