using System.Numerics;
using Contrail.Game.Ads;
using Contrail.Game.Battle.Hud;
using Contrail.Game.Progress.Menus;
using Contrail.Game.Progress.NewGame;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Scenes.Menus;

/// <summary>
/// The title screen: the game's name over the sky, the first-start or the continue panel, the new-game
/// confirmation, options, the sound switch, the two links, QUIT with its question, with --dev the developer tools,
/// and once the panel that says an old progress file could not be read.
/// </summary>
public static class StartScene
{
    public const string Name = MenuScenes.Title;

    private const float ColumnWidth = 380f, ButtonHeight = 64f, Gap = 14f;

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        var screen = MenuKit.Open(scene, title: null, new Vector3(-10f, 20f, 0f), dim: 0.2f, MenuBackdrop.Pass.Near);
        var root = screen.Root;
        var nav = screen.Navigation;
        var title = MenuKit.Text(root, new Rect(0, 96, 900, 110), "CONTRAIL", UiTheme.TitleSize + 40, UiTheme.Text, bold: true, anchor: UiAnchor.Top);
        title.Pivot = UiAnchor.Top;
        title.Shadow = true;
        var tagline = MenuKit.Text(root, new Rect(0, 200, 900, 34), "AIR  COMBAT", UiTheme.HeadingSize - 6, UiTheme.Accent, bold: true, anchor: UiAnchor.Top);
        tagline.Pivot = UiAnchor.Top;
        tagline.Shadow = true;

        var column = MenuKit.Group(root, "Main menu", new Rect(0, 270, ColumnWidth, 5 * (ButtonHeight + Gap)), UiAnchor.Top);
        column.GetComponent<UiPanel>()!.Pivot = UiAnchor.Top;
        var confirm = root.AddComponent(new MSGResetNEWGAME());
        var titleScreen = root.AddComponent(new StartUImanager());

        titleScreen._UINEW = MenuKit.Group(column, "First start", new Rect(0, 0, ColumnWidth, 2 * (ButtonHeight + Gap)));
        var start = Row(titleScreen._UINEW, 0, "START CAREER", UiButtonLook.Primary, nav.NEWGAME);
        MenuKit.Text(titleScreen._UINEW, new Rect(0, ButtonHeight + Gap, ColumnWidth, ButtonHeight), "Pick your first plane and take off", UiTheme.BodySize, UiTheme.Text).Shadow = true;

        titleScreen._UICONTINUE = MenuKit.Group(column, "Continue", new Rect(0, 0, ColumnWidth, 2 * (ButtonHeight + Gap)));
        var cont = Row(titleScreen._UICONTINUE, 0, "CONTINUE", UiButtonLook.Primary, nav.SELECTGAME);
        Row(titleScreen._UICONTINUE, 1, "NEW GAME", UiButtonLook.Danger, confirm.NEWGAME);

        var options = Row(column, 2, "OPTIONS", UiButtonLook.Secondary, null);
        float half = (ColumnWidth - Gap) / 2f;
        MenuKit.Button(column, new Rect(0, 3 * (ButtonHeight + Gap), half, ButtonHeight - 8), "RATE US", UiButtonLook.Secondary, nav.RATEUS, UiAnchor.TopLeft, UiTheme.BodySize);
        MenuKit.Button(column, new Rect(half + Gap, 3 * (ButtonHeight + Gap), half, ButtonHeight - 8), "MORE GAMES", UiButtonLook.Secondary, nav.MOREGAMEBETA, UiAnchor.TopLeft, UiTheme.BodySize);
        (nav._msgLinkFailed, nav._lbLinkFailed) = LinkFailed(screen);
        var quit = root.AddComponent(new QuitConfirmation());
        // Half as wide as the column, so that it keeps clear of the switches in the bottom-right corner.
        var quitButton = MenuKit.Button(column, new Rect((ColumnWidth - half) / 2f, 4 * (ButtonHeight + Gap) - 8, half, ButtonHeight - 8), "QUIT", UiButtonLook.Secondary, quit.ASKQUIT, UiAnchor.TopLeft, UiTheme.BodySize);

        SoundSwitch(screen);
        Adverts(screen, cont);
        var version = MenuKit.Text(root, new Rect(-MenuKit.SideMargin, -MenuKit.BottomMargin - 70, 400, 24), "Arrows or Tab choose, Enter presses, Esc goes back", UiTheme.SmallSize, UiTheme.Text, TextAnchor.MiddleRight, anchor: UiAnchor.BottomRight);
        version.Pivot = UiAnchor.BottomRight;
        version.Shadow = true;
        version.GameObject.AddComponent<NewBehaviourScript>();
        var number = MenuKit.Text(root, new Rect(MenuKit.SideMargin, 20, 300, 24), "v" + GameVersion.Text, UiTheme.SmallSize, UiTheme.Text, TextAnchor.MiddleLeft, anchor: UiAnchor.TopLeft);
        number.Pivot = UiAnchor.TopLeft;
        number.Shadow = true;

        var first = scene.Engine.Services.Store.GetInt(StoreKeys.NewGame) == 1 ? cont : start;
        // What a new game keeps and what starts over.
        var newGame = Question(screen, "START A NEW CAREER?",
            "Your gold, planes, armour and weapon tiers stay.\nWeapons, upgrades, maps and your pilot level\nstart over.",
            "NEW GAME", confirm.OKGAME, confirm.CANCELGAME, cont);
        confirm.GROUP = newGame.Root;
        var quitting = Question(screen, "QUIT CONTRAIL?", "The game will close.", "QUIT", quit.OKQUIT, quit.CANCELQUIT, quitButton);
        quit.GROUP = quitting.Root;
        var optionsMenu = OptionsPanel.AddTo(screen, options);
        var dev = GameSetup.OptionsOf(scene.Engine).Dev ? DeveloperTools.AddTo(screen) : null;
        var kept = SaveNotices.KeptFilePanel(screen, first);
        // Escape closes what is open, and with nothing open asks whether to quit.
        screen.Canvas.Back = () =>
        {
            if (kept.IsOpen) kept.Close();
            else if (newGame.IsShown) newGame.Cancel.Click();
            else if (quitting.IsShown) quitting.Cancel.Click();
            else if (optionsMenu.IsOpen) optionsMenu.Back();
            else if (dev is not null && dev.ActiveSelf) dev.SetActive(false);
            else quit.ASKQUIT();
        };
        screen.Canvas.Focus(first);
        scene.Add(root);
    }

    private static UiButton Row(GameObject parent, int row, string text, UiButtonLook look, Action? onClick)
        => MenuKit.Button(parent, new Rect(0, row * (ButtonHeight + Gap), ColumnWidth, ButtonHeight), text, look, onClick, UiAnchor.TopLeft);

    /// <summary>The sound switch in the bottom-right corner: its on and off looks, each a button that flips it.</summary>
    private static void SoundSwitch(MenuScreen screen)
    {
        var place = new Rect(-MenuKit.SideMargin, -MenuKit.BottomMargin, 220, MenuKit.BackHeight);
        var holder = MenuKit.Group(screen.Root, "Sound switch", place, UiAnchor.BottomRight);
        holder.GetComponent<UiPanel>()!.Pivot = UiAnchor.BottomRight;
        var mute = holder.AddComponent(new MuteUI { _sound = screen.Music });
        mute._on = MenuKit.Button(holder, new Rect(0, 0, 220, MenuKit.BackHeight), "SOUND ON", UiButtonLook.Secondary, mute.ClickMute, UiAnchor.TopLeft).GameObject;
        mute._off = MenuKit.Button(holder, new Rect(0, 0, 220, MenuKit.BackHeight), "SOUND OFF", UiButtonLook.Secondary, mute.ClickMute, UiAnchor.TopLeft).GameObject;
    }

    /// <summary>
    /// The advertising service starts fetching as the title opens; continuing a career shows an interstitial if one
    /// is ready; the advertisements switch sits left of the sound switch.
    /// </summary>
    private static void Adverts(MenuScreen screen, UiButton cont)
    {
        var adverts = screen.Root.AddComponent(new QuangCao());
        cont.OnClick += adverts.QuangcaoShow;
        var place = new Rect(-MenuKit.SideMargin - 220f - Gap, -MenuKit.BottomMargin, 200, MenuKit.BackHeight);
        var holder = MenuKit.Group(screen.Root, "Ads switch", place, UiAnchor.BottomRight);
        holder.GetComponent<UiPanel>()!.Pivot = UiAnchor.BottomRight;
        var ads = holder.AddComponent(new AdsSwitch());
        ads._on = MenuKit.Button(holder, new Rect(0, 0, 200, MenuKit.BackHeight), "ADS ON", UiButtonLook.Secondary, ads.ClickAds, UiAnchor.TopLeft).GameObject;
        ads._off = MenuKit.Button(holder, new Rect(0, 0, 200, MenuKit.BackHeight), "ADS OFF", UiButtonLook.Secondary, ads.ClickAds, UiAnchor.TopLeft).GameObject;
    }

    /// <summary>What the title says when RATE US or MORE GAMES could not open its page: the reason, for a few seconds.</summary>
    private static (GameObject, UiText) LinkFailed(MenuScreen screen)
    {
        var message = Add(screen.Root, new UiPanel { Rect = new Rect(0, 14, 760, 100), Anchor = UiAnchor.Top, Color = UiTheme.PanelRaised, BorderColor = UiTheme.Warning });
        message.Name = "Page not opened";
        MenuKit.Text(message, new Rect(0, 12, 760, 32), "THE PAGE COULD NOT BE OPENED", UiTheme.BodySize + 2, UiTheme.Warning, bold: true);
        var reason = MenuKit.Text(message, new Rect(20, 44, 720, 48), "", UiTheme.SmallSize, UiTheme.TextMuted);
        message.AddComponent(new msghide { Seconds = 6f });
        message.SetActive(false);
        return (message, reason);
    }

    /// <summary>
    /// A question of the title screen: confirming does <paramref name="confirm"/>; cancelling does <paramref name="hide"/>
    /// and gives the keys back to <paramref name="backTo"/>.
    /// </summary>
    private static ConfirmDialog Question(MenuScreen screen, string question, string detail, string confirmText, Action confirm, Action hide, UiButton backTo)
    {
        var dialog = ConfirmDialog.Build(screen.Root, screen.Canvas, question, detail, "CANCEL", confirmText, UiButtonLook.Danger);
        dialog.Confirm.OnClick = confirm;
        dialog.Cancel.OnClick = () =>
        {
            hide();
            screen.Canvas.Focus(backTo);
        };
        return dialog;
    }
}
