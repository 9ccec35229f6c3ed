using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Games.Kitten.KittenCardStorage;

namespace ZibZib.Games.Kitten;

/// <summary>
/// One card of the Kitten table: where it lies, whether this player may drag it, its cat-butt and kept-kitten
/// looks, and the drag gestures handed to the table. A sideways first movement on a hand card scrolls the
/// hand instead of lifting the card.
/// </summary>
public sealed class KittenCardItem : CardItem, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Carries the picture; tilts and spins act on it, never on the card.</summary>
    public Transform? locationCardTransform;

    public CardLocation Location = CardLocation.Deck;

    public bool IsSlide;

    public bool hasStreakingKittenEffect;

    public bool isCardButt;

    [NotCopied]
    private bool _activeCard;

    [NotCopied]
    private bool _dragged;

    [NotCopied]
    public Action<KittenCardItem, PointerEventData>? OnCardBeginDrag;

    [NotCopied]
    public Action<KittenCardItem, PointerEventData>? OnCardDragHandler;

    [NotCopied]
    public Action<KittenCardItem, PointerEventData>? OnCardEndDrag;

    [NotCopied]
    public Action<KittenCardItem>? OnCardClick;

    /// <summary>The sorting order of a dragged card's own layer: above the table, its panels and the other cards.</summary>
    public const int DragSortingOrder = 3;

    /// <summary>How long a released card keeps its own layer while it flies back.</summary>
    public const float LayerKeepSeconds = 0.3f;

    [NotCopied]
    private Canvas? _layer;

    [NotCopied]
    private Routine? _layerRemoval;

    public bool ActiveCard
    {
        get => _activeCard;
        set
        {
            RemoveCanvas();
            _activeCard = value;
            if (!value) _dragged = false;
        }
    }

    /// <summary>The card's own drawing layer while it is dragged; none once released.</summary>
    public Canvas? Layer => _layer;

    public bool IsDragged => _dragged;

    [NotCopied]
    private string _face = "";

    /// <summary>The face shown: the code, "EK_KEEP", "BUT_E" or "CardBack".</summary>
    public string FaceName => _face;

    protected override SceneObject? SetContentObject(string cardName)
    {
        var face = cardName;
        if (face == EXPLODING_KITTEN && hasStreakingKittenEffect) face = EXPLODING_KITTEN_KEEP;
        if (isCardButt) face = THE_CAT_BUTT_EFFECT;
        _face = face.Length == 0 ? Kitten_CardArt.BACK : face;
        return EngineUtils.SpawnResources(Kitten_CardArt.PATH + _face);
    }

    /// <summary>Redraws the face for the current name and looks.</summary>
    public void Redraw()
    {
        cardObject?.DestroyNow();
        cardObject = null;
        SetContentCard(CardName);
    }

    public CardTween MoveCard(SceneObject parent, float x, float y, float angle, float time, float delay, Action? onBegin = null, Action? onCompleted = null)
    {
        RemoveCanvas();
        var tween = CreateTween().SetParent(parent).Move(x, y, 0, false).Rotate(angle).Scale(1, 1, 1).SetTime(time).SetDelay(delay)
            .SetOnBegin(onBegin == null ? null : _ => onBegin(), null)
            .SetOnComplete(onCompleted == null ? null : _ => onCompleted(), null);
        tween.Start();
        return tween;
    }

    /// <summary>Drops the cat-butt look at once, then turns the card over to <paramref name="name"/> (the empty name is the back).</summary>
    public void FlipCard(string name, float time, float delay)
    {
        SetNoButt(0);
        Flip(name, time, delay);
    }

    public void SetButt(bool hasEffect, float delay)
    {
        if (isCardButt) return;
        isCardButt = true;
        EngineUtils.RunDelay(this, () =>
        {
            if (cardObject != null && _face != THE_CAT_BUTT_EFFECT) Redraw();
            if (hasEffect) ButtEffect();
        }, delay);
    }

    public void SetNoButt(float delay)
    {
        if (!isCardButt) return;
        isCardButt = false;
        void Show()
        {
            Redraw();
            ButtEffect();
        }
        if (delay <= 0) Show();
        else EngineUtils.RunDelay(this, Show, delay);
    }

    private void ButtEffect()
    {
        Sound2D.Play("kitten_the_cat_butt_card_effect");
        EffectHelper.ShowEffect(Kitten_Effects.THE_CAT_BUTT, SceneObject, Vector3.Zero, Kitten_Effects.Seconds);
    }

    public void SetStreakingKitten()
    {
        if (hasStreakingKittenEffect) return;
        hasStreakingKittenEffect = true;
        if (cardObject != null && _face == EXPLODING_KITTEN) Redraw();
    }

    public void RemoveStreakingKitten() => hasStreakingKittenEffect = false;

    public void RandomRotate()
    {
        if (locationCardTransform != null) locationCardTransform.LocalEulerAngles = new Vector3(0, 0, Random.Shared.Next(-10, 10));
    }

    /// <summary>Spins away and shrinks to nothing where it lies.</summary>
    public void ThrowAway(float delay)
    {
        if (locationCardTransform is not { } picture) return;
        Tweens.Kill(picture.SceneObject);
        picture.LocalRotateTo(picture.LocalEulerAngles + new Vector3(0, 0, 1080), 1f).SetDelay(delay);
        picture.LocalScaleTo(Vector3.Zero, 1f).SetDelay(delay);
    }

    public void StopDrag() => _dragged = false;

    /// <summary>Lifts the card onto its own layer over everything on the table; a layer still waiting for its removal is kept.</summary>
    public void AddCanvas()
    {
        StopRoutine(_layerRemoval);
        _layerRemoval = null;
        var layer = SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = DragSortingOrder;
        _layer = layer;
    }

    /// <summary>Forgets the layer at once; it goes a moment later, so the released card stays on top while it flies back.</summary>
    public void RemoveCanvas()
    {
        if (_layer is not { } layer) return;
        _layer = null;
        StopRoutine(_layerRemoval);
        _layerRemoval = SceneObject.ActiveInHierarchy ? StartRoutine(RemoveLayer(layer)) : null;
        if (_layerRemoval == null) layer.DestroyNow();
    }

    private static IEnumerator RemoveLayer(Canvas layer)
    {
        yield return Wait.Seconds(LayerKeepSeconds);
        yield return Wait.FixedStep;
        if (layer.IsAlive) layer.Destroy();
    }

    public void DestroyCardItem() => SceneObject.Destroy();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Location == CardLocation.Hand && !_dragged) OnCardClick?.Invoke(this);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!_activeCard) return;
        _dragged = true;
        if (Location == CardLocation.Hand)
        {
            var moved = eventData.Position - eventData.PressPosition;
            IsSlide = MathF.Abs(moved.Y) <= MathF.Abs(moved.X);
        }
        if (!IsSlide) AddCanvas();
        OnCardBeginDrag?.Invoke(this, eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_activeCard || !_dragged) return;
        if (IsSlide)
        {
            OnCardDragHandler?.Invoke(this, eventData);
            return;
        }
        var world = SceneObject.Transform.ScreenPointToWorldPoint(eventData.Position, out var point) ? point : Vector3.Zero;
        Tweens.Kill(SceneObject);
        SceneObject.Transform.MoveTo(world, 0.1f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_activeCard || !_dragged) return;
        _dragged = false;
        Tweens.Kill(SceneObject);
        RemoveCanvas();
        OnCardEndDrag?.Invoke(this, eventData);
    }
}
