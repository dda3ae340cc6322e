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
    // and goes back to the pool when its time is up, each trailing fire and smoke meanwhile.
    [Fact]
    public void BlastsDebris_IsFlungApart_Falls_AndGoesBackToThePool()
    {
        var host = Load(_ => { });
        SpawnPool.Of(host.Scene).Spawn(EffectTemplates.MissileExplosion, new Vector3(0f, 500f, 0f), Quaternion.Identity);
        host.RunFrames(2);
        // The blast itself has no body: every body in the scene is a piece of its debris.
        var pieces = new List<BallisticBody>();
        host.Scene.FindObjectsOfType(pieces);
        Assert.Equal(6, pieces.Count);
        var thrown = pieces.Select(p => p.Velocity).ToArray();
        Assert.Equal(thrown.Length, thrown.Distinct().Count());
        Assert.All(thrown, v => Assert.True(v.Length() > 0.5f, $"piece thrown at only {v}"));

        const float Seconds = 1f;
        var from = pieces.Select(p => p.Transform.Position).ToArray();
        host.RunSeconds(Seconds);
        var gravity = host.Scene.Physics.Gravity;
        for (int i = 0; i < pieces.Count; i++)
        {
            var expected = from[i] + thrown[i] * Seconds + gravity * (0.5f * Seconds * Seconds);
            Assert.True(Vector3.Distance(expected, pieces[i].Transform.Position) < 0.1f, $"piece {i} at {pieces[i].Transform.Position}, thrown to {expected}");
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
        Assert.Equal(12, trails.Count);
        Assert.All(trails, t => Assert.True(t.ParticleCount > 0, $"{t.GameObject.Name} trails nothing"));

        host.RunSeconds(1.6f);
        Assert.All(pieces, p => Assert.False(p.GameObject.ActiveInHierarchy));
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
