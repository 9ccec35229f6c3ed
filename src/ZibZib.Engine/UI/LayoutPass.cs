namespace ZibZib.Engine.UI;

/// <summary>
/// Runs the enabled layout groups and size fitters of one host, before hit testing and before drawing, so
/// changes of any kind (a child hidden, a text grown) show on the next frame. Sizes and places are only
/// written when they change, so a settled layout costs a walk of its children. Widths are done before
/// heights, because wrapped text is as tall as its width makes it.
/// </summary>
internal sealed class LayoutPass
{
    private static readonly Comparison<Work> TopDown = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : b.SizesItself.CompareTo(a.SizesItself);

    private readonly EngineHost _host;
    private readonly List<ScriptComponent> _controllers = new();
    private readonly List<Work> _work = new();
    private bool _running;

    public LayoutPass(EngineHost host) => _host = host;

    public void Register(ScriptComponent controller)
    {
        if (!_controllers.Contains(controller)) _controllers.Add(controller);
    }

    public void Unregister(ScriptComponent controller) => _controllers.Remove(controller);

    /// <summary>Lays out everything, or only the subtree of <paramref name="root"/>; a call from inside a layout is ignored.</summary>
    public void Run(SceneObject? root = null)
    {
        if (_controllers.Count == 0 || _running) return;
        _running = true;
        try
        {
            Collect(root);
            Axis(RectAxis.Horizontal);
            Axis(RectAxis.Vertical);
        }
        finally
        {
            _work.Clear();
            _running = false;
        }
    }

    private void Collect(SceneObject? root)
    {
        _work.Clear();
        foreach (var component in _controllers)
        {
            if (!component.IsActiveAndEnabled || component is not ILayoutController controller) continue;
            var depth = DepthBelow(component.SceneObject, root);
            if (depth >= 0) _work.Add(new Work(component, controller, depth, controller.SizesItself));
        }
        _work.Sort(TopDown);
    }

    private void Axis(RectAxis axis)
    {
        for (var i = _work.Count - 1; i >= 0; i--) Call(_work[i], axis, calculate: true);
        for (var i = 0; i < _work.Count; i++) Call(_work[i], axis, calculate: false);
    }

    private void Call(Work work, RectAxis axis, bool calculate)
    {
        if (!work.Component.IsActiveAndEnabled) return;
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

    /// <summary>Levels from the root (or from the top when none) down to the object; -1 when it is not below the root.</summary>
    private static int DepthBelow(SceneObject obj, SceneObject? root)
    {
        var depth = 0;
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == root) return depth;
            depth++;
        }
        return root == null ? depth : -1;
    }

    private readonly record struct Work(ScriptComponent Component, ILayoutController Controller, int Depth, bool SizesItself);
}
