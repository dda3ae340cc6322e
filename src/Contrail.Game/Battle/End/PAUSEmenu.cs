using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.Input;

namespace Contrail.Game.Battle.End;

/// <summary>
/// The battle's pause menu: the pause button, Escape or the pad's Start freeze the battle and open it; from it the
/// player resumes, ends the mission for the hub, or goes to the title screen. Every way out of the battle puts the
/// game clock back to full speed.
/// </summary>
public sealed class PAUSEmenu : Behaviour
{
    public const string HubScene = "SELECT";
    public const string TitleScene = "START";

    /// <summary>The pause menu panel, hidden during play.</summary>
    public GameObject? _GroupPAUSEmenu;

    /// <summary>The pause button, shown during play.</summary>
    public GameObject? _btnPause;

    private bool mouseWasLocked;

    public bool IsOpen => _GroupPAUSEmenu.Exists() && _GroupPAUSEmenu.ActiveSelf;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetPadButtonDown(PadButton.Start)) return;
        if (IsOpen) ONResumeGameBTN();
        else ONbtnPauseMenu();
    }

    public void ONbtnPauseMenu()
    {
        Progress.Looks.Show(_GroupPAUSEmenu, true);
        Progress.Looks.Show(_btnPause, false);
        Time.TimeScale = 0f;
        // The menu needs the pointer even when the controls had captured it.
        mouseWasLocked = MouseLock.MouseLocked;
        if (mouseWasLocked) MouseLock.MouseLocked = false;
    }

    public void ONResumeGameBTN()
    {
        Progress.Looks.Show(_GroupPAUSEmenu, false);
        Progress.Looks.Show(_btnPause, true);
        Time.TimeScale = 1f;
        if (mouseWasLocked) MouseLock.MouseLocked = true;
        mouseWasLocked = false;
    }

    public void ONENDGameBTN()
    {
        Time.TimeScale = 1f;
        Engine.LoadScene(HubScene);
    }

    public void ONMAINMENUGameBTN()
    {
        Time.TimeScale = 1f;
        Engine.LoadScene(TitleScene);
    }

    // However the battle is left, the next scene starts at full speed.
    protected override void OnDestroyed() => Time.TimeScale = 1f;
}
