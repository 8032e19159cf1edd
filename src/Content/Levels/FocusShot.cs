using System.Numerics;
using Brightday.Game.characters;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;

namespace Brightday.Content.Levels;

/// <summary>
/// A staged camera shot in one description: where its camera stands and what it looks at, then the
/// <see cref="CameraFocus"/> settings (delays, hold, controls, blends). <see cref="Level.Focus"/> builds it;
/// steps start it with <see cref="Steps.Focus"/> and, when <see cref="EndManually"/>, end it with <see cref="Steps.EndFocus"/>.
/// </summary>
/// <param name="Name">The focus object's name, "CF_…" by convention.</param>
/// <param name="Camera">Where the shot's camera stands.</param>
/// <param name="LookAt">The point it aims at.</param>
public sealed record FocusShot(string Name, Vector3 Camera, Vector3 LookAt, float FieldOfView = 45f)
{
    /// <summary>Ease in-out over one second, the shots' usual blend.</summary>
    public static readonly CameraBlendDefinition Ease = new(CameraBlendStyle.EaseInOut, 1f);

    /// <summary>A cut: nothing swept through on the way (a blend from outside a room would cross its wall).</summary>
    public static readonly CameraBlendDefinition Cut = new(CameraBlendStyle.Cut, 0f);

    public float StartDelay { get; init; }

    /// <summary>Seconds between the camera taking over and the start list.</summary>
    public float StartEventDelay { get; init; }

    /// <summary>The camera's object name; "Cam_…" after the shot's by default.</summary>
    public string? CameraName { get; init; }

    /// <summary>Seconds the shot holds before blending back (with <see cref="EndManually"/>, before it waits for its end).</summary>
    public float FocusTimer { get; init; } = 2.5f;

    public bool EndManually { get; init; }

    /// <summary>Freezes the child while the shot runs.</summary>
    public bool OffControls { get; init; } = true;

    /// <summary>Gives the controls back when it ends.</summary>
    public bool OnControls { get; init; } = true;

    /// <summary>Over the free-look camera's 10.</summary>
    public int Priority { get; init; } = 11;

    public CameraBlendDefinition BlendIn { get; init; } = Ease;

    public CameraBlendDefinition BlendOut { get; init; } = Ease;

    public bool FollowPlayer { get; init; }

    /// <summary>Aims at the child instead of <see cref="LookAt"/> once the shot starts.</summary>
    public bool LookAtPlayer { get; init; }

    /// <summary>False for a shot used again and again (the telescope).</summary>
    public bool DisableAtEnd { get; init; } = true;

    /// <summary>Builds the focus object with its camera under <paramref name="parent"/>.</summary>
    public CameraFocus Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var holder = new SceneObject(parent.SceneObject.Engine, Name, parent);
        var lens = new SceneObject(parent.SceneObject.Engine, CameraName ?? "Cam_" + (Name.StartsWith("CF_", StringComparison.Ordinal) ? Name[3..] : Name), holder.Transform);
        lens.Transform.SetPositionAndRotation(Camera, MathUtil.LookRotation(LookAt - Camera, Vector3.UnitY));
        var camera = lens.AddComponent<VirtualCamera>();
        camera.Lens.FieldOfView = FieldOfView;
        camera.Priority = Priority;
        var focus = holder.AddComponent<CameraFocus>();
        focus.VirtualCameraFocus = camera;
        focus.StartDelay = StartDelay;
        focus.StartEventDelay = StartEventDelay;
        focus.FocusTimer = FocusTimer;
        focus.EndManually = EndManually;
        focus.OffControls = OffControls;
        focus.OnControls = OnControls;
        focus.Priority = Priority;
        focus.BlendModeStart = BlendIn;
        focus.BlendModeEnd = BlendOut;
        focus.FollowPlayer = FollowPlayer;
        focus.LookAtPlayer = LookAtPlayer;
        focus.DisableAtEnd = DisableAtEnd;
        return focus;
    }
}
