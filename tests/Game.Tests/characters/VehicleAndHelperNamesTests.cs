/*
 * Pins the member names of the game's components through reflection, without creating any of them.
 * One theory compares the public fields of each listed type with an exact ordered list, and two
 * others look up methods by name, public ones for several components and non-public ones for
 * DanceConfig. A deliberate rename, or an added, removed or moved public field, therefore needs
 * the matching list here changed too.
 */
using System.Reflection;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.minigames;

namespace Brightday.Game.Tests.characters;

/// <summary>Scenes set these fields and wire these operations by name; a rename or a reorder would break content silently.</summary>
public sealed class VehicleAndHelperNamesTests
{
    /// <summary>
    /// Each row pairs a type with the full list of public instance fields it declares itself. An
    /// empty list is a check as well: the type may declare none.
    /// </summary>
    public static TheoryData<Type, string[]> Fields => new()
    {
        {
            typeof(GameManager),
            ["m_InitAllBehavior", "m_TickUpdate", "m_FixedTickUpdate", "Mobile", "Player", "Playerclothes", "Playerclothesindex",
                "controllerindex", "overrideController", "PlayerAvatars", "PlayerMeshes", "car", "carCamera", "Controller",
                "enterExitBTns", "task2", "fadeScreens", "taskDisc", "cam"]
        },
        { typeof(CarCharacters), ["PlayerMeshes"] },
        { typeof(NpcMovingState), [] },
        { typeof(CameraControl), ["freeLook", "otherCamera"] },
        { typeof(SkyboxChanger), ["Skyboxes", "_dropdown"] },
        { typeof(LookCamera), ["mouseSensitivityX", "mouseSensitivityY", "rotY"] },
        { typeof(GenerateColliders), [] },
        {
            typeof(DanceConfig),
            ["player", "bar", "slider", "pointSlider", "speed", "points", "againTry", "overTry", "badTry", "perfectTry", "isStart",
                "isCompeleted", "isFailed", "gareenPanel", "redPanel", "imgDanceSlider", "perfect", "bad", "OnLevelCompelet", "OnLevelFail"]
        },
        { typeof(RuningMech), ["imgRunningSlider", "deltaSpeed", "pathMover", "m_Animator", "isNPC"] },
        { typeof(CountDown), ["RaceControls", "animation", "npcPathMover", "runingMech", "playerTransform", "lookAt", "cameraPosition", "freeLookCamera"] },
        { typeof(LevelController), [] },
    };

    /// <summary>
    /// DeclaredOnly leaves out fields inherited from base classes, and the sequences must match in
    /// length, content and order, so an extra public field fails just as a missing one does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void Component_HasItsPublicFieldsInOrder(Type type, string[] names) =>
        Assert.Equal(names, type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name));

    [Theory]
    [InlineData(typeof(GameManager), new[] { "controller", "StartEngine", "SetCarRotationAndPosition", "CarCamera", "SetPlayerRotationAndPosition", "UnParent", "disableEnterExitBtn", "SetControlls", "ChangePlayer", "Changeclothes" })]
    [InlineData(typeof(CarCharacters), new[] { "ChangePlayer" })]
    [InlineData(typeof(CameraControl), new[] { "OverrideCameraProperty" })]
    [InlineData(typeof(SkyboxChanger), new[] { "ChangeSkybox" })]
    [InlineData(typeof(GenerateColliders), new[] { "GanerateColliders", "RemoveColliders" })]
    [InlineData(typeof(DanceConfig), new[] { "Nach", "MarkPoint" })]
    [InlineData(typeof(RuningMech), new[] { "Run", "StartNPC" })]
    [InlineData(typeof(CountDown), new[] { "PlayCountDownAnimation", "StartRace" })]
    public void Component_HasItsPublicOperations(Type type, string[] names)
    {
        // Only the presence of the name is checked, not parameters or return type, and further
        // public methods pass. GetMethod throws if a name has several public overloads, so
        // overloading a listed operation breaks this test.
        foreach (var name in names)
            Assert.NotNull(type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance));
    }

    /// <summary>
    /// The lookup asks for non-public methods only, so making one of these routines public yields
    /// null and fails the test.
    /// </summary>
    [Theory]
    [InlineData("newTrun")]
    [InlineData("check")]
    [InlineData("coroutineA")]
    public void DanceConfig_KeepsItsRoutinesToItself(string name) =>
        Assert.NotNull(typeof(DanceConfig).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Instance));
}
