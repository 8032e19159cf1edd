/*
 * Taps a button that leads to another scene and, frame by frame until that scene is active,
 * compares each shown percentage with the bar beside it. Loads that show no percentage have
 * nothing to compare, but must still arrive at the expected scene.
 */
using System.Globalization;
using Brightday.Content.Scenes;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Scenes;

/// <summary>The loading screens a button opens: a percentage, where one is shown, says what the bar shows.</summary>
public sealed class LoadingScreenTests : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<string, string, string> Loads => new()
    {
        { MainMenuScene.Name, "PLAYbTN", ModeSelectScene.Name },
        { ModeSelectScene.Name, "StraightToLevelsButton", LevelSelectionScene.Name },
        { DayMapScene.Name, DayMapScene.BadgeName(1), GamePlayScene.Name },
        { CharacterShopScene.Name, CharacterShopScene.PlayName, LevelSelectionScene.Name },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void EveryPercentageShownOnALoadingScreen_MatchesItsBar(string scene, string button, string lands)
    {
        rig.Open(scene);
        rig.Tap(button);
        // The limit of 600 frames is ten seconds at the rig's frame time, so a load that never
        // finishes ends at the last assertion instead of looping for ever.
        for (var frame = 0; frame < 600 && rig.Scene != lands; frame++)
        {
            foreach (var label in rig.Test.Engine.Scenes.FindAll<RichLabel>().Where(l => l.Name == "LoadingText"))
            {
                var bar = label.Transform.Parent!.Find("LoadingSlider")!.GetChild(1).GetChild(0).SceneObject.GetComponent<Image>()!;
                var shown = float.Parse(label.Text.TrimEnd('%'), CultureInfo.InvariantCulture);
                // The tolerance leaves room for rounding: with a fill of 0.424, "42%" is 0.4 off
                // and passes, while "40%" is 2.4 off and fails.
                Assert.True(MathF.Abs(shown - bar.FillAmount * 100f) <= 1.5f, $"\"{label.Text}\" under a bar filled to {bar.FillAmount:P0} on {scene}.");
            }
            rig.Test.RunFrame();
        }
        Assert.Equal(lands, rig.Scene);
    }
}
