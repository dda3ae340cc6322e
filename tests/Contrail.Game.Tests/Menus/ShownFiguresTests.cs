using Contrail.Game.Battle.Setup;
using Contrail.Game.Combat;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Progress.Planes;
using Contrail.Game.Progress.Shop;
using Contrail.Game.Progress.Upgrades;
using Contrail.Platform.Headless;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Menus;

/// <summary>Every figure the hangar's screens and the loading screen show is the one the battle then gives.</summary>
public class ShownFiguresTests
{
    [Theory]
    // plane flown, hit-point upgrade level, wingman tier value, wingman hit-point and damage upgrade levels;
    // then what every screen and the battle must agree on: the player's hit points, a wingman's hit points and damage.
    [InlineData(0, 0, 0, 0, 0, 100, 30, 10)]
    [InlineData(3, 2, 3, 1, 2, 1100, 70, 60)]
    [InlineData(7, 1, 8, 3, 0, 10050, 530, 100)]
    [InlineData(2, 0, 1, 0, 4, 500, 30, 50)]
    [InlineData(5, 4, 6, 2, 1, 4200, 220, 110)]
    public void HangarAndLoadingScreens_ShowWhatTheBattleGives(int plane, int hpLevel, int wingmanTier, int wingmanHpLevel, int wingmanDamageLevel,
        int playerHp, int wingmanHp, int wingmanDamage)
    {
        var host = MenuFixture.Game();
        var store = host.Store();
        store.SetInt("SELECTMB", plane);
        store.SetInt("LEVELHP", hpLevel);
        store.SetInt("UPDATEWEAPON03", wingmanTier);
        store.SetInt("LEVELHPFRIEND", wingmanHpLevel);
        store.SetInt("LEVELDAMFRIEND", wingmanDamageLevel);
        store.SetInt("SELECTMAP", 1);

        Visit(host, "UPGRADE");
        Assert.Equal(playerHp + " YOUR HP", host.Find<ItemHPUpgrade>()._myHP!.Text);
        Assert.Equal(wingmanHp + " HP FRIENDS", host.Find<ItemHPFriend>()._myHPFriend!.Text);
        Assert.Equal(wingmanDamage + " DAM FRIENDS", host.Find<ItemDAMFriendUpgrade>()._myDamFriend!.Text);

        Visit(host, "SKIN");
        Assert.Equal(playerHp + " HP", host.Find<ManagerSELECTMB>()._lbHPview!.Text);
        Assert.Contains(playerHp + " HP", Texts(host.All<itemSelectMB>().Single(p => p._MSSkin == plane)));
        Visit(host, "SELECT");
        Assert.Equal(playerHp + " HP", host.Find<SelectedPlaneCaption>().HitPointsLabel!.Text);

        // The wingman tier last bought shows the figures it gives now.
        Visit(host, "SHOP");
        if (wingmanTier >= 2)
        {
            var owned = host.All<ItemFriend01>().Single(t => t._MSUpdateWeapon01 == wingmanTier - 1)._GroupActive!;
            Assert.Contains(wingmanHp.ToString(), Texts(owned));
            Assert.Contains(wingmanDamage.ToString(), Texts(owned));
        }

        Visit(host, "LOADDING");
        Assert.Equal(wingmanDamage + " DAM _ " + wingmanHp + " HP", host.Find<ManagerLoaddingUI>()._lbDamFriend!.Text);

        host.FrameTime = 0.02f;
        host.RunUntil("the battle opens", () => host.Scene.Name == "MAIN", maxFrames: 400);
        host.RunSeconds(6f);
        var scene = host.Scene;
        Assert.Equal(playerHp, scene.Tags.First("Player")!.GetComponent<DamageManager>()!.HPmax);
        Assert.Equal(wingmanHp, scene.Tags.First("Friend")!.GetComponent<DamageManager>()!.HPmax);
        // The wingmen fly with the player and open fire once the enemies come near.
        host.RunUntil("the wingmen fire", () => host.All<SetDamageFriend>().Any(s => s.GetComponent<Damage>()!.Damage != 0), maxFrames: 50 * 60);
        var shots = host.All<SetDamageFriend>().Select(s => s.GetComponent<Damage>()!.Damage).Where(d => d != 0).Distinct().ToList();
        Assert.Equal([wingmanDamage], shots);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    private static void Visit(HeadlessHost host, string scene)
    {
        host.Load(scene);
        host.RunFrame();
    }

    private static List<string> Texts(Contrail.Platform.Core.Component item) => Texts(item.GameObject);

    private static List<string> Texts(Contrail.Platform.Core.GameObject item)
    {
        var texts = new List<UiText>();
        item.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Select(t => t.Text).ToList();
    }
}
