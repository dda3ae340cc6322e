namespace Contrail.Platform.Tests;

/// <summary>
/// Bytes the test's thread allocates while running a steady loop. The runtime's per-thread counter now and then
/// reads a few kilobytes high for a loop that allocates nothing (a CI run once read 7 KB for two seconds of
/// effects), so the loop is run up to three times and the least reading counts: an allocation the loop really
/// makes shows in every run.
/// </summary>
internal static class SteadyAllocation
{
    private const int Runs = 3;

    public static long BytesOf(Action loop)
    {
        long least = long.MaxValue;
        for (int i = 0; i < Runs && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            loop();
            least = System.Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
