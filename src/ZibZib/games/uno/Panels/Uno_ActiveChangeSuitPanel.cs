/*
 * Sends the chosen suit to the controller and closes when a suit change or a round end is
 * announced, not on the click itself. The base class drives the subscriptions, while the button
 * listeners are attached and detached here.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using static ZibZib.Games.Uno.Uno_GameController;

namespace ZibZib.Games.Uno;

/// <summary>Choose the colour after a wild card: blue, green, red or yellow.</summary>
public sealed class Uno_ActiveChangeSuitPanel : Uno_ActivePanel
{
    public Button?[] suitButtons = new Button?[4];

    /// <summary>
    /// Kept between adding and removing, because a listener can only be removed with the delegate
    /// that was added; a newly made lambda would not match.
    /// </summary>
    [NotCopied]
    private Action[]? _suitHandlers;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // Suits count from 1 while buttons count from 0, so the button at index 0 sends 1 and the
        // one at index 3 sends 4.
        _suitHandlers ??= Enumerable.Range(1, suitButtons.Length).Select(suit => (Action)(() => OnClickSuitButtonHandler(suit))).ToArray();
        for (var i = 0; i < suitButtons.Length; i++) suitButtons[i]?.OnClick.AddListener(_suitHandlers[i]);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_suitHandlers == null) return;
        for (var i = 0; i < suitButtons.Length; i++) suitButtons[i]?.OnClick.RemoveListener(_suitHandlers[i]);
    }

    protected override void Subscribe(Uno_GameController controller)
    {
        controller.OnActionChangeSuitHandler += Uno_GameController_OnActionChangeSuitHandler;
        controller.OnRoundEndHandler += Uno_GameController_OnRoundEndHandler;
    }

    protected override void Unsubscribe(Uno_GameController controller)
    {
        controller.OnActionChangeSuitHandler -= Uno_GameController_OnActionChangeSuitHandler;
        controller.OnRoundEndHandler -= Uno_GameController_OnRoundEndHandler;
    }

    public void OnClickSuitButtonHandler(int suit) => Uno_GameController.Instance?.TakeActionChangeSuit(suit);

    private void Uno_GameController_OnActionChangeSuitHandler(ActionChangeSuitMessage message) => Dispose();

    private void Uno_GameController_OnRoundEndHandler(RoundEndMessage message) => Dispose();
}
