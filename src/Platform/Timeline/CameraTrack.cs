using Brightday.Platform.Cameras;
using Brightday.Platform.Core;

namespace Brightday.Platform.Timeline;

/// <summary>
/// Camera cuts: each shot switches its virtual camera on while the shot covers the time and off otherwise, so
/// the brain takes it over (with its default blend) like any camera switched on. When the playback ends every
/// shot's camera is put back as it was at the first evaluation. Give shot cameras a priority above the
/// gameplay camera's, or the same one (the camera switched on last wins a tie).
/// </summary>
[TrackClipType(typeof(CameraShotClip))]
public sealed class CameraTrack : TrackAsset
{
    public TimelineClip AddShot(VirtualCameraBase camera, double start, double duration) =>
        AddClip(new CameraShotClip(camera), start, duration);

    public override Playable CreateTrackMixer(PlayableGraph graph, SceneObject go, int inputCount) =>
        graph.CreatePlayable(new ShotMixer(), inputCount);

    private sealed class ShotMixer : PlayableBehaviour
    {
        private readonly Dictionary<VirtualCameraBase, bool> before = [];
        private readonly Dictionary<VirtualCameraBase, bool> wanted = [];

        public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
        {
            wanted.Clear();
            for (var i = 0; i < playable.InputCount; i++)
            {
                if (playable.GetInput(i)?.Behaviour is not CameraShotClip.Shot { Camera: var camera } || !camera.IsAlive)
                    continue;
                before.TryAdd(camera, camera.Enabled);
                wanted[camera] = (wanted.TryGetValue(camera, out var on) && on) || playable.GetInputWeight(i) > 0f;
            }
            // Off before on, so the shot that starts is the camera switched on last.
            foreach (var (camera, on) in wanted)
                if (!on)
                    camera.Enabled = false;
            foreach (var (camera, on) in wanted)
                if (on)
                    camera.Enabled = true;
        }

        public override void OnGraphStop(Playable playable, object? playerData)
        {
            foreach (var (camera, enabled) in before)
                if (camera.IsAlive)
                    camera.Enabled = enabled;
        }
    }
}

/// <summary>A shot of a camera track: the virtual camera it switches on; it does not blend (the brain blends).</summary>
public sealed class CameraShotClip(VirtualCameraBase camera) : PlayableAsset
{
    public VirtualCameraBase Camera { get; } = camera;

    public override bool SupportsBlending => false;

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) => graph.CreatePlayable(new Shot(Camera));

    internal sealed class Shot(VirtualCameraBase camera) : PlayableBehaviour
    {
        public VirtualCameraBase Camera { get; } = camera;
    }
}
