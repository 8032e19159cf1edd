/*
 * Guards the names that scene content relies on by comparing the minigame types with fixed lists
 * through reflection. Public fields are checked as a whole, in order, from the Fields table, while
 * a few private fields and the public methods are checked by name alone. No component is created
 * or run. A deliberate change to one of these types has to be made in the matching list here too,
 * and a type without a row is not covered.
 */
using System.Reflection;
using Brightday.Game.minigames;

namespace Brightday.Game.Tests.minigames;

/// <summary>Scenes set these fields by name, in this order; a rename or a reorder would break content silently.</summary>
public sealed class MinigameNamesTests
{
    /// <summary>
    /// Each row pairs a type with its complete list of public instance fields. An empty list is a
    /// check as well: it says that the type declares none, so adding one fails. The odd spellings
    /// are the real field names and must be copied letter for letter.
    /// </summary>
    public static TheoryData<Type, string[]> Fields => new()
    {
        { typeof(TeethBrush), ["imgRunningSlider", "m_Animator", "down", "up", "onCompeleted", "brushSound"] },
        { typeof(ClothesConfig), ["dress", "dresses", "mat", "nextBtn", "prevbtn", "index", "currentSelected"] },
        { typeof(Customization), ["hair", "hairColorTax", "Eyes", "eyeColotTax"] },
        { typeof(Questions), ["firstDigit", "scendDigit"] },
        { typeof(Quiz), ["firtDigit", "scendDigit", "ans"] },
        {
            typeof(QuizController),
            ["questions", "txtQuestion", "hint1", "hint2", "txtCorrectCount", "txtWrongCount", "totalQuestion", "currentQusetionNumber",
                "wrongCount", "rightCount", "isComputerLab", "input_digit", "d1", "display_Text", "duster", "quizDetails"]
        },
        { typeof(DrawPathAnimation), ["AnimationDuration", "Highlight", "sprites", "index", "lastTimeUpdate"] },
        { typeof(Trail), ["Pair", "MainColor", "Alpha", "Speed", "NextRound"] },
        { typeof(Fan), ["speed", "x", "y", "z", "Clock_Wise"] },
        { typeof(timer), ["timerText", "Time", "OnTimerEnd"] },
        { typeof(UIAnimationController), ["buttons", "ease"] },
        { typeof(ARROW), ["target", "offset"] },
        { typeof(CityActivator), ["city"] },
        { typeof(ExtensionMethod), [] },
        { typeof(AudioPlayer), [] },
        { typeof(play), [] },
        { typeof(Question), ["question", "anwers1", "anwser2", "tree1", "tree2", "levelFail", "levelWin", "quest", "Ans1", "Ans2"] },
        {
            typeof(CutsceneInteract),
            ["Substext", "girlCam", "boyCam", "CenimaticBars", "option1", "option2", "btn1", "btn2", "DialogueAudio", "girl", "boy", "dialogueIndex", "question"]
        },
    };

    /// <summary>
    /// The last value chooses between a static and an instance lookup. Reflection returns null when
    /// the kind is wrong, so making an instance field static fails here just as a rename does.
    /// </summary>
    [Theory]
    [InlineData(typeof(Fan), "c", false)]
    [InlineData(typeof(UIAnimationController), "delay", false)]
    [InlineData(typeof(ExtensionMethod), "animator", false)]
    [InlineData(typeof(AudioPlayer), "audioPlayerInstance", true)]
    public void Component_HasItsPrivateField(Type type, string name, bool isStatic) =>
        Assert.NotNull(type.GetField(name, BindingFlags.NonPublic | (isStatic ? BindingFlags.Static : BindingFlags.Instance)));

    /// <summary>
    /// The two sequences are compared item by item, so an added, missing, renamed or moved field
    /// fails. DeclaredOnly keeps inherited fields out, which means the lists hold only what the
    /// type itself declares.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void Component_HasItsPublicFieldsInOrder(Type type, string[] names) =>
        Assert.Equal(names, type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name));

    [Theory]
    [InlineData(typeof(TeethBrush), new[] { "pointeDown", "pointeUp", "BrushStart", "BrushStop" })]
    [InlineData(typeof(ClothesConfig), new[] { "leftRightState", "changeClothesnext", "changeClothesprev" })]
    [InlineData(typeof(Customization), new[] { "changeHair", "changeEye" })]
    [InlineData(typeof(Questions), new[] { "getFirstRendemDigit", "getScendRendemDigit" })]
    [InlineData(typeof(Quiz), new[] { "getAns" })]
    [InlineData(typeof(QuizController), new[] { "getQuestion", "checkAns", "selectAns", "getDigit", "ClearBtn", "result" })]
    [InlineData(typeof(DrawPathAnimation), new[] { "setAnimationDuration", "setHighlightColor" })]
    [InlineData(typeof(Fan), new[] { "Change_Rotation" })]
    [InlineData(typeof(timer), new[] { "StartTime", "Timer" })]
    [InlineData(typeof(ExtensionMethod), new[] { "pickupAnimation" })]
    [InlineData(typeof(UIAnimationController), new[] { "CalcualtorButtonAnimation" })]
    [InlineData(typeof(CutsceneInteract), new[] { "SelectOption" })]
    public void Component_HasItsPublicOperations(Type type, string[] names)
    {
        // Searches all public instance methods by name, so overloads and inherited methods also
        // satisfy it and extra methods do no harm. Parameters and return types are not compared.
        foreach (var name in names)
            Assert.Contains(type.GetMethods(BindingFlags.Public | BindingFlags.Instance), m => m.Name == name);
    }
}
