/*
 * Holds the box query against a plain walk of the same tag while objects move, change parent or
 * tag, switch off, and come and go. Check runs both for each tag and compares the lists element by
 * element, so order counts as well as content. The random seed is fixed, so a failing run can be
 * repeated. A last part measures that a repeated search allocates nothing.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Platform.Tests.Core;

public class TagBoxQueryTests
{
    /// <summary>
    /// Negated it serves as the lower corner, giving a box that holds every position except one
    /// with a NaN coordinate.
    /// </summary>
    private static readonly Vector3 Everywhere = new(float.PositiveInfinity);

    // What the box query must give: the tag's objects walked in order, kept where they stand in the box.
    private static List<GameObject> Walked(Scene s, string tag, Vector3 min, Vector3 max)
    {
        var all = new List<GameObject>();
        s.Tags.FindAll(tag, all);
        return all.FindAll(go =>
        {
            var p = go.Transform.Position;
            return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
        });
    }

    private static Vector3 Anywhere(Random r, float half) =>
        new((float)(r.NextDouble() * 2 - 1) * half, (float)(r.NextDouble() * 2 - 1) * half, (float)(r.NextDouble() * 2 - 1) * half);

    [Fact]
    public void BoxQuery_FindsWhatAWalkOfTheTagFinds_WhileObjectsMoveJoinAndLeave()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("t", _ => { });
        host.Load("t");
        var s = host.Scene;
        var r = new Random(7);
        var carrier = s.Add(new GameObject("carrier"));
        var objects = new List<GameObject>();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject($"e{i}", i % 3 == 0 ? "Friend" : "Enemy");
            go.Transform.Position = Anywhere(r, 1000f);
            // Some ride on a carrier, so they move whenever it does.
            if (i % 25 == 0) go.Transform.SetParent(carrier.Transform, keepWorldPose: true);
            else s.Add(go);
            objects.Add(go);
        }
        // NaN fails every comparison, so even the infinite box must leave this object out, while
        // the next one is far off but finite and must be found there.
        objects[1].Transform.Position = new Vector3(float.NaN, 0, 0);
        objects[2].Transform.Position = new Vector3(1e30f, 0, -1e30f);
        var found = new List<GameObject>();
        void Check(Vector3 min, Vector3 max)
        {
            foreach (var tag in new[] { "Enemy", "Friend" })
            {
                s.Tags.FindInBox(tag, min, max, found);
                Assert.Equal(Walked(s, tag, min, max), found);
            }
        }
        for (int round = 0; round < 40; round++)
        {
            for (int q = 0; q < 12; q++)
            {
                var centre = Anywhere(r, 1100f);
                var half = new Vector3((float)r.NextDouble() * 400f, (float)r.NextDouble() * 400f, (float)r.NextDouble() * 400f);
                // The first box of a round is unbounded, and the second has its max one below its
                // min on each axis, so it must find nothing.
                if (q == 0) Check(-Everywhere, Everywhere);
                else if (q == 1) Check(centre, centre - Vector3.One);
                else Check(centre - half, centre + half);
                // Moved between two searches of the same frame: the next search sees it where it now stands.
                var moved = objects[r.Next(objects.Count)];
                if (r.Next(2) == 0) moved.Transform.Position = Anywhere(r, 1000f);
                else moved.Transform.LocalPosition += new Vector3(60f, 0f, -60f);
            }
            // Only the carrier's position is set here, yet its riders must be found at their new
            // places.
            carrier.Transform.Position = Anywhere(r, 500f);
            Check(-Everywhere, Everywhere);
            // Destroyed objects stay in the list, so later rounds may pick them again for a move
            // or a change.
            var changed = objects[r.Next(objects.Count)];
            switch (round % 4)
            {
                case 0: s.Destroy(changed); break;
                case 1: changed.SetActive(!changed.ActiveSelf); break;
                case 2: changed.Tag = changed.Tag == "Enemy" ? "Friend" : "Enemy"; break;
                // Without the world pose kept, the object's local position is read against its new
                // parent, so it can jump as it changes parent.
                case 3: changed.Transform.SetParent(changed.Transform.Parent is null ? carrier.Transform : null, keepWorldPose: false); break;
            }
            Check(-Everywhere, Everywhere);
            // A box of no size: the bounds are inclusive, so an object standing exactly on the
            // point counts as inside.
            Check(changed.Transform.Position, changed.Transform.Position);
            var joined = s.Add(new GameObject($"late{round}", "Enemy"));
            // Placed only after joining, so the index must not rely on where the object stood when
            // it was added.
            joined.Transform.Position = Anywhere(r, 1000f);
            objects.Add(joined);
            host.RunFrame();
        }

        s.Tags.FindInBox("Enemy", new Vector3(-300), new Vector3(300), found);
        Assert.Equal(0, SteadyAllocation.BytesOf(() =>
        {
            for (int i = 0; i < 100; i++) s.Tags.FindInBox("Enemy", new Vector3(-300), new Vector3(300), found);
        }));
    }
}
