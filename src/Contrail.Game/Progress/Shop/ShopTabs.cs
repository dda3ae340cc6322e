using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Shop;

/// <summary>
/// The shop's five tabs: the weapon and armour tabs of the shop controller, and one tab for each tier line. One tab
/// is highlighted and its page shown at a time.
/// </summary>
public sealed class ShopTabs : Behaviour
{
    public const int TierLines = 3;

    public ManagerUISHOP? Shop;

    /// <summary>The highlighted and plain looks of the tier tabs, and their pages, line 1 first.</summary>
    public GameObject?[] TierOn = new GameObject?[TierLines], TierOff = new GameObject?[TierLines], TierPages = new GameObject?[TierLines];

    public void ShowWeapons()
    {
        ShowTierLine(-1);
        if (Shop.Exists()) Shop.BTNTabWeaponON();
    }

    public void ShowArmour()
    {
        ShowTierLine(-1);
        if (Shop.Exists()) Shop.BTNTabArmorON();
    }

    /// <summary>Shows tier line <paramref name="line"/> (0 to 2); -1 hides them all.</summary>
    public void ShowTierLine(int line)
    {
        if (line >= 0 && Shop.Exists()) Shop.HideTabs();
        for (int i = 0; i < TierLines; i++)
        {
            Looks.Show(TierOn[i], i == line);
            Looks.Show(TierOff[i], i != line);
            Looks.Show(TierPages[i], i == line);
        }
    }
}
