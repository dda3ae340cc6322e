/*
 * Tries folders that can and cannot hold the progress store. ProgressFolder.Prepare returns null
 * for a usable folder and otherwise the cause; SqliteProgressStore.Open is then called on the same
 * path and must agree with it. Failing cases share AssertNotSaved, and the messages list collects
 * what Open reports.
 */
using System.Runtime.Versioning;
using Contrail.Platform.Storage;

namespace Contrail.Platform.Tests.Storage;

/// <summary>A folder that cannot hold the progress is named with its real cause, and the game then plays from memory.</summary>
public sealed class ProgressFolderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> messages = [];

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("contrail")]
    [InlineData("new/nested/contrail")]
    public void UsableFolder_IsCreated_AndOpensWithNothingToTell(string relative)
    {
        string data = Path.Combine(folder.Path, relative);

        Assert.Null(ProgressFolder.Prepare(data));
        using var store = SqliteProgressStore.Open(data, messages.Add);
        Assert.True(Directory.Exists(data));
        // The store is still open, so SQLite's companion files (progress.db-wal and the like) may
        // lie beside it and are left out.
        Assert.Equal(["progress.db"], Directory.GetFiles(data).Select(Path.GetFileName).Where(n => !n!.StartsWith("progress.db-")));
        Assert.Same(ProgressNotices.None, store.Notices);
        Assert.Empty(messages);
    }

    [Theory]
    [InlineData("")]
    [InlineData("saves")]
    [InlineData("saves/contrail")]
    public void FileInThePlaceOfTheFolderOrAParent_IsNamed(string below)
    {
        // An ordinary file blocks the path. With "" it is the data folder itself, with "saves" its
        // parent, with "saves/contrail" its grandparent, and the cause must name this file each
        // time.
        string file = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(file, "kept");
        string data = Path.Combine(file, below);

        AssertNotSaved(Path.TrimEndingDirectorySeparator(data), $"{file} is a file, not a folder");
        Assert.Equal("kept", File.ReadAllText(file));
    }

    [UnprivilegedUnixTheory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserExecute, "the folder {0} cannot be written (permission denied)")]
    [UnsupportedOSPlatform("windows")]
    public void FolderWithoutWritePermission_IsNamed(UnixFileMode mode, string cause)
    {
        string data = Path.Combine(folder.Path, "locked");
        Directory.CreateDirectory(data);
        File.SetUnixFileMode(data, mode);
        try
        {
            AssertNotSaved(data, string.Format(cause, data));
        }
        finally
        {
            // Gives the owner full rights back even when an assertion fails, so that Dispose can
            // clear the folder.
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private void AssertNotSaved(string data, string cause)
    {
        Assert.Equal(cause, ProgressFolder.Prepare(data));
        using var store = SqliteProgressStore.Open(data, messages.Add);
        // A write, a commit request and a frame's end must all pass without an error, with the
        // value still readable and the cause reported just once.
        store.SetInt("LEVEL", 3);
        store.CommitSoon();
        store.EndFrame();

        Assert.Equal(3, store.GetInt("LEVEL"));
        Assert.Equal(cause, store.Notices.NotSavedBecause);
        Assert.Null(store.Notices.KeptFile);
        Assert.Equal($"Progress is not being saved: {cause}.", Assert.Single(messages));
    }
}
