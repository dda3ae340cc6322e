using Contrail.Game.Shared;

namespace Contrail.Game.Progress.Shop;

/// <summary>One armour of the shop, bought and selected like a weapon.</summary>
public sealed class ItemARMOR : ShopItem
{
    /// <summary>The armour's number.</summary>
    public int _MSArmor;

    /// <summary>The owned value as loaded.</summary>
    public int msarmor;

    protected override int Number => _MSArmor;
    protected override int Owned { get => msarmor; set => msarmor = value; }
    protected override string KeyPrefix => StoreKeys.ArmourPrefix;
    protected override string SelectionKey => StoreKeys.SelectedArmour;

    public void LoadMSArmor() => Refresh();

    public void BUYARMOR() => Buy();

    public void SELECTARMOR() => Select();
}
