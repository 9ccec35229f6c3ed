using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The top cards of the deck, for the player who may put them in a new order; closing sends the order shown.</summary>
public sealed class AlterTheFuturePanel : BaseBehaviour
{
    public KittenCardItem? _baseCard;
    public Button? closeButton;
    public Kitten_Time? _timeBox;

    [NotCopied]
    private readonly List<KittenCardItem> _items = new();

    public IReadOnlyList<string> Order => _items.Select(c => c.CardName).ToList();

    protected override void OnCreate() => _baseCard?.SceneObject.SetActive(false);

    protected override void OnAddEvent() => closeButton?.OnClick.AddListener(OnClickCloseButtonHandler);

    protected override void OnRemoveEvent() => closeButton?.OnClick.RemoveListener(OnClickCloseButtonHandler);

    public void SetData(string[] cards, long waitingTime)
    {
        _timeBox?.SetMilliseconds(waitingTime);
        if (_baseCard == null) return;
        foreach (var name in cards)
        {
            var card = EngineUtils.Clone(_baseCard, _baseCard.SceneObject.Parent);
            card.SceneObject.SetActive(true);
            card.Flip(name, 0.2f, 0);
            card.RandomRotate();
            _items.Add(card);
        }
    }

    public void Dispose() => SceneObject.Destroy();

    private void OnClickCloseButtonHandler() => KittenGameController.Instance?.TakeAlterTheFuture([.. Order], true);
}
