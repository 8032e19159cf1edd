/*
 * Checks that Links.Open passes only absolute http and https addresses to its opener. Anything
 * else, null and empty text included, returns false and logs a warning.
 */
using Brightday.Platform.Device;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Device;

public sealed class WebLinkTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAbsoluteHttpAndHttpsLinks_ReachTheOpener_TheRestAreRefusedWithALogLine(string? link, bool opened)
    {
        using var test = new TestEngine();
        var seen = new List<Uri>();
        var links = Links.For(test.Engine);
        // The recorder replaces the opener, so the test starts no browser and can count what got
        // through.
        links.Opener = new RecordingOpener(seen);
        Assert.Equal(opened, links.Open(link));
        // The return value alone is not enough: a refused link must also never have reached the
        // opener.
        Assert.Equal(opened ? 1 : 0, seen.Count);
        if (!opened)
            Assert.Contains(test.Log.Entries, e => e.Level == Diagnostics.LogLevel.Warning && e.Message.Contains("not a web address", StringComparison.Ordinal));
    }

    private sealed class RecordingOpener(List<Uri> opened) : ILinkOpener
    {
        public void Open(Uri link) => opened.Add(link);
    }
}
