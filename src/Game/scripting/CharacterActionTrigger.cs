using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Events;

namespace Brightday.Game.scripting;

/// <summary>
/// What both kinds of action trigger share: starting the action on the character, pinning the character to
/// <see cref="TeleportPosition"/> for the first <see cref="positionSetTimer"/> seconds, hand IK on for the action,
/// and the start and end lists. The pinning tick runs through the game manager only while pinning.
/// </summary>
public abstract class CharacterActionTrigger<TAction, TCharacter> : Behaviour, IUpdateOptimizer
    where TCharacter : Behaviour
{
    public TAction ActionToPerform = default!;
    public TCharacter? Behavior;
    public Transform? TeleportPosition;
    public bool PositionSet;
    public StateIK? Ik;
    public EventList? OnActionStart = new();
    public EventList? OnActionEnd = new();
    public float positionSetTimer = 0.5f;
    public float timer;

    public void SetAction()
    {
        PositionSet = false;
        timer = 0f;
        Perform(Behavior!);
        if (Ik.IsLive())
            Ik!.SetIk(true);
        if (IsLive(TeleportPosition))
        {
            // Restarting while still pinning keeps one registration, so the pin never runs twice a frame.
            RemoveUpdate();
            AddUpdate();
        }
        OnActionStart?.Invoke();
    }

    public void StopAction(bool OnlyEvents)
    {
        if (!OnlyEvents)
            Release(Behavior!);
        if (Ik.IsLive())
            Ik!.SetIk(false);
        Forget(Behavior!);
        OnActionEnd?.Invoke();
    }

    public void AddUpdate() => TickRegistration.AddUpdate(TickUpdate);

    public void RemoveUpdate() => TickRegistration.RemoveUpdate(TickUpdate);

    public void TickUpdate()
    {
        if (PositionSet)
            return;
        // A pose or trigger destroyed mid-pin ends the pinning instead of throwing in the shared tick list.
        if (!IsAlive || !IsLive(TeleportPosition) || !Behavior.IsLive())
        {
            PositionSet = true;
            RemoveUpdate();
            return;
        }
        Behavior!.Transform.SetPositionAndRotation(TeleportPosition!.Position, TeleportPosition.Rotation);
        timer += Time.DeltaTime;
        if (timer >= positionSetTimer)
        {
            PositionSet = true;
            RemoveUpdate();
        }
    }

    private static bool IsLive(Transform? t) => t is not null && t.SceneObject.IsAlive;

    /// <summary>Makes this trigger the character's current one and plays the action.</summary>
    private protected abstract void Perform(TCharacter character);

    /// <summary>Takes the character's animation out of the action.</summary>
    private protected abstract void Release(TCharacter character);

    /// <summary>Clears the character's current trigger if it is this one: an ended action is not ended again by the next.</summary>
    private protected abstract void Forget(TCharacter character);
}
