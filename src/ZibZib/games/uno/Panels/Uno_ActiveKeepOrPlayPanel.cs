/*
 * Offers two answers about one card and passes the chosen one to the controller. SetData stores
 * the card's name, and the play button sends that name back, while the keep button sends none. The
 * panel does not close on the click but on the controller's keep, play or round end event, through
 * the base Dispose.
 */
using ZibZib.Engine.UI;
using static ZibZib.Games.Uno.Uno_GameController;

namespace ZibZib.Games.Uno;

/// <summary>Keep the card just drawn, or play it at once.</summary>
public sealed class Uno_ActiveKeepOrPlayPanel : Uno_ActivePanel
{
    public Button? keepButton;
    public Button? playButton;
    public string cardKeepOrPlay = "";

    /// <summary>
    /// Must run before the play button is clicked, since the name is read at the moment of the
    /// click and is not checked there.
    /// </summary>
    public void SetData(string cardName) => cardKeepOrPlay = cardName;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        keepButton?.OnClick.AddListener(OnClickKeepButtonHandler);
        playButton?.OnClick.AddListener(OnClickPlayButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        // Listeners and subscriptions are undone in the same pairs as they were added, so a new
        // event needs a line in both places.
        base.OnRemoveEvent();
        keepButton?.OnClick.RemoveListener(OnClickKeepButtonHandler);
        playButton?.OnClick.RemoveListener(OnClickPlayButtonHandler);
    }

    protected override void Subscribe(Uno_GameController controller)
    {
        controller.OnActionKeepHandler += Uno_GameController_OnActionKeepHandler;
        controller.OnPlayActionHandler += Uno_GameController_OnPlayActionHandler;
        controller.OnRoundEndHandler += Uno_GameController_OnRoundEndHandler;
    }

    protected override void Unsubscribe(Uno_GameController controller)
    {
        controller.OnActionKeepHandler -= Uno_GameController_OnActionKeepHandler;
        controller.OnPlayActionHandler -= Uno_GameController_OnPlayActionHandler;
        controller.OnRoundEndHandler -= Uno_GameController_OnRoundEndHandler;
    }

    private void OnClickKeepButtonHandler() => Uno_GameController.Instance?.TakeActionKeep();

    private void OnClickPlayButtonHandler() => Uno_GameController.Instance?.TakeActionPlayCardKeep(cardKeepOrPlay);

    private void Uno_GameController_OnActionKeepHandler(ActionKeepMessage message) => Dispose();

    private void Uno_GameController_OnPlayActionHandler(PlayActionMessage message) => Dispose();

    private void Uno_GameController_OnRoundEndHandler(RoundEndMessage message) => Dispose();
}
