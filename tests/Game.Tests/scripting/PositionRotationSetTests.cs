/*
 * Checks the two operations of PositionRotationSet: snapping its object to another transform, and
 * detaching it from its parent. Each test builds a small scene inside the Load callback and keeps
 * references in locals, which are valid only once Load has run. The results are asserted straight
 * after the call, before another frame could change them.
 */
using System.Numerics;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.scripting;

public sealed class PositionRotationSetTests
{
    [Fact]
    public void SetPositionAndRotation_OnAFallingBody_StopsItThenPlacesIt()
    {
        using var test = new TestEngine(0.02f);
        Rigidbody body = null!;
        PositionRotationSet snap = null!;
        Transform spot = null!;
        test.Load("Balloons", _ =>
        {
            var balloon = test.Create("Balloon");
            balloon.Transform.Position = new Vector3(0f, 10f, 0f);
            body = balloon.AddComponent<Rigidbody>();
            balloon.AddComponent<SphereCollider>();
            snap = balloon.AddComponent<PositionRotationSet>();
            spot = test.Create("Spot").Transform;
            spot.Position = new Vector3(3f, 2f, 1f);
            spot.Rotation = MathUtil.FromEulerDegrees(0f, 45f, 0f);
        });
        // Thirty frames of 0.02 s are 0.6 s of fall, about -5.9 m/s at ordinary gravity, so the
        // body has a clear speed to lose.
        test.RunFrames(30);
        Assert.True(body.Velocity.Y < -4f);

        snap.SetPositionAndRotation(spot);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(spot.Position, snap.Transform.Position);
        Assert.Equal(spot.Rotation, snap.Transform.Rotation);
        test.RunFrame();
        // One step of gravity from rest, not the speed it had.
        Assert.InRange(body.Velocity.Y, -0.25f, 0f);
        // From rest, one step moves the body about 4 mm, within the 1 cm limit. Had it kept its
        // old speed, it would have dropped more than 10 cm.
        Assert.True(Vector3.Distance(spot.Position, snap.Transform.Position) < 0.01f);
    }

    [Fact]
    public void UnParent_KeepsTheWorldPlacement_AtTheSceneRoot()
    {
        using var test = new TestEngine();
        Transform page = null!;
        test.Load("Letters", _ =>
        {
            var carrier = test.Create("Roundabout").Transform;
            carrier.Position = new Vector3(1f, 0.5f, -2f);
            carrier.Rotation = MathUtil.FromEulerDegrees(0f, 70f, 0f);
            page = test.Create("Page", carrier).Transform;
            page.LocalPosition = new Vector3(2f, 0.3f, 0f);
            page.LocalRotation = MathUtil.FromEulerDegrees(10f, 0f, 0f);
            page.SceneObject.AddComponent<PositionRotationSet>();
        });
        // World values are captured while the page is still a child. Its local height of 0.3 is
        // 0.8 in the world, because the carrier stands at 0.5, so keeping the local values on
        // detaching would fail the comparison.
        var (position, rotation) = (page.Position, page.Rotation);
        page.SceneObject.GetComponent<PositionRotationSet>()!.UnParent();
        Assert.Null(page.Parent);
        Assert.True(Vector3.Distance(position, page.Position) < 1e-5f);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, page.Rotation)) > 0.99999f);
    }
}
