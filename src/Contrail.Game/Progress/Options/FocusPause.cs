using Contrail.Game.Battle.End;
using Contrail.Game.Flight;
using Contrail.Game.Settings;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Options;

/// <summary>
/// When the game's window loses the focus: hands the mouse back, and pauses a battle in play if the player asked
/// for it (a battle that goes on takes the mouse again as the window is focused).
/// </summary>
public static class FocusPause
{
    /// <summary>The host calls this in the frame the window lost the focus.</summary>
    public static void WindowLostFocus(Engine engine)
    {
        MouseLock.Of(engine).MouseLocked = false;
        if (!UserSettings.Of(engine).Current.PauseOnFocusLoss) return;
        // Only a battle in full play: not the end's slow motion, not a menu that is already open.
        if (engine.Time.TimeScale != 1f) return;
        var menu = engine.Scene.FindObjectOfType<PAUSEmenu>();
        if (menu.Exists() && !menu.IsOpen) menu.ONbtnPauseMenu();
    }
}
