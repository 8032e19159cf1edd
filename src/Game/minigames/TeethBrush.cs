using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.UI;

namespace Brightday.Game.minigames;

/// <summary>
/// Hold-to-brush: every frame the brush button is held, the character brushes, the brushing sound plays and the
/// progress fill grows by a thousandth; at 0.9 the completion list runs, once. Releasing stops the animation and
/// the sound but keeps the fill.
/// </summary>
/// <remarks>Progress is per frame held, not per second: 900 frames from empty, whatever the frame rate.</remarks>
public sealed class TeethBrush : Behaviour
{
    /// <summary>Steps to a full fill; one step per frame held.</summary>
    private const float Steps = 1000f;
    private const float Complete = 0.9f;

    public Image? imgRunningSlider;
    public Animator? m_Animator;
    public bool down;
    public bool up;
    public EventList? onCompeleted = new();
    public SceneObject? brushSound;

    protected override void OnFrame()
    {
        if (down && !up)
            BrushStart();
    }

    public void pointeDown() => down = true;

    public void pointeUp()
    {
        down = false;
        BrushStop();
    }

    public void BrushStart()
    {
        brushSound!.SetActive(true);
        var slider = imgRunningSlider!;
        slider.FillAmount = NextFill(slider.FillAmount);
        if (slider.FillAmount >= Complete)
        {
            onCompeleted?.Invoke();
            up = true;
        }
        var animator = BrushingAnimator();
        animator.SetBool("isbrushingidle", false);
        animator.SetBool("isbrushing", true);
    }

    public void BrushStop()
    {
        brushSound!.SetActive(false);
        var animator = BrushingAnimator();
        animator.SetBool("isbrushing", false);
        animator.SetBool("isbrushingidle", true);
    }

    /// <summary>
    /// One step, landing on a whole number of thousandths: adding 0.001 in single precision 900 times comes to
    /// 0.899992, just short of 0.9, which would make brushing take a frame longer than its 900.
    /// </summary>
    private static float NextFill(float fill) => (MathF.Round(fill * Steps) + 1f) / Steps;

    /// <summary>The animator on the scene object of <see cref="m_Animator"/>.</summary>
    private Animator BrushingAnimator() => m_Animator!.GetComponent<Animator>()!;
}
