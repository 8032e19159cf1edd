/*
 * Checks the text that CrashReport.Write puts on stderr and the entry it leaves in the engine's
 * memory log. The plan supplies the data folder and recording path that the report must turn into
 * a log path and a replay option.
 */
using Brightday.CommandLine;
using Brightday.Platform.Hosting;

namespace Brightday.Tests.CommandLine;

public sealed class CrashReportTests
{
    [Fact]
    public void Report_NamesTheErrorTheLogAndTheRecordingThatReplaysTheRun()
    {
        var plan = new LaunchPlan
        {
            Options = new LaunchOptions { RecordPath = "/tmp/walk.rec" },
            SceneIndex = 0,
            Seed = 1,
            DataFolder = "/tmp/brightday-data",
        };
        using var engine = new Engine();
        var stderr = Console.Error;
        var capture = new StringWriter();
        // The report goes to the process-wide stderr, so the old writer must come back even when
        // Write throws, or later tests would print into this capture.
        Console.SetError(capture);
        try
        {
            CrashReport.Write(engine, Thrown(), plan);
        }
        finally
        {
            Console.SetError(stderr);
        }

        var report = capture.ToString();
        Assert.Contains("InvalidOperationException: the swing fell off", report);
        Assert.Contains("/tmp/brightday-data/player.log", report);
        Assert.Contains("--input-script /tmp/walk.rec", report);
        Assert.Contains(engine.Memory.Errors, e => e.Message.Contains("the swing fell off") && e.Message.Contains("CrashReportTests"));
    }

    /// <summary>
    /// Throws and catches because an exception gets its stack trace only when thrown; the log entry
    /// must contain this class's name, which comes from that trace and not from the message.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the swing fell off");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
