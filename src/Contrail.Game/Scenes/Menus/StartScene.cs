using System.Numerics;
using Contrail.Game.Ads;
using Contrail.Game.Progress;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Scenes.Menus;

/// <summary>
/// The title screen: the game's name over the sky, the first-start or the continue panel, the new-game
/// confirmation, options, the sound switch, the two store links, and with --dev the developer tools.
/// </summary>
public static class StartScene
{
    public const string Name = MenuScenes.Title;

    private const float ColumnWidth = 380f, ButtonHeight = 64f, Gap = 14f;

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        var screen = MenuKit.Open(scene, title: null, new Vector3(-10f, 20f, 0f), dim: 0.2f);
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

        SoundSwitch(screen);
        Adverts(screen, cont);
        var version = MenuKit.Text(root, new Rect(-MenuKit.SideMargin, -MenuKit.BottomMargin - 70, 400, 24), "Arrows or Tab choose, Enter presses, Esc goes back", UiTheme.SmallSize, UiTheme.Text, TextAnchor.MiddleRight, anchor: UiAnchor.BottomRight);
        version.Pivot = UiAnchor.BottomRight;
        version.Shadow = true;
        version.GameObject.AddComponent<NewBehaviourScript>();

        var dialog = Confirmation(screen, confirm, cont);
        var optionsMenu = OptionsPanel.AddTo(screen, options);
        var dev = GameSetup.OptionsOf(scene.Engine).Dev ? DeveloperTools.AddTo(screen) : null;
        screen.Canvas.Back = () =>
        {
            if (dialog.ActiveSelf) confirm.CANCELGAME();
            else if (optionsMenu.IsOpen) optionsMenu.Close();
            else if (dev is not null) dev.SetActive(false);
        };
        screen.Canvas.Focus(scene.Engine.Services.Store.GetInt(StoreKeys.NewGame) == 1 ? cont : start);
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

    /// <summary>The confirmation of a new game over a career: what stays and what starts over.</summary>
    private static GameObject Confirmation(MenuScreen screen, MSGResetNEWGAME confirm, UiButton backTo)
    {
        var dim = Add(screen.Root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop });
        dim.Name = "New game?";
        var dialog = Add(dim, new UiPanel { Rect = new Rect(0, 0, 640, 300), Anchor = UiAnchor.Center, Color = UiTheme.PanelRaised, BorderColor = UiTheme.PanelBorder, Modal = true });
        MenuKit.Text(dialog, new Rect(0, 28, 640, 44), "START A NEW CAREER?", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        MenuKit.Text(dialog, new Rect(0, 84, 640, 90), "Your gold, planes, armour and weapon tiers stay.\nWeapons, upgrades, maps and your pilot level\nstart over.", UiTheme.BodySize, UiTheme.TextMuted);
        var cancel = MenuKit.Button(dialog, new Rect(-140, -28, 240, 64), "CANCEL", UiButtonLook.Secondary, null, UiAnchor.Bottom);
        var ok = MenuKit.Button(dialog, new Rect(140, -28, 240, 64), "NEW GAME", UiButtonLook.Danger, confirm.OKGAME, UiAnchor.Bottom);
        cancel.Pivot = ok.Pivot = UiAnchor.Bottom;
        confirm.GROUP = dim;
        var canvas = screen.Canvas;
        cancel.OnClick = () =>
        {
            confirm.CANCELGAME();
            canvas.Focus(backTo);
        };
        dim.AddComponent(new FocusOnShow { Canvas = canvas, Button = cancel });
        dim.SetActive(false);
        return dim;
    }
}
