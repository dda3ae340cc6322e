namespace Contrail.Platform.Storage;

/// <summary>Saved progress that lives only as long as the process: tests and headless runs.</summary>
public sealed class MemoryProgressStore : IProgressStore
{
    private readonly ProgressValues values = new();

    public int GetInt(string key) => values.GetInt(key);

    public float GetFloat(string key) => values.GetFloat(key);

    public void SetInt(string key, int value) => values.Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => values.Set(key, StoredValue.OfFloat(value));

    public void CommitSoon()
    {
    }
}
