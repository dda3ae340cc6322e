using Contrail.Game.Shared;

namespace Contrail.Game.Progress.Shop;

/// <summary>One weapon of the shop. The selected weapon's number decides the weapon figures of the next mission.</summary>
public sealed class ItemWEAPONS : ShopItem
{
    /// <summary>The weapon's number, 1 to 39.</summary>
    public int _MSSung;

    /// <summary>The owned value as loaded.</summary>
    public int mssung;

    /// <summary>The skin number stored with the selection.</summary>
    public int _SkinNum;

    protected override int Number => _MSSung;
    protected override int Owned { get => mssung; set => mssung = value; }
    protected override string KeyPrefix => StoreKeys.WeaponPrefix;
    protected override string SelectionKey => StoreKeys.SelectedWeapon;

    public void LoadMSSung() => Refresh();

    public void BUYSUNG() => Buy();

    public void SELECTSUNG()
    {
        Select();
        Store.SetInt(StoreKeys.SelectedSkin, _SkinNum);
    }
}
