using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;

namespace Brightday.Game.characters;

/// <summary>A level-building aid: gives every drawn mesh below it a collider of its own shape, or takes the colliders away.</summary>
public sealed class GenerateColliders : Behaviour
{
    /// <summary>Adds a mesh collider to every active renderer's object that has no collider yet, then removes this component.</summary>
    public void GanerateColliders()
    {
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            var owner = renderer.SceneObject;
            if (owner.GetComponent<Collider>() is not null)
                continue;
            var collider = owner.AddComponent<MeshCollider>();
            if (renderer.Mesh is { } mesh)
                collider.SetMesh(mesh.Vertices, mesh.Indices);
            Engine.Log.Info("Add MeshCollider To Object Named " + owner.Name);
        }
        Engine.DestroyNow(this);
    }

    /// <summary>Removes a collider from the object of every active collider below it, then removes this component.</summary>
    public void RemoveColliders()
    {
        foreach (var collider in SceneObject.GetComponentsInChildren<Collider>())
            if (collider.SceneObject.GetComponent<Collider>() is { } first)
                Engine.DestroyNow(first);
        Engine.DestroyNow(this);
    }
}
