/*
 * Measures the laid-out UI of the front-end screens and the school day's result panels in screen
 * pixels. A test reports the window size first, then opens the scene and lets it run, and only
 * then reads rectangles, since they depend on that size. Shared helpers open scenes, collect
 * button rectangles and check them for overlap and text fit. The last theory leaves layout aside
 * and checks that each button plays the click sound, with a new rig for each press.
 */
using Brightday.Content.Scenes;
using Brightday.Platform.Device;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Scenes;

/// <summary>The front-end screens at the two window sizes we ship for: buttons big enough for a child, apart, and their words inside them.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Pairs each of the six screens with both window sizes, which gives twelve cases.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { SplashScene.Name, MainMenuScene.Name, ModeSelectScene.Name, CharacterShopScene.Name, LevelSelectionScene.Name, DayMapScene.Name })
        {
            data.Add(scene, 1280, 720);
            data.Add(scene, 1920, 1080);
        }
        return data;
    }

    /// <summary>
    /// The size has to be reported before the scene opens. The rectangles returned are a snapshot
    /// taken after the extra 20 frames, and they don't follow later changes.
    /// </summary>
    private List<(Button Button, UiRect Rect)> Open(string scene, int width, int height)
    {
        Screen.For(rig.Test.Engine).Report(width, height);
        rig.Open(scene);
        rig.Test.RunFrames(20);
        return [.. rig.Test.Engine.Scenes.FindAll<Button>().Select(b => (b, RectTransform.Of(b.SceneObject).ScreenRect))];
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Buttons_AreAtLeastSixtyFourPixelsHighAt720p_AndOnScreen_AndApart(string scene, int width, int height)
    {
        var buttons = Open(scene, width, height);
        // The least height grows with the window: 64 px at 720 becomes 96 px at 1080. The half
        // pixel taken off below absorbs rounding, so 95.5 px still passes there.
        var least = 64f * height / 720f;
        foreach (var (button, rect) in buttons)
        {
            Assert.True(rect.Height >= least - 0.5f, $"{button.Name} on {scene} is {rect.Height:0} px high at {width}x{height}.");
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{button.Name} on {scene} leaves the screen: {rect}.");
        }
        // Starting at i + 1 compares each pair once and keeps a button from being compared with
        // itself.
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i].Rect, buttons[j].Rect), $"{buttons[i].Button.Name} and {buttons[j].Button.Name} overlap on {scene} at {width}x{height}.");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryLabelShown_FitsItsBox(string scene, int width, int height)
    {
        Open(scene, width, height);
        foreach (var label in rig.Test.Engine.Scenes.FindAll<Label>())
        {
            // A label without text needs no room, and one without a canvas has no scale to measure
            // with.
            if (label.Text.Length == 0 || label.Rect.Canvas is not { } canvas)
                continue;
            var scale = canvas.ScaleFactor;
            var rect = label.Rect.CanvasRect;
            var layout = label.Layout(scale);
            // The layout is made at the canvas scale, while the box is in canvas units, so the box
            // is multiplied by the scale before comparing. A box 200 units wide at scale 1.5
            // offers 300 px, and one more pixel is allowed for rounding.
            Assert.True(layout.Width <= rect.Width * scale + 1f && layout.Height <= rect.Height * scale + 1f,
                $"\"{label.Text}\" ({label.Name}) needs {layout.Width:0}x{layout.Height:0} px in a {rect.Width * scale:0}x{rect.Height * scale:0} box on {scene} at {width}x{height}.");
        }
    }

    [Fact]
    public void NothingButTheBannerLivesInTheTopStrip()
    {
        foreach (var scene in new[] { MainMenuScene.Name, ModeSelectScene.Name, CharacterShopScene.Name, LevelSelectionScene.Name, DayMapScene.Name })
        {
            var buttons = Open(scene, 1920, 1080);
            // Y grows downwards from the top edge, so a smaller value means the button reaches
            // higher into the strip.
            Assert.All(buttons, b => Assert.True(b.Rect.Y >= 60f, $"{b.Button.Name} on {scene} reaches into the top 60 px."));
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheSchoolCompletePanel_HoldsHomeAgainMapAndNext_BigEnoughAndApart(int width, int height)
    {
        OpenSchoolDay(1, width, height);
        Game.core.UIManager.Instance!.MissionComplete(120);
        rig.Test.Engine.Scenes.FindObject("NextBinder_Std")!.GetComponent<Game.scripting.ButtonEventsAssign>()!.AssignEvents();
        rig.Test.RunFrames(3);
        var panel = rig.Test.Engine.Scenes.FindObject("MissionCompletePanel")!;
        var buttons = ButtonsOn(panel);
        // The list is compared in order, so moving a button within the panel's hierarchy fails as
        // surely as removing it.
        Assert.Equal(["HomeButton", "ReplayButton", "MapButton", "NextButton"], buttons.Select(b => b.Name));
        Assert.All(buttons, b => Assert.True(b.Rect.Height >= 64f * height / 720f - 0.5f));
        AssertApart(buttons);
        AssertFit(panel.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheSchoolFailedPanel_SaysTryAgainOnce_AndItsButtonsWordsReadAtThePanelsSize(int width, int height)
    {
        OpenSchoolDay(3, width, height);
        Game.core.ActivityManager.Instance!.CurrentActivityFailed();
        rig.Test.RunFrames(3);
        var panel = rig.Test.Engine.Scenes.FindObject("MissionFailedPanel")!;
        var words = panel.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0).ToList();

        foreach (var button in new[] { "Try again", "Home", "Skip this day" })
        {
            // Exactly one label on the panel may carry these words; none or two makes Single
            // throw.
            var label = words.Single(l => l.Text == button);
            var scale = label.Rect.Canvas!.ScaleFactor;
            // Dividing by the scale turns pixels back into canvas units, so the same limit of 40
            // serves both window sizes: 60 px at scale 1.5 is just enough.
            var size = label.Layout(scale).FontSize / scale;
            Assert.True(size >= 40f, $"\"{button}\" is set at {size:0} canvas units ({size * scale:0} px).");
        }
        // Words on buttons are left out, because the "Try again" button would otherwise count as a
        // second invitation in the check below.
        var said = string.Join(" ", words.Where(l => l.GetComponentInParent<Button>() is null).Select(l => l.Text));
        Assert.Contains("The rocket needs more right answers.", said, StringComparison.Ordinal);
        // The pattern accepts "try again" and "try that again" in any case, and there must be
        // exactly one match in all the remaining text.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(said, "try (that )?again", System.Text.RegularExpressions.RegexOptions.IgnoreCase));
        AssertFit(words);
        var buttons = ButtonsOn(panel);
        var card = RectTransform.Of(panel.Transform.Find("Card")!.SceneObject).ScreenRect;
        Assert.All(buttons, b => Assert.True(b.Rect.X >= card.X && b.Rect.XMax <= card.XMax && b.Rect.YMax <= card.YMax, $"{b.Name} leaves the card."));
        AssertApart(buttons);
    }

    /// <summary>
    /// Window size and Activity are both set before the scene opens. The activity counts from zero,
    /// and the three seconds let the day get under way before a result panel is called for.
    /// </summary>
    private void OpenSchoolDay(int activity, int width, int height)
    {
        Screen.For(rig.Test.Engine).Report(width, height);
        rig.Test.Engine.Prefs.SetInt("Activity", activity);
        rig.Open(GamePlayScene.Name);
        rig.Test.RunFor(3f);
    }

    private static List<(string Name, UiRect Rect)> ButtonsOn(Platform.Core.SceneObject panel) =>
        [.. panel.GetComponentsInChildren<Button>().Select(b => (b.Name, RectTransform.Of(b.SceneObject).ScreenRect))];

    private static void AssertApart(List<(string Name, UiRect Rect)> buttons)
    {
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i].Rect, buttons[j].Rect), $"{buttons[i].Name} and {buttons[j].Name} overlap.");
    }

    /// <summary>
    /// Uses the same measure as the test of the front-end screens, but skips nothing: callers
    /// filter out empty labels, and each label must belong to a canvas.
    /// </summary>
    private static void AssertFit(IEnumerable<Label> labels)
    {
        foreach (var label in labels)
        {
            var scale = label.Rect.Canvas!.ScaleFactor;
            var layout = label.Layout(scale);
            var rect = label.Rect.CanvasRect;
            Assert.True(layout.Width <= rect.Width * scale + 1f && layout.Height <= rect.Height * scale + 1f, $"\"{label.Text}\" does not fit.");
        }
    }

    [Theory]
    [InlineData("CoinJarButton", "Shop")]
    [InlineData("SettingsButton", "SettingsDialog")]
    [InlineData("ExitButton", "QuitPrompt")]
    public void AMainMenuCard_KeepsItsWordsOffItsButtons(string opener, string card)
    {
        Open(MainMenuScene.Name, 1280, 720);
        rig.Tap(opener);
        rig.Test.RunFrames(5);
        var root = rig.Test.Engine.Scenes.FindObject(card)!;
        var buttons = root.GetComponentsInChildren<Button>().Select(b => (b.Name, Rect: RectTransform.Of(b.SceneObject).ScreenRect)).ToList();
        Assert.NotEmpty(buttons);
        // Labels inside a button are skipped, since they lie on their own button by design. For
        // the others the whole label box is compared, not just the drawn text, so a box that
        // reaches over a button fails even if its words stop short.
        foreach (var label in root.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0 && l.GetComponentInParent<Button>() is null))
        {
            var words = label.Rect.ScreenRect;
            foreach (var (name, rect) in buttons)
                Assert.False(Overlap(words, rect), $"\"{label.Text}\" ({words.Y:0} to {words.YMax:0} px) runs into {name} ({rect.Y:0} to {rect.YMax:0} px) on {card}.");
        }
    }

    public static TheoryData<string> Menus => new(MainMenuScene.Name, ModeSelectScene.Name, CharacterShopScene.Name, LevelSelectionScene.Name, DayMapScene.Name);

    [Theory]
    [MemberData(nameof(Menus))]
    public void EveryButtonShown_Clicks(string scene)
    {
        // One engine at a time: the persistent sound player of a live engine would take every other engine's clicks.
        rig.Dispose();
        // Only names are kept, because the buttons themselves belong to an engine that is gone
        // before the presses begin. Buttons that share a name are pressed once, through the first
        // match.
        List<string> names;
        using (var look = new MenuRig())
        {
            look.Open(scene);
            names = [.. look.Test.Engine.Scenes.FindAll<Button>().Select(b => b.Name).Distinct()];
        }
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            // A fresh run for each press: a press may already be loading the next screen.
            using var fresh = new MenuRig();
            fresh.Open(scene);
            var mixer = Platform.Audio.AudioMixer.For(fresh.Test.Engine);
            // The handler is invoked directly, so a covered button is tested too. No frame runs
            // before the check, so the click has to start within this call.
            fresh.Button(name).OnClick.Invoke();
            Assert.True(mixer.Voices.Any(v => v.Clip.Name == Brightday.Content.Audio.SoundNames.Click), $"{name} on {scene} makes no click.");
        }
    }

    /// <summary>
    /// Rectangles overlap only if they share more than half a pixel on both axes, so touching edges
    /// count as apart. If one ends at 100, a neighbour starting at 99.6 is still clear of it, while
    /// one starting at 99 is not.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
