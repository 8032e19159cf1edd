using Brightday.Content.Audio;
using Brightday.Game.minigames;

namespace Brightday.Content.Scenes.Family;

/// <summary>
/// Lila's party-plan conversation as a tree of question nodes: Lila asks, and each of Leo's two answers leads to the
/// node below it (nodes are shared where two answers meet again), down to two happy endings and four that start
/// over. Each node has Lila's voice, and each answer Leo's, as babble as long as the line.
/// </summary>
internal static class ChoiceTree
{
    /// <summary>Base pitch of the voices: Lila's, and Leo's a little lower.</summary>
    public const float LilaPitch = 320f;
    public const float LeoPitch = 260f;

    /// <summary>The kind answers, one per question on the way to the first happy ending.</summary>
    public static readonly string[] KindPath =
        ["Let's play Pass the Teddy!", "Bo's favourite: the Duck Song!", "Bo, the birthday baby!", "A big hug and a shiny sticker!"];

    /// <summary>The six endings and an answer path to each, by the answers' texts.</summary>
    public static IReadOnlyDictionary<string, string[]> Leaves { get; } = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["W1"] = KindPath,
        ["W2"] = ["Let's play Pass the Teddy!", "Bo's favourite: the Duck Song!", "Bo, the birthday baby!", "All the cake for the winner!", "Oops! Everyone shares the cake!"],
        ["L1"] = ["Let's play Who Can Shout the Loudest!", "No way! Shouting is the best!"],
        ["L2"] = ["Let's play Pass the Teddy!", "Super loud drum music!", "Louder is better!"],
        ["L3"] = ["Let's play Pass the Teddy!", "Bo's favourite: the Duck Song!", "Me! I'm the biggest!", "Nope! Me first!"],
        ["L4"] = ["Let's play Pass the Teddy!", "Bo's favourite: the Duck Song!", "Bo, the birthday baby!", "All the cake for the winner!", "More cake for me, ha ha!"],
    };

    /// <summary>The endings that win the level; the others fail it.</summary>
    public static readonly string[] Wins = ["W1", "W2"];

    /// <summary>Builds the tree and returns its root, N1.</summary>
    public static Question Build()
    {
        var w1 = Leaf("Hooray! Pass the Teddy, the Duck Song and big hugs. Bo will love it!", win: true);
        var w2 = Leaf("Yay! Sharing is caring. Best party plan ever!", win: true);
        var l1 = Leaf("Oh no! Bo is crying. Let's try again and choose a kinder game.", win: false);
        var l2 = Leaf("Ouch, my ears! Biscuit is howling and Bo is scared. Let's try again!", win: false);
        var l3 = Leaf("Bo looks sad. Birthdays are about sharing. Let's try again!", win: false);
        var l4 = Leaf("Everyone is grumpy with no cake! Let's try again and share.", win: false);
        var n8 = Node("All the cake? Then nobody else gets any!", "Oops! Everyone shares the cake!", w2, "More cake for me, ha ha!", l4);
        var n6 = Node("Aww, perfect! Last question: what does the winner get?", "A big hug and a shiny sticker!", w1, "All the cake for the winner!", n8);
        var n7 = Node("Hmm… it's Bo's birthday. Don't you think Bo should go first?", "You're right. Bo goes first!", n6, "Nope! Me first!", l3);
        var n4 = Node("Quack quack! Bo loves that song. Who holds the teddy first?", "Bo, the birthday baby!", n6, "Me! I'm the biggest!", n7);
        var n5 = Node("Drums? Bo is only one… Should we play something softer?", "Okay, let's play the Duck Song!", n4, "Louder is better!", l2);
        var n2 = Node("Great idea! What music should we play for Pass the Teddy?", "Bo's favourite: the Duck Song!", n4, "Super loud drum music!", n5);
        var n3 = Node("Shouting? Bo might get scared… Shall we pick a quieter game?", "You're right. Let's play Pass the Teddy!", n2, "No way! Shouting is the best!", l1);
        return Node("Leo! Bo's party is tomorrow. What game should we play?", "Let's play Pass the Teddy!", n2, "Let's play Who Can Shout the Loudest!", n3);
    }

    private static Question Node(string line, string answer0, Question to0, string answer1, Question to1) => new()
    {
        question = line,
        quest = SoundLibrary.Shared.VoiceLine(line, LilaPitch),
        anwers1 = answer0,
        Ans1 = SoundLibrary.Shared.VoiceLine(answer0, LeoPitch),
        tree1 = [to0],
        anwser2 = answer1,
        Ans2 = SoundLibrary.Shared.VoiceLine(answer1, LeoPitch),
        tree2 = [to1],
    };

    private static Question Leaf(string line, bool win) => new()
    {
        question = line,
        quest = SoundLibrary.Shared.VoiceLine(line, LilaPitch),
        levelWin = win,
        levelFail = !win,
    };
}
