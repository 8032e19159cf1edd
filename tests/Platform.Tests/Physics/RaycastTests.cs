/*
 * Checks what rays hit, and through them where colliders really are in the physics world. The
 * first tests share `Corridor`, a row of boxes along +Z whose near faces lie at known distances;
 * the later ones build their own shapes and cover scale, nested transforms, moved children and
 * destruction. Most of them query without running a step first, so colliders and their changes
 * must reach the world by the time of the query. Points and normals are compared through `Close`,
 * which allows a small error.
 */
using System.Numerics;
using Brightday.Platform.Physics;

namespace Brightday.Platform.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// At the height of the centres of the corridor's boxes, so a ray along +Z meets them head-on.
    /// </summary>
    private static readonly Vector3 Origin = new(0f, 1f, 0f);

    /// <summary>Along +Z: a layer-3 trigger at 2, a layer-3 wall at 5, a layer-5 wall at 8 and a layer-2 wall at 1.</summary>
    private static PhysicsFixture Corridor()
    {
        var scene = new PhysicsFixture();
        scene.Box("Trigger3", new Vector3(0f, 1f, 2f), Vector3.One, layer: 3, trigger: true);
        scene.Box("Wall3", new Vector3(0f, 1f, 5f), Vector3.One, layer: 3);
        scene.Box("Wall5", new Vector3(0f, 1f, 8f), Vector3.One, layer: 5);
        // Only 0.2 deep, so its near face is at 0.9 and it doesn't reach the trigger, which starts
        // at 1.5.
        scene.Box("Ignored", new Vector3(0f, 1f, 1f), new Vector3(1f, 1f, 0.2f), layer: PhysicsWorld.IgnoreRaycastLayer);
        return scene;
    }

    /// <summary>
    /// The distances are those of the near faces: a box of size 1 centred at 5 is hit at 4.5. With
    /// triggers allowed, mask `1 &lt;&lt; 5` still gives Wall5, because the trigger is on layer 3.
    /// The default mask passes over the nearest box; only `AllLayers` finds it.
    /// </summary>
    [Theory]
    [InlineData(1 << 3, false, "Wall3", 4.5f)]
    [InlineData(1 << 5, false, "Wall5", 7.5f)]
    [InlineData(1 << 3, true, "Trigger3", 1.5f)]
    [InlineData(1 << 5, true, "Wall5", 7.5f)]
    [InlineData(PhysicsWorld.DefaultRaycastLayers, false, "Wall3", 4.5f)]
    [InlineData(PhysicsWorld.AllLayers, false, "Ignored", 0.9f)]
    public void Raycast_LayerMask_HitsTheNearestColliderOnTheMaskedLayers(int mask, bool hitTriggers, string expected, float distance)
    {
        using var scene = Corridor();

        // The direction has length 3 on purpose: the distance must still come back in world units,
        // 4.5 and not 1.5.
        Assert.True(scene.Physics.Raycast(Origin, new Vector3(0f, 0f, 3f), out var hit, layerMask: mask, hitTriggers: hitTriggers));

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(Origin + new Vector3(0f, 0f, distance), hit.Point, Close);
        Assert.Equal(-Vector3.UnitZ, hit.Normal, Close);
    }

    /// <summary>
    /// Just short of and just past Wall3's near face at 4.5.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    public void Raycast_MaxDistance_CutsTheRayOff(float maxDistance, bool hits)
    {
        using var scene = Corridor();

        Assert.Equal(hits, scene.Physics.Raycast(Origin, Vector3.UnitZ, out _, maxDistance, 1 << 3));
    }

    [Fact]
    public void Raycast_NothingInMask_Misses()
    {
        using var scene = Corridor();

        Assert.False(scene.Physics.Raycast(Origin, Vector3.UnitZ, out var hit, layerMask: 1 << 7, hitTriggers: true));
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void RaycastAll_ReturnsEveryColliderOnceSortedByDistance()
    {
        using var scene = Corridor();
        // Two parallel triangles facing the ray, at z = 11 and z = 12. The ray crosses both, but
        // the collider may appear only once, with the nearer distance.
        scene.Object("Mesh", new Vector3(0f, 0f, 11f)).AddComponent<MeshCollider>().SetMesh(
            [new(-1f, 0f, 0f), new(1f, 0f, 0f), new(0f, 3f, 0f), new(-1f, 0f, 1f), new(1f, 0f, 1f), new(0f, 3f, 1f)], [0, 2, 1, 3, 5, 4]);

        var hits = scene.Physics.RaycastAll(Origin, Vector3.UnitZ, layerMask: PhysicsWorld.AllLayers, hitTriggers: true);

        Assert.Equal(["Ignored", "Trigger3", "Wall3", "Wall5", "Mesh"], hits.Select(h => h.Collider.Name));
        Assert.Equal([0.9f, 1.5f, 4.5f, 7.5f, 11f], hits.Select(h => MathF.Round(h.Distance, 4)));
        // The limit of 4.6 still includes Wall3 at 4.5 and leaves out everything behind it.
        Assert.Equal(["Ignored", "Trigger3", "Wall3"],
            scene.Physics.RaycastAll(Origin, Vector3.UnitZ, 4.6f, PhysicsWorld.AllLayers, hitTriggers: true).Select(h => h.Collider.Name));
    }

    [Fact]
    public void Raycast_StartingInsideACollider_SkipsItAndHitsTheNextOne()
    {
        using var scene = Corridor();

        // Starts 0.1 inside Wall3, which reaches from 4.5 to 5.5.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 1f, 4.6f), Vector3.UnitZ, out var hit));

        Assert.Equal("Wall5", hit.Collider.Name);
        Assert.True(hit.Distance > 0f);
        Assert.DoesNotContain(scene.Physics.RaycastAll(new Vector3(0f, 1f, 4.6f), Vector3.UnitZ), h => h.Collider.Name == "Wall3");
    }

    [Fact]
    public void Raycast_SeesLayerChangesAndDisabledCollidersBeforeTheNextStep()
    {
        using var scene = Corridor();
        var wall = scene.Physics.RaycastAll(Origin, Vector3.UnitZ).Single(h => h.Collider.Name == "Wall3").Collider;

        // No step runs between the changes and the rays, so the queries themselves must see them.
        // On layer 5 the wall at 4.5 now stands in front of Wall5, until it is disabled.
        wall.SceneObject.Layer = 5;
        Assert.True(scene.Physics.Raycast(Origin, Vector3.UnitZ, out var moved, layerMask: 1 << 5));
        Assert.Equal("Wall3", moved.Collider.Name);

        wall.Enabled = false;
        Assert.True(scene.Physics.Raycast(Origin, Vector3.UnitZ, out var behind, layerMask: 1 << 5));
        Assert.Equal("Wall5", behind.Collider.Name);
    }

    /// <summary>
    /// The scale is 2 along X only. The box becomes 2 wide and stays 3 high, so rays from 5 away
    /// hit at 5 - 1 = 4 and 5 - 1.5 = 3.5. The sphere takes the largest factor and stays round:
    /// radius 2, so 3 both ways. The capsule's radius doubles to 0.5, giving 4.5 from the side,
    /// while its height of 8 follows Y and gives 5 - 4 = 1 from the top.
    /// </summary>
    [Theory]
    [InlineData("box", 4f, 3.5f)]
    [InlineData("sphere", 3f, 3f)]
    [InlineData("capsule", 4.5f, 1f)]
    public void Collider_ObjectScale_ScalesTheShape(string kind, float sideDistance, float topDistance)
    {
        using var scene = new PhysicsFixture();
        var sceneObject = scene.Object("Shape", Vector3.Zero);
        sceneObject.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        switch (kind)
        {
            case "box":
                sceneObject.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 1f);
                break;
            case "sphere":
                sceneObject.AddComponent<SphereCollider>().Radius = 1f;
                break;
            default:
                var capsule = sceneObject.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.25f;
                capsule.Height = 8f;
                break;
        }

        Assert.True(scene.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var side));
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var top));

        Assert.Equal(sideDistance, side.Distance, 3);
        Assert.Equal(topDistance, top.Distance, 3);
    }

    [Fact]
    public void Collider_OnATurnedChildOfATurnedRigidbody_IsPlacedAndTurnedWithinTheBody()
    {
        using var scene = new PhysicsFixture();
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var carrier = scene.Object("Carrier", new Vector3(0f, 0f, 10f));
        carrier.Transform.Rotation = quarterTurn;
        var body = carrier.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The carrier's quarter turn takes local +Z to world +X, so the plank sits at (3, 0, 10).
        // The two turns add up to a half turn, which puts the box centre, local (1, 0, 0), at
        // world (2, 0, 10). With a length of 4 the box spans x = 0 to 4, so the ray hits at x = 0.
        var plank = scene.Object("Plank", Vector3.Zero, carrier.Transform);
        plank.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        plank.Transform.LocalRotation = quarterTurn;
        var box = plank.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 1f, 1f);
        box.Center = new Vector3(1f, 0f, 0f);

        Assert.True(scene.Physics.Raycast(new Vector3(-10f, 0f, 10f), Vector3.UnitX, out var hit));

        Assert.Same(body, hit.Rigidbody);
        Assert.Equal("Plank", hit.Collider.Name);
        Assert.Equal(new Vector3(0f, 0f, 10f), hit.Point, Close);
        Assert.Equal(-Vector3.UnitX, hit.Normal, Close);
    }

    [Fact]
    public void Collider_ChildMovedWithinItsBody_IsRebuiltAtItsNewPlace()
    {
        using var scene = new PhysicsFixture();
        var carrier = scene.Object("Carrier", Vector3.Zero);
        carrier.AddComponent<Rigidbody>().IsKinematic = true;
        var part = scene.Object("Part", Vector3.Zero, carrier.Transform);
        part.AddComponent<SphereCollider>();
        // Lets the body be built with the part at its old place, so the move afterwards has to
        // change an existing shape.
        scene.Run(1);

        part.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        scene.Run(1);

        Assert.True(scene.Physics.Raycast(new Vector3(-5f, 0f, 4f), Vector3.UnitX, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        // The old place must be empty, which shows that the shape moved and wasn't added a second
        // time.
        Assert.False(scene.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out _));
    }

    [Fact]
    public void Collider_DestroyedWithItsObject_LeavesTheWorld()
    {
        using var scene = Corridor();
        var wall = scene.Physics.RaycastAll(Origin, Vector3.UnitZ).First().Collider;
        var before = scene.Physics.BodyCount;

        scene.Engine.Destroy(wall.SceneObject);
        // Runs a frame so that the destruction has taken effect before the world is checked.
        scene.Run(1);

        Assert.DoesNotContain(scene.Physics.RaycastAll(Origin, Vector3.UnitZ, hitTriggers: true), h => h.Collider == wall);
        // Looking at the count as well catches a body that rays no longer find but that still
        // takes part in the simulation.
        Assert.Equal(before - 1, scene.Physics.BodyCount);
    }

    [Fact]
    public void OpeningAScene_BuildsItsCollidersAsItComesUp()
    {
        using var scene = new PhysicsFixture();
        scene.Engine.Scenes.Register(new Scenes.SceneDefinition("Yard", _ => scene.Floor()));

        scene.Engine.Scenes.Open(scene.Engine.Scenes.IndexOf("Yard"));

        // Before any step or query: the frame after the scene's first should not pay for them.
        Assert.Equal(1, scene.Physics.BodyCount);
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
    }

    private static readonly IEqualityComparer<Vector3> Close = new Vector3Tolerance(1e-3f);

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Counts vectors as equal when they are at most `tolerance` apart, a limit on the whole
        /// distance and not on each component.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
