/*
 * Follows the player's settings from their text form through the options dialog to the sound and
 * the flight controls. The first tests use SettingsFile alone, as Format and Parse need no running
 * game. The others take UserSettings from a host's engine: Change replaces the current
 * GameSettings as a whole, and the dialog's steps, the audio and the pilot are checked against it.
 * Settings outlive a host only where a test gives a ConfigDirectory.
 */
using Contrail.Game.Flight;
using Contrail.Game.Progress.Options;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using static Contrail.Game.Tests.Menus.MenuFixture;

namespace Contrail.Game.Tests.Menus;

public class SettingsTests
{
    [Fact]
    public void SettingsFile_ReadsBackWhatItWrote()
    {
        var s = new GameSettings { MasterVolume = 0.3f, Music = false, Fullscreen = true, Controls = ControlScheme.MouseAim, InvertedPitch = new PitchInversion(true, false, true), PauseOnFocusLoss = false, Hints = false, CameraShake = false, KeyHints = false, Graphics = "medium", GraphicsLearnt = "high", Difficulty = Difficulty.Ace };
        // Equality compares values, so a setting that Format left out would come back as its
        // default and fail here, as a master volume of 0.8 in place of 0.3 would.
        Assert.Equal(s, SettingsFile.Parse(SettingsFile.Format(s)));
    }

    [Fact]
    public void AnOlderFile_WithoutTheLearntGraphics_ReadsAsNothingLearnt_Quietly()
    {
        var reports = new List<string>();
        // Dropping the line about the learnt graphics loses the "high" set here, and Parse must
        // fill in "none" without a report.
        var old = string.Join('\n', SettingsFile.Format(new GameSettings { GraphicsLearnt = "high" }).Split('\n').Where(l => !l.Contains("learnt")));
        Assert.Equal(new GameSettings(), SettingsFile.Parse(old, reports.Add));
        Assert.Equal("none", new GameSettings().GraphicsLearnt);
        Assert.Empty(reports);
    }

    /// <summary>
    /// The lines cover numbers outside their range, a value that is not a number, unknown words and
    /// a line with no equals sign. "auto" is a valid graphics setting but not a valid learnt one.
    /// </summary>
    [Theory]
    [InlineData("master-volume = 1.5")]
    [InlineData("master-volume = NaN")]
    [InlineData("music = maybe")]
    [InlineData("controls = wheel")]
    [InlineData("graphics = ultra")]
    [InlineData("graphics-learnt = auto")]
    [InlineData("difficulty = hard")]
    [InlineData("volume")]
    [InlineData("pad-dead-zone = 0.9")]
    [InlineData("pad-curve = 0")]
    [InlineData("mouse-sensitivity = -1")]
    [InlineData("effects-volume = 2")]
    public void SettingsLine_ThatCannotBeRead_KeepsTheDefault_AndIsReported(string line)
    {
        var reports = new List<string>();
        // The bad line stands between two good ones, so both must still take effect: reading goes
        // on after an error. A volume of 1.5 is refused and leaves the default; it is not cut down
        // to 1.
        var s = SettingsFile.Parse("fullscreen = on\n" + line + "\ninvert-pitch = yes\n", reports.Add);
        // An earlier version's one switch inverts every device.
        Assert.Equal(new GameSettings { Fullscreen = true, InvertedPitch = PitchInversion.All }, s);
        Assert.Single(reports);
    }

    [Fact]
    public void RetiredStorePageLines_OfEarlierFiles_AreIgnoredQuietly()
    {
        var reports = new List<string>();
        // The two retired names cause no report whatever their values, and the music line after
        // them still applies.
        var s = SettingsFile.Parse("game-page = https://example.com/contrail\nmaker-page = javascript:alert(1)\nmusic = off\n", reports.Add);
        Assert.Equal(new GameSettings { Music = false }, s);
        Assert.Empty(reports);
        Assert.DoesNotContain("page", SettingsFile.Format(s));
    }

    [Fact]
    public void SettingsFolder_KeepsTheChanges_ForTheNextStart()
    {
        // The name is new and the folder is not made here, so the first game finds no settings and
        // starts from the defaults. The check in the cleanup covers a failure before the folder
        // exists.
        string dir = Path.Combine(Path.GetTempPath(), "contrail-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = MenuFixture.Game(options: new GameOptions { ConfigDirectory = dir });
            var settings = UserSettings.Of(first.Engine);
            Assert.Equal(new GameSettings(), settings.Current);
            settings.Change(settings.Current with { Controls = ControlScheme.Keyboard, MasterVolume = 0.5f });

            // A second game with its own engine and services. It shares only the folder with the
            // first, so the changed values must have come from the file.
            var next = MenuFixture.Game(options: new GameOptions { ConfigDirectory = dir });
            Assert.Equal((ControlScheme.Keyboard, 0.5f), (UserSettings.Of(next.Engine).Current.Controls, UserSettings.Of(next.Engine).Current.MasterVolume));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void OptionsDialog_ChangesTheVolumeAndTheMusic_AndShowsTheKeysOfTheScheme()
    {
        var host = Open("SELECT");
        host.Press("OPTIONS");
        var options = host.Find<OptionsMenu>();
        Assert.True(options.IsOpen);
        Assert.Equal("80%", options.VolumeLabel!.Text);
        Assert.Equal("FLY", options.KeyActions[0]!.Text);
        Assert.Equal(["Space", "LEFT", "RIGHT TRIGGER"], Array.ConvertAll(options.BindingCells[ControlKeys.Gun.Index], c => c!.Text));

        options.VolumeDown();
        // One step is a tenth: 0.8 - 0.1. Three decimals are compared because the step is not
        // exact in a float.
        Assert.Equal(0.7f, UserSettings.Of(host.Engine).Current.MasterVolume, 3);
        // No frame has run since the step, so the sound must take the new volume within the call.
        Assert.Equal(0.7f, host.Audio.MasterVolume, 3);
        Assert.Equal("70%", options.VolumeLabel.Text);
        // Three steps would reach the top from 0.7. The other seventeen must leave the volume at
        // exactly 1.
        for (int i = 0; i < 20; i++) options.VolumeUp();
        Assert.Equal(1f, UserSettings.Of(host.Engine).Current.MasterVolume);

        options.ToggleMusic();
        Assert.False(UserSettings.Of(host.Engine).Current.Music);
        Assert.Equal("OFF", options.MusicSwitch!.Text);
        Assert.Equal("ON", options.HintsSwitch!.Text);
        // Pressed as a button, where the music was switched by calling the method, so this also
        // checks that the button is wired to its setting.
        host.Press(options.HintsSwitch);
        Assert.False(UserSettings.Of(host.Engine).Current.Hints);
        Assert.Equal("OFF", options.HintsSwitch.Text);
        Assert.Equal("ON", options.ShakeSwitch!.Text);
        host.Press(options.ShakeSwitch);
        Assert.False(UserSettings.Of(host.Engine).Current.CameraShake);
        Assert.Equal("OFF", options.ShakeSwitch.Text);
        host.Press("DONE");
        Assert.False(options.IsOpen);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void OptionsDialog_StepsThroughTheGraphicsPresets_AutoFirst()
    {
        var host = Open("SELECT");
        host.Press("OPTIONS");
        var options = host.Find<OptionsMenu>();
        Assert.Equal("AUTO", options.GraphicsLabel!.Text);
        var seen = new List<string>();
        // Four steps go once round the presets: low, medium, high and back to auto. The step back
        // afterwards wraps the other way, from auto to high.
        for (int i = 0; i < 4; i++)
        {
            options.NextGraphics();
            seen.Add(UserSettings.Of(host.Engine).Current.Graphics);
        }
        Assert.Equal(["low", "medium", "high", "auto"], seen);
        options.PreviousGraphics();
        Assert.Equal("HIGH", options.GraphicsLabel.Text);
    }

    [Fact]
    public void OptionsDialog_StepsThroughTheDifficulties_NormalFirst()
    {
        var host = Open("SELECT");
        host.Press("OPTIONS");
        var options = host.Find<OptionsMenu>();
        Assert.Equal("NORMAL", options.DifficultyLabel!.Text);
        // The order is Easy, Normal, Ace, and the dialog starts in the middle, so the first step
        // on gives Ace.
        options.NextDifficulty();
        Assert.Equal(Difficulty.Ace, UserSettings.Of(host.Engine).Current.Difficulty);
        // One step on from Ace is Easy, and one back from Easy is Ace again.
        options.NextDifficulty();
        Assert.Equal("EASY", options.DifficultyLabel.Text);
        options.PreviousDifficulty();
        Assert.Equal("ACE", options.DifficultyLabel.Text);
    }

    [Fact]
    public void TuningAndVolumes_StepInTheOptions_WithinTheirRanges_AndAreSaved()
    {
        var host = Open("SELECT");
        host.Press("OPTIONS");
        var options = host.Find<OptionsMenu>();
        var settings = UserSettings.Of(host.Engine);
        Assert.Equal(("15%", "STRAIGHT", "1.00x"), (options.DeadZoneLabel!.Text, options.CurveLabel!.Text, options.SensitivityLabel!.Text));

        // One step is 5 points of dead zone, 0.5 of curve and 0.25 of sensitivity: 15% to 20%, 1
        // to 1.5, and 1.00 to 0.75.
        options.StepDeadZone(1);
        options.StepCurve(1);
        options.StepSensitivity(-1);
        Assert.Equal(("20%", "1.5", "0.75x"), (options.DeadZoneLabel.Text, options.CurveLabel.Text, options.SensitivityLabel.Text));
        // Thirty steps go well past each limit. The dead zone reaches 0.5 after six, the curve 3
        // after three and the sensitivity 0.25 after two; the rest must change nothing.
        for (int i = 0; i < 30; i++)
        {
            options.StepDeadZone(1);
            options.StepCurve(1);
            options.StepSensitivity(-1);
        }
        // Music goes down once, interface twice and effects not at all, so the three labels differ
        // and a mix-up between the kinds would show.
        options.StepVolume(SoundKind.Music, -1);
        options.StepVolume(SoundKind.Interface, -1);
        options.StepVolume(SoundKind.Interface, -1);
        Assert.Equal(["100%", "90%", "80%"], Array.ConvertAll(options.KindVolumeLabels, l => l!.Text));
        var s = settings.Current;
        Assert.Equal((0.5f, 3f, 0.25f), (s.Stick.DeadZone, s.Stick.Curve, s.MouseSensitivity));
        // Compared with a small tolerance, because taking a tenth off twice need not give exactly
        // 0.8 in a float.
        Assert.Equal([1f, 0.9f, 0.8f], [s.EffectsVolume, s.MusicVolume, s.InterfaceVolume], (a, b) => MathF.Abs(a - b) < 1e-4f);
        // Equality is exact here, so the text form must carry the stepped values without losing
        // any digits.
        Assert.Equal(s, SettingsFile.Parse(SettingsFile.Format(s)));
    }

    // Up on each device, with each device's switch: the nose rises unless that device's own switch is on.
    [Theory]
    [InlineData(ControlScheme.Keyboard, "Vertical", 0f, InputDevice.Keyboard)]
    [InlineData(ControlScheme.Keyboard, "Vertical", 1f, InputDevice.Pad)]
    [InlineData(ControlScheme.Joystick, "Vertical", 1f, InputDevice.Pad)]
    [InlineData(ControlScheme.Joystick, "Vertical", 0f, InputDevice.Keyboard)]
    [InlineData(ControlScheme.MouseAim, "Mouse Y", 0f, InputDevice.Mouse)]
    public void InvertedPitch_OfEachDevice_IsFeltAtOnce_AndOnlyOnThatDevice(ControlScheme scheme, string axis, float padPart, InputDevice device)
    {
        var host = MenuFixture.Game();
        host.Load("MAIN");
        host.RunFrame();
        var pilot = host.Find<PlayerController>();
        var settings = UserSettings.Of(host.Engine);
        pilot.Scheme = scheme;
        host.Input.SetAxis(axis, 1f);
        // Tells how much of the full push comes from the pad: with 1 it is all the pad's, with 0
        // it is all the keyboard's. That decides whose switch applies to the shared "Vertical"
        // axis.
        host.Input.SetAxis("Pad Vertical", padPart);
        // The battle's stick follows the keys and the pad's stick on a desktop.
        ((ScriptedJoystick)host.Engine.Services.Joystick).Vertical = 1f;
        host.RunFrame();
        // Switches on one device's inversion at a time while the input stays the same. In the
        // first row the keyboard's switch must push the nose down, and the mouse's and the pad's
        // must not.
        foreach (var other in Enum.GetValues<InputDevice>())
        {
            // Starts from fresh settings, so the switch of the previous pass is off again. The
            // scheme has to be given each time, or the defaults would replace it.
            settings.Change(new GameSettings { Controls = scheme, InvertedPitch = PitchInversion.None.With(other, true) });
            // Read before the frame, so that mouse aim is judged by the turn of this one frame and
            // not by where the earlier passes left it.
            float aimBefore = pilot.Aim.Direction.Y;
            host.RunFrame();
            // Mouse aim turns its aim; the other schemes send the flight model a pitch command, up negative.
            bool noseDown = scheme == ControlScheme.MouseAim ? pilot.Aim.Direction.Y < aimBefore : pilot.LENXUONG.Y > 0f;
            Assert.Equal(other == device, noseDown);
        }
    }

    [Fact]
    public void ControlScheme_ChosenInTheOptions_FliesTheNextBattle()
    {
        var options = MenuFixture.Open("SELECT");
        options.Press("OPTIONS");
        // One step on from the default scheme is Keyboard. The battle is loaded after the change
        // on the same host, so its pilot must take the scheme from the engine's current settings.
        options.Find<OptionsMenu>().NextControls();
        options.Load("MAIN");
        options.RunFrame();
        Assert.Equal(ControlScheme.Keyboard, options.Find<PlayerController>().Scheme);
    }
}
