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
        // A scene's colliders join the simulation as it comes up, in the frame that builds it, rather than in the
        // first step or raycast of the frame after (tens of milliseconds for a town of mesh colliders).
        Scenes.SceneActivated += _ => Physics.Prepare();
    }
}
