using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Battle;

/// <summary>
/// Copies one template near itself every <see cref="timeSpawnMax"/> frames while fewer than
/// <see cref="enemyCount"/> objects carry the template's tag, each copy stretched along x by a random factor.
/// It counts frames, not game time, so it goes on while the game is paused.
/// </summary>
public sealed class Spawner : Behaviour
{
    public Template? Objectman;

    /// <summary>Frames since the last spawn.</summary>
    public float timeSpawn;

    /// <summary>Frames between two spawns; 0 or less means 10.</summary>
    public int timeSpawnMax;

    public float enemyCount;

    /// <summary>Half-width of the square, in world units, in which copies appear.</summary>
    public int radian;

    private const int DefaultInterval = 10;
    private const float SpawnHeight = 20f;

    protected override void OnStart()
    {
        // The spawner is a marker in the editor's sense: invisible in play.
        var mesh = GetComponent<MeshRenderer>();
        if (mesh is not null) mesh.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (Objectman is null) return;
        int alive = Scene.Tags.Count(Objectman.Tag);
        timeSpawn += 1f;
        if (alive >= enemyCount) return;
        int interval = timeSpawnMax > 0 ? timeSpawnMax : DefaultInterval;
        if (timeSpawn < interval) return;
        var offset = new Vector3(Random.Range(-radian, radian), SpawnHeight, Random.Range(-radian, radian));
        var copy = Scene.Instantiate(Objectman, Transform.Position + offset, Quaternion.Identity);
        float k = copy.Transform.LocalScale.X;
        copy.Transform.LocalScale = new Vector3(Random.Range(5, 20), k, k);
        timeSpawn = 0f;
    }
}
