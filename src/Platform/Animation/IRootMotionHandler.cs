namespace Brightday.Platform.Animation;

/// <summary>
/// Implemented by a behaviour on the animator's object that moves the character itself from the animator's
/// <see cref="Animator.DeltaPosition"/>; the animator then never moves the transform.
/// </summary>
public interface IRootMotionHandler
{
    /// <summary>Runs right after the animator evaluated the frame.</summary>
    void OnAnimatorMove();
}
