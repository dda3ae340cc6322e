using System.Numerics;

namespace Contrail.Platform.Services;

/// <summary>The log: plain lines, no level or prefix.</summary>
public interface ILog
{
    /// <summary>A debug line (the game's own, such as "YOU WIN"): kept in the log, not shown to the player.</summary>
    void Line(string text);

    /// <summary>A warning, an error or a one-line notice (no sound device, a save moved aside): shown on the console too.</summary>
    void Notice(string text);
}

/// <summary>
/// Opens a page in the system's browser: an http or https address, or the name of one of the pages the game ships
/// ("about.html"). A failure is reported through the result, never thrown.
/// </summary>
public interface ILinkOpener
{
    LinkOpening Open(string link);
}

/// <summary>
/// How an attempt to open a link went. The browser starts in the background, so the answer may come a moment later,
/// from another thread: until then the attempt is neither opened nor failed.
/// </summary>
public sealed class LinkOpening
{
    private volatile string? failure;
    private volatile bool settled;

    public static LinkOpening Opened() => new() { settled = true };

    public static LinkOpening FailedWith(string reason) => new() { failure = reason, settled = true };

    public bool IsSettled => settled;

    /// <summary>Why the link could not be opened, in a sentence a player can read; null while pending or once opened.</summary>
    public string? Failure => failure;

    public void Succeed() => settled = true;

    public void Fail(string reason)
    {
        failure = reason;
        settled = true;
    }
}

/// <summary>Whether the device can reach the network now.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

/// <summary>
/// The advertising operations. Every call is fire-and-forget; none of the game's logic depends on a result
/// other than the readiness question.
/// </summary>
public interface IAdService
{
    void Initialize();
    bool IsInterstitialReady();
    void PreloadInterstitial();
    void ShowInterstitial();
    void ShowBanner();

    /// <summary>
    /// Shows a banner placed at <paramref name="anchor"/> of the screen: (0, 0) is the top-left corner, (1, 1) the
    /// bottom-right, so (0.5, 0) is centred along the top edge. A service that cannot place its banner shows it where it can.
    /// </summary>
    void ShowBanner(Vector2 anchor) => ShowBanner();

    void HideBanner();
    void LoadRewardedVideo();
    void ShowRewardedVideo();
}
