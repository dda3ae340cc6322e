using Microsoft.Data.Sqlite;

namespace Contrail.Platform.Storage;

/// <summary>
/// The saved progress kept in a SQLite file. Every value is loaded into memory at open and every read is
/// served from memory; writes land in memory at once and a background writer commits each ended frame's writes,
/// coalesced, within half a second, as soon as a frame that asked for it (<see cref="CommitSoon"/>) ends, and on
/// <see cref="Dispose"/>.
/// </summary>
public sealed class SqliteProgressStore : IProgressStore, IDisposable
{
    private readonly ProgressValues values;

    // Absent when this session's progress cannot reach the disk; the game then plays on from memory.
    private ProgressWriter? writer;

    private SqliteProgressStore(ProgressValues values, ProgressWriter? writer, ProgressNotices notices)
    {
        this.values = values;
        this.writer = writer;
        Notices = notices;
    }

    public ProgressNotices Notices { get; }

    /// <summary>
    /// Opens the saved progress in <paramref name="directory"/>, creating it on first run. Never throws for a
    /// bad file: one that cannot be opened or read is moved aside under a dated name and the game starts with an
    /// empty store; a folder or file that cannot be used leaves the game playing from memory. <see cref="Notices"/>
    /// says which, and <paramref name="log"/> receives one sentence for the user when either happens; it may later
    /// be called from the background writer if the disk refuses writes.
    /// </summary>
    public static SqliteProgressStore Open(string directory, Action<string> log)
    {
        if (ProgressFolder.Prepare(directory) is { } unusable) return InMemoryOnly(unusable, log);
        string path = Path.Combine(directory, ProgressDatabase.FileName);
        try
        {
            return OpenFile(path, log, ProgressNotices.None);
        }
        catch (Exception e) when (ProgressDatabase.IsUnreadable(e))
        {
            return Recover(path, Reason(e), log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return InMemoryOnly($"{path} could not be opened ({Reason(e)})", log);
        }
    }

    public int GetInt(string key) => values.GetInt(key);

    public float GetFloat(string key) => values.GetFloat(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    /// <summary>
    /// The host calls this once per frame, after the behaviours ran: the frame's writes are handed to the writer
    /// together, so they reach the disk in one transaction.
    /// </summary>
    public void EndFrame() => writer?.EndFrame();

    public void CommitSoon() => writer?.CommitSoon();

    /// <summary>Commits everything and closes the file (exit); waits for the disk.</summary>
    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private void Set(string key, StoredValue value)
    {
        // PERF: rewriting the stored value (the loading scene does it every frame) stops at one lookup.
        if (values.Set(key, value)) writer?.Record(key, value);
    }

    private static SqliteProgressStore OpenFile(string path, Action<string> log, ProgressNotices notices)
    {
        var database = ProgressDatabase.Open(path, out var loaded);
        return new SqliteProgressStore(new ProgressValues(loaded), new ProgressWriter(database, log), notices);
    }

    private static SqliteProgressStore Recover(string path, string reason, Action<string> log)
    {
        string aside;
        try
        {
            aside = UnreadableStoreFile.MoveAside(path, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return InMemoryOnly($"{path} could not be used ({reason}) nor moved aside ({Reason(e)})", log);
        }
        try
        {
            var store = OpenFile(path, log, new ProgressNotices(aside, null));
            log($"The saved progress could not be used ({reason}), so the game starts with empty progress and the old file was moved to {aside}.");
            return store;
        }
        catch (Exception e) when (e is SqliteException or UnreadableStoreException or IOException or UnauthorizedAccessException)
        {
            return InMemoryOnly($"{path} could not be used ({reason}) and was moved to {aside}, but a new one could not be created ({Reason(e)})", log, aside);
        }
    }

    private static SqliteProgressStore InMemoryOnly(string cause, Action<string> log, string? keptFile = null)
    {
        log($"Progress is not being saved: {cause}.");
        return new(new ProgressValues(), writer: null, new ProgressNotices(keptFile, cause));
    }

    private static string Reason(Exception e) => e switch
    {
        SqliteException sqlite => SQLitePCL.raw.sqlite3_errstr(sqlite.SqliteErrorCode & 0xFF).utf8_to_string(),
        _ => ProgressFolder.Cause(e),
    };
}
