/*
 * Checks the pictures and labels of the context buttons. One test plays the first day's opening
 * until the choice between getting up and snoozing appears, then compares icons and label
 * positions on screen; the other asks ContextButtons.IconFor directly, with no scene.
 */
using Brightday.Content.Hud;
using Brightday.Content.Scenes;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Hud;

/// <summary>Two choices offered side by side, as Day 1's "Get up" and "Snooze" are: each says itself with its own picture, and their labels keep apart.</summary>
public sealed class ContextChoiceTests : IDisposable
{
    private readonly TestEngine test = new(frameTime: 1f / 60f);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Null means an Image without a sprite; a missing button, Icon child or Image throws instead.
    /// </summary>
    private static Sprite? IconOf(string buttonName) =>
        UIManager.Instance!.Engine.Scenes.FindObject(buttonName)!.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!.Sprite;

    [Fact]
    public void GetUpAndSnooze_ShowTheSunAndTheMoon_WithTheirLabelsApart()
    {
        UiSystem.For(test.Engine).SetScreenSize(1280, 720);
        // The day is read from the saved value, with 0 for Day 1, so it is set before the scene
        // opens.
        test.Engine.Prefs.SetInt("Activity", 0);
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(GamePlayScene.Name));
        // The label exists only once the choice is offered; the limit is 1800 frames, or 30
        // seconds.
        test.RunUntil(() => test.Engine.Scenes.FindObject("Label_Snooze") is not null, 60 * 30, "the wake-up offers the choice");
        test.RunFrame();

        // Same compares references, so this relies on Icon handing out one shared sprite per
        // picture.
        Assert.Same(ProceduralSprites.Icon(UiIcon.Sun), IconOf("ActionButton"));
        Assert.Same(ProceduralSprites.Icon(UiIcon.Moon), IconOf("ActionButton2"));
        var getUp = RectTransform.Of(test.Engine.Scenes.FindObject("Label_GetUp")!).ScreenRect;
        var snooze = RectTransform.Of(test.Engine.Scenes.FindObject("Label_Snooze")!).ScreenRect;
        // Snooze stands on the left, and more than 10 pixels must separate its right edge from the
        // other label.
        Assert.True(snooze.XMax + 10f < getUp.X, $"Snooze's label {snooze} touches Get up's {getUp}");
    }

    /// <summary>
    /// The gesture wins over the subject: "Hold to water" gets the holding hand, not the drop that
    /// "Wipe" gets.
    /// </summary>
    [Theory]
    [InlineData("Get up", UiIcon.Sun)]
    [InlineData("Snooze", UiIcon.Moon)]
    [InlineData("Hold to water", UiIcon.HoldHand)]
    [InlineData("Tap to scrub", UiIcon.Hand)]
    [InlineData("Wipe", UiIcon.Drop)]
    [InlineData("Pick up", UiIcon.Hand)]
    [InlineData("Wave", UiIcon.Hand)]
    public void IconFor_ALabel_IsWhatItDoes(string label, UiIcon icon) => Assert.Equal(icon, ContextButtons.IconFor(label));
}
