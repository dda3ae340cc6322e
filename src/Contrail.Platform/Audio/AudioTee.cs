/*
 * Forwards each call to two outputs, the first before the second. Loops need translating, because
 * each output issues its own handles: StartLoop records the pair, UpdateLoop looks it up and
 * StopLoop removes it.
 */
using System.Numerics;

namespace Contrail.Platform.Audio;

/// <summary>Plays every sound on two outputs at once (the device and a recording); loop handles are the first's.</summary>
public sealed class AudioTee : IAudio
{
    private readonly IAudio first, second;
    private readonly Dictionary<int, int> secondLoops = new();

    public AudioTee(IAudio first, IAudio second)
    {
        this.first = first;
        this.second = second;
    }

    public float MasterVolume
    {
        // The first output answers for both, so a volume set directly on the second goes unseen
        // here.
        get => first.MasterVolume;
        set
        {
            first.MasterVolume = value;
            second.MasterVolume = value;
        }
    }

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        first.Play(clip, volume, pitch);
        second.Play(clip, volume, pitch);
    }

    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f, float pitch = 1f)
    {
        first.PlayAt(clip, position, volume, pitch);
        second.PlayAt(clip, position, volume, pitch);
    }

    public int StartLoop(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        int handle = first.StartLoop(clip, volume, pitch);
        // If the first returns 4 and the second 9, 4 maps to 9; a first handle of zero or less
        // starts nothing on the second.
        if (handle > 0) secondLoops[handle] = second.StartLoop(clip, volume, pitch);
        return handle;
    }

    public void UpdateLoop(int handle, float volume, float pitch)
    {
        first.UpdateLoop(handle, volume, pitch);
        if (secondLoops.TryGetValue(handle, out int other)) second.UpdateLoop(other, volume, pitch);
    }

    public void StopLoop(int handle)
    {
        first.StopLoop(handle);
        // Removing the pair while reading it means a repeated stop reaches only the first output.
        if (secondLoops.Remove(handle, out int other)) second.StopLoop(other);
    }

    public void SetListener(Vector3 position, Quaternion rotation)
    {
        first.SetListener(position, rotation);
        second.SetListener(position, rotation);
    }
}
