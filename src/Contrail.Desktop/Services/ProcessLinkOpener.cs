using System.ComponentModel;
using System.Diagnostics;
using Contrail.Platform.Services;

namespace Contrail.Desktop.Services;

/// <summary>
/// Opens web pages in the system's browser. Only absolute http and https links are opened, and never through a
/// shell: the link is handed to xdg-open (Linux) or open (macOS) as one argument, or to the Windows shell as a
/// checked web address. A failure is a log line.
/// </summary>
public sealed class ProcessLinkOpener : ILinkOpener
{
    private readonly ILog log;

    public ProcessLinkOpener(ILog log) => this.log = log;

    public void Open(string url)
    {
        if (!TryAccept(url, out var uri))
        {
            log.Notice($"Not opening \"{url}\": only http and https web addresses are opened.");
            return;
        }
        try
        {
            using var process = Process.Start(StartInfoFor(uri));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Notice($"Could not open {uri.AbsoluteUri} in the browser: {e.Message}");
        }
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

    internal static ProcessStartInfo StartInfoFor(Uri uri)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }
}
