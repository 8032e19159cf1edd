namespace Brightday;

/// <summary>Process exit codes of the game.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The run ended but did not do what it was asked (a walkthrough got stuck, a screenshot was not written).</summary>
    public const int Failure = 1;

    /// <summary>The command line was wrong; nothing was done.</summary>
    public const int BadArguments = 2;

    public const int NoDisplay = 3;

    /// <summary>The game stopped on an error of its own (sysexits' internal software error); a report went to stderr and player.log.</summary>
    public const int Crashed = 70;
}
