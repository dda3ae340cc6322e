using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Menus;

/// <summary>A marker object of the layout, with no behaviour of its own.</summary>
public sealed class NewBehaviourScript : Behaviour { }
