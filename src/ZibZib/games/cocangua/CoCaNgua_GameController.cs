/*
 * Routes each room response to a typed event and guards what the local player may send. OnInit
 * reads the room options and starts the routine that seats the players; after that the response
 * handler drives everything. The active phases set the current player and open a roll or a horse
 * choice, and the action phases close it. TakeDiceAction and TakeHorseAction check that state,
 * send, and close the turn themselves without waiting for the answer.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Games.CoCaNgua;

/// <summary>
/// The client side of a CoCaNgua room: turns the room's "g" responses into one typed event per phase, keeps
/// whose turn it is and whether the local player may roll or move now, and sends the roll ("g.5") and the horse
/// choice ("g.7"). The server runs the rules.
/// </summary>
public partial class CoCaNgua_GameController : RoomGameController<CoCaNgua_GameController>
{
    public const string PREFIX = "g";
    /// <summary>
    /// Handled before the phase switch, because a snapshot is not a step of the game.
    /// </summary>
    public const int SNAPSHOT = 100;


    /// <summary>
    /// Starts at -1, so no seat has the turn until the first active message arrives.
    /// </summary>
    private int _currentPlayerId = -1;
    /// <summary>
    /// Holds what the last active message allowed, whoever it was for; ask CanDiceAction, which
    /// also compares the player.
    /// </summary>
    private bool _canDiceAction;
    private bool _canHorseAction;


    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static CoCaNgua_GameController? Instance => Current;

    public event Action<PlayerData[]>? OnInitPlayerHandler;

    public event Action<GameStartMessage>? OnGameStartHandler;

    public event Action? OnRoundStartHandler;

    public event Action<FirstRandomMessage>? OnFistRandomHandler;

    public event Action<DiceActiveMessage>? OnDiceActiveHandler;

    public event Action<DiceActionMessage>? OnDiceActionHandler;

    public event Action<HorseActiveMessage>? OnHorseActiveHandler;

    public event Action<HorseActionMessage>? OnHorseActionHandler;

    public event Action<RoundEndMessage>? OnRoundEndHandler;

    public event Action<GameEndMessage>? OnGameEndHandler;

    public event Action? OnSendDiceActionHandler;

    public event Action<SendHorseActionMessage>? OnSendHorseActionHandler;

    public event Action<SnapshotMessage>? OnSnapshotHandler;

    public int MyPlayerId { get; set; }

    /// <summary>True once the current game has ended.</summary>
    public bool EndGame { get; set; }

    public int NumberHorse { get; set; } = CoCaNgua_GameConst.MAX_HORSE;

    public int diceType { get; set; } = (int)DiceType.Two;

    /// <summary>
    /// Indexed by player id, so the seats given to SetupPlayers must be in id order for the lookups
    /// to find the right player.
    /// </summary>
    public PlayerData[] Players { get; private set; } = [];

    public PlayerData? MyPlayer => FindPlayerByPlayerId(MyPlayerId);

    public int CurrentPlayerId => _currentPlayerId;

    public bool CanDiceAction => _canDiceAction && _currentPlayerId == MyPlayerId;

    public bool CanHorseAction => _canHorseAction && _currentPlayerId == MyPlayerId;

    /// <summary>
    /// Looks up by array position and answers null for -1 or any id past the end, so message ids
    /// can be passed in unchecked.
    /// </summary>
    public PlayerData? FindPlayerByPlayerId(int playerId) => playerId >= 0 && playerId < Players.Length ? Players[playerId] : null;

    /// <summary>
    /// Turns a screen place back into a player id by adding the local id and wrapping. The second
    /// modulo is for negative sums, as % keeps the sign in C#: with four players, -1 % 4 is -1,
    /// then -1 + 4 = 3.
    /// </summary>
    public PlayerData? FindPlayerBySeatId(int seatIndex) =>
        FindPlayerByPlayerId(((seatIndex + MyPlayerId) % CoCaNgua_GameConst.MAX_PLAYER + CoCaNgua_GameConst.MAX_PLAYER) % CoCaNgua_GameConst.MAX_PLAYER);

    protected override void OnInit()
    {
        base.OnInit();
        // Without a room the options are an empty object, so the fallbacks below apply.
        var options = SmartfoxRoomController.Instance?.roomInfo.gameInfoData ?? new KeyedObject();
        // Clamped to at least 2 and at most MAX_HORSE, so an option of 1 gives 2.
        NumberHorse = Math.Clamp(CoCaNgua_MessageReader.Int(options, "gameInfo", "numberHorse", CoCaNgua_GameConst.MAX_HORSE), 2, CoCaNgua_GameConst.MAX_HORSE);
        diceType = CoCaNgua_MessageReader.Int(options, "gameInfo", "diceType", (int)DiceType.Two);
        StartRoutine(InitPlayers());
    }

    /// <summary>Seats the room's players, the local player at screen place 0, and tells the views a frame later.</summary>
    public void SetupPlayers(int myPlayerId, SmartfoxRoomController.Seat[] seats)
    {
        // MyPlayerId is set first because the seat numbering below counts from it. No event is
        // raised here; the callers do that.
        MyPlayerId = myPlayerId;
        Players = new PlayerData[seats.Length];
        for (var i = 0; i < seats.Length; i++)
        {
            var player = seats[i].playerData;
            Players[i] = new PlayerData { playerId = player?.playerId ?? i, InfoData = player };
        }
        // Counts round the table from the local player. With four seats and MyPlayerId 2, players
        // 2, 3, 0 and 1 get screen places 0, 1, 2 and 3.
        for (var i = 0; i < Players.Length; i++)
        {
            if (FindPlayerByPlayerId((MyPlayerId + i) % CoCaNgua_GameConst.MAX_PLAYER) is { } data) data.seatIndex = i;
        }
    }

    /// <summary>Seats the players and tells the views at once.</summary>
    public void InitPlayers(int myPlayerId, SmartfoxRoomController.Seat[] seats)
    {
        SetupPlayers(myPlayerId, seats);
        OnInitPlayerHandler?.Invoke(Players);
    }

    private IEnumerator InitPlayers()
    {
        var rooms = SmartfoxRoomController.Instance;
        // Prefers the id of the seated local player; without one it uses the room's own id, raised
        // to 0 if negative, since the id serves as an array index.
        SetupPlayers(rooms?.MyPlayer?.playerId ?? Math.Max(0, rooms?.MyPlayerId ?? 0), rooms?.Seats ?? []);
        // The seats are ready before the wait, while the event comes a frame later, which gives
        // views created in the same frame time to subscribe.
        yield return Wait.Frame;
        OnInitPlayerHandler?.Invoke(Players);
    }

    /// <summary>One extension response of the current room.</summary>
    public override void SmartfoxRoomController_OnRoomServerExtensionResponseHandler(SmartFoxController.ServerParamsEvent response)
    {
        if (response.Prefix != PREFIX) return;
        var data = response.SFSParams;
        // Returns before the log and the switch, so a snapshot leaves the current player and both
        // flags unchanged.
        if (response.Cmd == SNAPSHOT)
        {
            OnSnapshotHandler?.Invoke(new SnapshotMessage(data));
            return;
        }
        // A command with no phase name is logged by its number, then matches no case below and has
        // no effect.
        var name = Enum.IsDefined(typeof(CoCaNguaGamePhase), response.Cmd) ? ((CoCaNguaGamePhase)response.Cmd).ToString() : response.Cmd.ToString();
        Log.Info($"{name}: {CoCaNgua_MessageReader.Json(data)}");
        switch ((CoCaNguaGamePhase)response.Cmd)
        {
            case CoCaNguaGamePhase.GameStart:
                OnGameStartHandler?.Invoke(new GameStartMessage(data));
                break;
            case CoCaNguaGamePhase.RoundStart:
                OnRoundStartHandler?.Invoke();
                break;
            case CoCaNguaGamePhase.FirstRandom:
                OnFistRandomHandler?.Invoke(new FirstRandomMessage(data));
                break;
            case CoCaNguaGamePhase.ActiveDice:
                // Read outside the Invoke call because the turn state needs it even with no
                // listeners; a null event would skip its arguments too. State is set before the
                // event, so listeners can already ask CanDiceAction.
                var diceActive = new DiceActiveMessage(data);
                _currentPlayerId = diceActive.playerId;
                _canDiceAction = diceActive.canDiceAction;
                OnDiceActiveHandler?.Invoke(diceActive);
                break;
            case CoCaNguaGamePhase.ActionDice:
                // Closed on any player's roll, which also covers a roll the local player did not
                // send.
                _canDiceAction = false;
                OnDiceActionHandler?.Invoke(new DiceActionMessage(data));
                break;
            case CoCaNguaGamePhase.ActiveHorse:
                var horseActive = new HorseActiveMessage(data);
                _currentPlayerId = horseActive.playerId;
                _canHorseAction = horseActive.canHorseAction;
                OnHorseActiveHandler?.Invoke(horseActive);
                break;
            case CoCaNguaGamePhase.ActionHorse:
                // Cleared before listeners run, so a tap made while the move is shown sends
                // nothing.
                _canHorseAction = false;
                OnHorseActionHandler?.Invoke(new HorseActionMessage(data));
                break;
            case CoCaNguaGamePhase.RoundEnd:
                OnRoundEndHandler?.Invoke(new RoundEndMessage(data));
                break;
            case CoCaNguaGamePhase.GameEnd:
                var end = new GameEndMessage(data);
                // Set before the event, so listeners already see the game as ended.
                EndGame = true;
                OnGameEndHandler?.Invoke(end);
                break;
        }
    }

    /// <summary>Sends the local player's roll; false when no roll is open to them.</summary>
    public bool TakeDiceAction(int desire, int force)
    {
        if (!CanDiceAction) return false;
        var body = DiceRequest.Write(desire, force);
        // A roll that never left keeps the turn open, so the player can roll again.
        if (!Send((int)CoCaNguaGamePhase.ActionDice, body)) return false;
        // Closed at once and not on the server's answer, so a second press in between cannot send
        // another roll.
        _canDiceAction = false;
        OnSendDiceActionHandler?.Invoke();
        return true;
    }

    /// <summary>Sends the local player's horse choice; false when no choice is open to them.</summary>
    public bool TakeHorseAction(int horseId)
    {
        if (!CanHorseAction) return false;
        var body = HorseRequest.Write(horseId);
        // As with the roll, a failed send returns before the flag is cleared, so the horse can be
        // chosen again.
        if (!Send((int)CoCaNguaGamePhase.ActionHorse, body)) return false;
        _canHorseAction = false;
        OnSendHorseActionHandler?.Invoke(new SendHorseActionMessage(horseId));
        return true;
    }

    /// <summary>
    /// Builds the command text from prefix and phase number, such as "g.5" for a roll, and returns
    /// whether it was sent; both Take methods rely on that result.
    /// </summary>
    public bool Send(int phase, KeyedObject body) => SendOnRoom(PREFIX + "." + phase, body);
}
