/*
 * Checks what the SQLite store adds to the common promises: values that outlive a reopen, writes
 * that reach the disk in whole frames, no allocation on the game thread, and private file modes.
 * Writes are grouped by EndFrame, and CommitSoon asks for the group to be saved promptly. To see
 * what is on disk while a store is open, tests read the file through StoreFile's separate
 * connection.
 */
using System.Runtime.Versioning;
using Contrail.Platform.Storage;

namespace Contrail.Platform.Tests.Storage;

public sealed class SqliteProgressStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> messages = [];

    public void Dispose() => folder.Dispose();

    public static TheoryData<float> Floats =>
        [0.1f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, float.Epsilon, 1500000f];

    [Theory, MemberData(nameof(Floats))]
    public void Float_SurvivesReopen_BitForBit(float value)
    {
        // Neither CommitSoon nor EndFrame is called, so disposing the store has to write the value
        // out.
        using (var store = Open()) store.SetFloat("MYGOLD", value);

        using var reopened = Open();
        // Bits are compared because -0 and 0 are equal as floats and NaN has more than one
        // pattern.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("MYGOLD")));
    }

    [Fact]
    public void EveryValue_SurvivesReopen()
    {
        using (var store = Open())
        {
            store.SetInt("LEVEL", int.MaxValue);
            store.SetInt("SELECTMSWEAPON", int.MinValue);
            store.SetInt("MSSUNG7", 1);
            store.SetInt("MSSUNG70", 0);
            store.SetFloat("TIMEADD", 595f);
            // Changes the key's type. After the reopen only the int may be left, and the float
            // reading must be 0.
            store.SetInt("TIMEADD", 4);
            store.SetFloat("RELOADPLAYER", 0.25f);
            store.SetFloat("RELOADPLAYER", 0.5f);
            store.CommitSoon();
            // Written after the commit request and with no frame end, so only Dispose can save it.
            store.SetInt("LEVELMAP", 6);
        }

        using var reopened = Open();
        Assert.Equal(int.MaxValue, reopened.GetInt("LEVEL"));
        Assert.Equal(int.MinValue, reopened.GetInt("SELECTMSWEAPON"));
        Assert.Equal(1, reopened.GetInt("MSSUNG7"));
        Assert.Equal(0, reopened.GetInt("MSSUNG70"));
        Assert.Equal(4, reopened.GetInt("TIMEADD"));
        Assert.Equal(0f, reopened.GetFloat("TIMEADD"));
        Assert.Equal(0.5f, reopened.GetFloat("RELOADPLAYER"));
        Assert.Equal(6, reopened.GetInt("LEVELMAP"));
        Assert.Empty(messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EndedFrame_ReachesTheFile_WhileTheGameRuns(bool commitAsked)
    {
        using var store = Open();
        store.SetInt("LEVELMAP", 3);
        if (commitAsked) store.CommitSoon();
        store.EndFrame();

        // Waits, because the commit happens in the background and the store is still open.
        Assert.Equal(3, StoreFile.WaitForInt(folder.StorePath, "LEVELMAP", 3));
    }

    [Fact]
    public void FrameThatAsksForACommit_IsNeverSplit_AndIsOnDiskByTheEndOfTheNextFrame()
    {
        using var store = Open();
        // The request falls between two writes of one frame. The commit must take both, or a kill
        // could leave the gold changed without the purchase beside it.
        store.SetFloat("MYGOLD", 750f);
        store.CommitSoon();
        store.SetInt("MSSUNG4", 1);
        // A frame longer than the writer's interval (a scene being built) still goes to the disk whole, when it ends.
        Thread.Sleep(ProgressWriter.CommitInterval * 2);
        // Nothing of an unfinished frame may be on disk, even after twice the commit interval.
        Assert.Null(StoreFile.ReadInt(folder.StorePath, "MSSUNG4"));

        // The first call closes the frame that asked; by the return of the second its commit must
        // be done. That is why the reads below do not wait.
        store.EndFrame();
        store.EndFrame();

        Assert.Equal(1, StoreFile.ReadInt(folder.StorePath, "MSSUNG4"));
        Assert.Equal(750.0, StoreFile.Read(folder.StorePath, "MYGOLD"));
    }

    [Fact]
    public void SteadyPlay_AllocatesNothingOnTheGameThread()
    {
        using var store = Open();
        string[] keys = ["DAMPLAYER", "BULLETPLAYER", "HPFRIEND", "DAMFRIEND", "TIMEADD"];
        void Frame(int n)
        {
            foreach (string key in keys) store.SetInt(key, n);
            store.SetFloat("RELOADPLAYER", 0.5f);
            store.GetInt("DAMPLAYER");
            store.EndFrame();
        }
        // Warm-up frames bring each key into the store, so that the measured frames only change
        // existing values.
        for (int n = 0; n < 10; n++) Frame(n);

        Assert.Equal(0, SteadyAllocation.BytesOf(() =>
        {
            // The value differs from one frame to the next, so there is something to write each
            // time. Only this thread's bytes are counted, not those of a background writer.
            for (int n = 10; n < 1000; n++) Frame(n % 20);
        }));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void FolderAndFiles_AreTheUsersAlone()
    {
        string data = Path.Combine(folder.Path, "contrail");
        // Asks for a folder that group and others may read, so the test shows that Open narrows an
        // existing folder.
        Directory.CreateDirectory(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
            UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        using var store = SqliteProgressStore.Open(data, messages.Add);
        store.SetInt("LEVEL", 1);
        store.EndFrame();
        string file = Path.Combine(data, "progress.db");
        Assert.Equal(1, StoreFile.WaitForInt(file, "LEVEL", 1));

        // Files get read and write for the owner (600). The folder needs execute as well to be
        // entered (700).
        const UnixFileMode owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(owner | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
        Assert.Equal(owner, File.GetUnixFileMode(file));
        // Checked while the store is open, since SQLite normally removes -wal and -shm when the
        // last connection closes.
        Assert.Equal(owner, File.GetUnixFileMode(file + "-wal"));
        Assert.Equal(owner, File.GetUnixFileMode(file + "-shm"));
    }

    private SqliteProgressStore Open() => SqliteProgressStore.Open(folder.Path, messages.Add);
}
