namespace ZibZib.Platform.GameServer;

/// <summary>
/// A client of the real-time game server: one connection to a host, TCP port and zone. Every call is made on
/// the main thread. Events are queued by the socket and raised only inside <see cref="ProcessEvents"/>, so
/// listeners run on the main thread, one at a time; the room list, the joined rooms and room variables change
/// only there too. Requests return false and send nothing while the socket is not connected; a request over
/// the frame limit throws <see cref="ArgumentException"/>.
/// </summary>
public interface IGameServerClient
{
    string Host { get; }

    int Port { get; }

    string Zone { get; }

    string Version { get; }

    /// <summary>How the client reaches the server ("socket").</summary>
    string ConnectionMode { get; }

    /// <summary>The socket is connected and the server accepted the handshake.</summary>
    bool IsConnected { get; }

    /// <summary>This client's user from its last log-in; null before the first.</summary>
    User? MyUser { get; }

    /// <summary>The zone's rooms, delivered at log-in and kept current as rooms are added and removed.</summary>
    IReadOnlyList<Room> RoomList { get; }

    IReadOnlyList<Room> JoinedRooms { get; }

    /// <summary>The room joined last among those still joined, or null.</summary>
    Room? LastJoinedRoom { get; }

    /// <summary>The room of the room list with that name, or null.</summary>
    Room? GetRoomByName(string name);

    /// <summary>The connection attempt's result: true once the server accepted it, false when it failed.</summary>
    event Action<bool>? ConnectionHandler;

    /// <summary>An established connection ended, with a <see cref="DisconnectionReason"/>.</summary>
    event Action<string>? ConnectionLostHandler;

    event Action<User>? LoginHandler;

    /// <summary>The log-in was refused: error code and message.</summary>
    event Action<short, string>? LoginErrorHandler;

    event Action<ExtensionResponse>? ExtensionResponseHandler;

    /// <summary>A lag measurement: a keyed object with the int "lagValue", the mean round trip in milliseconds.</summary>
    event Action<KeyedObject>? PingPongHandler;

    event Action<Room>? RoomJoinHandler;

    event Action<short, string>? RoomJoinErrorHandler;

    event Action<IReadOnlyList<Room>>? RoomFindResultHandler;

    /// <summary>Room variables were set (by any user of the room, this one included): the room and the names set.</summary>
    event Action<Room, IReadOnlyList<string>>? RoomVariablesUpdateHandler;

    event Action<short, string>? RoomCreationErrorHandler;

    void RemoveAllEventListeners();

    /// <summary>Starts connecting; the result comes as <see cref="ConnectionHandler"/>. Throws while a connection is open or being opened.</summary>
    void Connect();

    /// <summary>Closes the connection and forgets what it had queued; a connection that was established reports "manual".</summary>
    void Disconnect();

    /// <summary>Raises the queued events, those queued before the call, in arrival order.</summary>
    void ProcessEvents();

    bool Login(string userName, string password);

    bool SetUserVariables(KeyedObject variables);

    /// <summary>An extension request for the room, or at zone level when the room is null; an empty body when none is given.</summary>
    bool SendExtensionRequest(string command, KeyedObject? parameters, Room? room);

    /// <summary>Searches the zone's rooms; at most <paramref name="limit"/> come back as <see cref="RoomFindResultHandler"/>.</summary>
    bool FindRooms(MatchExpression expression, int limit);

    /// <summary>Creates a room; with <paramref name="autoJoin"/> this user then joins it, leaving <paramref name="roomToLeave"/> when given.</summary>
    bool CreateRoom(RoomSettings settings, bool autoJoin, Room? roomToLeave);

    bool JoinRoom(string roomName, Room? roomToLeave);

    bool LeaveRoom(Room room);

    bool SetRoomVariables(Room room, KeyedObject variables);

    /// <summary>Measures the round trip every interval (at least one second) and reports the mean of the last samples.</summary>
    void EnableLagMonitor(bool enabled, int intervalSeconds, int sampleCount);
}
