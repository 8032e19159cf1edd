/*
 * Checks how CameraShake displaces the picture by comparing the brain's output with the state of
 * the live virtual camera, frame by frame, on a fresh rig for each test.
 */
using System.Numerics;
using Brightday.Platform.Cameras;

namespace Brightday.Platform.Tests.Cameras;

public sealed class CameraShakeTests : IDisposable
{
    private readonly CameraFixture rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Shake_OffsetsTheBrainsOutputWithinTheAmplitude_UntilItsTimeIsUp()
    {
        var shot = rig.Add<VirtualCamera>("Shot", new Vector3(0f, 1f, -4f));
        var shake = rig.Brain.SceneObject.AddComponent<CameraShake>();
        // A first frame makes the shot live, because a shake with nothing live moves nothing.
        rig.Test.RunFrame();
        shake.Shake(0.5f, 0.2f);

        // The 0.5 s shake fills exactly 32 frames of 1/64 s. The limit is the diagonal of two
        // offsets of up to 0.2 each, about 0.283.
        var largest = 0f;
        for (var frame = 0; frame < 32; frame++)
        {
            rig.Test.RunFrame();
            var offset = Vector3.Distance(shot.State.Position, rig.Output);
            Assert.True(offset <= 0.2f * MathF.Sqrt(2f), $"offset {offset} in frame {frame}");
            largest = MathF.Max(largest, offset);
        }
        Assert.True(largest > 0.02f);
        Assert.False(shake.IsShaking);

        rig.Test.RunFrame();
        Assert.Equal(shot.State.Position, rig.Output);
    }

    [Fact]
    public void Shake_WithNothingLive_LeavesTheCameraAlone()
    {
        var shake = rig.Brain.SceneObject.AddComponent<CameraShake>();
        rig.Brain.Transform.Position = new Vector3(3f, 3f, 3f);
        shake.Shake(1f, 1f);
        rig.Test.RunFrames(10);

        Assert.Equal(new Vector3(3f, 3f, 3f), rig.Output);
    }
}
