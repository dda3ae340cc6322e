using Microsoft.Data.Sqlite;

namespace Contrail.Platform.Storage;

/// <summary>
/// The saved progress kept in a SQLite file. Every value is loaded into memory at open and every read is
/// served from memory; writes land in memory at once and a background writer commits them, coalesced, within
/// half a second, at once on <see cref="CommitSoon"/>, and on <see cref="Dispose"/>.
/// </summary>
public sealed class SqliteProgressStore : IProgressStore, IDisposable
{
    private readonly ProgressValues values;

    // Absent when this session's progress cannot reach the disk; the game then plays on from memory.
    private ProgressWriter? writer;

    private SqliteProgressStore(ProgressValues values, ProgressWriter? writer)
    {
        this.values = values;
        this.writer = writer;
    }

    /// <summary>
    /// Opens the saved progress in <paramref name="directory"/>, creating it on first run. Never throws for a
    /// bad file: one that cannot be opened or read is moved aside under a dated name and the game starts with an
    /// empty store. <paramref name="log"/> receives one sentence for the user when that happens, and may later be
    /// called from the background writer if the disk refuses writes.
    /// </summary>
    public static SqliteProgressStore Open(string directory, Action<string> log)
    {
        string path = Path.Combine(directory, ProgressDatabase.FileName);
        try
        {
            OwnerOnlyAccess.EnsureFolder(directory);
            return OpenFile(path, log);
        }
        catch (Exception e) when (ProgressDatabase.IsUnreadable(e))
        {
            return Recover(path, Reason(e), log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log($"The saved progress in {path} could not be opened ({Reason(e)}), so this session's progress will not be saved.");
            return InMemoryOnly();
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

    private static SqliteProgressStore OpenFile(string path, Action<string> log)
    {
        var database = ProgressDatabase.Open(path, out var loaded);
        return new SqliteProgressStore(new ProgressValues(loaded), new ProgressWriter(database, log));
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
            log($"The saved progress in {path} could not be used ({reason}) nor moved aside ({Reason(e)}), so this session's progress will not be saved.");
            return InMemoryOnly();
        }
        try
        {
            var store = OpenFile(path, log);
            log($"The saved progress could not be used ({reason}), so the game starts with empty progress and the old file was moved to {aside}.");
            return store;
        }
        catch (Exception e) when (e is SqliteException or UnreadableStoreException or IOException or UnauthorizedAccessException)
        {
            log($"The saved progress could not be used ({reason}) and was moved to {aside}, but a new one could not be created ({Reason(e)}), so this session's progress will not be saved.");
            return InMemoryOnly();
        }
    }

    private static SqliteProgressStore InMemoryOnly() => new(new ProgressValues(), writer: null);

    private static string Reason(Exception e) => e switch
    {
        SqliteException sqlite => SQLitePCL.raw.sqlite3_errstr(sqlite.SqliteErrorCode & 0xFF).utf8_to_string(),
        _ => e.Message.TrimEnd('.'),
    };
}
