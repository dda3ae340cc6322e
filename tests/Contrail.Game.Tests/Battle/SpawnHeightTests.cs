using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Battle;
using Contrail.Game.Scenes.Battle;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Tests.Battle;

/// <summary>No sortie starts inside or close above the land: every battle scene's planes, over many seeds.</summary>
public class SpawnHeightTests
{
    // Clear of the ground within this reach of the start, by this much at least.
    private const float Reach = 150f;
    private const float Clearance = 100f;

    public static TheoryData<string> Places() => new(BattlePlaces.All.Select(p => p.Scene));

    [Theory]
    [MemberData(nameof(Places))]
    public void EveryPlaneStartsWellAboveTheGroundAroundIt(string sceneName)
    {
        var land = BattleScene.LandOf(BattlePlaces.All.Single(p => p.Scene == sceneName));
        for (int seed = 1; seed <= 6; seed++)
        {
            var starts = new List<Vector3>();
            var host = Open(sceneName, seed, starts);
            starts.Add(host.Scene.FindObjectOfType<PlayerManager>()!.Transform.Position);
            // The spawners fill both sides at once, many times over, so every seed tries many starts.
            var enemies = host.Scene.FindObjectOfType<EnemySpawner>()!;
            var allies = host.Scene.FindObjectOfType<FriendSpawner>()!;
            foreach (var spawner in new PlaneSpawner[] { enemies, allies })
            {
                spawner.timeSpawn = 0f;
                spawner.enemyCount = 40;
            }
            host.RunFrames(45);
            Assert.True(starts.Count > 60, $"only {starts.Count} starts");
            foreach (var at in starts)
            {
                float ground = HighestGround(land, at);
                Assert.True(at.Y - ground >= Clearance, $"{sceneName} seed {seed}: a plane started at {at}, {at.Y - ground:F0} above the ground");
            }
        }
    }

    // Each plane's position is taken as it joins.
    private static HeadlessHost Open(string scene, int seed, List<Vector3> starts)
    {
        var host = MissionHost.Open(scene, seed, frameTime: 1f / 60f);
        var seen = new HashSet<GameObject>();
        host.AfterFrame = () =>
        {
            foreach (var tag in new[] { "Enemy", "Friend" })
                foreach (var plane in host.Scene.Tags.View(tag))
                    if (seen.Add(plane)) starts.Add(plane.Transform.Position);
        };
        return host;
    }

    private static float HighestGround(Terrain land, Vector3 at)
    {
        float high = float.MinValue;
        for (float x = -Reach; x <= Reach; x += 8f)
            for (float z = -Reach; z <= Reach; z += 8f)
                if (x * x + z * z <= Reach * Reach) high = MathF.Max(high, land.HeightAt(at.X + x, at.Z + z));
        return high;
    }
}
