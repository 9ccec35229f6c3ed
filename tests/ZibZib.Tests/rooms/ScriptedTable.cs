using ZibZib.LocalServers.GameServer;
using ZibZib.LocalServers.Rooms;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Rooms;

/// <summary>
/// The shared room commands with a stand-in game: it notes every request, answers "g.echo" with "g.5" to the
/// table, and "g.inactive" sets the inactivity level of a seat.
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

    protected override void OnGameRequest(ServerRoom room, TableSeat seat, string command, KeyedObject parameters)
    {
        switch (command)
        {
            case "g.echo":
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
