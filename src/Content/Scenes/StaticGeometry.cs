using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Scenes;

/// <summary>
/// Collects a scene's non-moving blocks: each gets its own box collider, while all their faces merge into one
/// mesh, because the software renderer pays per draw call.
/// </summary>
public sealed class StaticGeometry(Engine engine, string name)
{
    private readonly MeshBuilder mesh = new(name);
    private readonly SceneObject root = new(engine, name);

    public Transform Root => root.Transform;

    /// <summary>A solid box: drawn merged, collided on its own.</summary>
    public SceneObject Block(string blockName, Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null, int layer = 0)
    {
        var block = new SceneObject(engine, blockName, root.Transform) { Layer = layer };
        block.Transform.LocalPosition = centre;
        block.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        block.AddComponent<BoxCollider>().Size = size;
        mesh.AppendBox(centre, size, color, rotation);
        return block;
    }

    /// <summary>A collider that is not drawn: the bounds of a walkable place above what is seen of them.</summary>
    /// <remarks>On the layer raycasts skip by default, so it stops bodies but neither ground rays nor the camera.</remarks>
    public SceneObject InvisibleWall(string wallName, Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject(engine, wallName, root.Transform) { Layer = Physics.IgnoreRaycastLayer };
        wall.Transform.LocalPosition = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>Decoration without a collider (stripes, paths, flowers).</summary>
    public void Decal(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null) => mesh.AppendBox(centre, size, color, rotation);

    public void Append(Mesh part, Matrix4x4 transform, Color color) => mesh.Append(part, transform, color);

    /// <summary>Adds the merged mesh to the scene; call once, after the last block.</summary>
    public MeshRenderer Finish()
    {
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build();
        renderer.IsStatic = true;
        return renderer;
    }
}
