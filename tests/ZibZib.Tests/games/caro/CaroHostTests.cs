/*
 * Tests the local Caro host, Caro_Runnable, which runs a match without a server and reports each
 * phase through an event. One test runs it as a component in a scene; the others run it detached
 * on a virtual clock, where Run moves the clock and then calls Step once to carry out what has
 * fallen due. Seed, seats, total time and the event handler must be set before the host starts, or
 * the first messages and random choices would escape the test. Messages are reduced to short texts
 * so that whole games can be compared.
 */
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Games.Caro;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Games.Caro;

public sealed class CaroHostTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static string Text(int phase, KeyedObject body) => phase switch
    {
        3 => $"3 p{body.GetInt("playerId")}",
        4 => $"4 p{body.GetInt("playerId")} ({body.GetInt("x")}, {body.GetInt("y")})",
        5 => $"5 w{body.GetInt("winId")} {body.GetObjectArray("winAddresses")!.Length}",
        _ => $"{phase} {body.Count}",
    };

    [Fact]
    public void In_a_scene_the_opening_stone_comes_five_seconds_after_the_round_start_the_computer_answers_in_two_and_a_silent_player_is_moved_for_at_twenty()
    {
        var obj = new SceneObject(_host, "CaroHost");
        // The object stays inactive while the seed and handler are set, so the host starts only at
        // SetActive(true). The zero-length frame then lets it start without time passing, and that
        // moment is the origin of the timeline.
        obj.SetActive(false);
        var runnable = obj.AddComponent<Caro_Runnable>();
        runnable.Core.Seed = 5;
        var messages = new List<(double At, string Message)>();
        runnable.OnMasterResponseHandler += (phase, body) => messages.Add((runnable.Core.Now, Text(phase, body)));
        obj.SetActive(true);
        _host.Frame(0f);
        var start = runnable.Core.Now;

        _host.Advance(30.2f);

        // Coordinates are cut off because the computer's choices depend on the seed. The times add
        // up from beat to beat: 1.5 + 5 = 6.5 for the opening stone, 7.0 + 2 = 9.0 for the
        // computer's answer and 9.5 + 20 = 29.5 for the automatic move.
        var timeline = messages.Select(m => (Math.Round(m.At - start, 2), m.Message.Split(" (")[0])).ToList();
        Assert.Equal(
        [
            (0.5, "1 0"), (1.5, "2 0"), (6.5, "4 p0"), (7.0, "3 p1"), (9.0, "4 p1"), (9.5, "3 p0"), (29.5, "4 p0"), (30.0, "3 p1"),
        ], timeline);
        Assert.Equal("4 p0 (16, 16)", messages[2].Message);
        var logic = runnable.caroLogic!;
        Assert.Equal(3, logic.gameData.histories.Count);
        // The automatic move charged the whole silent turn to the player's clock.
        Assert.Equal(Caro_GameConst.MATCH_TIME - 20000, logic.gameData.hands[0].remainTime);
    }

    [Fact]
    public void A_move_of_the_person_is_carried_out_at_the_next_beat_and_cancels_the_automatic_move()
    {
        var (runnable, clock, messages) = Detached(seed: 2, computer: [1]);
        // By 10.1 seconds the opening stone and the computer's answer are down, and player 0 has
        // been on turn since 9.5.
        Run(runnable, clock, 10.1);
        Assert.Equal("3 p0", messages[^1]);

        // The refusals in order: not this player's turn, a cell taken by the opening stone, and an
        // x that is text. None of them uses up the turn, so the valid move is accepted; the last
        // call is refused because that move is already waiting for the next beat.
        Assert.False(runnable.TakeAction(1, new KeyedObject().PutInt("x", 3).PutInt("y", 3)));
        Assert.False(runnable.TakeAction(0, new KeyedObject().PutInt("x", 16).PutInt("y", 16)));
        Assert.False(runnable.TakeAction(0, new KeyedObject().PutString("x", "3").PutInt("y", 3)));
        Assert.True(runnable.TakeAction(0, new KeyedObject().PutInt("x", 3).PutInt("y", 3)));
        Assert.False(runnable.TakeAction(0, new KeyedObject().PutInt("x", 4).PutInt("y", 4)));
        Run(runnable, clock, 1);
        Assert.Equal("4 p0 (3, 3)", messages[^2]);
        Assert.Equal("3 p1", messages[^1]);
        // Past the automatic move the first wait had planned (at 30 s), before the one of the next own turn.
        Run(runnable, clock, 21);
        // The two stones are the opening one and (3, 3). A third would mean that the cancelled
        // automatic move had been played after all.
        Assert.Equal(2, runnable.caroLogic!.gameData.playerHistories0.Count);
    }

    private static (Caro_Runnable, VirtualTimeProvider, List<string>) Detached(int seed, int[] computer, long totalTime = Caro_GameConst.MATCH_TIME)
    {
        var clock = new VirtualTimeProvider(HeadlessHost.DefaultStart);
        var runnable = new Caro_Runnable { TotalTime = totalTime, ComputerSeats = [.. computer] };
        runnable.Core.Seed = seed;
        var messages = new List<string>();
        runnable.OnMasterResponseHandler += (phase, body) => messages.Add(Text(phase, body));
        runnable.RunWithoutScene(clock);
        return (runnable, clock, messages);
    }

    private static void Run(Caro_Runnable runnable, VirtualTimeProvider clock, double seconds)
    {
        clock.Advance(TimeSpan.FromSeconds(seconds));
        runnable.Step();
    }

    /// <summary>
    /// The full match time lets games be decided on the board, while 9000 ms makes a player's clock
    /// run out before anyone has five in a row.
    /// </summary>
    [Theory]
    [InlineData(1, Caro_GameConst.MATCH_TIME)]
    [InlineData(2, Caro_GameConst.MATCH_TIME)]
    [InlineData(3, Caro_GameConst.MATCH_TIME)]
    [InlineData(4, Caro_GameConst.MATCH_TIME)]
    [InlineData(5, 9000L)]
    [InlineData(6, 9000L)]
    public void Simulation_seeded_computer_games_end_with_a_true_board_and_a_real_win_line(int seed, long totalTime)
    {
        var (runnable, clock, messages) = Detached(seed, [0, 1], totalTime);
        // The cap of 4000 simulated seconds keeps a game that never ends from hanging the test;
        // the check below then fails instead.
        for (var i = 0; i < 4000 && !runnable.caroLogic!.IsEndGame(); i++) Run(runnable, clock, 1);

        var logic = runnable.caroLogic!;
        Assert.True(logic.IsEndGame());
        var data = logic.gameData;
        var board = new int[data.data.Length];
        // Replays the history onto an empty board, where a cell holds the player's id plus one:
        // player 0 at (16, 16) puts 1 at index 16 + 32 * 16 = 528. Equality with the live board
        // shows that no stone was lost, moved or overwritten.
        foreach (var h in data.histories) board[h.address.x + 32 * h.address.y] = h.playerId + 1;
        Assert.Equal(board, data.data);
        Assert.Equal(data.histories.Count, data.playerHistories0.Count + data.playerHistories1.Count);
        Assert.StartsWith("5 w", messages[^1]);
        var winner = data.winPlayerId;
        if (data.winAddresses.Count > 0)
        {
            Assert.True(data.winAddresses.Count >= 5);
            Assert.All(data.winAddresses, a => Assert.Equal(winner + 1, data.GetData(a.x, a.y)));
            Assert.Equal(winner, data.histories[^1].playerId);
        }
        else
        {
            // Without a winning line the game is either a draw, marked -1, or was lost on time by
            // the other player, whose id is 1 - winner.
            Assert.True(winner == -1 || data.hands[1 - winner].remainTime == 0);
        }
        if (totalTime < Caro_GameConst.MATCH_TIME) Assert.Empty(data.winAddresses);
    }

    [Fact]
    public void Simulation_one_seed_replays_the_same_game()
    {
        // Each call builds its own host and clock, so the seed is the only thing that differs
        // between runs. The lists are compared message by message, moves included.
        List<string> Play(int seed)
        {
            var (runnable, clock, messages) = Detached(seed, [0, 1]);
            for (var i = 0; i < 4000 && !runnable.caroLogic!.IsEndGame(); i++) Run(runnable, clock, 1);
            return messages;
        }

        Assert.Equal(Play(11), Play(11));
        Assert.NotEqual(Play(11), Play(12));
    }
}
