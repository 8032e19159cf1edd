/*
 * Builds the scene that cutscene tests share and exposes its parts as properties. The constructor
 * loads a scene whose callback runs Build, which creates the game manager, player, HUD and
 * timeline manager, and then the cutscenes through Cutscene. Those need the manager and the
 * subtitle label to exist already, so the order inside Build matters. A caller's extra set-up runs
 * last and can change or add to everything made before it.
 */
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.IK;
using Brightday.Platform.Testing;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.story;

/// <summary>
/// A gameplay scene reduced to cutscenes: a game manager, a player with a handler and a switched-off foot
/// grounder, a HUD manager, and a timeline manager with every field set (bars, subtitle line, hidden skip
/// button) whose list holds <paramref name="count"/> two-second cutscenes "TL_0"…, each switching its marker
/// "CS_i" on from 0 s (off when it ends) and showing one line from 0.5 s to 1.5 s. Frames of 1/64 s.
/// </summary>
internal sealed class CutsceneRig : IDisposable
{
    /// <summary>
    /// 1/64 has an exact binary value, so summed frame times carry no rounding: 32 frames are
    /// exactly 0.5 s and a whole cutscene is 128.
    /// </summary>
    public const float Frame = 1f / 64f;
    public const double Length = 2d;

    public CutsceneRig(int count = 17, Action<CutsceneRig>? more = null)
    {
        Test.Load("Rig", _ => Build(count, more));
    }

    /// <summary>
    /// Created by its initialiser, which runs before the constructor body, so the engine exists
    /// when Load is called.
    /// </summary>
    public TestEngine Test { get; } = new(Frame);

    public GameManager Game { get; private set; } = null!;

    public ControllerInputManager Controller { get; private set; } = null!;

    public FootGrounder Grounder { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

    public TimelineManager Manager { get; private set; } = null!;

    /// <summary>
    /// This and the properties that read through Manager work only once Build has filled it in.
    /// </summary>
    public PlayableDirector Director => Manager.playableDirector!;

    public Button Skip => Manager.SkipButton!;

    public RichLabel Line { get; private set; } = null!;

    /// <summary>
    /// Markers are kept in order of creation, so index i belongs to the i-th cutscene of the
    /// manager's list. Cutscenes a test makes later are added here too, but reach the manager's
    /// list only if the test puts them there.
    /// </summary>
    public List<TimelineEvents> Markers { get; } = [];

    public string BarsState => Manager.CinematicBars!.GetCurrentStateName(0);

    public void Dispose() => Test.Dispose();

    /// <summary>A two-second cutscene with its marker and one subtitle line, bound on <paramref name="director"/>.</summary>
    public TimelineAsset Cutscene(string name, PlayableDirector director)
    {
        var asset = new TimelineAsset(name);
        var marker = Test.Create("CS_" + name);
        // Switched off before the component is added, so that the marker first becomes active when
        // the timeline's activation track turns it on. For "TL_0" the object is called "CS_TL_0".
        marker.SetActive(false);
        var events = marker.AddComponent<TimelineEvents>();
        events.SkipAble = true;
        // The start and end lists call back into the manager, so playing a cutscene drives
        // StartCutscene and HideCutscene without help from the test.
        events.OnTimelineStart!.AddPersistentCall(Manager, Manager.StartCutscene);
        events.OnTimelineEnd!.AddPersistentCall(Manager, Manager.HideCutscene);
        Markers.Add(events);
        var activation = asset.AddTrack(new ActivationTrack(PostPlaybackState.Inactive));
        activation.AddActive(0d, Length);
        director.SetBinding(activation, marker);
        var lines = asset.AddTrack(new SubtitleTrack());
        // The clip starts at 0.5 s and lasts 1 s. With eases of 0.3 s at both ends, the line is at
        // full strength from 0.8 s to 1.2 s.
        var clip = lines.AddClip(new SubtitleClip { subtitleText = name + " line" }, 0.5d, 1d);
        clip.EaseInDuration = 0.3d;
        clip.EaseOutDuration = 0.3d;
        director.SetBinding(lines, Line);
        return asset;
    }

    private void Build(int count, Action<CutsceneRig>? more)
    {
        Game = Test.Create("GameManager").AddComponent<GameManager>();
        var player = Test.Create("Player");
        Game.Player = player.AddComponent<Animator>();
        Controller = player.AddComponent<ControllerInputManager>();
        Controller.Enabled = false;
        Grounder = player.AddComponent<FootGrounder>();
        Grounder.Enabled = false;
        player.AddComponent<TimelineHandler>();

        var hud = UiFactory.Canvas(Test.Engine, "HUD");
        Ui = hud.SceneObject.AddComponent<UIManager>();
        Ui.ControlsGroup = RectTransform.Create(hud.Transform, "Controls").SceneObject.AddComponent<CanvasGroup>();
        Ui.cFControl = RectTransform.Create(hud.Transform, "VehicleControls").SceneObject.AddComponent<CanvasGroup>();

        var stage = Test.Create("Cutscenes");
        Manager = stage.AddComponent<TimelineManager>();
        Manager.playableDirector = Test.Create("Director", stage.Transform).AddComponent<PlayableDirector>();
        Manager.CinematicBars = Test.Create("Bars", stage.Transform).AddComponent<Animator>();
        Manager.CinematicBars.Controller = BarsController();
        var subtitles = RectTransform.Create(hud.Transform, "Subtitles").SceneObject;
        Line = subtitles.AddComponent<RichLabel>();
        // Stale text lets a test notice when the label is shown without having been cleared or
        // rewritten.
        Line.Text = "left over";
        subtitles.SetActive(false);
        Manager.Subtitles = subtitles;
        var skip = RectTransform.Create(hud.Transform, "SkipButton").SceneObject;
        Manager.SkipButton = skip.AddComponent<Button>();
        skip.SetActive(false);
        // Must follow the manager, director and label set-up above, because Cutscene binds all
        // three.
        for (var i = 0; i < count; i++)
            Manager.Custscens.Add(Cutscene("TL_" + i, Director));
        more?.Invoke(this);
    }

    /// <summary>
    /// The states have no clips, as tests look only at which one is current. "Hidden" comes first
    /// and is the state the layer starts in.
    /// </summary>
    private static AnimatorController BarsController()
    {
        var controller = new AnimatorController("Bars");
        var layer = controller.AddLayer("Base");
        layer.AddState("Hidden");
        layer.AddState("CinematicBarsIn");
        layer.AddState("CinematicBarsOut");
        return controller;
    }
}
