using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Contrail.Platform.Storage;

/// <summary>
/// The saved progress on disk: one SQLite file in WAL mode with a table of (key, kind, value). Used by one
/// thread at a time: opened and loaded at start-up, then owned by the background writer.
/// </summary>
internal sealed class ProgressDatabase : IDisposable
{
    public const string FileName = "progress.db";

    // Recognises our own file among other SQLite databases ("Cont" in ASCII).
    private const long ApplicationId = 0x436F6E74;
    private const long SchemaVersion = 1;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter kindParameter;
    private readonly SqliteParameter valueParameter;

    private ProgressDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO progress (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParameter = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: the value column holds integers and reals side by side.
        valueParameter = upsert.Parameters.AddWithValue("$value", DBNull.Value);
    }

    /// <summary>
    /// Opens (or creates) the file and reads every value. Throws <see cref="SqliteException"/> or
    /// <see cref="UnreadableStoreException"/> when the file is not a progress store we can read and write.
    /// </summary>
    public static ProgressDatabase Open(string path, out Dictionary<string, StoredValue> values)
    {
        OwnerOnlyAccess.EnsureFile(path);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose: no final checkpoint, no moving it aside.
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Prepare(connection);
            values = LoadAll(connection);
            return new ProgressDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether opening failed because of the file itself rather than a passing condition of the machine.</summary>
    public static bool IsUnreadable(Exception failure) => failure switch
    {
        UnreadableStoreException => true,
        // Busy, locked, out of memory, interrupted, an I/O error or a full disk say nothing about the file.
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) is not
            (raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_NOMEM or raw.SQLITE_INTERRUPT or raw.SQLITE_IOERR or raw.SQLITE_FULL),
        _ => false,
    };

    /// <summary>Writes the changes in one transaction.</summary>
    public void Commit(Dictionary<string, StoredValue> changes)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        foreach (var (key, value) in changes)
        {
            keyParameter.Value = key;
            kindParameter.Value = (long)value.Kind;
            valueParameter.Value = ToColumn(value);
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Copies committed pages from the WAL into the main file without waiting for readers.</summary>
    public void Checkpoint() => Execute(connection, "PRAGMA wal_checkpoint(PASSIVE)");

    public void Dispose()
    {
        upsert.Dispose();
        // Closing the last connection checkpoints the WAL into the main file.
        connection.Dispose();
    }

    private static void Prepare(SqliteConnection connection)
    {
        // Recognise the file before changing anything in it: someone else's database is moved aside untouched.
        // The first statement reads the header, so garbage fails here as "not a database".
        long applicationId = Scalar(connection, "PRAGMA application_id");
        long version = Scalar(connection, "PRAGMA user_version");
        // A new file, or one whose creation was cut short before its schema was committed.
        bool fresh = applicationId == 0 && version == 0 && Scalar(connection, "SELECT count(*) FROM sqlite_schema") == 0;
        if (!fresh && (applicationId != ApplicationId || version != SchemaVersion))
            throw new UnreadableStoreException("it holds another kind of data");

        Execute(connection, "PRAGMA journal_mode = WAL");
        // NORMAL in WAL mode survives any crash of the process; only a power loss may drop the last commits.
        Execute(connection, "PRAGMA synchronous = NORMAL");
        // The writer thread checkpoints on its own schedule.
        Execute(connection, "PRAGMA wal_autocheckpoint = 0");
        if (fresh)
        {
            CreateSchema(connection);
            return;
        }

        // SQLite quietly opens a write-protected file read-only, and every later commit would fail: find out now.
        if (raw.sqlite3_db_readonly(connection.Handle, "main") != 0)
            throw new UnreadableStoreException("it may not be written");
        if (Query(connection, "PRAGMA quick_check") as string != "ok") throw new UnreadableStoreException("it is damaged");
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection,
            "CREATE TABLE progress (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
            $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {SchemaVersion}", transaction);
        transaction.Commit();
    }

    private static Dictionary<string, StoredValue> LoadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = new SqliteCommand("SELECT key, kind, value FROM progress", connection);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            values[reader.GetString(0)] = FromColumns(reader.GetInt64(1), reader.GetValue(2));
        }
        return values;
    }

    // Floats are stored as REAL so the file reads plainly; SQLite has no NaN and stores it as NULL.
    private static object ToColumn(StoredValue value)
    {
        if (value.Kind == ValueKind.Int) return (long)value.Bits;
        float number = value.AsFloat;
        return float.IsNaN(number) ? DBNull.Value : (double)number;
    }

    private static StoredValue FromColumns(long kind, object value) => (kind, value) switch
    {
        ((long)ValueKind.Int, long number) when number is >= int.MinValue and <= int.MaxValue => StoredValue.OfInt((int)number),
        ((long)ValueKind.Float, double number) => StoredValue.OfFloat((float)number),
        ((long)ValueKind.Float, long number) => StoredValue.OfFloat(number),
        ((long)ValueKind.Float, DBNull) => StoredValue.OfFloat(float.NaN),
        _ => throw new UnreadableStoreException("it holds values the game does not know"),
    };

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = new SqliteCommand(sql, connection, transaction);
        command.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection connection, string sql) => Query(connection, sql) as long? ?? 0;

    private static object? Query(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }
}
