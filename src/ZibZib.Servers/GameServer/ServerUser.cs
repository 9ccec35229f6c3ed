using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.GameServer;

/// <summary>A logged-in user of the local game server.</summary>
public sealed class ServerUser
{
    internal ServerUser(int id, string name, GameSession session)
    {
        Id = id;
        Name = name;
        Session = session;
    }

    public int Id { get; }

    /// <summary>The log-in name, which is the account id.</summary>
    public string Name { get; }

    /// <summary>The user variables the client set ("name" is the display name).</summary>
    public KeyedObject Variables { get; } = new();

    internal GameSession Session { get; }

    internal List<ServerRoom> Rooms { get; } = new();

    internal KeyedObject ToWire() => new KeyedObject()
        .PutInt(WireKeys.Id, Id)
        .PutString(WireKeys.Name, Name)
        .PutObject(WireKeys.Variables, Variables);
}
