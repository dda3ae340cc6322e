/*
 * Registers the whole game on a headless host, loads the flight scene and works the player's
 * WeaponController, in which slot 0 is the cannon and slot 1 the seeking missiles. Fly does the
 * set-up and runs one frame; the tests then mix weapon calls with frames and read the scene's
 * tags, the ammunition and the sounds played. Waits are bounded by frame counts at 60 frames a
 * second, so 600 means ten seconds.
 */
using Contrail.Game.Combat;
using Contrail.Game.Scenes;
using Contrail.Game.Scenes.Weapons;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.Combat;

/// <summary>The flyable scene's armed plane against its practice drones, headless.</summary>
public class PracticeRangeTests
{
    /// <summary>
    /// Registration comes before Load, which asks for the scene by name. The fixed frame time is
    /// what lets the tests turn seconds into frame counts.
    /// </summary>
    private static (HeadlessHost host, WeaponController weapons) Fly()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f, seed: 3);
        GameSetup.Register(host.Engine, new GameOptions());
        host.Load(FlightScene.Name);
        var weapons = host.Scene.Tags.First("Player")!.GetComponent<WeaponController>()!;
        host.RunFrame();
        return (host, weapons);
    }

    [Fact]
    public void PlayersPlane_CarriesCannonAndMissiles_AndTheDronesFlyAhead()
    {
        var (host, weapons) = Fly();
        Assert.Equal(2, weapons.WeaponLists.Count);
        Assert.False(weapons.WeaponLists[0].Seeker);
        Assert.True(weapons.WeaponLists[1].Seeker);
        Assert.True(weapons.ShowCrosshair);
        var drones = host.Scene.Tags.View(TargetDrones.Tag);
        Assert.Equal(6, drones.Count);
        Assert.All(drones, d => Assert.Equal(TargetDrones.HitPoints, d.GetComponent<DamageManager>()!.HP));
    }

    [Fact]
    public void LockedMissile_DestroysADrone_WhichComesBack()
    {
        var (host, weapons) = Fly();
        weapons.SwitchWeapon();
        var rack = weapons.WeaponLists[1];
        host.RunUntil("a lock on a drone", () => rack.target is not null, 600);
        var drone = rack.target!;
        // Kept now, because the drone is destroyed before its successor is looked for; the new one
        // has the same name but must be another object.
        string name = drone.Name;
        weapons.LaunchWeapon();
        Assert.Equal(1, host.Scene.Tags.Count(GameTags.Missile));
        host.RunUntil("the drone goes down", () => !drone.Exists(), 600);
        Assert.Contains(host.Audio.Played, n => n == "explosion");
        host.RunUntil("a new drone in its place", () => host.Scene.Find(name) is { } d && d != drone, 60 * 8);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void HeldCannon_FiresTracersWithFlashesAndCases_AndReloads()
    {
        var (host, weapons) = Fly();
        var cannon = weapons.WeaponLists[0];
        // A short magazine, so the cycle ends well before the plane meets the hills ahead.
        cannon.Ammo = cannon.AmmoMax = 40;
        int shots = 0;
        for (int i = 0; i < 60 * 25 && !cannon.Reloading; i++)
        {
            int before = cannon.Ammo;
            weapons.LaunchWeapon();
            // A launch is requested every frame, so a drop in ammunition is what tells a real shot
            // from a call the cannon ignored. The loop stops at the reload, or after 25 seconds.
            if (cannon.Ammo < before) shots++;
            host.RunFrame();
        }
        Assert.Equal(cannon.AmmoMax, shots);
        Assert.True(cannon.Reloading);
        Assert.Contains("reload-start", host.Audio.Played);
        Assert.True(host.Scene.Tags.Count(GameTags.Bullet) > 10);
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
