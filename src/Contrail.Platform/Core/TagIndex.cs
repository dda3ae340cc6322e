namespace Contrail.Platform.Core;

/// <summary>
/// The active objects of a scene by tag. A query copies the tagged objects into the caller's list:
/// it costs the number of objects with that tag and allocates nothing once the list has grown.
/// </summary>
public sealed class TagIndex
{
    private readonly Dictionary<string, List<GameObject>> byTag = new();

    internal void Add(GameObject go)
    {
        if (go.tagSlot >= 0) return;
        if (!byTag.TryGetValue(go.Tag, out var list)) byTag[go.Tag] = list = new List<GameObject>();
        go.tagSlot = list.Count;
        list.Add(go);
    }

    internal void Remove(GameObject go)
    {
        if (go.tagSlot < 0 || !byTag.TryGetValue(go.Tag, out var list)) return;
        // Swap-remove keeps removal O(1); the slot of the moved object is updated.
        int slot = go.tagSlot, last = list.Count - 1;
        if (slot <= last && list[slot] == go)
        {
            list[slot] = list[last];
            list[slot].tagSlot = slot;
            list.RemoveAt(last);
        }
        go.tagSlot = -1;
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with the active objects tagged <paramref name="tag"/>.</summary>
    public void FindAll(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!byTag.TryGetValue(tag, out var list)) return;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) results.Add(list[i]);
    }

    /// <summary>How many active objects carry the tag.</summary>
    public int Count(string tag) => byTag.TryGetValue(tag, out var list) ? list.Count : 0;

    /// <summary>The live list itself, for read-only walks that neither create nor destroy objects while walking.</summary>
    public IReadOnlyList<GameObject> View(string tag) => byTag.TryGetValue(tag, out var list) ? list : Array.Empty<GameObject>();

    public GameObject? First(string tag) => byTag.TryGetValue(tag, out var list) && list.Count > 0 ? list[0] : null;

    internal void Clear() => byTag.Clear();
}
