using System.Globalization;
using Brightday.Content.Scenes;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// In the friends' club, looks at every friend in turn (the right arrow), reads the price tag of each one not in the
/// club yet, walks back (the left arrow) to the cheapest, buys it, and chooses it with "Play". Its goal is the next
/// screen showing the balance less what it paid.
/// </summary>
public sealed class BuyCheapestFriend(float pause) : IWalkthroughSkill
{
    private readonly Dictionary<int, int> prices = [];
    private int shown;
    private int? cheapest;
    private int? balanceBefore;
    private bool bought;
    private float lastPress = float.NegativeInfinity;

    /// <summary>The price it paid, once it bought a friend.</summary>
    public int? Paid { get; private set; }

    /// <summary>"Play" was pressed for the friend it bought.</summary>
    public bool Chose { get; private set; }

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        if (Chose || view.Scene != CharacterShopScene.Name)
            return null;
        if (view.Time - lastPress < pause)
            return new SkillAction("looking at the friend on the podium");
        if (cheapest is null)
            return Survey(view, hands);
        if (shown > cheapest)
        {
            var back = Press(view, hands, CharacterShopScene.LeftName, "stepping back to the cheapest friend");
            if (back is not null)
                shown--;
            return back;
        }
        if (!bought)
        {
            balanceBefore ??= Coins(view);
            var action = Press(view, hands, CharacterShopScene.BuyName, $"buying the friend for {prices[shown]} coins");
            if (action is not null)
            {
                bought = true;
                Paid = prices[shown];
            }
            return action;
        }
        var choose = Press(view, hands, CharacterShopScene.PlayName, "choosing the new friend with Play");
        Chose = choose is not null;
        return choose;
    }

    /// <summary>The goal: the level list shows the balance the club had, less the price paid.</summary>
    public bool Arrived(PlayerView view) =>
        Chose && view.Scene == LevelSelectionScene.Name && balanceBefore is { } before && Paid is { } paid && Coins(view) == before - paid;

    private SkillAction? Survey(PlayerView view, PlayerHands hands)
    {
        if (Read(view, CharacterShopScene.PriceName, "Price") is { } price && int.TryParse(price, NumberStyles.None, CultureInfo.InvariantCulture, out var coins))
            prices[shown] = coins;
        if (Press(view, hands, CharacterShopScene.RightName, "looking at the next friend") is { } next)
        {
            shown++;
            return next;
        }
        if (prices.Count == 0)
            return new SkillAction("finding no friend to buy");
        cheapest = prices.MinBy(p => p.Value).Key;
        return new SkillAction($"choosing the cheapest friend, number {cheapest + 1}, for {prices[cheapest.Value]} coins");
    }

    private SkillAction? Press(PlayerView view, PlayerHands hands, string name, string what)
    {
        foreach (var button in view.Engine.Scenes.FindAll<Button>())
        {
            if (button.Name != name || view.TouchPoint(button) is not { } at)
                continue;
            hands.Touch(at);
            lastPress = view.Time;
            return new SkillAction(what);
        }
        return null;
    }

    /// <summary>The balance the coin pill shows, or null when it shows none.</summary>
    private static int? Coins(PlayerView view) =>
        Read(view, "Coins", "Text") is { } text && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var coins) ? coins : null;

    /// <summary>The text of the label <paramref name="label"/> inside the shown object <paramref name="owner"/>.</summary>
    private static string? Read(PlayerView view, string owner, string label) =>
        view.Engine.Scenes.FindObject(owner) is { } o
            ? o.GetComponentsInChildren<Label>().FirstOrDefault(l => l.Name == label && l.SceneObject.ActiveInHierarchy)?.Text
            : null;
}
