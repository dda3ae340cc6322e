using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Menus;

/// <summary>A line along the bottom of every menu screen while the progress cannot be saved, with the reason.</summary>
public sealed class NotSavingNotice : Behaviour
{
    public const string Lead = "Progress is not being saved: ";

    public UiText? Label;

    protected override void OnCreated()
    {
        string? cause = Store.Notices.NotSavedBecause;
        if (cause is not null && Label.Exists()) Label.Text = Lead + cause + ".";
        GameObject.SetActive(cause is not null);
    }
}
