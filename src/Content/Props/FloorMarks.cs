using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Game.minigames;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>
/// Flat marks on a floor that show a way: footprints, arrows. A row of them under one object is a path whose
/// highlight runs along it (<see cref="DrawPathAnimation"/>), the others white on a dark rim that keeps them
/// readable on a pale floor; the row starts hidden.
/// </summary>
internal static class FloorMarks
{
    private static readonly Lazy<Mesh> FootprintShape = new(() => new PropKit("Footprint")
        .Sphere(new Vector3(0f, 0f, -0.02f), new Vector3(0.13f, 0.008f, 0.2f), Color.White)
        .Sphere(new Vector3(0f, 0f, 0.1f), new Vector3(0.11f, 0.008f, 0.09f), Color.White)
        .Sphere(new Vector3(-0.045f, 0f, 0.175f), new Vector3(0.035f, 0.008f, 0.035f), Color.White)
        .Sphere(new Vector3(-0.01f, 0f, 0.19f), new Vector3(0.035f, 0.008f, 0.035f), Color.White)
        .Sphere(new Vector3(0.025f, 0f, 0.185f), new Vector3(0.032f, 0.008f, 0.032f), Color.White)
        .Sphere(new Vector3(0.052f, 0f, 0.165f), new Vector3(0.028f, 0.008f, 0.028f), Color.White)
        .Build());

    private static readonly Material RimMaterial = new(Palette.Slate) { Unlit = true };

    private static readonly Lazy<Mesh> ArrowShape = new(() => new PropKit("FloorArrow")
        .Box(new Vector3(0f, 0f, -0.12f), new Vector3(0.16f, 0.008f, 0.34f), Color.White)
        .Triangle(new Vector3(-0.24f, 0.005f, 0.05f), new Vector3(0f, 0.005f, 0.32f), new Vector3(0.24f, 0.005f, 0.05f), Color.White)
        .Build());

    /// <summary>Left and right footprints, <paramref name="count"/> of them evenly from <paramref name="from"/> to <paramref name="to"/>, pointing that way.</summary>
    public static DrawPathAnimation Footprints(Transform parent, string name, Vector3 from, Vector3 to, int count, Color highlight) =>
        Path(parent, name, from, to, count, FootprintShape.Value, 0.25f, 1.8f, highlight);

    /// <summary>Arrows, <paramref name="count"/> of them evenly from <paramref name="from"/> to <paramref name="to"/>, pointing that way.</summary>
    public static DrawPathAnimation Arrows(Transform parent, string name, Vector3 from, Vector3 to, int count, Color highlight) =>
        Path(parent, name, from, to, count, ArrowShape.Value, 0f, 1.4f, highlight);

    private static DrawPathAnimation Path(Transform parent, string name, Vector3 from, Vector3 to, int count, Mesh shape, float stagger, float size, Color highlight)
    {
        var engine = parent.SceneObject.Engine;
        var path = new SceneObject(engine, name, parent);
        var along = to - from;
        var heading = MathF.Atan2(along.X, along.Z);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        var side = Vector3.Transform(Vector3.UnitX, turn);
        for (var i = 0; i < count; i++)
        {
            var mark = new SceneObject(engine, "Mark_" + i.ToString(CultureInfo.InvariantCulture), path.Transform);
            var at = from + along * (count == 1 ? 0f : i / (count - 1f)) + side * (i % 2 == 0 ? -stagger : stagger);
            mark.Transform.SetPositionAndRotation(at + new Vector3(0f, 0.012f, 0f), turn);
            mark.Transform.LocalScale = new Vector3(size, 1f, size);
            mark.AddComponent<SpriteRenderer>().Shape = shape;
            var rim = new SceneObject(engine, "Rim", mark.Transform);
            rim.Transform.LocalPosition = new Vector3(0f, -0.006f, 0f);
            rim.Transform.LocalScale = new Vector3(1.25f, 1f, 1.18f);
            var outline = rim.AddComponent<MeshRenderer>();
            outline.Mesh = shape;
            outline.Material = RimMaterial;
        }
        var animation = path.AddComponent<DrawPathAnimation>();
        animation.Highlight = highlight;
        animation.AnimationDuration = 0.1f;
        path.SetActive(false);
        return animation;
    }
}
