/*
 * Plays one whole mission on a headless host, from the loading scene through the battle to the
 * summary. It follows the figures from the store into the battle's objects, and then the losses
 * back from the battle into the store. Nobody steers, so the checks hold for a win and for a loss.
 */
using Contrail.Game.Battle;
using Contrail.Game.Combat;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Scenes.Battle;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.Setup;

public class MissionTests
{
    [Fact]
    public void Mission_FromTheLoadingScreen_ThroughTheBattle_ToTheSummary()
    {
        var host = new HeadlessHost(frameTime: 1f / 30f, seed: 7);
        GameSetup.Register(host.Engine, new GameOptions());
        var store = host.Engine.Services.Store;
        store.SetInt("SELECTMAP", 1);
        store.SetInt("UPDATEWEAPON02", 6);
        host.Load(LoaddingScene.Name);

        host.RunUntil("the battle opens", () => host.Scene.Name != LoaddingScene.Name, maxFrames: 120);
        Assert.Equal("MAIN", host.Scene.Name);
        host.RunFrame();

        // The mission's figures reached the battle's objects.
        var game = host.Scene.FindObjectOfType<GameManager>()!;
        Assert.Equal((5, 5), (game.TotalEnemyMAX, game.TotalFriendMAX));
        var player = host.Scene.FindObjectOfType<PlayerManager>()!.GameObject;
        Assert.Equal(100, player.GetComponent<DamageManager>()!.HPmax);
        var gun = player.GetComponentInChildren<SetWeaponPlayer>()!._weaponClass!;
        // Tier 6, stored above, gives 30 rounds and a one-second reload.
        Assert.Equal((30, 1f), (gun.AmmoMax, gun.ReloadTime));
        Assert.Equal("LOST 0/5", game._lbEnemy!.Text);

        // At 30 frames a second this allows 240 seconds of battle.
        host.RunUntil("the battle is decided", () => game._youwin!.ActiveSelf || game._gameover!.ActiveSelf, maxFrames: 30 * 240);
        Assert.Equal(game._youwin!.ActiveSelf ? "LOST 5/5" : $"LOST {game.curentEnemy}/5", game._lbEnemy.Text);
        // The names cross over: enemy planes lost are stored as the friends' kills, and friendly
        // losses as the enemy's.
        Assert.Equal(game.curentEnemy, store.GetInt("FRIENDKILL"));
        Assert.Equal(game.curentFriend, store.GetInt("ENEMYKILL"));

        host.RunUntil("the summary opens", () => host.Scene.Name == "SUMMARY", maxFrames: 30 * 5);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
