using System.Numerics;

namespace Contrail.Platform.Core;

/// <summary>
/// The active objects of a scene by tag. A query copies the tagged objects into the caller's list and allocates
/// nothing once the list has grown: <see cref="FindAll"/> costs the number of objects with that tag, and
/// <see cref="FindInBox"/> the number near the box.
/// </summary>
public sealed class TagIndex
{
    private readonly Dictionary<string, TaggedObjects> byTag = new();

    internal void Add(GameObject go)
    {
        if (go.tagSlot >= 0) return;
        if (!byTag.TryGetValue(go.Tag, out var set)) byTag[go.Tag] = set = new TaggedObjects();
        go.tagSlot = set.Objects.Count;
        set.Objects.Add(go);
        set.Stale = true;
        go.Transform.taggedIn = set;
    }

    internal void Remove(GameObject go)
    {
        if (go.tagSlot < 0 || !byTag.TryGetValue(go.Tag, out var set)) return;
        // Swap-remove keeps removal O(1); the slot of the moved object is updated.
        var list = set.Objects;
        int slot = go.tagSlot, last = list.Count - 1;
        if (slot <= last && list[slot] == go)
        {
            list[slot] = list[last];
            list[slot].tagSlot = slot;
            list.RemoveAt(last);
            set.Stale = true;
        }
        go.tagSlot = -1;
        go.Transform.taggedIn = null;
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with the active objects tagged <paramref name="tag"/>.</summary>
    public void FindAll(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!byTag.TryGetValue(tag, out var set)) return;
        var list = set.Objects;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) results.Add(list[i]);
    }

    /// <summary>
    /// Replaces the contents of <paramref name="results"/> with the active objects tagged <paramref name="tag"/> whose
    /// world position lies in the box from <paramref name="min"/> to <paramref name="max"/> (bounds included), in the
    /// same order as <see cref="FindAll"/>.
    /// </summary>
    public void FindInBox(string tag, Vector3 min, Vector3 max, List<GameObject> results)
    {
        results.Clear();
        if (byTag.TryGetValue(tag, out var set)) set.FindInBox(min, max, results);
    }

    /// <summary>How many active objects carry the tag.</summary>
    public int Count(string tag) => byTag.TryGetValue(tag, out var set) ? set.Objects.Count : 0;

    /// <summary>The live list itself, for read-only walks that neither create nor destroy objects while walking.</summary>
    public IReadOnlyList<GameObject> View(string tag) => byTag.TryGetValue(tag, out var set) ? set.Objects : Array.Empty<GameObject>();

    public GameObject? First(string tag) => byTag.TryGetValue(tag, out var set) && set.Objects.Count > 0 ? set.Objects[0] : null;

    internal void Clear()
    {
        foreach (var set in byTag.Values)
            foreach (var go in set.Objects) go.Transform.taggedIn = null;
        byTag.Clear();
    }
}
