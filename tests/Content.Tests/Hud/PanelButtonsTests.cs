/*
 * Measures the mission panels after layout, comparing rectangles in canvas units rather than
 * looking at pictures. A test calls Load to build the HUD, asks the UI manager for the complete or
 * failed panel, and runs a frame so that layout catches up before anything is measured. Rect and
 * Card turn buttons and panels into the rectangles that the checks compare, with Y growing
 * upwards.
 */
using Brightday.Content.Hud;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Hud;

/// <summary>The mission panels as a child meets them: one big button in the middle that goes on, the rest smaller under it, no empty card.</summary>
public sealed class PanelButtonsTests : IDisposable
{
    private readonly TestEngine test = new(1f / 60f);
    private HudRefs hud = null!;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// A null next scene stands for a day with nothing after it; the complete panel then has to
    /// make Home its main button.
    /// </summary>
    private void Load(string? next)
    {
        test.Load("Play", _ =>
        {
            test.Create("GameManager").AddComponent<GameManager>();
            hud = GameplayHud.Build(test.Engine, new HudOptions { ReplayScene = "Play", NextScene = next, MapScene = "Map" });
        });
        test.RunFrame();
    }

    /// <summary>
    /// Measures the button's parent, not the button itself, so a button must sit inside a box of
    /// its own for the sizes to mean anything.
    /// </summary>
    private static UiRect Rect(Button button) => RectTransform.Of(button.Transform.Parent!.SceneObject).CanvasRect;

    /// <summary>
    /// Relies on the card being the panel's first child; another child placed before it would be
    /// measured instead.
    /// </summary>
    private static UiRect Card(SceneObject panel) => RectTransform.Of(panel.Transform.GetChild(0).SceneObject).CanvasRect;

    [Theory]
    [InlineData("Play", "NextButton")]
    [InlineData(null, "HomeButton")]
    public void CompletePanel_PutsOneBigButtonInTheMiddle_AndTheOthersSmallerInARowUnderIt(string? next, string primaryName)
    {
        Load(next);
        hud.UIManager.MissionComplete(100);
        test.RunFrame();

        var card = Card(hud.MissionCompletePanel);
        var buttons = hud.MissionCompletePanel.GetComponentsInChildren<Button>().Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        var primary = buttons.Single(b => b.Name == primaryName);
        var others = buttons.Where(b => b != primary).Select(Rect).ToList();
        var big = Rect(primary);
        Assert.Equal(card.Center.X, big.Center.X, 1);
        Assert.All(others, r =>
        {
            // Compares areas: a main button of 400 by 100 would allow the others anything below
            // 24,000 square units.
            Assert.True(r.Width * r.Height < big.Width * big.Height * 0.6f, $"{r} is as big as the main button");
            Assert.True(r.YMax <= big.Y, $"{r} is not under the main button");
            Assert.Equal(others[0].Y, r.Y, 1);
        });
        // The row's middle is halfway between its leftmost and rightmost edges. Min throws on an
        // empty list, so a panel with no other button fails here.
        Assert.Equal(card.Center.X, (others.Min(r => r.X) + others.Max(r => r.XMax)) / 2f, 1);
    }

    [Fact]
    public void CompleteCard_GrowsForTheDoublePayOffer_AndShrinksBackWithoutIt()
    {
        Load("Play");
        hud.UIManager.MissionComplete(100);
        test.RunFrame();
        var plain = Card(hud.MissionCompletePanel).Height;

        hud.DoubleBox.SetActive(true);
        test.RunFrame();
        var offered = Card(hud.MissionCompletePanel).Height;
        Assert.InRange(offered - plain, 100f, 130f);
        Assert.True(Rect(hud.DoubleButton).Y >= Rect(hud.NextButton).YMax, "the offer sits above Next");

        hud.DoubleBox.SetActive(false);
        test.RunFrame();
        // Comparing with the first height shows that the card's growth is undone, not left behind
        // after the offer goes.
        Assert.Equal(plain, Card(hud.MissionCompletePanel).Height, 1);
    }

    [Fact]
    public void FailedPanel_TryAgainIsTheBigGreenButton()
    {
        Load("Play");
        hud.UIManager.MissionFailed();
        test.RunFrame();

        var retry = Rect(hud.RetryButton);
        var home = Rect(hud.FailedHomeButton);
        Assert.True(retry.Width > home.Width && retry.Height > home.Height);
        Assert.True(home.YMax <= retry.Y);
        var face = hud.RetryButton.SceneObject.GetComponent<Image>()!.Color;
        Assert.True(face.G > face.R && face.G > face.B, $"Try again's face {face} is not green");
    }
}
