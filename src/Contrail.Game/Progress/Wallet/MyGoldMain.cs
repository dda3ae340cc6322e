using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Wallet;

/// <summary>The gold counter of a menu screen, with a gain animation.</summary>
public sealed class MyGoldMain : Behaviour
{
    /// <summary>Label of the total.</summary>
    public UiText? _lbMygold;

    /// <summary>Label of the last gain.</summary>
    public UiText? _lbAddGold;

    /// <summary>Holder of the gain label; switching it off and on replays its animation.</summary>
    public GameObject? _OlbAddGold;

    /// <summary>The coin burst replayed after a gain.</summary>
    public GameObject? _animGold;

    /// <summary>Holder of the total label.</summary>
    public GameObject? _OlbmyGold;

    /// <summary>The amount last shown.</summary>
    public float _mygold;

    protected override void OnStart()
    {
        _mygold = Store.GetFloat(StoreKeys.MyGold);
        UpdateMyGold();
    }

    /// <summary>Adds <paramref name="_goldadd"/> to the wallet and plays the gain.</summary>
    public void ADDMyGold(float _goldadd)
    {
        Looks.Show(_OlbAddGold, false);
        if (_lbAddGold.Exists()) _lbAddGold.Text = "+" + GoldText.Format(_goldadd);
        Looks.Show(_OlbAddGold, true);
        _mygold = Store.GetFloat(StoreKeys.MyGold) + _goldadd;
        Store.SetFloat(StoreKeys.MyGold, _mygold);
        Store.CommitSoon();
        UpdateMyGold();
        Looks.Replay(_animGold);
    }

    /// <summary>Shows <see cref="_mygold"/>, replaying the total's animation.</summary>
    public void UpdateMyGold()
    {
        Looks.Show(_OlbmyGold, false);
        if (_lbMygold.Exists()) _lbMygold.Text = GoldText.Format(_mygold);
        Looks.Show(_OlbmyGold, true);
    }
}
