using System.Runtime.InteropServices;

namespace Contrail.Platform.Storage;

/// <summary>The values of the saved progress held in memory; every read is served from here.</summary>
internal sealed class ProgressValues(Dictionary<string, StoredValue> values)
{
    public ProgressValues()
        : this(new Dictionary<string, StoredValue>(StringComparer.Ordinal))
    {
    }

    public int GetInt(string key) => values.GetValueOrDefault(key).AsInt;

    public float GetFloat(string key) => values.GetValueOrDefault(key).AsFloat;

    /// <summary>Stores the value and says whether it differs from what the key held.</summary>
    public bool Set(string key, StoredValue value)
    {
        // PERF: one lookup, and no allocation for a key already present.
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot == value) return false;
        slot = value;
        return true;
    }
}
