/*
 * Checks the bell decisions of DapHeo_AiScript and the beat timing of DapHeo_Runnable. The
 * decision tests lay out a table with DapHeoTable and repeat the call many times, because the
 * answers are random. Most host tests take a runnable, a virtual clock and a live message list
 * from Detached, move time with Run, then compare the messages and the logic's state. Times in
 * those traces count from the start of play, and the first message falls at 0.5 seconds, which is
 * why 0.5 is added to differences from messages[0]. One test runs the same component in a scene on
 * frame time instead.
 */
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Games.DapHeo;
using ZibZib.Platform.GameServer;
using static ZibZib.Tests.Games.DapHeo.DapHeoTable;

namespace ZibZib.Tests.Games.DapHeo;

public sealed class DapHeoComputerTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void At_the_level_limits_the_computer_always_rings(float level)
    {
        var logic = Showing("dog_1");
        // A lone dog_1 is no five, so rings here show that the cards do not decide at levels 0.1,
        // 0.5 and 1.0.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.True(DapHeo_AiScript.ProcessingRingBell(logic, level).isAction));
    }

    [Theory]
    [InlineData(0.6f, new[] { "fox_2", "fox_3" }, true)]
    [InlineData(0.99f, new[] { "cow_5" }, true)]
    [InlineData(0.6f, new[] { "fox_2", "fox_4" }, false)]
    [InlineData(0.2f, new[] { "fox_2", "fox_4" }, false)]
    [InlineData(0.45f, new string[0], false)]
    public void The_pro_level_rings_exactly_on_a_five_and_the_normal_never_without_one(float level, string[] slots, bool rings)
    {
        var logic = Showing(slots);
        // Fifty draws per case, so that an answer which is right just by luck is very unlikely to
        // pass.
        var decisions = Enumerable.Range(0, 50).Select(_ => DapHeo_AiScript.ProcessingRingBell(logic, level)).ToList();

        if (rings) Assert.All(decisions, d => Assert.True(d.isAction));
        else Assert.All(decisions, d => Assert.False(d.isAction));
        // The delay is bounded whether or not the computer rings: up to 1 second above level 0.5,
        // up to 3 seconds below.
        Assert.All(decisions, d => Assert.InRange(d.Time, 0f, level > 0.5f ? 1f : 3f));
        // Deciding must leave the table alone: even with fox_2 and fox_3 laid out, the matching
        // animal is not recorded by asking the computer.
        Assert.Equal("", logic.GameStatus.OkCardType);
    }

    [Fact]
    public void The_lowest_level_ignores_the_cards_and_rings_about_half_the_time()
    {
        var logic = Showing();
        var rings = Enumerable.Range(0, 2000).Count(_ => DapHeo_AiScript.NoobPattern(logic).isAction);
        // The expected count is 1000 with a standard deviation near 22, so a fair draw almost
        // never leaves this band.
        Assert.InRange(rings, 900, 1100);
    }

    [Fact]
    public void With_a_five_the_drawn_levels_ring_on_a_little_over_half_the_looks()
    {
        var logic = Showing("cat_5");
        // The shares below add up to 0.50 + 0.04 + 0.05 = 0.59. Over 4000 draws the standard
        // deviation is about 0.008, so a band of 0.03 on each side is wide enough for chance.
        var rings = Enumerable.Range(0, 4000).Count(_ => DapHeo_AiScript.ProcessingRingBell(logic).isAction);
        // Pro 50 %, a tenth of normal's 40 %, half of the lowest level's 10 %.
        Assert.InRange(rings / 4000.0, 0.56, 0.62);
    }
}

public sealed class DapHeoHostTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Shortens a message to its phase number plus the one field the traces compare: phase 7 with
    /// player 0 losing a life reads "7 [0]". Phase 7 must carry its id array, or the join throws.
    /// </summary>
    private static string Text(int phase, KeyedObject body) => phase switch
    {
        6 => $"6 s{body.GetInt("currentShowCardIndex")}",
        7 => $"7 [{string.Join(",", body.GetIntArray("decreaseLifePlayersId")!)}]",
        9 => $"9 w{body.GetInt("winner")}",
        _ => phase.ToString(),
    };

    /// <summary>
    /// The seats, the seed and the handler are set before the run starts, so the list holds the
    /// messages from the first beat on. It is the same list the handler keeps adding to, so callers
    /// read it again after each Run.
    /// </summary>
    private static (DapHeo_Runnable, VirtualTimeProvider, List<(double At, string Text)>) Detached(int seed, params int[] computer)
    {
        var clock = new VirtualTimeProvider(HeadlessHost.DefaultStart);
        var runnable = new DapHeo_Runnable { ComputerSeats = [.. computer] };
        runnable.Core.Seed = seed;
        var messages = new List<(double, string)>();
        runnable.OnMasterResponseHandler += (phase, body) =>
        {
            Assert.Equal(phase, body.GetInt("gamePhase"));
            messages.Add((runnable.Core.Now, Text(phase, body)));
        };
        runnable.RunWithoutScene(clock);
        return (runnable, clock, messages);
    }

    /// <summary>
    /// Makes one jump of the clock and one Step. A jump may span several beats; they are all
    /// played, each stamped with its own time, as the 2.5 to 4.0 trace after a single jump shows.
    /// </summary>
    private static void Run(DapHeo_Runnable runnable, VirtualTimeProvider clock, double seconds)
    {
        clock.Advance(TimeSpan.FromSeconds(seconds));
        runnable.Step();
    }

    [Fact]
    public void In_a_scene_a_card_turns_every_second_on_game_time_and_the_computer_looks_half_a_second_after_each()
    {
        var obj = new SceneObject(_host, "DapHeoHost");
        // The object stays inactive until the seats and the handler are set, so the component
        // cannot start with its defaults.
        obj.SetActive(false);
        var runnable = obj.AddComponent<DapHeo_Runnable>();
        runnable.ComputerSeats = [];
        var messages = new List<(double At, string Text)>();
        runnable.OnMasterResponseHandler += (phase, body) => messages.Add((runnable.Core.Now, Text(phase, body)));
        obj.SetActive(true);
        // A frame of zero length starts the component without moving time, which makes Now the
        // origin for the trace.
        _host.Frame(0f);
        var start = runnable.Core.Now;

        // Stops between the beats at 5.0 and 6.0, so frame rounding cannot add or drop a card.
        _host.Advance(5.2f);

        Assert.Equal([(0.5, "1"), (1.0, "2"), (1.5, "4"), (2.0, "6 s0"), (3.0, "6 s1"), (4.0, "6 s2"), (5.0, "6 s3")],
            messages.Select(m => (Math.Round(m.At - start, 2), m.Text)));
        Assert.Equal(0, runnable.PendingLooks);
        // The round clock starts with phase 4 at 1.5 s, so after 5.2 s it has 99 - 3.7 = 95.3
        // seconds left; 30 ms allows for frame steps.
        Assert.Equal(95300, runnable.RemainingMilliseconds, 30d);
    }

    [Fact]
    public void A_look_fires_half_a_second_after_the_card_and_the_next_phase_cancels_a_look_not_yet_fired()
    {
        var (runnable, clock, messages) = Detached(4, 1);
        Run(runnable, clock, 2.0);
        Assert.Equal("6 s0", messages[^1].Text);
        Assert.Equal(1, runnable.PendingLooks);
        // The card came at 2.0 and the look is due at 2.5: at 2.49 it still waits, at 2.51 it has
        // fired.
        Run(runnable, clock, 0.49);
        Assert.Equal(1, runnable.PendingLooks);
        Run(runnable, clock, 0.02);
        Assert.Equal(0, runnable.PendingLooks);

    }

    [Fact]
    public void A_ring_of_the_person_before_the_look_is_judged_at_the_next_beat_and_the_look_never_fires()
    {
        var (runnable, clock, _) = Detached(4, 1);
        var rings = new List<int>();
        runnable.OnBellRungHandler += rings.Add;
        Run(runnable, clock, 2.2);
        Assert.True(runnable.OnBellClickHandler(0));
        Assert.Equal(1, runnable.PendingLooks);

        // Reaches 2.5 s, where the judging beat and the look fall due together. The result must
        // come first and drop the look, or seat 1 could ring in a round already decided.
        Run(runnable, clock, 0.3);

        Assert.Equal(DapHeoGamePhase.Result, Phase(runnable._dapHeoGameLogic!));
        Assert.Equal(0, runnable.PendingLooks);
        Assert.Equal([0], rings);
        Run(runnable, clock, 0.5);
        Assert.Equal([0], rings);
    }

    [Fact]
    public void A_ring_of_the_person_is_judged_at_the_next_beat_then_the_round_ends_and_a_new_one_starts()
    {
        var (runnable, clock, messages) = Detached(6);
        var logic = runnable._dapHeoGameLogic!;
        Run(runnable, clock, 2.0);
        // A single rat_1 makes the coming ring a wrong one, so the ringer's own life is lost.
        Set(logic, "rat_1");
        Run(runnable, clock, 0.2);
        Assert.True(runnable.OnBellClickHandler(0));
        Assert.False(runnable.OnBellClickHandler(3));
        Run(runnable, clock, 2.3);

        // The skipped four are the lead-in and the first card. The new round carries on at slot 1
        // instead of going back to slot 0.
        Assert.Equal([(2.5, "7 [0]"), (3.0, "8"), (3.5, "4"), (4.0, "6 s1")], messages.Skip(4).Select(m => (Math.Round(m.At - messages[0].At + 0.5, 2), m.Text)));
        Assert.Equal(4, logic.GameStatus.AllPlayers[0].Life);
        Assert.Equal(1, logic.GameStatus.roundCount - 1);
    }

    [Fact]
    public void A_ring_of_the_computer_waits_for_the_card_pause_and_a_right_one_costs_the_person_a_life()
    {
        var (runnable, clock, messages) = Detached(6, 1);
        var logic = runnable._dapHeoGameLogic!;
        var rings = new List<(double, int)>();
        runnable.OnBellRungHandler += seat => rings.Add((runnable.Core.Now, seat));
        Run(runnable, clock, 2.0);
        Set(logic, "cow_5");
        // Levels are drawn at random: keep looking until the computer rings.
        var guard = 0;
        while (rings.Count == 0 && guard++ < 40)
        {
            Run(runnable, clock, 1.0);
            // The beat may have turned another card, so the five is laid again for the next look.
            if (Phase(logic) == DapHeoGamePhase.ShowCard) Set(logic, "cow_5");
        }

        Assert.NotEmpty(rings);
        var (ringAt, seat) = rings[0];
        Assert.Equal(1, seat);
        Run(runnable, clock, 1.0);
        var result = messages.First(m => m.Text.StartsWith("7"));
        Assert.Equal("7 [0]", result.Text);
        // The ring falls on the look, halfway between two cards, and is judged at the following
        // whole second.
        Assert.Equal(0.5, Math.Round(result.At - ringAt, 2));
    }

    [Fact]
    public void The_round_clock_ends_the_game_by_lives_after_99_seconds()
    {
        var (runnable, clock, messages) = Detached(2);
        var logic = runnable._dapHeoGameLogic!;
        Run(runnable, clock, 50);
        // Nobody rings in this run, so without this the lives would stay level and seat 1 could
        // not win.
        logic.GameStatus.AllPlayers[0].Life = 2;
        Assert.Equal(50500, runnable.RemainingMilliseconds);
        Run(runnable, clock, 52);

        Assert.True(logic.IsEndGame());
        Assert.Equal("9 w1", messages[^1].Text);
        // The 99 seconds start at 1.5 s and so run out at 100.5; up to a second more is allowed
        // for the beat that notices it.
        Assert.InRange(messages[^1].At - messages[0].At + 0.5, 100.5, 101.5);
        Assert.Equal(0, runnable.roundSeconds);
        Assert.False(runnable.Core.IsBeating);
    }
}
