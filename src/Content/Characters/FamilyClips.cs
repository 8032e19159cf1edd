using Brightday.Platform.Animation;
using static Brightday.Content.Characters.PoseKit;

namespace Brightday.Content.Characters;

/// <summary>
/// The poses of the family's party day: stirring a bowl and pouring batter (one-shots that end back in the walk),
/// the chef's idle with the spoon held up, Mum lifting the cake tin out of the oven, reading a notebook, sitting and
/// reading in the treehouse, watering flowers, throwing a ball and clapping on a lap.
/// </summary>
internal static class FamilyClips
{
    public const string Stir = "Stir";
    public const string Pour = "Pour";
    public const string ChefIdle = "ChefIdle";
    public const string TakeOut = "TakeOut";
    public const string Water = "Water";
    public const string Throw = "Throw";
    public const string SitRead = "SitRead";

    /// <summary>The stirring and the pour, and the "none" that returns at once; every family controller has them.</summary>
    public static void AddKitchenActions(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (controller.FindState(Stir) is null)
            LocomotionController.AddOneShotAction(controller, Stir, StirBowl());
        if (controller.FindState(Pour) is null)
            LocomotionController.AddOneShotAction(controller, Pour, PourBatter());
    }

    /// <summary>Adds the poses the family's cutscenes play (each only once per controller).</summary>
    public static void AddEveryday(AnimatorController controller, HumanoidProportions p)
    {
        ArgumentNullException.ThrowIfNull(controller);
        EverydayClips.Loop(controller, TakeOut, LiftTin);
        EverydayClips.Loop(controller, Water, WaterFlowers);
        EverydayClips.Loop(controller, Throw, ThrowBall);
        EverydayClips.Loop(controller, SitRead, () => Reading(p));
        EverydayClips.Add(controller, p, EverydayClips.CutsceneWalk, EverydayClips.SitWave, EverydayClips.HoldOut);
    }

    /// <summary>
    /// A controller for someone on a sofa: sitting by default, and "Talk" as a seated chat with the hands going, so
    /// that a conversation that plays "Talk" keeps the speaker sitting.
    /// </summary>
    public static AnimatorController SofaController(HumanoidProportions p, string name)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base");
        layer.AddState(CharacterStates.Sit, SitStill(p));
        layer.AddState(CharacterStates.Talk, SitTalk(p));
        return controller;
    }

    /// <summary>The chef's idle for Leo: the same standing breath, a wooden spoon held up proudly in the right hand.</summary>
    public static AnimationClip ChefStand() => new(ClipNames.Idle, 3f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Right, 40f, 14f, 95f + 4f * MathF.Sin(phase));
        Arm(w, Side.Left, 10f, 12f, 20f);
        Head(w, 2f * MathF.Sin(phase), 0f, 0f);
        Breathe(w, phase);
        Blink(w, t.TotalSeconds);
        Mouth(w, 1.2f);
    });

    private static AnimationClip SitStill(HumanoidProportions p) => EverydayClips.Seated(p, CharacterStates.Sit, 3f, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Left, 30f, 10f, 40f);
        Arm(w, Side.Right, 30f, 10f, 40f);
        Breathe(w, phase);
    });

    private static AnimationClip SitTalk(HumanoidProportions p) => EverydayClips.Seated(p, CharacterStates.Talk, 1.2f, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Left, 40f + 10f * MathF.Sin(phase), 16f, 60f);
        Arm(w, Side.Right, 45f + 12f * MathF.Sin(phase + 1.5f), 18f, 70f);
        Head(w, 3f * MathF.Sin(phase * 2f), 6f * MathF.Sin(phase), 0f);
        Mouth(w, 1.2f + 0.5f * MathF.Abs(MathF.Sin(phase * 3f)));
    });

    /// <summary>Both hands round a bowl held at the belly, the right one stirring in circles: two seconds.</summary>
    private static AnimationClip StirBowl() => new(Stir, 2f, isLooping: false, (w, t) =>
    {
        var turn = t.Normalized * Tau * 3f;
        Arm(w, Side.Left, 40f, 10f, 70f);
        Arm(w, Side.Right, 48f + 8f * MathF.Sin(turn), 14f + 8f * MathF.Cos(turn), 75f);
        Torso(w, 8f, 0f, 0f);
        Head(w, 14f, 0f, 0f);
        Mouth(w, 1.1f);
    });

    /// <summary>Both hands tipping a bowl forward and down over the tin, then back: 1.6 seconds.</summary>
    private static AnimationClip PourBatter() => new(Pour, 1.6f, isLooping: false, (w, t) =>
    {
        var tip = MathF.Sin(t.Normalized * MathF.PI);
        Arm(w, Side.Left, 50f + 25f * tip, 12f, 50f);
        Arm(w, Side.Right, 50f + 25f * tip, 12f, 50f);
        Torso(w, 10f + 12f * tip, 0f, 0f);
        Head(w, 18f, 0f, 0f);
    });

    /// <summary>Oven gloves forward at waist height, bending a little to lift, then standing up with the tin.</summary>
    private static AnimationClip LiftTin() => new(TakeOut, 2.4f, isLooping: true, (w, t) =>
    {
        var lift = SmoothStep(0.2f, 0.6f, t.Normalized);
        Arm(w, Side.Left, 45f + 15f * lift, 10f, 40f + 20f * lift);
        Arm(w, Side.Right, 45f + 15f * lift, 10f, 40f + 20f * lift);
        Torso(w, 25f * (1f - lift), 0f, 0f);
        Head(w, 15f * (1f - lift), 0f, 0f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>A watering can tipped over the flowers with both hands, swaying along the bed.</summary>
    private static AnimationClip WaterFlowers() => new(Water, 3f, isLooping: true, (w, t) =>
    {
        var sway = MathF.Sin(t.Normalized * Tau);
        Arm(w, Side.Right, 38f, 8f, 40f);
        Arm(w, Side.Left, 30f, 8f, 55f);
        Torso(w, 12f, 10f * sway, 0f);
        Head(w, 18f, 10f * sway, 0f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>An underarm throw, the ball sent off and the arm coming back, once a second and a half.</summary>
    private static AnimationClip ThrowBall() => new(Throw, 1.5f, isLooping: true, (w, t) =>
    {
        var swing = MathF.Sin(t.Normalized * Tau);
        Arm(w, Side.Right, 30f + 80f * MathF.Max(0f, swing) - 30f * MathF.Max(0f, -swing), 8f, 20f);
        Arm(w, Side.Left, 20f, 14f, 30f);
        Torso(w, 6f * swing, 0f, 0f);
        Mouth(w, 1.3f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Sitting cross-legged with a book on the lap, turning a page now and then.</summary>
    private static AnimationClip Reading(HumanoidProportions p) => new(SitRead, 4f, isLooping: true, (w, t) =>
    {
        var page = SmoothStep(0.7f, 0.8f, t.Normalized) * (1f - SmoothStep(0.85f, 0.95f, t.Normalized));
        w.Offset(BoneNames.Hips, new System.Numerics.Vector3(0f, -(p.LegLength - p.LegRadius), 0f));
        Leg(w, Side.Left, 80f, 120f, 0f, 30f);
        Leg(w, Side.Right, 80f, 120f, 0f, 30f);
        Arm(w, Side.Left, 35f, 10f, 70f);
        Arm(w, Side.Right, 35f + 15f * page, 10f - 10f * page, 70f);
        Head(w, 22f, 0f, 0f);
        Blink(w, t.TotalSeconds);
    });
}
