using System.Runtime.CompilerServices;
using Contrail.Platform.Core;

namespace Contrail.Platform.UI;

/// <summary>
/// How the player works the menus in this run of the game: by the keys or the pad, or by a pointer, whichever was
/// used last. A new screen shows its focus at once to a player on the keys or the pad.
/// </summary>
public sealed class NavigationHabit
{
    private static readonly ConditionalWeakTable<Engine, NavigationHabit> ofEngine = new();

    public bool ByKeys { get; internal set; }

    public static NavigationHabit Of(Engine engine) => ofEngine.GetValue(engine, static _ => new NavigationHabit());
}
