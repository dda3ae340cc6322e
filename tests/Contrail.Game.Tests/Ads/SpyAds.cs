/*
 * Test doubles for code that talks to the advertising service. SpyAds writes each call into one
 * ordered list and answers readiness from a settable flag. AdFixture puts the spy into a headless
 * engine, registers a scene holding the object under test and an empty one to move to, then loads
 * the first. A test drives the returned host and reads the spy's list afterwards.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Services;

namespace Contrail.Game.Tests.Ads;

/// <summary>An advertising service that records every call, with the game clock of each initialisation.</summary>
internal sealed class SpyAds : IAdService
{
    private readonly GameTime clock;

    public SpyAds(GameTime clock) => this.clock = clock;

    /// <summary>The readiness answer.</summary>
    public bool Ready { get; set; }

    public List<string> Calls { get; } = new();
    /// <summary>
    /// Grows together with the "Initialize" entries in Calls, so the two counts agree.
    /// </summary>
    public List<float> InitializedAt { get; } = new();

    /// <summary>
    /// Matches the whole string: an anchored banner is stored with its coordinates and does not
    /// count as "ShowBanner".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void Initialize()
    {
        Calls.Add("Initialize");
        InitializedAt.Add(clock.Time);
    }

    public bool IsInterstitialReady()
    {
        Calls.Add("IsInterstitialReady");
        return Ready;
    }

    public void PreloadInterstitial() => Calls.Add("PreloadInterstitial");
    public void ShowInterstitial() => Calls.Add("ShowInterstitial");
    public void ShowBanner() => Calls.Add("ShowBanner");
    /// <summary>
    /// The invariant culture keeps the decimal point on any machine: an anchor of (0.5, 1) is
    /// stored as "ShowBanner(0.5,1)".
    /// </summary>
    public void ShowBanner(Vector2 anchor) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"ShowBanner({anchor.X},{anchor.Y})"));
    public void HideBanner() => Calls.Add("HideBanner");
    public void LoadRewardedVideo() => Calls.Add("LoadRewardedVideo");
    public void ShowRewardedVideo() => Calls.Add("ShowRewardedVideo");
}

/// <summary>A screen with one advertising object on it, opened on a headless host with the spy as its service.</summary>
internal static class AdFixture
{
    public const string Name = "screen", Elsewhere = "elsewhere";

    public static (HeadlessHost host, SpyAds ads) Open(Func<GameObject, Behaviour> place, bool armed = false, bool ready = false, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        var ads = new SpyAds(host.Engine.Time) { Ready = ready };
        // The spy and the armed key must be in place before Load, because the placed behaviour may
        // use them as soon as its scene starts.
        host.Engine.Services.Ads = ads;
        if (armed) host.Engine.Services.Store.SetInt("QUANGCAO", 1);
        // The callback runs when the scene is loaded, and the behaviour is attached before its
        // object joins the scene.
        host.Engine.Scenes.Register(Name, s =>
        {
            var go = new GameObject("Ads");
            place(go);
            s.Add(go);
        });
        host.Engine.Scenes.Register(Elsewhere, _ => { });
        host.Load(Name);
        return (host, ads);
    }
}
