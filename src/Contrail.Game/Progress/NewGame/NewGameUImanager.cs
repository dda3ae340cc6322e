using Contrail.Game.Progress.Planes;
using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.NewGame;

/// <summary>
/// The new-game screen: picking one of the three starter planes selects it and makes it the player's for good,
/// marks the career as started and opens the hub.
/// </summary>
public sealed class NewGameUImanager : Behaviour
{
    public const string HubScene = MenuScenes.Hub;

    /// <summary>The pick controls of starter planes 1, 2 and 3.</summary>
    public GameObject? _iconMB01, _iconMB02, _iconMB03;

    public void SELECTMB01() => Pick(_iconMB01, 1);

    public void SELECTMB02() => Pick(_iconMB02, 2);

    public void SELECTMB03() => Pick(_iconMB03, 3);

    /// <summary>Marks the career as started and opens the hub.</summary>
    public void LoadSelectScene()
    {
        Store.SetInt(StoreKeys.NewGame, 1);
        Store.CommitSoon();
        Engine.LoadScene(HubScene);
    }

    private void Pick(GameObject? control, int plane)
    {
        Looks.Show(control, false);
        Store.SetInt(StoreKeys.SelectedPlane, plane);
        PlaneOwnership.KeepFlown(Store);
        LoadSelectScene();
    }
}
