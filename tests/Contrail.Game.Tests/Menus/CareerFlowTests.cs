/*
 * Plays one long session through a single headless host, where each stage relies on the scene and
 * stored progress left by the one before. Buttons are pressed for the menus, RunUntil waits for
 * scenes that open by themselves, and the store is read between steps to see what was saved. The
 * steps cannot be reordered: the win provides both the gold and the unlocked map that the second
 * half uses.
 */
using Contrail.Game.Battle;
using Contrail.Game.Combat;
using Contrail.Game.Progress.Maps;
using Contrail.Game.Progress.Shop;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Menus;

public class CareerFlowTests
{
    /// <summary>
    /// A first career, pressed through as a player would: title, new game, hub, map, briefing, battle (won by
    /// counting down the enemy quota), report, hub again; then the first damage tier bought with the mission's
    /// gold, and the next mission on the newly unlocked map carries it.
    /// </summary>
    [Fact]
    public void FirstCareer_RunsFromTheTitleThroughABattleAndBack_AndAPurchaseReachesTheNextBattle()
    {
        var host = MenuFixture.Game();
        host.Load(GameSetup.DefaultScene);
        host.RunFrame();
        Assert.Equal("START", host.Scene.Name);
        host.Press("START CAREER");
        Assert.Equal("NEWGAME", host.Scene.Name);
        host.Press(host.All<UiButton>().First(b => b.Text == "FLY THIS PLANE"));
        Assert.Equal("SELECT", host.Scene.Name);
        host.Press("FLY A MISSION");
        Assert.Equal("MAP", host.Scene.Name);
        host.Press("FLY");
        Assert.Equal("LOADDING", host.Scene.Name);
        // The loading scene moves on by itself, so frames are run until it does, with a limit that
        // keeps a stuck load from hanging the test.
        host.RunUntil("the battle opens", () => host.Scene.Name == "MAIN", maxFrames: 400);

        var battle = host.Find<GameManager>();
        host.RunFrame();
        Assert.Equal(200, host.Find<PlayerManager>().GetComponent<DamageManager>()!.HP);
        // Reports as many kills as the battle's own quota, which wins it without any shooting.
        for (int i = 0; i < battle.TotalEnemyMAX; i++) battle.AddEnemyDied();
        host.RunUntil("the report opens", () => host.Scene.Name == "SUMMARY", maxFrames: 600);
        host.RunFrame();
        // Kept as the baseline for the purchase. The check for at least 400 also guarantees that
        // the first tier is affordable.
        float gold = host.Store().GetFloat("MYGOLD");
        Assert.True(gold >= 400f, $"a won first mission pays at least 400 gold, not {gold}");
        Assert.Equal(2, host.Store().GetInt("LEVELMAP"));
        host.Press("HANGAR");
        Assert.Equal("SELECT", host.Scene.Name);

        host.Press("SHOP");
        host.Find<ShopTabs>().ShowTierLine(0);
        host.RunFrame();
        // The tile is chosen by its tier number, 1, and Single fails if the open line shows none
        // or several with it.
        host.Press(ShopLabels.ButtonOf(host.All<ItemWeapon01>().Single(t => t._MSUpdateWeapon01 == 1)._btnBUYON)!);
        // Owning tier 1 is stored as 2, matching the table rule that buying tier k gives row k +
        // 1.
        Assert.Equal(2, host.Store().GetInt("UPDATEWEAPON01"));
        Assert.Equal(gold - 400f, host.Store().GetFloat("MYGOLD"));
        host.Press("BACK");
        host.Press("FLY A MISSION");
        // Map 2 can be pressed because the win raised LEVELMAP to 2; the button is looked up under
        // the tile's _ON object.
        host.Press(host.All<ItemMAP>().Single(m => m._map == 2)._ON!.GetComponentInChildren<UiButton>()!);
        Assert.Equal(2, host.Store().GetInt("SELECTMAP"));
        // Choosing the map already writes the mission's figures to the store, before the battle
        // scene opens.
        Assert.Equal((20, 5), (host.Store().GetInt("DAMPLAYER"), host.Store().GetInt("FINALTOTALFRIEND")));
        host.RunUntil("the next battle opens", () => host.Scene.Name.StartsWith("MAIN"), maxFrames: 400);
        host.RunFrame();
        // The five friends are the FINALTOTALFRIEND just stored, now seen in the running battle.
        Assert.Equal((7, 5), (host.Find<GameManager>().TotalEnemyMAX, host.Find<GameManager>().TotalFriendMAX));
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
