/*
 * Starts map 1 with mouse controls through the loading scene, checks that the cursor is hidden and
 * locked, then takes one way out per theory row. The test waits until the scene is no longer MAIN
 * or the pause menu is open, and checks the cursor again.
 */
using Contrail.Game.Battle;
using Contrail.Game.Battle.End;
using Contrail.Game.Progress.Options;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;

namespace Contrail.Game.Tests.Battle;

/// <summary>The mouse scheme hides and locks the cursor while it flies; every way out of the battle gives it back.</summary>
public class MouseHandBackTests
{
    public enum WayOut { Victory, Defeat, EndMission, MainMenu, SceneChange, FocusLost }

    [Theory]
    [InlineData(WayOut.Victory)]
    [InlineData(WayOut.Defeat)]
    [InlineData(WayOut.EndMission)]
    [InlineData(WayOut.MainMenu)]
    [InlineData(WayOut.SceneChange)]
    [InlineData(WayOut.FocusLost)]
    public void MouseScheme_GivesTheCursorBack_OnEveryWayOutOfABattle(WayOut way)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        GameSetup.Register(host.Engine, new GameOptions { Controls = "mouse" });
        host.Engine.Services.Store.SetInt("SELECTMAP", 1);
        host.Load("LOADDING");
        host.RunFrame();
        host.Load("MAIN");
        host.RunFrames(5);
        // Without this check the last assertion would also pass if the cursor had never been
        // taken.
        Assert.Equal((false, CursorLockMode.Locked), (host.Input.CursorVisible, host.Input.CursorLock));

        var manager = host.Scene.FindObjectOfType<GameManager>()!;
        var pause = host.Scene.FindObjectOfType<PAUSEmenu>(includeInactive: true)!;
        switch (way)
        {
            case WayOut.Victory: manager.YOUWIN(); break;
            case WayOut.Defeat: manager.GAMEOVER(); break;
            // Pauses and resumes first, with a frame after each step, so the mission ends from a
            // battle that has already been through the pause menu once.
            case WayOut.EndMission: pause.ONbtnPauseMenu(); host.RunFrame(); pause.ONResumeGameBTN(); host.RunFrame(); pause.ONENDGameBTN(); break;
            case WayOut.MainMenu: pause.ONMAINMENUGameBTN(); break;
            case WayOut.SceneChange: host.Engine.LoadScene("SELECT"); break;
            // This way stays in MAIN and opens the pause menu, which is why the wait below also
            // accepts an open menu.
            case WayOut.FocusLost: FocusPause.WindowLostFocus(host.Engine); break;
        }
        // The end's slow motion: two real seconds before the summary opens.
        host.RunUntil("the battle is left or paused", () => host.Scene.Name != "MAIN" || pause.IsOpen, maxFrames: 300);
        // A few more frames show that nothing takes the cursor again after the change.
        host.RunFrames(3);

        Assert.Equal((true, CursorLockMode.None), (host.Input.CursorVisible, host.Input.CursorLock));
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
