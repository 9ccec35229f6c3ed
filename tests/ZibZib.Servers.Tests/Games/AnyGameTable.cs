using ZibZib.Servers.Rooms;
using ZibZib.Servers.Tests.Games.WereWolf;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games;

/// <summary>A table of any of the six games, its extension made by the server's own factory; the players given, bots in the other seats.</summary>
internal sealed class AnyGameTable : GameTableFixture<GameRoomExtension>
{
    public const string RoomName = "any-1";

    private AnyGameTable() : base(RoomName, e => e.Phase == TablePhase.Playing) { }

    public static int SeatsOf(string gameId) => gameId switch
    {
        "ww" => 12,
        "kitten" => 5,
        "uno" or "cocangua" => 4,
        _ => 2,
    };

    /// <param name="tableSeed">None: the server draws as it does when it runs for real.</param>
    public static async Task<AnyGameTable> StartAsync(string gameId, long? tableSeed, params string[] players)
    {
        if (players.Length == 0) players = ["alice"];
        var table = new AnyGameTable();
        var info = gameId switch
        {
            "ww" => new KeyedObject().PutStringArray("roles", MaSoiSimulationTests.Default),
            // Two horses each: a game of people who never move still ends within a few hours of the virtual clock.
            "cocangua" => new KeyedObject().PutInt("numberHorse", 2),
            _ => new KeyedObject(),
        };
        await table.OpenAsync(clock => (GameRoomExtension)GameRoomExtensions.ForAllGames(clock)[gameId](), new KeyedObject()
            .PutString("gameType", gameId)
            .PutString("tableType", gameId + "_100")
            .PutBool("isPublic", false)
            .PutBool("isFull", false)
            .PutBool("isPlaying", false)
            .PutObject("gameInfo", info), SeatsOf(gameId), players, tableSeed: tableSeed);
        table.StartWithBots(SeatsOf(gameId) - players.Length);
        return table;
    }
}
