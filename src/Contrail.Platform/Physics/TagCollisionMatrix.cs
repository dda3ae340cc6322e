namespace Contrail.Platform.Physics;

/// <summary>
/// Pairs of object tags whose bodies never meet: no contacts, no trigger entries, no fast-motion stops. Each
/// tag named in a pair gets a group number; a body takes the group of its object's tag as it enters the world.
/// </summary>
internal sealed class TagCollisionMatrix
{
    // One bit per group in each group's mask keeps the per-pair test to a shift and a mask.
    public const int MaxGroups = 64;

    private readonly Dictionary<string, int> groups = new(StringComparer.Ordinal);
    private readonly ulong[] ignores = new ulong[MaxGroups];

    /// <summary>Records the pair; false if it was already recorded.</summary>
    public bool Add(string a, string b)
    {
        int ga = GroupOf(a, create: true), gb = GroupOf(b, create: true);
        if ((ignores[ga] & (1UL << gb)) != 0) return false;
        ignores[ga] |= 1UL << gb;
        ignores[gb] |= 1UL << ga;
        return true;
    }

    /// <summary>The group of a tag, or -1 if the tag is in no pair.</summary>
    public int GroupOf(string tag) => GroupOf(tag, create: false);

    /// <summary>The groups that bodies of group <paramref name="group"/> never meet, one bit each; none for -1.</summary>
    public ulong IgnoredBy(int group) => group >= 0 ? ignores[group] : 0UL;

    public bool Ignores(int a, int b) => a >= 0 && b >= 0 && (ignores[a] & (1UL << b)) != 0;

    private int GroupOf(string tag, bool create)
    {
        if (groups.TryGetValue(tag, out int g)) return g;
        if (!create) return -1;
        if (groups.Count == MaxGroups) throw new InvalidOperationException($"At most {MaxGroups} tags can take part in ignored tag pairs.");
        g = groups.Count;
        groups.Add(tag, g);
        return g;
    }
}
