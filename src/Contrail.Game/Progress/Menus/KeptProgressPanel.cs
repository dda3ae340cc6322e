using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress;

/// <summary>
/// Tells the player, once in a run of the game, that the old progress could not be read, where its file was kept,
/// and that a new career starts. Nothing is shown when the progress opened as it should.
/// </summary>
public sealed class KeptProgressPanel : Behaviour
{
    /// <summary>The panel, hidden until there is something to tell.</summary>
    public GameObject? Panel;

    /// <summary>The label that names the kept file and its folder.</summary>
    public UiText? Where;

    /// <summary>The button that has the keys once the panel is closed.</summary>
    public Canvas? Canvas;
    public UiButton? BackTo;

    public bool IsOpen => Panel.Exists() && Panel.ActiveSelf;

    protected override void OnStart()
    {
        var notices = Store.Notices;
        if (notices.KeptFile is not { } kept || !notices.KeptFileToTell) return;
        notices.KeptFileTold();
        if (Where.Exists()) Where.Text = Text(kept);
        Looks.Show(Panel, true);
    }

    /// <summary>OK and Escape: the title's own buttons take the keys again.</summary>
    public void Close()
    {
        Looks.Show(Panel, false);
        if (Canvas.Exists()) Canvas.Focus(BackTo);
    }

    public static string Text(string keptFile)
        => $"It was kept as {Path.GetFileName(keptFile)}\nin the folder {Path.GetDirectoryName(keptFile)}.\nA new career starts.";
}
