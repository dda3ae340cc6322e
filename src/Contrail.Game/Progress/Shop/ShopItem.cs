using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Shop;

/// <summary>
/// A weapon or armour item of the shop: locked until the pilot reaches its level, then bought once and from then
/// on selected. Everything it shows is derived again from the store whenever it refreshes.
/// </summary>
public abstract class ShopItem : Behaviour, IPricedItem
{
    public const string EquipWord = "EQUIP", EquippedWord = "EQUIPPED";

    public float _goldbuy;
    public int _LevelItemRequired;

    /// <summary>The pilot level as loaded.</summary>
    public int _Level;

    /// <summary>The buy control (its first child carries the button), its greyed look while the gold falls short, and the select control.</summary>
    public GameObject? _btnBUY, _btnBUYOFF, _btnSELECT;

    /// <summary>The price labels of the two buy looks.</summary>
    public UiText? _lbgoldbuyON, _lbgoldbuyOFF;

    /// <summary>The badge that tells the required level, and its label.</summary>
    public GameObject? _LevelItemRequiredO;
    public UiText? _lbLevelItemRequired;

    /// <summary>The selection marker, one object shared by all items of its kind.</summary>
    public GameObject? _SelectUI;

    /// <summary>The shop that takes the payment.</summary>
    public ManagerUISHOP? _manager;

    /// <summary>The item's number; its key is the prefix and this number.</summary>
    protected abstract int Number { get; }

    /// <summary>The owned value as loaded: above 0 when owned.</summary>
    protected abstract int Owned { get; set; }

    protected abstract string KeyPrefix { get; }
    protected abstract string SelectionKey { get; }

    protected override void OnStart()
    {
        Owned = Store.GetInt(StoreKeys.Item(KeyPrefix, Number));
        _Level = Store.GetInt(StoreKeys.Level);
        if (_lbLevelItemRequired.Exists()) _lbLevelItemRequired.Text = _LevelItemRequired.ToString();
        ItemControls.ShowPrice(_lbgoldbuyON, _lbgoldbuyOFF, _goldbuy);
        Refresh();
    }

    /// <summary>Locked by level (badge), on sale (buy, greyed while the gold falls short) or owned (select), never two at once.</summary>
    protected void Refresh()
    {
        bool locked = _Level < _LevelItemRequired;
        Looks.Show(_LevelItemRequiredO, locked);
        ItemControls.ShowBuy(_btnBUY, _btnBUYOFF, forSale: !locked && Owned <= 0, _manager.Exists() && _manager.CheckEnoughBUY(_goldbuy));
        bool equipped = Store.GetInt(SelectionKey) == Number;
        ItemControls.ShowChoice(_btnSELECT, !locked && Owned > 0, equipped, EquipWord, EquippedWord);
    }

    void IPricedItem.ShowPrice() => Refresh();

    protected void Buy()
    {
        if (!_manager.Exists() || !_manager.GetBUY(_goldbuy)) return;
        Store.SetInt(StoreKeys.Item(KeyPrefix, Number), 1);
        Owned = 1;
        Refresh();
    }

    /// <summary>Stores the selection, puts the marker on this item and shows which of its kind is equipped. Only owned items offer the control.</summary>
    protected void Select()
    {
        Store.SetInt(SelectionKey, Number);
        if (_SelectUI.Exists()) SelectionMarker.PlaceOn(_SelectUI, GameObject);
        // The items of a kind are the children of one group.
        if (Transform.Parent is not { } group) return;
        for (int i = 0; i < group.ChildCount; i++)
            if (group.GetChild(i).GameObject.GetComponent<ShopItem>() is { } item) item.Refresh();
    }
}
