/*
 * Checks the way from the splash to the main menu and what the menu's buttons do. The splash tests
 * advance time to just before and just after its one-second mark. The menu tests build a menu with
 * a loading panel through Menu, call a button method and step frames while watching the panel, the
 * active scene and the log. "Rig" is the scene the tests start in, so any other active name means
 * that a load has finished.
 */
using Brightday.Game.core;
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.frontend;

public sealed class SplashAndMainMenuTests : IDisposable
{
    private readonly FrontendRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds a menu with its loading parts wired up. The panel starts hidden, so a test that later
    /// finds it active knows that SceneLoad opened it. Callers run a frame themselves before
    /// pressing anything.
    /// </summary>
    private MainMenu Menu(out SceneObject loading)
    {
        MainMenu menu = null!;
        SceneObject panel = null!;
        rig.Build(() =>
        {
            var canvas = UiFactory.Canvas(rig.Test.Engine, "Menu");
            menu = canvas.SceneObject.AddComponent<MainMenu>();
            panel = RectTransform.Create(canvas.Transform, "Loading").SceneObject;
            menu.Loading = panel;
            menu.LoadingSlider = FrontendRig.Bar(panel.Transform);
            menu.LoadingText = UiFactory.Label(panel.Transform, "Percent", "", 40f, Platform.Rendering.Color.White);
            panel.SetActive(false);
        });
        loading = panel;
        return menu;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Splash_OneSecondAfterItStarts_OpensTheMainMenuOnce_AwakeAtSixtyFrames(bool acceptedBefore)
    {
        if (acceptedBefore)
            rig.Test.Engine.Prefs.SetInt("PrivacyPolicy", 1);
        rig.Build(() => rig.Create("OfflineStart").AddComponent<Splash>());
        // Set after the build, so the 60 read below shows that the splash raises the rate once it
        // runs.
        rig.Test.Engine.Time.TargetFrameRate = 30;
        rig.Test.RunFor(0.95f);
        Assert.Equal("Rig", rig.ActiveScene);
        Assert.Equal(Screen.NeverSleep, Screen.For(rig.Test.Engine).SleepTimeout);
        Assert.Equal(60, rig.Test.Engine.Time.TargetFrameRate);
        // The total is now 0.95 + 0.1 = 1.05 s, just past the one-second mark.
        rig.Test.RunFor(0.1f);
        Assert.Equal("MainMenu", rig.ActiveScene);
        // Counting the log line catches a second load of the same scene, which the active scene
        // name alone would hide.
        Assert.Single(rig.Test.Log.Entries, e => e.Message == "Scene 'MainMenu' loaded.");
    }

    [Fact]
    public void SceneLoad_ShowsNoughtPercentAtTheStart_AndAFullBarAtNinePointTenths_ThenTheSceneReplacesTheMenu()
    {
        var menu = Menu(out var loading);
        rig.Test.RunFrame();
        menu.SceneLoad("DayMap");
        // 0.25 s is still inside the 0.3 s delay, so the panel must be hidden here.
        rig.Test.RunFor(0.25f);
        Assert.False(loading.ActiveSelf);
        rig.Test.RunUntil(() => loading.ActiveSelf, 6, "the panel opens after 0.3 s");
        // The fill image is reached by position in the bar that FrontendRig.Bar builds, so a
        // change in the order of its children breaks this lookup.
        var fill = menu.LoadingSlider!.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Image>()!;
        var texts = new List<string>();
        var fills = new List<float>();
        texts.Add(menu.LoadingText!.Text);
        fills.Add(fill.FillAmount);
        // Samples text and fill after each frame, including the one in which the scene changes, so
        // the last entry holds the final state of the bar.
        while (rig.ActiveScene == "Rig")
        {
            rig.Test.RunFrame();
            texts.Add(menu.LoadingText!.Text);
            fills.Add(fill.FillAmount);
            // Bounds the loop, so a load that hangs fails the test and does not spin forever.
            Assert.True(texts.Count < 20, "the load finishes");
        }
        Assert.Equal("0%", texts[0]);
        Assert.Equal("100%", texts[^1]);
        Assert.Equal(1f, fills[^1]);
        // A list equal to its own sorted copy never decreases, so the bar may pause but not run
        // backwards.
        Assert.Equal(fills.Order(), fills);
        Assert.Equal("DayMap", rig.ActiveScene);
    }

    [Fact]
    public void SceneLoad_TwiceBeforeTheLoadFinishes_LoadsOnlyTheFirstScene()
    {
        var menu = Menu(out _);
        rig.Test.RunFrame();
        menu.SceneLoad("DayMap");
        rig.Test.RunFrames(2);
        // Two frames in, the first request is still pending, so this one must be ignored, not
        // queued.
        menu.SceneLoad("CharacterShop");
        rig.Test.RunUntil(() => rig.ActiveScene != "Rig", 60, "a scene replaces the menu");
        // The extra second gives a wrongly accepted second load time to finish and be noticed.
        rig.Test.RunFor(1f);
        Assert.Equal("DayMap", rig.ActiveScene);
        Assert.DoesNotContain(rig.Test.Log.Entries, e => e.Message.Contains("CharacterShop' loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void SceneLoad_OfASceneNotInTheBuildList_HidesThePanelAgain_AndLetsAnotherButtonWork()
    {
        var menu = Menu(out var loading);
        rig.Test.RunFrame();
        menu.SceneLoad("Nowhere");
        // Half a second passes the 0.3 s opening delay, so a panel left open by the failed load
        // would be visible here.
        rig.Test.RunFor(0.5f);
        Assert.False(loading.ActiveSelf);
        // The failed request must release the guard that ignores repeated loads, or the menu would
        // stay dead after one bad name.
        menu.SceneLoad("DayMap");
        rig.Test.RunUntil(() => rig.ActiveScene == "DayMap", 60, "the second button still loads its scene");
    }

    [Fact]
    public void ClosePlnThenOpenPnlInTheSameFrame_LeavesThePanelOpen()
    {
        var menu = Menu(out _);
        var panel = rig.Create("Panel");
        rig.Test.RunFrame();
        menu.ClosePln(panel);
        menu.OpenPnl(panel);
        // Several frames give a close that takes effect later the chance to run; it must not undo
        // the newer open.
        rig.Test.RunFrames(3);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void UnlockOperations_OpenLevelsOneToNine_AndLeaveLevelZerosKeyAlone()
    {
        var menu = Menu(out _);
        var prefs = rig.Test.Engine.Prefs;
        menu.unlockAllLevels();
        // HasKey separates a key that was never written from one holding 0, which reading the
        // value could not do.
        Assert.False(prefs.HasKey("LevelStatus0"));
        Assert.All(Enumerable.Range(1, 9), i => Assert.Equal(1, Util.GetLevelStatus(i)));
        Assert.False(prefs.HasKey("LevelStatus10"));
        // Unlocking levels leaves the ads key alone; only the call that unlocks everything sets
        // it.
        Assert.False(prefs.HasKey("removeads"));
        menu.unlockAllEveryThing();
        Assert.Equal(1, prefs.GetInt("removeads"));
    }

    [Theory]
    [InlineData("https://example.org/rate", true)]
    [InlineData("http://example.org/rate", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    public void RateUs_RemembersTheVisit_AndOpensOnlyWebAddresses(string address, bool opened)
    {
        var menu = Menu(out _);
        menu.Rate = address;
        menu.RateUs();
        // The visit is stored for refused addresses too, so saving does not depend on whether the
        // link opens.
        Assert.Equal(1, rig.Test.Engine.Prefs.GetInt("RateUs"));
        // Only http and https addresses open. The other cases, such as a file path or an empty
        // string, leave no link and log a warning.
        Assert.Equal(opened ? 1 : 0, rig.Opened.Links.Count);
        if (!opened)
            Assert.Contains(rig.Test.Log.Entries, e => e.Level == Platform.Diagnostics.LogLevel.Warning && e.Message.Contains("not a web address", StringComparison.Ordinal));
    }
}
