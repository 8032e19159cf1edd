using Brightday.Content.Scenes.GamePlay.Days;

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
        new Day10(),
    ];
}
