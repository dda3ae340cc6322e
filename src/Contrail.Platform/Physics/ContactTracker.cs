using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Platform.Physics;

/// <summary>
/// Collects the touching pairs found during a physics step, then reports the pairs that started touching to the
/// behaviours of both sides. Reports are gathered while Jitter2 steps and delivered only after it has finished.
/// </summary>
internal sealed class ContactTracker
{
    // A pair missing from a single step still counts as touching, as Jitter2 keeps an arbiter for one step.
    private const long GraceSteps = 2;

    private struct Report
    {
        public Collider A, B;
        public Vector3 Point, Normal, VelocityA, VelocityB;
        public bool Trigger;
    }

    // PERF: reports and pair states are kept in reused storage; nothing is allocated once they have grown.
    private Report[] reports = new Report[64];
    private int count;
    private readonly Dictionary<ulong, long> lastSeen = new();
    private long step;

    /// <summary>The number of the latest physics step (the one under way, during a step).</summary>
    public long Step => step;

    public void BeginStep() => step++;

    /// <summary>Whether the pair was touching in one of the last steps (this step's reports not counted yet).</summary>
    public bool WereTouching(Collider a, Collider b) =>
        lastSeen.TryGetValue(Collider.PairKey(a, b), out long seen) && Continues(seen, a, b);

    // A touch seen before one of the colliders last left the world belonged to an earlier life of it (a pooled shot).
    private bool Continues(long seen, Collider a, Collider b) =>
        step - seen <= GraceSteps && seen > a.LeftAtStep && seen > b.LeftAtStep;

    /// <summary>A real touch this step; <paramref name="normal"/> points from <paramref name="a"/> toward <paramref name="b"/>.</summary>
    public void Record(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 velocityA, Vector3 velocityB, bool trigger)
    {
        if (count == reports.Length) Array.Resize(ref reports, count * 2);
        reports[count++] = new Report
        {
            A = a, B = b, Point = point, Normal = normal, VelocityA = velocityA, VelocityB = velocityB, Trigger = trigger,
        };
    }

    /// <summary>Reports each pair that started touching this step, once, to both sides.</summary>
    public void Dispatch(Scene scene)
    {
        // Handlers cannot record (reports come only from the step), so the buffer is stable while delivering.
        for (int i = 0; i < count; i++)
        {
            var r = reports[i];
            ulong key = Collider.PairKey(r.A, r.B);
            bool started = !lastSeen.TryGetValue(key, out long seen) || !Continues(seen, r.A, r.B);
            lastSeen[key] = step;
            // A collider that an earlier report's handler took out of the world reports nothing more.
            if (started && r.A.World is not null && r.B.World is not null) Deliver(scene, r);
        }
        Array.Clear(reports, 0, count);
        count = 0;
        foreach (var pair in lastSeen)
            if (step - pair.Value > GraceSteps) lastSeen.Remove(pair.Key);
    }

    private static void Deliver(Scene scene, in Report r)
    {
        if (r.Trigger)
        {
            Tell(scene, r.A, r.B);
            Tell(scene, r.B, r.A);
            return;
        }
        Tell(scene, r.A, new Contact(OtherObject(r.B), r.B, r.A, r.Point, -r.Normal, r.VelocityA - r.VelocityB));
        Tell(scene, r.B, new Contact(OtherObject(r.A), r.A, r.B, r.Point, r.Normal, r.VelocityB - r.VelocityA));
    }

    // The object of the collider struck and, when the collider rides a body on another object, that object too.
    private static void Tell(Scene scene, Collider self, in Contact contact)
    {
        scene.DispatchContact(self.GameObject, contact);
        if (self.Body is { } body && body.GameObject != self.GameObject) scene.DispatchContact(body.GameObject, contact);
    }

    private static void Tell(Scene scene, Collider self, Collider other)
    {
        scene.DispatchTrigger(self.GameObject, other);
        if (self.Body is { } body && body.GameObject != self.GameObject) scene.DispatchTrigger(body.GameObject, other);
    }

    private static GameObject OtherObject(Collider c) => c.Body?.GameObject ?? c.GameObject;

    /// <summary>Forgets every pair (scene teardown).</summary>
    public void Clear()
    {
        Array.Clear(reports, 0, count);
        count = 0;
        lastSeen.Clear();
    }
}
