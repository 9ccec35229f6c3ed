using ZibZib.Engine.Timing;
using ZibZib.Servers.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Rooms;

/// <summary>
/// The room commands every game shares: seats, the key player, the way from the waiting room through prepare
/// and ready to the start, chat, inactivity and kicks. A game's own extension derives from it and adds its
/// phases through the protected hooks. Who acts is always the user of the session; a request of anyone who
/// holds no seat here, or that names a seat it may not touch, changes nothing.
/// </summary>
public partial class GameRoomExtension : IRoomExtension
{
    private readonly TimeProvider _clock;
    private readonly HashSet<string> _kicked = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Queue<DateTimeOffset>> _chatTimes = new();
    private TableSeat[] _seats = [];
    private int _bots;
    private DateTimeOffset _lastJoin;
    private DateTimeOffset _preparedAt;
    private int _deals;

    public GameRoomExtension(TimeProvider? clock = null) => _clock = clock ?? TimeProvider.System;

    public TablePhase Phase { get; private set; }

    /// <summary>
    /// The randomness of the table's next game or round: fresh from the strong generator each time, or, on a
    /// server started with a table seed, a repeatable stream of that seed, the room and the count of deals so far.
    /// </summary>
    protected RandomSource NewTableRandom(ServerRoom room)
    {
        _deals++;
        return room.Options.TableSeed is { } seed
            ? RandomSource.Seeded(unchecked((seed * 1_000_003 + room.Id) * 1_000_003 + _deals))
            : RandomSource.Strong();
    }

    /// <summary>One per seat of the room, by index; empty until the first user joins.</summary>
    public IReadOnlyList<TableSeat> Seats => _seats;

    public void OnUserJoin(ServerRoom room, ServerUser user)
    {
        if (_seats.Length != room.MaxUsers) _seats = Enumerable.Range(0, room.MaxUsers).Select(i => new TableSeat(i)).ToArray();
        _lastJoin = room.Now;
        if (_kicked.Contains(user.Name))
        {
            Refuse(room, user, TableErrorCode.Kicked);
        }
        else if (Phase != TablePhase.Waiting)
        {
            Rejoin(room, user);
        }
        else if (Array.Find(_seats, s => s.IsEmpty) is { } seat)
        {
            seat.TakePlayer(user, DisplayName(user), isKey: !Array.Exists(_seats, s => s.IsKey));
            room.Send(user, RoomCommand.Text(RoomCommand.AllSeats), new KeyedObject().PutObjectArray("seats", _seats.Select(s => s.ToWire()).ToArray()));
            SendToSeated(room, RoomCommand.UserEnter, seat.ToWire(), except: user);
        }
        else
        {
            Refuse(room, user, TableErrorCode.Full);
        }
        KeepFlagsCurrent(room);
    }

    /// <summary>A connection lost during a game keeps its seat as disconnected: the game's time-outs act for it until it comes back.</summary>
    public void OnUserDrop(ServerRoom room, ServerUser user)
    {
        if (Phase == TablePhase.Waiting || SeatOf(user) is not { } seat)
        {
            OnUserLeave(room, user);
            return;
        }
        Depart(room, seat, TableSeatStatus.Disconnect);
    }

    /// <summary>A running game keeps its room while a player who is gone may still come back.</summary>
    public bool HoldsRoom(ServerRoom room) =>
        Phase != TablePhase.Waiting && Array.Exists(_seats, s => s is { IsEmpty: false, IsBot: false, IsPresent: false });

    /// <summary>Fills a lone public table with bots, and starts a prepared table without a seat that stays silent.</summary>
    public virtual void OnTick(ServerRoom room, DateTimeOffset now)
    {
        if (Phase == TablePhase.Waiting) FillWithBots(room, now);
        else if (Phase == TablePhase.Preparing && now - _preparedAt >= room.Options.PrepareWait) StartWithoutSilentSeats(room);
    }

    /// <summary>A player who leaves a game that has begun keeps the seat, so the game goes on and the player may come back.</summary>
    public void OnUserLeave(ServerRoom room, ServerUser user)
    {
        if (SeatOf(user) is not { } seat) return;
        if (Phase == TablePhase.Waiting)
        {
            var wasKey = seat.IsKey;
            Vacate(room, seat);
            if (wasKey) PassKey(room, seat.Index);
            KeepFlagsCurrent(room);
            return;
        }
        Depart(room, seat, TableSeatStatus.OutTable);
    }

    /// <summary>"isFull" and "isPlaying" are the server's alone; "isPublic" (bool) and "gameInfo" (object) are the key player's; nothing else changes after creation.</summary>
    public virtual bool AcceptVariables(ServerRoom room, ServerUser user, KeyedObject variables)
    {
        if (SeatOf(user) is not { IsKey: true } || variables.Count == 0) return false;
        foreach (var key in variables.Keys)
        {
            var allowed = key switch
            {
                "isPublic" => variables.TypeOf(key) == KeyedValueType.Bool,
                "gameInfo" => variables.TypeOf(key) == KeyedValueType.Object,
                _ => false,
            };
            if (!allowed) return false;
        }
        return true;
    }

    /// <summary>Every seat has sent command 7 (or is a bot, or has left): command 1 has gone out.</summary>
    protected virtual void OnGameStart(ServerRoom room)
    {
    }

    /// <summary>A request that is not a room command, from a player seated here.</summary>
    protected virtual void OnGameRequest(ServerRoom room, TableSeat seat, string command, KeyedObject parameters)
    {
    }

    /// <summary>A player came back into the running game and has had the seats and command 1; the game sends its state.</summary>
    protected virtual void OnPlayerRejoin(ServerRoom room, TableSeat seat)
    {
    }

    /// <summary>Sets a player's inactivity level and tells the table (command 11).</summary>
    protected void SetInactive(ServerRoom room, TableSeat seat, int level)
    {
        if (seat.IsEmpty) return;
        seat.Inactive = level;
        SendToSeated(room, RoomCommand.Inactive, new KeyedObject().PutInt("playerId", seat.Index).PutInt("inactive", level));
    }

    /// <summary>The game is over with these ranks per seat (1 the winner, 0 no win): each account's result goes to the backend, then <see cref="EndGame(ServerRoom)"/>.</summary>
    protected void EndGame(ServerRoom room, IReadOnlyDictionary<int, int> ranksBySeat)
    {
        var ranks = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var seat in _seats)
        {
            if (!seat.IsEmpty && !seat.IsBot) ranks[seat.Id] = ranksBySeat.GetValueOrDefault(seat.Index);
        }
        room.ReportResult(ranks);
        EndGame(room);
    }

    /// <summary>
    /// The game is over: the table is back in the waiting state, the seats of those who left are emptied, and
    /// every player must get ready again.
    /// </summary>
    protected void EndGame(ServerRoom room)
    {
        Phase = TablePhase.Waiting;
        foreach (var seat in _seats)
        {
            if (seat.IsEmpty) continue;
            if (seat.Status == TableSeatStatus.OutTable)
            {
                Vacate(room, seat);
                continue;
            }
            seat.IsReady = false;
            if (seat.IsBot || !seat.IsReadyForPrepare) continue;
            seat.IsReadyForPrepare = false;
            SendToSeated(room, RoomCommand.ReadyForPrepare, new KeyedObject().PutInt("playerId", seat.Index).PutBool("isReadyForPrepare", false));
        }
        KeepFlagsCurrent(room);
    }

    /// <summary>An extension response to every player present at the table.</summary>
    protected void SendToSeated(ServerRoom room, int command, KeyedObject body, ServerUser? except = null)
    {
        room.Send(_seats.Select(s => s.User).OfType<ServerUser>().Where(u => u != except), RoomCommand.Text(command), body);
    }

    protected TableSeat? SeatOf(ServerUser user) => Array.Find(_seats, s => s.User == user);

    private static string DisplayName(ServerUser user) =>
        user.Variables.TypeOf("name") == KeyedValueType.String ? user.Variables.GetString("name")! : user.Name;

    private static void SendError(ServerRoom room, ServerUser user, int code) =>
        room.Send(user, RoomCommand.Text(RoomCommand.Error), new KeyedObject().PutInt("errorCode", code));

    /// <summary>The refused user hears why and is out of the server room at once, so it holds no place there.</summary>
    private static void Refuse(ServerRoom room, ServerUser user, int code)
    {
        SendError(room, user, code);
        room.Expel(user);
    }

    /// <summary>A player gone from a game that has begun keeps the seat, so the game goes on and the player may come back.</summary>
    private void Depart(ServerRoom room, TableSeat seat, TableSeatStatus status)
    {
        var wasKey = seat.IsKey;
        seat.User = null;
        seat.IsKey = false;
        SetStatus(room, seat, status);
        if (Phase == TablePhase.Preparing) StartWhenAllReady(room);
        if (wasKey) PassKey(room, seat.Index);
        KeepFlagsCurrent(room);
    }

    private void FillWithBots(ServerRoom room, DateTimeOffset now)
    {
        var after = room.Options.BotFillSeconds;
        if (after <= 0 || now - _lastJoin < TimeSpan.FromSeconds(after)) return;
        if (room.Variables.TypeOf("isPublic") != KeyedValueType.Bool || !room.Variables.GetBool("isPublic")) return;
        if (!Array.Exists(_seats, s => s.IsPresent) || !Array.Exists(_seats, s => s.IsEmpty)) return;
        foreach (var free in _seats.Where(s => s.IsEmpty)) SeatBot(room, free);
        KeepFlagsCurrent(room);
    }

    /// <summary>A seat that never answered the prepare counts as inactive and as ready, so the others are not held for ever.</summary>
    private void StartWithoutSilentSeats(ServerRoom room)
    {
        foreach (var seat in _seats.Where(s => s is { IsEmpty: false, IsReady: false }))
        {
            seat.IsReady = true;
            SetInactive(room, seat, 2);
        }
        StartWhenAllReady(room);
    }

    /// <summary>Only the account that held a seat of the running game gets in, back on that seat.</summary>
    private void Rejoin(ServerRoom room, ServerUser user)
    {
        var seat = Array.Find(_seats, s => s is { IsBot: false, IsPresent: false, Status: TableSeatStatus.OutTable or TableSeatStatus.Disconnect } && s.Id == user.Name);
        if (seat == null)
        {
            Refuse(room, user, TableErrorCode.GamePlayed);
            return;
        }
        seat.User = user;
        SetStatus(room, seat, TableSeatStatus.InTable, except: user);
        room.Send(user, RoomCommand.Text(RoomCommand.AllSeats), new KeyedObject().PutObjectArray("seats", _seats.Select(s => s.ToWire()).ToArray()));
        if (Phase == TablePhase.Preparing)
        {
            room.Send(user, RoomCommand.Text(RoomCommand.PrepareGame), new KeyedObject());
            return;
        }
        room.Send(user, RoomCommand.Text(RoomCommand.StartGame), new KeyedObject());
        OnPlayerRejoin(room, seat);
    }

    private void SetStatus(ServerRoom room, TableSeat seat, TableSeatStatus status, ServerUser? except = null)
    {
        seat.Status = status;
        SendToSeated(room, RoomCommand.Status, new KeyedObject().PutInt("playerId", seat.Index).PutInt("status", (int)status), except);
    }

    private void Vacate(ServerRoom room, TableSeat seat)
    {
        var id = seat.Id;
        seat.Clear();
        SendToSeated(room, RoomCommand.UserLeave, new KeyedObject().PutInt("playerId", seat.Index).PutString("id", id));
    }

    /// <summary>The key goes to the next player present after the old key's seat, in seat order; bots never hold it.</summary>
    private void PassKey(ServerRoom room, int from)
    {
        for (var step = 1; step <= _seats.Length; step++)
        {
            var seat = _seats[(from + step) % _seats.Length];
            if (!seat.IsPresent) continue;
            seat.IsKey = true;
            SendToSeated(room, RoomCommand.ChangeKey, new KeyedObject().PutInt("playerId", seat.Index));
            return;
        }
    }

    private void StartWhenAllReady(ServerRoom room)
    {
        if (Phase != TablePhase.Preparing) return;
        if (!Array.TrueForAll(_seats, s => s.IsEmpty || s.IsReady || s.Status == TableSeatStatus.OutTable)) return;
        Phase = TablePhase.Playing;
        SendToSeated(room, RoomCommand.StartGame, new KeyedObject());
        room.ReportStart();
        OnGameStart(room);
    }

    private void KeepFlagsCurrent(ServerRoom room)
    {
        var changed = new KeyedObject();
        var full = Array.TrueForAll(_seats, s => !s.IsEmpty);
        var playing = Phase != TablePhase.Waiting;
        if (!Holds(room, "isFull", full)) changed.PutBool("isFull", full);
        if (!Holds(room, "isPlaying", playing)) changed.PutBool("isPlaying", playing);
        if (changed.Count > 0) room.SetVariables(changed);
    }

    private static bool Holds(ServerRoom room, string name, bool value) =>
        room.Variables.TypeOf(name) == KeyedValueType.Bool && room.Variables.GetBool(name) == value;
}
