namespace ZibZib.Engine;

/// <summary>A node of the scene tree: a name, an own active flag, ordered children, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<ScriptComponent> _components = new();
    private SceneObject? _parent;
    private string _name;
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private bool _keepAcrossScenes;

    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(EngineHost.Current, name, parent)
    {
    }

    public SceneObject(EngineHost host, string name, SceneObject? parent = null)
    {
        host.CheckMainThread("Creating a scene object");
        Host = host;
        _name = name;
        InstanceId = host.NextInstanceId();
        Transform = new Transform(this);
        if (parent != null)
        {
            Attach(parent, -1);
        }
        else
        {
            host.AddRoot(this);
        }
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// A node of a tree copy under construction: joins the parent's children without telling the host, which the copier
    /// does once the node has its placement and components. The copy's own root has no parent, is in no list and is
    /// switched off until <see cref="PlaceCopy"/>, so nothing of the copy runs before every field is in place. Its lists
    /// are made as long as the source's, so they do not grow as the copy fills them.
    /// </summary>
    internal SceneObject(EngineHost host, SceneObject? parent, string name, int childCount, int componentCount)
    {
        Host = host;
        _name = name;
        _children.Capacity = childCount;
        _components.Capacity = componentCount;
        InstanceId = host.NextInstanceId();
        Transform = new Transform(this);
        if (parent == null)
        {
            _activeSelf = false;
            _activeInHierarchy = false;
            return;
        }
        _parent = parent;
        parent._children.Add(this);
        RefreshActiveInHierarchy();
    }

    public EngineHost Host { get; }

    public int InstanceId { get; }

    public Transform Transform { get; }

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public bool IsAlive { get; private set; } = true;

    /// <summary>Set when a deferred destroy is waiting for the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public SceneObject? Parent => _parent;

    public SceneObject Root => _parent == null ? this : _parent.Root;

    public IReadOnlyList<SceneObject> Children => _children;

    internal List<SceneObject> ChildList => _children;

    internal List<ScriptComponent> ComponentList => _components;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    public bool ActiveSelf => _activeSelf;

    /// <summary>Alive, on, and every ancestor on; kept up to date by the changes that can alter it.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Kept across scene loads. Only root objects can be kept: a child is moved to the root first.</summary>
    public bool KeepAcrossScenes
    {
        get => _keepAcrossScenes || (_parent?.KeepAcrossScenes ?? false);
        set
        {
            if (value && _parent != null) SetParent(null, true);
            _keepAcrossScenes = value;
        }
    }

    public int SiblingIndex
    {
        get => _parent != null ? _parent._children.IndexOf(this) : Host.RootIndex(this);
        set
        {
            Host.CheckMainThread("Setting a sibling index");
            var list = _parent != null ? _parent._children : Host.RootList;
            var index = Math.Clamp(value, 0, list.Count - 1);
            var at = list.IndexOf(this);
            if (at == index) return;
            list.RemoveAt(at);
            list.Insert(index, this);
            Host.SceneChanged(_parent ?? this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        Host.CheckMainThread("SetActive");
        if (!IsAlive || _activeSelf == active) return;
        var before = ActiveInHierarchy;
        _activeSelf = active;
        RefreshActiveInHierarchy();
        Host.SceneChanged(_parent ?? this);
        var after = ActiveInHierarchy;
        if (before != after) Host.Lifecycle.HierarchyActiveChanged(this, after);
    }

    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        Host.CheckMainThread("SetParent");
        if (parent == _parent || !IsAlive) return;
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"Cannot parent '{_name}' under its own descendant.");
        }
        var world = keepWorldPlacement ? Transform.LocalToWorld : default;
        var before = ActiveInHierarchy;
        Detach();
        if (parent != null)
        {
            _keepAcrossScenes = false;
            Attach(parent, -1);
        }
        else
        {
            Host.AddRoot(this);
        }
        RefreshActiveInHierarchy();
        if (keepWorldPlacement) Transform.ApplyWorld(world);
        // Joining a parent has marked the subtree already.
        else if (parent == null) Transform.MarkDirty();
        var after = ActiveInHierarchy;
        if (before != after) Host.Lifecycle.HierarchyActiveChanged(this, after);
    }

    /// <summary>Direct child by name, or a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (child._name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public T AddComponent<T>() where T : ScriptComponent, new() => (T)AddComponent(new T());

    public ScriptComponent AddComponent(ScriptComponent component)
    {
        Host.CheckMainThread("AddComponent");
        if (!IsAlive) throw new InvalidOperationException($"Cannot add a component to destroyed object '{_name}'.");
        if (component.SceneObjectOrNull != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        Host.SceneChanged(this);
        if (ActiveInHierarchy) Host.Lifecycle.ComponentAddedToActive(component);
        return component;
    }

    /// <summary>A component of a tree copy under construction, added to a node that is not in the active hierarchy.</summary>
    internal void AddCopiedComponent(ScriptComponent component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    /// <summary>Switches off a node of a tree copy under construction, which is not in the active hierarchy.</summary>
    internal void HideCopied() => _activeSelf = false;

    /// <summary>Puts the root of a finished tree copy under <paramref name="parent"/> (a root when none), switched as its source.</summary>
    internal void PlaceCopy(SceneObject? parent, bool activeSelf)
    {
        _activeSelf = activeSelf;
        if (parent != null)
        {
            Attach(parent, -1);
        }
        else
        {
            Host.AddRoot(this);
            Host.SceneChanged(this);
            Transform.MarkDirty();
        }
        RefreshActiveInHierarchy();
        if (ActiveInHierarchy) Host.Lifecycle.HierarchyActiveChanged(this, true);
    }

    public T GetOrAddComponent<T>() where T : ScriptComponent, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component.IsAlive && component is T match) return match;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var component in _components)
        {
            if (component.IsAlive && component is T match) result.Add(match);
        }
        return result;
    }

    /// <summary>First component of the type on this object or a descendant; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var component in _components)
        {
            if (component.IsAlive && component is T match) result.Add(match);
        }
        foreach (var child in _children) child.CollectInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its subtree at the end of this frame (after late update, before drawing).</summary>
    public void Destroy()
    {
        Host.CheckMainThread("Destroying a scene object");
        Host.Lifecycle.DestroyDeferred(this);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(float seconds)
    {
        Host.CheckMainThread("Destroying a scene object");
        Host.Lifecycle.DestroyAfter(this, seconds);
    }

    public void DestroyNow()
    {
        Host.CheckMainThread("Destroying a scene object");
        Host.Lifecycle.DestroyObjectNow(this);
    }

    /// <summary>A copy of this live tree under <paramref name="parent"/> (a root when none), placed as its last child.</summary>
    public SceneObject Copy(SceneObject? parent = null) => ObjectCopier.Copy(this, parent);

    public override string ToString() => $"{_name} ({InstanceId})";

    internal void MarkDead()
    {
        IsAlive = false;
        _activeInHierarchy = false;
    }

    /// <summary>Set while a batch of removals waits to be swept from its parent's children (or the roots) in one pass.</summary>
    internal bool LeavingList { get; set; }

    internal void Detach()
    {
        Host.SceneChanged(_parent ?? this);
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            Host.RemoveRoot(this);
        }
    }

    /// <summary>Leaves the parent without touching its list yet; <see cref="SweepLeavers"/> then drops all leavers at once.</summary>
    internal SceneObject? DetachLater()
    {
        var parent = _parent;
        Host.SceneChanged(parent ?? this);
        LeavingList = true;
        _parent = null;
        return parent;
    }

    /// <summary>Drops the leavers from the children in one pass.</summary>
    internal void SweepLeavers() => SweepLeavers(_children);

    internal static void SweepLeavers(List<SceneObject> list)
    {
        var write = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var obj = list[i];
            if (obj.LeavingList)
            {
                obj.LeavingList = false;
                continue;
            }
            list[write++] = obj;
        }
        if (write < list.Count) list.RemoveRange(write, list.Count - write);
    }

    /// <summary>Brings the cached active-in-hierarchy flags of the subtree up to date; parts that do not change are not visited.</summary>
    private void RefreshActiveInHierarchy()
    {
        var now = IsAlive && _activeSelf && (_parent == null || _parent._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child._activeSelf && child.IsAlive) child.RefreshActiveInHierarchy();
        }
    }

    private void Attach(SceneObject parent, int index)
    {
        if (parent.Host != Host) throw new InvalidOperationException("Objects of different hosts cannot be joined.");
        _parent = parent;
        if (index < 0 || index >= parent._children.Count) parent._children.Add(this);
        else parent._children.Insert(index, this);
        Host.SceneChanged(parent);
        Transform.MarkDirty(resized: true);
    }
}
