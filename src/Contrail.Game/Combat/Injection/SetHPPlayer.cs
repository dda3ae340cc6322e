using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Combat.Injection;

/// <summary>The player's hit-point read-out on the battle screen: "hp/max" and a bar filled by the fraction left.</summary>
public sealed partial class SetHPPlayer : Behaviour
{
    public UiText? _lbnumHP;
    public UiImage? _imageHP;
    /// <summary>The last fill fraction shown.</summary>
    public float _phantram;

    /// <summary>Shows <paramref name="_hp"/> of <paramref name="_maxhp"/>; negative hit points keep the last read-out.</summary>
    public void UpdateHPPlayer(int _hp, int _maxhp)
    {
        if (_hp < 0) return;
        if (_lbnumHP.Exists()) _lbnumHP.Text = _hp + "/" + _maxhp;
        _phantram = _hp / (float)_maxhp;
        if (_imageHP.Exists()) _imageHP.FillAmount = _phantram;
    }
}
