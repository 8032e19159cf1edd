/*
 * Drives the bike day from mounting to parking and checks the ride, the flower errand, the saved
 * reward and the failure when time runs out. Two tests replay a walkthrough plan and compare its
 * log and final scene with what is expected. The third operates the bike through events and a
 * simulated input axis, to follow the hand-over between rider, walking child and camera. xUnit
 * creates a new instance for each test, so each gets a fresh rig.
 */
using System.Numerics;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Cameras;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;
using Brightday.Platform.Vehicles;

namespace Brightday.Content.Tests.Days;

/// <summary>Day 5 · Bike Day in the School scene.</summary>
public sealed class Day5Tests : IDisposable
{
    /// <summary>
    /// The order matters: autoplay's step messages are compared with this list one by one, and the
    /// remount test expects the second entry.
    /// </summary>
    private static readonly string[] Tasks =
        ["Get on your bike.", "Ride to school. Follow the road arrows!", "Help Mrs. Plum: pick up 5 flowers.", "Ride on and park at the school bike rack."];

    /// <summary>
    /// Days are indexed from zero, so 4 is the fifth day; object names such as FailReason_4 use the
    /// same index.
    /// </summary>
    private readonly SchoolDayRig rig = new(4);

    public void Dispose() => rig.Dispose();

    private VehicleController Bike => rig.Component<VehicleController>("Bike");

    [Fact]
    public void Autoplay_Story4_RidesFallsHelpsAndParks_PaysTheDayAndUnlocksDaySix()
    {
        var agent = rig.Play("story:4");

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.DoesNotContain(rig.Test.Log.Entries, e => e.Level >= LogLevel.Warning);
        var steps = rig.Test.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Autoplay story:4: step ", StringComparison.Ordinal));
        // Both sequences must match in length and order, so a skipped, repeated or extra step
        // fails. The first expected message reads: Autoplay story:4: step 1 "Get on your bike.".
        Assert.Equal(Tasks.Select((t, i) => $"Autoplay story:4: step {i + 1} \"{t}\"."), steps);
        Assert.True(rig.Named("RewardTyper_4").ActiveSelf);
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(rig.Named("PotFlower_" + i).ActiveSelf));
        Assert.True(Vector3.Distance(rig.Named("Spot_Rack").Transform.Position, Bike.Transform.Position) < 0.05f, $"the bike stands at {Bike.Transform.Position}");
        Assert.False(Bike.IsEngineRunning);
        var saved = rig.Saved();
        Assert.Equal(180, saved.GetInt("Cash"));
        // The key carries the index plus one: finishing story 4 writes LevelStatus5.
        Assert.Equal(1, saved.GetInt("LevelStatus5"));
    }

    [Fact]
    public void Autoplay_Story4Fail_TheBellRingsBeforeTheRack_AndNothingIsPaid()
    {
        var agent = rig.Play("story:4:fail");

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.True(rig.Named("FailReason_4").ActiveSelf);
        Assert.False(Bike.IsEngineRunning);
        var saved = rig.Saved();
        // The keys must be absent, not merely zero: a failed day writes neither cash nor an
        // unlock.
        Assert.False(saved.HasKey("Cash"));
        Assert.False(saved.HasKey("LevelStatus5"));
    }

    [Fact]
    public void GetOffAndOnAgain_LeoStepsOffBesideTheParkedBike_AndRidesOnWhereHeLeftIt()
    {
        rig.WaitForControls();
        var start = rig.Named("Spot_Bike1").Transform.Position;
        // Invoking the spot's button event mounts the bike without steering Leo to it.
        rig.Component<ButtonEventsAssign>("Spot_Bike1").OnButtonClick!.Invoke();
        rig.Test.RunFrames(5);
        var rider = rig.Named("LeoRider0");
        Assert.True(rider.ActiveInHierarchy);
        Assert.False(SchoolDayRig.Leo.SceneObject.ActiveInHierarchy);
        var head = rider.Transform.FindDeep("Head")!.Position - Bike.Transform.Position;
        Assert.InRange(head.Y, 0.9f, 1.4f);
        // Dropping Y leaves the horizontal offset, so the head must be above the bike and not
        // beside it; the pattern only gives that vector a name.
        Assert.True(head with { Y = 0f } is { } flat && flat.Length() < 0.4f, $"the rider's head is {head} from the bike");
        Assert.IsType<VehicleCamera>(CameraManager().ActiveVirtualCamera);

        rig.Test.Engine.Input.Feed.SetAxis("Vertical", "test", 1f);
        rig.Test.RunFor(1.5f);
        // The axis is released before getting off, so that a held throttle is not carried into the
        // parked state.
        rig.Test.Engine.Input.Feed.SetAxis("Vertical", "test", 0f);
        rig.Component<Button>("GetOffBikeBtn").OnClick.Invoke();
        rig.Test.RunFor(2f);
        var parked = Bike.Transform.Position;

        // The lower limit proves that the bike really moved, so remounting at the second spot is
        // not just a return to the start.
        Assert.InRange(Vector3.Distance(start, parked), 1f, 8f);
        Assert.True(SchoolDayRig.Leo.SceneObject.ActiveInHierarchy);
        Assert.False(rider.ActiveInHierarchy);
        Assert.InRange(Vector3.Distance(parked, SchoolDayRig.Leo.Position), 0.5f, 1.4f);
        Assert.IsType<FreeLookCamera>(CameraManager().ActiveVirtualCamera);
        // The same axis now belongs to Leo on foot. Holding it for a second must leave the bike
        // within 0.02 of where it was parked.
        rig.Test.Engine.Input.Feed.SetAxis("Vertical", "test", 1f);
        rig.Test.RunFor(1f);
        Assert.True(Vector3.Distance(parked, Bike.Transform.Position) < 0.02f, "the parked bike rolled off by itself");
        rig.Test.Engine.Input.Feed.SetAxis("Vertical", "test", 0f);

        rig.Component<ButtonEventsAssign>("Spot_Bike2").OnButtonClick!.Invoke();
        rig.Test.RunFrames(5);
        // Remounting has to restart the engine and resume the riding task, not repeat the first
        // one.
        Assert.True(Bike.IsEngineRunning);
        Assert.Equal(Tasks[1], SchoolDayRig.Task);
        Assert.True(rig.Named("DTE_Late").ActiveSelf);
    }

    private static CameraBrain CameraManager() => Game.characters.CameraManager.Instance!.CameraBrain!;
}
