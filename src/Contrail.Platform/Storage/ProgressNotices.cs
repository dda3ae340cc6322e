namespace Contrail.Platform.Storage;

/// <summary>
/// What became of the saved progress as the game opened it, for the menus to tell the player: an old file that could
/// not be used and was kept under a new name, and the reason progress is not being saved at all.
/// </summary>
public sealed class ProgressNotices
{
    /// <summary>A store opened, or created, as it should be.</summary>
    public static readonly ProgressNotices None = new(null, null);

    private bool keptFileTold;

    public ProgressNotices(string? keptFile, string? notSavedBecause)
    {
        KeptFile = keptFile;
        NotSavedBecause = notSavedBecause;
    }

    /// <summary>The full path of the unusable old file, moved aside; null when none was.</summary>
    public string? KeptFile { get; }

    /// <summary>Why this session's progress lives in memory only, as a clause; null while it is saved.</summary>
    public string? NotSavedBecause { get; }

    /// <summary>Whether the kept file is still to be told: once in a run of the game.</summary>
    public bool KeptFileToTell => KeptFile is not null && !keptFileTold;

    public void KeptFileTold() => keptFileTold = true;
}
