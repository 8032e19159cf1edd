using System.Numerics;
using Brightday.Content.Scenes;
using Brightday.Content.Scenes.GamePlay;
using Brightday.Content.Scenes.GamePlay.Days;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// The School days as a player plays them: watching cutscenes (skipping one, as an impatient child would),
/// reading conversations, closing the objective card, and the day's own hints — which buttons to leave alone,
/// what to pick on a panel, what to hold, and the ways through doorways and across the road.
/// </summary>
internal static class StoryPlans
{
    /// <summary>Seconds a child reads a finished sentence before tapping "Next".</summary>
    private const float ReadSeconds = 1f;

    /// <summary>Seconds a cutscene is watched before the one skip.</summary>
    private const float WatchBeforeSkip = 4f;

    private const float PanelPause = 0.6f;

    /// <summary>
    /// Day 1: get up (never snooze), wipe, brush, dress (two outfits on, sky-blue hair, blue eyes), breakfast, the
    /// street by the zebra crossing, wave. With <paramref name="missBus"/> the child dawdles once the bus-stop arrow
    /// shows and the bus leaves without him.
    /// </summary>
    public static WalkthroughPlan Day1(bool missBus)
    {
        List<IWalkthroughSkill> skills =
        [
            new WatchCutscenes(skips: 1, WatchBeforeSkip),
            new ContinueConversations(ReadSeconds),
            ClickButtons.WhenShown("OK", PanelPause),
            ClickButtons.InOrder([Day1Wardrobe.NextName, Day1Wardrobe.NextName, Day1Wardrobe.HairSwatch(5), Day1Wardrobe.EyeSwatch(3), Day1Wardrobe.DoneName], PanelPause),
            new HoldButton(Day1Bathroom.BrushButtonName),
            new PressContextButtons(avoid: [Day1Wake.SnoozeLabel]),
        ];
        if (missBus)
            skills.Add(new Dawdle(Day1BusStop.ArrowName));
        skills.Add(new WalkToArrows(Day1Routes));
        return new WalkthroughPlan(missBus ? "story:0:fail" : "story:0", GamePlayScene.Name, skills, meansToFail: missBus);
    }

    private static readonly Vector3 BedroomDoor = TownPlan.Interior(5.3f, 0.05f, 1.85f);
    private static readonly Vector3 BathroomWest = TownPlan.Interior(6.7f, 0.05f, 1.85f);
    private static readonly Vector3 BathroomEast = TownPlan.Interior(8.8f, 0.05f, 1.85f);
    private static readonly Vector3 KitchenDoor = TownPlan.Interior(10.2f, 0.05f, 1.85f);

    /// <summary>Through the doorways near the rooms' open side; out of the garden gap, along the kerb and over the zebra crossing.</summary>
    private static readonly IReadOnlyList<Route> Day1Routes =
    [
        new Route(Day1Bathroom.ArrowName, [BedroomDoor, BathroomWest]),
        new Route(Day1Wardrobe.ArrowName, [BathroomWest, BedroomDoor]),
        new Route(Day1Breakfast.ArrowName, [BedroomDoor, BathroomWest, BathroomEast, KitchenDoor]),
        new Route(Day1BusStop.ArrowName,
        [
            new(TownPlan.PebbleDoor.X, 0f, 7.6f), new(TownPlan.PebbleDoor.X, 0f, 6.9f), new(TownPlan.PebbleDoor.X, TownPlan.Kerb, 3.8f),
            new(TownPlan.CrossingX - 1.5f, TownPlan.Kerb, 3.8f), new(TownPlan.CrossingX, TownPlan.Kerb, 3.8f), new(TownPlan.CrossingX, TownPlan.Kerb, -4.6f),
            new(TownPlan.BusStop.X - 1f, TownPlan.Kerb, -4.6f),
        ]),
    ];
}
