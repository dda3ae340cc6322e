namespace Contrail.Desktop.Tests.Rendering;

/// <summary>A test that opens a window: skipped where there is no X display (run it under a virtual screen).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display; run under Xvfb";
    }
}
