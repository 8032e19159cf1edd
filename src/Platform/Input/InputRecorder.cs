using System.Globalization;
using System.Numerics;

namespace Brightday.Platform.Input;

/// <summary>
/// Writes what reached the game's input each frame as an <see cref="InputScript"/>, so that playing the file
/// back (same seed, same frame times) repeats the run. Only changes are written: an axis's value as the game
/// read it, buttons, keys and mouse buttons going down or up, the mouse moving, and a frame time that differs
/// from the one before. Lines reach the file at the end of every frame that wrote any, so a crash leaves all
/// but the frame it happened in.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly TextWriter writer;
    private readonly float[] axes = new float[InputNames.Axes.Count];
    private readonly bool[] buttons = new bool[InputNames.Buttons.Count];
    private readonly bool[] keys = new bool[Keys.Length];
    private readonly bool[] mouseButtons = new bool[MouseButtons.Length];
    private Vector2 mouse;
    private float? frameTime;
    private bool wrote;

    /// <param name="writer">Where the script goes; the recorder owns it.</param>
    /// <param name="seed">The run's random seed, written in the header.</param>
    /// <param name="frameStep">Seconds per frame when the run is on a manual clock, written in the header; null for real time.</param>
    public InputRecorder(TextWriter writer, int seed, float? frameStep)
    {
        ArgumentNullException.ThrowIfNull(writer);
        this.writer = writer;
        frameTime = frameStep;
        writer.WriteLine("# Brightday input recording: play it back with --input-script FILE");
        writer.WriteLine($"seed {seed.ToString(CultureInfo.InvariantCulture)}");
        if (frameStep is { } step)
            writer.WriteLine($"frame-step {Number(step)}");
        writer.Flush();
    }

    /// <summary>Records frame <paramref name="frame"/>: its frame time and the input it has just taken over.</summary>
    public void Capture(long frame, float frameSeconds, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var at = frame.ToString(CultureInfo.InvariantCulture);
        if (frameTime != frameSeconds)
        {
            frameTime = frameSeconds;
            Line($"{at} dt {Number(frameSeconds)}");
        }
        for (var i = 0; i < axes.Length; i++)
        {
            var value = input.GetAxis(InputNames.Axes[i]);
            if (BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(axes[i]))
                continue;
            axes[i] = value;
            Line($"{at} axis \"{InputNames.Axes[i]}\" {Number(value)}");
        }
        for (var i = 0; i < buttons.Length; i++)
            if (Changed(ref buttons[i], input.GetButton(InputNames.Buttons[i])))
                Line($"{at} button \"{InputNames.Buttons[i]}\" {UpDown(buttons[i])}");
        for (var i = 0; i < keys.Length; i++)
            if (Changed(ref keys[i], input.GetKey(Keys[i])))
                Line($"{at} key {Keys[i]} {UpDown(keys[i])}");
        if (input.MousePosition != mouse)
        {
            mouse = input.MousePosition;
            Line($"{at} mouse {Number(mouse.X)} {Number(mouse.Y)}");
        }
        for (var i = 0; i < mouseButtons.Length; i++)
            if (Changed(ref mouseButtons[i], input.GetMouseButton(MouseButtons[i])))
                Line($"{at} click {MouseButtons[i].ToString().ToLowerInvariant()} {UpDown(mouseButtons[i])}");
        if (!wrote)
            return;
        wrote = false;
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();

    private void Line(string text)
    {
        writer.WriteLine(text);
        wrote = true;
    }

    private static bool Changed(ref bool held, bool now)
    {
        if (held == now)
            return false;
        held = now;
        return true;
    }

    private static string UpDown(bool held) => held ? "down" : "up";

    /// <summary>The shortest text that reads back as the same float.</summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
