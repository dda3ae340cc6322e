using Contrail.Game.Flight;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.End;

/// <summary>
/// The battle's pause menu: the pause button (or Escape, or the pad's Start) freezes the battle and opens it;
/// from it the player resumes, opens the options over the paused battle, ends the mission for the hub or goes to the
/// title screen (each after a question: nothing is paid for a mission left). While it is open the pilot's controls
/// rest and the mouse is free. Escape, the pad's B or the pause key closes what is on top: the options (or their
/// prompt for a new input), a question, else the menu. Every way out of the battle puts the game clock back to full
/// speed.
/// </summary>
public sealed class PAUSEmenu : Behaviour
{
    public const string HubScene = MenuScenes.Hub;
    public const string TitleScene = MenuScenes.Title;

    /// <summary>The pause menu panel, hidden during play.</summary>
    public GameObject? _GroupPAUSEmenu;

    /// <summary>The pause button (or the group of on-screen controls that holds it), shown during play.</summary>
    public GameObject? _btnPause;

    /// <summary>The button the keys start on when the menu opens.</summary>
    public UiButton? ResumeButton;

    /// <summary>OPTIONS, which the keys go back to when the options close.</summary>
    public UiButton? OptionsButton;

    /// <summary>The options dialog over the menu, hidden until OPTIONS opens it.</summary>
    public GameObject? _GroupOPTIONS;

    /// <summary>The options' own way back: cancels their prompt for a new input, else closes them.</summary>
    public Action? OptionsBack;

    /// <summary>The question before the mission is ended, hidden until END MISSION asks it.</summary>
    public GameObject? _GroupENDconfirm;

    /// <summary>END MISSION, which the keys go back to when the question is cancelled.</summary>
    public UiButton? EndButton;

    /// <summary>The question before the battle is left for the title screen, hidden until MAIN MENU asks it.</summary>
    public GameObject? _GroupMENUconfirm;

    /// <summary>MAIN MENU, which the keys go back to when its question is cancelled.</summary>
    public UiButton? MainMenuButton;

    private PlayerController? pilot;
    private UserSettings settings = null!;
    private Canvas? canvas;
    private bool mouseWasLocked;
    // The frame whose press opened the menu or went back in it: the pause key, Escape and the pad's B may all
    // arrive in one frame, through the keys here and the canvas's way back, and step back only once.
    private long handledFrame = -1;

    public bool IsOpen => _GroupPAUSEmenu.Exists() && _GroupPAUSEmenu.ActiveSelf;

    public bool IsAskingToEnd => IsOpen && Shown(_GroupENDconfirm);

    public bool IsAskingForMainMenu => IsOpen && Shown(_GroupMENUconfirm);

    public bool IsShowingOptions => IsOpen && Shown(_GroupOPTIONS);

    private static bool Shown(GameObject? question) => question.Exists() && question.ActiveSelf;

    protected override void OnCreated()
    {
        settings = UserSettings.Of(Engine);
        canvas = GameObject.GetComponentInParent<Canvas>();
    }

    protected override void OnUpdate()
    {
        if (!settings.Current.Bindings.Pressed(Input, ControlKeys.Pause, mouseScheme: false)) return;
        if (IsOpen) Back();
        else ONbtnPauseMenu();
    }

    public void ONbtnPauseMenu()
    {
        // A pause button bound to the same keys may have opened the menu in this frame already.
        if (IsOpen || handledFrame == Time.FrameCount) return;
        handledFrame = Time.FrameCount;
        Looks.Show(_GroupPAUSEmenu, true);
        Looks.Show(_btnPause, false);
        Time.TimeScale = 0f;
        Rest(true);
        // Escape and the pad's B go back in the menu; in flight the canvas leaves the keys to the pilot.
        if (canvas.Exists()) canvas.Back = Back;
        FocusOn(ResumeButton);
    }

    /// <summary>One step back in the open menu: the options first, then a question, else back to the battle.</summary>
    public void Back()
    {
        if (!IsOpen || handledFrame == Time.FrameCount) return;
        handledFrame = Time.FrameCount;
        if (IsShowingOptions) OptionsBack?.Invoke();
        else if (IsAskingToEnd) CANCELENDGameBTN();
        else if (IsAskingForMainMenu) CANCELMAINMENUGameBTN();
        else ONResumeGameBTN();
    }

    public void ONResumeGameBTN()
    {
        if (canvas.Exists()) canvas.Back = null;
        Looks.Show(_GroupENDconfirm, false);
        Looks.Show(_GroupMENUconfirm, false);
        Looks.Show(_GroupPAUSEmenu, false);
        Looks.Show(_btnPause, true);
        Time.TimeScale = 1f;
        Rest(false);
    }

    /// <summary>END MISSION: asks before the mission is given up.</summary>
    public void ASKENDGameBTN() => Looks.Show(_GroupENDconfirm, true);

    public void CANCELENDGameBTN()
    {
        Looks.Show(_GroupENDconfirm, false);
        FocusOn(EndButton);
    }

    public void ONENDGameBTN()
    {
        Time.TimeScale = 1f;
        Engine.LoadScene(HubScene);
    }

    /// <summary>MAIN MENU: asks before the battle is left for the title screen.</summary>
    public void ASKMAINMENUGameBTN() => Looks.Show(_GroupMENUconfirm, true);

    public void CANCELMAINMENUGameBTN()
    {
        Looks.Show(_GroupMENUconfirm, false);
        FocusOn(MainMenuButton);
    }

    public void ONMAINMENUGameBTN()
    {
        Time.TimeScale = 1f;
        Engine.LoadScene(TitleScene);
    }

    private void FocusOn(UiButton? button)
    {
        if (button.Exists() && canvas.Exists()) canvas.Focus(button);
    }

    // However the battle is left, the next scene starts at full speed.
    protected override void OnDestroyed() => Time.TimeScale = 1f;

    /// <summary>Rests the pilot's controls while the menu is open, and gives the mouse back to the menu.</summary>
    private void Rest(bool resting)
    {
        pilot ??= Scene.FindObjectOfType<PlayerController>();
        if (pilot.Exists()) pilot.Enabled = !resting;
        var mouse = MouseLock.Of(Engine);
        if (resting)
        {
            mouseWasLocked = mouse.MouseLocked;
            if (mouseWasLocked) mouse.MouseLocked = false;
        }
        else if (mouseWasLocked)
        {
            mouse.MouseLocked = true;
            mouseWasLocked = false;
        }
    }
}
