using System.Numerics;
using Brightday.Content.Scenes;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>
/// One area's non-moving set: coloured blocks and props merged into one lit mesh (<see cref="StaticGeometry"/>),
/// plus one merged mesh per textured surface (brick, tiles) and one for glowing windows, colliders on their own
/// objects, and clusters of small props on the small-props layer so the camera stops drawing them far away.
/// </summary>
/// <remarks>The software renderer pays per draw and per vertex: an area costs a handful of draws however many blocks it has.</remarks>
public sealed class MergedSet
{
    private readonly Engine engine;
    private readonly StaticGeometry solid;
    private readonly List<(string Name, MeshBuilder Builder, Material Material)> surfaces = [];
    private readonly List<(SceneObject Owner, PropKit Kit)> clusters = [];
    private readonly MeshBuilder glow;
    private readonly int smallPropsLayer;

    public MergedSet(Engine engine, string name, Transform? parent, int smallPropsLayer)
    {
        this.engine = engine;
        this.smallPropsLayer = smallPropsLayer;
        solid = new StaticGeometry(engine, name);
        if (parent is not null)
            solid.Root.SetParent(parent, keepWorldPlacement: false);
        glow = new MeshBuilder(name + ".Glow");
    }

    public Transform Root => solid.Root;

    /// <summary>A solid box: drawn merged, collided on its own.</summary>
    public SceneObject Block(string name, Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null) =>
        solid.Block(name, centre, size, color, rotation);

    /// <summary>A box without a collider (trims, door panels); one thin enough to be paint (lines, stripes) is drawn as its top face.</summary>
    public void Decal(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        if (PropKit.IsPaint(size, rotation))
            solid.Append(Primitives.Plane, PropKit.PaintTransform(centre, size, rotation), color);
        else
            solid.Decal(centre, size, color, rotation);
    }

    /// <summary>A prop mesh placed on the ground at <paramref name="at"/>, turned by <paramref name="yawDegrees"/> about the vertical.</summary>
    public void Prop(Mesh prop, Vector3 at, float yawDegrees = 0f, float scale = 1f, Color? tint = null) =>
        solid.Append(prop, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at), tint ?? Color.White);

    public void Append(Mesh part, Matrix4x4 transform, Color color) => solid.Append(part, transform, color);

    /// <summary>An invisible box collider (under a prop that is only drawn).</summary>
    public SceneObject Collider(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var o = new SceneObject(engine, name, solid.Root);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>An invisible upright capsule collider (a trunk, a post) standing on <paramref name="foot"/>.</summary>
    public SceneObject Pillar(string name, Vector3 foot, float radius, float height)
    {
        var o = new SceneObject(engine, name, solid.Root);
        o.Transform.LocalPosition = foot + new Vector3(0f, height / 2f, 0f);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = MathF.Max(height, radius * 2f);
        return o;
    }

    /// <summary>A merged mesh drawn with <paramref name="material"/> (a tiled texture): append world-mapped boxes to it.</summary>
    public MeshBuilder Surface(string name, Material material)
    {
        var builder = new MeshBuilder(solid.Root.SceneObject.Name + "." + name);
        surfaces.Add((name, builder, material));
        return builder;
    }

    /// <summary>A lit-from-within box (window glass, screens): unlit, drawn in one merged mesh.</summary>
    public void Glow(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null) => glow.AppendBox(centre, size, color, rotation);

    /// <summary>
    /// Small props around <paramref name="centre"/> (points of the kit are relative to it), drawn by their own
    /// renderer on the small-props layer so the camera leaves them out at a distance.
    /// </summary>
    public PropKit Cluster(string name, Vector3 centre)
    {
        var owner = new SceneObject(engine, name, solid.Root) { Layer = smallPropsLayer };
        owner.Transform.LocalPosition = centre;
        var kit = new PropKit(name);
        clusters.Add((owner, kit));
        return kit;
    }

    /// <summary>Adds the merged meshes to the scene; call once, after the last piece.</summary>
    public void Finish()
    {
        solid.Finish();
        foreach (var (name, builder, material) in surfaces)
            AddRenderer(name, builder.Build(), material, solid.Root);
        if (glow.VertexCount > 0)
            AddRenderer("Glow", glow.Build(), new Material(Color.White) { Unlit = true }, solid.Root);
        foreach (var (owner, kit) in clusters)
        {
            var renderer = owner.AddComponent<MeshRenderer>();
            renderer.Mesh = kit.Build();
            renderer.IsStatic = true;
        }
    }

    private void AddRenderer(string name, Mesh mesh, Material material, Transform parent)
    {
        var o = new SceneObject(engine, name, parent);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = true;
    }
}
