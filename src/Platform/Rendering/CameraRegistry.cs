/*
 * Picks an engine's camera to draw: cameras add and remove themselves through For, and Main
 * rescans the list on each read, so a changed Depth counts at once.
 */
using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Rendering;

/// <summary>One engine's switched-on cameras, in the order they were switched on, so finding the drawn one needs no scene search.</summary>
internal sealed class CameraRegistry
{
    /// <summary>
    /// Keys are held weakly, so this static table does not keep an engine alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Engine, CameraRegistry> Registries = new();

    private readonly List<Camera> active = [];

    public static CameraRegistry For(Engine engine) => Registries.GetValue(engine, _ => new CameraRegistry());

    public Camera? Main
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < active.Count; i++)
            {
                var camera = active[i];
                // Strictly greater, so on equal depths the camera added first stays.
                if (camera.IsActiveAndEnabled && camera.IsAlive && (best is null || camera.Depth > best.Depth))
                    best = camera;
            }
            return best;
        }
    }

    public void Add(Camera camera)
    {
        if (!active.Contains(camera))
            active.Add(camera);
    }

    public void Remove(Camera camera) => active.Remove(camera);
}
