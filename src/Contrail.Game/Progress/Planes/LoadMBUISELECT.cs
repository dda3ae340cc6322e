using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Planes;

/// <summary>
/// Shows the selected plane's model: the basic plane's model stands in the scene already, and for planes 1 to 7
/// it gives way to a copy of that plane's model under this object.
/// </summary>
public sealed class LoadMBUISELECT : Behaviour
{
    /// <summary>The basic plane's model, already in the scene.</summary>
    public GameObject? _basicModel;

    /// <summary>The model templates of planes 1 to 7, by plane number (element 0 is the basic model above).</summary>
    public Template?[] _MBs = new Template?[PlaneHitPointsView.PlaneCount];

    /// <summary>The plane read.</summary>
    public int _selectMB;

    protected override void OnStart()
    {
        _selectMB = Store.GetInt(StoreKeys.SelectedPlane);
        if (_selectMB < 1 || _selectMB >= _MBs.Length || _MBs[_selectMB] is not { } template) return;
        if (_basicModel.Exists())
        {
            // Hidden at once, so the two models never show together while the removal waits for the frame's end.
            _basicModel.SetActive(false);
            Scene.Destroy(_basicModel);
        }
        Scene.Instantiate(template, Transform.Position, Transform.Rotation, Transform);
    }
}
