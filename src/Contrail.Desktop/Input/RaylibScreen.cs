using Contrail.Platform.Input;
using Raylib_cs;

namespace Contrail.Desktop.Input;

/// <summary>The window's size in pixels, as it is now (the window can be resized at any time).</summary>
internal sealed class RaylibScreen : IScreen
{
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
}
