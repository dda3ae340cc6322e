using System.Numerics;
using Contrail.Game.Progress.Options;
using Contrail.Game.Settings;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Menus;

/// <summary>
/// The game from the title through the shop to a battle and back, with the pad alone or the keyboard alone: every
/// button reached by moving the focus, pressed with A or Enter, and left with B or Escape.
/// </summary>
public class DeviceOnlyWalkTests
{
    private const int MostMoves = 20;

    private sealed class Walker(HeadlessHost host, bool pad)
    {
        public void Confirm() => Tap(pad ? Key.None : Key.Enter, PadButton.A);

        public void Back() => Tap(pad ? Key.None : Key.Escape, PadButton.B);

        public void Pause() => Tap(pad ? Key.None : Key.Escape, PadButton.Start);

        /// <summary>Moves the focus to the shown button captioned <paramref name="text"/> and presses it.</summary>
        public void Choose(string text)
        {
            var target = Shown(text);
            int move = 0;
            for (; move < MostMoves && Focused() != target; move++)
            {
                var from = Focused();
                if (from is null) { Move(new Vector2(0f, 1f)); continue; }
                var d = target.LayoutRect.Center - from.LayoutRect.Center;
                Move(MathF.Abs(d.Y) >= MathF.Abs(d.X) ? new Vector2(0f, MathF.Sign(d.Y)) : new Vector2(MathF.Sign(d.X), 0f));
            }
            Assert.True(Focused() == target, $"{host.Scene.Name}: the focus did not reach {text}, it is on {Focused()?.Text ?? "nothing"}");
            // Only the first screen of the run, before any key or button, may leave its focus unmarked.
            Assert.True(!tapped || target.Canvas!.ShowFocus, $"{host.Scene.Name}: the focus on {text} is not shown");
            Confirm();
        }

        // The last one laid out: a dialog's button over the screen's of the same caption.
        private UiButton Shown(string text)
        {
            UiButton? found = null;
            foreach (var canvas in host.All<Canvas>())
                foreach (var e in canvas.Elements)
                    if (e is UiButton b && b.Text == text && b.IsActiveAndEnabled && b.Interactable) found = b;
            return found ?? throw new InvalidOperationException($"No button \"{text}\" is shown in {host.Scene.Name}.");
        }

        private UiButton? Focused()
        {
            foreach (var canvas in host.All<Canvas>())
                if (canvas.Focused is { } f && f.IsActiveAndEnabled) return f;
            return null;
        }

        private void Move(Vector2 way)
        {
            if (way.Y < 0f) Tap(pad ? Key.None : Key.Up, PadButton.DPadUp);
            else if (way.Y > 0f) Tap(pad ? Key.None : Key.Down, PadButton.DPadDown);
            else if (way.X < 0f) Tap(pad ? Key.None : Key.Left, PadButton.DPadLeft);
            else Tap(pad ? Key.None : Key.Right, PadButton.DPadRight);
        }

        public void Press(Key key, PadButton button) => Tap(key, button);

        private bool tapped;

        private void Tap(Key key, PadButton button)
        {
            tapped = true;
            if (pad) host.Press(button);
            else host.Press(key);
            host.RunFrame();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TitleToShopToBattleAndBack_WithOneDeviceAlone(bool pad)
    {
        var host = MenuFixture.Open(GameSetup.DefaultScene);
        var walk = new Walker(host, pad);
        walk.Choose("START CAREER");
        walk.Choose("FLY THIS PLANE");
        Assert.Equal("SELECT", host.Scene.Name);
        walk.Choose("SHOP");
        walk.Choose("ARMOUR");
        walk.Back();
        Assert.Equal("SELECT", host.Scene.Name);
        walk.Choose("FLY A MISSION");
        walk.Choose("FLY");
        host.RunUntil("the battle opens", () => host.Scene.Name == "MAIN", maxFrames: 600);
        host.RunSeconds(1f);
        walk.Pause();
        // The options over the paused battle, and back to the menu under them.
        walk.Choose("OPTIONS");
        Assert.True(host.Find<OptionsMenu>().IsOpen);
        walk.Back();
        Assert.False(host.Find<OptionsMenu>().IsOpen);
        walk.Choose("END MISSION");
        walk.Choose("END MISSION");
        host.RunFrames(5);
        Assert.Equal("SELECT", host.Scene.Name);

        // The options, a binding changed with the same device, and back out of the dialog and to the title.
        walk.Choose("OPTIONS");
        var options = host.Find<OptionsMenu>();
        var device = pad ? InputDevice.Pad : InputDevice.Keyboard;
        walk.Choose(pad ? "RIGHT TRIGGER" : "Space");
        Assert.True(options.IsBinding);
        walk.Press(pad ? Key.None : Key.G, PadButton.X);
        Assert.Equal(pad ? (int)PadButton.X : (int)Key.G, UserSettings.Of(host.Engine).Current.Bindings.Of(ControlKeys.Gun.Index, device));
        walk.Back();
        Assert.False(options.IsOpen);
        Assert.Equal("SELECT", host.Scene.Name);
        walk.Back();
        Assert.Equal("START", host.Scene.Name);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void FocusRing_ShowsAtOnceOnNewScreens_AfterAKey_AndNotAfterAClick()
    {
        var host = MenuFixture.Open(GameSetup.DefaultScene);
        Assert.False(host.Find<Canvas>().ShowFocus);
        host.Input.SetKey(Key.Tab, true);
        host.RunFrame();
        host.Input.SetKey(Key.Tab, false);
        host.Load("SELECT");
        host.RunFrame();
        var canvas = host.Find<Canvas>();
        Assert.True(canvas.ShowFocus);

        var shop = host.Button("SHOP");
        var centre = shop.LayoutRect.Center * canvas.Scale;
        host.Click(new Vector2(centre.X, host.Engine.Services.Screen.Height - centre.Y));
        host.RunFrame();
        Assert.Equal("SHOP", host.Scene.Name);
        Assert.False(host.Find<Canvas>().ShowFocus);
    }
}
