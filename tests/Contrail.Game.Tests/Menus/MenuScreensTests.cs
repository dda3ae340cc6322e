using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.Menus;

public class MenuScreensTests
{
    [Theory]
    [InlineData("START")]
    [InlineData("NEWGAME")]
    [InlineData("SELECT")]
    [InlineData("SHOP")]
    [InlineData("SKIN")]
    [InlineData("UPGRADE")]
    public void MenuScreen_Opens_AndRunsWithoutFaults(string scene)
    {
        var host = MenuFixture.Open(scene);
        host.RunFrames(120);
        Assert.Equal(scene, host.Scene.Name);
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
