using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Menus;

/// <summary>
/// Tells the player, once in a run of the game, that the old progress could not be read, where its file was kept,
/// and that a new career starts; likewise, after it, of a settings file that could not be read. Nothing is shown
/// when both opened as they should.
/// </summary>
public sealed class KeptProgressPanel : Behaviour
{
    /// <summary>The panel, hidden until there is something to tell.</summary>
    public GameObject? Panel;

    /// <summary>The label that names the kept file and its folder, and the heading that says which file it was.</summary>
    public UiText? Where, Heading;

    /// <summary>The button that has the keys once the panel is closed.</summary>
    public Canvas? Canvas;
    public UiButton? BackTo;

    public bool IsOpen => Panel.Exists() && Panel.ActiveSelf;

    public const string ProgressHeading = "YOUR OLD PROGRESS COULD NOT BE READ", SettingsHeading = "YOUR OLD SETTINGS COULD NOT BE READ";

    private UserSettings settings = null!;

    protected override void OnCreated() => settings = UserSettings.Of(Engine);

    protected override void OnStart()
    {
        var notices = Store.Notices;
        if (notices.KeptFile is { } kept && notices.KeptFileToTell)
        {
            notices.KeptFileTold();
            Show(ProgressHeading, Text(kept));
        }
        else TellSettings();
    }

    /// <summary>OK and Escape: the kept settings file is told next, if any; then the title's own buttons take the keys again.</summary>
    public void Close()
    {
        if (TellSettings()) return;
        Looks.Show(Panel, false);
        if (Canvas.Exists()) Canvas.Focus(BackTo);
    }

    private bool TellSettings()
    {
        if (settings.KeptFile is not { } kept || !settings.KeptFileToTell) return false;
        settings.KeptFileTold();
        Show(SettingsHeading, Text(kept, "The default settings apply."));
        return true;
    }

    private void Show(string heading, string where)
    {
        if (Heading.Exists()) Heading.Text = heading;
        if (Where.Exists()) Where.Text = where;
        Looks.Show(Panel, true);
    }

    public static string Text(string keptFile, string after = "A new career starts.")
        => $"It was kept as {Path.GetFileName(keptFile)}\nin the folder {Path.GetDirectoryName(keptFile)}.\n{after}";
}
