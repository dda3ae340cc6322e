using Microsoft.Data.Sqlite;

namespace Contrail.Platform.Tests.Storage;

/// <summary>A fresh folder for one test's store, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("contrail-store-").FullName;

    public string StorePath => System.IO.Path.Combine(Path, "progress.db");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

/// <summary>Reads the store's file from a second connection, the way a restarted game would find it.</summary>
internal static class StoreFile
{
    public static long? ReadInt(string path, string key) => Read(path, key) as long?;

    public static object? Read(string path, string key)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = new SqliteCommand("SELECT value FROM progress WHERE key = $key", connection);
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    /// <summary>Waits for the background writer to commit the value; the deadline only stops a broken writer from hanging the run.</summary>
    public static long? WaitForInt(string path, string key, long expected)
    {
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (ReadInt(path, key) != expected && deadline.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        return ReadInt(path, key);
    }
}

/// <summary>A fact for unix file modes.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file modes only.";
    }
}

/// <summary>Cases that need file modes to bind the test process: root reads and writes any file whatever its mode.</summary>
public sealed class UnprivilegedUnixTheoryAttribute : TheoryAttribute
{
    public UnprivilegedUnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file modes only.";
        else if (Environment.IsPrivilegedProcess) Skip = "Running as root, which ignores file modes.";
    }
}
