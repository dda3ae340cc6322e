/*
 * Opens the menu scenes with an empty set of keys to see that they run without faults, and lays
 * some of them out at two window shapes to see where their buttons go.
 */
using Contrail.Platform.UI;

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
        // Two seconds at the fixture's sixty frames a second. The scene name is checked afterwards
        // because a screen could also have moved on by itself.
        host.RunFrames(120);
        Assert.Equal(scene, host.Scene.Name);
        Assert.Equal(0, host.Engine.FaultCount);
    }
}

public class MenuHeightTests
{
    // At 4:3 the 1280×720 reference widens to 1280×960: the content moves to the middle of the height, while the
    // top bar and the corner buttons keep to their edges.
    [Theory]
    [InlineData("SELECT", "FLY A MISSION", "TITLE")]
    [InlineData("SHOP", "WEAPONS", "BACK")]
    [InlineData("MAP", "FLY", "BACK")]
    public void MenuContent_UsesTheHeight_OfAFourByThreeWindow(string scene, string content, string corner)
    {
        var host = MenuFixture.Open(scene);
        host.RunFrame();
        var canvas = host.Find<Canvas>();
        canvas.Layout(1280, 720);
        var (content169, corner169) = (host.Button(content).LayoutRect, host.Button(corner).LayoutRect);
        canvas.Layout(1024, 768);
        var (content43, corner43) = (host.Button(content).LayoutRect, host.Button(corner).LayoutRect);

        // The reference grows by 960 - 720 = 240. Centred content moves by half of that, 120,
        // while a button held to the far edge moves by all 240.
        Assert.Equal(content169.Y + 120f, content43.Y, 0.01f);
        Assert.Equal(corner169.Y + 240f, corner43.Y, 0.01f);
    }
}
