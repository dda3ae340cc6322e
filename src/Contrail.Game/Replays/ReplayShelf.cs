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

    /// <summary>The replay the player picked, until the host takes it.</summary>
    public ReplayPick? Wanted { get; private set; }

    public void Watch(string path) => Wanted = new ReplayPick(path, KillCam: false);

    /// <summary>Shows the kill-cam of the replay at <paramref name="path"/>, if the player's plane was shot down in it.</summary>
    public void WatchKillCam(string path) => Wanted = new ReplayPick(path, KillCam: true);

    public ReplayPick? TakeWanted()
    {
        var pick = Wanted;
        Wanted = null;
        return pick;
    }
}

/// <summary>A replay to show: the whole of it in the viewer, or only its kill-cam (see <see cref="KillCamMoment"/>).</summary>
public sealed record ReplayPick(string Path, bool KillCam);
