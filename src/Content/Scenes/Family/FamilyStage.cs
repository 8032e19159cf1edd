using System.Globalization;
using Brightday.Content.Audio;
using Brightday.Content.Cast;
using Brightday.Content.Levels;
using Brightday.Content.Story;
using Brightday.Game.core;
using Brightday.Game.frontend;
using Brightday.Game.scripting;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;

namespace Brightday.Content.Scenes.Family;

/// <summary>What the family scene lends every family level beyond the level kit's scene: the player rig, the handler and its screens, the cast.</summary>
internal sealed record FamilySet(FamilyPlayer Player, GameplayScript_Handler Handler, FamilyScreenParts Screens, CastBuilder Cast, SceneObject LaterCover);

/// <summary>
/// One family level root "Lk" while it is built: the level kit's <see cref="Levels.Level"/> on its
/// <see cref="LevelConfig"/>, its <see cref="LevelModel_Handler"/>, its <see cref="LevelManager"/> (whose
/// environment, "Environment", holds the level's set dressing), its countdown, and the two binders of the start
/// every family level shares: the objective card's OK and the intro's skip.
/// </summary>
internal sealed class FamilyStage
{
    private CutsceneBuilder? intro;

    internal FamilyStage(FamilyLevel data, Level level, FamilySet set, LevelManager manager, LevelModel_Handler model, TimerScript? timer)
    {
        Data = data;
        Level = level;
        Set = set;
        Manager = manager;
        Model = model;
        Timer = timer;
    }

    public FamilyLevel Data { get; }

    public Level Level { get; }

    public FamilySet Set { get; }

    public LevelManager Manager { get; }

    public LevelModel_Handler Model { get; }

    /// <summary>Timer_k, on its inactive child; null for a level without a time limit.</summary>
    public TimerScript? Timer { get; }

    public GameplayScript_Handler Handler => Set.Handler;

    public LevelConfig Config => (LevelConfig)Level.Activity;

    public SceneObject Environment => Manager.environemnt!;

    public string K => Data.Index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's intro cutscene (number k of the manager's list), built once by the level.</summary>
    public CutsceneBuilder Intro => intro ?? throw new InvalidOperationException($"Level {K} has not built its intro.");

    /// <summary>
    /// The intro, <see cref="FamilyLevel.IntroSeconds"/> long and skippable, in the manager's list at the level's
    /// index. Its end gives the player the controls and the countdown back (unless <paramref name="standardEnd"/> is
    /// false), then runs <see cref="AfterIntro"/>.
    /// </summary>
    public CutsceneBuilder BuildIntro(string name, bool standardEnd = true)
    {
        intro = Level.Scene.Stage.Cutscene(Data.Index, name, Data.IntroSeconds, skipAble: true);
        var end = Level.After(intro);
        if (standardEnd)
            end.Call(Manager, Manager.PlayerUIEnable).Call(Handler, Handler.displayTimerScript);
        return intro;
    }

    /// <summary>What the level does once its intro is over (after the standard end).</summary>
    public Steps AfterIntro => Level.After(Intro);

    /// <summary>A sound source of the level for its pick-up or path chime.</summary>
    public AudioSource Chime(string name, string sound)
    {
        var source = Level.Speaker(name, Data.Spawn.Position);
        source.Clip = SoundLibrary.Shared.Get(sound);
        return source;
    }
}

/// <summary>Steps of the family levels: the level's end through the gameplay dialogs, and the countdown's end on a winning press.</summary>
internal static class FamilySteps
{
    /// <summary><c>LvM_k.LevelCompleteWithDelay(delay)</c>, the hint line cleared: the level is won.</summary>
    public static Steps CompleteAfter(this Steps steps, FamilyStage stage, float delay)
    {
        var manager = stage.Manager;
        return steps.Hint("").Call(manager, manager.LevelCompleteWithDelay, delay);
    }

    /// <summary><c>GSH.levelFail_CompleteStatusEvent(false)</c>: the level fails.</summary>
    public static Steps FailLevel(this Steps steps, FamilyStage stage)
    {
        var handler = stage.Handler;
        return steps.Call(handler, handler.levelFail_CompleteStatusEvent, false);
    }

    /// <summary><c>SetActive(Timer_k, false)</c>: first in every winning press, so the offer of more time can never open on a level already won.</summary>
    public static Steps StopTimer(this Steps steps, FamilyStage stage) =>
        stage.Timer is { } timer ? steps.Hide(timer.SceneObject) : steps;

    /// <summary><c>TM.PlayFromTimelines(index)</c>.</summary>
    public static Steps PlayTimeline(this Steps steps, int index)
    {
        var manager = steps.Level.Scene.Stage.Manager;
        return steps.Call(manager, manager.PlayFromTimelines, index);
    }

    /// <summary><c>LvM_k.PlayPickUpSound()</c>.</summary>
    public static Steps PickUpSound(this Steps steps, FamilyStage stage)
    {
        var manager = stage.Manager;
        return steps.Call(manager, manager.PlayPickUpSound);
    }
}
