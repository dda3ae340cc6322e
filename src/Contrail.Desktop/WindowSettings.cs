using Contrail.Game.Progress.Options;
using Contrail.Game.Settings;
using Contrail.Platform.Core;
using Raylib_cs;

namespace Contrail.Desktop;

/// <summary>
/// The window's part of the player's settings: full screen as the options set it, kept in step with F11 and
/// Alt+Enter, and the battle paused when the window loses the focus.
/// </summary>
internal sealed class WindowSettings : IDisposable
{
    private readonly Engine engine;
    private readonly UserSettings settings;
    private readonly FocusWatch focus = new();

    public WindowSettings(Engine engine)
    {
        this.engine = engine;
        settings = UserSettings.Of(engine);
        settings.Changed += Apply;
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window keys' toggle, remembered as the player's choice.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        settings.Change(settings.Current with { Fullscreen = IsFullscreen });
    }

    /// <summary>Once a frame, before the game's frame.</summary>
    public void Update()
    {
        if (focus.Lost(Raylib.IsWindowFocused())) FocusPause.WindowLostFocus(engine);
    }

    private void Apply(GameSettings next)
    {
        if (next.Fullscreen != IsFullscreen) Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose() => settings.Changed -= Apply;
}
