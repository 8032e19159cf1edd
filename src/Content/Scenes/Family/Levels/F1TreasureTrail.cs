/*
 * Builds a garden level in one pass and leaves its play to chained steps that run when their
 * events fire. Build first makes the props, hides the ones that come later, and then ties them
 * together, so an object has to exist before a chain names it. Control runs from the end of the
 * intro to the flag collection, from its OnDone to the footprints and the shed, and from the
 * shed's hold to completion. MapScene supplies the intro, and the other helpers return objects
 * that Build or the intro switches on. Plan describes how the automatic walkthrough plays the same
 * level.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Characters;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Walkthrough;
using Brightday.Game.minigames;
using Brightday.Platform.Core;
using Brightday.Platform.Paths;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.Family.FamilyPlan;

namespace Brightday.Content.Scenes.Family.Levels;

/// <summary>
/// F1 · Garden Treasure Trail: with Mum's treasure map, Lila follows the golden wave along the stepping stones and
/// raises the four flags on the way; then footprints draw themselves to the shed, and a hold on "Open" finds the party
/// box. Biscuit trots round the lawn and sits when Lila stops beside him.
/// </summary>
internal sealed class F1TreasureTrail : IFamilyLevel
{
    public const string OpenLabel = "Open";

    /// <summary>
    /// Three tasks are listed, and two NextTask calls in Build lead from the first to the last; the
    /// third ends with the level itself. The 8 equals the length of the intro in MapScene, so
    /// change the two together.
    /// </summary>
    public FamilyLevel Data { get; } = new(1, LevelSelectionScene.LevelNames[1], 600, 1,
        "Mum hid the party box in the garden. Follow the golden stones, raise 4 flags and find it!", ["Biscuit likes to follow you."],
        ["Follow the golden stones and raise 4 flags.", "Follow the footprints to the shed.", "Open the party box!"], 8f, 150f, LilaStart, 0f);

    public void Build(FamilyStage stage)
    {
        var level = stage.Level;
        var garden = stage.Environment;
        var manager = stage.Manager;
        manager.pathSound = stage.Chime("PathSound", SoundNames.Pop);

        var stones = StoneTrail(garden.Transform);
        var flags = level.Thing("FlagTriggers", parent: garden);
        // The flag items are parented here, so this one switch keeps them all out of play until
        // the intro is over.
        flags.SetActive(false);
        var footprints = FootprintPath(garden.Transform);
        var partyBox = PartyBox(garden.Transform);
        Biscuit(garden.Transform);
        var mum = FamilyCast.Mum(stage.Set.Cast, garden.Transform, new Anchor(BackDoor.Position + new Vector3(-1.4f, 0f, 0.2f), 60f));
        var map = level.Thing("TreasureMap", parent: garden);
        map.AddComponent<MeshRenderer>().Mesh = new PropKit("Map").Box(Vector3.Zero, new Vector3(0.32f, 0.02f, 0.24f), Palette.Cream)
            .Box(new Vector3(0.05f, 0.012f, 0.03f), new Vector3(0.06f, 0.004f, 0.06f), Palette.Coral).Build();
        // With keepWorldPlacement off, the map takes its place from the hand bone, and the local
        // position set next is an offset from that hand. The map therefore follows Mum's arm as
        // she holds it out.
        map.Transform.SetParent(mum.Bone(BoneNames.RightHand), keepWorldPlacement: false);
        map.Transform.LocalPosition = new Vector3(0f, -0.08f, 0.1f);

        // The total comes from Flags.Length, but the "4" in this caption and in the texts of Data
        // is typed by hand, so a change to the plan's flags means editing those too.
        var raised = level.Collection("Flags", Flags.Length, "Flags: 4", "FlagsDone").WithPictures(UiIcon.Flag, Palette.Coral, "flag", "flags");
        for (var i = 0; i < Flags.Length; i++)
        {
            // A raised twin waits hidden on the same spot as the lowered flag and is shown when
            // that one is found. It hangs from the garden, not from the flags' parent, so it has
            // its own switch.
            var up = Flag(garden.Transform, "FlagUp_" + i, Flags[i], raised: true);
            up.SetActive(false);
            var (_, onFound) = raised.Item("Flag" + i, Flags[i], FlagMesh(raised: false), radius: 0.6f, arrow: true, parent: flags);
            raised.Count(onFound.Call(manager, manager.PlayPathSound).Show(up), Flags[i] + new Vector3(0f, 1.3f, 0f));
        }

        var shedShot = level.Focus(new FocusShot("CF_Shed", ShedDoor.Position + new Vector3(3.2f, 2.2f, -4.2f), ShedDoor.Position + new Vector3(0f, 1f, 1f), 44f) { FocusTimer = 2f });
        var shedPath = level.Place("ShedPath", ShedDoor.Shifted(new Vector3(1.4f, 0f, -0.9f)), new Vector3(1.6f, 2f, 1.4f)).ArrowOnSpot();
        // The filler setting makes this a hold rather than a tap, so OnPress stands for a finished
        // hold.
        var shed = level.ContextSpot("Shed", ShedDoor, new Vector3(1.6f, 2f, 1.4f), level.Buttons.ActionButton, OpenLabel, isFiller: true, arrow: true);
        // Lila turns to the shed's door and sparks fly at its handle while she holds Open.
        level.ShowWhileHeld("Open", shed, Shed + new Vector3(0.6f, 0f, -1.24f), Shed + new Vector3(0.95f, 0.95f, -1.32f), Palette.SunnyYellow);
        // Runs once the last flag is counted. The path spot and the shed spot come on together,
        // while the camera looks at the shed.
        raised.OnDone.NextTask().Show(footprints).Show(shedPath).Show(shed).Focus(shedShot).Hint("Footprints! Follow them to the shed.");
        // The spot is hidden on the first entry, so walking through it again can't advance the
        // task list a second time.
        shedPath.OnEnter.Hide(shedPath.Spot.Object).NextTask().Hint("Hold Open to open the shed!");
        // The timer stops before the two-second wait, otherwise the countdown could still run out
        // while the party box is on show.
        shed.OnPress.Hide(shed.Spot.Object).StopTimer(stage).Show(partyBox).Sparkle().CompleteAfter(stage, 2f);

        MapScene(stage, mum, map, stones);
        // The intro's own track already leaves the stones active; the flags and their counter
        // first appear here.
        stage.AfterIntro.Show(stones, flags, raised.Counter.SceneObject).Hint("Follow the golden stones!");
    }

    /// <summary>The intro, 8 s: Mum hands Lila the treasure map by the back door, and the stepping stones light up in a wave.</summary>
    private static void MapScene(FamilyStage stage, HumanoidRig mum, SceneObject map, SceneObject stones)
    {
        var level = stage.Level;
        var rig = stage.Set.Player.Owner;
        var shots = level.Thing("Shots_TreasureMap");
        // The tracks share their cut points. At 4.4 the camera changes to the high view just as
        // the stones come on, and at 5.0 the map disappears as Mum's held-out arm goes down, which
        // reads as handing it over. Lila's path has a single key, so she stays on LilaStart for
        // the whole scene.
        var intro = stage.BuildIntro("TreasureMap")
            .Line(0.5, 4.0, "Mum: The party box is hidden in the garden, Lila.")
            .Line(4.5, 7.5, "Lila: A treasure trail? I'll find it!")
            .Shot(level.Camera("Cam_MapHandOver", BackDoor.Position + new Vector3(1.6f, 1.5f, 2.6f), BackDoor.Position + new Vector3(-0.6f, 1.1f, 0f), 44f, shots), 0.0, 4.4)
            .Shot(level.Camera("Cam_Stones", BackDoor.Position + new Vector3(0f, 4.5f, -1.5f), Garden(14.6f, 5f), 54f, shots), 4.4, 8.0)
            .State(mum.Owner, 0.0, 3.0, CharacterStates.Talk, 0.2f)
            .State(mum.Owner, 3.0, 5.0, EverydayClips.HoldOut, 0.3f)
            .State(mum.Owner, 5.0, 8.0, CharacterStates.Idle, 0.3f)
            .State(rig, 0.0, 4.5, CharacterStates.Idle, 0.2f)
            .State(rig, 4.5, 7.6, CharacterStates.Talk, 0.2f)
            .State(rig, 7.6, 8.0, CharacterStates.None, 0.2f)
            .Path(rig, 0.0, 8.0, new TransformKey(0d, LilaStart.Position, LilaStart.Rotation))
            .Show(map, 0.0, 5.0, PostPlaybackState.Inactive)
            .Show(stones, 4.4, 8.0, PostPlaybackState.Active);
        // The 8 has to agree with the last end time of the tracks above.
        level.CutThenEase(intro, 8d);
    }

    /// <summary>StoneTrail: 24 stepping stones, each a flat stone with a mark on it that the trail's golden wave lights up.</summary>
    private static SceneObject StoneTrail(Transform parent)
    {
        var engine = parent.SceneObject.Engine;
        var trail = new SceneObject(engine, "StoneTrail", parent);
        // One stone mesh and one glow mesh serve the whole trail; what differs from stone to stone
        // is the position and the colour of its sprite.
        var stoneMesh = new PropKit("Stone").Cylinder(new Vector3(0f, 0.02f, 0f), 0.32f, 0.04f, Palette.Cream * 0.8f).Build();
        var glow = new PropKit("StoneGlow").Cylinder(Vector3.Zero, 0.24f, 0.01f, Color.White).Build();
        foreach (var at in Stones)
        {
            var stone = new SceneObject(engine, "Stone", trail.Transform);
            stone.Transform.Position = at;
            stone.AddComponent<MeshRenderer>().Mesh = stoneMesh;
            var mark = new SceneObject(engine, "Glow", stone.Transform);
            // The stone is 0.04 high and the mark 0.01 thick, so a centre at 0.045 rests the mark
            // on the stone's top instead of sinking it in.
            mark.Transform.LocalPosition = new Vector3(0f, 0.045f, 0f);
            var sprite = mark.AddComponent<SpriteRenderer>();
            sprite.Shape = glow;
            // The same faint white as the wave's Alpha below, so a mark looks the same before the
            // wave first reaches it as it does between rounds.
            sprite.Color = new Color(1f, 1f, 1f, 0.15f);
        }
        var wave = trail.AddComponent<Trail>();
        wave.MainColor = new Color(1f, 0.82f, 0.25f, 1f);
        wave.Alpha = new Color(1f, 1f, 1f, 0.15f);
        wave.Speed = 0.15f;
        wave.NextRound = 8;
        trail.SetActive(false);
        return trail;
    }

    /// <summary>Footprints_Shed: twelve little footprints to the shed that draw themselves one after another.</summary>
    private static SceneObject FootprintPath(Transform parent)
    {
        var engine = parent.SceneObject.Engine;
        var path = new SceneObject(engine, "Footprints_Shed", parent);
        // The smaller toe part lies at +Z, which makes +Z the print's forward direction; the
        // heading worked out below relies on that.
        var print = new PropKit("Footprint").Sphere(new Vector3(0f, 0.012f, 0f), new Vector3(0.12f, 0.01f, 0.22f), Color.White)
            .Sphere(new Vector3(0f, 0.012f, 0.15f), new Vector3(0.1f, 0.01f, 0.08f), Color.White).Build();
        for (var i = 0; i < Footprints.Length; i++)
        {
            var mark = new SceneObject(engine, "Print" + i, path.Transform);
            // Even prints fall on one side of the line and odd ones on the other, 0.24 apart, like
            // left and right feet.
            var side = i % 2 == 0 ? -0.12f : 0.12f;
            // Math.Min keeps the index in range. The last print is paired with itself, so both
            // differences are zero, Atan2(0, 0) gives 0, and that print points along +Z.
            var next = Footprints[Math.Min(i + 1, Footprints.Length - 1)];
            // X comes before Z because the angle is measured from +Z about the Y axis. A step
            // straight along +X gives Atan2(1, 0), a quarter turn.
            var heading = MathF.Atan2(next.X - Footprints[i].X, next.Z - Footprints[i].Z);
            // The sideways offset is turned by the same heading, so it stays at right angles to
            // the walking direction. At a quarter turn, for instance, the -0.12 along X becomes
            // +0.12 along Z.
            mark.Transform.SetPositionAndRotation(Footprints[i] + Vector3.Transform(new Vector3(side, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
            var sprite = mark.AddComponent<SpriteRenderer>();
            sprite.Shape = print;
            sprite.Color = Color.White;
        }
        var draw = path.AddComponent<DrawPathAnimation>();
        draw.Highlight = new Color(1f, 0.62f, 0.78f, 1f);
        draw.AnimationDuration = 0.12f;
        path.SetActive(false);
        return path;
    }

    /// <summary>
    /// Both states share the 1.5 pole and differ in the cloth's height and brightness. Raised, the
    /// cloth is centred at 1.35 and 0.28 tall, so its upper edge is at 1.49, just under the pole's
    /// top.
    /// </summary>
    private static Mesh FlagMesh(bool raised)
    {
        var top = raised ? 1.35f : 0.55f;
        return new PropKit(raised ? "FlagUp" : "FlagDown")
            .Cylinder(new Vector3(0f, 0.75f, 0f), 0.03f, 1.5f, Color.White)
            .Box(new Vector3(0.22f, top, 0f), new Vector3(0.42f, 0.28f, 0.02f), raised ? Palette.Coral : Palette.Coral * 0.7f)
            .Sphere(new Vector3(0f, 1.52f, 0f), 0.07f, Palette.SunnyYellow).Build();
    }

    private static SceneObject Flag(Transform parent, string name, Vector3 at, bool raised)
    {
        var flag = new SceneObject(parent.SceneObject.Engine, name, parent);
        flag.Transform.Position = at;
        flag.AddComponent<MeshRenderer>().Mesh = FlagMesh(raised);
        return flag;
    }

    /// <summary>The party box behind the shed's open door: a present-wrapped box with balloons and bunting peeping out.</summary>
    private static SceneObject PartyBox(Transform parent)
    {
        var box = new SceneObject(parent.SceneObject.Engine, "PartyBoxOpen", parent);
        box.Transform.Position = ShedDoor.Position + new Vector3(0.4f, 0f, 0.9f);
        // The yellow band is 0.62 high and deep against the box's 0.6, so it stands out by 0.01
        // and doesn't flicker against the box's faces.
        box.AddComponent<MeshRenderer>().Mesh = new PropKit("PartyBox")
            .Box(new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.6f), Palette.Bubblegum)
            .Box(new Vector3(0f, 0.3f, 0f), new Vector3(0.14f, 0.62f, 0.62f), Palette.SunnyYellow)
            .Sphere(new Vector3(-0.15f, 0.85f, 0f), new Vector3(0.3f, 0.36f, 0.3f), Palette.Sky)
            .Sphere(new Vector3(0.18f, 0.9f, 0.05f), new Vector3(0.3f, 0.36f, 0.3f), Palette.Leaf)
            .Rod(new Vector3(-0.15f, 0.6f, 0f), new Vector3(-0.15f, 0.68f, 0f), 0.01f, Color.White).Build();
        // The shed's door stands open now.
        var door = new SceneObject(parent.SceneObject.Engine, "ShedDoorOpen", box.Transform);
        // The door is a child of the box, so showing the box opens the shed too. Its placement is
        // set in world terms from the shed, not from the box.
        door.Transform.SetPositionAndRotation(Shed + new Vector3(1.2f, 0.95f, -1.7f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f));
        door.AddComponent<MeshRenderer>().Mesh = new PropKit("OpenDoor").Box(Vector3.Zero, new Vector3(0.95f, 1.8f, 0.06f), Palette.Coral).Build();
        box.SetActive(false);
        return box;
    }

    /// <summary>Biscuit trots a loop round the lawn; standing next to him makes him sit and wag.</summary>
    private static void Biscuit(Transform parent)
    {
        var dog = FamilyCast.Biscuit(parent, new Anchor(Garden(8f, 4f), 90f));
        var walk = dog.Root.AddComponent<PathMover>();
        // The first point is also the anchor Biscuit is created on, so he sets off without a jump.
        walk.SetPath([Garden(8f, 4f), Garden(22f, 4f), Garden(24f, 12f), Garden(12f, 13f), Garden(6f, 9f)]);
        walk.LoopType = PathLoopType.Loop;
        walk.Speed = 1.1f;
        walk.TurnRate = 240f;
        walk.MoveOnStart = true;
        // The trigger hangs from the dog's root and travels with him, which keeps its 1.3 radius
        // around him wherever he is on the loop.
        var near = new SceneObject(parent.SceneObject.Engine, "NearLila", dog.Root.Transform);
        near.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var sphere = near.AddComponent<SphereCollider>();
        sphere.Radius = 1.3f;
        sphere.IsTrigger = true;
        near.AddComponent<Game.characters.NpcMovingState>();
    }

    /// <summary>Close the card, watch the intro, walk to each flag's arrow, to the shed path and the shed, and hold Open.</summary>
    /// <summary>The countdown is waited out with the flags up, before the shed.</summary>
    public string? TimeoutAt => "Arrow_ShedPath";

    /// <summary>
    /// The hold on Open is covered by the context button skill. No routes are passed to the walking
    /// skill here, so it has only the arrows to go by.
    /// </summary>
    public WalkthroughPlan Plan()
    {
        var skills = FamilyPlans.Basics();
        skills.Add(new PressContextButtons());
        skills.Add(new WalkToArrows());
        return FamilyPlans.Plan(Data.Index, skills);
    }
}
