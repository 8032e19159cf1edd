using Brightday.Platform.Core;

namespace Brightday.Platform.Input;

/// <summary>
/// A named axis fed by several sources (keyboard, stick, on-screen joystick, script). Each frame the source
/// with the largest magnitude wins. Digital sources ease toward their value; analog ones are taken as they are.
/// </summary>
internal sealed class VirtualAxis(string name)
{
    private readonly List<Source> sources = [];

    public string Name { get; } = name;

    public float Value { get; private set; }

    public float RawValue { get; private set; }

    public void Write(string source, float value, bool digital)
    {
        foreach (var s in sources)
            if (string.Equals(s.Name, source, StringComparison.Ordinal))
            {
                s.Raw = value;
                s.Digital = digital;
                return;
            }
        sources.Add(new Source(source) { Raw = value, Digital = digital });
    }

    public void BeginFrame(float deltaSeconds)
    {
        var value = 0f;
        var raw = 0f;
        foreach (var s in sources)
        {
            s.Smoothed = s.Digital ? Ease(s.Smoothed, s.Raw, deltaSeconds) : s.Raw;
            if (MathF.Abs(s.Smoothed) > MathF.Abs(value))
                value = s.Smoothed;
            if (MathF.Abs(s.Raw) > MathF.Abs(raw))
                raw = s.Raw;
        }
        Value = value;
        RawValue = raw;
    }

    private static float Ease(float current, float target, float deltaSeconds)
    {
        // Pressing the opposite direction starts from zero instead of sweeping back through it.
        if (target != 0f && current != 0f && MathF.Sign(target) != MathF.Sign(current))
            current = 0f;
        return MathUtil.MoveTowards(current, target, InputState.DigitalAxisSpeed * deltaSeconds);
    }

    private sealed class Source(string name)
    {
        public string Name { get; } = name;

        public float Raw { get; set; }

        public bool Digital { get; set; }

        public float Smoothed { get; set; }
    }
}
