using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Ads;

/// <summary>
/// Shows an interstitial as its screen opens, once the end of a battle has armed it ("QUANGCAO" = 1). The flag is
/// never cleared, so from then on every opening of such a screen shows one whenever one is ready.
/// </summary>
public sealed class AutoQuangCao : Behaviour
{
    protected override void OnStart()
    {
        Engine.Services.Ads.Initialize();
        if (Store.GetInt(StoreKeys.QuangCao) == 1) ShowQUANGCAO();
    }

    /// <summary>The armed interstitial: shown if one is ready, otherwise nothing.</summary>
    public void ShowQUANGCAO() => Engine.Services.Ads.ShowInterstitialIfReady();
}
