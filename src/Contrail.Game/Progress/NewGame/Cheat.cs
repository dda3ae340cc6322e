using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.NewGame;

/// <summary>The developer's gold-and-level tool and the developer reset.</summary>
public sealed class Cheat : Behaviour
{
    public const float CheatGold = 1500000f;
    public const int CheatLevel = 50;

    public void CheatG()
    {
        Store.SetFloat(StoreKeys.MyGold, CheatGold);
        Store.SetInt(StoreKeys.Level, CheatLevel);
        Store.CommitSoon();
    }

    /// <summary>Forgets the planes (0 to 8), the gold, the level and the three tier lines.</summary>
    public void ResetG()
    {
        for (int n = 0; n <= StoreKeys.LastPlaneKey; n++) Store.SetInt(StoreKeys.Item(StoreKeys.PlanePrefix, n), 0);
        Store.SetFloat(StoreKeys.MyGold, 0f);
        Store.SetInt(StoreKeys.Level, 0);
        CareerReset.Zero(Store, StoreKeys.DamageLine, StoreKeys.AmmoLine, StoreKeys.WingmanLine);
        Store.CommitSoon();
    }
}
