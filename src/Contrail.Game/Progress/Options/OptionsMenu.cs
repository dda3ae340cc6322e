using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress;

/// <summary>
/// The options dialog: master volume, music, full screen, control scheme, inverted pitch, pausing on focus loss, the
/// first sorties' hints, the camera shake on a hit, the graphics preset and the difficulty, each change saved at
/// once, and the keys of every action for the chosen scheme.
/// </summary>
public sealed class OptionsMenu : Behaviour
{
    public const float VolumeStep = 0.1f;

    /// <summary>The dialog, hidden until opened.</summary>
    public GameObject? Panel;

    public UiText? VolumeLabel, ControlsLabel, GraphicsLabel, DifficultyLabel;
    public UiButton? MusicSwitch, FullscreenSwitch, InvertSwitch, FocusPauseSwitch, HintsSwitch, ShakeSwitch;

    /// <summary>The rows of the key list: action and keys.</summary>
    public UiText?[] KeyActions = [], KeyBindings = [];

    /// <summary>The button the keys start on when the dialog opens, and the one they go back to when it closes.</summary>
    public UiButton? FirstButton, OpenButton;

    private UserSettings settings = null!;
    private readonly List<MenuMusic> music = new();

    public bool IsOpen => Panel.Exists() && Panel.ActiveSelf;

    private GameSettings Current => settings.Current;

    protected override void OnCreated() => settings = UserSettings.Of(Engine);

    public void Open()
    {
        Looks.Show(Panel, true);
        Refresh();
        Focus(FirstButton);
    }

    public void Close()
    {
        Looks.Show(Panel, false);
        Focus(OpenButton);
    }

    public void VolumeDown() => SetVolume(Current.MasterVolume - VolumeStep);

    public void VolumeUp() => SetVolume(Current.MasterVolume + VolumeStep);

    public void ToggleMusic()
    {
        Change(Current with { Music = !Current.Music });
        music.Clear();
        Scene.FindObjectsOfType(music);
        foreach (var m in music) m.Refresh();
    }

    public void ToggleFullscreen() => Change(Current with { Fullscreen = !Current.Fullscreen });

    public void NextControls() => SetControls(1);

    public void PreviousControls() => SetControls(-1);

    public void NextGraphics() => SetGraphics(1);

    public void PreviousGraphics() => SetGraphics(-1);

    public void NextDifficulty() => SetDifficulty(1);

    public void PreviousDifficulty() => SetDifficulty(-1);

    public void ToggleInvertPitch() => Change(Current with { InvertPitch = !Current.InvertPitch });

    public void TogglePauseOnFocusLoss() => Change(Current with { PauseOnFocusLoss = !Current.PauseOnFocusLoss });

    public void ToggleHints() => Change(Current with { Hints = !Current.Hints });

    public void ToggleCameraShake() => Change(Current with { CameraShake = !Current.CameraShake });

    private void SetVolume(float volume)
    {
        // Whole steps, so ten presses up from 0 reach exactly 1.
        float stepped = MathF.Round(Math.Clamp(volume, 0f, 1f) / VolumeStep) * VolumeStep;
        Change(Current with { MasterVolume = stepped });
        GameAudio.Apply(Engine);
    }

    private void SetControls(int step)
    {
        var next = (ControlScheme)Stepped((int)Current.Controls, step, GameSettings.SchemeNames.Length);
        Change(Current with { Controls = next });
        GameSetup.UseControls(Engine, GameSettings.NameOf(next));
    }

    private void SetGraphics(int step)
    {
        var names = GameSettings.GraphicsNames;
        int at = Math.Max(0, Array.IndexOf(names, Current.Graphics));
        Change(Current with { Graphics = names[Stepped(at, step, names.Length)] });
    }

    private void SetDifficulty(int step)
        => Change(Current with { Difficulty = (Difficulty)Stepped((int)Current.Difficulty, step, GameSettings.DifficultyNames.Length) });

    // Each stepper goes round: one step on from the last choice is the first.
    private static int Stepped(int at, int step, int count) => (at + step + count) % count;

    private void Change(GameSettings next)
    {
        settings.Change(next);
        Refresh();
    }

    private void Refresh()
    {
        var s = Current;
        if (VolumeLabel.Exists()) VolumeLabel.Text = MathF.Round(s.MasterVolume * 100f) + "%";
        if (ControlsLabel.Exists()) ControlsLabel.Text = ControlKeys.SchemeTitles[(int)s.Controls];
        if (GraphicsLabel.Exists()) GraphicsLabel.Text = s.Graphics.ToUpperInvariant();
        if (DifficultyLabel.Exists()) DifficultyLabel.Text = GameSettings.DifficultyNames[(int)s.Difficulty].ToUpperInvariant();
        Switch(MusicSwitch, s.Music);
        Switch(FullscreenSwitch, s.Fullscreen);
        Switch(InvertSwitch, s.InvertPitch);
        Switch(FocusPauseSwitch, s.PauseOnFocusLoss);
        Switch(HintsSwitch, s.Hints);
        Switch(ShakeSwitch, s.CameraShake);
        var keys = ControlKeys.For(s.Controls);
        for (int i = 0; i < KeyActions.Length && i < KeyBindings.Length; i++)
        {
            if (KeyActions[i].Exists()) KeyActions[i]!.Text = i < keys.Count ? keys[i].Action.ToUpperInvariant() : "";
            if (KeyBindings[i].Exists()) KeyBindings[i]!.Text = i < keys.Count ? ControlKeys.Describe(keys[i]) : "";
        }
    }

    private static void Switch(UiButton? button, bool on)
    {
        if (!button.Exists()) return;
        button.Text = on ? "ON" : "OFF";
        button.Look = on ? UiButtonLook.Primary : UiButtonLook.Secondary;
    }

    private static void Focus(UiButton? button)
    {
        if (button.Exists() && button.GameObject.GetComponentInParent<Canvas>() is { } canvas) canvas.Focus(button);
    }
}
