/*
 * Gives access by name to the parameters of the current controller. The typed getters and setters
 * go through Find, which yields an index, or -1 after a warning; reads then return 0 or false and
 * writes do nothing. Conditions, blend trees and state speeds read the same set through the
 * internal and IMotionContext members. Setting Controller builds a new set, so an index is looked
 * up on each call and not kept.
 */
namespace Brightday.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// The pattern stores the index and tests it in one step. Find returns -1 when there is no
    /// parameter set, so the set exists wherever the index is used.
    /// </summary>
    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float) is var i and >= 0 ? parameters!.GetFloat(i) : 0f;

    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimatorParameterType.Float) is var i and >= 0)
            parameters!.SetFloat(i, value);
    }

    /// <summary>
    /// Moves the float toward <paramref name="value"/>: <c>v += (value − v)·dt/(dampTime + dt)</c>, at once when
    /// the damp time is 0. Applied at the call, so reading it back gives the new value.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (Find(name, AnimatorParameterType.Float) is not (var i and >= 0))
            return;
        var current = parameters!.GetFloat(i);
        var denominator = dampTime + deltaTime;
        // From 0 toward 10 with damp time and step both 0.1, the result is 0 + 10 · 0.1 / 0.2 = 5.
        // A step of 0 with a positive damp time leaves the value as it is.
        parameters.SetFloat(i, dampTime > 0f && denominator > 0f ? current + (value - current) * deltaTime / denominator : value);
    }

    public int GetInt(string name) => Find(name, AnimatorParameterType.Int) is var i and >= 0 ? parameters!.GetInt(i) : 0;

    public void SetInt(string name, int value)
    {
        if (Find(name, AnimatorParameterType.Int) is var i and >= 0)
            parameters!.SetInt(i, value);
    }

    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool) is var i and >= 0 && parameters!.GetBool(i);

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterType.Bool) is var i and >= 0)
            parameters!.SetBool(i, value);
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        // A trigger is held as a bool, but its type differs, so SetBool on a trigger's name is
        // refused by Find.
        if (Find(name, AnimatorParameterType.Trigger) is var i and >= 0)
            parameters!.SetBool(i, true);
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger) is var i and >= 0)
            parameters!.SetBool(i, false);
    }

    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterType.Trigger) is var i and >= 0 && parameters!.GetBool(i);

    /// <summary>
    /// Looks for the name whatever its type and without a warning; with no controller the
    /// comparison with null gives false.
    /// </summary>
    public bool HasParameter(string name) => parameters?.IndexOf(name) >= 0;

    /// <summary>
    /// Needs a controller to be set: unlike the public methods, this and ConsumeTriggers do not
    /// check for one.
    /// </summary>
    internal bool Test(AnimatorCondition condition) => parameters!.Test(condition);

    internal void ConsumeTriggers(IReadOnlyList<AnimatorCondition> conditions) => parameters!.ConsumeTriggers(conditions);

    float IMotionContext.GetBlendParameter(string name)
    {
        // Skips Find because any parameter type is accepted here and read as a number.
        var i = parameters?.IndexOf(name) ?? -1;
        if (i >= 0)
            return parameters!.Numeric(i);
        Warn("param:" + name, $"Animator on '{Name}' has no parameter '{name}' for a blend tree or speed.");
        return 0f;
    }

    /// <summary>
    /// The controller may substitute another clip, so motions ask here before using a clip's
    /// length, looping or pose.
    /// </summary>
    AnimationClip IMotionContext.Resolve(AnimationClip clip) => controller?.Resolve(clip) ?? clip;

    /// <summary>
    /// Checks for a controller, then the name, then the type. Warn logs a key once, so a faulty
    /// call made each frame gives one message. The "nocontroller" key is shared by all names and
    /// with Play and CrossFade, so only the first ignored call is reported.
    /// </summary>
    private int Find(string name, AnimatorParameterType type)
    {
        if (parameters is null)
        {
            Warn("nocontroller", $"Animator on '{Name}' has no controller; parameter '{name}' is ignored.");
            return -1;
        }
        var i = parameters.IndexOf(name);
        if (i < 0)
        {
            Warn("param:" + name, $"Animator on '{Name}': parameter '{name}' does not exist.");
            return -1;
        }
        if (parameters.TypeOf(i) != type)
        {
            Warn("type:" + name, $"Animator on '{Name}': parameter '{name}' is a {parameters.TypeOf(i)}, not a {type}.");
            return -1;
        }
        return i;
    }
}
