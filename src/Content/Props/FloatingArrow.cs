using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Guidance;
using Brightday.Game.minigames;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>
/// The marker over a place to walk to: a fat yellow arrow pointing down that bobs and turns slowly. Its own
/// object, tagged "Arrow", floats at a fixed height over what it marks (<see cref="ARROW"/>, so it follows a
/// target that moves); only the shape under it bobs. <see cref="ObjectiveArrow"/> keeps it the same size on
/// screen; it casts no shadow, which would be a smudge under nothing.
/// </summary>
public static class FloatingArrow
{
    public const string Tag = "Arrow";

    private static readonly Lazy<Mesh> Shape = new(BuildShape);

    /// <summary>
    /// An arrow whose tip floats <paramref name="height"/> metres over <paramref name="over"/> (a spot standing on
    /// the ground), or over <paramref name="ground"/> when nothing is given; under <paramref name="parent"/> if given.
    /// </summary>
    public static SceneObject Create(Engine engine, string name, Vector3 ground, float height = 1.6f, Transform? parent = null, Transform? over = null)
    {
        var arrow = new SceneObject(engine, name, parent) { Tag = Tag };
        if (over is null)
        {
            // Beside the arrow, never under it: the arrow moves itself to its target, and would carry a child target away.
            over = new SceneObject(engine, name + "_Ground", parent).Transform;
            over.Position = ground;
        }
        var floating = arrow.AddComponent<ARROW>();
        floating.target = over;
        floating.offset = new Vector3(0f, height, 0f);
        arrow.Transform.Position = over.Position + floating.offset;
        var shape = new SceneObject(engine, "Shape", arrow.Transform);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = Shape.Value;
        renderer.Material = new Material(Color.White) { Unlit = true };
        var bob = shape.AddComponent<Bobbing>();
        bob.Amplitude = 0.18f;
        bob.CyclesPerSecond = 0.8f;
        bob.DegreesPerSecond = 90f;
        var onScreen = arrow.AddComponent<ObjectiveArrow>();
        onScreen.Float = floating;
        onScreen.Renderer = renderer;
        onScreen.Bob = bob.Amplitude;
        return arrow;
    }

    /// <summary>
    /// Makes <paramref name="arrow"/> float over <paramref name="ground"/> from now on, marked by a point of its own
    /// under <paramref name="parent"/> (beside the arrow, never under it).
    /// </summary>
    public static void Over(SceneObject arrow, Vector3 ground, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(arrow);
        var follow = arrow.GetComponent<ARROW>() ?? throw new InvalidOperationException($"{arrow.Name} is not a floating arrow.");
        var mark = new SceneObject(arrow.Engine, arrow.Name + "_Ground", parent);
        mark.Transform.Position = ground;
        follow.target = mark.Transform;
        arrow.Transform.Position = ground + follow.offset;
    }

    /// <summary>A cone pointing down with its tip at the origin, an orange rim and a short shaft above.</summary>
    private static Mesh BuildShape()
    {
        var b = new MeshBuilder("FloatingArrow");
        var down = Matrix4x4.CreateRotationX(MathF.PI);
        b.Append(Primitives.Cone, Matrix4x4.CreateScale(0.62f, 0.5f, 0.62f) * down * Matrix4x4.CreateTranslation(0f, 0.25f, 0f), Palette.SunnyYellow);
        b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.68f, 0.06f, 0.68f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f), Palette.Tangerine);
        b.Append(Primitives.Cylinder, Matrix4x4.CreateScale(0.26f, 0.45f, 0.26f) * Matrix4x4.CreateTranslation(0f, 0.75f, 0f), Palette.SunnyYellow);
        return b.Build();
    }
}
