/*
 * Start-up runs in a fixed order: the camera object goes on, the player's input component is
 * looked up, the initialise-all list runs, and only then is the animator override chosen. After
 * that, the engine's frame and fixed-step callbacks invoke whatever the two tick lists hold at
 * that moment. The remaining methods are small operations on scene references, which must be
 * assigned before they are called.
 */
using System.Collections;
using Brightday.Game.characters;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;
using Brightday.Platform.Vehicles;

namespace Brightday.Game.core;

/// <summary>
/// The first component of the gameplay scene to start. It owns the initialise-all, per-frame and fixed-step
/// lists and fans its own engine callbacks out to every registered tick, so registrants need none of their own.
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class GameManager : Behaviour
{
    public delegate void m_InitAll();

    public delegate void TickUpdate();

    public delegate void FixedTickUpdate();

    public static GameManager? _Instance;

    public m_InitAll? m_InitAllBehavior;
    public TickUpdate? m_TickUpdate;
    public FixedTickUpdate? m_FixedTickUpdate;
    public bool Mobile;
    public Animator? Player;
    public List<SceneObject> Playerclothes = [];
    public int Playerclothesindex;
    /// <summary>
    /// Indexes both car and overrideController, each with its own range check: with five vehicles
    /// and three overrides, 4 selects a vehicle but leaves the animator's controller unchanged.
    /// </summary>
    public int controllerindex;
    public List<AnimatorOverrideController> overrideController = [];
    public List<Avatar> PlayerAvatars = [];
    public List<SceneObject> PlayerMeshes = [];
    public List<VehicleController> car = [];
    public VehicleCamera? carCamera;
    public ControllerInputManager? Controller;
    public List<SceneObject> enterExitBTns = [];
    public List<SceneObject> task2 = [];
    public SceneObject? fadeScreens;
    public Label? taskDisc;
    public SceneObject? cam;

    public static GameManager? Instance => SceneSingleton.Resolve(ref _Instance);

    protected override void OnCreate() => SceneSingleton.Claim(ref _Instance, this);

    protected override void OnStart()
    {
        cam?.SetActive(true);
        Controller = Player?.GetComponent<ControllerInputManager>();
        InitAllBehavior();
        // Read after the initialise-all list, so an index set by one of its handlers still counts
        // here.
        if (Player is not null && controllerindex >= 0 && controllerindex < overrideController.Count)
            Player.Controller = overrideController[controllerindex];
    }

    protected override void OnFrame() => m_TickUpdate?.Invoke();

    protected override void OnFixedStep() => m_FixedTickUpdate?.Invoke();

    /// <summary>Start-up step that ends with invoking the initialise-all list once.</summary>
    public void InitAllBehavior()
    {
        Mobile = false;
        Engine.Time.TargetFrameRate = 60;
        // Handlers run in the order they were added, and an exception in one skips the rest as
        // well as the override step in OnStart.
        m_InitAllBehavior?.Invoke();
    }

    public void SetControlls(bool value) => Controller!.CanControl = value;

    public void TimeScale(float time) => Engine.Time.TimeScale = time;

    public void FadeScreens()
    {
        fadeScreens!.SetActive(true);
        StartRoutine(fadeOf(), "fadeOf");
    }

    public void TaskEnabler()
    {
        foreach (var o in task2)
            o.SetActive(true);
    }

    private IEnumerator fadeOf()
    {
        // Counts scaled time, so a time scale of 0 keeps the screen up.
        yield return new WaitForSeconds(3f);
        fadeScreens!.SetActive(false);
    }
}
