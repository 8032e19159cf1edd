using System.Numerics;
using Brightday.Content.Art;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;

namespace Brightday.Content.Story;

/// <summary>
/// What a gameplay scene needs to play cutscenes: the <see cref="TimelineManager"/> with its shared director,
/// and a canvas above the HUD with the cinematic bars, the subtitle line and the skip button (in its own
/// parent, "SkipPanel", which binders switch on).
/// </summary>
public sealed class CutsceneStage
{
    /// <summary>Above the HUD (0), so the bars cover the controls.</summary>
    public const int CanvasOrder = 5;

    private CutsceneStage(Canvas canvas, TimelineManager manager, PlayableDirector director, RichLabel subtitleLine, RectTransform skipPanel)
    {
        Canvas = canvas;
        Manager = manager;
        Director = director;
        SubtitleLine = subtitleLine;
        SkipPanel = skipPanel;
    }

    public Canvas Canvas { get; }

    /// <summary>The manager, every field but <see cref="TimelineManager.Custscens"/> set; <see cref="Place"/> fills that.</summary>
    public TimelineManager Manager { get; }

    public PlayableDirector Director { get; }

    public RichLabel SubtitleLine { get; }

    public Animator Bars => Manager.CinematicBars!;

    public SceneObject Subtitles => Manager.Subtitles!;

    public Button SkipButton => Manager.SkipButton!;

    public RectTransform SkipPanel { get; }

    /// <remarks>
    /// Call before the HUD is built: initialisers run in creation order, and the manager's hands focus back,
    /// which the load fade's must follow.
    /// </remarks>
    public static CutsceneStage Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var canvas = UiFactory.Canvas(engine, "CutsceneCanvas", CanvasOrder);
        var root = canvas.SceneObject;
        var manager = root.AddComponent<TimelineManager>();
        var director = new SceneObject(engine, "CutsceneDirector", root.Transform).AddComponent<PlayableDirector>();
        manager.playableDirector = director;
        manager.CinematicBars = CinematicBars.Build(root.Transform);
        var (subtitles, line) = SubtitleView.Build(root.Transform);
        manager.Subtitles = subtitles;
        var (panel, skip) = SkipControl(root.Transform);
        manager.SkipButton = skip;
        return new CutsceneStage(canvas, manager, director, line, panel);
    }

    /// <summary>
    /// Starts cutscene <paramref name="slot"/> in the scene's pattern (its marker "CS_name", bars in at the start and
    /// out at the end), named by its value and put at its slot of the manager's list. Slots not filled get empty
    /// timelines that end at once; a slot is filled once.
    /// </summary>
    public CutsceneBuilder Cutscene(Cutscene slot, double seconds, bool skipAble) => Cutscene((int)slot, slot.ToString(), seconds, skipAble);

    /// <summary>
    /// Cutscene number <paramref name="index"/> of the manager's list, called <paramref name="name"/>, for a scene
    /// whose cutscenes are played by index rather than by their <see cref="Game.story.Cutscene"/> value.
    /// </summary>
    public CutsceneBuilder Cutscene(int index, string name, double seconds, bool skipAble)
    {
        var builder = new CutsceneBuilder(this, name, seconds, skipAble);
        var list = Manager.Custscens;
        while (list.Count <= index)
            list.Add(new TimelineAsset(((Cutscene)list.Count).ToString()));
        if (list[index].Tracks.Count > 0)
            throw new InvalidOperationException($"The cutscene {name} (number {index}) is built twice.");
        list[index] = builder.Timeline;
        return builder;
    }

    /// <summary>
    /// A cutscene in the scene's pattern that is not in the manager's list: a timeline a controller plays itself on
    /// <paramref name="director"/>, which holds its bindings (the shared director when none is given).
    /// </summary>
    public CutsceneBuilder OwnCutscene(string name, double seconds, bool skipAble, PlayableDirector? director = null) => new(this, name, seconds, skipAble, director);

    /// <summary>
    /// Keeps <paramref name="area"/> (a HUD's safe area) clear of the bars: while they are in, its top and bottom
    /// edges move in with them, so the task line, the balance and the hint stay in view.
    /// </summary>
    internal void KeepClear(RectTransform area)
    {
        ArgumentNullException.ThrowIfNull(area);
        var bars = Bars.Transform;
        var clear = area.SceneObject.AddComponent<Hud.ClearOfBars>();
        clear.TopBar = RectTransform.Of(bars.GetChild(0).SceneObject);
        clear.BottomBar = RectTransform.Of(bars.GetChild(1).SceneObject);
    }

    /// <summary>A yellow "Skip" button at the top right, just below the top bar; hidden until a skippable cutscene runs.</summary>
    private static (RectTransform Panel, Button Button) SkipControl(Transform parent)
    {
        var panel = RectTransform.Create(parent, "SkipPanel").Stretch();
        var button = UiFactory.Button(panel.Transform, "SkipButton", "Skip", Palette.SunnyYellow, Palette.Ink, 44f, 36f);
        var face = button.SceneObject.GetComponent<Image>()!;
        face.Rect.Place(new Vector2(1f, 1f), new Vector2(-32f, -140f), new Vector2(230f, 88f));
        // Binders touch a filled face and a presser on every button they bind.
        face.Type = ImageType.Filled;
        face.FillMethod = FillMethod.Horizontal;
        face.FillAmount = 1f;
        button.SceneObject.AddComponent<_UIPresser>();
        var label = button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        label.Rect.OffsetMin = new Vector2(84f, 0f);
        label.Alignment = TextAnchor.MiddleLeft;
        var icon = UiFactory.Icon(button.Transform, "Icon", UiIcon.FastForward, Palette.Ink, 48f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(48f, 48f));
        button.SceneObject.SetActive(false);
        return (panel, button);
    }
}
