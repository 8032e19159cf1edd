/*
 * Checks that MakeChildEvent makes a body a child of the trigger's transform on entry and returns
 * it to the scene root on exit, without moving, turning or scaling it in the world. Bodies are
 * teleported into and out of the box, and frames are run so that physics raises the events. The
 * two AssertNear helpers absorb the rounding that comes from converting between world and local
 * space.
 */
using System.Numerics;
using Brightday.Game.scripting;
using Brightday.Platform.Core;

namespace Brightday.Game.Tests.scripting;

public sealed class MakeChildEventTests : IDisposable
{
    private readonly TriggerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Enter_ReparentsKeepingWorldPlacement_RidesAlong_ExitReturnsToTheRootUnmoved()
    {
        var carrier = rig.Volume<MakeChildEvent>("Roundabout", new Vector3(5f, 0f, 0f));
        carrier.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 30f, 0f);
        // With the carrier turned by 30° and scaled by 2, copying local values unchanged would
        // show up as a wrong place, turn or size. Keeping a world scale of 1 needs a local scale
        // of 0.5 while the player is a child.
        carrier.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        carrier.OnTriggerEnterEvent!.AddListener(rig.Write("on"));
        carrier.OnTriggerExitEvent!.AddListener(rig.Write("off"));
        var player = rig.Player.Transform;

        var start = new Vector3(5.5f, 0.2f, 0.3f);
        var turn = MathUtil.FromEulerDegrees(0f, 10f, 0f);
        player.SetPositionAndRotation(start, turn);
        rig.Test.RunFrames(3);
        Assert.Same(carrier.Transform, player.Parent);
        Assert.Equal(["on"], rig.Log);
        AssertNear(start, player.Position);
        AssertNear(turn, player.Rotation);
        AssertNear(Vector3.One, player.LossyScale);

        // The local position is read before the carrier moves, so transforming it afterwards gives
        // the place a rigidly attached rider must have. The carrier turns from 30° to 120°, which
        // adds 90° to the player's 10°.
        var local = player.LocalPosition;
        carrier.Transform.Position += new Vector3(0f, 0f, 3f);
        carrier.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 120f, 0f);
        rig.Test.RunFrames(3);
        AssertNear(carrier.Transform.TransformPoint(local), player.Position);
        AssertNear(carrier.Transform.Rotation * Quaternion.Inverse(MathUtil.FromEulerDegrees(0f, 30f, 0f)) * turn, player.Rotation);

        var leftAt = new Vector3(20f, 0f, 0f);
        var leftTurn = player.Rotation;
        rig.MoveTo(rig.Player, leftAt);
        Assert.Null(player.Parent);
        Assert.Equal(["on", "off"], rig.Log);
        AssertNear(leftAt, player.Position);
        AssertNear(leftTurn, player.Rotation);
        AssertNear(Vector3.One, player.LocalScale);
    }

    [Fact]
    public void Enter_UnlistedTag_StaysWhereItIs()
    {
        var carrier = rig.Volume<MakeChildEvent>("Lift", Vector3.Zero);
        var ball = rig.Body("Ball", "Untagged");
        rig.MoveTo(ball, Vector3.Zero);
        Assert.Null(ball.Transform.Parent);
        // Entry is raised on crossing into the box, so the ball has to leave and come back before
        // the new tag list can take effect.
        carrier.TriggerTags = ["Untagged"];
        rig.MoveTo(ball, TriggerRig.Away);
        rig.MoveTo(ball, Vector3.Zero);
        Assert.Same(carrier.Transform, ball.Transform.Parent);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between them, so 0.99999 allows about half a degree.
    /// </summary>
    private static void AssertNear(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
