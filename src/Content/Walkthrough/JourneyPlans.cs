using Brightday.Content.Scenes;
using Brightday.Content.Scenes.GamePlay;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Journeys from the splash through the menus, as a child finds the way by reading the buttons: into School Day 1
/// and back to the map when it is done (<c>journey:story:0</c>), into the friends' club to buy the cheapest
/// friend with the starting coins and choose it (<c>journey:shop</c>), and through the friends' club and the level
/// list into Family Fun's first level, played to its end (<c>journey:family:0</c>).
/// </summary>
internal static class JourneyPlans
{
    public const string Story = "journey:story:0";
    public const string Shop = "journey:shop";
    public const string Family = "journey:family:0";

    /// <summary>Seconds a child looks at a button before pressing it.</summary>
    private const float ReadSeconds = 0.8f;

    public static WalkthroughPlan SchoolDayOne()
    {
        var day = SchoolDays.All[0].Plan(fail: false)!;
        List<IWalkthroughSkill> skills =
        [
            new CloseTestAds(),
            new FollowMenus(
            [
                new MenuStep(MainMenuScene.Name, MainMenuScene.PlayCaption),
                new MenuStep(ModeSelectScene.Name, ModeSelectScene.GoCaption, Near: "School Days"),
                new MenuStep(DayMapScene.Name, "Day 1"),
                new MenuStep(GamePlayScene.Name, "Map"),
            ], ReadSeconds),
            .. day.Skills,
        ];
        return new WalkthroughPlan(Story, SplashScene.Name, skills) { Goal = DayTwoOpen };
    }

    public static WalkthroughPlan FriendsClub()
    {
        var buy = new BuyCheapestFriend(ReadSeconds);
        List<IWalkthroughSkill> skills =
        [
            new CloseTestAds(),
            new FollowMenus(
            [
                new MenuStep(MainMenuScene.Name, MainMenuScene.PlayCaption),
                new MenuStep(ModeSelectScene.Name, ModeSelectScene.GoCaption, Near: "Family Fun"),
            ], ReadSeconds),
            buy,
        ];
        return new WalkthroughPlan(Shop, SplashScene.Name, skills) { Goal = buy.Arrived };
    }

    /// <summary>Main menu, the Family Fun card, "Play" in the friends' club, the first house of the level list, and the level itself.</summary>
    public static WalkthroughPlan FamilyLevelOne()
    {
        var level = Scenes.Family.FamilyLevels.All[0];
        List<IWalkthroughSkill> skills =
        [
            new CloseTestAds(),
            new FollowMenus(
            [
                new MenuStep(MainMenuScene.Name, MainMenuScene.PlayCaption),
                new MenuStep(ModeSelectScene.Name, ModeSelectScene.GoCaption, Near: "Family Fun"),
                new MenuStep(CharacterShopScene.Name, "Play"),
                new MenuStep(LevelSelectionScene.Name, level.Data.Title),
            ], ReadSeconds),
            .. level.Plan().Skills,
        ];
        return new WalkthroughPlan(Family, SplashScene.Name, skills);
    }

    /// <summary>Back on the day map, the Day 2 badge can be pressed (its padlock is gone).</summary>
    private static bool DayTwoOpen(PlayerView view) =>
        view.Scene == DayMapScene.Name
        && view.Engine.Scenes.FindObject(DayMapScene.BadgeName(2))?.GetComponent<Platform.UI.Button>() is { } badge
        && view.TouchPoint(badge) is not null;
}
