using Contrail.Game.Flight;
using Contrail.Game.Progress;
using Contrail.Game.Tests.Menus;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;

namespace Contrail.Game.Tests.Options;

/// <summary>Rebinding the battle's actions in the options: a press of the new input, conflicts, reset and the settings file.</summary>
public sealed class BindingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "contrail-bindings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string, InputDevice, int, string> NewInputs => new()
    {
        { "gun", InputDevice.Keyboard, (int)Key.G, "G" },
        { "camera", InputDevice.Mouse, 2, "MIDDLE" },
        { "next-missile", InputDevice.Pad, (int)PadButton.X, "X" },
        { "missile", InputDevice.Pad, (int)PadButton.RightStickUp, "RIGHT STICK UP" },
        // Unbound on the pad by default.
        { "screenshot", InputDevice.Pad, (int)PadButton.DPadDown, "D PAD DOWN" },
        { "screenshot", InputDevice.Keyboard, (int)Key.F10, "F10" },
    };

    [Theory]
    [MemberData(nameof(NewInputs))]
    public void PressingTheNewInput_BindsIt_ShowsIt_AndKeepsItForTheNextStart(string id, InputDevice device, int code, string shown)
    {
        var (host, options) = OpenOptions();
        int action = Array.FindIndex(ControlKeys.Actions, a => a.Id == id);
        host.Press(options.BindingCells[action][(int)device]!);
        Assert.True(options.IsBinding);
        Press(host, device, code);

        Assert.False(options.IsBinding);
        Assert.Equal(shown, options.BindingCells[action][(int)device]!.Text);
        var bindings = UserSettings.Of(host.Engine).Current.Bindings;
        Assert.Equal(code, bindings.Of(action, device));
        Assert.Equal(ControlBindings.Defaults.Reset(device), bindings.Reset(device));
        // The controls help writes its lines from the same bindings.
        Assert.Contains(ControlKeys.For(ControlScheme.Mouse, bindings), b => b.Action == ControlKeys.Actions[action].Action && ControlKeys.Describe(b).Contains(ControlBindings.Describe(device, code)));

        var next = MenuFixture.Game(options: new GameOptions { ConfigDirectory = folder });
        Assert.Equal(bindings, UserSettings.Of(next.Engine).Current.Bindings);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInputAnotherActionHas_IsAskedAbout_AndSwappedOrLeft(bool swap)
    {
        var (host, options) = OpenOptions();
        host.Press(options.BindingCells[ControlKeys.Gun.Index][(int)InputDevice.Keyboard]!);
        Press(host, InputDevice.Keyboard, (int)Key.F);

        Assert.True(options.IsAskingToSwap);
        Assert.StartsWith("F is already FIRE MISSILE", options.BindingPrompt!.Text);
        Assert.Equal(options.SwapButton, host.Focused());
        host.Tap(swap ? Key.Enter : Key.Escape);

        Assert.False(options.IsBinding);
        Assert.True(options.IsOpen);
        var bindings = UserSettings.Of(host.Engine).Current.Bindings;
        var expected = swap ? (Key.F, Key.Space) : (Key.Space, Key.F);
        Assert.Equal(expected, ((Key)bindings.Of(ControlKeys.Gun.Index, InputDevice.Keyboard), (Key)bindings.Of(ControlKeys.Missile.Index, InputDevice.Keyboard)));
    }

    [Fact]
    public void Escape_WhileWaitingForAKey_CancelsTheRebinding_NotTheDialog()
    {
        var (host, options) = OpenOptions();
        var cell = options.BindingCells[ControlKeys.Pause.Index][(int)InputDevice.Keyboard]!;
        host.Press(cell);
        host.Tap(Key.Escape);
        Assert.False(options.IsBinding);
        Assert.True(options.IsOpen);
        Assert.Equal(ControlBindings.Defaults, UserSettings.Of(host.Engine).Current.Bindings);
        Assert.Equal(cell, host.Focused());
    }

    [Fact]
    public void ResetToDefaults_ResetsOneDevice_AndLeavesTheOthers()
    {
        var (host, options) = OpenOptions();
        var settings = UserSettings.Of(host.Engine);
        var changed = ControlBindings.Defaults.Bind(ControlKeys.Gun.Index, InputDevice.Keyboard, (int)Key.G).Bind(ControlKeys.Gun.Index, InputDevice.Pad, (int)PadButton.X);
        settings.Change(settings.Current with { Bindings = changed });

        options.ResetBindings(InputDevice.Keyboard);

        var bindings = settings.Current.Bindings;
        Assert.Equal((int)Key.Space, bindings.Of(ControlKeys.Gun.Index, InputDevice.Keyboard));
        Assert.Equal((int)PadButton.X, bindings.Of(ControlKeys.Gun.Index, InputDevice.Pad));
        Assert.Equal("Space", options.BindingCells[ControlKeys.Gun.Index][(int)InputDevice.Keyboard]!.Text);
    }

    [Fact]
    public void DamagedOrUnknownBindingLines_KeepTheActionsDefault_WithOneLineEach()
    {
        var reports = new List<string>();
        var s = SettingsFile.Parse("key.gun = Banana\npad.warp = A\nmouse.camera = left\nkey.missile = none\n", reports.Add);
        var expected = ControlBindings.Defaults.Bind(ControlKeys.Camera.Index, InputDevice.Mouse, 0).Bind(ControlKeys.Missile.Index, InputDevice.Keyboard, ControlBindings.None);
        Assert.Equal(expected, s.Bindings);
        Assert.Equal(2, reports.Count);
        Assert.Equal(s, SettingsFile.Parse(SettingsFile.Format(s)));
    }

    private (HeadlessHost host, OptionsMenu options) OpenOptions()
    {
        var host = MenuFixture.Open("SELECT", options: new GameOptions { ConfigDirectory = folder });
        host.Press("OPTIONS");
        return (host, host.Find<OptionsMenu>());
    }

    private static void Press(HeadlessHost host, InputDevice device, int code)
    {
        Set(host.Input, device, code, true);
        host.RunFrame();
        Set(host.Input, device, code, false);
        host.RunFrame();
    }

    private static void Set(ScriptedInput input, InputDevice device, int code, bool down)
    {
        switch (device)
        {
            case InputDevice.Keyboard: input.SetKey((Key)code, down); break;
            case InputDevice.Mouse: input.SetMouseButton(code, down); break;
            default: input.SetPadButton((PadButton)code, down); break;
        }
    }
}
