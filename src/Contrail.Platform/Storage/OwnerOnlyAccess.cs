namespace Contrail.Platform.Storage;

/// <summary>Keeps the user's folders and files readable by the user alone (unix modes 700 and 600).</summary>
public static class OwnerOnlyAccess
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder (and its parents) if needed and takes group and other access away from it.</summary>
    public static void EnsureFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // The per-user application-data folders are private to the user already.
            Directory.CreateDirectory(path);
            return;
        }
        Directory.CreateDirectory(path, FolderMode);
        Restrict(path, FolderMode);
    }

    /// <summary>
    /// Creates an empty file readable by the user alone, or restricts an existing one. A folder standing at the
    /// path is left alone for the caller to deal with.
    /// </summary>
    public static void EnsureFile(string path)
    {
        if (OperatingSystem.IsWindows() || Directory.Exists(path)) return;
        if (File.Exists(path))
        {
            Restrict(path, FileMode);
            return;
        }
        var options = new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileMode };
        try
        {
            using var created = new FileStream(path, options);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Created by someone else in the meantime: restrict theirs.
            Restrict(path, FileMode);
        }
    }

    private static void Restrict(string path, UnixFileMode allowed)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & ~allowed) != 0) File.SetUnixFileMode(path, mode & allowed);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            // Best effort: a folder or file owned by someone else keeps its mode; opening it decides the rest.
        }
    }
}
