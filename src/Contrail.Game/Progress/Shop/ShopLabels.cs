using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Shop;

/// <summary>Where the shop's controls carry their texts.</summary>
public static class ShopLabels
{
    /// <summary>The button of a buy control: the control object is its look, its first child carries the button and its label.</summary>
    public static UiButton? ButtonOf(GameObject? control)
    {
        if (!control.Exists() || control.Transform.ChildCount == 0) return null;
        return control.Transform.GetChild(0).GameObject.GetComponent<UiButton>();
    }

    /// <summary>A price as the cards show it: 500 reads 500$.</summary>
    public static string Price(float gold) => GoldText.Format(gold) + "$";
}
