using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress;

/// <summary>One plane of the plane screen: locked until the pilot's level, then bought with gold, then selected.</summary>
public sealed class itemSelectMB : Behaviour
{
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

    public ManagerMyGold? _managerMyGoldClass;
    public ManagerSELECTMB? _manager;

    public bool IsOwned => msskin > 0;

    protected override void OnStart() => LoadMSSKIN();

    public void LoadMSSKIN()
    {
        _Level = Store.GetInt(StoreKeys.Level);
        msskin = Store.GetInt(StoreKeys.Item(StoreKeys.PlanePrefix, _MSSkin));
        if (_lbLevelItemRequired.Exists()) _lbLevelItemRequired.Text = _LevelItemRequired.ToString();
        string price = ShopLabels.Price(_goldbuy);
        if (_lbgoldbuyON.Exists()) _lbgoldbuyON.Text = price;
        if (_lbgoldbuyOFF.Exists()) _lbgoldbuyOFF.Text = price;
        if (_managerMyGoldClass.Exists())
        {
            bool affordable = _managerMyGoldClass.CheckEnoughBUY(_goldbuy);
            Looks.Show(_btnBUYON, affordable);
            Looks.Show(_btnBUYOFF, !affordable);
        }
        bool locked = _Level < _LevelItemRequired;
        Looks.Show(_LevelItemRequiredO, locked);
        Looks.Show(_BuyGroup, !locked && !IsOwned);
        Looks.Show(_btnSELECT, !locked && IsOwned);
    }

    /// <summary>Buys the plane; it is not selected by buying. The other planes keep the buy looks of their last refresh.</summary>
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
