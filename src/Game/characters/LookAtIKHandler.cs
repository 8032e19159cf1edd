using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.IK;
using Brightday.Platform.Rendering;

namespace Brightday.Game.characters;

/// <summary>
/// Fades the character's head look-at in while the camera is beside or behind the character, and out while it is
/// within the cone in front (a full fade takes half a second). The solver keeps its own target.
/// </summary>
public sealed class LookAtIKHandler : Behaviour, IUpdateOptimizer
{
    /// <summary>Weight per second the look-at fades by.</summary>
    private const float FadeRate = 2f;

    public Camera? camera;
    public float viewAngle = 150f;
    public LookAtIK? LIK;
    public bool look;
    public float w;

    protected override void OnActivate() => AddUpdate();

    protected override void OnDeactivate() => RemoveUpdate();

    protected override void OnStart() => LIK = GetComponent<LookAtIK>();

    public void AddUpdate() => TickRegistration.AddUpdate(TickUpdate);

    public void RemoveUpdate() => TickRegistration.RemoveUpdate(TickUpdate);

    public void TickUpdate() => LookAtStep();

    private void LookAtStep()
    {
        // A throwing tick would stop every tick after it in the game manager's list, so a missing camera just waits.
        if (!camera.IsLive())
            return;
        var toCamera = MathUtil.NormalizeSafe(camera!.Transform.Position - Transform.Position);
        var angle = MathUtil.Angle(toCamera, Transform.Forward);
        look = angle >= viewAngle * 0.5f;
        w = MathUtil.MoveTowards(w, look ? 1f : 0f, FadeRate * Time.DeltaTime);
        if (LIK.IsLive())
            LIK!.Weight = w;
    }
}
