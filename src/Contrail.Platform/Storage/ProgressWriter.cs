using Microsoft.Data.Sqlite;

namespace Contrail.Platform.Storage;

/// <summary>
/// Commits the saved progress on a background thread so the game thread never waits on the disk.
/// Changes travel in three stages: the current frame's changes (written by the game thread), the changes of
/// ended frames (handed over at the end of each frame), and the writer's batch. Handing over whole frames keeps
/// a frame's writes in one transaction, so a kill never leaves half of a purchase on disk.
/// </summary>
internal sealed class ProgressWriter : IDisposable
{
    /// <summary>A frame's changes reach the disk at most this long after the frame ends.</summary>
    public static readonly TimeSpan CommitInterval = TimeSpan.FromMilliseconds(400);

    private const int CommitsPerCheckpoint = 64;

    private readonly ProgressDatabase database;
    private readonly Action<string> log;
    private readonly Lock gate = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly Thread thread;

    // Guarded by gate.
    private readonly Dictionary<string, StoredValue> frameChanges = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredValue> endedFrames = new(StringComparer.Ordinal);
    private long framesEnded;

    // Writer thread only.
    private readonly Dictionary<string, StoredValue> batch = new(StringComparer.Ordinal);
    private long framesSeen;
    private int commitsSinceCheckpoint;
    private bool failing;

    private volatile bool stopping;

    public ProgressWriter(ProgressDatabase database, Action<string> log)
    {
        this.database = database;
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "Progress writer" };
        thread.Start();
    }

    /// <summary>Game thread: a key now holds a new value.</summary>
    public void Record(string key, StoredValue value)
    {
        // PERF: the lock is only ever held for dictionary copies, never across disk work.
        lock (gate) frameChanges[key] = value;
    }

    /// <summary>Game thread: the frame's writes are complete and may be committed together.</summary>
    public void EndFrame()
    {
        lock (gate)
        {
            framesEnded++;
            MoveInto(frameChanges, endedFrames);
        }
    }

    /// <summary>Game thread: commit the frame's writes so far without waiting for the next interval.</summary>
    public void CommitSoon()
    {
        EndFrame();
        wake.Set();
    }

    /// <summary>Game thread, at exit: commits everything, closes the file and waits for that to finish.</summary>
    public void Dispose()
    {
        EndFrame();
        stopping = true;
        wake.Set();
        thread.Join();
        wake.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            bool last = stopping;
            bool prompted = last || wake.WaitOne(CommitInterval);
            last = stopping;
            TakeChanges(closing: last, intervalPassed: !prompted);
            if (batch.Count > 0) TryCommit();
            if (last) break;
        }
        if (batch.Count > 0) log("The last changes to the saved progress could not be written.");
        database.Dispose();
    }

    private void TakeChanges(bool closing, bool intervalPassed)
    {
        lock (gate)
        {
            // A host that never ends frames (or a frame stuck for a whole interval) must not hold writes back for
            // ever. Only a full interval without a frame's end says so: a prompt may arrive just after a frame ended.
            bool stalled = intervalPassed && framesEnded == framesSeen;
            if (closing || stalled) MoveInto(frameChanges, endedFrames);
            framesSeen = framesEnded;
            MoveInto(endedFrames, batch);
        }
    }

    private void TryCommit()
    {
        try
        {
            database.Commit(batch);
            batch.Clear();
            failing = false;
            if (++commitsSinceCheckpoint >= CommitsPerCheckpoint)
            {
                commitsSinceCheckpoint = 0;
                database.Checkpoint();
            }
        }
        catch (SqliteException e)
        {
            // The batch is kept and retried with later changes merged in; say so once per run of failures.
            if (!failing) log($"The saved progress could not be written ({e.Message}); the game keeps trying.");
            failing = true;
        }
    }

    private static void MoveInto(Dictionary<string, StoredValue> from, Dictionary<string, StoredValue> to)
    {
        // PERF: struct enumerator; Clear keeps the capacity, so steady play allocates nothing here.
        foreach (var (key, value) in from) to[key] = value;
        from.Clear();
    }
}
