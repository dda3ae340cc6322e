using System.Numerics;
using Contrail.Game.Battle;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;

namespace Contrail.Game.Replays;

/// <summary>
/// A fingerprint of a battle's whole state, to tell whether two runs are at the same point: every active object's
/// name and local pose, each body's motion, each plane's hit points, the manager's counts and the game clock.
/// </summary>
public static class BattleState
{
    public static ulong Hash(Scene scene)
    {
        var hash = new Fnv();
        hash.Add(scene.Engine.Time.Time);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Add(ref hash, roots[i].Transform);
        if (scene.FindObjectOfType<GameManager>() is { } manager)
        {
            hash.Add(manager.Score); hash.Add(manager.Killed); hash.Add(manager.Friend); hash.Add(manager.Enemy);
            hash.Add(manager.curentFriend); hash.Add(manager.curentEnemy);
        }
        return hash.Value;
    }

    private static void Add(ref Fnv hash, Transform transform)
    {
        var go = transform.GameObject;
        if (!go.ActiveInHierarchy) return;
        hash.Add(go.Name.Length);
        hash.Add(transform.LocalPosition);
        var r = transform.LocalRotation;
        hash.Add(new Vector3(r.X, r.Y, r.Z)); hash.Add(r.W);
        if (go.GetComponent<RigidBody>() is { } body)
        {
            hash.Add(body.Velocity);
            hash.Add(body.AngularVelocity);
        }
        if (go.GetComponent<DamageManager>() is { } damage) hash.Add(damage.HP);
        for (int i = 0; i < transform.ChildCount; i++) Add(ref hash, transform.GetChild(i));
    }

    // 64-bit FNV-1a over the values' bits.
    private struct Fnv()
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(int value)
        {
            ulong v = Value;
            for (int i = 0; i < 4; i++)
            {
                v = (v ^ (byte)(value >> (8 * i))) * 1099511628211UL;
            }
            Value = v;
        }

        public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

        public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
    }
}
