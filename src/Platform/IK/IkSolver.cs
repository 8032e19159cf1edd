using Brightday.Platform.Animation;
using Brightday.Platform.Core;

namespace Brightday.Platform.IK;

/// <summary>
/// A component that adjusts a rig's pose after the animator has written it, once per frame. Bones left unset are
/// found through the animator on the same object by the avatar's standard names (<see cref="HumanoidBones"/>).
/// </summary>
/// <remarks>
/// A solver only ever offsets the pose it finds. A bone no animator rewrites would otherwise carry last frame's
/// correction into this frame's input, so each solver first puts back what it wrote, unless something else has
/// written the bone since. Switching the solver off (or its weight to 0) leaves the pose as the animation made it.
/// </remarks>
public abstract class IkSolver : Behaviour
{
    private protected PoseGuard Guard { get; } = new();

    internal abstract IkStage Stage { get; }

    internal void Solve(float deltaTime)
    {
        Guard.Restore();
        try
        {
            SolvePose(deltaTime);
        }
        finally
        {
            Guard.Seal();
        }
    }

    /// <summary>Adjusts the pose; every bone it changes must be captured with <see cref="PoseGuard.Capture"/> first.</summary>
    private protected abstract void SolvePose(float deltaTime);

    private protected Transform? Bone(Transform? assigned, string name)
    {
        if (assigned is not null)
            return assigned.SceneObject.IsAlive ? assigned : null;
        var bone = GetComponent<Animator>()?.GetBoneTransform(name);
        return bone is not null && bone.SceneObject.IsAlive ? bone : null;
    }

    private protected static bool IsUsable(Transform? target) => target is not null && target.SceneObject.IsAlive;

    protected override void OnActivate() => IkSystem.For(Engine).Add(this);

    protected override void OnDeactivate()
    {
        IkSystem.For(Engine).Remove(this);
        Guard.Restore();
    }
}
