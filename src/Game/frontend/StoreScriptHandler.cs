using Brightday.Platform.Core;

namespace Brightday.Game.frontend;

/// <summary>
/// The level-list flow's coin balance, its price list of characters and its coin reward per level. One instance
/// lives for the whole run (<see cref="storeScript"/>); copies in later scenes remove themselves.
/// </summary>
public sealed class StoreScriptHandler : Behaviour
{
    public const string BalanceKey = "TotalCoinsEarned";
    public const string GrantKey = "FirstTimeComing_1";

    public static StoreScriptHandler? storeScript;

    public int totalEarnedCoins;
    public List<int> rewardPerLevels = [];
    public List<int> costOfProduct = [];

    protected override void OnCreate()
    {
        if (!storeScript.IsLive())
        {
            storeScript = this;
            SceneObject.KeepAcrossLoads();
        }
        else
        {
            Engine.Destroy(SceneObject);
        }
    }

    /// <summary>The saved balance; a negative or unreadable one counts as 0 (and is left as saved).</summary>
    public int getTotalEarnedCoins()
    {
        totalEarnedCoins = SavedInt.Read(Engine, BalanceKey, 0, int.MaxValue);
        return totalEarnedCoins;
    }

    /// <summary>Makes <paramref name="temp"/> the new balance (not an amount to add).</summary>
    public void setTotalEarnedCoins(int temp)
    {
        totalEarnedCoins = temp;
        Engine.Prefs.SetInt(BalanceKey, temp);
    }

    /// <summary>Whether the balance covers character <paramref name="temp"/>'s price; takes no coins.</summary>
    public bool buyCurrentProduct(int temp) => getTotalEarnedCoins() >= costOfProduct[temp];

    public int returnCostOfProduct(int temp) => costOfProduct[temp];

    public int getRewardOfLevel(int temp) => rewardPerLevels[temp];

    /// <summary>
    /// Pays the starting grant once, replacing any balance. A grant flag saved as something other than a whole
    /// number still says the grant was paid: paying again would wipe the balance.
    /// </summary>
    public void firstTimeComing(int temp)
    {
        if (SavedInt.HoldsOtherType(Engine, GrantKey))
        {
            Engine.Log.Warning($"The saved \"{GrantKey}\" is not a whole number; the starting coins count as paid.");
            return;
        }
        if (Engine.Prefs.GetInt(GrantKey) != 0)
            return;
        Engine.Prefs.SetInt(GrantKey, 1);
        setTotalEarnedCoins(temp);
    }
}
