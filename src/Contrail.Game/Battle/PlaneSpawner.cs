using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Game.Battle;

/// <summary>
/// Keeps one side's squadron topped up: while fewer than <see cref="enemyCount"/> objects carry <see cref="Tag"/>,
/// a plane from <see cref="Objectman"/> appears near the spawner every <see cref="timeSpawn"/> seconds of game time.
/// Switching the behaviour off (<c>Enabled</c>) stops the spawning. Only losses are counted by the battle, so
/// there is no limit on how many planes a side gets in total.
/// </summary>
public abstract class PlaneSpawner : Behaviour
{
    public List<Template> Objectman = new();

    /// <summary>Seconds between two spawns.</summary>
    public float timeSpawn;

    /// <summary>Cap: nothing spawns while this many objects carry <see cref="Tag"/>.</summary>
    public int enemyCount = 10;

    /// <summary>Half-width of the square, in world units, in which planes appear around the spawner.</summary>
    public int radius;

    /// <summary>The tag counted for the cap and given to every plane spawned (not the spawner's own tag).</summary>
    public new string Tag;

    public float timetemp;
    public int indexSpawn;

    protected PlaneSpawner(float interval, int halfWidth, string tag)
    {
        timeSpawn = interval;
        radius = halfWidth;
        Tag = tag;
    }

    protected override void OnStart()
    {
        indexSpawn = Random.Range(0, Objectman.Count);
        timetemp = Time.Time;
    }

    protected override void OnUpdate()
    {
        // PERF: the tag index keeps a count, so the cap test costs nothing per tagged plane.
        if (Scene.Tags.Count(Tag) >= enemyCount) return;
        float now = Time.Time;
        if (now <= timetemp + timeSpawn || indexSpawn >= Objectman.Count) return;
        timetemp = now;
        var offset = new Vector3(Random.Range(-radius, radius), 0f, Random.Range(-radius, radius));
        var plane = Objectman[indexSpawn].Build();
        // Tagged before it joins the scene, so it is counted and hunted from its first frame.
        plane.Tag = Tag;
        plane.Transform.SetPositionAndRotation(Transform.Position + offset, Quaternion.Identity);
        Scene.Add(plane);
        indexSpawn = Random.Range(0, Objectman.Count);
    }
}

/// <summary>Spawns the enemy squadron: one plane every 3 s, close to the spawner.</summary>
public sealed class EnemySpawner : PlaneSpawner
{
    public EnemySpawner() : base(interval: 3f, halfWidth: 10, tag: "Enemy") { }
}

/// <summary>Spawns the allied squadron: quickly, over a wide square.</summary>
public sealed class FriendSpawner : PlaneSpawner
{
    public FriendSpawner() : base(interval: 0.1f, halfWidth: 500, tag: "Friend") { }
}
