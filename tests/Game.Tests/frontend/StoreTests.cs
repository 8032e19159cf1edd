/*
 * Checks the coin store and the club where friends are stepped through, bought and chosen. Club
 * builds a store and a selection screen with four friends, and the tests then call the button
 * methods and compare the visible controls, the labels and the saved preferences. Balance,
 * ownership and the chosen friend live in those preferences, so a test seeds them before the
 * screen is built. Balance reads the saved value and not a label, which keeps the stored and the
 * displayed amounts apart.
 */
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.frontend;

/// <summary>The coin balance with its one-time grant, and the friends' club: stepping, buying, choosing.</summary>
public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// One price per friend, by index. The first costs 0 and is owned from the start, so buying
    /// tests step to index 1, priced 800.
    /// </summary>
    private static readonly int[] Prices = [0, 800, 1200, 1800];

    private readonly FrontendRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The before callback and the balance are applied ahead of the build, because the screen reads
    /// its saved state when it starts. A balance of 0 writes no key, so such a test begins with no
    /// saved amount.
    /// </summary>
    private SelectionStoreHandler Club(int balance = 0, int startAt = 0, Action? before = null)
    {
        SelectionStoreHandler club = null!;
        before?.Invoke();
        if (balance != 0)
            rig.Test.Engine.Prefs.SetInt("TotalCoinsEarned", balance);
        rig.Build(() =>
        {
            rig.Store(Prices);
            var canvas = UiFactory.Canvas(rig.Test.Engine, "Club");
            club = canvas.SceneObject.AddComponent<SelectionStoreHandler>();
            club.objectSelected = [.. Prices.Select((_, i) => rig.Create("Friend" + i))];
            // One friend is visible at a time, and it has to match currentSelected before the
            // screen starts.
            for (var i = 0; i < Prices.Length; i++)
                club.objectSelected[i].SetActive(i == startAt);
            club.currentSelected = startAt;
            club.leftButton = rig.Create("Left", canvas.Transform);
            club.rightButton = rig.Create("Right", canvas.Transform);
            club.selectPlayer = rig.Create("Play", canvas.Transform);
            club.buyPlayer = rig.Create("Buy", canvas.Transform);
            club.costOfPlayer = rig.Create("Price", canvas.Transform);
            club.costOfPlayerText = UiFactory.Label(club.costOfPlayer.Transform, "PriceText", "", 40f, Platform.Rendering.Color.White);
            club.notEnoughCoins = rig.Create("NotEnough", canvas.Transform);
            club.notEnoughCoins.SetActive(false);
            club.UserCoinsText = UiFactory.Label(canvas.Transform, "Coins", "", 40f, Platform.Rendering.Color.White);
            club.loadingPanel = rig.Create("Loading", canvas.Transform);
            club.loading_Text = UiFactory.Label(club.loadingPanel.Transform, "Percent", "", 40f, Platform.Rendering.Color.White);
            club.loadingPanel.SetActive(false);
        });
        // Runs the start-up code, which may move the selection to a saved friend; callers see the
        // screen after that.
        rig.Test.RunFrame();
        return club;
    }

    /// <summary>
    /// Gathers the five controls into one tuple, so a test states the whole visible state and a
    /// control left on by mistake cannot slip through.
    /// </summary>
    private static (bool Left, bool Right, bool Play, bool Buy, bool Price) Shown(SelectionStoreHandler club) =>
        (club.leftButton!.ActiveSelf, club.rightButton!.ActiveSelf, club.selectPlayer!.ActiveSelf, club.buyPlayer!.ActiveSelf, club.costOfPlayer!.ActiveSelf);

    private int Balance => rig.Test.Engine.Prefs.GetInt("TotalCoinsEarned");

    [Fact]
    public void StartingGrant_PaysTenThousandOnce_ALaterRunKeepsALowerBalance()
    {
        rig.Build(() => rig.Store(Prices));
        var store = StoreScriptHandler.storeScript!;
        store.firstTimeComing(10000);
        Assert.Equal(10000, store.getTotalEarnedCoins());
        // 350 is below the grant, so a second call that topped the balance up would be caught.
        store.setTotalEarnedCoins(350);
        store.firstTimeComing(10000);
        Assert.Equal(350, store.getTotalEarnedCoins());
    }

    /// <summary>
    /// The flag is saved as text or as a fraction in place of a whole number. The key's presence is
    /// enough to refuse the grant, so a damaged flag cannot pay the coins twice.
    /// </summary>
    [Theory]
    [InlineData("yes")]
    [InlineData(2.5f)]
    public void StartingGrant_WithAFlagOfAnotherType_CountsAsPaid_AndKeepsTheBalance(object flag)
    {
        var prefs = rig.Test.Engine.Prefs;
        if (flag is string text)
            prefs.SetString("FirstTimeComing_1", text);
        else
            prefs.SetFloat("FirstTimeComing_1", (float)flag);
        prefs.SetInt("TotalCoinsEarned", 420);
        rig.Build(() => rig.Store(Prices));
        StoreScriptHandler.storeScript!.firstTimeComing(10000);
        Assert.Equal(420, Balance);
        // The odd flag is reported in the log once, not passed over in silence.
        Assert.Single(rig.Test.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Store_ASecondCopy_RemovesItself_TheFirstStays()
    {
        rig.Build(() => rig.Store(Prices));
        var first = StoreScriptHandler.storeScript!;
        // Different prices on the second copy show whether it overwrote the first one's table
        // before removing itself.
        rig.Build(() => rig.Store(1, 2, 3));
        rig.Test.RunFrame();
        Assert.Same(first, StoreScriptHandler.storeScript);
        Assert.True(first.IsAlive);
        Assert.Equal(Prices, StoreScriptHandler.storeScript!.costOfProduct);
        Assert.Single(rig.Test.Engine.Scenes.FindAll<StoreScriptHandler>());
    }

    [Fact]
    public void FirstOpening_OwnsTheFirstFriend_WithoutBuying()
    {
        var club = Club();
        Assert.Equal(1, rig.Test.Engine.Prefs.GetInt("UnlockedPlayer0"));
        // At the first friend there is nothing to the left, and an owned friend offers play
        // without a buy button or a price.
        Assert.Equal((false, true, true, false, false), Shown(club));
    }

    [Fact]
    public void Stepping_RightFromTheFirstShowsBothArrows_TheLastHidesTheRightOne_AndPricesShowForLockedFriends()
    {
        var club = Club();
        club.leftRightState(true);
        // Index 1 has neighbours on both sides and is still locked, so play gives way to buy and
        // price.
        Assert.Equal((true, true, false, true, true), Shown(club));
        Assert.Equal("800", club.costOfPlayerText!.Text);
        Assert.True(club.objectSelected[1].ActiveSelf);
        Assert.False(club.objectSelected[0].ActiveSelf);
        club.leftRightState(true);
        club.leftRightState(true);
        // Two more steps reach index 3, the last friend, where the right arrow goes; one step back
        // to index 2 restores it.
        Assert.Equal((true, false, false, true, true), Shown(club));
        Assert.Equal("1800", club.costOfPlayerText!.Text);
        club.leftRightState(false);
        Assert.Equal((true, true, false, true, true), Shown(club));
    }

    /// <summary>
    /// The cases sit around the price of 800: an exact balance is enough and leaves 0, 801 leaves
    /// 1, and 799 is refused and stays 799.
    /// </summary>
    [Theory]
    [InlineData(800, 0, true)]
    [InlineData(801, 1, true)]
    [InlineData(799, 799, false)]
    public void Buying_WhenTheBalanceCoversThePrice_TakesIt_ElseSaysSoAndChangesNothing(int balance, int left, bool bought)
    {
        var club = Club(balance);
        club.leftRightState(true);
        club.buyProduct();
        Assert.Equal(left, Balance);
        Assert.Equal(bought, rig.Test.Engine.Prefs.GetInt("UnlockedPlayer1") == 1);
        Assert.Equal(!bought, club.notEnoughCoins!.ActiveSelf);
        Assert.Equal(bought, club.selectPlayer!.ActiveSelf);
        // A refusal leaves the label as it was built, empty, while a purchase writes the new
        // balance in plain digits.
        Assert.Equal(bought ? left.ToString(System.Globalization.CultureInfo.InvariantCulture) : "", club.UserCoinsText!.Text);
        if (bought)
            Assert.Equal(left, club.temp);
    }

    [Fact]
    public void UnlockAllGuns_OwnsEveryFriend_AndTheOneOnShowOffersPlayAtOnce()
    {
        var club = Club();
        club.leftRightState(true);
        club.leftRightState(true);
        club.UnlockAllGuns();
        Assert.All(Enumerable.Range(0, Prices.Length), i => Assert.Equal(1, rig.Test.Engine.Prefs.GetInt("UnlockedPlayer" + i)));
        // Index 2 is on show during the unlock, and its buttons must change without another step.
        Assert.Equal((true, true, true, false, false), Shown(club));
    }

    [Fact]
    public void Choosing_SavesTheFriend_AndLoadsTheLevelList_Once()
    {
        var club = Club();
        club.selectedPlayer();
        // The second choice and the back press come while the first load is pending, so neither
        // may change the saved friend or the destination.
        club.selectedPlayer();
        club.BackBtn();
        // The default of -1 tells a saved choice of friend 0 apart from a missing key.
        Assert.Equal(0, rig.Test.Engine.Prefs.GetInt("currentSelectedPlayer", -1));
        Assert.True(club.loadingPanel!.ActiveSelf);
        rig.Test.RunUntil(() => rig.ActiveScene != "Rig", 30, "the level list loads");
        Assert.Equal("LevelSelection", rig.ActiveScene);
        Assert.EndsWith("%", club.loading_Text!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Reopening_ShowsTheFriendChosenLastTime_WhenOwned()
    {
        var club = Club(before: () =>
        {
            rig.Test.Engine.Prefs.SetInt("UnlockedPlayer2", 1);
            rig.Test.Engine.Prefs.SetInt("currentSelectedPlayer", 2);
        });
        // The screen was built with friend 0 selected, so index 2 can only come from the saved
        // choice.
        Assert.Equal(2, club.currentSelected);
        Assert.True(club.objectSelected[2].ActiveSelf);
        Assert.Single(club.objectSelected, o => o.ActiveSelf);
        Assert.Equal((true, true, true, false, false), Shown(club));
    }

    /// <summary>
    /// Each entry damages one key: a negative balance, a balance of another type, an index of 42
    /// where four friends exist, or an index saved as text. All of them must show 0 coins.
    /// </summary>
    public static TheoryData<Action<Platform.Persistence.PrefStore>, string> BadSaves => new()
    {
        { p => p.SetInt("TotalCoinsEarned", -500), "0" },
        { p => p.SetString("TotalCoinsEarned", "lots"), "0" },
        { p => p.SetFloat("TotalCoinsEarned", 99.5f), "0" },
        { p => p.SetInt("currentSelectedPlayer", 42), "0" },
        { p => p.SetString("currentSelectedPlayer", "Lila"), "0" },
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void ABadSave_ShowsTheNearestValidState_WithOneWarning_AndIsNotWrittenBack(Action<Platform.Persistence.PrefStore> damage, string coins)
    {
        var prefs = rig.Test.Engine.Prefs;
        var club = Club(before: () => damage(prefs));
        // The key for the chosen friend exists here only if the damage wrote it, since nothing has
        // been chosen yet; otherwise the balance was the damaged key.
        var key = prefs.HasKey("currentSelectedPlayer") ? "currentSelectedPlayer" : "TotalCoinsEarned";
        // Taken once the screen is open, so it covers the coin updates, the step and the refused
        // purchase below.
        var saved = Snapshot(prefs, key);
        club.updateCoins();
        club.updateCoins();
        club.leftRightState(true);
        // Friend 1 costs 800 and the valid balance is 0, so this must be refused without touching
        // the saved value.
        club.buyProduct();
        Assert.Equal(coins, club.UserCoinsText!.Text);
        Assert.True(club.notEnoughCoins!.ActiveSelf);
        Assert.Equal(saved, Snapshot(prefs, key));
        // Repeated reads of the same bad value must not repeat the warning.
        Assert.Single(rig.Test.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Empty(rig.Test.Errors);
    }

    /// <summary>
    /// Reads the key as three types, so a value rewritten as another type shows up as clearly as a
    /// changed one.
    /// </summary>
    private static (int, float, string) Snapshot(Platform.Persistence.PrefStore prefs, string key) =>
        (prefs.GetInt(key, -7), prefs.GetFloat(key, -7f), prefs.GetString(key, "-"));
}
