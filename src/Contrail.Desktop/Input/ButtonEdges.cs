namespace Contrail.Desktop.Input;

/// <summary>
/// One key or button as the game reads it frame by frame, from the transitions the device reported since the last
/// frame as well as its state now. Each transition lasts at least one frame: a press and release that both came
/// between two frames (a touchpad's tap, a quick key tap, an instant click) reads as held and pressed in one frame
/// and released in the next, so neither the held state nor an edge is lost.
/// </summary>
internal sealed class ButtonEdges
{
    // A burst longer than this (a key bouncing) is cut short; the state at the frame still holds.
    private const int MaxQueued = 8;

    private readonly bool[] queued = new bool[MaxQueued];
    private int queuedStart, queuedCount;

    public bool Held { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }

    /// <summary>A press (<paramref name="down"/>) or a release reported by the device between two frames.</summary>
    public void Report(bool down)
    {
        if (down == LastKnown || queuedCount == MaxQueued) return;
        queued[(queuedStart + queuedCount) % MaxQueued] = down;
        queuedCount++;
    }

    /// <summary>
    /// A press from a device that reports only presses (the keyboard's queue): a press while the key was already
    /// down means it was let go in between.
    /// </summary>
    public void ReportPress()
    {
        if (LastKnown) Report(false);
        Report(true);
    }

    /// <summary>The new frame: takes the oldest reported transition, or else follows the device's state now.</summary>
    public void Step(bool downNow)
    {
        bool was = Held;
        if (queuedCount > 0)
        {
            Held = queued[queuedStart];
            queuedStart = (queuedStart + 1) % MaxQueued;
            queuedCount--;
        }
        else Held = downNow;
        Pressed = Held && !was;
        Released = was && !Held;
    }

    /// <summary>The state after every transition reported so far.</summary>
    private bool LastKnown => queuedCount > 0 ? queued[(queuedStart + queuedCount - 1) % MaxQueued] : Held;
}
