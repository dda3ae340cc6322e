using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Shop;

/// <summary>Moves a selection marker onto the selected item, where the item's second child is.</summary>
public static class SelectionMarker
{
    public static void PlaceOn(GameObject marker, GameObject item)
    {
        var items = item.Transform;
        // The place is read before the marker joins the item, so it never counts itself.
        var slot = items.ChildCount > 1 ? items.GetChild(1) : null;
        if (slot == marker.Transform) slot = null;
        marker.Transform.SetParent(items, keepWorldPose: false);
        if (slot is not null)
        {
            marker.Transform.LocalPosition = slot.LocalPosition;
            var from = slot.GameObject.GetComponent<UiElement>();
            var to = marker.GetComponent<UiElement>();
            if (from.Exists() && to.Exists())
            {
                to.Anchor = from.Anchor;
                to.Pivot = from.Pivot;
                to.Rect = to.Rect with { X = from.Rect.X, Y = from.Rect.Y };
            }
        }
        marker.SetActive(true);
    }
}
