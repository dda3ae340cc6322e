/*
 * Runs iterator-based sequences and delayed or repeated calls from one list that is polled on each
 * Tick. Start, After and Repeat create the entries; Tick asks Due whether an entry's wait is over,
 * then calls its action or has Advance take the next step and store the new wait. Stopping only
 * clears IsRunning, so handlers can stop sequences while Tick walks the list; the entry is dropped
 * at the end of a Tick.
 */
namespace Contrail.Platform.Core;

/// <summary>A running timed sequence; <see cref="Stop"/> ends it early.</summary>
public sealed class Sequence
{
    internal Behaviour Owner = null!;
    internal IEnumerator<Wait>? Steps;
    internal Action? Action;
    internal float Interval;
    internal float ResumeAt;
    internal bool RealClock;
    internal Func<bool>? Condition;
    internal long ReadyFrame;

    public bool IsRunning { get; internal set; }

    public void Stop() => IsRunning = false;
}

/// <summary>
/// Runs the timed sequences and delayed or repeated calls of a scene, after the per-frame calls.
/// Sequences of a behaviour stop when its object is deactivated or destroyed.
/// </summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> running = new();
    private readonly GameTime time;

    internal SequenceRunner(GameTime time) => this.time = time;

    public int Count => running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var s = new Sequence { Owner = owner, Steps = steps, IsRunning = true };
        // The first step runs at once, like any call; what it yields decides when the next one runs.
        Advance(s);
        // A sequence that finishes within its first step never enters the list, and the caller
        // gets it back already stopped.
        if (s.IsRunning) running.Add(s);
        return s;
    }

    /// <summary>
    /// The negative interval marks a one-shot: Tick reschedules only intervals above zero, so
    /// Repeat with an interval of 0 also runs once.
    /// </summary>
    internal void After(Behaviour owner, Action action, float delay) => Add(owner, action, delay, -1f);

    internal void Repeat(Behaviour owner, Action action, float delay, float interval) => Add(owner, action, delay, interval);

    private void Add(Behaviour owner, Action action, float delay, float interval)
    {
        running.Add(new Sequence
        {
            Owner = owner, Action = action, Interval = interval, IsRunning = true,
            ResumeAt = time.Time + MathF.Max(0f, delay),
        });
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].IsRunning = false;
    }

    internal void StopAllOn(GameObject obj)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner.GameObject == obj) running[i].IsRunning = false;
    }

    internal void Tick()
    {
        // Entries added by a step or action during this pass lie beyond the count and wait for the
        // next Tick.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning || s.Owner.IsDestroyed) { s.IsRunning = false; continue; }
            if (!Due(s)) continue;
            if (s.Action is not null)
            {
                s.Action();
                // Counted from the due time, not from now, so lateness does not add up. Due at 1.0
                // with interval 0.1 and run at 1.35, it is next due at 1.1 and catches up by one
                // call per Tick.
                if (s.Interval > 0f) s.ResumeAt += s.Interval;
                else s.IsRunning = false;
            }
            else Advance(s);
        }
        running.RemoveAll(static s => !s.IsRunning);
    }

    private bool Due(Sequence s)
    {
        if (s.Condition is not null) return s.Condition();
        if (s.ReadyFrame > 0) return time.FrameCount >= s.ReadyFrame;
        return (s.RealClock ? time.UnscaledTime : time.Time) >= s.ResumeAt;
    }

    private void Advance(Sequence s)
    {
        // Due tests the condition first, then the frame, then the clock, so a leftover from the
        // previous wait would override a new timed one.
        s.Condition = null;
        s.ReadyFrame = 0;
        if (!s.Steps!.MoveNext()) { s.IsRunning = false; return; }
        var w = s.Steps.Current;
        switch (w.What)
        {
            case Wait.Kind.NextFrame: s.ReadyFrame = time.FrameCount + 1; break;
            case Wait.Kind.ScaledSeconds: s.RealClock = false; s.ResumeAt = time.Time + w.Seconds; break;
            case Wait.Kind.RealSeconds: s.RealClock = true; s.ResumeAt = time.UnscaledTime + w.Seconds; break;
            case Wait.Kind.Until: s.Condition = w.Condition; break;
        }
    }

    internal void Clear() => running.Clear();
}
