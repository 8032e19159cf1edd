namespace Brightday.Platform.Timing;

/// <summary>What a routine waits for; yield one of these (or null for one frame) from a routine.</summary>
public abstract class Wait
{
}

/// <summary>Resumes in the first later frame at least this many seconds of scaled time after the yield's frame.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Like <see cref="WaitForSeconds"/> on real time; keeps running at time scale 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes in the same frame, after it was rendered.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed step's physics and trigger callbacks.</summary>
public sealed class WaitForFixedStep : Wait
{
    public static readonly WaitForFixedStep Instance = new();
}

/// <summary>Resumes in the first later frame in which the condition holds (checked after the frame callbacks).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
