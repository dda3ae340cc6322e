using Contrail.Platform.Core;
using Contrail.Platform.Services;
using Contrail.Platform.UI;

namespace Contrail.Game.Ads;

/// <summary>
/// The advertising operations a screen's controls call. Each call is handed to the advertising service and
/// forgotten: nothing waits for it, and nothing in the game depends on what was shown or watched.
/// </summary>
public sealed class QuangCao : Behaviour
{
    private IAdService Ads => Engine.Services.Ads;

    protected override void OnStart() => Ads.Initialize();

    /// <summary>A ready interstitial, or nothing.</summary>
    public void QuangcaoShow() => Ads.ShowInterstitialIfReady();

    /// <summary>Initialises, then asks for an interstitial at once; what happens when none is ready is the service's affair.</summary>
    public void QuangcaoShow2()
    {
        Ads.Initialize();
        Ads.ShowInterstitial();
    }

    /// <summary>Starts fetching an interstitial, then asks for one at once.</summary>
    public void QuangcaoShow3()
    {
        Ads.PreloadInterstitial();
        Ads.ShowInterstitial();
    }

    /// <summary>A banner, centred along the top of the screen.</summary>
    public void Banner() => Ads.ShowBanner(UiAnchor.Top);

    /// <summary>Fetches a rewarded video and asks for it at once. It grants nothing.</summary>
    public void RewardedVideo()
    {
        Ads.LoadRewardedVideo();
        Ads.ShowRewardedVideo();
    }
}
