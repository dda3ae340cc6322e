using System.Globalization;
using Contrail.Platform.Replays;

namespace Contrail.Game.Replays;

/// <summary>
/// The replays folder (the data folder's "replays"): one file a battle, named by when it was recorded and where,
/// the newest <see cref="ReplayRules.KeptRecent"/> kept and the rest deleted, except those the player marked to keep
/// (their names end in ".kept.replay").
/// </summary>
public sealed class ReplayFolder(string directory)
{
    public const string KeptSuffix = ".kept" + ReplayFile.Extension;

    /// <summary>Writes <paramref name="replay"/> and deletes the oldest unmarked replays beyond the kept number; gives the file's path.</summary>
    public string Save(Replay replay)
    {
        Directory.CreateDirectory(directory);
        string stem = Path.Combine(directory, replay.Header.RecordedAt.ToUniversalTime().ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + "_" + replay.Header.Scene);
        string path = stem + ReplayFile.Extension;
        for (int n = 2; File.Exists(path) || File.Exists(Kept(path)); n++) path = $"{stem}_{n}{ReplayFile.Extension}";
        ReplayFile.Save(path, replay);
        Prune();
        return path;
    }

    /// <summary>Every replay file, newest first (their names start with the time of recording).</summary>
    public List<string> Files()
    {
        var files = new List<string>();
        if (!Directory.Exists(directory)) return files;
        foreach (var file in Directory.EnumerateFiles(directory, "*" + ReplayFile.Extension)) files.Add(file);
        files.Sort((a, b) => string.CompareOrdinal(Path.GetFileName(b), Path.GetFileName(a)));
        return files;
    }

    public static bool IsKept(string path) => path.EndsWith(KeptSuffix, StringComparison.Ordinal);

    /// <summary>Marks a replay to keep; gives its new path.</summary>
    public static string Keep(string path)
    {
        if (IsKept(path)) return path;
        string kept = Kept(path);
        File.Move(path, kept);
        return kept;
    }

    /// <summary>Takes a replay's mark off, so that it goes with the others in its turn; gives its new path.</summary>
    public static string Unkeep(string path)
    {
        if (!IsKept(path)) return path;
        string plain = path[..^KeptSuffix.Length] + ReplayFile.Extension;
        File.Move(path, plain);
        return plain;
    }

    private static string Kept(string path) => path[..^ReplayFile.Extension.Length] + KeptSuffix;

    private void Prune()
    {
        int recent = 0;
        foreach (var file in Files())
        {
            if (IsKept(file) || ++recent <= ReplayRules.KeptRecent) continue;
            File.Delete(file);
        }
    }
}
