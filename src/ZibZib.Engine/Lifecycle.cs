/*
 * Carries components through create, enable, start, the per-frame passes, disable and destroy, and
 * logs what an entry throws so the remaining components still get their turn. Activation creates
 * and enables at once but only queues the start: BeginFrame swaps the two start lists, StartPass
 * works through the current one, and the update passes skip a component until it has started.
 * Deferred and delayed destroys collect in lists that DestroyPass empties. Flags on each component
 * (Created, EnableCalled, StartQueued, Started, Destroyed) record its progress, and every method
 * here tests them, directly or through its helpers, before calling an entry.
 */
using ZibZib.Engine.Logging;
using ZibZib.Engine.Timing;

namespace ZibZib.Engine;

/// <summary>Calls the component entries and keeps the per-frame lists. Main thread only.</summary>
internal sealed class Lifecycle
{
    private readonly EngineHost _host;
    private readonly FrameList _updates = new();
    private readonly FrameList _lateUpdates = new();
    private readonly FrameList _endOfFrames = new();
    private List<ScriptComponent> _pendingStarts = new();
    private List<ScriptComponent> _startWork = new();
    private bool _loadingScene;
    private readonly List<SceneObject> _deferredObjects = new();
    private readonly List<SceneObject> _batch = new();
    /// <summary>
    /// Compared by reference and free of duplicates, so a parent losing many children in one batch
    /// is swept once.
    /// </summary>
    private readonly HashSet<SceneObject> _sweepParents = new(ReferenceEqualityComparer.Instance);
    private readonly List<ScriptComponent> _deferredComponents = new();
    /// <summary>
    /// Since is the game time of the request and Length the delay in seconds.
    /// </summary>
    private readonly List<(SceneObject Target, double Since, double Length)> _delayed = new();

    public Lifecycle(EngineHost host) => _host = host;

    private Logger Log => _host.Log;

    public void HierarchyActiveChanged(SceneObject root, bool nowActive)
    {
        if (nowActive) Activate(root);
        else Deactivate(root);
    }

    private void Activate(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.ComponentList;
        // Works on the live list with Count read each round, so a component that an entry adds is
        // reached too; the flags below keep it from being created or enabled twice.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Destroyed) continue;
            if (!component.Created) Create(component);
            // Everything is read again because OnCreate may have disabled or destroyed the
            // component, or deactivated the object.
            if (component.Enabled && !component.EnableCalled && obj.ActiveInHierarchy && !component.Destroyed) Enable(component);
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++) Activate(children[i]);
    }

    /// <summary>Disables the subtree of an object that has just left the active hierarchy; parts already off are skipped.</summary>
    private void Deactivate(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.EnableCalled) Disable(component);
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf) Deactivate(children[i]);
        }
    }

    public void ComponentAddedToActive(ScriptComponent component)
    {
        Create(component);
        if (component.IsActiveAndEnabled && !component.EnableCalled) Enable(component);
    }

    public void ComponentEnabledChanged(ScriptComponent component)
    {
        // A change made before creation or under an inactive object calls nothing now; Activate
        // reads Enabled when the object becomes active.
        if (!component.Created || !component.SceneObject.ActiveInHierarchy) return;
        if (component.Enabled && !component.EnableCalled) Enable(component);
        else if (!component.Enabled && component.EnableCalled) Disable(component);
    }

    private void Create(ScriptComponent component)
    {
        // Set before the call, so an OnCreate that throws is not tried again at the next
        // activation.
        component.Created = true;
        try
        {
            component.OnCreate();
        }
        catch (Exception e)
        {
            Log.Exception(e, component.Name);
        }
    }

    private void Enable(ScriptComponent component)
    {
        // Set before OnEnable runs: if that entry switches the component off again,
        // ComponentEnabledChanged sees the flag and calls Disable.
        component.EnableCalled = true;
        var type = ComponentTypeInfo.Of(component.GetType());
        if (type.HasUpdate) _updates.Add(component, ref component.InUpdateList);
        if (type.HasLateUpdate) _lateUpdates.Add(component, ref component.InLateUpdateList);
        if (type.HasEndOfFrame) _endOfFrames.Add(component, ref component.InEndOfFrameList);
        // Switching off and on before the start leaves StartQueued set, so the component is not
        // queued twice; Started stays set afterwards, so later enables queue nothing.
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            (_loadingScene ? _startWork : _pendingStarts).Add(component);
        }
        try
        {
            component.OnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(e, component.Name);
        }
    }

    private void Disable(ScriptComponent component)
    {
        // The frame lists are left alone here. FrameList.Run drops the component when it next
        // reaches it, unless it has been enabled again by then.
        component.EnableCalled = false;
        _host.Routines.StopAll(component);
        try
        {
            component.OnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(e, component.Name);
        }
    }

    /// <summary>
    /// Takes the components enabled before this frame began as this frame's first starts; whatever is enabled from
    /// here on (input, dispatcher work, updates, routines, tweens, end of frame) starts next frame.
    /// </summary>
    public void BeginFrame() => (_startWork, _pendingStarts) = (_pendingStarts, _startWork);

    /// <summary>While a scene builds, its objects join this frame's first starts, so a loaded scene starts together.</summary>
    public void RunSceneLoad(Action load)
    {
        _loadingScene = true;
        try
        {
            load();
        }
        finally
        {
            // Reset even when the load throws; otherwise later enables would keep joining the
            // current starts instead of waiting for the next frame.
            _loadingScene = false;
        }
    }

    public void StartPass()
    {
        // Count is read each round, so components added by a scene load during this pass are
        // started in it as well.
        for (var i = 0; i < _startWork.Count; i++)
        {
            var component = _startWork[i];
            // Cleared even if the start is skipped below, so a component that was switched off in
            // the meantime can be queued again by its next Enable.
            component.StartQueued = false;
            if (component.Started || !component.EnableCalled || !component.IsActiveAndEnabled || component.SceneObject.IsDestroyPending) continue;
            // Set before OnStart, so a start that throws still counts and the component receives
            // its updates from then on.
            component.Started = true;
            try
            {
                component.OnStart();
            }
            catch (Exception e)
            {
                Log.Exception(e, component.Name);
            }
        }
        _startWork.Clear();
    }

    public void UpdatePass() => _updates.Run(this, static c => c.OnUpdate());

    public void LateUpdatePass() => _lateUpdates.Run(this, static c => c.OnLateUpdate());

    public void EndOfFramePass() => _endOfFrames.Run(this, static c => c.OnEndOfFrame());

    internal void Report(Exception e, ScriptComponent component) => Log.Exception(e, component.Name);

    public void DestroyDeferred(SceneObject obj)
    {
        // Repeated requests are dropped, so an object enters the deferred list once. The pending
        // flag also makes StartPass skip its components.
        if (!obj.IsAlive || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _deferredObjects.Add(obj);
    }

    public void DestroyAfter(SceneObject obj, float seconds)
    {
        if (seconds <= 0f)
        {
            DestroyDeferred(obj);
            return;
        }
        _delayed.Add((obj, _host.Time.TimeAsDouble, seconds));
    }

    public void DestroyComponentDeferred(ScriptComponent component)
    {
        if (component.Destroyed) return;
        // May list a component twice; DestroyComponentNow returns early on the second one because
        // Destroyed is set by then.
        _deferredComponents.Add(component);
    }

    /// <summary>Runs the destroys that are due: deferred ones of this frame and delayed ones whose time has come.</summary>
    public void DestroyPass()
    {
        if (_delayed.Count > 0)
        {
            var now = _host.Time.TimeAsDouble;
            // Compacts in place, keeping the order: entries not yet due move down to the write
            // index and the leftover tail is cut off. Due targets go to the deferred list and are
            // destroyed further down in this same pass.
            var write = 0;
            for (var i = 0; i < _delayed.Count; i++)
            {
                var entry = _delayed[i];
                if (EngineTime.IsDue(now - entry.Since, entry.Length)) DestroyDeferred(entry.Target);
                else _delayed[write++] = entry;
            }
            if (write < _delayed.Count) _delayed.RemoveRange(write, _delayed.Count - write);
        }
        // Components go before objects, and the growing Count means a component destroy requested
        // by one of these callbacks is still handled in this loop.
        for (var i = 0; i < _deferredComponents.Count; i++) DestroyComponentNow(_deferredComponents[i]);
        _deferredComponents.Clear();
        if (_deferredObjects.Count == 0) return;
        // Moved to a separate list first, so objects that callbacks defer during the batch collect
        // in the emptied list for the next pass.
        _batch.AddRange(_deferredObjects);
        _deferredObjects.Clear();
        DestroyBatch(_batch);
        _batch.Clear();
    }

    /// <summary>Every root object, or those not kept across scenes, destroyed as one batch.</summary>
    public void DestroyRoots(bool keepKept)
    {
        // Only gathers here, since DestroyBatch sweeps the root list itself.
        var roots = _host.RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!keepKept || !roots[i].KeepAcrossScenes) _batch.Add(roots[i]);
        }
        DestroyBatch(_batch);
        _batch.Clear();
    }

    /// <summary>
    /// Destroys the objects as <see cref="DestroyObjectNow"/> does, but leaves their parents' lists (and the roots) in one
    /// sweep at the end, so clearing a long list costs a pass over it instead of one shift per removed child.
    /// </summary>
    private void DestroyBatch(List<SceneObject> objects)
    {
        var roots = false;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            // An earlier entry may have taken this one along: with a parent and then its child in
            // the batch, MarkDead on the parent has already reached the child.
            if (!obj.IsAlive) continue;
            if (obj.ActiveInHierarchy) Deactivate(obj);
            DestroyEntries(obj);
            // Checked again because OnDisable or OnDestroy may have destroyed this very object
            // directly.
            if (!obj.IsAlive) continue;
            var parent = obj.DetachLater();
            if (parent != null) _sweepParents.Add(parent);
            else roots = true;
            MarkDead(obj);
        }
        foreach (var parent in _sweepParents) parent.SweepLeavers();
        _sweepParents.Clear();
        if (roots) SceneObject.SweepLeavers(_host.RootList);
    }

    public void DestroyComponentNow(ScriptComponent component)
    {
        if (component.Destroyed || component.SceneObjectOrNull == null) return;
        if (component.EnableCalled) Disable(component);
        DestroyEntry(component);
        // Done only when a single component is destroyed; DestroyEntries walks the list by index
        // and removes nothing from it.
        component.SceneObject.ComponentList.Remove(component);
        _host.SceneChanged(component.SceneObject);
    }

    /// <summary>
    /// The whole subtree is disabled first, then OnDestroy runs from parent to children, and only
    /// then is the object detached and marked dead, so the callbacks still find it in place.
    /// </summary>
    public void DestroyObjectNow(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        if (obj.ActiveInHierarchy) Deactivate(obj);
        DestroyEntries(obj);
        obj.Detach();
        MarkDead(obj);
    }

    private void DestroyEntries(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Catches a component that a callback enabled after Deactivate had passed over it.
            if (component.EnableCalled) Disable(component);
            DestroyEntry(component);
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++) DestroyEntries(children[i]);
    }

    private void DestroyEntry(ScriptComponent component)
    {
        if (component.Destroyed) return;
        var wasCreated = component.Created;
        // Set before the callback, so a destroy requested from inside OnDestroy returns early and
        // the entry runs once.
        component.Destroyed = true;
        _host.Routines.StopAll(component);
        // A component whose object was never active had no OnCreate, so it gets no OnDestroy
        // either.
        if (!wasCreated) return;
        try
        {
            component.OnDestroy();
        }
        catch (Exception e)
        {
            Log.Exception(e, component.Name);
        }
    }

    private static void MarkDead(SceneObject obj)
    {
        obj.MarkDead();
        foreach (var child in obj.ChildList) MarkDead(child);
    }

    /// <summary>Every created component hears the quit before anything is torn down.</summary>
    public void QuitEntries()
    {
        // Iterates over a copy, as do the levels below, so handlers may add or remove objects and
        // components meanwhile.
        foreach (var root in _host.RootList.ToArray()) QuitEntries(root);
    }

    private void QuitEntries(SceneObject obj)
    {
        foreach (var component in obj.ComponentList.ToArray())
        {
            // Inactive and disabled components are told as well, unlike in PauseEntries.
            if (!component.Created || component.Destroyed) continue;
            try
            {
                component.OnApplicationQuit();
            }
            catch (Exception e)
            {
                Log.Exception(e, component.Name);
            }
        }
        foreach (var child in obj.ChildList.ToArray()) QuitEntries(child);
    }

    public void PauseEntries(bool paused)
    {
        foreach (var root in _host.RootList.ToArray()) PauseEntries(root, paused);
    }

    private void PauseEntries(SceneObject obj, bool paused)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var component in obj.ComponentList.ToArray())
        {
            if (!component.IsActiveAndEnabled || !component.Created) continue;
            try
            {
                component.OnApplicationPause(paused);
            }
            catch (Exception e)
            {
                Log.Exception(e, component.Name);
            }
        }
        foreach (var child in obj.ChildList.ToArray()) PauseEntries(child, paused);
    }

    /// <summary>
    /// One per-frame list. Components enabled during a pass wait in the pending list until the next pass;
    /// components switched off are dropped when the pass reaches them.
    /// </summary>
    private sealed class FrameList
    {
        private readonly List<ScriptComponent> _items = new();
        private readonly List<ScriptComponent> _pending = new();

        public void Add(ScriptComponent component, ref bool listed)
        {
            // The flag outlives a disable until Run drops the component, so switching off and on
            // between passes does not list it twice.
            if (listed) return;
            listed = true;
            _pending.Add(component);
        }

        public void Run(Lifecycle owner, Action<ScriptComponent> entry)
        {
            if (_pending.Count > 0)
            {
                _items.AddRange(_pending);
                _pending.Clear();
            }
            var count = _items.Count;
            // Compacts while running: with A, B, C listed and B switched off, A stays at 0, C
            // moves to 1, and the one slot from index 2 is removed at the end.
            var write = 0;
            for (var i = 0; i < count; i++)
            {
                var component = _items[i];
                if (!component.EnableCalled || !component.IsActiveAndEnabled)
                {
                    Unlist(component, this, owner);
                    continue;
                }
                // Kept before its entry runs, so a component that switches itself off in the entry
                // is dropped by the next pass.
                _items[write++] = component;
                // Stays listed but is not called until StartPass has marked it started.
                if (!component.Started) continue;
                try
                {
                    entry(component);
                }
                catch (Exception e)
                {
                    owner.Report(e, component);
                }
            }
            if (write < count) _items.RemoveRange(write, count - write);
        }

        private static void Unlist(ScriptComponent component, FrameList list, Lifecycle owner)
        {
            // Without this reset Add would refuse the component when it is enabled again.
            if (list == owner._updates) component.InUpdateList = false;
            else if (list == owner._lateUpdates) component.InLateUpdateList = false;
            else component.InEndOfFrameList = false;
        }
    }
}
