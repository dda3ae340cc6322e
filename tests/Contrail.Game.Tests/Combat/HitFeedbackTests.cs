/*
 * Drives shots into a parked enemy plane in a headless scene and checks what a hit shows: impact
 * sparks, a short glow of the plane's material, and no allocation once the pool is warm. Range
 * builds the host and the plane, Fire draws a shot from the scene's SpawnPool, and the tests read
 * HitFlash to learn whether the hit has registered. The flash must fade before another hit can be
 * waited for, so 0.3 seconds pass after one.
 */
using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Scenes.Planes;
using Contrail.Game.Scenes.Weapons;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Tests;
using Contrail.Platform.Rendering;
using static Contrail.Game.Tests.Combat.CombatScene;

namespace Contrail.Game.Tests.Combat;

public class HitFeedbackTests
{
    private static readonly Vector3 EnemyAt = new(0, 0, 100);

    // A parked enemy fighter, armed as in battle, and the pool the shots come from.
    private static (HeadlessHost host, GameObject enemy) Range(int hp = 100_000)
    {
        // Assigned inside the scene callback, which Load has run by the time it returns, so the
        // lines after it can use the plane.
        GameObject enemy = null!;
        var host = Load(s =>
        {
            enemy = s.Instantiate(PlaneTemplates.Enemy, EnemyAt, Quaternion.Identity);
            Armament.Attach(enemy, Armament.Side.Enemy, PlaneTable.Enemy.Look);
        });
        enemy.GetComponent<FlightSystem>()!.Enabled = false;
        // Far more hit points than the shots here take away, so the plane outlives them; in the
        // allocation test the same one is hit 24 times.
        enemy.GetComponent<DamageManager>()!.HP = hp;
        host.RunFrame();
        return (host, enemy);
    }

    private static GameObject Fire(HeadlessHost host, Template shot, Vector3 from)
        => SpawnPool.Of(host.Scene).Spawn(shot, from, Quaternion.Identity);

    private static float BodyGlow(GameObject plane) => plane.GetComponentInChildren<MeshRenderer>()!.Material.Emission;

    [Fact]
    public void ARoundThatHits_LeavesSparksWhereItStruck_AndFlashesTheTargetBriefly()
    {
        var (host, enemy) = Range();
        var round = Fire(host, ProjectileTemplates.PlayerBullet, new Vector3(0.3f, 0.1f, 0f));
        var flash = enemy.GetComponent<HitFlash>()!;
        host.RunUntil("the round hits", () => flash.Showing, maxFrames: 30);

        Assert.True(BodyGlow(enemy) > 1f);
        GameObject? sparks = null;
        foreach (var effect in host.Scene.Tags.View(EffectTemplates.EffectTag))
            if (effect.ActiveInHierarchy && effect.Name == EffectTemplates.BulletImpact.Name) sparks = effect;
        Assert.NotNull(sparks);
        // On the plane's nose, on the round's line, not at the plane's centre or where the round was.
        Assert.True(Vector3.Distance(sparks.Transform.Position, new Vector3(0.3f, 0.1f, EnemyAt.Z - 3.9f)) < 1.5f, $"sparks at {sparks.Transform.Position}");
        Assert.False(round.ActiveInHierarchy);

        host.RunSeconds(0.3f);
        Assert.False(flash.Showing);
        Assert.Equal(0f, BodyGlow(enemy));
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void AMissileBlast_FlashesThePlaneItReaches()
    {
        var (host, enemy) = Range();
        var flash = enemy.GetComponent<HitFlash>()!;
        // Three units short of the plane's centre. Active() sets the blast off there at once, so
        // no frame has to run before the flash shows.
        var missile = Fire(host, ProjectileTemplates.PlayerMissile, EnemyAt - new Vector3(0, 0, 3f));
        missile.GetComponent<Damage>()!.Active();
        Assert.True(flash.Showing);
        host.RunSeconds(0.3f);
        Assert.False(flash.Showing);
    }

    [Fact]
    public void Hits_FromAWarmPool_AllocateNothing()
    {
        var (host, enemy) = Range();
        var flash = enemy.GetComponent<HitFlash>()!;
        // Made once and reused, because a capturing lambda written inside the loop would allocate
        // a delegate each round and be counted against the hits.
        Func<bool> flashing = () => flash.Showing;
        void Volley(int rounds)
        {
            for (int i = 0; i < rounds; i++)
            {
                Fire(host, ProjectileTemplates.PlayerBullet, new Vector3(0.3f, 0.1f, 0f));
                host.RunUntil("the round hits", flashing, maxFrames: 30);
                // Lets the flash end; otherwise the next RunUntil would find it still showing and
                // return before its round had hit.
                host.RunSeconds(0.3f);
            }
        }
        // Enough rounds that the pool holds every impact still fading out and the flash's lists are made.
        Volley(12);
        // The headless recorder keeps every sound played; its own list growing is not the game's.
        host.Audio.Played.Capacity = 256;
        long allocated = SteadyAllocation.BytesOf(() => Volley(12));
        Assert.True(allocated == 0, $"{allocated} bytes for 12 hits");
    }
}
