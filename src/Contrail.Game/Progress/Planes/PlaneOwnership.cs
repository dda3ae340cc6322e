using Contrail.Game.Shared;
using Contrail.Platform.Storage;

namespace Contrail.Game.Progress.Planes;

/// <summary>
/// Which planes the player has: those bought ("MSSKIN" + number above 0), the one flown, and a plane that costs
/// nothing. A plane once flown (a starter plane too) is kept as owned, so choosing another never takes it away.
/// </summary>
public static class PlaneOwnership
{
    public static bool Owns(IProgressStore store, int plane, float price)
        => price <= 0f || store.GetInt(Key(plane)) > 0 || store.GetInt(StoreKeys.SelectedPlane) == plane;

    /// <summary>Stores the plane flown as owned, if it is one of the hangar's planes and not stored so yet.</summary>
    public static void KeepFlown(IProgressStore store)
    {
        int plane = store.GetInt(StoreKeys.SelectedPlane);
        if (plane < 0 || plane >= PlaneHitPointsView.PlaneCount || store.GetInt(Key(plane)) > 0) return;
        store.SetInt(Key(plane), 1);
    }

    private static string Key(int plane) => StoreKeys.Item(StoreKeys.PlanePrefix, plane);
}
