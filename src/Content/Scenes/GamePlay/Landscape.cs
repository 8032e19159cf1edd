/*
 * Builds the town's backdrop in one call: the lawn goes into a merged set, while fourteen hills
 * gather in one kit and become a single static mesh under the town.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Props;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>The ground everything stands on: a lawn far wider than the town, and soft green hills round the horizon.</summary>
internal static class Landscape
{
    private const float LawnSize = 900f;

    public static void Build(Engine engine, Transform town)
    {
        var set = new MergedSet(engine, "Landscape", town, Layers.SmallProps);
        set.Block("Lawn", new Vector3(0f, -0.25f, 0f), new Vector3(LawnSize, 0.5f, LawnSize), Palette.Grass);
        var hills = new PropKit("Hills");
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14f;
            // The remainders by 3, 4 and 5 cycle out of step, so no two hills share both distance
            // and size: hill 7 gets 340, 260 wide and 88 high.
            var distance = 300f + (i % 3) * 40f;
            var size = new Vector3(170f + (i % 4) * 30f, 60f + (i % 5) * 14f, 120f);
            var shade = i % 2 == 0 ? Palette.GrassDark : Palette.Grass * 0.9f;
            // The turn lays each hill's local X, its longer side, along the ring: at angle 0 it
            // points to +Z.
            hills.Sphere(new Vector3(MathF.Cos(a) * distance, -10f, MathF.Sin(a) * distance), size, shade, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a - MathF.PI / 2f));
        }
        set.Finish();
        var hillObject = new SceneObject(engine, "Hills", town);
        var renderer = hillObject.AddComponent<MeshRenderer>();
        renderer.Mesh = hills.Build();
        renderer.IsStatic = true;
    }
}
