/*
 * Checks which trigger callbacks a physics scene delivers, to whom and in what order, and that a
 * disabled collider stops holding bodies up. Each test builds its own PhysicsFixture, attaches
 * recorders before the first step, advances the scene with Run and then reads the recorded lists.
 * TriggerRecorder serves where frames and phases matter, while the nested OrderRecorder lets
 * several triggers write into one list so that their relative order shows.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;

namespace Brightday.Platform.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void Trigger_BodyWalkingThrough_EntersOnceStaysEachStepExitsOnce_OnBothObjects()
    {
        using var scene = new PhysicsFixture();
        scene.Floor();
        var zone = scene.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<TriggerRecorder>();
        // A second recorder, disabled, on the same object: it must end up with the same calls,
        // because Enabled does not hold back trigger callbacks.
        var disabledLog = zone.SceneObject.AddComponent<TriggerRecorder>();
        disabledLog.Enabled = false;
        var player = scene.Capsule("Player", new Vector3(-4f, 0f, 0f), RigidbodyConstraints.FreezeRotation);
        var playerLog = player.SceneObject.AddComponent<TriggerRecorder>();

        // Only X is set again while the scene runs, so the walk keeps its pace and Y and Z stay
        // with the simulation.
        scene.Run(300, () => player.Velocity = player.Velocity with { X = 2f });

        Assert.True(player.Transform.Position.X > 4f, "a trigger does not block");
        Assert.Equal(1, zoneLog.Count("enter"));
        Assert.Equal(1, zoneLog.Count("exit"));
        var stays = zoneLog.Calls.Where(c => c.Phase == "stay").Select(c => c.Frame).ToList();
        var enter = zoneLog.Calls.Single(c => c.Phase == "enter").Frame;
        var exit = zoneLog.Calls.Single(c => c.Phase == "exit").Frame;
        // Stays must fill the frames strictly between enter and exit, without gap or repeat: enter
        // at 100 and exit at 104 give 101, 102, 103.
        Assert.Equal(Enumerable.Range((int)enter + 1, (int)(exit - enter - 1)).Select(f => (long)f), stays);
        Assert.InRange(stays.Count, 60, 90);
        Assert.All(zoneLog.Calls, c => Assert.Equal("Player", c.Other));
        Assert.Equal(zoneLog.Calls, disabledLog.Calls);
        // Other is left out here because each side names its partner: the zone hears "Player", the
        // player hears "Zone".
        Assert.Equal(zoneLog.Calls.Select(c => (c.Phase, c.Frame)), playerLog.Calls.Select(c => (c.Phase, c.Frame)));
        Assert.All(playerLog.Calls, c => Assert.Equal("Zone", c.Other));
    }

    /// <summary>
    /// The ball floats without gravity at the centre of the zone, so only the switch below can end
    /// the contact. The zone hears the exit in all three cases; the ball's own recorder misses it
    /// when its object is deactivated.
    /// </summary>
    [Theory]
    [InlineData("disable trigger", true)]
    [InlineData("disable body collider", true)]
    [InlineData("deactivate body object", false)]
    public void Trigger_ContactEndedByCode_ExitsOnceAndStaysSilent(string how, bool bodySideHearsIt)
    {
        using var scene = new PhysicsFixture();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<TriggerRecorder>();
        var ball = scene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        var ballLog = ball.SceneObject.AddComponent<TriggerRecorder>();
        scene.Run(5);
        Assert.Equal(1, zoneLog.Count("enter"));

        switch (how)
        {
            case "disable trigger":
                zone.Enabled = false;
                break;
            case "disable body collider":
                ball.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            default:
                ball.SceneObject.SetActive(false);
                break;
        }
        scene.Run(10);

        // The exit has to be the last call, so a stay arriving after it fails here.
        Assert.Equal(("exit", "Ball"), (zoneLog.Calls[^1].Phase, zoneLog.Calls[^1].Other));
        Assert.Equal(1, zoneLog.Count("exit"));
        Assert.Equal(bodySideHearsIt ? 1 : 0, ballLog.Count("exit"));
        var last = zoneLog.Calls.Count;
        scene.Run(10);
        Assert.Equal(last, zoneLog.Calls.Count);
    }

    [Fact]
    public void Collider_Disabled_NoLongerCollides()
    {
        using var scene = new PhysicsFixture();
        var floor = scene.Floor();
        var ball = scene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        scene.Run(20);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.51f);

        // The ball is already resting on the floor, so this also requires a body at rest to start
        // falling once its support is gone.
        floor.Enabled = false;
        scene.Run(40);

        Assert.True(ball.Transform.Position.Y < -1f);
    }

    /// <summary>
    /// Calls are grouped by trigger in creation order, and within a trigger by the creation order
    /// of the balls. The names C, A, B are out of alphabetical order, so sorting by name would
    /// fail. The two triggers overlap each other as well, yet no call between them is expected.
    /// </summary>
    [Fact]
    public void Trigger_SeveralPairsInOneStep_ArriveInColliderCreationOrder()
    {
        using var scene = new PhysicsFixture();
        var first = scene.Box("First", Vector3.Zero, new Vector3(6f, 6f, 6f), trigger: true);
        var second = scene.Box("Second", Vector3.Zero, new Vector3(6f, 6f, 6f), trigger: true);
        var order = new List<string>();
        first.SceneObject.AddComponent<OrderRecorder>().Into = order;
        second.SceneObject.AddComponent<OrderRecorder>().Into = order;
        foreach (var name in new[] { "C", "A", "B" })
            scene.Ball(name, Vector3.Zero).UseGravity = false;

        scene.Run(1);

        Assert.Equal(["First:C", "First:A", "First:B", "Second:C", "Second:A", "Second:B"], order);
    }

    private sealed class OrderRecorder : Behaviour
    {
        /// <summary>
        /// Has to be set to the shared list before the first step; until then entries go to a list
        /// of this recorder's own.
        /// </summary>
        public List<string> Into { get; set; } = [];

        protected override void OnTriggerEntered(Collider other) => Into.Add($"{Name}:{other.Name}");
    }
}
