/*
 * Exercises SaveManager and the Util level helpers against the engine's preference store. The
 * constructor builds a scene with a GameManager, two labels and a SaveManager wired to them, then
 * runs one frame so that start-up has finished before a test body begins. Tests write a raw key
 * and read through the property, or the reverse, which pins the key names as well as the values.
 * xUnit creates a new instance for each case, so no balance carries over, and Dispose releases the
 * engine.
 */
using Brightday.Game.core;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.core;

public sealed class SaveManagerTests : IDisposable
{
    private readonly TestEngine test = new();
    private SaveManager save = null!;
    private readonly List<RichLabel> labels = [];

    public SaveManagerTests()
    {
        test.Load("Fixture", _ =>
        {
            test.Create("GameManager").AddComponent<GameManager>();
            for (var i = 0; i < 2; i++)
                labels.Add(test.Create($"Cash{i}").AddComponent<RichLabel>());
            save = test.Create("SaveManager").AddComponent<SaveManager>();
            // Assigned inside the scene builder, before the first frame, so that start-up can
            // already write "$0" to both labels.
            save.Cashtxt = labels;
        });
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void FreshInstall_ShowsZeroCash_FirstActivity_AndLockedLevels()
    {
        Assert.Equal(0, save.Cash);
        Assert.All(labels, l => Assert.Equal("$0", l.Text));
        Assert.Equal(0, save.Activity);
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(0, Util.GetLevelStatus(i)));
    }

    [Fact]
    public void AddCash_AddsToTheStoredBalance_AndRefreshesEveryLabel()
    {
        // Written behind the manager's back: the final 200 (100 + 50 + 50) comes out only if
        // AddCash starts from the stored balance and not from a copy taken at start-up.
        test.Engine.Prefs.SetInt("Cash", 100);
        save.AddCash(50);
        save.AddCash(50);
        Assert.Equal(200, test.Engine.Prefs.GetInt("Cash"));
        Assert.All(labels, l => Assert.Equal("$200", l.Text));
        // Spending has no floor at zero: 200 - 250 leaves -50.
        save.AddCash(-250);
        Assert.Equal(-50, save.Cash);
    }

    [Theory]
    [InlineData(200, 200, true)]
    [InlineData(199, 200, false)]
    [InlineData(0, 0, true)]
    public void HaveCash_IsTrueWhenTheBalanceCoversTheCost(int balance, int cost, bool expected)
    {
        test.Engine.Prefs.SetInt("Cash", balance);
        Assert.Equal(expected, save.HaveCash(cost));
    }

    [Fact]
    public void Cash_SaturatesInsteadOfWrapping()
    {
        // Only 5 below the limit, so a plain int addition of 100 would wrap to a negative balance.
        test.Engine.Prefs.SetInt("Cash", int.MaxValue - 5);
        save.AddCash(100);
        Assert.Equal(int.MaxValue, save.Cash);
    }

    [Fact]
    public void Values_WrittenElsewhere_AreSeenAtOnce()
    {
        test.Engine.Prefs.SetInt("Activity", 4);
        Assert.Equal(4, save.Activity);
        save.Activity = 7;
        Assert.Equal(7, test.Engine.Prefs.GetInt("Activity"));
    }

    [Theory]
    [InlineData(3, "LevelStatus3")]
    [InlineData(-1, "LevelStatus-1")]
    [InlineData(0, "LevelStatus0")]
    public void LevelStatus_KeyIsPrefixPlusPlainDecimalIndex(int index, string key)
    {
        Util.SetLevelStatus(index, 1);
        Assert.Equal(1, test.Engine.Prefs.GetInt(key));
        Assert.Equal(1, Util.GetLevelStatus(index));
    }

    [Fact]
    public void CurrentlyActiveLevel_RoundTrips_AndKeysDifferByCase()
    {
        Util.SetCurrentlyActiveLevelIndex(5);
        Assert.Equal(5, Util.GetCurrentlyActiveLevelIndex());
        test.Engine.Prefs.SetInt("RemoveAds", 1);
        Assert.Equal(0, test.Engine.Prefs.GetInt("removeads"));
        test.Engine.Prefs.SetInt("removeads", 2);
        Assert.Equal(1, test.Engine.Prefs.GetInt("RemoveAds"));
    }

    [Fact]
    public void InitFromGameManagerCleared_LabelsWaitForTheNextCashWrite()
    {
        test.Engine.Prefs.SetInt("Cash", 40);
        var label = test.Create("Label").AddComponent<RichLabel>();
        var other = test.Create("Other");
        // The object is switched off first so that the flag and the label are set before the
        // component activates.
        other.SetActive(false);
        var late = other.AddComponent<SaveManager>();
        late.InitFromGameManager = false;
        late.Cashtxt = [label];
        other.SetActive(true);
        test.RunFrames(2);
        Assert.NotEqual("$40", label.Text);
        // Assigning Cash adds to the balance instead of replacing it: 40 stored plus 2 gives the
        // 42 shown below.
        late.Cash = 2;
        Assert.Equal("$42", label.Text);
    }
}
