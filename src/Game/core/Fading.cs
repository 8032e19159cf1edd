using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.core;

/// <summary>
/// Fades a full-screen cover in or out after an optional hold, blocking touches and holding the HUD's focus
/// while it runs, and invokes <see cref="OnFadeEnd"/> at the end of every fade. Fades run on scaled time.
/// </summary>
public sealed class Fading : Behaviour
{
    public static Fading? _Instance;

    public bool InitFromGameManager = true;
    public CanvasGroup? Fader;
    public bool FadeOutOnLoad;
    public EventList? OnFadeEnd = new();

    public static Fading? Instance => SceneSingleton.Resolve(ref _Instance);

    protected override void OnCreate()
    {
        SceneSingleton.Claim(ref _Instance, this);
        SceneSingleton.RegisterInit(InitFromGameManager, Init);
    }

    protected override void OnStart()
    {
        if (!InitFromGameManager)
            FadeOutAtSceneStart();
    }

    public void Init() => FadeOutAtSceneStart();

    /// <summary>Cancels whatever this component is fading (without its end steps) and runs one fade.</summary>
    public void DoFading(FadingMode Mode, float Speed, float wait, bool FocusUI)
    {
        StopAllRoutines();
        StartRoutine(FadingNumerator(Mode, Speed, wait, FocusUI));
    }

    /// <summary>To opaque over one second, <paramref name="t"/> seconds later the load-style fade out; cancels nothing.</summary>
    public void fade(float t) => StartRoutine(FadeIn(t));

    private void FadeOutAtSceneStart()
    {
        if (FadeOutOnLoad)
            DoFading(FadingMode.FadeOut, 1f, 1f, true);
    }

    private IEnumerator FadingNumerator(FadingMode Mode, float Speed, float wait, bool FocusUI)
    {
        var fader = Fader!;
        fader.BlocksRaycasts = true;
        fader.Alpha = Mode == FadingMode.FadeOut ? 1f : 0f;
        fader.SceneObject.SetActive(true);
        UIManager.Instance?.Focus(true);
        yield return new WaitForSeconds(wait);
        var target = (float)(int)Mode;
        while (!MathUtil.Approximately(fader.Alpha, target))
        {
            fader.Alpha = MathUtil.MoveTowards(fader.Alpha, target, Time.DeltaTime * Speed);
            yield return null;
        }
        fader.Alpha = target;
        fader.BlocksRaycasts = false;
        UIManager.Instance?.Focus(!FocusUI);
        OnFadeEnd?.Invoke();
    }

    private IEnumerator FadeIn(float t)
    {
        StartRoutine(FadingNumerator(FadingMode.FadeIn, 1f, 0f, true));
        yield return new WaitForSeconds(t);
        StartRoutine(FadingNumerator(FadingMode.FadeOut, 1f, 1f, true));
    }
}
