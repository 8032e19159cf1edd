/*
 * Draws 9000 digits from each of the two lists in Questions, on an engine with a fixed seed, and
 * checks that every value turns up and that the draws spread evenly over that list's own length.
 */
using Brightday.Game.minigames;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.minigames;

public sealed class QuestionsTests
{
    [Fact]
    public void Draws_AreUniformOverEachListsOwnLength()
    {
        using var test = new TestEngine(seed: 7);
        var questions = new Questions { firstDigit = [1, 2, 3, 4, 5, 6, 7, 8, 9], scendDigit = [1, 2, 3, 4, 5] };
        const int draws = 9000;
        var firsts = Enumerable.Range(0, draws).Select(_ => questions.getFirstRendemDigit()).CountBy(v => v).ToDictionary();
        var seconds = Enumerable.Range(0, draws).Select(_ => questions.getScendRendemDigit()).CountBy(v => v).ToDictionary();

        Assert.Equal(questions.firstDigit, firsts.Keys.Order());
        Assert.Equal(questions.scendDigit, seconds.Keys.Order());
        // Nine values share 9000 draws, so each is expected 1000 times and may fall between 850
        // and 1150.
        Assert.All(firsts.Values, n => Assert.InRange(n, draws / 9 * 0.85, draws / 9 * 1.15));
        Assert.All(seconds.Values, n => Assert.InRange(n, draws / 5 * 0.9, draws / 5 * 1.1));
    }
}
