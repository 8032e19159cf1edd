using Brightday.Platform.Input;

namespace Brightday.Platform.Hosting;

/// <summary>Player input: the state game code reads and the feed hosts write.</summary>
public sealed partial class Engine
{
    private float frameSeconds;

    /// <summary>This frame's input; write through <see cref="InputState.Feed"/>.</summary>
    public InputState Input { get; private set; } = null!;

    /// <summary>Input written ahead of time; its commands for a frame reach the feed just before that frame reads it.</summary>
    public InputScript? InputScript { get; set; }

    /// <summary>Writes each frame's input (and frame time) as it is taken over, so the run can be played again.</summary>
    public InputRecorder? InputRecorder { get; set; }

    private void InitializeInput() => Input = new InputState();

    /// <summary>Takes over what was fed since the last frame, before anything of this frame runs.</summary>
    private void BeginFrameInput()
    {
        InputScript?.Apply(Time.FrameCount, Input.Feed);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        InputRecorder?.Capture(Time.FrameCount, frameSeconds, Input);
    }
}
