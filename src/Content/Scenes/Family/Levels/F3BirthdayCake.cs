/*
 * Builds a baking level as a chain of kitchen steps, each of which hides its own spot and shows
 * the next. Build creates the props, most of them hidden, then the bake button and burn delay,
 * then the places, and last the chains that link them. The manager's two trigger events carry the
 * bake: the first lights the oven, the second starts the burn delay and offers the call to Mum.
 * From there the level forks, either to failure when the delay ends or to decorating when Mum is
 * called in time. Helpers make the props, the intro and the countdown pill, and Plan with its
 * Routes describes the automatic walkthrough.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Walkthrough;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.GamePlay.PebblePlan;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.Family.Levels;

/// <summary>
/// F3 · Bake a Birthday Cake: Chef Leo, in his hat, cracks the eggs into the bowl (taps), stirs the batter (a hold),
/// pours it into the tin and puts it in the oven; a little later the oven dings, and he has twelve seconds to call
/// Mum, who takes the hot cake out with her oven gloves, before it burns; then sprinkles (taps) and the candle.
/// </summary>
internal sealed class F3BirthdayCake : IFamilyLevel
{
    public const string MixLabel = "Mix";
    public const string PourLabel = "Pour";
    public const string CallMumLabel = "Call Mum";
    /// <summary>
    /// Build puts this text on the button and Plan looks for the button by it, so both have to use
    /// the constant.
    /// </summary>
    public const string BakeCaption = "BAKE";

    /// <summary>Seconds from the oven's ding to a burnt cake.</summary>
    public const float BurnSeconds = 12f;

    /// <summary>
    /// Used both as the level's start and as Leo's place in the intro, so play begins where the
    /// scene leaves him.
    /// </summary>
    private static readonly Anchor LeoStart = new(Interior(10.35f, Floor, 1.9f), 90f);
    /// <summary>
    /// Eggs, mixing and decorating share this spot and the same trigger size, so Leo is already in
    /// place when Mix appears after the eggs.
    /// </summary>
    private static readonly Vector3 AtTable = Interior(12.1f, Floor, 1.95f);
    private static readonly Vector3 Bowl = Interior(12.1f, Floor + 0.76f, 2.7f);
    private static readonly Anchor AtCounter = new(Interior(11.4f, Floor, 4.85f), 0f);
    private static readonly Vector3 Tin = Interior(11.4f, Floor + 0.95f, 5.6f);
    private static readonly Anchor AtOven = new(Interior(12.45f, Floor, 4.75f), 0f);
    private static readonly Anchor MumWaits = new(Interior(14f, Floor, 4.5f), 270f);
    private static readonly Anchor ByMum = new(Interior(13.5f, Floor, 3.85f), 45f);
    private static readonly Anchor OvenFront = new(Interior(13.1f, Floor, 4.95f), 0f);
    /// <summary>
    /// Same height as the bowl, the floor plus 0.76, and 0.3 further along the table, so bowl and
    /// cake stand side by side.
    /// </summary>
    private static readonly Vector3 CakePlace = Interior(12.1f, Floor + 0.76f, 3.0f);

    /// <summary>
    /// Six tasks are listed and the chains in Build call NextTask five times, from the eggs being
    /// cracked to Mum being called; the sprinkles finish the level. The 8 equals the intro's length
    /// in ChefLeo.
    /// </summary>
    public FamilyLevel Data { get; } = new(3, LevelSelectionScene.LevelNames[3], 800, 2,
        "Help Mum bake Bo's birthday cake. Don't let it burn!", ["Crack, mix, pour, bake, sprinkle!"],
        ["Crack the eggs.", "Mix the batter.", "Pour it into the cake tin.", "Bake it in the oven.", "Call Mum to take the cake out, quick!", "Add the sprinkles!"],
        8f, 200f, LeoStart, 90f);

    /// <summary>
    /// The chains at the end refer to the objects made before them, so keep creation ahead of
    /// wiring. Little happens while this runs: the steps wait for their events.
    /// </summary>
    public void Build(FamilyStage stage)
    {
        var level = stage.Level;
        var scene = level.Scene;
        var manager = stage.Manager;
        var kitchen = stage.Environment;
        var player = stage.Set.Player;
        var buttons = level.Buttons;

        level.OnStart.Call(manager, manager.ChangePlayerCOntroller, (Platform.Animation.RuntimeAnimatorController)player.ChefController);
        var hat = ChefHat(player.Leo);
        var mum = FamilyCast.Mum(stage.Set.Cast, kitchen.Transform, MumWaits);
        // The intro plays CutsceneWalk on Mum, so the clip is put into her controller before
        // ChefLeo builds the scene.
        EverydayClips.Add(FamilyCast.Controller(mum), HumanoidProportions.Adult, EverydayClips.CutsceneWalk);
        var takeOut = level.Action("AT_Mum_TakeOut", mum.Owner.GetComponent<HumanoidBehavior>()!, FamilyClips.TakeOut, level.Pose("OvenFront", OvenFront));
        var stir = level.Action("AT_Leo_Stir", player.Character, FamilyClips.Stir);
        var pour = level.Action("AT_Leo_Pour", player.Character, FamilyClips.Pour);
        ChefLeo(stage, mum, hat);

        // What the cake is made of, and what happens to it.
        Thing(kitchen, "Bowl", Bowl, new PropKit("Bowl").Cylinder(new Vector3(0f, 0.06f, 0f), 0.2f, 0.12f, Palette.Sky)
            .Cylinder(new Vector3(0f, 0.11f, 0f), 0.17f, 0.02f, Color.White).Build());
        // The yolks are present from the start but fully transparent, and the taps bring them in.
        // Batter, tin filling and cake are instead switched on and off as whole objects.
        var yolks = Sprite(kitchen, "Yolks", Bowl + new Vector3(0f, 0.13f, 0f), new PropKit("Yolks").Sphere(new Vector3(-0.05f, 0f, 0f), new Vector3(0.09f, 0.03f, 0.09f), Palette.SunnyYellow)
            .Sphere(new Vector3(0.06f, 0f, 0.03f), new Vector3(0.09f, 0.03f, 0.09f), Palette.SunnyYellow).Build());
        var batter = Thing(kitchen, "BatterReady", Bowl + new Vector3(0f, 0.12f, 0f), new PropKit("Batter").Cylinder(Vector3.Zero, 0.16f, 0.02f, Palette.Cream * 0.95f).Build());
        batter.SetActive(false);
        Thing(kitchen, "CakeTin", Tin, new PropKit("Tin").Cylinder(new Vector3(0f, 0.05f, 0f), 0.18f, 0.1f, OutdoorProps.Metal).Build());
        var tinFull = Thing(kitchen, "TinFull", Tin + new Vector3(0f, 0.09f, 0f), new PropKit("TinBatter").Cylinder(Vector3.Zero, 0.16f, 0.02f, Palette.Cream * 0.95f).Build());
        tinFull.SetActive(false);
        var ovenLight = Thing(kitchen, "OvenLight", Oven + new Vector3(0f, 0.42f, -0.33f), new PropKit("OvenLight").Box(Vector3.Zero, new Vector3(0.56f, 0.34f, 0.01f), Palette.Tangerine).Build());
        // Unlit, so the oven window keeps its full colour whatever the kitchen's lighting.
        ovenLight.GetComponent<MeshRenderer>()!.Material = new Material(Color.White) { Unlit = true };
        ovenLight.SetActive(false);
        var ding = level.Thing("OvenDing", Oven + new Vector3(0f, 1.5f, -0.2f), kitchen);
        var dingText = ding.AddComponent<WorldLabel>();
        dingText.Text = "DING!";
        dingText.Size = 0.35f;
        dingText.Bold = true;
        dingText.Color = Palette.SunnyYellow;
        ding.SetActive(false);
        var smoke = Smoke(kitchen.Transform);
        var cake = Thing(kitchen, "CakeOnTable", CakePlace, new PropKit("Cake").Cylinder(new Vector3(0f, 0.02f, 0f), 0.24f, 0.03f, Color.White)
            .Cylinder(new Vector3(0f, 0.12f, 0f), 0.18f, 0.18f, Palette.WarmWood * 1.2f)
            .Cylinder(new Vector3(0f, 0.22f, 0f), 0.185f, 0.03f, Palette.Bubblegum).Build());
        cake.SetActive(false);
        // Being a child of the cake, the sprinkles stay out of sight with it until Mum takes it
        // out. At 0.245 they lie just above the icing, whose top is at 0.235.
        var sprinkles = Sprite(cake, "Sprinkles", CakePlace + new Vector3(0f, 0.245f, 0f), Sprinkles());
        // Parented to the kitchen and not to the cake, so the candle needs its own switch and can
        // appear after the sprinkles.
        var candle = Thing(kitchen, "Candle1", CakePlace + new Vector3(0f, 0.24f, 0f), new PropKit("Candle").Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.04f, 0.2f, 0.04f), Palette.Bubblegum)
            .Sphere(new Vector3(0f, 0.24f, 0f), new Vector3(0.05f, 0.08f, 0.05f), Palette.SunnyYellow).Build());
        candle.SetActive(false);

        // The bake button and the burn countdown.
        var bake = HudWidgets.BigButton(scene.Hud.ContextLayer.Transform, "BakeButton", BakeCaption, UiIcon.Hand, Palette.Tangerine, new Vector2(1f, 0f),
            new Vector2(-260f, 560f), new Vector2(340f, 120f));
        bake.Box.SceneObject.SetActive(false);
        var (burnPill, burnLabel) = BurnCountdown(scene.Hud);
        // The delay is given the pill's label to write the remaining seconds into; the pill around
        // it is shown and hidden by the chains.
        var burn = level.Delay("DTE_Burn", burnLabel);
        // One press of BAKE drives two stages through the manager. Its triggerEvent1 and
        // triggerEvent2 are picked up further down, for the oven going on and for the ding.
        manager.TaskButton = bake.Box.SceneObject;
        manager.TaskDelay2 = 4f;
        level.When(bake.Button.OnClick).Call(manager, manager.TaskButtonPress);

        // Places and steps, in the order Leo bakes.
        var eggs = level.Place("Eggs", new Anchor(AtTable, 0f), new Vector3(1.4f, 2f, 1f)).ArrowOnSpot();
        var crack = level.Taps("Eggs", 0.35f, "Crack", yolks);
        // The yolks start clear, so the taps have to add the look, not wipe it away. The sprinkles
        // use the same pair of settings.
        crack.Tap.Add = true;
        crack.Tap.Remove = false;
        var mix = level.ContextSpot("Mix", new Anchor(AtTable, 0f), new Vector3(1.4f, 2f, 1f), buttons.ActionButton, MixLabel, isFiller: true, arrow: true);
        var pourSpot = level.ContextSpot("Pour", AtCounter, new Vector3(1.2f, 2f, 1f), buttons.ActionButton, PourLabel, arrow: true);
        var oven = level.Place("Oven", AtOven, new Vector3(1.2f, 2f, 1f)).ArrowOnSpot();
        var callMum = level.ContextSpot("TakeOut", ByMum, new Vector3(1.2f, 2f, 1f), buttons.ActionButton, CallMumLabel, arrow: true);
        var decorate = level.Place("Decorate", new Anchor(AtTable, 0f), new Vector3(1.4f, 2f, 1f)).ArrowOnSpot();
        var sprinkle = level.Taps("Sprinkles", 0.25f, "Sprinkle", sprinkles);
        sprinkle.Tap.Add = true;
        sprinkle.Tap.Remove = false;

        stage.AfterIntro.Show(eggs).Hint("Walk to the bowl on the table.");
        // Hiding the spot on entry means the tapping is offered once, even if Leo steps away and
        // comes back.
        eggs.OnEnter.Hide(eggs.Spot.Object).Offer(crack).Hint("Tap to crack the eggs!");
        crack.OnFilled.NextTask().Show(mix).Hint("Hold MIX to stir the batter.");
        // The batter appears in the bowl only when the hold is complete, and the same chain moves
        // the offer from the table to the counter.
        mix.OnPress.Show(batter).NextTask().Hide(mix).Show(pourSpot).Hint("Pour the batter into the tin.").Act(stir);
        // The batter changes places by switching objects: the tin's filling comes on as the bowl's
        // goes off.
        pourSpot.OnPress.Show(tinFull).Hide(batter).NextTask().Hide(pourSpot).Show(oven).Hint("Put the tin in the oven and press BAKE.").Act(pour);
        oven.OnEnter.Hide(oven.Spot.Object).Show(bake.Box.SceneObject);
        // Stage one of the bake. The button goes away with the tin's filling, so BAKE can't be
        // pressed twice.
        level.When(manager.triggerEvent1!).Hide(bake.Box.SceneObject, tinFull).Show(ovenLight).Call(scene.Game, scene.Game.FadeScreens);
        // Stage two. The call to Mum and the twelve-second delay start in the same chain, so the
        // player has the full BurnSeconds to reach her.
        level.When(manager.triggerEvent2!).Show(ding).NextTask().Show(callMum).Show(burnPill).After(burn, BurnSeconds).Hint("DING! Call Mum to take the cake out!");
        // Too late: the spot, its label and the action panel all go, so Mum can't be called for a
        // cake that has already burnt. The level timer is stopped before the failure is reported.
        burn.Then.Hide(callMum.Spot.Object, callMum.Choice.Label, buttons.ActionPanel, burnPill).Show(smoke).StopTimer(stage).FailLevel(stage);
        // In time: switching off the delay's object is what calls off the burning, so it has to
        // stay in this chain. Without it the level would still fail twelve seconds after the ding.
        callMum.OnPress.Hide(burn.Object, burnPill, ovenLight, ding).Act(takeOut).Show(cake).NextTask().Hide(callMum).Show(decorate)
            .Hint("Tap to add sprinkles!");
        decorate.OnEnter.Hide(decorate.Spot.Object).Offer(sprinkle);

        // Leo at work: facing the bowl, egg flying at each crack and batter while he stirs; sprinkles raining on the cake.
        level.ShowOnTaps("Crack", eggs.OnEnter, crack, Bowl + new Vector3(0f, 0.14f, 0f), Palette.SunnyYellow);
        level.ShowWhileHeld("Mix", mix, Bowl, Bowl + new Vector3(0f, 0.14f, 0f), Palette.Cream);
        level.ShowOnTaps("Sprinkle", decorate.OnEnter, sprinkle, CakePlace + new Vector3(0f, 0.26f, 0f), Palette.Bubblegum);
        // The timer is stopped first, so the two seconds given to the candle and the sparkle can't
        // end in a timeout.
        sprinkle.OnFilled.StopTimer(stage).Show(candle).Sparkle().CompleteAfter(stage, 2f);
    }

    /// <summary>The intro, 8 s: Mum comes over with an apron and a chef's hat and puts the hat on Leo.</summary>
    private static void ChefLeo(FamilyStage stage, HumanoidRig mum, SceneObject hat)
    {
        var level = stage.Level;
        var rig = stage.Set.Player.Owner;
        var shots = level.Thing("Shots_ChefLeo");
        // The opposite of Leo's 90 degree heading, so the two stand face to face.
        var facing = MathUtil.FromEulerDegrees(0f, 270f, 0f);
        // Mum's path and her states share their times: she walks until 1.8, stands between two
        // equal keys until 6.4, and walks back by 8. Move a key and the matching state has to move
        // too, or she slides or walks on the spot. The hat comes on at 3.0, while her arms are
        // held out, and stays active after the scene.
        var intro = stage.BuildIntro("ChefLeo")
            .Line(0.5, 3.5, "Mum: Chef Leo, are you ready?")
            .Line(4.0, 7.5, "Leo: Ready! Let's make the yummiest cake ever!")
            .Shot(level.Camera("Cam_KitchenWide", Interior(12.2f, 2.1f, -0.6f), Interior(12f, 0.9f, 3f), 54f, shots), 0.0, 3.6)
            .Shot(level.Camera("Cam_ChefLeo", Interior(11.9f, 1.2f, 1.0f), stage.Set.Player.Leo.Bone(BoneNames.Head), 40f, shots), 3.6, 8.0)
            .State(mum.Owner, 0.0, 1.8, EverydayClips.CutsceneWalk, 0.2f)
            .State(mum.Owner, 1.8, 4.0, EverydayClips.HoldOut, 0.3f)
            .State(mum.Owner, 4.0, 6.4, CharacterStates.Talk, 0.3f)
            .State(mum.Owner, 6.4, 8.0, EverydayClips.CutsceneWalk, 0.2f)
            .Path(mum.Owner, 0.0, 8.0,
                new TransformKey(0d, MumWaits.Position, MumWaits.Rotation),
                new TransformKey(1.8d, LeoStart.Position + new Vector3(0.9f, 0f, 0.1f), facing),
                new TransformKey(6.4d, LeoStart.Position + new Vector3(0.9f, 0f, 0.1f), facing),
                new TransformKey(8d, MumWaits.Position, MumWaits.Rotation))
            .State(rig, 0.0, 4.0, CharacterStates.Idle, 0.2f)
            .State(rig, 4.0, 7.6, CharacterStates.Talk, 0.2f)
            .State(rig, 7.6, 8.0, CharacterStates.None, 0.2f)
            .Path(rig, 0.0, 8.0, new TransformKey(0d, LeoStart.Position, LeoStart.Rotation))
            .Show(hat, 3.0, 8.0, PostPlaybackState.Active);
        level.CutThenEase(intro, 8d);
    }

    /// <summary>The chef's hat on Leo's head, hidden until this level's intro puts it on.</summary>
    private static SceneObject ChefHat(HumanoidRig leo)
    {
        // The hat is sized in head radii, so it fits whatever head the rig has. The band, for
        // example, reaches from 1.3 to 1.8 radii above the bone.
        var r = leo.Proportions.HeadRadius;
        var hat = new SceneObject(leo.Owner.Engine, "ChefHat", leo.Bone(BoneNames.Head));
        hat.AddComponent<MeshRenderer>().Mesh = new PropKit("ChefHat")
            .Cylinder(new Vector3(0f, r * 1.55f, 0f), r * 0.95f, r * 0.5f, Color.White)
            .Sphere(new Vector3(0f, r * 2.1f, 0f), new Vector3(r * 2.3f, r * 1.2f, r * 2.3f), Color.White).Build();
        hat.SetActive(false);
        return hat;
    }

    /// <summary>A tapped-in look: a quad of its own material, clear until the taps fill it in.</summary>
    private static MeshRenderer Sprite(SceneObject parent, string name, Vector3 at, Mesh look)
    {
        // Returns the renderer instead of the object because the taps work on the look. The
        // material is created for this renderer alone, so fading it leaves other props as they
        // are.
        var thing = Thing(parent, name, at, look);
        var renderer = thing.GetComponent<MeshRenderer>()!;
        renderer.Material = new Material(Color.White.WithAlpha(0f));
        return renderer;
    }

    /// <summary>
    /// The position is set in world terms after parenting, so a child such as the sprinkles is
    /// placed by its spot in the room and not by an offset from its parent. The object is returned
    /// active; callers hide it where needed.
    /// </summary>
    private static SceneObject Thing(SceneObject parent, string name, Vector3 at, Mesh look)
    {
        var thing = new SceneObject(parent.Engine, name, parent.Transform);
        thing.Transform.Position = at;
        thing.AddComponent<MeshRenderer>().Mesh = look;
        return thing;
    }

    /// <summary>
    /// Scatters 24 sprinkles by a fixed rule, so the cake looks the same each time. Every step
    /// turns 2.4 radians and moves through six distances from 0.03 to 0.155, which stays inside the
    /// icing's 0.185 radius. Sprinkle 7, for example, lies at 0.03 + 1 × 0.025 = 0.055. With five
    /// colours against six distances, the four sprinkles at one distance all differ in colour.
    /// </summary>
    private static Mesh Sprinkles()
    {
        Color[] colours = [Palette.SunnyYellow, Palette.Sky, Palette.Leaf, Palette.Coral, Color.White];
        var kit = new PropKit("Sprinkles");
        for (var i = 0; i < 24; i++)
        {
            var a = i * 2.4f;
            var d = 0.03f + i % 6 * 0.025f;
            kit.Box(new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d), new Vector3(0.03f, 0.01f, 0.01f), colours[i % colours.Length], Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
        }
        return kit.Build();
    }

    /// <summary>SmokeFX: grey puffs over the oven when the cake burns.</summary>
    private static SceneObject Smoke(Transform parent)
    {
        var smoke = new SceneObject(parent.SceneObject.Engine, "SmokeFX", parent);
        smoke.Transform.Position = Oven + new Vector3(0f, 1.1f, -0.2f);
        // Each puff is higher, smaller and paler than the one before, so the cloud thins out
        // towards the top.
        smoke.AddComponent<MeshRenderer>().Mesh = new PropKit("Smoke").Sphere(Vector3.Zero, 0.4f, Palette.Slate * 1.2f)
            .Sphere(new Vector3(0.25f, 0.3f, 0f), 0.35f, Palette.Slate * 1.3f).Sphere(new Vector3(-0.2f, 0.45f, 0.05f), 0.3f, Palette.Slate * 1.4f).Build();
        smoke.AddComponent<Bobbing>();
        smoke.SetActive(false);
        return smoke;
    }

    /// <summary>The burn countdown under the level's timer: an oven-hot pill with a flame, whose number the delay writes.</summary>
    private static (SceneObject Pill, Label Number) BurnCountdown(HudRefs hud)
    {
        // One size drives both the flame and the room kept free for it: the pill is given 10 more
        // than this, so the number doesn't run into the picture.
        const float flameSize = 44f;
        var pill = HudWidgets.Pill(hud.SafeArea.Transform, "BurnPill", new Vector2(1f, 1f), new Vector2(-(HudStyle.Edge + 104f), -(HudStyle.TopRow + HudStyle.RowHeight + 20f)),
            Palette.Tangerine, HudStyle.Ink, 44f, HudStyle.Ink, flameSize + 10f);
        pill.Label.SceneObject.Name = "BurnLabel";
        var flame = UiFactory.Image(pill.Pill.Transform, "Flame", Palette.Coral, ProceduralSprites.Circle());
        flame.Rect.Place(new Vector2(0f, 0.5f), new Vector2(22f + flameSize / 2f, 0f), new Vector2(flameSize * 0.8f, flameSize));
        var core = UiFactory.Image(flame.Transform, "Core", Palette.SunnyYellow, ProceduralSprites.Circle());
        core.Rect.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(flameSize * 0.4f, flameSize * 0.45f));
        // The label is switched off separately from the pill. Build shows only the pill and leaves
        // the label to the delay that received it.
        pill.Label.SceneObject.SetActive(false);
        return (pill.Pill.SceneObject, pill.Label);
    }

    /// <summary>Round the table and Bo's high chair to the counter; taps, the hold and clicks; the bake; to Mum in time; sprinkles.</summary>
    /// <summary>The countdown is waited out with the cake out of the oven, before the sprinkles.</summary>
    public string? TimeoutAt => "Arrow_Decorate";

    /// <summary>
    /// Adds a skill for each kind of input the level asks for beyond the basics: the BAKE button,
    /// the context buttons, and walking with the detours in Routes.
    /// </summary>
    public WalkthroughPlan Plan()
    {
        var skills = FamilyPlans.Basics();
        skills.Add(ClickButtons.WhenShown(BakeCaption, StoryPlans.PanelPause));
        skills.Add(new PressContextButtons());
        skills.Add(new WalkToArrows(Routes));
        return FamilyPlans.Plan(Data.Index, skills);
    }

    /// <summary>
    /// Waypoints to pass before heading for a target, where the straight line is blocked by the
    /// table or the high chair. The keys contain the names Build gives to the spots, Pour and
    /// Decorate, so renaming one there means renaming it here.
    /// </summary>
    private static readonly IReadOnlyList<Route> Routes =
    [
        new Route("Spot_Pour", [Interior(10.05f, Floor, 2.2f), Interior(10.05f, Floor, 4.1f)]),
        new Route("TT_Decorate", [Interior(13.45f, Floor, 2.1f)]),
    ];
}
