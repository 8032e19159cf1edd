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
        new UnwrittenDay(new(2, "Day 3 · Balloon Maths", 150, "Maths time! Run to the balloon with the right answer.",
            ["Listen to Ms. Maple.", "Run to the balloon with the right answer!"],
            "Good try! Count carefully and pop the right balloon next time.",
            SchoolRooms.Room3.BesideLeoDesk, 0f, 0f, SchoolRooms.Room3.Board,
            [])),
        new UnwrittenDay(new(3, "Day 4 · Computer Lab", 150, "Type the answer on the keypad and press GO. Get more right than wrong!",
            ["Follow your class to the computer lab.", "Find the computer with the green light.", "Type the answer and press GO!"],
            "The rocket needs more right answers. Let's try again!",
            SchoolRooms.Room3.Door + new Vector3(0f, 0f, 1.2f), 270f, 270f, SchoolRooms.Lab.Screen,
            [])),
        new UnwrittenDay(new(4, "Day 5 · Bike Day", 180, "Ride your bike to school. Go slowly on Acorn Road!",
            ["Get on your bike.", "Ride to school. Follow the road arrows!", "Help Mrs. Plum: pick up 5 flowers.", "Ride on and park at the school bike rack."],
            "Oops, the bell rang before you got there. Ride again?",
            BikeSpot, 90f, 90f, BikeRack,
            [new(-76f, 0.35f, 10.4f), new(-60.6f, 0.4f, 9.5f), new(59f, 0.4f, -19.4f)])),
        new Day6(),
        new UnwrittenDay(new(6, "Day 7 · Dance Class", 200, "Press DANCE when the star is on the mark. Get 10 perfect steps!",
            ["Go to the dance hall.", "Watch Miss Twirl's moves.", "Dance! Press when the star hits the mark."],
            "The music stopped! Watch the star and try again.",
            Porch + new Vector3(0f, 0f, 14f), 0f, 0f, HallDoors,
            [])),
        new UnwrittenDay(new(7, "Day 8 · Sports Day: The Race", 220, "Tap RUN again and again to beat Zoe to the finish line!",
            ["Find Coach Bolt at the start line.", "On your marks… get set…", "Tap RUN fast! Beat Zoe!"],
            "Zoe won this time! Keep tapping all the way and try again.",
            new Vector3(FieldGateX, 0f, FieldFenceZ + 2f), 180f, 180f, new Vector3(TrackFinishX, 0f, (TrackSouth + TrackNorth) / 2f),
            [])),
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
