/*
 * Maps each game id to a factory for its room extension. The map holds factories rather than
 * instances because an extension keeps the seats, phase and chat times of a single room.
 */
using ZibZib.Servers.Games.Caro;
using ZibZib.Servers.Games.CoCaNgua;
using ZibZib.Servers.Games.DapHeo;
using ZibZib.Servers.Games.Kitten;
using ZibZib.Servers.Games.Uno;
using ZibZib.Servers.Games.WereWolf;
using ZibZib.Servers.GameServer;

namespace ZibZib.Servers.Rooms;

/// <summary>The room extension slot of each of the six games.</summary>
public static class GameRoomExtensions
{
    /// <summary>
    /// Ids must be unique, since ToDictionary throws on a duplicate, and lookups are
    /// case-sensitive.
    /// </summary>
    public static readonly IReadOnlyList<string> GameIds = ["ww", "kitten", "dapheo", "caro", "cocangua", "uno"];

    /// <param name="clock">Stamps the chat lines; tests pass a virtual one.</param>
    public static IReadOnlyDictionary<string, Func<IRoomExtension>> ForAllGames(TimeProvider? clock = null) =>
        GameIds.ToDictionary(id => id, id => Factory(id, clock), StringComparer.Ordinal);

    /// <summary>
    /// An id without its own arm gets the base extension, which ignores requests that are not room
    /// commands.
    /// </summary>
    private static Func<IRoomExtension> Factory(string id, TimeProvider? clock) => id switch
    {
        "caro" => () => new CaroRoomExtension(clock),
        "cocangua" => () => new CoCaNguaRoomExtension(clock),
        "dapheo" => () => new DapHeoRoomExtension(clock),
        "uno" => () => new UnoRoomExtension(clock),
        "ww" => () => new MaSoiRoomExtension(clock),
        "kitten" => () => new KittenRoomExtension(clock),
        _ => () => new GameRoomExtension(clock),
    };
}
