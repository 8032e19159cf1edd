/*
 * Turns the input axes into a world-space move and calls GroundMechanics.Move on each tick, which
 * is what drives the locomotion. Init must have found the GroundMechanics on the same object
 * before that. A camera assigned beforehand is kept; otherwise the brain's transform is used.
 */
using System.Numerics;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Input;

namespace Brightday.Game.characters;

/// <summary>
/// Reads the on-screen controls once per frame and hands a camera-relative move, halved unless running, and a
/// one-frame jump request to the locomotion. <see cref="CanControl"/> false freezes the player.
/// </summary>
public sealed class ControllerInputManager : Behaviour, IUpdateOptimizer
{
    public bool CanControl = true;
    public GroundMechanics? m_Character;
    public Transform? m_Cam;
    public Vector3 m_CamForward;
    public Vector3 m_Move;
    public bool m_Jump;
    public bool m_Run;

    protected override void OnActivate() => AddUpdate();

    protected override void OnDeactivate() => RemoveUpdate();

    protected override void OnStart() => Init();

    public void AddUpdate() => TickRegistration.AddUpdate(TickUpdate);

    public void RemoveUpdate() => TickRegistration.RemoveUpdate(TickUpdate);

    public void TickUpdate() => InputHandler();

    private void Init()
    {
        if (m_Cam is null)
            m_Cam = CameraManager.Instance?.CameraBrain?.Transform;
        m_Character = GetComponent<GroundMechanics>();
    }

    private void InputHandler()
    {
        if (!CanControl)
        {
            // Move is still called while frozen, so the ground check and animator keep updating
            // with a zero request.
            m_Character!.Move(Vector3.Zero, false);
            return;
        }
        var input = Engine.Input;
        var h = input.GetAxis(InputNames.Horizontal);
        var v = input.GetAxis(InputNames.Vertical);
        if (!m_Jump)
            m_Jump = input.GetButtonDown(InputNames.Jump);
        if (m_Cam is not null && m_Cam.SceneObject.IsAlive)
        {
            var forward = m_Cam.Forward;
            // Dropping Y and normalising keeps the camera's pitch from slowing the walk: (0, -0.8,
            // 0.6) becomes (0, 0, 1).
            m_CamForward = MathUtil.NormalizeSafe(new Vector3(forward.X, 0f, forward.Z));
            m_Move = v * m_CamForward + h * m_Cam.Right;
        }
        else
            m_Move = v * Vector3.UnitZ + h * Vector3.UnitX;
        m_Run = input.GetButton(InputNames.Run);
        // Full input on both axes has length 1.41, or 0.71 after halving; Move caps only lengths
        // above 1.
        if (!m_Run)
            m_Move *= 0.5f;
        m_Character!.Move(m_Move, m_Jump);
        m_Jump = false;
    }
}
