namespace Contrail.Platform.Storage;

/// <summary>Readies the folder of the saved progress, or says in a few words why it cannot hold it.</summary>
public static class ProgressFolder
{
    /// <summary>
    /// Creates the folder if needed (for the user alone) and checks that files can be made in it: SQLite keeps
    /// its journal beside the store. Returns null when it can be used, else the cause as a clause.
    /// </summary>
    public static string? Prepare(string directory)
    {
        if (FileInTheWay(directory) is { } inTheWay) return $"{inTheWay} is a file, not a folder";
        try
        {
            OwnerOnlyAccess.EnsureFolder(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {directory} could not be created ({Cause(e)})";
        }
        string probe = Path.Combine(directory, $".contrail-write-test-{Environment.ProcessId}");
        try
        {
            using var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {directory} cannot be written ({Cause(e)})";
        }
        return null;
    }

    /// <summary>The folder itself, or the nearest of its parents, when a file stands there.</summary>
    private static string? FileInTheWay(string directory)
    {
        for (string? path = directory; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path)) return path;
            if (Directory.Exists(path)) return null;
        }
        return null;
    }

    /// <summary>A failure of the file system as a short cause: .NET's own sentence, which names the path it failed on.</summary>
    internal static string Cause(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');
}
