using Contrail.Platform.Core;

namespace Contrail.Game.Progress;

/// <summary>The menus' navigation buttons: each opens one screen, or one of the two store pages in the browser.</summary>
public sealed class OnClickButtonUISTART : Behaviour
{
    public void STARTGAME() => Engine.LoadScene(MenuScenes.Title);
    public void NEWGAME() => Engine.LoadScene(MenuScenes.NewGame);
    public void SELECTGAME() => Engine.LoadScene(MenuScenes.Hub);
    public void SHOPGAME() => Engine.LoadScene(MenuScenes.Shop);
    public void SKINGAME() => Engine.LoadScene(MenuScenes.Planes);
    public void UPGRADEGAME() => Engine.LoadScene(MenuScenes.Upgrades);
    public void MAPGAME() => Engine.LoadScene(MenuScenes.Maps);
    public void LOADGAME() => Engine.LoadScene(MenuScenes.MissionSetup);
    public void MAINGAME() => Engine.LoadScene(MenuScenes.FirstBattle);

    /// <summary>The game's own page.</summary>
    public void RATEUS() => Engine.Services.Links.Open(UserSettings.Of(Engine).Current.GamePage);

    /// <summary>The maker's page with their other games.</summary>
    public void MOREGAMEBETA() => Engine.Services.Links.Open(UserSettings.Of(Engine).Current.MakerPage);
}
