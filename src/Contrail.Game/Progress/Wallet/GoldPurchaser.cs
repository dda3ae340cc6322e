using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Wallet;

/// <summary>
/// Pays for purchases from the wallet: the price is taken when the stored gold covers it, otherwise the refusal
/// message is shown and nothing changes. The plane and tier screens (<see cref="ManagerMyGold"/>) and the shop
/// controller build on it, so every priced purchase pays the same way.
/// </summary>
public abstract class GoldPurchaser : Behaviour
{
    /// <summary>The refusal message object; it carries its own content.</summary>
    public GameObject? _msg;

    /// <summary>The gold label refreshed after a payment.</summary>
    public MyGold? _mygoldClass;

    /// <summary>The wallet as last read.</summary>
    public float _mygold;

    /// <summary>Whether the wallet covers <paramref name="_goldbuy"/>; changes nothing.</summary>
    public bool CheckEnoughBUY(float _goldbuy)
    {
        _mygold = Store.GetFloat(StoreKeys.MyGold);
        return _goldbuy <= _mygold;
    }

    /// <summary>Pays <paramref name="_goldbuy"/> if the wallet holds at least that much; true when paid.</summary>
    public bool GetBUY(float _goldbuy)
    {
        _mygold = Store.GetFloat(StoreKeys.MyGold);
        if (!(_goldbuy <= _mygold))
        {
            Looks.Show(_msg, true);
            return false;
        }
        _mygold -= _goldbuy;
        Store.SetFloat(StoreKeys.MyGold, _mygold);
        // The frame goes to disk as soon as it ends, whole: the gold together with the item the caller stores next.
        Store.CommitSoon();
        if (_mygoldClass.Exists()) _mygoldClass.UpdateGold();
        return true;
    }
}
