using System.Numerics;
using Contrail.Platform.Physics;
using Jitter2.LinearMath;
using static Contrail.Platform.Tests.Physics.PhysicsFixture;

namespace Contrail.Platform.Tests.Physics;

public class BroadPhaseTests
{
    private static JBoundingBox Box(float x0, float y0, float z0, float x1, float y1, float z1) =>
        new(new JVector(x0, y0, z0), new JVector(x1, y1, z1));

    [Fact]
    public void Skyline_IsClearOnlyAboveEverythingRaised_AndNeverLowers()
    {
        var sky = new StaticSkyline();
        Assert.True(sky.IsClear(Box(0, -100, 0, 10, -90, 10)));

        sky.Raise(Box(0, 0, 0, 100, 50, 100));
        // A hill moved away leaves its height behind: the skyline may overstate, never understate.
        sky.Raise(Box(500, 0, 500, 510, 20, 510));
        Assert.False(sky.IsClear(Box(40, 45, 40, 60, 60, 60)));
        Assert.True(sky.IsClear(Box(40, 51, 40, 60, 60, 60)));
        Assert.True(sky.IsClear(Box(300, 0, 300, 310, 5, 310)));
        Assert.False(sky.IsClear(Box(505, 10, 505, 506, 11, 506)));

        // A box over most of the map (a sea) holds everywhere; one that is not finite holds everything.
        sky.Raise(Box(-1e6f, -5, -1e6f, 1e6f, 2, 1e6f));
        Assert.False(sky.IsClear(Box(9000, 1, 9000, 9001, 3, 9001)));
        Assert.True(sky.IsClear(Box(9000, 3, 9000, 9001, 4, 9001)));
        sky.Raise(Box(0, 0, 0, float.NaN, 1, 1));
        Assert.False(sky.IsClear(Box(9000, 1e9f, 9000, 9001, 1e9f, 9001)));
    }

    // Jitter2 refreshes the bounds of every awake shape each step, and a battle's terrain has tens of thousands of
    // triangles: a static collider sleeps from its first step, and still stops what comes down on it.
    [Fact]
    public void StaticTerrain_SleepsFromItsFirstStep_AndStillStopsABodyComingDown()
    {
        MeshCollider ground = null!;
        RigidBody ball = null!;
        var host = Load(s =>
        {
            ground = Terrain(s);
            ball = Ball(s, "ball", new Vector3(0f, 3f, 0f), new Vector3(0f, -5f, 0f));
        });
        host.RunFrames(2);
        var tree = host.Scene.Physics.Jitter.DynamicTree;
        Assert.DoesNotContain(ground.Shapes, shape => tree.IsActive(shape));

        host.RunFrames(60);
        Assert.NotEmpty(ball.Log().Contacts);
        Assert.InRange(ball.Position.Y, 0f, 0.5f);
    }

    [Fact]
    public void CellTable_AgreesWithADictionary_AcrossGrowthAndClears()
    {
        var table = new CellTable();
        var truth = new Dictionary<long, int>();
        var random = new Random(7);
        for (int round = 0; round < 6; round++)
        {
            table.Clear();
            truth.Clear();
            // Neighbouring cells, like a step's swept boxes, with many repeats; enough to grow the table.
            int n = 400 * (round + 1);
            for (int i = 0; i < n; i++)
            {
                long key = ((long)random.Next(-40, 40) << 32) | (uint)random.Next(-40, 40);
                ref int value = ref table.GetOrAdd(key, -1, out bool existed);
                Assert.Equal(truth.ContainsKey(key), existed);
                value = i;
                truth[key] = i;
            }
            foreach (var (key, value) in truth)
            {
                Assert.True(table.TryGetValue(key, out int found));
                Assert.Equal(value, found);
            }
            Assert.False(table.TryGetValue(1L << 40, out _));
        }
    }
}
