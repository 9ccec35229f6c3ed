/*
 * Records one DapHeo game against a bot and checks that the client's message classes read back
 * what the server sent. The recording is made once per class and shared by all tests, so
 * InitializeAsync must steer the game through every phase they ask for, including a ring and a
 * rejoin. Phases with a body go to AssertRead with a layout and a reading from ClientReadings;
 * phases without one must arrive with no keys.
 */
using ZibZib.Games.DapHeo;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.DapHeo.DapHeo_GameController;
using static ZibZib.Servers.Tests.Games.PhaseWire;

namespace ZibZib.Servers.Tests.Games.DapHeo;

/// <summary>Each phase message as the server writes it in a played game, read back by the client's message class.</summary>
public sealed class DapHeoWireTests(DapHeoWireTests.PlayedGame game) : IClassFixture<DapHeoWireTests.PlayedGame>
{
    /// <summary>A game against the bot in which the player rings once and comes back once, as the player heard it.</summary>
    public sealed class PlayedGame : IAsyncLifetime
    {
        public List<(int Phase, KeyedObject Body)> Phases { get; private set; } = [];

        public async Task InitializeAsync()
        {
            await using var table = await DapHeoTableFixture.StartAsync("alice");
            table.StartGame(withBot: true);
            int ShownCards() => table.Phases("alice").Count(p => p.Phase == (int)DapHeoGamePhase.ShowCard);
            // Waits up to 60 virtual seconds for the first card, because a ring sent earlier would
            // be refused as out of phase.
            for (var t = 0; t < 120 && ShownCards() < 1; t++) table.Advance(0.5);
            table.Send("alice", "g.10", ActionMessage.WriteRequest(TakeAction.Bell));
            // The count covers the whole recording, so this waits for the third card overall
            // before leaving. The return on the same connection then adds the snapshot (phase 100)
            // without losing what was heard before.
            for (var t = 0; t < 120 && ShownCards() < 3; t++) table.Advance(0.5);
            table.LeaveAndRejoin("alice");
            for (var t = 0; t < 480 && table.Extension.IsRunning; t++) table.Advance(0.5);
            Phases = table.Phases("alice");
        }

        public Task DisposeAsync() => Task.CompletedTask;
    }

    /// <summary>
    /// Each text lists its fields in the order of the layout given for the same phase below, and
    /// enums appear as their wire numbers. A phase added to the theory needs an entry here too.
    /// </summary>
    private static readonly Dictionary<int, Func<KeyedObject, string>> ClientReadings = new()
    {
        [4] = b => $"countdownTime={Text(new RoundStartMessage(b).countdownTime)}",
        [6] = b =>
        {
            var m = new ShowCardMessage(b);
            return $"current={Text(m.current)},card={m.card},cards={List(m.cards)}";
        },
        [7] = b =>
        {
            var m = new ResultMessage(b);
            return $"playerId={Text(m.playerId)},hitType={Text((int)m.hitType)},cards={List(m.cards)},damageIds={List(m.damageIds.Select(i => Text(i)))}";
        },
        [9] = b => $"winnerId={Text(new GameEndMessage(b).winnerId)}",
        [10] = b =>
        {
            var m = new ActionMessage(b);
            return $"playerId={Text(m.playerId)},action={Text((int)m.takeAction)}";
        },
        [100] = b =>
        {
            var m = new SnapshotMessage(b);
            return $"countdownTime={Text(m.countdownTime)},cards={List(m.cards)},current={Text(m.current)},lives={List(m.lives.Select(l => Text(l)))}";
        },
    };

    [Theory]
    [InlineData(4, "countdownTime:Long")]
    [InlineData(6, "current:Int,card:String,cards:StringArray")]
    [InlineData(7, "playerId:Int,hitType:Int,cards:StringArray,damageIds:IntArray")]
    [InlineData(9, "winnerId:Int")]
    [InlineData(10, "playerId:Int,action:Int")]
    [InlineData(100, "countdownTime:Long,cards:StringArray,current:Int,lives:IntArray")]
    public void The_client_reads_every_value_the_server_wrote(int phase, string layout)
    {
        var bodies = game.Phases.Where(p => p.Phase == phase).Select(p => p.Body).ToList();
        AssertRead(bodies, layout, ClientReadings[phase]);
    }

    [Theory]
    [InlineData(DapHeoGamePhase.GameStart)]
    [InlineData(DapHeoGamePhase.CheckBell)]
    [InlineData(DapHeoGamePhase.Prepare)]
    [InlineData(DapHeoGamePhase.ClearRound)]
    [InlineData(DapHeoGamePhase.RoundEnd)]
    public void Phases_without_a_message_carry_nothing(DapHeoGamePhase phase)
    {
        var bodies = game.Phases.Where(p => p.Phase == (int)phase).ToList();
        // Without this check, a phase that was never sent would pass the next assertion on an
        // empty list.
        Assert.NotEmpty(bodies);
        Assert.All(bodies, p => Assert.Empty(p.Body.Keys));
    }
}
