using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Wallet;

/// <summary>The high-score label ("HIGHSCORE"). Nothing in the game records a high score, so it shows 0.</summary>
public sealed class HighScore : Behaviour
{
    public float _myscore;
    public UiText? _uiView;

    protected override void OnCreated() => _uiView ??= GetComponent<UiText>();

    protected override void OnStart() => UpdateGold();

    public void UpdateGold()
    {
        _myscore = Store.GetFloat(StoreKeys.HighScore);
        if (_uiView.Exists()) _uiView.Text = GoldText.Format(_myscore);
    }
}
