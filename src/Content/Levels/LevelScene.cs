using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Story;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.story;
using Brightday.Platform.Hosting;

namespace Brightday.Content.Levels;

/// <summary>
/// What a gameplay scene lends every level it plays: the managers, the HUD and its shared context buttons, the
/// player, and — where the scene has them — the cutscene stage, conversations, the audio manager and the
/// activity manager. A scene builds one and hands it to each level's <see cref="Level"/>.
/// </summary>
internal sealed class LevelScene
{
    private readonly CutsceneStage? stage;
    private readonly DialogueManager? dialogue;
    private readonly AudioManager? audio;
    private readonly ActivityManager? activities;

    public required Engine Engine { get; init; }

    public required GameManager Game { get; init; }

    public required CameraManager Camera { get; init; }

    public required HudRefs Hud { get; init; }

    public required ContextButtons Buttons { get; init; }

    /// <summary>The player's character: its object is the one <c>SetActive(LeoRoot, …)</c> hides and shows.</summary>
    public required HumanoidRig Player { get; init; }

    public CutsceneStage Stage { get => stage ?? throw Missing("a cutscene stage"); init => stage = value; }

    public DialogueManager Dialogue { get => dialogue ?? throw Missing("a dialogue manager"); init => dialogue = value; }

    public AudioManager Audio { get => audio ?? throw Missing("an audio manager"); init => audio = value; }

    /// <summary>The School scene's activity manager (the activity flow); the family scene and the Yard have none.</summary>
    public ActivityManager Activities { get => activities ?? throw Missing("an activity manager"); init => activities = value; }

    public bool HasActivities => activities is not null;

    public UIManager UI => Hud.UIManager;

    public Fading Fading => Hud.Fading;

    private static InvalidOperationException Missing(string what) => new($"This scene has no {what}: a level that needs one is in the wrong scene.");
}
