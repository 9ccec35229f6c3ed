/*
 * Turns pointer drags into card movement and reports the start, course and end of a drag through
 * three callbacks, which the slot holding the card assigns. The card moves just itself; the panel
 * works out the new order and settles the row once the end callback reaches it. Because a card can
 * change slots, the callbacks are assigned again at that moment and must not be cached elsewhere.
 */
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>A card of the alter-the-future panel: always draggable, it follows the pointer and tells its slot.</summary>
public sealed class KittenAlterCardItem : CardItem, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Transform? _locationCardTransform;
    public SceneObject? _highlightCard;

    [NotCopied]
    public Action<KittenAlterCardItem, PointerEventData>? OnCardBeginDrag;

    [NotCopied]
    public Action<KittenAlterCardItem, PointerEventData>? OnCardDragHandler;

    [NotCopied]
    public Action<KittenAlterCardItem, PointerEventData>? OnCardEndDrag;

    [NotCopied]
    private bool _dragged;

    [NotCopied]
    private string _face = "";

    /// <summary>The face shown: the code, or "CardBack".</summary>
    public string FaceName => _face;

    public bool IsDragged => _dragged;

    protected override void OnCreate() => _highlightCard?.SetActive(false);

    /// <summary>
    /// An empty name is replaced by the back before it is stored, so FaceName then reports the back
    /// and not an empty string.
    /// </summary>
    protected override SceneObject? SetContentObject(string cardName)
    {
        _face = cardName.Length == 0 ? Kitten_CardArt.BACK : cardName;
        return EngineUtils.SpawnResources(Kitten_CardArt.PATH + _face);
    }

    public void TurnOnHighlight() => _highlightCard?.SetActive(true);

    public void TurnOffHighlight() => _highlightCard?.SetActive(false);

    public void FlipCard(string name, float time, float delay) => Flip(name, time, delay);

    public void RandomRotate()
    {
        // The upper bound of Next is exclusive, so the tilt is a whole number of degrees from -10
        // to 9.
        if (_locationCardTransform != null) _locationCardTransform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, Random.Shared.Next(-10, 10));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragged = true;
        OnCardBeginDrag?.Invoke(this, eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragged) return;
        var world = SceneObject.Transform.ScreenPointToWorldPoint(eventData.Position, out var point) ? point : System.Numerics.Vector3.Zero;
        // The move started by the previous drag event is killed first, otherwise several tweens
        // would pull the card towards different points.
        Tweens.Kill(SceneObject);
        SceneObject.Transform.MoveTo(world, 0.1f);
        OnCardDragHandler?.Invoke(this, eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragged = false;
        OnCardEndDrag?.Invoke(this, eventData);
    }
}
