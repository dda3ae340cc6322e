using System.Numerics;
using Contrail.Platform.Physics;

namespace Contrail.Platform.Core;

/// <summary>
/// The objects of one screen, with their behaviours, tag index, timed sequences and physics world.
/// Loading another scene replaces all of it at the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<Behaviour> updates = new(), fixedSteps = new(), lateUpdates = new(), guis = new(), overlays = new();
    // Entries in the callback lists of behaviours that went off since the lists were last compacted.
    private int staleEntries;
    // Counts the callback passes (unchecked, wrapping), so that a behaviour coming alive during one waits for the next.
    private int pass;
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private readonly List<(GameObject obj, float at)> delayedDestroy = new();
    private readonly List<Behaviour> scratch = new();
    private readonly Stack<List<Behaviour>> listPool = new();
    private bool deferActivation;

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Sequences = new SequenceRunner(engine.Time);
        Physics = new PhysicsWorld(this);
    }

    public string Name { get; }
    public Engine Engine { get; }
    public TagIndex Tags { get; } = new();
    public SequenceRunner Sequences { get; }
    public PhysicsWorld Physics { get; }
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Registered engine-side components (cameras, renderers, lights…) by kind, for hosts and systems.</summary>
    public ComponentRegistry Registry { get; } = new();

    // ---------------------------------------------------------------- adding and creating

    /// <summary>Adds a detached object tree to the scene; it comes alive at once if active.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.SceneOrNull == this) return root;
        if (root.Transform.Parent is null) AddRoot(root);
        Attach(root);
        if (!deferActivation) RefreshActive(root);
        return root;
    }

    /// <summary>Builds an instance of <paramref name="template"/> at a world pose, optionally under a parent.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = template.Build();
        if (parent is not null)
        {
            go.Transform.SetParent(parent, keepWorldPose: false);
            go.Transform.SetPositionAndRotation(position, rotation);
            Attach(go);
            RefreshActive(go);
            return go;
        }
        go.Transform.SetPositionAndRotation(position, rotation);
        return Add(go);
    }

    public GameObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>A new empty object at the top of the scene.</summary>
    public GameObject CreateObject(string name, string? tag = null) => Add(new GameObject(name, tag));

    // PERF: roots remember their slot, so pooled shots re-parented on every use cost O(1) here, not the number of roots.
    // Removal moves the last root into the gap: root order is stable between removals, not insertion order.
    private void AddRoot(GameObject go)
    {
        if (go.rootSlot >= 0) return;
        go.rootSlot = roots.Count;
        roots.Add(go);
    }

    private void RemoveRoot(GameObject go)
    {
        int slot = go.rootSlot, last = roots.Count - 1;
        if (slot < 0 || slot > last || roots[slot] != go) return;
        roots[slot] = roots[last];
        roots[slot].rootSlot = slot;
        roots.RemoveAt(last);
        go.rootSlot = -1;
    }

    private void Attach(GameObject go)
    {
        go.SetScene(this);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Attach(children[i].GameObject);
    }

    /// <summary>Builds a whole scene: objects added inside are created together, then enabled together.</summary>
    internal void BuildBatch(Action<Scene> build)
    {
        deferActivation = true;
        try { build(this); }
        finally { deferActivation = false; }
        scratch.Clear();
        for (int i = 0; i < roots.Count; i++) MarkActive(roots[i], parentActive: true, scratch);
        for (int i = 0; i < scratch.Count; i++) CreateBehaviour(scratch[i]);
        for (int i = 0; i < scratch.Count; i++) RefreshLive(scratch[i]);
        scratch.Clear();
    }

    internal void OnReparented(GameObject go, Scene? oldScene)
    {
        if (go.Transform.Parent is null) AddRoot(go);
        else RemoveRoot(go);
        if (oldScene != this) Attach(go);
        RefreshActive(go);
    }

    internal void OnComponentAdded(GameObject go, Component c)
    {
        if (!go.activeInHierarchy || deferActivation) return;
        c.OnActiveChanged(true);
        if (c is Behaviour b)
        {
            CreateBehaviour(b);
            RefreshLive(b);
        }
    }

    // ---------------------------------------------------------------- activation

    /// <summary>Re-derives the active state of an object tree after its own flag or parent changed.</summary>
    internal void RefreshActive(GameObject go)
    {
        var parent = go.Transform.Parent;
        bool parentActive = parent is null ? go.SceneOrNull == this : parent.GameObject.activeInHierarchy;
        // Handlers may switch other objects on or off, so each call takes its own list from a small pool.
        var changed = listPool.Count > 0 ? listPool.Pop() : new List<Behaviour>();
        MarkActive(go, parentActive, changed);
        // Creation of every newly active object comes before any of them is enabled.
        for (int i = 0; i < changed.Count; i++) CreateBehaviour(changed[i]);
        for (int i = 0; i < changed.Count; i++) RefreshLive(changed[i]);
        changed.Clear();
        listPool.Push(changed);
    }

    private void MarkActive(GameObject go, bool parentActive, List<Behaviour> changed)
    {
        bool active = parentActive && go.ActiveSelf && !go.IsDestroyed;
        if (active != go.activeInHierarchy)
        {
            go.activeInHierarchy = active;
            if (active) Tags.Add(go); else { Tags.Remove(go); Sequences.StopAllOn(go); }
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i].IsDestroyed) continue;
                comps[i].OnActiveChanged(active);
                if (comps[i] is Behaviour b) changed.Add(b);
            }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) MarkActive(children[i].GameObject, active, changed);
    }

    private void CreateBehaviour(Behaviour b)
    {
        if (b.created || !b.GameObject.activeInHierarchy || b.IsDestroyed) return;
        b.created = true;
        try { b.OnCreated(); } catch (Exception e) { Engine.ReportBehaviourFault(b, e); }
    }

    /// <summary>Brings a behaviour's live state (enabled and active) up to date, with its enable or disable call.</summary>
    internal void RefreshLive(Behaviour b)
    {
        bool live = b.created && b.Enabled && b.GameObject.activeInHierarchy && !b.IsDestroyed;
        if (live == b.live) return;
        b.live = live;
        if (!live && b.inLists) staleEntries += b.Callbacks.ListCount;
        if (b is IEngineRegistered r) r.SetRegistered(this, live);
        try
        {
            if (live)
            {
                Register(b);
                if (!b.started) pendingStarts.Add(b);
                b.OnEnabled();
            }
            else b.OnDisabled();
        }
        catch (Exception e) { Engine.ReportBehaviourFault(b, e); }
    }

    private void Register(Behaviour b)
    {
        b.joinsAtPass = pass + 1;
        // Back on before the lists were compacted: its entries are still there, in their old places.
        if (b.inLists)
        {
            staleEntries -= b.Callbacks.ListCount;
            return;
        }
        b.inLists = true;
        var m = b.Callbacks;
        if (m.Update) updates.Add(b);
        if (m.FixedStep) fixedSteps.Add(b);
        if (m.LateUpdate) lateUpdates.Add(b);
        if (m.Gui) (b.DrawsOnTop ? overlays : guis).Add(b);
    }

    // ---------------------------------------------------------------- frame callbacks

    internal void RunPendingStarts()
    {
        // Starts may create objects whose starts join the list; they run in this same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            if (b.started || !b.live) continue;
            b.started = true;
            try { b.OnStart(); } catch (Exception e) { Engine.ReportBehaviourFault(b, e); }
        }
        pendingStarts.Clear();
    }

    internal void RunFixedSteps() => RunCallbacks(fixedSteps, Callback.FixedStep);
    internal void RunUpdates() => RunCallbacks(updates, Callback.Update);
    internal void RunLateUpdates() => RunCallbacks(lateUpdates, Callback.Late);
    internal void RunGui()
    {
        RunCallbacks(guis, Callback.Gui);
        RunCallbacks(overlays, Callback.Gui);
    }

    private enum Callback { FixedStep, Update, Late, Gui }

    private void RunCallbacks(List<Behaviour> list, Callback callback)
    {
        // Behaviours enabled during the pass join next time; disabled ones are skipped until the lists are compacted.
        int thisPass = ++pass;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            // Compared by difference, which stays right when the pass count wraps around.
            if (!b.live || !b.started || b.joinsAtPass - thisPass > 0) continue;
            try
            {
                switch (callback)
                {
                    case Callback.FixedStep: b.OnFixedStep(); break;
                    case Callback.Update: b.OnUpdate(); break;
                    case Callback.Late: b.OnLateUpdate(); break;
                    default: b.OnGui(); break;
                }
            }
            catch (Exception e) { Engine.ReportBehaviourFault(b, e); }
        }
    }

    /// <summary>Reports a contact to the live behaviours of <paramref name="target"/> that listen for contacts.</summary>
    public void DispatchContact(GameObject target, in Contact contact)
    {
        if (!target.Exists()) return;
        var comps = target.Components;
        int count = comps.Count;
        for (int i = 0; i < count; i++)
        {
            if (comps[i] is not Behaviour { live: true } b || !b.Callbacks.Contact) continue;
            try { b.OnContactEnter(contact); }
            catch (Exception e) { Engine.ReportBehaviourFault(b, e); }
        }
    }

    /// <summary>Reports a trigger entry to the live behaviours of <paramref name="target"/> that listen for triggers.</summary>
    public void DispatchTrigger(GameObject target, Collider other)
    {
        if (!target.Exists()) return;
        var comps = target.Components;
        int count = comps.Count;
        for (int i = 0; i < count; i++)
        {
            if (comps[i] is not Behaviour { live: true } b || !b.Callbacks.Trigger) continue;
            try { b.OnTriggerEnter(other); }
            catch (Exception e) { Engine.ReportBehaviourFault(b, e); }
        }
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (!go.Exists() || go.pendingDestroy) return;
        go.pendingDestroy = true;
        pendingDestroy.Add(go);
    }

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of scaled game time.</summary>
    public void Destroy(GameObject? go, float delay)
    {
        if (!go.Exists()) return;
        if (delay <= 0f) { Destroy(go); return; }
        delayedDestroy.Add((go, Engine.Time.Time + delay));
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? c)
    {
        if (!c.Exists()) return;
        if (c is Transform) { Destroy(c.GameObject); return; }
        pendingDestroy.Add(c);
    }

    internal void EndOfFrame()
    {
        float now = Engine.Time.Time;
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].at > now) continue;
            Destroy(delayedDestroy[i].obj);
            delayedDestroy.RemoveAt(i);
        }
        // Destroy handlers may destroy more; those go in the same pass.
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            switch (pendingDestroy[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        pendingDestroy.Clear();
        // PERF: in a battle something goes off every frame (a round, a blast); the lists are walked to drop the
        // stale entries only once they make up a quarter of them, and all together, since a behaviour is in
        // each of its lists or in none.
        if (staleEntries > 0 && staleEntries * 4 >= updates.Count + fixedSteps.Count + lateUpdates.Count + guis.Count + overlays.Count)
        {
            Compact(updates);
            Compact(fixedSteps);
            Compact(lateUpdates);
            Compact(guis);
            Compact(overlays);
            staleEntries = 0;
        }
    }

    private static void Compact(List<Behaviour> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b.live) list[w++] = b;
            else b.inLists = false;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.activeInHierarchy) MarkActiveForTeardown(go);
        Finish(go);
        if (go.Transform.Parent is null) RemoveRoot(go);
        else go.Transform.DetachFromParentForDestroy();
    }

    private void MarkActiveForTeardown(GameObject go)
    {
        var changed = listPool.Count > 0 ? listPool.Pop() : new List<Behaviour>();
        MarkActive(go, parentActive: false, changed);
        for (int i = 0; i < changed.Count; i++) RefreshLive(changed[i]);
        changed.Clear();
        listPool.Push(changed);
    }

    private void Finish(GameObject go)
    {
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Finish(children[i].GameObject);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is Behaviour { created: true } b)
            {
                try { b.OnDestroyed(); } catch (Exception e) { Engine.ReportBehaviourFault(b, e); }
            }
            c.OnRemoved();
            c.IsDestroyed = true;
        }
        Tags.Remove(go);
        go.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            c.IsDestroyed = true;
            RefreshLive(b);
            if (b.created)
            {
                try { b.OnDestroyed(); } catch (Exception e) { Engine.ReportBehaviourFault(b, e); }
            }
        }
        else
        {
            c.OnActiveChanged(false);
            c.IsDestroyed = true;
        }
        c.OnRemoved();
        c.GameObject.RemoveDestroyedComponents();
    }

    /// <summary>Tears the whole scene down (scene change, host shutdown).</summary>
    internal void Unload()
    {
        for (int i = 0; i < roots.Count; i++) { MarkActiveForTeardown(roots[i]); }
        for (int i = 0; i < roots.Count; i++) Finish(roots[i]);
        for (int i = 0; i < roots.Count; i++) roots[i].rootSlot = -1;
        roots.Clear();
        Sequences.Clear();
        Tags.Clear();
        updates.Clear(); fixedSteps.Clear(); lateUpdates.Clear(); guis.Clear(); overlays.Clear(); pendingStarts.Clear();
        staleEntries = 0;
        pendingDestroy.Clear(); delayedDestroy.Clear();
        Physics.Dispose();
    }

    // ---------------------------------------------------------------- lookups

    /// <summary>The first active behaviour or component of type <typeparamref name="T"/> in the scene, depth first in root order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first object with this name, searched depth first (active ones only unless asked).</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name, bool includeInactive)
    {
        if (!includeInactive && !go.activeInHierarchy) return null;
        if (go.Name == name) return go;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].GameObject, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Counts every object in the scene (for soak checks and diagnostics).</summary>
    public int CountObjects()
    {
        int n = 0;
        for (int i = 0; i < roots.Count; i++) n += Count(roots[i]);
        return n;
        static int Count(GameObject go)
        {
            int c = 1;
            var ch = go.Transform.ChildList;
            for (int i = 0; i < ch.Count; i++) c += Count(ch[i].GameObject);
            return c;
        }
    }
}
