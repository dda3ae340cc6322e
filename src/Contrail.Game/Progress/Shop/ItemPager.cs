using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Shop;

/// <summary>
/// Shows the items of a group a page at a time: the children of its object in pages of <see cref="PerPage"/>.
/// It opens on the page of the selected item (the one that holds the marker), and turns with its buttons, Q and E,
/// or Page Up and Page Down while it is on screen.
/// </summary>
public sealed class ItemPager : Behaviour
{
    public int PerPage = 10;

    /// <summary>The selection marker; the pager opens on the page of the item that holds it.</summary>
    public GameObject? Marker;

    public UiButton? PreviousButton, NextButton;
    public UiText? PageLabel;

    private int page = -1;

    public int Page => page;

    public int PageCount => Math.Max(1, (Transform.ChildCount + PerPage - 1) / PerPage);

    protected override void OnStart() => ShowPage(PageOfMarker());

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.E) || Input.GetKeyDown(Key.PageDown)) NextPage();
        else if (Input.GetKeyDown(Key.Q) || Input.GetKeyDown(Key.PageUp)) PreviousPage();
    }

    public void NextPage() => ShowPage(page + 1);

    public void PreviousPage() => ShowPage(page - 1);

    public void ShowPage(int wanted)
    {
        int shown = Math.Clamp(wanted, 0, PageCount - 1);
        if (shown == page) return;
        page = shown;
        var items = Transform;
        for (int i = 0; i < items.ChildCount; i++) items.GetChild(i).GameObject.SetActive(i / PerPage == page);
        if (PreviousButton.Exists()) PreviousButton.Interactable = page > 0;
        if (NextButton.Exists()) NextButton.Interactable = page < PageCount - 1;
        if (PageLabel.Exists()) PageLabel.Text = "PAGE " + (page + 1) + " / " + PageCount;
    }

    private int PageOfMarker()
    {
        if (!Marker.Exists()) return 0;
        var items = Transform;
        for (int i = 0; i < items.ChildCount; i++)
            for (var t = Marker.Transform.Parent; t is not null; t = t.Parent)
                if (t == items.GetChild(i)) return i / PerPage;
        return 0;
    }
}
