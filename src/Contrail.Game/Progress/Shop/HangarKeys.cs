namespace Contrail.Game.Progress;

/// <summary>
/// The saved-progress keys of the hangar: owned and selected weapons, armour and planes, the three tier lines,
/// the four upgrade levels, and the career and sound flags. Item keys are a prefix and the item's number.
/// </summary>
public static class HangarKeys
{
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

    public const string NewGame = "NEWGAME";
    public const string Mute = "MUTE";

    /// <summary>The highest weapon number that a reset clears (weapons 0 to 39).</summary>
    public const int LastWeaponKey = 39;

    /// <summary>The highest plane number that the developer reset clears (planes 0 to 8).</summary>
    public const int LastPlaneKey = 8;

    /// <summary>An item's key: the prefix and the number in decimal, without padding ("MSSUNG" and 7 give MSSUNG7).</summary>
    public static string Item(string prefix, int number) => prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
