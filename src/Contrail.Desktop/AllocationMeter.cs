namespace Contrail.Desktop;

/// <summary>
/// Developer figure: what the game thread allocates per frame once the first frames (loading, first uploads) are
/// over, and how many young-generation collections that caused.
/// </summary>
internal sealed class AllocationMeter
{
    public const int WarmUpFrames = 120;

    private long startBytes;
    private int startCollections;
    private int startFrame = -1;

    public void Start()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startCollections = GC.CollectionCount(0);
        startFrame = WarmUpFrames;
    }

    /// <summary>The figure for the frames since <see cref="Start"/>, or null when the run was too short.</summary>
    public string? Report(int frames)
    {
        int measured = frames - startFrame;
        if (startFrame < 0 || measured <= 0) return null;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        return $"After frame {startFrame}: {bytes / measured} bytes allocated per frame on the game thread over {measured} frames, {GC.CollectionCount(0) - startCollections} young collections.";
    }
}
