/*
 * Turns pointer events into state that other code can poll. isPressed can be read freely, but
 * reading isDown or isUp clears it, so the first reader takes the event.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Reports the pointer's state on a control; each press and each release is reported once.</summary>
public sealed class ButtonState : ScriptComponent, IPointerDownHandler, IPointerUpHandler
{
    [NotCopied]
    private bool _isPressed;

    [NotCopied]
    private bool _isDown;

    [NotCopied]
    private bool _isUp;

    public bool isPressed => _isPressed;

    public bool isDown
    {
        get
        {
            var value = _isDown;
            _isDown = false;
            return value;
        }
    }

    public bool isUp
    {
        get
        {
            var value = _isUp;
            _isUp = false;
            return value;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _isPressed = true;
        _isDown = true;
        _isUp = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isPressed = false;
        // An unread press is dropped on release: after a tap that falls between two polls, isDown
        // is false and isUp is true.
        _isDown = false;
        _isUp = true;
    }
}
