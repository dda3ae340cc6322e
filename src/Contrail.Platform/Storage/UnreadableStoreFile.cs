namespace Contrail.Platform.Storage;

/// <summary>Moves a store or settings file the game cannot use out of the way under a dated name, never deleting it.</summary>
public static class UnreadableStoreFile
{
    // SQLite keeps a database's recent commits and index beside it; they belong with the file they describe.
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>Moves the store (a file, or whatever stands in its place) and its companions; returns the new path.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        string aside = FreeName($"{path}.unreadable-{now:yyyyMMdd-HHmmss}");
        foreach (string suffix in Companions)
        {
            string from = path + suffix;
            if (File.Exists(from)) File.Move(from, aside + suffix);
            else if (Directory.Exists(from)) Directory.Move(from, aside + suffix);
        }
        return aside;
    }

    private static string FreeName(string stem)
    {
        string candidate = stem;
        for (int n = 2; Taken(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }

    private static bool Taken(string candidate)
    {
        foreach (string suffix in Companions)
        {
            if (Path.Exists(candidate + suffix)) return true;
        }
        return false;
    }
}
