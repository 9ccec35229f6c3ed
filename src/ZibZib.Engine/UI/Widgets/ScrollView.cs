using System.Numerics;

namespace ZibZib.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport (give the viewport a <see cref="Mask"/> to clip to it) by
/// drags, which reach it from children that do not take drags themselves, and by the wheel, on the axes
/// that are switched on. The content is kept covering the viewport: a content smaller than the viewport
/// stays put by its pivot. After a drag it glides on and slows down when inertia is on. Normalised
/// positions run from 0 to 1: vertically 1 is the top and 0 the bottom, horizontally 0 the left. The
/// content is positioned in its parent's space (normally the viewport). Subclasses can override the drag
/// hooks, and other components can hand them gestures of their own.
/// </summary>
public class ScrollView : ScriptComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Transform? _viewport;

    [NotCopied] private bool _dragging;
    [NotCopied] private Vector2 _pointerStart;
    [NotCopied] private Vector2 _contentStart;
    [NotCopied] private Vector2 _lastPosition;
    [NotCopied] private bool _hasLastPosition;

    public Transform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public Transform Viewport
    {
        get => _viewport ?? Transform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Keep moving after a drag ends, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The part of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per step of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Raised with the normalised position on each frame the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The content's speed in its parent's units per second.</summary>
    [field: NotCopied]
    public Vector2 Velocity { get; set; }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 with the content's left edge at the viewport's, 1 with its right edge there.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !HasContent) return;
        // Measured from the press, so the content follows the pointer exactly, threshold included.
        if (!ToContentSpace(eventData.PressPosition, out _pointerStart)) return;
        _contentStart = Content!.AnchoredPosition;
        Velocity = Vector2.Zero;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || !HasContent) return;
        if (!ToContentSpace(eventData.Position, out var pointer)) return;
        MoveContent(_contentStart + (pointer - _pointerStart));
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !HasContent) return;
        var wheel = eventData.ScrollDelta;
        // Up (positive y) shows what lies above, so the content moves down; a list that only scrolls
        // sideways takes the ordinary wheel, up showing its start.
        var move = new Vector2(-wheel.X, -wheel.Y);
        if (Horizontal && !Vertical && MathF.Abs(wheel.Y) > MathF.Abs(wheel.X)) move.X = wheel.Y;
        MoveContent(Content!.AnchoredPosition + move * ScrollSensitivity);
    }

    protected internal override void OnLateUpdate()
    {
        if (!HasContent) return;
        var content = Content!;
        var delta = Host.Time.DeltaTime;
        var position = content.AnchoredPosition;
        if (_dragging)
        {
            if (delta > 0 && _hasLastPosition)
            {
                var speed = (position - _lastPosition) / delta;
                Velocity = Vector2.Lerp(Velocity, speed, MathF.Min(1f, delta * 10f));
            }
        }
        else if (Inertia && Velocity != Vector2.Zero && delta > 0)
        {
            var velocity = Velocity * MathF.Pow(DecelerationRate, delta);
            if (MathF.Abs(velocity.X) < 1f) velocity.X = 0;
            if (MathF.Abs(velocity.Y) < 1f) velocity.Y = 0;
            Velocity = velocity;
            MoveContent(position + velocity * delta);
        }
        else
        {
            Velocity = Vector2.Zero;
        }
        // Also catches content that shrank or moved by code.
        MoveContent(content.AnchoredPosition);
        var now = content.AnchoredPosition;
        if (_hasLastPosition && now != _lastPosition) OnValueChanged.Invoke(NormalizedPosition);
        _lastPosition = now;
        _hasLastPosition = true;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    private bool HasContent => Content != null && Content.SceneObject.IsAlive;

    /// <summary>Puts the content at a position on the switched-on axes, pushed back inside the bounds there.</summary>
    private void MoveContent(Vector2 target)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        if (Bounds(out var view, out var bounds))
        {
            var shift = target - current;
            var velocity = Velocity;
            if (Horizontal)
            {
                var offset = Offset(view.XMin, view.XMax, bounds.XMin + shift.X, bounds.XMax + shift.X);
                target.X += offset;
                if (offset != 0) velocity.X = 0;
            }
            if (Vertical)
            {
                var offset = Offset(view.YMin, view.YMax, bounds.YMin + shift.Y, bounds.YMax + shift.Y);
                target.Y += offset;
                if (offset != 0) velocity.Y = 0;
            }
            Velocity = velocity;
        }
        if (target != current) content.AnchoredPosition = target;
    }

    /// <summary>How far the content must move so that it covers the view along one axis.</summary>
    private static float Offset(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var toMin = viewMin - contentMin;
        if (toMin < -0.001f) return toMin;
        var toMax = viewMax - contentMax;
        return toMax > 0.001f ? toMax : 0f;
    }

    private float GetNormalized(int axis)
    {
        if (!HasContent || !Bounds(out var view, out var content)) return 0f;
        var hidden = Along(content.Size, axis) - Along(view.Size, axis);
        if (hidden <= 0.001f) return Along(view.Min, axis) > Along(content.Min, axis) ? 1f : 0f;
        return (Along(view.Min, axis) - Along(content.Min, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!HasContent || !Bounds(out var view, out var content)) return;
        var hidden = Along(content.Size, axis) - Along(view.Size, axis);
        var shift = Along(view.Min, axis) - value * hidden - Along(content.Min, axis);
        if (MathF.Abs(shift) < 0.001f) return;
        var c = Content!;
        var velocity = Velocity;
        if (axis == 0)
        {
            c.AnchoredPosition += new Vector2(shift, 0);
            velocity.X = 0;
        }
        else
        {
            c.AnchoredPosition += new Vector2(0, shift);
            velocity.Y = 0;
        }
        Velocity = velocity;
    }

    private static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>
    /// The viewport and the content in the content's parent space. A content smaller than the viewport
    /// counts as grown to the viewport's size around its pivot, which pins it there.
    /// </summary>
    private bool Bounds(out LayoutRect view, out LayoutRect content)
    {
        var c = Content!;
        var space = c.Parent;
        view = BoundsIn(Viewport, space);
        content = BoundsIn(c, space);
        var excess = view.Size - content.Size;
        if (excess.X > 0) content = content with { X = content.X - excess.X * c.Pivot.X, Width = view.Width };
        if (excess.Y > 0) content = content with { Y = content.Y - excess.Y * c.Pivot.Y, Height = view.Height };
        return float.IsFinite(content.X) && float.IsFinite(content.Y);
    }

    private static LayoutRect BoundsIn(Transform transform, Transform? space)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        transform.GetWorldCorners(corners);
        var toSpace = space?.WorldToLocal ?? Matrix4x4.Identity;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, toSpace);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        return LayoutRect.FromMinMax(min, max);
    }

    private bool ToContentSpace(Vector2 screenPoint, out Vector2 point)
    {
        var space = Content!.Parent;
        if (space == null)
        {
            point = screenPoint;
            return true;
        }
        return space.ScreenPointToLocalPoint(screenPoint, out point);
    }
}
