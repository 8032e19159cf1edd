using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Brightday.Desktop.Rendering;

/// <summary>The background: a vertical gradient from the horizon colour at the camera's horizon line up to the sky colour.</summary>
internal static class SkyBackdrop
{
    public static void Draw(RenderSettings settings, Camera? camera, int width, int height)
    {
        ClearBackground(RaylibColor.From(settings.SkyHorizon));
        if (camera is null)
            return;
        var forward = camera.Transform.Forward;
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfFov = (camera.Orthographic ? 30f : camera.FieldOfView / 2f) * MathUtil.Deg2Rad;
        var horizonNdc = camera.Orthographic
            ? MathF.Sign(pitch) * -2f
            : -MathF.Tan(Math.Clamp(pitch, -1.5f, 1.5f)) / MathF.Tan(halfFov);
        var horizonY = (1f - horizonNdc) / 2f * height;
        if (horizonY <= 0f)
            return;
        // The top row shows the sky at its elevation: fully sky-coloured from 45 degrees up.
        var topElevation = pitch + halfFov;
        var top = Color.Lerp(settings.SkyHorizon, settings.SkyTop, topElevation / (MathF.PI / 4f));
        var bottom = horizonY > height ? Color.Lerp(top, settings.SkyHorizon, height / horizonY) : settings.SkyHorizon;
        DrawRectangleGradientV(0, 0, width, (int)MathF.Min(horizonY, height), RaylibColor.From(top), RaylibColor.From(bottom));
    }
}
