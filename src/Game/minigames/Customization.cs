using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Game.minigames;

/// <summary>
/// Hair and eye colours from swatch buttons that pass their index: swaps the main texture of the shared hair or
/// eye material, so everything wearing it changes at once. Nothing is saved.
/// </summary>
public sealed class Customization : Behaviour
{
    public Material? hair;
    public List<Texture> hairColorTax = [];
    public Material? Eyes;
    public List<Texture> eyeColotTax = [];

    public void changeHair(int index) => hair!.Texture = hairColorTax[index];

    public void changeEye(int index) => Eyes!.Texture = eyeColotTax[index];
}
