/*
 * Each tick copies scaled mouse axes into the free-look camera's input values, and on mobile lets
 * touch drags overwrite them. Init looks up the game manager that the tick reads, so it has to run
 * before the first tick; it starts either through the registration in OnCreate or from OnStart,
 * depending on InitFromGameManager. Other scripts reach the component through Instance to add
 * animators for Shake or to change the brain's blend.
 */
using Brightday.Game.core;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Input;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Game.characters;

/// <summary>
/// The gameplay scene's camera controller: feeds the orbit camera from drag input, shakes registered camera
/// animators, turns the orbit on request, sets the brain's default blend and limits layer 11's draw distance.
/// </summary>
public sealed class CameraManager : Behaviour, IUpdateOptimizer
{
    /// <summary>Layer whose objects are not drawn beyond <see cref="Layer11CullDistance"/> metres.</summary>
    private const int CulledLayer = 11;
    private const float Layer11CullDistance = 35f;

    public static CameraManager? _Instance;

    public bool InitFromGameManager = true;
    public CameraBrain? CameraBrain;
    public FreeLookCamera? MainCamera;
    public Camera? camera;
    public GameManager? gameManager;
    public List<Animator> CameraAnimators = [];
    public float Senstivity = 0.5f;

    public static CameraManager? Instance => SceneSingleton.Resolve(ref _Instance);

    protected override void OnCreate()
    {
        SceneSingleton.Claim(ref _Instance, this);
        // OnStart calls Init itself only when this flag is false, so the two places must keep
        // testing the same flag.
        SceneSingleton.RegisterInit(InitFromGameManager, Init);
    }

    protected override void OnStart()
    {
        if (!InitFromGameManager)
            Init();
    }

    protected override void OnActivate() => AddUpdate();

    protected override void OnDeactivate() => RemoveUpdate();

    public void AddUpdate() => TickRegistration.AddUpdate(TickUpdate);

    public void RemoveUpdate() => TickRegistration.RemoveUpdate(TickUpdate);

    public void TickUpdate() => CameraInputCheck();

    public void Init()
    {
        gameManager = GameManager.Instance;
        var animator = MainCamera!.GetComponent<Animator>();
        if (animator is not null)
            CameraAnimators.Add(animator);
        camera = CameraBrain!.GetComponent<Camera>();
        MainCamera.XAxis.InputAxisName = "";
        var distances = new float[32];
        distances[CulledLayer] = Layer11CullDistance;
        // Copies into the camera's existing array and overwrites its first 32 entries, so a
        // distance set earlier for another layer becomes 0.
        distances.CopyTo(camera!.LayerCullDistances, 0);
    }

    public void Shake()
    {
        foreach (var animator in CameraAnimators)
            animator.Play("HitCamera");
    }

    public void AddCameraAnimator(Animator a)
    {
        // A staged shot hands in its animator each time it plays; the check keeps repeats from
        // piling up in the list.
        if (!CameraAnimators.Contains(a))
            CameraAnimators.Add(a);
    }

    public void CameraRotateTo(float X) => MainCamera!.XAxis.Value = X;

    public void BlendModeChange(CameraBlendDefinition Blend) => CameraBrain!.DefaultBlend = Blend;

    private void CameraInputCheck()
    {
        var input = Engine.Input;
        // Written before the touch loop, so these values stand whenever no touch replaces them.
        MainCamera!.XAxis.InputAxisValue = input.GetAxis(InputNames.MouseX) * Senstivity;
        MainCamera.YAxis.InputAxisValue = input.GetAxis(InputNames.MouseY) * Senstivity;
        if (!gameManager!.Mobile || input.TouchCount == 0)
            return;
        var touches = input.Touches;
        var events = EventSystem.For(Engine);
        // On a screen 1920 wide the line is at 768, so only moves to the right of that turn the
        // camera.
        var dragLine = UiSystem.For(Engine).ScreenWidth / 2.5f;
        for (var i = 0; i < input.TouchCount && i < touches.Count; i++)
        {
            var touch = touches[i];
            if (events.IsPointerOverUI(touch.Id))
                continue;
            if (touch.Phase == TouchPhase.Ended)
            {
                // Stops the turn when the finger lifts; a later touch in the list can still
                // overwrite the zero.
                MainCamera.XAxis.InputAxisValue = 0f;
                MainCamera.YAxis.InputAxisValue = 0f;
            }
            else if (touch.Phase == TouchPhase.Moved && touch.Position.X > dragLine)
            {
                // Senstivity is not applied here: a 20-pixel drag gives 2.
                MainCamera.XAxis.InputAxisValue = touch.Delta.X * 0.1f;
                // Touch positions here run y-down; the orbit expects an upward drag to be positive.
                MainCamera.YAxis.InputAxisValue = -touch.Delta.Y * 0.1f;
            }
        }
    }
}
