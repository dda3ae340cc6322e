using Contrail.Game.Battle.End;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress;

/// <summary>Pauses a battle in play when the game's window loses the focus, if the player asked for it.</summary>
public static class FocusPause
{
    /// <summary>The host calls this in the frame the window lost the focus.</summary>
    public static void WindowLostFocus(Engine engine)
    {
        if (!UserSettings.Of(engine).Current.PauseOnFocusLoss) return;
        // Only a battle in full play: not the end's slow motion, not a menu that is already open.
        if (engine.Time.TimeScale != 1f) return;
        var menu = engine.Scene.FindObjectOfType<PAUSEmenu>();
        if (menu.Exists() && !menu.IsOpen) menu.ONbtnPauseMenu();
    }
}
