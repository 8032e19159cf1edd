/*
 * Converts platform colours to raylib's through ToBytes, passing channels on in r, g, b, a order.
 */
using Brightday.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace Brightday.Desktop.Rendering;

internal static class RaylibColor
{
    public static RlColor From(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
