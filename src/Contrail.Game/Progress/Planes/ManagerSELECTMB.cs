using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress;

/// <summary>The plane screen's view of the selected plane: its icon, its hit points and their bar.</summary>
public sealed class ManagerSELECTMB : Behaviour
{
    /// <summary>One icon per plane number 0 to 7.</summary>
    public GameObject?[] _icons = new GameObject?[PlaneHitPointsView.PlaneCount];

    public UiText? _lbHPview;
    public UiImage? _iconHP;

    protected override void OnStart() => btnSELECTMB();

    public void btnSELECTMB()
    {
        int selected = Store.GetInt(StoreKeys.SelectedPlane);
        for (int i = 0; i < _icons.Length; i++) Looks.Show(_icons[i], false);
        if (selected >= 0 && selected < _icons.Length) Looks.Show(_icons[selected], true);
        LoadHPview();
    }

    /// <summary>A number above the table changes neither the label nor the bar.</summary>
    public void LoadHPview()
    {
        int selected = Store.GetInt(StoreKeys.SelectedPlane);
        if (!PlaneHitPointsView.Covers(selected)) return;
        if (_lbHPview.Exists()) _lbHPview.Text = PlaneHitPointsView.Label(selected);
        if (_iconHP.Exists()) _iconHP.FillAmount = PlaneHitPointsView.BarFill(selected);
    }
}
