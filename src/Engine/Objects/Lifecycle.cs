/*
 * Drives components through awake, enable, start, per-frame, disable and destroy hooks, with flags
 * on each component recording how far it has got. RefreshActive recomputes the activity flags of a
 * tree first, then disables what went off and wakes what is on, at once or at the end of the
 * outermost batch. Enabled components wait in the start queue until RunStarts moves them into the
 * update and late lists. Queued destroys wait for RunDestroys. Hooks may call back into this
 * class, so flags are set before a hook runs and checked again after it.
 */
namespace Ironfield.Engine;

/// <summary>
/// Runs component hooks for one runtime: wake and enable as objects become active, starts before
/// the first per-frame hook, per-frame and late lists in execution order, deferred destroys.
/// </summary>
internal sealed class Lifecycle
{
    private readonly HookList updates = new(HookMask.Update);
    private readonly HookList lates = new(HookMask.LateUpdate);
    private readonly List<Component> startQueue = [];
    private readonly List<object> destroyQueue = [];
    // one list per nesting level: a hook run while waking may activate more objects
    private readonly Stack<List<WakeEntry>> wakeLists = new();
    private int batchDepth;
    private readonly List<EngineObject> batchRoots = [];

    public int UpdateCount => updates.Count;

    /// <summary>Holds back waking while a scene or template is being built, so references resolve first.</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        var list = RentWakeList();
        // the batch may grow while its objects wake: those wake in a later pass
        for (int i = 0; i < batchRoots.Count; i++) CollectWaiting(batchRoots[i], list);
        // Cleared before waking, because a hook may open a batch of its own and fill this list
        // again. A component collected twice through overlapping roots is harmless, as Wake checks
        // its flags again.
        batchRoots.Clear();
        WakeAll(list);
    }

    public void Place(EngineObject root, Transform? parent)
    {
        if (parent is not null)
        {
            parent.AddChildForInstantiate(root.Transform);
            SetSceneRecursive(root, parent.EngineObject.Scene);
        }
        else
        {
            var scene = root.Runtime.Scenes.ActiveScene;
            SetSceneRecursive(root, scene);
            scene.AddRoot(root);
        }
    }

    public void MoveToScene(EngineObject obj, Scene? scene)
    {
        // Compares with the old Scene value, so it must come before SetSceneRecursive overwrites
        // it.
        if (obj.Transform.Parent is null && obj.Scene != scene)
        {
            obj.Scene?.RemoveRoot(obj);
            scene?.AddRoot(obj);
        }

        SetSceneRecursive(obj, scene);
    }

    private static void SetSceneRecursive(EngineObject obj, Scene? scene)
    {
        obj.Scene = scene;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetSceneRecursive(t.GetChild(i).EngineObject, scene);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="obj"/> and runs the hooks the change calls for.</summary>
    public void RefreshActive(EngineObject obj)
    {
        if (obj.IsTemplate || obj.Destroyed) return;
        bool anyOn = false;
        bool anyOff = false;
        Recompute(obj, ref anyOn, ref anyOff);
        if (anyOff) SleepTree(obj);
        if (anyOn)
        {
            if (batchDepth > 0) batchRoots.Add(obj);
            else WakeTree(obj);
        }
    }

    private static void Recompute(EngineObject obj, ref bool anyOn, ref bool anyOff)
    {
        var parent = obj.Transform.Parent?.EngineObject;
        // Works top-down because each object reads its parent's fresh flag: under an inactive
        // parent, a child whose ActiveSelf is true still gets false. An object without a scene is
        // inactive as well.
        bool now = obj.ActiveSelf && !obj.Destroyed && obj.Scene is not null && (parent is null || parent.ActiveInHierarchy);
        if (now != obj.ActiveInHierarchy)
        {
            if (now) anyOn = true; else anyOff = true;
            obj.ActiveInHierarchy = now;
        }
        else if (now)
        {
            // an active object may still have components waiting to wake (added during a batch)
            anyOn = true;
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Recompute(t.GetChild(i).EngineObject, ref anyOn, ref anyOff);
    }

    public void WakeComponent(Component c)
    {
        if (batchDepth > 0)
        {
            batchRoots.Add(c.EngineObject);
            return;
        }

        Wake(c);
    }

    // Waking an object that turns on and off (an effect, a flash) allocates nothing: the lists are reused.
    private void WakeTree(EngineObject root)
    {
        var list = RentWakeList();
        CollectWaiting(root, list);
        WakeAll(list);
    }

    private List<WakeEntry> RentWakeList() => wakeLists.Count > 0 ? wakeLists.Pop() : [];

    /// <summary>
    /// The list is off the stack while hooks run, so a nested wake rents another one. The finally
    /// block returns it emptied even when an exception escapes.
    /// </summary>
    private void WakeAll(List<WakeEntry> list)
    {
        try
        {
            // stable by execution order: wake and enable follow the per-type order across the batch
            if (list.Count > 1) list.Sort(WakeEntry.Compare);
            for (int i = 0; i < list.Count; i++) Wake(list[i].Component);
        }
        finally
        {
            list.Clear();
            wakeLists.Push(list);
        }
    }

    private static void CollectWaiting(EngineObject obj, List<WakeEntry> into)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed || c is Transform) continue;
            // A disabled component on an active object still gets Awake, hence the first test; the
            // second catches one that is awake but has not had its enable step. into.Count records
            // the collection order, since List.Sort is not stable by itself.
            if (!c.Awoken || (c.Enabled && !c.EnabledHooked)) into.Add(new WakeEntry(c, c.ExecutionOrder, into.Count));
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectWaiting(t.GetChild(i).EngineObject, into);
    }

    private void Wake(Component c)
    {
        // An earlier hook in the same pass may have destroyed the component or switched its object
        // off. One that is skipped while inactive is collected again when its object next turns
        // on.
        if (c.Destroyed || !c.EngineObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            if ((c.Hooks & HookMask.Awake) != 0) Invoke(c, HookMask.Awake);
        }

        // Awake may have disabled, destroyed or already enabled the component, so every condition
        // is read again.
        if (c.Enabled && !c.EnabledHooked && !c.Destroyed && c.EngineObject.ActiveInHierarchy) Enable(c);
    }

    private void Enable(Component c)
    {
        // Set before the hook, so OnEnable can switch the component off: Disable then resets the
        // flag, and the check below keeps it from being queued.
        c.EnabledHooked = true;
        if ((c.Hooks & HookMask.TriggerStay) != 0) c.EngineObject.StayListeners++;
        if ((c.Hooks & HookMask.OnEnable) != 0) Invoke(c, HookMask.OnEnable);
        if (!c.EnabledHooked) return;
        if (!c.Started)
        {
            // The queue entry survives a disable, so turning off and on before RunStarts must not
            // add a second one.
            if (!c.StartQueued)
            {
                c.StartQueued = true;
                startQueue.Add(c);
            }
        }
        else
        {
            Register(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledHooked) return;
        c.EnabledHooked = false;
        if ((c.Hooks & HookMask.TriggerStay) != 0) c.EngineObject.StayListeners--;
        updates.Remove(c);
        lates.Remove(c);
        if ((c.Hooks & HookMask.OnDisable) != 0) Invoke(c, HookMask.OnDisable);
    }

    private void Register(Component c)
    {
        if ((c.Hooks & HookMask.Update) != 0) updates.Add(c);
        if ((c.Hooks & HookMask.LateUpdate) != 0) lates.Add(c);
    }

    public void OnEnabledChanged(Component c)
    {
        // Nothing to do until the object is active and the component awake; Wake reads Enabled at
        // that point.
        if (!c.EngineObject.ActiveInHierarchy || !c.Awoken) return;
        if (c.Enabled && !c.EnabledHooked) Enable(c);
        else if (!c.Enabled && c.EnabledHooked) Disable(c);
    }

    private void SleepTree(EngineObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            var components = obj.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i].EnabledHooked) Disable(components[i]);
            }
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) SleepTree(t.GetChild(i).EngineObject);
    }

    /// <summary>Runs pending start hooks; components enabled by a start run theirs in the same pass.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            // Cleared even when the entry is skipped, so a later enable can queue the component
            // again.
            c.StartQueued = false;
            if (c.Destroyed || !c.EnabledHooked || c.Started) continue;
            c.Started = true;
            if ((c.Hooks & HookMask.Start) != 0) Invoke(c, HookMask.Start);
            // Per-frame hooks begin only after Start, and a component that disabled itself in
            // Start stays out of the lists. If Start threw, Invoke has logged it and registration
            // still goes ahead.
            if (c.EnabledHooked && !c.Destroyed) Register(c);
        }

        startQueue.Clear();
    }

    public void RunUpdates() => updates.Run();

    public void RunLateUpdates() => lates.Run();

    public void BroadcastPause(IEnumerable<Scene> scenes, bool paused)
    {
        // Targets are gathered before a hook runs, since a hook may alter the scenes or trees
        // being enumerated; each target's state is then checked again.
        var targets = new List<Component>();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.RootObjects) CollectPause(root, targets);
        }

        foreach (var c in targets)
        {
            if (c.EnabledHooked && !c.Destroyed)
            {
                try { c.RunPause(paused); }
                catch (Exception ex) { EngineLog.Exception(ex); }
            }
        }
    }

    private static void CollectPause(EngineObject obj, List<Component> into)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.ComponentList)
        {
            if ((c.Hooks & HookMask.OnApplicationPause) != 0 && c.EnabledHooked) into.Add(c);
        }

        foreach (var child in obj.Transform.Children) CollectPause(child.EngineObject, into);
    }

    public void QueueDestroy(object target) => destroyQueue.Add(target);

    /// <summary>Applies the destroys requested this frame, including ones requested by destroy hooks.</summary>
    public void RunDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case EngineObject o: DestroyNow(o); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }

        destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        // True when the object was queued twice, or when a parent destroyed earlier already took
        // it along.
        if (obj.Destroyed) return;
        obj.DestroyRequested = true;
        // disable the whole tree first, then destroy it top-down
        MarkInactive(obj);
        SleepTree(obj);
        DestroyTree(obj);
        var parent = obj.Transform.Parent;
        if (parent is not null) parent.DetachChildForDestroy(obj.Transform);
        else obj.Scene?.RemoveRoot(obj);
        obj.Transform.ClearParentForDestroy();
    }

    private static void MarkInactive(EngineObject obj)
    {
        obj.ActiveInHierarchy = false;
        foreach (var child in obj.Transform.Children) MarkInactive(child.EngineObject);
    }

    private void DestroyTree(EngineObject obj)
    {
        // Set before the hooks, so RefreshActive ignores the object if one of them toggles it. The
        // arrays are copies because hooks may change the lists during the walk.
        obj.Destroyed = true;
        foreach (var c in obj.ComponentList.ToArray()) FinishComponent(c);
        foreach (var child in obj.Transform.Children.ToArray()) DestroyTree(child.EngineObject);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        Disable(c);
        FinishComponent(c);
        c.EngineObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.Destroyed) return;
        updates.Remove(c);
        lates.Remove(c);
        c.Destroyed = true;
        // A component that never woke gets no OnDestroy, so that hook can rely on Awake having
        // been called.
        if (c.Awoken && (c.Hooks & HookMask.OnDestroy) != 0) Invoke(c, HookMask.OnDestroy);
    }

    /// <summary>
    /// Logs whatever a hook throws, so one failing component does not stop the rest of the pass.
    /// </summary>
    internal static void Invoke(Component c, HookMask hook)
    {
        try
        {
            c.RunHook(hook);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
        }
    }

    /// <summary>A per-frame hook list that tolerates adds and removes while it runs.</summary>
    private sealed class HookList(HookMask hook)
    {
        private readonly List<Component> items = [];
        private readonly List<Component> pending = [];
        /// <summary>
        /// present holds components with a slot in items or pending, live those that should run.
        /// Remove touches only live, so re-adding before the cleanup revives the old slot instead
        /// of making a second.
        /// </summary>
        private readonly HashSet<Component> present = new(ReferenceEqualityComparer.Instance);
        private readonly HashSet<Component> live = new(ReferenceEqualityComparer.Instance);
        private int removed;
        private bool running;

        public int Count => live.Count;

        public void Add(Component c)
        {
            if (!live.Add(c)) return;
            if (present.Add(c))
            {
                // Inserting while Run walks items would shift its index, so the component waits
                // and first runs in the next pass.
                if (running) pending.Add(c);
                else Insert(c);
            }
        }

        public void Remove(Component c)
        {
            if (live.Remove(c)) removed++;
        }

        public void Run()
        {
            running = true;
            try
            {
                for (int i = 0; i < items.Count; i++)
                {
                    var c = items[i];
                    if (!live.Contains(c)) continue;
                    Invoke(c, hook);
                }
            }
            finally
            {
                running = false;
            }

            if (removed > 0)
            {
                // Compacts in place and keeps the order: with B gone, [A, B, C] writes A and C to
                // slots 0 and 1, then cuts one from the end.
                int w = 0;
                for (int r = 0; r < items.Count; r++)
                {
                    var c = items[r];
                    if (live.Contains(c)) items[w++] = c;
                    else present.Remove(c);
                }

                items.RemoveRange(w, items.Count - w);
                removed = 0;
            }

            if (pending.Count > 0)
            {
                foreach (var c in pending) Insert(c);
                pending.Clear();
            }
        }

        /// <summary>
        /// Searches from the end and stops at an equal order, so equals run in the order they were
        /// added: adding 0 to [-5, 0, 0, 10] lands at index 3.
        /// </summary>
        private void Insert(Component c)
        {
            int order = c.ExecutionOrder;
            int at = items.Count;
            while (at > 0 && items[at - 1].ExecutionOrder > order) at--;
            items.Insert(at, c);
        }
    }
}
