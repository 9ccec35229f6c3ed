using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

/// <summary>
/// One Uno card on the table: its parsed card, its painted face and caption, the playable tint and highlight,
/// clicks, and drags: an upward drag (or any drag of a card that may not slide) moves the card itself above
/// the others, a sideways one scrolls the hand.
/// </summary>
public sealed class Uno_CardItem : CardItem, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Color32 _activeColor = Color32.White;
    public Color32 _inActiveColor = new(0x80, 0x80, 0x80);

    /// <summary>The inner part that rises when the card is highlighted.</summary>
    public Transform? _localTransform;

    public SceneObject? _highlightObject;

    /// <summary>The value in the middle and in the corners of the face.</summary>
    public Text? _captionText;

    public Text? _cornerText;

    public Uno_Card cardData = Uno_Card.Parse("");

    public bool _isAbleToClick;

    /// <summary>Seconds the lift layer outlives a drag, so the card lands above the others.</summary>
    public const float REMOVE_CANVAS_DELAY = 0.3f;

    /// <summary>Drawing order of a lifted card.</summary>
    public const int LIFT_ORDER = 3;

    [NotCopied]
    private bool _isDrawing;

    [NotCopied]
    private Canvas? _canvas;

    [NotCopied]
    private Routine? _removeCanvasRoutine;

    public event Action<Uno_CardItem>? OnCardClick;
    public event Action<Uno_CardItem, PointerEventData>? OnCardEndDrag;
    public event Action<Uno_CardItem, PointerEventData>? OnCardDragHandler;
    public event Action<Uno_CardItem, PointerEventData>? OnCardBeginDrag;
    public event Action<Uno_CardItem, PointerEventData>? OnSlideBeginDrag;
    public event Action<Uno_CardItem, PointerEventData>? OnSlideDrag;
    public event Action<Uno_CardItem, PointerEventData>? OnSlideEndDrag;

    public bool BlockSlide { get; set; }

    /// <summary>Whether the current drag scrolls the hand rather than moving the card.</summary>
    public bool IsSlide { get; set; }

    public bool IsDrawing => _isDrawing;

    public bool IsLifted => _canvas != null;

    public bool IsAbleToClick => _isAbleToClick;

    public bool IsHighlighted => _highlightObject is { ActiveSelf: true };

    /// <summary>The face shown, "Uno/Cards/..." without the folder: the name, "EMPTY", or a wild with its chosen colour.</summary>
    public string FaceName { get; private set; } = Uno_CardArt.EMPTY;

    protected override void OnSetCardName(string cardName)
    {
        base.OnSetCardName(cardName);
        cardData = Uno_Card.Parse(cardName);
    }

    protected override Sprite? SetContentSprite(string cardName)
    {
        FaceName = cardName.Length == 0 ? Uno_CardArt.EMPTY : cardName;
        var caption = cardName.Length == 0 ? "" : Uno_CardArt.Caption(cardName);
        var ink = UnoSetting.Instance.ColorOf((int)Uno_Card.Parse(cardName).suit);
        if (_captionText != null)
        {
            _captionText.Value = caption;
            _captionText.Color = ink;
        }
        if (_cornerText != null) _cornerText.Value = caption;
        return Host.Resources.Load<Sprite>(Uno_CardArt.PATH + FaceName) ?? Uno_CardArt.Face(FaceName);
    }

    /// <summary>Moves the card under <paramref name="parent"/> to (x, y) turned by <paramref name="angle"/>, at unit scale.</summary>
    public CardTween MoveCard(SceneObject parent, float x, float y, float angle, float time, float delay, Action? begin = null, Action? complete = null)
    {
        RemoveCanvas();
        var tween = CreateTween().SetParent(parent).Move(x, y, 0, false).Rotate(angle).Scale(1, 1, 1).SetTime(time).SetDelay(delay)
            .SetOnBegin(begin == null ? null : _ => begin(), null)
            .SetOnComplete(complete == null ? null : _ => complete(), null);
        tween.Start();
        return tween;
    }

    public void SetHighlightCard(bool on)
    {
        _localTransform?.LocalMoveTo(on ? new Vector3(0, 50, 0) : Vector3.Zero, 0.3f);
        _highlightObject?.SetActive(on);
    }

    /// <summary>Text cannot turn edge-on with the face, so the captions hide while the card is more than half turned over.</summary>
    protected override void OnLateUpdate()
    {
        if (cardContain == null) return;
        var shown = MathF.Abs(MathF.Cos(cardContain.LocalEulerAngles.Y * MathF.PI / 180f)) > 0.5f;
        if (_captionText != null && _captionText.SceneObject.ActiveSelf != shown) _captionText.SceneObject.SetActive(shown);
        if (_cornerText != null && _cornerText.SceneObject.ActiveSelf != shown) _cornerText.SceneObject.SetActive(shown);
    }

    public void SetCardColor(bool active) => SetCardColor(active ? _activeColor : _inActiveColor);

    /// <summary>A wild on the pile shows the chosen colour; its name stays "W" or "WD".</summary>
    public void ChangeSuit(int suit)
    {
        if (CardName is not (Uno_Card.WILD or Uno_Card.WILD_DRAW_4)) return;
        var name = CardName + "." + Uno_Card.SuitToName(suit);
        if (cardImage != null) cardImage.Sprite = Host.Resources.Load<Sprite>(Uno_CardArt.PATH + name) ?? Uno_CardArt.Face(name);
        FaceName = name;
    }

    public void SetIsAbleToClick(bool on) => _isAbleToClick = on;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_isAbleToClick && !_isDrawing) OnCardClick?.Invoke(this);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _isDrawing = true;
        var delta = eventData.Delta;
        if (BlockSlide || MathF.Abs(delta.Y) > MathF.Abs(delta.X))
        {
            IsSlide = false;
            if (_isAbleToClick) AddCanvas();
            OnCardBeginDrag?.Invoke(this, eventData);
            return;
        }
        IsSlide = true;
        OnSlideBeginDrag?.Invoke(this, eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsSlide)
        {
            OnSlideDrag?.Invoke(this, eventData);
            return;
        }
        if (!_isAbleToClick) return;
        var point = Transform.ScreenPointToWorldPoint(eventData.Position, out var world) ? world : Vector3.Zero;
        StopMoving();
        Transform.MoveTo(point, 0.1f);
        OnCardDragHandler?.Invoke(this, eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _isDrawing = false;
        if (IsSlide)
        {
            OnSlideEndDrag?.Invoke(this, eventData);
            return;
        }
        if (!_isAbleToClick) return;
        StopMoving();
        OnCardEndDrag?.Invoke(this, eventData);
        RemoveCanvas();
    }

    /// <summary>The card gets a drawing layer of its own above every other card.</summary>
    public void AddCanvas()
    {
        StopRoutine(_removeCanvasRoutine);
        _removeCanvasRoutine = null;
        if (_canvas == null || !_canvas.IsAlive) _canvas = SceneObject.AddComponent<Canvas>();
        _canvas.OverrideSorting = true;
        _canvas.SortingOrder = LIFT_ORDER;
    }

    /// <summary>The card forgets its layer at once; the layer itself goes a moment later, when the card has landed.</summary>
    public void RemoveCanvas()
    {
        if (_canvas == null) return;
        StopRoutine(_removeCanvasRoutine);
        var canvas = _canvas;
        _canvas = null;
        _removeCanvasRoutine = IsActiveAndEnabled ? StartRoutine(RemoveCanvasLater(canvas)) : null;
        if (_removeCanvasRoutine == null) canvas.DestroyNow();
    }

    private IEnumerator RemoveCanvasLater(Canvas canvas)
    {
        yield return Wait.Seconds(REMOVE_CANVAS_DELAY);
        yield return Wait.Frame;
        if (canvas.IsAlive) canvas.DestroyNow();
    }

    private void StopMoving()
    {
        ClearAllTween();
        Tweens.Kill(Transform);
    }
}
