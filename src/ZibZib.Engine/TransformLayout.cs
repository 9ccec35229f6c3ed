using System.Numerics;
using ZibZib.Engine.UI;

namespace ZibZib.Engine;

// The rectangle every object carries: anchors in the parent's rectangle, a pivot, a size delta and the
// anchored position (the pivot's offset from the anchor point). Layout space has y growing upwards; on
// a screen-overlay canvas world space is screen space in pixels from the bottom-left corner.
public sealed partial class Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);

    // The point of the parent's rectangle the local position was last measured from; when the parent's
    // rectangle moves it, the local position follows so the anchored position stays.
    private Vector2 _anchorReference;
    private Vector2 _size;
    private bool _sizeValid;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeAnchoring(value, _anchorMax, _pivot);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeAnchoring(_anchorMin, value, _pivot);
    }

    /// <summary>The rectangle's fixed point, as a fraction of its size; changing it keeps the anchored position.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeAnchoring(_anchorMin, _anchorMax, value);
    }

    /// <summary>The pivot's position relative to the anchor point (the pivot's place between the anchors).</summary>
    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - _anchorReference;
        set
        {
            var position = _anchorReference + value;
            LocalPosition = new Vector3(position, LocalPosition.Z);
        }
    }

    /// <summary>The size minus the part the anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            _sizeDelta = value;
            MarkDirty(resized: true);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            var anchored = AnchoredPosition + change * (Vector2.One - _pivot);
            SizeDelta = _sizeDelta - change;
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            var anchored = AnchoredPosition + change * _pivot;
            SizeDelta = _sizeDelta + change;
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The rectangle's size in local units; setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get
        {
            if (!_sizeValid)
            {
                var parentSize = Parent?.Size ?? Vector2.Zero;
                _size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
                _sizeValid = true;
            }
            return _size;
        }
        set
        {
            var parentSize = Parent?.Size ?? Vector2.Zero;
            SizeDelta = value - parentSize * (_anchorMax - _anchorMin);
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public LayoutRect Rect
    {
        get
        {
            var size = Size;
            return new LayoutRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var current = Size;
        Size = axis == RectAxis.Horizontal ? new Vector2(size, current.Y) : new Vector2(current.X, size);
    }

    /// <summary>The corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var rect = Rect;
        var world = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0), world);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0), world);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0), world);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0), world);
    }

    /// <summary>
    /// The rectangle's bounds on screen (pixels from the bottom-left corner): its size times the scales and
    /// turns up the chain, placed by the pivot. A turn about the vertical axis narrows it by the cosine.
    /// </summary>
    public LayoutRect ScreenRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in corners)
            {
                var point = new Vector2(corner.X, corner.Y);
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
            return LayoutRect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// The point of this object's plane under a screen point, in local coordinates. Fails when the plane is
    /// seen edge-on (turned a quarter about the vertical or horizontal axis, or scaled to nothing).
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        // The overlay looks straight down the z axis: solve world.xy(local x, y, 0) = screen point.
        var m = LocalToWorld;
        var determinant = m.M11 * m.M22 - m.M21 * m.M12;
        if (MathF.Abs(determinant) < 1e-6f || !float.IsFinite(determinant))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        var dx = screenPoint.X - m.M41;
        var dy = screenPoint.Y - m.M42;
        localPoint = new Vector2((dx * m.M22 - dy * m.M21) / determinant, (m.M11 * dy - m.M12 * dx) / determinant);
        return true;
    }

    /// <summary>The world point of this object's plane under a screen point; the origin when there is none.</summary>
    public bool ScreenPointToWorldPoint(Vector2 screenPoint, out Vector3 worldPoint)
    {
        if (!ScreenPointToLocalPoint(screenPoint, out var local))
        {
            worldPoint = Vector3.Zero;
            return false;
        }
        worldPoint = TransformPoint(new Vector3(local, 0));
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>
    /// Anchors the rectangle at <paramref name="anchor"/> on one axis and gives it a size delta and an anchored position
    /// there: the same values as setting the anchor minimum, the anchor maximum, the size delta and the anchored
    /// position one after another, but the subtree is marked once instead of once per setting.
    /// </summary>
    internal void PlaceAlong(RectAxis axis, float anchor, float size, float position)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var anchorMin = horizontal ? _anchorMin with { X = anchor } : _anchorMin with { Y = anchor };
        var anchorMax = horizontal ? _anchorMax with { X = anchor } : _anchorMax with { Y = anchor };
        var resized = anchorMin != _anchorMin || anchorMax != _anchorMax;
        if (anchorMin != _anchorMin) MoveAnchors(anchorMin, _anchorMax);
        if (anchorMax != _anchorMax) MoveAnchors(_anchorMin, anchorMax);
        var sizeDelta = horizontal ? _sizeDelta with { X = size } : _sizeDelta with { Y = size };
        if (sizeDelta != _sizeDelta)
        {
            _sizeDelta = sizeDelta;
            resized = true;
        }
        var anchored = AnchoredPosition;
        var local = new Vector3(_anchorReference + (horizontal ? anchored with { X = position } : anchored with { Y = position }), _localPosition.Z);
        var moved = local != _localPosition;
        _localPosition = local;
        if (resized) MarkDirty(resized: true);
        else if (moved) MarkDirty();
    }

    /// <summary>The anchors change and the anchored position stays, as <see cref="ChangeAnchoring"/> does, without marking.</summary>
    private void MoveAnchors(Vector2 anchorMin, Vector2 anchorMax)
    {
        var anchored = AnchoredPosition;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchorReference = AnchorReference();
        _localPosition = new Vector3(_anchorReference + anchored, _localPosition.Z);
    }

    private void ChangeAnchoring(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && pivot == _pivot) return;
        var anchored = AnchoredPosition;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchorReference = AnchorReference();
        _localPosition = new Vector3(_anchorReference + anchored, _localPosition.Z);
        MarkDirty(resized: true);
    }

    /// <summary>The anchors are apart on an axis, so the parent's size sets this rectangle's.</summary>
    internal bool Stretches => _anchorMin != _anchorMax;

    private Vector2 AnchorReference()
    {
        var parent = Parent;
        if (parent == null) return Vector2.Zero;
        var rect = parent.Rect;
        var fraction = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return rect.Min + fraction * rect.Size;
    }

    partial void CopyLayoutFrom(Transform source)
    {
        _anchorMin = source._anchorMin;
        _anchorMax = source._anchorMax;
        _pivot = source._pivot;
        _sizeDelta = source._sizeDelta;
        _anchorReference = source._anchorReference;
    }

    partial void OnPlacementChanged()
    {
        _sizeValid = false;
        var reference = AnchorReference();
        if (reference == _anchorReference) return;
        // Runs inside MarkDirty, after the world matrix was marked stale, so the field can move directly.
        var shift = reference - _anchorReference;
        _anchorReference = reference;
        _localPosition += new Vector3(shift, 0);
    }
}
