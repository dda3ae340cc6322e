namespace Contrail.Game.Progress;

/// <summary>The saved-progress keys of the wallet, the idle reward, the pilot level, the maps and the battle's outcome.</summary>
public static class ProgressKeys
{
    public const string MyGold = "MYGOLD";
    public const string AddGold = "ADDGOLD";
    public const string TimeAdd = "TIMEADD";
    public const string HighScore = "HIGHSCORE";
    public const string Level = "LEVEL";
    public const string LevelNum = "LEVELNUM";
    public const string LevelMap = "LEVELMAP";
    public const string SelectMap = "SELECTMAP";
    public const string YouWin = "YOUWIN";
    public const string QuangCao = "QUANGCAO";
}
