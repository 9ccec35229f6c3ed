/*
 * Maps each game id to a factory for that game's room extension. ForAllGames asks Factory for one
 * delegate per id, and an extension is built only when its delegate is invoked, a new one each
 * time. The optional clock is captured by the delegates and handed to each extension they build.
 */
using ZibZib.LocalServers.Games.Caro;
using ZibZib.LocalServers.Games.CoCaNgua;
using ZibZib.LocalServers.Games.DapHeo;
using ZibZib.LocalServers.Games.Kitten;
using ZibZib.LocalServers.Games.Uno;
using ZibZib.LocalServers.Games.WereWolf;
using ZibZib.LocalServers.GameServer;

namespace ZibZib.LocalServers.Rooms;

/// <summary>The room extension slot of each of the six games.</summary>
public static class GameRoomExtensions
{
    /// <summary>
    /// Keep in step with the cases in Factory: an id without a case silently gets the plain
    /// GameRoomExtension, and a repeated id makes ToDictionary throw.
    /// </summary>
    public static readonly IReadOnlyList<string> GameIds = ["ww", "kitten", "dapheo", "caro", "cocangua", "uno"];

    /// <param name="clock">Stamps the chat lines; tests pass a virtual one.</param>
    public static IReadOnlyDictionary<string, Func<IRoomExtension>> ForAllGames(TimeProvider? clock = null) =>
        GameIds.ToDictionary(id => id, id => Factory(id, clock), StringComparer.Ordinal);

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
