using System.Numerics;
using Contrail.Game.Shared;
using Contrail.Platform.Ads;
using Contrail.Platform.Core;
using Contrail.Platform.Services;

namespace Contrail.Game.Ads;

/// <summary>
/// The advertising service the game runs with: the house service while advertisements are switched on, and one
/// that is never ready while the player has switched them off. The switch is kept in the saved progress beside the
/// sound switch's. Every scene gets the house service's overlay, which keeps its clock and draws its cards.
/// </summary>
public sealed class SwitchedAds : IAdService
{
    /// <summary>1 while the player has advertisements switched off; like "MUTE", a new game keeps it.</summary>
    public const string OffKey = StoreKeys.NoAds;

    private readonly EngineServices services;
    private readonly IAdService never = new NoAds();

    public SwitchedAds(Engine engine, HouseAdService house)
    {
        services = engine.Services;
        House = house;
        engine.SceneLoaded += OnSceneLoaded;
        // A scene already open (a service installed late) gets its overlay too.
        if (engine.Scene.Name.Length > 0) OnSceneLoaded(engine.Scene);
    }

    public HouseAdService House { get; }

    // The store is read each time: the host may hand the engine its store after the service is installed.
    public bool On => services.Store.GetInt(OffKey) != 1;

    private IAdService Current => On ? House : never;

    /// <summary>Switches advertisements on or off; off takes down whatever is shown and drops what was fetched.</summary>
    public void Switch(bool on)
    {
        services.Store.SetInt(OffKey, on ? 0 : 1);
        if (!on) House.Withdraw();
    }

    private void OnSceneLoaded(Scene scene)
    {
        House.ScreenOpened();
        scene.Add(AdOverlayLayout.Build(House));
    }

    public void Initialize() => Current.Initialize();
    public bool IsInterstitialReady() => Current.IsInterstitialReady();
    public void PreloadInterstitial() => Current.PreloadInterstitial();
    public void ShowInterstitial() => Current.ShowInterstitial();
    public void ShowBanner() => Current.ShowBanner();
    public void ShowBanner(Vector2 anchor) => Current.ShowBanner(anchor);
    public void HideBanner() => Current.HideBanner();
    public void LoadRewardedVideo() => Current.LoadRewardedVideo();
    public void ShowRewardedVideo() => Current.ShowRewardedVideo();
}
