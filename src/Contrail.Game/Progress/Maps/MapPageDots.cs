using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Maps;

/// <summary>Shows which page of the map strip is in view: a row of dots and the range of map numbers.</summary>
public sealed class MapPageDots : Behaviour
{
    public MapStripPager? Pager;
    public UiText? RangeLabel;
    public Color Current = UiTheme.Accent;
    public Color Other = Color.White.WithAlpha(0.45f);

    private readonly List<UiImage> dots = new();
    private int shown = -1;

    public void AddDot(UiImage dot) => dots.Add(dot);

    protected override void OnUpdate()
    {
        if (!Pager.Exists() || Pager.CurrentPage == shown) return;
        shown = Pager.CurrentPage;
        for (int i = 0; i < dots.Count; i++) dots[i].Color = i == shown ? Current : Other;
        int first = shown * MapStripPositions.MapsPerPage + 1;
        if (RangeLabel.Exists()) RangeLabel.Text = "MAPS " + first + " – " + (first + MapStripPositions.MapsPerPage - 1);
    }
}
