using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

/// <summary>
/// The room layer every game builds on: the one game-server room the player is in, its seats and players,
/// the mirrored room variables, and the room's extension responses, which the game controllers see first
/// (<see cref="OnRoomServerExtensionResponseHandler"/>) before the room commands are handled here.
/// </summary>
public sealed partial class SmartfoxRoomController : SceneSingletonBehaviour<SmartfoxRoomController>
{
    [NotCopied]
    private readonly HashSet<string> _kicks = new(StringComparer.Ordinal);

    [NotCopied]
    private SmartFoxController? _connection;

    /// <summary>The signed-in account's id; tests may give another source.</summary>
    public Func<string> MyId = () => AccountService.Instance.MyAccount.id ?? "";

    /// <summary>The signed-in account's display name, sent with room chat.</summary>
    public Func<string> MyName = () => AccountService.Instance.MyAccount.name ?? "";

    /// <summary>The configuration's global-chat bad-word list; none or empty filters nothing.</summary>
    public Func<string[]?> BadWords = () => ConfigService.Instance.GlobalChat?.badWords?.ToArray();

    /// <summary>The catalogue's variant of the current room's table type, or none.</summary>
    public GameService.VariantInfo? GetTableInfo() => GameService.Instance.FindVariantInfo(roomInfo.tableType);

    /// <summary>The game-server client of the current connection; the room layer listens to its room events.</summary>
    public IGameServerClient? ServerClient { get; private set; }

    public SmartfoxRoomInfo roomInfo { get; } = new();

    /// <summary>One per seat of the current room; rebuilt empty at every join; none before the first.</summary>
    public Seat[]? Seats { get; private set; }

    /// <summary>The seated players when the game started, in seat order; kept after they leave.</summary>
    public List<Player> AllPlayers { get; } = new();

    public Room? CurrentRoom { get; private set; }

    public bool IsInGame { get; private set; }

    /// <summary>The signed-in player's seat index, from the seat commands; a leave does not reset it.</summary>
    public int MyPlayerId { get; private set; } = -1;

    public event Action<SmartfoxRoomInfo>? OnJoinedRoomHandler;

    public event Action<short>? OnJoinRoomErrorHandler;

    public event Action<SmartfoxRoomInfo>? OnRoomStatusChangeHandler;

    public event Action<KeyedObject?>? OnGameInfoUpdatedHandler;

    /// <summary>Every extension response of the current room, before the room layer's own handling: the game controllers take prefix "g".</summary>
    public event Action<SmartFoxController.ServerParamsEvent>? OnRoomServerExtensionResponseHandler;

    public Player? MyPlayer => Seats is { } seats && MyPlayerId >= 0 && MyPlayerId < seats.Length ? seats[MyPlayerId].playerData : null;

    public bool IsKeyPlayer => MyPlayer is { isKey: true };

    /// <summary>No other human is seated: empty seats and bots do not count.</summary>
    public bool IsBotMatch => Array.TrueForAll(Seats ?? [], s => s.playerData is not { } p || p.isBot || p.playerId == MyPlayerId);

    public bool IsMax => NumberPlayerRooms >= roomInfo.maxPlayers;

    public int NumberPlayerRooms => Occupied.Count();

    public int CountReady => Occupied.Count(p => p.isReady);

    public bool IsAllReady => ValidEnoughPlayer && Occupied.All(p => p.isReady);

    /// <summary>Every seat of the room is taken (false before any room).</summary>
    public bool ValidEnoughPlayer => Seats is { Length: > 0 } seats && Array.TrueForAll(seats, s => !s.IsEmpty);

    public bool ValidAllReadyForPrepare => ValidEnoughPlayer && Occupied.All(p => p.isReadyForPrepare);

    private IEnumerable<Player> Occupied => (Seats ?? []).Select(s => s.playerData).OfType<Player>();

    public bool CheckReady(int playerId) => SeatAt(playerId)?.playerData is { isReady: true };

    public Player? FindPlayerByUserId(string id) => Occupied.FirstOrDefault(p => p.id == id);

    public List<string> GetAllRealInGamePlayers() => Occupied.Where(p => !p.isBot).Select(p => p.id).ToList();

    /// <summary>Whether this player was kicked from the room during this run.</summary>
    public bool WasKickedFrom(string roomId) => _kicks.Contains(roomId);

    /// <summary>Called by every connect with the new client: the room listeners move to it.</summary>
    public void Init(IGameServerClient client)
    {
        if (ServerClient is { } old)
        {
            old.RoomJoinHandler -= OnRoomJoin;
            old.RoomJoinErrorHandler -= OnRoomJoinError;
            old.RoomVariablesUpdateHandler -= OnRoomVariablesUpdate;
            old.RoomFindResultHandler -= OnRoomFindResult;
            old.RoomCreationErrorHandler -= OnRoomCreationError;
        }
        ServerClient = client;
        client.RoomJoinHandler += OnRoomJoin;
        client.RoomJoinErrorHandler += OnRoomJoinError;
        client.RoomVariablesUpdateHandler += OnRoomVariablesUpdate;
        client.RoomFindResultHandler += OnRoomFindResult;
        client.RoomCreationErrorHandler += OnRoomCreationError;
    }

    protected override void OnAddEvent()
    {
        _connection = SmartFoxController.Instance;
        if (_connection != null) _connection.OnServerExtensionResponseHandler += OnServerExtensionResponse;
    }

    protected override void OnRemoveEvent()
    {
        if (_connection != null) _connection.OnServerExtensionResponseHandler -= OnServerExtensionResponse;
        _connection = null;
    }

    private Seat? SeatAt(int index) => Seats is { } seats && index >= 0 && index < seats.Length ? seats[index] : null;

    private void OnRoomJoin(Room room)
    {
        IsInGame = true;
        CurrentRoom = room;
        roomInfo.id = room.Name;
        roomInfo.maxPlayers = room.MaxUsers;
        var variables = room.Variables;
        roomInfo.gameType = variables.GetString("gameType") ?? "";
        roomInfo.tableType = variables.GetString("tableType") ?? "";
        roomInfo.gameInfoData = variables.GetObject("gameInfo");
        roomInfo.isPublic = variables.GetBool("isPublic");
        if (room.ContainsVariable("language")) roomInfo.languageFilter = variables.GetInt("language");
        if (room.ContainsVariable("rank")) roomInfo.rankFilter = variables.GetInt("rank");
        RoomService.Instance.RoomJoin(roomInfo.id, null, null);
        Seats = Enumerable.Range(0, roomInfo.maxPlayers).Select(i => new Seat(i, MyId)).ToArray();
        // A rejoin goes straight back to the game: the seats, the start and the snapshot follow the join.
        if (!_rejoining) OnJoinedRoomHandler?.Invoke(roomInfo);
        _rejoining = false;
        _playAgain = false;
    }

    private void OnRoomJoinError(short code, string message)
    {
        Log.Warning(message);
        OnJoinRoomErrorHandler?.Invoke(code);
    }

    private void OnRoomVariablesUpdate(Room room, IReadOnlyList<string> names)
    {
        if (names.Contains("isPublic"))
        {
            roomInfo.isPublic = room.Variables.GetBool("isPublic");
            OnRoomStatusChangeHandler?.Invoke(roomInfo);
        }
        if (names.Contains("gameInfo"))
        {
            roomInfo.gameInfoData = room.Variables.GetObject("gameInfo");
            OnGameInfoUpdatedHandler?.Invoke(roomInfo.gameInfoData);
        }
    }

    /// <summary>With no current room, responses of any room pass.</summary>
    private void OnServerExtensionResponse(SmartFoxController.ServerParamsEvent response)
    {
        if (response.Room == null) return;
        if (CurrentRoom != null && CurrentRoom.Id != response.Room.Id) return;
        OnRoomServerExtensionResponseHandler?.Invoke(response);
        if (response.Prefix == PREFIX) HandleRoomCommand(response.Cmd, response.SFSParams);
    }
}
