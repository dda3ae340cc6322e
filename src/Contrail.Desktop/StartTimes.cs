using System.Diagnostics;
using Contrail.Platform.Core;
using Contrail.Desktop.Services;

namespace Contrail.Desktop;

/// <summary>
/// Writes to the log file how long the player waited: from launch to the first frame shown, and from each scene
/// change to the new scene's first frame shown (its build included).
/// </summary>
internal sealed class StartTimes
{
    private readonly FileLog log;
    private bool firstShown;
    private string? changedTo;
    private long changeStarted, built;

    public StartTimes(FileLog log) => this.log = log;

    /// <summary>Just before the engine's end of frame, which is where a scene change happens.</summary>
    public void BeforeSceneChange() => changeStarted = Stopwatch.GetTimestamp();

    /// <summary>Just after the engine's end of frame: notes a change if one happened.</summary>
    public void AfterSceneChange(Scene before, Scene after)
    {
        if (ReferenceEquals(before, after)) return;
        changedTo = after.Name;
        built = Stopwatch.GetTimestamp();
    }

    /// <summary>Once a frame has been shown.</summary>
    public void FrameShown(Scene scene)
    {
        if (!firstShown)
        {
            firstShown = true;
            double sinceLaunch = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            log.Detail($"First frame of {scene.Name} shown {sinceLaunch:F0} ms after launch");
        }
        if (changedTo is null) return;
        long now = Stopwatch.GetTimestamp();
        log.Detail($"Scene {changedTo} built in {Stopwatch.GetElapsedTime(changeStarted, built).TotalMilliseconds:F0} ms, first frame shown {Stopwatch.GetElapsedTime(changeStarted, now).TotalMilliseconds:F0} ms after the change began");
        changedTo = null;
    }
}
