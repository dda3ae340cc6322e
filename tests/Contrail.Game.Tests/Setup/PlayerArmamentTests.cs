/*
 * Carries hangar purchases into a battle on a headless host and checks what the player's plane
 * ends up with. Battle writes the saved keys, runs the loading scene for one frame and then the
 * battle scene for one frame, and the tests read the player's components from the scene that is
 * left. The keys must be in the store before the loading scene runs, because the battle figures
 * are worked out there. The weapon test goes on to strike planes with a real missile from the
 * rack, so the figure is checked where it does damage.
 */
using System.Numerics;
using Contrail.Game.Battle;
using Contrail.Game.Combat;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Physics;
using Contrail.Platform.Storage;
using static Contrail.Game.Tests.Combat.CombatScene;

namespace Contrail.Game.Tests.Setup;

/// <summary>What the hangar sold reaches the battle: the selected weapon arms the missile rack, the hit-point upgrade the plane.</summary>
public class PlayerArmamentTests
{
    // The loading scene works out map 1's figures from the hangar's keys; the battle scene then opens directly.
    private static HeadlessHost Battle(Action<IProgressStore> hangar)
    {
        var host = new HeadlessHost(frameTime: 0.02f, seed: 3);
        GameSetup.Register(host.Engine, new GameOptions { Seed = 3 });
        var store = host.Engine.Services.Store;
        store.SetInt("SELECTMAP", 1);
        // The caller's keys go in after the map choice and before any scene is loaded, so a test
        // could override the map too.
        hangar(store);
        host.Load("LOADDING");
        host.RunFrame();
        host.Load("MAIN");
        host.RunFrame();
        return host;
    }

    private static GameObject Player(HeadlessHost host) => host.Scene.FindObjectOfType<PlayerManager>()!.GameObject;

    [Theory]
    [InlineData(0, 15, 2, 3.5f)]
    [InlineData(1, 20, 2, 3.5f)]
    [InlineData(39, 500, 50, 0.1f)]
    public void SelectedWeapon_ArmsTheMissileRack_AndItsMissilesHitAndBlastWithItsDamage(int weapon, int damage, int missiles, float reload)
    {
        var host = Battle(s => s.SetInt("SELECTMSWEAPON", weapon));
        var rack = Player(host).GetComponentInChildren<SetMissilePlayer>(includeInactive: true)!._weaponClass!;
        Assert.True(rack.Seeker);
        // Ammo equals AmmoMax because a rack enters the battle full.
        Assert.Equal((missiles, missiles, reload), (rack.Ammo, rack.AmmoMax, rack.ReloadTime));
        // The gun stays on its tier line: nothing bought gives four rounds.
        var gun = Player(host).GetComponentInChildren<SetWeaponPlayer>(includeInactive: true)!._weaponClass!;
        Assert.Equal(4, gun.AmmoMax);

        // High above the battle: one plane struck directly, one beside it inside the blast.
        var struck = Plane(host.Scene, "Struck", "Enemy", new Vector3(0, 3000, 0), hp: 10_000);
        var beside = Plane(host.Scene, "Beside", "Enemy", new Vector3(6, 3000, 0), hp: 10_000);
        host.RunFrame();
        // The missile is placed 2.5 short of the struck plane and its contact is dispatched by
        // hand, so the result does not depend on flight or seeking. The plane beside is then about
        // 6.5 from the blast (6 across, 2.5 along).
        var missile = SpawnPool.Of(host.Scene).Spawn(rack.Missile!, new Vector3(0, 3000, -2.5f), Quaternion.Identity);
        var own = missile.GetComponent<Collider>()!;
        host.Scene.DispatchContact(missile, new Contact(struck.GameObject, struck.GetComponent<Collider>()!, own, missile.Transform.Position, -Vector3.UnitZ, Vector3.Zero));

        // Equal figures mean the struck plane is not charged for both hit and blast, and that the
        // blast does not weaken at this distance: with damage 15 both planes are left with 9,985.
        Assert.Equal((10_000 - damage, 10_000 - damage), (struck.HP, beside.HP));
        Assert.Contains($"DAM player missile : {damage}", host.Log.Lines);
        // The invariant culture keeps 3.5 from being expected as "3,5" on a machine with another
        // locale.
        Assert.Contains($"AMMO player missile : {missiles} _ {reload.ToString(System.Globalization.CultureInfo.InvariantCulture)}", host.Log.Lines);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    /// <summary>
    /// Plane 0 has 100 of its own, so level 2 gives 100 + 2 × 50 = 200; plane 3 reaches 1100 from
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(0, 2, 200)]
    [InlineData(3, 2, 1100)]
    public void HitPointUpgrade_AddsFiftyALevel_ToThePlanesOwn_InTheReadOutToo(int plane, int level, int hp)
    {
        var host = Battle(s =>
        {
            s.SetInt("SELECTMB", plane);
            s.SetInt("LEVELHP", level);
        });
        var player = Player(host);
        var damage = player.GetComponent<DamageManager>()!;
        Assert.Equal((hp, hp), (damage.HP, damage.HPmax));
        var readOut = player.GetComponent<SetHPPlayer>()!;
        Assert.Equal($"{hp}/{hp}", readOut._lbnumHP!.Text);
        Assert.Equal(1f, readOut._phantram);
    }
}
