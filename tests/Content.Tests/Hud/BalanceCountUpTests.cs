/*
 * Completes the Yard's level with a known balance and compares two values that move apart for a
 * while: the saved cash, which jumps at once, and the labels, which climb to it in steps. Shown
 * reads the labels as numbers, and the test polls it until the new total appears.
 */
using System.Globalization;
using Brightday.Content.Hud;
using Brightday.Content.Scenes;
using Brightday.Content.Scenes.Yard;
using Brightday.Game.core;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Hud;

/// <summary>The balance on the complete panel, in the Yard: saved at once, counted up on screen as the coins land.</summary>
public sealed class BalanceCountUpTests : IDisposable
{
    private const int Before = 30;

    private readonly TestEngine test = new(frameTime: 1f / 60f);

    public BalanceCountUpTests()
    {
        // Stored before the scene opens, so the labels already start from this balance.
        test.Engine.Prefs.SetInt("Cash", Before);
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(YardScene.Name));
        test.RunFrames(30);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Strips a leading dollar sign; text that is no whole number throws and fails the test.
    /// </summary>
    private static int[] Shown() =>
        [.. SaveManager.Instance!.Cashtxt.Select(l => int.Parse(l.Text.TrimStart('$'), CultureInfo.InvariantCulture))];

    [Fact]
    public void Completing_SavesTheRewardAtOnce_WhileTheBalanceCountsUpCoinByCoinToTheNewTotal()
    {
        const int after = Before + PracticeCourse.Reward;
        Assert.All(Shown(), v => Assert.Equal(Before, v));

        test.Engine.Scenes.FindFirst<LevelConfig>()!.ActivityComplete();
        test.RunFrame();

        Assert.Equal(after, test.Engine.Prefs.GetInt("Cash"));
        Assert.All(Shown(), v => Assert.Equal(Before, v));
        // Starting with the old balance and adding only changed values, the list ends with one
        // entry per coin plus one. That needs each coin to raise the number in a frame of its own.
        var seen = new List<int> { Before };
        test.RunUntil(() =>
        {
            var shown = Shown();
            Assert.All(shown, v => Assert.Equal(shown[0], v));
            Assert.True(shown[0] >= seen[^1], $"went down from {seen[^1]} to {shown[0]}");
            if (shown[0] != seen[^1])
                seen.Add(shown[0]);
            return shown[0] == after;
        }, 60 * 5, "the balance reaches the new total");
        Assert.Equal(Celebration.CoinCount + 1, seen.Count);
        // Another second shows that the count doesn't run past the total.
        test.RunFor(1f);
        Assert.All(Shown(), v => Assert.Equal(after, v));
    }
}
