/*
 * Drives the kit's loading screens, start-up optimizer and popup closer through simulated time and
 * checks what has happened by when. Each test builds its component on a started KitRig, advances
 * frames of 0.05 s and then reads the active scene, the visible ads or the stored settings. Delays
 * are bracketed by one check shortly before the expected moment and one shortly after. The scenes
 * that the loaders open must be registered first, which the constructor does with empty
 * definitions.
 */
using Brightday.Game.kit;
using Brightday.Platform.Ads;
using Brightday.Platform.Core;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.kit;

public sealed class LoadingScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// engine and Dispose releases it. The short load time lets the MREC appear within the half
    /// second the tests wait for it.
    /// </summary>
    private readonly KitRig rig = new(new TestAdSettings { LoadSeconds = 0.1f });

    public LoadingScreenTests()
    {
        foreach (var name in new[] { "LevelSelection", "Gameplay", "Other" })
            rig.Engine.Scenes.Register(new SceneDefinition(name, _ => { }));
    }

    public void Dispose() => rig.Dispose();

    private string Scene => rig.Engine.Scenes.ActiveScene.Name;

    /// <summary>
    /// Builds the loading object while it is inactive, so its fields are filled before activation
    /// can start anything that reads them. Only loadingPanel depends on withPanel; LoadingPanel is
    /// set in either case.
    /// </summary>
    private (PM_DummyLoading Loading, SceneObject Panel) Dummy(float duration, bool withPanel = true)
    {
        var root = rig.Test.Create("QuickLoad");
        root.SetActive(false);
        var panel = rig.Test.Create("Panel", root.Transform);
        panel.SetActive(false);
        var loading = root.AddComponent<PM_DummyLoading>();
        loading.sceneName = "Other";
        loading.LoadingPanel = panel;
        loading.loadingPanel = withPanel ? panel : null;
        loading.adDisplayDuration = duration;
        root.SetActive(true);
        return (loading, panel);
    }

    /// <summary>
    /// The duration of 3 passed in must have no influence. One frame plus 0.5 s plus 6.3 s makes
    /// 6.85 s, when the first scene must still be active; another 0.3 s makes 7.15 s, when the
    /// switch must have happened and the MREC must be gone.
    /// </summary>
    [Fact]
    public void AutomaticVariant_WaitsAFixedSevenSeconds_WhateverTheDuration()
    {
        var (_, panel) = Dummy(3f);
        rig.Test.RunFrame();
        Assert.True(panel.ActiveSelf);
        rig.Test.RunFor(0.5f);
        Assert.True(rig.Ads.IsViewShowing(rig.Ids.Applovin_Mrec_adUnitId));
        rig.Test.RunFor(6.3f);
        Assert.Equal("Kit", Scene);
        rig.Test.RunFor(0.3f);
        Assert.Equal("Other", Scene);
        Assert.False(rig.Ads.IsViewShowing(rig.Ids.Applovin_Mrec_adUnitId));
    }

    /// <summary>
    /// Here the duration does count: after 1.5 of 3 seconds the bar is about half full, with a
    /// tolerance for frame steps. At 3.1 s the level list is open, not the scene in sceneName, and
    /// that is well before the automatic variant's seven seconds.
    /// </summary>
    [Fact]
    public void ButtonVariant_FillsItsBarOverTheDuration_ThenOpensTheLevelList()
    {
        var (loading, panel) = Dummy(3f);
        var bar = RectTransform.Create(panel.Transform, "Bar").SceneObject.AddComponent<Image>();
        loading.loadingBar = bar;
        rig.Test.RunFrame();
        loading.StartSceneLoad();
        rig.Test.RunFor(1.5f);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        rig.Test.RunFor(1.6f);
        Assert.Equal("LevelSelection", Scene);
    }

    /// <summary>
    /// The error is expected as soon as StartSceneLoad returns, since no frame is run in between.
    /// </summary>
    [Fact]
    public void ButtonVariantWithoutAPanel_LogsAndDoesNothing()
    {
        var (loading, _) = Dummy(3f, withPanel: false);
        loading.StartSceneLoad();
        Assert.Contains(rig.Test.Errors, e => e.Message == "Loading Panel is not assigned!");
    }

    [Fact]
    public void Loader_AsksForGameplayWhenTheBarFirstReaches098_AndHidesTheMrecThen()
    {
        var root = rig.Test.Create("Loader");
        var calling = root.AddComponent<PM_AdCalling>();
        calling.loadingPanel = rig.Test.Create("Panel", root.Transform);
        calling.loadingPanel.SetActive(false);
        calling.LoadingBar = RectTransform.Create(root.Transform, "Bar").SceneObject.AddComponent<Image>();
        float? fillAtRequest = null;
        // The handler keeps only the first value, so it captures how full the bar was at the
        // moment the switch was requested. Reading the bar after the switch would say nothing
        // about that moment.
        rig.Engine.Scenes.SceneSwitching += _ => fillAtRequest ??= calling.LoadingBar.FillAmount;
        var started = rig.Engine.Time.ScaledTime;
        calling.Loadscener();
        Assert.True(calling.loadingPanel.ActiveSelf);
        rig.Test.RunFor(0.5f);
        Assert.True(rig.Ads.IsViewShowing(rig.Ids.Applovin_Mrec_adUnitId));
        rig.Test.RunUntil(() => Scene == "Gameplay", 200, "the loader opens the family scene");
        Assert.InRange(fillAtRequest!.Value, 0.98f, 0.99f);
        Assert.InRange(rig.Engine.Time.ScaledTime - started, 2.9, 3.2);
        Assert.False(rig.Ads.IsViewShowing(rig.Ids.Applovin_Mrec_adUnitId));
    }

    /// <summary>
    /// Each limit belongs to the lower level: 1500 gives 0 and 1501 gives 1, and the same holds at
    /// 2500 and 3500. A reported size of 0 also lands on level 0.
    /// </summary>
    [Theory]
    [InlineData(1500, 0)]
    [InlineData(1501, 1)]
    [InlineData(2500, 1)]
    [InlineData(2501, 2)]
    [InlineData(3500, 2)]
    [InlineData(3501, 3)]
    [InlineData(0, 0)]
    public void MemoryThresholds_PickTheQualityLevel(int megabytes, int level) => Assert.Equal(level, PM_Optimizer.QualityFor(megabytes));

    /// <summary>
    /// 2048 lies between 1501 and 2500, so level 1 is expected both in the preferences and on the
    /// device. The frame rate starts at 30 to make the later change to 60 visible. Keeping the
    /// screen awake must happen on activation, whereas the rest waits for waitTime, which is why 30
    /// is checked again before time runs.
    /// </summary>
    [Fact]
    public void Optimizer_KeepsTheScreenAwake_ThenStoresAndAppliesTheLevel()
    {
        rig.Device.SystemMemorySize = 2048;
        rig.Engine.Time.TargetFrameRate = 30;
        var optimizer = rig.Test.Create("Optimizer");
        optimizer.SetActive(false);
        optimizer.AddComponent<PM_Optimizer>().waitTime = 0.5f;
        optimizer.SetActive(true);
        Assert.Equal(Platform.Device.Screen.NeverSleep, Platform.Device.Screen.For(rig.Engine).SleepTimeout);
        Assert.Equal(30, rig.Engine.Time.TargetFrameRate);
        rig.Test.RunFor(0.6f);
        Assert.Equal(60, rig.Engine.Time.TargetFrameRate);
        Assert.Equal(1, rig.Engine.Prefs.GetInt("Quality"));
        Assert.Equal(1, rig.Device.QualityLevel);
    }

    /// <summary>
    /// The popup must survive 0.2 s and be gone at 0.3 s. The closing component sits on a child of
    /// the popup, so it goes away together with the object it removes.
    /// </summary>
    [Fact]
    public void ClosePopup_RemovesThePopupAQuarterSecondLater()
    {
        var popup = rig.Test.Create("NoVideo");
        var close = rig.Test.Create("OK", popup.Transform).AddComponent<PM_ClosePopup>();
        close.Popup = popup;
        close.Close_Popup();
        rig.Test.RunFor(0.2f);
        Assert.True(popup.IsAlive);
        rig.Test.RunFor(0.1f);
        Assert.False(popup.IsAlive);
    }
}
