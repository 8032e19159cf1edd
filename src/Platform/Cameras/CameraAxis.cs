using Brightday.Platform.Core;

namespace Brightday.Platform.Cameras;

/// <summary>
/// One orbit axis of a free-look camera, moved by an input value at a speed that ramps toward
/// input × <see cref="MaxSpeed"/>.
/// </summary>
/// <remarks>
/// With a non-empty <see cref="InputAxisName"/> the axis reads that named input every update and overwrites
/// <see cref="InputAxisValue"/>; with an empty name the value code wrote stays until code changes it. The axis
/// updates only while its camera is shown; otherwise its input value and speed drop to 0 each frame.
/// </remarks>
public sealed class CameraAxis
{
    private const float EdgeFraction = 0.1f;
    private const float Tiny = 1e-4f;

    public CameraAxis(float minValue, float maxValue, bool wrap, float value)
    {
        MinValue = minValue;
        MaxValue = maxValue;
        Wrap = wrap;
        Value = value;
    }

    public float Value { get; set; }

    public float MinValue { get; set; }

    public float MaxValue { get; set; }

    /// <summary>Past one end the value comes back in at the other (an angle); otherwise it stops at the ends.</summary>
    public bool Wrap { get; set; }

    /// <summary>Value units per second at full input.</summary>
    public float MaxSpeed { get; set; }

    /// <summary>Seconds over which the speed eases up toward a faster target speed.</summary>
    public float AccelTime { get; set; }

    /// <summary>Seconds over which the speed eases down toward a slower target speed (or rest).</summary>
    public float DecelTime { get; set; }

    public string InputAxisName { get; set; } = "";

    public float InputAxisValue { get; set; }

    public bool Invert { get; set; }

    /// <summary>Current speed in value units per second.</summary>
    public float Speed { get; private set; }

    internal void Update(float deltaTime, Func<string, float> readAxis)
    {
        if (InputAxisName.Length > 0)
            InputAxisValue = readAxis(InputAxisName);
        var input = Invert ? -InputAxisValue : InputAxisValue;

        var target = input * MaxSpeed;
        var slowingDown = MathF.Abs(target) < Tiny
            || (MathF.Sign(target) == MathF.Sign(Speed) && MathF.Abs(target) < MathF.Abs(Speed));
        var rampTime = slowingDown ? DecelTime : AccelTime;
        var gap = MathF.Abs(target - Speed);
        var change = rampTime > Tiny ? gap * deltaTime / rampTime : gap;
        Speed = MathUtil.MoveTowards(Speed, target, change);
        var limit = SpeedLimitNearEnds();
        Speed = Math.Clamp(Speed, -limit, limit);

        Value += Speed * deltaTime;
        KeepInRange();
    }

    internal void Rest()
    {
        InputAxisValue = 0f;
        Speed = 0f;
    }

    /// <summary>A non-wrapping axis slows down in the last tenth of its range toward the end it moves to.</summary>
    private float SpeedLimitNearEnds()
    {
        var range = MaxValue - MinValue;
        if (Wrap || range <= 0f)
            return MaxSpeed;
        var room = Speed > 0f ? MaxValue - Value : Speed < 0f ? Value - MinValue : range;
        var edge = range * EdgeFraction;
        return room >= edge ? MaxSpeed : MaxSpeed * MathUtil.Clamp01(room / edge);
    }

    private void KeepInRange()
    {
        if (Value >= MinValue && Value <= MaxValue)
            return;
        var range = MaxValue - MinValue;
        if (Wrap && range > 0f)
        {
            var excess = (Value - MinValue) % range;
            Value = excess < 0f ? MaxValue + excess : MinValue + excess;
            return;
        }
        Value = Math.Clamp(Value, MinValue, MaxValue);
        Speed = 0f;
    }
}
