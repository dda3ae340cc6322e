using System.Numerics;

namespace Contrail.Platform.Audio;

/// <summary>
/// The game's sounds mixed in software into a stereo stream, by the rules the desktop's device plays them by: a
/// few voices per clip (the oldest stolen when all sound), pitch as a change of playback rate, raylib's
/// constant-power pan law and a sum clamped to −1..1. It needs no device, so a run can be recorded
/// (<see cref="Advance"/> each frame) and a mix measured where nothing can be heard.
/// </summary>
public sealed class SoftwareMixer : IAudio
{
    public const int SampleRate = ClipSynth.SampleRate;
    private const int VoicesPerClip = 6;
    private const float MaxVolume = 4f;
    private const float MinPitch = 0.05f, MaxPitch = 4f;

    private struct Voice
    {
        public AudioClip Clip;
        public double Position;
        public float Volume, Pitch, Pan;
        public int LoopHandle;
        public long Started;
        public int StartFrame;
    }

    private readonly List<Voice> voices = new();
    private readonly IMixSink sink;
    private readonly float[] block = new float[2 * 1024];
    private readonly SoundListener listener = new();
    private float masterVolume = 1f;
    private double owedFrames;
    private long started;
    private int nextHandle;
    private int frame;

    public SoftwareMixer(IMixSink sink) => this.sink = sink;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Samples (per channel) that came out of the sum beyond −1..1 and were clamped.</summary>
    public long ClippedSamples { get; private set; }

    /// <summary>Sample frames mixed so far.</summary>
    public long FramesMixed { get; private set; }

    public int VoiceCount => voices.Count;

    public void SetListener(Vector3 position, Quaternion rotation) => listener.Set(position, rotation);

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f) => Start(clip, volume, pitch, 0f);

    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f, float pitch = 1f)
    {
        var mix = listener.Hear(position);
        if (mix.Gain <= 0.001f) return;
        Start(clip, volume * mix.Gain, pitch, mix.Pan);
    }

    public int StartLoop(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        if (clip is null || clip.Samples.Length == 0) return 0;
        int handle = ++nextHandle;
        voices.Add(new Voice { Clip = clip, Volume = Volume(volume), Pitch = Pitch(pitch), LoopHandle = handle, Started = ++started, StartFrame = frame });
        return handle;
    }

    public void UpdateLoop(int handle, float volume, float pitch)
    {
        int i = LoopIndex(handle);
        if (i < 0) return;
        var v = voices[i];
        v.Volume = Volume(volume);
        v.Pitch = Pitch(pitch);
        voices[i] = v;
    }

    public void StopLoop(int handle)
    {
        int i = LoopIndex(handle);
        if (i >= 0) voices.RemoveAt(i);
    }

    /// <summary>Once per frame, before the engine's end of frame (where a new scene may be built).</summary>
    public void NextFrame() => frame++;

    /// <summary>After a scene change: stops the loops the previous scene left running, as the device does.</summary>
    public void StopLoopsOfEarlierScenes() =>
        voices.RemoveAll(v => v.LoopHandle > 0 && v.StartFrame < frame);

    /// <summary>Mixes <paramref name="seconds"/> more of sound into the sink (a frame's time, on the real clock).</summary>
    public void Advance(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return;
        owedFrames += seconds * SampleRate;
        while (owedFrames >= 1.0)
        {
            int frames = (int)System.Math.Min(owedFrames, block.Length / 2);
            Mix(block.AsSpan(0, frames * 2));
            sink.Write(block.AsSpan(0, frames * 2));
            owedFrames -= frames;
            FramesMixed += frames;
        }
    }

    private void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        for (int k = voices.Count - 1; k >= 0; k--)
        {
            var v = voices[k];
            var samples = v.Clip.Samples;
            int length = samples.Length;
            double step = v.Pitch * v.Clip.SampleRate / SampleRate;
            // raylib's pan runs from 1 (left) to 0 (right), its levels follow a fast sine approximation.
            float left = 0.5f - 0.5f * v.Pan, right = 1f - left;
            float gainLeft = v.Volume * 0.5f * left * (3f - left * left), gainRight = v.Volume * 0.5f * right * (3f - right * right);
            bool loop = v.LoopHandle > 0;
            bool ended = false;
            for (int f = 0; f < frames; f++)
            {
                int i = (int)v.Position;
                if (i >= length)
                {
                    if (!loop) { ended = true; break; }
                    v.Position -= length;
                    i -= length;
                }
                float frac = (float)(v.Position - i);
                int next = i + 1 < length ? i + 1 : loop ? 0 : i;
                float s = samples[i] + (samples[next] - samples[i]) * frac;
                stereo[2 * f] += s * gainLeft;
                stereo[2 * f + 1] += s * gainRight;
                v.Position += step;
            }
            if (ended) voices.RemoveAt(k);
            else voices[k] = v;
        }
        for (int i = 0; i < stereo.Length; i++)
        {
            float s = stereo[i] * masterVolume;
            if (s > 1f || s < -1f)
            {
                ClippedSamples++;
                s = System.Math.Clamp(s, -1f, 1f);
            }
            stereo[i] = s;
        }
    }

    private void Start(AudioClip clip, float volume, float pitch, float pan)
    {
        if (clip is null || clip.Samples.Length == 0 || !float.IsFinite(volume) || volume <= 0f) return;
        StealIfFull(clip);
        voices.Add(new Voice { Clip = clip, Volume = System.Math.Min(volume, MaxVolume), Pitch = Pitch(pitch), Pan = pan, Started = ++started });
    }

    /// <summary>A clip sounds through at most a few voices at once; a new play stops the one that started first.</summary>
    private void StealIfFull(AudioClip clip)
    {
        int count = 0, oldest = -1;
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Clip != clip || voices[i].LoopHandle > 0) continue;
            count++;
            if (oldest < 0 || voices[i].Started < voices[oldest].Started) oldest = i;
        }
        if (count >= VoicesPerClip) voices.RemoveAt(oldest);
    }

    private int LoopIndex(int handle)
    {
        if (handle <= 0) return -1;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].LoopHandle == handle) return i;
        return -1;
    }

    private static float Volume(float volume) => float.IsFinite(volume) ? System.Math.Clamp(volume, 0f, MaxVolume) : 0f;

    private static float Pitch(float pitch) => float.IsFinite(pitch) ? System.Math.Clamp(pitch, MinPitch, MaxPitch) : 1f;
}

/// <summary>Where a mix goes: interleaved stereo samples in −1..1, in blocks.</summary>
public interface IMixSink
{
    void Write(ReadOnlySpan<float> stereo);
}
