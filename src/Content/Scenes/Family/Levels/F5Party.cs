/*
 * Builds the fifth family level as a chain of events: Build places the cast, props and triggers
 * while the scene is set up, and the play that follows is driven by the handlers it wires. Steps
 * wait hidden until the one before reveals them: the end of the intro shows the balloon spots, the
 * last balloon shows the candle, lighting it shows the guests' spots, and the third guest shows
 * the camera spot. Stepping up to the camera plays the Photo cutscene by its number, and that
 * cutscene's end starts the evening fade and completes the level. Doorbell and Photo put the same
 * actors on timelines, while Plan describes an automatic walkthrough that relies on the names
 * given in Build.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Walkthrough;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.Family.FamilyPlan;

namespace Brightday.Content.Scenes.Family.Levels;

/// <summary>
/// F5 · Happy Birthday, Bo!: the guests are in the garden; Mum blows up three balloons (taps), lights the candle on
/// the cake (a hold), fetches Lila, Leo and Granny Fern to the sofa on the lawn one by one, and stands by the camera
/// on its tripod: the self-timer photo of the whole family (a flash, "say CHEESE!"), the evening card, and the party
/// is done.
/// </summary>
internal sealed class F5Party : IFamilyLevel
{
    public const string LightLabel = "Light";

    /// <summary>The photo's cutscene: number 6 of the family's list, after the six intros.</summary>
    public const int PhotoTimeline = 6;

    /// <summary>
    /// Read with the same index as BalloonSpots in Build, so there must be at least as many colours
    /// as spots; a fourth spot without a fourth colour would throw.
    /// </summary>
    private static readonly Color[] BalloonColours = [Palette.Bubblegum, Palette.SunnyYellow, Palette.Teal];

    /// <summary>
    /// The four task lines go in step with the NextTask calls in Build. There are three of those
    /// (balloons done, candle lit, sofa full), so the fourth line is current while the player walks
    /// to the camera. Adding or moving a task means changing the chain as well.
    /// </summary>
    public FamilyLevel Data { get; } = new(5, LevelSelectionScene.LevelNames[5], 1200, 0,
        "The guests are here! Blow up 3 balloons, light the candle and gather everyone for a photo.", ["Smile for the camera!"],
        ["Blow up 3 balloons.", "Light the birthday candle.", "Bring Lila, Leo and Granny to the sofa.", "Stand by the camera for the photo!"], 10f, 180f,
        MumPartyStart, 0f);

    public void Build(FamilyStage stage)
    {
        var level = stage.Level;
        var scene = level.Scene;
        var manager = stage.Manager;
        var party = stage.Environment;
        var cast = stage.Set.Cast;

        PartyDressing(party.Transform);
        var lila = FamilyCast.Lila(cast, party.Transform, LilaParty);
        var leo = FamilyCast.Leo(cast, party.Transform, LeoParty);
        var granny = FamilyCast.Granny(cast, party.Transform, GrannyParty);
        var grandpa = FamilyCast.Grandpa(cast, party.Transform, GrandpaParty);
        // BoParty is a point on the ground, where PartyDressing also stands the high chair, so Bo
        // has to be lifted to the height of its seat. Photo later moves him to the sofa.
        var bo = FamilyCast.Bo(party.Transform, BoParty.Shifted(new Vector3(0f, PebbleFamily.HighChairSeat + 0.03f, 0f)), partyHat: true);
        var photoMum = FamilyCast.Mum(cast, party.Transform, OnTheSofa(MumSofaSeat, HumanoidProportions.Adult));
        // This is a second Mum, apart from the player's. She stays hidden until the photo's
        // timeline shows her, by which time the camera spot has disabled the player.
        photoMum.Owner.SetActive(false);
        // The flash reaches the cutscene through the manager: Photo calls manager.FadeScreen at
        // 6.5 s, so this field must be set before then. The evening fader is handed to Photo
        // directly instead.
        manager.fadeScreen = Flash(level, scene.Hud);
        var night = NightFader(level, scene.Hud);

        // Three balloons, blown up by tapping beside each empty spot.
        var spots = level.Thing("BalloonSpots", parent: party);
        // The parent of the three balloon markers starts inactive and acts as one switch for them;
        // AfterIntro turns it on.
        spots.SetActive(false);
        // The target follows BalloonSpots.Length, but the counter's text, the task texts and
        // BalloonColours are written for three, so change them together.
        var balloons = level.Collection("Balloons", BalloonSpots.Length, "Balloons: 3", "BalloonsDone").WithPictures(UiIcon.Balloon, Palette.Bubblegum, "balloon", "balloons");
        for (var i = 0; i < BalloonSpots.Length; i++)
        {
            var at = BalloonSpots[i];
            var place = level.Place("Balloon_" + i, new Anchor(at, 0f), new Vector3(1.4f, 2f, 1.4f)).ArrowOnSpot();
            // Keeping the world placement leaves the marker at its balloon while it moves under
            // the shared switch. The spot and arrow are then made active themselves, so that
            // showing the parent is enough to reveal them.
            place.Marker.Transform.SetParent(spots.Transform, keepWorldPlacement: true);
            place.Spot.Object.SetActive(true);
            place.Arrow.SetActive(true);
            var grown = Balloon(party.Transform, "Balloon3D_" + i, at, BalloonColours[i], 1f);
            grown.SetActive(false);
            // The tapping stage uses a smaller twin of the finished balloon. A balloon's origin is
            // the foot of its string, so at scale 0.7 the ball's centre is at 1.4 instead of 2,
            // and the swap to full size leaves the foot where it was.
            var sprite = Balloon(party.Transform, "BalloonSprite_" + i, at, BalloonColours[i], 0.7f).GetComponent<MeshRenderer>()!;
            // Alpha 0 makes the spot look empty at first. The material belongs to this balloon
            // alone, so a change to it doesn't touch the other two.
            sprite.Material = new Material(Color.White.WithAlpha(0f));
            var blow = level.Taps("Balloon_" + i, 0.3f, "Blow", sprite);
            blow.Tap.Add = true;
            blow.Tap.Remove = false;
            place.OnEnter.Offer(blow);
            level.ShowOnTaps("Blow_" + i, place.OnEnter, blow, at + new Vector3(0f, 1.2f, 0f), BalloonColours[i]);
            // A balloon counts when its taps are filled, not when the player arrives. The same
            // event swaps the small balloon for the full one, so both are never left standing in
            // one place.
            balloons.Count(blow.OnFilled.Hide(place.Spot.Object, sprite.SceneObject).Show(grown).Sparkle(), at + new Vector3(0f, 2f, 0f));
        }

        // The candle on the cake, then the three to fetch to the sofa, then the camera.
        var flame = level.Thing("CandleFlame", PartyTable + new Vector3(0f, 1.28f, 0f), party);
        // The candle in PartyDressing is 0.18 tall and centred at 1.17, so its tip is at 1.26; the
        // flame's centre at 1.28 sits just on it. Move the two together.
        flame.AddComponent<MeshRenderer>().Mesh = new PropKit("Flame").Sphere(Vector3.Zero, new Vector3(0.06f, 0.1f, 0.06f), Palette.Tangerine)
            .Sphere(new Vector3(0f, -0.01f, 0f), new Vector3(0.035f, 0.06f, 0.035f), Palette.SunnyYellow).Build();
        flame.GetComponent<MeshRenderer>()!.Material = new Material(Color.White) { Unlit = true };
        flame.SetActive(false);
        // The spot lies 1.3 out from the table's centre on the -Z side. The table's collider
        // reaches 0.5 that way, which leaves 0.8 between its edge and the middle of the spot.
        var candle = level.ContextSpot("Candle", new Anchor(PartyTable + new Vector3(0f, 0f, -1.3f), 0f), new Vector3(1.4f, 2f, 1f), level.Buttons.ActionButton, LightLabel,
            isFiller: true, arrow: true);
        level.ShowWhileHeld("Light", candle, PartyTable, PartyTable + new Vector3(0f, 1.22f, 0f), Palette.SunnyYellow);
        var gather = level.Thing("GatherTriggers", parent: party);
        // Works for the guests' markers as the balloon parent does for the balloons, but is
        // switched on by the candle. Without it the guests could be fetched before their task.
        gather.SetActive(false);
        // The 3 must equal the number of guests below: with fewer guests the count could never be
        // reached, and the camera spot would stay hidden.
        var sofa = level.Collection("Photo", 3, "Sofa: 3", "PhotoDone").WithPictures(UiIcon.Person, Palette.SunnyYellow, "person", "people");
        (HumanoidRig Who, string Name, string Line, Vector3 Spot)[] guests =
        [
            (lila, "Lila", "Coming, Mum! I'll sit next to Bo.", LilaParty.Position + new Vector3(1f, 0f, 0f)),
            (leo, "Leo", "Photo time? Yay!", LeoParty.Position + new Vector3(-1f, 0f, -0.2f)),
            (granny, "Granny", "Oh, I do love a family photo!", GrannyParty.Position + new Vector3(0.8f, 0f, -0.9f)),
        ];
        for (var i = 0; i < guests.Length; i++)
        {
            // The index also picks the seat in SofaSeats, so the order of the guests decides who
            // sits where. The spot is a point beside the guest, which keeps the player from having
            // to stand in the same place.
            var (who, name, line, spot) = guests[i];
            // The place's name is more than a label: the walkthrough's Routes name Leo, Granny and
            // Camera behind a prefix, and TimeoutAt does the same for Camera. Rename them
            // together.
            var fetch = level.Place(name, new Anchor(spot, 0f), new Vector3(1.4f, 2f, 1.4f), who.Owner.Transform).ArrowOnSpot();
            fetch.Marker.Transform.SetParent(gather.Transform, keepWorldPlacement: true);
            fetch.Spot.Object.SetActive(true);
            fetch.Arrow.SetActive(true);
            var character = who.Owner.GetComponent<HumanoidBehavior>()!;
            // The pose is worked out from each guest's own proportions, so that a child and a
            // grown-up both end with their hips on the seat.
            var toSofa = level.Action("AT_" + name + "_ToSofa", character, EverydayClips.SitWave, level.Pose(name + "Seat", OnTheSofa(SofaSeats[i], who.Proportions)));
            var talk = level.Conversation("DT_" + name, who, spot + new Vector3(0.6f, 1.4f, -1.8f), new Line(line));
            // They go and sit on the sofa when the talk ends, and stay sitting: no return to their standing default.
            talk.Trigger.dialogues.AtEndDefaultState = false;
            // The marker goes as soon as the player steps in, but the guest sets off and is
            // counted only when the talk ends. The camera spot therefore can't appear in the
            // middle of the last guest's line.
            fetch.OnEnter.Hide(fetch.Spot.Object).Talk(talk);
            sofa.Count(talk.OnEnd.Act(toSofa), spot + new Vector3(0f, 1.2f, 0f));
        }
        // This place has no shared parent to switch it on; the sofa's OnDone shows it directly.
        var tripod = level.Place("Camera", AtTripod, new Vector3(1.4f, 2f, 1.2f)).ArrowOnSpot();

        balloons.OnDone.NextTask().Show(candle).Hint("Hold to light the birthday candle.");
        // The guests' triggers and their counter are revealed in the same step, so no guest can be
        // fetched while the counter is still hidden.
        candle.OnPress.Show(flame).Sparkle().NextTask().Hide(candle).Show(gather, sofa.Counter.SceneObject).Hint("Find Lila, Leo and Granny and bring them to the sofa.");
        sofa.OnDone.NextTask().Show(tripod).Hint("Stand by the camera for the photo!");
        // The timer stops before the cutscene starts, so the 12 s of the photo can't use up the
        // countdown. The screen UI switched off here is switched on again in Photo, once the
        // cutscene has ended.
        tripod.OnEnter.Hide(tripod.Spot.Object).StopTimer(stage).Call(manager, manager.PlayerDisable, 0f).Call(manager, manager.ScreenUIDisable)
            .PlayTimeline(PhotoTimeline);

        // Registers the cutscene under PhotoTimeline. The camera spot above refers to it just by
        // that number, so this has to be done before the player can get there.
        Photo(stage, photoMum, bo, grandpa, night);
        // Builds the intro that AfterIntro on the next line waits for, so it comes first.
        Doorbell(stage, granny, grandpa, bo);
        stage.AfterIntro.Show(spots, balloons.Counter.SceneObject).Hint("Stand by a balloon and tap to blow it up!");
    }

    /// <summary>The intro, 10 s: the doorbell, Grandpa Pip and Granny Fern come round with a present, Bo claps in his party hat.</summary>
    private static void Doorbell(FamilyStage stage, HumanoidRig granny, HumanoidRig grandpa, HumanoidRig bo)
    {
        var level = stage.Level;
        var rig = stage.Set.Player.Owner;
        var shots = level.Thing("Shots_Doorbell");
        var fromDoor = BackDoor.Position + new Vector3(0f, 0f, 0.5f);
        var present = level.Thing("Present", fromDoor + new Vector3(0.3f, 0.8f, 0.4f), stage.Environment);
        // The ribbon is 0.32 high and deep against the box's 0.3, so it stands out by 0.01 on
        // those sides and the two surfaces don't flicker through each other.
        present.AddComponent<MeshRenderer>().Mesh = new PropKit("Present").Box(Vector3.Zero, new Vector3(0.4f, 0.3f, 0.3f), Palette.Sky)
            .Box(Vector3.Zero, new Vector3(0.08f, 0.32f, 0.32f), Palette.SunnyYellow).Build();
        // Walk states share their times with the moving part of the paths: Granny walks from 2.5
        // to 5 s, Grandpa from 2.8 to 5.5 s. Two equal keys hold each at the door until then;
        // shift one without the other and they slide or walk on the spot. Bo starts clapping 0.2 s
        // before his shot at 5 s, so he is already moving at the cut. The present stays by the
        // door and is gone when the intro ends.
        var intro = stage.BuildIntro("Doorbell")
            .Line(0.5, 3.0, "DING-DONG!")
            .Line(3.5, 6.5, "Granny Fern: Where's the birthday baby?")
            .Line(7.0, 9.5, "Mum: Almost ready! Just a few more things!")
            .Shot(level.Camera("Cam_BackDoor", BackDoor.Position + new Vector3(2.6f, 1.8f, 4.5f), BackDoor.Position + new Vector3(0f, 1.2f, 0f), 46f, shots), 0.0, 5.0)
            .Shot(level.Camera("Cam_Bo", BoParty.Position + new Vector3(-1.2f, 1.0f, -1.6f), bo.Bone(BoneNames.Head), 36f, shots), 5.0, 7.0)
            .Shot(level.Camera("Cam_Mum", MumPartyStart.Position + new Vector3(1.2f, 1.6f, 2.4f), stage.Set.Player.Mum.Bone(BoneNames.Head), 42f, shots), 7.0, 10.0)
            .Path(granny.Owner, 0.0, 10.0,
                new TransformKey(0d, fromDoor, Quaternion.Identity), new TransformKey(2.5d, fromDoor, Quaternion.Identity),
                new TransformKey(5d, GrannyParty.Position, GrannyParty.Rotation))
            .State(granny.Owner, 2.5, 5.0, EverydayClips.CutsceneWalk, 0.2f)
            .State(granny.Owner, 5.0, 10.0, CharacterStates.Talk, 0.3f)
            .Path(grandpa.Owner, 0.0, 10.0,
                new TransformKey(0d, fromDoor + new Vector3(0.8f, 0f, 0f), Quaternion.Identity), new TransformKey(2.8d, fromDoor + new Vector3(0.8f, 0f, 0f), Quaternion.Identity),
                new TransformKey(5.5d, GrandpaParty.Position, GrandpaParty.Rotation))
            .State(grandpa.Owner, 2.8, 5.5, EverydayClips.CutsceneWalk, 0.2f)
            .State(grandpa.Owner, 5.5, 10.0, EverydayClips.HoldOut, 0.3f)
            .Show(present, 0.0, 10.0, PostPlaybackState.Inactive)
            .State(bo.Owner, 4.8, 7.2, EverydayClips.SitBang, 0.2f)
            .State(bo.Owner, 7.2, 10.0, CharacterStates.Sit, 0.3f)
            .State(rig, 0.0, 7.0, CharacterStates.Idle, 0.2f)
            .State(rig, 7.0, 9.6, CharacterStates.Talk, 0.2f)
            .State(rig, 9.6, 10.0, CharacterStates.None, 0.2f)
            .Path(rig, 0.0, 10.0, new TransformKey(0d, MumPartyStart.Position, MumPartyStart.Rotation))
            .Sound(level.Speaker("Doorbell", BackDoor.Position), SoundLibrary.Shared.Get(SoundNames.Ding), 0.4, 1.4);
        // The time must match the end of the last shot and of the tracks above, here 10 s.
        level.CutThenEase(intro, 10d);
    }

    /// <summary>
    /// The photo (12 s, not skippable): everyone on the sofa, Mum sets the self-timer and runs in, the white flash at
    /// 6.5 s, Bo claps at the cake, and the photo freezes in a frame. Its end brings the evening card and the level's end.
    /// </summary>
    private static void Photo(FamilyStage stage, HumanoidRig mum, HumanoidRig bo, HumanoidRig grandpa, Fading night)
    {
        var level = stage.Level;
        var manager = stage.Manager;
        var timelines = level.Scene.Stage.Manager;
        var shots = level.Thing("Shots_Photo");
        // Hangs on the stage's canvas, not the HUD's, because the screen UI is disabled while the
        // photo plays.
        var frame = PhotoFrame(level.Scene.Stage.Canvas.Transform);
        var runFrom = Tripod + new Vector3(0.6f, 0f, 0.3f);
        // Lila, Leo and Granny have no tracks here, since fetching them has already seated them.
        // Bo and Grandpa get a path with a single key, which puts them in place from the first
        // frame. Mum waits by the tripod until 3.5 s, reaches her seat at 5.5 s and has a second
        // to settle before the flash at 6.5 s. She stays active afterwards, while the frame
        // disappears.
        var photo = level.Scene.Stage.Cutscene(PhotoTimeline, "Photo", 12d, skipAble: false)
            .Line(0.5, 3.0, "Everyone: Happy birthday, Bo!")
            .Line(3.5, 6.0, "Mum: Everybody squeeze in… say CHEESE!")
            .Line(7.5, 11.5, "Bo: Ba-ba! Cake!")
            .Shot(level.Camera("Cam_PhotoWide", PartySofa.Position + new Vector3(4.2f, 2.2f, -5.6f), PartySofa.Position + new Vector3(0f, 0.8f, 0f), 48f, shots), 0.0, 4.0)
            .Shot(level.Camera("Cam_Lens", Tripod + new Vector3(0f, 1.4f, 0.4f), PartySofa.Position + new Vector3(0f, 0.9f, 0f), 46f, shots), 4.0, 12.0)
            .Show(mum.Owner, 0.0, 12.0, PostPlaybackState.Active)
            .State(mum.Owner, 0.0, 3.5, CharacterStates.Idle, 0.2f)
            .State(mum.Owner, 3.5, 5.5, EverydayClips.CutsceneWalk, 0.2f)
            .State(mum.Owner, 5.5, 12.0, EverydayClips.SitWave, 0.3f)
            .Path(mum.Owner, 0.0, 12.0,
                new TransformKey(0d, runFrom, Quaternion.Identity), new TransformKey(3.5d, runFrom, Quaternion.Identity),
                new TransformKey(5.5d, OnTheSofa(MumSofaSeat, HumanoidProportions.Adult).Position, MumSofaSeat.Rotation))
            .Path(bo.Owner, 0.0, 12.0, new TransformKey(0d, OnTheSofa(new Anchor(Garden(14.55f, 13.8f), 180f), HumanoidProportions.Baby).Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)))
            .State(bo.Owner, 7.5, 11.5, EverydayClips.SitBang, 0.2f)
            .Path(grandpa.Owner, 0.0, 12.0, new TransformKey(0d, PartySofa.Position + new Vector3(2.3f, 0f, -0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)))
            .State(grandpa.Owner, 0.0, 12.0, CharacterStates.Wave, 0.2f)
            .Show(frame, 8.0, 12.0, PostPlaybackState.Inactive)
            .Sound(level.Speaker("Shutter", Tripod), SoundLibrary.Shared.Get(SoundNames.ScannerBeep), 6.4, 6.8);
        // The flash lasts 0.6 s, so it is over at 7.1 s, before Bo's line at 7.5 s and the frame
        // at 8 s. The shutter sound from 6.4 to 6.8 s spans its start; move these times together.
        level.When(photo.Signal(6.5)).Call(manager, manager.FadeScreen);
        level.CutThenEase(photo, 12d);
        // The order matters: the screen UI comes back before the fade because the evening card
        // hangs on the HUD's canvas. The level completes 1.2 s later, which gives the card time to
        // be seen.
        level.After(photo).Call(timelines, timelines.stopTimeLine).Call(manager, manager.ScreenUIEnable).Call(night, night.fade, 600f).CompleteAfter(stage, 1.2f);
    }

    /// <summary>Where someone of <paramref name="p"/>'s size stands for a seated pose to sit on the garden sofa at <paramref name="seat"/>.</summary>
    private static Anchor OnTheSofa(Anchor seat, HumanoidProportions p) => seat with { Position = PebbleFamily.OnSeat(seat.Position + new Vector3(0f, PartySeatTop, 0f), p) };

    /// <summary>FlashDirector: a 0.6-s timeline that shows a white flash over the whole screen.</summary>
    private static Platform.Timeline.PlayableDirector Flash(Level level, HudRefs hud)
    {
        var white = HudWidgets.Cover(hud.Canvas.Transform, "Flash", Color.White);
        // The cover fills the screen, so it must not catch clicks meant for what lies beneath.
        white.RaycastTarget = false;
        white.SceneObject.SetActive(false);
        var timeline = new TimelineAsset("Flash");
        var track = timeline.AddTrack(new ActivationTrack(PostPlaybackState.Inactive) { Name = "Flash" });
        // After 0.6 s the track's Inactive end state switches the cover off again, so no other
        // code has to clear it.
        track.AddActive(0d, 0.6d);
        var director = level.Thing("FlashDirector").AddComponent<Platform.Timeline.PlayableDirector>();
        director.Asset = timeline;
        // The track holds only times; this binding tells it which object to switch.
        director.SetBinding(track, white.SceneObject);
        return director;
    }

    /// <summary>NightFader, the second fade: the evening card "Good night, Bo!" over the HUD (the end dialog draws over it); nothing runs when it ends.</summary>
    private static Fading NightFader(Level level, HudRefs hud)
    {
        var card = HudWidgets.Cover(hud.Canvas.Transform, "EveningCover", Palette.Navy);
        var group = card.SceneObject.AddComponent<Platform.UI.CanvasGroup>();
        // The group's alpha covers the card and its children, so one value fades the moon, stars
        // and text together. It starts at 0 and lets clicks through, which leaves the HUD usable
        // throughout the level.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var moon = UiFactory.Image(card.Transform, "Moon", Palette.Cream, ProceduralSprites.Circle());
        moon.Rect.Place(new Vector2(0.8f, 0.75f), Vector2.Zero, new Vector2(180f, 180f));
        // The pairs are fractions of the card, measured from its bottom left: (0.15, 0.8) is 15%
        // across and 80% up. The stars thus spread with the screen's size, though each stays 48
        // wide.
        foreach (var (x, y) in new[] { (0.15f, 0.8f), (0.3f, 0.65f), (0.45f, 0.85f), (0.62f, 0.7f), (0.2f, 0.45f), (0.88f, 0.4f) })
            UiFactory.Icon(card.Transform, "Star", UiIcon.Star, Palette.SunnyYellow, 48f).Rect.Place(new Vector2(x, y), Vector2.Zero, new Vector2(48f, 48f));
        HudWidgets.Text(card.Transform, "Text", "Good night, Bo!", 96f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1400f, 130f));
        var fader = level.Thing("NightFader").AddComponent<Fading>();
        fader.Fader = group;
        // The card has to wait for Photo's call to fade, so nothing should fade on load.
        fader.FadeOutOnLoad = false;
        return fader;
    }

    /// <summary>The photo frozen in a white frame with its caption, over the last seconds of the photo.</summary>
    private static SceneObject PhotoFrame(Transform canvas)
    {
        var frame = RectTransform.Create(canvas, "PhotoFrame").Stretch();
        // A white frame inset from the screen's edges, its bottom deeper for the caption.
        foreach (var (name, anchor, position, size) in new[]
                 {
                     ("Top", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(1620f, 44f)),
                     ("Bottom", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(1620f, 140f)),
                     ("Left", new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(44f, 820f)),
                     ("Right", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(44f, 820f)),
                 })
        {
            var bar = UiFactory.Image(frame.Transform, name, Color.White);
            bar.Rect.Place(anchor, position, size);
            bar.RaycastTarget = false;
        }
        // Added after the bars so that it is drawn over the white one at the bottom, whose anchor
        // it shares. Move the two together.
        HudWidgets.Text(frame.Transform, "Caption", "Happy 1st birthday, Bo!", 56f, HudStyle.Ink, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(1200f, 80f));
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }

    /// <summary>Bunting over the lawn, the party table with the cake, the sofa carried out onto the grass, and the camera on its tripod.</summary>
    private static void PartyDressing(Transform parent)
    {
        var engine = parent.SceneObject.Engine;
        var dressing = new SceneObject(engine, "PartyDressing", parent);
        var kit = new PropKit("Party");
        Color[] flags = [Palette.Coral, Palette.SunnyYellow, Palette.Sky, Palette.Leaf, Palette.Bubblegum, Palette.Lilac];
        for (var row = 0; row < 2; row++)
            for (var i = 0; i < 18; i++)
            {
                var x = 2f + i * 1.4f;
                // The flags follow half a sine wave: no sag at i = 0 and i = 17, and about 0.5 at
                // i = 8, where a flag's top edge hangs near 4.9 instead of 5.4. The 17 is the
                // loop's count less one, so change both together.
                var sag = 0.5f * MathF.Sin(MathF.PI * i / 17f);
                kit.Triangle(Garden(x, 10f + row * 6f) + new Vector3(-0.22f, 5.4f - sag, 0f), Garden(x, 10f + row * 6f) + new Vector3(0.22f, 5.4f - sag, 0f),
                    Garden(x, 10f + row * 6f) + new Vector3(0f, 5.05f - sag, 0f), flags[(i + row) % flags.Length]);
            }
        var t = PartyTable;
        // Heights give the middle of each part, so the cake is a stack: the 0.22 tall cake at 0.95
        // runs from 0.84, the top of its plate, to 1.06, and the candle from 1.08 to 1.26.
        // Changing one part means moving those above it, and the flame in Build.
        kit.Box(t + new Vector3(0f, 0.74f, 0f), new Vector3(2.2f, 0.06f, 1f), Color.White)
            .Box(t + new Vector3(0f, 0.6f, -0.5f), new Vector3(2.2f, 0.25f, 0.02f), Palette.Bubblegum)
            .Cylinder(t + new Vector3(0f, 0.82f, 0f), 0.3f, 0.04f, Color.White)
            .Cylinder(t + new Vector3(0f, 0.95f, 0f), 0.24f, 0.22f, Palette.Bubblegum)
            .Cylinder(t + new Vector3(0f, 1.07f, 0f), 0.245f, 0.03f, Color.White)
            .Box(t + new Vector3(0f, 1.17f, 0f), new Vector3(0.04f, 0.18f, 0.04f), Palette.Sky);
        foreach (var (x, z) in new[] { (-1f, -0.4f), (1f, -0.4f), (-1f, 0.4f), (1f, 0.4f) })
            kit.Box(t + new Vector3(x, 0.36f, z), new Vector3(0.05f, 0.72f, 0.05f), Palette.WarmWood);
        var s = PartySofa.Position;
        // The cushion's top is at 0.47 + 0.05 = 0.52. OnTheSofa raises people by PartySeatTop, so
        // that constant has to agree with this shape or they sink in or float.
        kit.Box(s + new Vector3(0f, 0.22f, 0f), new Vector3(4.6f, 0.44f, 0.9f), Palette.Lilac * 0.9f)
            .Box(s + new Vector3(0f, 0.47f, -0.03f), new Vector3(4.4f, 0.1f, 0.8f), Palette.Lilac)
            .Box(s + new Vector3(0f, 0.72f, 0.4f), new Vector3(4.6f, 0.75f, 0.22f), Palette.Lilac * 0.85f);
        // Bo's high chair at the table's end.
        var chair = BoParty.Position;
        // The legs lean inwards: a foot at 0.22 from the middle meets the seat at 0.22 × 0.6 =
        // 0.132.
        foreach (var (x, z) in new[] { (-0.22f, -0.22f), (0.22f, -0.22f), (-0.22f, 0.22f), (0.22f, 0.22f) })
            kit.Rod(chair + new Vector3(x, 0f, z), chair + new Vector3(x * 0.6f, 0.75f, z * 0.6f), 0.025f, Color.White);
        kit.Box(chair + new Vector3(0f, 0.76f, 0f), new Vector3(0.4f, 0.06f, 0.4f), Palette.Sky);
        var tripod = Tripod;
        // The angles are in radians, about 120° apart, which spreads the three feet evenly on a
        // circle of radius 0.35.
        foreach (var a in new[] { 0f, 2.1f, 4.2f })
            kit.Rod(tripod + new Vector3(MathF.Sin(a) * 0.35f, 0f, MathF.Cos(a) * 0.35f), tripod + new Vector3(0f, 1.2f, 0f), 0.02f, Palette.Ink);
        kit.Box(tripod + new Vector3(0f, 1.32f, 0f), new Vector3(0.3f, 0.2f, 0.16f), Palette.Ink)
            .Cylinder(tripod + new Vector3(0f, 1.32f, 0.12f), 0.06f, 0.1f, Palette.Slate, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        // The dressing becomes a single mesh, so its parts can't be moved or hidden one by one.
        // The flame and balloons are separate objects for that reason.
        dressing.AddComponent<MeshRenderer>().Mesh = kit.Build();
        foreach (var (name, centre, size) in new[] { ("PartyTable", t + new Vector3(0f, 0.4f, 0f), new Vector3(2.2f, 0.8f, 1f)), ("PartySofa", s + new Vector3(0f, 0.5f, 0.1f), new Vector3(4.6f, 1f, 1f)) })
        {
            // The mesh doesn't block anyone by itself. The table and sofa get plain boxes, which
            // must be changed by hand when their shapes change.
            var collider = new SceneObject(engine, name, dressing.Transform);
            collider.Transform.Position = centre;
            collider.AddComponent<Platform.Physics.BoxCollider>().Size = size;
        }
    }

    /// <summary>A balloon on its string, tied to the ground spot <paramref name="at"/>.</summary>
    private static SceneObject Balloon(Transform parent, string name, Vector3 at, Color colour, float scale)
    {
        var balloon = new SceneObject(parent.SceneObject.Engine, name, parent);
        balloon.Transform.Position = at;
        // The mesh is built upwards from the origin, so scaling shrinks the balloon towards its
        // foot on the ground and not towards its middle.
        balloon.Transform.LocalScale = new Vector3(scale);
        balloon.AddComponent<MeshRenderer>().Mesh = new PropKit(name).Sphere(new Vector3(0f, 2f, 0f), new Vector3(0.55f, 0.68f, 0.55f), colour)
            .Cone(new Vector3(0f, 1.63f, 0f), 0.06f, 0.08f, colour * 0.85f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            .Rod(new Vector3(0f, 0f, 0f), new Vector3(0f, 1.6f, 0f), 0.008f, Color.White).Build();
        return balloon;
    }

    /// <summary>Tap the balloons up, hold Light, fetch the three (with the talks), stand by the camera, and watch the photo.</summary>
    /// <summary>The countdown is waited out with everyone on the sofa, before the camera.</summary>
    public string? TimeoutAt => "Arrow_Camera";

    public WalkthroughPlan Plan()
    {
        // The context-button skill serves the candle, and the arrow skill walks to the places
        // marked in Build. Routes adds a point to pass on the way to Granny, Leo and the camera;
        // Lila has no entry.
        var skills = FamilyPlans.Basics();
        skills.Add(new PressContextButtons());
        skills.Add(new WalkToArrows(Routes));
        return FamilyPlans.Plan(Data.Index, skills);
    }

    /// <summary>Round the party table and Bo's playpen.</summary>
    private static readonly IReadOnlyList<Route> Routes =
    [
        new Route("TT_Granny", [Garden(11.2f, 6.8f)]),
        new Route("TT_Leo", [Garden(7.4f, 10.3f)]),
        new Route("TT_Camera", [Garden(18.6f, 5f)]),
    ];
}
