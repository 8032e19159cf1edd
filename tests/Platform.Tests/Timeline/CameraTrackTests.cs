/*
 * Plays a timeline of two consecutive camera shots and checks which virtual camera the brain picks
 * before, during and after it. The fixture supplies the director and a clock of 1/8 s frames.
 * Cameras change hands only when a frame runs, so frames are run before the brain is asked.
 */
using Brightday.Platform.Cameras;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;

namespace Brightday.Platform.Tests.Timeline;

public sealed class CameraTrackTests : IDisposable
{
    private readonly TimelineFixture rig = new();

    public void Dispose() => rig.Dispose();

    private VirtualCamera Camera(string name, bool enabled)
    {
        var camera = rig.Object(name, active: true).AddComponent<VirtualCamera>();
        camera.Enabled = enabled;
        return camera;
    }

    [Fact]
    public void Shots_InTurn_EachCameraGoesLiveThroughTheBrain_ThenAllAreBackAsBefore()
    {
        var view = rig.Object("Main Camera", active: true);
        view.AddComponent<Camera>();
        var brain = view.AddComponent<CameraBrain>();
        // A cut of zero length leaves no blend in progress, so the active camera can be compared
        // right after a switch.
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        var gameplay = Camera("Gameplay", enabled: true);
        var wide = Camera("Wide", enabled: false);
        var close = Camera("Close", enabled: false);
        var asset = new TimelineAsset("Shots");
        var track = asset.AddTrack(new CameraTrack());
        track.AddShot(wide, 0d, 0.5d);
        track.AddShot(close, 0.5d, 0.5d);
        rig.Test.RunFrame();
        Assert.Same(gameplay, brain.ActiveVirtualCamera);

        rig.Director.Play(asset);
        rig.Test.RunFrame();
        Assert.Same(wide, brain.ActiveVirtualCamera);
        // The first frame evaluated 0, so four more reach 0.5, where the wide shot ends and the
        // close one begins.
        rig.Test.RunFrames(4);
        Assert.Same(close, brain.ActiveVirtualCamera);
        Assert.False(wide.Enabled);

        rig.Test.RunUntil(() => rig.Director.State == PlayState.Stopped, 20, "the timeline ends");
        // One more frame lets the brain choose again after the stop.
        rig.Test.RunFrame();
        Assert.False(wide.Enabled);
        Assert.False(close.Enabled);
        Assert.Same(gameplay, brain.ActiveVirtualCamera);
    }
}
