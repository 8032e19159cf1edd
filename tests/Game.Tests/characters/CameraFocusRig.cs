using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.characters;

/// <summary>
/// The gameplay managers a focus shot talks to: a game manager, a player whose input component is off (frozen
/// or freed but never moving), the HUD manager with its two control groups, the camera manager with a brain and
/// a free-look camera of priority 10, and a <see cref="CameraFocus"/> on its own object with a focus camera whose
/// object carries an animator. Its lists write into <see cref="Journal"/> with the frame number. Frames of 1/16 s.
/// </summary>
internal sealed class CameraFocusRig : IDisposable
{
    public const float Frame = 0.0625f;

    public CameraFocusRig(Action<CameraFocus>? configure = null)
    {
        Test.Load("Focus", _ =>
        {
            var game = Test.Create("GameManager").AddComponent<GameManager>();
            var leo = Test.Create("Leo");
            game.Player = leo.AddComponent<Animator>();
            Controller = leo.AddComponent<ControllerInputManager>();
            Controller.Enabled = false;

            var hud = UiFactory.Canvas(Test.Engine, "HUD").SceneObject;
            Ui = hud.AddComponent<UIManager>();
            Ui.ControlsGroup = RectTransform.Create(hud.Transform, "Controls").SceneObject.AddComponent<CanvasGroup>();
            Ui.cFControl = RectTransform.Create(hud.Transform, "VehicleControls").SceneObject.AddComponent<CanvasGroup>();

            var brainObject = Test.Create("MainCamera");
            brainObject.AddComponent<Camera>();
            Brain = brainObject.AddComponent<CameraBrain>();
            MainCamera = Test.Create("FreeLook").AddComponent<FreeLookCamera>();
            MainCamera.Follow = leo.Transform;
            var cameras = Test.Create("CameraManager").AddComponent<CameraManager>();
            cameras.CameraBrain = Brain;
            cameras.MainCamera = MainCamera;

            FocusCamera = Test.Create("CF_Cam").AddComponent<VirtualCamera>();
            FocusCamera.Priority = 0;
            Shake = FocusCamera.SceneObject.AddComponent<Animator>();
            Focus = Test.Create("CF").AddComponent<CameraFocus>();
            Focus.VirtualCameraFocus = FocusCamera;
            Focus.On_VirtualCameraFocus_Start!.AddListener(() => Journal.Add($"start {Test.Engine.Time.FrameCount}"));
            Focus.On_VirtualCameraFocus_End!.AddListener(() => Journal.Add($"end {Test.Engine.Time.FrameCount}"));
            configure?.Invoke(Focus);
        });
        Test.RunFrames(2);
    }

    public TestEngine Test { get; } = new(Frame);

    public ControllerInputManager Controller { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

    public CameraBrain Brain { get; private set; } = null!;

    public FreeLookCamera MainCamera { get; private set; } = null!;

    public VirtualCamera FocusCamera { get; private set; } = null!;

    public Animator Shake { get; private set; } = null!;

    public CameraFocus Focus { get; private set; } = null!;

    public List<string> Journal { get; } = [];

    public long Frame0 => Test.Engine.Time.FrameCount;

    public bool Frozen => !Controller.CanControl && !Ui.ControlsGroup!.Interactable;

    public bool Free => Controller.CanControl && Ui.ControlsGroup!.Interactable;

    public void Dispose() => Test.Dispose();
}
