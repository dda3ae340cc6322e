using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// A question over the dimmed screen, with the safe choice on the left and the choice asked about on the right. It
/// is hidden until shown; each time it is shown the keys start on the safe choice, so a stray Enter does no harm.
/// The builder wires neither button: the screen gives each its operation.
/// </summary>
public sealed record ConfirmDialog(GameObject Root, UiButton Cancel, UiButton Confirm)
{
    public const float Width = 640f, Height = 300f;

    public static ConfirmDialog Build(GameObject parent, Canvas canvas, string question, string detail, string cancelText, string confirmText, UiButtonLook confirmLook)
    {
        var dim = Add(parent, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop });
        dim.Name = question;
        var dialog = Add(dim, new UiPanel { Rect = new Rect(0, 0, Width, Height), Anchor = UiAnchor.Center, Color = UiTheme.PanelRaised, BorderColor = UiTheme.PanelBorder, Modal = true });
        Add(dialog, new UiText { Rect = new Rect(0, 28, Width, 44), Text = question, FontSize = UiTheme.HeadingSize, Bold = true, Alignment = TextAnchor.MiddleCenter });
        Add(dialog, new UiText { Rect = new Rect(0, 84, Width, 90), Text = detail, FontSize = UiTheme.BodySize, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleCenter });
        var cancel = Put(dialog, new UiButton { Rect = new Rect(-140, -28, 240, 64), Anchor = UiAnchor.Bottom, Text = cancelText, Look = UiButtonLook.Secondary });
        var confirm = Put(dialog, new UiButton { Rect = new Rect(140, -28, 240, 64), Anchor = UiAnchor.Bottom, Text = confirmText, Look = confirmLook });
        dim.AddComponent(new FocusOnShow { Canvas = canvas, Button = cancel });
        dim.SetActive(false);
        return new ConfirmDialog(dim, cancel, confirm);
    }

    public bool IsShown => Root.ActiveSelf;
}
