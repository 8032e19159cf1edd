/*
 * Checks that Customization changes looks by putting the indexed texture from a list onto a
 * material that the test also holds, so the swap can be read straight from that material, and that
 * doing so leaves the outfit's stored number alone.
 */
using Brightday.Game.minigames;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.minigames;

public sealed class CustomizationTests
{
    [Fact]
    public void ChangeHairAndEye_SwapTheSharedTexturesByIndex_AndSaveNothing()
    {
        using var test = new TestEngine();
        var hairs = new List<Texture> { ClothesConfigTests.Swatch("black"), ClothesConfigTests.Swatch("chestnut") };
        var eyes = new List<Texture> { ClothesConfigTests.Swatch("brown"), ClothesConfigTests.Swatch("green") };
        // Hair starts on entry 1 and the eyes on entry 0, so the first call on each has to change
        // something to pass. Going back to hair 1 shows that a choice can be undone.
        var hair = new Material(Color.White, hairs[1]);
        var eye = new Material(Color.White, eyes[0]);
        Customization look = null!;
        test.Load("Bedroom", _ =>
        {
            look = test.Create("Wardrobe").AddComponent<Customization>();
            look.hair = hair;
            look.hairColorTax = hairs;
            look.Eyes = eye;
            look.eyeColotTax = eyes;
        });
        test.RunFrame();

        look.changeHair(0);
        look.changeEye(1);
        Assert.Same(hairs[0], hair.Texture);
        Assert.Same(eyes[1], eye.Texture);
        look.changeHair(1);
        Assert.Same(hairs[1], hair.Texture);
        Assert.False(test.Engine.Prefs.HasKey("clotheId"));
    }
}
