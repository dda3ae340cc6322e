/*
 * Checks how the data, state and config folders are chosen, from the XDG variables on Linux and
 * from an explicit data directory. ForXdg takes its variables through a function, so a dictionary
 * replaces the process environment and the cases run on any system.
 */
using Contrail.Platform.Storage;

namespace Contrail.Platform.Tests.Storage;

public sealed class DataFoldersTests
{
    [Theory]
    [InlineData(null, null, null, "/home/ana/.local/share/contrail", "/home/ana/.local/state/contrail", "/home/ana/.config/contrail")]
    [InlineData("/d", "/s", "/c", "/d/contrail", "/s/contrail", "/c/contrail")]
    [InlineData("relative/data", "", "./config", "/home/ana/.local/share/contrail", "/home/ana/.local/state/contrail", "/home/ana/.config/contrail")]
    public void Linux_FollowsTheXdgVariables_IgnoringRelativeOnes(
        string? dataHome, string? stateHome, string? configHome, string data, string state, string config)
    {
        // A null value acts as an unset variable. Null, empty and relative values must all fall
        // back to the folder under the given home.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = dataHome,
            ["XDG_STATE_HOME"] = stateHome,
            ["XDG_CONFIG_HOME"] = configHome,
        };

        var folders = DataFolders.ForXdg(name => environment.GetValueOrDefault(name), "/home/ana");

        Assert.Equal(new DataFolders(data, state, config), folders);
    }

    [Fact]
    public void DataDirectoryOption_ReplacesOnlyTheDataFolder()
    {
        var folders = DataFolders.ForCurrentUser(Path.Combine(Path.GetTempPath(), "saves"));

        Assert.Equal(Path.Combine(Path.GetTempPath(), "saves"), folders.DataDirectory);
        // Compared with a call without the option, since the state folder depends on the user
        // running the test.
        Assert.Equal(DataFolders.ForCurrentUser().StateDirectory, folders.StateDirectory);
    }
}
