namespace Brightday.Platform.Diagnostics;

/// <summary>The three levels of the debug log.</summary>
public enum LogLevel
{
    Information = 0,
    Warning = 1,
    Error = 2,
}
