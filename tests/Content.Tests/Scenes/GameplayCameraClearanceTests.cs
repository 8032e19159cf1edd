/*
 * Starts gameplay for nine values of the saved Activity, lets the scene run for 600 frames, then
 * points the camera at eight headings in turn. At each heading a ray goes from the camera's
 * look-at target to the camera, and a hit on the way is noted. The notes are gathered and judged
 * once at the end, so a failure lists all the blocked headings of that day together.
 */
using System.Numerics;
using Brightday.Content.Gameplay;
using Brightday.Content.Scenes;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.Physics;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Scenes;

/// <summary>Wherever a day starts, and wherever the player turns, no wall stands between the camera and the player.</summary>
public sealed class GameplayCameraClearanceTests : IDisposable
{
    /// <summary>
    /// Leaves the Player and SmallProps layers out of the default mask, so the player's own
    /// collider or a small prop on the ray doesn't count as a wall.
    /// </summary>
    private const int Blocking = Physics.DefaultRaycastLayers & ~(1 << Layers.Player) & ~(1 << Layers.SmallProps);

    private readonly TestEngine test = new(frameTime: 1f / 60f);

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void DayStart_LookingAllRound_TheLineFromTheCameraToLeoIsClear(int day)
    {
        test.Engine.Prefs.SetInt("Activity", day);
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(GamePlayScene.Name));
        test.RunFrames(600);
        var manager = CameraManager.Instance!;
        var freeLook = manager.MainCamera!;
        var start = freeLook.XAxis.Value;

        var blocked = new List<string>();
        for (var turn = 0; turn < 360; turn += 45)
        {
            manager.CameraRotateTo(Wrap(start + turn));
            test.RunFrames(2);
            var camera = manager.CameraBrain!.Transform.Position;
            var target = freeLook.LookAt!.Position;
            var toCamera = camera - target;
            // The last few centimetres are the collider's own margin in front of the wall it stopped at.
            if (Physics.Raycast(target, toCamera, out var hit, toCamera.Length(), Blocking))
                blocked.Add($"heading {Wrap(start + turn)}: {hit.Collider.SceneObject.Name} at {hit.Distance:0.00} of {toCamera.Length():0.00} m");
        }

        // The saved Activity counts from zero, so a value of 9 is reported as Day 10.
        Assert.True(blocked.Count == 0, $"Day {day + 1}, Leo at {GameManager.Instance!.Player!.Transform.Position}: {string.Join("; ", blocked)}");
    }

    /// <summary>
    /// Brings a heading into the range from -180 up to, but not including, 180: 215 becomes 755,
    /// leaves 35 after the remainder, and ends as -145. Input below -540 would fall outside that
    /// range, because the remainder keeps the sign of a negative number.
    /// </summary>
    private static float Wrap(float degrees) => (degrees + 540f) % 360f - 180f;
}
