namespace Contrail.Platform.UI;

/// <summary>Primary moves the player on (play, buy, confirm); Secondary is everything else; Danger undoes or resets.</summary>
public enum UiButtonLook { Primary, Secondary, Danger }

public enum UiButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A button bound to an operation. Its canvas presses it for a mouse click or a tap that starts and ends on it,
/// and for Enter or the pad's A button while it has the keyboard focus.
/// </summary>
public sealed class UiButton : UiElement
{
    /// <summary>How long a key press shows the pressed look, in seconds.</summary>
    internal const float KeyPressFlash = 0.12f;

    internal bool hovered;
    internal bool held;
    internal float flash;

    /// <summary>The operation the button calls.</summary>
    public Action? OnClick { get; set; }

    /// <summary>The caption, drawn centred; empty for none.</summary>
    public string Text { get; set; } = "";

    public int FontSize { get; set; } = UiTheme.ButtonTextSize;
    public UiButtonLook Look { get; set; } = UiButtonLook.Secondary;

    /// <summary>A button that is not interactable shows the disabled look, takes no focus and ignores presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while a finger or the mouse that went down on the button is still down over it.</summary>
    public bool IsPressed => held && hovered;

    /// <summary>True while it has its canvas's keyboard focus.</summary>
    public bool IsFocused => Canvas is { } c && c.Focused == this;

    public UiButtonState State =>
        !Interactable ? UiButtonState.Disabled
        : IsPressed || flash > 0f ? UiButtonState.Pressed
        : hovered ? UiButtonState.Hover
        : UiButtonState.Normal;

    /// <summary>Presses the button as a click would: calls <see cref="OnClick"/> and the canvas's click hook, unless it is not interactable or not shown.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Canvas?.ReportClick(this);
        OnClick?.Invoke();
    }
}
