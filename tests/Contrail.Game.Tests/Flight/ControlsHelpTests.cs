/*
 * Checks the in-flight help: F1 shows the keys of the active control scheme and the pad's back
 * button hides them. Each case starts the game with one scheme, goes through the loading scene
 * into a flying scene, and reads the labels drawn by the headless GUI. Expected texts come from
 * the game's own key tables, so a changed key needs no change here.
 */
using Contrail.Game.Flight;
using Contrail.Game.Scenes;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;

namespace Contrail.Game.Tests.Flight;

public class ControlsHelpTests
{
    [Theory]
    [InlineData(FlightScene.Name, "keyboard")]
    [InlineData("MAIN", "joystick")]
    [InlineData("MAIN02", "mouse-aim")]
    [InlineData("MAIN03", "mouse")]
    [InlineData("MAIN04", "touch")]
    [InlineData("MAIN05", "keyboard")]
    public void F1_ShowsTheControlsOfTheScheme_InEveryFlyingScene_AndTheBackButtonHidesThem(string sceneName, string controls)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        GameSetup.Register(host.Engine, new GameOptions { Controls = controls });
        host.Engine.Services.Store.SetInt("SELECTMAP", 1);
        host.Load("LOADDING");
        host.RunFrame();
        host.Load(sceneName);
        host.RunSeconds(9f);
        var pilot = host.Scene.FindObjectOfType<PlayerController>()!;
        var help = pilot.GetComponent<ControlsHelp>()!;
        Assert.False(help.Shown);

        host.Press(Key.F1);

        Assert.True(help.Shown);
        // The drawn labels are read straight after the key press, so this depends on Press letting
        // a frame run.
        var labels = host.Gui.Draws.FindAll(d => d.Kind == "label").ConvertAll(d => d.Text);
        // The title is looked up by the scheme's enum value, so the order of SchemeTitles has to
        // match the enum.
        Assert.Contains("CONTROLS: " + ControlKeys.SchemeTitles[(int)pilot.Scheme], labels);
        // The same lines as the options' key list of the scheme.
        foreach (var b in ControlKeys.For(pilot.Scheme, ControlBindings.Defaults)) Assert.Contains(ControlsHelp.Line(b), labels);
        Assert.Contains("Full screen: F11 or Alt+Enter", labels);

        host.Press(PadButton.Back);
        Assert.False(help.Shown);
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
