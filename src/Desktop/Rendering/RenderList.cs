using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// Walks the live scenes once per frame and sorts what is there into the drawn camera, the light, and the
/// visible opaque and transparent renderers. Reuses its arrays, so a steady scene allocates nothing.
/// </summary>
internal sealed class RenderList
{
    private readonly List<MeshRenderer> candidates = [];
    private DrawItem[] opaque = new DrawItem[256];
    private DrawItem[] transparent = new DrawItem[64];
    private float[] transparentKeys = new float[64];

    /// <summary>The enabled camera on an active object with the highest depth (the first one on a tie).</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The first enabled light on an active object.</summary>
    public Light? Light { get; private set; }

    public int OpaqueCount { get; private set; }

    public int TransparentCount { get; private set; }

    /// <summary>Active, enabled renderers with a mesh, before culling.</summary>
    public int CandidateCount => candidates.Count;

    public ReadOnlySpan<DrawItem> Opaque => opaque.AsSpan(0, OpaqueCount);

    /// <summary>Sorted far to near.</summary>
    public ReadOnlySpan<DrawItem> Transparent => transparent.AsSpan(0, TransparentCount);

    public void Collect(Engine engine, float aspect)
    {
        candidates.Clear();
        Camera = null;
        Light = null;
        OpaqueCount = 0;
        TransparentCount = 0;
        Walk(engine.Scenes.ActiveScene);
        Walk(engine.Scenes.PersistentScene);
        if (Camera is { } camera)
            Cull(camera, aspect);
    }

    private void Walk(Scene scene)
    {
        if (!scene.IsLive)
            return;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i]);
    }

    private void Visit(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy || !sceneObject.IsAlive)
            return;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true, IsAlive: true, Mesh.Indices.Length: > 0 } renderer:
                    candidates.Add(renderer);
                    break;
                case Camera { Enabled: true, IsAlive: true } camera when Camera is null || camera.Depth > Camera.Depth:
                    Camera = camera;
                    break;
                case Light { Enabled: true, IsAlive: true } light when Light is null:
                    Light = light;
                    break;
            }
        }
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].SceneObject);
    }

    private void Cull(Camera camera, float aspect)
    {
        var eye = camera.Transform.Position;
        var volume = new ViewVolume(eye, camera.Transform.Rotation, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip,
            camera.Orthographic, camera.OrthographicSize);
        foreach (var renderer in candidates)
        {
            var world = renderer.Transform.LocalToWorld;
            var position = world.Translation;
            var distance = Vector3.Distance(position, eye);
            if (!camera.IsLayerVisible(renderer.SceneObject.Layer, distance))
                continue;
            var (min, max) = renderer.Mesh!.Bounds;
            var centre = Vector3.Transform((min + max) / 2f, world);
            var radius = (max - min).Length() / 2f * MaxScale(world);
            if (!volume.Intersects(centre, radius))
                continue;
            var item = new DrawItem { Renderer = renderer, World = world, Distance = distance };
            if (renderer.Material.Transparent)
            {
                Append(ref transparent, TransparentCount, item);
                if (transparentKeys.Length < transparent.Length)
                    Array.Resize(ref transparentKeys, transparent.Length);
                transparentKeys[TransparentCount] = -distance;
                TransparentCount++;
            }
            else
            {
                Append(ref opaque, OpaqueCount, item);
                OpaqueCount++;
            }
        }
        Array.Sort(transparentKeys, transparent, 0, TransparentCount);
    }

    private static void Append(ref DrawItem[] items, int count, in DrawItem item)
    {
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[count] = item;
    }

    private static float MaxScale(in Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max(MathF.Max(
            m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
            m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
            m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));
}
