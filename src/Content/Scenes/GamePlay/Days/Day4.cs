/*
 * Builds the computer lab day out of a quiz controller, a keypad, a monitor camera and two
 * cutscenes, and chains them with event steps. Build creates the parts first, most of them
 * switched off, because the steps wired at its end refer to them. Control then runs from the start
 * of the day through the Corridor cutscene to a context spot at the chair, and the press there
 * starts the Boot cutscene, whose end hands over the camera and shows quiz and keypad. The keypad
 * buttons and the screen labels share one QuizController: the buttons call it, and it holds the
 * labels for its sum and counts. Plan gives the walkthrough of the same day, and it finds the
 * buttons through KeyName.
 */
using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Story;
using Brightday.Content.Walkthrough;
using Brightday.Game.characters;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using Brightday.Platform.Tweening;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.GamePlay.SchoolRooms;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Day 4 · Computer Lab: the class follows Ms. Maple down the corridor to the lab, where Mr. Byte sends Leo to
/// the computer with the green light. He sits down, the monitor boots "Number Rocket", the view moves onto the
/// screen and a keypad pops in: ten sums, typed and sent with GO. More wrong than right fails the day.
/// </summary>
internal sealed class Day4 : ISchoolDay
{
    /// <summary>
    /// Caption of the context spot at the chair, whereas ScreenLabel below is the object name of
    /// the label that holds the sum and is not itself shown.
    /// </summary>
    public const string SitLabel = "Sit";
    public const string ScreenLabel = "Monitor_Question";

    /// <summary>The keypad's rows, top to bottom, as the buttons read.</summary>
    private static readonly string[][] Keys = [["1", "2", "3"], ["4", "5", "6"], ["7", "8", "9"], ["C", "0", "GO"]];

    /// <summary>
    /// Leo's last key in the corridor cutscene and the teleport after it both use this point with a
    /// yaw of 180, so play resumes where the film left him. Change it here and both follow.
    /// </summary>
    private static readonly Vector3 LabDoorInside = Lab.Door + new Vector3(0f, 0f, -1.1f);

    /// <summary>Where the monitor camera stands from the screen's middle, and its field of view (degrees, vertical).</summary>
    private static readonly Vector3 ScreenView = new(0.13f, 0.02f, -0.82f);
    /// <summary>
    /// Shared by the boot cutscene's close-up and the playing camera, so both frame the screen
    /// alike. At 0.82 from the screen, 36 degrees shows 2 × 0.82 × tan 18°, about 0.53 in height,
    /// which leaves room for the counts at 0.16 above the middle.
    /// </summary>
    private const float MonitorFieldOfView = 36f;
    /// <summary>
    /// Mr. Byte is placed here and each key of his corridor path repeats it, so he turns on the
    /// spot without sliding.
    /// </summary>
    private static readonly Vector3 ByteAtAisle = At(27.5f, 0.05f, 4.2f);

    /// <summary>
    /// The index counts from zero, so Day 4 carries 3, and the "story:3" names in Plan have to
    /// match it by hand. The three task texts are in playing order: Build calls NextTask twice,
    /// once after the walk and once after the boot.
    /// </summary>
    public SchoolDay Data { get; } = new(3, "Day 4 · Computer Lab", 150, "Type the answer on the keypad and press GO. Get more right than wrong!",
        ["Follow your class to the computer lab.", "Find the computer with the green light.", "Type the answer and press GO!"],
        "The rocket needs more right answers. Let's try again!",
        Room3.Door + new Vector3(0f, 0f, 1.2f), 270f, 270f, Lab.Screen,
        [Lab.ServerCupboard + new Vector3(0f, 0.3f, -1f), Lab.Poster with { X = Lab.Poster.X + 0.45f, Y = 0.35f }, Lab.GreenDesk + new Vector3(0.6f, 0.3f, -0.2f)]);

    /// <summary>The name of the keypad button that reads <paramref name="caption"/>.</summary>
    public static string KeyName(string caption) => "Key_" + caption;

    /// <summary>
    /// The order matters in three places: clips go into the animation graphs before a state is
    /// looked up, the quiz exists before the keypad binds its buttons to it, and both cutscenes are
    /// built before steps are hung on their ends.
    /// </summary>
    public void Build(Level day, SchoolSet school)
    {
        var scene = day.Scene;
        var people = school.People;
        var maple = people.Speaker(SchoolCast.Maple, "MsMaple", At(33f, 0.05f, 11f), 270f, day.Root.Transform);
        var mrByte = school.Cast.StoryCharacter("MrByte", "Mr. Byte", CastLooks.MrByte, grownUp: true, ByteAtAisle, 0f, day.Root.Transform);
        var zoe = people.Extra(SchoolCast.Zoe, "Zoe", At(34.2f, 0.05f, 10.6f), 270f, AIActions.None, day.Root.Transform);
        var ravi = people.Extra(SchoolCast.Ravi, "Ravi", At(35f, 0.05f, 11.4f), 270f, AIActions.None, day.Root.Transform);
        ClassroomClips.AddTo(maple.Animator!.Controller!.Graph, HumanoidProportions.Adult);
        ClassroomClips.AddTo(zoe.Animator!.Controller!.Graph, HumanoidProportions.Child);
        var leo = scene.Player;
        var leoController = leo.Animator!.Controller!.Graph;
        // Has to come before the FindState below, whose result is used without a null check; if
        // the state were missing, reading its Behaviours would throw.
        ClassroomClips.AddTo(leoController, HumanoidProportions.Child);
        // Seated, Leo stays on his chair: the state holds "StickToGround" while it plays.
        var typing = leoController.FindState(ClassroomClips.SitTyping)!;
        // The check keeps a graph that already carries the behaviour from getting a second one.
        // The exit value of false releases the flag when Leo leaves the seated state.
        if (!typing.Behaviours.OfType<m_AnimatorSetBool>().Any())
            typing.AddBehaviour(new m_AnimatorSetBool { BoolEnterValue = true, BoolUpdate = true, BoolExitValue = false });

        // Unlit, so the lamp keeps its colour whatever the lighting in the room. It stays off
        // through the corridor cutscene and comes on together with the arrow and the spot.
        var greenLight = day.Thing("PC_GreenLight", Lab.PowerLight);
        var light = greenLight.AddComponent<MeshRenderer>();
        light.Mesh = Primitives.Sphere;
        light.Material = new Material(Palette.Leaf * 1.2f) { Unlit = true };
        greenLight.Transform.LocalScale = new Vector3(0.03f);
        greenLight.SetActive(false);

        // Yaw 0 faces along +Z, towards the screen. The sit action teleports Leo here, so he lands
        // squarely on the chair from wherever in the spot he pressed.
        var chair = day.Pose("ChairPose", new Anchor(Lab.Chair, 0f));
        var sit = day.Action("AT_Leo_SitTyping", leo.Owner.GetComponent<HumanoidBehavior>()!, ClassroomClips.SitTyping, teleport: chair);
        // Set 0.55 towards -Z from the chair, which is behind it as seen by someone facing the
        // screen, where Leo can walk up.
        var spot = day.ContextSpot("PC", new Anchor(Lab.Chair + new Vector3(0f, 0f, -0.55f)), new Vector3(1.4f, 2f, 1.1f), day.Buttons.ActionButton,
            SitLabel, arrow: true);

        // Square on to the screen and a little to its right, so the screen fills the left of the view and the
        // keypad the right.
        var monitorCam = day.Thing("MonitorCam", Lab.Screen + ScreenView);
        monitorCam.Transform.Rotation = Quaternion.Identity;
        var monitorLens = monitorCam.AddComponent<VirtualCamera>();
        monitorLens.Lens.FieldOfView = MonitorFieldOfView;
        monitorLens.Priority = 12;
        monitorCam.SetActive(false);
        // Holds both cameras until the step after the boot calls OverrideCameraProperty. The cast
        // leaves freeLook null if the main camera is of another type.
        var handOver = day.Thing("CameraControl_Lab").AddComponent<CameraControl>();
        handOver.freeLook = scene.Camera.MainCamera as FreeLookCamera;
        handOver.otherCamera = monitorCam;

        var quizRoot = day.Thing("LabQuizRoot");
        var quiz = quizRoot.AddComponent<QuizController>();
        // Selects the typed form of the quiz, so the two hint labels that Day 3 fills with balloon
        // numbers are not set here.
        quiz.isComputerLab = true;
        // Larger numbers than in Day 3: as sums they run from 4 + 3 = 7 to 12 + 9 = 21, so some
        // answers take two key presses.
        quiz.questions = new Questions { firstDigit = [4, 5, 6, 7, 8, 9, 10, 11, 12], scendDigit = [3, 4, 5, 6, 7, 8, 9] };
        quiz.txtQuestion = ScreenText(day, quizRoot, ScreenLabel, new Vector2(0f, -0.02f), 0.085f, "");
        quiz.txtCorrectCount = ScreenText(day, quizRoot, "Monitor_Correct", new Vector2(-0.17f, 0.16f), 0.032f, "CORRECT = 0");
        quiz.txtWrongCount = ScreenText(day, quizRoot, "Monitor_Wrong", new Vector2(0.19f, 0.16f), 0.032f, "Wrong = 0");
        // Fills the controller's duster slot as Day 3 does, but with an object that gets no mesh,
        // so nothing is drawn when it is switched on.
        quiz.duster = day.Thing("Glitch", parent: quizRoot);
        quiz.duster.SetActive(false);
        // The question and count labels are children of this root, so one switch hides them all
        // while the boot text and logo use the same screen.
        quizRoot.SetActive(false);

        var keypad = Keypad(day, quiz);

        // Cutscenes are started by their id but followed up through the returned builder, which is
        // why both results are kept.
        var walk = Corridor(day, maple, mrByte, zoe, ravi);
        var boot = Boot(day);
        day.OnStart.Play(Cutscene.level_4_TL_1);
        day.After(walk).Objective().Teleport(day.Pose("Spot_LabDoor", new Anchor(LabDoorInside, 180f))).NextTask()
            .Show(spot.Arrow!, greenLight, spot.Spot.Object)
            .Hint("Look for the little green light!");
        // The spot goes with the press, so "Sit" cannot come back over the keypad and replay the boot.
        spot.OnPress.Hide(spot.Spot.Object).Act(sit).Hide(spot.Arrow!).Play(Cutscene.level_4_TL_2);
        // The panel must be shown before its animation is called, and the animation is what brings
        // the keys up from scale 0; without it the panel would stand there with no keys to see.
        var ui = scene.UI;
        day.After(boot).NextTask()
            .Call(handOver, handOver.OverrideCameraProperty)
            .Call(ui, ui.Focus, true)
            .Show(quizRoot, keypad.SceneObject)
            .Call(keypad, keypad.CalcualtorButtonAnimation)
            .Hint("Tap the numbers of the answer, then GO!");
    }

    /// <summary>
    /// The fail flag sets the plan's name, makes the keypad step type wrong answers and marks the
    /// run as one meant to fail. KeyName is passed as a function, so renaming the buttons there
    /// keeps the walkthrough working.
    /// </summary>
    public WalkthroughPlan? Plan(bool fail) => new(fail ? "story:3:fail" : "story:3", GamePlayScene.Name,
    [
        new WatchCutscenes(skips: 1, 4f),
        ClickButtons.WhenShown("OK", 0.6f),
        new TypeOnKeypad(KeyName, wrong: fail),
        new PressContextButtons(),
        new WalkToArrows(),
    ], meansToFail: fail) { Prepare = DayChoice.Pick(Data.Index) };

    /// <summary>White text on the green-light monitor, readable from the chair.</summary>
    private static WorldLabel ScreenText(Level day, SceneObject parent, string name, Vector2 at, float size, string text)
    {
        var label = day.Thing(name, parent: parent).AddComponent<WorldLabel>();
        // Set as a world position after parenting, so the offset counts from the middle of the
        // screen whatever the parent's own place.
        label.Transform.Position = Lab.Screen + new Vector3(at, 0f);
        label.Text = text;
        label.Size = size;
        label.Bold = true;
        label.Billboard = false;
        label.Color = Color.White;
        label.OutlineColor = Color.Clear;
        label.MaxDistance = 8f;
        return label;
    }

    /// <summary>
    /// The keypad on the context layer (focus never fades it), right of the monitor: digits, C and GO, each also
    /// clicking; off until the boot ends, its keys at scale 0 until they pop in.
    /// </summary>
    private static UIAnimationController Keypad(Level day, QuizController quiz)
    {
        const float key = 140f;
        const float gap = 16f;
        var ui = day.Scene.UI;
        var panel = UiFactory.RoundedPanel(day.Scene.Hud.ContextLayer.Transform, "KeypadPanel", HudStyle.Ink, HudStyle.PanelRadius + HudStyle.Border);
        // Gaps also run round the outside, so there is one more gap than keys each way: 3 × 140 +
        // 4 × 16 = 484 wide and 4 × 140 + 5 × 16 = 640 high.
        var width = 3 * key + 4 * gap;
        var height = 4 * key + 5 * gap;
        panel.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-60f, 40f), new Vector2(width, height));
        var pop = panel.SceneObject.AddComponent<UIAnimationController>();
        // OutBack overshoots a little before settling, which gives the keys their pop.
        pop.ease = Ease.OutBack;
        pop.buttons = [];
        // Each row of Keys needs three captions, since a shorter one would throw here and a fourth
        // would be left out. The panel height and the 1.5 below likewise assume four rows.
        for (var row = 0; row < Keys.Length; row++)
            for (var column = 0; column < 3; column++)
            {
                var caption = Keys[row][column];
                var color = caption switch { "C" => Palette.Coral, "GO" => Palette.Leaf, _ => Palette.Ocean };
                var button = UiFactory.Button(panel.Transform, KeyName(caption), caption, color, Color.White, 64f, 26f);
                // Centred on its cell, so it pops in from its middle.
                var face = button.SceneObject.GetComponent<Image>()!;
                // Cells are 156 apart and measured from the panel's centre: "1" lands at (-156,
                // 234) and "GO" at (156, -234). The outer keys then end at 226 of the half width
                // 242, leaving the 16 gap.
                face.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2((column - 1) * (key + gap), (1.5f - row) * (key + gap)), new Vector2(key, key));
                var click = day.When(button.OnClick);
                // A caption other than C or GO must be a whole number, or the parse throws while
                // the day is being built. GO passes no argument because the answer has been typed
                // through getDigit, whereas Day 3 passes the number of the balloon.
                click = caption switch
                {
                    "C" => click.Call(quiz, quiz.ClearBtn),
                    "GO" => click.Call(quiz, quiz.selectAns),
                    _ => click.Call(quiz, quiz.getDigit, int.Parse(caption, CultureInfo.InvariantCulture)),
                };
                click.Press();
                button.Transform.LocalScale = Vector3.Zero;
                // Added row by row, so the list holds the keys in reading order from "1" to "GO".
                pop.buttons.Add(button);
            }
        panel.SceneObject.SetActive(false);
        return pop;
    }

    /// <summary>
    /// level_4_TL_1, 10 s: the class walks in a line behind Ms. Maple down the corridor to the door with the glowing
    /// screen sign; in the lab Mr. Byte waves among the blue screens and points at the computer with the green light.
    /// </summary>
    private static CutsceneBuilder Corridor(Level day, HumanoidRig maple, HumanoidRig mrByte, HumanoidRig zoe, HumanoidRig ravi)
    {
        var shots = day.Thing("Shots_level_4_TL_1");
        var corridor = day.Camera("Cam_Corridor", At(24.6f, 1.7f, 11.9f), At(31f, 1.1f, 11f), 52f, shots);
        var lab = day.Camera("Cam_LabWide", At(33.4f, 2.3f, 0.6f), At(26.8f, 1f, 6.4f), 56f, shots);
        var teacher = day.Camera("Cam_Byte", At(27.9f, 1.65f, 6.1f), mrByte.Bone(BoneNames.Head), 34f, shots);
        var west = MathUtil.FromEulerDegrees(0f, 270f, 0f);
        var south = MathUtil.FromEulerDegrees(0f, 180f, 0f);
        var north = Quaternion.Identity;
        var leo = day.Scene.Player.Owner;
        // Written with its class name because plain Corridor would mean this method, not the room
        // constant imported from SchoolRooms.
        var corridorZ = SchoolRooms.Corridor.Z;
        // Zoe, Ravi and Leo each cover 4.2 in the first 4 s, so their spacing in the line holds.
        // Their next key comes at 4.05, just after the cut to the lab at 4.0, and carries them to
        // the lab in 0.05 s; a longer gap would show them gliding through the walls. The walking
        // states also end at 4.0, so cut, keys and states have to move together.
        var scene = day.Cutscene(Cutscene.level_4_TL_1, 10, skipAble: true)
            .Line(0.5, 3.5, "Ms. Maple: Line up, everyone! Today we visit the computer lab.")
            .Line(4.0, 7.0, "Mr. Byte: Beep boop! Welcome, coders!")
            .Line(7.5, 9.5, "Mr. Byte: Find the computer with the green light.")
            .Shot(corridor, 0.0, 4.0)
            .Shot(lab, 4.0, 7.2)
            .Shot(teacher, 7.2, 10.0)
            .State(maple.Owner, 0.0, 4.0, EverydayClips.CutsceneWalk, 0.2f)
            .State(maple.Owner, 4.0, 10.0, CharacterStates.Idle, 0.3f)
            .Path(maple.Owner, 0.0, 10.0,
                new TransformKey(0d, At(32.6f, 0.05f, corridorZ), west),
                new TransformKey(3.4d, Lab.Door + new Vector3(0.4f, 0f, 1.3f), west),
                new TransformKey(4.0d, At(24.6f, 0.05f, 8.2f), south))
            .State(zoe.Owner, 0.0, 4.0, EverydayClips.CutsceneWalk, 0.2f)
            .State(zoe.Owner, 4.0, 10.0, ClassroomClips.SitTyping, 0.3f)
            .Path(zoe.Owner, 0.0, 10.0,
                new TransformKey(0d, At(33.8f, 0.05f, corridorZ - 0.3f), west),
                new TransformKey(4.0d, At(29.6f, 0.05f, corridorZ - 0.3f), west),
                new TransformKey(4.05d, At(Lab.Columns[0], 0.05f, Lab.Rows[2] - 0.4f), north))
            .State(ravi.Owner, 0.0, 4.0, EverydayClips.CutsceneWalk, 0.2f)
            .State(ravi.Owner, 4.0, 10.0, ClassroomClips.SitTyping, 0.3f)
            .Path(ravi.Owner, 0.0, 10.0,
                new TransformKey(0d, At(35f, 0.05f, corridorZ + 0.3f), west),
                new TransformKey(4.0d, At(30.8f, 0.05f, corridorZ + 0.3f), west),
                new TransformKey(4.05d, At(Lab.Columns[1], 0.05f, Lab.Rows[2] - 0.4f), north))
            .State(leo, 0.0, 4.0, EverydayClips.CutsceneWalk, 0.2f)
            .State(leo, 4.0, 10.0, CharacterStates.None, 0.2f)
            .Path(leo, 0.0, 10.0,
                new TransformKey(0d, At(36.2f, 0.05f, corridorZ), west),
                new TransformKey(4.0d, At(32f, 0.05f, corridorZ), west),
                new TransformKey(4.05d, LabDoorInside, south))
            .State(mrByte.Owner, 0.0, 4.6, CharacterStates.Idle, 0.2f)
            .State(mrByte.Owner, 4.6, 7.2, CharacterStates.Wave, 0.2f)
            .State(mrByte.Owner, 7.2, 10.0, ClassroomClips.Point, 0.3f)
            .Path(mrByte.Owner, 0.0, 10.0,
                new TransformKey(0d, ByteAtAisle, north),
                new TransformKey(7.2d, ByteAtAisle, north),
                new TransformKey(7.8d, ByteAtAisle, MathUtil.FromEulerDegrees(0f, 60f, 0f)));
        // The 10 repeats the cutscene's length and the end of its last shot; change all of them
        // together.
        day.CutThenEase(scene, 10d);
        return scene;
    }

    /// <summary>level_4_TL_2, 8 s: the monitor close up: it boots, the "Number Rocket" logo rises, ready to type.</summary>
    private static CutsceneBuilder Boot(Level day)
    {
        var shots = day.Thing("Shots_level_4_TL_2");
        // The target keeps the camera's X and Y and drops just the Z offset, so the view runs
        // straight along +Z like MonitorCam's unturned rotation and does not swing to the middle
        // of the screen.
        var close = day.Camera("Cam_Monitor", Lab.Screen + ScreenView, Lab.Screen + ScreenView with { Z = 0f }, MonitorFieldOfView, shots);
        // Mr. Byte beside the monitor he talks about, from behind Leo's chair; the close-up shows the logo rising between his lines.
        var both = day.Camera("Cam_ByteAndMonitor", At(29.3f, 1.55f, 2.9f), At(28.8f, 1.2f, 5f), 58f, shots);
        var booting = day.Thing("Monitor_Boot");
        ScreenText(day, booting, "Monitor_BootText", new Vector2(0f, 0f), 0.05f, "Starting up…");
        booting.SetActive(false);
        var logo = day.Thing("Monitor_Logo");
        ScreenText(day, logo, "Monitor_LogoText", new Vector2(0f, -0.09f), 0.07f, "NUMBER ROCKET");
        // Sits 0.004 in front of the screen on the viewer's side, so the two surfaces do not
        // coincide and flicker.
        var rocket = day.Thing("Monitor_Rocket", Lab.Screen + new Vector3(0f, -0.07f, -0.004f), logo);
        var renderer = rocket.AddComponent<MeshRenderer>();
        // The body panel reaches 0.06 either side of Y 0.04, from -0.02 to 0.10. The nose starts
        // at its top edge and the fins and flame at its bottom edge, so resizing the body means
        // moving those corners too.
        renderer.Mesh = new PropKit("ScreenRocket")
            .Panel(new Vector3(0f, 0.04f, 0f), new Vector2(0.05f, 0.12f), -Vector3.UnitZ, Color.White)
            .Triangle(new Vector3(-0.025f, 0.1f, -0.001f), new Vector3(0.025f, 0.1f, -0.001f), new Vector3(0f, 0.14f, -0.001f), Palette.Coral)
            .Triangle(new Vector3(-0.025f, -0.02f, -0.001f), new Vector3(-0.025f, 0.02f, -0.001f), new Vector3(-0.055f, -0.03f, -0.001f), Palette.Coral)
            .Triangle(new Vector3(0.025f, -0.02f, -0.001f), new Vector3(0.025f, 0.02f, -0.001f), new Vector3(0.055f, -0.03f, -0.001f), Palette.Coral)
            .Triangle(new Vector3(-0.018f, -0.02f, -0.001f), new Vector3(0.018f, -0.02f, -0.001f), new Vector3(0f, -0.07f, -0.001f), Palette.SunnyYellow)
            .Build();
        renderer.Material = new Material(Color.White) { Unlit = true };
        logo.SetActive(false);
        var up = Vector3.UnitY;
        // Path keys count from the start of their path, not of the cutscene: the last one, 6.2,
        // falls at 1.8 + 6.2 = 8.0. The main rise ends at 1.8 + 2.0 = 3.8, inside the close-up
        // from 2.6 to 4.6, and then slows to a drift of 0.02. The boot text goes at 1.8 just as
        // the logo comes, so they do not overlap on the screen.
        var scene = day.Cutscene(Cutscene.level_4_TL_2, 8, skipAble: true)
            .Line(0.5, 3.5, "Mr. Byte: This is Number Rocket!")
            .Line(4.0, 7.5, "Mr. Byte: Type the answer, then press GO. Ten sums to launch the rocket!")
            .Shot(both, 0.0, 2.6)
            .Shot(close, 2.6, 4.6)
            .Shot(both, 4.6, 8.0)
            .Show(booting, 0.3, 1.8, PostPlaybackState.Inactive)
            .Show(logo, 1.8, 8.0, PostPlaybackState.Inactive)
            .Path(rocket, 1.8, 8.0,
                new TransformKey(0d, rocket.Transform.Position - up * 0.12f, Quaternion.Identity),
                new TransformKey(2.0d, rocket.Transform.Position + up * 0.1f, Quaternion.Identity),
                new TransformKey(6.2d, rocket.Transform.Position + up * 0.12f, Quaternion.Identity));
        day.CutThenEase(scene, 8d);
        return scene;
    }
}
