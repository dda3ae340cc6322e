using System.Numerics;

namespace Contrail.Platform.Audio;

/// <summary>Sound switched off, or no sound device: every call is accepted and nothing plays.</summary>
public sealed class SilentAudio : IAudio
{
    private int nextLoop;

    public float MasterVolume { get; set; } = 1f;

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f) { }
    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f, float pitch = 1f) { }

    /// <summary>Hands out real handles, so the game's bookkeeping of its loops runs as with sound.</summary>
    public int StartLoop(AudioClip clip, float volume = 1f, float pitch = 1f) => ++nextLoop;

    public void UpdateLoop(int handle, float volume, float pitch) { }
    public void StopLoop(int handle) { }
    public void SetListener(Vector3 position, Quaternion rotation) { }
}
