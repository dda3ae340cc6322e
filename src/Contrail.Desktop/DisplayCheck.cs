using System.Runtime.InteropServices;

namespace Contrail.Desktop;

/// <summary>
/// Tells, before any window is tried, whether there is a screen to open one on. This matters because Raylib 5.5
/// carries on after its platform layer fails to start and then crashes in its GL set-up; on Linux and the BSDs
/// its GLFW speaks X11 only (XWayland on a Wayland desktop), so the X display is tried first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>One sentence for the user when there is no display to open a window on, else null.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "Contrail needs a graphical display, and none was found (neither DISPLAY nor WAYLAND_DISPLAY is set)."
                : "Contrail draws through X11, and this Wayland desktop offers no X display (DISPLAY is not set; XWayland provides one).";
        return CanOpenX11() switch
        {
            false => $"Contrail could not reach the display \"{display}\" named by DISPLAY.",
            null => "Contrail needs the X11 client library (libX11.so.6), which is not installed.",
            _ => null,
        };
    }

    /// <summary>Whether the X server answers; null when the X11 library is missing.</summary>
    private static unsafe bool? CanOpenX11()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
            // The display named by DISPLAY, which is what GLFW opens.
            var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (connection == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally { NativeLibrary.Free(x11); }
    }
}
