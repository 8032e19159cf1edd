/*
 * Checks that DataFolder.Resolve uses the XDG data folder only when it is an absolute path, and
 * otherwise falls back to .local/share under home; null, empty and relative values all fall back.
 */
using Brightday.Platform.Persistence;

namespace Brightday.Platform.Tests.Persistence;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/xdg/data", "/home/kid", "/xdg/data/brightday")]
    [InlineData(null, "/home/kid", "/home/kid/.local/share/brightday")]
    [InlineData("", "/home/kid", "/home/kid/.local/share/brightday")]
    [InlineData("relative/data", "/home/kid", "/home/kid/.local/share/brightday")]
    public void Resolve_XdgDataHome_PicksFolder(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(xdgDataHome, home));
    }
}
