/*
 * Measures and places a row or column of children, with the subclass choosing the direction
 * through MainAxis. CalculateSize reports the space wanted, then PlaceChildren measures the
 * children again and positions them. Both go through ChildSize, so measuring and placing follow
 * the same size rule.
 */
namespace ZibZib.Engine.UI;

/// <summary>
/// Lays its children out one after another along one axis, <see cref="Spacing"/> apart. Where it controls
/// a child's size along an axis the child takes its preferred size there; otherwise it keeps its own.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlChildWidth;
    private bool _controlChildHeight;

    private protected LinearLayoutGroup()
    {
    }

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set => Set(ref _controlChildWidth, value);
    }

    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set => Set(ref _controlChildHeight, value);
    }

    private protected abstract RectAxis MainAxis { get; }

    private protected override float CalculateSize(RectAxis axis)
    {
        var size = 0f;
        foreach (var child in Children)
        {
            var childSize = ChildSize(child, axis);
            size = axis == MainAxis ? size + childSize : MathF.Max(size, childSize);
        }
        // Gaps lie only between children: three of 20 with a Spacing of 5 want 60 + 10 = 70.
        if (axis == MainAxis && Children.Count > 1) size += Spacing * (Children.Count - 1);
        return size;
    }

    private protected override void PlaceChildren(RectAxis axis, float start, float inner)
    {
        var alignment = AlignmentFraction(axis);
        if (axis != MainAxis)
        {
            foreach (var child in Children)
            {
                var size = ChildSize(child, axis);
                // Across the main axis each child is aligned by itself: 40 wide in an inner 100 at
                // 0.5, it begins 30 past start.
                LayoutSizes.Place(child, axis, start + (inner - size) * alignment, size);
            }
            return;
        }
        // The children move as one block; if they need 120 of an inner 100, a fraction of 0.5
        // begins them 10 before start.
        var position = start + (inner - CalculateSize(axis)) * alignment;
        foreach (var child in Children)
        {
            var size = ChildSize(child, axis);
            LayoutSizes.Place(child, axis, position, size);
            position += size + Spacing;
        }
    }

    private float ChildSize(Transform child, RectAxis axis)
    {
        var controls = axis == RectAxis.Horizontal ? ControlChildWidth : ControlChildHeight;
        // A nested group's preferred size is current here, because the pass calculates deeper
        // controllers first.
        return controls ? LayoutSizes.Preferred(child.SceneObject, axis) : LayoutSizes.Along(child.Size, axis);
    }
}
