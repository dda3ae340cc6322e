using Contrail.Game.Progress.Shop;
using Contrail.Game.Progress.Wallet;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Planes;

/// <summary>
/// One plane of the plane screen: locked until the pilot's level, then bought with gold, then selected. A plane the
/// player has is never locked, and the one flown says so on its card.
/// </summary>
public sealed class itemSelectMB : Behaviour, IPricedItem
{
    public const string FlyWord = "FLY THIS", FlyingWord = "FLYING";

    /// <summary>The plane's number, 0 to 7.</summary>
    public int _MSSkin;

    public float _goldbuy;
    public int _LevelItemRequired;

    /// <summary>The pilot level and the owned value as loaded.</summary>
    public int _Level, msskin;

    /// <summary>The buy control and its disabled look; the group that holds both and the price; the select control.</summary>
    public GameObject? _btnBUYON, _btnBUYOFF, _BuyGroup, _btnSELECT;

    public UiText? _lbgoldbuyON, _lbgoldbuyOFF;
    public GameObject? _LevelItemRequiredO;
    public UiText? _lbLevelItemRequired;

    /// <summary>The tag on the card of the plane flown.</summary>
    public GameObject? _flownMark;

    public ManagerMyGold? _managerMyGoldClass;
    public ManagerSELECTMB? _manager;

    /// <summary>Bought, flown, or free (as last refreshed).</summary>
    public bool IsOwned { get; private set; }

    public bool IsFlown => Store.GetInt(StoreKeys.SelectedPlane) == _MSSkin;

    protected override void OnStart() => LoadMSSKIN();

    public void LoadMSSKIN()
    {
        _Level = Store.GetInt(StoreKeys.Level);
        msskin = Store.GetInt(StoreKeys.Item(StoreKeys.PlanePrefix, _MSSkin));
        if (_lbLevelItemRequired.Exists()) _lbLevelItemRequired.Text = _LevelItemRequired.ToString();
        IsOwned = PlaneOwnership.Owns(Store, _MSSkin, _goldbuy);
        ItemControls.ShowPrice(_lbgoldbuyON, _lbgoldbuyOFF, _goldbuy);
        if (_managerMyGoldClass.Exists()) ItemControls.ShowBuy(_btnBUYON, _btnBUYOFF, forSale: true, _managerMyGoldClass.CheckEnoughBUY(_goldbuy));
        bool locked = !IsOwned && _Level < _LevelItemRequired;
        Looks.Show(_LevelItemRequiredO, locked);
        Looks.Show(_BuyGroup, !locked && !IsOwned);
        ItemControls.ShowChoice(_btnSELECT, IsOwned, IsFlown, FlyWord, FlyingWord);
        Looks.Show(_flownMark, IsFlown);
    }

    void IPricedItem.ShowPrice() => LoadMSSKIN();

    /// <summary>Buys the plane; it is not selected by buying.</summary>
    public void BUYmb()
    {
        if (_managerMyGoldClass.Exists() && _managerMyGoldClass.GetBUY(_goldbuy))
            Store.SetInt(StoreKeys.Item(StoreKeys.PlanePrefix, _MSSkin), 1);
        LoadMSSKIN();
    }

    /// <summary>Flies this plane from now on.</summary>
    public void SELECTMB()
    {
        Store.SetInt(StoreKeys.SelectedPlane, _MSSkin);
        if (_manager.Exists()) _manager.btnSELECTMB();
    }
}
