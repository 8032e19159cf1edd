using System.Numerics;
using Brightday.Content.Characters;
using Brightday.Content.Props;
using Brightday.Game.characters;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Levels;

/// <summary>
/// A trigger volume standing on the ground: an area ("TT_BathroomArea"), a wrong door, or the spot part of a
/// <see cref="Place"/>, with its <see cref="TriggerEvents"/> (and their conditional entries). Given lookers, it is
/// also a <see cref="LookAtTrigger"/>: they turn toward the child as he walks in.
/// </summary>
internal sealed class Volume
{
    private readonly Level level;

    internal Volume(Level level, SceneObject owner, TriggerEvents events, LookAtTrigger? look)
    {
        this.level = level;
        Object = owner;
        Events = events;
        Look = look;
    }

    public SceneObject Object { get; }

    public TriggerEvents Events { get; }

    public LookAtTrigger? Look { get; }

    public string Name => Object.Name;

    public Steps OnEnter => level.When(Events.OnTriggerEnterEvent!);

    public Steps OnExit => level.When(Events.OnTriggerExitEvent!);
}

/// <summary>
/// A place the child is sent to: its spot (a <see cref="Volume"/> named "TT_…") and the objective arrow over
/// it ("Arrow_…"), both under an object named for the place — the name a player (and the walkthrough) knows
/// the arrow by — and both off until a step shows them.
/// </summary>
internal sealed class Place
{
    internal Place(SceneObject marker, Volume spot, SceneObject arrow, Anchor at)
    {
        Marker = marker;
        Spot = spot;
        Arrow = arrow;
        At = at;
    }

    /// <summary>The place's own object, always on, holding the spot and the arrow.</summary>
    public SceneObject Marker { get; }

    public Volume Spot { get; }

    public SceneObject Arrow { get; }

    /// <summary>Where the spot stands and which way a child standing there faces.</summary>
    public Anchor At { get; }

    public string Name => Marker.Name;

    public Steps OnEnter => Spot.OnEnter;

    /// <summary>Floats the arrow over <paramref name="ground"/> instead of the spot (a thing to fetch beside where the child stands).</summary>
    public Place ArrowOver(Vector3 ground)
    {
        FloatingArrow.Over(Arrow, ground, Marker.Transform);
        return this;
    }

    /// <summary>
    /// Puts the arrow inside the spot, so they come and go together (and the arrow is known by the spot's name),
    /// for a place that is done the moment the child reaches it.
    /// </summary>
    public Place ArrowOnSpot()
    {
        Arrow.Transform.SetParent(Spot.Object.Transform, keepWorldPlacement: true);
        return this;
    }

    /// <summary>The place is where the level starts: its arrow and spot are on from the beginning.</summary>
    public Place Open()
    {
        Arrow.SetActive(true);
        Spot.Object.SetActive(true);
        return this;
    }

    /// <summary>
    /// The "arrive" shape: walking in switches the spot off (so the place is used once), puts the child where he
    /// stands to use it (<paramref name="standAt"/>, if any) and starts the place's shot (if any). The arrow stays
    /// until a step moves on (<see cref="Steps.Advance"/>).
    /// </summary>
    public Steps Arrive(Transform? standAt = null, CameraFocus? focus = null)
    {
        var steps = OnEnter.Hide(Spot.Object);
        if (standAt is not null)
            steps = steps.Teleport(standAt);
        if (focus is not null)
            steps = steps.Focus(focus);
        return steps;
    }
}

/// <summary>
/// A binder on one of the shared context buttons with its label ("Label_…", a child of the button): offering
/// it (<see cref="Steps.Offer(Choice)"/>) shows the label and binds the button; its press hides the label first.
/// </summary>
internal sealed class Choice
{
    private readonly Level level;

    internal Choice(Level level, ButtonEventsAssign binder, SceneObject label, UiIcon icon)
    {
        this.level = level;
        Binder = binder;
        Label = label;
        Icon = icon;
    }

    /// <summary>The picture the button shows while it offers this choice.</summary>
    public UiIcon Icon { get; }

    public ButtonEventsAssign Binder { get; }

    public SceneObject Label { get; }

    /// <summary>What the press does, after the label has gone.</summary>
    public Steps OnPress => level.When(Binder.OnButtonClick!);
}

/// <summary>
/// A tap-to-fill interaction on the shared tap button with its label: offering it (<see cref="Steps.Offer(Taps)"/>)
/// shows the label and binds the button; each tap fills the bar (and fades the sprite, if any) until it is full.
/// </summary>
internal sealed class Taps
{
    private readonly Level level;

    internal Taps(Level level, TapButtonEvent tap, SceneObject label, UiIcon icon)
    {
        this.level = level;
        Tap = tap;
        Label = label;
        Icon = icon;
    }

    /// <summary>The picture the tap button shows while it offers these taps.</summary>
    public UiIcon Icon { get; }

    public TapButtonEvent Tap { get; }

    public SceneObject Label { get; }

    /// <summary>What happens on each tap, after the fill.</summary>
    public Steps OnTap => level.When(Tap.OnButtonClick!);

    /// <summary>What the full bar does, after the label has gone.</summary>
    public Steps OnFilled => level.When(Tap.OnTriggerEvent!);
}

/// <summary>
/// A context spot: a volume whose binder offers a context button while the child stands in it — walking in
/// shows the label and binds the button, walking out hides the label (the button goes with the volume) — and,
/// when the spot is a destination, an arrow over it, inside the spot (they come and go together).
/// </summary>
internal sealed class ContextSpot
{
    internal ContextSpot(Volume spot, Choice choice, SceneObject? arrow)
    {
        Spot = spot;
        Choice = choice;
        Arrow = arrow;
    }

    public Volume Spot { get; }

    public Choice Choice { get; }

    public SceneObject? Arrow { get; }

    public Steps OnPress => Choice.OnPress;

    /// <summary>Floats the arrow over <paramref name="ground"/> instead of the spot (the thing to use beside where the child stands).</summary>
    public ContextSpot ArrowOver(Vector3 ground)
    {
        FloatingArrow.Over(Arrow ?? throw new InvalidOperationException($"{Spot.Name} has no arrow."), ground, Spot.Object.Transform.Parent!);
        return this;
    }
}

/// <summary>The sentences of a conversation, and what happens on one of them or when it ends.</summary>
internal sealed class Conversation(Level level, DialogueTrigger trigger)
{
    /// <summary>The field of view of a conversation's close-up: grown-ups, and children (whose heads fill more of the frame).</summary>
    public const float AdultCloseUp = 26f;
    public const float ChildCloseUp = 30f;

    public DialogueTrigger Trigger { get; } = trigger;

    public Steps OnEnd => level.When(Trigger.dialogues.DialogueEndEvent!);

    /// <summary>What starts with sentence <paramref name="index"/> (from 0).</summary>
    public Steps OnLine(int index) => level.When(Trigger.dialogues.dialogue[index].TriggerEvents!);

    /// <summary>The conversation's trigger, under <paramref name="parent"/>: for a level, or for the places every day shares.</summary>
    public static DialogueTrigger Create(Transform parent, string name, HumanoidRig speaker, Vector3 camera, IReadOnlyList<Line> lines)
    {
        ArgumentNullException.ThrowIfNull(speaker);
        var engine = parent.SceneObject.Engine;
        var character = speaker.Owner.GetComponent<HumanoidBehavior>()
            ?? throw new InvalidOperationException($"{speaker.Owner.Name} has no story character to speak with.");
        var trigger = new SceneObject(engine, name, parent).AddComponent<DialogueTrigger>();
        var face = new SceneObject(engine, "CloseUpTarget", speaker.Bone(BoneNames.Head));
        face.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var child = speaker.Proportions.Height < HumanoidProportions.Adult.Height * 0.8f;
        var fieldOfView = child ? ChildCloseUp : AdultCloseUp;
        var holder = new SceneObject(engine, "Cam_" + new string([.. character.CharacterName.Where(char.IsLetterOrDigit)]), trigger.Transform);
        holder.Transform.SetPositionAndRotation(camera, MathUtil.LookRotation(face.Transform.Position - camera, Vector3.UnitY));
        var closeUp = holder.AddComponent<VirtualCamera>();
        closeUp.Lens.FieldOfView = fieldOfView;
        closeUp.LookAt = face.Transform;
        // The conversation raises it over the gameplay camera while it runs.
        closeUp.Priority = 0;
        var d = trigger.dialogues;
        d.Human = character;
        d.Focus = closeUp;
        d.FiledOfview = fieldOfView;
        d.AtEndDefaultState = true;
        d.BlendModeStart = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.2f);
        d.BlendModeEnd = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        d.dialogue = [.. lines.Select(l => new Dialogue { sentences = l.Text, Actions = l.Action })];
        return trigger;
    }
}

/// <summary>One sentence of a conversation and the speaker's action on it.</summary>
internal sealed record Line(string Text, ActionTrigger? Action = null);

/// <summary>A list run once after the delay a step passes (<see cref="Steps.After"/>), with a countdown when it has a label.</summary>
internal sealed class Delay(Level level, DelayTriggerEvent trigger)
{
    public DelayTriggerEvent Trigger { get; } = trigger;

    public SceneObject Object => Trigger.SceneObject;

    public Steps Then => level.When(Trigger.Events!);
}

/// <summary>A one-time (or removable) entry a binder, tap or volume runs beside its own list while it is attached.</summary>
internal sealed class Conditional(Level level, ConditionalTriggerEvents events)
{
    public ConditionalTriggerEvents Events { get; } = events;

    public Steps Then => level.When(Events.OnTriggerEvent!);
}
