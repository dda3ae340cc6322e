using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Menus;

/// <summary>A sound object that is not there at all while sound is switched off (from the next time its screen opens).</summary>
public sealed class LoaddingMute : Behaviour
{
    protected override void OnStart()
    {
        if (Store.GetInt(StoreKeys.Mute) == 1) Scene.Destroy(GameObject);
    }
}
