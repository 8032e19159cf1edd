/*
 * Pins the public field names, their order, some types and default values of the look-at, hand and
 * focus components, and the signatures of the game manager's player operations. Reflection does
 * the looking up, so a rename that the compiler would accept throughout the code still fails here.
 * Names are to be kept as spelled, odd ones included, because scenes refer to them by that
 * spelling.
 */
using System.Reflection;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.IK;

namespace Brightday.Game.Tests.characters;

/// <summary>Scenes set these fields and wire these operations by name, in this order.</summary>
public sealed class LookAtAndFocusNamesTests
{
    public static TheoryData<Type, string[]> Fields => new()
    {
        { typeof(LookAtIKHandler), ["camera", "viewAngle", "LIK", "look", "w"] },
        {
            typeof(StateIK), ["HandleFromActionTrigger", "Body", "EffectPostion", "EffectRotation", "RightHand", "LeftHand",
                "RightHandPoser", "LeftHandPoser", "RightHandPoseTransfrom", "LeftHandPoseTransForm"]
        },
        {
            typeof(CameraFocus), ["FocusTimer", "Priority", "BlendModeStart", "BlendModeEnd", "OffControls", "OnControls", "StartDelay",
                "StartEventDelay", "EndEventDelay", "EndManually", "VirtualCameraFocus", "FollowPlayer", "LookAtPlayer", "DisableAtEnd",
                "On_VirtualCameraFocus_Start", "On_VirtualCameraFocus_End"]
        },
    };

    /// <summary>
    /// The sequences must match in length as well as order, so an added public field fails too.
    /// DeclaredOnly leaves inherited fields out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void Component_HasItsPublicFieldsInOrder(Type type, string[] names) =>
        Assert.Equal(names, type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name));

    [Fact]
    public void Defaults_AndKinds()
    {
        // Created without a scene object, so the values come from the constructor and field
        // initialisers alone.
        var focus = new CameraFocus();
        Assert.Equal((5f, 11, true, true, true), (focus.FocusTimer, focus.Priority, focus.OffControls, focus.OnControls, focus.DisableAtEnd));
        // Equality here goes by value, covering both style and duration; the next line holds the
        // end blend to the same pair.
        Assert.Equal(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 2f), focus.BlendModeStart);
        Assert.Equal(focus.BlendModeStart, focus.BlendModeEnd);
        Assert.Equal((0f, 0f, 0f, false), (focus.StartDelay, focus.StartEventDelay, focus.EndEventDelay, focus.EndManually));
        var handler = new LookAtIKHandler();
        // LookAtIKHandlerTests depends on the 150: half of it is the 75-degree limit tested there.
        Assert.Equal((150f, false, 0f), (handler.viewAngle, handler.look, handler.w));
        var ik = new StateIK();
        Assert.Equal((true, true, false), (ik.HandleFromActionTrigger, ik.EffectPostion, ik.EffectRotation));
        // The type is read from the field itself, because the value can be null on a component
        // outside a scene.
        Assert.Equal(typeof(LookAtIK), typeof(LookAtIKHandler).GetField("LIK")!.FieldType);
        Assert.Equal(typeof(BipedIK), typeof(StateIK).GetField("Body")!.FieldType);
        Assert.Equal(typeof(HandPoser), typeof(StateIK).GetField("RightHandPoser")!.FieldType);
    }

    /// <summary>
    /// GetMethod finds public methods only and returns null for a wrong name or parameter list. A
    /// null argument stands for a method without parameters.
    /// </summary>
    [Theory]
    [InlineData("controller", typeof(int))]
    [InlineData("SetPlayerRotationAndPosition", typeof(Transform))]
    [InlineData("UnParent", typeof(Transform))]
    [InlineData("Changeclothes", null)]
    public void GameManager_HasThePlayerOperation(string name, Type? argument) =>
        Assert.NotNull(typeof(GameManager).GetMethod(name, argument is null ? Type.EmptyTypes : [argument]));
}
