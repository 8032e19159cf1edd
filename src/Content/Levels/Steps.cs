using Brightday.Content.Audio;
using Brightday.Content.Hud;
using Brightday.Game.characters;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.UI;

namespace Brightday.Content.Levels;

/// <summary>
/// One event list of a level, written as the content plan writes it: each method appends one entry (or, for the
/// shapes <see cref="Advance"/> and <see cref="Place.Arrive"/>, the usual few) and returns the list for the next,
/// so <c>[a; b; c]</c> reads <c>.A().B().C()</c>. Entries run in the order they are written.
/// </summary>
internal readonly struct Steps
{
    internal Steps(Level level, EventList list)
    {
        Level = level;
        List = list;
    }

    public Level Level { get; }

    public EventList List { get; }

    private LevelScene Scene => Level.Scene;

    /// <summary><c>SetActive(x, true)</c> for each.</summary>
    public Steps Show(params ReadOnlySpan<SceneObject> targets)
    {
        foreach (var target in targets)
            List.AddSetActive(target, true);
        return this;
    }

    /// <summary><c>SetActive(x, false)</c> for each.</summary>
    public Steps Hide(params ReadOnlySpan<SceneObject> targets)
    {
        foreach (var target in targets)
            List.AddSetActive(target, false);
        return this;
    }

    /// <summary>Its arrow and its spot, in that order.</summary>
    public Steps Show(Place place) => Show(place.Arrow, place.Spot.Object);

    public Steps Hide(Place place) => Hide(place.Arrow, place.Spot.Object);

    /// <summary>A context spot, with its arrow if it has one.</summary>
    public Steps Show(ContextSpot spot) => Show(spot.Spot.Object);

    public Steps Hide(ContextSpot spot) => Hide(spot.Spot.Object);

    /// <summary><c>UI.ChangeHint(text)</c>; an empty text clears the hint line.</summary>
    public Steps Hint(string text) => Call(Scene.UI, Scene.UI.ChangeHint, text);

    /// <summary><c>Act.StartNewTask(delay)</c>: the next task text, shown after <paramref name="delay"/> seconds.</summary>
    public Steps NextTask(float delay = 0f) => Call(Level.Activity, Level.Activity.StartNewTask, delay);

    /// <summary>
    /// The "advance" shape: the next task; the arrow of the place just done goes, the next place's arrow and
    /// spot come; the hint says where to go.
    /// </summary>
    public Steps Advance(Place from, Place to, string hint) => NextTask().Hide(from.Arrow).Show(to).Hint(hint);

    /// <summary><c>GM.SetPlayerRotationAndPosition(pose)</c>.</summary>
    public Steps Teleport(Transform pose) => Call(Scene.Game, Scene.Game.SetPlayerRotationAndPosition, pose);

    /// <summary><c>CM.CameraRotateTo(heading)</c>: the free-look camera to look along <paramref name="heading"/> degrees.</summary>
    public Steps TurnCamera(float heading) => Call(Scene.Camera, Scene.Camera.CameraRotateTo, heading);

    /// <summary><c>CM.Shake()</c>.</summary>
    public Steps Shake() => Call(Scene.Camera, Scene.Camera.Shake);

    /// <summary><c>GM.SetControlls(value)</c>.</summary>
    public Steps Controls(bool value) => Call(Scene.Game, Scene.Game.SetControlls, value);

    public Steps Focus(CameraFocus shot) => Call(shot, shot.Focus);

    /// <summary>Ends a shot held with <see cref="FocusShot.EndManually"/>.</summary>
    public Steps EndFocus(CameraFocus shot) => Call(shot, shot.FocusEnd);

    /// <summary>
    /// <c>TC.x.Play()</c>: plays cutscene <paramref name="cutscene"/> through the shared director, at
    /// <paramref name="speed"/> (0 is normal speed). The level keeps one controller per cutscene.
    /// </summary>
    public Steps Play(Cutscene cutscene, float speed = 0f)
    {
        var controller = Level.Controller(cutscene, speed);
        return Call(controller, controller.Play);
    }

    /// <summary><c>AT_x.SetAction()</c>.</summary>
    public Steps Act(ActionTrigger action) => Call(action, action.SetAction);

    /// <summary><c>AT_x.StopAction(false)</c>: ends the action; the character goes back to its default.</summary>
    public Steps EndAct(ActionTrigger action) => Call(action, () => action.StopAction(false));

    /// <summary><c>UI.PressButton()</c>: the button click sound.</summary>
    public Steps Press() => Call(Scene.UI, Scene.UI.PressButton);

    /// <summary>Shows the choice's label and binds its button (<c>SetActive(Label_x, true); Binder_x.AssignEvents()</c>).</summary>
    public Steps Offer(Choice choice) => Offer(choice.Label, choice.Binder, choice.Binder.AssignEvents, choice.Binder.Button!, choice.Icon);

    /// <summary>Shows the taps' label and binds them to the tap button (<c>SetActive(Label_x, true); Tap_x.AssignEvents()</c>).</summary>
    public Steps Offer(Taps taps) => Offer(taps.Label, taps.Tap, taps.Tap.AssignEvents, taps.Tap.Button!, taps.Icon);

    /// <summary><c>AU.MagicSpellsfx()</c>: the sparkle of something found or done.</summary>
    public Steps Sparkle() => Call(Scene.Audio, Scene.Audio.MagicSpellsfx);

    /// <summary>A one-shot sound from the library (<see cref="SoundNames"/>), on the level's own source.</summary>
    public Steps Sound(string sound)
    {
        var source = Level.Sounds;
        var clip = SoundLibrary.Shared.Get(sound);
        List.AddPersistentCall(source, () => source.PlayOneShot(clip), $"Sound({sound})");
        return this;
    }

    /// <summary><c>DT_x.TriggerDialogue()</c>.</summary>
    public Steps Talk(Conversation conversation) => Call(conversation.Trigger, conversation.Trigger.TriggerDialogue);

    /// <summary><c>DTE_x.TriggerEvent(seconds)</c>: runs the delay's list after <paramref name="seconds"/> (0: the next frame).</summary>
    public Steps After(Delay delay, float seconds) => Call(delay.Trigger, delay.Trigger.TriggerEvent, seconds);

    /// <summary>Shows the timer label and counts it down from <paramref name="seconds"/> (<c>UI.Timer(seconds)</c>); it only shows the time.</summary>
    public Steps Timer(float seconds)
    {
        var ui = Scene.UI;
        List.AddSetActive(Scene.Hud.TimerText.SceneObject, true)
            .AddPersistentCall(ui, () => ui.StartRoutine(ui.Timer(seconds)), $"UI.Timer({seconds})");
        return this;
    }

    /// <summary><c>FD.fade(seconds)</c>: the screen darkens over a second, stays dark, and clears; it lasts <paramref name="seconds"/> + 2.</summary>
    public Steps Fade(float seconds) => Call(Scene.Fading, Scene.Fading.fade, seconds);

    /// <summary><c>AM.ObjectiveDialoug()</c>: the day's objective card (once per scene load).</summary>
    public Steps Objective() => Call(Scene.Activities, Scene.Activities.ObjectiveDialoug);

    /// <summary><c>Act.ActivityComplete(delay)</c>: the complete panel after <paramref name="delay"/> seconds, then the level's complete list.</summary>
    public Steps Complete(float delay) => Call(Level.Activity, Level.Activity.ActivityComplete, delay);

    /// <summary>The level fails: <c>AM.CurrentActivityFailed()</c> in the activity flow, the level's own failure elsewhere.</summary>
    public Steps Fail() => Scene.HasActivities
        ? Call(Scene.Activities, Scene.Activities.CurrentActivityFailed)
        : Call(Level.Activity, Level.Activity.ActivityFailed);

    /// <summary>Any other operation with no argument, on <paramref name="target"/> (skipped once it is destroyed).</summary>
    public Steps Call(object target, Action call, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(call))] string? description = null)
    {
        List.AddPersistentCall(target, call, description);
        return this;
    }

    /// <summary>Any other operation with one constant argument.</summary>
    public Steps Call<T>(object target, Action<T> call, T argument, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(call))] string? description = null)
    {
        List.AddPersistentCall(target, call, argument, callText: description);
        return this;
    }

    private Steps Offer(SceneObject label, object binder, Action assign, Button button, UiIcon icon,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(assign))] string? description = null)
    {
        List.AddSetActive(label, true).AddPersistentCall(binder, assign, description)
            .AddPersistentCall(button, () => ContextButtons.SetIcon(button, icon), $"SetIcon({icon})");
        return this;
    }
}
