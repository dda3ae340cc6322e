using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Planes;

/// <summary>
/// The plane screen's view of the selected plane: its icon, its hit points and their bar; and the plane cards,
/// which show again which plane is flown whenever the selection changes. The plane flown is kept as owned.
/// </summary>
public sealed class ManagerSELECTMB : Behaviour
{
    /// <summary>One icon per plane number 0 to 7.</summary>
    public GameObject?[] _icons = new GameObject?[PlaneHitPointsView.PlaneCount];

    public UiText? _lbHPview;
    public UiImage? _iconHP;

    private readonly List<itemSelectMB> planes = new();

    protected override void OnStart()
    {
        Scene.FindObjectsOfType(planes, includeInactive: true);
        btnSELECTMB();
    }

    public void btnSELECTMB()
    {
        PlaneOwnership.KeepFlown(Store);
        for (int i = 0; i < planes.Count; i++) planes[i].LoadMSSKIN();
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
        if (_lbHPview.Exists()) _lbHPview.Text = PlaneHitPointsView.Label(selected, Store);
        if (_iconHP.Exists()) _iconHP.FillAmount = PlaneHitPointsView.BarFill(selected);
    }
}
