using Contrail.Tests.Shared;

namespace Contrail.Desktop.Tests;

public class WindowsIconTests
{
    // The .ico that Contrail.exe carries is made from the game's PNG by packaging/windows/ico.py: one 256-pixel entry of
    // PNG data. A new PNG without a new .ico would give Windows the old picture.
    [Fact]
    public void TheExecutablesIcon_HoldsTheGamesIcon_AsItStands()
    {
        string icons = Path.Combine(RepositoryRoot.Path(), "assets", "icon");
        var png = File.ReadAllBytes(Path.Combine(icons, "contrail.png"));
        var ico = File.ReadAllBytes(Path.Combine(icons, "contrail.ico"));
        Assert.Equal([0, 0, 1, 0, 1, 0], ico[..6]);
        Assert.Equal(png.Length, BitConverter.ToInt32(ico, 6 + 8));
        Assert.Equal(22, BitConverter.ToInt32(ico, 6 + 12));
        Assert.Equal(png, ico[22..]);
    }
}
