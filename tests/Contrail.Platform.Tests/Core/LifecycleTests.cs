/*
 * Pins down the order in which the engine calls a behaviour's hooks, from creation through the
 * phases of a frame to destruction. Recorder behaviours write "id:hook" lines to one shared log,
 * Host builds a scene around that log and loads it, and the tests compare the log with the
 * expected sequence. Loading already logs the created and enabled calls, so tests clear the log
 * before the part they measure. Other tests cover switching off and on, inactive parents, scene
 * changes and a behaviour that throws.
 */
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Set in the object initialiser, before the component is attached, because a hook that ran
        /// with no log would throw.
        /// </summary>
        public List<string> Log = null!;
        public string Id = "";
        protected internal override void OnCreated() => Log.Add($"{Id}:created");
        protected internal override void OnEnabled() => Log.Add($"{Id}:enabled");
        protected internal override void OnStart() => Log.Add($"{Id}:start");
        protected internal override void OnUpdate() => Log.Add($"{Id}:update");
        protected internal override void OnFixedStep() => Log.Add($"{Id}:step");
        protected internal override void OnLateUpdate() => Log.Add($"{Id}:late");
        protected internal override void OnGui() => Log.Add($"{Id}:gui");
        protected internal override void OnDisabled() => Log.Add($"{Id}:disabled");
        protected internal override void OnDestroyed() => Log.Add($"{Id}:destroyed");
    }

    private sealed class Overlay : Behaviour
    {
        public List<string> Log = null!;
        protected internal override void OnGui() => Log.Add("overlay:gui");
        protected internal override bool DrawsOnTop => true;
    }

    /// <summary>
    /// Lets a test run code of its own in the middle of the update pass.
    /// </summary>
    private sealed class OnEachUpdate : Behaviour
    {
        public Action Act = () => { };
        protected internal override void OnUpdate() => Act();
    }

    /// <summary>
    /// The scene is built and loaded before this returns, so locals assigned inside build are ready
    /// for the test to use.
    /// </summary>
    private static (HeadlessHost host, List<string> log) Host(Action<Scene, List<string>> build, float frameTime = 0.02f)
    {
        var log = new List<string>();
        var host = new HeadlessHost(frameTime: frameTime);
        host.Engine.Scenes.Register("t", s => build(s, log));
        host.Load("t");
        return (host, log);
    }

    private static Recorder Add(Scene s, List<string> log, string id, GameObject? parent = null)
    {
        var go = new GameObject(id);
        var r = go.AddComponent(new Recorder { Log = log, Id = id });
        // A child enters the scene through its parent; only a root is added itself.
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        else s.Add(go);
        return r;
    }

    [Fact]
    public void LoadedScene_CreatesEveryObjectBeforeAnyIsEnabled_ThenStartsBeforeFirstFrame()
    {
        var (host, log) = Host((s, log) => { Add(s, log, "a"); Add(s, log, "b"); });
        Assert.Equal(new[] { "a:created", "b:created", "a:enabled", "b:enabled" }, log);
        log.Clear();
        host.RunFrame();
        // Each phase runs through all behaviours before the next begins. The frame time of 0.02
        // gives one fixed step here, and start comes before it.
        Assert.Equal(new[] { "a:start", "b:start", "a:step", "b:step", "a:update", "b:update", "a:late", "b:late", "a:gui", "b:gui" }, log);
    }

    [Fact]
    public void AnOverlay_DrawsAfterEveryOtherGui_ThoughMadeFirst()
    {
        // The overlay is added first, so plain order of adding would draw it first and fail the
        // test.
        var (host, log) = Host((s, log) =>
        {
            var top = new GameObject("help");
            top.AddComponent(new Overlay { Log = log });
            s.Add(top);
            Add(s, log, "a");
        });
        // Added after loading, this one too must draw before the overlay.
        Add(host.Scene, log, "late");
        host.RunFrame();
        Assert.Equal(new[] { "a:gui", "late:gui", "overlay:gui" }, log.FindAll(l => l.EndsWith(":gui")));
    }

    [Fact]
    public void ObjectCreatedDuringFrame_IsCreatedAtOnce_AndStartsBeforeItsFirstFrame()
    {
        Recorder? spawned = null;
        var (host, log) = Host((s, log) => { });
        var spawner = new GameObject("spawner");
        var list = log;
        host.Scene.Add(spawner);
        var child = new GameObject("late");
        spawned = child.AddComponent(new Recorder { Log = list, Id = "late" });
        // The scene is already loaded, so adding the object creates and enables it at once,
        // without waiting for a frame.
        host.Scene.Add(child);
        Assert.Equal(new[] { "late:created", "late:enabled" }, log);
        host.RunFrame();
        // Entries 0 and 1 are created and enabled, so index 2 is the first thing the frame did.
        Assert.Equal("late:start", log[2]);
        Assert.True(spawned.IsActiveAndEnabled);
    }

    // Among many behaviours, one switched off keeps its place in the lists for a while; switched on again by an
    // earlier behaviour's update, it is not called in that same pass, and never twice in one.
    [Fact]
    public void SwitchedOffAndOnAgain_WaitsForTheNextPass_AndIsCalledOncePerPass()
    {
        Recorder toggled = null!;
        int frame = 0;
        var (host, log) = Host((s, log) =>
        {
            var driver = new GameObject("driver");
            // The driver is added before the others, so its update runs ahead of x's in the same
            // pass. It switches x off in frame 1 and on again in frame 3.
            driver.AddComponent(new OnEachUpdate { Act = () => { if (frame is 1 or 3) toggled!.Enabled = !toggled.Enabled; } });
            s.Add(driver);
            for (int i = 0; i < 20; i++) Add(s, log, "r" + i);
            toggled = Add(s, log, "x");
        });
        var calls = new List<string>[6];
        // The loop counts with the captured variable itself, which is how the driver knows the
        // frame.
        for (frame = 0; frame < calls.Length; frame++)
        {
            log.Clear();
            host.RunFrame();
            calls[frame] = log.Where(e => e.StartsWith("x:")).ToList();
        }

        // The fixed step comes before the update pass, so x still gets it; switched off by the
        // driver, it misses its update and all that follows.
        Assert.Equal(new[] { "x:step", "x:disabled" }, calls[1]);
        Assert.Empty(calls[2]);
        // x was off during the fixed step and is not picked up by the update pass under way, but
        // the later phases of the frame do call it. There is no second start, here or in frame 4.
        Assert.Equal(new[] { "x:enabled", "x:late", "x:gui" }, calls[3]);
        Assert.Equal(new[] { "x:step", "x:update", "x:late", "x:gui" }, calls[4]);
        Assert.Equal(calls[4], calls[5]);
    }

    [Fact]
    public void Deactivating_DisablesChildren_AndInactiveObjectsAreCreatedWhenFirstActivated()
    {
        GameObject parent = null!;
        var (host, log) = Host((s, log) =>
        {
            parent = new GameObject("p");
            s.Add(parent);
            var hidden = new GameObject("hidden");
            // Switched off before it joins the scene, so loading passes it over and its created
            // call is still owed.
            hidden.SetActive(false);
            hidden.AddComponent(new Recorder { Log = log, Id = "h" });
            hidden.Transform.SetParent(parent.Transform, false);
            Add(s, log, "c", parent);
        });
        Assert.DoesNotContain("h:created", log);
        log.Clear();
        parent.SetActive(false);
        // The hidden child logs nothing, as it was never enabled.
        Assert.Equal(new[] { "c:disabled" }, log);
        var hidden = host.Scene.Find("hidden", includeInactive: true)!;
        // Its own switch is now on, but the parent is still off, so it stays inactive and
        // uncreated.
        hidden.SetActive(true);
        Assert.DoesNotContain(log, l => l.StartsWith("h:"));
        // Now both switches are on, and the overdue created call must come before enabled.
        parent.SetActive(true);
        Assert.Contains("h:created", log);
        Assert.True(log.IndexOf("h:created") < log.IndexOf("h:enabled"));
    }

    [Fact]
    public void Destroy_HappensAtEndOfFrame_AndDestroyedObjectsReadAsAbsent()
    {
        Recorder r = null!;
        var (host, log) = Host((s, log) => r = Add(s, log, "x"));
        host.RunFrame();
        var go = r.GameObject;
        go.Tag = "Enemy";
        host.Scene.Destroy(go);
        // Destroy only marks the object; it exists until the end of the next frame run.
        Assert.True(go.Exists());
        log.Clear();
        host.RunFrame();
        Assert.False(go.Exists());
        Assert.False(r.Exists());
        // The object lives through its whole last frame, and is disabled before it is destroyed.
        Assert.Equal(new[] { "x:step", "x:update", "x:late", "x:gui", "x:disabled", "x:destroyed" }, log);
        Assert.Equal(0, host.Scene.Tags.Count("Enemy"));
        Assert.Null(host.Scene.Find("x"));
    }

    [Fact]
    public void SceneChange_ReplacesEverything_AtEndOfFrame()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("one", s => Add(s, log, "one"));
        host.Engine.Scenes.Register("two", s => Add(s, log, "two"));
        host.Load("one");
        host.RunFrame();
        host.Engine.LoadScene("two");
        // LoadScene only asks for the change, so the old scene stays current until the frame has
        // run.
        Assert.Equal("one", host.Scene.Name);
        log.Clear();
        host.RunFrame();
        Assert.Equal("two", host.Scene.Name);
        Assert.Contains("one:destroyed", log);
        // The old scene is torn down before the new one is created, so objects of the two never
        // overlap.
        Assert.True(log.IndexOf("one:destroyed") < log.IndexOf("two:created"));
    }

    [Fact]
    public void FaultInBehaviour_IsReportedAndFrameGoesOn()
    {
        var (host, log) = Host((s, log) =>
        {
            // The thrower is added first, so its fault falls before the other behaviour's update
            // and would stop it if the pass were cut short.
            s.Add(new GameObject("bad")).AddComponent<Thrower>();
            Add(s, log, "ok");
        });
        host.RunFrame();
        Assert.Contains("ok:update", log);
        // One throw in one frame counts as one fault.
        Assert.Equal(1, host.Engine.FaultCount);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
