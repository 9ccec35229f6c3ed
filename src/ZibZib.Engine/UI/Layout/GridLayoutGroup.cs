using System.Numerics;

namespace ZibZib.Engine.UI;

/// <summary>
/// Lays its children out in cells of <see cref="CellSize"/>, row by row from the top left, and sizes every
/// child to its cell. The block of cells is aligned in the rectangle by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridConstraint _constraint;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    /// <summary>The columns or rows of a fixed constraint; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    private protected override float CalculateSize(RectAxis axis)
    {
        var count = Children.Count;
        if (count == 0) return 0f;
        if (axis == RectAxis.Horizontal)
        {
            var columns = Constraint switch
            {
                GridConstraint.FixedColumnCount => _constraintCount,
                GridConstraint.FixedRowCount => Ceiling(count, _constraintCount),
                _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
            };
            return Span(columns, CellSize.X, Spacing.X);
        }
        var rows = Constraint == GridConstraint.FixedRowCount ? _constraintCount : Ceiling(count, Columns());
        return Span(rows, CellSize.Y, Spacing.Y);
    }

    private protected override void PlaceChildren(RectAxis axis, float start, float inner)
    {
        var count = Children.Count;
        if (count == 0) return;
        var columns = Math.Min(Columns(), count);
        var horizontal = axis == RectAxis.Horizontal;
        var lines = horizontal ? columns : Ceiling(count, columns);
        var cell = horizontal ? CellSize.X : CellSize.Y;
        var gap = horizontal ? Spacing.X : Spacing.Y;
        var first = start + (inner - Span(lines, cell, gap)) * AlignmentFraction(axis);
        for (var i = 0; i < count; i++)
        {
            var line = horizontal ? i % columns : i / columns;
            LayoutSizes.Place(Children[i], axis, first + line * (cell + gap), cell);
        }
    }

    /// <summary>Columns in the present width (or as the constraint fixes them), at least one.</summary>
    private int Columns()
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return _constraintCount;
            case GridConstraint.FixedRowCount:
                return Math.Max(1, Ceiling(Children.Count, _constraintCount));
            default:
                var width = Transform.Rect.Width - Padding.Horizontal;
                var step = CellSize.X + Spacing.X;
                return step <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / step));
        }
    }

    private static int Ceiling(int count, int per) => (count + per - 1) / per;

    private static float Span(int cells, float cell, float gap) => cells <= 0 ? 0f : cells * cell + (cells - 1) * gap;
}
