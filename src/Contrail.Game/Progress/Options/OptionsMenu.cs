using System.Globalization;
using Contrail.Game.Progress.Menus;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Options;

/// <summary>
/// The options dialog: master volume, music, full screen, control scheme, inverted pitch per device, pausing on focus
/// loss, the first sorties' hints, the camera shake on a hit, the battle's key strip, the graphics preset and the
/// difficulty, each change saved at once; the chosen scheme's flying controls, the fly directions with their key and
/// pad input, and the battle's actions with their key, mouse button and pad button, each rebound by selecting it and
/// pressing the new input (or pushing a stick). An input another action has is offered as a swap; Escape or the pad's
/// B cancels.
/// </summary>
public sealed class OptionsMenu : Behaviour
{
    public const float VolumeStep = 0.1f;

    /// <summary>The dialog, hidden until opened.</summary>
    public GameObject? Panel;

    public UiText? VolumeLabel, ControlsLabel, GraphicsLabel, DifficultyLabel, DeadZoneLabel, CurveLabel, SensitivityLabel;

    /// <summary>Per <see cref="SoundKind"/>: its volume.</summary>
    public UiText?[] KindVolumeLabels = [];

    public const float DeadZoneStep = 0.05f, CurveStep = 0.5f, SensitivityStep = 0.25f;
    /// <summary>Per <see cref="InputDevice"/>: its inverted pitch switch.</summary>
    public UiButton?[] InvertSwitches = [];
    public UiButton? MusicSwitch, FullscreenSwitch, FocusPauseSwitch, HintsSwitch, ShakeSwitch, RumbleSwitch, KeyHintsSwitch;

    /// <summary>The rows of the scheme's flying controls: action and keys.</summary>
    public UiText?[] KeyActions = [], KeyBindings = [];

    /// <summary>Per bound action (<see cref="ControlKeys.Bound"/>), per device: the button showing and rebinding its input; none where the device takes none.</summary>
    public UiButton?[][] BindingCells = [];

    /// <summary>The prompt for a new input, with the swap question of a conflict.</summary>
    public GameObject? BindingPanel;
    public UiText? BindingPrompt;
    public UiButton? SwapButton, CancelBindingButton;

    /// <summary>The button the keys start on when the dialog opens, and the one they go back to when it closes.</summary>
    public UiButton? FirstButton, OpenButton;

    private UserSettings settings = null!;
    private readonly List<MenuMusic> music = new();
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    // The input being rebound (-1: none), from which frame on a press counts, and a conflicting choice's input.
    private int bindingAction = -1;
    private InputDevice bindingDevice;
    private long listenFrom;
    private int offered = ControlBindings.None;

    public bool IsOpen => Panel.Exists() && Panel.ActiveSelf;

    /// <summary>An input is being rebound: the prompt waits for a press, or for the answer to a conflict.</summary>
    public bool IsBinding => bindingAction >= 0;

    /// <summary>The conflict question is showing.</summary>
    public bool IsAskingToSwap => IsBinding && offered != ControlBindings.None;

    private GameSettings Current => settings.Current;

    protected override void OnCreated() => settings = UserSettings.Of(Engine);

    public void Open()
    {
        Looks.Show(Panel, true);
        Refresh();
        Focus(FirstButton);
    }

    /// <summary>Escape or the pad's B: cancels a rebinding, else closes the dialog.</summary>
    public void Back()
    {
        if (IsBinding) CancelBinding();
        else Close();
    }

    /// <summary>Waits for the new input of <paramref name="action"/> on <paramref name="device"/>, from the next frame.</summary>
    public void StartBinding(int action, InputDevice device)
    {
        bindingAction = action;
        bindingDevice = device;
        offered = ControlBindings.None;
        listenFrom = Time.FrameCount + 1;
        string what = device switch
        {
            InputDevice.Keyboard => "Press a key",
            InputDevice.Mouse => "Click a mouse button",
            _ => "Press a pad button or push a stick",
        };
        ShowPrompt($"{what} for {ControlKeys.Bound[action].Action.ToUpperInvariant()}\n\nEscape or pad B cancels", asking: false);
    }

    /// <summary>The new input for the action being rebound: taken at once, or, when another action has it, asked about.</summary>
    public void Offer(int code)
    {
        if (!IsBinding) return;
        var bindings = Current.Bindings;
        int other = bindings.Conflict(bindingAction, bindingDevice, code);
        if (other < 0)
        {
            Apply(bindings.Bind(bindingAction, bindingDevice, code));
            return;
        }
        offered = code;
        string mine = ControlBindings.Describe(bindingDevice, bindings.Of(bindingAction, bindingDevice)), wanted = ControlBindings.Describe(bindingDevice, code);
        string action = ControlKeys.Bound[bindingAction].Action.ToUpperInvariant(), holder = ControlKeys.Bound[other].Action.ToUpperInvariant();
        ShowPrompt($"{wanted} is already {holder}.\n\nSWAP: {action} takes {wanted},\n{holder} takes {(mine.Length == 0 ? "no input" : mine)}.", asking: true);
        Focus(SwapButton);
    }

    public void SwapBinding()
    {
        if (IsAskingToSwap) Apply(Current.Bindings.Bind(bindingAction, bindingDevice, offered));
    }

    public void CancelBinding()
    {
        if (!IsBinding) return;
        var cell = BindingCells[bindingAction][(int)bindingDevice];
        EndBinding();
        Focus(cell);
    }

    /// <summary>Every action's input on <paramref name="device"/> back to the controls table's.</summary>
    public void ResetBindings(InputDevice device) => Change(Current with { Bindings = Current.Bindings.Reset(device) });

    protected override void OnUpdate()
    {
        if (!IsBinding || IsAskingToSwap || Time.FrameCount < listenFrom) return;
        int code = Pressed(bindingDevice);
        if (code != ControlBindings.None) Offer(code);
    }

    // Escape and the pad's B cancel, so they are never taken as the new input; Enter and Tab stay the menus' keys
    // (an action on them would also press the pause menu's buttons).
    private int Pressed(InputDevice device)
    {
        switch (device)
        {
            case InputDevice.Keyboard:
                foreach (var key in AllKeys)
                {
                    if (key is not (Key.None or Key.Escape or Key.Enter or Key.Tab) && Input.GetKeyDown(key)) return (int)key;
                }
                break;
            case InputDevice.Mouse:
                for (int b = 0; b < 3; b++)
                {
                    if (Input.GetMouseButtonDown(b)) return b;
                }
                break;
            default:
                foreach (var pad in AllPadButtons)
                {
                    if (pad is not (PadButton.None or PadButton.B) && Input.GetPadButtonDown(pad)) return (int)pad;
                }
                break;
        }
        return ControlBindings.None;
    }

    private void Apply(ControlBindings next)
    {
        var cell = BindingCells[bindingAction][(int)bindingDevice];
        EndBinding();
        Change(Current with { Bindings = next });
        Focus(cell);
    }

    private void EndBinding()
    {
        bindingAction = -1;
        offered = ControlBindings.None;
        Looks.Show(BindingPanel, false);
    }

    private void ShowPrompt(string text, bool asking)
    {
        Looks.Show(BindingPanel, true);
        if (BindingPrompt.Exists()) BindingPrompt.Text = text;
        Looks.Show(SwapButton?.GameObject, asking);
        Looks.Show(CancelBindingButton?.GameObject, asking);
    }

    public void Close()
    {
        if (IsBinding) EndBinding();
        Looks.Show(Panel, false);
        Focus(OpenButton);
    }

    public void VolumeDown() => SetVolume(-1);

    public void VolumeUp() => SetVolume(1);

    public void ToggleMusic()
    {
        Change(Current with { Music = !Current.Music });
        RefreshMusic();
    }

    private void RefreshMusic()
    {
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

    /// <summary>The volume of <paramref name="kind"/> a step down or up; playing music follows at once.</summary>
    public void StepVolume(SoundKind kind, int step)
    {
        Change(Current.WithVolume(kind, Stepped(Current.VolumeOf(kind), step, VolumeStep, 0f, 1f)));
        RefreshMusic();
    }

    /// <summary>The pad's dead zone a step smaller or larger; the stick answers so at once.</summary>
    public void StepDeadZone(int step)
        => Change(Current with { Stick = Current.Stick with { DeadZone = Stepped(Current.Stick.DeadZone, step, DeadZoneStep, 0f, StickResponse.MaxDeadZone) } });

    public void StepCurve(int step)
        => Change(Current with { Stick = Current.Stick with { Curve = Stepped(Current.Stick.Curve, step, CurveStep, StickResponse.MinCurve, StickResponse.MaxCurve) } });

    public void StepSensitivity(int step)
        => Change(Current with { MouseSensitivity = Stepped(Current.MouseSensitivity, step, SensitivityStep, GameSettings.MinMouseSensitivity, GameSettings.MaxMouseSensitivity) });

    // Whole steps, so that presses from either end land on the same values, rounded to the file's two places.
    private static float Stepped(float value, int step, float size, float min, float max)
        => Math.Clamp(MathF.Round(MathF.Round(value / size + step) * size * 100f) / 100f, min, max);

    /// <summary>Inverts the pitch of <paramref name="device"/> or puts it back; a plane in flight answers so at once.</summary>
    public void ToggleInvertPitch(InputDevice device)
        => Change(Current with { InvertedPitch = Current.InvertedPitch.With(device, !Current.InvertedPitch.Of(device)) });

    public void TogglePauseOnFocusLoss() => Change(Current with { PauseOnFocusLoss = !Current.PauseOnFocusLoss });

    public void ToggleHints() => Change(Current with { Hints = !Current.Hints });

    public void ToggleCameraShake() => Change(Current with { CameraShake = !Current.CameraShake });

    public void ToggleRumble() => Change(Current with { Rumble = !Current.Rumble });

    public void ToggleKeyHints() => Change(Current with { KeyHints = !Current.KeyHints });

    private void SetVolume(int step)
    {
        Change(Current with { MasterVolume = Stepped(Current.MasterVolume, step, VolumeStep, 0f, 1f) });
        GameAudio.Apply(Engine);
    }

    private void SetControls(int step)
    {
        var next = (ControlScheme)Stepped((int)Current.Controls, step, GameSettings.SchemeNames.Length);
        // The game setup hears of the change and flies the next plane with the new scheme.
        Change(Current with { Controls = next });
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
        for (int k = 0; k < KindVolumeLabels.Length; k++)
        {
            if (KindVolumeLabels[k].Exists()) KindVolumeLabels[k]!.Text = MathF.Round(s.VolumeOf((SoundKind)k) * 100f) + "%";
        }
        if (DeadZoneLabel.Exists()) DeadZoneLabel.Text = MathF.Round(s.Stick.DeadZone * 100f) + "%";
        if (CurveLabel.Exists()) CurveLabel.Text = s.Stick.Curve == 1f ? "STRAIGHT" : s.Stick.Curve.ToString("0.0", CultureInfo.InvariantCulture);
        if (SensitivityLabel.Exists()) SensitivityLabel.Text = s.MouseSensitivity.ToString("0.00", CultureInfo.InvariantCulture) + "x";
        Switch(MusicSwitch, s.Music);
        Switch(FullscreenSwitch, s.Fullscreen);
        for (int d = 0; d < InvertSwitches.Length; d++) Switch(InvertSwitches[d], s.InvertedPitch.Of((InputDevice)d), DeviceTitles[d]);
        Switch(FocusPauseSwitch, s.PauseOnFocusLoss);
        Switch(HintsSwitch, s.Hints);
        Switch(ShakeSwitch, s.CameraShake);
        Switch(RumbleSwitch, s.Rumble);
        Switch(KeyHintsSwitch, s.KeyHints);
        var keys = ControlKeys.FlyingAboveDirections(s.Controls, s.Bindings);
        for (int i = 0; i < KeyActions.Length && i < KeyBindings.Length; i++)
        {
            if (KeyActions[i].Exists()) KeyActions[i]!.Text = i < keys.Count ? keys[i].Action.ToUpperInvariant() : "";
            if (KeyBindings[i].Exists()) KeyBindings[i]!.Text = i < keys.Count ? ControlKeys.Describe(keys[i]) : "";
        }
        for (int a = 0; a < BindingCells.Length; a++)
        {
            for (int d = 0; d < BindingCells[a].Length; d++)
            {
                if (!BindingCells[a][d].Exists()) continue;
                var device = (InputDevice)d;
                string text = device == InputDevice.Keyboard ? s.Bindings.DescribeKeys(a) : ControlBindings.Describe(device, s.Bindings.Of(a, device));
                // The cells' column already says "PAD" and "MOUSE".
                BindingCells[a][d]!.Text = text.Length == 0 ? "-" : device == InputDevice.Keyboard ? text : text.Replace(" mouse", "").ToUpperInvariant();
            }
        }
    }

    private static readonly string[] DeviceTitles = ["KEYS", "MOUSE", "PAD"];

    // A switch of its own says ON or OFF; one of a row of devices names its device too.
    private static void Switch(UiButton? button, bool on, string? device = null)
    {
        if (!button.Exists()) return;
        button.Text = device is null ? on ? "ON" : "OFF" : device + (on ? " ON" : " OFF");
        button.Look = on ? UiButtonLook.Primary : UiButtonLook.Secondary;
    }

    private static void Focus(UiButton? button)
    {
        if (button.Exists() && button.GameObject.GetComponentInParent<Canvas>() is { } canvas) canvas.Focus(button);
    }
}
