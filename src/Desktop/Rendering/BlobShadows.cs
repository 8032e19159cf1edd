using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// Soft round shadows on the surface below objects, drawn as one batch of textured quads after the
/// opaque pass with depth writes off. They shrink in strength with height and fade into the fog like the ground.
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    private const float Lift = 0.02f;
    private const float Darkness = 0.55f;

    private readonly Texture2D blob;
    private Vector4[] pending = new Vector4[128];
    private float[] grounds = new float[128];
    private int count;

    public BlobShadows()
    {
        var image = GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        blob = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(blob, TextureFilter.Bilinear);
    }

    public int Count => count;

    /// <summary>Queues a shadow of an object at <paramref name="position"/> cast on the surface at height <paramref name="groundY"/>.</summary>
    public void Add(Vector3 position, float radius, float groundY)
    {
        var height = position.Y - groundY;
        if (radius <= 0f || height < -0.05f)
            return;
        if (count == pending.Length)
        {
            Array.Resize(ref pending, pending.Length * 2);
            Array.Resize(ref grounds, pending.Length);
        }
        grounds[count] = groundY;
        pending[count++] = new Vector4(position, radius);
    }

    /// <summary>Draws and clears the queued shadows; call inside the 3D pass with the scene's view set.</summary>
    public void Flush(Vector3 eye, float fogDensity)
    {
        if (count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < count; i++)
        {
            var p = pending[i];
            var ground = grounds[i];
            var height = MathF.Max(p.Y - ground, 0f);
            var r = p.W * (1f + 0.1f * height);
            var fog = Vector3.Distance(new Vector3(p.X, ground, p.Z), eye) * fogDensity;
            var strength = Darkness / (1f + 0.35f * height) * MathF.Exp(-fog * fog);
            Rlgl.Color4ub(255, 255, 255, (byte)Math.Clamp((int)(strength * 255f), 0, 255));
            var y = ground + Lift;
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(p.X - r, y, p.Z - r);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(p.X - r, y, p.Z + r);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(p.X + r, y, p.Z + r);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(p.X + r, y, p.Z - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flush while depth writes are still off, or the quads would occlude what is drawn after them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        count = 0;
    }

    public void Dispose() => UnloadTexture(blob);
}
