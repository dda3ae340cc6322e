using Contrail.Game.Progress.Wallet;
using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Shop;

/// <summary>
/// The shop screen: the weapon and armour tabs, the stored weapon selection shown again as the screen opens, and
/// the payments of the weapon, armour and upgrade items (through the wallet's pay rule).
/// </summary>
public sealed class ManagerUISHOP : GoldPurchaser
{
    public GameObject? _tabWeaponON, _tabWeaponOFF, _tabArmorON, _tabArmorOFF;

    /// <summary>The two tab pages.</summary>
    public GameObject? _TABWEAPON, _TABARMOR;

    /// <summary>The parent of the weapon items, weapon 1 first; the parent of the armour items.</summary>
    public GameObject? _WeaponGroup, _ArmorGroup;

    /// <summary>The stored selections, read as the screen opens.</summary>
    public int _selectWeapon, _selectArmor;

    /// <summary>Selection markers of the layout.</summary>
    public GameObject? _selectUIWeapon, _selectUIArmor;

    protected override void OnStart()
    {
        BTNTabWeaponON();
        LoadSelectArmorWeapon();
    }

    public void BTNTabWeaponON() => ShowTabs(weapons: true, armour: false);

    public void BTNTabArmorON() => ShowTabs(weapons: false, armour: true);

    /// <summary>Both tabs plain and their pages hidden, while another page of the shop is shown.</summary>
    public void HideTabs() => ShowTabs(weapons: false, armour: false);

    /// <summary>Shows the stored weapon selection again; the armour selection is only read.</summary>
    public void LoadSelectArmorWeapon()
    {
        _selectArmor = Store.GetInt(StoreKeys.SelectedArmour);
        _selectWeapon = Store.GetInt(StoreKeys.SelectedWeapon);
        if (_selectWeapon <= 0 || !_WeaponGroup.Exists()) return;
        // A stored number with no item behind it (a damaged value, a shorter layout) shows no marker.
        var group = _WeaponGroup.Transform;
        int index = _selectWeapon - 1;
        if (index >= group.ChildCount) return;
        var item = group.GetChild(index).GameObject.GetComponent<ItemWEAPONS>();
        if (item.Exists()) item.SELECTSUNG();
    }

    private void ShowTabs(bool weapons, bool armour)
    {
        Looks.Show(_tabWeaponON, weapons);
        Looks.Show(_tabWeaponOFF, !weapons);
        Looks.Show(_tabArmorON, armour);
        Looks.Show(_tabArmorOFF, !armour);
        Looks.Show(_TABWEAPON, weapons);
        Looks.Show(_TABARMOR, armour);
    }
}
