using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Services;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Menus;

/// <summary>
/// The menus' navigation buttons: each opens one screen, or one of the pages the game ships in the browser (the
/// game is sold through no store, so there is no store page to link to). A page that cannot be opened says so.
/// </summary>
public sealed class OnClickButtonUISTART : Behaviour
{
    /// <summary>The pages the game ships: a thank-you with no store to rate on, and the About page (credits and licences).</summary>
    public const string RatePage = "rate.html", AboutPage = "about.html";

    /// <summary>The message shown when a page could not be opened, and its label for the reason.</summary>
    public GameObject? _msgLinkFailed;
    public UiText? _lbLinkFailed;

    private LinkOpening? opening;

    public void STARTGAME() => Engine.LoadScene(MenuScenes.Title);
    public void NEWGAME() => Engine.LoadScene(MenuScenes.NewGame);
    public void SELECTGAME() => Engine.LoadScene(MenuScenes.Hub);
    public void SHOPGAME() => Engine.LoadScene(MenuScenes.Shop);
    public void SKINGAME() => Engine.LoadScene(MenuScenes.Planes);
    public void UPGRADEGAME() => Engine.LoadScene(MenuScenes.Upgrades);
    public void MAPGAME() => Engine.LoadScene(MenuScenes.Maps);
    public void LOADGAME() => Engine.LoadScene(MenuScenes.MissionSetup);
    public void MAINGAME() => Engine.LoadScene(MenuScenes.FirstBattle);

    public void RATEUS() => opening = Engine.Services.Links.Open(RatePage);

    /// <summary>The maker's other games: the About page, which says there are none yet, with the credits and licences.</summary>
    public void MOREGAMEBETA() => opening = Engine.Services.Links.Open(AboutPage);

    protected override void OnUpdate()
    {
        // The browser starts in the background: the answer comes a few frames later.
        if (opening is null || !opening.IsSettled) return;
        string? failure = opening.Failure;
        opening = null;
        if (failure is null) return;
        if (_lbLinkFailed.Exists()) _lbLinkFailed.Text = failure;
        Looks.Replay(_msgLinkFailed);
    }
}
