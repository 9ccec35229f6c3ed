using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Input;

namespace ZibZib.Games.Caro;

/// <summary>
/// The pan-and-zoom rules both boards share: a pinch of two fingers (or left Shift and the mouse against the
/// view's origin) zooms about the pinch's midpoint, and the board is held within the view give or take a margin.
/// </summary>
public sealed class Caro_BoardZoom
{
    public const float OffsetLimit = 500;

    private float _originScale;
    private float _beginDistance;

    public Caro_BoardZoom(float scale) => Scale = scale;

    /// <summary>The zoom.</summary>
    public float Scale { get; set; }

    /// <summary>A pinch is under way; it ends when no finger touches.</summary>
    public bool IsPitching { get; private set; }

    /// <summary>Reads the touches (or Shift and the mouse) of this frame; true on the frame a pinch begins.</summary>
    public bool Pinch(InputState input, Transform view, Transform pivot)
    {
        if (input.TouchCount == 2)
        {
            var a = input.GetTouch(0);
            var b = input.GetTouch(1);
            if (!view.ScreenPointToLocalPoint(a.Position, out var p0) || !view.ScreenPointToLocalPoint(b.Position, out var p1)) return false;
            if (a.Phase != TouchPhase.Moved && b.Phase != TouchPhase.Moved) return false;
            return PinchBetween(p0, p1, pivot);
        }
        if (input.GetKey(Key.LeftShift) && input.HasPointer)
        {
            if (!view.ScreenPointToLocalPoint(input.PointerPosition, out var mouse) || input.PointerDelta == Vector2.Zero) return false;
            return PinchBetween(Vector2.Zero, mouse, pivot);
        }
        if (input.TouchCount == 0) IsPitching = false;
        return false;
    }

    /// <summary>Clamps the zoom and, when the board's scale differs, moves it under the pivot keeping its place on screen and scales the pivot.</summary>
    public void Apply(Transform root, Transform pivot, float minScale, float maxScale)
    {
        Scale = Math.Clamp(Scale, minScale, MathF.Max(minScale, maxScale));
        if (MathF.Abs(root.LocalScale.X - Scale) <= 1e-5f) return;
        pivot.LocalScale = new Vector3(root.LocalScale.X, root.LocalScale.X, 1);
        root.SceneObject.SetParent(pivot.SceneObject, true);
        pivot.LocalScale = new Vector3(Scale, Scale, 1);
        root.LocalScale = Vector3.One;
    }

    /// <summary>After every update: the board goes back under the view, first of its children, and is clamped.</summary>
    public void Rebind(Transform root, Transform view, Vector2 boardSize, Vector2 viewSize)
    {
        if (root.Parent != view) root.SceneObject.SetParent(view.SceneObject, true);
        root.SceneObject.SetAsFirstSibling();
        root.LocalPosition = new Vector3(Clamp(new Vector2(root.LocalPosition.X, root.LocalPosition.Y), boardSize, viewSize), root.LocalPosition.Z);
    }

    /// <summary>Keeps a board position around the board's centre, within the board's size less the view's, plus the margin.</summary>
    public Vector2 Clamp(Vector2 position, Vector2 boardSize, Vector2 viewSize)
    {
        var s = Scale;
        var center = new Vector2(-0.5f * boardSize.X * s, -0.5f * boardSize.Y * s);
        var size = new Vector2(boardSize.X * s - viewSize.X + OffsetLimit, boardSize.Y * s - viewSize.Y + OffsetLimit);
        return new Vector2(ClampAxis(position.X, center.X, size.X), ClampAxis(position.Y, center.Y, size.Y));
    }

    private static float ClampAxis(float value, float center, float size)
    {
        if (value < center - size * 0.5f) value = center - size * 0.5f;
        if (value > center + size * 0.5f) value = center + size * 0.5f;
        return value;
    }

    private bool PinchBetween(Vector2 p0, Vector2 p1, Transform pivot)
    {
        var distance = Vector2.Distance(p0, p1);
        if (!IsPitching)
        {
            IsPitching = true;
            _beginDistance = MathF.Max(distance, 1f);
            _originScale = Scale;
            pivot.LocalPosition = new Vector3((p0 + p1) * 0.5f, 0);
            return true;
        }
        Scale = _originScale * distance / _beginDistance;
        return false;
    }
}
