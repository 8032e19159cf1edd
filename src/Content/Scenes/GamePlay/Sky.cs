/*
 * Fills the sky by turning each row of a fixed table into a scene object with a cloud mesh and a
 * Drift component, all parented to one Sky object under the town.
 */
using System.Numerics;
using Brightday.Content.Props;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>Clouds high over the town, drifting slowly east on the wind and coming round again.</summary>
internal static class Sky
{
    private static readonly (float X, float Y, float Z, float Scale)[] Clouds =
    [
        (-170f, 38f, 40f, 1.3f), (-120f, 44f, -30f, 1f), (-70f, 36f, 55f, 1.1f), (-20f, 42f, -45f, 1.4f), (20f, 40f, 30f, 0.9f),
        (60f, 46f, -70f, 1.2f), (100f, 38f, 60f, 1.1f), (150f, 44f, -20f, 1.3f), (190f, 40f, 20f, 1f),
    ];

    public static void Build(Engine engine, Transform town)
    {
        var sky = new SceneObject(engine, "Sky", town);
        foreach (var (x, y, z, scale) in Clouds)
        {
            var cloud = new SceneObject(engine, "Cloud", sky.Transform);
            cloud.Transform.Position = new Vector3(x, y, z);
            cloud.Transform.LocalScale = new Vector3(scale);
            var renderer = cloud.AddComponent<MeshRenderer>();
            renderer.Mesh = OutdoorProps.Cloud;
            var drift = cloud.AddComponent<Drift>();
            // Larger clouds get a higher speed: scale 0.9 gives 0.68 and scale 1.4 gives 0.78.
            drift.Speed = 0.5f + scale * 0.2f;
            // The limits lie outside every X in the table (−170 to 190), so each cloud starts
            // within its range.
            drift.MinX = -230f;
            drift.MaxX = 230f;
        }
    }
}
