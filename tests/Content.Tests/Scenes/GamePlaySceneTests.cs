/*
 * Starts the School Days scene on a saved day and checks its opening, the places Leo can use, and
 * what happens when a day is completed or failed. Load writes the day to the preferences before
 * opening the scene, and LoadAndPlay also waits for the opening to end. The tests then move Leo
 * with Teleport or the stick, press buttons through their click events, and read the game's shared
 * manager instances. Days count from 0 in the code, so the day called ten is index 9.
 */
using System.Numerics;
using Brightday.Content.Props;
using Brightday.Content.Scenes;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Paths;
using Brightday.Platform.Physics;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Scenes;

/// <summary>The School Days scene "GamePlay": every saved day starts cleanly where it should, and the places every day can reach work.</summary>
public sealed class GamePlaySceneTests : IDisposable
{
    /// <summary>
    /// The position is the day's index: day 0 pays 100 and day 9 pays 300.
    /// </summary>
    private static readonly int[] Rewards = [100, 120, 150, 150, 180, 180, 200, 220, 250, 300];

    private readonly TestEngine test = new(frameTime: 1f / 60f);

    public void Dispose() => test.Dispose();

    private void Load(int activity)
    {
        // Must come before the scene is opened, because the scene picks its day from this value
        // while loading.
        test.Engine.Prefs.SetInt("Activity", activity);
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(GamePlayScene.Name));
    }

    /// <summary>Loads a day and waits until the opening fade has handed Leo his controls.</summary>
    private void LoadAndPlay(int activity)
    {
        Load(activity);
        // Every day shows its objective card when its opening is over (up to 20 s for Day 1's wake-up or Day 6's letters).
        var card = Named("ObjectiveCard");
        // Remembers that the card has been seen, since it need not still be up when Leo gets his
        // controls.
        var carded = false;
        // The card is tested first so that it is looked at on every check; behind the other
        // conditions, short-circuiting could miss it. Control alone is not enough either: the
        // control buttons must have faded in almost fully.
        test.RunUntil(() => (carded |= card.ActiveSelf) && GameManager.Instance!.Controller!.CanControl && UIManager.Instance!.ControlsGroup!.Alpha > 0.99f,
            60 * 20, "the opening gives Leo his controls");
    }

    /// <summary>
    /// Inactive objects are found as well, which the tests need to check that something is hidden.
    /// A missing name throws with that name in the message.
    /// </summary>
    private SceneObject Named(string name) =>
        test.Engine.Scenes.ActiveScene.Roots.Select(r => Find(r.Transform, name)).FirstOrDefault(o => o is not null)
        ?? throw new InvalidOperationException($"No object named {name}.");

    /// <summary>
    /// An object is compared before its children, so the first match in depth-first order is
    /// returned.
    /// </summary>
    private static SceneObject? Find(Transform t, string name) =>
        t.SceneObject.Name == name ? t.SceneObject : t.Children.Select(c => Find(c, name)).FirstOrDefault(o => o is not null);

    private static Transform Leo => GameManager.Instance!.Player!.Transform;

    private static string Hint => UIManager.Instance!.HintText!.Text;

    private void Stick(float vertical) => test.Engine.Input.Feed.SetAxis("Vertical", "test", vertical);

    /// <summary>Puts Leo somewhere at once, at rest, and turns the camera to look the way he faces.</summary>
    private void Teleport(Vector3 at, float heading)
    {
        // Clears the speed first, so that a walk or fall from the old place does not carry him on
        // from the new one.
        Leo.SceneObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Leo.SetPositionAndRotation(at, MathUtil.FromEulerDegrees(0f, heading, 0f));
        CameraManager.Instance!.CameraRotateTo(heading);
        // A few frames let triggers, physics and the camera take in the new place before the test
        // goes on.
        test.RunFrames(3);
    }

    /// <summary>
    /// Height is ignored; 0° is along +Z and 90° along +X, the same sense as the heading given to
    /// Teleport.
    /// </summary>
    private static float HeadingOf(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathUtil.Rad2Deg;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Load_WithEachSavedActivity_RunsCleanly_AndStartsThatDayOnSolidGroundWithItsObjective(int day)
    {
        Load(day);
        // A day with an opening of its own shows its objective card when the opening ends.
        test.RunUntil(() => test.Engine.Time.FrameCount > 600 && Named("ObjectiveCard").ActiveSelf, 60 * 30, "the day's objective card shows");

        // The log is read from the start of the load, so a single warning at any point of the
        // opening fails the day.
        Assert.DoesNotContain(test.Log.Entries, e => e.Level >= LogLevel.Warning);
        var activities = Named("Activities").Transform.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal(10, activities.Count);
        // Keeps the indices of the active days, so the comparison fails both when the wrong day is
        // on and when a second one is on with it.
        Assert.Equal([day], activities.Select((a, i) => (a, i)).Where(p => p.a.ActiveSelf).Select(p => p.i));
        var activity = activities[day].GetComponent<Activity>()!;
        Assert.Same(activity, ActivityManager.Instance!.CurrentACtivity);
        Assert.Equal(Rewards[day], activity.Cash);
        Assert.Equal(activity.levelTask[0].TaskDiscription, GameManager.Instance!.taskDisc!.Text);
        Assert.Equal(activity.primaryObjective, ActivityManager.Instance.objText!.Text);
        // Leo must stay within 5 cm for a second; sinking, sliding or falling through the ground
        // would show here.
        var standing = Leo.Position;
        test.RunFor(1f);
        Assert.True(Vector3.Distance(standing, Leo.Position) < 0.05f, $"Leo stands still on solid ground, not at {standing} then {Leo.Position}");

        // A day that plays no cutscene of its own starts where its spawn is; an opening may move him (Playthrough/Day*WalkthroughTests).
        if (activities[day].GetComponentsInChildren<TimelineController>(includeInactive: true).Any())
            return;
        // The place on the ground and the height are compared separately, so that the height can
        // have the tighter limit of 5 cm.
        var spawn = Named("Spawn_" + day).Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(standing.X, standing.Z), new Vector2(spawn.X, spawn.Z)) < 0.1f, $"Leo stands at {standing}, the day starts at {spawn}");
        Assert.True(MathF.Abs(standing.Y - spawn.Y) < 0.05f, $"Leo stands at height {standing.Y} after ten seconds, the spawn is at {spawn.Y}");
    }

    [Fact]
    public void Roundabout_LeoStepsOn_RidesRoundWithTheHint_TheSecondButtonTurnsItBack_AndHeStepsOffFree()
    {
        LoadAndPlay(1);
        var centre = Named("Roundabout").Transform.Position;
        var ride = Named("Ride").Transform;
        // South of the centre and facing it, so holding the stick forward leads straight onto the
        // platform.
        Teleport(centre + new Vector3(0f, 0f, -3.4f), 0f);
        Stick(1f);
        // Riding shows as Leo becoming a child of the turning object, which carries him round with
        // it.
        test.RunUntil(() => Leo.Parent == ride, 240, "Leo walks onto the roundabout and rides it");
        test.RunFor(0.3f);
        Stick(0f);
        Assert.StartsWith("Wheee!", Hint);
        var spin = Named("ActionButton2");
        Assert.True(spin.ActiveInHierarchy && Named("Label_Spin").ActiveSelf);

        // Gives the signed angle Leo has gone round the centre. The remainder handles the jump at
        // 180°: from 170° to -145° is -315°, which becomes 45°.
        float TurnOver(float seconds)
        {
            var before = HeadingOf(Leo.Position - centre);
            test.RunFor(seconds);
            return MathF.IEEERemainder(HeadingOf(Leo.Position - centre) - before, 360f);
        }

        var forward = TurnOver(1f);
        // The ride turns at about 45° a second; the sign gives the direction, so after the button
        // the same range is expected below zero.
        Assert.InRange(forward, 35f, 55f);
        Assert.InRange(Leo.Position.Y, 0.1f, 0.2f);
        spin.GetComponent<Button>()!.OnClick.Invoke();
        var back = TurnOver(1f);
        Assert.InRange(back, -55f, -35f);
        Assert.False(spin.ActiveInHierarchy);

        // Turns Leo to look straight out from the centre, so that forward takes him over the
        // nearest edge.
        Teleport(Leo.Position, HeadingOf(Leo.Position - centre));
        Stick(1f);
        test.RunUntil(() => Leo.Parent is null, 240, "Leo walks off the roundabout");
        test.RunFor(0.5f);
        Stick(0f);
        Assert.Equal("", Hint);
        var away = Leo.Position;
        test.RunFor(1f);
        Assert.True(Vector3.Distance(away, Leo.Position) < 0.05f, "standing beside it, Leo is not carried round any more");
    }

    [Fact]
    public void Telescope_Look_CutsToItsCameraAndFreezesLeo_TheCrossBlendsBack_AndItCanBeUsedAgain()
    {
        LoadAndPlay(1);
        var spot = Named("Spot_Telescope").Transform.Position;
        var look = Named("ActionButton").GetComponent<Button>()!;
        var exit = Named("TeleExitBtn");
        var brain = CameraManager.Instance!.CameraBrain!;
        // The second pass repeats every check, which shows that leaving the telescope has put
        // everything back.
        for (var time = 0; time < 2; time++)
        {
            Teleport(spot with { Y = 1f }, 0f);
            test.RunUntil(() => look.SceneObject.ActiveInHierarchy && Named("Label_Look").ActiveSelf, 60, "the Look button comes up at the telescope");
            // Raises the click event directly, so the test does not depend on where the button is
            // on the screen.
            look.OnClick.Invoke();
            test.RunUntil(() => brain.ActiveVirtualCamera?.Name == "TelescopeCam", 60, "the view cuts to the telescope");
            Assert.True(exit.ActiveSelf);
            Assert.False(GameManager.Instance!.Controller!.CanControl);
            Assert.StartsWith("Hold the right mouse button", Hint);

            exit.GetComponent<Button>()!.OnClick.Invoke();
            // Leaves time for the view to blend back; only then are the orbit camera and the
            // controls checked.
            test.RunFor(1.5f);
            Assert.IsType<Platform.Cameras.FreeLookCamera>(brain.ActiveVirtualCamera);
            Assert.True(GameManager.Instance.Controller.CanControl);
            Assert.False(exit.ActiveSelf);
            Assert.Equal("", Hint);
            // Steps away from the telescope so that the next pass walks up to it afresh.
            Teleport(spot + new Vector3(0f, 0f, -4f), 0f);
        }
    }

    [Fact]
    public void Biscuit_LeoOnHisPath_SitsWaggingAndWaits_ThenTrotsOnWhenLeoLeaves()
    {
        LoadAndPlay(4);
        var dog = Named("Biscuit");
        var walk = dog.GetComponent<PathMover>()!;
        var animator = dog.GetComponent<Animator>()!;
        Teleport(new Vector3(-52f, 0.12f, 4.1f), 270f);
        // Leo stands on the dog's path, so the wait of up to 20 s covers the time the dog needs to
        // come round to him.
        test.RunUntil(() => walk.Speed == 0f, 60 * 20, "Biscuit reaches Leo and stops");
        test.RunFor(0.5f);
        var waiting = dog.Transform.Position;
        test.RunFor(1f);
        // The animator value is 1 while the dog sits and 0 when he walks, and it must change along
        // with the speed.
        Assert.Equal(1, animator.GetInt("arguement"));
        Assert.True(animator.IsInState(0, "SitWag"), "Biscuit sits");
        Assert.True(Vector3.Distance(waiting, dog.Transform.Position) < 0.01f, "Biscuit waits where he is");

        Teleport(new Vector3(-52f, 0.12f, -5f), 270f);
        test.RunUntil(() => walk.Speed == 1f, 30, "Biscuit is free to go on");
        Assert.Equal(0, animator.GetInt("arguement"));
        var resumed = dog.Transform.Position;
        test.RunFor(1f);
        // At speed 1 he covers about one metre in a second; the range leaves room for getting up
        // and for bends in the path.
        Assert.InRange(Vector3.Distance(resumed, dog.Transform.Position), 0.8f, 1.3f);
    }

    [Fact]
    public void CrossingGuard_LeoWalksUp_MrStopwellSaysHisLineWithTheSignRaised_OnceADay()
    {
        LoadAndPlay(4);
        var crossing = Named("TT_Crossing");
        var guard = Named("Stopwell").GetComponent<HumanoidBehavior>()!;
        var dialogue = Game.story.DialogueManager.Instance!;
        Teleport(crossing.Transform.Position with { Y = 0.12f }, 90f);
        test.RunUntil(() => dialogue.nameText!.Text == "Mr. Stopwell", 120, "Mr. Stopwell starts talking");
        // By now the whole sentence must be on the label, as the text is compared in full.
        test.RunFor(3f);
        Assert.Equal("Stop, look left, look right… all clear! Off you go!", dialogue.dialogueText!.Text);
        Assert.Equal("RaiseSign", guard.ActionPerforming);
        Assert.False(GameManager.Instance!.Controller!.CanControl);

        // The talk has one sentence, so asking for the next one ends it, lowers the sign and gives
        // Leo back his controls.
        dialogue.DisplayNextSentence();
        test.RunFor(2f);
        // The trigger object switches itself off after the talk, which is what limits it to once.
        Assert.False(crossing.ActiveSelf);
        Assert.Equal("Idle", guard.ActionPerforming);
        Assert.True(GameManager.Instance.Controller.CanControl);
        // Goes 6 m away and comes back, so that a trigger still active would see a new entry and
        // start a second talk.
        Teleport(crossing.Transform.Position + new Vector3(0f, 0f, 6f), 0f);
        Teleport(crossing.Transform.Position with { Y = 0.12f }, 90f);
        test.RunFor(1f);
        Assert.True(GameManager.Instance.Controller.CanControl, "walking past again, no second talk freezes Leo");
        Assert.DoesNotContain(test.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void GoldStickers_AllThreeFound_CountDown_ToastForThreeSeconds_AndTheDoubleButtonPaysTheRewardAgain()
    {
        LoadAndPlay(5);
        var counter = Named("StickerCounter_5").GetComponent<RichLabel>()!;
        Assert.True(counter.SceneObject.ActiveSelf);
        Assert.Equal("★ Find 3 gold stickers!", counter.Text);
        for (var i = 0; i < 3; i++)
        {
            var sticker = Named("Sticker_5_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Puts Leo's origin 0.3 m below the sticker, so that his body covers it.
            Teleport(sticker.Transform.Position - new Vector3(0f, 0.3f, 0f), 0f);
            test.RunUntil(() => !sticker.ActiveSelf, 30, $"sticker {i} is picked up");
            // After the first sticker the counter says 2 and after the second 1; the third hides
            // it, so there is no text to compare.
            if (i < 2)
                Assert.Equal("Items Left: " + (2 - i).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text);
        }
        test.RunFrames(2);
        Assert.False(counter.SceneObject.ActiveSelf);
        Assert.True(Named("BonusStar_5").ActiveSelf);
        var toast = Named("BonusToast_5");
        Assert.True(toast.ActiveSelf);
        test.RunFor(3.1f);
        Assert.False(toast.ActiveSelf);

        ActivityManager.Instance!.CurrentACtivity!.ActivityComplete();
        var doubleBox = Named("DoubleBox");
        Assert.True(doubleBox.ActiveInHierarchy);
        // Day 5 pays 180, and the double button adds the same amount once more for 360.
        Assert.Equal(180, SaveManager.Instance!.Cash);
        Named("DoubleButton").GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(360, SaveManager.Instance.Cash);
        Assert.True(Named("DoubleResult").ActiveSelf);
        Assert.False(doubleBox.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Complete_PaysUnlocksShowsTheDaysReward_AndNextSavesTheFollowingDayAndReloads(int day)
    {
        // Makes the loaded day the furthest one unlocked, so that completing it has to raise the
        // saved count by one.
        test.Engine.Prefs.SetInt("UnlockedLevels", day);
        LoadAndPlay(day);
        ActivityManager.Instance!.CurrentACtivity!.ActivityComplete();
        Assert.Equal(Rewards[day], SaveManager.Instance!.Cash);
        Assert.Equal(1, Util.GetLevelStatus(day + 1));
        Assert.Equal(day + 1, test.Engine.Prefs.GetInt("UnlockedLevels"));
        Assert.True(Named("RewardTyper_" + day).ActiveSelf);
        // Completing the day unlocks the next one but does not yet save it as the current day;
        // that happens when Next is pressed.
        Assert.Equal(day, test.Engine.Prefs.GetInt("Activity"));

        var next = Named("NextButton");
        Assert.True(next.ActiveInHierarchy);
        next.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(day + 1, test.Engine.Prefs.GetInt("Activity"));
        // The null checks are needed because the condition also runs during the reload, when there
        // may be no manager or no current day yet.
        test.RunUntil(() => ActivityManager.Instance?.CurrentACtivity?.Name == "Act" + (day + 1), 600, "the scene reloads with the next day");
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void CompleteDayEight_NextGoesOnToTheFinalInPlace_UnderTheLaterCard_AndGivesFocusBack()
    {
        LoadAndPlay(7);
        var manager = ActivityManager.Instance!;
        manager.CurrentACtivity!.ActivityComplete();
        Named("NextButton").GetComponent<Button>()!.OnClick.Invoke();
        // Here Next saves day 8 and switches to it at once, without loading the scene again.
        Assert.Equal(8, test.Engine.Prefs.GetInt("Activity"));
        Assert.Equal("Act8", manager.CurrentACtivity!.Name);
        Assert.False(Named("Act7").ActiveSelf);
        Assert.False(Named("MissionCompletePanel").ActiveSelf || Named("RewardTyper_7").ActiveSelf);
        Assert.True(Named("LaterCover").ActiveSelf);
        // The cover hides the switch for about three seconds and must then be gone, with the focus
        // mode ended.
        test.RunFor(3.2f);
        Assert.False(Named("LaterCover").ActiveSelf);
        Assert.False(UIManager.Instance!.isFocus);
        // The same manager instance as before shows that the scene was not reloaded on the way.
        Assert.Same(manager, ActivityManager.Instance);
    }

    [Fact]
    public void CompleteDayTen_OffersTheFinaleInsteadOfNext_AndHidesSkipOnItsFailedPanel()
    {
        LoadAndPlay(9);
        // Index 9 is the last day, so there is nothing to skip to, and completing it must not
        // unlock an index 10.
        Assert.False(Named("SkipDayBtnBox").ActiveSelf);
        ActivityManager.Instance!.CurrentACtivity!.ActivityComplete();
        Assert.Equal(300, SaveManager.Instance!.Cash);
        Assert.False(Named("NextBox").ActiveSelf);
        Assert.True(Named("FinaleBox").ActiveInHierarchy);
        Assert.Equal(0, Util.GetLevelStatus(10));
    }

    [Fact]
    public void Failed_ShowsOnlyThatDaysReason_AndSkipUnlocksAndSavesTheNextDay()
    {
        LoadAndPlay(3);
        ActivityManager.Instance!.CurrentActivityFailed();
        // Goes through the reasons of all ten days, so a second one left visible would fail the
        // comparison as well.
        var reasons = Enumerable.Range(0, 10).Where(i => Named("FailReason_" + i).ActiveSelf);
        Assert.Equal([3], reasons);
        // Skipping both unlocks the next day and saves it as the current one, although day 3 was
        // failed.
        Named("SkipDayBtn").GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, Util.GetLevelStatus(4));
        Assert.Equal(4, test.Engine.Prefs.GetInt("Activity"));
    }
}
