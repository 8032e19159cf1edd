using System.Collections;
using System.Globalization;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.minigames;

/// <summary>
/// An addition quiz inside an activity. In option mode the player picks one of two offered answers (option 0
/// is always the right one) and the scene's events draw each question and test for the end; in computer-lab
/// mode the player types up to two digits on a keypad and submits, and each submit draws the next question and
/// tests for the end itself. When more questions than <see cref="totalQuestion"/> have been drawn, the current
/// activity fails if there were more wrong answers than right ones and completes otherwise.
/// </summary>
public sealed class QuizController : Behaviour
{
    public Questions? questions;
    public WorldLabel? txtQuestion;
    public WorldLabel? hint1;
    public WorldLabel? hint2;
    public WorldLabel? txtCorrectCount;
    public WorldLabel? txtWrongCount;
    public int totalQuestion = 10;
    public int currentQusetionNumber;
    public int wrongCount;
    public int rightCount;
    public bool isComputerLab;
    public int input_digit;
    public int d1;
    public string display_Text = "";
    public SceneObject? duster;
    public Quiz quizDetails;

    protected override void OnStart()
    {
        d1 = 0;
        if (isComputerLab)
        {
            totalQuestion = 10;
            getQuestion();
        }
        else
            totalQuestion = 9;
    }

    public void getQuestion()
    {
        var log = Engine.Log;
        log.Info("getQuestion Called");
        log.Info("Ans ==> " + Text(quizDetails.getAns()));
        var first = questions!.getFirstRendemDigit();
        var second = questions.getScendRendemDigit();
        var sum = first + second;
        quizDetails = new Quiz { firtDigit = first, scendDigit = second, ans = [sum, sum + 1] };
        ShowQuestion("");
        if (hint1 is not null && hint2 is not null)
        {
            hint1.Text = Text(sum);
            hint2.Text = Text(sum + 1);
        }
        currentQusetionNumber += 1;
        log.Info("currentQusetionNumber increamented =>" + Text(currentQusetionNumber));
    }

    public bool checkAns(int givenAns) => givenAns == quizDetails.getAns();

    /// <summary>Option mode: the player picked answer <paramref name="index"/>; the counts show 3 seconds later.</summary>
    public void selectAns(int index)
    {
        if (quizDetails.ans is not { } offered || index < 0 || index >= offered.Count)
        {
            Engine.Log.Warning($"Quiz answer {index} was picked with no such option on the board; the pick is ignored.");
            return;
        }
        var picked = offered[index];
        ShowQuestion(Text(picked));
        Engine.Log.Info(" SELECTED ANS ==> " + Text(picked));
        var isWrong = !checkAns(picked);
        Count(isWrong);
        StartRoutine(waitForSomeTime(isWrong));
    }

    /// <summary>Computer-lab mode: submits the typed answer, shows the counts at once, draws the next question and tests for the end.</summary>
    public void selectAns()
    {
        Engine.Log.Info(" SELECTED ANS ==> " + Text(input_digit));
        Count(!checkAns(input_digit));
        ShowCounts();
        input_digit = 0;
        d1 = 0;
        getQuestion();
        result();
    }

    /// <summary>
    /// A keypad key. The entry keeps the digit typed before (if any) and the new one: 1, 2, 3 reads 12 then 23.
    /// A 0 typed last counts as no digit, so 1, 0, 5 reads 10 then 5.
    /// </summary>
    public void getDigit(int digit)
    {
        display_Text = d1 != 0 ? Text(d1) + Text(digit) : Text(digit);
        d1 = digit;
        ShowQuestion(display_Text);
        input_digit = int.Parse(display_Text, CultureInfo.InvariantCulture);
        Engine.Log.Info("Input digit after calculation ==> " + Text(input_digit));
    }

    /// <summary>Starts a new entry with the next key; the board keeps showing the old one until then.</summary>
    public void ClearBtn()
    {
        input_digit = 0;
        d1 = 0;
    }

    public void result()
    {
        Engine.Log.Info("currentQusetionNumber ==>" + Text(currentQusetionNumber));
        if (currentQusetionNumber <= totalQuestion)
            return;
        if (ActivityManager.Instance?.CurrentACtivity is not { } activity)
        {
            Engine.Log.Warning("The quiz is over but no activity is playing to complete or fail.");
            return;
        }
        if (wrongCount > rightCount)
            activity.ActivityFailed();
        else
            activity.ActivityComplete();
    }

    private IEnumerator waitForSomeTime(bool isWrong)
    {
        yield return new WaitForSeconds(3f);
        ShowCounts();
        if (!isWrong)
            yield break;
        duster!.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        duster.SetActive(false);
    }

    private void Count(bool isWrong)
    {
        if (isWrong)
        {
            wrongCount += 1;
            Engine.Log.Info("wrong");
        }
        else
        {
            rightCount += 1;
            Engine.Log.Info("Correct");
        }
    }

    /// <summary>"first + second = " followed by the answer given or typed (nothing before one is).</summary>
    private void ShowQuestion(string answer) =>
        txtQuestion!.Text = Text(quizDetails.firtDigit) + " + " + Text(quizDetails.scendDigit) + " = " + answer;

    private void ShowCounts()
    {
        txtCorrectCount!.Text = "CORRECT = " + Text(rightCount);
        txtWrongCount!.Text = "Wrong = " + Text(wrongCount);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
