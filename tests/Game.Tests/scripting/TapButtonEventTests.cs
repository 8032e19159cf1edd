/*
 * Checks TapButtonEvent, which fills a slider by a varying amount per tap, can fade a sprite in
 * step with it, and runs a completion list when the slider is full. The constructor wires one
 * component to the rig's button and slider and to a white sprite. Tests then call AssignEvents to
 * bind the button and reset progress, and drive it either by calling OnTap or by clicking. Several
 * tests also check the presser, which is switched off while the component is bound and on again
 * after completion.
 */
using Brightday.Game.scripting;
using Brightday.Platform.Rendering;

namespace Brightday.Game.Tests.scripting;

public sealed class TapButtonEventTests : IDisposable
{
    private readonly ButtonRig rig = new();
    private readonly TapButtonEvent tap;
    private readonly MeshRenderer sprite;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so flags, log and slider start
    /// fresh every time.
    /// </summary>
    public TapButtonEventTests()
    {
        sprite = rig.Test.Create("FogSprite").AddComponent<MeshRenderer>();
        sprite.Material = new Material(Color.White);
        tap = rig.Test.Create("Tap_Mirror").AddComponent<TapButtonEvent>();
        tap.Button = rig.Button;
        tap.Slider = rig.Slider;
        tap.Sprite = sprite;
        tap.OnTriggerEvent!.AddListener(rig.Write("done"));
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.05f)]
    public void OnTap_AdvancesBySomethingUpToMaxInput_AndTheSpriteBySameAmount(float maxInput)
    {
        tap.ShowSprite = true;
        tap.Add = true;
        tap.AssignEvents();
        var steps = new List<float>();
        for (var i = 0; i < 200 && rig.Log.Count == 0; i++)
        {
            // Slider and alpha are read together before the tap so that both changes can be
            // compared for the same step.
            var before = (rig.Slider.Value, tap.alpha);
            tap.OnTap(maxInput);
            // The completing tap is not measured, because completion sets the slider back to zero
            // and the difference would come out negative.
            if (rig.Log.Count > 0)
                break;
            Assert.Equal(rig.Slider.Value - before.Value, tap.alpha - before.alpha, 5);
            steps.Add(rig.Slider.Value - before.Value);
        }
        Assert.Equal(["done"], rig.Log);
        Assert.All(steps, s => Assert.InRange(s, 0f, maxInput + 1e-6f));
        // At least one step must exceed half of the maximum, which rules out an amount confined to
        // the lower half of the range.
        Assert.True(steps.Max() > maxInput * 0.5f);
        Assert.Equal(tap.alpha, sprite.Material.Color.A, 5);
    }

    /// <summary>
    /// An unclamped 5 could push alpha well past 1 in a single tap. The amount varies, so twenty
    /// rounds are played and at least one has to complete; AssignEvents restarts alpha each round.
    /// </summary>
    [Fact]
    public void OnTap_HugeMaxInput_IsClampedToOne_SoOneTapCanComplete()
    {
        tap.ShowSprite = true;
        tap.Add = true;
        var oneTapWins = 0;
        for (var round = 0; round < 20; round++)
        {
            rig.Log.Clear();
            tap.AssignEvents();
            tap.OnTap(5f);
            Assert.InRange(tap.alpha, 0f, 1f);
            if (rig.Log.Count == 1)
                oneTapWins++;
        }
        Assert.InRange(oneTapWins, 1, 20);
    }

    /// <summary>
    /// With both flags set, the start value is that of Remove and the direction is that of Add.
    /// Alpha thus climbs past 1 and is stored in the colour as it is, while the conversion to bytes
    /// caps it at 255.
    /// </summary>
    [Fact]
    public void AddAndRemoveBothSet_AddWins_AlphaStartsAtOneAndRises_SpriteStaysOpaque()
    {
        tap.ShowSprite = true;
        tap.Add = true;
        tap.Remove = true;
        tap.AssignEvents();
        Assert.Equal(1f, tap.alpha);
        tap.OnTap(0.2f);
        tap.OnTap(0.2f);
        Assert.True(tap.alpha > 1f);
        Assert.Equal(tap.alpha, sprite.Material.Color.A);
        Assert.Equal(255, sprite.Material.Color.ToBytes().A);
    }

    /// <summary>
    /// Remove starts at 1 and goes down, Add starts at 0 and goes up. Multiplying the change by the
    /// direction makes it positive in both cases, and its size equals the slider's progress.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1f, -1f)]
    [InlineData(true, false, 0f, 1f)]
    public void ShowSprite_RemoveFadesOut_AddFadesIn(bool add, bool remove, float start, float direction)
    {
        tap.ShowSprite = true;
        tap.Add = add;
        tap.Remove = remove;
        tap.AssignEvents();
        Assert.Equal(start, tap.alpha);
        tap.OnTap(0.2f);
        var moved = tap.alpha - start;
        Assert.True(moved * direction > 0f);
        Assert.Equal(rig.Slider.Value, MathF.Abs(moved), 5);
        Assert.Equal(Color.White.WithAlpha(tap.alpha), sprite.Material.Color);
    }

    [Fact]
    public void Clicks_UntilFull_EachRunsTheListsAndConditional_ThenHidesButtonPanelAndSlider()
    {
        tap.OnButtonClick!.AddPersistentCall(tap, tap.OnTap, 0.5f);
        tap.AddConditionalEvent(rig.Conditional("CTE_Shine"));
        tap.AssignEvents();
        Assert.True(rig.Shown);
        Assert.True(rig.Slider.SceneObject.ActiveSelf);
        Assert.Equal(1f, rig.Fill.FillAmount);
        Assert.False(rig.Presser.Enabled);

        var clicks = 0;
        while (rig.Shown && clicks < 100)
        {
            rig.Click();
            clicks++;
        }
        Assert.True(clicks >= 2);
        // OnTap sits in the button's own list, which runs before the conditional one, so on the
        // last click "done" comes ahead of "CTE_Shine". Three clicks would log CTE_Shine,
        // CTE_Shine, done, CTE_Shine.
        Assert.Equal([.. Enumerable.Repeat("CTE_Shine", clicks - 1), "done", "CTE_Shine"], rig.Log);
        Assert.True(rig.Hidden);
        Assert.False(rig.Slider.SceneObject.ActiveSelf);
        Assert.Equal(0f, rig.Slider.Value);
        Assert.True(rig.Presser.Enabled);
        Assert.Equal(0, rig.Button.OnClick.ListenerCount);
    }

    /// <summary>
    /// Binding disables the presser, so holding the button for a second must leave the fill at 1.
    /// </summary>
    [Fact]
    public void WhileBound_HoldingTheButtonDoesNotDrainIt()
    {
        tap.AssignEvents();
        rig.Press();
        rig.Test.RunFor(1f);
        rig.Release();
        rig.Test.RunFor(1f);
        Assert.Equal(1f, rig.Fill.FillAmount);
    }

    /// <summary>
    /// Without a completion list, OnEvent also skips the clean-up: the button stays visible and
    /// bound, and the presser stays off.
    /// </summary>
    [Fact]
    public void OnEvent_WithoutACompletionList_DoesNothing()
    {
        tap.OnTriggerEvent = null;
        tap.AssignEvents();
        tap.OnEvent();
        Assert.True(rig.Shown);
        Assert.Equal(1, rig.Button.OnClick.ListenerCount);
        Assert.False(rig.Presser.Enabled);
    }

    [Fact]
    public void AssignEvents_AfterAnUnfinishedInteraction_StartsFromAnEmptySlider_AndABinderGetsAWorkingPresser()
    {
        var other = rig.Test.Create("Tap_Balloon2").AddComponent<TapButtonEvent>();
        other.Button = rig.Button;
        other.Slider = rig.Slider;
        tap.AssignEvents();
        // The two taps add at most 0.9 together, which leaves the interaction unfinished with the
        // slider above zero.
        tap.OnTap(0.5f);
        tap.OnTap(0.4f);
        Assert.True(rig.Slider.Value > 0f);
        other.AssignEvents();
        Assert.Equal(0f, rig.Slider.Value);

        // The unfinished tap left the shared presser disabled, so a hold-to-fill binder can
        // complete only if its AssignEvents enables it again.
        var hold = rig.Binder("Binder_Mix", isFiller: true);
        hold.AssignEvents();
        Assert.True(rig.Presser.Enabled);
        rig.Press();
        rig.Test.RunUntil(() => rig.Log.Contains("Binder_Mix"), 400, "hold completes after an unfinished tap");
    }
}
