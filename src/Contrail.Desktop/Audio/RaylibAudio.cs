using System.Numerics;
using System.Runtime.InteropServices;
using Contrail.Platform.Audio;
using Contrail.Platform.Services;
using Raylib_cs;

namespace Contrail.Desktop.Audio;

/// <summary>
/// Sound through Raylib. Each clip is uploaded once, on first use, and played through a few aliases of it so
/// that shots and explosions overlap. Loops are streams of the clip (encoded as WAV in memory) that Raylib wraps
/// seamlessly. Placed sounds are attenuated and panned from the listener by <see cref="SpatialSound"/>.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    private const int VoicesPerClip = 6;
    private const float MaxVolume = 4f;
    private const float MinPitch = 0.05f, MaxPitch = 4f;

    private readonly Dictionary<AudioClip, Voices> sounds = new();
    private readonly Dictionary<int, Loop> loops = new();
    private readonly List<int> ending = new();
    private readonly ILog log;
    private readonly SoundListener listener = new();
    private float masterVolume = 1f;
    private int nextHandle;
    private int frame;

    private sealed class Voices
    {
        public Sound Source;
        public readonly Sound[] Aliases = new Sound[VoicesPerClip];
        public int Next;
    }

    private sealed class Loop
    {
        public Music Music;
        public byte* Wav;
        public int StartFrame;
    }

    private RaylibAudio(ILog log) => this.log = log;

    /// <summary>The sound device, or a silent stand-in when sound is off or no device answers (said once in the log).</summary>
    public static (IAudio audio, RaylibAudio? device) Open(bool wanted, ILog log)
    {
        if (!wanted)
        {
            log.Line("Sound is off for this run (--no-audio).");
            return (new SilentAudio(), null);
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Notice("No sound device answered, so the game runs silently.");
            return (new SilentAudio(), null);
        }
        var device = new RaylibAudio(log);
        return (device, device);
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            Raylib.SetMasterVolume(masterVolume);
        }
    }

    public void SetListener(Vector3 position, Quaternion rotation) => listener.Set(position, rotation);

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f) => Start(clip, volume, pitch, 0f);

    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f, float pitch = 1f)
    {
        var mix = listener.Hear(position);
        if (mix.Gain <= 0.001f) return;
        Start(clip, volume * mix.Gain, pitch, mix.Pan);
    }

    private void Start(AudioClip clip, float volume, float pitch, float pan)
    {
        if (clip is null || clip.Samples.Length == 0 || !float.IsFinite(volume) || volume <= 0f) return;
        var voice = Pick(VoicesOf(clip));
        Raylib.SetSoundVolume(voice, Math.Min(volume, MaxVolume));
        Raylib.SetSoundPitch(voice, Pitch(pitch));
        // Raylib's pan runs from 1 (left) to 0 (right).
        Raylib.SetSoundPan(voice, 0.5f - 0.5f * pan);
        Raylib.PlaySound(voice);
    }

    private static float Pitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, MinPitch, MaxPitch) : 1f;

    /// <summary>The next voice that is free, or the one due next when all are sounding.</summary>
    private static Sound Pick(Voices v)
    {
        for (int k = 0; k < VoicesPerClip; k++)
        {
            int i = (v.Next + k) % VoicesPerClip;
            if (!Raylib.IsSoundPlaying(v.Aliases[i]))
            {
                v.Next = (i + 1) % VoicesPerClip;
                return v.Aliases[i];
            }
        }
        var stolen = v.Aliases[v.Next];
        v.Next = (v.Next + 1) % VoicesPerClip;
        Raylib.StopSound(stolen);
        return stolen;
    }

    private Voices VoicesOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var v)) return v;
        v = new Voices();
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            // Raylib copies the samples into its own buffer.
            v.Source = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 0; i < VoicesPerClip; i++) v.Aliases[i] = Raylib.LoadSoundAlias(v.Source);
        sounds[clip] = v;
        return v;
    }

    public int StartLoop(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        if (clip is null || clip.Samples.Length == 0) return 0;
        int size = WavBytes.SizeOf(clip);
        var wav = (byte*)NativeMemory.Alloc((nuint)size);
        WavBytes.Write(clip, new Span<byte>(wav, size));
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, size);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(wav);
            log.Notice($"The loop \"{clip.Name}\" could not be started.");
            return 0;
        }
        music.Looping = true;
        var loop = new Loop { Music = music, Wav = wav, StartFrame = frame };
        int handle = ++nextHandle;
        loops[handle] = loop;
        UpdateLoop(handle, volume, pitch);
        Raylib.PlayMusicStream(music);
        return handle;
    }

    public void UpdateLoop(int handle, float volume, float pitch)
    {
        if (!loops.TryGetValue(handle, out var loop)) return;
        Raylib.SetMusicVolume(loop.Music, float.IsFinite(volume) ? Math.Clamp(volume, 0f, MaxVolume) : 0f);
        Raylib.SetMusicPitch(loop.Music, Pitch(pitch));
    }

    public void StopLoop(int handle)
    {
        if (!loops.Remove(handle, out var loop)) return;
        Raylib.StopMusicStream(loop.Music);
        // The stream reads the WAV bytes in place, so they go only after it.
        Raylib.UnloadMusicStream(loop.Music);
        NativeMemory.Free(loop.Wav);
    }

    /// <summary>Once per frame: refills the loops' streams.</summary>
    public void Update()
    {
        foreach (var loop in loops.Values) Raylib.UpdateMusicStream(loop.Music);
    }

    /// <summary>Once per frame, before the engine's end of frame (where a new scene may be built).</summary>
    public void NextFrame() => frame++;

    /// <summary>
    /// After a scene change: stops the loops the previous scene left running. Loops started while the new scene was
    /// built, in this same frame, play on.
    /// </summary>
    public void StopLoopsOfEarlierScenes()
    {
        ending.Clear();
        foreach (var (handle, loop) in loops)
            if (loop.StartFrame < frame) ending.Add(handle);
        foreach (int handle in ending) StopLoop(handle);
    }

    public void Dispose()
    {
        ending.Clear();
        ending.AddRange(loops.Keys);
        foreach (int handle in ending) StopLoop(handle);
        foreach (var v in sounds.Values)
        {
            foreach (var alias in v.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(v.Source);
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
