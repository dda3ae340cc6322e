using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Shop;

/// <summary>
/// The controls every priced item of the hangar shows alike: its buy control in two looks (pressable with the
/// price, or greyed with the price while the wallet does not cover it), and the control that chooses an owned
/// item, which says so and cannot be pressed once the item is the chosen one.
/// </summary>
public static class ItemControls
{
    public static void ShowPrice(UiText? onLabel, UiText? offLabel, float gold)
    {
        string price = ShopLabels.Price(gold);
        if (onLabel.Exists()) onLabel.Text = price;
        if (offLabel.Exists()) offLabel.Text = price;
    }

    /// <summary>The pressable look while <paramref name="affordable"/>, the greyed one otherwise; neither unless <paramref name="forSale"/>.</summary>
    public static void ShowBuy(GameObject? on, GameObject? off, bool forSale, bool affordable)
    {
        Looks.Show(on, forSale && affordable);
        Looks.Show(off, forSale && !affordable);
    }

    public static void HideBuy(GameObject? on, GameObject? off) => ShowBuy(on, off, forSale: false, affordable: false);

    /// <summary>The choosing control <paramref name="select"/>, shown or not; on the chosen item it reads <paramref name="chosenWord"/> and cannot be pressed.</summary>
    public static void ShowChoice(GameObject? select, bool shown, bool chosen, string word, string chosenWord)
    {
        Looks.Show(select, shown);
        if (select.Exists() && select.GetComponent<UiButton>() is { } button)
        {
            button.Text = chosen ? chosenWord : word;
            button.Interactable = !chosen;
        }
    }
}

/// <summary>An item whose looks depend on the wallet: it shows them again whenever the gold changes.</summary>
public interface IPricedItem
{
    void ShowPrice();
}

/// <summary>
/// Shows every priced item of its screen again when the wallet changes (a purchase, the idle reward), so that no
/// item offers what the gold no longer covers, nor greys what it now does.
/// </summary>
public sealed class WalletWatch : Behaviour
{
    private readonly List<IPricedItem> items = new();
    private float gold;

    protected override void OnStart()
    {
        Scene.FindObjectsOfType(items, includeInactive: true);
        gold = Store.GetFloat(StoreKeys.MyGold);
    }

    protected override void OnUpdate()
    {
        float now = Store.GetFloat(StoreKeys.MyGold);
        if (now == gold) return;
        gold = now;
        for (int i = 0; i < items.Count; i++) items[i].ShowPrice();
    }
}
