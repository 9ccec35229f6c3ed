namespace ZibZib.Engine.UI;

/// <summary>
/// Collects the graphics of every canvas in drawing order: batches by canvas sorting order (ties in
/// hierarchy order), and inside a batch depth first. Each graphic carries the clip of the masks above it,
/// the product of its canvas groups' alphas and whether those groups let hits through. The walk is kept
/// and handed out again until the tree, an active flag, a sibling order, a component or a canvas, group or
/// mask setting changes, or a placement moves a mask; drawing and hit testing share it.
/// </summary>
internal sealed class CanvasWalker
{
    private static readonly Comparison<UiBatch> ByOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order);

    private readonly EngineHost _host;
    private readonly List<UiBatch> _batches = new();
    private readonly Stack<UiBatch> _spare = new();
    private readonly List<(SceneObject Owner, LayoutRect Bounds)> _masks = new();
    private bool _built;
    private int _sceneVersion;
    private int _placementVersion;

    public CanvasWalker(EngineHost host) => _host = host;

    /// <summary>Walks built so far (a count for tests of the invalidation).</summary>
    internal int Builds { get; private set; }

    public List<UiBatch> Walk()
    {
        if (_built && _sceneVersion == _host.SceneVersion && (_placementVersion == _host.PlacementVersion || MasksStayed())) return _batches;
        return Rebuild();
    }

    /// <summary>A walk made afresh, ignoring the kept one.</summary>
    public List<UiBatch> Rebuild()
    {
        Builds++;
        _built = true;
        _sceneVersion = _host.SceneVersion;
        _placementVersion = _host.PlacementVersion;
        _masks.Clear();
        foreach (var batch in _batches)
        {
            batch.Items.Clear();
            _spare.Push(batch);
        }
        _batches.Clear();
        var roots = _host.RootList;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], null, default, false, 1f, true);
        _batches.Sort(ByOrder);
        return _batches;
    }

    private void Visit(SceneObject obj, UiBatch? batch, LayoutRect clip, bool hasClip, float alpha, bool blocks)
    {
        if (!obj.IsAlive || !obj.ActiveSelf) return;
        var components = obj.ComponentList;
        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || !component.IsAlive) continue;
            switch (component)
            {
                case Canvas canvas when batch == null || canvas.OverrideSorting:
                    batch = NewBatch(canvas);
                    break;
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case Mask m:
                    mask = m;
                    break;
            }
        }
        if (batch == null)
        {
            var children = obj.ChildList;
            for (var i = 0; i < children.Count; i++) Visit(children[i], null, clip, hasClip, alpha, blocks);
            return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsAlive: true } graphic)
            {
                var visible = mask == null || mask.ShowMaskGraphic;
                batch.Items.Add(new UiItem(graphic, clip, hasClip, alpha, blocks, visible));
            }
        }
        if (mask != null)
        {
            var bounds = obj.Transform.ScreenRect;
            _masks.Add((obj, bounds));
            clip = hasClip ? clip.Intersect(bounds) : bounds;
            hasClip = true;
        }
        var list = obj.ChildList;
        for (var i = 0; i < list.Count; i++) Visit(list[i], batch, clip, hasClip, alpha, blocks);
    }

    /// <summary>Things moved, but no mask did: every clip of the kept walk still holds.</summary>
    private bool MasksStayed()
    {
        for (var i = 0; i < _masks.Count; i++)
        {
            if (_masks[i].Owner.Transform.ScreenRect != _masks[i].Bounds) return false;
        }
        _placementVersion = _host.PlacementVersion;
        return true;
    }

    private UiBatch NewBatch(Canvas canvas)
    {
        var batch = _spare.Count > 0 ? _spare.Pop() : new UiBatch();
        batch.Canvas = canvas;
        batch.SortingOrder = canvas.SortingOrder;
        batch.Order = _batches.Count;
        _batches.Add(batch);
        return batch;
    }
}

internal sealed class UiBatch
{
    public Canvas Canvas = null!;
    public int SortingOrder;
    public int Order;
    public readonly List<UiItem> Items = new();
}
