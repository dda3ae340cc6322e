using System.Numerics;
using Contrail.Game.Settings;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;

namespace Contrail.Game.Combat;

/// <summary>Scatters debris pieces from an explosion, each flung at random and living a short while.</summary>
public sealed class ExplosionObject : Behaviour
{
    /// <summary>Range of the random push per axis.</summary>
    public Vector3 Force;
    public Template? Prefab;
    public int Num;
    public int Scale = 20;
    public List<AudioClip> Sounds = new();
    public float LifeTimeObject = 2f;
    /// <summary>Draw each piece's scale as a whole number from 1 below <see cref="Scale"/>.</summary>
    public bool RandomScale;

    protected override void OnEnabled()
    {
        var pos = Transform.Position;
        if (Sounds.Count > 0) Engine.Services.Audio.PlayAt(Sounds[Random.Range(0, Sounds.Count)], pos, GameAudio.Of(Engine, SoundKind.Effects));
        if (Prefab is null || Num <= 0) return;
        var pool = SpawnPool.Of(Scene);
        for (int i = 0; i < Num; i++)
        {
            int a = Random.Range(-10, 10), b = Random.Range(-10, 20), c = Random.Range(-10, 10);
            var piece = pool.Spawn(Prefab, pos + new Vector3(a, b, c) / 10f, Transform.Rotation);
            pool.Release(piece, LifeTimeObject);
            int s = RandomScale ? Random.Range(1, Scale) : Scale;
            if (s > 0) piece.Transform.LocalScale = new Vector3(s, s, s);
            piece.GetComponent<PhysicsBody>()?.AddForce(new Vector3(
                Random.Range(-Force.X, Force.X), Random.Range(-Force.Y, Force.Y), Random.Range(-Force.Z, Force.Z)), ForceMode.Force);
        }
    }
}
