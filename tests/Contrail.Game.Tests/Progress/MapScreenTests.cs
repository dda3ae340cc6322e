/*
 * Plays the map selection screen through simulated input on a headless host and checks the strip's
 * position, the cards and the stored choice. LEVELMAP sets how many maps are unlocked and which
 * page the strip opens on, and SELECTMAP receives the picked map. A test opens the screen,
 * presses, drags or turns a page, lets the strip settle, and then reads the scene and the store.
 * One test builds a bare strip instead, to see its position without the full layout.
 */
using System.Numerics;
using Contrail.Game.Progress.Maps;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Progress;

public class MapScreenTests
{
    private sealed class MapScreen
    {
        public required HeadlessHost Host;
        public int Stored(string key) => Host.Engine.Services.Store.GetInt(key);
        public LoaddingUISELECTMAP Strip => Host.Scene.FindObjectOfType<LoaddingUISELECTMAP>()!;
        public MapStripPager Pager => Host.Scene.FindObjectOfType<MapStripPager>()!;

        /// <summary>
        /// Searches inactive objects too, so a card is found whether or not it is showing. An
        /// unknown map number gives null, and the caller then fails on it.
        /// </summary>
        public ItemMAP Item(int map)
        {
            var items = new List<ItemMAP>();
            Host.Scene.FindObjectsOfType(items, includeInactive: true);
            return items.Find(i => i._map == map)!;
        }

        /// <summary>The FLY button of a map's card.</summary>
        public UiButton Pick(int map) => Item(map)._ON!.GetComponentInChildren<UiButton>(includeInactive: true)!;

        /// <summary>
        /// Screen rectangles measure down from the top, while the mouse position measures up from
        /// the bottom. On a screen 720 high, a point 100 from the top becomes 620.
        /// </summary>
        public Vector2 BottomLeft(Vector2 topLeft) => new(topLeft.X, Host.Engine.Services.Screen.Height - topLeft.Y);

        /// <summary>
        /// Press, each step and release get a frame of their own, so the screen sees the pointer
        /// move gradually. Six steps take eight frames; zero steps leave a press and a release on
        /// the same spot, which is a click.
        /// </summary>
        public void Drag(Vector2 from, Vector2 to, int steps = 6)
        {
            Host.Input.MousePosition = BottomLeft(from);
            Host.Input.SetMouseButton(0, true);
            Host.RunFrame();
            for (int i = 1; i <= steps; i++)
            {
                Host.Input.MousePosition = BottomLeft(Vector2.Lerp(from, to, i / (float)steps));
                Host.RunFrame();
            }
            Host.Input.SetMouseButton(0, false);
            Host.RunFrame();
        }

        public void Click(UiButton button) => Drag(button.ScreenRect.Center, button.ScreenRect.Center, steps: 0);

        /// <summary>
        /// Gives the strip time to finish sliding, since its position and the visible cards are
        /// compared only at rest.
        /// </summary>
        public void Settle() => Host.RunFrames(90);
    }

    private static MapScreen Open(int levelMap)
    {
        var host = new HeadlessHost();
        GameSetup.Register(host.Engine, new GameOptions());
        // Zero leaves the key unwritten, which is how a fresh install looks to the screen.
        if (levelMap != 0) host.Engine.Services.Store.SetInt("LEVELMAP", levelMap);
        host.Load("MAP");
        host.RunFrames(2);
        return new MapScreen { Host = host };
    }

    [Theory]
    [InlineData(0, 4136.9f, 1)]   // fresh install: map 1 is unlocked and stored
    [InlineData(1, 4136.9f, 1)]
    [InlineData(5, 3376.7f, 5)]
    [InlineData(41, 4136.9f, 40)] // beyond the last map the strip stays on the layout's first page
    public void Map_Screen_PlacesTheStripByTheTableAndUnlocksUpToLevelMap(int levelMap, float x, int unlocked)
    {
        var m = Open(levelMap);
        Assert.Equal(x, m.Strip.X, 2);
        Assert.Equal(-MapStripPositions.Y, m.Host.Scene.FindObjectOfType<LoaddingUISELECTMAP>()!.GetComponent<UiElement>()!.Rect.Y, 2);
        // A missing LEVELMAP is stored as 1, while a value beyond the last map is kept as it is.
        Assert.Equal(Math.Max(levelMap, 1), m.Stored("LEVELMAP"));
        for (int map = 1; map <= MapStripPositions.MapCount; map++)
        {
            bool open = map <= unlocked;
            Assert.Equal(open, m.Item(map)._ON!.ActiveSelf);
            Assert.Equal(!open, m.Item(map)._OFF!.ActiveSelf);
        }
        Assert.Equal(0, m.Host.Engine.FaultCount);
    }

    [Fact]
    public void Map_PickingAnUnlockedMap_StoresItAndOpensTheMissionSetUp()
    {
        var m = Open(5);
        m.Click(m.Pick(5));
        Assert.Equal(5, m.Stored("SELECTMAP"));
        Assert.Equal("LOADDING", m.Host.Scene.Name);
    }

    public enum Turn { PageDownKey, EKey, Bumper, Wheel, Arrow, Drag }

    [Theory]
    [InlineData(Turn.PageDownKey)]
    [InlineData(Turn.EKey)]
    [InlineData(Turn.Bumper)]
    [InlineData(Turn.Wheel)]
    [InlineData(Turn.Arrow)]
    [InlineData(Turn.Drag)]
    public void Map_Browsing_TurnsToTheNextPageAndShowsItsCards(Turn how)
    {
        var m = Open(1);
        var input = m.Host.Input;
        switch (how)
        {
            case Turn.PageDownKey: m.Host.Press(Key.PageDown); break;
            case Turn.EKey: m.Host.Press(Key.E); break;
            case Turn.Bumper: m.Host.Press(PadButton.RightBumper); break;
            case Turn.Wheel:
                // The wheel is turned for one frame and then put back to 0, so the pager gets a
                // single notch; a negative value means the next page.
                input.MouseWheel = -1f;
                m.Host.RunFrame();
                input.MouseWheel = 0f;
                m.Host.RunFrame();
                break;
            case Turn.Arrow: m.Click(m.Pager.NextButton!); break;
            case Turn.Drag:
                var from = m.Pick(1).ScreenRect.Center;
                m.Drag(from, from - new Vector2(300f, 0f));
                break;
        }
        m.Settle();
        // Pages count from 0, so this is the second one. It lies 4136.9 - 3376.7 = 760.2 further
        // along, the same place where the strip opens for map 5.
        Assert.Equal(1, m.Pager.CurrentPage);
        Assert.Equal(3376.7f, m.Strip.X, 1);
        Assert.True(m.Item(5).GameObject.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(m.Item(1).GameObject.Transform.GetChild(0).GameObject.ActiveSelf);
        // The drag begins on the FLY button of map 1, so this also proves that browsing does not
        // pick a map.
        Assert.Equal(0, m.Stored("SELECTMAP"));
        Assert.Equal("MAP", m.Host.Scene.Name);
    }

    [Fact]
    public void Map_DragThatEndsOnTheCardItStarted_PicksNothing()
    {
        var m = Open(5);
        var from = m.Pick(5).ScreenRect.Center;
        // The card follows the pointer, so the release lands on the button the press began on.
        m.Drag(from, from + new Vector2(60f, 0f));
        m.Settle();
        Assert.Equal(0, m.Stored("SELECTMAP"));
        Assert.Equal("MAP", m.Host.Scene.Name);
        // A pull of 60 is too short to turn the page, so the strip returns to where it opened for
        // map 5.
        Assert.Equal(3376.7f, m.Strip.X, 1);
    }

    [Fact]
    public void Map_Strip_BeyondTheLastMap_StaysWhereTheLayoutPutIt()
    {
        // Only the strip is built here, at a position of the test's own, so an unchanged 123 shows
        // that LEVELMAP 41 moves nothing.
        var host = ProgressScreen.Open(s =>
        {
            var strip = new GameObject("Strip");
            strip.AddComponent(new UiPanel { Rect = new Platform.Math.Rect(123f, 45f, 0f, 0f) });
            strip.AddComponent(new LoaddingUISELECTMAP());
            s.Add(strip);
        }, ProgressScreen.Store([("LEVELMAP", 41)]));
        host.RunFrame();
        Assert.Equal(123f, host.Scene.FindObjectOfType<LoaddingUISELECTMAP>()!.X);
    }
}
