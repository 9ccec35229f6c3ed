/*
 * Shows one player's state by listening to the controller's events and switching the seat's
 * objects on and off. SetData binds the player, and handlers compare the id in a message with that
 * player to decide whether the seat is meant. Phase events start the turn display, action events
 * stop the clock and update the Uno marks, and a snapshot restores those marks. Apart from the
 * catch button, which calls the controller, the seat only displays what it is told.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Games.Uno.Uno_GameController;

namespace ZibZib.Games.Uno;

/// <summary>
/// One seat at the table: who sits there, whose turn it is with the turn clock, who called Uno, whose missing
/// call was caught and who may be caught, and the seat's short effects.
/// </summary>
public sealed class Uno_PlayerItem : BaseBehaviour
{
    /// <summary>Seconds a seat effect plays before it is removed (half a second more).</summary>
    public const float EFFECT_TIME = 3f;

    public const string SMALL_SKIP_EFFECT = "uno/effects/Uno_SmallSkipEffect";
    public const string SMALL_DRAW_EFFECT = "uno/effects/Uno_SmallDrawEffect";
    public const string SMALL_ACTIVE_CHANGE_SUIT_EFFECT = "uno/effects/Uno_SmallActiveChangeSuitEffect";
    public const string SMALL_HAMMER_BREAK_UNO_EFFECT = "uno/effects/Uno_SmallHammerBreakUnoEffect";
    public const string SMALL_CHALLENGE_EFFECT = "uno/effects/Uno_SmallChallengeEffect";
    public const string SMALL_CHALLENGE_FAIL_EFFECT = "uno/effects/Uno_SmallChallengeFailEffect";

    public SceneObject? activeObject;
    /// <summary>
    /// Parent for spawned effects; when it is null, they are attached to the seat's own object.
    /// </summary>
    public SceneObject? effectPlace;
    public PlayerInfoBox? playerInfoBox;
    public Uno_TimeBox? timeBox;
    public SceneObject? unoOject;
    public SceneObject? breakUnoOject;
    public Button? breakUnoButton;
    public ConnectPlayerBox? connectPlayerBox;
    public IngameChatBox? ingameChatBox;

    [NotCopied]
    public Uno_Player? playerData;

    [NotCopied]
    private Uno_GameController? _controller;

    /// <summary>
    /// Gives -1 while no player is bound, which the snapshot handler uses to leave early.
    /// </summary>
    private int PlayerId => playerData?.playerId ?? -1;

    /// <summary>
    /// A seat without a player matches no id, not even the -1 that PlayerId gives then.
    /// </summary>
    private bool IsThisSeat(int playerId) => playerData != null && playerId == playerData.playerId;

    /// <summary>
    /// Starts with the marks, clock and button hidden, because the snapshot handler only switches
    /// marks on and relies on this state.
    /// </summary>
    protected override void OnInit()
    {
        base.OnInit();
        activeObject?.SetActive(false);
        ShowClock(false);
        unoOject?.SetActive(false);
        breakUnoButton?.SceneObject.SetActive(false);
        breakUnoOject?.SetActive(false);
    }

    /// <summary>
    /// Binds the player whose id the handlers compare with. The info box is filled only when there
    /// is info, while the connection and chat boxes are also given a null.
    /// </summary>
    public void SetData(Uno_Player player)
    {
        playerData = player;
        if (player.InfoData is { } info) playerInfoBox?.SetData(info);
        connectPlayerBox?.SetData(player.InfoData);
        ingameChatBox?.SetData(player.InfoData);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        breakUnoButton?.OnClick.AddListener(OnClickBreakUnoButtonHandler);
        // The reference is stored so that removal reaches the same instance, even if Instance has
        // changed by then. Every subscription below needs its counterpart in OnRemoveEvent, or the
        // seat would go on reacting after its events were removed.
        _controller = Uno_GameController.Instance;
        if (_controller == null) return;
        _controller.OnActiveHandler += Uno_GameController_OnActiveHandler;
        _controller.OnPlayActionHandler += Uno_GameController_OnPlayActionHandler;
        _controller.OnActionSkipHandler += Uno_GameController_OnActionSkipHandler;
        _controller.OnUnoActionHandler += Uno_GameController_OnUnoActionHandler;
        _controller.OnDrawHandler += Uno_GameController_OnDrawHandler;
        _controller.OnBreakUnoActionHandler += Uno_GameController_OnBreakUnoActionHandler;
        _controller.OnActiveChangeSuitHandler += Uno_GameController_OnActiveChangeSuitHandler;
        _controller.OnActionChangeSuitHandler += Uno_GameController_OnActionChangeSuitHandler;
        _controller.OnChallengePenaltyHandler += Uno_GameController_OnChallengePenaltyHandler;
        _controller.OnActiveChallangeHandler += Uno_GameController_OnActiveChallangeHandler;
        _controller.OnActiveKeepOrPlayHandler += Uno_GameController_OnActiveKeepOrPlayHandler;
        _controller.OnActionKeepHandler += Uno_GameController_OnActionKeepHandler;
        _controller.OnSnapshotHandler += Uno_GameController_OnSnapshotHandler;
        _controller.OnGameEndHandler += Uno_GameController_OnGameEndHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        breakUnoButton?.OnClick.RemoveListener(OnClickBreakUnoButtonHandler);
        if (_controller == null) return;
        _controller.OnActiveHandler -= Uno_GameController_OnActiveHandler;
        _controller.OnPlayActionHandler -= Uno_GameController_OnPlayActionHandler;
        _controller.OnActionSkipHandler -= Uno_GameController_OnActionSkipHandler;
        _controller.OnUnoActionHandler -= Uno_GameController_OnUnoActionHandler;
        _controller.OnDrawHandler -= Uno_GameController_OnDrawHandler;
        _controller.OnBreakUnoActionHandler -= Uno_GameController_OnBreakUnoActionHandler;
        _controller.OnActiveChangeSuitHandler -= Uno_GameController_OnActiveChangeSuitHandler;
        _controller.OnActionChangeSuitHandler -= Uno_GameController_OnActionChangeSuitHandler;
        _controller.OnChallengePenaltyHandler -= Uno_GameController_OnChallengePenaltyHandler;
        _controller.OnActiveChallangeHandler -= Uno_GameController_OnActiveChallangeHandler;
        _controller.OnActiveKeepOrPlayHandler -= Uno_GameController_OnActiveKeepOrPlayHandler;
        _controller.OnActionKeepHandler -= Uno_GameController_OnActionKeepHandler;
        _controller.OnSnapshotHandler -= Uno_GameController_OnSnapshotHandler;
        _controller.OnGameEndHandler -= Uno_GameController_OnGameEndHandler;
        _controller = null;
    }

    /// <summary>
    /// Reports this seat's player as the one caught. The button is hidden at once, without waiting
    /// for the controller's answer, so it can't be clicked again meanwhile.
    /// </summary>
    public void OnClickBreakUnoButtonHandler()
    {
        _controller?.TakeActionBreakUno(PlayerId);
        breakUnoButton?.SceneObject.SetActive(false);
    }

    private void ShowClock(bool on) => timeBox?.SceneObject.SetActive(on);

    /// <summary>
    /// Times are in milliseconds. With 5000 left of 10000, the ring starts half full and fills up
    /// over 5 seconds.
    /// </summary>
    private void ShowTurn(long waitingTime, long totalWaitingTime)
    {
        activeObject?.SetActive(true);
        ShowClock(true);
        timeBox?.SetData(waitingTime, totalWaitingTime);
    }

    private void HideTurn()
    {
        ShowClock(false);
        activeObject?.SetActive(false);
    }

    private SceneObject? Spawn(string path) => EffectHelper.SpawnEffect(path, effectPlace ?? SceneObject, EFFECT_TIME);

    /// <summary>
    /// Runs on each seat for the same message: the seat named in it lights up, and the others drop
    /// their highlight, so the highlight moves on without a separate end of turn event.
    /// </summary>
    private void Uno_GameController_OnActiveHandler(ActiveMessage message)
    {
        if (!IsThisSeat(message.activePlayerId))
        {
            activeObject?.SetActive(false);
            return;
        }
        ShowTurn(message.waitingTime, message.totalWaitingTime);
        Sound2D.Play(UnoSound2DSetting.uno_active);
    }

    /// <summary>
    /// The player choosing a suit gets a fresh clock, and the other seats clear both highlight and
    /// clock.
    /// </summary>
    private void Uno_GameController_OnActiveChangeSuitHandler(ActiveChangeSuitMessage message)
    {
        if (!IsThisSeat(message.activePlayerId))
        {
            HideTurn();
            return;
        }
        ShowTurn(message.waitingTime, message.totalWaitingTime);
        Spawn(SMALL_ACTIVE_CHANGE_SUIT_EFFECT);
    }

    private void Uno_GameController_OnActiveChallangeHandler(ActiveChallangeMessage message)
    {
        if (!IsThisSeat(message.activePlayerId))
        {
            HideTurn();
            return;
        }
        ShowTurn(message.waitingTime, message.totalWaitingTime);
        Sound2D.Play(UnoSound2DSetting.uno_active);
    }

    /// <summary>
    /// Restarts the clock for the player deciding on the drawn card; other seats are left as they
    /// are.
    /// </summary>
    private void Uno_GameController_OnActiveKeepOrPlayHandler(ActiveKeepOrPlayMessage message)
    {
        if (IsThisSeat(message.activePlayerId)) ShowTurn(message.waitingTime, message.totalWaitingTime);
    }

    private void Uno_GameController_OnPlayActionHandler(PlayActionMessage message)
    {
        // Stops the clock before checking the seat, so a played card stops it on all seats.
        ShowClock(false);
        // The own seat never offers to catch itself.
        if (IsThisSeat(message.actionPlayerId) && message.hasBreakUno && PlayerId != _controller?.MyPlayerId) breakUnoButton?.SceneObject.SetActive(true);
    }

    private void Uno_GameController_OnDrawHandler(DrawMessage message)
    {
        if (!IsThisSeat(message.actionPlayerId)) return;
        ShowClock(false);
        // While the drawn card may still be played the turn is not over, so the Uno mark and the
        // catch button stay; if the card is then kept, the keep handler clears them.
        if (!message.hasKeepOrPlay)
        {
            unoOject?.SetActive(false);
            breakUnoButton?.SceneObject.SetActive(false);
        }
        // A single drawn card ends here, with no effect and the caught mark untouched. A total of
        // 2 or 4 goes on to clear the mark and show the count.
        if (message.totalDrawCount < 2) return;
        breakUnoOject?.SetActive(false);
        Spawn(SMALL_DRAW_EFFECT)?.GetComponent<Uno_DrawEffect>()?.SetData(message.totalDrawCount, message.suiteCard);
    }

    /// <summary>
    /// Calling Uno removes the chance to catch this player, so the mark replaces the button.
    /// </summary>
    private void Uno_GameController_OnUnoActionHandler(UnoActionMessage message)
    {
        if (!IsThisSeat(message.actionPlayerId)) return;
        unoOject?.SetActive(true);
        breakUnoButton?.SceneObject.SetActive(false);
        Sound2D.Play(UnoSound2DSetting.uno_uno);
    }

    /// <summary>
    /// Addressed by the target, not by the player who made the catch, so the hammer and the mark
    /// appear at the caught player's seat.
    /// </summary>
    private void Uno_GameController_OnBreakUnoActionHandler(BreakUnoActionMessage message)
    {
        if (!IsThisSeat(message.targetPlayerId)) return;
        Spawn(SMALL_HAMMER_BREAK_UNO_EFFECT);
        breakUnoOject?.SetActive(true);
        breakUnoButton?.SceneObject.SetActive(false);
    }

    private void Uno_GameController_OnActionSkipHandler(ActionSkipMessage message)
    {
        if (IsThisSeat(message.skipPlayerId)) Spawn(SMALL_SKIP_EFFECT)?.GetComponent<Uno_SuitEffect>()?.SetData(message.suiteCard);
    }

    private void Uno_GameController_OnActionChangeSuitHandler(ActionChangeSuitMessage message)
    {
        if (IsThisSeat(message.actionPlayerId)) ShowClock(false);
    }

    /// <summary>
    /// Keeping the card ends the turn, so the highlight, the clock and the Uno signs of this seat
    /// are cleared together.
    /// </summary>
    private void Uno_GameController_OnActionKeepHandler(ActionKeepMessage message)
    {
        if (!IsThisSeat(message.actionPlayerId)) return;
        unoOject?.SetActive(false);
        breakUnoOject?.SetActive(false);
        activeObject?.SetActive(false);
        ShowClock(false);
        breakUnoButton?.SceneObject.SetActive(false);
    }

    private void Uno_GameController_OnChallengePenaltyHandler(ChallengePenaltyMessage message)
    {
        if (IsThisSeat(message.penaltyPlayerId))
        {
            // The penalty falls on the loser. With target 2 and penalty 2 the challenge succeeded,
            // and seat 2 shows the challenge effect with the win sound; with target 2 and penalty
            // 3 it failed, and seat 3 shows the fail effect.
            var challengedLost = message.penaltyPlayerId == message.targetChallengePlayerId;
            Spawn(challengedLost ? SMALL_CHALLENGE_EFFECT : SMALL_CHALLENGE_FAIL_EFFECT);
            Sound2D.Play(challengedLost ? UnoSound2DSetting.uno_active_challenge_win : UnoSound2DSetting.uno_active_challenge_fail);
        }
        // Outside the check, so the clock stops on seats that take no penalty too.
        ShowClock(false);
    }

    /// <summary>
    /// Restores the Uno signs from arrays indexed by player id. The player must be bound first, or
    /// nothing is restored. An array too short for the id counts as not set, and a false entry
    /// hides nothing.
    /// </summary>
    private void Uno_GameController_OnSnapshotHandler(SnapshotMessage message)
    {
        var id = PlayerId;
        if (id < 0) return;
        if (id < message.unoPlayers.Length && message.unoPlayers[id]) unoOject?.SetActive(true);
        if (id < message.breakUnoPlayers.Length && message.breakUnoPlayers[id]) breakUnoOject?.SetActive(true);
        if (id < message.hasBreakUnoPlayers.Length && message.hasBreakUnoPlayers[id]) breakUnoButton?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Clears the turn display and the Uno signs without checking the seat, since the end of the
    /// game concerns all of them.
    /// </summary>
    private void Uno_GameController_OnGameEndHandler(GameEndMessage message)
    {
        activeObject?.SetActive(false);
        ShowClock(false);
        unoOject?.SetActive(false);
        breakUnoButton?.SceneObject.SetActive(false);
        breakUnoOject?.SetActive(false);
    }
}
