/*
 * Pins the names and the order of the public fields that each listed scripting component declares.
 * Every entry of the table becomes one test case, which reads the type by reflection and compares
 * the whole sequence. Adding, removing, renaming or moving a public instance field of a listed
 * type therefore means changing its entry too.
 */
using System.Reflection;
using Brightday.Game.scripting;

namespace Brightday.Game.Tests.scripting;

/// <summary>Scenes set these fields by name, in this order; a rename or a reorder would break content silently.</summary>
public sealed class ScriptingNamesTests
{
    /// <summary>
    /// The comparison is case-sensitive, so entries must match the spelling in code exactly, such
    /// as the lower-case "arrow" and "canvas".
    /// </summary>
    public static TheoryData<Type, string[]> Fields => new()
    {
        { typeof(TriggerEvents), ["TriggerTags", "OnTriggerEnterEvent", "OnTriggerStayEvent", "OnTriggerExitEvent", "OnEnterConditionalEvents", "OnExitConditionalEvents", "arrow"] },
        { typeof(ConditionalTriggerEvents), ["OnTriggerEvent"] },
        { typeof(MakeChildEvent), ["TriggerTags", "OnTriggerEnterEvent", "OnTriggerExitEvent"] },
        { typeof(LookAtTrigger), ["TriggerTags", "Looker", "OnTriggerEnterEvent", "OnTriggerExitEvent"] },
        { typeof(OnEnvProps), ["interior"] },
        { typeof(EventTriggers), ["OnAwakeEvent", "OnEnableEvent", "OnStartEvent", "OnDisableEvents"] },
        { typeof(EventTriggersDelay), ["EnableDelay", "OnEnableEvent"] },
        { typeof(DelayTriggerEvent), ["Events", "TimerText"] },
        { typeof(OnEnableOrOnDisable), ["OnEnableFunction", "OnDisableFunction"] },
        { typeof(OnEnableDisable), ["Guns", "canvas", "SelectionCamera"] },
        { typeof(ButtonEventsAssign), ["Button", "OnButtonClick", "isFiller", "ConditionalEvents"] },
        { typeof(_UIPresser), ["filler", "pressed", "isFiller", "OnCompleteEvent"] },
        { typeof(TapButtonEvent), ["Button", "OnButtonClick", "OnTriggerEvent", "Slider", "ShowSprite", "Remove", "Add", "Sprite", "alpha", "ConditionalEvents"] },
        { typeof(ButtonInvoker), ["Button"] },
    };

    /// <summary>
    /// DeclaredOnly leaves out inherited fields, so a base class needs its own entry. Properties,
    /// static fields and non-public fields are not looked at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void Component_HasItsPublicFieldsInOrder(Type type, string[] names) =>
        Assert.Equal(names, type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name));
}
