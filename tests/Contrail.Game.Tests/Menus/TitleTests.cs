/*
 * Drives the title screen through its buttons and keys: the new or continue panel, the version
 * text, the two kinds of reset, the quit dialog and the links. Tests seed the store, open START,
 * act, and then read the stored keys, the scene name, the focus or the engine's quit flag. Links
 * go to a recording service, so the pages asked for can be compared and a failure can be staged.
 */
using Contrail.Game.Progress.Menus;
using Contrail.Game.Progress.NewGame;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.UI;
using static Contrail.Game.Tests.Menus.MenuFixture;

namespace Contrail.Game.Tests.Menus;

public class TitleTests
{
    /// <summary>
    /// Only the value 1 counts as a started career; 2 gets the new game panel just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Title_ShowsTheContinuePanelOnlyOnceACareerHasStarted(int newGame, bool continues)
    {
        var host = Open("START", s => s.SetInt("NEWGAME", newGame));
        var title = host.Find<StartUImanager>();
        Assert.Equal(continues, Shown(title._UICONTINUE));
        Assert.Equal(!continues, Shown(title._UINEW));
    }

    [Fact]
    public void Title_ShowsTheGamesVersion()
    {
        var host = Open("START");
        Assert.Contains(host.All<UiText>(), t => t.Text == "v" + GameVersion.Text && Shown(t.GameObject));
    }

    [Fact]
    public void ConfirmedNewGame_ClearsTheCareer_KeepsTheHangar_AndOpensTheNewGameScreen()
    {
        var host = Open("START", s =>
        {
            s.SetFloat("MYGOLD", 5000f);
            foreach (var (key, value) in new[]
            {
                ("NEWGAME", 1), ("SELECTMB", 3), ("MSSKIN3", 1), ("UPDATEWEAPON01", 2), ("MSARMOR2", 1), ("SELECTMSARMOR", 2),
                ("MSSUNG0", 1), ("MSSUNG7", 1), ("MSSUNG39", 1), ("SELECTMSWEAPON", 7), ("SELECTSKIN", 3),
                ("LEVELHP", 2), ("LEVELFRIEND", 3), ("LEVELHPFRIEND", 4), ("LEVELDAMFRIEND", 5), ("LEVELMAP", 9),
                ("LEVEL", 12), ("LEVELNUM", 55), ("MUTE", 1), ("QUANGCAO", 1),
            }) s.SetInt(key, value);
        });
        var confirm = host.Find<MSGResetNEWGAME>();
        host.Press("NEW GAME");
        Assert.True(Shown(confirm.GROUP));
        // The confirmation is called directly, and the frame after it lets the scene change take
        // effect before the scene name is read.
        confirm.OKGAME();
        host.RunFrame();

        Assert.Equal("NEWGAME", host.Scene.Name);
        var store = host.Store();
        Assert.Equal(5000f, store.GetFloat("MYGOLD"));
        // LEVEL is the one key here that does not keep its seeded value: it goes from 12 back to
        // 1, the starting level, and not to 0.
        foreach (var (key, kept) in new[] { ("NEWGAME", 1), ("SELECTMB", 3), ("MSSKIN3", 1), ("UPDATEWEAPON01", 2), ("MSARMOR2", 1), ("SELECTMSARMOR", 2), ("MUTE", 1), ("QUANGCAO", 1), ("LEVEL", 1) })
            Assert.True(store.GetInt(key) == kept, key);
        // A deleted key and one set to 0 both read as 0, so either way of clearing passes.
        foreach (var key in new[] { "MSSUNG0", "MSSUNG7", "MSSUNG39", "SELECTMSWEAPON", "SELECTSKIN", "LEVELHP", "LEVELFRIEND", "LEVELHPFRIEND", "LEVELDAMFRIEND", "LEVELMAP", "LEVELNUM" })
            Assert.True(store.GetInt(key) == 0, key);
    }

    [Fact]
    public void DeveloperTools_AreOnlyThereWithTheDevOption()
    {
        Assert.Empty(Open("START").All<Cheat>());
        Assert.Single(Open("START", options: new GameOptions { Dev = true }).All<Cheat>());
    }

    [Fact]
    public void FullResetPanel_MakesTheLevel30AsItOpens_AndItsResetClearsTheCareerFlag()
    {
        var host = Open("START", s =>
        {
            foreach (var (key, value) in new[] { ("NEWGAME", 1), ("LEVEL", 4), ("LEVELHPFRIEND", 2), ("LEVELMAP", 6), ("LEVELDAMFRIEND", 3), ("MSSUNG5", 1) }) s.SetInt(key, value);
        }, new GameOptions { Dev = true });
        host.Press("DEV TOOLS");
        // Opening the tools alone must leave the level at 4, which pins the jump to 30 on the
        // panel opened next.
        Assert.Equal(4, host.Store().GetInt("LEVEL"));
        host.Press("FULL RESET PANEL");
        Assert.Equal(30, host.Store().GetInt("LEVEL"));

        host.Press("RESET GAME");
        var store = host.Store();
        Assert.Equal((0, 1, 0, 0), (store.GetInt("NEWGAME"), store.GetInt("LEVEL"), store.GetInt("LEVELDAMFRIEND"), store.GetInt("MSSUNG5")));
        // These two keep their seeded values through this reset, while the confirmed new game on
        // the title clears them both.
        Assert.Equal((2, 6), (store.GetInt("LEVELHPFRIEND"), store.GetInt("LEVELMAP")));
        // The title is loaded again so that it chooses its panel from the cleared NEWGAME flag.
        host.Load("START");
        host.RunFrame();
        Assert.True(Shown(host.Find<StartUImanager>()._UINEW));
    }

    [Fact]
    public void Quit_AsksFirst_CancelKeepsTheGame_AndConfirmingEndsIt()
    {
        var host = Open("START");
        var quit = host.Find<QuitConfirmation>();
        host.Press("QUIT");
        Assert.True(quit.IsAsking);
        Assert.False(host.Engine.QuitRequested);
        // The keys start on the safe choice.
        Assert.Equal("CANCEL", host.Focused()?.Text);

        // QUIT is the text of a button on the title and of one in the dialog, so the dialog's
        // buttons are looked up inside its own group.
        host.Press(ButtonIn(quit.GROUP!, "CANCEL"));
        Assert.False(quit.IsAsking);
        Assert.Equal("QUIT", host.Focused()?.Text);
        Assert.False(host.Engine.QuitRequested);

        host.Press("QUIT");
        host.Press(ButtonIn(quit.GROUP!, "QUIT"));
        Assert.True(host.Engine.QuitRequested);
    }

    /// <summary>
    /// Escape does one thing per press: the first closes the options, the second opens the quit
    /// question, and the third cancels it without quitting or leaving the scene.
    /// </summary>
    [Fact]
    public void Escape_OnTheTitle_ClosesWhatIsOpen_ElseAsksWhetherToQuit()
    {
        var host = Open("START");
        var quit = host.Find<QuitConfirmation>();

        host.Press("OPTIONS");
        host.Press(Key.Escape);
        Assert.False(quit.IsAsking);
        host.Press(Key.Escape);
        Assert.True(quit.IsAsking);
        host.Press(Key.Escape);
        Assert.False(quit.IsAsking);
        Assert.False(host.Engine.QuitRequested);
        Assert.Equal("START", host.Scene.Name);
    }

    [Theory]
    [InlineData("RATE US", "rate.html")]
    [InlineData("MORE GAMES", "about.html")]
    public void Links_OpenThePagesTheGameShips_AndOneThatCannotBeOpenedSaysSo(string button, string page)
    {
        var host = Open("START");
        var links = (RecordingLinks)host.Engine.Services.Links;
        var nav = host.Find<OnClickButtonUISTART>();
        host.Press(button);
        Assert.Equal([page], links.Opened);
        Assert.False(Shown(nav._msgLinkFailed));

        // From here on the service reports a failure with this text. The attempt is still
        // recorded, so the page appears twice, and the same text must reach the message.
        links.FailWith = "No browser could be started (xdg-open did not run).";
        host.Press(button);
        Assert.Equal([page, page], links.Opened);
        Assert.True(Shown(nav._msgLinkFailed));
        Assert.Equal(links.FailWith, nav._lbLinkFailed!.Text);
        // The failure message goes away by itself, within 6.5 seconds.
        host.RunSeconds(6.5f);
        Assert.False(Shown(nav._msgLinkFailed));
    }
}
