/*
 * Takes room responses down one of three paths: a snapshot that refreshes the table, one player's
 * part of an open decision, or a phase. A phase is built into a typed message, checked against the
 * seat count, given a fresh countdown and then applied, which changes state before it raises the
 * event. The right to move is shared with the sending methods of this class: they refuse without
 * it and give it up once a closing move went out. SetPlayers has to run before messages that name
 * seats, because the checks and lookups depend on the player array.
 */
using System.Collections;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>
/// The client side of a Kitten table: turns the room's "g" responses into state and one event per phase, keeps
/// whether the local player may move and the time the move still has, and sends the moves as "g.0". The server
/// runs the rules; a message whose seats do not fit the table is dropped whole, before anything changes.
/// </summary>
public partial class KittenGameController : RoomGameController<KittenGameController>
{
    /// <summary>
    /// Used both to filter incoming responses and to build the command name of outgoing moves, so
    /// the two directions change together.
    /// </summary>
    public const string PREFIX = "g";
    public const int MAX_PLAYER = 5;
    /// <summary>
    /// Handled ahead of the phase commands, so it never reaches GamePhase or the countdown.
    /// </summary>
    public const int SNAPSHOT = 100;
    public const int MOVE_COMMAND = 0;

    // The local window closes this long before the server's, but never below the floor.
    private const long WaitingMargin = 1000;
    private const long WaitingFloor = 500;

    /// <summary>
    /// Set from server messages and snapshots, cleared by closing moves and DeactiveTurn. The move
    /// methods test it before they send anything.
    /// </summary>
    private bool _canAction;
    /// <summary>
    /// Kept so that a new phase can stop the previous countdown; two running at once would take
    /// 2000 from WaitingTime each second.
    /// </summary>
    private Routine? _countdown;

    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static KittenGameController? Instance => Current;

    /// <summary>
    /// The index equals PlayerId, so a message's player id can index it directly. SetPlayers
    /// replaces the whole array, which leaves earlier references to its entries outdated.
    /// </summary>
    public KittenPlayer[] Players { get; private set; } = [];

    public int MyPlayerId { get; private set; }

    /// <summary>
    /// Null while the array is empty or when the local id lies outside it, so callers have to
    /// handle a client without a seat entry.
    /// </summary>
    public KittenPlayer? MyPlayer => MyPlayerId >= 0 && MyPlayerId < Players.Length ? Players[MyPlayerId] : null;

    /// <summary>The command number of the last phase message (never changed by the snapshot or by phase 35).</summary>
    public int GamePhase { get; private set; }

    /// <summary>Milliseconds this client still grants the current decision.</summary>
    public long WaitingTime { get; private set; }

    public bool CanAction => _canAction;

    /// <summary>True once the current game has ended.</summary>
    public bool EndGame { get; set; }

    /// <summary>The top card as the last turn message named it; the server keeps it empty, the table shows the drawn card from the draw.</summary>
    public string NextDeckCard { get; private set; } = "";

    /// <summary>Reports the result to the backend: rank, bonus, reply; tests may replace it.</summary>
    public Action<int, bool, Action<RoomService.EndGameData>?> SendEndGame = (rank, bonus, done) => RoomService.Instance.EndGame(rank, bonus, done, null);

    /// <summary>
    /// Raised one frame after OnInit, even if there is no room to read players from.
    /// </summary>
    public event Action? OnInitPlayerHandler;
    public event Action<SnapShotMessage>? OnSnapShotHandler;
    public event Action? OnGameStartHandler;
    public event Action<DealCardMessage>? OnDealCardHandler;
    public event Action<RoundStartMessage>? OnRoundStartHandler;
    public event Action<ActiveMessage>? OnActiveHandler;
    public event Action? OnRoundEndHandler;
    public event Action<GameEndMessage>? OnGameEndHandler;
    public event Action<ActiveSeeTheFutureMessage>? OnActiveSeeTheFutureHandler;
    public event Action? OnActionSeeTheFutureHandler;
    public event Action<ActiveStealMessage>? OnActiveStealHandler;
    public event Action<ActionStealMessage>? OnActionStealHandler;
    /// <summary>
    /// Raised just before OnActiveDefuseHandler, for the same message.
    /// </summary>
    public event Action<int>? OnDrawnKaboom;
    public event Action<ActiveDefuseMessage>? OnActiveDefuseHandler;
    public event Action<ActionDefuseMessage>? OnActionDefuseHandler;
    public event Action<ActivePlaceCardMessage>? OnActivePlaceCardHandler;
    public event Action<ActionPlaceCardMessage>? OnActionPlaceCardHandler;
    public event Action<ExplodeMessage>? OnExplodeHandler;
    public event Action<int, int>? OnSlapHandler;
    public event Action<ActiveSelectTargetSlapMessage>? OnActiveSelectTargetSlapHandler;
    public event Action? OnActionSelectTargetSlapHandler;
    public event Action<ActiveSelectTargetStealMessage>? OnActiveSelectTargetStealHandler;
    public event Action? OnActionSelectTargetStealHandler;
    /// <summary>
    /// Raised by SelectTarget before the choice is sent, so it does not prove that the move went
    /// out.
    /// </summary>
    public event Action? OnBeginSelectTargetHandler;
    public event Action<ActiveAlterTheFutureMessage>? OnActiveAlterTheFutureHandler;
    public event Action? OnActionAlterTheFutureHandler;
    public event Action<ActiveTheCatButtMessage>? OnActiveTheCatButtHandler;
    public event Action<ActionTheCatButtMessage>? OnActionTheCatButtHandler;
    public event Action<ActiveGarbageCollectionMessage>? OnActiveGarbageCollectionHandler;
    public event Action<ActionGarbageCollectionMessage>? OnActionGarbageCollectionHandler;
    /// <summary>
    /// This and the next event report a single player's contribution while the decision stays open;
    /// they come from HandleEachPlayer, not Apply.
    /// </summary>
    public event Action<PlayerActionDropDefuseMessage>? OnPlayerActionDropDefuseHandler;
    public event Action<PlayerActionGarbageCollectionMessage>? OnPlayerActionGarbageCollectionHandler;
    public event Action<ActionPlayCardMessage>? OnActionPlayCardHandler;
    public event Action<ActionDrawCardMessage>? OnActionDrawCardHandler;

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(InitPlayers());
    }

    /// <summary>
    /// Also returns the entry of an empty seat, unlike the two lookups below.
    /// </summary>
    public KittenPlayer? FindKittenPlayerByPlayerId(int playerId) => Array.Find(Players, p => p.PlayerId == playerId);

    /// <summary>
    /// An empty seat has an empty accountId, so without the InfoData test a search for an empty id
    /// would return it.
    /// </summary>
    public KittenPlayer? FindKittenPlayerByAccountId(string accountId) => Array.Find(Players, p => p.InfoData != null && p.accountId == accountId);

    /// <summary>
    /// SetPlayers gives empty seats a screen place as well; the InfoData test keeps them from being
    /// returned.
    /// </summary>
    public KittenPlayer? FindKittenPlayerBySeatId(int seatId) => Array.Find(Players, p => p.InfoData != null && p.SeatId == seatId);

    /// <summary>
    /// False for every id when the local player has no entry, so a client without a seat is not
    /// granted a turn by the phase messages.
    /// </summary>
    public bool IsMyPlayer(int id) => MyPlayer is { } me && me.PlayerId == id;

    /// <summary>At least a second of the decision is left: enough for a drag to become a move.</summary>
    public bool ValidateWaitingTime() => WaitingTime >= 1000;

    /// <summary>Leaving now is penalised: this player has a seat and has not exploded.</summary>
    public bool IsPenalty => MyPlayer is { InfoData: not null, isExplode: false };

    /// <summary>
    /// Closes the turn on this client only and sends nothing; a later message can open it again.
    /// </summary>
    public void DeactiveTurn() => _canAction = false;

    /// <summary>One entry per seat in seat order; the screen places go round from the local player, who sits at place 0.</summary>
    public void SetPlayers(int myPlayerId, SmartfoxRoomController.Seat[] seats)
    {
        MyPlayerId = myPlayerId;
        var n = seats.Length;
        Players = new KittenPlayer[n];
        // C# keeps the sign of the dividend in %, hence the second + n. With 5 seats and local
        // player 3, seat 3 gets 0, seat 4 gets 1, and seat 0 gets (-3 + 5) % 5 = 2. With no seats
        // the loop is skipped, so n is never a zero divisor.
        for (var i = 0; i < n; i++) Players[i] = new KittenPlayer(i, seats[i].playerData) { SeatId = ((i - myPlayerId) % n + n) % n };
    }

    private IEnumerator InitPlayers()
    {
        // Without a room the players already given stay.
        if (SmartfoxRoomController.Instance is { } rooms) SetPlayers(rooms.MyPlayerId, rooms.Seats ?? []);
        // The pause lets listeners that subscribe later in the same frame still receive the event.
        yield return Wait.Frame;
        OnInitPlayerHandler?.Invoke();
    }

    /// <summary>One extension response of the current room.</summary>
    public override void SmartfoxRoomController_OnRoomServerExtensionResponseHandler(SmartFoxController.ServerParamsEvent response)
    {
        if (response.Prefix != PREFIX) return;
        var data = response.SFSParams;
        // Returns before GamePhase and the countdown are touched, so a snapshot does not extend
        // the current decision.
        if (response.Cmd == SNAPSHOT)
        {
            Log.Info("snapshot-data: " + Kitten_MessageReader.Json(data));
            ApplySnapshot(new SnapShotMessage(data));
            return;
        }
        Log.Info($"{(KittenGamePhase)response.Cmd}-data: {Kitten_MessageReader.Json(data)}");
        // Has to be caught before the phase path, which would restart the timer and overwrite the
        // phase of the decision still in progress.
        if (response.Cmd == (int)KittenGamePhase.ActionEachPlayer)
        {
            HandleEachPlayer(data);
            return;
        }
        // Null means the command has no typed message, so there are no seats to check and
        // processing goes on. A command that Apply does not know either still sets GamePhase and
        // restarts the countdown, but raises no event.
        var message = Build((KittenGamePhase)response.Cmd, data);
        if (message != null && !message.Fits(Players.Length))
        {
            Log.Warning($"[Kitten] {(KittenGamePhase)response.Cmd} names a seat the table does not have; dropped.");
            return;
        }
        GamePhase = response.Cmd;
        // A waitingTime of 10000 gives 9000; 1200 would give 200, so the floor raises it to 500.
        var granted = Kitten_MessageReader.Long(data, "phase " + response.Cmd, "waitingTime") - WaitingMargin;
        WaitingTime = granted > WaitingFloor ? granted : WaitingFloor;
        // The old countdown is stopped before the new one starts, so only one routine subtracts
        // from WaitingTime.
        StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown());
        // Runs last, so handlers that read GamePhase or WaitingTime already see the values of this
        // phase.
        Apply((KittenGamePhase)response.Cmd, message);
    }

    /// <summary>
    /// Picks the message type by phase. GameStart, RoundEnd, ActionSeeTheFuture and
    /// ActionAlterTheFuture have none and give null, so Apply tells them apart by phase. Both
    /// select-target results share one type and also need the phase. A new phase with data needs an
    /// arm here and a case in Apply.
    /// </summary>
    private static KittenMessage? Build(KittenGamePhase phase, KeyedObject data) => phase switch
    {
        KittenGamePhase.DealCard => new DealCardMessage(data),
        KittenGamePhase.RoundStart => new RoundStartMessage(data),
        KittenGamePhase.Active => new ActiveMessage(data),
        KittenGamePhase.GameEnd => new GameEndMessage(data),
        KittenGamePhase.ActiveSeeTheFuture => new ActiveSeeTheFutureMessage(data),
        KittenGamePhase.ActiveSteal => new ActiveStealMessage(data),
        KittenGamePhase.ActionSteal => new ActionStealMessage(data),
        KittenGamePhase.ActiveDefuse => new ActiveDefuseMessage(data),
        KittenGamePhase.ActionDefuse => new ActionDefuseMessage(data),
        KittenGamePhase.ActivePlaceCard => new ActivePlaceCardMessage(data),
        KittenGamePhase.ActionPlaceCard => new ActionPlaceCardMessage(data),
        KittenGamePhase.Explode => new ExplodeMessage(data),
        KittenGamePhase.ActionSlap => new ActionSlapMessage(data),
        KittenGamePhase.ActiveSeletecTargetSlap => new ActiveSelectTargetSlapMessage(data),
        KittenGamePhase.ActionSeletecTargetSlap or KittenGamePhase.ActionSeletecTargetSteal => new ActionSelectTargetMessage(data),
        KittenGamePhase.ActiveSeletecTargetSteal => new ActiveSelectTargetStealMessage(data),
        KittenGamePhase.ActiveAlterTheFuture => new ActiveAlterTheFutureMessage(data),
        KittenGamePhase.ActiveTheCatBut => new ActiveTheCatButtMessage(data),
        KittenGamePhase.ActionTheCatButt => new ActionTheCatButtMessage(data),
        KittenGamePhase.ActiveGarbageCollection => new ActiveGarbageCollectionMessage(data),
        KittenGamePhase.ActionGarbageCollection => new ActionGarbageCollectionMessage(data),
        KittenGamePhase.ActionPlayCard => new ActionPlayCardMessage(data),
        KittenGamePhase.ActionDrawCard => new ActionDrawCardMessage(data),
        _ => null,
    };

    /// <summary>
    /// Phases that open a decision grant the turn by comparing the named player with the local one;
    /// phases that resolve it clear the turn. Deal, round start, round end, game start and game end
    /// leave it as it was. State changes come before each event so that handlers read the new
    /// values. Player ids index Players without a test here because the caller has already run
    /// Fits.
    /// </summary>
    private void Apply(KittenGamePhase phase, KittenMessage? message)
    {
        switch (message)
        {
            case null when phase == KittenGamePhase.GameStart:
                OnGameStartHandler?.Invoke();
                break;
            case null when phase == KittenGamePhase.RoundEnd:
                OnRoundEndHandler?.Invoke();
                break;
            case null when phase == KittenGamePhase.ActionSeeTheFuture:
                // Clears the turn even if this client's own closing move already did, which covers
                // a decision the server resolved without one.
                _canAction = false;
                OnActionSeeTheFutureHandler?.Invoke();
                break;
            case null when phase == KittenGamePhase.ActionAlterTheFuture:
                _canAction = false;
                OnActionAlterTheFutureHandler?.Invoke();
                break;
            case DealCardMessage deal:
                OnDealCardHandler?.Invoke(deal);
                break;
            case RoundStartMessage start:
                OnRoundStartHandler?.Invoke(start);
                break;
            case ActiveMessage active:
                NextDeckCard = active.nextDeckCard;
                // Assigned rather than only set, so a turn passing to someone else also takes the
                // right away from this client.
                _canAction = IsMyPlayer(active.activePlayer);
                Players[active.activePlayer].cardCount = active.cardCount;
                OnActiveHandler?.Invoke(active);
                break;
            case GameEndMessage end:
                // Set before the report and the event, so both already run with the game marked as
                // over.
                EndGame = true;
                ReportEnd(end.winner);
                OnGameEndHandler?.Invoke(end);
                break;
            case ActiveSeeTheFutureMessage see:
                _canAction = IsMyPlayer(see.activePlayer);
                OnActiveSeeTheFutureHandler?.Invoke(see);
                break;
            case ActiveStealMessage steal:
                // The player who must give a card decides, not the one who played the steal.
                _canAction = IsMyPlayer(steal.stealTarget);
                OnActiveStealHandler?.Invoke(steal);
                break;
            case ActionStealMessage stolen:
                _canAction = false;
                OnActionStealHandler?.Invoke(stolen);
                break;
            case ActiveDefuseMessage defuse:
                _canAction = IsMyPlayer(defuse.activePlayer);
                OnDrawnKaboom?.Invoke(defuse.activePlayer);
                OnActiveDefuseHandler?.Invoke(defuse);
                break;
            case ActionDefuseMessage defused:
                _canAction = false;
                OnActionDefuseHandler?.Invoke(defused);
                break;
            case ActivePlaceCardMessage place:
                _canAction = IsMyPlayer(place.activePlayer);
                OnActivePlaceCardHandler?.Invoke(place);
                break;
            case ActionPlaceCardMessage placed:
                _canAction = false;
                OnActionPlaceCardHandler?.Invoke(placed);
                break;
            case ExplodeMessage explode:
                _canAction = false;
                // For the local player this also turns IsPenalty false, so leaving is no longer
                // penalised.
                Players[explode.activePlayer].isExplode = true;
                OnExplodeHandler?.Invoke(explode);
                break;
            case ActionSlapMessage slap:
                _canAction = false;
                OnSlapHandler?.Invoke(slap.selectedPlayer, slap.turn);
                break;
            case ActiveSelectTargetSlapMessage slapTarget:
                _canAction = IsMyPlayer(slapTarget.activePlayer);
                OnActiveSelectTargetSlapHandler?.Invoke(slapTarget);
                break;
            // The guarded case must stay above the unguarded one, which takes the remaining phase
            // of this type, the steal target.
            case ActionSelectTargetMessage when phase == KittenGamePhase.ActionSeletecTargetSlap:
                _canAction = false;
                OnActionSelectTargetSlapHandler?.Invoke();
                break;
            case ActionSelectTargetMessage:
                _canAction = false;
                OnActionSelectTargetStealHandler?.Invoke();
                break;
            case ActiveSelectTargetStealMessage stealTarget:
                _canAction = IsMyPlayer(stealTarget.activePlayer);
                OnActiveSelectTargetStealHandler?.Invoke(stealTarget);
                break;
            case ActiveAlterTheFutureMessage alter:
                _canAction = IsMyPlayer(alter.activePlayer);
                OnActiveAlterTheFutureHandler?.Invoke(alter);
                break;
            case ActiveTheCatButtMessage butt:
                _canAction = IsMyPlayer(butt.activePlayerId);
                OnActiveTheCatButtHandler?.Invoke(butt);
                break;
            case ActionTheCatButtMessage butted:
                _canAction = false;
                OnActionTheCatButtHandler?.Invoke(butted);
                break;
            case ActiveGarbageCollectionMessage garbage:
                // Several players can hold the decision at once: with ids 0, 2 and 3, the client
                // of player 2 may act and that of player 1 may not. An empty list grants nobody.
                _canAction = Array.Exists(garbage.activePlayerIds, IsMyPlayer);
                OnActiveGarbageCollectionHandler?.Invoke(garbage);
                break;
            case ActionGarbageCollectionMessage collected:
                _canAction = false;
                OnActionGarbageCollectionHandler?.Invoke(collected);
                break;
            case ActionPlayCardMessage played:
                // The server's count replaces the local one instead of being reduced by one, so an
                // earlier mismatch does not carry on.
                Players[played.activePlayer].cardCount = played.cardCount;
                _canAction = false;
                OnActionPlayCardHandler?.Invoke(played);
                break;
            case ActionDrawCardMessage drawn:
                Players[drawn.activePlayer].cardCount = drawn.cardCount;
                _canAction = false;
                OnActionDrawCardHandler?.Invoke(drawn);
                break;
        }
    }

    /// <summary>One player's part of a decision still open: the phase, the time and the right to move stay as they are.</summary>
    private void HandleEachPlayer(KeyedObject data)
    {
        // Read first only to learn the action and check the seats; the same data is then read
        // again as the message of that action. Actions other than the two below raise nothing.
        var each = new ActionEachPlayerMessage(data);
        if (!each.Fits(Players.Length)) return;
        switch ((KittenAction)each.takeAction)
        {
            case KittenAction.DropDefuse:
                OnPlayerActionDropDefuseHandler?.Invoke(new PlayerActionDropDefuseMessage(data));
                break;
            case KittenAction.GiveGarbageCollection:
                OnPlayerActionGarbageCollectionHandler?.Invoke(new PlayerActionGarbageCollectionMessage(data));
                break;
        }
    }

    private void ApplySnapshot(SnapShotMessage snapshot)
    {
        // Checked before the first write, so a snapshot that does not fit leaves all players
        // unchanged.
        if (!snapshot.Fits(Players.Length))
        {
            Log.Warning("[Kitten] a snapshot with more seats than the table; dropped.");
            return;
        }
        // Each loop runs to the length of its own array; seats beyond a shorter array keep their
        // old values.
        for (var i = 0; i < snapshot.explodedStatus.Length; i++) Players[i].isExplode = snapshot.explodedStatus[i];
        for (var i = 0; i < snapshot.numberHandCards.Length; i++) Players[i].cardCount = snapshot.numberHandCards[i];
        // Taken from the snapshot itself, with no comparison of player ids as in Apply.
        _canAction = snapshot.canAction;
        OnSnapShotHandler?.Invoke(snapshot);
    }

    /// <summary>The result goes to the backend at once, whatever the end panel does; a reply with rewards opens the reward popup.</summary>
    private void ReportEnd(int winner)
    {
        // Only win or not is reported: 1 for the local winner, 0 for anyone else, including a
        // client without a seat entry.
        var rank = IsMyPlayer(winner) ? 1 : 0;
        // False only for a bot match; with no room controller the match counts as a normal one and
        // bonus is true.
        var bonus = !(SmartfoxRoomController.Instance?.IsBotMatch ?? false);
        SendEndGame(rank, bonus, data =>
        {
            if (data.rewardPackages.Count > 0) HunterResultPopup.ShowPopup(data);
        });
    }

    private IEnumerator Countdown()
    {
        // Goes down in whole seconds and can end below zero: 2500 becomes 1500, 500, then -500,
        // and the loop stops. Only WaitingTime changes; the right to move is not touched.
        while (WaitingTime > 0)
        {
            yield return Wait.Seconds(1f);
            WaitingTime -= 1000;
        }
    }
}
