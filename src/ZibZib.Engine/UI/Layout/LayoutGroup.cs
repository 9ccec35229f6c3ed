namespace ZibZib.Engine.UI;

/// <summary>
/// Places its active children inside its rectangle, less the padding, aligned by <see cref="ChildAlignment"/>.
/// Hidden children and children whose layout element ignores layout are skipped. Groups lay out before
/// the UI is hit tested and drawn; <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> does it at once.
/// </summary>
public abstract class LayoutGroup : ScriptComponent, ILayoutController
{
    [NotCopied] private float _preferredWidth;
    [NotCopied] private float _preferredHeight;
    private LayoutPadding _padding;
    private TextAnchor _childAlignment;

    private protected LayoutGroup()
    {
    }

    public LayoutPadding Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    /// <summary>The children being laid out, refreshed at each step.</summary>
    [field: NotCopied]
    private protected List<Transform> Children { get; } = new();

    bool ILayoutController.SizesItself => false;

    void ILayoutController.CalculateLayout(RectAxis axis)
    {
        LayoutSizes.Children(SceneObject, Children);
        var size = CalculateSize(axis) + (axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical);
        if (axis == RectAxis.Horizontal) _preferredWidth = size;
        else _preferredHeight = size;
    }

    void ILayoutController.SetLayout(RectAxis axis)
    {
        LayoutSizes.Children(SceneObject, Children);
        var rect = Transform.Rect;
        var inner = axis == RectAxis.Horizontal ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        var start = axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;
        PlaceChildren(axis, start, inner);
    }

    /// <summary>The preferred size along the axis as of the last layout pass, padding included.</summary>
    internal float Preferred(RectAxis axis) => axis == RectAxis.Horizontal ? _preferredWidth : _preferredHeight;

    /// <summary>The space the children want along the axis, without padding.</summary>
    private protected abstract float CalculateSize(RectAxis axis);

    /// <summary>Places the children in the <paramref name="inner"/> space that begins <paramref name="start"/> from the left or top edge.</summary>
    private protected abstract void PlaceChildren(RectAxis axis, float start, float inner);

    /// <summary>Where the children sit in spare space along the axis: 0 at the left or top, 1 at the right or bottom.</summary>
    private protected float AlignmentFraction(RectAxis axis) =>
        axis == RectAxis.Horizontal ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Changes a layout setting; the group lays out again before the next hit test or draw.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UiSystem.LayoutChanged(this);
    }

    protected internal override void OnEnable() => UiSystem.LayoutChanged(this);

    protected internal override void OnDisable() => UiSystem.LayoutChanged(this);
}
