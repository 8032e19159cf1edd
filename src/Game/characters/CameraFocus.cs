using System.Collections;
using Brightday.Game.core;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Timing;

namespace Brightday.Game.characters;

/// <summary>
/// A staged camera shot: after <see cref="StartDelay"/> the focus camera takes over (with <see cref="BlendModeStart"/>),
/// optionally freezing the player; the start list runs, the shot holds for <see cref="FocusTimer"/>, and the view blends
/// back with <see cref="BlendModeEnd"/> and the end list runs — or, with <see cref="EndManually"/>, it waits for
/// <see cref="FocusEnd"/>. The brain reads its default blend when the live camera changes, so each blend is written
/// before the camera switch that uses it.
/// </summary>
public sealed class CameraFocus : Behaviour
{
    /// <summary>Seconds between arming the end blend and switching the focus camera off.</summary>
    private const float EndBlendLead = 0.1f;

    public float FocusTimer = 5f;
    public int Priority = 11;
    public CameraBlendDefinition BlendModeStart = CameraBlendDefinition.Default;
    public CameraBlendDefinition BlendModeEnd = CameraBlendDefinition.Default;
    public bool OffControls = true;
    public bool OnControls = true;
    public float StartDelay;
    public float StartEventDelay;
    public float EndEventDelay;
    public bool EndManually;
    public VirtualCamera? VirtualCameraFocus;
    public bool FollowPlayer;
    public bool LookAtPlayer;
    public bool DisableAtEnd = true;
    public EventList? On_VirtualCameraFocus_Start = new();
    public EventList? On_VirtualCameraFocus_End = new();

    protected override void OnStart() => VirtualCameraFocus!.SceneObject.SetActive(false);

    public void Focus() => StartRoutine(FocusShot());

    public void FocusEnd() => StartRoutine(ManualEnd());

    private IEnumerator FocusShot()
    {
        if (VirtualCameraFocus!.GetComponent<Animator>() is { } shake)
            CameraManager.Instance?.AddCameraAnimator(shake);
        yield return new WaitForSeconds(StartDelay);

        SetBlend(BlendModeStart);
        VirtualCameraFocus.SceneObject.SetActive(true);
        VirtualCameraFocus.Priority = Priority;
        var player = GameManager.Instance?.Player;
        if (FollowPlayer && player.IsLive())
            VirtualCameraFocus.Follow = player!.Transform;
        if (LookAtPlayer && player.IsLive())
            VirtualCameraFocus.LookAt = player!.Transform;
        HandControls(frozen: OffControls);
        yield return new WaitForSeconds(StartEventDelay);

        On_VirtualCameraFocus_Start?.Invoke();
        yield return new WaitForSeconds(FocusTimer);

        SetBlend(BlendModeEnd);
        yield return new WaitForSeconds(EndBlendLead);

        if (EndManually)
            yield break;
        SwitchFocusCameraOff();
        yield return new WaitForSeconds(EndEventDelay);

        On_VirtualCameraFocus_End?.Invoke();
        HandControls(frozen: !OnControls);
    }

    private IEnumerator ManualEnd()
    {
        SwitchFocusCameraOff();
        yield return new WaitForSeconds(EndEventDelay);

        On_VirtualCameraFocus_End?.Invoke();
        HandControls(frozen: !OnControls);
        SceneObject.SetActive(!DisableAtEnd);
    }

    private void SwitchFocusCameraOff()
    {
        VirtualCameraFocus!.SceneObject.SetActive(false);
        VirtualCameraFocus.Priority = 0;
    }

    private static void SetBlend(CameraBlendDefinition blend)
    {
        if (CameraManager.Instance?.CameraBrain is { } brain && brain.IsAlive)
            brain.DefaultBlend = blend;
    }

    /// <summary>Freezes or frees the player: the HUD's focus, and the player's input directly (so also without a HUD).</summary>
    private static void HandControls(bool frozen)
    {
        UIManager.Instance?.Focus(frozen);
        if (GameManager.Instance?.Controller is { } controller && controller.IsAlive)
            controller.CanControl = !frozen;
    }
}
