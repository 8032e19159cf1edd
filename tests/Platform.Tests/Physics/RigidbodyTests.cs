/*
 * Checks how rigid bodies move: falling and resting, frozen axes, forces, drag, positions written
 * by code, kinematic motion and sliding along walls. Each test builds a small scene, runs a number
 * of fixed steps of 0.02 s, and compares positions and velocities with values worked out by hand.
 * Callbacks given to `Run` are called before each step, which is how a test pushes a body
 * continuously. The ranges leave room for the solver's small errors; exact comparisons mark the
 * cases where nothing may drift.
 */
using System.Numerics;
using Brightday.Platform.Physics;

namespace Brightday.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("mesh")]
    public void Ball_DroppedOnFloor_FallsThenRestsOnTop(string floor)
    {
        using var scene = new PhysicsFixture();
        // Both floors have their top at y = 0, so the same numbers must hold for a box and for a
        // mesh of two triangles.
        if (floor == "box")
            scene.Floor();
        else
            scene.Object("Ground", Vector3.Zero).AddComponent<MeshCollider>().SetMesh(
                [new(-50f, 0f, -50f), new(-50f, 0f, 50f), new(50f, 0f, 50f), new(50f, 0f, -50f)], [0, 1, 2, 0, 2, 3]);
        var ball = scene.Ball("Ball", new Vector3(1f, 3f, 2f));

        // 25 steps are 0.5 s, in which a free fall covers about 1.2 m, so the ball should be near
        // y = 1.8 and still in the air.
        scene.Run(25);
        var falling = ball.Transform.Position;
        scene.Run(125);

        Assert.InRange(falling.Y, 0.6f, 2.0f);
        Assert.True(ball.Velocity.Y < 0.2f);
        var rest = ball.Transform.Position;
        // The ball's radius is 0.5, so its centre rests at about that height; the range allows it
        // to sink in slightly.
        Assert.InRange(rest.Y, 0.47f, 0.51f);
        Assert.InRange(rest.X, 0.95f, 1.05f);
        Assert.InRange(rest.Z, 1.95f, 2.05f);
        Assert.InRange(ball.Velocity.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void Rigidbody_AddedAfterItsCollider_TurnsTheStaticColliderIntoAFallingBody()
    {
        using var scene = new PhysicsFixture();
        var box = scene.Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        // Without a body the collider is static and must not move at all, hence the exact
        // comparison.
        scene.Run(5);
        Assert.Equal(5f, box.Transform.Position.Y);

        var body = box.SceneObject.AddComponent<Rigidbody>();
        scene.Run(10);

        Assert.Same(body, box.AttachedRigidbody);
        Assert.True(box.Transform.Position.Y < 4.9f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, false)]
    [InlineData(RigidbodyConstraints.FreezeRotation, true)]
    [InlineData((RigidbodyConstraints)116, true)]
    public void Constraints_OffCentreForce_TurnsOnlyAnUnfrozenBody(RigidbodyConstraints constraints, bool staysUpright)
    {
        using var scene = new PhysicsFixture();
        scene.Floor();
        var body = scene.Capsule("Player", Vector3.Zero, constraints);

        // The force acts 0.8 above the capsule's centre and 0.2 to the side, so it tries to tip
        // and spin the body while pushing it along X.
        scene.Run(60, () => body.AddForceAtPosition(new Vector3(30f, 0f, 0f), body.Transform.Position + new Vector3(0f, 1.7f, 0.2f)));

        var rotation = body.Transform.Rotation;
        // Exact on purpose: a frozen body may not pick up even a rounding error of rotation.
        Assert.Equal(staysUpright, rotation == Quaternion.Identity);
        Assert.Equal(staysUpright, body.AngularVelocity == Vector3.Zero);
        Assert.True(body.Transform.Position.X > 0.5f, "the push moves the body along X");
    }

    [Fact]
    public void Constraints116_KeepHeightWhileXMoves_AndReleasingYLetsItFall()
    {
        using var scene = new PhysicsFixture();
        scene.Floor();
        var body = scene.Capsule("Player", new Vector3(0f, 2f, 0f), (RigidbodyConstraints)116);
        scene.Run(1);
        var height = body.Transform.Position.Y;

        // The upward 5 m/s is set again before each step and must have no effect on the height.
        // Along X, 2 m/s over 100 steps of 0.02 s makes 4 m.
        scene.Run(100, () => body.Velocity = new Vector3(2f, 5f, 0f));

        Assert.Equal(height, body.Transform.Position.Y);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.InRange(body.Transform.Position.X, 3.9f, 4.1f);

        // Releases the height but keeps the body upright. The 2 s that follow are enough to fall 2
        // m and come to rest with the feet at about y = 0.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        scene.Run(100);

        Assert.InRange(body.Transform.Position.Y, -0.02f, 0.01f);
    }

    [Fact]
    public void Constraints_FreezingPositionY_StopsAFallAtOnce_AndAJumpAfterReleaseKeepsItsVelocity()
    {
        using var scene = new PhysicsFixture();
        var body = scene.Capsule("Player", new Vector3(0f, 3f, 0f), RigidbodyConstraints.FreezeRotation);
        scene.Run(10);
        Assert.True(body.Velocity.Y < -1f);

        body.Constraints = (RigidbodyConstraints)116;
        // Read before another step runs, so setting the constraint must itself clear the falling
        // speed. Otherwise that speed could return on release.
        Assert.Equal(0f, body.Velocity.Y);
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Velocity = body.Velocity with { Y = 12f };
        var takeOff = body.Transform.Position.Y;
        scene.Run(10);

        // At 12 m/s, 0.2 s gives 2.4 m, less about 0.2 m for gravity.
        Assert.InRange(body.Transform.Position.Y - takeOff, 2.1f, 2.4f);
    }

    /// <summary>
    /// With a push of 10, a mass of 2 and a step of 0.02 s: `Force` gives 10 / 2 * 0.02 = 0.1,
    /// `Acceleration` ignores the mass and gives 10 * 0.02 = 0.2, `Impulse` ignores the time and
    /// gives 10 / 2 = 5, and `VelocityChange` ignores both and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_OnceOnAMassTwoBody_ChangesVelocityByMode(ForceMode mode, float expectedSpeed)
    {
        using var scene = new PhysicsFixture();
        var ball = scene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Mass = 2f;
        scene.Run(1);

        ball.AddForce(new Vector3(10f, 0f, 0f), mode);
        // The force is only collected by the call; the velocity changes in the next step. Three
        // steps follow, to show that it's applied in just one of them.
        Assert.Equal(0f, ball.Velocity.X);
        scene.Run(3);

        Assert.Equal(expectedSpeed, ball.Velocity.X, 4);
    }

    [Fact]
    public void AddForce_DefaultMode_CountsOncePerCallNotPerStep()
    {
        using var scene = new PhysicsFixture();
        var ball = scene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;

        ball.AddForce(new Vector3(0f, 0f, 50f));
        // One frame long enough for three steps. The force counts in one of them, 50 * 0.02 = 1
        // m/s; applied in each it would give 3.
        scene.Engine.RunFrame(3 * PhysicsFixture.Step);

        Assert.Equal(1f, ball.Velocity.Z, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(10f)]
    public void Drag_DividesVelocityEachStep(float drag)
    {
        using var scene = new PhysicsFixture();
        var ball = scene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Drag = drag;
        ball.Velocity = new Vector3(4f, 0f, 0f);

        scene.Run(10);

        // Each step divides the velocity by 1 + drag * step. For a drag of 10 that is 1.2, so ten
        // steps leave 4 / 1.2^10, about 0.65 m/s; for a drag of 0 the speed stays at 4.
        Assert.Equal(4f * MathF.Pow(1f / (1f + drag * PhysicsFixture.Step), 10), ball.Velocity.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TransformWrittenByCode_MovesTheBodyThere(bool kinematic)
    {
        using var scene = new PhysicsFixture();
        var ball = scene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.IsKinematic = kinematic;
        scene.Run(2);

        ball.Transform.Position = new Vector3(0f, 0f, 10f);
        scene.Run(1);

        // The old place has to be empty and the new one occupied, so the physics body moved along
        // with the transform.
        Assert.False(scene.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out _));
        Assert.True(scene.Physics.Raycast(new Vector3(-5f, 0f, 10f), Vector3.UnitX, out var hit));
        Assert.Same(ball, hit.Rigidbody);
        Assert.Equal(new Vector3(0f, 0f, 10f), ball.Transform.Position);
    }

    [Fact]
    public void MovePosition_Kinematic_TravelsThereEachStepPushingABall_AndStopsWhenCallsStop()
    {
        using var scene = new PhysicsFixture();
        var paddle = scene.Box("Paddle", Vector3.Zero, new Vector3(1f, 4f, 4f));
        var mover = paddle.SceneObject.AddComponent<Rigidbody>();
        mover.IsKinematic = true;
        // The ball's near side is at x = 0.5, right at the paddle's face, so it's pushed from the
        // start.
        var ball = scene.Ball("Ball", new Vector3(1f, 0f, 0f));
        ball.UseGravity = false;
        scene.Run(1);

        var x = 0f;
        // 25 moves of 0.04 end at x = 1, which is 2 m/s while they last.
        scene.Run(25, () => mover.MovePosition(new Vector3(x += 0.04f, 0f, 0f)));

        Assert.Equal(1f, paddle.Transform.Position.X, 3);
        Assert.True(ball.Transform.Position.X > 1.45f, $"the ball was not pushed ahead: {ball.Transform.Position}");
        // No further calls are made, so the paddle must stay where it is instead of coasting on at
        // its last speed.
        scene.Run(5);
        Assert.Equal(1f, paddle.Transform.Position.X, 3);
        Assert.Equal(Vector3.Zero, mover.Velocity);
    }

    [Fact]
    public void WallContact_AirborneBodyPushingIntoAWall_SlidesDownInsteadOfHanging()
    {
        using var scene = new PhysicsFixture();
        // The wall's near face is at x = 0.5. With a radius of 0.4 the capsule touches it at x =
        // 0.1, which the limit of 0.15 below allows for.
        scene.Box("Wall", new Vector3(1f, 5f, 0f), new Vector3(1f, 10f, 10f));
        var body = scene.Capsule("Player", new Vector3(0f, 3f, 0f), RigidbodyConstraints.FreezeRotation);

        // Pushes into the wall before each step but leaves Y alone, so gravity can build up speed.
        // A free fall covers about 1.2 m in these 0.5 s, so demanding more than 1 m leaves little
        // room for friction against the wall.
        scene.Run(25, () => body.Velocity = body.Velocity with { X = 3f });

        Assert.True(3f - body.Transform.Position.Y > 1f, $"fell only {3f - body.Transform.Position.Y} m in 0.5 s");
        Assert.True(body.Transform.Position.X < 0.15f, "the wall stops the body");
    }
}
