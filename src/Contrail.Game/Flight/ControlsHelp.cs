using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Input;
using Contrail.Platform.Math;

namespace Contrail.Game.Flight;

/// <summary>F1 shows or hides the controls of the scheme the player flies with.</summary>
public sealed class ControlsHelp : Behaviour
{
    private static readonly string[] JoystickLines =
    [
        "CONTROLS: STICK",
        "Arrows / WASD / pad stick / on-screen stick: bank, turn and climb",
        "C, pad Y or the CAMERA button: chase or cockpit view",
        "F1: hide this help",
    ];

    private static readonly string[] KeyboardLines =
    [
        "CONTROLS: KEYBOARD",
        "Arrows / WASD / pad stick: bank, turn and climb",
        "Space or left mouse: fire    Right mouse: next weapon    C: camera",
        "F1: hide this help",
    ];

    private static readonly string[] MouseLines =
    [
        "CONTROLS: MOUSE AND KEYBOARD",
        "Mouse: roll and pitch (the cursor is captured)",
        "A / D: turn    W: throttle",
        "Space or left mouse: fire    Right mouse: next weapon    C: camera",
        "F1: hide this help",
    ];

    private static readonly string[] TouchLines =
    [
        "CONTROLS: TOUCH ZONES",
        "Drag in the left half: steer",
        "Bottom strip of the left half: throttle    Top strip: next weapon",
        "Right half: fire    C: camera",
        "F1: hide this help",
    ];

    private static readonly string[] MouseAimLines =
    [
        "CONTROLS: MOUSE AIM",
        "Put the cursor where you want to fly; the ring shows the nose",
        "W: throttle    Space or left mouse: fire    Right mouse: next weapon",
        "C: camera    F1: hide this help",
    ];

    private readonly GuiStyle style = new() { FontSize = 20 };
    private PlayerController? pilot;
    private bool shown = true;

    protected override void OnStart()
    {
        pilot = GetComponent<PlayerController>();
        // The help starts shown and closes by itself, so a new player sees it once.
        After(8f, () => shown = false);
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.F1)) shown = !shown;
    }

    protected override void OnGui()
    {
        if (!shown || !pilot.Exists()) return;
        var lines = pilot.Scheme switch
        {
            ControlScheme.Keyboard => KeyboardLines,
            ControlScheme.Mouse => MouseLines,
            ControlScheme.Touch => TouchLines,
            ControlScheme.MouseAim => MouseAimLines,
            _ => JoystickLines,
        };
        var gui = Engine.Services.Gui;
        const float x = 24f, y = 24f, lineHeight = 28f, width = 640f;
        gui.Color = new Color(0.03f, 0.06f, 0.11f, 0.7f);
        gui.DrawRect(new Rect(x - 12f, y - 10f, width, lines.Length * lineHeight + 20f));
        gui.Color = Color.White;
        for (int i = 0; i < lines.Length; i++) gui.Label(new Rect(x, y + i * lineHeight, width, lineHeight), lines[i], style);
    }
}
