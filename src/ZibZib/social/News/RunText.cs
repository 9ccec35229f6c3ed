/*
 * Moves a line left every frame until it has left its frame, then puts it back at the right and
 * raises an event.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Social;

/// <summary>A line that scrolls right to left across its frame and says each time it has run through.</summary>
public sealed class RunText : ScriptComponent
{
    public Transform? _notiLayout;
    public Transform? _parentRectTransform;
    public float _offset = 100f;
    public float _speed = 120f;

    public event Action? OnCompletedRunHandler;

    private float StartX => (_parentRectTransform?.Rect.Width ?? 0f) + _offset;

    protected override void OnStart()
    {
        if (_notiLayout == null) return;
        // Lays the line out now, so its width is known before OnUpdate first tests it.
        LayoutRebuilder.ForceRebuildLayoutImmediate(_notiLayout);
        _notiLayout.AnchoredPosition = _notiLayout.AnchoredPosition with { X = StartX };
    }

    protected override void OnUpdate()
    {
        if (_notiLayout == null) return;
        var position = _notiLayout.AnchoredPosition;
        // With an offset of 100, a 300 wide line restarts once X is below -400.
        if (position.X + _notiLayout.Rect.Width < -_offset)
        {
            _notiLayout.AnchoredPosition = position with { X = StartX };
            // Raised after the reset, so a handler finds the line back at its start.
            OnCompletedRunHandler?.Invoke();
            return;
        }
        _notiLayout.AnchoredPosition = new Vector2(position.X - _speed * Host.Time.DeltaTime, position.Y);
    }
}
