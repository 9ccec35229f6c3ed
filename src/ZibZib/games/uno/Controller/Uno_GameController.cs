/*
 * Connects an Uno table's screen to the room's messages. Players are built from the room's seats
 * at init and announced a frame later. Each incoming response is filtered by prefix, mapped to a
 * phase and read into a typed message; flags and deadline are updated before the phase's event is
 * raised, so listeners already see the new state. The Take methods go the other way: most check a
 * flag and the deadline, then SendAction builds the body and Send puts it on the room.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Games.Uno;

/// <summary>
/// The client side of an Uno table: turns the room's "g" responses into one typed event per phase, keeps the
/// flags that say which request the local player may send now and the turn's deadline, and sends the requests
/// as "g.5". The server runs the rules; this only guards the turn and its time.
/// </summary>
public partial class Uno_GameController : RoomGameController<Uno_GameController>
{
    /// <summary>
    /// Used in both directions: responses with another prefix are ignored, and requests go out
    /// under it.
    /// </summary>
    public const string PREFIX = "g";
    /// <summary>
    /// Sets how many hands RoundEndMessage reads; Players is sized by the room's seats instead.
    /// </summary>
    public const int MAX_PLAYER = 4;
    /// <summary>
    /// Shares its number range with Uno_GamePhase and is tested first, so a phase numbered 100
    /// would never reach the switch.
    /// </summary>
    public const int SNAPSHOT = 100;

    // The local window closes this long before the server's.
    private const long DeadlineMargin = 1000;


    /// <summary>
    /// Opened by an Active response that names the local player; closed by another seat's Active, a
    /// played card or a draw.
    /// </summary>
    private bool _canAction;
    private bool _canActionChangeSuit;
    /// <summary>
    /// Taken from hasUno on the local player's own turn and cleared by the local player's own draw.
    /// Other seats' turns leave it alone, so it can outlast the turn.
    /// </summary>
    private bool _canActionUno;
    private bool _canActionKeepAndPlay;
    private bool _canActionChallenge;


    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static Uno_GameController? Instance => Current;

    /// <summary>
    /// Also 0 before SetPlayers has run or when there is no room controller, so 0 alone does not
    /// prove a seat.
    /// </summary>
    public int MyPlayerId { get; private set; }

    /// <summary>
    /// Kept in the room's seat order, empty seats included; the place on screen is each player's
    /// seatIndex.
    /// </summary>
    public Uno_Player[] Players { get; private set; } = [];

    /// <summary>True once the game-end phase has arrived; stays true while the scene lives.</summary>
    public bool IsEndGame { get; set; }

    /// <summary>The card a draw would give, from the local player's own turn.</summary>
    public string NextCard { get; private set; } = "";

    /// <summary>
    /// Refreshed, like NextCard, only by the local player's own Active response, so between turns
    /// it holds the last value.
    /// </summary>
    public bool HasKeepOrPlay { get; private set; }

    public long TotalWaitingTime { get; private set; }

    /// <summary>
    /// One deadline shared by the turn, colour, keep-or-play and challenge choices; the latest one
    /// opened for the local player overwrites it.
    /// </summary>
    public DateTime EndWaitingDateTime { get; private set; }

    public bool CanAction => _canAction;

    public bool CanActionChangeSuit => _canActionChangeSuit;

    public bool CanActionUno => _canActionUno;

    public bool CanActionKeepAndPlay => _canActionKeepAndPlay;

    public bool CanActionChallenge => _canActionChallenge;

    public event Action<Uno_Player[]>? OnInitPlayerHandler;
    public event Action? OnGameStartHandler;
    public event Action<RoundStartMessage>? OnRoundStartHandler;
    public event Action<DealCardMessage>? OnDealCardHandler;
    public event Action<ActiveMessage>? OnActiveHandler;
    public event Action<PlayActionMessage>? OnPlayActionHandler;
    public event Action<BreakUnoActionMessage>? OnBreakUnoActionHandler;
    public event Action<UnoActionMessage>? OnUnoActionHandler;
    /// <summary>
    /// Raised for each Action response, after the specific event if the type has one, and carries
    /// only the base fields.
    /// </summary>
    public event Action<BaseActionMessage>? OnActionHandler;
    public event Action<DrawMessage>? OnDrawHandler;
    public event Action<ActiveChangeSuitMessage>? OnActiveChangeSuitHandler;
    public event Action<ActionChangeSuitMessage>? OnActionChangeSuitHandler;
    public event Action<ActiveKeepOrPlayMessage>? OnActiveKeepOrPlayHandler;
    public event Action<ActionKeepMessage>? OnActionKeepHandler;
    public event Action<ActionSkipMessage>? OnActionSkipHandler;
    public event Action<ActionReverseMessage>? OnActionReverseHandler;
    public event Action<ActiveChallangeMessage>? OnActiveChallangeHandler;
    public event Action<ChallengePenaltyMessage>? OnChallengePenaltyHandler;
    public event Action<RoundEndMessage>? OnRoundEndHandler;
    public event Action<GameEndMessage>? OnGameEndHandler;
    public event Action<SnapshotMessage>? OnSnapshotHandler;

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(InitPlayers());
    }

    /// <summary>The player of that id; none outside the seats.</summary>
    public Uno_Player? FindPlayerByPlayerId(int playerId) => playerId >= 0 && playerId < Players.Length ? Players[playerId] : null;

    /// <summary>
    /// Searches by place on screen, not by the room's seat number. Empty seats all hold -1, so
    /// passing -1 returns the first of them, if any.
    /// </summary>
    public Uno_Player? FindPlayerBySeatId(int seatIndex) => Array.Find(Players, p => p.seatIndex == seatIndex);

    /// <summary>Makes the players from the room's seats and gives each seated one a place, the local player first.</summary>
    public void SetPlayers(int myPlayerId, SmartfoxRoomController.Seat[] seats)
    {
        MyPlayerId = myPlayerId;
        Players = new Uno_Player[seats.Length];
        // An empty seat takes its index as id. FindPlayerByPlayerId indexes this array directly,
        // so it relies on the room's player ids being equal to the seat indexes.
        for (var k = 0; k < seats.Length; k++) Players[k] = new Uno_Player(seats[k].playerData?.playerId ?? k, seats[k].playerData);
        var place = 0;
        for (var i = 0; i < Players.Length; i++)
        {
            // Walks the seats once round, starting at the local player. With 4 seats and id 2 the
            // order is 2, 3, 0, 1. Adding the length before the second remainder keeps a negative
            // id in range: -1 gives 3.
            var player = Players[(((myPlayerId + i) % Players.Length) + Players.Length) % Players.Length];
            // Place advances only for seated players, so places have no gaps: if seat 3 is empty
            // in that walk, seats 2, 0 and 1 get places 0, 1 and 2, and seat 3 keeps -1.
            if (player.InfoData != null) player.SetSeatIndex(place++);
        }
    }

    private IEnumerator InitPlayers()
    {
        var rooms = SmartfoxRoomController.Instance;
        // Without a room controller this leaves an empty Players array, and the event below still
        // fires with it.
        SetPlayers(rooms?.MyPlayerId ?? 0, rooms?.Seats ?? []);
        // Players is filled before this wait, and the event comes after it, so components that
        // subscribe within the frame are still told.
        yield return Wait.Frame;
        OnInitPlayerHandler?.Invoke(Players);
    }

    /// <summary>One extension response of the current room.</summary>
    public override void SmartfoxRoomController_OnRoomServerExtensionResponseHandler(SmartFoxController.ServerParamsEvent response)
    {
        if (response.Prefix != PREFIX) return;
        var data = response.SFSParams;
        // Handled ahead of the switch because a snapshot is not a phase; it goes straight to its
        // listeners.
        if (response.Cmd == SNAPSHOT)
        {
            OnSnapshotHandler?.Invoke(new SnapshotMessage(data));
            return;
        }
        // The cast accepts any number; one without a case falls through and raises nothing.
        switch ((Uno_GamePhase)response.Cmd)
        {
            case Uno_GamePhase.GameStart:
                OnGameStartHandler?.Invoke();
                break;
            case Uno_GamePhase.RoundStart:
                OnRoundStartHandler?.Invoke(new RoundStartMessage(data));
                break;
            case Uno_GamePhase.DealCard:
                OnDealCardHandler?.Invoke(new DealCardMessage(data));
                break;
            case Uno_GamePhase.Active:
                var active = new ActiveMessage(data);
                // Assigned rather than only set, so another player's turn also closes the local
                // one.
                _canAction = active.activePlayerId == MyPlayerId;
                if (_canAction)
                {
                    _canActionUno = active.hasUno;
                    HasKeepOrPlay = active.hasKeepOrPlay;
                    NextCard = active.nextCard;
                    ProceedWaitingTime(active.waitingTime, active.totalWaitingTime);
                }
                OnActiveHandler?.Invoke(active);
                break;
            case Uno_GamePhase.Action:
                HandleAction(data);
                break;
            case Uno_GamePhase.Draw:
                var draw = new DrawMessage(data);
                // A draw by anyone ends the card choice, but only the local player's own draw
                // withdraws the uno call.
                _canAction = false;
                if (draw.actionPlayerId == MyPlayerId) _canActionUno = false;
                OnDrawHandler?.Invoke(draw);
                break;
            case Uno_GamePhase.ActiveChangeSuit:
                var changeSuit = new ActiveChangeSuitMessage(data);
                _canActionChangeSuit = changeSuit.activePlayerId == MyPlayerId;
                if (_canActionChangeSuit) ProceedWaitingTime(changeSuit.waitingTime, changeSuit.totalWaitingTime);
                OnActiveChangeSuitHandler?.Invoke(changeSuit);
                break;
            case Uno_GamePhase.ActionChangeSuit:
                // Closed without looking at the player id, since an answered colour choice is over
                // for everyone.
                _canActionChangeSuit = false;
                OnActionChangeSuitHandler?.Invoke(new ActionChangeSuitMessage(data));
                break;
            case Uno_GamePhase.ActiveKeepOrPlay:
                var keepOrPlay = new ActiveKeepOrPlayMessage(data);
                _canActionKeepAndPlay = keepOrPlay.activePlayerId == MyPlayerId;
                if (_canActionKeepAndPlay) ProceedWaitingTime(keepOrPlay.waitingTime, keepOrPlay.totalWaitingTime);
                OnActiveKeepOrPlayHandler?.Invoke(keepOrPlay);
                break;
            case Uno_GamePhase.ActionKeep:
                _canActionKeepAndPlay = false;
                OnActionKeepHandler?.Invoke(new ActionKeepMessage(data));
                break;
            case Uno_GamePhase.ActionSkip:
                OnActionSkipHandler?.Invoke(new ActionSkipMessage(data));
                break;
            case Uno_GamePhase.ActionReverse:
                OnActionReverseHandler?.Invoke(new ActionReverseMessage(data));
                break;
            case Uno_GamePhase.ActiveChallenge:
                var challenge = new ActiveChallangeMessage(data);
                _canActionChallenge = challenge.activePlayerId == MyPlayerId;
                if (_canActionChallenge) ProceedWaitingTime(challenge.waitingTime, challenge.totalWaitingTime);
                OnActiveChallangeHandler?.Invoke(challenge);
                break;
            case Uno_GamePhase.ChallengePenalty:
                OnChallengePenaltyHandler?.Invoke(new ChallengePenaltyMessage(data));
                break;
            case Uno_GamePhase.RoundEnd:
                OnRoundEndHandler?.Invoke(new RoundEndMessage(data));
                break;
            case Uno_GamePhase.GameEnd:
                var end = new GameEndMessage(data);
                // Set before the event so that listeners already read IsEndGame as true.
                IsEndGame = true;
                OnGameEndHandler?.Invoke(end);
                break;
        }
    }

    private void HandleAction(KeyedObject data)
    {
        // Read first because the type decides which fuller message the same payload can fill.
        var action = new BaseActionMessage(data);
        switch ((Uno_ActionType)action.actionType)
        {
            case Uno_ActionType.PlayCard:
                // Only a played card ends the turn here; calling uno or catching another player
                // leaves it open.
                _canAction = false;
                OnPlayActionHandler?.Invoke(new PlayActionMessage(data));
                break;
            case Uno_ActionType.BreakUno:
                OnBreakUnoActionHandler?.Invoke(new BreakUnoActionMessage(data));
                break;
            case Uno_ActionType.Uno:
                OnUnoActionHandler?.Invoke(new UnoActionMessage(data));
                break;
        }
        OnActionHandler?.Invoke(action);
    }

    /// <summary>The local player's deadline, 1000 ms before the server's.</summary>
    public void ProceedWaitingTime(long waitingTime, long totalWaitingTime)
    {
        // A waitingTime of 10000 puts the deadline 9000 ms from now. One of 500 would give -500,
        // so Math.Max makes it 0 and the window is closed at once.
        EndWaitingDateTime = DateTimeHelper.FromMillisecondsLocal(DateTimeHelper.Now() + Math.Max(waitingTime - DeadlineMargin, 0));
        TotalWaitingTime = totalWaitingTime - DeadlineMargin;
    }

    /// <summary>
    /// False until a deadline has been set, as the default DateTime lies far in the past, and false
    /// at the exact moment of the deadline.
    /// </summary>
    public bool CheckAvailableTime() => EndWaitingDateTime > DateTimeHelper.FromMillisecondsLocal(DateTimeHelper.Now());

    /// <summary>
    /// Returns false without sending when the turn or its time is over. Sending does not clear the
    /// flag; the server's play or draw response does.
    /// </summary>
    public bool TakeAction(string cardName) =>
        _canAction && CheckAvailableTime() && SendAction(Uno_ActionType.PlayCard, b => b.PutString(ActionRequest.CardKey, cardName));

    /// <summary>Has no deadline: the call stays open while the server allows it.</summary>
    public bool TakeActionUno() => _canActionUno && SendAction(Uno_ActionType.Uno);

    public bool TakeActionDraw() => _canAction && CheckAvailableTime() && SendAction(Uno_ActionType.Draw);

    public bool TakeActionKeep() => _canActionKeepAndPlay && CheckAvailableTime() && SendAction(Uno_ActionType.Keep);

    /// <summary>
    /// Sent as PlayCardKeep, not PlayCard, and guarded by the keep-or-play flag, because _canAction
    /// is already false after a draw.
    /// </summary>
    public bool TakeActionPlayCardKeep(string cardName) =>
        _canActionKeepAndPlay && CheckAvailableTime() && SendAction(Uno_ActionType.PlayCardKeep, b => b.PutString(ActionRequest.CardKey, cardName));

    /// <summary>Sent at any time; the server decides.</summary>
    public bool TakeActionBreakUno(int targetPlayerId) => SendAction(Uno_ActionType.BreakUno, b => b.PutInt(ActionRequest.TargetPlayerIdKey, targetPlayerId));

    public bool TakeActionChallenge() => _canActionChallenge && CheckAvailableTime() && SendAction(Uno_ActionType.ChallengeCheck);

    public bool TakeActionChallengeKeepDraw() => _canActionChallenge && CheckAvailableTime() && SendAction(Uno_ActionType.ChallengeKeepDraw);

    /// <summary>
    /// The number travels under suitCard, while the server's answer is read from suit.
    /// </summary>
    public bool TakeActionChangeSuit(int suit) =>
        _canActionChangeSuit && CheckAvailableTime() && SendAction(Uno_ActionType.ChangeSuit, b => b.PutInt(ActionRequest.SuitCardKey, suit));

    /// <summary>
    /// Joins prefix and phase into the command, so phase 5 becomes g.5; the result is whatever
    /// SendOnRoom returns.
    /// </summary>
    public bool Send(int phase, KeyedObject body) => SendOnRoom(PREFIX + "." + phase, body);

    /// <summary>
    /// Common end of the Take methods. The type is written first, then fill adds what that type
    /// needs; types without extra keys pass no fill.
    /// </summary>
    private bool SendAction(Uno_ActionType type, Action<KeyedObject>? fill = null)
    {
        var body = ActionRequest.Write(type);
        fill?.Invoke(body);
        return Send((int)Uno_GamePhase.Action, body);
    }
}
