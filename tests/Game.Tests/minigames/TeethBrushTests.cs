/*
 * Holds and releases the tooth brushing button on TeethBrush and watches the fill image, two
 * animator flags, the sound object and a count of completions. While the button is held the fill
 * grows by about 0.001 a frame, and reaching 0.9 raises the completion event once. The constructor
 * loads the scene and runs one frame, so each test starts with an empty fill and a started brush.
 */
using Brightday.Game.minigames;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.minigames;

public sealed class TeethBrushTests : IDisposable
{
    private readonly TestEngine test = new();
    private TeethBrush brush = null!;
    private Image fill = null!;
    private Animator leo = null!;
    private SceneObject sound = null!;
    private int completions;

    public TeethBrushTests()
    {
        test.Load("Bathroom", _ =>
        {
            var canvas = UiFactory.Canvas(test.Engine, "HUD");
            fill = UiFactory.Image(canvas.Transform, "Tooth", Color.White, type: ImageType.Filled);
            fill.FillAmount = 0f;
            leo = test.Create("Leo").AddComponent<Animator>();
            leo.Controller = new AnimatorController("Leo").AddBool("isbrushing").AddBool("isbrushingidle");
            sound = test.Create("BrushSound");
            sound.SetActive(false);
            brush = test.Create("TeethBrush").AddComponent<TeethBrush>();
            brush.imgRunningSlider = fill;
            brush.m_Animator = leo;
            brush.brushSound = sound;
            brush.onCompeleted!.AddListener(() => completions++);
        });
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Brushing and Stopped each demand all three signs, so neither is the opposite of the other: a
    /// half-changed state fails both.
    /// </summary>
    private bool Brushing => leo.GetBool("isbrushing") && !leo.GetBool("isbrushingidle") && sound.ActiveSelf;

    private bool Stopped => !leo.GetBool("isbrushing") && leo.GetBool("isbrushingidle") && !sound.ActiveSelf;

    [Fact]
    public void Holding_FromEmpty_CompletesOnFrame900_Once_AndKeepsBrushingUntilReleased()
    {
        brush.pointeDown();
        test.RunFrames(899);
        Assert.Equal(0, completions);
        // The fill is a sum of 899 small float steps, so it is compared with a tolerance.
        Assert.Equal(0.899f, fill.FillAmount, 1e-6f);
        Assert.True(Brushing);

        test.RunFrame();
        Assert.Equal(1, completions);
        Assert.True(brush.up);
        Assert.True(fill.FillAmount >= 0.9f);

        var reached = fill.FillAmount;
        // Completion stops the fill but not the brushing, which goes on until the release.
        test.RunFrames(120);
        Assert.Equal(1, completions);
        Assert.Equal(reached, fill.FillAmount);
        Assert.True(Brushing);

        brush.pointeUp();
        Assert.True(Stopped);
        // Once completed, a new press starts nothing: the flags and the sound stay as the release
        // left them.
        brush.pointeDown();
        test.RunFrames(5);
        Assert.Equal(1, completions);
        Assert.True(Stopped);
    }

    [Fact]
    public void Release_KeepsTheFill_AndPressingAgainResumesFromIt()
    {
        brush.pointeDown();
        test.RunFrames(300);
        brush.pointeUp();
        Assert.True(Stopped);
        test.RunFrames(50);
        Assert.Equal(0.3f, fill.FillAmount, 1e-6f);

        brush.pointeDown();
        // The 300 frames before the release still count, so 599 more reach 0.899 and the next one
        // completes.
        test.RunFrames(599);
        Assert.Equal(0, completions);
        test.RunFrame();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void PointerUp_WithoutAPress_SetsTheStoppedParameters_AndSilencesTheSound()
    {
        // Switched on by hand, so the test shows that a release resets the flags and the sound
        // even when no press came before.
        sound.SetActive(true);
        leo.SetBool("isbrushing", true);
        brush.pointeUp();
        Assert.True(Stopped);
        Assert.False(brush.down);
        Assert.Equal(0f, fill.FillAmount);
    }
}
