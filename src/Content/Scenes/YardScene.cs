using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;

namespace Brightday.Content.Scenes;

/// <summary>The development yard: a lawn with a few boxes, a ramp and a figure, to try movement and the camera.</summary>
public static class YardScene
{
    public const string Name = "Yard";

    public static void Build(Scene scene)
    {
        var engine = Engine.Current!;
        engine.Render.CopyFrom(new RenderSettings());

        var sun = new SceneObject(engine, "Sun");
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var statics = new MeshBuilder("YardStatics");
        statics.AppendBox(new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60), Palette.Grass);
        statics.AppendBox(new Vector3(0, 0.005f, 6), new Vector3(2.2f, 0.01f, 18), Palette.Cream);
        statics.AppendBox(new Vector3(-4, 0.5f, 4), new Vector3(1, 1, 1), Palette.Sky);
        statics.AppendBox(new Vector3(-5.3f, 0.35f, 4.2f), new Vector3(0.7f, 0.7f, 0.7f), Palette.SunnyYellow);
        statics.AppendBox(new Vector3(4, 0.75f, 8), new Vector3(1.5f, 1.5f, 1.5f), Palette.Coral);
        statics.AppendBox(new Vector3(3.5f, 0.6f, 2.5f), new Vector3(3, 0.2f, 6), Palette.WarmWood, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -11f * MathUtil.Deg2Rad));
        AddStatic(engine, "YardGeometry", statics.Build());

        var figure = new SceneObject(engine, "Figure");
        figure.Transform.Position = new Vector3(0, 0, 2);
        AddPart(engine, figure, "Body", Primitives.Capsule, new Vector3(0, 0.75f, 0), new Vector3(0.5f, 0.45f, 0.35f), Palette.Coral, shadow: 0.45f);
        AddPart(engine, figure, "Head", Primitives.Sphere, new Vector3(0, 1.45f, 0), new Vector3(0.42f), Palette.SkinLight, shadow: 0f);

        var cameraObject = new SceneObject(engine, "Main Camera");
        cameraObject.Transform.Position = new Vector3(-3.5f, 3.2f, -5.5f);
        cameraObject.Transform.LookAt(new Vector3(0.5f, 0.8f, 3f));
        cameraObject.AddComponent<Camera>().FieldOfView = 55f;
    }

    private static void AddStatic(Engine engine, string name, Mesh mesh)
    {
        var o = new SceneObject(engine, name);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.IsStatic = true;
    }

    private static void AddPart(Engine engine, SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, float shadow)
    {
        var o = new SceneObject(engine, name, parent.Transform);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        renderer.ShadowRadius = shadow;
    }
}
