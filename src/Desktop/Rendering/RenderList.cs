using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// Walks the live scenes once per frame and sorts what is there into the drawn camera, the light, the shadow
/// casters and the clusters to draw: those in view, within their layer's cull distance and not too small to
/// see, opaque ones near to far (so the depth test spares hidden pixels their shading), transparent ones far to
/// near. Reuses its arrays, so a steady scene allocates nothing.
/// </summary>
internal sealed class RenderList
{
    /// <summary>A cluster whose largest part would cover less than this many pixels of radius is left out.</summary>
    public const float MinDetailPixels = 1f;

    /// <summary>Beyond this many metres a cluster is lit per vertex, if it is small for its distance too.</summary>
    public const float FarPathDistance = 25f;

    /// <summary>A far cluster's radius is at most this share of its distance: its faces are small on screen.</summary>
    public const float FarPathMaxAngularRadius = 0.25f;

    /// <summary>A cluster is drawn as its far version while that strays from it by at most this many pixels on screen.</summary>
    public const float MaxStandInErrorPixels = 1f;

    /// <summary>Faces drawn into the occlusion buffer per frame at most, the nearest clusters' first.</summary>
    public const int OccluderFaceBudget = 4000;

    private readonly OcclusionBuffer occlusion = new();

    private readonly List<MeshRenderer> candidates = [];
    private readonly List<(MeshRenderer Renderer, Vector3 Position)> shadowCasters = [];
    private DrawItem[] opaque = new DrawItem[256];
    private float[] opaqueKeys = new float[256];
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

    /// <summary>Renderers with at least one cluster in view (before the occlusion test).</summary>
    public int VisibleRenderers { get; private set; }

    /// <summary>Clusters in view but hidden behind nearer walls, left out of the last frame.</summary>
    public int OccludedCount { get; private set; }

    /// <summary>Clusters the last frame drew as their far versions.</summary>
    public int StandInCount { get; private set; }

    /// <summary>Sorted near to far.</summary>
    public ReadOnlySpan<DrawItem> Opaque => opaque.AsSpan(0, OpaqueCount);

    /// <summary>Sorted far to near.</summary>
    public ReadOnlySpan<DrawItem> Transparent => transparent.AsSpan(0, TransparentCount);

    /// <summary>Visible renderers that cast a blob shadow, with their world position.</summary>
    public IReadOnlyList<(MeshRenderer Renderer, Vector3 Position)> ShadowCasters => shadowCasters;

    public void Collect(Engine engine, GpuMeshCache meshes, long frame, int width, int height)
    {
        candidates.Clear();
        shadowCasters.Clear();
        Camera = null;
        Light = null;
        OpaqueCount = 0;
        TransparentCount = 0;
        VisibleRenderers = 0;
        OccludedCount = 0;
        StandInCount = 0;
        Walk(engine.Scenes.ActiveScene);
        Walk(engine.Scenes.PersistentScene);
        if (Camera is { } camera)
            Cull(camera, meshes, frame, width, height);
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

    private void Cull(Camera camera, GpuMeshCache meshes, long frame, int width, int height)
    {
        var eye = camera.Transform.Position;
        var aspect = height > 0 ? (float)width / height : 1f;
        var volume = new ViewVolume(eye, camera.Transform.Rotation, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip,
            camera.Orthographic, camera.OrthographicSize);
        // Pixels per metre of radius at one metre away (perspective) or anywhere (orthographic).
        var pixelsPerMetre = camera.Orthographic
            ? height / 2f / MathF.Max(camera.OrthographicSize, 1e-4f)
            : height / 2f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        foreach (var renderer in candidates)
        {
            var world = renderer.Transform.LocalToWorld;
            var scale = MaxScale(world);
            var layer = renderer.SceneObject.Layer;
            var clusters = meshes.Get(renderer.Mesh!, frame).Clusters;
            var transparentMaterial = renderer.Material.Transparent;
            var drawn = false;
            foreach (var cluster in clusters)
            {
                var centre = Vector3.Transform(cluster.Centre, world);
                var radius = cluster.Radius * scale;
                var distance = Vector3.Distance(centre, eye);
                var nearest = MathF.Max(distance - radius, 0f);
                if (!camera.IsLayerVisible(layer, nearest) || !volume.Intersects(centre, radius))
                    continue;
                var pixelsHere = scale * pixelsPerMetre / (camera.Orthographic ? 1f : MathF.Max(nearest, camera.NearClip));
                if (cluster.DetailRadius * pixelsHere < MinDetailPixels)
                    continue;
                drawn = true;
                var far = nearest > FarPathDistance && radius < nearest * FarPathMaxAngularRadius;
                var standIn = cluster.FarParts.Length > 0 && cluster.FarError * pixelsHere <= MaxStandInErrorPixels;
                var item = new DrawItem { Renderer = renderer, Cluster = cluster, World = world, Distance = distance, Far = far, StandIn = standIn };
                if (transparentMaterial)
                    Append(ref transparent, ref transparentKeys, TransparentCount++, item, -distance);
                else
                    Append(ref opaque, ref opaqueKeys, OpaqueCount++, item, distance);
            }
            if (!drawn)
                continue;
            VisibleRenderers++;
            if (renderer.ShadowRadius > 0f)
                shadowCasters.Add((renderer, world.Translation));
        }
        Array.Sort(opaqueKeys, opaque, 0, OpaqueCount);
        Array.Sort(transparentKeys, transparent, 0, TransparentCount);
        if (!camera.Orthographic)
            CullOccluded(camera, aspect);
        StandInCount = CountStandIns(Opaque) + CountStandIns(Transparent);
    }

    private static int CountStandIns(ReadOnlySpan<DrawItem> items)
    {
        var count = 0;
        foreach (ref readonly var item in items)
            if (item.StandIn)
                count++;
        return count;
    }

    /// <summary>Draws the nearest large faces into the occlusion buffer, then leaves out every cluster wholly behind them.</summary>
    private void CullOccluded(Camera camera, float aspect)
    {
        occlusion.Begin(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, aspect, camera.NearClip);
        for (var i = 0; i < OpaqueCount && occlusion.FacesDrawn < OccluderFaceBudget; i++)
        {
            ref readonly var item = ref opaque[i];
            if (item.Cluster.OccluderFaces.Length > 0)
                occlusion.Draw(item.Cluster.OccluderFaces, item.World);
        }
        if (occlusion.FacesDrawn == 0)
            return;
        OccludedCount = 0;
        OpaqueCount = KeepVisible(opaque, OpaqueCount);
        TransparentCount = KeepVisible(transparent, TransparentCount);
    }

    private int KeepVisible(DrawItem[] items, int count)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (occlusion.IsHidden(items[i].Cluster.Min, items[i].Cluster.Max, items[i].World))
            {
                OccludedCount++;
                continue;
            }
            items[kept++] = items[i];
        }
        return kept;
    }

    private static void Append(ref DrawItem[] items, ref float[] keys, int count, in DrawItem item, float key)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, items.Length);
        }
        items[count] = item;
        keys[count] = key;
    }

    private static float MaxScale(in Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max(MathF.Max(
            m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
            m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
            m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));
}
