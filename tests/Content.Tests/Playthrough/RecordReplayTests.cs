/*
 * Proves that a recorded run can be repeated exactly. Play runs the Yard twice for the same number
 * of frames: first with made-up player input and a recorder attached, then with the parsed
 * recording as the input script and no other input. Seed and frame times of the second run come
 * from the script as well, and the sampled states of both runs must be equal.
 */
using System.Numerics;
using Brightday.Content.Scenes;
using Brightday.Game.characters;
using Brightday.Platform.Hosting;
using Brightday.Platform.Input;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>A run's recording, played back, is the same run.</summary>
public sealed class RecordReplayTests
{
    /// <summary>
    /// With a sample every tenth frame, 420 frames give 42 states to compare.
    /// </summary>
    private const int Frames = 420;
    private const int Seed = 5;

    [Fact]
    public void RecordedWalkInTheYard_ReplaysToTheSameEndState_FrameByFrame()
    {
        var recording = new StringWriter();
        // Frame times vary on purpose: frame 1 lasts 1/60 s, frame 3 1/45 s and frame 7 1/30 s, so
        // a replay that assumed a fixed step would drift.
        var recorded = Play(Seed, engine => engine.InputRecorder = new InputRecorder(recording, Seed, frameStep: null), PlayerLike, FrameTime);
        var script = InputScript.Parse(recording.ToString());
        Assert.Equal(Seed, script.Seed);

        // The feed does nothing here, so any movement has to come from the script.
        var replayed = Play(script.Seed!.Value, engine => engine.InputScript = script, (_, _) => { }, frame => script.FrameTime(frame)!.Value);

        // Two runs in which nobody moved would be equal too; this rules that out.
        Assert.True(recorded[^1].Position.Z > 3f, $"the walk went somewhere: {recorded[^1]}");
        // Compares element by element with no tolerance, so the smallest float difference fails.
        Assert.Equal(recorded, replayed);
    }

    /// <summary>Uneven frames, as a window's measured frame times are.</summary>
    private static float FrameTime(long frame) => frame % 3 == 0 ? 1f / 45f : frame % 7 == 0 ? 1f / 30f : 1f / 60f;

    /// <summary>What a keyboard, a mouse and a click would write, through the same digital, analog and edge paths.</summary>
    private static void PlayerLike(long frame, InputFeed feed)
    {
        // The bounds are exclusive: forward is held from frame 61 to 329, with a turn to the side
        // from 151 to 199.
        feed.SetAxisDigital(InputNames.Vertical, "keyboard", frame is > 60 and < 330 ? 1f : 0f);
        feed.SetAxisDigital(InputNames.Horizontal, "keyboard", frame is > 150 and < 200 ? -1f : 0f);
        feed.SetButton(InputNames.Run, "keyboard", frame is > 100 and < 250);
        // One jump while Run is held (101 to 249) and one after it is released.
        if (frame is 120 or 260)
        {
            feed.TapButton(InputNames.Jump, "keyboard");
            feed.TapKey(Key.Space);
        }
        feed.SetAxis(InputNames.MouseX, "mouse", frame is > 210 and < 240 ? 0.8f : 0f);
        feed.SetMousePosition(new Vector2(400f + frame, 300f));
        feed.SetMouseButton(MouseButton.Right, frame is > 210 and < 240);
    }

    private static List<(long Frame, Vector3 Position, Quaternion Rotation, float Heading)> Play(
        int seed, Action<Engine> attach, Action<long, InputFeed> feed, Func<long, float> frameTime)
    {
        using var engine = new Engine(new EngineOptions { Seed = seed });
        BuildList.Register(engine.Scenes);
        engine.Scenes.Open(engine.Scenes.IndexOf(YardScene.Name));
        attach(engine);
        var states = new List<(long, Vector3, Quaternion, float)>();
        ControllerInputManager? player = null;
        CameraManager? camera = null;
        for (long frame = 1; frame <= Frames; frame++)
        {
            // Input goes in before the frame runs, so that this frame can use it.
            feed(frame, engine.Input.Feed);
            engine.RunFrame(frameTime(frame));
            // Looked up after a frame has run and then kept; both must exist by frame 10, the
            // first one sampled.
            player ??= engine.Scenes.FindFirst<ControllerInputManager>();
            camera ??= engine.Scenes.FindFirst<CameraManager>();
            if (frame % 10 == 0)
                states.Add((frame, player!.Transform.Position, player.Transform.Rotation, camera!.MainCamera!.XAxis.Value));
        }
        // Closes the recorder before the caller reads the text it wrote.
        engine.InputRecorder?.Dispose();
        return states;
    }
}
