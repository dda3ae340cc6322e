using System.Numerics;

namespace Contrail.Platform.Core;

/// <summary>
/// The active objects of one tag, in the order the tag queries report them, with a ground grid of where they stand.
/// The grid is built at the first box query after any of them moved, joined or left, so the searches of one phase of
/// a frame (every launcher's look for a target, say) share one build, and a box query costs the objects near the
/// box instead of every object of the tag.
/// </summary>
internal sealed class TaggedObjects
{
    // Ground cells (x, z) of this size. An entry's key packs its cell's column and row and its slot (62 bits, so keys
    // stay positive), and sorting the keys files the objects column by column, row by row, in slot order within a cell.
    private const float CellSize = 100f;
    private const int CellBits = 20, SlotBits = 22;
    private const long CellOffset = 1L << (CellBits - 1), CellMask = (1L << CellBits) - 1, SlotMask = (1L << SlotBits) - 1;

    public readonly List<GameObject> Objects = new();

    /// <summary>Set when a member moves, joins or leaves: the grid no longer tells where they stand.</summary>
    internal bool Stale = true;

    private long[] keys = [];
    private int keyCount;
    // Where each slot's object stood when the grid was built: where it still stands while the grid is fresh.
    private Vector3[] positions = [];
    // An object under a parent moves with the parent, which does not tell this grid, so it is tested where it stands.
    private readonly List<int> unfiled = new();
    private int[] found = [];

    /// <summary>Adds to <paramref name="into"/> the live members whose position lies in the box (bounds included), in slot order.</summary>
    public void FindInBox(Vector3 min, Vector3 max, List<GameObject> into)
    {
        // A box that is empty or not a number holds nothing.
        if (!(min.X <= max.X && min.Y <= max.Y && min.Z <= max.Z)) return;
        if (Stale) Build();
        long x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        int count = 0;
        int i = FirstAtOrAfter(Key(x0, z0, 0));
        while (i < keyCount)
        {
            long key = keys[i], column = ColumnOf(key), row = RowOf(key);
            if (column > x1) break;
            // Outside the box's rows: jump to its first row in this column, or to the next column.
            if (row < z0) { i = FirstAtOrAfter(Key(column, z0, 0)); continue; }
            if (row > z1) { i = FirstAtOrAfter(Key(column + 1, z0, 0)); continue; }
            int slot = (int)(key & SlotMask);
            if (Inside(positions[slot], min, max)) Found(ref count, slot);
            i++;
        }
        for (int u = 0; u < unfiled.Count; u++)
            if (Inside(Objects[unfiled[u]].Transform.Position, min, max)) Found(ref count, unfiled[u]);
        Array.Sort(found, 0, count);
        for (int f = 0; f < count; f++)
        {
            var go = Objects[found[f]];
            if (!go.IsDestroyed) into.Add(go);
        }
    }

    /// <summary>
    /// Runs box queries over a throwaway grid, so that a battle's first search finds the grid's sort compiled: it is
    /// generic code over a value type, which compiling ahead cannot name.
    /// </summary>
    internal static void WarmUp()
    {
        var set = new TaggedObjects();
        for (int i = 0; i < 64; i++)
        {
            var go = new GameObject();
            go.Transform.LocalPosition = new Vector3((i * 37) % 64 * CellSize, 0f, (i * 11) % 64 * CellSize);
            set.Objects.Add(go);
        }
        set.FindInBox(Vector3.Zero, new Vector3(64f * CellSize), new List<GameObject>());
    }

    private void Build()
    {
        int n = Objects.Count;
        if (keys.Length < n)
        {
            keys = new long[n * 2];
            positions = new Vector3[n * 2];
        }
        keyCount = 0;
        unfiled.Clear();
        for (int slot = 0; slot < n; slot++)
        {
            var t = Objects[slot].Transform;
            if (t.Parent is not null || slot > SlotMask) { unfiled.Add(slot); continue; }
            var p = t.LocalPosition;
            positions[slot] = p;
            keys[keyCount++] = Key(Cell(p.X), Cell(p.Z), slot);
        }
        Array.Sort(keys, 0, keyCount);
        Stale = false;
    }

    private void Found(ref int count, int slot)
    {
        if (count == found.Length) Array.Resize(ref found, System.Math.Max(16, count * 2));
        found[count++] = slot;
    }

    private int FirstAtOrAfter(long key)
    {
        int lo = 0, hi = keyCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (keys[mid] < key) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    private static bool Inside(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    // Far-off and infinite coordinates share the edge cells; a coordinate that is not a number goes to cell 0, where
    // the box test turns it away.
    private static long Cell(float coordinate)
    {
        double cell = System.Math.Floor(coordinate / (double)CellSize);
        if (double.IsNaN(cell)) return 0;
        return (long)System.Math.Clamp(cell, -CellOffset, CellOffset - 1);
    }

    private static long Key(long column, long row, long slot) =>
        (column + CellOffset) << (CellBits + SlotBits) | (row + CellOffset) << SlotBits | slot;

    private static long ColumnOf(long key) => (key >> (CellBits + SlotBits)) - CellOffset;

    private static long RowOf(long key) => ((key >> SlotBits) & CellMask) - CellOffset;
}
