using System.Numerics;
using Brightday.Content.Scenes.GamePlay.Days;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// The registry of the School mode's ten days, in play order: adding a day is writing its class and putting it
/// here in place of its unwritten entry. Days not written yet start on the school porch before the entrance
/// and look toward the entrance or the hall doors.
/// </summary>
internal static class SchoolDays
{
    public const float OnInitDelay = 2.2f;

    public static readonly IReadOnlyList<ISchoolDay> All =
    [
        new Day1(),
        new Day2(),
        new Day3(),
        new Day4(),
        new Day5(),
        new Day6(),
        new Day7(),
        new Day8(),
        new Day9(),
        new UnwrittenDay(new(9, "Day 10 · Star of Sunnyhill", 300, "Help get the hall ready for the School Show before it starts!",
            ["Ask Mr. Oakley how to help.", "Set out 4 chairs for the families.", "Water the stage flowers.", "Hold the ladder for the big banner.",
                "Take your seat. The show begins!"],
            "The families arrived before the hall was ready. Let's try again!",
            HallDoors - new Vector3(0f, 0f, 3f), 0f, 0f, HallDoors,
            [])),
    ];
}
