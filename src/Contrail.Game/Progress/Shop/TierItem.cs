using Contrail.Game.Progress.Wallet;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Shop;

/// <summary>
/// One tier of a tier line, sold in order: with the line's value v (1 when 0 or less), the tiers numbered below v
/// are owned, tier v is on sale and the later ones cannot be bought yet. The buy looks sit inside the not-owned look.
/// </summary>
public abstract class TierItem : Behaviour, IPricedItem
{
    /// <summary>The tier's number within its line, from 1.</summary>
    public int _MSUpdateWeapon01;

    public float _goldbuy;
    public int _LevelItemRequired;

    /// <summary>The pilot level and the line's value as loaded.</summary>
    public int _Level;
    public int UpdateWeapon01;

    /// <summary>The buy control, shown when the wallet covers the price, and its disabled look.</summary>
    public GameObject? _btnBUYON, _btnBUYOFF;
    public UiText? _lbgoldbuyON, _lbgoldbuyOFF;

    /// <summary>The owned and the not-owned looks.</summary>
    public GameObject? _GroupActive, _GroupInActive;

    public GameObject? _LevelItemRequiredO;
    public UiText? _lbLevelItemRequired;

    /// <summary>The purchase controller that checks and takes payments.</summary>
    public ManagerMyGold? _managerMyGoldClass;

    /// <summary>The store key of the line.</summary>
    public abstract string LineKey { get; }

    public bool IsOwned => _MSUpdateWeapon01 < UpdateWeapon01;

    protected override void OnStart() => LoadMSSKIN();

    /// <summary>Refreshes every item of the tab that holds this one.</summary>
    protected abstract void CheckTab();

    public void LoadMSSKIN()
    {
        _Level = Store.GetInt(StoreKeys.Level);
        UpdateWeapon01 = Store.GetInt(LineKey);
        if (_lbLevelItemRequired.Exists()) _lbLevelItemRequired.Text = _LevelItemRequired.ToString();
        ItemControls.ShowPrice(_lbgoldbuyON, _lbgoldbuyOFF, _goldbuy);
        if (_managerMyGoldClass.Exists()) ItemControls.ShowBuy(_btnBUYON, _btnBUYOFF, forSale: true, _managerMyGoldClass.CheckEnoughBUY(_goldbuy));
        Looks.Show(_GroupActive, IsOwned);
        Looks.Show(_GroupInActive, !IsOwned);
        bool locked = _Level < _LevelItemRequired;
        if (locked) ItemControls.HideBuy(_btnBUYON, _btnBUYOFF);
        Looks.Show(_LevelItemRequiredO, locked);
        if (UpdateWeapon01 <= 0) UpdateWeapon01 = 1;
        // An earlier tier is still missing.
        if (UpdateWeapon01 < _MSUpdateWeapon01)
        {
            Looks.Show(_GroupActive, false);
            Looks.Show(_GroupInActive, true);
            ItemControls.HideBuy(_btnBUYON, _btnBUYOFF);
        }
    }

    void IPricedItem.ShowPrice() => LoadMSSKIN();

    /// <summary>Pays for this tier; paid or not, the whole tab shows the line as it now stands.</summary>
    protected void Buy()
    {
        if (_managerMyGoldClass.Exists() && _managerMyGoldClass.GetBUY(_goldbuy))
        {
            UpdateWeapon01 = _MSUpdateWeapon01 + 1;
            Store.SetInt(LineKey, UpdateWeapon01);
        }
        LoadMSSKIN();
        CheckTab();
    }
}

/// <summary>A tier of line 1, the player's weapon damage.</summary>
public sealed class ItemWeapon01 : TierItem
{
    public TabWeapon01? _manager;
    public override string LineKey => StoreKeys.DamageLine;
    protected override void CheckTab() { if (_manager.Exists()) _manager.CheckItem(); }
    public void BuyWeapon01() => Buy();
}

/// <summary>A tier of line 2, the player's ammunition and reload time.</summary>
public sealed class ItemWeapon02 : TierItem
{
    public TabWeapon02? _manager;
    public override string LineKey => StoreKeys.AmmoLine;
    protected override void CheckTab() { if (_manager.Exists()) _manager.CheckItem(); }
    public void BuyWeapon02() => Buy();
}

/// <summary>A tier of line 3, the wingmen's hit points and damage.</summary>
public sealed class ItemFriend01 : TierItem
{
    public TabFriend01? _manager;
    public override string LineKey => StoreKeys.WingmanLine;
    protected override void CheckTab() { if (_manager.Exists()) _manager.CheckItem(); }
    public void BuyWeapon03() => Buy();
}
