using System.Numerics;
using Brightday.Platform.Animation;
using P = Brightday.Content.Characters.CharacterParameters;
using static Brightday.Content.Characters.CharacterStates;

namespace Brightday.Content.Characters;

/// <summary>
/// The humanoid controller every character plays.
/// Layer 0 "Base": "Grounded" (default) is a 2D blend tree on "Turn" (radians, ±π/2 columns) and "Forward"
/// (rows 0 idle / turn on the spot, 0.5 walk, 1 run; root motion from the clips); "Airborne" when "OnGround"
/// clears, then "Fall", and "Land" back to "Grounded". Actions: loops stay until told otherwise, one-shots
/// ("Wave", "Spin", "Stumble", "PickUp") return to "Grounded" by exit time, and "none" goes straight back.
/// Parameters drive the dance ("isidle " grooves, "isbad" stumbles, "iscelebarate" cheers), the basin
/// ("isbrushing" / not) and non-player actions ("Action" with "ActionID" 1 looks around, 2 sleeps).
/// Layer 1 "UpperBody" holds carry poses until "Action" turns false; layer 2 "HipCarry" (weight 0) is the
/// basket-on-hip arm that a pick-up raises to weight 1.
/// </summary>
public static class LocomotionController
{
    /// <summary>Blend length from one action or locomotion state to another, seconds.</summary>
    private const float Blend = 0.2f;

    public static AnimatorController Create(ClipLibrary clips, string name = "Humanoid")
    {
        var c = new AnimatorController(name)
            .AddFloat(P.Forward)
            .AddFloat(P.Turn)
            .AddBool(P.OnGround, true)
            .AddBool(P.CanMove, true)
            .AddBool(P.Action)
            .AddInt(P.ActionId)
            .AddBool(P.StickToGround)
            .AddBool(P.IsIdle)
            .AddBool(P.IsBad)
            .AddBool(P.IsCelebrate)
            .AddBool(P.IsBrushing)
            .AddBool(P.IsBrushingIdle);

        var layer = c.AddLayer("Base");
        var grounded = layer.AddState(Grounded, GroundedTree(clips));
        AddAirborne(layer, grounded, clips);

        var none = layer.AddState(None, clips.Idle);
        none.AddTransition(grounded).OverSeconds(0.25f);
        layer.AddState(Idle, clips.Idle);

        foreach (var (state, clip) in new[] { (Talk, clips.Talk), (Sit, clips.Sit), (AtSink, clips.AtSink), (Brush, clips.Brush) })
            layer.AddState(state, clip);
        foreach (var (state, clip) in new[] { (Wave, clips.Wave), (Spin, clips.Spin), (Stumble, clips.Sad), (PickUp, clips.PickUp) })
            AddOneShot(layer, state, clip, grounded);

        var sleep = layer.AddState(SleepInBed, clips.Sleep);
        var look = layer.AddState(LookAround, clips.LookAround);
        grounded.AddTransition(look).WhenTrue(P.Action).When(P.ActionId, AnimatorConditionMode.Equals, 1).OverSeconds(Blend);
        grounded.AddTransition(sleep).WhenTrue(P.Action).When(P.ActionId, AnimatorConditionMode.Equals, 2).OverSeconds(Blend);
        look.AddTransition(grounded).WhenFalse(P.Action).OverSeconds(Blend);
        sleep.AddTransition(grounded).WhenFalse(P.Action).OverSeconds(0.5f);

        AddDance(layer, grounded, clips);

        var atSink = layer.GetState(AtSink);
        var brush = layer.GetState(Brush);
        atSink.AddTransition(brush).WhenTrue(P.IsBrushing).OverSeconds(0.15f);
        brush.AddTransition(atSink).WhenFalse(P.IsBrushing).OverSeconds(0.15f);

        var upper = c.AddLayer("UpperBody");
        upper.Mask = BoneNames.UpperBody;
        upper.AddState(Empty);
        foreach (var (state, clip) in new[] { (CarryChair, clips.Carry), (HoldCan, clips.HoldCan) })
            upper.AddState(state, clip).AddExitTransition().WhenFalse(P.Action).OverSeconds(0.25f);

        var hip = c.AddLayer("HipCarry", defaultWeight: 0f);
        hip.Mask = BoneNames.LeftArm;
        hip.AddState(BasketOnHip, clips.BasketOnHip);
        return c;
    }

    /// <summary>
    /// Plays the base controller with another body's clips: each base clip is replaced by the library's clip
    /// of the same name, so a grown-up walks at its own stride and speed through the same states.
    /// </summary>
    public static AnimatorOverrideController CreateOverride(AnimatorController baseController, ClipLibrary clips, string name)
    {
        var o = new AnimatorOverrideController(baseController, name);
        foreach (var clip in baseController.Clips())
            if (clips.All.TryGetValue(clip.Name, out var replacement))
                o[clip.Name] = replacement;
        return o;
    }

    /// <summary>An action that loops until another command or transition takes the character away.</summary>
    public static AnimatorState AddLoopAction(AnimatorController controller, string state, Motion motion) =>
        controller.Layers[0].AddState(state, motion);

    /// <summary>An action that plays once and returns to "Grounded".</summary>
    public static AnimatorState AddOneShotAction(AnimatorController controller, string state, Motion motion) =>
        AddOneShot(controller.Layers[0], state, motion, controller.Layers[0].GetState(Grounded));

    private static BlendTree GroundedTree(ClipLibrary clips)
    {
        const float Side = MathF.PI / 2f;
        return BlendTree.Freeform2D("Locomotion", P.Turn, P.Forward,
            (new Vector2(-Side, 0f), clips.TurnLeft), (new Vector2(0f, 0f), clips.Idle), (new Vector2(Side, 0f), clips.TurnRight),
            (new Vector2(-Side, 0.5f), clips.WalkLeft), (new Vector2(0f, 0.5f), clips.Walk), (new Vector2(Side, 0.5f), clips.WalkRight),
            (new Vector2(-Side, 1f), clips.RunLeft), (new Vector2(0f, 1f), clips.Run), (new Vector2(Side, 1f), clips.RunRight));
    }

    private static void AddAirborne(AnimatorLayer layer, AnimatorState grounded, ClipLibrary clips)
    {
        var airborne = layer.AddState(Airborne, clips.Jump);
        var fall = layer.AddState(Fall, clips.Fall);
        var land = layer.AddState(Land, clips.Land);
        grounded.AddTransition(airborne).WhenFalse(P.OnGround).OverSeconds(0.1f);
        airborne.AddTransition(land).WhenTrue(P.OnGround).OverSeconds(0.05f);
        airborne.AddTransition(fall).AfterExitTime(1f).OverSeconds(0.3f);
        fall.AddTransition(land).WhenTrue(P.OnGround).OverSeconds(0.05f);
        land.AddTransition(airborne).WhenFalse(P.OnGround).OverSeconds(0.1f);
        land.AddTransition(grounded).AfterExitTime(0.6f).Over(0.4f);
    }

    private static void AddDance(AnimatorLayer layer, AnimatorState grounded, ClipLibrary clips)
    {
        var groove = layer.AddState(Groove, clips.Groove);
        var stumble = layer.GetState(Stumble);
        var cheer = layer.AddState(Cheer, clips.Cheer);
        foreach (var from in new[] { grounded, groove })
        {
            from.AddTransition(stumble).WhenTrue(P.IsBad).OverSeconds(0.1f);
            from.AddTransition(cheer).WhenTrue(P.IsCelebrate).OverSeconds(Blend);
        }
        grounded.AddTransition(groove).WhenTrue(P.IsIdle).OverSeconds(Blend);
        groove.AddTransition(grounded).WhenFalse(P.IsIdle).OverSeconds(Blend);
        cheer.AddTransition(grounded).WhenFalse(P.IsCelebrate).OverSeconds(Blend);
    }

    private static AnimatorState AddOneShot(AnimatorLayer layer, string state, Motion motion, AnimatorState grounded)
    {
        var s = layer.AddState(state, motion);
        s.AddTransition(grounded).AfterExitTime(0.9f).Over(0.1f);
        return s;
    }
}
