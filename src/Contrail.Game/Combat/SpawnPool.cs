using System.Numerics;
using System.Runtime.CompilerServices;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;

namespace Contrail.Game.Combat;

/// <summary>
/// Makes the short-lived objects of combat (projectiles, muzzle flashes, shell cases, impacts, explosions, debris)
/// and takes them back when their time is up, so that a battle's steady fire builds nothing new.
/// </summary>
/// <remarks>
/// PERF: a shot would otherwise build a whole object tree per projectile. Parked objects stay in the scene,
/// inactive, and are reused oldest first. Behaviours on pooled objects do their start-of-life work when
/// enabled and put back any run-time state there, since they are enabled again for every reuse.
/// </remarks>
public sealed class SpawnPool : Behaviour
{
    private static readonly ConditionalWeakTable<Scene, SpawnPool> Pools = new();

    private readonly Dictionary<Template, Queue<PoolMember>> parked = new();
    private readonly List<PoolMember> timed = new();
    // PERF: the release times of the timed members, in the same order: the frame's check for what is due reads
    // only these, and visits a member when its time has come.
    private readonly List<float> timedAt = new();
    private readonly List<Lingering> lingering = new();

    private readonly struct Lingering
    {
        public Lingering(GameObject part, PoolMember holder, float until) { Part = part; Holder = holder; Until = until; }
        public readonly GameObject Part;
        public readonly PoolMember Holder;
        public readonly float Until;
    }

    /// <summary>The pool of a scene, made on first use.</summary>
    public static SpawnPool Of(Scene scene)
    {
        if (Pools.TryGetValue(scene, out var pool) && pool.Exists()) return pool;
        pool = new GameObject("SpawnPool").AddComponent(new SpawnPool());
        scene.Add(pool.GameObject);
        Pools.AddOrUpdate(scene, pool);
        return pool;
    }

    /// <summary>
    /// An object of <paramref name="template"/> at a world pose, still inactive so the caller can fill in its
    /// fields; <see cref="Activate"/> brings it to life.
    /// </summary>
    public GameObject Take(Template template, Vector3 position, Quaternion rotation)
    {
        var member = Reusable(template);
        GameObject go;
        if (member is null)
        {
            go = template.Build();
            go.SetActive(false);
            member = go.AddComponent(new PoolMember { Template = template, BuiltScale = go.Transform.LocalScale });
            go.GetComponentsInChildren(member.Ribbons, includeInactive: true);
            go.GetComponentsInChildren(member.Replays, includeInactive: true);
            member.Replays.RemoveAll(p => !p.PlayOnStart);
            Scene.Add(go);
        }
        else
        {
            go = member.GameObject;
            go.Transform.LocalScale = member.BuiltScale;
            member.Reused = true;
            // A body keeps its motion while parked; a reused one starts at rest like a new one.
            if (go.GetComponent<PhysicsBody>() is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            for (int i = 0; i < member.Replays.Count; i++) member.Replays[i].Clear();
            for (int i = 0; i < member.Ribbons.Count; i++) member.Ribbons[i].Clear();
        }
        member.Parked = false;
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    /// <summary>Brings a taken object to life; a reused one replays the effects a new one plays when it starts.</summary>
    public void Activate(GameObject go)
    {
        go.SetActive(true);
        var member = go.GetComponent<PoolMember>();
        if (member is null || !member.Reused) return;
        for (int i = 0; i < member.Replays.Count; i++) member.Replays[i].Play();
    }

    /// <summary><see cref="Take"/> and <see cref="Activate"/> at once, for objects that need nothing filled in.</summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        var go = Take(template, position, rotation);
        Activate(go);
        return go;
    }

    private PoolMember? Reusable(Template template)
    {
        if (!parked.TryGetValue(template, out var queue)) return null;
        while (queue.Count > 0)
        {
            var head = queue.Peek();
            if (!head.Exists() || !head.Parked) { queue.Dequeue(); continue; }
            // Oldest first: if the oldest still waits for a lingering part, the younger ones do too.
            if (head.Holds > 0) return null;
            return queue.Dequeue();
        }
        return null;
    }

    /// <summary>Ends an object after <paramref name="delay"/> seconds of game time: parked if it came from a pool, else destroyed.</summary>
    public void Release(GameObject go, float delay)
    {
        if (!go.Exists()) return;
        var member = go.GetComponent<PoolMember>();
        if (member is null) { Scene.Destroy(go, delay); return; }
        if (member.Parked) return;
        float at = Time.Time + MathF.Max(0f, delay);
        if (member.TimedSlot >= 0)
        {
            // A second release can only bring the end forward.
            timedAt[member.TimedSlot] = MathF.Min(timedAt[member.TimedSlot], at);
            return;
        }
        member.TimedSlot = timed.Count;
        timed.Add(member);
        timedAt.Add(at);
    }

    /// <summary>
    /// Leaves <paramref name="part"/> of <paramref name="holder"/> in the world for <paramref name="seconds"/>
    /// after the holder ended; a pooled holder is not reused before the part is put away.
    /// </summary>
    public void Linger(GameObject part, GameObject holder, float seconds)
    {
        var member = holder.GetComponent<PoolMember>();
        if (member is null) { Scene.Destroy(part, seconds); return; }
        member.Holds++;
        lingering.Add(new Lingering(part, member, Time.Time + seconds));
    }

    /// <summary>The objects waiting for reuse (for diagnostics and benchmarks).</summary>
    public int ParkedCount
    {
        get
        {
            int n = 0;
            foreach (var q in parked.Values) n += q.Count;
            return n;
        }
    }

    // Late in the frame, so an object ended during the frame's calls goes away at its end, as a destruction would.
    protected override void OnLateUpdate()
    {
        float now = Time.Time;
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            if (timedAt[i] > now) continue;
            var m = timed[i];
            Untime(i);
            // An object destroyed before its time only leaves the list when that time comes.
            if (m.Exists()) Park(m);
        }
        for (int i = lingering.Count - 1; i >= 0; i--)
        {
            var l = lingering[i];
            if (l.Until > now) continue;
            lingering[i] = lingering[^1];
            lingering.RemoveAt(lingering.Count - 1);
            if (l.Part.Exists()) l.Part.SetActive(false);
            l.Holder.Holds--;
        }
    }

    private void Park(PoolMember m)
    {
        var go = m.GameObject;
        m.Parked = true;
        go.SetActive(false);
        if (go.Transform.Parent is not null) go.Transform.SetParent(null);
        if (!parked.TryGetValue(m.Template!, out var queue)) parked[m.Template!] = queue = new Queue<PoolMember>();
        queue.Enqueue(m);
    }

    private void Untime(int slot)
    {
        var leaving = timed[slot];
        int last = timed.Count - 1;
        timed[slot] = timed[last];
        timedAt[slot] = timedAt[last];
        timed[slot].TimedSlot = slot;
        timed.RemoveAt(last);
        timedAt.RemoveAt(last);
        leaving.TimedSlot = -1;
    }
}
