using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// Runs the layout groups and size fitters of one host, before hit testing and before drawing. Only layout roots
/// marked dirty run: a root is the topmost of a chain of objects with layout groups above a change (a child added,
/// removed, switched or reordered, a size, a text or a layout setting changed), so a settled screen lays nothing out
/// and one changed text lays out only its own root. Widths are done before heights, because wrapped text is as tall
/// as its width makes it.
/// </summary>
internal sealed class LayoutPass
{
    private static readonly Comparison<Work> TopDown = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : b.SizesItself.CompareTo(a.SizesItself);

    private readonly EngineHost _host;
    private readonly HashSet<SceneObject> _dirty = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _roots = new();
    private readonly List<Work> _work = new();
    private IFontMetrics? _metrics;
    private bool _running;

    public LayoutPass(EngineHost host)
    {
        _host = host;
        _metrics = host.FontMetrics;
    }

    /// <summary>Layout roots laid out so far (a count for tests of the invalidation).</summary>
    internal int RootsRun { get; private set; }

    /// <summary>Layout controllers run so far, one per controller and pass.</summary>
    internal int ControllersRun { get; private set; }

    /// <summary>Something about <paramref name="obj"/> that layout reads changed: its root runs at the next pass.</summary>
    public void MarkDirty(SceneObject obj)
    {
        if (_running || !obj.IsAlive) return;
        SceneObject? root = HasController(obj) ? obj : null;
        for (var p = obj.Parent; p != null && HasGroup(p); p = p.Parent) root = p;
        if (root != null) _dirty.Add(root);
    }

    /// <summary>Lays out the dirty roots; a call from inside a layout is ignored.</summary>
    public void RunDirty()
    {
        if (_running) return;
        if (!ReferenceEquals(_metrics, _host.FontMetrics))
        {
            // Other metrics measure every text anew.
            _metrics = _host.FontMetrics;
            MarkAll();
        }
        if (_dirty.Count == 0) return;
        foreach (var obj in _dirty)
        {
            if (obj.ActiveInHierarchy && !HasDirtyAncestor(obj)) _roots.Add(obj);
        }
        _dirty.Clear();
        foreach (var root in _roots) Run(root);
        _roots.Clear();
    }

    /// <summary>Lays out the subtree of <paramref name="root"/> now, dirty or not; a call from inside a layout is ignored.</summary>
    public void Run(SceneObject root)
    {
        if (_running) return;
        _running = true;
        try
        {
            _work.Clear();
            Collect(root, 0);
            if (_work.Count == 0) return;
            RootsRun++;
            _work.Sort(TopDown);
            Axis(RectAxis.Horizontal);
            Axis(RectAxis.Vertical);
        }
        finally
        {
            _work.Clear();
            _running = false;
        }
    }

    private bool HasDirtyAncestor(SceneObject obj)
    {
        for (var p = obj.Parent; p != null; p = p.Parent)
        {
            if (_dirty.Contains(p)) return true;
        }
        return false;
    }

    private void MarkAll()
    {
        var roots = _host.RootList;
        for (var i = 0; i < roots.Count; i++) MarkControllers(roots[i]);
    }

    private void MarkControllers(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        if (HasController(obj)) MarkDirty(obj);
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++) MarkControllers(children[i]);
    }

    private void Collect(SceneObject obj, int depth)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller && components[i].IsActiveAndEnabled)
            {
                _work.Add(new Work(components[i], controller, depth, controller.SizesItself));
            }
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], depth + 1);
    }

    private void Axis(RectAxis axis)
    {
        for (var i = _work.Count - 1; i >= 0; i--) Call(_work[i], axis, calculate: true);
        for (var i = 0; i < _work.Count; i++) Call(_work[i], axis, calculate: false);
    }

    private void Call(Work work, RectAxis axis, bool calculate)
    {
        if (!work.Component.IsActiveAndEnabled) return;
        if (calculate && axis == RectAxis.Horizontal) ControllersRun++;
        try
        {
            if (calculate) work.Controller.CalculateLayout(axis);
            else work.Controller.SetLayout(axis);
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, work.Component.Name);
        }
    }

    private static bool HasController(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController && components[i].Enabled && components[i].IsAlive) return true;
        }
        return false;
    }

    private static bool HasGroup(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup && components[i].Enabled && components[i].IsAlive) return true;
        }
        return false;
    }

    private readonly record struct Work(ScriptComponent Component, ILayoutController Controller, int Depth, bool SizesItself);
}
