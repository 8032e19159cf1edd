using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.scripting;

/// <summary>
/// An empty scene with a floating player body (dynamic, no gravity, tagged "Player") parked far from everything,
/// static trigger boxes made on demand, and a log that event lists write into.
/// </summary>
internal sealed class TriggerRig : IDisposable
{
    public static readonly Vector3 Away = new(0f, 0f, -50f);

    public TriggerRig(float frameTime = 0.02f)
    {
        Test = new TestEngine(frameTime);
        Test.Load("Triggers", _ => Player = Body("Player", "Player"));
        Test.RunFrame();
    }

    public TestEngine Test { get; }

    public SceneObject Player { get; private set; } = null!;

    public List<string> Log { get; } = [];

    public void Dispose() => Test.Dispose();

    public SceneObject Body(string name, string tag)
    {
        var body = Test.Create(name);
        body.Tag = tag;
        body.Transform.Position = Away;
        body.AddComponent<Rigidbody>().UseGravity = false;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.2f;
        return body;
    }

    /// <summary>A static trigger box of 2 m centred at <paramref name="centre"/> carrying a <typeparamref name="T"/>.</summary>
    public T Volume<T>(string name, Vector3 centre) where T : Component, new()
    {
        var volume = Test.Create(name);
        volume.Transform.Position = centre;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        return volume.AddComponent<T>();
    }

    /// <summary>Teleports a body and runs a few frames so the physics steps see it there.</summary>
    public void MoveTo(SceneObject body, Vector3 position)
    {
        body.Transform.Position = position;
        Test.RunFrames(3);
    }

    public Action Write(string entry) => () => Log.Add(entry);
}
