using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>
/// The top cards of the deck, for the player who may put them in a new order: a card dragged along the row
/// takes its place by where it was let go, and every new order goes to the server at once; closing sends the
/// order shown and ends the decision.
/// </summary>
public sealed class AlterTheFuturePanel : BaseBehaviour
{
    public const float SettleSeconds = 0.1f;

    public AlterTheFuturePanelItem? _baseAlterTheFuturePanelItem;
    public Button? closeButton;
    public Transform? _cardPlace;
    public Kitten_Time? _timeBox;

    [NotCopied]
    private readonly List<AlterTheFuturePanelItem> _items = new();

    public IReadOnlyList<AlterTheFuturePanelItem> Items => _items;

    /// <summary>The card names in slot order: the order sent to the server.</summary>
    public IReadOnlyList<string> Order => _items.Select(i => i.GetCardItem()?.CardName ?? "").ToList();

    protected override void OnCreate() => _baseAlterTheFuturePanelItem?.SceneObject.SetActive(false);

    protected override void OnAddEvent() => closeButton?.OnClick.AddListener(OnClickCloseButtonHandler);

    protected override void OnRemoveEvent() => closeButton?.OnClick.RemoveListener(OnClickCloseButtonHandler);

    public void SetData(string[] cards, long waitingTime)
    {
        _timeBox?.SetMilliseconds(waitingTime);
        if (_baseAlterTheFuturePanelItem == null) return;
        foreach (var name in cards)
        {
            var item = EngineUtils.Clone(_baseAlterTheFuturePanelItem, _baseAlterTheFuturePanelItem.SceneObject.Parent);
            item.OnBeginDragHandler = OnItemBeginDrag;
            item.OnEndDragHandler = OnItemEndDrag;
            if (item.GetCardItem() is { } card)
            {
                if (_cardPlace != null) card.SceneObject.SetParent(_cardPlace.SceneObject);
                card.FlipCard(name, 0.2f, 0);
                card.RandomRotate();
                item.PlaceCardLater();
            }
            _items.Add(item);
        }
    }

    public void Dispose() => SceneObject.Destroy();

    private static void OnItemBeginDrag(AlterTheFuturePanelItem item, PointerEventData data) => item.GetCardItem()?.SceneObject.SetAsLastSibling();

    /// <summary>The dragged card goes before the first other card lying at or right of it; each card then settles on its slot.</summary>
    private void OnItemEndDrag(AlterTheFuturePanelItem item, PointerEventData data)
    {
        if (item.GetCardItem() is not { } dragged) return;
        var order = _items.Where(i => i != item).Select(i => i.GetCardItem()).OfType<KittenAlterCardItem>().ToList();
        var at = order.FindIndex(c => c.Transform.Position.X >= dragged.Transform.Position.X);
        order.Insert(at < 0 ? order.Count : at, dragged);
        for (var i = 0; i < _items.Count && i < order.Count; i++)
        {
            _items[i].SetCardItem(order[i]);
            Tweens.Kill(order[i].SceneObject);
            order[i].Transform.MoveTo(_items[i].Transform.Position, SettleSeconds);
        }
        KittenGameController.Instance?.TakeAlterTheFuture([.. Order], false);
    }

    private void OnClickCloseButtonHandler() => KittenGameController.Instance?.TakeAlterTheFuture([.. Order], true);
}
