using Contrail.Platform.Storage;

namespace Contrail.Platform.Replays;

/// <summary>
/// The saved progress, with a note of every key's value as the recorded scene first read it (keys it wrote before
/// reading them are its own doing and need no note): given those values, a replay's scene reads what this one read.
/// </summary>
public sealed class RecordingStore(IProgressStore inner) : IProgressStore
{
    private readonly Dictionary<string, StoreValue?> firstReads = new();
    private readonly HashSet<string> written = new();

    public IProgressStore Inner => inner;

    /// <summary>The values read before any write of the key, in the order first read.</summary>
    public List<StoreValue> Reads()
    {
        var reads = new List<StoreValue>(firstReads.Count);
        foreach (var value in firstReads.Values)
            if (value is { } read) reads.Add(read);
        return reads;
    }

    /// <summary>Whether the recorded scene wrote <paramref name="key"/>.</summary>
    public bool HasWritten(string key) => written.Contains(key);

    public int GetInt(string key)
    {
        int value = inner.GetInt(key);
        firstReads.TryAdd(key, new StoreValue(key, IsFloat: false, (uint)value));
        return value;
    }

    public float GetFloat(string key)
    {
        float value = inner.GetFloat(key);
        firstReads.TryAdd(key, new StoreValue(key, IsFloat: true, BitConverter.SingleToUInt32Bits(value)));
        return value;
    }

    public void SetInt(string key, int value)
    {
        firstReads.TryAdd(key, null);
        written.Add(key);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        firstReads.TryAdd(key, null);
        written.Add(key);
        inner.SetFloat(key, value);
    }

    public void CommitSoon() => inner.CommitSoon();

    public void EndFrame() => inner.EndFrame();
}

/// <summary>One key of the saved progress and its value: an integer, or a float's bits.</summary>
public readonly record struct StoreValue(string Key, bool IsFloat, uint Bits)
{
    public void WriteTo(IProgressStore store)
    {
        if (IsFloat) store.SetFloat(Key, BitConverter.UInt32BitsToSingle(Bits));
        else store.SetInt(Key, (int)Bits);
    }
}
