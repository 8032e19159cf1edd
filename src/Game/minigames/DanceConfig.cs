using System.Collections;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Events;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.minigames;

/// <summary>
/// The dance timing game: a marker sweeps along a bar (moved by the scene), a second slider shows this turn's mark,
/// and the dance button judges the marker against it. Ten perfects win; three bad presses or three sweeps that run
/// out without a press lose. Each outcome is reported once, through the two lists.
/// </summary>
/// <remarks>
/// A press is judged 0.1 s after it on the marker's value by exact equality with the whole-number mark, so the
/// marker must move in whole numbers. A value of 9.97 or more is the end of a sweep.
/// </remarks>
public sealed class DanceConfig : Behaviour
{
    private const float EndOfSweep = 9.97f;
    private const int PerfectsToWin = 10;
    private const int BadsToLose = 3;
    private const int MissesToLose = 3;

    public SceneObject? player;
    public SceneObject? bar;
    public Slider? slider;
    public Slider? pointSlider;
    public float speed;
    public List<int> points = [];
    public int againTry;
    public int overTry;
    public int badTry;
    public int perfectTry;
    public bool isStart = true;
    public bool isCompeleted;
    public bool isFailed;
    public SceneObject? gareenPanel;
    public SceneObject? redPanel;
    public Image? imgDanceSlider;
    public SceneObject? perfect;
    public SceneObject? bad;
    public EventList? OnLevelCompelet = new();
    public EventList? OnLevelFail = new();

    protected override void OnStart() => MarkPoint();

    protected override void OnFrame()
    {
        if (isStart && slider!.Value >= EndOfSweep)
        {
            overTry += 1;
            slider.Value = 0f;
            StartRoutine(newTrun());
            againTry += 1;
            MarkPoint();
        }
        if (perfectTry == PerfectsToWin && !isCompeleted)
        {
            bar!.SetActive(false);
            OnLevelCompelet?.Invoke();
            isCompeleted = true;
            var animator = PlayerAnimator();
            animator?.SetBool("isidle ", false);
            animator?.SetBool("iscelebarate", true);
            Engine.Log.Error("LevelComepelet");
        }
        if ((badTry == BadsToLose || overTry == MissesToLose) && !isFailed)
        {
            bar!.SetActive(false);
            OnLevelFail?.Invoke();
            isFailed = true;
            Engine.Log.Error("LevelFail");
        }
    }

    /// <summary>The dance button: judges the marker against this turn's mark and starts the next turn.</summary>
    public void Nach()
    {
        isStart = false;
        StartRoutine(check());
        StartRoutine(newTrun());
    }

    /// <summary>Shows this turn's mark on the target slider.</summary>
    public void MarkPoint()
    {
        if (againTry < 0 || againTry >= points.Count)
        {
            Engine.Log.Error($"The dance '{Name}' has no mark for turn {againTry} (it has {points.Count}).");
            return;
        }
        pointSlider!.Value = points[againTry];
    }

    private IEnumerator newTrun()
    {
        isStart = false;
        slider!.SceneObject.SetActive(false);
        yield return new WaitForSeconds(0.8f);
        slider.SceneObject.SetActive(true);
        yield return new WaitForSeconds(0.4f);
        isStart = true;
    }

    private IEnumerator check()
    {
        yield return new WaitForSeconds(0.1f);
        var onMark = againTry >= 0 && againTry < points.Count && slider!.Value == points[againTry];
        StartRoutine(coroutineA());
        if (onMark)
        {
            imgDanceSlider!.FillAmount += 0.11f;
            Engine.Log.Error("perfect");
            perfectTry += 1;
            againTry += 1;
            MarkPoint();
            gareenPanel!.SetActive(true);
            perfect!.SetActive(true);
        }
        else
        {
            var animator = PlayerAnimator();
            animator?.SetBool("isidle ", false);
            animator?.SetBool("isbad", true);
            Engine.Log.Error("bad");
            badTry += 1;
            againTry += 1;
            MarkPoint();
            redPanel!.SetActive(true);
            bad!.SetActive(true);
            Vibration.For(Engine).Vibrate();
        }
    }

    private IEnumerator coroutineA()
    {
        yield return new WaitForSeconds(0.2f);
        Engine.Log.Info("ssss");
        gareenPanel!.SetActive(false);
        redPanel!.SetActive(false);
        yield return new WaitForSeconds(0.2f);
        perfect!.SetActive(false);
        bad!.SetActive(false);
    }

    private Animator? PlayerAnimator() => player!.GetComponent<Animator>();
}
