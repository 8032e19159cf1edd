/*
 * Tests the chase camera by its effect on the main camera, which the brain moves. The constructor
 * builds a brain, a rival virtual camera and an inactive chase camera; each test sets the target,
 * activates the chase camera and steps the rig's engine before measuring.
 */
using System.Numerics;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Vehicles;

namespace Brightday.Platform.Tests.Vehicles;

public sealed class VehicleCameraTests : IDisposable
{
    private readonly VehicleFixture rig = new();
    private readonly CameraBrain brain;
    private readonly VehicleCamera chase;

    public VehicleCameraTests()
    {
        var eye = rig.Test.Create("Main Camera");
        eye.AddComponent<Camera>();
        brain = eye.AddComponent<CameraBrain>();
        var follow = rig.Test.Create("Player Camera").AddComponent<VirtualCamera>();
        follow.Priority = 10;
        var o = rig.Test.Create("Bike Camera");
        // Stays inactive until a test has set its target.
        o.SetActive(false);
        chase = o.AddComponent<VehicleCamera>();
        // Beats the rival's 10, so the brain follows the chase camera once it is active.
        chase.Priority = 12;
        chase.HeadingDamping = 0.5f;
        // A cut of zero length lets the first test expect the exact chase position after a single
        // frame.
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Chase_SitsBehindAndAboveTheVehicle_ThenSwingsRoundAfterItsTurn()
    {
        chase.SetTarget(rig.Vehicle);
        chase.SceneObject.SetActive(true);
        rig.Test.RunFrame();
        var start = rig.Position;
        Assert.True(Vector3.Distance(start + new Vector3(0f, 2f, -4.5f), brain.Transform.Position) < 1e-3f, $"at {brain.Transform.Position}");
        Assert.True(brain.Transform.Forward.Z > 0.9f);

        // The quarter turn points the vehicle along +X, so behind it changes from (0, 2, -4.5) to
        // (-4.5, 2, 0).
        rig.Vehicle.Place(start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        rig.Test.RunFor(0.1f);
        var swinging = brain.Transform.Position - rig.Position;
        rig.Test.RunFor(1f);
        var behind = brain.Transform.Position - rig.Position;

        // After 0.1 s the camera must still be well over on the old side, which shows that heading
        // is damped rather than copied.
        Assert.True(swinging.Z < -1f, $"swung round at once to {swinging}");
        Assert.True(Vector3.Distance(new Vector3(-4.5f, 2f, 0f), behind) < 0.1f, $"settled at {behind}");
    }

    [Fact]
    public void Chase_PullsBackWithSpeed()
    {
        chase.SetTarget(rig.Vehicle);
        chase.SceneObject.SetActive(true);
        rig.Vehicle.StartEngine();
        rig.Stick(0f, 1f);
        rig.Test.RunFor(4f);

        var behind = rig.Position.Z - brain.Transform.Position.Z;
        // The distance is 4.5 plus 0.15 per unit of speed, so a top speed near 8 gives about 5.7.
        // Z alone is enough because the vehicle drives straight.
        Assert.InRange(behind, 4.5f + 0.15f * 7.9f, 4.5f + 0.15f * 8.1f);
    }
}
