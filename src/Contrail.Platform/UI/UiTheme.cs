using Contrail.Platform.Math;

namespace Contrail.Platform.UI;

/// <summary>
/// The game's one look: dark navy glass panels, amber for the action that moves the player on, steel blue for
/// everything else, white text. Every screen takes its colours and sizes from here.
/// </summary>
public static class UiTheme
{
    public static readonly Color Backdrop = Color.FromHex(0x07101C, 0.72f);
    public static readonly Color Panel = Color.FromHex(0x0F1B2D, 0.86f);
    public static readonly Color PanelRaised = Color.FromHex(0x18283F, 0.97f);
    public static readonly Color PanelBorder = Color.FromHex(0x35557A, 0.9f);

    public static readonly Color Text = Color.FromHex(0xF2F6FA);
    public static readonly Color TextMuted = Color.FromHex(0x9FB3C8);
    public static readonly Color TextOnAccent = Color.FromHex(0x1B1306);
    public static readonly Color TextShadow = Color.FromHex(0x000000, 0.55f);
    /// <summary>How far a text's shadow drops, down and right, in pixels of the 1280×720 reference.</summary>
    public const float TextShadowDrop = 2f;

    public static readonly Color Accent = Color.FromHex(0xFFA41B);
    public static readonly Color AccentHover = Color.FromHex(0xFFBA4F);
    public static readonly Color AccentPressed = Color.FromHex(0xD98400);

    public static readonly Color Secondary = Color.FromHex(0x27496D);
    public static readonly Color SecondaryHover = Color.FromHex(0x33608E);
    public static readonly Color SecondaryPressed = Color.FromHex(0x1C3653);

    public static readonly Color Danger = Color.FromHex(0xC8413B);
    public static readonly Color DangerHover = Color.FromHex(0xDE5A52);
    public static readonly Color DangerPressed = Color.FromHex(0x9E2E2A);

    public static readonly Color Disabled = Color.FromHex(0x2E3845, 0.9f);
    public static readonly Color TextDisabled = Color.FromHex(0x6F7D8C);

    public static readonly Color Focus = Color.FromHex(0xFFFFFF, 0.95f);
    public static readonly Color Good = Color.FromHex(0x4CC38A);
    public static readonly Color Warning = Color.FromHex(0xE5484D);

    /// <summary>The lower lip of a button, darker than its face, that makes it read as pressable.</summary>
    public const float ButtonLipShade = 0.62f;

    /// <summary>Corner radius of panels and buttons, in reference pixels.</summary>
    public const float CornerRadius = 10f;

    public const float FocusRingWidth = 3f;

    public const int TitleSize = 56;
    public const int HeadingSize = 32;
    public const int BodySize = 22;
    public const int ButtonTextSize = 26;
    public const int SmallSize = 16;

    /// <summary>The face colour of a button of <paramref name="look"/> in <paramref name="state"/>.</summary>
    public static Color ButtonFace(UiButtonLook look, UiButtonState state) => (look, state) switch
    {
        (_, UiButtonState.Disabled) => Disabled,
        (UiButtonLook.Primary, UiButtonState.Normal) => Accent,
        (UiButtonLook.Primary, UiButtonState.Hover) => AccentHover,
        (UiButtonLook.Primary, _) => AccentPressed,
        (UiButtonLook.Danger, UiButtonState.Normal) => Danger,
        (UiButtonLook.Danger, UiButtonState.Hover) => DangerHover,
        (UiButtonLook.Danger, _) => DangerPressed,
        (_, UiButtonState.Normal) => Secondary,
        (_, UiButtonState.Hover) => SecondaryHover,
        _ => SecondaryPressed,
    };

    public static Color ButtonText(UiButtonLook look, UiButtonState state)
        => state == UiButtonState.Disabled ? TextDisabled : look == UiButtonLook.Primary ? TextOnAccent : Text;
}
