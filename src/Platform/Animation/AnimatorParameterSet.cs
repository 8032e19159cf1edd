/*
 * Stores a controller's parameter values in arrays that share one index per definition, so a name
 * is resolved once and the value is then read or written by number. Callers pass a name to IndexOf
 * and hand the result to the typed getters and setters, which check neither the index nor the
 * type. Test evaluates a transition's condition against the current values, and ConsumeTriggers
 * clears the triggers once that transition fires.
 */
namespace Brightday.Platform.Animation;

/// <summary>One animator's parameter values, indexed by name, reset to the controller's defaults on restart.</summary>
internal sealed class AnimatorParameterSet
{
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    private readonly AnimatorParameter[] definitions;
    /// <summary>
    /// Each parameter owns a slot in all three value arrays; its type decides which one Numeric
    /// reads.
    /// </summary>
    private readonly float[] floats;
    private readonly int[] ints;
    private readonly bool[] bools;

    public AnimatorParameterSet(IReadOnlyList<AnimatorParameter> parameters)
    {
        definitions = [.. parameters];
        floats = new float[definitions.Length];
        ints = new int[definitions.Length];
        bools = new bool[definitions.Length];
        for (var i = 0; i < definitions.Length; i++)
            index[definitions[i].Name] = i;
        Reset();
    }

    public void Reset()
    {
        for (var i = 0; i < definitions.Length; i++)
        {
            floats[i] = definitions[i].DefaultFloat;
            ints[i] = definitions[i].DefaultInt;
            bools[i] = definitions[i].DefaultBool;
        }
    }

    /// <summary>
    /// Returns -1 for an unknown name; passing that to a getter or setter throws, so callers must
    /// check it first.
    /// </summary>
    public int IndexOf(string name) => index.TryGetValue(name, out var i) ? i : -1;

    public AnimatorParameterType TypeOf(int i) => definitions[i].Type;

    public float GetFloat(int i) => floats[i];

    public void SetFloat(int i, float value) => floats[i] = value;

    public int GetInt(int i) => ints[i];

    public void SetInt(int i, int value) => ints[i] = value;

    public bool GetBool(int i) => bools[i];

    public void SetBool(int i, bool value) => bools[i] = value;

    /// <summary>A numeric reading of any parameter, for blend trees and speed multipliers.</summary>
    public float Numeric(int i) => definitions[i].Type switch
    {
        AnimatorParameterType.Float => floats[i],
        AnimatorParameterType.Int => ints[i],
        _ => bools[i] ? 1f : 0f,
    };

    /// <summary>
    /// An unknown parameter fails every mode, even NotEqual and IfNot. The four comparisons go
    /// through Numeric, so an int of 3 equals a threshold of 3.0; If and IfNot read the bool slot
    /// directly.
    /// </summary>
    public bool Test(AnimatorCondition condition)
    {
        var i = IndexOf(condition.Parameter);
        if (i < 0)
            return false;
        return condition.Mode switch
        {
            AnimatorConditionMode.Greater => Numeric(i) > condition.Threshold,
            AnimatorConditionMode.Less => Numeric(i) < condition.Threshold,
            AnimatorConditionMode.Equals => Numeric(i) == condition.Threshold,
            AnimatorConditionMode.NotEqual => Numeric(i) != condition.Threshold,
            AnimatorConditionMode.If => bools[i],
            AnimatorConditionMode.IfNot => !bools[i],
            _ => false,
        };
    }

    /// <summary>Clears the triggers a fired transition tested, so each trigger fires one transition.</summary>
    public void ConsumeTriggers(IReadOnlyList<AnimatorCondition> conditions)
    {
        foreach (var c in conditions)
        {
            var i = IndexOf(c.Parameter);
            // Plain bools tested by the same transition keep their value.
            if (i >= 0 && definitions[i].Type == AnimatorParameterType.Trigger)
                bools[i] = false;
        }
    }
}
