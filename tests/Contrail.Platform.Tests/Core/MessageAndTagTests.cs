/*
 * Checks how a message sent by name reaches behaviours, how a tag query picks objects, and how
 * component lookups walk the object tree. Each test starts from the blank scene that Empty loads,
 * fills it, and asserts on what the small nested behaviours recorded or on which objects came
 * back. The allocation checks measure only after the same call has run once, so one-time set-up is
 * not counted.
 */
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Platform.Tests.Core;

public class MessageAndTagTests
{
    public sealed class Hurt : Behaviour
    {
        public int Taken;
        public void ApplyDamage(int amount) => Taken += amount;
    }

    /// <summary>
    /// Takes no argument, unlike Hurt, so the same message sent with a number must still call it.
    /// </summary>
    public sealed class Noticer : Behaviour
    {
        public int Calls;
        public void ApplyDamage() => Calls++;
    }

    public sealed class Deaf : Behaviour { }

    private static HeadlessHost Empty()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("t", _ => { });
        host.Load("t");
        return host;
    }

    [Fact]
    public void NamedMessage_ReachesEveryReceiverOnTheObject_AndIsIgnoredWithout()
    {
        var host = Empty();
        var go = host.Scene.CreateObject("plane");
        var a = go.AddComponent<Hurt>();
        var b = go.AddComponent<Hurt>();
        var n = go.AddComponent<Noticer>();
        go.AddComponent<Deaf>();
        Messages.Send(go, "ApplyDamage", 30);
        Messages.Send(go, "NoSuchOperation", 1);
        Messages.Send(host.Scene.CreateObject("rock"), "ApplyDamage", 5);
        // The two Hurt take 30 each and Noticer counts one call; the unknown name and the rock
        // without behaviours must neither throw nor add to these.
        Assert.Equal((30, 30, 1), (a.Taken, b.Taken, n.Calls));
    }

    [Fact]
    public void NamedMessage_SteadyStateAllocatesNothing()
    {
        var host = Empty();
        var go = host.Scene.CreateObject("plane");
        go.AddComponent<Hurt>();
        Messages.Send(go, "ApplyDamage", 1);
        Assert.Equal(0, SteadyAllocation.BytesOf(() =>
        {
            for (int i = 0; i < 1000; i++) Messages.Send(go, "ApplyDamage", 1);
        }));
    }

    [Fact]
    public void TagQuery_SkipsInactiveAndDestroyedObjects()
    {
        var host = Empty();
        var s = host.Scene;
        var live = s.Add(new GameObject("a", "Enemy"));
        var hidden = s.Add(new GameObject("b", "Enemy"));
        var doomed = s.Add(new GameObject("c", "Enemy"));
        var parent = s.Add(new GameObject("p"));
        // Active itself and brought into the scene by its parent, so only the parent's state hides
        // it later.
        var child = new GameObject("d", "Enemy");
        child.Transform.SetParent(parent.Transform, false);
        s.Add(new GameObject("f", "Friend"));
        hidden.SetActive(false);
        parent.SetActive(false);
        s.Destroy(doomed);
        host.RunFrame();
        var found = new List<GameObject>();
        s.Tags.FindAll("Enemy", found);
        Assert.Equal(new[] { live }, found);
        parent.SetActive(true);
        s.Tags.FindAll("Enemy", found);
        // The reused list still held one object, so appending would give 3; 2 shows that the query
        // replaces its contents.
        Assert.Equal(2, found.Count);
        Assert.Equal(0, SteadyAllocation.BytesOf(() => s.Tags.FindAll("Enemy", found)));
    }

    [Fact]
    public void Lookups_ByTypeOnObjectBelowItAndInScene()
    {
        var host = Empty();
        var root = host.Scene.CreateObject("root");
        var mid = new GameObject("mid");
        mid.Transform.SetParent(root.Transform, false);
        var leafA = new GameObject("leafA");
        leafA.Transform.SetParent(mid.Transform, false);
        // leafA comes before leafB under mid, so a lookup that forgot to skip inactive objects
        // would return this one.
        var inactive = leafA.AddComponent<Hurt>();
        leafA.SetActive(false);
        var leafB = new GameObject("leafB");
        leafB.Transform.SetParent(mid.Transform, false);
        var active = leafB.AddComponent<Hurt>();
        Assert.Same(active, root.GetComponentInChildren<Hurt>());
        Assert.Same(inactive, root.GetComponentInChildren<Hurt>(includeInactive: true));
        Assert.Same(active, host.Scene.FindObjectOfType<Hurt>());
        Assert.Same(root, leafB.Root);
        Assert.Null(root.GetComponent<Hurt>());
    }
}
