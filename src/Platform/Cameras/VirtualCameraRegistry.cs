using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Cameras;

/// <summary>
/// One engine's enabled virtual cameras in the order the brains choose from, and its brains. Brains update in the
/// engine's late pass, after every after-frame step, so anything written earlier in the frame is seen.
/// </summary>
internal sealed class VirtualCameraRegistry
{
    private static readonly ConditionalWeakTable<Engine, VirtualCameraRegistry> Registries = new();

    private readonly Engine engine;
    private readonly List<VirtualCameraBase> cameras = [];
    private readonly List<CameraBrain> brains = [];
    private readonly List<CameraBrain> brainPass = [];
    private long activations;
    private bool ordered = true;

    private VirtualCameraRegistry(Engine engine)
    {
        this.engine = engine;
        engine.AddSystem(EnginePhase.Late, UpdateBrains);
    }

    public static VirtualCameraRegistry For(Engine engine) => Registries.GetValue(engine, e => new VirtualCameraRegistry(e));

    public void Activated(VirtualCameraBase camera)
    {
        camera.ActivationOrder = ++activations;
        if (!cameras.Contains(camera))
            cameras.Add(camera);
        ordered = false;
    }

    public void Deactivated(VirtualCameraBase camera) => cameras.Remove(camera);

    public void Reprioritised(VirtualCameraBase camera)
    {
        camera.ActivationOrder = ++activations;
        ordered = false;
    }

    public void AddBrain(CameraBrain brain)
    {
        if (!brains.Contains(brain))
            brains.Add(brain);
    }

    public void RemoveBrain(CameraBrain brain) => brains.Remove(brain);

    /// <summary>The first camera in priority order (newest first among equals) on a layer in <paramref name="cullingMask"/>.</summary>
    /// <remarks>The order is refreshed only after a camera was switched on or noticed its own priority change.</remarks>
    public VirtualCameraBase? Top(int cullingMask)
    {
        if (!ordered)
        {
            cameras.Sort(static (a, b) => a.Priority != b.Priority
                ? b.Priority.CompareTo(a.Priority)
                : b.ActivationOrder.CompareTo(a.ActivationOrder));
            ordered = true;
        }
        foreach (var camera in cameras)
            if ((cullingMask & (1 << camera.SceneObject.Layer)) != 0)
                return camera;
        return null;
    }

    private void UpdateBrains()
    {
        brainPass.Clear();
        brainPass.AddRange(brains);
        foreach (var brain in brainPass)
        {
            if (!brain.IsActiveAndEnabled)
                continue;
            try
            {
                brain.UpdateOutput(this);
            }
            catch (Exception e)
            {
                engine.Log.Exception(e, $"The camera brain on '{brain.Name}' failed");
            }
        }
        brainPass.Clear();

        var frame = engine.Time.FrameCount;
        foreach (var camera in cameras)
            if (camera.LastUpdateFrame != frame)
                camera.StandBy();
    }
}
