/*
 * Drives scene objects from creation to destruction and calls their behaviours' callbacks.
 * Creation inside a batch is only recorded; when the outermost batch ends, the new trees are
 * awakened through RefreshLive, which also handles later enabling and disabling. Going live puts a
 * behaviour on the per-frame lists and queues its Start, and the Run methods call only those
 * already started. Destroy merely queues, and RunDestroys carries the requests out. Callbacks may
 * re-enter this class nearly anywhere, so state flags are set before callbacks and loops go by
 * index.
 */
using System.Numerics;
using FireCrew.Engine.Platform;
using FireCrew.Engine.Scenes;
using FireCrew.Engine.Timing;

namespace FireCrew.Engine.SceneGraph;

/// <summary>
/// Owns the lifecycle of every scene object: creation batches, awake and enable, the per-frame lists,
/// destruction at the end of the frame and lookups across the loaded scenes.
/// </summary>
internal static class World
{
    sealed class State
    {
        public readonly BehaviourList Updates = new(UpdateSlot);
        public readonly BehaviourList FixedUpdates = new(FixedSlot);
        public readonly BehaviourList LateUpdates = new(LateSlot);
        /// <summary>
        /// StartQueued on the behaviour mirrors membership here, so toggling it before the next
        /// pass does not enter it twice.
        /// </summary>
        public readonly List<Behaviour> PendingStarts = [];
        public readonly List<EngineObject> DestroyQueue = [];
        public readonly List<(EngineObject Target, double Due)> DelayedDestroys = [];
        public readonly List<GameObject> BatchCreated = [];
        /// <summary>
        /// Used like a stack: nested RefreshActive calls work above their caller's entries and trim
        /// back to where they began.
        /// </summary>
        public readonly List<GameObject> ActiveChanged = [];
        public Scene? BuildingScene;
        public int BatchDepth;
        public int BatchSerial;
        public bool RethrowExceptions;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    /// <summary>
    /// Each value picks the entry of a behaviour's ListSlots that holds its index in that list, so
    /// the three must differ.
    /// </summary>
    const int UpdateSlot = 0, FixedSlot = 1, LateSlot = 2;

    /// <summary>Exceptions from game callbacks are rethrown (tests) instead of logged and skipped (play).</summary>
    public static bool RethrowExceptions { get => S.RethrowExceptions; set => S.RethrowExceptions = value; }

    public static int UpdateCount => S.Updates.Count;

    public static Scene TargetScene() => S.BuildingScene ?? SceneManager.GetActiveScene();

    public static void NoteCreated(GameObject go)
    {
        // Outside a batch there is nothing to defer: ComponentAdded brings each component up as it
        // is added.
        if (S.BatchDepth == 0) return;
        go.BatchSerial = S.BatchSerial;
        S.BatchCreated.Add(go);
    }

    // ----- creation -----

    public static GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var start = BeginBatch();
        var root = new GameObject(template.Name);
        // The parent is linked first so that the position and rotation below are taken as world
        // values under it. Without them, the root sits at its local defaults.
        if (parent is not null) root.Transform.SetParent(parent, false);
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        try { template.Build(root); }
        finally { EndBatch(start); }
        return root;
    }

    public static void BuildScene(Scene scene, Action<Scene> builder)
    {
        var previous = S.BuildingScene;
        S.BuildingScene = scene;
        var start = BeginBatch();
        try { builder(scene); }
        catch (Exception e) { Report(e, $"building scene '{scene.Name}'"); }
        finally
        {
            // Restored before the batch ends, so objects created by the Awake callbacks go to the
            // earlier target scene.
            S.BuildingScene = previous;
            EndBatch(start);
        }
    }

    static int BeginBatch()
    {
        // Only the outermost batch takes a new serial; nested ones share it, so a template
        // instantiated inside a builder belongs to the same batch.
        if (S.BatchDepth++ == 0) S.BatchSerial++;
        return S.BatchCreated.Count;
    }

    // Runs the batch's awakes in hierarchy order: each created root's tree pre-order, components in the order added.
    static void EndBatch(int start)
    {
        // An Awake below may open a batch of its own. The depth is zero by then, so that batch
        // completes at once and, through its own start, removes only its own entries.
        if (--S.BatchDepth > 0) return;
        for (var i = start; i < S.BatchCreated.Count; i++)
        {
            var go = S.BatchCreated[i];
            var parent = go.Transform.Parent;
            // Picks the tops of the new trees: for a new root with a new child, only the root
            // passes and AwakeTree reaches the child. A new object under an older parent passes
            // too, as that parent has another serial.
            if (parent is null || parent.GameObject.BatchSerial != S.BatchSerial) AwakeTree(go);
        }
        S.BatchCreated.RemoveRange(start, S.BatchCreated.Count - start);
    }

    static void AwakeTree(GameObject go)
    {
        // An inactive tree is left without Awake until RefreshActive turns it on.
        if (go.IsDestroyed || !go.ActiveInHierarchyCached) return;
        var comps = go.Components;
        // The count is read each round, so components added by an Awake are visited as well.
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) RefreshLive(b);
            else comps[i].OnActiveChanged();
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) AwakeTree(t.GetChild(i).GameObject);
    }

    public static void ComponentAdded(Component c)
    {
        // AwakeTree will reach the component when the batch ends, after its siblings and children
        // exist.
        if (S.BatchDepth > 0) return;
        if (c is Behaviour b) RefreshLive(b);
        else if (c.GameObject.ActiveInHierarchyCached) c.OnActiveChanged();
    }

    // ----- enable and active -----

    /// <summary>Brings a behaviour's live state (awake, enabled, active in hierarchy) up to date and runs its callbacks.</summary>
    public static void RefreshLive(Behaviour b)
    {
        if (b.IsDestroyed) return;
        var go = b.GameObject;
        if (!b.IsAwake)
        {
            // Enabled is not checked here: a disabled behaviour on an active object still gets
            // Awake, but not OnEnable.
            if (S.BatchDepth > 0 || !go.ActiveInHierarchyCached) return;
            // Set before the call, so a refresh triggered from within Awake does not run it again.
            b.IsAwake = true;
            Call(b, static x => x.Awake(), "Awake");
            if (b.IsDestroyed) return;
        }
        // Worked out after Awake, which may have changed the enabled or active state.
        var live = b.Enabled && go.ActiveInHierarchyCached && !go.IsDestroyed;
        // Makes repeated calls harmless, since callbacks run only on a real change.
        if (live == b.IsLive) return;
        b.IsLive = live;
        if (live)
        {
            if (b.Kind.HasUpdate) S.Updates.Add(b);
            if (b.Kind.HasFixedUpdate) S.FixedUpdates.Add(b);
            if (b.Kind.HasLateUpdate) S.LateUpdates.Add(b);
            // Start is once per lifetime; enabling again after it has run queues nothing.
            if (!b.IsStarted && !b.StartQueued)
            {
                b.StartQueued = true;
                S.PendingStarts.Add(b);
            }
            // Comes after the lists are filled, so if OnEnable disables the behaviour, the nested
            // refresh finds it there and takes it out.
            Call(b, static x => x.OnEnable(), "OnEnable");
        }
        else
        {
            S.Updates.Remove(b);
            S.FixedUpdates.Remove(b);
            S.LateUpdates.Remove(b);
            Coroutines.StopAll(b);
            Call(b, static x => x.OnDisable(), "OnDisable");
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/>; sets every flag first, then runs the callbacks.</summary>
    public static void RefreshActive(GameObject go)
    {
        var start = S.ActiveChanged.Count;
        CollectActiveChanges(go);
        // Index loop: callbacks may append further changes behind ours.
        for (var i = start; i < S.ActiveChanged.Count; i++)
        {
            var changed = S.ActiveChanged[i];
            if (changed.IsDestroyed) continue;
            var comps = changed.Components;
            for (var j = 0; j < comps.Count; j++)
                if (comps[j] is Behaviour b) RefreshLive(b);
                else comps[j].OnActiveChanged();
        }
        S.ActiveChanged.RemoveRange(start, S.ActiveChanged.Count - start);
    }

    static void CollectActiveChanges(GameObject go)
    {
        var parent = go.Transform.Parent;
        var active = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchyCached);
        // Children depend on this object only through the cached flag, so an unchanged flag ends
        // the walk. Activating an object under an inactive parent therefore runs no callbacks.
        if (active == go.ActiveInHierarchyCached) return;
        // Must be stored before the recursion, because the children read it.
        go.ActiveInHierarchyCached = active;
        S.ActiveChanged.Add(go);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) CollectActiveChanges(t.GetChild(i).GameObject);
    }

    // ----- destruction -----

    public static void Destroy(EngineObject? obj, float delay)
    {
        if (!obj.Exists()) return;
        if (obj is Transform t)
        {
            Log.Warn($"a transform cannot be destroyed on its own; destroy the object '{t.Name}' instead");
            return;
        }
        // A zero or negative delay goes straight to the queue and is carried out by the next
        // RunDestroys, not here.
        if (delay > 0f) S.DelayedDestroys.Add((obj, Time.GameTime + delay));
        else S.DestroyQueue.Add(obj);
    }

    /// <summary>Ends an object or component now: OnDisable for all, then OnDestroy, then it counts as empty.</summary>
    public static void DestroyImmediate(EngineObject obj)
    {
        // The same object may be queued more than once, or have ended with its parent; later
        // requests stop here.
        if (obj.IsDestroyed) return;
        if (obj is GameObject go)
        {
            // Two passes, so each OnDisable runs before the tree is marked destroyed. Unlinking
            // comes last, leaving the parent reachable from the callbacks.
            DisableTree(go);
            EndTree(go);
            var t = go.Transform;
            if (t.Parent is null) go.Scene.RemoveRoot(go);
            else t.DetachFromParentForDestroy();
        }
        else if (obj is Component c)
        {
            if (c is Behaviour b) Disable(b);
            End(c);
            c.GameObject.Components.Remove(c);
        }
    }

    static void DisableTree(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Behaviour b) Disable(b);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) DisableTree(t.GetChild(i).GameObject);
    }

    static void Disable(Behaviour b)
    {
        // Unlike RefreshLive, this turns the behaviour off whatever its Enabled and active flags
        // say. One that is not live gets no OnDisable.
        if (!b.IsLive) return;
        b.IsLive = false;
        S.Updates.Remove(b);
        S.FixedUpdates.Remove(b);
        S.LateUpdates.Remove(b);
        Coroutines.StopAll(b);
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    static void EndTree(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Set ahead of the components' OnDestroy, so a nested destroy of this object returns at
        // once and AddComponent refuses it.
        go.IsDestroyed = true;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) End(comps[i]);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) EndTree(t.GetChild(i).GameObject);
    }

    static void End(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            // A behaviour that never had Awake gets no OnDestroy.
            if (b.IsAwake) Call(b, static x => x.OnDestroy(), "OnDestroy");
            Scheduler.Cancel(b, null);
        }
        // Follows OnDestroy, so the component still counts as existing during its own callback.
        c.IsDestroyed = true;
        c.OnRemoved();
    }

    public static void DestroySceneObjects(Scene scene)
    {
        // Relies on this being the scene's live list: each DestroyImmediate removes its root,
        // which brings the count down to zero.
        var roots = scene.GetRootGameObjects();
        while (roots.Count > 0) DestroyImmediate(roots[^1]);
    }

    public static void MoveToScene(Transform t, Scene scene)
    {
        var go = t.GameObject;
        if (go.Scene == scene) return;
        // Only roots are held in a scene's root list; a child just has its Scene rewritten along
        // with its subtree.
        if (t.Parent is null)
        {
            go.Scene.RemoveRoot(go);
            scene.AddRoot(go);
        }
        SetSceneTree(t, scene);
    }

    static void SetSceneTree(Transform t, Scene scene)
    {
        t.GameObject.Scene = scene;
        for (var i = 0; i < t.ChildCount; i++) SetSceneTree(t.GetChild(i), scene);
    }

    // ----- lookups over the loaded scenes, active objects only -----

    public static GameObject? Find(string name)
    {
        for (var i = 0; i < SceneManager.AnySceneCount; i++)
        {
            if (SceneManager.AnySceneAt(i) is not { } scene) continue;
            var roots = scene.GetRootGameObjects();
            for (var j = 0; j < roots.Count; j++)
            {
                var found = FindIn(roots[j], name);
                if (found is not null) return found;
            }
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        // Everything below an inactive object is inactive too, so the whole branch can be skipped.
        if (!go.ActiveInHierarchyCached) return null;
        if (go.Name == name) return go;
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.GetChild(i).GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    public static T? FindFirst<T>() where T : class
    {
        for (var i = 0; i < SceneManager.AnySceneCount; i++)
        {
            if (SceneManager.AnySceneAt(i) is not { } scene) continue;
            var roots = scene.GetRootGameObjects();
            for (var j = 0; j < roots.Count; j++)
            {
                // Leaves out inactive objects by default, but a disabled behaviour on an active
                // object can still be returned.
                var found = roots[j].GetComponentInChildren<T>();
                if (found is not null) return found;
            }
        }
        return null;
    }

    public static List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var scene in SceneManager.AllScenes())
            foreach (var root in scene.GetRootGameObjects())
                root.GetComponentsInChildren(list);
        return list;
    }

    // ----- the per-frame phases -----

    public static void RunFixedUpdate() => Run(S.FixedUpdates, static b => b.FixedUpdate(), "FixedUpdate");
    public static void RunUpdate() => Run(S.Updates, static b => b.Update(), "Update");
    public static void RunLateUpdate() => Run(S.LateUpdates, static b => b.LateUpdate(), "LateUpdate");

    // Behaviours added during the pass wait for the next frame; only started ones take part.
    static void Run(BehaviourList list, Action<Behaviour> call, string what)
    {
        // Fixed up front: with three entries, one added during the pass lands at index 3 and is
        // not reached.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            // A null is a hole left by a removal, possibly made earlier in this same pass.
            if (b is null || !b.IsStarted) continue;
            Call(b, call, what);
        }
    }

    /// <summary>Starts every behaviour that became live since the last pass, including ones created by those Starts.</summary>
    public static void RunPendingStarts()
    {
        for (var i = 0; i < S.PendingStarts.Count; i++)
        {
            var b = S.PendingStarts[i];
            // Cleared before the checks: a behaviour disabled ahead of its Start is dropped now
            // and can be queued again when it goes live.
            b.StartQueued = false;
            if (!b.IsLive || b.IsStarted) continue;
            // Set before the call, so a Start that throws is not tried again.
            b.IsStarted = true;
            Call(b, static x => x.Start(), "Start");
        }
        S.PendingStarts.Clear();
    }

    /// <summary>End of frame: due destroys, then list upkeep.</summary>
    public static void RunDestroys()
    {
        var now = Time.GameTime;
        for (var i = 0; i < S.DelayedDestroys.Count;)
        {
            if (S.DelayedDestroys[i].Due <= now)
            {
                S.DestroyQueue.Add(S.DelayedDestroys[i].Target);
                // The index stays put because the next entry slides into it. With due times 1, 5,
                // 2 at time 3, the first and last move to the queue and 5 remains.
                S.DelayedDestroys.RemoveAt(i);
            }
            else i++;
        }
        // The count is read each round, so objects queued by an OnDestroy during this loop end in
        // the same call.
        for (var i = 0; i < S.DestroyQueue.Count; i++) DestroyImmediate(S.DestroyQueue[i]);
        S.DestroyQueue.Clear();
    }

    /// <summary>
    /// Moves entries to lower indexes, so it must not run inside a Run pass, which could then skip
    /// behaviours.
    /// </summary>
    public static void Compact()
    {
        S.Updates.Compact();
        S.FixedUpdates.Compact();
        S.LateUpdates.Compact();
    }

    static void Call(Behaviour b, Action<Behaviour> call, string what)
    {
        try { call(b); }
        catch (Exception e) when (!RethrowExceptions) { Report(e, $"{b.GetType().Name}.{what} on '{b.GameObject.Name}'"); }
    }

    public static void Report(Exception e, string where)
    {
        // Reached with rethrowing on from callers without that filter, such as BuildScene; the
        // first exception is kept as the inner one.
        if (RethrowExceptions) throw new InvalidOperationException($"error in {where}: {e.Message}", e);
        Log.Error($"error in {where}: {e}");
    }
}
