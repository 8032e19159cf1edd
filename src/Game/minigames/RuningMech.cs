using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Paths;
using Brightday.Platform.UI;

namespace Brightday.Game.minigames;

/// <summary>
/// A runner of the race. The player's runner has a run meter that drains each second by <see cref="deltaSpeed"/>
/// and grows by 0.2 a tap; the meter sets its speed along its path and its running animation. The computer runner
/// (<see cref="isNPC"/>) is started once at a fixed pace and left alone.
/// </summary>
public sealed class RuningMech : Behaviour
{
    private const float TapFill = 0.2f;
    private const float MovingFill = 0.2f;

    public Image? imgRunningSlider;
    public float deltaSpeed;
    public PathMover? pathMover;
    public Animator? m_Animator;
    public bool isNPC;

    protected override void OnFrame()
    {
        if (isNPC)
            return;
        var meter = imgRunningSlider!;
        meter.FillAmount -= Time.DeltaTime * deltaSpeed;
        var fill = meter.FillAmount;
        pathMover!.ChangeSpeed(deltaSpeed * fill * 5f);
        m_Animator!.Speed = deltaSpeed * fill * 3f;
        m_Animator.SetFloat("Forward", fill * 5f, 0.1f, Time.DeltaTime);
        m_Animator.SetBool("CanMove", fill > MovingFill);
    }

    /// <summary>One tap of the run button.</summary>
    public void Run() => imgRunningSlider!.FillAmount += TapFill;

    /// <summary>Starts this runner at the computer's fixed pace.</summary>
    public void StartNPC()
    {
        pathMover!.Speed = 1.3f;
        m_Animator!.Speed = 0.7f;
        pathMover.StartMove();
        m_Animator.SetFloat("Forward", 5f, 1f, 1f);
        m_Animator.SetBool("CanMove", true);
    }
}
