using System.Collections.Concurrent;

namespace ZibZib.Platform.GameServer;

/// <summary>The game-server client over TCP, speaking the framed keyed-object protocol.</summary>
public sealed partial class GameServerClient : IGameServerClient
{
    private readonly TimeProvider _clock;
    private readonly ConcurrentQueue<Inbound> _inbox = new();
    private readonly SemaphoreSlim _signal = new(0);
    private readonly List<Room> _rooms = new();
    private readonly List<Room> _joined = new();
    private readonly Queue<int> _lagSamples = new();
    private Connection? _connection;
    private bool _connected;
    private string? _serverReason;
    private bool _lagEnabled;
    private long _lagInterval;
    private int _lagSampleCount;
    private long _nextPing;

    /// <param name="clock">Times the lag monitor; tests pass a virtual clock.</param>
    /// <param name="tls">TLS over the connection, when the server speaks it.</param>
    public GameServerClient(string host, int port, string zone, TimeProvider? clock = null, GameServerTls? tls = null)
    {
        Host = host;
        Port = port;
        Zone = zone;
        Tls = tls;
        _clock = clock ?? TimeProvider.System;
        Hooks.OnDrop(() => _connection?.Close());
    }

    public GameServerTls? Tls { get; }

    /// <summary>Frames this client has read and written, over every connection it made.</summary>
    public FrameCounts Frames { get; } = new();

    public string Host { get; }

    public int Port { get; }

    public string Zone { get; }

    public string Version => "1.0.0";

    public string ConnectionMode => "socket";

    public GameServerClientHooks Hooks { get; } = new();

    public bool IsConnected => _connected;

    public User? MyUser { get; private set; }

    public IReadOnlyList<Room> RoomList => _rooms;

    public IReadOnlyList<Room> JoinedRooms => _joined;

    public Room? LastJoinedRoom => _joined.Count > 0 ? _joined[^1] : null;

    public Room? GetRoomByName(string name) => _rooms.Find(r => r.Name == name);

    public event Action<bool>? ConnectionHandler;
    public event Action<string>? ConnectionLostHandler;
    public event Action<User>? LoginHandler;
    public event Action<short, string>? LoginErrorHandler;
    public event Action<ExtensionResponse>? ExtensionResponseHandler;
    public event Action<KeyedObject>? PingPongHandler;
    public event Action<Room>? RoomJoinHandler;
    public event Action<short, string>? RoomJoinErrorHandler;
    public event Action<IReadOnlyList<Room>>? RoomFindResultHandler;
    public event Action<Room, IReadOnlyList<string>>? RoomVariablesUpdateHandler;
    public event Action<short, string>? RoomCreationErrorHandler;

    public void RemoveAllEventListeners()
    {
        ConnectionHandler = null;
        ConnectionLostHandler = null;
        LoginHandler = null;
        LoginErrorHandler = null;
        ExtensionResponseHandler = null;
        PingPongHandler = null;
        RoomJoinHandler = null;
        RoomJoinErrorHandler = null;
        RoomFindResultHandler = null;
        RoomVariablesUpdateHandler = null;
        RoomCreationErrorHandler = null;
    }

    public void Connect()
    {
        if (_connection != null) throw new InvalidOperationException("A connection is open or being opened.");
        _serverReason = null;
        _connection = new Connection(this);
        _connection.Start();
    }

    public void Disconnect()
    {
        var connection = _connection;
        if (connection == null) return;
        var wasConnected = _connected;
        EndConnection();
        connection.Close();
        if (wasConnected) Post(new ManualLoss());
    }

    /// <summary>Blocks until an event is queued or the time runs out; for loops and tests that wait on the socket.</summary>
    public bool WaitForEvents(TimeSpan timeout) => !_inbox.IsEmpty || _signal.Wait(timeout);

    public void ProcessEvents()
    {
        var count = _inbox.Count;
        for (var i = 0; i < count && _inbox.TryDequeue(out var inbound); i++)
        {
            _signal.Wait(0);
            if (inbound is ManualLoss)
            {
                ConnectionLostHandler?.Invoke(DisconnectionReason.Manual);
            }
            else if (inbound.From == _connection)
            {
                Apply(inbound);
            }
        }
        PingWhenDue();
    }

    public bool Login(string userName, string password)
    {
        if (!_connected) return false;
        if (Hooks.TryTakeLoginRefusal(out var refusal))
        {
            Post(new Refused(_connection!, MessageKind.LoginError, refusal.Code, refusal.Message));
            return true;
        }
        return Send(MessageKind.Login, new KeyedObject()
            .PutString(WireKeys.Zone, Zone)
            .PutString(WireKeys.User, userName)
            .PutString(WireKeys.Password, password));
    }

    public bool SetUserVariables(KeyedObject variables)
    {
        if (!Send(MessageKind.SetUserVariables, new KeyedObject().PutObject(WireKeys.Variables, variables))) return false;
        if (MyUser != null)
        {
            foreach (var key in variables.Keys)
            {
                variables.TryGetValue(key, out var value);
                MyUser.Variables.Put(key, value);
            }
        }
        return true;
    }

    public bool SendExtensionRequest(string command, KeyedObject? parameters, Room? room)
    {
        var message = new KeyedObject()
            .PutString(WireKeys.Command, command)
            .PutObject(WireKeys.Parameters, parameters ?? new KeyedObject());
        if (room != null) message.PutInt(WireKeys.Room, room.Id);
        return Send(MessageKind.Extension, message);
    }

    public bool FindRooms(MatchExpression expression, int limit) =>
        Send(MessageKind.FindRooms, new KeyedObject()
            .PutObjectArray(WireKeys.Expression, expression.ToWire())
            .PutInt(WireKeys.Limit, limit));

    public bool CreateRoom(RoomSettings settings, bool autoJoin, Room? roomToLeave)
    {
        var message = new KeyedObject()
            .PutString(WireKeys.Name, settings.Name)
            .PutBool(WireKeys.IsGame, settings.IsGame)
            .PutInt(WireKeys.MaxUsers, settings.MaxUsers)
            .PutObject(WireKeys.Variables, settings.Variables)
            .PutString(WireKeys.ExtensionId, settings.ExtensionId)
            .PutString(WireKeys.ExtensionClass, settings.ExtensionClass)
            .PutInt(WireKeys.MaxSpectators, settings.MaxSpectators)
            .PutInt(WireKeys.MaxVariables, settings.MaxVariables)
            .PutBool(WireKeys.AutoJoin, autoJoin);
        if (roomToLeave != null) message.PutInt(WireKeys.RoomToLeave, roomToLeave.Id);
        return Send(MessageKind.CreateRoom, message);
    }

    public bool JoinRoom(string roomName, Room? roomToLeave)
    {
        var message = new KeyedObject().PutString(WireKeys.Name, roomName);
        if (roomToLeave != null) message.PutInt(WireKeys.RoomToLeave, roomToLeave.Id);
        return Send(MessageKind.JoinRoom, message);
    }

    public bool LeaveRoom(Room room) => Send(MessageKind.LeaveRoom, new KeyedObject().PutInt(WireKeys.Room, room.Id));

    public bool SetRoomVariables(Room room, KeyedObject variables) =>
        Send(MessageKind.SetRoomVariables, new KeyedObject().PutInt(WireKeys.Room, room.Id).PutObject(WireKeys.Variables, variables));

    public void EnableLagMonitor(bool enabled, int intervalSeconds, int sampleCount)
    {
        _lagEnabled = enabled;
        _lagInterval = Math.Max(1, intervalSeconds) * _clock.TimestampFrequency;
        _lagSampleCount = Math.Max(1, sampleCount);
        _lagSamples.Clear();
        _nextPing = _clock.GetTimestamp();
    }

    private void Post(Inbound inbound)
    {
        _inbox.Enqueue(inbound);
        _signal.Release();
    }

    private bool Send(MessageKind kind, KeyedObject message)
    {
        if (!_connected) return false;
        message.PutInt(WireKeys.Kind, (int)kind);
        return _connection!.Send(Framing.Encode(message));
    }

    private void EndConnection()
    {
        _connection = null;
        _connected = false;
        _rooms.Clear();
        _joined.Clear();
    }

    private void Apply(Inbound inbound)
    {
        switch (inbound)
        {
            case ConnectResult result:
                _connected = result.Success;
                if (!result.Success) _connection = null;
                ConnectionHandler?.Invoke(result.Success);
                break;
            case Closed:
                EndConnection();
                ConnectionLostHandler?.Invoke(DisconnectionReason.FromServer(_serverReason));
                break;
            case ServerReason reason:
                _serverReason = reason.Reason;
                break;
            case LoggedIn login:
                MyUser = login.User;
                _rooms.Clear();
                _rooms.AddRange(login.Rooms);
                LoginHandler?.Invoke(login.User);
                break;
            case Refused { Kind: MessageKind.LoginError } refused:
                LoginErrorHandler?.Invoke(refused.Code, refused.Message);
                break;
            case Refused { Kind: MessageKind.RoomJoinError } refused:
                RoomJoinErrorHandler?.Invoke(refused.Code, refused.Message);
                break;
            case Refused refused:
                RoomCreationErrorHandler?.Invoke(refused.Code, refused.Message);
                break;
            case RoomAdded added:
                Keep(added.Room);
                break;
            case RoomRemoved removed:
                _rooms.RemoveAll(r => r.Id == removed.RoomId);
                _joined.RemoveAll(r => r.Id == removed.RoomId);
                break;
            case RoomJoined joined:
                var room = Keep(joined.Room);
                _joined.Remove(room);
                _joined.Add(room);
                RoomJoinHandler?.Invoke(room);
                break;
            case RoomLeft left:
                _joined.RemoveAll(r => r.Id == left.RoomId);
                break;
            case VariablesSet set when Find(set.RoomId) is { } changedRoom:
                changedRoom.SetVariables(set.Variables);
                RoomVariablesUpdateHandler?.Invoke(changedRoom, set.Variables.Keys.ToArray());
                break;
            case Found found:
                RoomFindResultHandler?.Invoke(found.Rooms.Select(Keep).ToArray());
                break;
            case Response response:
                var responseRoom = response.RoomId is { } id ? Find(id) : null;
                ExtensionResponseHandler?.Invoke(new ExtensionResponse(response.Command, response.Parameters, responseRoom));
                break;
            case Pong pong when _lagEnabled:
                ReportLag(pong.SentAt);
                break;
        }
    }

    /// <summary>The one instance of a room: a known room takes the fresh variables, an unknown one joins the list.</summary>
    private Room Keep(Room fresh)
    {
        var known = Find(fresh.Id);
        if (known == null)
        {
            _rooms.Add(fresh);
            return fresh;
        }
        known.ReplaceVariables(fresh.Variables);
        return known;
    }

    private Room? Find(int id) => _joined.Find(r => r.Id == id) ?? _rooms.Find(r => r.Id == id);

    private void PingWhenDue()
    {
        if (!_lagEnabled || !_connected) return;
        var now = _clock.GetTimestamp();
        if (now < _nextPing) return;
        _nextPing = now + _lagInterval;
        Send(MessageKind.Ping, new KeyedObject().PutLong(WireKeys.Time, now));
    }

    /// <summary>Timed when the pump takes the answer, so the figure includes the wait for the frame, as the player feels it.</summary>
    private void ReportLag(long sentAt)
    {
        var milliseconds = _clock.GetElapsedTime(sentAt).TotalMilliseconds;
        _lagSamples.Enqueue((int)Math.Clamp(Math.Round(milliseconds), 0, int.MaxValue));
        while (_lagSamples.Count > _lagSampleCount) _lagSamples.Dequeue();
        var mean = (int)Math.Round(_lagSamples.Average());
        PingPongHandler?.Invoke(new KeyedObject().PutInt("lagValue", mean));
    }
}
