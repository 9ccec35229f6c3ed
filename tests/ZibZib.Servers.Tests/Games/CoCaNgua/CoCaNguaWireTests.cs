/*
 * Plays one CoCaNgua game on a real server and checks that the client's message classes can read
 * what the server wrote for each phase. xunit builds PlayedGame once for the class and awaits
 * InitializeAsync before the first test, so the tests share one recorded list of phases and must
 * not change it. A theory case filters that list by phase number and hands the bodies to
 * AssertRead, with the expected wire layout and the matching entry of ClientReadings. Layout
 * strings and readings therefore have to name the same fields in the same order.
 */
using ZibZib.Platform.GameServer;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameController;
using static ZibZib.Servers.Tests.Games.PhaseWire;

namespace ZibZib.Servers.Tests.Games.CoCaNgua;

/// <summary>Each phase message as the server writes it in a played game, read back by the client's message class.</summary>
public sealed class CoCaNguaWireTests(CoCaNguaWireTests.PlayedGame game) : IClassFixture<CoCaNguaWireTests.PlayedGame>
{
    /// <summary>A game of two horses against three bots, the silent player rolled for, as the player heard it.</summary>
    public sealed class PlayedGame : IAsyncLifetime
    {
        public List<(int Phase, KeyedObject Body)> Phases { get; private set; } = [];

        /// <summary>
        /// StartGame fills the three seats alice leaves free. The list is copied before the method
        /// returns, because the table and its server are disposed at that point; this is also why
        /// DisposeAsync has nothing left to do.
        /// </summary>
        public async Task InitializeAsync()
        {
            await using var table = await CoCaNguaTableFixture.StartAsync(2, "alice");
            table.StartGame();
            // The cap is 240 virtual minutes, advanced 60 seconds (120 ticks) at a time, so a game
            // that never ends cannot hang the run.
            for (var minute = 0; minute < 240 && table.Extension.IsRunning; minute++) table.Advance(60);
            Phases = table.Phases("alice");
        }

        public Task DisposeAsync() => Task.CompletedTask;
    }

    /// <summary>
    /// Field order follows ActiveHorseLayout, and enums are cast to int so that the text shows the
    /// number sent on the wire.
    /// </summary>
    private static string ActiveHorse(HorseActiveMessage.Horse h) =>
        $"{{horseId={Text(h.horseId)},ownerPlayerId={Text(h.ownerPlayerId)},ableActions={List(h.ableActions.Select(a => Text((int)a)))},horseType={Text((int)h.horseType)},"
        + $"steps={List(h.steps.Select(s => Text(s)))},hasKickAss={Text(h.hasKickAss)},kickAssHorseId={Text(h.kickAssHorseId)},kickAssOwnerId={Text(h.kickAssOwnerId)}}}";

    private static readonly Dictionary<int, Func<KeyedObject, string>> ClientReadings = new()
    {
        [1] = b => $"numberHorse={Text(new GameStartMessage(b).numberHorse)}",
        [3] = b => $"firstPlayerId={Text(new FirstRandomMessage(b).firstPlayerId)}",
        [4] = b =>
        {
            var m = new DiceActiveMessage(b);
            return $"playerId={Text(m.playerId)},waitingTime={Text(m.waitingTime)},canDiceAction={Text(m.canDiceAction)}";
        },
        [5] = b =>
        {
            var m = new DiceActionMessage(b);
            return $"playerId={Text(m.playerId)},streak={Text(m.streak)},dices={List(m.dices.Select(d => Text(d)))},hasHorseAction={Text(m.hasHorseAction)}";
        },
        [6] = b =>
        {
            var m = new HorseActiveMessage(b);
            // An empty slot is dropped but the others keep their index: with slot 1 null the text
            // still goes from horse0 to horse2. Each horse brings its own trailing comma, so
            // waitingTime can follow directly.
            var horses = m.horses.Select((h, i) => h == null ? null : $"horse{i}={ActiveHorse(h)},").Where(h => h != null);
            return $"playerId={Text(m.playerId)},{string.Concat(horses)}waitingTime={Text(m.waitingTime)},canHorseAction={Text(m.canHorseAction)}";
        },
        [7] = b =>
        {
            var m = new HorseActionMessage(b);
            return $"playerId={Text(m.playerId)},horseId={Text(m.horseId)},horseType={Text((int)m.horseType)},horseAction={Text((int)m.horseAction)},"
                + $"steps={List(m.steps.Select(s => Text(s)))},hasKickAss={Text(m.hasKickAss)},kickAssHorseId={Text(m.kickAssHorseId)},"
                + $"kickAssOwnerId={Text(m.kickAssOwnerId)},isStandingBarnGate={Text(m.isStandingBarnGate)}";
        },
        [9] = b => $"winPlayerId={Text(new RoundEndMessage(b).winPlayerId)}",
        [10] = b => $"winPlayerId={Text(new GameEndMessage(b).winPlayerId)}",
        [100] = b =>
        {
            var m = new SnapshotMessage(b);
            // Here the comma leads, since the horse lists come last; a null list adds nothing at
            // all.
            var players = m.horses.Select((list, p) => list == null ? null
                : $",horses{p}={List(list.Select(h => $"{{horseId={Text(h.horseId)},position={Text(h.position)},ownerPlayerId={Text(h.ownerPlayerId)},horseType={Text((int)h.horseType)}}}"))}");
            return $"isEndGamme={Text(m.isEndGamme)}{string.Concat(players.Where(p => p != null))}";
        },
    };

    /// <summary>
    /// It has to be a constant, because the phase 6 case joins it into an attribute argument four
    /// times.
    /// </summary>
    private const string ActiveHorseLayout =
        "horseId:Int,ownerPlayerId:Int,ableActions:IntArray,horseType:Int,steps:IntArray,hasKickAss:Bool,kickAssHorseId:Int,kickAssOwnerId:Int";

    private const string SnapshotHorses = "ObjectArray[horseId:Int,position:Int,ownerPlayerId:Int,horseType:Int]";

    [Theory]
    [InlineData(1, "numberHorse:Int")]
    [InlineData(3, "firstPlayerId:Int")]
    [InlineData(4, "playerId:Int,waitingTime:Long,canDiceAction:Bool")]
    [InlineData(5, "playerId:Int,streak:Int,dices:IntArray,hasHorseAction:Bool")]
    [InlineData(6, "playerId:Int,horse0:Object{" + ActiveHorseLayout + "},horse1:Object{" + ActiveHorseLayout + "},horse2:Object{" + ActiveHorseLayout
        + "},horse3:Object{" + ActiveHorseLayout + "},waitingTime:Long,canHorseAction:Bool")]
    [InlineData(7, "playerId:Int,horseId:Int,horseType:Int,horseAction:Int,steps:IntArray,hasKickAss:Bool,kickAssHorseId:Int,kickAssOwnerId:Int,isStandingBarnGate:Bool")]
    [InlineData(9, "winPlayerId:Int")]
    [InlineData(10, "winPlayerId:Int")]
    [InlineData(100, "isEndGamme:Bool,horses0:" + SnapshotHorses + ",horses1:" + SnapshotHorses + ",horses2:" + SnapshotHorses + ",horses3:" + SnapshotHorses)]
    public void The_client_reads_every_value_the_server_wrote(int phase, string layout)
    {
        // A phase number used in a case needs an entry in ClientReadings, or the lookup on the
        // next line throws.
        var bodies = game.Phases.Where(p => p.Phase == phase).Select(p => p.Body).ToList();
        AssertRead(bodies, layout, ClientReadings[phase]);
    }

    [Fact]
    public void The_round_start_carries_nothing()
    {
        var starts = game.Phases.Where(p => p.Phase == 2).ToList();
        // Assert.All passes on an empty list, so the game must first be shown to have sent a round
        // start.
        Assert.NotEmpty(starts);
        Assert.All(starts, p => Assert.Empty(p.Body.Keys));
    }
}
