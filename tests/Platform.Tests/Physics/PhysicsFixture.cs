using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;

namespace Brightday.Platform.Tests.Physics;

/// <summary>A fresh engine and builders for the small scenes the physics tests step through.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public const float Step = 0.02f;

    public Engine Engine { get; } = new();

    public PhysicsWorld Physics => Engine.Physics;

    public SceneObject Object(string name, Vector3 position, Transform? parent = null)
    {
        var sceneObject = new SceneObject(Engine, name, parent);
        sceneObject.Transform.Position = position;
        return sceneObject;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var sceneObject = Object(name, position);
        sceneObject.Layer = layer;
        var box = sceneObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 100 × 1 × 100 box whose top face is at y = 0.</summary>
    public BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));

    /// <summary>A character-like body: a 1.8 m capsule whose feet are at the object's origin.</summary>
    public Rigidbody Capsule(string name, Vector3 feet, RigidbodyConstraints constraints = RigidbodyConstraints.None)
    {
        var sceneObject = Object(name, feet);
        var capsule = sceneObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var body = sceneObject.AddComponent<Rigidbody>();
        body.Constraints = constraints;
        return body;
    }

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var sceneObject = Object(name, position);
        sceneObject.AddComponent<SphereCollider>().Radius = radius;
        return sceneObject.AddComponent<Rigidbody>();
    }

    /// <summary>Runs whole frames of one fixed step each.</summary>
    public void Run(int steps, Action? eachStep = null)
    {
        for (var i = 0; i < steps; i++)
        {
            eachStep?.Invoke();
            Engine.RunFrame(Step);
        }
    }

    public void Dispose() => Engine.Dispose();
}
