using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.Cameras;

/// <summary>
/// Sits on the object of the rendering <see cref="Camera"/> and shows the live virtual camera: the highest
/// priority among enabled cameras on active objects whose layer the rendering camera draws, the one enabled or
/// re-prioritised last among equals. Changes of live camera blend with <see cref="DefaultBlend"/>.
/// </summary>
/// <remarks>
/// Updates in the engine's late pass, after every after-frame step. The blend is chosen in the frame the live
/// camera changes, from <see cref="DefaultBlend"/> as it is at that moment; later writes leave a running blend
/// alone. A blend advances by scaled delta time already in the frame it starts. A change during a blend blends
/// on from a still picture of the running one; going back to the camera it came from shortens the new blend to
/// the share of the old one already made (when the old one was not longer).
/// </remarks>
public sealed class CameraBrain : Behaviour
{
    private Camera? output;

    public CameraBlendDefinition DefaultBlend { get; set; } = CameraBlendDefinition.Default;

    /// <summary>The live camera: the one shown, or blended toward.</summary>
    public VirtualCameraBase? ActiveVirtualCamera { get; private set; }

    public CameraBlend? ActiveBlend { get; private set; }

    public bool IsBlending => ActiveBlend is not null;

    /// <summary>The rendering camera this brain drives: the one on its object.</summary>
    public Camera? OutputCamera => output.IsLive() ? output : output = GetComponent<Camera>();

    /// <summary>Raised after the output was written in a frame the live camera changed: (incoming, outgoing).</summary>
    public event Action<VirtualCameraBase?, VirtualCameraBase?>? LiveCameraChanged;

    protected override void OnActivate() => VirtualCameraRegistry.For(Engine).AddBrain(this);

    protected override void OnDeactivate() => VirtualCameraRegistry.For(Engine).RemoveBrain(this);

    internal void UpdateOutput(VirtualCameraRegistry registry)
    {
        var camera = OutputCamera;
        var top = registry.Top(camera?.CullingMask ?? -1);
        var outgoing = ActiveVirtualCamera;
        var changed = top != outgoing;
        if (changed)
        {
            ActiveVirtualCamera = top;
            ActiveBlend = top is null || outgoing is null ? null : StartBlend(outgoing, top);
        }

        CameraState? state = null;
        if (ActiveBlend is { } blend)
        {
            Show(blend.From);
            Show(blend.To);
            blend.Advance(Time.DeltaTime);
            state = blend.State;
            if (blend.IsComplete)
                ActiveBlend = null;
        }
        else if (ActiveVirtualCamera is { } live)
        {
            Show(live);
            state = live.State;
        }

        if (state is { } shown)
            Write(shown, camera);
        if (changed)
            LiveCameraChanged?.Invoke(top, outgoing);
    }

    private CameraBlend? StartBlend(VirtualCameraBase outgoing, VirtualCameraBase incoming)
    {
        var definition = DefaultBlend;
        var duration = definition.Duration;
        if (duration <= 0f)
            return null;
        if (ActiveBlend is not { } running)
            return new CameraBlend(outgoing, incoming, duration, definition.Curve);

        if (running.From == incoming && running.To == outgoing && running.Duration <= duration)
            duration *= running.Progress;
        if (duration <= 0f)
            return null;
        Show(running.From);
        Show(running.To);
        return new CameraBlend(running.State, incoming, duration, definition.Curve);
    }

    private void Show(VirtualCameraBase? camera)
    {
        if (camera is { IsActiveAndEnabled: true })
            camera.UpdateState(Time.FrameCount, Time.DeltaTime);
    }

    private void Write(CameraState state, Camera? camera)
    {
        Transform.SetPositionAndRotation(state.Position, state.Rotation);
        if (camera is not null)
        {
            camera.FieldOfView = state.FieldOfView;
            camera.NearClip = state.Near;
            camera.FarClip = state.Far;
        }
        if (GetComponent<CameraShake>() is { IsActiveAndEnabled: true } shake)
            shake.ApplyAfterBrain();
    }
}
