namespace Contrail.Platform.Storage;
/// <summary>The saved progress: 32-bit integers and floats by key; a key never written reads 0.</summary>
public interface IProgressStore
{
    int GetInt(string key);
    float GetFloat(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    /// <summary>Asks the background writer to commit what is pending now (scene change, purchase). Never blocks.</summary>
    void CommitSoon();

    /// <summary>Marks the end of a frame: the frame's writes reach the disk together (a purchase is never half saved).</summary>
    void EndFrame() { }
}
