/*
 * Checks which spheres ViewVolume.Intersects keeps for a perspective, an orthographic and a turned
 * camera. A sphere counts as visible when any of it may reach into the volume, so the cases sit
 * just inside and just outside each limit.
 */
using System.Numerics;
using Brightday.Desktop.Rendering;
using Brightday.Platform.Core;

namespace Brightday.Platform.Tests.Desktop;

public class ViewVolumeTests
{
    /// <summary>
    /// The sphere at z = 100.4 reaches back to 99.9, inside the far limit of 100. The one at x =
    /// 10.5 has its centre outside the 10.3 m half width, but its radius of 1 brings it in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -3f, 0.5f, false)]
    [InlineData(0f, 0f, 0.3f, 0.5f, true)]
    [InlineData(0f, 0f, 120f, 0.5f, false)]
    [InlineData(0f, 0f, 100.4f, 0.5f, true)]
    [InlineData(30f, 0f, 10f, 0.5f, false)]
    [InlineData(-30f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 12f, 10f, 0.5f, false)]
    [InlineData(10.5f, 0f, 10f, 1f, true)]
    public void Intersects_PerspectiveCamera_CullsOnlySpheresSurelyOutside(float x, float y, float z, float radius, bool visible)
    {
        // 60 degrees vertical at 16:9: at 10 m the view is ±5.8 m tall and ±10.3 m wide.
        var volume = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f, false, 5f);

        Assert.Equal(visible, volume.Intersects(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(9.5f, 0f, 5f, true)]
    [InlineData(11f, 0f, 5f, false)]
    [InlineData(0f, 5.4f, 5f, true)]
    [InlineData(0f, 6f, 5f, false)]
    public void Intersects_OrthographicCamera_UsesItsBox(float x, float y, float z, bool visible)
    {
        // Size 5 is the half height and aspect 2 makes the half width 10: a radius of 0.5 at x =
        // 11 reaches only 10.5.
        var volume = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 2f, 0.1f, 100f, true, 5f);

        Assert.Equal(visible, volume.Intersects(new Vector3(x, y, z), 0.5f));
    }

    [Fact]
    public void Intersects_TurnedCamera_LooksWhereItsForwardPoints()
    {
        // A yaw of 90 degrees turns forward from +Z to +X.
        var turnedRight = MathUtil.FromEulerDegrees(0f, 90f, 0f);
        var volume = new ViewVolume(new Vector3(0f, 1f, 0f), turnedRight, 60f, 1.5f, 0.1f, 100f, false, 5f);

        Assert.True(volume.Intersects(new Vector3(10f, 1f, 0f), 0.5f));
        Assert.False(volume.Intersects(new Vector3(0f, 1f, 10f), 0.5f));
    }
}
