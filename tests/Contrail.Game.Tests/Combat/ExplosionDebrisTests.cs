using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Scenes.Weapons;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;
using static Contrail.Game.Tests.Combat.CombatScene;

namespace Contrail.Game.Tests.Combat;

public class ExplosionDebrisTests
{
    // A missile's blast throws six pieces; each is flung its own way, falls under the world's gravity from then on,
    // and goes back to the pool when its time is up. Their trails of fire and smoke are kept by one system per look
    // for the whole scene, and linger after the pieces have gone.
    [Fact]
    public void BlastsDebris_IsFlungApart_Falls_AndGoesBackToThePool()
    {
        var host = Load(_ => { });
        SpawnPool.Of(host.Scene).Spawn(EffectTemplates.MissileExplosion, new Vector3(0f, 500f, 0f), Quaternion.Identity);
        host.RunFrames(2);
        // The blast itself has no body: every body in the scene is a piece of its debris.
        var pieces = new List<RigidBody>();
        host.Scene.FindObjectsOfType(pieces);
        Assert.Equal(6, pieces.Count);
        var thrown = pieces.Select(p => p.Velocity).ToArray();
        Assert.Equal(thrown.Length, thrown.Distinct().Count());
        Assert.All(thrown, v => Assert.True(v.Length() > 0.5f, $"piece thrown at only {v}"));

        const float Seconds = 1f;
        var from = pieces.Select(p => p.Position).ToArray();
        host.RunSeconds(Seconds);
        var gravity = host.Scene.Physics.Gravity;
        for (int i = 0; i < pieces.Count; i++)
        {
            var expected = from[i] + thrown[i] * Seconds + gravity * (0.5f * Seconds * Seconds);
            Assert.True(Vector3.Distance(expected, pieces[i].Position) < 0.1f, $"piece {i} at {pieces[i].Position}, thrown to {expected}");
            Assert.True(Vector3.Distance(thrown[i] + gravity * Seconds, pieces[i].Velocity) < 0.05f, $"piece {i} flies at {pieces[i].Velocity}");
        }

        var trails = new List<ParticleSystem>();
        var ofPiece = new List<ParticleSystem>();
        foreach (var piece in pieces)
        {
            ofPiece.Clear();
            piece.GameObject.GetComponents(ofPiece);
            trails.AddRange(ofPiece);
        }
        var keepers = trails.Select(t => t.KeptBy).Distinct().ToList();
        Assert.Equal(12, trails.Count);
        Assert.Equal(2, keepers.Count);
        Assert.DoesNotContain(null, keepers);
        Assert.All(trails, t => Assert.Equal(0, t.ParticleCount));
        Assert.All(keepers, k => Assert.True(k!.ParticleCount > 6, $"{k.GameObject.Name} keeps {k.ParticleCount}"));

        host.RunSeconds(1.6f);
        Assert.All(pieces, p => Assert.False(p.GameObject.ActiveInHierarchy));
        Assert.All(keepers, k => Assert.True(k!.ParticleCount > 0));
        host.RunSeconds(1.2f);
        Assert.All(keepers, k => Assert.Equal(0, k!.ParticleCount));
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
