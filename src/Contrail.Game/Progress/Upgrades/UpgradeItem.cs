using Contrail.Game.Combat.Injection;
using Contrail.Game.Progress.Planes;
using Contrail.Game.Progress.Shop;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Upgrades;

/// <summary>
/// An upgrade: one more level of a lasting improvement for a fixed price, without a cap or a level requirement.
/// It shows the resulting figure and the current and next level, counted from 1.
/// </summary>
public abstract class UpgradeItem : Behaviour, IPricedItem
{
    /// <summary>The shop controller that takes the payment.</summary>
    public ManagerUISHOP? _managerUIShop;

    /// <summary>Labels of the current level and of the next.</summary>
    public UiText? _lbLevel, _lbupgradelevel;

    /// <summary>The price of one level.</summary>
    public float _goldbuy;

    /// <summary>The buy control, its greyed look while the gold falls short, and their price labels.</summary>
    public GameObject? _btnBUYON, _btnBUYOFF;
    public UiText? _lbgoldbuyON, _lbgoldbuyOFF;

    protected abstract string Key { get; }

    /// <summary>The level as loaded.</summary>
    protected abstract int Level { get; set; }

    protected abstract UiText? FigureLabel { get; }

    /// <summary>The figure at <paramref name="level"/>, followed by its words (" YOUR HP" and so on).</summary>
    public abstract string Figure(int level);

    protected override void OnStart() => LoadItemUpdate();

    public void LoadItemUpdate()
    {
        Level = Store.GetInt(Key);
        var figure = FigureLabel;
        if (figure.Exists()) figure.Text = Figure(Level);
        if (_lbLevel.Exists()) _lbLevel.Text = (Level + 1).ToString();
        if (_lbupgradelevel.Exists()) _lbupgradelevel.Text = (Level + 2).ToString();
        ItemControls.ShowPrice(_lbgoldbuyON, _lbgoldbuyOFF, _goldbuy);
        ItemControls.ShowBuy(_btnBUYON, _btnBUYOFF, forSale: true, _managerUIShop.Exists() && _managerUIShop.CheckEnoughBUY(_goldbuy));
    }

    void IPricedItem.ShowPrice() => LoadItemUpdate();

    protected void Buy()
    {
        if (!_managerUIShop.Exists() || !_managerUIShop.GetBUY(_goldbuy)) return;
        Level++;
        Store.SetInt(Key, Level);
        LoadItemUpdate();
    }
}

/// <summary>The player's hit points: those of the plane flown, and 50 more for each level.</summary>
public sealed class ItemHPUpgrade : UpgradeItem
{
    public UiText? _myHP;
    public int _LevelHP;
    protected override string Key => StoreKeys.LevelHp;
    protected override int Level { get => _LevelHP; set => _LevelHP = value; }
    protected override UiText? FigureLabel => _myHP;
    public override string Figure(int level) => PlaneHitPointsView.HitPoints(Store.GetInt(StoreKeys.SelectedPlane), level, PlayerPlaneHitPoints.FittedArmour(Store)) + " YOUR HP";
    public void BUYUPGRADEHP() => Buy();
}

/// <summary>The wingmen's hit points: those of the wingman tier bought, and 10 more for each level.</summary>
public sealed class ItemHPFriend : UpgradeItem
{
    public UiText? _myHPFriend;
    public int _LevelHPFriend;
    protected override string Key => StoreKeys.LevelHpFriend;
    protected override int Level { get => _LevelHPFriend; set => _LevelHPFriend = value; }
    protected override UiText? FigureLabel => _myHPFriend;
    public override string Figure(int level)
        => WingmanFigures.HitPoints(MissionTables.Wingmen(Store.GetInt(StoreKeys.WingmanLine)).HitPoints, level) + " HP FRIENDS";
    public void BUYUPGRADEHPFRIEND() => Buy();
}

/// <summary>The number of wingmen, shown as 5 + level: the allied side's loss quota of a mission.</summary>
public sealed class ItemFriendUpgrade : UpgradeItem
{
    public UiText? _myFriend;
    public int _LevelFriend;
    protected override string Key => StoreKeys.LevelFriend;
    protected override int Level { get => _LevelFriend; set => _LevelFriend = value; }
    protected override UiText? FigureLabel => _myFriend;
    public override string Figure(int level) => (5 + level) + " FRIENDS";
    public void BUYUPGRADEFRIEND() => Buy();
}

/// <summary>The wingmen's damage: that of the wingman tier bought, and 10 more for each level.</summary>
public sealed class ItemDAMFriendUpgrade : UpgradeItem
{
    public UiText? _myDamFriend;
    public int _LevelDamFriend;
    protected override string Key => StoreKeys.LevelDamFriend;
    protected override int Level { get => _LevelDamFriend; set => _LevelDamFriend = value; }
    protected override UiText? FigureLabel => _myDamFriend;
    public override string Figure(int level)
        => WingmanFigures.Damage(MissionTables.Wingmen(Store.GetInt(StoreKeys.WingmanLine)).Damage, level) + " DAM FRIENDS";
    public void BUYUPGRADEDAMFRIEND() => Buy();
}
