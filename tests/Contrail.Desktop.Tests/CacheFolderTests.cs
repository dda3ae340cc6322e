namespace Contrail.Desktop.Tests;

public class CacheFolderTests
{
    [Theory]
    [InlineData(null, null, "/home/pilot/.cache/contrail")]
    [InlineData(null, "/var/cache/pilot", "/var/cache/pilot/contrail")]
    [InlineData(null, "relative/cache", "/home/pilot/.cache/contrail")]
    [InlineData("/srv/run", "/var/cache/pilot", "/srv/run/cache")]
    public void CacheFolder_FollowsXdg_OrStaysBesideAMovedDataFolder(string? dataDirectory, string? xdgCache, string expected)
    {
        // The XDG rules are the Linux ones; a data folder given on the command line takes the cache along everywhere.
        if (dataDirectory is null && !OperatingSystem.IsLinux()) return;
        string folder = CacheFolder.For(dataDirectory, name => name == "XDG_CACHE_HOME" ? xdgCache : null, "/home/pilot", "/local");
        Assert.Equal(expected, folder);
    }
}
