using System.Globalization;

namespace Contrail.Game.Shared;

/// <summary>
/// Every key of the saved progress, in one list: what the career keeps, what the mission set-up hands to the
/// battle, and what the battle hands to the summary. Item keys are a prefix and the item's number.
/// </summary>
public static class StoreKeys
{
    // Wallet, idle reward, pilot level, maps.
    public const string MyGold = "MYGOLD";
    public const string AddGold = "ADDGOLD";
    public const string TimeAdd = "TIMEADD";
    public const string HighScore = "HIGHSCORE";
    public const string Level = "LEVEL";
    public const string LevelNum = "LEVELNUM";
    public const string LevelMap = "LEVELMAP";
    public const string SelectMap = "SELECTMAP";

    // Hangar: owned and selected items, the three tier lines, the four upgrade levels.
    public const string WeaponPrefix = "MSSUNG";
    public const string ArmourPrefix = "MSARMOR";
    public const string PlanePrefix = "MSSKIN";
    public const string SelectedWeapon = "SELECTMSWEAPON";
    public const string SelectedSkin = "SELECTSKIN";
    public const string SelectedArmour = "SELECTMSARMOR";
    public const string SelectedPlane = "SELECTMB";
    public const string DamageLine = "UPDATEWEAPON01";
    public const string AmmoLine = "UPDATEWEAPON02";
    public const string WingmanLine = "UPDATEWEAPON03";
    public const string LevelHp = "LEVELHP";
    public const string LevelFriend = "LEVELFRIEND";
    public const string LevelHpFriend = "LEVELHPFRIEND";
    public const string LevelDamFriend = "LEVELDAMFRIEND";

    // The mission's figures, written by the loading scene and read as the battle's objects are created.
    public const string FinalTotalEnemy = "FINALTOTALENEMY";
    public const string FinalHpEnemy = "FINALHPENEMY";
    public const string FinalDamEnemy = "FINALDAMENEMY";
    public const string FinalTotalFriend = "FINALTOTALFRIEND";
    public const string FinalHpFriend = "FINALHPFRIEND";
    public const string FinalDamFriend = "FINALDAMFRIEND";
    public const string WeaponDam = "WEAPONDAM";
    public const string WeaponAmmo = "WEAPONAMMOR";
    public const string WeaponReload = "WEAPONRELOAD";
    public const string DamPlayer = "DAMPLAYER";
    public const string BulletPlayer = "BULLETPLAYER";
    public const string ReloadPlayer = "RELOADPLAYER";
    public const string HpFriend = "HPFRIEND";
    public const string DamFriend = "DAMFRIEND";

    // The battle's outcome, for the summary.
    public const string FriendKill = "FRIENDKILL";
    public const string EnemyKill = "ENEMYKILL";
    public const string YouKill = "YOUKILL";
    public const string YouWin = "YOUWIN";

    // Flags.
    public const string NewGame = "NEWGAME";
    public const string Mute = "MUTE";
    public const string QuangCao = "QUANGCAO";
    public const string NoAds = "NOADS";
    /// <summary>The first-sortie hints the career has done, one bit each (<see cref="Battle.Hud.SortieHint"/>).</summary>
    public const string HintsDone = "HINTSDONE";

    /// <summary>The highest weapon number that a reset clears (weapons 0 to 39).</summary>
    public const int LastWeaponKey = 39;

    /// <summary>The highest plane number that the developer reset clears (planes 0 to 8).</summary>
    public const int LastPlaneKey = 8;

    /// <summary>An item's key: the prefix and the number in decimal, without padding ("MSSUNG" and 7 give MSSUNG7).</summary>
    public static string Item(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);
}
