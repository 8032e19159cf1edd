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
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--help", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAbsoluteHttpAndHttpsLinks_AreWebLinks(string? link, bool expected) => Assert.Equal(expected, DeviceInfo.IsWebLink(link, out _));

    [Fact]
    public void OpenUrl_HandsWebLinksToTheOpener_AndRefusesTheRestWithALogLine()
    {
        using var test = new TestEngine();
        var opened = new List<Uri>();
        var device = DeviceInfo.For(test.Engine);
        device.LinkOpener = new RecordingOpener(opened);
        Assert.True(device.OpenUrl("https://example.org/more"));
        Assert.False(device.OpenUrl("ftp://example.org/"));
        Assert.Equal(["https://example.org/more"], opened.Select(u => u.AbsoluteUri));
        Assert.Contains(test.Log.Entries, e => e.Message.StartsWith("Refused to open 'ftp://example.org/'", StringComparison.Ordinal));
    }

    private sealed class RecordingOpener(List<Uri> opened) : ILinkOpener
    {
        public bool Open(Uri link)
        {
            opened.Add(link);
            return true;
        }
    }
}
