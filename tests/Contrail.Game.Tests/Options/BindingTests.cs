/*
 * Exercises rebinding from the options dialog down to the settings file. A test opens the dialog,
 * presses a binding cell so that it waits, presses the new input, and then reads the result from
 * the cell's text, the current user settings and the controls help. Other tests build bindings
 * directly or parse and format settings text without a host. Cells are indexed by action first and
 * device second, and the configuration folder is shared by the hosts of one test so that a second
 * start can read what the first saved.
 */
using Contrail.Game.Progress.Options;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Game.Tests.Menus;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Options;

/// <summary>Rebinding the battle's actions and the fly directions in the options: a press of the new input, conflicts, reset and the settings file.</summary>
public sealed class BindingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives every case its own
    /// folder and no saved binding leaks into another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "contrail-bindings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that save no settings may never create the folder, and deleting a missing
        // directory throws.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each row holds the action's id, the device, the input's code and the text its cell must
    /// show. The code is a plain int because its meaning depends on the device: a Key, a mouse
    /// button number or a PadButton.
    /// </summary>
    public static TheoryData<string, InputDevice, int, string> NewInputs => new()
    {
        { "gun", InputDevice.Keyboard, (int)Key.G, "G" },
        { "camera", InputDevice.Mouse, 2, "MIDDLE" },
        { "next-missile", InputDevice.Pad, (int)PadButton.X, "X" },
        { "missile", InputDevice.Pad, (int)PadButton.RightStickUp, "RIGHT STICK UP" },
        // Unbound on the pad by default.
        { "screenshot", InputDevice.Pad, (int)PadButton.DPadDown, "D PAD DOWN" },
        { "screenshot", InputDevice.Keyboard, (int)Key.F10, "F10" },
        { "pitch-up", InputDevice.Keyboard, (int)Key.I, "I" },
        { "turn-left", InputDevice.Pad, (int)PadButton.X, "X" },
        { "pitch-down", InputDevice.Pad, (int)PadButton.RightStickDown, "RIGHT STICK DOWN" },
    };

    [Theory]
    [MemberData(nameof(NewInputs))]
    public void PressingTheNewInput_BindsIt_ShowsIt_AndKeepsItForTheNextStart(string id, InputDevice device, int code, string shown)
    {
        var (host, options) = OpenOptions();
        int action = Array.FindIndex(ControlKeys.Bound, a => a.Id == id);
        host.Press(options.BindingCells[action][(int)device]!);
        Assert.True(options.IsBinding);
        Press(host, device, code);

        Assert.False(options.IsBinding);
        Assert.Equal(shown, options.BindingCells[action][(int)device]!.Text);
        var bindings = UserSettings.Of(host.Engine).Current.Bindings;
        Assert.Equal(code, bindings.Of(action, device));
        // Resetting the rebound device on both sides takes the new input out of the comparison, so
        // what remains equal shows that the other devices were not touched.
        Assert.Equal(ControlBindings.Defaults.Reset(device), bindings.Reset(device));
        // The controls help writes its lines from the same bindings: the fly directions in the line that flies.
        var trigger = ControlKeys.Bound[action];
        // The fly directions share one Fly row, read here from the keyboard scheme, while a battle
        // action has a row of its own under its name in the mouse scheme.
        var (scheme, row) = trigger.Flies ? (ControlScheme.Keyboard, "Fly") : (ControlScheme.Mouse, trigger.Action);
        Assert.Contains(ControlKeys.For(scheme, bindings), b => b.Action == row && ControlKeys.Describe(b).Contains(ControlBindings.Describe(device, code)));

        // A second host on the same folder has only the file to learn from, so equal bindings
        // prove that the change was saved and read back.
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
        // Focus starts on the swap button, which is why Enter alone accepts the swap. Escape
        // declines it and closes only the question, so the options stay open.
        Assert.Equal(options.SwapButton, host.Focused());
        host.Press(swap ? Key.Enter : Key.Escape);

        Assert.False(options.IsBinding);
        Assert.True(options.IsOpen);
        var bindings = UserSettings.Of(host.Engine).Current.Bindings;
        // The pair is gun then missile. The gun starts on Space and the missile on F; a swap
        // exchanges them, and declining leaves both as they were.
        var expected = swap ? (Key.F, Key.Space) : (Key.Space, Key.F);
        Assert.Equal(expected, ((Key)bindings.Of(ControlKeys.Gun.Index, InputDevice.Keyboard), (Key)bindings.Of(ControlKeys.Missile.Index, InputDevice.Keyboard)));
    }

    /// <summary>
    /// Turn left starts with two keys, Left and A. Taking Q replaces the first and drops the
    /// second, so next missile receives Left in exchange and A is no longer bound to turning left.
    /// Resetting the keyboard brings both keys back.
    /// </summary>
    [Fact]
    public void AFlyDirection_TakingABattleActionsKey_SwapsWithIt_AndFliesWithoutItsSecondKey()
    {
        var (host, options) = OpenOptions();
        var cell = options.BindingCells[ControlKeys.TurnLeft.Index][(int)InputDevice.Keyboard]!;
        Assert.Equal("Left or A", cell.Text);
        // A mouse button cannot fly, so a fly direction has no cell in the mouse column and the
        // entry is null.
        Assert.Null(options.BindingCells[ControlKeys.TurnLeft.Index][(int)InputDevice.Mouse]);
        host.Press(cell);
        Press(host, InputDevice.Keyboard, (int)Key.Q);

        Assert.StartsWith("Q is already NEXT MISSILE", options.BindingPrompt!.Text);
        Assert.Contains("NEXT MISSILE takes Left", options.BindingPrompt.Text);
        host.Press(Key.Enter);

        var bindings = UserSettings.Of(host.Engine).Current.Bindings;
        Assert.Equal(new FlyInputs(Key.Q, Key.None, PadButton.LeftStickLeft), bindings.FlyAxes[FlyDirection.TurnLeft]);
        Assert.Equal((int)Key.Left, bindings.Of(ControlKeys.NextMissile.Index, InputDevice.Keyboard));
        Assert.Equal("Q", cell.Text);
        Assert.Equal("arrows or W/S/A/D, turn left Q", ControlKeys.For(ControlScheme.Keyboard, bindings)[0].Keys);

        options.ResetBindings(InputDevice.Keyboard);
        Assert.Equal(ControlBindings.Defaults.FlyAxes[FlyDirection.TurnLeft], UserSettings.Of(host.Engine).Current.Bindings.FlyAxes[FlyDirection.TurnLeft]);
        Assert.Equal("Left or A", cell.Text);
    }

    private static ControlBindings On(InputDevice device, params (ControlKeys.Trigger action, int code)[] inputs)
    {
        var bindings = ControlBindings.Defaults;
        // Bind returns the changed bindings and leaves the defaults as they are, so each result
        // has to be carried into the next step.
        foreach (var (action, code) in inputs) bindings = bindings.Bind(action.Index, device, code);
        return bindings;
    }

    /// <summary>
    /// Each row gives the bindings, then the keyboard text and the pad text of the help's fly line.
    /// One or two rebound directions are named after the default text, as in "pitch up I, pitch
    /// down K". Once all four are rebound the default text goes: the keys are listed as up, down,
    /// left, right, "I/K/J/L", and four directions of one stick shorten to "right stick".
    /// </summary>
    public static TheoryData<ControlBindings, string, string> FlyLines => new()
    {
        { ControlBindings.Defaults, "arrows or W/S/A/D", "left stick" },
        { On(InputDevice.Keyboard, (ControlKeys.PitchUp, (int)Key.I), (ControlKeys.PitchDown, (int)Key.K)), "arrows or W/S/A/D, pitch up I, pitch down K", "left stick" },
        { On(InputDevice.Keyboard, (ControlKeys.PitchUp, (int)Key.I), (ControlKeys.PitchDown, (int)Key.K), (ControlKeys.TurnLeft, (int)Key.J), (ControlKeys.TurnRight, (int)Key.L)), "I/K/J/L", "left stick" },
        { On(InputDevice.Pad, (ControlKeys.TurnLeft, (int)PadButton.X)), "arrows or W/S/A/D", "left stick, turn left X" },
        { On(InputDevice.Pad, (ControlKeys.PitchUp, (int)PadButton.RightStickUp), (ControlKeys.PitchDown, (int)PadButton.RightStickDown),
            (ControlKeys.TurnLeft, (int)PadButton.RightStickLeft), (ControlKeys.TurnRight, (int)PadButton.RightStickRight)), "arrows or W/S/A/D", "right stick" },
    };

    [Theory]
    [MemberData(nameof(FlyLines))]
    public void TheHelpsFlyLine_NamesTheRestAsTheTable_AndTheReboundDirectionsAfterIt(ControlBindings bindings, string keys, string pad)
    {
        // The fly line is the first row of the keyboard scheme, and it carries both the keyboard
        // and the pad text.
        var fly = ControlKeys.For(ControlScheme.Keyboard, bindings)[0];
        Assert.Equal((keys, pad), (fly.Keys, fly.Pad));
    }

    [Fact]
    public void TheArrows_ReachTheFlyRows_AndCrossTheirEmptyMouseCell()
    {
        var (host, options) = OpenOptions();
        var cells = options.BindingCells;
        var gun = cells[ControlKeys.Gun.Index][(int)InputDevice.Keyboard]!;
        gun.GameObject.GetComponentInParent<Canvas>()!.Focus(gun);
        // Listed from the bottom row up, since each press of Up from the gun's row must move the
        // focus exactly one row.
        foreach (var direction in (ControlKeys.Trigger[])[ControlKeys.TurnRight, ControlKeys.TurnLeft, ControlKeys.PitchDown, ControlKeys.PitchUp])
        {
            host.Press(Key.Up);
            Assert.Equal(cells[direction.Index][(int)InputDevice.Keyboard], host.Focused());
        }
        // The mouse cell is missing in this row, so Right has to step over it and land on the pad
        // cell.
        host.Press(Key.Right);
        Assert.Equal(cells[ControlKeys.PitchUp.Index][(int)InputDevice.Pad], host.Focused());
    }

    [Fact]
    public void Escape_WhileWaitingForAKey_CancelsTheRebinding_NotTheDialog()
    {
        var (host, options) = OpenOptions();
        var cell = options.BindingCells[ControlKeys.Pause.Index][(int)InputDevice.Keyboard]!;
        host.Press(cell);
        host.Press(Key.Escape);
        Assert.False(options.IsBinding);
        Assert.True(options.IsOpen);
        Assert.Equal(ControlBindings.Defaults, UserSettings.Of(host.Engine).Current.Bindings);
        // Focus returns to the cell that was being rebound, so keyboard navigation goes on from
        // the same place.
        Assert.Equal(cell, host.Focused());
    }

    [Fact]
    public void ResetToDefaults_ResetsOneDevice_AndLeavesTheOthers()
    {
        var (host, options) = OpenOptions();
        var settings = UserSettings.Of(host.Engine);
        // The gun is changed on two devices, so that resetting the keyboard can be seen to restore
        // Space while the pad keeps X.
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
        // Two lines are bad, an unknown key name and an unknown action, and each gives one report.
        // The other two are valid: left is mouse button 0, and none deliberately leaves the
        // missile without a key, which differs from falling back to its default.
        var s = SettingsFile.Parse("key.gun = Banana\npad.warp = A\nmouse.camera = left\nkey.missile = none\n", reports.Add);
        var expected = ControlBindings.Defaults.Bind(ControlKeys.Camera.Index, InputDevice.Mouse, 0).Bind(ControlKeys.Missile.Index, InputDevice.Keyboard, ControlBindings.None);
        Assert.Equal(expected, s.Bindings);
        Assert.Equal(2, reports.Count);
        // Formatting and parsing again must give equal settings, including the action bound to
        // nothing.
        Assert.Equal(s, SettingsFile.Parse(SettingsFile.Format(s)));
    }

    [Fact]
    public void FlyBindings_RoundTripTheFile_AndAnEarlierFileWithoutThem_KeepsTheirDefaults()
    {
        var bindings = ControlBindings.Defaults.Bind(ControlKeys.PitchUp.Index, InputDevice.Keyboard, (int)Key.I)
            .Bind(ControlKeys.TurnRight.Index, InputDevice.Pad, (int)PadButton.RightStickRight)
            .Bind(ControlKeys.PitchDown.Index, InputDevice.Pad, (int)PadButton.DPadDown);
        var s = new GameSettings { Bindings = bindings };
        string text = SettingsFile.Format(s);
        Assert.Contains("key.pitch-up = I\n", text);
        Assert.Contains("pad.turn-right = RightStickRight\n", text);
        Assert.DoesNotContain("mouse.pitch-up", text);
        Assert.Equal(s, SettingsFile.Parse(text));

        // Written before the fly directions could be rebound; a mouse button cannot fly.
        var reports = new List<string>();
        // The first two lines are accepted. The third names a fly direction on the mouse, so it is
        // ignored and accounts for the single report.
        var earlier = SettingsFile.Parse("key.gun = G\npad.camera = X\nmouse.turn-left = left\n", reports.Add);
        // The loop index is cast to FlyDirection, which relies on the enum's values running from 0
        // in step with the FlyDirections array.
        for (int d = 0; d < ControlKeys.FlyDirections.Length; d++)
            Assert.Equal(ControlBindings.Defaults.FlyAxes[(FlyDirection)d], earlier.Bindings.FlyAxes[(FlyDirection)d]);
        Assert.Equal((int)Key.G, earlier.Bindings.Of(ControlKeys.Gun.Index, InputDevice.Keyboard));
        Assert.Single(reports);

        // A battle action an earlier file put on an arrow keeps it, and W still pitches up.
        var onArrow = SettingsFile.Parse("key.gun = Up\n").Bindings;
        Assert.Equal((int)Key.Up, onArrow.Of(ControlKeys.Gun.Index, InputDevice.Keyboard));
        // The gun takes Up away from pitch up, whose first key becomes None while its second, W,
        // stays. The help then treats pitch up as rebound and names W after the default text.
        Assert.Equal(new FlyInputs(Key.None, Key.W, PadButton.LeftStickUp), onArrow.FlyAxes[FlyDirection.PitchUp]);
        Assert.Equal("arrows or W/S/A/D, pitch up W", ControlKeys.For(ControlScheme.Keyboard, onArrow)[0].Keys);
    }

    private (HeadlessHost host, OptionsMenu options) OpenOptions()
    {
        // The host keeps its settings in this test's folder, so rebinding here writes nowhere
        // else.
        var host = MenuFixture.Open("SELECT", options: new GameOptions { ConfigDirectory = folder });
        host.Press("OPTIONS");
        return (host, host.Find<OptionsMenu>());
    }

    private static void Press(HeadlessHost host, InputDevice device, int code)
    {
        switch (device)
        {
            case InputDevice.Keyboard: host.Press((Key)code); break;
            // The click lands wherever the pointer already is, because a waiting cell needs the
            // button and not a position.
            case InputDevice.Mouse: host.Click(host.Input.MousePosition, button: code); break;
            default: host.Press((PadButton)code); break;
        }
    }
}
