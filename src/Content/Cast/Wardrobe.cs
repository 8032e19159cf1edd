using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Characters;
using Brightday.Game.minigames;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Cast;

/// <summary>
/// Leo's wardrobe: six outfit textures for his clothing material, six hair and five eye colour textures, a rail of
/// the six outfits to show them on, and the outfit picker and colour swatches wired to a body's shared materials.
/// </summary>
/// <remarks>
/// Outfits are drawn in garment space: u runs once round the body (the front at 0.25, the back at 0.75, the
/// wearer's left between), v from the hem (0) to the neckline (1); sizes are in pattern pixels (see <see cref="Round"/>). Hair runs from the crown (v 0) down; an eye
/// texture is the iris disc, its centre in the middle.
/// </remarks>
public static class Wardrobe
{
    public const int OutfitSize = 256;

    /// <summary>
    /// Pattern pixels once round the body. A body is about twice as far round as it is tall, so patterns are drawn
    /// at half width across u and come out round on the body (a 32-pixel grid has 16 cells round, seamlessly).
    /// </summary>
    private const float Round = 2f * OutfitSize;
    public const int SwatchSize = 64;

    /// <summary>Leo's own colours, which the materials show until a swatch is pressed: chestnut hair, brown eyes.</summary>
    public const int LeoHair = 2;
    public const int LeoEyes = 0;

    public static IReadOnlyList<string> OutfitNames { get; } =
        ["Sunnyhill Uniform", "Sporty Stripes", "Star Explorer", "Dino Green", "Sunny Dots", "Rainbow Checks"];

    public static IReadOnlyList<Color> HairColours { get; } =
    [
        Color.FromHex("#2B2B2B"), Color.FromHex("#4E342E"), Color.FromHex("#8D5524"),
        Color.FromHex("#D35400"), Color.FromHex("#F4D03F"), Color.FromHex("#4FC3F7"),
    ];

    public static IReadOnlyList<Color> EyeColours { get; } =
    [
        Color.FromHex("#6D4C41"), Color.FromHex("#8E7A3C"), Color.FromHex("#43A047"), Color.FromHex("#1E88E5"), Color.FromHex("#78909C"),
    ];

    private static readonly Color Cream = Palette.Cream;
    private static readonly Lazy<IReadOnlyList<Texture>> OutfitTextures = new(() => [.. Enumerable.Range(0, OutfitNames.Count).Select(DrawOutfit)]);
    private static readonly Lazy<IReadOnlyList<Texture>> HairTextureList = new(() => [.. HairColours.Select((c, i) => DrawHair(i, c))]);
    private static readonly Lazy<Mesh> Shirt = new(BuildShirt);
    private static readonly Lazy<IReadOnlyList<Texture>> EyeTextureList = new(() => [.. EyeColours.Select((c, i) => DrawEye(i, c))]);

    /// <summary>The outfit textures in <see cref="OutfitNames"/> order, made once and shared.</summary>
    public static IReadOnlyList<Texture> Outfits => OutfitTextures.Value;

    public static IReadOnlyList<Texture> HairTextures => HairTextureList.Value;

    public static IReadOnlyList<Texture> EyeTextures => EyeTextureList.Value;

    /// <summary>
    /// Puts the outfit picker and the colour swatches on <paramref name="wardrobe"/>, which should stay on all
    /// scene long so the saved outfit is put on at every start. The body's top, hair and eye materials turn white
    /// under their textures (the saved outfit, chestnut hair and brown eyes until chosen otherwise).
    /// </summary>
    /// <param name="rack">One object per outfit, in outfit order (the rail's shirts).</param>
    public static (ClothesConfig Clothes, Customization Colours) Fit(SceneObject wardrobe, HumanoidMaterials body, IReadOnlyList<SceneObject> rack,
        SceneObject nextButton, SceneObject previousButton)
    {
        ArgumentNullException.ThrowIfNull(wardrobe);
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(rack);
        if (rack.Count != Outfits.Count)
            throw new ArgumentException($"The rail holds one object per outfit ({Outfits.Count}).", nameof(rack));
        Dress(body.Top, Outfits[0]);
        Dress(body.Hair, HairTextures[LeoHair]);
        Dress(body.Eyes, EyeTextures[LeoEyes]);

        var clothes = wardrobe.AddComponent<ClothesConfig>();
        clothes.dress = [.. rack];
        clothes.dresses = [.. Outfits];
        clothes.mat = body.Top;
        clothes.nextBtn = nextButton;
        clothes.prevbtn = previousButton;

        var colours = wardrobe.AddComponent<Customization>();
        colours.hair = body.Hair;
        colours.hairColorTax = [.. HairTextures];
        colours.Eyes = body.Eyes;
        colours.eyeColotTax = [.. EyeTextures];
        return (clothes, colours);
    }

    /// <summary>
    /// A clothes rail with the six outfits hanging on it, left to right, as flat shirts facing −Z; 1.6 m wide with
    /// the rail <paramref name="position"/> at its centre.
    /// </summary>
    public static IReadOnlyList<SceneObject> Rack(Transform parent, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var engine = parent.SceneObject.Engine;
        var rail = new SceneObject(engine, "ClothesRail", parent);
        rail.Transform.LocalPosition = position;
        var bar = new SceneObject(engine, "Bar", rail.Transform);
        bar.Transform.LocalScale = new Vector3(1.6f, 0.03f, 0.03f);
        Show(bar, Primitives.Box, new Material(Palette.Slate));

        var shirts = new List<SceneObject>(Outfits.Count);
        for (var i = 0; i < Outfits.Count; i++)
        {
            var shirt = new SceneObject(engine, "Outfit" + i, rail.Transform);
            shirt.Transform.LocalPosition = new Vector3(-0.675f + 0.27f * i, -0.04f, 0f);
            var hanger = new SceneObject(engine, "Hanger", shirt.Transform);
            hanger.Transform.LocalPosition = new Vector3(0f, 0.005f, -0.006f);
            hanger.Transform.LocalScale = new Vector3(0.2f, 0.02f, 0.02f);
            Show(hanger, Primitives.Box, new Material(Palette.WarmWood));
            Show(new SceneObject(engine, "Cloth", shirt.Transform), Shirt.Value, new Material(Color.White, Outfits[i]));
            shirts.Add(shirt);
        }
        return shirts;
    }

    private static void Show(SceneObject item, Mesh mesh, Material material)
    {
        var renderer = item.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    /// <summary>
    /// A flat T-shirt hanging from its shoulders at the origin, 0.25 m across the sleeves and 0.28 m long, front
    /// toward −Z and back toward +Z, mapped like a worn top: the front shows u 0 to 0.5, the back the other half.
    /// </summary>
    private static Mesh BuildShirt()
    {
        const float half = 0.08f;
        const float across = 0.125f;
        const float length = 0.28f;
        var b = new MeshBuilder("Shirt");
        void Panel(float x0, float x1, float y0, float y1)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var normal = new Vector3(0f, 0f, side);
                var first = b.VertexCount;
                foreach (var (x, y) in new[] { (x0, y0), (x1, y0), (x1, y1), (x0, y1) })
                {
                    var round = x / (4f * across);
                    var u = side < 0f ? 0.25f + round : 0.75f - round;
                    b.Vertex(new Vector3(x, y, side * 0.004f), normal, new Vector2(u, (y + length) / length), Color.White);
                }
                b.Quad(first, first + 1, first + 2, first + 3, normal);
            }
        }
        Panel(-half, half, -length, -0.08f);
        Panel(-across, across, -0.08f, 0f);
        return b.Build();
    }

    private static void Dress(Material material, Texture texture)
    {
        material.Color = Color.White;
        material.Texture = texture;
    }

    private static Texture DrawOutfit(int index)
    {
        Func<float, float, Color> pattern = index switch
        {
            0 => Uniform,
            1 => SportyStripes,
            2 => StarExplorer(),
            3 => DinoGreen,
            4 => SunnyDots,
            _ => RainbowChecks,
        };
        // Texture rows run from v 0, so the first row is the hem.
        return Texture.Generate("Outfit " + OutfitNames[index], OutfitSize, OutfitSize, pattern);
    }

    /// <summary>Navy with a yellow chest stripe, a white collar band and a yellow sun badge on the left chest.</summary>
    private static Color Uniform(float u, float v)
    {
        var y = v * OutfitSize;
        if (y >= OutfitSize - 16f)
            return Color.White;
        var colour = MathF.Abs(y - OutfitSize * 0.68f) < 6f ? Palette.SunnyYellow : Palette.Navy;
        return Color.Lerp(colour, Palette.SunnyYellow, Coverage(Distance(u, v, 0.36f, 0.8f) - 10f));
    }

    private static Color SportyStripes(float u, float v) => (int)(v * OutfitSize / 24f) % 2 == 0 ? Palette.Coral : Color.White;

    /// <summary>Ocean with eight yellow five-point stars, placed by a fixed seed so every run draws the same shirt.</summary>
    private static Func<float, float, Color> StarExplorer()
    {
        var random = new Random(42);
        var stars = Enumerable.Range(0, 8)
            .Select(i => (U: (i + 0.2f + (float)random.NextDouble() * 0.6f) / 8f, V: 0.14f + (float)random.NextDouble() * 0.7f, Turn: (float)random.NextDouble()))
            .ToArray();
        return (u, v) =>
        {
            var cover = 0f;
            foreach (var star in stars)
                cover = MathF.Max(cover, StarCoverage(u, v, star.U, star.V, 22f, star.Turn));
            return Color.Lerp(Palette.Ocean, Palette.SunnyYellow, cover);
        };
    }

    /// <summary>Leaf with darker zig-zag spikes down the back seam and a cream belly oval at the front.</summary>
    private static Color DinoGreen(float u, float v)
    {
        var x = Wrap(u - 0.75f) * Round;
        var y = v * OutfitSize;
        var tooth = 1f - MathF.Abs(y / 32f % 1f * 2f - 1f);
        var spike = Coverage(MathF.Abs(x) - 6f - 22f * tooth);
        var bx = Wrap(u - 0.25f) * Round / 48f;
        var by = (y - OutfitSize * 0.42f) / 64f;
        var belly = Coverage((MathF.Sqrt(bx * bx + by * by) - 1f) * 48f);
        var colour = Color.Lerp(Palette.Leaf, Palette.GrassDark, spike);
        return Color.Lerp(colour, Cream, belly);
    }

    /// <summary>Sunny Yellow with white dots of radius 8 on a 32-pixel grid, every other row shifted half a cell.</summary>
    private static Color SunnyDots(float u, float v)
    {
        var x = u * Round;
        var y = v * OutfitSize;
        var row = (int)(y / 32f);
        var shift = row % 2 == 0 ? 0f : 16f;
        var cx = MathF.Floor((x - shift) / 32f) * 32f + 16f + shift;
        var cy = row * 32f + 16f;
        var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return Color.Lerp(Palette.SunnyYellow, Color.White, Coverage(d - 8f));
    }

    private static Color RainbowChecks(float u, float v)
    {
        Color[] cycle = [Palette.Bubblegum, Palette.Sky, Palette.Leaf, Palette.Lilac];
        var cell = (int)(u * Round / 32f) + (int)(v * OutfitSize / 32f);
        return cycle[cell % cycle.Length];
    }

    /// <summary>A vertical gradient, a tenth lighter at the crown, with a few darker wavy strands.</summary>
    private static Texture DrawHair(int index, Color colour)
    {
        var top = Color.Lerp(colour, Color.White, 0.1f);
        var strand = colour * 0.86f;
        return Texture.Generate("Hair " + index, SwatchSize, SwatchSize, (u, v) =>
        {
            var shade = Color.Lerp(top, colour, v);
            var wave = u * 7f + 0.18f * MathF.Sin(v * 9f + u * 20f);
            var line = MathF.Abs(wave - MathF.Round(wave)) * SwatchSize / 7f;
            return Color.Lerp(shade, strand, 0.6f * Coverage(line - 0.7f));
        });
    }

    /// <summary>An iris disc: a radial gradient, lighter round the pupil, with a dark rim, the black pupil and a white glint.</summary>
    private static Texture DrawEye(int index, Color colour)
    {
        var inner = Color.Lerp(colour, Color.White, 0.35f);
        var rim = colour * 0.55f;
        return Texture.Generate("Eye " + index, SwatchSize, SwatchSize, (u, v) =>
        {
            var r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
            var px = SwatchSize / 2f;
            var iris = r < 0.78f ? Color.Lerp(inner, colour, r / 0.78f) : Color.Lerp(colour, rim, (r - 0.78f) / 0.22f);
            var eye = Color.Lerp(Color.White, iris, Coverage((r - 1f) * px));
            eye = Color.Lerp(eye, Color.Black, Coverage((r - 0.42f) * px));
            var glint = MathF.Sqrt((u - 0.64f) * (u - 0.64f) + (v - 0.34f) * (v - 0.34f)) * 2f;
            return Color.Lerp(eye, Color.White, Coverage((glint - 0.14f) * px));
        });
    }

    /// <summary>How much of a pixel lies inside a shape, from its signed distance in pixels (negative inside).</summary>
    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    /// <summary>Distance in pattern pixels on an outfit texture, the long way round the body never counting.</summary>
    private static float Distance(float u, float v, float cu, float cv)
    {
        var dx = Wrap(u - cu) * Round;
        var dy = (v - cv) * OutfitSize;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>A difference of u folded into −0.5..0.5, since u wraps round the body.</summary>
    private static float Wrap(float du) => du - MathF.Round(du);

    private static float StarCoverage(float u, float v, float cu, float cv, float radius, float turn)
    {
        var dx = Wrap(u - cu) * Round;
        var dy = (v - cv) * OutfitSize;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        if (d > radius + 1f)
            return 0f;
        // Five points: the outline's radius swings between the tips and the inner corners as the angle turns.
        var angle = MathF.Atan2(dy, dx) + turn * MathF.Tau;
        var sector = MathF.Abs((angle / MathF.Tau * 5f % 1f + 1f) % 1f * 2f - 1f);
        var outline = radius * (0.45f + 0.55f * sector * sector);
        return Coverage(d - outline);
    }
}
