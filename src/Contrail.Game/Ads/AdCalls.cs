using Contrail.Platform.Services;

namespace Contrail.Game.Ads;

public static class AdCalls
{
    /// <summary>Shows an interstitial if one is ready; says whether it did.</summary>
    public static bool ShowInterstitialIfReady(this IAdService ads)
    {
        if (!ads.IsInterstitialReady()) return false;
        ads.ShowInterstitial();
        return true;
    }
}
