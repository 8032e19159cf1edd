/*
 * Wires the kitchen part of the day as a chain of events set up in advance: stepping into the
 * kitchen volume starts Mum's dialogue, the end of the dialogue plays the level_1_TL_1 timeline,
 * and the end of the timeline opens the street. Build places the objects and joins each link to
 * the next, while Breakfast lays out the timeline and returns its builder so that Build can append
 * to its end event. The street must be built first, because its Start is passed in and adds its
 * own steps there. The volume starts switched off and goes back to the caller with the arrow.
 */
using System.Numerics;
using Brightday.Content.Audio;
using Brightday.Content.Characters;
using Brightday.Content.Story;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Timeline;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Breakfast: walking into the kitchen turns the family toward Leo and Mum talks to him in a close-up (pancakes
/// appear on the table); then the level_1_TL_1 cutscene — syrup on his nose, Bo's spoon, the lunchbox, the clock
/// at 7:55 — ends in the fade that takes Leo out of the front door with the bus on its way.
/// </summary>
internal static class Day1Breakfast
{
    public const string SpotName = "TT_Kitchen";
    public const string ArrowName = "Arrow_Kitchen";

    public static readonly string[] Lines =
    [
        "Good morning, sunshine! Did you brush your teeth?",
        "Pancakes for my big school kid!",
        "Eat up. The school bus comes at eight o'clock!",
    ];

    /// <summary>
    /// In seconds. The last shot, poses and props run up to this value, so raising it stretches
    /// them while the earlier times stay put. It must stay above 13.4, where Leo's last segment
    /// begins.
    /// </summary>
    private const double Length = 14d;

    internal sealed record Start(SceneObject Arrow, SceneObject Spot);

    public static Start Build(Day1Parts parts, Day1Leo leo, Day1BusStop.Start street)
    {
        var root = parts.Root;
        var family = Day1Family.Build(parts);
        var arrow = Day1Kit.Arrow(root, ArrowName, "Kitchen", Interior(10.35f, 0.05f, 1.9f));
        var spot = Day1Kit.Volume(root, SpotName, Interior(10.35f, 0.05f, 1.9f), new Vector3(1.2f, 2f, 2.4f), active: false);
        var look = spot.AddComponent<LookAtTrigger>();
        look.Looker = [family.Mum.Owner.Transform, family.LilaRig.Owner.Transform, family.BoRig.Owner.Transform];

        var talk = new SceneObject(parts.Engine, "DT_Breakfast", root.Transform).AddComponent<DialogueTrigger>();
        // A child of Mum's head bone, so the close-up keeps aiming at her face while the wave and
        // talk clips move her. The target sits 0.04 above the bone's origin.
        var face = new SceneObject(parts.Engine, "CloseUpTarget", family.Mum.Bone(BoneNames.Head));
        face.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var closeUp = Day1Kit.Camera(talk.SceneObject, "Cam_Mum", Interior(10.15f, 1.6f, 3.55f), face.Transform, 26f, priority: 0);
        closeUp.Enabled = true;
        var breakfast = talk.dialogues;
        breakfast.Human = family.MumCharacter;
        breakfast.Focus = closeUp;
        // Matches the 26 given to the camera above; change the two together.
        breakfast.FiledOfview = 26f;
        breakfast.AtEndDefaultState = true;
        breakfast.BlendModeStart = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.2f);
        breakfast.BlendModeEnd = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        // Each sentence carries the action Mum performs while it is shown: a wave for the
        // greeting, then talking for the other two.
        breakfast.dialogue =
        [
            new Dialogue { sentences = Lines[0], Actions = family.MumWave },
            new Dialogue { sentences = Lines[1], Actions = family.MumTalk },
            new Dialogue { sentences = Lines[2], Actions = family.MumTalk },
        ];
        // Index 1 is the pancake sentence, so the plate, built hidden, turns up as she mentions
        // it. Reordering the sentences means changing this index too.
        breakfast.dialogue[1].TriggerEvents!.AddSetActive(family.Pancakes, true);

        // Once only: a second visit (the fridge's sticker invites one) must not serve breakfast, the cutscene and a bus twice.
        look.OnTriggerEnterEvent!
            .AddSetActive(spot, false)
            .Hint(parts.Wiring.Hud.Hud.UIManager, "")
            .AddPersistentCall(talk, talk.TriggerDialogue, "DT_Breakfast.TriggerDialogue()");

        var play = new SceneObject(parts.Engine, "TC_level_1_TL_1", root.Transform).AddComponent<TimelineController>();
        // The controller finds its timeline by this enum value, so it must equal the one Breakfast
        // passes to the stage.
        play.Cutscene = Cutscene.level_1_TL_1;
        breakfast.DialogueEndEvent!.AddPersistentCall(play, play.Play, "TC.level_1_TL_1.Play()");

        var scene = Breakfast(parts, leo, family);
        // The kitchen arrow goes first; Open then appends the street's steps to the same list,
        // among them the one that shows the bus stop's arrow.
        scene.Marker.OnTimelineEnd!.AddSetActive(arrow, false);
        street.Open(scene.Marker.OnTimelineEnd!);
        return new Start(arrow, spot);
    }

    /// <summary>
    /// level_1_TL_1, 14 s, skippable: Lila laughs at the syrup on Leo's nose, Bo bangs his spoon, Mum brings the
    /// lunchbox over and hands it to Leo, the wall clock says 7:55 and Mum sends him running.
    /// </summary>
    private static CutsceneBuilder Breakfast(Day1Parts parts, Day1Leo leo, Day1Family family)
    {
        var root = parts.Root;
        var shots = new SceneObject(parts.Engine, "Shots_level_1_TL_1", root.Transform);
        var lilaHead = family.LilaRig.Bone(BoneNames.Head);
        var leoHead = leo.Rig.Bone(BoneNames.Head);
        // Cameras given a head bone keep aiming at that character as it moves, while the wide and
        // clock shots look at fixed points in the room.
        var lila = Day1Kit.Camera(shots, "Cam_Lila", Interior(12.95f, 1.4f, 2.2f), lilaHead, 42f);
        var syrup = Day1Kit.Camera(shots, "Cam_Syrup", Interior(11.8f, 1.35f, 3.6f), leoHead, 40f);
        var bo = Day1Kit.Camera(shots, "Cam_Bo", Interior(10.95f, 1.25f, 4.35f), family.BoRig.Bone(BoneNames.Head), 38f);
        var wide = Day1Kit.Camera(shots, "Cam_KitchenWide", Interior(12.1f, 2.05f, -0.7f), Interior(11.7f, 0.9f, 3.1f), 52f);
        var clock = Day1Kit.Camera(shots, "Cam_KitchenClock", Interior(12.25f, 1.65f, 4.55f), Interior(12.3f, 2.0f, 5.96f), 34f);
        var run = Day1Kit.Camera(shots, "Cam_MumRun", Interior(11.6f, 1.45f, 0.75f), family.Mum.Bone(BoneNames.Head), 40f);
        var camera = parts.Wiring.Camera;
        var easeBack = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.8f);
        var ding = Day1Kit.Speaker(shots, "KitchenClock");

        // An unrotated character looks along +Z, so Leo faces the table from his chair. Half a
        // turn about Y looks along -Z, which suits Lila and Mum on the far side, and Leo when he
        // leaves his seat.
        var atChair = Quaternion.Identity;
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var mum = family.Mum.Owner;
        // Ranges are start and end seconds, and the shots meet end to end from 0 to 14, so no
        // moment is without a camera. Mum's equal keys at 0 and 7.0 hold her at the stove; her
        // walk state then covers the keys that bring her to Leo. At 10.4 the lunchbox in her hand
        // goes off just as the one on the table comes on, within the wide shot that ends at 10.6.
        // The pancakes stay visible afterwards because their post-playback state is Active, while
        // the syrup and lunchboxes end hidden.
        var scene = parts.Stage.Cutscene(Cutscene.level_1_TL_1, Length, skipAble: true)
            .Line(0.5, 3.5, "Lila: Leo, you've got syrup on your nose!")
            .Line(4.0, 7.0, "Bo: Ba-ba! *bang bang*")
            .Line(7.5, 10.5, "Mum: Here's your lunchbox. Apple, sandwich… and a surprise!")
            .Line(11.0, 13.5, "Mum: Oh! Look at the time. Run, sweetie!")
            .Shot(lila, 0.0, 2.0)
            .Shot(syrup, 2.0, 4.0)
            .Shot(bo, 4.0, 7.0)
            .Shot(wide, 7.0, 10.6)
            .Shot(clock, 10.6, 12.5)
            .Shot(run, 12.5, Length)
            .Path(leo.Owner, 0.0, 13.4, new TransformKey(0d, Day1Family.LeoChair, atChair))
            .Path(leo.Owner, 13.4, Length, new TransformKey(0d, Day1Family.LeoChair - new Vector3(0f, 0f, 0.4f), facing))
            .State(leo.Owner, 0.0, 13.4, Day1Clips.SitEat, 0.3f)
            .State(leo.Owner, 13.4, Length, CharacterStates.None, 0.2f)
            .Show(leo.Syrup, 0.0, 7.0, PostPlaybackState.Inactive)
            .Path(family.LilaRig.Owner, 0.0, Length, new TransformKey(0d, Day1Family.LilaChair, facing))
            .State(family.LilaRig.Owner, 0.3, 4.5, Day1Clips.SitLaugh, 0.25f)
            .State(family.LilaRig.Owner, 4.5, Length, CharacterStates.Sit, 0.3f)
            .Path(family.BoRig.Owner, 0.0, Length, new TransformKey(0d, family.BoRig.Owner.Transform.Position, Quaternion.Identity))
            .State(family.BoRig.Owner, 3.8, 7.2, Day1Clips.SitBang, 0.15f)
            .State(family.BoRig.Owner, 7.2, Length, CharacterStates.Sit, 0.3f)
            .State(mum, 0.0, 7.0, CharacterStates.Talk, 0.3f)
            .State(mum, 7.0, 9.0, Day1Family.Walk, 0.2f)
            .State(mum, 9.0, 11.0, Day1Clips.HoldOut, 0.3f)
            .State(mum, 11.0, Length, CharacterStates.Talk, 0.3f)
            .Path(mum, 0.0, Length,
                new TransformKey(0d, Day1Family.MumAtStove, facing),
                new TransformKey(7.0d, Day1Family.MumAtStove, facing),
                new TransformKey(7.6d, Interior(11.2f, 0.05f, 4.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.75f)),
                new TransformKey(8.9d, Day1Family.MumBesideLeo, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.55f)),
                new TransformKey(9.2d, Day1Family.MumBesideLeo, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.6f)))
            .Show(family.LunchboxInHand, 6.8, 10.4, PostPlaybackState.Inactive)
            .Show(family.LunchboxOnTable, 10.4, Length, PostPlaybackState.Inactive)
            .Show(family.Pancakes, 0.0, Length, PostPlaybackState.Active)
            .Sound(ding, SoundLibrary.Shared.Get(SoundNames.Ding), 10.7, 11.7);
        // Set at the very start, so the shots cut from one to the next instead of gliding through
        // the room.
        scene.Signal(0d).AddPersistentCall(camera, camera.BlendModeChange, Day1Kit.Cut, "CM.BlendModeChange(cut)");
        // At 13.7, shortly before the timeline lets go of the camera, blending returns to an ease,
        // so the view moves back to play over 0.8 s instead of jumping.
        scene.Signal(Length - 0.3).AddPersistentCall(camera, camera.BlendModeChange, easeBack, "CM.BlendModeChange(ease in-out)");
        return scene;
    }
}
