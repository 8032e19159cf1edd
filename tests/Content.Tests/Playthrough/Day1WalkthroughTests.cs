/*
 * Plays the first day in the real gameplay scene, with a save folder of its own for each test. Two
 * tests hand the controls to the walkthrough agent, wait for it to finish, then read the log, the
 * panels and the save written to disk. The others step the scene by hand to a certain moment, such
 * as the wake-up buttons or the foggy mirror, and invoke button events directly. Objects are found
 * by name in the active scene, so the names in the scene are part of what these tests depend on.
 */
using System.Numerics;
using Brightday.Content.Scenes;
using Brightday.Content.Scenes.GamePlay;
using Brightday.Content.Scenes.GamePlay.Days;
using Brightday.Content.Walkthrough;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Persistence;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>Day 1 · Rise and Shine in the School scene, played by the built-in walkthrough through the controls only.</summary>
public sealed class Day1WalkthroughTests : IDisposable
{
    /// <summary>Generous: the day takes about two minutes, and a stuck walkthrough gives up 60 s after its last progress.</summary>
    private const int MaxFrames = 60 * 300;

    /// <summary>
    /// The order is the order of play: the autoplay log is matched against the entire list, and
    /// single entries are compared with the task text on screen.
    /// </summary>
    private static readonly string[] Tasks =
    [
        "Wake up, sleepyhead!", "Brush your teeth in the bathroom.", "Pick your clothes at the wardrobe.", "Eat breakfast with Mum in the kitchen.",
        "Hurry to the bus stop!", "Wave for the bus and hop on!",
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("brightday-day1-").FullName;
    private readonly TestEngine test;

    public Day1WalkthroughTests()
    {
        test = new TestEngine(frameTime: 1f / 60f, dataFolder: folder);
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(GamePlayScene.Name));
    }

    public void Dispose()
    {
        // Disposing the engine before the delete keeps it from using the folder once it is gone.
        test.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private WalkthroughAgent Play(string plan)
    {
        var agent = WalkthroughAgent.Start(test.Engine, WalkthroughPlans.Find(plan)!);
        test.RunUntil(() => agent.Finished, MaxFrames, "the walkthrough ends");
        return agent;
    }

    /// <summary>What the day left in the saved progress on disk.</summary>
    private PrefStore Saved()
    {
        // Writes the preferences out and opens a second store on the same folder, so the checks
        // read what reached the disk and not the engine's values in memory.
        test.Engine.Prefs.Save();
        return PrefStore.Open(folder, test.Engine.Log);
    }

    /// <summary>
    /// Searches the active scene's roots in order and returns the first match, whether it is active
    /// or not, so hidden objects can be checked. A missing name throws with that name in the
    /// message, which is easier to trace than a null further on.
    /// </summary>
    private SceneObject Named(string name) =>
        test.Engine.Scenes.ActiveScene.Roots.Select(r => Find(r.Transform, name)).FirstOrDefault(o => o is not null)
        ?? throw new InvalidOperationException($"No object named {name}.");

    /// <summary>
    /// Depth first: the object itself is tested before its children. Select is lazy, so the search
    /// stops at the first match, and an object without children simply gives null.
    /// </summary>
    private static SceneObject? Find(Transform t, string name) =>
        t.SceneObject.Name == name ? t.SceneObject : t.Children.Select(c => Find(c, name)).FirstOrDefault(o => o is not null);

    [Fact]
    public void Autoplay_Story0_PlaysEveryStepCatchesTheBus_PaysTheDayAndUnlocksDayTwo()
    {
        var timer = UIManager.Instance!.timerText!;
        // Starts at the largest value, so a timer that never shows fails the range check at the
        // end.
        var lowest = int.MaxValue;
        var agent = WalkthroughAgent.Start(test.Engine, WalkthroughPlans.Find("story:0")!);
        test.RunUntil(() =>
        {
            // Reads a text such as \"01:05\" as 1 * 60 + 5 = 65 seconds. The length test skips any
            // text that is not five characters long, which the fixed slices could not split.
            if (timer.SceneObject.ActiveInHierarchy && timer.Text.Length == 5)
                lowest = Math.Min(lowest, int.Parse(timer.Text[..2]) * 60 + int.Parse(timer.Text[3..]));
            return agent.Finished;
        }, MaxFrames, "the walkthrough ends");

        Assert.True(agent.ExitCode == 0, agent.Message);
        // A day that ends well but logs a warning or an error on the way still fails.
        Assert.DoesNotContain(test.Log.Entries, e => e.Level >= LogLevel.Warning);
        var steps = test.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Autoplay story:0: step ", StringComparison.Ordinal)).ToList();
        // Compares the complete sequence, with numbers from 1, so a step that is skipped, repeated
        // or out of order is caught.
        Assert.Equal(Tasks.Select((t, i) => $"Autoplay story:0: step {i + 1} \"{t}\"."), steps);
        Assert.True(UIManager.Instance.MissionCompletePanel!.ActiveInHierarchy);
        Assert.True(Named("RewardTyper_0").ActiveSelf);
        // The countdown must have been seen below a minute and a half, and must never have reached
        // zero.
        Assert.InRange(lowest, 1, 89);

        var saved = Saved();
        Assert.Equal(100, saved.GetInt("Cash"));
        Assert.Equal(1, saved.GetInt("LevelStatus1"));
        Assert.Equal(1, saved.GetInt("UnlockedLevels"));
        Assert.Equal(2, saved.GetInt("clotheId"));
        // Winning unlocks the next day but does not move the current day on; the walkthrough stops
        // at the complete panel.
        Assert.Equal(0, saved.GetInt("Activity"));
    }

    [Fact]
    public void Autoplay_Story0Fail_ShowsTheFailedPanelWithItsReason_AndPaysAndUnlocksNothing()
    {
        var agent = Play("story:0:fail");

        // This plan is meant to lose, so exit code 0 means that the day failed as planned; the
        // message must also name the step where it happened.
        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Contains("at step \"Hurry to the bus stop!\"", agent.Message);
        Assert.True(UIManager.Instance!.MissionFailedPanel!.ActiveInHierarchy);
        Assert.False(UIManager.Instance.MissionCompletePanel!.ActiveInHierarchy);
        Assert.True(Named("FailReason_0").ActiveSelf);
        Assert.False(Named("SchoolBus").ActiveSelf);
        var saved = Saved();
        // Asks whether the keys exist, so even a stored 0 would count as a write and fail.
        Assert.False(saved.HasKey("Cash"));
        Assert.False(saved.HasKey("LevelStatus1"));
        Assert.False(saved.HasKey("UnlockedLevels"));
    }

    [Fact]
    public void SleepToAwake_TurnsTheNightRoomIntoMorning_AndSitsLeoUpOnTheBedsEdge()
    {
        // The material and the veil are kept from before the cutscene, so the later colour checks
        // need the scene to recolour these same objects and not swap them for others.
        var window = Named("BedroomWindow").GetComponent<MeshRenderer>()!.Material;
        var veil = Named("NightVeil").GetComponent<Image>()!;
        var scene = Named("CS_sleepToAwake");
        var leo = GameManager.Instance!.Player!.SceneObject;
        test.RunFrames(30);
        AssertColour(Color.FromHex("#22335C"), window.Color);
        Assert.Equal(0.55f, veil.Color.A, 3);
        Assert.Equal("SleepInBed", leo.GetComponent<HumanoidBehavior>()!.ActionPerforming);

        // The cutscene has to be seen active before the next wait, which would otherwise be met at
        // once by a scene that had not started.
        test.RunUntil(() => scene.ActiveSelf, 60 * 3, "the wake-up cutscene starts after 2.2 s");
        Assert.True(UIManager.Instance!.isFocus);
        test.RunUntil(() => !scene.ActiveSelf, 60 * 11, "the 10-s cutscene ends");
        AssertColour(Color.FromHex("#FFD27A"), window.Color);
        Assert.Equal(0f, veil.Color.A, 3);
        Assert.True(Named("Moon").Transform.LocalScale.X < 0.01f);
        Assert.False(UIManager.Instance.isFocus);
        Assert.False(Named("Subtitles").ActiveSelf);
        Assert.Equal("SitBedEdge", leo.GetComponent<HumanoidBehavior>()!.ActionPerforming);
        var edge = TownPlan.Interior(1.5f, 0.62f, 4.2f);
        // Allows a tenth of a unit around the expected spot, as the seat need not be hit exactly.
        Assert.True(Vector3.Distance(edge, leo.Transform.Position) < 0.1f, $"Leo sits at {leo.Transform.Position}, the bed's edge is {edge}");
        Assert.True(Named("ObjectiveCard").ActiveSelf);
    }

    /// <summary>
    /// Adds up the differences in red, green and blue and ignores alpha, so one channel may be off
    /// by almost 0.01 only if the other two match.
    /// </summary>
    private static void AssertColour(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.01f, $"{actual} is not {expected}");

    /// <summary>Regression: the sticker by the bed was picked up by Leo getting out of bed, before the child had looked for it.</summary>
    [Fact]
    public void GettingUp_LeavesTheStickerByTheBed_ForTheChildToFind()
    {
        var getUp = Named("ActionButton").GetComponent<Button>()!;
        test.RunUntil(() => getUp.SceneObject.ActiveInHierarchy, 60 * 15, "the wake-up cutscene offers Get up");
        Named("ObjectiveCard").SetActive(false);
        getUp.OnClick.Invoke();
        // Three seconds give Leo time to get out of bed and past the sticker before the checks.
        test.RunFor(3f);

        Assert.Equal(Tasks[1], GameManager.Instance!.taskDisc!.Text);
        Assert.True(Named("Sticker_0_0").ActiveSelf);
        Assert.Equal("★ Find 3 gold stickers!", Named("StickerCounter_0").GetComponent<RichLabel>()!.Text);
    }

    [Fact]
    public void Snooze_PutsLeoBackToSleepUntilTheAlarmRingsAgain_ThenTheHelpingHandGetsHimUpAfterTwentySeconds()
    {
        var leo = GameManager.Instance!.Player!.SceneObject.GetComponent<HumanoidBehavior>()!;
        var card = Named("ObjectiveCard");
        var snooze = Named("ActionButton2").GetComponent<Button>()!;
        var getUp = Named("ActionButton").GetComponent<Button>()!;
        // Both buttons must be visible together. The same test serves for the first offer and for
        // the one after the snooze.
        bool Offered() => snooze.SceneObject.ActiveInHierarchy && getUp.SceneObject.ActiveInHierarchy;
        test.RunUntil(Offered, 60 * 15, "the wake-up cutscene offers both buttons");
        Assert.True(card.ActiveSelf);
        // Put away here so that the check after the second alarm can tell whether the card has
        // wrongly come back.
        card.SetActive(false);

        snooze.OnClick.Invoke();
        Assert.Equal("SleepInBed", leo.ActionPerforming);
        Assert.Equal("Zzzz…", UIManager.Instance!.HintText!.Text);
        // The player must not be able to walk Leo off while he is asleep again.
        Assert.False(GameManager.Instance.Controller!.CanControl);
        Assert.False(snooze.SceneObject.ActiveInHierarchy || getUp.SceneObject.ActiveInHierarchy);
        test.RunUntil(Offered, 60 * 15, "the alarm rings again and both buttons come back");
        Assert.False(card.ActiveSelf);
        Assert.Equal("SitBedEdge", leo.ActionPerforming);
        Assert.Equal("Tap the yellow button to get up… or snooze?", UIManager.Instance.HintText.Text);

        // The two waits stand on either side of the twenty seconds: after 19.5 s the first task
        // must still be showing, and after 21 s Leo must be up without a tap.
        test.RunFor(19.5f);
        Assert.Equal(Tasks[0], GameManager.Instance.taskDisc!.Text);
        test.RunFor(1.5f);
        Assert.Equal("StandUp", leo.ActionPerforming);
        Assert.Equal(Tasks[1], GameManager.Instance.taskDisc.Text);
        Assert.True(Named("Arrow_Bathroom").ActiveInHierarchy);
        Assert.Equal("", UIManager.Instance.HintText.Text);
    }

    /// <summary>Regression: the tip about buttons came as Get up's button vanished, speaking of a button no longer there.</summary>
    [Fact]
    public void FirstTapTip_ComesWithTheFirstWipeOfTheMirror_WhileItsButtonIsOnScreen()
    {
        var wipe = GetUpAndGoToTheMirror();
        Assert.Equal("The mirror is foggy! Tap to wipe it.", UIManager.Instance!.HintText!.Text);
        wipe.OnClick.Invoke();
        // One frame lets the tip follow the tap before the hint text is read.
        test.RunFrame();

        Assert.Equal(Day1.FirstTapHint, UIManager.Instance.HintText.Text);
        Assert.True(wipe.SceneObject.ActiveInHierarchy, "the wipe's button stays for the next wipes");
        // A second wipe must leave the tip in place and not bring the foggy mirror's prompt back.
        wipe.OnClick.Invoke();
        Assert.Equal(Day1.FirstTapHint, UIManager.Instance.HintText.Text);
    }

    [Fact]
    public void WipedMirror_ReadsBrighterThanItsFog_AndTwinkles()
    {
        var wipe = GetUpAndGoToTheMirror();
        var fog = Named("MirrorFog").GetComponent<MeshRenderer>()!;
        // Wipes until the button goes away, with 200 taps as the limit, so a mirror that never
        // clears ends in a failed check and not an endless loop.
        for (var i = 0; i < 200 && wipe.SceneObject.ActiveInHierarchy; i++)
        {
            wipe.OnClick.Invoke();
            test.RunFrame();
        }

        Assert.False(wipe.SceneObject.ActiveInHierarchy);
        Assert.True(fog.Material.Color.A < 0.01f, $"fog left: {fog.Material.Color.A}");
        Assert.True(Named("MirrorTwinkle").ActiveInHierarchy);
        var glass = Named("MirrorGlass").GetComponent<MeshRenderer>()!.Material;
        Assert.True(glass.Unlit, "the glass is not shaded darker than the steam it was under");
        // Both measurements read texture pixels and leave out the material's colour, so the fog
        // can still be measured though its alpha has dropped to nearly nothing.
        var glassShade = Luminance(glass.Texture!);
        var fogShade = Luminance(fog.Material.Texture!);
        // Clean glass: about as bright as the steam was, with glints and a sky in it where the steam was flat.
        Assert.True(glassShade.Mean > fogShade.Mean - 0.1f, $"glass {glassShade} against the fog's {fogShade}");
        // The gap between the brightest and darkest pixel stands for contrast. If the fog spans
        // 0.1, the glass has to span more than 0.2.
        Assert.True(glassShade.Peak - glassShade.Low > 2f * (fogShade.Peak - fogShade.Low), $"glass {glassShade} against the fog's {fogShade}");
    }

    /// <summary>Gets Leo up and stands him at the sink, where the mirror offers its wipe; returns the wipe's button.</summary>
    private Button GetUpAndGoToTheMirror()
    {
        var getUp = Named("ActionButton").GetComponent<Button>()!;
        test.RunUntil(() => getUp.SceneObject.ActiveInHierarchy, 60 * 15, "the wake-up cutscene offers Get up");
        Named("ObjectiveCard").SetActive(false);
        getUp.OnClick.Invoke();
        // The button and its hint must go in the same call as the tap, before another frame runs.
        Assert.False(getUp.SceneObject.ActiveInHierarchy);
        Assert.Equal("", UIManager.Instance!.HintText!.Text);

        test.RunFor(1f);
        // Fires the bathroom trigger's event directly in place of walking Leo there, so these
        // tests do not depend on steering.
        Named("TT_Bathroom").GetComponent<TriggerEvents>()!.OnTriggerEnterEvent!.Invoke();
        var wipe = Named("TapButton").GetComponent<Button>()!;
        test.RunUntil(() => wipe.SceneObject.ActiveInHierarchy, 60 * 5, "the mirror offers its wipe");
        return wipe;
    }

    /// <summary>
    /// Returns the average, darkest and brightest luminance of a texture, each from 0 to 1. It
    /// expects four bytes a pixel, with red, green and blue first; the fourth byte is skipped.
    /// </summary>
    private static (float Mean, float Low, float Peak) Luminance(Texture texture)
    {
        var pixels = texture.Pixels;
        // Low starts at the top of the range and peak at the bottom, so the first pixel replaces
        // both.
        float sum = 0f, low = 1f, peak = 0f;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // The weights add up to 1, so white gives 1 and pure green gives 0.7152.
            var y = (0.2126f * pixels[i] + 0.7152f * pixels[i + 1] + 0.0722f * pixels[i + 2]) / 255f;
            sum += y;
            low = MathF.Min(low, y);
            peak = MathF.Max(peak, y);
        }
        return (sum / (pixels.Length / 4), low, peak);
    }
}
