using System.Numerics;
using Contrail.Game.Progress;
using Contrail.Game.Shared;
using Contrail.Platform.Ads;
using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.UI;

namespace Contrail.Game.Ads;

/// <summary>
/// Draws the house advertisements over every screen: the banner, and the full-screen interstitial or rewarded
/// video with its countdown and, once allowed, its close control. It also keeps the service's clock: one tick per
/// frame of unscaled time, so a card counts down while the game is paused. One overlay is added to each scene.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    /// <summary>Above every screen's own interface.</summary>
    public const int SortOrder = 1000;

    /// <summary>Gap between the banner and the screen's edge, in reference pixels: at the top it sits in the middle of the menus' top bar.</summary>
    public const float BannerMargin = (ProgressHeader.Height - AdOverlayLayout.BannerHeight) / 2f;

    public HouseAdService? Service;

    public GameObject? BannerGroup, ScreenGroup;
    public UiPanel? BannerPanel;
    public HouseAdView BannerView = new(), CardView = new();

    /// <summary>"ADVERTISEMENT" or "REWARD VIDEO" above the card.</summary>
    public UiText? Heading;

    /// <summary>The seconds until the card may be closed (or the video ends), and a bar of the same.</summary>
    public UiText? Countdown;
    public UiImage? Progress;

    public UiButton? CloseButton;

    private readonly List<PointerEvent> pointers = new();
    private HouseAd? bannerShown, cardShown;
    private bool bannerCovered;
    private AdScreen screenShown;
    private string[] countdownTexts = [];
    private int secondsLeftShown = -1;
    private int closePointer = Pointers.None;

    protected override void OnUpdate()
    {
        if (Service is null) return;
        Service.Tick(Time.UnscaledDeltaTime);
        if (Service.CanClose && CloseAsked(Service.PlayerInput)) Service.Close();
    }

    // After every behaviour's frame, so a card asked for this frame is drawn this frame.
    protected override void OnLateUpdate()
    {
        if (Service is null) return;
        PresentBanner(Service);
        PresentScreen(Service);
    }

    private void PresentBanner(HouseAdService service)
    {
        var banner = service.Banner;
        bool covered = banner is not null && DialogOpen();
        if (banner != bannerShown || covered != bannerCovered)
        {
            bannerShown = banner;
            bannerCovered = covered;
            Looks.Show(BannerGroup, banner is not null && !covered);
            if (banner is not null) BannerView.Show(banner);
        }
        if (banner is null || !BannerPanel.Exists()) return;
        var anchor = service.BannerAnchor;
        BannerPanel.Anchor = anchor;
        BannerPanel.Pivot = anchor;
        // Kept off whichever edges it sits against.
        var inset = (Vector2.One - 2f * anchor) * BannerMargin;
        BannerPanel.Rect = BannerPanel.Rect with { X = inset.X, Y = inset.Y };
    }

    // The banner sits above every screen; over a dialog (the options, a question) it would hide the dialog's top.
    private bool DialogOpen()
    {
        var canvases = Scene.Registry.Of<Canvas>();
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].SortOrder < SortOrder && canvases[i].ModalShown) return true;
        }
        return false;
    }

    private void PresentScreen(HouseAdService service)
    {
        var card = service.ScreenCard;
        if (card != cardShown || service.Screen != screenShown)
        {
            cardShown = card;
            screenShown = service.Screen;
            Looks.Show(ScreenGroup, card is not null);
            if (card is null) return;
            CardView.Show(card);
            bool video = service.Screen == AdScreen.RewardedVideo;
            if (Heading.Exists()) Heading.Text = video ? "REWARD VIDEO" : "ADVERTISEMENT";
            // PERF: the countdown's words are made once per card, not once per second.
            countdownTexts = CountdownTexts(video ? "Video ends in " : "Close in ", service.ScreenWaitSeconds);
            secondsLeftShown = -1;
            closePointer = Pointers.None;
        }
        if (card is null) return;

        bool closable = service.CanClose;
        if (CloseButton.Exists()) Looks.Show(CloseButton.GameObject, closable);
        if (Countdown.Exists()) Looks.Show(Countdown.GameObject, !closable);
        float wait = service.ScreenWaitSeconds;
        if (Progress.Exists()) Progress.FillAmount = wait > 0f ? service.ScreenSeconds / wait : 1f;
        int left = Math.Clamp((int)MathF.Ceiling(wait - service.ScreenSeconds), 0, countdownTexts.Length - 1);
        if (left != secondsLeftShown && Countdown.Exists())
        {
            Countdown.Text = countdownTexts[left];
            secondsLeftShown = left;
        }
    }

    private static string[] CountdownTexts(string words, float seconds)
    {
        var texts = new string[Math.Max(1, (int)MathF.Ceiling(seconds) + 1)];
        for (int i = 0; i < texts.Length; i++) texts[i] = words + i;
        return texts;
    }

    /// <summary>A press and release on the close control, or one of the keys that close a dialog.</summary>
    private bool CloseAsked(IInput input)
    {
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)
            || input.GetPadButtonDown(PadButton.A) || input.GetPadButtonDown(PadButton.B)) return true;
        if (!CloseButton.Exists()) return false;
        var area = CloseButton.ScreenRect;
        Pointers.Read(input, Engine.Services.Screen.Height, pointers);
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Phase == TouchPhase.Began)
            {
                if (area.Contains(p.Position)) closePointer = p.Id;
            }
            else if (p.Id == closePointer && p.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                closePointer = Pointers.None;
                if (p.Phase == TouchPhase.Ended && area.Contains(p.Position)) return true;
            }
        }
        return false;
    }
}
