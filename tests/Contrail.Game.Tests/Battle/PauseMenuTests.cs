using Contrail.Game.Battle.End;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Game.Tests.Menus;

namespace Contrail.Game.Tests.Battle;

public class PauseMenuTests
{
    [Fact]
    public void EndMission_AsksFirst_EscapeGoesBackToTheMenu_AndConfirmingLeavesForTheHub()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        GameSetup.Register(host.Engine, new GameOptions());
        host.Engine.Services.Store.SetInt("SELECTMAP", 1);
        host.Load("MAIN");
        host.RunFrames(3);
        var pause = host.Find<PAUSEmenu>();
        host.Press(Key.Escape);
        Assert.True(pause.IsOpen);
        host.Press("END MISSION");
        Assert.True(pause.IsAskingToEnd);
        Assert.Equal(("MAIN", 0f), (host.Scene.Name, host.Engine.Time.TimeScale));
        Assert.Equal("CANCEL", host.Focused()?.Text);

        host.Press(Key.Escape);
        Assert.False(pause.IsAskingToEnd);
        Assert.True(pause.IsOpen);
        Assert.Equal("END MISSION", host.Focused()?.Text);

        host.Press("END MISSION");
        host.Press(MenuFixture.ButtonIn(pause._GroupENDconfirm!, "END MISSION"));
        Assert.Equal(("SELECT", 1f), (host.Scene.Name, host.Engine.Time.TimeScale));
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
