using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Maps;

/// <summary>Marks the map screen's tab object; it has no behaviour of its own.</summary>
public sealed class MngTabMAP : Behaviour
{
}
