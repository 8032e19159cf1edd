using Brightday.Content.Characters;
using Brightday.Content.Story;
using Brightday.Game.core;
using Brightday.Game.story;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;

namespace Brightday.Content.Scenes.GamePlay.Days;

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
internal static class Day1
{
    public const int Index = 0;

    /// <summary>Seconds on the bus-stop countdown; the bus leaves one second after it reads zero.</summary>
    public const float BusSeconds = 90f;

    public static void Build(Day1Parts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var leo = Day1Leo.Build(parts);
        var street = Day1BusStop.Build(parts, leo);
        var breakfast = Day1Breakfast.Build(parts, leo, street);
        var wardrobe = Day1Wardrobe.Build(parts, leo, breakfast);
        var bathroom = Day1Bathroom.Build(parts, leo, wardrobe);
        Day1Wake.Build(parts, leo, bathroom);
    }
}
