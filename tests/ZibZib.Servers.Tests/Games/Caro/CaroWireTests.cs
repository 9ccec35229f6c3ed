/*
 * Plays one Caro game in a fixture shared by the tests, then checks the phase messages it
 * recorded. For each phase number, a layout string gives the keys and types expected on the wire,
 * and ClientReadings renders what the client's message class made of the same body. AssertRead
 * gets both with the bodies, so a changed field has to be changed in the layout and in the
 * reading.
 */
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Caro.Caro_GameController;
using static ZibZib.Servers.Tests.Games.PhaseWire;

namespace ZibZib.Servers.Tests.Games.Caro;

/// <summary>Each phase message as the server writes it in a played game, read back by the client's message class.</summary>
public sealed class CaroWireTests(CaroWireTests.PlayedGame game) : IClassFixture<CaroWireTests.PlayedGame>
{
    /// <summary>A best of three against the bot, with the player leaving and coming back once, as the player heard it.</summary>
    public sealed class PlayedGame : IAsyncLifetime
    {
        /// <summary>
        /// Filled once before the tests run, and kept after the table is disposed at the end of
        /// InitializeAsync.
        /// </summary>
        public List<(int Phase, KeyedObject Body)> Phases { get; private set; } = [];

        public async Task InitializeAsync()
        {
            await using var table = await CaroTableFixture.StartAsync(new KeyedObject()
                .PutString("name", "Caro").PutInt("battleType", 0).PutInt("totalTime", 1).PutInt("thinkingTime", 1).PutInt("mode", 0), "alice");
            table.StartGame(withBot: true);
            // Away once the bot has a stone down, so the snapshot has stones of both players to carry.
            for (var t = 0; t < 120 && table.Extension.CurrentLogic?.gameData.histories.Count < 2; t++) table.Advance(0.5);
            // The return is what brings the phase 100 snapshot, and it has to happen while the
            // game is still running, so before PlayOut.
            table.LeaveAndRejoin("alice");
            table.PlayOut("alice", 0);
            Phases = table.Phases("alice");
        }

        public Task DisposeAsync() => Task.CompletedTask;
    }

    /// <summary>
    /// Keyed by phase number. Phase 2 has no entry because its body is empty and has its own test.
    /// Each text lists the fields under their wire names, in the order of the layout.
    /// </summary>
    private static readonly Dictionary<int, Func<KeyedObject, string>> ClientReadings = new()
    {
        [1] = b => $"totalTime={Text(new GameStartMessage(b).totalTime)}",
        [3] = b =>
        {
            var m = new ActiveMessage(b);
            return $"playerId={Text(m.playerId)},waitingTime={Text(m.waitingTime)}";
        },
        [4] = b =>
        {
            var m = new ActionMessage(b);
            return $"playerId={Text(m.playerId)},x={Text(m.x)},y={Text(m.y)}";
        },
        [5] = b =>
        {
            var m = new RoundEndMessage(b);
            // Doubled braces put literal ones into the text, so a cell reads like {x=3,y=4}.
            return $"winId={Text(m.winId)},winAddresses={List(m.winAddresses.Select(a => $"{{x={Text(a.x)},y={Text(a.y)}}}"))},winRounds={List(m.winRounds.Select(r => Text(r)))}";
        },
        [6] = b => $"winId={Text(new GameEndMessage(b).winId)}",
        [100] = b =>
        {
            var m = new SnapshotMessage(b);
            // The client nests a stone's cell under address while the wire has x and y beside
            // playerId, so the reading flattens it again.
            return $"playerId={Text(m.playerId)},histories={List(m.histories.Select(h => $"{{playerId={Text(h.playerId)},x={Text(h.address.x)},y={Text(h.address.y)}}}"))},isEndGame={Text(m.isEndGame)},winRounds={List(m.winRounds.Select(r => Text(r)))}";
        },
    };

    /// <summary>
    /// A layout is a list of name:Type pairs; for an object array, the brackets hold the layout of
    /// its entries.
    /// </summary>
    [Theory]
    [InlineData(1, "totalTime:Long")]
    [InlineData(3, "playerId:Int,waitingTime:Long")]
    [InlineData(4, "playerId:Int,x:Int,y:Int")]
    [InlineData(5, "winId:Int,winAddresses:ObjectArray[x:Int,y:Int],winRounds:IntArray")]
    [InlineData(6, "winId:Int")]
    [InlineData(100, "playerId:Int,histories:ObjectArray[playerId:Int,x:Int,y:Int],isEndGame:Bool,winRounds:IntArray")]
    public void The_client_reads_every_value_the_server_wrote(int phase, string layout)
    {
        // Takes every message of the phase in the game, not just the first.
        var bodies = game.Phases.Where(p => p.Phase == phase).Select(p => p.Body).ToList();
        AssertRead(bodies, layout, ClientReadings[phase]);
    }

    [Fact]
    public void The_round_start_carries_nothing()
    {
        var starts = game.Phases.Where(p => p.Phase == 2).ToList();
        // Assert.All passes on an empty list, so there must be at least one round start for the
        // next check to mean anything.
        Assert.NotEmpty(starts);
        Assert.All(starts, p => Assert.Empty(p.Body.Keys));
    }
}
