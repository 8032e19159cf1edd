using System.Numerics;
using Brightday.Content.Art;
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
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using static Brightday.Content.Scenes.GamePlay.SchoolHalls;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Day 7 · Dance Class: from the corridor into the dance hall with its disco ball, Miss Twirl shows how the dance
/// game goes, and Leo dances on the light-up floor: a star sweeps along the bar, and DANCE pressed when it stands on
/// its mark is a perfect step (Leo spins). Ten perfect steps win; three bad steps or three missed turns lose.
/// </summary>
internal sealed class Day7 : ISchoolDay
{
    /// <summary>The marks of the turns, one after another (15 are needed; no two in a row are the same).</summary>
    public static readonly int[] Marks = [5, 3, 7, 4, 6, 8, 3, 5, 7, 2, 6, 4, 8, 5, 7, 3];

    /// <summary>Marks per second the star sweeps, for the record: the marker's own clip moves it.</summary>
    public const float SweepSpeed = 3.33f;

    private static readonly Vector3 TwirlAt = DanceHall.At(11.6f, 0.05f, 8.3f);
    private static readonly Vector3 ZoeAt = DanceHall.At(6.4f, 0.05f, 9.4f);
    private static readonly Vector3 RaviAt = DanceHall.At(12.6f, 0.05f, 9.6f);

    public SchoolDay Data { get; } = new(6, "Day 7 · Dance Class", 200, "Press DANCE when the star is on the mark. Get 10 perfect steps!",
        ["Go to the dance hall.", "Watch Miss Twirl's moves.", "Dance! Press when the star hits the mark."],
        "The music stopped! Watch the star and try again.",
        DanceHall.Spawn.Position, DanceHall.Spawn.Heading, DanceHall.Spawn.Heading, DanceHall.Floor,
        // On the floor in front of the stage's edge, behind the speaker stack, beside the piano.
        [DanceHall.Stage + new Vector3(-3.6f, 0.35f, -1.5f), DanceHall.Speakers + new Vector3(0.2f, 0.35f, 0.75f), DanceHall.Piano + new Vector3(1.2f, 0.35f, -0.2f)]);

    public void Build(Level day, SchoolSet school)
    {
        var scene = day.Scene;
        var leo = scene.Player;
        var me = leo.Owner.GetComponent<HumanoidBehavior>()!;
        StumbleBackToTheGroove((AnimatorController)leo.Animator!.Controller!);

        // Miss Twirl at the floor, Zoe and Ravi dancing at the back, the lights in the floor.
        var twirl = school.Cast.StoryCharacter("MissTwirl", "Miss Twirl", CastLooks.MissTwirl, grownUp: true, TwirlAt, 220f, day.Root.Transform);
        SportsClips.Add((AnimatorController)twirl.Animator!.Controller!, HumanoidProportions.Adult, SportsClips.Clap);
        var practice = day.OnSwitchedOn;
        foreach (var (name, who, at) in new[] { ("ZoeDancing", SchoolCast.Zoe, ZoeAt), ("RaviDancing", SchoolCast.Ravi, RaviAt) })
        {
            // They practise all day: the groove is what they do when nothing else is asked of them, and the
            // controller holds it while "isidle " is set.
            var dancer = school.People.Speaker(who, name, at, 180f, day.Root.Transform);
            dancer.Owner.GetComponent<HumanoidBehavior>()!.DefaultAction!.ActionToPerform = CharacterStates.Groove;
            var animator = dancer.Animator!;
            practice.Call(animator, () => animator.SetBool(CharacterParameters.IsIdle, true), $"{name}.SetBool(\"isidle \", true)");
        }
        var lights = FloorLights(day);

        // The game: its bar and flashes on the HUD, the component on DanceRoot, the spin on every perfect step.
        var hud = DanceHud.Build(scene.Hud);
        var danceRoot = day.Thing("DanceRoot");
        danceRoot.SetActive(false);
        var dance = danceRoot.AddComponent<DanceConfig>();
        dance.player = leo.Owner;
        dance.bar = hud.Bar;
        dance.slider = hud.Marker;
        dance.pointSlider = hud.Mark;
        dance.speed = SweepSpeed;
        dance.points = [.. Marks];
        dance.gareenPanel = hud.Green;
        dance.redPanel = hud.Red;
        dance.perfect = hud.Perfect;
        dance.bad = hud.Bad;
        dance.imgDanceSlider = hud.Power;
        var spin = day.Action("AT_Leo_Spin", me, CharacterStates.Spin);
        day.When(hud.Perfect.AddComponent<OnEnableOrOnDisable>().OnEnableFunction!).Act(spin);

        var floor = day.Place("DanceFloor", DanceHall.FloorEntry, new Vector3(1.4f, 2f, 4f));
        var centre = day.Pose("Spot_DanceCentre", DanceHall.Centre);
        // Low in the frame would put Leo behind the rhythm bar: the shot aims at his knees, so he stands above it.
        var danceShot = day.Focus(new FocusShot("CF_Dance", DanceHall.Centre.Position + new Vector3(0.6f, 1.3f, -4.6f), DanceHall.Centre.Position + new Vector3(0f, 0.3f, 0f), 46f)
        {
            EndManually = true, FocusTimer = 0.5f, BlendIn = FocusShot.Cut,
        });
        var intro = Lesson(day, leo, twirl, lights);

        // 1–3. Down the corridor to the dance floor, where Miss Twirl shows the game.
        day.OnStart.Objective().Show(floor).Hint("The dance hall has a disco ball!");
        floor.Arrive().Hide(floor.Arrow).NextTask().Play(Cutscene.dance);
        day.After(intro).NextTask().Teleport(centre).Call(scene.UI, scene.UI.Focus, true).Focus(danceShot)
            .Call(leo.Animator!, () => leo.Animator!.SetBool(CharacterParameters.IsIdle, true), "Leo.SetBool(\"isidle \", true)")
            .Show(danceRoot, hud.Panel).Hint("Press DANCE when the star is on the mark!");

        // 4–6. The game itself: DANCE judges the turn; the end of the game ends the day, a win after a cheer.
        day.When(hud.Dance.OnClick).Call(dance, dance.Nach);
        day.When(dance.OnLevelCompelet!).Hide(hud.Panel).Shake().Complete(2f);
        day.When(dance.OnLevelFail!).Hide(hud.Panel).Call(day.Activity, day.Activity.ActivityFailed);
    }

    /// <summary>
    /// The stumble of a bad step holds "isbad" and drops the groove while it plays, and gives the groove back when it
    /// ends (its two bool scripts), so Leo dances on after every stumble.
    /// </summary>
    private static void StumbleBackToTheGroove(AnimatorController controller)
    {
        var stumble = controller.FindState(CharacterStates.Stumble)!;
        if (stumble.Behaviours.Count > 0)
            return;
        stumble.AddBehaviour(new m_AnimatorSetBool { BoolString = CharacterParameters.IsBad, BoolEnterValue = true, BoolUpdate = true, BoolExitValue = false });
        stumble.AddBehaviour(new m_AnimatorSetBool { BoolString = CharacterParameters.IsIdle, BoolEnterValue = false, BoolUpdate = false, BoolExitValue = true });
    }

    /// <summary>
    /// dance, 14 s: Miss Twirl spins, claps and points; the floor's tiles light up; the disco ball turns; Zoe and Ravi
    /// practise at the back while Leo watches from the edge of the floor.
    /// </summary>
    private static CutsceneBuilder Lesson(Level day, HumanoidRig leo, HumanoidRig twirl, SceneObject lights)
    {
        const double length = 14d;
        var shots = day.Thing("Shots_dance");
        var watching = DanceHall.FloorEntry;
        var scene = day.Cutscene(Cutscene.dance, length, skipAble: true)
            .Line(0.5, 3.5, "Miss Twirl: Welcome, dancers! Feel the beat!")
            .Line(4.0, 8.0, "Miss Twirl: Watch the star slide along the bar.")
            .Line(8.5, 13.0, "Miss Twirl: When it lands on the mark, press DANCE! Ten perfect steps!")
            .Shot(day.Camera("Cam_HallWide", DanceHall.At(2.5f, 2.6f, 0.8f), DanceHall.At(10f, 1f, 8f), 52f, shots), 0.0, 4.0)
            .Shot(day.Camera("Cam_Twirl", TwirlAt + new Vector3(-1.6f, 1.5f, -2.6f), twirl.Bone(BoneNames.Head), 36f, shots), 4.0, 8.5)
            .Shot(day.Camera("Cam_Floor", DanceHall.At(9f, 3.2f, 1.2f), DanceHall.Floor, 50f, shots), 8.5, 11.0)
            .Shot(day.Camera("Cam_LeoWatches", watching.Position + new Vector3(1.4f, 1.2f, -1.8f), leo.Bone(BoneNames.Head), 38f, shots), 11.0, length)
            .Path(leo.Owner, 0.0, length, new TransformKey(0d, watching.Position, watching.Rotation))
            .State(leo.Owner, 0.0, length - 0.4, CharacterStates.Idle, 0.2f)
            .State(leo.Owner, length - 0.4, length, CharacterStates.None, 0.2f)
            .State(twirl.Owner, 0.3, 2.6, CharacterStates.Spin, 0.15f)
            .State(twirl.Owner, 2.6, 4.0, SportsClips.Clap, 0.2f)
            .State(twirl.Owner, 4.0, 13.0, CharacterStates.Talk, 0.25f)
            .State(twirl.Owner, 13.0, length, CharacterStates.Idle, 0.3f)
            .Show(lights, 3.0, length, PostPlaybackState.Active);
        day.CutOnly(scene, length, new CameraBlendDefinition(CameraBlendStyle.Cut, 0f));
        return scene;
    }

    /// <summary>The dance floor's coloured tiles, glowing in turn; off until the lesson lights them.</summary>
    private static SceneObject FloorLights(Level day)
    {
        var lights = day.Thing("FloorLights", DanceHall.Floor + new Vector3(0f, 0.012f, 0f));
        var glow = lights.AddComponent<DanceFloorGlow>();
        Color[] colours = [Palette.Bubblegum, Palette.Sky, Palette.SunnyYellow, Palette.Leaf];
        var n = (int)DanceHall.FloorSize;
        var tileMesh = new PropKit("Tile").Box(Vector3.Zero, new Vector3(0.94f, 0.01f, 0.94f), Color.White).Build();
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
            {
                var tile = day.Thing($"Tile{i}{j}", parent: lights);
                tile.Transform.LocalPosition = new Vector3(i - n / 2f + 0.5f, 0f, j - n / 2f + 0.5f);
                var renderer = tile.AddComponent<MeshRenderer>();
                renderer.Mesh = tileMesh;
                renderer.Material = new Material(colours[(i + j) % colours.Length]) { Unlit = true };
                glow.Tiles.Add(renderer);
            }
        lights.SetActive(false);
        return lights;
    }

    /// <summary>
    /// From the corridor's west end through the hall's doorway to the floor; then the star is watched and DANCE
    /// pressed on every mark. Failing, the child only watches the star go by until three turns are missed.
    /// </summary>
    public WalkthroughPlan? Plan(bool fail)
    {
        var skills = StoryPlans.Basics();
        if (!fail)
            skills.Add(new PressOnTheMark(DanceHud.MarkerName, DanceHud.MarkName, DanceHud.ButtonName));
        skills.Add(new PressContextButtons());
        skills.Add(new WalkToArrows([new Route("DanceFloor", [DanceHall.Doorway + new Vector3(-0.6f, 0f, 0f), DanceHall.Doorway + new Vector3(1.2f, 0f, 0f)])]));
        return new WalkthroughPlan(StoryPlans.Name(Data.Index, fail), GamePlayScene.Name, skills, meansToFail: fail);
    }
}

/// <summary>Lights a dance floor's tiles in turn, a row of colours running across it twice a second; bright and dim, never dark.</summary>
internal sealed class DanceFloorGlow : Behaviour
{
    private readonly List<Color> bases = [];

    public List<MeshRenderer> Tiles { get; } = [];

    protected override void OnStart()
    {
        foreach (var tile in Tiles)
            bases.Add(tile.Material.Color);
    }

    protected override void OnFrame()
    {
        var wave = Time.Time * 2f;
        for (var i = 0; i < Tiles.Count && i < bases.Count; i++)
        {
            var row = i / 4 + i % 4;
            var bright = 0.55f + 0.45f * MathF.Max(0f, MathF.Cos((wave - row * 0.5f) * MathF.PI));
            Tiles[i].Material.Color = bases[i] * bright;
        }
    }
}
