/*
 * Turns two buttons into an answer to a challenge and closes the panel once the controller
 * announces a result. A click only calls the controller; the panel stays open until a challenge
 * penalty, a draw or a round end comes back as an event. The base class runs Subscribe and
 * Unsubscribe with the controller it stored, so both lists of events must match.
 */
using ZibZib.Engine.UI;
using static ZibZib.Games.Uno.Uno_GameController;

namespace ZibZib.Games.Uno;

/// <summary>Answer a wild draw four: challenge it, or take the four cards.</summary>
public sealed class Uno_ActiveChallengePanel : Uno_ActivePanel
{
    public Button? challengeKeepDrawButton;
    public Button? challengeCheckButton;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        challengeKeepDrawButton?.OnClick.AddListener(OnClickChallengeKeepDrawButtonHandler);
        challengeCheckButton?.OnClick.AddListener(OnClickChallengeCheckButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        challengeKeepDrawButton?.OnClick.RemoveListener(OnClickChallengeKeepDrawButtonHandler);
        challengeCheckButton?.OnClick.RemoveListener(OnClickChallengeCheckButtonHandler);
    }

    protected override void Subscribe(Uno_GameController controller)
    {
        // Three events can close the panel, and more than one may arrive; the base Dispose acts on
        // the first and ignores the rest.
        controller.OnChallengePenaltyHandler += Uno_GameController_OnChallengePenaltyHandler;
        controller.OnDrawHandler += Uno_GameController_OnDrawHandler;
        controller.OnRoundEndHandler += Uno_GameController_OnRoundEndHandler;
    }

    protected override void Unsubscribe(Uno_GameController controller)
    {
        controller.OnChallengePenaltyHandler -= Uno_GameController_OnChallengePenaltyHandler;
        controller.OnDrawHandler -= Uno_GameController_OnDrawHandler;
        controller.OnRoundEndHandler -= Uno_GameController_OnRoundEndHandler;
    }

    private void OnClickChallengeKeepDrawButtonHandler() => Uno_GameController.Instance?.TakeActionChallengeKeepDraw();

    private void OnClickChallengeCheckButtonHandler() => Uno_GameController.Instance?.TakeActionChallenge();

    private void Uno_GameController_OnChallengePenaltyHandler(ChallengePenaltyMessage message) => Dispose();

    /// <summary>
    /// Closes on a draw by whichever player, as the message is not examined.
    /// </summary>
    private void Uno_GameController_OnDrawHandler(DrawMessage message) => Dispose();

    private void Uno_GameController_OnRoundEndHandler(RoundEndMessage message) => Dispose();
}
