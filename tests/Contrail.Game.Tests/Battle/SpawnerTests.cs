/*
 * Checks how many objects the battle's spawners make, when and where. Load puts one spawner at a
 * fixed point in a bare scene, and the tests count living objects by tag as frames pass. The plane
 * spawners work on game time and a cap on living planes, while Spawner counts frames and so
 * ignores the time scale. The cap can also come from ManagerIdle, which reads the selected map
 * while the scene loads.
 */
using System.Numerics;
using Contrail.Game.Battle;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.Battle;

public class SpawnerTests
{
    private static readonly Template Plane = new("Plane", "Untagged", () => new GameObject());
    /// <summary>
    /// Three different scale values, so a test can tell which axis a copy took its scale from.
    /// </summary>
    private static readonly Template Scaled = new("Rock", "Rock", () =>
    {
        var go = new GameObject();
        go.Transform.LocalScale = new Vector3(2, 3, 4);
        return go;
    });

    /// <summary>
    /// Away from the origin on all axes, so a spawner that ignored its own position would be
    /// caught.
    /// </summary>
    private static readonly Vector3 SpawnerAt = new(100, 50, -30);

    /// <summary>
    /// Takes a spawner the caller has already built, so its fields are set before it joins the
    /// scene. The map key is stored before loading, because it is read during the load; 0 leaves it
    /// unset. The extra callback runs after the spawner has been added.
    /// </summary>
    private static (HeadlessHost host, T spawner) Load<T>(T spawner, Action<Scene>? more = null, int mapKey = 0) where T : Behaviour
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        if (mapKey > 0) host.Engine.Services.Store.SetInt("SELECTMAP", mapKey);
        host.Engine.Scenes.Register("t", s =>
        {
            var go = new GameObject("Spawner");
            go.Transform.Position = SpawnerAt;
            go.AddComponent(spawner);
            s.Add(go);
            more?.Invoke(s);
        });
        host.Load("t");
        return (host, spawner);
    }

    private static int Alive(HeadlessHost host, string tag) => host.Scene.Tags.Count(tag);

    [Fact]
    public void TenAlive_AtTheCapOfTen_NothingSpawns_AndAFreedPlaceIsFilledAfterTheInterval()
    {
        var (host, spawner) = Load(new EnemySpawner { Objectman = { Plane } });
        host.RunUntil("ten enemies", () => Alive(host, "Enemy") == 10, maxFrames: 2000);
        host.RunSeconds(20f);
        Assert.Equal(10, Alive(host, "Enemy"));
        // The time of the latest spawn; it moves forward only when another plane is made.
        float lastSpawn = spawner.timetemp;
        // Long after the last spawn, a freed place is filled at the next frame.
        host.Scene.Destroy(host.Scene.Tags.First("Enemy"));
        host.RunFrames(2);
        Assert.Equal(10, Alive(host, "Enemy"));
        Assert.True(spawner.timetemp > lastSpawn);
        // Within the interval of that spawn, a second freed place waits for it to run out.
        host.Scene.Destroy(host.Scene.Tags.First("Enemy"));
        // The interval is counted from the spawn just made, not from the loss: after 2.5 seconds
        // the place is still empty, and 0.6 seconds later it is filled.
        host.RunSeconds(2.5f);
        Assert.Equal(9, Alive(host, "Enemy"));
        host.RunSeconds(0.6f);
        Assert.Equal(10, Alive(host, "Enemy"));
    }

    [Fact]
    public void SpawnOffsets_AreWholeNumbersInsideTheSquare_AtTheSpawnersHeight_Level()
    {
        // An interval of 0 lets the spawner fill up quickly, giving over 250 samples of the random
        // offset.
        var (host, _) = Load(new FriendSpawner { Objectman = { Plane }, enemyCount = 300, timeSpawn = 0f, radius = 10 });
        host.RunFrames(300);
        var planes = host.Scene.Tags.View("Friend");
        Assert.True(planes.Count > 250);
        foreach (var p in planes)
        {
            var offset = p.Transform.Position - SpawnerAt;
            Assert.Equal(MathF.Round(offset.X), offset.X, 3);
            Assert.Equal(MathF.Round(offset.Z), offset.Z, 3);
            // The upper end is left out of the draw: a radius of 10 gives whole numbers from -10
            // to 9.
            Assert.InRange(offset.X, -10f, 9f);
            Assert.InRange(offset.Z, -10f, 9f);
            Assert.Equal(0f, offset.Y, 3);
            Assert.Equal(Quaternion.Identity, p.Transform.Rotation);
        }
        // The lowest value, -10, must really occur; with 20 possible values and over 250 planes,
        // missing it by chance is very unlikely.
        Assert.Contains(planes, p => p.Transform.Position.X - SpawnerAt.X < -9.5f);
    }

    [Fact]
    public void Spawner_CopiesEveryTenFramesBelowItsCap_StretchedAlongX()
    {
        var (host, _) = Load(new Spawner { Objectman = Scaled, enemyCount = 5, radian = 30 });
        // The first copy comes on frame 10 and the second on frame 20; the next 100 frames would
        // allow ten more, but the cap stops them at five.
        host.RunFrames(9);
        Assert.Equal(0, Alive(host, "Rock"));
        host.RunFrame();
        Assert.Equal(1, Alive(host, "Rock"));
        host.RunFrames(10);
        Assert.Equal(2, Alive(host, "Rock"));
        host.RunFrames(100);
        Assert.Equal(5, Alive(host, "Rock"));
        foreach (var copy in host.Scene.Tags.View("Rock"))
        {
            var scale = copy.Transform.LocalScale;
            // Y and Z both take the template's X scale of 2, not its own 3 and 4, while X is a
            // random whole number from 5 to 19.
            Assert.Equal(2f, scale.Y);
            Assert.Equal(2f, scale.Z);
            Assert.InRange(scale.X, 5f, 19f);
            Assert.Equal(MathF.Round(scale.X), scale.X);
            Assert.Equal(SpawnerAt.Y + 20f, copy.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void Pausing_StopsThePlaneSpawners_ButTheFrameCountingSpawnerGoesOn()
    {
        var (host, _) = Load(new EnemySpawner { Objectman = { Plane }, timeSpawn = 0.1f }, s =>
        {
            var go = new GameObject("Rocks");
            go.AddComponent(new Spawner { Objectman = Scaled, enemyCount = 100 });
            s.Add(go);
        });
        host.RunFrames(20);
        int enemies = Alive(host, "Enemy"), rocks = Alive(host, "Rock");
        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(100);
        Assert.Equal(enemies, Alive(host, "Enemy"));
        // 100 frames at one copy every ten give exactly ten more, well below the cap of 100.
        Assert.Equal(rocks + 10, Alive(host, "Rock"));
        host.Engine.Time.TimeScale = 1f;
        host.RunFrames(20);
        Assert.True(Alive(host, "Enemy") > enemies);
    }

    [Theory]
    [InlineData(3, 9)]
    [InlineData(1, 5)]
    [InlineData(5, 10)]
    public void EnemyCap_IsSetByMap_ForTheFirstFourMaps(int map, int cap)
    {
        // Built outside Load because ManagerIdle must point at the same instance that goes into
        // the scene.
        EnemySpawner spawner = new() { Objectman = { Plane }, timeSpawn = 0.02f };
        var (host, _) = Load(spawner, s =>
        {
            var go = new GameObject("ManagerIdle");
            go.AddComponent(new ManagerIdle { _enemySpawnerClass = spawner });
            s.Add(go);
        }, mapKey: map);
        // Already set when Load returns, before any frame has run. Map 5 ends with 10, the same
        // cap a spawner has without a manager.
        Assert.Equal(cap, spawner.enemyCount);
        host.RunFrames(200);
        Assert.Equal(cap, Alive(host, "Enemy"));
    }
}
