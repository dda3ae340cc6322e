using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Contrail.Platform.Storage;

/// <summary>
/// Commits the saved progress on a background thread so the game thread seldom waits on the disk.
/// Changes travel in three stages: the current frame's changes (written by the game thread), the changes of
/// ended frames (handed over at the end of each frame), and the writer's batch. Only whole frames are handed
/// over, so a frame's writes always reach the disk in one transaction and a kill never leaves half of a
/// purchase there. A frame that asked for a commit (<see cref="CommitSoon"/>) is committed at once when it
/// ends, and the end of the next frame waits for that commit if it has not happened yet.
/// </summary>
internal sealed class ProgressWriter : IDisposable
{
    /// <summary>A frame's changes reach the disk at most this long after the frame ends.</summary>
    public static readonly TimeSpan CommitInterval = TimeSpan.FromMilliseconds(400);

    /// <summary>The longest the game thread waits for an asked-for commit: a disk that hangs must not freeze the game.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(2);

    private const int CommitsPerCheckpoint = 64;

    private readonly ProgressDatabase database;
    private readonly Action<string> log;
    private readonly Lock gate = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly AutoResetEvent attempted = new(false);
    private readonly Thread thread;

    // Guarded by gate.
    private readonly Dictionary<string, StoredValue> frameChanges = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredValue> endedFrames = new(StringComparer.Ordinal);
    private long framesEnded;

    // Game thread only.
    private bool commitAsked;
    private long frameToWaitFor;

    // Written by the writer thread: every frame up to this one has been through a commit (or a failed try).
    private long framesAttempted;

    // Writer thread only.
    private readonly Dictionary<string, StoredValue> batch = new(StringComparer.Ordinal);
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
        long ended;
        lock (gate)
        {
            ended = ++framesEnded;
            MoveInto(frameChanges, endedFrames);
        }
        if (frameToWaitFor > 0)
        {
            WaitForCommitOf(frameToWaitFor);
            frameToWaitFor = 0;
        }
        if (commitAsked)
        {
            commitAsked = false;
            frameToWaitFor = ended;
            wake.Set();
        }
    }

    /// <summary>
    /// Game thread: this frame holds something the player must not lose (a purchase, a reward, a scene change).
    /// Its writes are committed as soon as it ends, and are on disk by the end of the next frame.
    /// </summary>
    public void CommitSoon() => commitAsked = true;

    /// <summary>Game thread, at exit: commits everything, closes the file and waits for that to finish.</summary>
    public void Dispose()
    {
        EndFrame();
        stopping = true;
        wake.Set();
        thread.Join();
        wake.Dispose();
        attempted.Dispose();
    }

    private void WaitForCommitOf(long frame)
    {
        long start = Stopwatch.GetTimestamp();
        while (Volatile.Read(ref framesAttempted) < frame)
        {
            var left = LongestWait - Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero || !attempted.WaitOne(left)) return;
        }
    }

    private void Run()
    {
        while (true)
        {
            bool last = stopping;
            if (!last) wake.WaitOne(CommitInterval);
            last = stopping;
            long through = TakeChanges(closing: last);
            if (batch.Count > 0) TryCommit();
            Volatile.Write(ref framesAttempted, through);
            attempted.Set();
            if (last) break;
        }
        if (batch.Count > 0) log("The last changes to the saved progress could not be written.");
        database.Dispose();
    }

    /// <summary>Moves the ended frames into the batch; returns the last frame taken.</summary>
    private long TakeChanges(bool closing)
    {
        lock (gate)
        {
            // At exit the frame in progress is all there is left to save.
            if (closing) MoveInto(frameChanges, endedFrames);
            MoveInto(endedFrames, batch);
            return framesEnded;
        }
    }

    private void TryCommit()
    {
        try
        {
            database.Commit(batch);
        }
        catch (SqliteException e)
        {
            // The batch is kept and retried with later changes merged in; say so once per run of failures.
            if (!failing) log($"The saved progress could not be written ({e.Message}); the game keeps trying.");
            failing = true;
            return;
        }
        batch.Clear();
        failing = false;
        if (++commitsSinceCheckpoint >= CommitsPerCheckpoint)
        {
            commitsSinceCheckpoint = 0;
            TryCheckpoint();
        }
    }

    private void TryCheckpoint()
    {
        try
        {
            database.Checkpoint();
        }
        catch (SqliteException)
        {
            // The commits are safe in the WAL: a later checkpoint, or closing the file, copies them.
        }
    }

    private static void MoveInto(Dictionary<string, StoredValue> from, Dictionary<string, StoredValue> to)
    {
        // PERF: struct enumerator; Clear keeps the capacity, so steady play allocates nothing here.
        foreach (var (key, value) in from) to[key] = value;
        from.Clear();
    }
}
