using System.Numerics;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Art;

/// <summary>
/// Drawn pictures, made once: a tooth (to fill up while brushing), a toothbrush icon, left and right arrows and
/// the steamy fog on a mirror. Shapes are white with soft edges, tinted by their images.
/// </summary>
internal static class Pictures
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> ToothSprite = new(() => Shape("pictures/tooth", ToothShape));
    private static readonly Lazy<Sprite> ToothOutlineSprite = new(() => Shape("pictures/tooth-outline", p => MathF.Abs(ToothShape(p)) - 0.045f));
    private static readonly Lazy<Sprite> BrushSprite = new(() => Shape("pictures/toothbrush", ToothbrushShape));
    private static readonly Lazy<Sprite> LeftSprite = new(() => Shape("pictures/left", p => Sdf.Triangle(p, new Vector2(0.55f, -0.7f), new Vector2(0.55f, 0.7f), new Vector2(-0.65f, 0f)) - 0.08f));
    private static readonly Lazy<Sprite> RightSprite = new(() => Shape("pictures/right", p => Sdf.Triangle(p, new Vector2(-0.55f, -0.7f), new Vector2(-0.55f, 0.7f), new Vector2(0.65f, 0f)) - 0.08f));
    private static readonly Lazy<Texture> FogTexture = new(DrawFog);
    private static readonly Lazy<Texture> MirrorGlassTexture = new(DrawMirrorGlass);

    /// <summary>A molar: a rounded crown with two roots below.</summary>
    public static Sprite Tooth => ToothSprite.Value;

    /// <summary>The tooth's edge alone, drawn over its fill so the shape reads at any fill.</summary>
    public static Sprite ToothOutline => ToothOutlineSprite.Value;

    public static Sprite ToothbrushIcon => BrushSprite.Value;

    public static Sprite Left => LeftSprite.Value;

    public static Sprite Right => RightSprite.Value;

    /// <summary>Soft white steam with a few clearer swirls; its material's opacity says how much fog is left.</summary>
    public static Texture Fog => FogTexture.Value;

    /// <summary>Clean glass: a cool sky reflected in it, deeper blue at the top, and two bright streaks across it.</summary>
    public static Texture MirrorGlass => MirrorGlassTexture.Value;

    /// <summary>The tooth's signed distance in a −1..1 square, y up: a big rounded crown and two short roots.</summary>
    private static float ToothShape(Vector2 p)
    {
        var crown = Sdf.Box(p - new Vector2(0f, 0.22f), new Vector2(0.78f, 0.6f), 0.42f);
        var dip = Sdf.Circle(p - new Vector2(0f, 1.02f), 0.22f);
        var left = Sdf.Segment(p, new Vector2(-0.4f, -0.2f), new Vector2(-0.48f, -0.78f), 0.2f);
        var right = Sdf.Segment(p, new Vector2(0.4f, -0.2f), new Vector2(0.48f, -0.78f), 0.2f);
        var notch = Sdf.Circle(p - new Vector2(0f, -0.86f), 0.3f);
        return MathF.Max(MathF.Max(MathF.Min(crown, MathF.Min(left, right)), -dip), -notch);
    }

    private static float ToothbrushShape(Vector2 p)
    {
        var handle = Sdf.Segment(p, new Vector2(-0.72f, -0.62f), new Vector2(0.42f, 0.42f), 0.1f);
        var head = Sdf.Segment(p, new Vector2(0.36f, 0.36f), new Vector2(0.66f, 0.66f), 0.16f);
        var bristles = Sdf.Box(Rotate(p - new Vector2(0.42f, 0.66f), -MathF.PI / 4f), new Vector2(0.2f, 0.12f), 0.05f);
        return MathF.Min(handle, MathF.Min(head, bristles));
    }

    private static Sprite Shape(string name, Func<Vector2, float> distance)
    {
        const float half = Size / 2f;
        var texture = Texture.Generate(name, Size, Size, (u, v) =>
        {
            var p = new Vector2(u * 2f - 1f, 1f - v * 2f);
            var alpha = Math.Clamp(0.5f - distance(p) * half, 0f, 1f);
            return Color.White.WithAlpha(alpha);
        });
        return new Sprite(texture);
    }

    private static Texture DrawFog() => Texture.Generate("pictures/mirror-fog", 64, 64, (u, v) =>
    {
        var swirl = 0.5f + 0.25f * MathF.Sin(u * 11f + MathF.Sin(v * 7f) * 2f) + 0.25f * MathF.Sin(v * 9f - u * 5f);
        var shade = 0.84f + 0.12f * swirl;
        return new Color(shade, shade + 0.04f, shade + 0.08f);
    });

    private static Texture DrawMirrorGlass() => Texture.Generate("pictures/mirror-glass", 64, 64, (u, v) =>
    {
        var sky = Color.Lerp(Color.FromHex("#EAF8FF"), Color.FromHex("#8FCBEF"), v);
        var d = u * 0.9f + v;
        var streak = MathF.Max(Band(d, 0.5f, 0.72f, 0.05f), 0.8f * Band(d, 0.82f, 0.9f, 0.03f));
        return Color.Lerp(sky, Color.White, streak);
    });

    /// <summary>1 inside [from, to], easing to 0 over <paramref name="soft"/> on either side.</summary>
    private static float Band(float x, float from, float to, float soft) =>
        Math.Clamp(MathF.Min(x - from + soft, to + soft - x) / soft, 0f, 1f);

    private static Vector2 Rotate(Vector2 p, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }
}
