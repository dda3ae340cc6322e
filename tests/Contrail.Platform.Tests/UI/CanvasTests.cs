/*
 * Drives a canvas through a test screen with mouse, touch, keys and pad, and checks which buttons
 * are clicked or focused. Each test builds its layout in the UiTestScreen callback, sends input,
 * and reads ui.Clicks, which lists button names in the order they were pressed. Buttons needed
 * later are captured from the callback into locals. Input set directly on ui.Input takes effect
 * only when a frame is run.
 */
using System.Numerics;
using Contrail.Platform.Input;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Platform.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// Left covers x from 100 to 300 and Right from 400 to 600, both with y from 100 to 160, so x =
    /// 350 falls in the gap between them.
    /// </summary>
    private static readonly Rect Left = new(100, 100, 200, 60), Right = new(400, 100, 200, 60);

    [Fact]
    public void ClickAndTap_PressTheButtonUnderThePointer_Only()
    {
        var ui = new UiTestScreen(s => { s.Button("left", Left); s.Button("right", Right); });

        ui.ClickAt(new Vector2(500, 130));
        ui.Tap(new Vector2(150, 110));
        // Lands in the gap and must add nothing to the list.
        ui.ClickAt(new Vector2(350, 130));

        Assert.Equal(new[] { "right", "left" }, ui.Clicks);
    }

    [Fact]
    public void PressThatEndsOffTheButton_DoesNotClick()
    {
        var ui = new UiTestScreen(s => { s.Button("left", Left); s.Button("right", Right); });

        // Pressed on left and released on right: neither may click, since a click needs both ends
        // on the same button.
        ui.DragMouse(new Vector2(150, 130), new Vector2(500, 130));

        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void ButtonOfAHiddenPanel_IsNeitherClickableNorFocusable()
    {
        UiButton inside = null!;
        var ui = new UiTestScreen(s =>
        {
            var panel = s.Panel("panel", new Rect(0, 0, 1280, 720));
            inside = s.Button("inside", Left, panel);
            // Hiding the parent alone must be enough; the button's own state is not touched.
            panel.SetActive(false);
            s.Button("outside", Right);
        });

        ui.ClickAt(new Vector2(150, 130));
        // A click from code, without a pointer, must be ignored too while the panel is hidden.
        inside.Click();
        // Tab has to pass over the hidden button, which was added first, and land on "outside" for
        // Enter to press.
        ui.Host.Press(Key.Tab);
        ui.Host.Press(Key.Enter);

        Assert.Equal(new[] { "outside" }, ui.Clicks);
    }

    [Fact]
    public void ModalPanel_KeepsPointerAndKeysOffTheButtonsBehindIt()
    {
        var ui = new UiTestScreen(s =>
        {
            s.Button("behind", Left);
            // Lies clear of the "behind" button, so a click there is stopped by the panel being
            // modal and not by being covered.
            var dialog = s.Panel("dialog", new Rect(700, 300, 400, 200), modal: true);
            s.Button("confirm", new Rect(20, 120, 160, 60), dialog);
        });

        ui.ClickAt(new Vector2(150, 130));
        ui.Host.Press(Key.Tab);
        // The second Tab would reach "behind" if it were in the round; staying on "confirm" shows
        // that focus turns within the dialog.
        ui.Host.Press(Key.Tab);
        ui.Host.Press(Key.Enter);

        Assert.Equal(new[] { "confirm" }, ui.Clicks);
    }

    [Theory]
    [InlineData(PadButton.DPadDown, PadButton.DPadRight, PadButton.DPadUp)]
    [InlineData(PadButton.LeftStickDown, PadButton.LeftStickRight, PadButton.LeftStickUp)]
    public void ThePadsCrossAndLeftStick_MoveTheFocus(PadButton down, PadButton right, PadButton up)
    {
        UiButton top = null!, bottom = null!, side = null!;
        var ui = new UiTestScreen(s =>
        {
            top = s.Button("top", new Rect(100, 100, 200, 60));
            bottom = s.Button("bottom", new Rect(100, 300, 200, 60));
            side = s.Button("side", new Rect(400, 300, 200, 60));
        });

        // With nothing focused, the first press only gives focus to the top button. The second one
        // moves it.
        ui.Host.Press(down);
        Assert.Same(top, ui.Canvas.Focused);
        ui.Host.Press(down);
        Assert.Same(bottom, ui.Canvas.Focused);
        ui.Host.Press(right);
        Assert.Same(side, ui.Canvas.Focused);
        // No button stands straight above "side", so focus goes up and across to "top", the only
        // one higher.
        ui.Host.Press(up);
        Assert.Same(top, ui.Canvas.Focused);
    }

    [Fact]
    public void Keys_MoveTheFocusAmongInteractableButtons_AndEnterPressesIt()
    {
        UiButton top = null!, disabled = null!, bottom = null!, right = null!;
        var ui = new UiTestScreen(s =>
        {
            top = s.Button("top", new Rect(100, 100, 200, 60));
            disabled = s.Button("disabled", new Rect(100, 200, 200, 60));
            // Stands between top and bottom, so Down has to skip it to get from one to the other.
            disabled.Interactable = false;
            bottom = s.Button("bottom", new Rect(100, 300, 200, 60));
            right = s.Button("right", new Rect(400, 100, 200, 60));
        });

        ui.Host.Press(Key.Down);
        Assert.Same(top, ui.Canvas.Focused);
        ui.Host.Press(Key.Down);
        Assert.Same(bottom, ui.Canvas.Focused);
        ui.Host.Press(Key.Up);
        ui.Host.Press(Key.Right);
        Assert.Same(right, ui.Canvas.Focused);
        // "right" was added last, so Tab wraps round to the first button.
        ui.Host.Press(Key.Tab);
        Assert.Same(top, ui.Canvas.Focused);
        ui.Host.Press(Key.Enter);
        // The pad's A presses the focused button just as Enter did, which accounts for the second
        // "top" in the list.
        ui.Input.SetPadButton(PadButton.A, true);
        ui.Host.RunFrame();

        Assert.True(ui.Canvas.ShowFocus);
        Assert.Equal(new[] { "top", "top" }, ui.Clicks);
    }

    [Fact]
    public void EscapeOrPadB_CallTheScreensWayBack()
    {
        int back = 0;
        var ui = new UiTestScreen(s => s.Canvas.Back = () => back++);

        ui.Host.Press(Key.Escape);
        ui.Input.SetPadButton(PadButton.B, true);
        ui.Host.RunFrame();

        // One call from Escape and one from the pad's B.
        Assert.Equal(2, back);
    }

    [Fact]
    public void ClickHook_HearsEveryPressedButton()
    {
        var heard = new List<string>();
        var ui = new UiTestScreen(s =>
        {
            // Set before the button is added, and given the button itself, whose Text is what the
            // test notes.
            s.Canvas.ButtonClicked = b => heard.Add(b.Text);
            s.Button("left", Left);
        });

        ui.ClickAt(new Vector2(150, 130));

        Assert.Equal(new[] { "left" }, heard);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, so the layout fits both ways. For
    /// 2560 x 1080 that is min(2, 1.5) = 1.5, and for 1024 x 768 it is min(0.8, 1.07) = 0.8.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f)]
    [InlineData(1920, 1080, 1.5f, 1920f)]
    [InlineData(2560, 1080, 1.5f, 2560f)]
    [InlineData(1024, 768, 0.8f, 1024f)]
    public void ReferenceLayout_ScalesToTheWindow_AndAnchorsFollowItsEdges(int width, int height, float scale, float rightEdge)
    {
        UiButton centred = null!, corner = null!;
        var ui = new UiTestScreen(s =>
        {
            centred = s.Button("centred", new Rect(0, 0, 200, 60), anchor: UiAnchor.Center);
            // With this anchor the offset runs from the window's corner to the button's own bottom
            // right corner: at 2560 x 1080 its right edge is 2560 - 20 * 1.5 = 2530.
            corner = s.Button("corner", new Rect(-20, -20, 200, 60), anchor: UiAnchor.BottomRight);
        }, width, height);

        Assert.Equal(scale, ui.Canvas.Scale, 4);
        AssertRect(new Rect(width / 2f - 100 * scale, height / 2f - 30 * scale, 200 * scale, 60 * scale), centred.ScreenRect);
        Assert.Equal(rightEdge - 20 * scale, corner.ScreenRect.XMax, 2);
        Assert.Equal(height - 20 * scale, corner.ScreenRect.YMax, 2);

        // Pointer positions are window pixels, so hit testing has to apply the same scale as the
        // layout.
        ui.ClickAt(new Vector2(width / 2f, height / 2f));
        Assert.Equal(new[] { "centred" }, ui.Clicks);
    }

    /// <summary>
    /// Compares to two decimals, because scaling leaves small float rounding errors.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
