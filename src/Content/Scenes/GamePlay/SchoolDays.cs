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
        new UnwrittenDay(new(1, "Day 2 · Hello, Sunnyhill!", 120, "It's your first day at Sunnyhill! Meet the principal and find your classroom.",
            ["Walk through the big school gate.", "Find the principal's office.", "Get your school book from Mrs. Page.", "Find Room 3 before the bell stops!",
                "Say hello to your new class."],
            "The bell stopped ringing. Let's find Room 3 again!",
            BusDropOff, 90f, 90f, MainEntrance,
            [])),
        new Day3(),
        new Day4(),
        new Day5(),
        new UnwrittenDay(new(5, "Day 6 · The Windy Letter", 180, "Catch the 3 letter pages before the wind blows them away!",
            ["Listen to Ms. Maple.", "Catch the 3 flying pages in the yard!", "Bring the letter to Mrs. Page."],
            "Whoosh! The wind won this time. Try again?",
            Porch, 270f, 270f, MainEntrance,
            [new(66.6f, 0.35f, -11.7f), new(99f, 0.55f, 8.5f), new(104f, 0.75f, -15.55f)])),
        new Day7(),
        new Day8(),
        new UnwrittenDay(new(8, "Day 9 · Sports Day: Football Final", 250, "Dribble through the cones, then take the final kick!",
            ["Meet your team on the pitch.", "Dribble through all 5 cones!", "Hold KICK to power up the final kick!"],
            "Time's up! Warm up a little faster next time.",
            PitchCentre, 90f, 90f, PitchCentre + new Vector3(PitchHalfLength, 0f, 0f),
            [])),
        new UnwrittenDay(new(9, "Day 10 · Star of Sunnyhill", 300, "Help get the hall ready for the School Show before it starts!",
            ["Ask Mr. Oakley how to help.", "Set out 4 chairs for the families.", "Water the stage flowers.", "Hold the ladder for the big banner.",
                "Take your seat. The show begins!"],
            "The families arrived before the hall was ready. Let's try again!",
            HallDoors - new Vector3(0f, 0f, 3f), 0f, 0f, HallDoors,
            [])),
    ];
}
