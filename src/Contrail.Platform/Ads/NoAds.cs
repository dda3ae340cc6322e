/*
 * Answers the advertising interface with empty methods and a constant false, so callers need no
 * separate path when there are no advertisements.
 */
using Contrail.Platform.Services;

namespace Contrail.Platform.Ads;

/// <summary>An advertising service that is never ready.</summary>
public sealed class NoAds : IAdService
{
    public void Initialize() { }
    public bool IsInterstitialReady() => false;
    public void PreloadInterstitial() { }
    public void ShowInterstitial() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void LoadRewardedVideo() { }
    public void ShowRewardedVideo() { }
}
