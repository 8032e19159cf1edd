/*
 * Ties clips to their motions by string: ClipLibrary passes the walk, run and turn names to the
 * clip builders, then files each finished clip under its own name, compared by exact case, so two
 * clips with one name would throw.
 */
namespace Brightday.Content.Characters;

/// <summary>Clip names; an override controller replaces clips by these.</summary>
public static class ClipNames
{
    /// <summary>
    /// FamilyClips.ChefStand gives its clip this same name, which lets it take the place of the
    /// ordinary idle.
    /// </summary>
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string WalkLeft = "WalkLeft";
    public const string WalkRight = "WalkRight";
    public const string Run = "Run";
    public const string RunLeft = "RunLeft";
    public const string RunRight = "RunRight";
    public const string TurnLeft = "TurnLeft";
    public const string TurnRight = "TurnRight";
    public const string Jump = "Jump";
    public const string Fall = "Fall";
    public const string Land = "Land";
    public const string Wave = "Wave";
    public const string Talk = "Talk";
    public const string Sit = "Sit";
    /// <summary>
    /// Not the state name, which is "SleepInBed"; looking up a state needs that one.
    /// </summary>
    public const string Sleep = "Sleep";
    public const string AtSink = "AtSink";
    public const string Brush = "Brush";
    public const string Groove = "Groove";
    public const string Spin = "Spin";
    public const string Cheer = "Cheer";
    public const string Sad = "Sad";
    public const string LookAround = "LookAround";
    public const string PickUp = "PickUp";
    public const string Carry = "Carry";
    public const string HoldCan = "HoldCan";
    public const string BasketOnHip = "BasketOnHip";
}
