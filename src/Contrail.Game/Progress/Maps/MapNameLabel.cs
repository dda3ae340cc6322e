using Contrail.Game.Battle.Setup;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Maps;

/// <summary>Shows the name of the map chosen for the mission ("SELECTMAP") on the label of its object.</summary>
public sealed class MapNameLabel : Behaviour
{
    protected override void OnStart()
    {
        if (GetComponent<UiText>() is { } label) label.Text = MapNames.For(MissionTables.Map(Store.GetInt(StoreKeys.SelectMap)));
    }
}
