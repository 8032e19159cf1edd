using Brightday.Platform.Animation;

namespace Brightday.Content.Characters;

/// <summary>
/// Every procedural motion of the humanoid rig, made for one body's proportions (hip heights, strides).
/// Root motion: <see cref="Walk"/> moves forward at <see cref="HumanoidProportions.WalkSpeed"/> (child 1.5 m/s,
/// grown-up 1.8 m/s) and <see cref="Run"/> at twice that (3.0 and 3.6 m/s), so the walking pace is exactly half
/// the running one; the turning variants move at the same speeds; nothing else moves the root.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    public ClipLibrary(HumanoidProportions proportions)
    {
        Proportions = proportions;
        var p = proportions;
        Idle = Add(LocomotionClips.Idle());
        Walk = Add(LocomotionClips.Walk(p, ClipNames.Walk, 0f));
        WalkLeft = Add(LocomotionClips.Walk(p, ClipNames.WalkLeft, -1f));
        WalkRight = Add(LocomotionClips.Walk(p, ClipNames.WalkRight, 1f));
        Run = Add(LocomotionClips.Run(p, ClipNames.Run, 0f));
        RunLeft = Add(LocomotionClips.Run(p, ClipNames.RunLeft, -1f));
        RunRight = Add(LocomotionClips.Run(p, ClipNames.RunRight, 1f));
        TurnLeft = Add(LocomotionClips.Turn(ClipNames.TurnLeft, -1f));
        TurnRight = Add(LocomotionClips.Turn(ClipNames.TurnRight, 1f));
        Jump = Add(LocomotionClips.Jump());
        Fall = Add(LocomotionClips.Fall());
        Land = Add(LocomotionClips.Land(p));
        Wave = Add(ActionClips.Wave());
        Talk = Add(ActionClips.Talk());
        Sit = Add(ActionClips.Sit(p));
        Sleep = Add(ActionClips.Sleep(p));
        AtSink = Add(ActionClips.AtSink());
        Brush = Add(ActionClips.Brush());
        Groove = Add(ActionClips.Groove(p));
        Spin = Add(ActionClips.Spin(p));
        Cheer = Add(ActionClips.Cheer(p));
        Sad = Add(ActionClips.Sad());
        LookAround = Add(ActionClips.LookAround());
        PickUp = Add(ActionClips.PickUp(p));
        Carry = Add(ActionClips.Carry());
        HoldCan = Add(ActionClips.HoldCan());
        BasketOnHip = Add(ActionClips.BasketOnHip());
    }

    public HumanoidProportions Proportions { get; }

    /// <summary>Every clip by name.</summary>
    public IReadOnlyDictionary<string, AnimationClip> All => clips;

    /// <summary>Breathing, a little sway and blinking; also the "none" state's pose.</summary>
    public AnimationClip Idle { get; }

    public AnimationClip Walk { get; }

    public AnimationClip WalkLeft { get; }

    public AnimationClip WalkRight { get; }

    public AnimationClip Run { get; }

    public AnimationClip RunLeft { get; }

    public AnimationClip RunRight { get; }

    public AnimationClip TurnLeft { get; }

    public AnimationClip TurnRight { get; }

    public AnimationClip Jump { get; }

    public AnimationClip Fall { get; }

    public AnimationClip Land { get; }

    public AnimationClip Wave { get; }

    public AnimationClip Talk { get; }

    public AnimationClip Sit { get; }

    public AnimationClip Sleep { get; }

    public AnimationClip AtSink { get; }

    public AnimationClip Brush { get; }

    public AnimationClip Groove { get; }

    public AnimationClip Spin { get; }

    public AnimationClip Cheer { get; }

    /// <summary>A stumble that ends disappointed (the "bad" reaction).</summary>
    public AnimationClip Sad { get; }

    public AnimationClip LookAround { get; }

    public AnimationClip PickUp { get; }

    public AnimationClip Carry { get; }

    public AnimationClip HoldCan { get; }

    public AnimationClip BasketOnHip { get; }

    private AnimationClip Add(AnimationClip clip)
    {
        clips.Add(clip.Name, clip);
        return clip;
    }
}
