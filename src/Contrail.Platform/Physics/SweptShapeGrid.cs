using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>
/// The shapes of the moving bodies that other sweeps need to find, binned in a uniform grid by the box each sweeps during the step just taken
/// (its start box moved along its body's whole step motion). A query returns the shapes whose swept box
/// overlaps a box, in the order they were added (body, collider, shape), whatever the cells visited.
/// </summary>
internal sealed class SweptShapeGrid(TagCollisionMatrix tagPairs)
{
    // A few steps of a fast round, or a plane's length twice over: most swept boxes fall in one or two cells.
    private const float CellSize = 32f;
    // A box over more cells than this is kept aside and checked by every query.
    private const int MaxCells = 64;

    internal struct Entry
    {
        public int Mover, Group;
        public Collider Collider;
        public RigidBodyShape Shape;
        public JBoundingBox Box;
        public int Stamp;
    }

    // PERF: entries, cell links and the cell table are reused from step to step; a rebuild allocates nothing.
    private Entry[] entries = new Entry[256];
    private int count;
    private int[] linkEntry = new int[512], linkNext = new int[512];
    private int links;
    private readonly CellTable cellHeads = new();
    private readonly List<int> oversized = new();
    private int stamp;
    private int asking, askingGroup;

    public ref Entry this[int index] => ref entries[index];

    /// <summary>Bins every shape of every mover, swept from the step's start pose along the step's motion.</summary>
    public void Build(Mover[] movers, int moverCount)
    {
        Array.Clear(entries, 0, count);
        count = links = 0;
        cellHeads.Clear();
        oversized.Clear();
        for (int m = 0; m < moverCount; m++)
        {
            ref readonly var mover = ref movers[m];
            var body = mover.Body;
            if (body.ShapeCount == 0 || mover.OutsweepsAll) continue;
            var position = mover.Start.Position.ToJitter();
            var orientation = mover.Start.Rotation.ToJitter();
            var motion = mover.Motion.ToJitter();
            var shapes = body.Shapes;
            for (int s = 0; s < body.ShapeCount; s++)
            {
                shapes[s].Shape.CalculateBoundingBox(orientation, position, out var start);
                Add(m, body.CollisionGroup, shapes[s].Collider, shapes[s].Shape, MotionSweeper.Swept(start, motion));
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the entries whose swept box overlaps <paramref name="box"/>, in order,
    /// leaving out those of the mover <paramref name="self"/> itself and of bodies of its collision group never meets.
    /// </summary>
    public void Query(in JBoundingBox box, int self, int group, List<int> into)
    {
        into.Clear();
        stamp++;
        asking = self;
        askingGroup = group;
        if (!CellRange(box, out var lo, out var hi))
        {
            for (int i = 0; i < count; i++) Collect(i, box, into);
            return;
        }
        for (int x = lo.X; x <= hi.X; x++)
        for (int y = lo.Y; y <= hi.Y; y++)
        for (int z = lo.Z; z <= hi.Z; z++)
        {
            if (!cellHeads.TryGetValue(Key(x, y, z), out int link)) continue;
            for (; link >= 0; link = linkNext[link]) Collect(linkEntry[link], box, into);
        }
        for (int i = 0; i < oversized.Count; i++) Collect(oversized[i], box, into);
        into.Sort();
    }

    private void Collect(int index, in JBoundingBox box, List<int> into)
    {
        ref var e = ref entries[index];
        if (e.Stamp == stamp) return;
        e.Stamp = stamp;
        if (e.Mover == asking || tagPairs.Ignores(askingGroup, e.Group)) return;
        if (!JBoundingBox.Disjoint(box, e.Box)) into.Add(index);
    }

    private void Add(int mover, int group, Collider collider, RigidBodyShape shape, in JBoundingBox box)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        int index = count++;
        entries[index] = new Entry { Mover = mover, Group = group, Collider = collider, Shape = shape, Box = box, Stamp = stamp };
        if (!CellRange(box, out var lo, out var hi))
        {
            oversized.Add(index);
            return;
        }
        for (int x = lo.X; x <= hi.X; x++)
        for (int y = lo.Y; y <= hi.Y; y++)
        for (int z = lo.Z; z <= hi.Z; z++)
        {
            if (links == linkEntry.Length)
            {
                Array.Resize(ref linkEntry, links * 2);
                Array.Resize(ref linkNext, links * 2);
            }
            // PERF: one lookup per cell: a new cell's head starts as "none".
            ref int head = ref cellHeads.GetOrAdd(Key(x, y, z), -1, out _);
            linkEntry[links] = index;
            linkNext[links] = head;
            head = links++;
        }
    }

    private readonly record struct Cell(int X, int Y, int Z);

    // The cells a box covers; false for a box too large (or not finite) to bin.
    private static bool CellRange(in JBoundingBox box, out Cell lo, out Cell hi)
    {
        lo = hi = default;
        if (!(float.IsFinite(box.Min.X + box.Min.Y + box.Min.Z) && float.IsFinite(box.Max.X + box.Max.Y + box.Max.Z))) return false;
        lo = new Cell(CellOf(box.Min.X), CellOf(box.Min.Y), CellOf(box.Min.Z));
        hi = new Cell(CellOf(box.Max.X), CellOf(box.Max.Y), CellOf(box.Max.Z));
        long cells = (long)(hi.X - lo.X + 1) * (hi.Y - lo.Y + 1) * (hi.Z - lo.Z + 1);
        return cells <= MaxCells;
    }

    private static int CellOf(float v) => (int)MathF.Floor(System.Math.Clamp(v / CellSize, -1e6f, 1e6f));

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);
}
