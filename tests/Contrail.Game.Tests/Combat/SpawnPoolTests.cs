/*
 * Checks that SpawnPool hands ended objects out again in the order they ended, restored to the
 * state their template gave them, and that each one's end is timed on its own. Spawn takes a
 * parked object if one is free and otherwise builds a new one; lifetimes run out, or Release
 * brings their end forward, as the host steps frames. A missile whose trail is still in the scene
 * is not yet free for reuse.
 */
using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;
using static Contrail.Game.Tests.Combat.CombatScene;

namespace Contrail.Game.Tests.Combat;

public class SpawnPoolTests
{
    private static readonly Template Round = new("Round", "Bullet", () =>
    {
        var go = new GameObject();
        go.AddComponent(new BallisticBody { UseGravity = false });
        go.AddComponent(new SphereCollider { Radius = 0.3f });
        // The timings below are measured against this one second of life. Speed climbs while the
        // round flies, so a reused round back at 50 shows that it was reset.
        go.AddComponent(new MoverBullet { Lifetime = 1, Speed = 50f, SpeedMax = 100f, SpeedMult = 40f });
        return go;
    });

    [Fact]
    public void EndedObject_IsReusedOldestFirst_WithItsStartingState()
    {
        var host = Load(_ => { });
        var pool = SpawnPool.Of(host.Scene);
        var first = pool.Spawn(Round, Vector3.Zero, Quaternion.Identity);
        // Spaces the launches so that first ends before second and is the one expected back.
        host.RunFrames(5);
        var second = pool.Spawn(Round, Vector3.Zero, Quaternion.Identity);
        first.Transform.LocalScale = new Vector3(3, 3, 3);
        host.RunUntil("both end", () => !first.ActiveInHierarchy && !second.ActiveInHierarchy, 200);
        Assert.Equal(2, pool.ParkedCount);

        var again = pool.Spawn(Round, new Vector3(0, 0, 10), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(50f, again.GetComponent<MoverBullet>()!.Speed);
        Assert.Equal(Vector3.Zero, again.GetComponent<BallisticBody>()!.Velocity);
        host.RunFrame();
        Assert.True(again.Transform.Position.Z > 10f);
        Assert.Equal(1, host.Scene.Tags.Count("Bullet"));
    }

    [Fact]
    public void EarlierRelease_BringsOnlyThatObjectsEndForward()
    {
        var host = Load(_ => { });
        var pool = SpawnPool.Of(host.Scene);
        var rounds = Enumerable.Range(0, 3).Select(_ => pool.Spawn(Round, Vector3.Zero, Quaternion.Identity)).ToArray();
        host.RunFrame();

        // Each ends a frame after its early release; the one timed last has taken the place of the one that went.
        pool.Release(rounds[1], 0f);
        host.RunFrame();
        pool.Release(rounds[2], 0f);
        Assert.Equal(new[] { true, false, true }, rounds.Select(r => r.ActiveInHierarchy));
        host.RunFrame();
        Assert.Equal(new[] { true, false, false }, rounds.Select(r => r.ActiveInHierarchy));

        // The untouched one keeps its one-second life.
        host.RunSeconds(0.8f);
        // The few frames so far plus 0.8 s are still under the one-second life; a further 0.3 s
        // passes it.
        Assert.True(rounds[0].ActiveInHierarchy);
        host.RunSeconds(0.3f);
        Assert.False(rounds[0].ActiveInHierarchy);

        // Fired again, a round is timed afresh.
        var again = pool.Spawn(Round, Vector3.Zero, Quaternion.Identity);
        // This round was the first to end, so it is the first to come back.
        Assert.Same(rounds[1], again);
        pool.Release(again, 0f);
        host.RunFrame();
        Assert.False(again.ActiveInHierarchy);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void MissilesTrail_StaysBehind_AndIsBackOnTheMissileWhenItFliesAgain()
    {
        GameObject trail = null!;
        var missile = new Template("Missile", "Missile", () =>
        {
            var go = new GameObject();
            trail = new GameObject("Trail");
            trail.Transform.SetParent(go.Transform, keepWorldPose: false);
            trail.Transform.LocalPosition = new Vector3(0, 0, -1);
            trail.AddComponent(new ParticleSystem { EmissionRate = 50f });
            go.AddComponent(new Damage { DestroyAfterObject = trail, DestryAfterDuration = 1f, HitedActive = false });
            return go;
        });
        var host = Load(_ => { });
        var pool = SpawnPool.Of(host.Scene);
        var shot = pool.Spawn(missile, new Vector3(5, 0, 0), Quaternion.Identity);
        // Kept apart from trail, which the template's builder overwrites when the second missile
        // below is made.
        var ownTrail = trail;
        host.RunFrame();
        // Ends the missile: it leaves the scene, while its DestroyAfterObject is detached, stops
        // emitting and stays for the 1 second of DestryAfterDuration.
        shot.GetComponent<Damage>()!.Active();
        host.RunFrame();
        Assert.False(shot.ActiveInHierarchy);
        Assert.True(ownTrail.ActiveInHierarchy);
        Assert.Null(ownTrail.Transform.Parent);
        Assert.Equal(0f, ownTrail.GetComponent<ParticleSystem>()!.EmissionRate);

        // Until the trail has lived out its time, another missile is a new one.
        Assert.NotSame(shot, pool.Spawn(missile, Vector3.Zero, Quaternion.Identity));
        // Runs past the trail's 1 second, which is what frees the first missile. The second is not
        // ended in this test, so the next spawn can't return that one.
        host.RunSeconds(1.1f);
        Assert.False(ownTrail.ActiveInHierarchy);

        var again = pool.Spawn(missile, new Vector3(0, 7, 0), Quaternion.Identity);
        Assert.Same(shot, again);
        Assert.Same(again.Transform, ownTrail.Transform.Parent);
        Assert.True(ownTrail.ActiveInHierarchy);
        // The missile's (0, 7, 0) plus the local offset (0, 0, -1): the trail is back behind the
        // missile, not where it was left, and below it emits at the template's rate again.
        Assert.Equal(new Vector3(0, 7, -1), ownTrail.Transform.Position);
        Assert.Equal(50f, ownTrail.GetComponent<ParticleSystem>()!.EmissionRate);
    }
}
