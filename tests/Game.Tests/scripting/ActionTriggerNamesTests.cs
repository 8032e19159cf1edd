/*
 * Pins by reflection the public field names, field types, enum members and method signatures of
 * the action components, because a rename would still compile while lookups by name would fail.
 * The theory takes its rows from Fields and compares each component's public instance fields as an
 * ordered list. The fact then checks chosen field types, the numbers behind AIActions and the
 * operations that must exist. No component is created; only type metadata is read.
 */
using System.Reflection;
using Brightday.Game.characters;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;

namespace Brightday.Game.Tests.scripting;

/// <summary>Scenes and the dialogue system set these fields and call these operations by name.</summary>
public sealed class ActionTriggerNamesTests
{
    private static readonly string[] TriggerFields =
        ["ActionToPerform", "Behavior", "TeleportPosition", "PositionSet", "Ik", "OnActionStart", "OnActionEnd", "positionSetTimer", "timer"];

    public static TheoryData<Type, string[]> Fields => new()
    {
        { typeof(ActionTrigger), TriggerFields },
        { typeof(AIActionTrigger), TriggerFields },
        { typeof(HumanoidBehavior), ["CharacterName", "DefaultAction", "ActionPerforming", "CurrentTrigger", "m_Animator"] },
        { typeof(HumanoidAIBehaviour), ["DefaultAction", "ActionPerforming", "CurrentTrigger", "m_Animator"] },
        { typeof(m_AnimatorSetBool), ["BoolString", "BoolEnterValue", "BoolUpdate", "BoolExitValue"] },
        { typeof(PositionRotationSet), [] },
    };

    /// <summary>
    /// GetFields also returns inherited public fields but no properties, so turning a field into a
    /// property fails here. The comparison covers order and count too, and the empty row demands
    /// that PositionRotationSet exposes no public instance field.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void Component_HasItsPublicFieldsInOrder(Type type, string[] names) =>
        Assert.Equal(names, type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name));

    [Fact]
    public void Fields_HaveTheirKinds_AndTheOperationsExist()
    {
        Assert.Equal(typeof(string), typeof(ActionTrigger).GetField("ActionToPerform")!.FieldType);
        Assert.Equal(typeof(AIActions), typeof(AIActionTrigger).GetField("ActionToPerform")!.FieldType);
        Assert.Equal(typeof(HumanoidBehavior), typeof(ActionTrigger).GetField("Behavior")!.FieldType);
        Assert.Equal(typeof(HumanoidAIBehaviour), typeof(AIActionTrigger).GetField("Behavior")!.FieldType);
        Assert.Equal(typeof(StateIK), typeof(ActionTrigger).GetField("Ik")!.FieldType);
        Assert.Equal(typeof(Animator), typeof(HumanoidBehavior).GetField("m_Animator")!.FieldType);
        // Both enum calls return members sorted by value, so this line and the next together fix
        // None = 0, LooksAround = 1 and Sleeping = 2.
        Assert.Equal([0, 1, 2], Enum.GetValues<AIActions>().Select(a => (int)a));
        Assert.Equal(["None", "LooksAround", "Sleeping"], Enum.GetNames<AIActions>());
        // Looking up by name alone throws when several public overloads match, so adding a
        // SetAction overload to HumanoidBehavior breaks this line as well.
        Assert.True(typeof(HumanoidBehavior).GetMethod("SetAction")!.IsVirtual);
        Assert.NotNull(typeof(ActionTrigger).GetMethod("StopAction", [typeof(bool)]));
        Assert.NotNull(typeof(HumanoidAIBehaviour).GetMethod("SetAction", [typeof(AIActions), typeof(AIActionTrigger)]));
        Assert.NotNull(typeof(PositionRotationSet).GetMethod("SetPositionAndRotation", [typeof(Transform)]));
        Assert.NotNull(typeof(PositionRotationSet).GetMethod("UnParent", Type.EmptyTypes));
    }
}
