using System.Numerics;
using Brightday.Content.Audio;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Kit;
using Brightday.Content.Levels;
using Brightday.Content.Scenes.GamePlay;
using Brightday.Content.Story;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.IK;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;

namespace Brightday.Content.Scenes;

/// <summary>
/// School Days: Acorn Road, the Pebble house and Sunnyhill Primary, the gameplay managers, the School HUD and the
/// ten days under "Activities", of which the activity manager switches on the one saved under "Activity".
/// </summary>
/// <remarks>
/// Managers are created in the order their initialisers must run: the game manager first (the others register
/// with it), the HUD's manager and load fade last, so the fade's hand-back of focus is the last one at start.
/// </remarks>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    public static void Build(Scene scene)
    {
        var engine = Engine.Current!;
        // First, so the facade is there when the scene's screens and panels first switch on.
        KitObject.Ensure(engine);
        engine.Render.CopyFrom(new RenderSettings { Ambient = Color.FromHex("#BFDFFF") * 0.7f });
        var sun = new SceneObject(engine, "Sun");
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(50f, -30f, 0f);
        sun.AddComponent<Light>().Color = Color.FromHex("#FFF1D0");

        var game = new SceneObject(engine, "GameManager").AddComponent<GameManager>();
        var save = new SceneObject(engine, "SaveManager").AddComponent<SaveManager>();
        var activities = new SceneObject(engine, "ActivityManager").AddComponent<ActivityManager>();

        var town = new SceneObject(engine, "Town");
        AcornRoad.Build(engine, town.Transform);
        var rooms = PebbleInterior.Build(engine, town.Transform);
        var sunnyhill = new SceneObject(engine, "Sunnyhill", town.Transform);
        SunnyhillGrounds.Build(engine, sunnyhill.Transform);
        var schoolRooms = SchoolRooms.Build(engine, sunnyhill.Transform);
        SchoolHalls.Build(engine, sunnyhill.Transform);
        Sky.Build(engine, town.Transform);
        var cast = new CastBuilder(engine);
        var neighbours = Neighbours.Build(engine, town.Transform, cast);
        // Last, so the lawn and hills are drawn after what stands on them and the depth test skips what is hidden.
        Landscape.Build(engine, town.Transform);

        var first = SchoolDays.All[0].Data;
        var leo = Leo(engine, first.Spawn, first.Heading);
        var rig = CameraRigBuilder.Create(engine, leo.Owner.Transform, first.CameraHeading);
        rig.Manager.Senstivity = 0.5f;
        var headTarget = HeadTarget(engine, leo, rig.Camera);
        var audio = Audio(engine);

        // The cutscene manager hands focus back when it initialises; the load fade's hand-back must come after it.
        var stage = CutsceneStage.Build(engine);
        var hud = SchoolHud.Build(engine, game, activities);
        stage.KeepClear(hud.Hud.SafeArea);
        var dialogue = new SceneObject(engine, "DialogueManager").AddComponent<DialogueManager>();
        DialogueBox.Build(hud.Hud.SafeArea.Transform, dialogue);
        game.Player = leo.Animator;
        game.taskDisc = hud.Hud.TaskLabel;
        game.cam = rig.Root;
        game.fadeScreens = hud.LaterCover;
        game.PlayerAvatars = [leo.Avatar];
        game.PlayerMeshes = [leo.Body];
        game.overrideController = [LocomotionController.CreateOverride((AnimatorController)leo.Animator!.Controller!, new ClipLibrary(HumanoidProportions.Child), "LeoCtrl")];
        save.Cashtxt = [.. hud.Hud.BalanceLabels];
        BalanceCountUp.Attach(hud.Hud, save);
        activities.objDialoug = hud.ObjectiveCard;
        activities.objText = hud.ObjectiveText;

        var ui = hud.Hud.UIManager;
        Roundabout.Build(engine, sunnyhill.Transform, ui, hud.Buttons);
        Telescope.Build(engine, sunnyhill.Transform, ui, hud.Buttons, hud.TeleExit);
        var container = new SceneObject(engine, "Activities");
        activities.Activities = container;
        var levels = new LevelScene
        {
            Engine = engine,
            Game = game,
            Camera = rig.Manager,
            Hud = hud.Hud,
            Buttons = hud.Buttons,
            Player = leo,
            Stage = stage,
            Dialogue = dialogue,
            Audio = audio,
            Activities = activities,
        };
        var wardrobe = PebbleWardrobe.Build(engine, leo, game);
        SchoolActivities.Build(container, levels, new SchoolSet(hud, rooms, schoolRooms, neighbours, wardrobe, headTarget, cast, new SchoolCast(cast)), save);
        SchoolKitWiring.Wire(engine, hud, container);
    }

    /// <summary>Leo as the School player: the on-foot player with his story character and a head that looks where the day goes.</summary>
    private static HumanoidRig Leo(Engine engine, Vector3 position, float heading)
    {
        var leo = PlayerBuilder.Create(engine, position, heading);
        leo.Owner.AddComponent<HumanoidBehavior>().CharacterName = "Leo";
        leo.Owner.AddComponent<TimelineHandler>();
        return leo;
    }

    /// <summary>
    /// HeadTarget, the look-at solver's own target, placed by each day's start list on the day's goal; the handler
    /// fades the look in while the camera is beside or behind Leo.
    /// </summary>
    private static PositionRotationSet HeadTarget(Engine engine, HumanoidRig leo, Camera camera)
    {
        var target = new SceneObject(engine, "HeadTarget");
        var place = target.AddComponent<PositionRotationSet>();
        var look = leo.Owner.AddComponent<LookAtIK>();
        look.Target = target.Transform;
        var handler = leo.Owner.AddComponent<LookAtIKHandler>();
        handler.camera = camera;
        handler.viewAngle = 150f;
        return place;
    }

    /// <summary>The audio manager with its source and the sparkle of something found or done; both gameplay scenes have one.</summary>
    internal static AudioManager Audio(Engine engine)
    {
        var owner = new SceneObject(engine, "AudioManager");
        var manager = owner.AddComponent<AudioManager>();
        manager._audioSource = owner.AddComponent<AudioSource>();
        manager.MagicSpell = SoundLibrary.Shared.Get(SoundNames.MagicSpell);
        return manager;
    }
}
