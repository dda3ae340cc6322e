namespace Contrail.Platform.Physics;

/// <summary>
/// A map from packed cell keys to ints, emptied every physics step. PERF: open addressing over flat arrays, and
/// emptying is a new stamp rather than a pass over the table, so a step's rebuild costs only what it inserts.
/// </summary>
internal sealed class CellTable
{
    private long[] keys = new long[1024];
    private int[] values = new int[1024];
    private int[] stamps = new int[1024];
    private int stamp = 1;
    private int used;

    public void Clear()
    {
        used = 0;
        if (++stamp != int.MaxValue) return;
        Array.Clear(stamps);
        stamp = 1;
    }

    /// <summary>The value of <paramref name="key"/>, added as <paramref name="initial"/> if it is new.</summary>
    public ref int GetOrAdd(long key, int initial, out bool existed)
    {
        if (2 * (used + 1) > keys.Length) Grow();
        int slot = Find(key);
        existed = stamps[slot] == stamp;
        if (!existed)
        {
            stamps[slot] = stamp;
            keys[slot] = key;
            values[slot] = initial;
            used++;
        }
        return ref values[slot];
    }

    public bool TryGetValue(long key, out int value)
    {
        int slot = Find(key);
        bool found = stamps[slot] == stamp;
        value = found ? values[slot] : 0;
        return found;
    }

    // The slot holding the key, or the empty slot where it would go (the table is never more than half full).
    private int Find(long key)
    {
        int mask = keys.Length - 1;
        int slot = CellKeyComparer.Instance.GetHashCode(key) & mask;
        while (stamps[slot] == stamp && keys[slot] != key) slot = (slot + 1) & mask;
        return slot;
    }

    private void Grow()
    {
        var oldKeys = keys;
        var oldValues = values;
        var oldStamps = stamps;
        keys = new long[oldKeys.Length * 2];
        values = new int[oldKeys.Length * 2];
        stamps = new int[oldKeys.Length * 2];
        int live = stamp;
        stamp = 1;
        for (int i = 0; i < oldKeys.Length; i++)
        {
            if (oldStamps[i] != live) continue;
            int slot = Find(oldKeys[i]);
            stamps[slot] = stamp;
            keys[slot] = oldKeys[i];
            values[slot] = oldValues[i];
        }
    }
}
