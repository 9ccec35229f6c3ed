using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>One place of the alter-the-future row; the card in it is handed on to the panel's drag handlers.</summary>
public sealed class AlterTheFuturePanelItem : BaseBehaviour
{
    public KittenAlterCardItem? _cardItem;

    [NotCopied]
    public Action<AlterTheFuturePanelItem, PointerEventData>? OnBeginDragHandler;

    [NotCopied]
    public Action<AlterTheFuturePanelItem, PointerEventData>? OnDragHandler;

    [NotCopied]
    public Action<AlterTheFuturePanelItem, PointerEventData>? OnEndDragHandler;

    protected override void OnCreate() => Wire();

    public KittenAlterCardItem? GetCardItem() => _cardItem;

    /// <summary>Gives the slot a card (the slot's card now tells this slot's handlers).</summary>
    public void SetCardItem(KittenAlterCardItem card)
    {
        _cardItem = card;
        Wire();
    }

    /// <summary>Puts the card on the slot once the row has been laid out (two frames on).</summary>
    public void PlaceCardLater() => StartRoutine(PlaceCard());

    private IEnumerator PlaceCard()
    {
        yield return Wait.Frames(2);
        if (_cardItem is { IsAlive: true } card) card.Transform.Position = Transform.Position;
    }

    private void Wire()
    {
        if (_cardItem == null) return;
        _cardItem.OnCardBeginDrag = (_, data) => OnBeginDragHandler?.Invoke(this, data);
        _cardItem.OnCardDragHandler = (_, data) => OnDragHandler?.Invoke(this, data);
        _cardItem.OnCardEndDrag = (_, data) => OnEndDragHandler?.Invoke(this, data);
    }
}
