using System.Numerics;

namespace ZibZib.Engine.Input;

// The pointer: the mouse, which is also touch 0 while its button is held. Holding left Shift during a
// press adds a second finger mirrored around the press point, so a pinch can be made with one mouse.
// Positions are screen pixels from the bottom-left corner, y up: a window host passes (x, height - y).
public sealed partial class InputState
{
    private readonly List<PointerChange> _queuedPointer = new();
    private readonly Touch[] _touches = new Touch[2];
    private Vector2 _queuedScroll;
    private bool _mirrorActive;
    private Vector2 _mirrorPosition;

    /// <summary>Whether the pointer has been seen at all (hover needs a position).</summary>
    public bool HasPointer { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Movement of the pointer during this frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Where the current or last press began.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The primary button came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame; positive y scrolls up.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Fingers down this frame, counting those lifted this frame.</summary>
    public int TouchCount { get; private set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _touches[index];
    }

    public void QueuePointerMove(Vector2 position) => _queuedPointer.Add(new PointerChange(PointerChangeKind.Move, position));

    public void QueuePointerDown(Vector2 position) => _queuedPointer.Add(new PointerChange(PointerChangeKind.Down, position));

    public void QueuePointerUp(Vector2 position) => _queuedPointer.Add(new PointerChange(PointerChangeKind.Up, position));

    public void QueueScroll(Vector2 delta) => _queuedScroll += delta;

    partial void BeginPointerFrame()
    {
        var before = PointerPosition;
        PointerPressed = false;
        PointerReleased = false;
        var applied = 0;
        for (; applied < _queuedPointer.Count; applied++)
        {
            var change = _queuedPointer[applied];
            // One press per frame, and never a press after a release in the same frame, so readers of
            // the frame's flags see down before up.
            if (change.Kind == PointerChangeKind.Down && (PointerPressed || PointerReleased)) break;
            HasPointer = true;
            PointerPosition = change.Position;
            if (change.Kind == PointerChangeKind.Down && !PointerHeld)
            {
                PointerHeld = true;
                PointerPressed = true;
                PressPosition = change.Position;
            }
            else if (change.Kind == PointerChangeKind.Up && PointerHeld)
            {
                PointerHeld = false;
                PointerReleased = true;
            }
        }
        _queuedPointer.RemoveRange(0, applied);
        PointerDelta = PointerPosition - before;
        ScrollDelta = _queuedScroll;
        _queuedScroll = Vector2.Zero;
        UpdateTouches();
    }

    private void UpdateTouches()
    {
        TouchCount = 0;
        if (!PointerHeld && !PointerReleased)
        {
            _mirrorActive = false;
            return;
        }
        var phase = PointerPressed ? TouchPhase.Began
            : PointerReleased ? TouchPhase.Ended
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        _touches[TouchCount++] = new Touch(0, PointerPosition, PointerPressed ? Vector2.Zero : PointerDelta, phase);

        var shift = _held.Contains(Key.LeftShift);
        var mirror = 2f * PressPosition - PointerPosition;
        if (shift && PointerHeld)
        {
            var began = !_mirrorActive;
            var delta = began ? Vector2.Zero : mirror - _mirrorPosition;
            _touches[TouchCount++] = new Touch(1, mirror, delta,
                began ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary);
            _mirrorActive = true;
            _mirrorPosition = mirror;
        }
        else if (_mirrorActive)
        {
            _touches[TouchCount++] = new Touch(1, _mirrorPosition, Vector2.Zero, TouchPhase.Ended);
            _mirrorActive = false;
        }
    }

    private enum PointerChangeKind
    {
        Move,
        Down,
        Up,
    }

    private readonly record struct PointerChange(PointerChangeKind Kind, Vector2 Position);
}
