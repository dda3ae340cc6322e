using System.ComponentModel;
using System.Diagnostics;
using Contrail.Platform.Services;

namespace Contrail.Desktop.Services;

/// <summary>
/// Opens pages in the system's browser: absolute http and https addresses, and the pages the game ships (a plain
/// file name in its pages folder, such as "about.html"). Never through a shell: the link is handed to xdg-open
/// (Linux) or open (macOS) as one argument, or to the Windows shell as a checked address or file. The opener's
/// exit is awaited in the background; an opener that cannot start or that ends with an error fails the attempt.
/// </summary>
public sealed class ProcessLinkOpener : ILinkOpener
{
    /// <summary>Longest an opener may run before the attempt counts as opened (some stay with the browser they start).</summary>
    private static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(20);

    private readonly ILog log;
    private readonly string pagesDirectory;
    private readonly string? openerProgram;

    /// <param name="pagesDirectory">The folder of the pages the game ships.</param>
    /// <param name="openerProgram">The program handed the link instead of the system's own (tests).</param>
    public ProcessLinkOpener(ILog log, string pagesDirectory, string? openerProgram = null)
    {
        this.log = log;
        this.pagesDirectory = pagesDirectory;
        this.openerProgram = openerProgram;
    }

    /// <summary>The folder of the pages beside the game's executable.</summary>
    public static string ShippedPagesDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "pages");

    public LinkOpening Open(string link)
    {
        string? target = TryAccept(link, out var uri) ? uri.AbsoluteUri : ShippedPage(link);
        if (target is null) return Failed($"Not opening \"{link}\": only web addresses and the game's own pages are opened.", null);
        var start = StartInfoFor(target);
        Process? opener;
        try
        {
            opener = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return Failed($"No browser could be started ({Path.GetFileName(start.FileName)} did not run).\nThe page is {target}", e.Message);
        }
        // The Windows shell may hand the link to a browser that is already running, and give back no process.
        if (opener is null) return LinkOpening.Opened();
        var opening = new LinkOpening();
        _ = WatchAsync(opener, target, opening);
        return opening;
    }

    private async Task WatchAsync(Process opener, string target, LinkOpening opening)
    {
        using (opener)
        {
            using var patience = new CancellationTokenSource(OpenerPatience);
            try { await opener.WaitForExitAsync(patience.Token).ConfigureAwait(false); }
            catch (OperationCanceledException)
            {
                opening.Succeed();
                return;
            }
            if (opener.ExitCode == 0) opening.Succeed();
            else
            {
                string reason = $"No browser opened the page ({Path.GetFileName(opener.StartInfo.FileName)} ended with code {opener.ExitCode}).\nThe page is {target}";
                log.Notice(reason.Replace('\n', ' '));
                opening.Fail(reason);
            }
        }
    }

    /// <summary>A failure known at once: <paramref name="reason"/> for the player (two lines at most), with <paramref name="detail"/> in the log only.</summary>
    private LinkOpening Failed(string reason, string? detail)
    {
        log.Notice(reason.Replace('\n', ' ') + (detail is null ? "" : $" ({detail})"));
        return LinkOpening.FailedWith(reason);
    }

    /// <summary>An absolute http or https address with a host, no user name or password, and no spaces or control characters.</summary>
    public static bool TryAccept(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        foreach (char c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (parsed.Host.Length == 0 || parsed.UserInfo.Length > 0) return false;
        uri = parsed;
        return true;
    }

    /// <summary>
    /// The full path of a shipped page named <paramref name="name"/>: lower-case letters, digits and dashes, then
    /// ".html", a file that is there in the pages folder; null for anything else (a path, a parent folder).
    /// </summary>
    public string? ShippedPage(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64 || !name.EndsWith(".html", StringComparison.Ordinal)) return null;
        foreach (char c in name.AsSpan(0, name.Length - ".html".Length))
            if (!(c is >= 'a' and <= 'z' or >= '0' and <= '9' or '-')) return null;
        string path = Path.GetFullPath(Path.Combine(pagesDirectory, name));
        return File.Exists(path) ? path : null;
    }

    internal ProcessStartInfo StartInfoFor(string target)
    {
        if (openerProgram is null && OperatingSystem.IsWindows()) return new ProcessStartInfo(target) { UseShellExecute = true };
        var info = new ProcessStartInfo(openerProgram ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open")) { UseShellExecute = false };
        info.ArgumentList.Add(target);
        return info;
    }
}
