using System.Numerics;
using Brightday.Content.Audio;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Story;
using Brightday.Content.Walkthrough;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Timeline;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Day 1 · Rise and Shine: Leo wakes up (snooze or get up), wipes the foggy mirror, brushes his teeth, picks an
/// outfit and a fun look at the wardrobe, has breakfast with Mum, Lila and Bo, hurries down Acorn Road before
/// the bus leaves and waves to Gus. Three cutscenes tie it together; missing the bus fails the day.
/// </summary>
internal sealed class Day1 : ISchoolDay
{
    /// <summary>Seconds on the bus-stop countdown; the bus leaves one second after it reads zero.</summary>
    public const float BusSeconds = 90f;

    public const string SnoozeLabel = "Snooze";
    public const string GetUpHint = "Tap the yellow button to get up… or snooze?";
    public const string FirstTapHint = "Great! Buttons like this pop up when you can do something.";
    public const string StreetHint = "Follow the arrow to the bus stop. Don't be late!";

    /// <summary>Seconds without a tap before Leo gets up by himself.</summary>
    public const float HelpingHandDelay = 20f;

    public SchoolDay Data { get; } = new(0, "Day 1 · Rise and Shine", 100, "Good morning! Get ready for school and catch the bus.",
        ["Wake up, sleepyhead!", "Brush your teeth in the bathroom.", "Pick your clothes at the wardrobe.", "Eat breakfast with Mum in the kitchen.",
            "Hurry to the bus stop!", "Wave for the bus and hop on!"],
        "Oh no, the bus left without you! Try again?",
        Interior(2.3f, PebblePlan.Floor, 3.6f), 90f, 0f, BusStopSign,
        // At the bed's foot (clear of where Leo gets out), behind the bathtub, beside the kitchen fridge.
        [PebblePlan.Bed + new Vector3(0f, 0.17f, -1.25f), PebblePlan.Bathtub + new Vector3(0f, 0.3f, 1.3f), PebblePlan.Fridge + new Vector3(-0.6f, 0.3f, -0.65f)]);

    public void Build(Level day, SchoolSet school)
    {
        var scene = day.Scene;
        var buttons = day.Buttons;
        var leo = scene.Player;
        var me = leo.Owner.GetComponent<HumanoidBehavior>()!;
        EverydayClips.Add((AnimatorController)leo.Animator!.Controller!, HumanoidProportions.Child,
            EverydayClips.SitBedEdge, EverydayClips.StandUp, EverydayClips.SitEat, EverydayClips.CutsceneWalk);

        // Leo: where he lies, sits and stands, and what he does there.
        var sleep = day.Action("AT_Leo_SleepInBed", me, CharacterStates.SleepInBed, day.Pose("BedPose", PebblePlan.InBed));
        var sitUp = day.Action("AT_Leo_SitBed", me, EverydayClips.SitBedEdge, day.Pose("BedEdge", PebblePlan.BedEdge));
        var standUp = day.Action("AT_Leo_StandUp", me, EverydayClips.StandUp, day.Pose("BedSideFloor", PebblePlan.BedSide));
        var atSink = day.Pose("SinkSpot", PebblePlan.AtSink);
        var brushReady = day.Action("AT_Leo_BrushReady", me, CharacterStates.AtSink, atSink);
        var wave = day.Action("AT_Leo_Wave", me, CharacterStates.Wave);
        var toothbrush = Accessories.Toothbrush(leo);
        day.When(brushReady.OnActionStart!).Show(toothbrush);
        day.When(brushReady.OnActionEnd!).Hide(toothbrush);

        // The family at breakfast.
        var home = day.Thing("Family").Transform;
        var family = PebbleFamily.AtHome(day.Engine, home, school.Cast, PebblePlan.MumAtStove, PebblePlan.LilaChair, PebblePlan.HighChair);
        EverydayClips.Add((AnimatorController)family.Mum.Animator!.Controller!, HumanoidProportions.Adult, EverydayClips.CutsceneWalk, EverydayClips.HoldOut);
        EverydayClips.Add((AnimatorController)family.Lila.Animator!.Controller!, HumanoidProportions.Child, EverydayClips.SitLaugh);
        EverydayClips.Add((AnimatorController)family.Bo.Animator!.Controller!, HumanoidProportions.Baby, EverydayClips.SitBang);
        var mumWaves = day.Action("AT_Mum_Wave", family.MumCharacter, CharacterStates.Wave);
        var mumTalks = day.Action("AT_Mum_Talk", family.MumCharacter, CharacterStates.Talk);
        var pancakes = KitchenProps.PancakePlate(home, PebblePlan.LeoPlace);
        var lunchboxInHand = KitchenProps.Lunchbox(family.Mum.Bone(BoneNames.RightHand), "LunchboxInHand", new Vector3(0f, -0.08f, 0.06f));
        var lunchboxOnTable = KitchenProps.Lunchbox(home, "LunchboxOnTable", PebblePlan.LeoPlace + new Vector3(0.3f, 0.05f, -0.03f));

        // Places, in the order Leo goes to them.
        var bathroom = day.Place("Bathroom", PebblePlan.AtSink, new Vector3(1.5f, 2f, 1.4f));
        var wardrobe = day.Place("Wardrobe", PebblePlan.AtWardrobe, new Vector3(1.6f, 2f, 1.3f));
        var kitchen = day.Place("Kitchen", PebblePlan.KitchenEntry, new Vector3(1.2f, 2f, 2.4f), family.Mum.Owner.Transform, family.Lila.Owner.Transform, family.Bo.Owner.Transform);
        var busStop = day.Place("BusStop", new Anchor(BusStop), new Vector3(3.4f, 2f, 2.6f));
        var bathroomArea = day.Volume("TT_BathroomArea", PebblePlan.Bathroom, new Vector3(3.3f, 2.4f, 5.8f));
        var frontDoor = day.Pose("Spot_FrontDoor", new Anchor(FrontDoorSpot, 180f));

        // The shots, choices, timers and talk the steps use.
        var sinkShot = day.Focus(new FocusShot("CF_Sink", Interior(8.6f, 1.4f, 3.95f), Interior(7.25f, 1.2f, 5.25f), 50f)
        {
            // A cut in: a blend from the orbit outside the room would sweep through the bathroom's wall.
            EndManually = true, FocusTimer = 0.5f, BlendIn = FocusShot.Cut,
        });
        // Aimed beside his chest, so the whole child stands left of the panel on the right.
        var wardrobeShot = day.Focus(new FocusShot("CF_Wardrobe", Interior(3.2f, 1.2f, 2.1f), Interior(4.95f, 0.95f, 4.0f), 48f) { EndManually = true, FocusTimer = 0.5f });
        var slowBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f);
        var busStopShot = day.Focus(new FocusShot("CF_BusStop", new Vector3(9f, 3.4f, 2.2f), BusStopSign + new Vector3(0f, 1.8f, 0f), 42f)
        {
            StartDelay = 3.6f, FocusTimer = 2.5f, BlendIn = slowBlend, BlendOut = slowBlend,
        });
        var night = BedroomNight.Build(day.Root.Transform, school.Pebble);
        var getUp = day.Choice("GetUp", buttons.ActionButton, "Get up");
        var snooze = day.Choice("Snooze", buttons.ActionButton2, SnoozeLabel);
        var firstTap = day.Conditional("CTE_FirstTap");
        var helper = day.Thing("GetUpHelper");
        var invoker = helper.AddComponent<ButtonInvoker>();
        invoker.Button = buttons.ActionButton;
        var helpLater = helper.AddComponent<EventTriggersDelay>();
        helpLater.EnableDelay = HelpingHandDelay;
        day.When(helpLater.OnEnableEvent!).Call(invoker, invoker.OnClickInvokeButtton);
        helper.SetActive(false);
        var notBrushed = day.Conditional("CTE_NotBrushed");
        var shine = day.Conditional("CTE_Shine");
        var wipe = day.Taps("Mirror", 0.25f, "Wipe", PebbleInterior.MirrorFog(day.Root.Transform));
        var (brushPanel, meter, press) = BrushPanel.Build(scene.Hud);
        var brushing = day.Thing("TeethBrush").AddComponent<TeethBrush>();
        brushing.imgRunningSlider = meter;
        brushing.m_Animator = leo.Animator;
        brushing.brushSound = Accessories.BrushingFoam(leo);
        var brushEnd = day.Delay("DTE_BrushEnd");
        var panel = school.Wardrobe;
        var breakfast = day.Conversation("DT_Breakfast", family.Mum, Interior(10.15f, 1.6f, 3.55f),
            new Line("Good morning, sunshine! Did you brush your teeth?", mumWaves),
            new Line("Pancakes for my big school kid!", mumTalks),
            new Line("Eat up. The school bus comes at eight o'clock!", mumTalks));
        var outOfTheDoor = day.Delay("DTE_FrontDoor");
        var busLeaves = day.Delay("DTE_Bus");
        var hello = day.Choice("Wave", buttons.ActionButton, "Wave");
        var wakeUp = WakeUp(day, leo, night);
        var breakfastScene = Breakfast(day, leo, family, pancakes, lunchboxInHand, lunchboxOnTable, Accessories.Syrup(leo));
        var busScene = BusArrives(day, leo, SchoolBus.Build(day.Engine, day.Root.Transform, BusStand, school.Cast));

        // 1–3. Asleep in the night-blue room until the alarm; then get up… or snooze.
        day.OnSwitchedOn.Act(sleep).Call(night, night.Fall);
        day.OnStart.Play(Cutscene.sleepToAwake);
        day.After(wakeUp).Act(sitUp).Objective()
            .Offer(getUp).Offer(snooze).Show(helper).Hint(GetUpHint);

        // 4–6. Get up (by himself after 20 s); snoozing puts him back to sleep until the alarm rings again.
        getUp.OnPress.Hide(snooze.Label, helper, buttons.ActionPanel2).Press().Hint("").Act(standUp).NextTask(0.5f).Show(bathroom)
            .Call(bathroomArea.Events, bathroomArea.Events.AddOnExitConditionalEvent, notBrushed.Events);
        notBrushed.Then.Hint("Come back! Your teeth still need brushing.");
        snooze.OnPress.Hide(getUp.Label, helper, buttons.ActionPanel).Press().Act(sleep).Call(night, night.Fall).Controls(false)
            .Hint("Zzzz…").Call(day.Activity, day.Activity.OnActivityInit);

        // 7. The foggy mirror: a little shine on every wipe. The one-time tip about buttons comes with the first wipe,
        // while the button it speaks of is still on screen (Get up's button is gone the moment it is tapped).
        bathroom.Arrive(atSink, sinkShot).Offer(wipe).Call(wipe.Tap, wipe.Tap.AddConditionalEvent, firstTap.Events).Hint("The mirror is foggy! Tap to wipe it.");
        firstTap.Then.Hint(FirstTapHint).Sparkle().Call(wipe.Tap, wipe.Tap.AddConditionalEvent, shine.Events);
        shine.Then.Sparkle();
        wipe.OnFilled.Call(wipe.Tap, wipe.Tap.RemoveConditionalEvent).Show(PebbleInterior.MirrorTwinkle(day.Root.Transform)).Act(brushReady).Show(brushPanel).Hint("Hold the brush button until the tooth is full!");

        // 8. Brushing; a frame after the end, a press the vanished button never ends is let go.
        day.When(press.OnDown!).Call(brushing, brushing.pointeDown);
        day.When(press.OnUp!).Call(brushing, brushing.pointeUp);
        brushEnd.Then.Call(brushing, brushing.pointeUp);
        day.When(brushing.onCompeleted!).After(brushEnd, 0f).Call(bathroomArea.Events, bathroomArea.Events.RemoveOnExitConditionalEvent)
            .Hide(brushPanel).Show(Accessories.SmileTwinkle(leo)).Sparkle().EndAct(brushReady).EndFocus(sinkShot)
            .Advance(bathroom, wardrobe, "Sparkly clean! Now get dressed.");

        // 9. The wardrobe: ◀ ▶ outfits (kept), swatches for a fun look today, Done.
        wardrobe.Arrive(day.Pose("Spot_Wardrobe", PebblePlan.AtWardrobe), wardrobeShot).Show(panel.Panel).Hint("Tap the arrows, then press Done!");
        var picker = panel.Controls;
        day.When(picker.PreviousButton.OnClick).Press().Call(panel.Clothes, panel.Clothes.leftRightState, false).Call(panel.Caption, panel.Caption.Refresh);
        day.When(picker.NextButton.OnClick).Press().Call(panel.Clothes, panel.Clothes.leftRightState, true).Call(panel.Caption, panel.Caption.Refresh);
        for (var i = 0; i < picker.Hair.Count; i++)
            day.When(picker.Hair[i].OnClick).Press().Call(panel.Colours, panel.Colours.changeHair, i);
        for (var i = 0; i < picker.Eyes.Count; i++)
            day.When(picker.Eyes[i].OnClick).Press().Call(panel.Colours, panel.Colours.changeEye, i);
        day.When(picker.Done.OnClick).Press().Call(scene.Game, scene.Game.Changeclothes).Hide(panel.Panel).EndFocus(wardrobeShot)
            .Advance(wardrobe, kitchen, "Mmm, pancakes! Go to the kitchen.");

        // 10–11. Breakfast, once (the fridge's sticker invites a second visit); then out of the door under the fade, with the bus on its way.
        kitchen.Arrive().Hint("").Talk(breakfast);
        breakfast.OnLine(1).Show(pancakes);
        breakfast.OnEnd.Play(Cutscene.level_1_TL_1);
        day.After(breakfastScene).Fade(1f).After(outOfTheDoor, 1.2f).Timer(BusSeconds).After(busLeaves, BusSeconds + 1f).Focus(busStopShot)
            .Advance(kitchen, busStop, StreetHint);
        outOfTheDoor.Then.Teleport(frontDoor).TurnCamera(90f);
        busLeaves.Then.Fail();

        // 13–14. At the stop in time: wave, and the bus takes him to school.
        busStop.Arrive().Hide(busLeaves.Object, scene.Hud.TimerText.SceneObject, busStop.Arrow).NextTask().Offer(hello).Hint("Wave so Gus sees you!");
        hello.OnPress.Press().Hint("").Act(wave).Play(Cutscene.level_1_TL_2);
        day.After(busScene).Complete(0.5f);
    }

    /// <summary>
    /// sleepToAwake, 10 s, not skippable: a wide night shot while the moon sets and the window turns gold, the
    /// alarm clock ringing close up, Leo's own view as his eyes blink open, and Leo sitting up on the bed's edge.
    /// </summary>
    private static CutsceneBuilder WakeUp(Level day, HumanoidRig leo, BedroomNight night)
    {
        const double length = 10d;
        var shots = day.Thing("Shots_sleepToAwake");
        var scene = day.Cutscene(Cutscene.sleepToAwake, length, skipAble: false)
            .Line(0.5, 3.0, "Tick, tock… it's still sleepy time.")
            .Line(3.5, 6.0, "RIIING! RIIING!")
            .Line(7.8, 9.9, "Leo: Five more minutes… *yawn*")
            .Shot(day.Camera("Cam_BedroomWide", Interior(4.7f, 2.15f, 0.9f), Interior(1.7f, 0.75f, 4.9f), 52f, shots), 0.0, 3.4)
            .Shot(day.Camera("Cam_AlarmClock", Interior(2.9f, 1.05f, 4.7f), PebblePlan.BedsideTable + new Vector3(0f, 0.69f, 0f), 40f, shots), 3.4, 6.0)
            .Shot(day.Camera("Cam_LeoWakes", Interior(1.25f, 1.2f, 4.55f), Interior(2.7f, 1.55f, 6f), 60f, shots), 6.0, 8.2)
            .Shot(day.Camera("Cam_BedSide", Interior(3.5f, 1.15f, 3.0f), Interior(1.55f, 0.85f, 4.3f), 46f, shots), 8.2, length)
            .State(leo.Owner, 0.0, 8.0, CharacterStates.SleepInBed)
            .State(leo.Owner, 8.0, length, EverydayClips.SitBedEdge, 0.6f)
            .Path(leo.Owner, 8.0, length,
                new TransformKey(0d, PebblePlan.InBed.Position, PebblePlan.InBed.Rotation),
                new TransformKey(0.8d, PebblePlan.BedEdge.Position, PebblePlan.BedEdge.Rotation))
            .Show(night.Rings, 3.5, 6.0, PostPlaybackState.Inactive)
            .Sound(night.Alarm, SoundLibrary.Shared.Get(SoundNames.AlarmRing), 3.5, 6.0);
        scene.Tween(night.Window).Ease(0.0, 1.0, 0f, 0f).Ease(1.0, 3.6, 0f, 1f);
        scene.Tween(night.Tint).Ease(0.0, 1.5, 1f, 1f).Ease(1.5, 4.2, 1f, 0f);
        scene.Tween(night.Moon).Ease(0.0, 0.8, 0f, 0f).Ease(0.8, 3.0, 0f, 1f);
        scene.Tween(night.Lids).Ease(0.0, 0.1, 1f, 1f).Ease(6.0, 6.05, 1f, 0f).Ease(6.2, 6.7, 0f, 0.4f).Ease(6.7, 6.9, 0.4f, 0.05f).Ease(6.95, 7.9, 0.05f, 1f);
        day.CutBetweenShots(scene);
        return scene;
    }

    /// <summary>
    /// level_1_TL_1, 14 s, skippable: Lila laughs at the syrup on Leo's nose, Bo bangs his spoon, Mum brings the
    /// lunchbox over and hands it to Leo, the wall clock says 7:55 and Mum sends him running.
    /// </summary>
    private static CutsceneBuilder Breakfast(Level day, HumanoidRig leo, PebbleFamily family, SceneObject pancakes, SceneObject inHand, SceneObject onTable, SceneObject syrup)
    {
        const double length = 14d;
        var shots = day.Thing("Shots_level_1_TL_1");
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var mum = family.Mum.Owner;
        var leoChair = PebblePlan.LeoChair.Position;
        var scene = day.Cutscene(Cutscene.level_1_TL_1, length, skipAble: true)
            .Line(0.5, 3.5, "Lila: Leo, you've got syrup on your nose!")
            .Line(4.0, 7.0, "Bo: Ba-ba! *bang bang*")
            .Line(7.5, 10.5, "Mum: Here's your lunchbox. Apple, sandwich… and a surprise!")
            .Line(11.0, 13.5, "Mum: Oh! Look at the time. Run, sweetie!")
            .Shot(day.Camera("Cam_Lila", Interior(12.95f, 1.4f, 2.2f), family.Lila.Bone(BoneNames.Head), 42f, shots), 0.0, 2.4)
            .Shot(day.Camera("Cam_Syrup", Interior(11.8f, 1.35f, 3.6f), leo.Bone(BoneNames.Head), 40f, shots), 2.4, 4.0)
            .Shot(day.Camera("Cam_Bo", Interior(10.95f, 1.25f, 4.35f), family.Bo.Bone(BoneNames.Head), 38f, shots), 4.0, 7.0)
            .Shot(day.Camera("Cam_KitchenWide", Interior(12.1f, 2.05f, -0.7f), Interior(11.7f, 0.9f, 3.1f), 52f, shots), 7.0, 10.6)
            .Shot(day.Camera("Cam_KitchenClock", Interior(12.25f, 1.65f, 4.55f), PebblePlan.KitchenClock, 34f, shots), 10.6, 11.9)
            .Shot(day.Camera("Cam_MumRun", Interior(11.6f, 1.45f, 0.75f), family.Mum.Bone(BoneNames.Head), 40f, shots), 11.9, length)
            .Path(leo.Owner, 0.0, 13.4, new TransformKey(0d, leoChair, Quaternion.Identity))
            .Path(leo.Owner, 13.4, length, new TransformKey(0d, leoChair - new Vector3(0f, 0f, 0.4f), facing))
            .State(leo.Owner, 0.0, 13.4, EverydayClips.SitEat, 0.3f)
            .State(leo.Owner, 13.4, length, CharacterStates.None, 0.2f)
            .Show(syrup, 0.0, 7.0, PostPlaybackState.Inactive)
            .Path(family.Lila.Owner, 0.0, length, new TransformKey(0d, PebblePlan.LilaChair.Position, facing))
            .State(family.Lila.Owner, 0.3, 4.5, EverydayClips.SitLaugh, 0.25f)
            .State(family.Lila.Owner, 4.5, length, CharacterStates.Sit, 0.3f)
            .Path(family.Bo.Owner, 0.0, length, new TransformKey(0d, family.Bo.Owner.Transform.Position, Quaternion.Identity))
            .State(family.Bo.Owner, 3.8, 7.2, EverydayClips.SitBang, 0.15f)
            .State(family.Bo.Owner, 7.2, length, CharacterStates.Sit, 0.3f)
            .State(mum, 0.0, 7.0, CharacterStates.Talk, 0.3f)
            .State(mum, 7.0, 9.0, EverydayClips.CutsceneWalk, 0.2f)
            .State(mum, 9.0, 11.0, EverydayClips.HoldOut, 0.3f)
            .State(mum, 11.0, length, CharacterStates.Talk, 0.3f)
            .Path(mum, 0.0, length,
                new TransformKey(0d, PebblePlan.MumAtStove.Position, facing),
                new TransformKey(7.0d, PebblePlan.MumAtStove.Position, facing),
                new TransformKey(7.6d, Interior(11.2f, PebblePlan.Floor, 4.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.75f)),
                new TransformKey(8.9d, PebblePlan.MumBesideLeo, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.55f)),
                new TransformKey(9.2d, PebblePlan.MumBesideLeo, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.6f)))
            .Show(inHand, 6.8, 10.4, PostPlaybackState.Inactive)
            .Show(onTable, 10.4, length, PostPlaybackState.Inactive)
            .Show(pancakes, 0.0, length, PostPlaybackState.Active)
            .Sound(day.Speaker("KitchenClock", PebblePlan.KitchenClock), SoundLibrary.Shared.Get(SoundNames.Ding), 10.7, 11.7);
        day.CutBetweenShots(scene, back: 0.8f);
        return scene;
    }

    /// <summary>
    /// level_1_TL_2, 12 s, skippable: the bus rolls in from the west, Gus waves, the doors open, Zoe waves from her
    /// window, Leo climbs in, the doors close and the bus drives off east toward Sunnyhill.
    /// </summary>
    private static CutsceneBuilder BusArrives(Level day, HumanoidRig leo, SchoolBus bus)
    {
        const double length = 12d;
        var shots = day.Thing("Shots_level_1_TL_2");
        var west = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var kerbDoor = BusStand + new Vector3(3f, Kerb - BusStand.Y, -1.65f);
        var scene = day.Cutscene(Cutscene.level_1_TL_2, length, skipAble: true)
            .Line(1.0, 4.0, "Gus: Morning! Hop on, little buddy.")
            .Line(5.0, 8.0, "Zoe: Hi! Are you new? You can sit with me!")
            .Line(8.5, 11.5, "Leo: Thanks! Next stop… Sunnyhill School!")
            .Shot(day.Camera("Cam_BusArrives", new Vector3(26.5f, 1.5f, -5.6f), new Vector3(10f, 1.3f, -1.6f), 46f, shots), 0.0, 4.5)
            .Shot(day.Camera("Cam_BusDoor", new Vector3(25.5f, 1.6f, -7.1f), new Vector3(20.5f, 1.3f, -2.6f), 48f, shots), 4.5, 8.8)
            .Shot(day.Camera("Cam_BusLeaves", new Vector3(14f, 2.4f, 5.2f), new Vector3(34f, 1.2f, -2f), 50f, shots), 8.8, length)
            .Show(bus.Root, 0.0, length, PostPlaybackState.Inactive)
            .Path(bus.Root, 0.0, length,
                new TransformKey(0d, BusStand - new Vector3(38f, 0f, 0f), Quaternion.Identity),
                new TransformKey(2.6d, BusStand - new Vector3(5f, 0f, 0f), Quaternion.Identity),
                new TransformKey(3.6d, BusStand, Quaternion.Identity),
                new TransformKey(8.8d, BusStand, Quaternion.Identity),
                new TransformKey(10d, BusStand + new Vector3(6f, 0f, 0f), Quaternion.Identity),
                new TransformKey(length, BusStand + new Vector3(36f, 0f, 0f), Quaternion.Identity))
            .State(bus.Gus.Owner, 1.0, 3.8, EverydayClips.SitWave, 0.2f)
            .State(bus.Gus.Owner, 3.8, length, CharacterStates.Sit, 0.3f)
            .State(bus.Zoe.Owner, 5.0, 8.0, EverydayClips.SitWave, 0.2f)
            .State(bus.Zoe.Owner, 8.0, length, CharacterStates.Sit, 0.3f)
            .Path(leo.Owner, 0.0, 7.6,
                new TransformKey(0d, BusStop, west),
                new TransformKey(4.8d, BusStop, Quaternion.Identity),
                new TransformKey(6.6d, kerbDoor, Quaternion.Identity))
            .State(leo.Owner, 4.8, 7.6, EverydayClips.CutsceneWalk, 0.2f)
            .Sound(bus.Horn, SoundLibrary.Shared.Get(SoundNames.BusHorn), 0.4, 1.4)
            .Show(bus.DoorClosed, PostPlaybackState.Active, (0.0, 4.6), (8.2, length))
            .Show(bus.DoorOpen, 4.6, 8.2, PostPlaybackState.Inactive);
        var camera = day.Scene.Camera;
        day.When(scene.Signal(0d)).Call(camera, camera.BlendModeChange, FocusShot.Cut);
        // Leo is on the bus from here: the player object goes out of the picture (and stays out under the complete panel).
        day.When(scene.Signal(7.6d)).Hide(leo.Owner);
        return scene;
    }

    /// <summary>
    /// Get up (never snooze), wipe, brush, dress (two outfits on, sky-blue hair, blue eyes), breakfast, the street
    /// by the zebra crossing, wave. Failing, the child dawdles once the bus-stop arrow shows and the bus leaves.
    /// </summary>
    public WalkthroughPlan? Plan(bool fail)
    {
        var skills = StoryPlans.Basics();
        skills.Add(ClickButtons.InOrder([WardrobePanel.NextName, WardrobePanel.NextName, WardrobePanel.HairSwatch(5), WardrobePanel.EyeSwatch(3), WardrobePanel.DoneName],
            StoryPlans.PanelPause));
        skills.Add(new HoldButton(BrushPanel.ButtonName));
        skills.Add(new PressContextButtons(avoid: [SnoozeLabel]));
        if (fail)
            skills.Add(new Dawdle("Arrow_BusStop"));
        skills.Add(new WalkToArrows(Routes));
        return StoryPlans.Day(Data.Index, fail, skills);
    }

    private static readonly Vector3 BedroomDoor = PebblePlan.BathroomDoorway - new Vector3(0.7f, 0f, 0f);
    private static readonly Vector3 BathroomWest = PebblePlan.BathroomDoorway + new Vector3(0.7f, 0f, 0f);
    private static readonly Vector3 BathroomEast = PebblePlan.KitchenDoorway - new Vector3(0.7f, 0f, 0f);
    private static readonly Vector3 KitchenDoor = PebblePlan.KitchenDoorway + new Vector3(0.7f, 0f, 0f);

    /// <summary>Through the doorways near the rooms' open side; out of the garden gap, along the kerb and over the zebra crossing.</summary>
    private static readonly IReadOnlyList<Route> Routes =
    [
        new Route("Arrow_Bathroom", [BedroomDoor, BathroomWest]),
        new Route("Arrow_Wardrobe", [BathroomWest, BedroomDoor]),
        new Route("Arrow_Kitchen", [BedroomDoor, BathroomWest, BathroomEast, KitchenDoor]),
        new Route("Arrow_BusStop",
        [
            new(PebbleDoor.X, 0f, 7.6f), new(PebbleDoor.X, 0f, 6.9f), new(PebbleDoor.X, Kerb, 3.8f),
            new(CrossingX - 1.5f, Kerb, 3.8f), new(CrossingX, Kerb, 3.8f), new(CrossingX, Kerb, -4.6f),
            new(BusStop.X - 1f, Kerb, -4.6f),
        ]),
    ];
}
