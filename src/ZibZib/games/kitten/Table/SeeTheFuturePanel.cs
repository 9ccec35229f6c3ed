using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The top cards of the deck shown to the player who played a see-the-future card.</summary>
public sealed class SeeTheFuturePanel : BaseBehaviour
{
    public KittenCardItem? _baseCard;
    public Button? closeButton;

    protected override void OnCreate() => _baseCard?.SceneObject.SetActive(false);

    protected override void OnAddEvent() => closeButton?.OnClick.AddListener(OnClickCloseButtonHandler);

    protected override void OnRemoveEvent() => closeButton?.OnClick.RemoveListener(OnClickCloseButtonHandler);

    public void SetCards(string[] cards)
    {
        if (_baseCard == null) return;
        foreach (var name in cards)
        {
            var card = EngineUtils.Clone(_baseCard, _baseCard.SceneObject.Parent);
            card.SceneObject.SetActive(true);
            card.Flip(name, 0.2f, 0);
            card.RandomRotate();
        }
    }

    public void Dispose() => SceneObject.Destroy();

    /// <summary>The look ends: the panel goes whether or not the move went out.</summary>
    private void OnClickCloseButtonHandler()
    {
        KittenGameController.Instance?.TakeSeeTheFutureTurn();
        Dispose();
    }
}
