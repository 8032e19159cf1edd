/*
 * Plays the family levels from a fresh save to their end, and checks the coins, unlocks and
 * screens they leave. Play prepares the prefs, opens the scene and runs frames until the agent
 * finishes; Saved and Named then look at the result, so they come after it. Variants change the
 * plan, with a timeout or a Dawdle skill put in front, to reach the other endings. ChoiceTreeTests
 * first walks the conversation's graph without an engine, then plays each of its endings in one.
 */
using Brightday.Content.Scenes;
using Brightday.Content.Scenes.Family;
using Brightday.Content.Scenes.Family.Levels;
using Brightday.Content.Levels;
using Brightday.Content.Walkthrough;
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Persistence;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>The six family levels played by the walkthrough in the family scene, as <c>--autoplay family:N</c> plays them, and their ways to end otherwise.</summary>
public sealed class FamilyWalkthroughTests : IDisposable
{
    /// <summary>Generous: the longest level takes about 85 s, a countdown let run out about 270 s, and a stuck walkthrough gives up 60 s after its last progress.</summary>
    private const int MaxFrames = 30 * 420;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and theory row, so no row sees
    /// another's save.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brightday-family-").FullName;
    /// <summary>
    /// Null until Play creates it; Test must not be used before that.
    /// </summary>
    private TestEngine? test;

    public void Dispose()
    {
        // The engine goes first, as it works in the folder deleted next; it is null if a test ends
        // before Play has created it.
        test?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private TestEngine Test => test!;

    /// <summary>Opens the family scene on the plan's level (as <c>--autoplay</c> does, on a fresh save, online) and plays it to its end, 30 frames a second.</summary>
    private WalkthroughAgent Play(WalkthroughPlan plan, Action? everyFrame = null)
    {
        test = new TestEngine(frameTime: 1f / 30f, dataFolder: folder);
        // The plan's prefs have to be in place before the scene opens on them.
        plan.Prepare!(Test.Engine.Prefs);
        BuildList.Register(Test.Engine.Scenes);
        // With the kit's test ads, as a run started on the scene has them: the walkthrough closes them as it goes.
        Platform.Device.DeviceInfo.For(Test.Engine).NetworkMode = Platform.Device.NetworkMode.Online;
        Content.Kit.DirectStart.Prepare(Test.Engine, FamilyScene.Name);
        Test.Engine.Scenes.Open(Test.Engine.Scenes.IndexOf(FamilyScene.Name));
        var agent = WalkthroughAgent.Start(Test.Engine, plan);
        Test.RunUntil(() =>
        {
            everyFrame?.Invoke();
            return agent.Finished;
        }, MaxFrames, "the walkthrough ends");
        return agent;
    }

    private PrefStore Saved()
    {
        // Writes the prefs out and opens a second store on the same folder, so the assertions see
        // what reached the disk and not what is only in memory.
        Test.Engine.Prefs.Save();
        return PrefStore.Open(folder, Test.Engine.Log);
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 600)]
    [InlineData(2, 700)]
    [InlineData(3, 800)]
    [InlineData(4, 900)]
    [InlineData(5, 1200)]
    public void Autoplay_PlaysTheLevelToItsEnd_PaysItsCoinsOnce_AndUnlocksTheNext(int level, int reward)
    {
        var agent = Play(WalkthroughPlans.Find(FamilyPlans.Name(level))!);

        Assert.True(agent.ExitCode == 0, agent.Message);
        var saved = Saved();
        // An exact total, so coins paid twice (1000 instead of 500 for level 0) would fail.
        Assert.Equal(reward, saved.GetInt("TotalCoinsEarned"));
        // Level 0 leaves 1. The last level has nothing after it, so with six levels, level 5 gives
        // min(6, 5) = 5.
        Assert.Equal(Math.Min(level + 1, FamilyLevels.All.Count - 1), saved.GetInt("TotalLevelsUnlocked"));
        Assert.Equal(1, saved.GetInt("FirstTime"));
    }

    [Fact]
    public void Timeout_TheOfferOfMoreTime_BuysThirtySecondsWithTheRewardedVideo_AndTheLevelIsFinishedInThem()
    {
        var agent = Play(WalkthroughPlans.Find(FamilyPlans.Name(0, FamilyPlans.TimeoutVariant))!);

        Assert.True(agent.ExitCode == 0, agent.Message);
        // The log line is matched in full, spelling included; changing the message in the game
        // breaks this test.
        Assert.Contains(Test.Log.Entries, e => e.Message == "I have Some Reward Due to Applovin RewardedIntertial AD");
        Assert.Equal(500, Saved().GetInt("TotalCoinsEarned"));
        Assert.False(GameplayScript_Handler.gsh!.rewardedAd!.ActiveSelf);
    }

    [Fact]
    public void TheCake_BurnsWhenMumIsNotCalledInTime_AndTheLevelFailsWithTheCallMumButtonGone()
    {
        var plan = WalkthroughPlans.Find(FamilyPlans.Name(3))!;
        // Same level and preparation, but waiting at Arrow_TakeOut comes before the usual skills.
        // With meansToFail, the failed level is the outcome the plan wants, which is why exit code
        // 0 is expected below.
        var dawdling = new WalkthroughPlan("family:3:burn", plan.Scene, [new Dawdle("Arrow_TakeOut"), .. plan.Skills], meansToFail: true) { Prepare = plan.Prepare };
        var agent = Play(dawdling);

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.True(Named("SmokeFX").ActiveInHierarchy);
        Assert.False(Named("Spot_TakeOut").ActiveSelf);
        Assert.False(Named("ActionPanel").ActiveSelf);
        Assert.Equal(0, Saved().GetInt("TotalCoinsEarned"));
    }

    [Fact]
    public void TheCake_ShowsLeoAtWork_FacingTheBowl_WithEggAndBatterFlying()
    {
        // For each show's object name, whether bits flew and whether Leo faced his work in any
        // sampled frame.
        var shown = new Dictionary<string, (bool Bits, bool Facing)>();
        void Look()
        {
            foreach (var show in Platform.Hosting.Engine.Current!.Scenes.FindAll<ActionShow>().Where(s => s.Showing))
            {
                var player = Game.core.GameManager.Instance!.Player!.Transform;
                var way = show.Target!.Position - player.Position;
                // Drops the height difference, so a bowl above or below Leo's origin does not
                // count as looking away.
                way.Y = 0f;
                // The dot product of unit vectors is the cosine of the angle between them: above
                // 0.9 means within about 26 degrees.
                var facing = System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(way), player.Forward) > 0.9f;
                var before = shown.GetValueOrDefault(show.SceneObject.Name);
                // Once true, a flag stays true, and the two may come from different frames: bits
                // in one and facing in another are enough. A show seen for the first time starts
                // from (false, false).
                shown[show.SceneObject.Name] = (before.Bits || show.Effect!.Alive > 0, before.Facing || facing);
            }
        }
        var agent = Play(WalkthroughPlans.Find(FamilyPlans.Name(3))!, Look);

        Assert.True(agent.ExitCode == 0, agent.Message);
        // Names are sorted first, so this checks which shows appeared, not in what order.
        Assert.Equal(["Show_Crack", "Show_Mix", "Show_Sprinkle"], shown.Keys.Order());
        Assert.All(shown, s => Assert.True(s.Value.Bits && s.Value.Facing, $"{s.Key}: bits {s.Value.Bits}, facing {s.Value.Facing}"));
    }

    /// <summary>
    /// Searches the active scene root by root and returns the first match, inactive objects
    /// included, so a test can ask whether something was switched off. A missing name throws, so a
    /// misspelling cannot pass for a hidden object.
    /// </summary>
    private static SceneObject Named(string name) =>
        Platform.Hosting.Engine.Current!.Scenes.ActiveScene.Roots.Select(r => Find(r.Transform, name)).FirstOrDefault(o => o is not null)
        ?? throw new InvalidOperationException($"No object named {name}.");

    /// <summary>
    /// Depth first: the object itself, then each child's whole subtree; null when nothing matches.
    /// </summary>
    private static SceneObject? Find(Transform t, string name) =>
        t.SceneObject.Name == name ? t.SceneObject : t.Children.Select(c => Find(c, name)).FirstOrDefault(o => o is not null);
}

/// <summary>Lila's party plan: every ending of the conversation, reached by its answers, ends the level as it should.</summary>
public sealed class ChoiceTreeTests
{
    [Fact]
    public void TheTree_HasEightQuestionsAndSixEndings_AndEveryQuestionLeadsOnWithBothAnswers()
    {
        // Sets, because answers can lead to a node already met: 8 questions with 2 answers make 16
        // links into 14 nodes, and each node must count once.
        var questions = new HashSet<Game.minigames.Question>();
        var endings = new HashSet<Game.minigames.Question>();
        void Walk(Game.minigames.Question node)
        {
            if (node.levelWin || node.levelFail)
            {
                // An ending must have no way on, or the conversation would not stop there.
                Assert.Empty(node.tree1);
                Assert.Empty(node.tree2);
                endings.Add(node);
                return;
            }
            // A question met before is not walked again, which also ends the recursion if answers
            // lead back.
            if (!questions.Add(node))
                return;
            Assert.NotEmpty(node.anwers1);
            Assert.NotEmpty(node.anwser2);
            Assert.NotNull(node.Ans1);
            Assert.NotNull(node.Ans2);
            // Assert.Single returns the one element, so this both checks that the answer has
            // exactly one continuation and follows it.
            Walk(Assert.Single(node.tree1));
            Walk(Assert.Single(node.tree2));
        }
        Walk(ChoiceTree.Build());
        Assert.Equal(8, questions.Count);
        Assert.Equal(6, endings.Count);
        Assert.Equal(2, endings.Count(e => e.levelWin));
        Assert.All(questions.Concat(endings), q => Assert.NotNull(q.quest));
    }

    /// <summary>
    /// One theory row for each leaf, so an ending added to ChoiceTree.Leaves is played without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Endings => [.. ChoiceTree.Leaves.Keys];

    [Theory]
    [MemberData(nameof(Endings))]
    public void EachEnding_ReachedByItsAnswers_WinsOrFailsTheLevel(string ending)
    {
        // Decides everything that follows: whether the plan means to fail, which screen must show,
        // and whether 900 or 0 coins are paid.
        var wins = ChoiceTree.Wins.Contains(ending);
        var plan = F4SecretPlan.Answering(ChoiceTree.Leaves[ending], "family:4:" + ending, meansToFail: !wins);
        var folder = Directory.CreateTempSubdirectory("brightday-choice-").FullName;
        try
        {
            // Declared inside the try, so the engine is disposed before the finally block deletes
            // its folder.
            using var test = new TestEngine(frameTime: 1f / 20f, dataFolder: folder);
            test.Engine.Prefs.SetInt("FirstTime", 1);
            plan.Prepare!(test.Engine.Prefs);
            BuildList.Register(test.Engine.Scenes);
            test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(FamilyScene.Name));
            var agent = WalkthroughAgent.Start(test.Engine, plan);
            // At 20 frames a second, 4800 frames give the conversation 240 seconds.
            test.RunUntil(() => agent.Finished, 20 * 240, "the conversation ends");

            Assert.True(agent.ExitCode == 0, agent.Message);
            var handler = GameplayScript_Handler.gsh!;
            Assert.Equal(wins, handler.completeScreen!.ActiveSelf);
            Assert.Equal(!wins, handler.failedScreen!.ActiveSelf);
            // Read from the live prefs, not from disk; 900 is also the reward expected for level 4
            // in the family theory.
            Assert.Equal(wins ? 900 : 0, test.Engine.Prefs.GetInt("TotalCoinsEarned"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
