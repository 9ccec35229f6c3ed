/*
 * Runs CoCaNgua games on a virtual clock and checks the phase messages, the refusals and the
 * recorded result. A test opens a table with a number of horses per seat, starts the game and
 * advances the clock; rolls are sent as "g.5" and horse moves as "g.7". In the messages, phase 4
 * opens a turn to roll, 5 reports the dice, 7 a horse's move, 10 the winner and 100 the whole
 * board. Seats the players don't take are played by bots.
 */
using ZibZib.Servers.Games.CoCaNgua;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games.CoCaNgua;

public sealed class CoCaNguaRoomExtensionTests
{
    /// <summary>
    /// An actionType of 0 goes with a roll; the horse move sent further down has 1. The defaults
    /// make a roll the server accepts on the sender's turn.
    /// </summary>
    private static KeyedObject Roll(int desire = 0, int force = 3) => new KeyedObject().PutInt("actionType", 0).PutInt("desire", desire).PutInt("force", force);

    [Fact]
    public async Task A_game_with_three_bots_reaches_the_player_phase_by_phase_to_its_end_and_the_server_records_the_result()
    {
        await using var table = await CoCaNguaTableFixture.StartAsync(2, "alice");
        table.StartGame();
        // Alice sends nothing, so the server plays her turns when their time runs out. The limit
        // is 240 steps of a minute, four hours of virtual time.
        for (var minute = 0; minute < 240 && table.Extension.IsRunning; minute++) table.Advance(60);
        Assert.False(table.Extension.IsRunning);

        var phases = table.Phases("alice");
        // The board snapshot belongs to the start here and comes before the first turn, so it is
        // not only for players who return.
        Assert.Equal([1, 2, 3, 100, 4], phases.Take(5).Select(p => p.Phase));
        Assert.Equal(2, phases[0].Body.GetInt("numberHorse"));
        // The start snapshot lists only the horses in play, not the engine's four a seat.
        Assert.Equal([0, 1], phases[3].Body.GetObjectArray("horses3")!.Select(h => h.GetInt("horseId")));
        var active = phases[4].Body;
        Assert.Equal(KeyedValueType.Long, active.TypeOf("waitingTime"));
        Assert.Equal(10_000L, active.GetLong("waitingTime"));
        Assert.Contains(phases, p => p.Phase == 5);
        Assert.All(phases.Where(p => p.Phase == 6), p => Assert.Equal(KeyedValueType.Long, p.Body.TypeOf("waitingTime")));
        var moves = phases.Where(p => p.Phase == 7).Select(p => p.Body).ToList();
        Assert.NotEmpty(moves);
        Assert.All(moves, m => Assert.Equal(KeyedValueType.Bool, m.TypeOf("isStandingBarnGate")));
        // A horse stopping on its owner's end cell stands at the gate of its home stretch.
        Assert.All(moves, m => Assert.Equal(m.GetIntArray("steps")![^1] == 12 * m.GetInt("playerId"), m.GetBool("isStandingBarnGate")));
        Assert.DoesNotContain(phases, p => p.Phase == 0 || p.Phase == 8);
        Assert.Equal([9, 10], phases.TakeLast(2).Select(p => p.Phase));
        var winner = phases[^1].Body.GetInt("winPlayerId");
        Assert.InRange(winner, 0, 3);
        var (room, ranks) = Assert.Single(table.Results);
        Assert.Equal(CoCaNguaTableFixture.RoomName, room);
        Assert.Equal(winner == 0 ? 1 : 0, ranks["alice"]);
    }

    [Theory]
    [InlineData(false, 3.0)]
    [InlineData(true, CoCaNguaRoomExtension.QuickComputerThinkingTime)]
    public async Task A_bot_rolls_after_its_thinking_time_which_the_quick_pace_of_scripted_runs_shortens(bool quickPace, double thinking)
    {
        await using var table = await CoCaNguaTableFixture.StartAsync(4, quickPace, "alice");
        table.StartGame();
        const double step = 0.1;
        var bot = -1;
        for (var t = 0.0; t < 60 && bot < 0; t += step)
        {
            table.Advance(step);
            // Looks at the newest message only, so the timing starts within a step of the bot's
            // turn being announced. Seat 0 is alice, hence the test for a nonzero seat.
            if (table.Phases("alice").LastOrDefault() is (4, var body) && body.GetInt("playerId") != 0) bot = body.GetInt("playerId");
        }
        Assert.True(bot > 0, "a bot's roll was announced");
        // The turn may have begun up to a step before it was noticed, so the range below allows
        // one step less than the thinking time, and a host beat plus a step more.
        var waited = 0.0;
        while (!table.Phases("alice").Any(p => p is (5, var b) && b.GetInt("playerId") == bot) && waited < 10)
        {
            table.Advance(step);
            waited += step;
        }
        // The roll goes out at the host's first beat after the thinking.
        Assert.InRange(waited, thinking - step, thinking + ZibZib.Rooms.GameRunnableCore.BeatSeconds + step);
    }

    [Fact]
    public async Task Rolls_count_only_for_the_senders_own_open_turn_and_only_the_sender_hears_a_refusal()
    {
        await using var table = await CoCaNguaTableFixture.StartAsync(4, "alice", "bob");
        table.StartGame();
        table.UntilRollOf(0);
        // Kept to show at the end that the same game is still running after the refusals.
        var logic = table.Extension.CurrentLogic!;

        table.Send("bob", "g.5", Roll());
        // In order, alice moves a horse while a roll is due, uses a force out of range, sends
        // desire as text, and sends an unknown command. The first is the wrong phase, the rest bad
        // requests.
        table.Send("alice", "g.7", new KeyedObject().PutInt("actionType", 1).PutInt("horseId", 0));
        table.Send("alice", "g.5", Roll(force: 9));
        table.Send("alice", "g.5", new KeyedObject().PutInt("actionType", 0).PutString("desire", "0").PutInt("force", 2));
        table.Send("alice", "g.9", new KeyedObject());
        table.Advance(0.1);
        Assert.Equal(["not_your_turn"], table.Errors("bob"));
        Assert.Equal(["wrong_phase", "bad_request", "bad_request", "bad_request"], table.Errors("alice"));
        // None of the refused messages used up alice's turn.
        Assert.True(table.Extension.CurrentHost!.IsWaitingAction);

        table.Send("alice", "g.5", Roll(desire: 2, force: 2));
        // The roll before it has used up the turn, so this one is refused with "wrong_phase".
        table.Send("alice", "g.5", Roll());
        table.Advance(0.5);
        Assert.Equal(["not_your_turn"], table.Errors("bob"));
        Assert.Equal("wrong_phase", table.Errors("alice")[^1]);
        var roll = table.Phases("bob").Last(p => p.Phase == 5).Body;
        Assert.Equal(0, roll.GetInt("playerId"));
        // A desire of 2 must give an odd sum: dice of 3 and 4 make 7, and 7 % 2 is 1.
        Assert.Equal(1, roll.GetIntArray("dices")!.Sum() % 2);
        Assert.Same(logic, table.Extension.CurrentLogic);
    }

    [Fact]
    public async Task A_silent_player_is_rolled_for_after_ten_seconds_and_a_rejoiner_gets_the_board()
    {
        await using var table = await CoCaNguaTableFixture.StartAsync(4, "alice", "bob");
        table.StartGame();
        table.UntilRollOf(1);
        // Others may have rolled already, so the silence is measured against this count.
        var rolls = table.Phases("alice").Count(p => p.Phase == 5);
        // The two advances bracket the ten second limit: no roll after 9.4 seconds, and one for
        // bob after 10.4.
        table.Advance(9.4);
        Assert.Equal(rolls, table.Phases("alice").Count(p => p.Phase == 5));
        table.Advance(1);
        Assert.Equal(1, table.Phases("alice").Last(p => p.Phase == 5).Body.GetInt("playerId"));

        table["bob"].Client.LeaveRoom(table["bob"].Client.GetRoomByName(CoCaNguaTableFixture.RoomName)!);
        table.Advance(1);
        // The start of the game sent bob a snapshot too, so it is cleared for the single phase 100
        // below to be the one from his return.
        table["bob"].Responses.Clear();
        table["bob"].Join(CoCaNguaTableFixture.RoomName);
        table.Settle();
        var snapshot = table.Phases("bob").Single(p => p.Phase == 100).Body;
        Assert.False(snapshot.GetBool("isEndGamme"));
        var logic = table.Extension.CurrentLogic!;
        // Compares with the live board, horse by horse for all four seats, so the clock must not
        // advance between the snapshot and this loop.
        for (var p = 0; p < 4; p++)
        {
            Assert.Equal(logic.gameData.hands[p].horses.Select(h => h.position), snapshot.GetObjectArray("horses" + p)!.Select(h => h.GetInt("position")));
        }
    }
}
