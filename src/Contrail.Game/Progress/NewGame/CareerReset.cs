using Contrail.Game.Shared;
using Contrail.Platform.Storage;

namespace Contrail.Game.Progress.NewGame;

/// <summary>The writes that the new-game and reset operations share: each operation lists its own keys in its own order.</summary>
public static class CareerReset
{
    public static void Zero(IProgressStore store, params ReadOnlySpan<string> keys)
    {
        foreach (var key in keys) store.SetInt(key, 0);
    }

    /// <summary>Forgets every bought weapon, 0 to 39.</summary>
    public static void ClearWeapons(IProgressStore store)
    {
        for (int n = 0; n <= StoreKeys.LastWeaponKey; n++) store.SetInt(StoreKeys.Item(StoreKeys.WeaponPrefix, n), 0);
    }

    /// <summary>Back to level 1 with no experience.</summary>
    public static void FirstLevel(IProgressStore store)
    {
        store.SetInt(StoreKeys.Level, 1);
        store.SetInt(StoreKeys.LevelNum, 0);
    }
}
