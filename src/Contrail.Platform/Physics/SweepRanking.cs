namespace Contrail.Platform.Physics;

/// <summary>
/// Orders the sweeps of one step. When both bodies of a pair sweep, the faster one's sweep decides their meeting;
/// a body faster than every sweep that could meet it (other groups, and its own unless its tag ignores itself)
/// therefore needs finding by none of them. Speeds are squared step lengths, kept per collision group
/// (slot 0: bodies in no group; slot g + 1: group g).
/// </summary>
internal sealed class SweepRanking(TagCollisionMatrix tagPairs)
{
    private const int Slots = TagCollisionMatrix.MaxGroups + 1;
    private readonly float[] fastestIn = new float[Slots], fastestMet = new float[Slots];
    private readonly List<int> slotsInUse = new();

    /// <summary>Counts in a body of <paramref name="group"/> that sweeps this step at <paramref name="speed"/>.</summary>
    public void Add(int group, float speed)
    {
        int slot = group + 1;
        if (fastestIn[slot] == 0f) slotsInUse.Add(slot);
        fastestIn[slot] = MathF.Max(fastestIn[slot], speed);
    }

    /// <summary>After the last <see cref="Add"/>: the fastest sweep each group can meet.</summary>
    public void Settle()
    {
        for (int i = 0; i < slotsInUse.Count; i++)
        {
            int a = slotsInUse[i];
            ulong ignored = tagPairs.IgnoredBy(a - 1);
            float fastest = 0f;
            for (int k = 0; k < slotsInUse.Count; k++)
            {
                int b = slotsInUse[k];
                if (b == 0 || (ignored & (1UL << (b - 1))) == 0) fastest = MathF.Max(fastest, fastestIn[b]);
            }
            fastestMet[a] = fastest;
        }
    }

    /// <summary>True if the sweeping body is faster than every sweep that could meet it.</summary>
    public bool OutrunsAll(int group, float speed) => speed > fastestMet[group + 1];

    /// <summary>True if the sweep of <paramref name="other"/>, not that of <paramref name="body"/>, decides their meeting.</summary>
    public static bool DecidedBy(in Mover other, in Mover body) => other.Sweeps && other.Speed > body.Speed;

    public void Clear()
    {
        for (int i = 0; i < slotsInUse.Count; i++) fastestIn[slotsInUse[i]] = 0f;
        slotsInUse.Clear();
    }
}
