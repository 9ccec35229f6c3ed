using System.Collections;
using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>
/// The handle that carries the chat bubbles: dragged up and down (its horizontal place stays fixed), its height
/// stored as a fraction of the controller's and restored at the next start.
/// </summary>
public sealed class BubbleDragItem : BaseBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public const string SAVE_LOCAL = "bubble_save_local";
    public const float MIN_PERCENT = 0.1f;
    public const float MAX_PERCENT = 0.9f;
    public const float MOVE_TIME = 0.5f;
    public const float DRAG_TIME = 0.1f;

    public Image? _image;
    public Transform? _bubbleControllerRectTransform;
    public float _offset = 50f;

    [NotCopied]
    public SaveLocal _saveLocal = new();

    [NotCopied]
    private bool _activeDrag;

    [NotCopied]
    public bool _isDrag;

    public event Action<BubbleDragItem>? OnEndDragHandler;

    public event Action<Vector3>? OnDragHandler;

    /// <summary>Whether the handle takes touches; its picture goes with it.</summary>
    public bool ActiveDrag
    {
        get => _activeDrag;
        set
        {
            _activeDrag = value;
            if (_image != null) _image.Enabled = value;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _saveLocal = StoredSettingsHelper.LoadJson<SaveLocal>(SAVE_LOCAL);
        if (_saveLocal.percentX != 0 || _saveLocal.percentY != 0) SetPosition(_saveLocal, false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(PlaceAfterFrame());
    }

    private IEnumerator PlaceAfterFrame()
    {
        yield return Wait.Frame;
        SetPosition(_saveLocal, false);
    }

    private Vector2 ControllerSize => _bubbleControllerRectTransform?.Rect.Size ?? Vector2.Zero;

    /// <summary>Places the handle at the record's height (clamped into the allowed band first).</summary>
    public void SetPosition(SaveLocal record, bool withAnimation)
    {
        record.Clamp();
        MoveTo(new Vector2(_offset, -record.percentY * ControllerSize.Y), withAnimation);
    }

    /// <summary>
    /// Puts the handle at the height given (snapped to its fixed horizontal place) and stores the height fraction,
    /// clamped; the handle stays where it was put, the clamped place applies at the next placement.
    /// </summary>
    public void SetPosition(float x, float y, bool withAnimation)
    {
        MoveTo(new Vector2(_offset, y), withAnimation);
        var size = ControllerSize;
        _saveLocal.percentX = size.X > 0 ? _offset / size.X : 0;
        _saveLocal.percentY = size.Y > 0 ? MathF.Abs(y) / size.Y : 0;
        _saveLocal.Clamp();
        StoredSettingsHelper.SaveJson(_saveLocal, SAVE_LOCAL);
    }

    public void Place() => SetPosition(Transform.AnchoredPosition.X, Transform.AnchoredPosition.Y, true);

    public void PlaceByPercent() => SetPosition(_saveLocal, true);

    private void MoveTo(Vector2 target, bool withAnimation)
    {
        Tweens.Kill(Transform);
        if (!withAnimation)
        {
            Transform.AnchoredPosition = target;
            return;
        }
        Tweens.To(() => Transform.AnchoredPosition, v => Transform.AnchoredPosition = v, target, MOVE_TIME).SetTarget(Transform);
    }

    public void OnBeginDrag(PointerEventData eventData) => _isDrag = true;

    public void OnDrag(PointerEventData eventData)
    {
        Transform.ScreenPointToWorldPoint(eventData.Position, out var point);
        Tweens.Kill(Transform);
        Transform.MoveTo(point, DRAG_TIME);
        OnDragHandler?.Invoke(point);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _isDrag = false;
        OnEndDragHandler?.Invoke(this);
    }

    /// <summary>A tap on the handle itself does nothing; the bubbles take their own taps.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
    }

    /// <summary>The stored place of the handle.</summary>
    public sealed class SaveLocal
    {
        /// <summary>Stored for completeness; the handle's horizontal place is fixed.</summary>
        public float percentX;

        public float percentY = 0.5f;

        public void Clamp()
        {
            percentX = Math.Clamp(percentX, MIN_PERCENT, MAX_PERCENT);
            percentY = Math.Clamp(percentY, MIN_PERCENT, MAX_PERCENT);
        }

        public override string ToString() =>
            "percentX: " + percentX.ToString(CultureInfo.InvariantCulture) + ", percentY: " + percentY.ToString(CultureInfo.InvariantCulture);
    }
}
