using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Story;
using Brightday.Content.Walkthrough;
using Brightday.Game.core;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.GamePlay.SchoolRooms;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Day 6 · The Windy Letter: Ms. Maple hands out letters for the families; out in the yard a gust whips Leo's
/// three pages onto the roundabout, the fountain and the slide. He catches them before the wind timer runs out
/// (Zoe has a tip: jump for the one on the slide), takes them to Mrs. Page, who staples them, and the letter
/// reads itself out. Two cutscenes; the wind timer running out fails the day.
/// </summary>
internal sealed class Day6 : ISchoolDay
{
    /// <summary>Seconds on the wind timer.</summary>
    public const float WindSeconds = 100f;

    public const string LetterText = "Dear families, Sunnyhill Sports Day is on Friday! Come and cheer for us. Love, Ms. Maple";

    /// <summary>Where the pages land: on the edge of the roundabout's platform, on the fountain's rim (its west side, clear of the benches), on top of the slide.</summary>
    private static readonly Vector3[] Landing =
    [
        TownPlan.Roundabout + new Vector3(Roundabout.Radius - 0.3f, Roundabout.Top + 0.3f, 0f),
        Fountain + new Vector3(-2.05f, 0.68f, 0f),
        Slide + new Vector3(0f, 1.8f, 0f),
    ];

    /// <summary>How far each page's pick-up reaches: the slide's only with a jump.</summary>
    private static readonly float[] Reach = [0.7f, 0.7f, 0.75f];

    public SchoolDay Data { get; } = new(5, "Day 6 · The Windy Letter", 180, "Catch the 3 letter pages before the wind blows them away!",
        ["Listen to Ms. Maple.", "Catch the 3 flying pages in the yard!", "Bring the letter to Mrs. Page."],
        "Whoosh! The wind won this time. Try again?",
        Room3.BesideLeoDesk, 270f, 270f, Office.FrontDesk,
        // Under the slide, in the flower bed, on the flagpole's base.
        [new(66.6f, 0.35f, -11.7f), new(99f, 0.55f, 8.5f), new(104f, 0.75f, -15.55f)]);

    public void Build(Level day, SchoolSet school)
    {
        var scene = day.Scene;
        var leo = scene.Player;
        var people = SchoolPeople.Build(day.Root.Transform, school.People);
        EverydayClips.Add((AnimatorController)leo.Animator!.Controller!, HumanoidProportions.Child, EverydayClips.CutsceneWalk, EverydayClips.HoldOut, EverydayClips.Startle);
        EverydayClips.Add((AnimatorController)people.Maple.Animator!.Controller!, HumanoidProportions.Adult,
            EverydayClips.CutsceneWalk, EverydayClips.HoldOut, EverydayClips.Clap);

        // Zoe waits by the yard door with her tip; her twin on the porch stays away today.
        var zoe = school.People.Speaker(SchoolCast.Zoe, "ZoeTip", Porch + new Vector3(-6f, -Kerb, -4.4f), 20f, day.Root.Transform);
        day.OnSwitchedOn.Hide(school.Neighbours.Classmates[0].Owner);

        // The pages, the way to Mrs. Page, and what counts them.
        var gust = Gust(day);
        var pages = new SceneObject[Landing.Length];
        var arrows = new SceneObject[Landing.Length];
        var pickUps = day.Thing("PageTriggers");
        var pointers = day.Thing("PageArrows");
        var counter = CounterLabel.Build(scene.Hud, "PageCounter", "Catch 3 letter pages!", row: 1);
        var done = day.Thing("PagesDone");
        done.SetActive(false);
        var pagesFound = day.Thing("TaskMgr_Pages").AddComponent<TaskManager>();
        pagesFound.RequiredTask = Landing.Length;
        pagesFound.Task = done;
        pagesFound.Items = counter;
        var pictures = ItemCounter.Attach(pagesFound, counter, scene.Hud.Flights, UiIcon.Check, Color.White, "page", "pages");
        var unparent = new List<PositionRotationSet>();
        for (var i = 0; i < Landing.Length; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            pages[i] = day.Thing("Page_" + n, parent: gust);
            pages[i].Transform.Position = Landing[i];
            // Big enough to see fly across the yard, and to spot where it lands.
            pages[i].Transform.LocalScale = new Vector3(1.6f);
            var sheet = SchoolProps.Page(pages[i].Transform, "Sheet", Vector3.Zero);
            // Tipped up, so it reads as a page from the side while it turns (a flat sheet is a line edge-on).
            var tipped = day.Thing("Tipped", parent: pages[i]);
            sheet.Transform.SetParent(tipped.Transform, keepWorldPlacement: false);
            sheet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f);
            var flutter = tipped.AddComponent<Fan>();
            flutter.y = true;
            flutter.speed = 90f;
            unparent.Add(pages[i].AddComponent<PositionRotationSet>());
            var pickUp = day.Thing("TT_Page_" + n, Landing[i], pickUps);
            var sphere = pickUp.AddComponent<Platform.Physics.SphereCollider>();
            sphere.Radius = Reach[i];
            sphere.IsTrigger = true;
            arrows[i] = FloatingArrow.Create(day.Engine, "PageArrow_" + n, Landing[i], Level.ArrowHeight - 1f, pointers.Transform, over: pickUp.Transform);
            // Switched off with its page, so walking through the spot again counts nothing twice.
            var at = Landing[i];
            day.When(pickUp.AddComponent<TriggerEvents>().OnTriggerEnterEvent!).Hide(pickUp, pages[i], arrows[i]).Call(pictures, () => pictures.Collect(at));
        }
        pickUps.SetActive(false);
        pointers.SetActive(false);
        var wind = day.Thing("Timer_Wind").AddComponent<timer>();
        wind.timerText = scene.Hud.TimerText;
        wind.Time = WindSeconds;
        var windLabel = scene.Hud.TimerText.SceneObject;
        var tip = day.Volume("TT_ZoeTip", zoe.Owner.Transform.Position + new Vector3(0.5f, 0f, 1.4f), new Vector3(4f, 2f, 3f), active: false, zoe.Owner.Transform);
        var zoesTip = day.Conversation("DT_ZoeTip", zoe, zoe.Owner.Transform.Position + new Vector3(1.6f, 1.3f, 2.6f), new Line("I saw a page land on top of the slide. Jump!"));
        var entrance = SchoolEntrance.Build(day);
        var give = day.ContextSpot("Give", Office.AtFrontDesk, new Vector3(1.3f, 2f, 1.4f), day.Buttons.ActionButton, "Give", arrow: true);
        var letters = Letters(day, leo, people, gust, pages);
        var stapled = Stapled(day, leo, people);

        // 1–2. Ms. Maple's letters, and the gust; then the hunt begins.
        day.OnStart.Play(Cutscene.level_6_TL_1);
        var hunt = day.After(letters).Objective();
        foreach (var page in unparent)
            hunt.Call(page, page.UnParent);
        hunt.NextTask().Show(pickUps, pointers, tip.Object, counter.SceneObject, windLabel).Call(wind, wind.StartTime)
            .Hint("Grab the pages! Try the roundabout, the fountain and the slide.");

        // 3. Zoe's tip, once.
        tip.OnEnter.Talk(zoesTip);
        zoesTip.OnEnd.Hide(tip.Object);

        // 4. All three: the wind stops, and the way is to Mrs. Page in the office.
        day.When(done.AddComponent<EventTriggers>().OnEnableEvent!).Hide(wind.SceneObject, windLabel).NextTask().Show(entrance.Door)
            .Hint("Take the pages to Mrs. Page. She has a stapler!");
        day.When(wind.OnTimerEnd!).Fail();
        entrance.WalkIn().Show(give.Spot.Object).Hint("Mrs. Page's desk is in the office.");

        // 5–6. Give, and the letter put together again.
        give.OnPress.Hide(give.Spot.Object).Hint("").Play(Cutscene.getletter);
        day.After(stapled).Complete(0.5f);
    }

    /// <summary>A swirl of leaves that spins as it travels; the pages ride inside it until they land.</summary>
    private static SceneObject Gust(Level day)
    {
        var gust = day.Thing("Gust");
        var swirl = day.Thing("Leaves", parent: gust);
        var kit = new PropKit("GustLeaves");
        Color[] leaves = [Palette.Leaf, Palette.Tangerine, Palette.SunnyYellow, Palette.Leaf * 0.8f];
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14f;
            var r = 0.9f + 0.5f * (i % 3);
            var at = new Vector3(MathF.Cos(a) * r, 0.4f + 0.35f * (i % 4), MathF.Sin(a) * r);
            kit.Sphere(at, new Vector3(0.22f, 0.03f, 0.14f), leaves[i % leaves.Length], Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
        }
        swirl.Transform.LocalScale = new Vector3(1.8f);
        var renderer = swirl.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Build();
        renderer.Material = new Material(Color.White) { Unlit = true };
        var spin = swirl.AddComponent<Fan>();
        spin.y = true;
        spin.speed = 320f;
        gust.SetActive(false);
        return gust;
    }

    /// <summary>
    /// level_6_TL_1, 14 s, skippable: Ms. Maple hands Leo an envelope at his desk; he steps out into the yard with
    /// it; at 8 s a gust whips the three pages up and away onto the roundabout, the fountain and the slide.
    /// </summary>
    private static CutsceneBuilder Letters(Level day, HumanoidRig leo, SchoolPeople people, SceneObject gust, SceneObject[] pages)
    {
        const double length = 14d;
        var shots = day.Thing("Shots_level_6_TL_1");
        var maple = people.Maple.Owner;
        var envelope = SchoolProps.Envelope(people.Maple.Bone(BoneNames.RightHand), new Vector3(0f, -0.1f, 0.06f));
        var letter = SchoolProps.Page(leo.Bone(BoneNames.RightHand), "LetterInHand", new Vector3(0f, -0.1f, 0.06f));
        letter.Transform.LocalScale = new Vector3(0.5f, 1f, 0.5f);
        letter.SetActive(false);
        Quaternion Heading(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        var byDesk = Room3.BesideLeoDesk;
        var toLeo = byDesk + new Vector3(-0.9f, 0f, 0.5f);
        var yardDoor = Porch + new Vector3(1.5f, 0f, 0f);
        var outside = new Vector3(104f, 0f, 0f);
        var hands = outside + new Vector3(-0.3f, 1.1f, 0f);
        var scene = day.Cutscene(Cutscene.level_6_TL_1, length, skipAble: true)
            .Line(0.5, 4.0, "Ms. Maple: Here's a letter for your family. Don't lose it!")
            .Line(4.5, 7.5, "Leo: I'll keep it safe!")
            .Line(8.0, 10.0, "WHOOOSH!")
            .Line(10.5, 13.5, "Leo: My letter! Come back!")
            .Shot(day.Camera("Cam_Envelope", byDesk + new Vector3(-2.2f, 1.5f, -1.6f), byDesk + new Vector3(-0.5f, 1.0f, 0.3f), 46f, shots), 0.0, 3.7)
            .Shot(day.Camera("Cam_YardDoor", new Vector3(99.5f, 1.5f, -3.2f), outside + new Vector3(1f, 1f, 0f), 44f, shots), 3.7, 7.8)
            .Shot(day.Camera("Cam_Gust", new Vector3(101f, 3.5f, -8f), new Vector3(90f, 3.2f, 0f), 58f, shots), 7.8, 11.0)
            .Shot(day.Camera("Cam_LeoMyLetter", outside + new Vector3(-2.2f, 1.3f, -0.9f), leo.Bone(BoneNames.Head), 40f, shots), 11.0, length)
            .Path(leo.Owner, 0.0, length,
                new TransformKey(0d, byDesk, Heading(320f)),
                new TransformKey(3.5d, byDesk, Heading(320f)),
                new TransformKey(3.6d, yardDoor, Heading(270f)),
                new TransformKey(7.6d, outside, Heading(270f)),
                new TransformKey(10.8d, outside, Heading(250f)))
            .State(leo.Owner, 0.0, 2.4, CharacterStates.None, 0.2f)
            .State(leo.Owner, 2.4, 3.6, EverydayClips.HoldOut, 0.2f)
            .State(leo.Owner, 3.6, 7.6, EverydayClips.CutsceneWalk, 0.2f)
            .State(leo.Owner, 8.0, 10.4, EverydayClips.Startle, 0.15f)
            .State(leo.Owner, 10.5, 13.5, CharacterStates.Talk, 0.2f)
            .State(leo.Owner, 13.5, length, CharacterStates.None, 0.2f)
            .Show(letter, 3.0, 8.0, PostPlaybackState.Inactive)
            .Path(maple, 0.0, 4.2,
                new TransformKey(0d, Room3.Maple.Position, Room3.Maple.Rotation),
                new TransformKey(1.8d, toLeo, Heading(140f)))
            .State(maple, 0.0, 1.8, EverydayClips.CutsceneWalk, 0.2f)
            .State(maple, 1.8, 3.2, EverydayClips.HoldOut, 0.2f)
            .State(maple, 3.2, 4.2, CharacterStates.Talk, 0.2f)
            .Show(envelope, 0.3, 3.0, PostPlaybackState.Inactive)
            .Show(gust, 8.0, 11.4, PostPlaybackState.Inactive)
            .Path(gust, 8.0, length,
                new TransformKey(0d, hands, Quaternion.Identity),
                new TransformKey(1.2d, new Vector3(97f, 5f, 0f), Quaternion.Identity),
                new TransformKey(3.4d, new Vector3(80f, 2.5f, -4f), Quaternion.Identity))
            .Sound(day.Speaker("GustSound", outside), SoundLibrary.Shared.Get(SoundNames.Whoosh), 8.0, 9.5);
        // Each page leaves Leo's hands with the gust, rises and falls onto its own place.
        for (var i = 0; i < pages.Length; i++)
        {
            var rise = new Vector3(98f - 4f * i, 5.5f + 0.6f * i, 1.5f - 2f * i);
            scene.Path(pages[i], 8.0, length,
                new TransformKey(0d, hands, Quaternion.Identity),
                new TransformKey(1.0d + 0.2 * i, rise, Quaternion.Identity),
                new TransformKey(2.6d + 0.3 * i, Landing[i], Quaternion.Identity));
        }
        day.CutBetweenShots(scene);
        return scene;
    }

    /// <summary>
    /// getletter, 12 s, skippable: Mrs. Page staples the pages (click, click, click) and holds up the letter; the
    /// letter reads itself on a sheet over the picture (4.0–8.2 s, a sparkle as it closes); Leo tucks it away.
    /// </summary>
    private static CutsceneBuilder Stapled(Level day, HumanoidRig leo, SchoolPeople people)
    {
        const double length = 12d;
        var shots = day.Thing("Shots_getletter");
        var page = people.Page.Owner;
        var (card, _) = PaperCard.Build(day.Scene.Stage.Canvas.Transform, "LetterCard", LetterText);
        day.When(card.AddComponent<EventTriggers>().OnDisableEvents!).Sparkle();
        var stack = SchoolProps.Page(day.Root.Transform, "PageStack", Office.FrontDesk + new Vector3(-0.15f, 0.86f, -0.1f));
        stack.SetActive(false);
        var clicks = day.Speaker("StaplerClicks", Office.Stapler);
        var scene = day.Cutscene(Cutscene.getletter, length, skipAble: true)
            .Line(0.5, 3.5, "Mrs. Page: Click, click, click! All together again.")
            .Line(8.5, 11.5, "Leo: Mum is going to love this!")
            .Shot(day.Camera("Cam_Stapler", Office.AtFrontDesk.Position + new Vector3(0.1f, 1.55f, -1.1f), Office.FrontDesk + new Vector3(-0.2f, 1.1f, 0f), 50f, shots), 0.0, 4.0)
            .Shot(day.Camera("Cam_LetterUp", Office.FrontDesk + new Vector3(-0.4f, 1.6f, -2.4f), Office.FrontDesk + new Vector3(-0.3f, 1.2f, 0f), 48f, shots), 4.0, 8.4)
            .Shot(day.Camera("Cam_LeoLetter", Office.AtFrontDesk.Position + new Vector3(0.9f, 1.25f, 1.2f), leo.Bone(BoneNames.Head), 40f, shots), 8.4, length)
            .Show(stack, 0.0, 3.6, PostPlaybackState.Inactive)
            .Path(leo.Owner, 0.0, length, new TransformKey(0d, Office.AtFrontDesk.Position, Office.AtFrontDesk.Rotation))
            .State(leo.Owner, 8.4, 11.6, CharacterStates.Talk, 0.2f)
            .State(leo.Owner, 11.6, length, CharacterStates.None, 0.2f)
            .State(page, 0.4, 3.6, EverydayClips.Clap, 0.2f)
            .State(page, 3.6, 8.2, EverydayClips.HoldOut, 0.25f)
            .State(page, 8.2, length, CharacterStates.Idle, 0.3f);
        foreach (var at in new[] { 0.8, 1.6, 2.4 })
            scene.Sound(clicks, SoundLibrary.Shared.Get(SoundNames.Click), at, at + 0.3);
        day.When(scene.Signal(4d)).Show(card);
        day.When(scene.Signal(8.2d)).Hide(card);
        EverydayClips.Add((AnimatorController)people.Page.Animator!.Controller!, HumanoidProportions.Adult, EverydayClips.Clap, EverydayClips.HoldOut);
        day.CutBetweenShots(scene);
        return scene;
    }

    /// <summary>
    /// The three pages by their arrows, nearest first (jumping for the one on the slide), then in through the
    /// entrance to Mrs. Page's desk. Failing, the child stands watching the wind timer instead of going for the pages.
    /// </summary>
    public WalkthroughPlan? Plan(bool fail)
    {
        var skills = StoryPlans.Basics();
        skills.Add(new PressContextButtons());
        if (fail)
            skills.Add(new Dawdle("PageArrow_1"));
        skills.Add(new JumpForArrows());
        skills.Add(new WalkToArrows(Routes));
        return StoryPlans.Day(Data.Index, fail, skills);
    }

    /// <summary>
    /// To the fountain's page round the north of it (a bench stands on each other side); from the slide (the last
    /// page) south of the fountain to the entrance; inside, through the office door to the desk.
    /// </summary>
    private static readonly IReadOnlyList<Route> Routes =
    [
        new Route("PageArrow_2", [Fountain + new Vector3(4f, 0f, 5.7f), Fountain + new Vector3(-3f, 0f, 3.2f)]),
        new Route("Arrow_Entrance", [Fountain + new Vector3(0f, 0f, -4.5f)]),
        new Route("Arrow_Give", [Corridor.Outside(Office.Door), Office.Door - new Vector3(0f, 0f, 1f)]),
    ];
}
