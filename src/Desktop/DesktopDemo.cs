/*
 * Assembles a fixed test scene in code. DemoScene only wraps Build in a scene definition, so the
 * objects are made when that definition's builder runs. Build sets up camera, fog and sun, then
 * places every shape through Add, which returns the renderer for further changes such as a
 * texture.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;

namespace Brightday.Desktop;

/// <summary>
/// A scene for looking at the renderer: a lit box, sphere and capsule on a lawn with blob shadows, a
/// transparent and a textured box, fog and sky, and an arrow on the right pointing along +X. Optional
/// rows of low-poly props behind them measure the cost of many draws.
/// </summary>
public static class DesktopDemo
{
    public const string SceneName = "DesktopDemo";

    public static SceneDefinition DemoScene(int extraProps = 0) => new(SceneName, _ => Build(extraProps));

    private static void Build(int extraProps)
    {
        var cameraObject = new SceneObject("Camera");
        var engine = cameraObject.Engine;
        engine.Render.FogDensity = 0.02f;
        cameraObject.Transform.Position = new Vector3(0f, 3.2f, -7f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 3f));
        cameraObject.AddComponent<Camera>().FieldOfView = 55f;

        var sun = new SceneObject("Sun");
        sun.Transform.Forward = new Vector3(-0.45f, -1f, 0.6f);
        sun.AddComponent<Light>();

        Add("Lawn", Primitives.Plane, new Color(0.45f, 0.72f, 0.35f), Vector3.Zero, new Vector3(80f, 1f, 80f));
        // Y is half the scaled height, so shapes rest on the lawn at zero: this box is 1.5 tall
        // and sits at 0.75.
        Add("Box", Primitives.Box, new Color(0.95f, 0.55f, 0.25f), new Vector3(2.2f, 0.75f, 2f), new Vector3(1.5f), 30f, shadow: 1.3f);
        Add("Sphere", Primitives.Sphere, new Color(0.3f, 0.55f, 0.95f), new Vector3(-2.2f, 0.7f, 2.5f), new Vector3(1.4f), shadow: 0.8f);
        Add("Capsule", Primitives.Capsule, new Color(0.98f, 0.85f, 0.3f), new Vector3(0f, 1f, 4.5f), new Vector3(0.8f, 1f, 0.8f), shadow: 0.6f);
        Add("Glass", Primitives.Box, new Color(0.6f, 0.9f, 1f, 0.45f), new Vector3(-0.6f, 0.4f, 0.4f), new Vector3(0.8f), shadow: 0.5f);
        // Truncating u * 4 and v * 4 gives a 4 by 4 board of 8-pixel squares. For u 0.3 and v 0.6
        // the cells are 1 and 2, an odd sum, so red.
        var checker = Texture.Generate("Checker", 32, 32, (u, v) => ((int)(u * 4) + (int)(v * 4)) % 2 == 0 ? Color.White : new Color(0.85f, 0.2f, 0.3f), smooth: false);
        Add("Textured", Primitives.Box, Color.White, new Vector3(-4.2f, 0.5f, 5.5f), new Vector3(1f), -20f, 0.8f).Material.Texture = checker;

        // The arrow points along +X: it must appear on the right, pointing right.
        var arrowColor = new Color(0.9f, 0.15f, 0.15f);
        // A roll of -90 degrees turns the upright shape towards +X. The shaft, 1.6 long around
        // 3.2, ends at 4.0, where the 0.6 long head around 4.3 begins.
        Add("Arrow Shaft", Primitives.Cylinder, arrowColor, new Vector3(3.2f, 2.6f, 1.5f), new Vector3(0.18f, 1.6f, 0.18f), roll: -90f);
        Add("Arrow Head", Primitives.Cone, arrowColor, new Vector3(4.3f, 2.6f, 1.5f), new Vector3(0.5f, 0.6f, 0.5f), roll: -90f);

        Mesh[] props = [Primitives.Box, Primitives.Sphere, Primitives.Cylinder, Primitives.Capsule];
        for (var i = 0; i < extraProps; i++)
        {
            var x = (i % 20 - 9.5f) * 1.6f;
            // The integer division comes first and yields the row, 20 props to each. Prop 45 is in
            // column 5 of row 2, at x -7.2 and z 12.2.
            var z = 9f + i / 20 * 1.6f;
            var mesh = props[i % props.Length];
            // The capsule mesh is twice as tall as the others. Half the height times the 0.7 scale
            // is the 0.35 used below, which stands each prop on the lawn.
            var height = mesh == Primitives.Capsule ? 2f : 1f;
            var tint = Color.Lerp(new Color(0.9f, 0.4f, 0.5f), new Color(0.4f, 0.7f, 0.9f), (i % 7) / 6f);
            Add($"Prop {i}", mesh, tint, new Vector3(x, height * 0.35f, z), new Vector3(0.7f), i * 17f, 0.45f);
        }
    }

    /// <summary>
    /// Each call creates its own material, so texturing one returned renderer leaves the other
    /// shapes unchanged.
    /// </summary>
    private static MeshRenderer Add(string name, Mesh mesh, Color color, Vector3 position, Vector3 scale,
        float yaw = 0f, float shadow = 0f, float roll = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        o.Transform.LocalEulerAngles = new Vector3(0f, yaw, roll);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        renderer.ShadowRadius = shadow;
        return renderer;
    }
}
