using System.Numerics;
using Contrail.Platform.Audio;
using Contrail.Platform.Input;
using Contrail.Platform.Services;

namespace Contrail.Platform.Headless;

public sealed class FixedScreen : IScreen
{
    public FixedScreen(int width, int height) { Width = width; Height = height; }
    public int Width { get; set; }
    public int Height { get; set; }
}

public sealed class ScriptedJoystick : IVirtualJoystick
{
    public float Horizontal { get; set; }
    public float Vertical { get; set; }
}

/// <summary>Keeps every rumble asked for, strength and seconds.</summary>
public sealed class RecordingRumble : IRumble
{
    public List<(float Strength, float Seconds)> Rumbles { get; } = new();

    public void Rumble(float strength, float seconds) => Rumbles.Add((strength, seconds));
}

/// <summary>Records every sound played, by clip name, for tests to inspect.</summary>
public sealed class RecordingAudio : IAudio
{
    private int nextLoop;
    public List<string> Played { get; } = new();
    public HashSet<int> Loops { get; } = new();
    public float MasterVolume { get; set; } = 1f;
    public Vector3 ListenerPosition { get; private set; }

    public void Play(AudioClip clip, float volume = 1, float pitch = 1) => Played.Add(clip.Name);
    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1, float pitch = 1) => Played.Add(clip.Name);
    public int StartLoop(AudioClip clip, float volume = 1, float pitch = 1) { Loops.Add(++nextLoop); return nextLoop; }
    public void UpdateLoop(int handle, float volume, float pitch) { }
    public void StopLoop(int handle) => Loops.Remove(handle);
    public void SetListener(Vector3 position, Quaternion rotation) => ListenerPosition = position;
}

/// <summary>Keeps every line, debug lines and notices alike, in <see cref="Lines"/>; the notices also in <see cref="Notices"/>.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public List<string> Notices { get; } = new();

    public void Notice(string text)
    {
        if (Notices.Count >= 1_000) Notices.RemoveRange(0, 500);
        Notices.Add(text);
        Line(text);
    }

    public void Line(string text)
    {
        // Headless runs can be long (soaks): keep the most recent lines only.
        if (Lines.Count >= 10_000) Lines.RemoveRange(0, 5_000);
        Lines.Add(text);
    }
}

/// <summary>Records the links asked for; each attempt fails with <see cref="FailWith"/> when it is set.</summary>
public sealed class RecordingLinks : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public string? FailWith { get; set; }

    public LinkOpening Open(string link)
    {
        Opened.Add(link);
        return FailWith is { } reason ? LinkOpening.FailedWith(reason) : LinkOpening.Opened();
    }
}

public sealed class FixedNetwork : INetworkReachability
{
    public FixedNetwork(bool reachable) => IsReachable = reachable;
    public bool IsReachable { get; set; }
}
