using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Brightday.Platform.Physics;

/// <summary>
/// Ray queries against the colliders in the world. They see colliders enabled or disabled since the last step, but
/// bodies where the last fixed step left them (a transform moved by code since then counts from the next step).
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The layer that default raycasts skip.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public const int AllLayers = -1;

    private readonly DynamicTree.RayCastFilterPre acceptProxy;
    private readonly DynamicTree.RayCastFilterPost collectHit;
    private readonly DynamicTree.RayCastFilterPost outsideStart = static result => !StartsInside(result);
    private readonly List<RaycastHit> collected = [];
    private readonly HashSet<Collider> seenColliders = new(ReferenceEqualityComparer.Instance);
    private int queryMask;
    private bool queryTriggers;
    private Vector3 queryOrigin;
    private Vector3 queryDirection;

    /// <summary>
    /// The nearest collider on a layer in <paramref name="layerMask"/> along the ray, within
    /// <paramref name="maxDistance"/>. Triggers are skipped unless <paramref name="hitTriggers"/> is set.
    /// </summary>
    /// <remarks>
    /// Like the mobile engine, colliders that contain the ray's start are not hit, so a character can cast from
    /// inside its own capsule.
    /// </remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        if (!BeginQuery(origin, direction, maxDistance, layerMask, hitTriggers))
            return false;
        var tree = world.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, queryDirection, acceptProxy, outsideStart, out var proxy, out var normal, out var distance)
            : tree.RayCast(origin, queryDirection, maxDistance, acceptProxy, outsideStart, out proxy, out normal, out distance);
        if (!found || proxy is not RigidBodyShape shape)
            return false;
        hit = new RaycastHit(origin + queryDirection * distance, normal, distance, colliderOfShape[shape]);
        return true;
    }

    /// <summary>Every collider the ray meets, once each at its nearest point, sorted by distance.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        if (!BeginQuery(origin, direction, maxDistance, layerMask, hitTriggers))
            return [];
        collected.Clear();
        var tree = world.DynamicTree;
        if (float.IsPositiveInfinity(maxDistance))
            tree.RayCast(origin, queryDirection, acceptProxy, collectHit, out _, out _, out _);
        else
            tree.RayCast(origin, queryDirection, maxDistance, acceptProxy, collectHit, out _, out _, out _);
        collected.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
        seenColliders.Clear();
        var kept = 0;
        for (var i = 0; i < collected.Count; i++)
            if (seenColliders.Add(collected[i].Collider))
                collected[kept++] = collected[i];
        var hits = collected.GetRange(0, kept).ToArray();
        collected.Clear();
        seenColliders.Clear();
        return hits;
    }

    private bool BeginQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        if (disposed || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
            return false;
        var length = direction.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length))
            return false;
        Flush();
        queryOrigin = origin;
        queryDirection = direction / length;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        return true;
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape
        && colliderOfShape.TryGetValue(shape, out var collider)
        && ((queryMask >> collider.SceneObject.Layer) & 1) != 0
        && (queryTriggers || !collider.IsTrigger);

    /// <summary>Jitter reports a ray starting inside a shape as a hit at distance 0 with a zero normal.</summary>
    private static bool StartsInside(DynamicTree.RayCastResult result) =>
        result.Lambda <= 1e-6f && result.Normal.LengthSquared() < 1e-12f;

    /// <summary>Records a hit and declines it, so the tree goes on to the next one.</summary>
    private bool CollectHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is RigidBodyShape shape && !StartsInside(result))
            collected.Add(new RaycastHit(queryOrigin + queryDirection * result.Lambda, result.Normal, result.Lambda, colliderOfShape[shape]));
        return false;
    }
}
