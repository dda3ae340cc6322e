namespace Contrail.Desktop.Tests.Rendering;

/// <summary>A test that opens a window: skipped where there is no X display (run it under a virtual screen).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display; run under Xvfb";
    }
}

/// <summary>The tests that open raylib's one window: run one after another, never side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowTests
{
    public const string Name = "window";
}
