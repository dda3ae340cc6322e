namespace Contrail.Game.Progress.Wallet;

/// <summary>The purchase controller of the plane screen and the tier screens.</summary>
public sealed class ManagerMyGold : GoldPurchaser
{
    /// <summary>Pays like <see cref="GoldPurchaser.GetBUY"/>, for controls that need no answer.</summary>
    public void BUYNOW(float _goldbuy) => GetBUY(_goldbuy);
}
