using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Rendering;

/// <summary>
/// A rendering camera at its object's transform, looking along its forward direction. The active camera with
/// the highest <see cref="Depth"/> is the one the host draws.
/// </summary>
public sealed class Camera : Behaviour
{
    private readonly float[] layerCullDistances = new float[32];

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Depth { get; set; }

    public int CullingMask { get; set; } = -1;

    /// <summary>Per-layer draw distances; 0 means the far clip plane.</summary>
    public float[] LayerCullDistances => layerCullDistances;

    /// <summary>The drawn camera of <see cref="Hosting.Engine.Current"/>: see <see cref="MainOf"/>.</summary>
    public static Camera? Main => Hosting.Engine.Current is { } engine ? MainOf(engine) : null;

    /// <summary>The enabled camera on an active object with the highest depth (the first switched on, on a tie); allocates nothing.</summary>
    public static Camera? MainOf(Hosting.Engine engine) => CameraRegistry.For(engine).Main;

    protected override void OnActivate() => CameraRegistry.For(Engine).Add(this);

    protected override void OnDeactivate() => CameraRegistry.For(Engine).Remove(this);

    public bool IsLayerVisible(int layer, float distance)
    {
        if ((CullingMask & (1 << layer)) == 0)
            return false;
        var limit = layerCullDistances[layer];
        return limit <= 0f || distance <= limit;
    }

    /// <summary>Converts a world point to screen pixels for a screen of the given size (y down); behind the camera → null.</summary>
    public Vector2? WorldToScreen(Vector3 world, float screenWidth, float screenHeight)
    {
        var local = Transform.InverseTransformPoint(world);
        if (local.Z <= NearClip)
            return null;
        var aspect = screenWidth / screenHeight;
        float ndcX, ndcY;
        if (Orthographic)
        {
            ndcX = local.X / (OrthographicSize * aspect);
            ndcY = local.Y / OrthographicSize;
        }
        else
        {
            var t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
            ndcX = local.X / (local.Z * t * aspect);
            ndcY = local.Y / (local.Z * t);
        }
        return new Vector2((ndcX + 1f) / 2f * screenWidth, (1f - ndcY) / 2f * screenHeight);
    }
}
