using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Menus;

/// <summary>Goes straight to the first battle scene as soon as it opens.</summary>
public sealed class LoaddingUI : Behaviour
{
    protected override void OnStart() => Engine.LoadScene(MenuScenes.FirstBattle);
}
