/*
 * Plays QuizController in its two modes inside an ActivityRig, whose journal records how the
 * activity ended. In lab mode the start list draws the first question, the keypad builds an
 * answer, and selectAns judges it and draws the next question until the tenth submit ends the
 * quiz. In option mode the tests themselves call getQuestion, pick by index and call result. Open
 * must come first in a test, because the other helpers and Dispose read the fields it fills.
 */
using Brightday.Game.minigames;
using Brightday.Game.Tests.core;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.minigames;

public sealed class QuizControllerTests : IDisposable
{
    private ActivityRig rig = null!;
    private QuizController quiz = null!;
    private SceneObject duster = null!;

    public void Dispose() => rig.Dispose();

    private List<string> Journal => rig.Journal;

    private string Board => quiz.txtQuestion!.Text;

    private (string Correct, string Wrong) Counts => (quiz.txtCorrectCount!.Text, quiz.txtWrongCount!.Text);

    /// <summary>One playing activity and a quiz beside it, started (its start list has run); the journal is cleared.</summary>
    private void Open(bool lab, bool hints = true, bool onlyFirstHint = false)
    {
        // The rig field is not set until the constructor returns, so the callback reaches the
        // engine through r.
        rig = new ActivityRig(activities: 1, more: r =>
        {
            var test = r.Test;
            quiz = test.Create("Quiz").AddComponent<QuizController>();
            quiz.isComputerLab = lab;
            // Sums run from 4 + 3 = 7 to 12 + 9 = 21, so right answers, and wrong ones made by
            // adding 1, have one or two digits and fit what the keypad can hold.
            quiz.questions = new Questions { firstDigit = [4, 5, 6, 7, 8, 9, 10, 11, 12], scendDigit = [3, 4, 5, 6, 7, 8, 9] };
            quiz.txtQuestion = Label(test.Create("Board"), "board");
            quiz.txtCorrectCount = Label(test.Create("Correct"), "correct");
            quiz.txtWrongCount = Label(test.Create("Wrong"), "wrong");
            if (hints || onlyFirstHint)
                quiz.hint1 = Label(test.Create("BalloonX"), "x");
            if (hints)
                quiz.hint2 = Label(test.Create("BalloonY"), "y");
            duster = test.Create("Duster");
            duster.SetActive(false);
            quiz.duster = duster;
        });
        // These frames run the start list; clearing the journal afterwards leaves just the entries
        // that the test's own steps cause.
        rig.Test.RunFrames(2);
        Journal.Clear();
    }

    private static WorldLabel Label(SceneObject owner, string text)
    {
        var label = owner.AddComponent<WorldLabel>();
        label.Text = text;
        return label;
    }

    /// <summary>
    /// The digits are drawn at random, so the expected text is built from the current question; it
    /// changes as soon as another one is drawn.
    /// </summary>
    private string Question => $"{quiz.quizDetails.firtDigit} + {quiz.quizDetails.scendDigit} = ";

    /// <summary>Types a whole answer of one or two digits the way a child would, then presses GO.</summary>
    private void TypeAndSubmit(int answer)
    {
        // Without the clear, digits left from an earlier entry would join the new answer.
        quiz.ClearBtn();
        foreach (var digit in answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
            quiz.getDigit(digit - '0');
        quiz.selectAns();
    }

    /// <summary>
    /// Each row holds the keys, the entry shown after each key and the final number. For 1, 0, 5
    /// the last two digits are 0 and 5, which make the number 5, so the board drops the leading
    /// zero.
    /// </summary>
    public static TheoryData<int[], string[], int> Keys => new()
    {
        { [1, 2, 3], ["1", "12", "23"], 23 },
        { [0, 5], ["0", "5"], 5 },
        { [1, 0, 5], ["1", "10", "5"], 5 },
        { [2, 0], ["2", "20"], 20 },
        // -1 is the clear key: the board keeps the old entry until the next key starts a new one.
        { [1, 2, -1, 7], ["1", "12", "12", "7"], 7 },
        { [3, -1], ["3", "3"], 0 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Keypad_KeepsTheLastTwoDigits_AndClearStartsANewEntry(int[] keys, string[] shown, int entry)
    {
        Open(lab: true);
        var seen = new List<string>();
        foreach (var key in keys)
        {
            if (key < 0)
                quiz.ClearBtn();
            else
                quiz.getDigit(key);
            seen.Add(Board);
        }
        Assert.Equal(shown.Select(s => Question + s), seen);
        Assert.Equal(entry, quiz.input_digit);
    }

    /// <summary>
    /// Five right out of ten is enough to complete and four is not. The first question is drawn at
    /// the start and each submit draws another, so the question number reads 11 after ten submits.
    /// </summary>
    [Theory]
    [InlineData(6, 4, "complete 0")]
    [InlineData(5, 5, "complete 0")]
    [InlineData(4, 6, "failed 0")]
    [InlineData(0, 10, "failed 0")]
    public void LabMode_EndsOnTheTenthSubmit_WithTheEleventhQuestionShowing(int right, int wrong, string outcome)
    {
        Open(lab: true);
        Assert.Equal(10, quiz.totalQuestion);
        Assert.Equal(1, quiz.currentQusetionNumber);
        var answers = Enumerable.Repeat(true, right).Concat(Enumerable.Repeat(false, wrong)).ToList();
        for (var i = 0; i < answers.Count; i++)
        {
            // Checked before each submit, so an outcome that came before the tenth would fail
            // here.
            Assert.Empty(Journal);
            // The sum must be read before submitting, because selectAns replaces the question.
            var sum = quiz.quizDetails.getAns();
            TypeAndSubmit(answers[i] ? sum : sum + 1);
            // The counts show at once, before any frame passes.
            Assert.Equal(($"CORRECT = {answers.Take(i + 1).Count(a => a)}", $"Wrong = {answers.Take(i + 1).Count(a => !a)}"), Counts);
            Assert.Equal(0, quiz.input_digit);
            Assert.Equal(0, quiz.d1);
        }
        Assert.Equal([outcome], Journal);
        Assert.Equal(11, quiz.currentQusetionNumber);
        Assert.Equal(Question, Board);
        Assert.Equal((right, wrong), (quiz.rightCount, quiz.wrongCount));
    }

    /// <summary>
    /// A pick changes rightCount or wrongCount at once, but the labels follow three seconds later.
    /// The test therefore looks on both sides of that moment, at 2.9 s and 3.1 s, and again at 3.6
    /// s, when the duster has gone.
    /// </summary>
    [Fact]
    public void OptionMode_DrawsNothingAtStart_OptionZeroIsRight_CountsShowAfterThreeSeconds_AndTheDusterOnlyAfterAWrongPick()
    {
        Open(lab: false);
        Assert.Equal(9, quiz.totalQuestion);
        Assert.Equal(0, quiz.currentQusetionNumber);
        Assert.Equal("board", Board);

        quiz.getQuestion();
        var sum = quiz.quizDetails.getAns();
        Assert.Equal([sum, sum + 1], quiz.quizDetails.ans);
        Assert.Equal((Text(sum), Text(sum + 1)), (quiz.hint1!.Text, quiz.hint2!.Text));
        Assert.True(quiz.checkAns(sum));
        Assert.False(quiz.checkAns(sum + 1));

        quiz.selectAns(1);
        Assert.Equal(Question + Text(sum + 1), Board);
        Assert.Equal(1, quiz.wrongCount);
        Assert.Equal(("correct", "wrong"), Counts);
        rig.Test.RunFor(2.9f);
        Assert.Equal(("correct", "wrong"), Counts);
        Assert.False(duster.ActiveSelf);
        rig.Test.RunFor(0.2f);
        Assert.Equal(("CORRECT = 0", "Wrong = 1"), Counts);
        Assert.True(duster.ActiveSelf);
        rig.Test.RunFor(0.5f);
        Assert.False(duster.ActiveSelf);

        quiz.getQuestion();
        quiz.selectAns(0);
        Assert.Equal(1, quiz.rightCount);
        var dusterSeen = false;
        // The duster shows for less than half a second, so it is sampled on each frame; a single
        // check at the end would miss it.
        for (var i = 0; i < 100; i++)
        {
            rig.Test.RunFrame();
            dusterSeen |= duster.ActiveSelf;
        }
        Assert.Equal(("CORRECT = 1", "Wrong = 1"), Counts);
        Assert.False(dusterSeen);
        Assert.Empty(Journal);
    }

    [Theory]
    [InlineData(5, "complete 0")]
    [InlineData(4, "failed 0")]
    public void OptionMode_WiredResultThenQuestion_CountsTenAnswers(int right, string outcome)
    {
        Open(lab: false);
        for (var k = 1; k <= 10; k++)
        {
            // Each result call judges the answers so far, so there is none before the first
            // question. The call before the tenth question sees number 9, equal to totalQuestion,
            // and does not end the quiz; the one after the loop sees 10 and does.
            if (k >= 2)
                quiz.result();
            quiz.getQuestion();
            quiz.selectAns(k <= right ? 0 : 1);
            Assert.Empty(Journal);
        }
        quiz.result();
        Assert.Equal([outcome], Journal);
        Assert.Equal((right, 10 - right), (quiz.rightCount, quiz.wrongCount));
    }

    /// <summary>
    /// With one label missing, the present one keeps its text too, and drawing a question raises no
    /// error.
    /// </summary>
    [Fact]
    public void Hints_AreWrittenOnlyWhenBothLabelsArePresent()
    {
        Open(lab: false, hints: false, onlyFirstHint: true);
        quiz.getQuestion();
        Assert.Equal("x", quiz.hint1!.Text);
        Assert.Null(quiz.hint2);
        Assert.Empty(rig.Test.Errors);
    }

    /// <summary>
    /// Before a draw there are no options, so even index 0 is refused; after it the valid indexes
    /// are 0 and 1, so 2 and -1 lie just outside.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    [InlineData(true, -1)]
    public void Pick_WithNoSuchOption_IsIgnored(bool drawn, int index)
    {
        Open(lab: false);
        if (drawn)
            quiz.getQuestion();
        var board = Board;
        quiz.selectAns(index);
        // Four seconds is longer than the label delay, so anything a refused pick had scheduled
        // would have run by now.
        rig.Test.RunFor(4f);
        Assert.Equal((0, 0), (quiz.rightCount, quiz.wrongCount));
        Assert.Equal(board, Board);
        Assert.Contains(rig.Test.Log.Entries, e => e.Message.Contains("no such option", StringComparison.Ordinal));
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void Log_NamesEachQuestionAndAnswer()
    {
        Open(lab: true);
        var first = quiz.quizDetails.getAns();
        TypeAndSubmit(first);
        var messages = rig.Test.Log.Entries.Select(e => e.Message).ToList();
        var start = messages.IndexOf("getQuestion Called");
        // The answer is logged before the new digits are drawn, so it belongs to the previous
        // question: 0 for the first draw, and the first sum for the second.
        Assert.Equal(["getQuestion Called", "Ans ==> 0", "currentQusetionNumber increamented =>1"], messages.Skip(start).Take(3));
        // Keypad messages are filtered out because their number depends on how many digits the sum
        // has.
        Assert.Equal(
            [$" SELECTED ANS ==> {first}", "Correct", "getQuestion Called", $"Ans ==> {first}", "currentQusetionNumber increamented =>2", "currentQusetionNumber ==>2"],
            messages.SkipWhile(m => !m.StartsWith(" SELECTED", StringComparison.Ordinal)).Where(m => !m.StartsWith("Input digit", StringComparison.Ordinal)));
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
