using System.Numerics;
using Brightday.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightday.Desktop.Ui;

/// <summary>Textured triangles straight into raylib's batch (window pixels, y down); raylib merges runs that share a texture.</summary>
internal static class QuadBatch
{
    public static void Triangles(uint texture, List<UiVertex> vertices, RlColor color)
    {
        if (vertices.Count == 0)
            return;
        Rlgl.SetTexture(texture);
        for (var start = 0; start < vertices.Count; start += 3 * 256)
        {
            var count = Math.Min(3 * 256, vertices.Count - start);
            Rlgl.CheckRenderBatchLimit(count);
            Rlgl.Begin((int)DrawMode.Triangles);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (var i = start; i < start + count; i++)
            {
                var v = vertices[i];
                Rlgl.TexCoord2f(v.U, v.V);
                Rlgl.Vertex2f(v.X, v.Y);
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
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(u0, v0, a);
        Vertex(u0, v1, d);
        Vertex(u1, v1, c);
        Vertex(u0, v0, a);
        Vertex(u1, v1, c);
        Vertex(u1, v0, b);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float u, float v, Vector2 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
