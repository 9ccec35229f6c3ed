using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.GameServer;

/// <summary>A room of the local game server, as its extension sees it.</summary>
public sealed class ServerRoom
{
    private readonly GameZone _zone;
    private readonly List<ServerUser> _users = new();

    internal ServerRoom(GameZone zone, int id, string name, bool isGame, int maxUsers, KeyedObject variables, ServerUser creator)
    {
        _zone = zone;
        Id = id;
        Name = name;
        IsGame = isGame;
        MaxUsers = maxUsers;
        Variables = variables;
        Creator = creator;
    }

    public int Id { get; }

    public string Name { get; }

    public bool IsGame { get; }

    public int MaxUsers { get; }

    /// <summary>The room variables; read here, changed through <see cref="SetVariables"/> so the users hear of it.</summary>
    public KeyedObject Variables { get; }

    /// <summary>The users in the room, in joining order.</summary>
    public IReadOnlyList<ServerUser> Users => _users;

    internal ServerUser Creator { get; }

    /// <summary>The server's settings and clock.</summary>
    public LocalGameServerOptions Options => _zone.Options;

    public DateTimeOffset Now => _zone.Options.Clock.GetUtcNow();

    internal IRoomExtension? Extension { get; set; }

    /// <summary>Everybody left while its game held it; it goes once the game lets it.</summary>
    internal bool HeldEmpty { get; set; }

    /// <summary>Sets the variables and tells every user of the room which were set.</summary>
    public void SetVariables(KeyedObject variables)
    {
        lock (_zone.Gate)
        {
            foreach (var key in variables.Keys)
            {
                variables.TryGetValue(key, out var value);
                Variables.Put(key, value);
            }
            var update = new KeyedObject()
                .PutInt(WireKeys.Kind, (int)MessageKind.RoomVariablesUpdate)
                .PutInt(WireKeys.Room, Id)
                .PutObject(WireKeys.Variables, variables);
            _zone.Send(_users, update);
        }
    }

    /// <summary>An extension response to one user of the room; nothing is sent to a user who is not in it.</summary>
    public void Send(ServerUser user, string command, KeyedObject parameters)
    {
        lock (_zone.Gate)
        {
            if (_users.Contains(user)) _zone.Send([user], Response(command, parameters));
        }
    }

    /// <summary>One extension response to several users of the room, encoded once; users not in the room get nothing.</summary>
    public void Send(IEnumerable<ServerUser> users, string command, KeyedObject parameters)
    {
        lock (_zone.Gate)
        {
            _zone.Send(users.Where(_users.Contains), Response(command, parameters));
        }
    }

    /// <summary>An extension response to every user of the room.</summary>
    public void SendToAll(string command, KeyedObject parameters)
    {
        lock (_zone.Gate)
        {
            _zone.Send(_users, Response(command, parameters));
        }
    }

    /// <summary>Takes a user out of the room at once (refused or kicked by the extension), so it holds no place.</summary>
    public void Expel(ServerUser user)
    {
        lock (_zone.Gate) _zone.Expel(user, this);
    }

    /// <summary>Tells the server's owner that a game started here.</summary>
    public void ReportStart() => Options.MatchStarted?.Invoke(Name);

    /// <summary>Tells the server's owner how a game here ended, per account.</summary>
    public void ReportResult(IReadOnlyDictionary<string, int> ranks) => Options.MatchEnded?.Invoke(Name, ranks);

    internal bool Contains(ServerUser user) => _users.Contains(user);

    internal void Add(ServerUser user) => _users.Add(user);

    internal void Remove(ServerUser user) => _users.Remove(user);

    internal KeyedObject ToWire() => new KeyedObject()
        .PutInt(WireKeys.Id, Id)
        .PutString(WireKeys.Name, Name)
        .PutBool(WireKeys.IsGame, IsGame)
        .PutInt(WireKeys.MaxUsers, MaxUsers)
        .PutObject(WireKeys.Variables, Variables);

    private KeyedObject Response(string command, KeyedObject parameters) => new KeyedObject()
        .PutInt(WireKeys.Kind, (int)MessageKind.Extension)
        .PutString(WireKeys.Command, command)
        .PutObject(WireKeys.Parameters, parameters)
        .PutInt(WireKeys.Room, Id);
}
