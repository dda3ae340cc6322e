using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Wallet;

/// <summary>A gold label: shows the wallet ("MYGOLD") when it opens and whenever something that changed the wallet asks it to.</summary>
public sealed class MyGold : Behaviour
{
    /// <summary>The amount last read.</summary>
    public float _mygold;
    public UiText? _uiView;

    protected override void OnCreated() => _uiView ??= GetComponent<UiText>();

    protected override void OnStart() => UpdateGold();

    /// <summary>Reads the wallet and shows it.</summary>
    public void UpdateGold()
    {
        _mygold = Store.GetFloat(StoreKeys.MyGold);
        if (_uiView.Exists()) _uiView.Text = GoldText.Format(_mygold);
    }
}
