namespace Contrail.Platform.Storage;

/// <summary>
/// Where the game keeps the user's files: <see cref="DataDirectory"/> for the saved progress,
/// <see cref="StateDirectory"/> for logs and <see cref="ConfigDirectory"/> for settings.
/// </summary>
public sealed record DataFolders(string DataDirectory, string StateDirectory, string ConfigDirectory)
{
    private const string LinuxName = "contrail";
    private const string DesktopName = "Contrail";

    /// <summary>The current user's folders; a data-directory option given on the command line replaces the data folder.</summary>
    public static DataFolders ForCurrentUser(string? dataDirectoryOption = null)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = OperatingSystem.IsWindows()
            ? ForWindows(
                Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData))
            : OperatingSystem.IsMacOS() ? ForMacOs(home) : ForXdg(Environment.GetEnvironmentVariable, home);
        return string.IsNullOrEmpty(dataDirectoryOption)
            ? folders
            : folders with { DataDirectory = Path.GetFullPath(dataDirectoryOption) };
    }

    /// <summary>Linux and other unixes, after the XDG base-directory rules.</summary>
    internal static DataFolders ForXdg(Func<string, string?> environment, string home) => new(
        Path.Combine(XdgBase(environment, "XDG_DATA_HOME", home, ".local/share"), LinuxName),
        Path.Combine(XdgBase(environment, "XDG_STATE_HOME", home, ".local/state"), LinuxName),
        Path.Combine(XdgBase(environment, "XDG_CONFIG_HOME", home, ".config"), LinuxName));

    internal static DataFolders ForMacOs(string home) => new(
        Path.Combine(home, "Library", "Application Support", DesktopName),
        Path.Combine(home, "Library", "Logs", DesktopName),
        Path.Combine(home, "Library", "Application Support", DesktopName));

    internal static DataFolders ForWindows(string roamingAppData, string localAppData) => new(
        Path.Combine(roamingAppData, DesktopName),
        Path.Combine(localAppData, DesktopName, "Logs"),
        Path.Combine(roamingAppData, DesktopName));

    // The XDG rules say a relative path in these variables is invalid and must be ignored.
    private static string XdgBase(Func<string, string?> environment, string variable, string home, string fallback)
    {
        string? value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
