/*
 * Checks the pointer and touch state that InputState shows after queued events are taken in by a
 * frame. The tests queue events, call Frame, then read the state, so the order of these calls
 * decides what is seen. Pressed and released last for one frame, while held and the touch list
 * span the whole press.
 */
using System.Numerics;
using ZibZib.Engine.Input;

namespace ZibZib.Engine.Tests.UI;

public sealed class PointerInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private InputState Input => _host.Input;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Primary_pointer_reports_press_hold_and_release_once_each()
    {
        Input.QueuePointerDown(new Vector2(10, 20));
        _host.Frame();
        Assert.Equal((true, true, false), (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));
        Assert.Equal(new Vector2(10, 20), Input.PressPosition);

        // From (10, 20) to (15, 25) gives a delta of (5, 5), and the press flag has already gone.
        Input.QueuePointerMove(new Vector2(15, 25));
        _host.Frame();
        Assert.Equal((false, true, false), (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));
        Assert.Equal(new Vector2(5, 5), Input.PointerDelta);

        Input.QueuePointerUp(new Vector2(15, 25));
        _host.Frame();
        Assert.Equal((false, false, true), (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));

        // A frame without input must clear the release flag and the delta.
        _host.Frame();
        Assert.Equal((false, false, false), (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));
        Assert.Equal(Vector2.Zero, Input.PointerDelta);
    }

    [Fact]
    public void A_press_after_a_release_waits_for_the_next_frame()
    {
        // Down and up may share a frame, but a second down would overwrite the first press, so it
        // is kept for the next one. The first frame thus shows pressed and released without held
        // at (1, 1), the second a new held press at (2, 2).
        Input.QueuePointerDown(new Vector2(1, 1));
        Input.QueuePointerUp(new Vector2(1, 1));
        Input.QueuePointerDown(new Vector2(2, 2));
        _host.Frame();

        Assert.True(Input.PointerPressed && Input.PointerReleased && !Input.PointerHeld);
        Assert.Equal(new Vector2(1, 1), Input.PressPosition);

        _host.Frame();

        Assert.True(Input.PointerPressed && Input.PointerHeld && !Input.PointerReleased);
        Assert.Equal(new Vector2(2, 2), Input.PressPosition);
    }

    [Fact]
    public void The_mouse_is_touch_zero_while_held_and_on_the_frame_it_lifts()
    {
        Assert.Equal(0, Input.TouchCount);
        var phases = new List<TouchPhase>();
        Input.QueuePointerDown(new Vector2(100, 100));
        _host.Frame();
        phases.Add(Input.GetTouch(0).Phase);
        _host.Frame();
        phases.Add(Input.GetTouch(0).Phase);
        Input.QueuePointerMove(new Vector2(110, 100));
        _host.Frame();
        phases.Add(Input.GetTouch(0).Phase);
        // The lifted touch is still readable in this frame with phase Ended. It disappears one
        // frame later, when the count drops to 0 and index 0 is out of range.
        Input.QueuePointerUp(new Vector2(110, 100));
        _host.Frame();
        phases.Add(Input.GetTouch(0).Phase);
        _host.Frame();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(0, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void Left_shift_adds_a_second_finger_mirrored_around_the_press_point()
    {
        // Shift goes down together with the press, so both fingers begin at the same point.
        Input.QueueKey(Key.LeftShift, true);
        Input.QueuePointerDown(new Vector2(100, 100));
        _host.Frame();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(new Touch(1, new Vector2(100, 100), Vector2.Zero, TouchPhase.Began), Input.GetTouch(1));

        // The second finger is twice the press point minus the pointer: 200 - 130 = 70 and 200 -
        // 90 = 110, with the delta negated to match. The fingers are then (60, -20) apart, which
        // is 60 times the root of 1 + 1/9, about 63.25.
        Input.QueuePointerMove(new Vector2(130, 90));
        _host.Frame();
        Assert.Equal(new Touch(1, new Vector2(70, 110), new Vector2(-30, 10), TouchPhase.Moved), Input.GetTouch(1));
        Assert.Equal(new Vector2(130, 90), Input.GetTouch(0).Position);
        Assert.Equal(60f * MathF.Sqrt(1 + 1f / 9f), Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position), 3);

        // Releasing Shift ends only the second finger. It stays listed for one frame as Ended,
        // while touch 0 remains held and is the single touch left afterwards.
        Input.QueueKey(Key.LeftShift, false);
        _host.Frame();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(1).Phase);

        _host.Frame();
        Assert.Equal(1, Input.TouchCount);
    }

    [Fact]
    public void Shift_without_a_press_makes_no_finger()
    {
        Input.QueueKey(Key.LeftShift, true);
        // Moving is enough for HasPointer, but a touch needs a press, with or without Shift.
        Input.QueuePointerMove(new Vector2(50, 50));
        _host.Frame();

        Assert.Equal(0, Input.TouchCount);
        Assert.True(Input.HasPointer);
    }
}
