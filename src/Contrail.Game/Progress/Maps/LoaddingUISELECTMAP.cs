using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Maps;

/// <summary>
/// The strip of map items, in pages of four. Map 1 is always unlocked; when the screen opens the strip moves so
/// that the page holding the highest unlocked map is in view. Its position is its own rectangle's, in layout
/// units, with the layout's y running down (the table's y of −229.8 up is 229.8 down).
/// </summary>
public sealed class LoaddingUISELECTMAP : Behaviour
{
    private UiElement? strip;

    // When created, so that every map item reads at least map 1 when it opens.
    protected override void OnCreated()
    {
        if (Store.GetInt(StoreKeys.LevelMap) <= 0) Store.SetInt(StoreKeys.LevelMap, 1);
        strip = GetComponent<UiElement>();
    }

    protected override void OnStart()
    {
        // Beyond the last map the strip stays where the layout put it.
        if (MapStripPositions.ForLevelMap(Store.GetInt(StoreKeys.LevelMap)) is float x) MoveTo(x);
    }

    /// <summary>The strip's x in layout units.</summary>
    public float X => strip.Exists() ? strip.Rect.X : 0f;

    public void MoveTo(float x)
    {
        if (strip.Exists()) strip.Rect = strip.Rect with { X = x, Y = -MapStripPositions.Y };
    }
}
