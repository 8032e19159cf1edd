using Brightday.Platform.Physics;

namespace Brightday.Platform.Hosting;

public sealed partial class Engine
{
    /// <summary>Rigidbodies, colliders, triggers and raycasts; stepped inside every fixed step.</summary>
    public PhysicsWorld Physics { get; private set; } = null!;

    private void InitializePhysics()
    {
        Physics = new PhysicsWorld(Time, Log);
        AddSystem(EnginePhase.FixedStep, Physics.Step);
    }
}
