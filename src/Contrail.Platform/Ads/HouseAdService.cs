using System.Numerics;
using Contrail.Platform.Input;
using Contrail.Platform.Services;

namespace Contrail.Platform.Ads;

/// <summary>What covers the whole screen: nothing, an interstitial, or a rewarded video.</summary>
public enum AdScreen { None, Interstitial, RewardedVideo }

/// <summary>
/// The game's own advertising network, for builds that reach no real one: its cards promote the game's own planes,
/// maps and upgrades. A fetch fills after <see cref="LoadSeconds"/> when the network is reachable and never when
/// it is not; initialising (any number of times) or preloading starts one. A shown interstitial covers the screen
/// and can be closed after <see cref="CloseDelaySeconds"/>; a rewarded video is a countdown of
/// <see cref="RewardedSeconds"/> that grants nothing. While either is up the screen below gets no input.
/// A show asked for while its fetch is still loading plays when the fetch fills. Interstitials are spaced out: after
/// one, none is ready for <see cref="InterstitialGapSeconds"/> of play nor on the next screen, whatever the
/// placements ask (a rewarded video, which the player asks for, is not held back). Every call returns at once; time
/// moves only through <see cref="Tick"/>, which the overlay that draws the cards calls once per frame with the
/// unscaled frame time, so the cards keep running while the game is paused.
/// </summary>
public sealed class HouseAdService : IAdService
{
    private readonly EngineServices services;
    private readonly IReadOnlyList<HouseAd> cards;
    private readonly AdFetch interstitial = new(), rewarded = new(), banner = new();
    private readonly AdInputGate gate;
    private int nextCard;
    private bool bannerWanted;
    private float bannerAge;
    private bool openGateNextTick;
    private float clock;
    private int screensOpened;
    private float? lastInterstitialAt;
    private int lastInterstitialScreen;

    /// <param name="services">The network it asks for reachability, and the devices it keeps from the screen while a card is up.</param>
    /// <param name="cards">The promotions, shown in turn.</param>
    /// <param name="firstCard">Which card comes first (any number; it wraps round).</param>
    public HouseAdService(EngineServices services, IReadOnlyList<HouseAd> cards, int firstCard = 0)
    {
        this.services = services;
        this.cards = cards;
        gate = new AdInputGate(services);
        nextCard = cards.Count > 0 ? (firstCard % cards.Count + cards.Count) % cards.Count : 0;
    }

    /// <summary>Seconds a fetch takes before it fills, or finds no fill.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Seconds an interstitial stays up before its close control appears.</summary>
    public float CloseDelaySeconds { get; init; } = 3f;

    /// <summary>Length of the rewarded video in seconds; it can be closed when it ends.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Whether a card is worth showing now (the player has not got what it promotes); every card is when null.</summary>
    public Func<HouseAd, bool>? Offered { get; init; }

    /// <summary>Seconds of play after an interstitial before the next may show.</summary>
    public float InterstitialGapSeconds { get; init; } = 180f;

    /// <summary>A banner moves on to the next card after this many seconds; one that found no fill tries again after as long.</summary>
    public float BannerRefreshSeconds { get; init; } = 30f;

    public AdScreen Screen { get; private set; }

    /// <summary>The card of the interstitial or video that is up, or null.</summary>
    public HouseAd? ScreenCard { get; private set; }

    /// <summary>How long the card that is up has been shown.</summary>
    public float ScreenSeconds { get; private set; }

    /// <summary>How long the card that is up must be shown before it can be closed.</summary>
    public float ScreenWaitSeconds => Screen == AdScreen.RewardedVideo ? RewardedSeconds : CloseDelaySeconds;

    public bool CanClose => Screen != AdScreen.None && ScreenSeconds >= ScreenWaitSeconds;

    /// <summary>The banner's card while a banner is shown, or null.</summary>
    public HouseAd? Banner { get; private set; }

    /// <summary>Where the banner sits on the screen, as a point of it from (0, 0) top-left to (1, 1) bottom-right.</summary>
    public Vector2 BannerAnchor { get; private set; } = new(0.5f, 0f);

    public bool IsRewardedVideoReady => rewarded.IsReady;

    /// <summary>The player's real devices, also while the screen below is kept from them; the card's close control reads these.</summary>
    public IInput PlayerInput => gate.Inner ?? services.Input;

    public void Initialize() => interstitial.Begin(LoadSeconds);

    public bool IsInterstitialReady() => KeepOffered(interstitial) && InterstitialAllowed;

    public void PreloadInterstitial() => interstitial.Begin(LoadSeconds);

    public void ShowInterstitial() => Show(interstitial, AdScreen.Interstitial);

    public void LoadRewardedVideo() => rewarded.Begin(LoadSeconds);

    public void ShowRewardedVideo() => Show(rewarded, AdScreen.RewardedVideo);

    public void ShowBanner() => ShowBanner(new Vector2(0.5f, 0f));

    public void ShowBanner(Vector2 anchor)
    {
        bannerWanted = true;
        BannerAnchor = anchor;
        if (Banner is null) banner.Begin(LoadSeconds);
    }

    public void HideBanner()
    {
        bannerWanted = false;
        Banner = null;
        bannerAge = 0f;
        banner.Reset();
    }

    /// <summary>Closes the interstitial or video that is up, once it may be closed.</summary>
    public void Close()
    {
        if (!CanClose) return;
        Screen = AdScreen.None;
        ScreenCard = null;
        ScreenSeconds = 0f;
        // The tap or key that closed the card is still down this frame: the screen below gets the devices back next frame.
        openGateNextTick = true;
    }

    /// <summary>A new screen opened: shows asked for while loading belonged to the old one and are dropped.</summary>
    public void ScreenOpened()
    {
        screensOpened++;
        interstitial.ShowWhenReady = false;
        rewarded.ShowWhenReady = false;
    }

    /// <summary>Takes everything off the screen and drops what was fetched (the player switched advertisements off).</summary>
    public void Withdraw()
    {
        HideBanner();
        interstitial.Reset();
        rewarded.Reset();
        Screen = AdScreen.None;
        ScreenCard = null;
        ScreenSeconds = 0f;
        openGateNextTick = false;
        gate.Open();
    }

    /// <summary>Moves the fetches, the card that is up and the banner on by <paramref name="seconds"/> of unscaled time.</summary>
    public void Tick(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        if (openGateNextTick)
        {
            openGateNextTick = false;
            gate.Open();
        }
        clock += seconds;
        if (Screen != AdScreen.None) ScreenSeconds += seconds;
        if (interstitial.Advance(seconds)) Fill(interstitial, AdScreen.Interstitial);
        if (rewarded.Advance(seconds)) Fill(rewarded, AdScreen.RewardedVideo);
        TickBanner(seconds);
    }

    private bool HasFill => cards.Count > 0 && services.Network.IsReachable;

    // Not within the gap after the last one, and not on the screen that follows the one it was shown on.
    private bool InterstitialAllowed => lastInterstitialAt is not { } last
        || (clock - last >= InterstitialGapSeconds && screensOpened != lastInterstitialScreen + 1);

    private void Show(AdFetch fetch, AdScreen kind)
    {
        if (fetch.IsLoading)
        {
            fetch.ShowWhenReady = true;
            return;
        }
        // Nothing fetched, or a card already up: nothing happens, and a ready card stays ready.
        if (!KeepOffered(fetch) || Screen != AdScreen.None) return;
        if (kind == AdScreen.Interstitial)
        {
            if (!InterstitialAllowed) return;
            lastInterstitialAt = clock;
            lastInterstitialScreen = screensOpened;
        }
        Screen = kind;
        ScreenCard = fetch.Take();
        ScreenSeconds = 0f;
        openGateNextTick = false;
        gate.Shut();
    }

    private void Fill(AdFetch fetch, AdScreen kind)
    {
        bool show = fetch.ShowWhenReady;
        fetch.ShowWhenReady = false;
        // Without the network there is no fill: the fetch ends empty.
        if (!HasFill || NextCard() is not { } card) return;
        fetch.Fill(card);
        if (show) Show(fetch, kind);
    }

    private void TickBanner(float seconds)
    {
        if (!bannerWanted) return;
        if (banner.Advance(seconds))
        {
            if (HasFill) Banner = NextCard();
            bannerAge = 0f;
        }
        else if (!banner.IsLoading && (bannerAge += seconds) >= BannerRefreshSeconds) banner.Begin(LoadSeconds);
    }

    private bool IsOffered(HouseAd card) => Offered is null || Offered(card);

    /// <summary>
    /// Whether <paramref name="fetch"/> holds a card worth showing. The player may have got what its card promotes
    /// since it was fetched: the next offered card stands in, or the fetch is left empty when none is.
    /// </summary>
    private bool KeepOffered(AdFetch fetch)
    {
        if (fetch.Card is not { } card || IsOffered(card)) return fetch.IsReady;
        fetch.Take();
        if (NextCard() is { } next) fetch.Fill(next);
        return fetch.IsReady;
    }

    /// <summary>The next card in turn that is offered, or null when none is.</summary>
    private HouseAd? NextCard()
    {
        for (int tries = 0; tries < cards.Count; tries++)
        {
            var card = cards[nextCard];
            nextCard = (nextCard + 1) % cards.Count;
            if (IsOffered(card)) return card;
        }
        return null;
    }
}
