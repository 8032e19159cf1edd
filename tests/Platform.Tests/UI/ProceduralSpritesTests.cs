/*
 * Draws the icons on a worker thread, then checks that repeated lookups return one shared sprite
 * and that each drawing has visible pixels.
 */
using Brightday.Platform.UI;
using Xunit;

namespace Brightday.Platform.Tests.UI;

public sealed class ProceduralSpritesTests
{
    [Fact]
    public async Task PrepareIcons_OnAWorker_DrawsEveryIconWithAShape_AndItsUseTakesThatDrawing()
    {
        await Task.Run(ProceduralSprites.PrepareIcons);

        var icons = Enum.GetValues<UiIcon>();
        var prepared = icons.Select(ProceduralSprites.Icon).ToArray();
        Assert.All(icons.Zip(prepared), pair =>
        {
            Assert.Same(pair.Second, ProceduralSprites.Icon(pair.First));
            // Keeps the fourth byte of each four-byte pixel, its alpha; one nearly opaque pixel is
            // enough to rule out a blank icon.
            Assert.Contains(pair.Second.Texture.Pixels.Where((_, i) => i % 4 == 3), alpha => alpha > 200);
        });
    }
}
