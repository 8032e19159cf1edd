/*
 * Checks how LookAtTrigger turns its Looker transforms when the player enters its box, and when it
 * leaves them alone. Two tests teleport the player through physics at 30 frames a second, where
 * the turn is complete after entry. The third calls LookAt directly at a shorter frame time, where
 * one call goes only half way.
 */
using System.Numerics;
using Brightday.Game.scripting;
using Brightday.Platform.Core;

namespace Brightday.Game.Tests.scripting;

public sealed class LookAtTriggerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a rig with another frame time; Dispose releases
    /// whichever rig is held last.
    /// </summary>
    private TriggerRig rig = new(frameTime: 1f / 30f);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The heading runs from the trigger, not from each looker, so both end up parallel; aimed from
    /// its own place, the guard at (10, 0, 10) would face back towards the origin. The player's
    /// height of 0.6 is left out because the turn is yaw only.
    /// </summary>
    [Fact]
    public void Enter_At30Fps_EveryLookerTakesTheYawFromTheTriggerToThePlayerAtOnce_ExitLeavesThem()
    {
        var trigger = rig.Volume<LookAtTrigger>("TT_Crossing", new Vector3(0f, 0f, 0f));
        trigger.Transform.Rotation = MathUtil.FromEulerDegrees(0f, -60f, 0f);
        var guard = Looker("Guard", new Vector3(10f, 0f, 10f), 170f);
        var child = Looker("Child", new Vector3(-4f, 0f, 2f), -20f);
        trigger.Looker = [guard, child];
        trigger.OnTriggerEnterEvent!.AddListener(rig.Write("talk"));
        trigger.OnTriggerExitEvent!.AddListener(rig.Write("bye"));

        rig.MoveTo(rig.Player, new Vector3(0.8f, 0.6f, -0.3f));
        Assert.Equal(["talk"], rig.Log);
        var heading = Vector3.Normalize(new Vector3(0.8f, 0f, -0.3f));
        foreach (var looker in new[] { guard, child })
            Assert.True(Vector3.Distance(heading, looker.Forward) < 1e-4f, $"{looker.SceneObject.Name} faces {looker.Forward}");

        var held = guard.Rotation;
        rig.MoveTo(rig.Player, TriggerRig.Away);
        Assert.Equal(["talk", "bye"], rig.Log);
        Assert.Equal(held, guard.Rotation);
    }

    /// <summary>
    /// A null enter list stops the turn itself, not just the callbacks.
    /// </summary>
    [Fact]
    public void Enter_WithoutAnEnterList_TurnsNobody()
    {
        var trigger = rig.Volume<LookAtTrigger>("TT_Quiet", Vector3.Zero);
        var guard = Looker("Guard", new Vector3(3f, 0f, 0f), 170f);
        trigger.Looker = [guard];
        trigger.OnTriggerEnterEvent = null;
        var before = guard.Rotation;
        rig.MoveTo(rig.Player, new Vector3(0.8f, 0f, 0.5f));
        Assert.Equal(before, guard.Rotation);
    }

    [Fact]
    public void LookAt_AtHighFrameRate_TurnsPartWayFromTheTriggersOwnRotation()
    {
        rig.Dispose();
        rig = new TriggerRig(frameTime: 0.005f);
        var trigger = rig.Volume<LookAtTrigger>("TT", Vector3.Zero);
        var target = rig.Test.Create("Target").Transform;
        target.Position = new Vector3(5f, 2f, 0f);
        var looker = Looker("Looker", new Vector3(2f, 0f, 2f), 170f);
        rig.Test.RunFrame();

        // Seen from the trigger, the target lies at yaw 90° and the trigger stands at 0°, so half
        // way is 45°. Starting from the looker's own 170° would give 130°.
        trigger.LookAt(target, looker);
        Assert.Equal(45f, MathUtil.ToEulerDegrees(looker.Rotation).Y, 2);
        trigger.LookAt(null, looker);
        Assert.Equal(45f, MathUtil.ToEulerDegrees(looker.Rotation).Y, 2);
    }

    private Transform Looker(string name, Vector3 at, float yaw)
    {
        var looker = rig.Test.Create(name).Transform;
        looker.SetPositionAndRotation(at, MathUtil.FromEulerDegrees(0f, yaw, 0f));
        return looker;
    }
}
