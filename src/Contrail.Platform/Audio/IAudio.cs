using System.Numerics;

namespace Contrail.Platform.Audio;

/// <summary>Plays clips; overlapping plays mix. A silent host implements it as no-ops.</summary>
public interface IAudio
{
    /// <summary>Plays once, not placed in the world (interface sounds, the player's own guns).</summary>
    void Play(AudioClip clip, float volume = 1f, float pitch = 1f);

    /// <summary>Plays once at a world point, fainter with distance from the listener.</summary>
    void PlayAt(AudioClip clip, Vector3 position, float volume = 1f, float pitch = 1f);

    /// <summary>Starts a looping sound (engines, music) and returns its handle; a handle ≤ 0 means none.</summary>
    int StartLoop(AudioClip clip, float volume = 1f, float pitch = 1f);

    void UpdateLoop(int handle, float volume, float pitch);

    void StopLoop(int handle);

    /// <summary>Where the listener that is on stands, for placed sounds.</summary>
    void SetListener(Vector3 position, Quaternion rotation);

    /// <summary>0..1, all sounds; 0 silences everything (the sound switch).</summary>
    float MasterVolume { get; set; }
}
