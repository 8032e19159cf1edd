/*
 * Checks the pace at which the typewriter component types its story into a label: one character on
 * the first frame, then one every 1/80 s, but no more than one in a frame. Rig builds the engine,
 * label and component, and each test steps that engine by hand and reads the label back. The
 * caller of Rig owns the engine and must dispose of it.
 */
using Brightday.Game.story;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.story;

public sealed class TypeWriterScriptTests
{
    private const string Forty = "Maths · Reading · Computers · Dance · Sp";

    /// <summary>
    /// The label gets its earlier text before the component is added, and txt and story are set
    /// inside the load callback, so all are in place when the first frame runs.
    /// </summary>
    private static (TestEngine Test, Label Label, TypeWriterScript Typer) Rig(float frame, string before = "")
    {
        var test = new TestEngine(frame);
        Label label = null!;
        TypeWriterScript typer = null!;
        test.Load("Typer", _ =>
        {
            label = RectTransform.Create(UiFactory.Canvas(test.Engine, "HUD").Transform, "Page").SceneObject.AddComponent<Label>();
            label.Text = before;
            typer = label.SceneObject.AddComponent<TypeWriterScript>();
            typer.txt = label;
            typer.story = Forty;
        });
        return (test, label, typer);
    }

    [Fact]
    public void PlayText_FortyCharacters_CompleteThirtyNineStepsOfOneEightiethSecondAfterTheStart()
    {
        Assert.Equal(40, Forty.Length);
        var (test, label, _) = Rig(1f / 400f, before: "Today: ");
        using var _ = test;
        test.RunFrame();
        Assert.Equal("Today: M", label.Text);

        // At 1/400 s a frame, one step takes 5 frames. The 39 steps after the first character need
        // 195, so 194 frames leave the last one missing.
        test.RunFrames(194);
        Assert.Equal("Today: " + Forty[..39], label.Text);
        test.RunFrame();
        Assert.Equal("Today: " + Forty, label.Text);
        test.RunFrames(40);
        Assert.Equal("Today: " + Forty, label.Text);
    }

    [Fact]
    public void PlayText_AtSixtyFramesASecond_OneCharacterPerFrame()
    {
        var (test, label, _) = Rig(1f / 60f);
        using var _ = test;
        test.RunFrame();
        Assert.Equal(1, label.Text.Length);
        test.RunFrames(38);
        Assert.Equal(39, label.Text.Length);
        test.RunFrame();
        Assert.Equal(Forty, label.Text);
    }

    [Fact]
    public void PlayText_StoppedByItsNameOrFrozenTime_TypesNoFurther()
    {
        var (test, label, typer) = Rig(1f / 60f);
        using var _ = test;
        test.RunFrames(5);
        test.Engine.Time.TimeScale = 0f;
        test.RunFrames(10);
        Assert.Equal(5, label.Text.Length);
        test.Engine.Time.TimeScale = 1f;
        test.RunFrames(2);
        typer.StopRoutine("PlayText");
        var typed = label.Text.Length;
        test.RunFrames(10);
        Assert.Equal(typed, label.Text.Length);
        // Two frames after time restarts give about two more characters; the range allows one
        // frame either way.
        Assert.InRange(typed, 6, 8);
    }
}
