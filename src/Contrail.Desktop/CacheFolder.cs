namespace Contrail.Desktop;

/// <summary>
/// Where the game keeps what it can draw again (the map cards' pictures): the user's cache folder, or a "cache"
/// folder beside the saved progress when the command line moved that, so a run kept apart stays apart.
/// </summary>
public static class CacheFolder
{
    public static string For(string? dataDirectoryOption) => For(dataDirectoryOption, Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static string For(string? dataDirectoryOption, Func<string, string?> environment, string home, string localAppData)
    {
        if (!string.IsNullOrEmpty(dataDirectoryOption)) return Path.Combine(Path.GetFullPath(dataDirectoryOption), "cache");
        if (OperatingSystem.IsWindows()) return Path.Combine(localAppData, "Contrail", "Cache");
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", "Contrail");
        // The XDG rules say a relative path in the variable is invalid and must be ignored.
        string? xdg = environment("XDG_CACHE_HOME");
        return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache"), "contrail");
    }
}
