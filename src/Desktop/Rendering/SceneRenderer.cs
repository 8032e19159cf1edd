using System.Numerics;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// The 3D pass: sky, then every visible mesh renderer of the live scenes from the drawn camera with the lit
/// shader, blob shadows, and transparent surfaces far to near. Needs an open window.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>How far below an object its shadow is still looked for, metres.</summary>
    private const float ShadowReach = 30f;

    private Brightday.Platform.Physics.PhysicsWorld? physics;
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const long EvictEvery = 300;
    private const long EvictAfterUnused = 600;

    /// <summary>Main-thread time a frame spends sending preloaded meshes to the GPU.</summary>
    private const double PreloadMillisecondsPerFrame = 1.5;

    /// <summary>Used when the scene has no light: from above, slightly from the left and from behind a +Z-facing camera.</summary>
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    private static readonly Vector3 DefaultLightColor = new(0.75f);

    private readonly LitShader shader = LitShader.PerPixel();
    private readonly LitShader farShader = LitShader.PerVertex();
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly BlobShadows shadows = new();
    private readonly RenderList list = new();
    private long frame;
    private Brightday.Platform.Scenes.Scene? preloadedScene;

    /// <summary>Draw calls issued by the last frame (mesh parts, and the shadow batch).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices the last frame's mesh draws sent to the GPU.</summary>
    public long Vertices { get; private set; }

    public int VisibleRenderers => list.VisibleRenderers;

    public int CandidateRenderers => list.CandidateCount;

    /// <summary>Clusters in view that the last frame left out because nearer walls hid them.</summary>
    public int OccludedClusters => list.OccludedCount;

    public int UploadedMeshes => meshes.Count;

    /// <summary>Clusters the last frame drew as their far versions.</summary>
    public int StandInClusters => list.StandInCount;

    public void Draw(Engine engine, int width, int height)
    {
        physics = engine.Physics;
        frame++;
        DrawCalls = 0;
        Vertices = 0;
        var aspect = height > 0 ? (float)width / height : 1f;
        if (engine.Scenes.ActiveScene != preloadedScene)
            Preload(engine);
        list.Collect(engine, meshes, frame, width, height);
        var settings = engine.Render;
        SkyBackdrop.Draw(settings, list.Camera, width, height);
        if (list.Camera is { } camera)
            Draw3D(camera, settings, aspect);
        meshes.UploadPreloaded(frame, PreloadMillisecondsPerFrame);
        if (frame % EvictEvery == 0)
        {
            meshes.Evict(frame, EvictAfterUnused);
            textures.Evict(frame, EvictAfterUnused);
        }
    }

    /// <summary>
    /// A scene has just come up: every mesh in it, shown or not yet, starts being prepared on worker threads, so
    /// the rooms, props and people that appear later go to the GPU a few per frame instead of all in the frame that
    /// first shows them.
    /// </summary>
    private void Preload(Engine engine)
    {
        preloadedScene = engine.Scenes.ActiveScene;
        var renderers = engine.Scenes.FindAll<MeshRenderer>(includeInactive: true);
        meshes.Preload(renderers.Where(r => r.Mesh is { Indices.Length: > 0 }).Select(r => r.Mesh!));
    }

    public void Dispose()
    {
        shadows.Dispose();
        textures.Dispose();
        meshes.Dispose();
        farShader.Dispose();
        shader.Dispose();
    }

    private void Draw3D(Camera camera, RenderSettings settings, float aspect)
    {
        var eye = camera.Transform.Position;
        var projection = camera.Orthographic
            ? RaylibMatrix.Orthographic(camera.OrthographicSize, aspect, camera.NearClip, camera.FarClip)
            : RaylibMatrix.Perspective(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);

        // BeginMode3D flushes 2D work and saves the projection; our own matrices replace its camera's.
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(RaylibMatrix.View(eye, camera.Transform.Rotation));
        Rlgl.SetCullFace(CullFront);

        var (direction, color) = LightOf(list.Light);
        shader.SetScene(direction, color, ToVector(settings.Ambient), ToVector(settings.FogColor), settings.FogDensity, eye);
        farShader.SetScene(direction, color, ToVector(settings.Ambient), ToVector(settings.FogColor), settings.FogDensity, eye);

        foreach (ref readonly var item in list.Opaque)
            DrawItem(item);
        var casters = list.ShadowCasters;
        for (var i = 0; i < casters.Count; i++)
            AddShadow(casters[i].Renderer, casters[i].Position);
        if (shadows.Count > 0)
        {
            DrawCalls++;
            Vertices += 4L * shadows.Count;
        }
        shadows.Flush(eye, settings.FogDensity);

        if (list.TransparentCount > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (ref readonly var item in list.Transparent)
                DrawItem(item);
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(CullBack);
        EndMode3D();
    }

    private void DrawItem(in DrawItem item)
    {
        var renderer = item.Renderer;
        var material = renderer.Material;
        Texture2D? texture = material.Texture is { } t ? textures.Get(t, frame) : null;
        var surface = item.Far ? farShader : shader;
        surface.SetSurface(RaylibColor.From(material.Color), texture, material.Unlit);
        var parts = item.Parts;
        var model = RaylibMatrix.FromRowVector(item.World);
        // A mirroring scale turns the triangles inside out; flip which side is culled for this draw.
        var mirrored = item.World.GetDeterminant() < 0f;
        if (mirrored)
            Rlgl.SetCullFace(CullBack);
        foreach (var part in parts)
        {
            DrawMesh(part, surface.Material, model);
            DrawCalls++;
            Vertices += part.VertexCount;
        }
        if (mirrored)
            Rlgl.SetCullFace(CullFront);
    }

    private void AddShadow(MeshRenderer renderer, Vector3 position) =>
        shadows.Add(position, renderer.ShadowRadius, GroundBelow(position));

    /// <summary>Height of the first solid surface below a point (a deck, a step), else the ground plane.</summary>
    private float GroundBelow(Vector3 position)
    {
        const float Above = 0.3f;
        return physics is not null && physics.Raycast(position + new Vector3(0f, Above, 0f), -Vector3.UnitY, out var hit, ShadowReach + Above)
            ? hit.Point.Y
            : 0f;
    }

    private static (Vector3 Direction, Vector3 Color) LightOf(Light? light)
    {
        if (light is null)
            return (DefaultLightDirection, DefaultLightColor);
        var forward = light.Transform.Forward;
        var direction = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : DefaultLightDirection;
        return (direction, ToVector(light.Color) * light.Intensity);
    }

    private static Vector3 ToVector(Platform.Rendering.Color color) => new(color.R, color.G, color.B);
}
