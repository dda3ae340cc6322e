using Contrail.Game.Battle;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Game.Scenes.Battle;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.Battle;

public class BattleSceneTests
{
    private static HeadlessHost Open(string scene, int seed = 1) => MissionHost.Open(scene, seed);

    [Theory]
    [InlineData("MAIN")]
    [InlineData("MAIN02")]
    [InlineData("MAIN03")]
    [InlineData("MAIN04")]
    [InlineData("MAIN05")]
    public void EachBattleScene_HasItsCentreManagerSpawnersAndPlayer_AndBothSidesFly(string name)
    {
        var host = Open(name);
        var scene = host.Scene;
        var centre = scene.FindObjectOfType<BattleCenter>();
        Assert.NotNull(centre);
        Assert.NotNull(scene.FindObjectOfType<GameManager>());
        Assert.NotNull(scene.FindObjectOfType<FlightView>());
        var player = scene.FindObjectOfType<PlayerManager>();
        Assert.NotNull(player);
        Assert.NotNull(player.Indicate);
        // Map 1 lets five enemies fly at once.
        Assert.Equal(5, scene.FindObjectOfType<EnemySpawner>()!.enemyCount);
        // The player's plane flies over the land, not into it.
        Assert.True(player.Transform.Position.Y > 100f);

        host.RunSeconds(8f);
        Assert.Equal(0, host.Engine.FaultCount);
        // The wingmen come in quickly, the enemies one every 3 seconds (some may be down already).
        var manager = scene.FindObjectOfType<GameManager>()!;
        Assert.True(scene.Tags.Count("Friend") + manager.Friend >= BattlePlanes.Wingmen);
        Assert.True(scene.Tags.Count("Enemy") + manager.Enemy >= 2);
        // Planes carry this mission's hit points from the store.
        Assert.Equal(30, scene.Tags.First("Friend")!.GetComponent<DamageManager>()!.HPmax);
        // The battle's cameras: the chase view first, then the cockpit that the player manager handed over.
        Assert.Equal(2, scene.FindObjectOfType<FlightView>()!.Cameras.Length);
    }

    [Fact]
    public void ABattle_IsFoughtToADecision_WithoutAFault()
    {
        var host = Open("MAIN", seed: 4);
        var player = host.Scene.FindObjectOfType<PlayerManager>()!.GameObject;
        // A computer pilot flies the player's plane, as in the battle benchmark.
        player.GetComponent<PlayerController>()!.Enabled = false;
        player.AddComponent(new AIController { TargetTag = { "Enemy" } });
        var manager = host.Scene.FindObjectOfType<GameManager>()!;

        host.RunUntil("the battle is decided", () => host.Log.Lines.Contains("YOU WIN") || host.Log.Lines.Contains("GAME OVER"), maxFrames: 50 * 600);

        Assert.Equal(0, host.Engine.FaultCount);
        var store = host.Engine.Services.Store;
        Assert.Equal(manager.curentEnemy, store.GetInt("FRIENDKILL"));
        Assert.Equal(manager.curentFriend, store.GetInt("ENEMYKILL"));
        Assert.Equal(manager.Killed, store.GetInt("YOUKILL"));
        bool won = host.Log.Lines.Contains("YOU WIN");
        Assert.True(won ? manager.curentEnemy == 5 : manager.curentFriend == 5 || !player.Exists());
    }
}
