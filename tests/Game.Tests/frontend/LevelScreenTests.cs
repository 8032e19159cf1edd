/*
 * Checks two level-choosing screens against saved progress. DayMap and FamilyList each build a
 * screen in the rig, run one frame and hand back the component; the tests then read lock states
 * through Unlocked or Padlocks, or press a level and watch the preferences and the active scene.
 * Saved progress a test depends on has to be written before the builder is called, because the
 * lock states are read straight after that frame. One further test builds a row of stars by hand
 * and checks which lock icons appear.
 */
using Brightday.Game.core;
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Persistence;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.frontend;

/// <summary>The day map's lock states and start (the activity flow) and the family level list (the level-list flow).</summary>
public sealed class LevelScreenTests : IDisposable
{
    /// <summary>
    /// The preferences live in a folder because one test reopens rig.Folder with a second store.
    /// xUnit constructs this class anew for every test case, so each case gets its own rig.
    /// </summary>
    private readonly FrontendRig rig = new(onDisk: true);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds the map with the given number of day entries and wires its fields inside the build
    /// callback, before the frame that follows it. Saved progress must already be in the
    /// preferences by then.
    /// </summary>
    private LevelSelections DayMap(int days = 10)
    {
        LevelSelections map = null!;
        rig.Build(() =>
        {
            var canvas = UiFactory.Canvas(rig.Test.Engine, "DayMap");
            map = canvas.SceneObject.AddComponent<LevelSelections>();
            map.levels = [.. Enumerable.Range(0, days).Select(i => rig.Entry(canvas.Transform, "Day" + i))];
            var panel = RectTransform.Create(canvas.Transform, "LevelPanel");
            // The panel's entry starts inactive. Unlocked looks at the entry's button and two
            // children, not at the entry's own active flag, so a test can still judge it.
            rig.Entry(panel.Transform, "StartAtDay1").SceneObject.SetActive(false);
            map.LevelPanel = panel.SceneObject;
            map.loading = RectTransform.Create(canvas.Transform, "Loading").SceneObject;
            map.loadingSlider = FrontendRig.Bar(map.loading.Transform);
            map.LoadingText = UiFactory.Label(map.loading.Transform, "Percent", "", 40f, Platform.Rendering.Color.White);
            map.loading.SetActive(false);
        });
        rig.Test.RunFrame();
        return map;
    }

    /// <summary>
    /// An entry counts as open only when its button is interactable, its first child is active and
    /// its second child is not. A false result means at least one of these differs.
    /// </summary>
    private static bool Unlocked(Transform entry) =>
        entry.SceneObject.GetComponent<Button>()!.Interactable && entry.GetChild(0).SceneObject.ActiveSelf && !entry.GetChild(1).SceneObject.ActiveSelf;

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void DayMap_FreshInstall_OnlyDayOneIsOpen_WhateverUnlockedLevelsHolds(int unlockedLevels)
    {
        // In the 0 case the key is left absent, so that case runs on untouched preferences and the
        // logged 0 is what a missing key reads as.
        if (unlockedLevels > 0)
            rig.Test.Engine.Prefs.SetInt("UnlockedLevels", unlockedLevels);
        var map = DayMap();
        Assert.True(Unlocked(map.levels[0]));
        Assert.All(map.levels.Skip(1), entry => Assert.False(Unlocked(entry)));
        Assert.Equal(1, Util.GetLevelStatus(0));
        // The log line shows that UnlockedLevels was read, yet with 7 saved the map still opened
        // day 0 only.
        Assert.True(rig.Test.Log.Contains($"Unlocked Level : {unlockedLevels}"));
        Assert.True(Unlocked(map.LevelPanel!.Transform.GetChild(0)));
    }

    [Fact]
    public void DayMap_AfterTheMenusUnlockAll_ShowsEveryDayOpen()
    {
        // The menu and the map are built one after the other in the same rig, so the map can learn
        // of the unlock only from what the menu call left behind.
        rig.Build(() => rig.Create("Menu").AddComponent<MainMenu>().unlockAllLevels());
        var map = DayMap();
        Assert.All(map.levels, entry => Assert.True(Unlocked(entry)));
    }

    [Fact]
    public void DayMap_ReadsEachDaysOwnKey_AnythingButOneIsLocked()
    {
        var prefs = rig.Test.Engine.Prefs;
        prefs.SetInt("LevelStatus2", 1);
        prefs.SetInt("LevelStatus3", 2);
        prefs.SetString("LevelStatus4", "1");
        var map = DayMap();
        // Day 0 is open without any key set here, day 1 has no key, day 2 holds 1, day 3 holds 2
        // and day 4 holds the text "1", so only indices 0 and 2 are open.
        Assert.Equal([true, false, true, false, false], map.levels.Take(5).Select(Unlocked));
    }

    [Fact]
    public void PlayLevel_SavesTheDayToDiskBeforeLoading_ThenGamePlayLoads()
    {
        var map = DayMap();
        map.SetCurrentActiveLevel(3);
        map.PlayLevel(3);
        // No frame has run since PlayLevel, so a second store opened on the same folder finds the
        // day only if the call itself wrote it to disk.
        var onDisk = PrefStore.Open(rig.Folder, new Platform.Diagnostics.Log(() => 0));
        Assert.Equal(3, onDisk.GetInt("Activity"));
        Assert.Equal(3, rig.Test.Engine.Prefs.GetInt("CurrentActiveLevel"));
        Assert.True(map.loading!.ActiveSelf);
        rig.Test.RunUntil(() => rig.ActiveScene == "GamePlay", 30, "the day starts");
    }

    [Fact]
    public void PlayLevel_TappedAgainWhileLoading_StartsOneLoad()
    {
        var map = DayMap();
        map.PlayLevel(0);
        rig.Test.RunFrame();
        map.PlayLevel(0);
        map.BackButton();
        rig.Test.RunUntil(() => rig.ActiveScene != "Rig", 30, "a scene loads");
        // The extra frames give a second load, from the repeated tap or the back button, time to
        // show up before the scene and the log are checked.
        rig.Test.RunFrames(10);
        Assert.Equal("GamePlay", rig.ActiveScene);
        // Counts the load messages of scenes other than the rig's own, which would otherwise be
        // included.
        Assert.Single(rig.Test.Log.Entries, e => e.Message.StartsWith("Scene '", StringComparison.Ordinal) && e.Message.EndsWith("loaded.", StringComparison.Ordinal) && !e.Message.Contains("Rig", StringComparison.Ordinal));
    }

    [Fact]
    public void UnlockSpecificLevel_OpensThatDayOnScreenAndInTheStore_AndNoOther()
    {
        var map = DayMap();
        map.UnlockSpecificLevel(5);
        Assert.True(Unlocked(map.levels[5]));
        Assert.Equal(1, Util.GetLevelStatus(5));
        // The two open days are day 0, open from the start, and day 5.
        Assert.Equal(2, map.levels.Count(Unlocked));
        // Testing for the key itself, not its value, also catches a 0 written to a neighbouring
        // day.
        Assert.All(new[] { 1, 2, 3, 4, 6, 7, 8, 9 }, i => Assert.False(rig.Test.Engine.Prefs.HasKey("LevelStatus" + i)));
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(12, 10)]
    [InlineData(8, 12)]
    public void LevelLockUnlock_ShowsTheLockOfEveryLockedDay_WhateverTheSlotCount(int slots, int stars)
    {
        rig.Test.Engine.Prefs.SetInt("LevelStatus1", 1);
        LevelLockUnlock row = null!;
        SceneObject container = null!;
        rig.Build(() =>
        {
            container = rig.Create("Stars");
            for (var i = 0; i < stars; i++)
            {
                var star = rig.Create("Star" + i, container.Transform);
                rig.Create("Lock", star.Transform).SetActive(false);
            }
            row = rig.Create("Row").AddComponent<LevelLockUnlock>();
            row.levelContainer = container;
            // Every slot starts as null and only the array's length differs per case; the stars
            // reach the row through levelContainer alone.
            row.levels = new SceneObject?[slots];
        });
        rig.Test.RunFrame();
        var locks = container.Transform.Children.Select(star => star.GetChild(0).SceneObject.ActiveSelf).ToArray();
        // Day 0 is open, day 1 was opened above, and locks can appear only where both a slot and a
        // star exist. With 8 slots and 12 stars the limit is 8, so stars 2 to 7 show a lock and 8
        // to 11 keep theirs hidden.
        var expected = Enumerable.Range(0, stars).Select(i => i < Math.Min(slots, stars) && i > 1).ToArray();
        Assert.Equal(expected, locks);
        Assert.Empty(rig.Test.Errors);
    }

    /// <summary>
    /// Builds a street of houses whose first child is the padlock, the child that Padlocks reads,
    /// and runs one frame so that the saved index is applied.
    /// </summary>
    private LevelSelection FamilyList(int houses = 6)
    {
        LevelSelection list = null!;
        rig.Build(() =>
        {
            rig.Store(0, 800);
            var canvas = UiFactory.Canvas(rig.Test.Engine, "Street");
            list = canvas.SceneObject.AddComponent<LevelSelection>();
            var parent = RectTransform.Create(canvas.Transform, "Houses");
            for (var i = 0; i < houses; i++)
            {
                var house = RectTransform.Create(parent.Transform, "House" + i);
                RectTransform.Create(house.Transform, "Padlock");
            }
            list.levelsParent = parent.SceneObject;
            list.loadingPanel = RectTransform.Create(canvas.Transform, "Loading").SceneObject;
            list.LoadingBar = UiFactory.Image(list.loadingPanel.Transform, "Bar", Platform.Rendering.Color.White, type: ImageType.Filled);
            list.loadingPanel.SetActive(false);
        });
        rig.Test.RunFrame();
        return list;
    }

    /// <summary>
    /// True means locked, the opposite sense to Unlocked above.
    /// </summary>
    private static bool[] Padlocks(LevelSelection list) => [.. list.Levels.Select(h => h.Transform.GetChild(0).SceneObject.ActiveSelf)];

    /// <summary>
    /// The saved number is the highest open index, so 2 opens houses 0, 1 and 2. A missing or
    /// negative value still leaves house 0 open, and 40 opens all six without running past the
    /// list.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { false, true, true, true, true, true })]
    [InlineData(2, new[] { false, false, false, true, true, true })]
    [InlineData(40, new[] { false, false, false, false, false, false })]
    [InlineData(-3, new[] { false, true, true, true, true, true })]
    public void FamilyList_OpensLevelsUpToTheSavedIndex_AsFarAsTheHousesReach(int? saved, bool[] locked)
    {
        if (saved is { } value)
            rig.Test.Engine.Prefs.SetInt("TotalLevelsUnlocked", value);
        Assert.Equal(locked, Padlocks(FamilyList()));
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void FamilyList_ALockedHouse_StoresNothingAndLoadsNothing()
    {
        var list = FamilyList();
        list.selectLevel(3);
        // Four seconds is longer than the roughly three an open house takes to load, so a load
        // started by mistake would be seen.
        rig.Test.RunFor(4f);
        Assert.False(rig.Test.Engine.Prefs.HasKey("SelectedLevel"));
        Assert.False(list.loadingPanel!.ActiveSelf);
        Assert.Equal("Rig", rig.ActiveScene);
    }

    [Fact]
    public void FamilyList_AnOpenHouse_SavesTheLevel_AndLoadsGameplayAboutThreeSecondsLater()
    {
        var list = FamilyList();
        list.selectLevel(0);
        // The default of -1 tells a saved level 0 from a missing key.
        Assert.Equal(0, rig.Test.Engine.Prefs.GetInt("SelectedLevel", -1));
        Assert.True(list.loadingPanel!.ActiveSelf);
        // The two waits bracket the delay: nothing has loaded at 2.9 seconds, and gameplay is
        // active by 3.1.
        rig.Test.RunFor(2.9f);
        Assert.Equal("Rig", rig.ActiveScene);
        rig.Test.RunFor(0.2f);
        Assert.Equal("Gameplay", rig.ActiveScene);
    }

    [Fact]
    public void FamilyList_UnlockAll_WritesTheNumberOfHousesLessOne()
    {
        var list = FamilyList(houses: 6);
        list.UnlockAllLevels();
        Assert.Equal(5, rig.Test.Engine.Prefs.GetInt("TotalLevelsUnlocked"));
        // No frame runs after the unlock, so the call itself has to hide the padlocks.
        Assert.All(Padlocks(list), Assert.False);
    }

    [Fact]
    public void FamilyList_AnUnlockedIndexOfAnotherType_OpensLevelZero_WithOneWarning_AndKeepsTheSave()
    {
        rig.Test.Engine.Prefs.SetString("TotalLevelsUnlocked", "five");
        var list = FamilyList();
        Assert.Equal([false, true, true, true, true, true], Padlocks(list));
        // The text is still there after the list was built, so falling back to level 0 did not
        // overwrite the save.
        Assert.Equal("five", rig.Test.Engine.Prefs.GetString("TotalLevelsUnlocked"));
        Assert.Single(rig.Test.Log.Entries, e => e.Level == Platform.Diagnostics.LogLevel.Warning);
    }
}
