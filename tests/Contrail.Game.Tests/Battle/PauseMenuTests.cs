/*
 * Drives the pause menu, the options and the two leave questions in the MAIN scene through key,
 * pad and button presses, as a player would. Battle builds a running battle, and each test pauses
 * it with Escape and follows the focused caption, the open panels and the time scale. The time
 * scale is the shared sign of state: 0 while any panel is open over the battle, 1 once it resumes
 * or another scene has loaded.
 */
using Contrail.Game.Battle.End;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Progress.Options;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Game.Tests.Menus;

namespace Contrail.Game.Tests.Battle;

public class PauseMenuTests
{
    /// <summary>
    /// Opens MAIN directly without the loading scene, so the store must hold the map and the gun's
    /// figures before Load.
    /// </summary>
    private static HeadlessHost Battle()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        GameSetup.Register(host.Engine, new GameOptions());
        host.Engine.Services.Store.SetInt("SELECTMAP", 1);
        // The mission's figures as the loading screen writes them: a gun with rounds to fire.
        host.Engine.Services.Store.SetInt(StoreKeys.BulletPlayer, 40);
        host.Engine.Services.Store.SetFloat(StoreKeys.ReloadPlayer, 1.5f);
        host.Load("MAIN");
        host.RunFrames(3);
        return host;
    }

    /// <summary>
    /// PadButton.None stands for the Escape key, so one theory parameter covers both keyboard and
    /// pad.
    /// </summary>
    private static void Back(HeadlessHost host, PadButton pad)
    {
        if (pad == PadButton.None) host.Press(Key.Escape);
        else host.Press(pad);
    }

    // Escape, the pad's B and its Start each close the options back to the still paused menu, then resume.
    [Theory]
    [InlineData(PadButton.None)]
    [InlineData(PadButton.B)]
    [InlineData(PadButton.Start)]
    public void Options_OpenOverThePausedBattle_ChangeAtOnce_AndCloseBackToTheMenu(PadButton back)
    {
        var host = Battle();
        var pause = host.Find<PAUSEmenu>();
        var options = host.Find<OptionsMenu>();
        var settings = UserSettings.Of(host.Engine);
        host.Press(Key.Escape);
        Assert.Equal("RESUME", host.Focused()?.Text);
        host.Press(Key.Down);
        Assert.Equal("OPTIONS", host.Focused()?.Text);
        host.Press(Key.Enter);
        Assert.True(options.IsOpen);
        Assert.Same(options.FirstButton, host.Focused());

        // The first control turns the master volume down a step, and the sound follows at once.
        float volume = settings.Current.MasterVolume;
        host.Press(Key.Enter);
        // Compared to three decimals, since the step is a float subtraction.
        Assert.Equal(volume - OptionsMenu.VolumeStep, settings.Current.MasterVolume, 3);
        Assert.Equal(settings.Current.MasterVolume, host.Engine.Services.Audio.MasterVolume, 3);

        // The first press back closes only the options: the battle stays frozen, and focus returns
        // to the button that opened them.
        Back(host, back);
        Assert.False(options.IsOpen);
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        Assert.Equal("OPTIONS", host.Focused()?.Text);

        Back(host, back);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void GunReboundInTheBattle_FiresOnTheNewKey_OnceResumed()
    {
        var host = Battle();
        var options = host.Find<OptionsMenu>();
        // Taken before the menu opens, so the rounds are later read from the same launcher that
        // was rebound.
        var gun = host.Find<PlayerController>().GetComponent<WeaponController>()!.Gun()!;
        host.Press(Key.Escape);
        host.Press("OPTIONS");
        // Presses the button by its caption, which is the key the gun is bound to at this point;
        // that opens the prompt for a new key.
        host.Press("Space");
        Assert.True(options.IsBinding);
        // Escape cancels the prompt alone: the options and the pause menu stay.
        host.Press(Key.Escape);
        Assert.False(options.IsBinding);
        Assert.True(options.IsOpen);

        // Finding the caption "Space" again also shows that the cancelled prompt left the old
        // binding in place.
        host.Press("Space");
        host.Press(Key.G);
        // Bindings are stored as plain integers per control and device, hence the cast of the key.
        Assert.Equal((int)Key.G, UserSettings.Of(host.Engine).Current.Bindings.Of(ControlKeys.Gun.Index, InputDevice.Keyboard));
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        host.Press("DONE");
        Assert.Equal("OPTIONS", host.Focused()?.Text);
        host.Press(Key.Escape);
        Assert.Equal(1f, host.Engine.Time.TimeScale);

        // Read only after resuming, so the drop can come only from the press that follows.
        int rounds = gun.Ammo;
        // Holds the key for 20 frames, 0.4 seconds at 0.02 a frame, against the 40 rounds put in
        // the store.
        host.Press(Key.G, frames: 20);
        Assert.True(gun.Ammo < rounds, $"G: gun {rounds} -> {gun.Ammo}");
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Theory]
    [InlineData("END MISSION", "SELECT")]
    [InlineData("MAIN MENU", "START")]
    public void LeavingTheBattle_AsksFirst_EscapeGoesBackToTheMenu_AndConfirmingLeaves(string way, string scene)
    {
        var host = Battle();
        var pause = host.Find<PAUSEmenu>();
        // Each way out has its own question group, and the checks below follow the one that
        // belongs to the row.
        var question = way == "END MISSION" ? pause._GroupENDconfirm! : pause._GroupMENUconfirm!;
        host.Press(Key.Escape);
        Assert.True(pause.IsOpen);
        host.Press(way);
        Assert.True(question.ActiveSelf);
        Assert.Equal(("MAIN", 0f), (host.Scene.Name, host.Engine.Time.TimeScale));
        // Focus starts on CANCEL, so pressing Enter twice on the menu button would not leave the
        // battle.
        Assert.Equal("CANCEL", host.Focused()?.Text);

        host.Press(Key.Escape);
        Assert.False(question.ActiveSelf);
        Assert.True(pause.IsOpen);
        Assert.Equal(way, host.Focused()?.Text);

        host.Press(way);
        // The question's confirm button has the same caption as the menu button behind it, so it
        // is looked up inside the question group.
        host.Press(MenuFixture.ButtonIn(question, way));
        // The time scale must be back at 1, or the next scene would start frozen.
        Assert.Equal((scene, 1f), (host.Scene.Name, host.Engine.Time.TimeScale));
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
