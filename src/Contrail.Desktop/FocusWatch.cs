namespace Contrail.Desktop;

/// <summary>
/// Tells, frame by frame, when the window loses the focus. Only a window that has had the focus can lose it: at
/// start the focus may come a few frames after the first one, and a battle opened straight from the command
/// line was paused as soon as it began.
/// </summary>
internal sealed class FocusWatch
{
    private bool hadFocus;

    /// <summary>Given this frame's focus, true in the one frame in which it was lost.</summary>
    public bool Lost(bool focused)
    {
        bool lost = hadFocus && !focused;
        hadFocus = focused;
        return lost;
    }
}
