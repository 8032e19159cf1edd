/*
 * Checks how Wardrobe connects the clothes and colour pickers to a body's materials, and the
 * textures it offers them. The first test builds a small bedroom in a TestEngine: the saved outfit
 * goes into the preferences, Load runs the callback that calls Fit, and one frame then lets the
 * pickers start. The second reads texture sizes and single pixels to fix which way up a garment is
 * drawn.
 */
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Cast;

public sealed class WardrobeTests
{
    [Fact]
    public void Fit_WiresThePickersToTheBodysMaterials_AndTheSavedOutfitIsPutOnAtStart()
    {
        using var test = new TestEngine();
        // Set before the scene loads, so that the clothes picker finds the saved choice when it
        // starts.
        test.Engine.Prefs.SetInt("clotheId", 4);
        var body = new HumanoidMaterials(new HumanoidLook());
        // Assigned inside the Load callback, so they may be used only after Load returns.
        SceneObject next = null!, previous = null!;
        test.Load("Bedroom", _ =>
        {
            var wardrobe = test.Create("Wardrobe");
            var rack = Wardrobe.Rack(wardrobe.Transform, new(0f, 2f, 0f));
            next = test.Create("Next");
            previous = test.Create("Prev");
            var (clothes, colours) = Wardrobe.Fit(wardrobe, body, rack, next, previous);
            Assert.Same(body.Hair, colours.hair);
            Assert.Same(body.Eyes, colours.Eyes);
            Assert.Equal(6, colours.hairColorTax.Count);
            Assert.Equal(5, colours.eyeColotTax.Count);
            Assert.Equal(rack, clothes.dress);
        });
        // Fit itself has already set a white top, so that the texture shows in its own colours,
        // and the default hair and eyes; none of this waits for a frame.
        Assert.Equal(Color.White, body.Top.Color);
        Assert.Same(Wardrobe.HairTextures[Wardrobe.LeoHair], body.Hair.Texture);
        Assert.Same(Wardrobe.EyeTextures[Wardrobe.LeoEyes], body.Eyes.Texture);

        test.RunFrame();
        // The saved outfit appears only once a frame has run, since the picker puts it on at its
        // start and not in Fit.
        Assert.Same(Wardrobe.Outfits[4], body.Top.Texture);
        Assert.True(next.ActiveSelf);
        Assert.True(previous.ActiveSelf);
    }

    [Fact]
    public void Textures_AreMadeOnce_InGarmentSpace_CollarAtTheNeckline()
    {
        // Reads the property twice: a getter that drew new textures on each access would return
        // two different lists and fail.
        Assert.Same(Wardrobe.Outfits, Wardrobe.Outfits);
        Assert.Equal(Wardrobe.OutfitNames.Count, Wardrobe.Outfits.Count);
        Assert.All(Wardrobe.Outfits, t => Assert.Equal((256, 256), (t.Width, t.Height)));
        Assert.All(Wardrobe.HairTextures.Concat(Wardrobe.EyeTextures), t => Assert.Equal((64, 64), (t.Width, t.Height)));

        var uniform = Wardrobe.Outfits[0];
        // Row 255 is the neckline with its white collar and row 0 the hem in navy, so a texture
        // drawn upside down would swap these two results.
        Assert.Equal(Color.White.ToBytes(), Pixel(uniform, 64, 255));
        Assert.Equal(Color.FromHex("#1B2A49").ToBytes(), Pixel(uniform, 64, 0));
        Assert.Equal((0, 0, 0, 255), Pixel(Wardrobe.EyeTextures[0], 32, 32));
    }

    private static (byte, byte, byte, byte) Pixel(Texture t, int x, int y)
    {
        // Pixels are stored row by row with four bytes each, red, green, blue, alpha. In a 64-wide
        // texture, (32, 32) starts at (32 * 64 + 32) * 4 = 8320.
        var i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }
}
