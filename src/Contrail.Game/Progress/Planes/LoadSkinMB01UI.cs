using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Planes;

/// <summary>Shows the selected plane's model under this object when it opens; a number above 7 shows plane 7.</summary>
public sealed class LoadSkinMB01UI : Behaviour
{
    /// <summary>The model templates of planes 0 to 7.</summary>
    public Template?[] _MBs = new Template?[PlaneHitPointsView.PlaneCount];

    /// <summary>The plane shown.</summary>
    public int _selectMB;

    protected override void OnStart()
    {
        _selectMB = Math.Min(Store.GetInt(StoreKeys.SelectedPlane), _MBs.Length - 1);
        // Below 0 there is no plane to show; the basic plane stands in.
        var template = _MBs[Math.Max(_selectMB, 0)];
        if (template is not null) Scene.Instantiate(template, Transform.Position, Transform.Rotation, Transform);
    }
}
