/*
 * Puts something unusable where the store belongs, opens the store, and checks that the old
 * content survives under a dated name while the game starts empty. Make and WriteStore prepare the
 * damage, and Fingerprint identifies the content before and after the move.
 * AssertMovedAsideAndStartedEmpty does the common checks, among them that a second open finds a
 * healthy store and reports nothing more.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Contrail.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Contrail.Platform.Tests.Storage;

/// <summary>A store the game cannot use is kept, moved aside under a dated name, and replaced by an empty one.</summary>
public sealed partial class UnreadableStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> messages = [];

    public void Dispose() => folder.Dispose();

    public enum Damage { Garbage, AnotherSchema, LaterVersion, CutShort, FolderInItsPlace }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.AnotherSchema)]
    [InlineData(Damage.LaterVersion)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.FolderInItsPlace)]
    public void UnreadableStore_IsMovedAside_AndTheGameStartsEmpty(Damage damage)
    {
        Make(damage);
        // Taken before the store is opened, because opening moves the damaged entry away.
        string fingerprint = Fingerprint(folder.StorePath);

        AssertMovedAsideAndStartedEmpty(fingerprint);
    }

    [UnprivilegedUnixTheory]
    [InlineData(UnixFileMode.None)]
    [InlineData(UnixFileMode.UserRead)]
    [UnsupportedOSPlatform("windows")]
    public void StoreWithoutPermission_IsMovedAside_AndTheGameStartsEmpty(UnixFileMode mode)
    {
        WriteStore(keys: 10);
        // Must come before the mode change: with UnixFileMode.None the file can no longer be read
        // for hashing.
        string fingerprint = Fingerprint(folder.StorePath);
        File.SetUnixFileMode(folder.StorePath, mode);

        AssertMovedAsideAndStartedEmpty(fingerprint);
    }

    [Fact]
    public void TwoRecoveriesInTheSameSecond_KeepBothFiles()
    {
        // Plain text is no database, so each open has to move the file aside. The dated name is
        // only exact to the second, and the second move must not overwrite the first.
        File.WriteAllText(folder.StorePath, "first");
        SqliteProgressStore.Open(folder.Path, messages.Add).Dispose();
        File.WriteAllText(folder.StorePath, "second");
        SqliteProgressStore.Open(folder.Path, messages.Add).Dispose();

        // Sorted by content, so the test does not depend on how the two files are named.
        var kept = Directory.GetFiles(folder.Path, "progress.db.unreadable-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    private void AssertMovedAsideAndStartedEmpty(string fingerprint)
    {
        using (var store = SqliteProgressStore.Open(folder.Path, messages.Add))
        {
            // WriteStore gives KEY0 the value 1, so a 0 here shows that nothing came over from the
            // old store.
            Assert.Equal(0, store.GetInt("KEY0"));
            Assert.Equal(0f, store.GetFloat("MYGOLD"));
            store.SetInt("LEVEL", 1);
        }

        // WriteStore reports to the same list, so this also proves that preparing the damage
        // raised no message.
        string message = Assert.Single(messages);
        // The companions SQLite keeps beside a database (-wal, -shm) travel with it under the same dated name.
        string aside = Assert.Single(
            Directory.GetFileSystemEntries(folder.Path, "progress.db.unreadable-*"), entry => DatedName().IsMatch(Path.GetFileName(entry)));
        // A file moved aside may still have mode None, so reading is allowed before it is hashed.
        // A folder moved aside fails File.Exists and is left alone.
        if (!OperatingSystem.IsWindows() && File.Exists(aside)) File.SetUnixFileMode(aside, UnixFileMode.UserRead);
        Assert.Equal(fingerprint, Fingerprint(aside));
        Assert.Contains(aside, message);
        Assert.EndsWith(".", message);
        // Together with the final full stop this holds the message to one sentence; dots inside
        // the path pass because no space follows them.
        Assert.DoesNotContain(". ", message);

        // The replacement must be a lasting store: it opens again with its value, and the message
        // count stays at one.
        using var reopened = SqliteProgressStore.Open(folder.Path, messages.Add);
        Assert.Equal(1, reopened.GetInt("LEVEL"));
        Assert.Single(messages);
    }

    private void Make(Damage damage)
    {
        switch (damage)
        {
            case Damage.Garbage:
                // A fixed pattern that wraps at 256: 0, 37, 74 and so on, with i = 7 giving 259 -
                // 256 = 3.
                File.WriteAllBytes(folder.StorePath, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 37))]);
                break;
            case Damage.AnotherSchema:
                // A sound SQLite database without the progress table, so opening the file is not
                // enough to accept it.
                Execute("CREATE TABLE saves (slot INTEGER, data BLOB); INSERT INTO saves VALUES (1, x'00ff')");
                break;
            case Damage.LaterVersion:
                WriteStore(keys: 10);
                // Only the version number changes; the tables and keys stay as the store wrote
                // them.
                Execute("PRAGMA user_version = 2");
                break;
            case Damage.CutShort:
                // Many keys make the file span many pages, so cutting it in half removes real data
                // and not just slack.
                WriteStore(keys: 5000);
                using (var file = File.Open(folder.StorePath, FileMode.Open)) file.SetLength(file.Length / 2);
                break;
            case Damage.FolderInItsPlace:
                Directory.CreateDirectory(folder.StorePath);
                File.WriteAllText(Path.Combine(folder.StorePath, "note.txt"), "kept");
                break;
        }
    }

    private void WriteStore(int keys)
    {
        // Disposed on return, so the keys are written and the file is closed before a caller
        // damages it.
        using var store = SqliteProgressStore.Open(folder.Path, messages.Add);
        for (int i = 0; i < keys; i++) store.SetInt("KEY" + i, i + 1);
    }

    private void Execute(string sql)
    {
        // Without pooling, the connection lets go of the file on dispose and it can then be cut or
        // moved.
        var builder = new SqliteConnectionStringBuilder { DataSource = folder.StorePath, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A file is identified by the SHA-256 of its bytes, a folder by the names of the files in it,
    /// without their contents.
    /// </summary>
    private static string Fingerprint(string path) => Directory.Exists(path)
        ? string.Join(",", Directory.GetFiles(path).Select(Path.GetFileName))
        : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));

    /// <summary>
    /// Eight digits, a dash and six digits up to the end of the name, which shuts out companions
    /// ending in -wal or -shm.
    /// </summary>
    [GeneratedRegex(@"^progress\.db\.unreadable-\d{8}-\d{6}$")]
    private static partial Regex DatedName();
}
