/*
 * Wraps a GameServerClient so that a test can see which searches, creations and joins are asked
 * for, while the traffic still goes to the game server. FindRooms, CreateRoom and JoinRoom make a
 * note and then forward; the room list and the look-up by name leave out the names in Hidden; the
 * remaining members pass straight through. RoomTestBed puts it in place through the controller's
 * ClientFactory and hands it the host's time as its clock.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Rooms;

/// <summary>A real client that notes the searches and creations asked of it and can hide rooms from the room list.</summary>
internal sealed class SpyGameServerClient(GameServerClient inner, Func<double> clock) : IGameServerClient
{
    /// <summary>
    /// At is the clock's value when the search was asked for, so a test can measure the time
    /// between two searches; the expression is kept in its wire form.
    /// </summary>
    public List<(double At, KeyedObject[] Expression)> Searches { get; } = new();

    public List<RoomSettings> Creations { get; } = new();

    public List<string> Joins { get; } = new();

    /// <summary>Names the room list seems not to hold.</summary>
    public HashSet<string> Hidden { get; } = new();

    /// <summary>The real client underneath, whose frames are counted.</summary>
    public GameServerClient Inner => inner;

    public string Host => inner.Host;
    public int Port => inner.Port;
    public string Zone => inner.Zone;
    public string Version => inner.Version;
    public string ConnectionMode => inner.ConnectionMode;
    public bool IsConnected => inner.IsConnected;
    public User? MyUser => inner.MyUser;
    /// <summary>
    /// Filtered afresh at each read, so a name added to Hidden disappears from the next list, while
    /// a list already taken stays as it was.
    /// </summary>
    public IReadOnlyList<Room> RoomList => inner.RoomList.Where(r => !Hidden.Contains(r.Name)).ToList();
    /// <summary>
    /// Joined rooms are not filtered: a hidden room the player is in still shows up here and in
    /// LastJoinedRoom.
    /// </summary>
    public IReadOnlyList<Room> JoinedRooms => inner.JoinedRooms;
    public Room? LastJoinedRoom => inner.LastJoinedRoom;

    /// <summary>
    /// Must follow the same rule as RoomList, or a room missing from the list could still be found
    /// by its name.
    /// </summary>
    public Room? GetRoomByName(string name) => Hidden.Contains(name) ? null : inner.GetRoomByName(name);

    /// <summary>
    /// Subscriptions go to the inner client, so nothing is raised from here and a handler gets each
    /// event straight from the real client.
    /// </summary>
    public event Action<bool>? ConnectionHandler { add => inner.ConnectionHandler += value; remove => inner.ConnectionHandler -= value; }
    public event Action<string>? ConnectionLostHandler { add => inner.ConnectionLostHandler += value; remove => inner.ConnectionLostHandler -= value; }
    public event Action<User>? LoginHandler { add => inner.LoginHandler += value; remove => inner.LoginHandler -= value; }
    public event Action<short, string>? LoginErrorHandler { add => inner.LoginErrorHandler += value; remove => inner.LoginErrorHandler -= value; }
    public event Action<ExtensionResponse>? ExtensionResponseHandler { add => inner.ExtensionResponseHandler += value; remove => inner.ExtensionResponseHandler -= value; }
    public event Action<KeyedObject>? PingPongHandler { add => inner.PingPongHandler += value; remove => inner.PingPongHandler -= value; }
    public event Action<Room>? RoomJoinHandler { add => inner.RoomJoinHandler += value; remove => inner.RoomJoinHandler -= value; }
    public event Action<short, string>? RoomJoinErrorHandler { add => inner.RoomJoinErrorHandler += value; remove => inner.RoomJoinErrorHandler -= value; }
    public event Action<IReadOnlyList<Room>>? RoomFindResultHandler { add => inner.RoomFindResultHandler += value; remove => inner.RoomFindResultHandler -= value; }
    public event Action<Room, IReadOnlyList<string>>? RoomVariablesUpdateHandler { add => inner.RoomVariablesUpdateHandler += value; remove => inner.RoomVariablesUpdateHandler -= value; }
    public event Action<short, string>? RoomCreationErrorHandler { add => inner.RoomCreationErrorHandler += value; remove => inner.RoomCreationErrorHandler -= value; }

    /// <summary>
    /// Handlers added through the spy live in the inner client, so this clears them too.
    /// </summary>
    public void RemoveAllEventListeners() => inner.RemoveAllEventListeners();
    public void Connect() => inner.Connect();
    public void Disconnect() => inner.Disconnect();
    public void ProcessEvents() => inner.ProcessEvents();
    public bool Login(string userName, string password) => inner.Login(userName, password);
    public bool SetUserVariables(KeyedObject variables) => inner.SetUserVariables(variables);
    public bool SendExtensionRequest(string command, KeyedObject? parameters, Room? room) => inner.SendExtensionRequest(command, parameters, room);

    public bool FindRooms(MatchExpression expression, int limit)
    {
        // Noted before forwarding, so a search counts as asked for even when the inner client
        // returns false.
        Searches.Add((clock(), expression.ToWire()));
        return inner.FindRooms(expression, limit);
    }

    public bool CreateRoom(RoomSettings settings, bool autoJoin, Room? roomToLeave)
    {
        Creations.Add(settings);
        return inner.CreateRoom(settings, autoJoin, roomToLeave);
    }

    public bool JoinRoom(string roomName, Room? roomToLeave)
    {
        // Hidden is not consulted, so joining a hidden room by name still goes to the server.
        Joins.Add(roomName);
        return inner.JoinRoom(roomName, roomToLeave);
    }

    public bool LeaveRoom(Room room) => inner.LeaveRoom(room);
    public bool SetRoomVariables(Room room, KeyedObject variables) => inner.SetRoomVariables(room, variables);
    public void EnableLagMonitor(bool enabled, int intervalSeconds, int sampleCount) => inner.EnableLagMonitor(enabled, intervalSeconds, sampleCount);
}
