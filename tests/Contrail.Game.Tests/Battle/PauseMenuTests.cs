using Contrail.Game.Battle.End;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Game.Tests.Menus;

namespace Contrail.Game.Tests.Battle;

public class PauseMenuTests
{
    [Theory]
    [InlineData("END MISSION", "SELECT")]
    [InlineData("MAIN MENU", "START")]
    public void LeavingTheBattle_AsksFirst_EscapeGoesBackToTheMenu_AndConfirmingLeaves(string way, string scene)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        GameSetup.Register(host.Engine, new GameOptions());
        host.Engine.Services.Store.SetInt("SELECTMAP", 1);
        host.Load("MAIN");
        host.RunFrames(3);
        var pause = host.Find<PAUSEmenu>();
        var question = way == "END MISSION" ? pause._GroupENDconfirm! : pause._GroupMENUconfirm!;
        host.Press(Key.Escape);
        Assert.True(pause.IsOpen);
        host.Press(way);
        Assert.True(question.ActiveSelf);
        Assert.Equal(("MAIN", 0f), (host.Scene.Name, host.Engine.Time.TimeScale));
        Assert.Equal("CANCEL", host.Focused()?.Text);

        host.Press(Key.Escape);
        Assert.False(question.ActiveSelf);
        Assert.True(pause.IsOpen);
        Assert.Equal(way, host.Focused()?.Text);

        host.Press(way);
        host.Press(MenuFixture.ButtonIn(question, way));
        Assert.Equal((scene, 1f), (host.Scene.Name, host.Engine.Time.TimeScale));
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
