namespace Brightday.Platform.Animation;

/// <summary>What a motion needs from the animator that samples it: parameters for blend trees, clip overrides.</summary>
internal interface IMotionContext
{
    float GetBlendParameter(string name);

    AnimationClip Resolve(AnimationClip clip);
}
