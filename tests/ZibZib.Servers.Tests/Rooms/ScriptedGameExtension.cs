using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Rooms;

/// <summary>
/// The shared room commands with a stand-in game on top: "g.inactive" sets a seat's inactivity level,
/// "g.end" ends the game, and a player who comes back is sent "g.100".
/// </summary>
internal sealed class ScriptedGameExtension(TimeProvider clock) : GameRoomExtension(clock)
{
    public int Starts { get; private set; }

    protected override void OnGameStart(ServerRoom room) => Starts++;

    protected override void OnGameRequest(ServerRoom room, TableSeat seat, string command, KeyedObject parameters)
    {
        switch (command)
        {
            case "g.inactive":
                SetInactive(room, Seats[parameters.GetInt("playerId")], parameters.GetInt("level"));
                break;
            case "g.end":
                EndGame(room);
                break;
        }
    }

    protected override void OnPlayerRejoin(ServerRoom room, TableSeat seat) => room.Send(seat.User!, "g.100", new KeyedObject().PutInt("playerId", seat.Index));
}
