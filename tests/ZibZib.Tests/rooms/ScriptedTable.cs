using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Rooms;

/// <summary>
/// The shared room commands with a stand-in game: it notes every request, answers "g.echo" with "g.5" to the
/// table, and "g.inactive" sets the inactivity level of a seat. A player who comes back gets the snapshot
/// "g.100" with the number of echoes so far, then a fresh "g.5".
/// </summary>
internal sealed class ScriptedTable : GameRoomExtension, IRoomExtension
{
    private readonly List<(string User, string Command, KeyedObject Body)> _requests = new();

    public IReadOnlyList<(string User, string Command, KeyedObject Body)> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    void IRoomExtension.OnRequest(ServerRoom room, ServerUser user, string command, KeyedObject parameters)
    {
        lock (_requests) _requests.Add((user.Name, command, parameters));
        OnRequest(room, user, command, parameters);
    }

    public int Echoes { get; private set; }

    protected override void OnPlayerRejoin(ServerRoom room, TableSeat seat)
    {
        room.Send(seat.User!, "g.100", new KeyedObject().PutInt("echoes", Echoes));
        room.Send(seat.User!, "g.5", new KeyedObject().PutBool("fresh", true));
    }

    protected override void OnGameRequest(ServerRoom room, TableSeat seat, string command, KeyedObject parameters)
    {
        switch (command)
        {
            case "g.echo":
                Echoes++;
                foreach (var each in Seats)
                {
                    if (each.User is { } user) room.Send(user, "g.5", parameters);
                }
                break;
            case "g.inactive":
                SetInactive(room, Seats[parameters.GetInt("playerId")], parameters.GetInt("level"));
                break;
        }
    }
}
