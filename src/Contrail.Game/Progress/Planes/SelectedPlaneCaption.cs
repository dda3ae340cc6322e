using Contrail.Game.Assets;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Planes;

/// <summary>The name and hit points (with the hit-point upgrade) of the plane the player flies, as the screen opens.</summary>
public sealed class SelectedPlaneCaption : Behaviour
{
    public UiText? NameLabel, HitPointsLabel;

    protected override void OnStart()
    {
        int plane = Math.Clamp(Store.GetInt(StoreKeys.SelectedPlane), 0, PlaneHitPointsView.PlaneCount - 1);
        if (NameLabel.Exists()) NameLabel.Text = PlaneModels.Player[plane].Name.ToUpperInvariant();
        if (HitPointsLabel.Exists()) HitPointsLabel.Text = PlaneHitPointsView.Label(plane, Store);
    }
}
