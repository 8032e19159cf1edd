/*
 * Checks scale tweens on a transform and the easing curves behind them. The tween tests start a
 * tween, step the engine by 0.1 s frames and read the box's scale back. The easing tests call
 * Easing.Evaluate directly and need no frames, though the constructor still builds the scene for
 * them. In-between values are rounded before comparing, whereas end values must match exactly.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;
using Brightday.Platform.Tweening;

namespace Brightday.Platform.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly TestEngine test = new(0.1f);
    private Transform box = null!;

    public TweenTests()
    {
        test.Load("Fixture", _ => box = test.Create("Box").Transform);
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void ScaleTo_WaitsOutTheDelay_ThenReachesTheEndExactlyAtTheDuration()
    {
        box.LocalScale = new Vector3(2f);
        var tween = box.ScaleTo(new Vector3(4f, 6f, 2f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        test.RunFrames(4);
        Assert.Equal(new Vector3(2f), box.LocalScale);
        // Ten frames make 1 s: 0.5 s of delay and half of the tween, so each axis stands midway,
        // for example Y from 2 to 6 at 4.
        test.RunFrames(6);
        Assert.Equal(new Vector3(3f, 4f, 2f), Round(box.LocalScale));
        Assert.False(tween.IsDone);
        test.RunFrames(5);
        // Compared without rounding, because the last step must set the target itself and not a
        // value close to it.
        Assert.Equal(new Vector3(4f, 6f, 2f), box.LocalScale);
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void ScaleTo_TakesItsStartWhenTheDelayEnds_NotWhenItWasMade()
    {
        box.ScaleTo(Vector3.One, 0.4f).SetEase(Ease.Linear);
        box.LocalScale = Vector3.Zero;
        box.ScaleTo(new Vector3(3f), 0.4f).SetDelay(0.4f).SetEase(Ease.Linear);
        test.RunFrames(4);
        Assert.Equal(Vector3.One, box.LocalScale);
        // Half of the second tween, from 1 to 3, gives 2. Had it taken its start when it was made,
        // with the scale at 0, the result would be 1.5.
        test.RunFrames(2);
        Assert.Equal(new Vector3(2f), Round(box.LocalScale));
    }

    [Fact]
    public void ScaleTo_OutBack_OvershootsTheEnd_AndSettlesOnIt()
    {
        box.LocalScale = Vector3.Zero;
        box.ScaleTo(Vector3.One, 1f).SetEase(Ease.OutBack);
        var peak = 0f;
        // Two frames more than the tween's ten, so the scale is also seen to stay on the end
        // value.
        for (var i = 0; i < 12; i++)
        {
            test.RunFrame();
            peak = MathF.Max(peak, box.LocalScale.X);
        }
        Assert.InRange(peak, 1.05f, 1.15f);
        Assert.Equal(Vector3.One, box.LocalScale);
    }

    [Fact]
    public void Tween_StopsWhenKilled_OrWhenItsTargetIsDestroyed_AndScaledTimeDrivesIt()
    {
        box.LocalScale = Vector3.Zero;
        var killed = box.ScaleTo(Vector3.One, 1f).SetEase(Ease.Linear);
        test.RunFrames(2);
        killed.Kill();
        test.RunFrames(3);
        // Two linear frames reach 0.2, and the three after the kill change nothing.
        Assert.Equal(new Vector3(0.2f), Round(box.LocalScale));

        test.Engine.Time.TimeScale = 0f;
        // At time scale 0 this tween makes no progress. It is not killed, so it is still pending
        // when the box is destroyed below.
        box.ScaleTo(Vector3.One, 1f);
        test.RunFrames(3);
        Assert.Equal(new Vector3(0.2f), Round(box.LocalScale));
        test.Engine.Time.TimeScale = 1f;

        var gone = box.ScaleTo(Vector3.One, 1f);
        test.Engine.DestroyNow(box.SceneObject);
        test.RunFrame();
        // A destroyed target ends the tween quietly: it counts as done and logs no error.
        Assert.True(gone.IsDone);
        Assert.Empty(test.Errors);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Easing_StartsAtZero_EndsAtOne_AndClampsProgress(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Progress outside 0 to 1 is clamped, so -2 must give exactly the value at 0, and 3 the
        // value at 1.
        Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, -2f));
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 3f));
    }

    /// <summary>
    /// The Out curves mirror the In curves: 0.5² = 0.25 against 1 − 0.25 = 0.75, and 0.5³ = 0.125
    /// against 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Easing_AtHalfway_FollowsItsCurve(Ease ease, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);

    /// <summary>
    /// Clamping applies to the progress, not the result: back curves dip below 0 near an eased
    /// start and pass 1 near an eased end.
    /// </summary>
    [Fact]
    public void Easing_BackCurves_GoOutsideTheRange()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InOutBack, 0.1f) < 0f);
        Assert.True(Easing.Evaluate(Ease.InOutBack, 0.9f) > 1f);
    }

    /// <summary>
    /// Read from the enum, so a newly added ease is covered by the range test at once.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// Four decimals absorb the error from adding up 0.1 s frames, which float cannot hold exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
