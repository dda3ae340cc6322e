namespace Contrail.Platform.Physics;

/// <summary>
/// Hashes packed grid-cell keys. The default hash of a long folds its halves together, so neighbouring cells
/// (whose coordinates sit in those halves) pile into a few buckets; a multiplicative mix spreads them.
/// </summary>
internal sealed class CellKeyComparer : IEqualityComparer<long>
{
    public static readonly CellKeyComparer Instance = new();

    public bool Equals(long a, long b) => a == b;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
