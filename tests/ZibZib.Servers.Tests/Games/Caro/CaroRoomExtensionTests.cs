/*
 * Runs Caro games on a virtual clock and checks them through the phase messages the players
 * receive. A test opens a table with its options, starts the game, then advances the clock and
 * sends moves as "g.4". In the messages, phase 1 starts the game, 2 a round, 3 a turn, 4 reports a
 * stone, 5 ends a round, 6 ends the game, 100 is the snapshot for a returning player and 0 an
 * error. Seats count from 0 in the order of the players given, with the bot after them.
 */
using ZibZib.Games.Caro;
using ZibZib.Servers.Games.Caro;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games.Caro;

public sealed class CaroRoomExtensionTests
{
    /// <summary>
    /// The times are indices into the server's lists, not durations: index 1 gives the 600,000 ms
    /// of total time and 30,000 ms per turn asserted below.
    /// </summary>
    private static KeyedObject Options(int totalTime = 1, int thinkingTime = 1, int battleType = 0) => new KeyedObject()
        .PutString("name", "Caro").PutInt("battleType", battleType).PutInt("totalTime", totalTime).PutInt("thinkingTime", thinkingTime).PutInt("mode", 0);

    [Fact]
    public async Task A_game_against_the_bot_reaches_the_players_phase_by_phase_until_best_of_three_is_decided()
    {
        await using var table = await CaroTableFixture.StartAsync(Options(totalTime: 1, thinkingTime: 1), "alice");
        table.StartGame(withBot: true);
        table.PlayOut("alice", 0);

        var phases = table.Phases("alice");
        Assert.False(table.Extension.IsRunning);
        Assert.Equal(1, phases[0].Phase);
        Assert.Equal(600_000L, phases[0].Body.GetLong("totalTime"));
        Assert.Equal(2, phases[1].Phase);
        // The opening stone of seat 0 is reported without a turn message before it, so the first
        // turn announced is that of seat 1.
        Assert.Equal((4, 0, 16, 16), (phases[2].Phase, phases[2].Body.GetInt("playerId"), phases[2].Body.GetInt("x"), phases[2].Body.GetInt("y")));
        Assert.Equal((3, 1, 30_000L), (phases[3].Phase, phases[3].Body.GetInt("playerId"), phases[3].Body.GetLong("waitingTime")));
        Assert.Single(phases, p => p.Phase == 1);

        var roundEnds = phases.Where(p => p.Phase == 5).Select(p => p.Body).ToList();
        Assert.Equal(phases.Count(p => p.Phase == 2), roundEnds.Count);
        // winRounds is a running tally by seat, so the last round end holds the final score, and
        // two wins decide the game.
        var last = roundEnds[^1].GetIntArray("winRounds")!;
        Assert.Equal(2, last.Max());
        Assert.InRange(roundEnds.Count, 2, 3);
        foreach (var end in roundEnds)
        {
            var line = end.GetObjectArray("winAddresses")!;
            // A winning line has five cells or more; an empty one is accepted for a round that
            // ends without a line.
            Assert.True(line.Length >= 5 || line.Length == 0);
            Assert.All(line, a => Assert.Equal(KeyedValueType.Int, a.TypeOf("x")));
        }
        var (phase, body) = phases[^1];
        // The winner is the seat whose tally is 2: a score of [1, 2] gives winId 1.
        Assert.Equal((6, Array.IndexOf(last, 2)), (phase, body.GetInt("winId")));
        // Every turn yields one stone and each round adds its unannounced opening stone: 40 turns
        // over 3 rounds make 43 actions.
        Assert.Equal(phases.Count(p => p.Phase == 4), phases.Count(p => p.Phase == 3) + roundEnds.Count);
        Assert.DoesNotContain(phases, p => p.Phase == 0);
        // The server records the result itself, for the backend to credit.
        var (room, ranks) = Assert.Single(table.Results);
        Assert.Equal(CaroTableFixture.RoomName, room);
        // Alice has seat 0, so she ranks 1 if winId is 0, and 0 if the bot won.
        Assert.Equal(body.GetInt("winId") == 0 ? 1 : 0, ranks["alice"]);
    }

    [Theory]
    [InlineData(false, Caro_Runnable.AI_THINKING_TIME)]
    [InlineData(true, CaroRoomExtension.QuickComputerThinkingTime)]
    public async Task The_bot_moves_after_its_thinking_time_which_the_quick_pace_of_scripted_runs_shortens(bool quickPace, double thinking)
    {
        await using var table = await CaroTableFixture.StartAsync(Options(totalTime: 1, thinkingTime: 1), quickPace, "alice");
        table.StartGame(withBot: true);
        const double step = 0.25;
        // Runs up to the announcement of the bot's first turn, so that the opening is not counted
        // as thinking.
        for (var t = 0.0; t < 30 && !table.Phases("alice").Any(p => p is (3, var b) && b.GetInt("playerId") == 1); t += step) table.Advance(step);
        var waited = 0.0;
        while (!table.Phases("alice").Any(p => p is (4, var b) && b.GetInt("playerId") == 1) && waited < 10)
        {
            table.Advance(step);
            waited += step;
        }
        // The wait grows in whole steps, so it may exceed the thinking time by up to one step, but
        // the bot may not move early.
        Assert.InRange(waited, thinking, thinking + step);
    }

    [Fact]
    public async Task Refused_moves_change_nothing_and_only_the_sender_hears_why()
    {
        await using var table = await CaroTableFixture.StartAsync(Options(), "alice", "bob");
        table.StartGame(withBot: false);
        table.Advance(1);
        // One second in, bob's turn has not begun, which accounts for the first "wrong_phase" in
        // his errors.
        table.Send("bob", "g.4", new KeyedObject().PutInt("playerId", 1).PutInt("x", 1).PutInt("y", 1));
        table.Advance(6.5);
        // Bob is on turn after the opening stone.
        Assert.Equal((3, 1), (table.Phases("alice")[^1].Phase, table.Phases("alice")[^1].Body.GetInt("playerId")));

        // Alice names bob's seat and is still refused: the sender decides whose move it is, not
        // the playerId in the body.
        table.Send("alice", "g.4", new KeyedObject().PutInt("playerId", 1).PutInt("x", 3).PutInt("y", 3));
        // In order, bob tries the cell of the opening stone, a column off the board, a coordinate
        // sent as text, and an unknown command. The first two are illegal moves, the others bad
        // requests.
        table.Send("bob", "g.4", new KeyedObject().PutInt("playerId", 1).PutInt("x", 16).PutInt("y", 16));
        table.Send("bob", "g.4", new KeyedObject().PutInt("playerId", 1).PutInt("x", 32).PutInt("y", 0));
        table.Send("bob", "g.4", new KeyedObject().PutInt("playerId", 1).PutString("x", "5").PutInt("y", 5));
        table.Send("bob", "g.9", new KeyedObject());
        table.Advance(1);

        var errors = (string name) => table.Phases(name).Where(p => p.Phase == 0).Select(p => p.Body.GetString("error")).ToList();
        Assert.Equal(["not_your_turn"], errors("alice"));
        Assert.Equal(["wrong_phase", "illegal_move", "illegal_move", "bad_request", "bad_request"], errors("bob"));
        // Only the opening stone is on record, so no refused move reached the board.
        Assert.Single(table.Extension.CurrentLogic!.gameData.histories);

        // The body names seat 0, yet the stone must be announced for seat 1, where the sender
        // sits.
        table.Send("bob", "g.4", new KeyedObject().PutInt("playerId", 0).PutInt("x", 17).PutInt("y", 16));
        table.Advance(1);
        var action = table.Phases("alice").Last(p => p.Phase == 4).Body;
        Assert.Equal((1, 17, 16), (action.GetInt("playerId"), action.GetInt("x"), action.GetInt("y")));
    }

    [Fact]
    public async Task A_player_who_left_is_played_for_and_coming_back_gets_the_whole_table()
    {
        await using var table = await CaroTableFixture.StartAsync(Options(), "alice", "bob");
        table.StartGame(withBot: false);
        table.Advance(7);
        table["bob"].Client.LeaveRoom(table["bob"].Client.GetRoomByName(CaroTableFixture.RoomName)!);
        // Three seconds is far short of the 30 second turn, so the second stone comes from bob's
        // absence and not from a timeout.
        table.Advance(3);
        var stones = table.Extension.CurrentLogic!.gameData.histories;
        Assert.Equal(2, stones.Count);
        Assert.Equal(1, stones[1].playerId);

        // Drops what bob heard before leaving, so the checks below see only what his return
        // brought.
        table["bob"].Responses.Clear();
        table["bob"].Join(CaroTableFixture.RoomName);
        table.Settle();
        var snapshot = table.Phases("bob").Single(p => p.Phase == 100).Body;
        Assert.Equal(1, snapshot.GetInt("playerId"));
        Assert.Equal([(0, 16, 16), (1, stones[1].address.x, stones[1].address.y)],
            snapshot.GetObjectArray("histories")!.Select(h => (h.GetInt("playerId"), h.GetInt("x"), h.GetInt("y"))));
        Assert.Equal([0, 0], snapshot.GetIntArray("winRounds")!);
        var turn = table.Phases("bob").Last(p => p.Phase == 3).Body;
        Assert.Equal(0, turn.GetInt("playerId"));
        // Alice's turn may already be partly spent, so the time left is anything up to the full
        // 30,000 ms.
        Assert.InRange(turn.GetLong("waitingTime"), 1, 30_000);
    }
}
