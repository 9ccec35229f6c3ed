using System.Numerics;

namespace ZibZib.Engine.UI;

/// <summary>
/// A value from 0 to 1 shown by a fill whose right edge sits at the value and a handle at the value. While
/// interactable, a press or a drag on the slider's rectangle (the track) sets the value under the pointer.
/// </summary>
public sealed class Slider : ScriptComponent, IPointerDownHandler, IDragHandler
{
    private float _value;
    private Transform? _fillRect;
    private Transform? _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public Transform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Anchored at the value across its parent.</summary>
    public Transform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public bool IsInteractable() => Interactable && SceneObjectOrNull != null && CanvasGroup.AllowsInteraction(SceneObject);

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    protected internal override void OnEnable() => UpdateVisuals();

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (!Transform.ScreenPointToLocalPoint(screenPoint, out var local)) return;
        var track = Transform.Rect;
        if (track.Width <= 0) return;
        Value = (local.X - track.XMin) / track.Width;
    }

    private void Set(float value, bool notify)
    {
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (_fillRect != null && _fillRect.SceneObject.IsAlive)
        {
            _fillRect.AnchorMin = _fillRect.AnchorMin with { X = 0f };
            _fillRect.AnchorMax = _fillRect.AnchorMax with { X = _value };
        }
        if (_handleRect != null && _handleRect.SceneObject.IsAlive)
        {
            _handleRect.AnchorMin = _handleRect.AnchorMin with { X = _value };
            _handleRect.AnchorMax = _handleRect.AnchorMax with { X = _value };
        }
    }
}
