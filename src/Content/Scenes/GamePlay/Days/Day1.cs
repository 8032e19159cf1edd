using Brightday.Content.Characters;
using Brightday.Content.Levels;
using Brightday.Content.Story;
using Brightday.Content.Walkthrough;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>The managers and HUD pieces Day 1's lists call.</summary>
internal sealed record ActivityWiring(
    GameManager Game, ActivityManager Activities, CameraManager Camera, AudioManager Audio, PositionRotationSet HeadTarget, SchoolHudRefs Hud);

/// <summary>What Day 1 builds on: its activity, the scene's managers and HUD, Leo, the Pebble house and the cutscene stage.</summary>
internal sealed record Day1Parts(
    Engine Engine, Activity Activity, ActivityWiring Wiring, HumanoidRig Leo, PebbleRooms Rooms, CutsceneStage Stage, DialogueManager Dialogue)
{
    /// <summary>Act0, the activity's own object: everything that lives only for this day hangs under it.</summary>
    public SceneObject Root => Activity.SceneObject;
}

/// <summary>
/// Day 1 · Rise and Shine: Leo wakes up (snooze or get up), wipes the foggy mirror, brushes his teeth, picks an
/// outfit and a fun look at the wardrobe, has breakfast with Mum, Lila and Bo, hurries down Acorn Road before
/// the bus leaves and waves to Gus. Three cutscenes tie it together; missing the bus fails the day.
/// </summary>
internal sealed class Day1 : ISchoolDay
{
    /// <summary>Seconds on the bus-stop countdown; the bus leaves one second after it reads zero.</summary>
    public const float BusSeconds = 90f;

    public SchoolDay Data { get; } = new(0, "Day 1 · Rise and Shine", 100, "Good morning! Get ready for school and catch the bus.",
        ["Wake up, sleepyhead!", "Brush your teeth in the bathroom.", "Pick your clothes at the wardrobe.", "Eat breakfast with Mum in the kitchen.",
            "Hurry to the bus stop!", "Wave for the bus and hop on!"],
        "Oh no, the bus left without you! Try again?",
        Interior(2.3f, 0.05f, 3.6f), 90f, 0f, BusStopSign,
        [Interior(1.78f, 0.22f, 4.9f), Interior(8.75f, 0.35f, 5.6f), Interior(13.7f, 0.35f, 4.9f)]);

    public void Build(Level day, SchoolSet school)
    {
        var scene = day.Scene;
        var wiring = new ActivityWiring(scene.Game, scene.Activities, scene.Camera, scene.Audio, school.HeadTarget, school.Hud);
        var parts = new Day1Parts(scene.Engine, (Activity)day.Activity, wiring, scene.Player, school.Pebble, scene.Stage, scene.Dialogue);
        var leo = Day1Leo.Build(parts);
        var street = Day1BusStop.Build(parts, leo);
        var breakfast = Day1Breakfast.Build(parts, leo, street);
        var wardrobe = Day1Wardrobe.Build(parts, leo, breakfast);
        var bathroom = Day1Bathroom.Build(parts, leo, wardrobe);
        Day1Wake.Build(parts, leo, bathroom);
    }

    public WalkthroughPlan? Plan(bool fail) => StoryPlans.Day1(missBus: fail);
}
