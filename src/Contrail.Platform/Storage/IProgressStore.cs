namespace Contrail.Platform.Storage;
/// <summary>The saved progress: 32-bit integers and floats by key; a key never written reads 0.</summary>
public interface IProgressStore
{
    int GetInt(string key);
    float GetFloat(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    /// <summary>
    /// Asks that this frame's writes be committed as soon as the frame ends (a purchase, a reward, a scene change):
    /// they are on disk by the end of the next frame. The frame is never split: writes after the call go with it.
    /// </summary>
    void CommitSoon();

    /// <summary>Marks the end of a frame: the frame's writes reach the disk together (a purchase is never half saved).</summary>
    void EndFrame() { }

    /// <summary>What the player should be told about the saved progress as it was opened; nothing for a healthy store.</summary>
    ProgressNotices Notices => ProgressNotices.None;
}
