using System.Runtime.CompilerServices;
using Contrail.Platform.Core;

namespace Contrail.Game.Replays;

/// <summary>
/// The replays a running game keeps (its folder) and the one the player asked to watch, which the host picks up at
/// the end of the frame. A game without a shelf (tests, tools) lists none.
/// </summary>
public sealed class ReplayShelf
{
    private static readonly ConditionalWeakTable<Engine, ReplayShelf> ofEngine = new();

    private ReplayShelf(ReplayFolder folder) => Folder = folder;

    public ReplayFolder Folder { get; }

    public static ReplayShelf Install(Engine engine, ReplayFolder folder)
    {
        var shelf = new ReplayShelf(folder);
        ofEngine.AddOrUpdate(engine, shelf);
        return shelf;
    }

    public static ReplayShelf? Of(Engine engine) => ofEngine.TryGetValue(engine, out var shelf) ? shelf : null;

    /// <summary>The replay file the player picked, until the host takes it.</summary>
    public string? Wanted { get; private set; }

    public void Watch(string path) => Wanted = path;

    public string? TakeWanted()
    {
        string? path = Wanted;
        Wanted = null;
        return path;
    }
}
