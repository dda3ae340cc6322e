using Contrail.Platform.Core;

namespace Contrail.Game.Progress;

/// <summary>A marker object of the layout, with no behaviour of its own.</summary>
public sealed class NewBehaviourScript : Behaviour { }
