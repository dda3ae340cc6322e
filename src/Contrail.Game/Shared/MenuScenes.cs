/*
 * Holds the menu screens' names as constants whose text often differs from the identifier: Hub is
 * "SELECT" and Planes is "SKIN", so the string decides which screen is meant.
 */
namespace Contrail.Game.Shared;

/// <summary>The names of the screens the menus move between.</summary>
public static class MenuScenes
{
    public const string Title = "START";
    public const string NewGame = "NEWGAME";
    public const string Hub = "SELECT";
    public const string Shop = "SHOP";
    public const string Planes = "SKIN";
    public const string Upgrades = "UPGRADE";
    public const string Maps = "MAP";
    public const string MissionSetup = "LOADDING";
    public const string Summary = "SUMMARY";
    public const string FirstBattle = "MAIN";
}
