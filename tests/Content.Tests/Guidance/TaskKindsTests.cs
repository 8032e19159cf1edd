/*
 * Checks how TaskKinds.Of turns a task's sentence into the kind shown on its badge. A table pins
 * the expected kind of known sentences, a sweep over FamilyLevels.All catches tasks that fall
 * through to Other, and a last set proves that a cue inside a longer word is ignored.
 */
using Brightday.Content.Guidance;
using Brightday.Content.Scenes.Family;

namespace Brightday.Content.Tests.Guidance;

/// <summary>The task badge a child reads instead of the words: the family levels' tasks, each with the kind it asks for.</summary>
public sealed class TaskKindsTests
{
    /// <summary>
    /// Similar wording can ask for different things: closing the toy box is a Tap, opening the
    /// party box a Hold.
    /// </summary>
    public static TheoryData<string, TaskKind> FamilyTasks => new()
    {
        { "Find 6 toys for the basket.", TaskKind.Walk },
        { "Close the toy box lid!", TaskKind.Tap },
        { "Open the party box!", TaskKind.Hold },
        { "Park in the glowing space.", TaskKind.Ride },
        { "Get in the car.", TaskKind.Ride },
        { "Drive to the market. Follow the arrows!", TaskKind.Ride },
        { "Pay at the checkout.", TaskKind.Tap },
        { "Crack the eggs.", TaskKind.Tap },
        { "Mix the batter.", TaskKind.Hold },
        { "Pour it into the cake tin.", TaskKind.Tap },
        { "Call Mum to take the cake out, quick!", TaskKind.Talk },
        { "Add the sprinkles!", TaskKind.Tap },
        { "Listen to Lila and pick the kind answer.", TaskKind.Talk },
        { "Blow up 3 balloons.", TaskKind.Tap },
        { "Light the birthday candle.", TaskKind.Hold },
        { "Bring Lila, Leo and Granny to the sofa.", TaskKind.Walk },
        { "Stand by the camera for the photo!", TaskKind.Walk },
    };

    [Theory]
    [MemberData(nameof(FamilyTasks))]
    public void AFamilyTask_GetsTheBadgeOfWhatItAsks(string task, TaskKind kind) => Assert.Equal(kind, TaskKinds.Of(task));

    [Fact]
    public void EveryFamilyTask_HasABadgeThatSaysSomething()
    {
        // This reads the levels' own tasks, so a new task with unknown wording fails here even if
        // the table above lacks it, and the failure shows its text.
        var unread = FamilyLevels.All.SelectMany(l => l.Data.Tasks).Where(t => TaskKinds.Of(t) == TaskKind.Other);
        Assert.Empty(unread);
    }

    /// <summary>
    /// Each sentence hides a cue for another kind: "address" holds "add" (Tap), "Carry" holds "car"
    /// (Ride) and "Openly" holds "open" (Hold).
    /// </summary>
    [Theory]
    [InlineData("The address is on the card: walk there.", TaskKind.Walk)]
    [InlineData("Carry the toys and walk home.", TaskKind.Walk)]
    [InlineData("Openly wave to Mum.", TaskKind.Tap)]
    public void AWord_CountsOnlyAsAWordOfItsOwn(string task, TaskKind kind) => Assert.Equal(kind, TaskKinds.Of(task));
}
