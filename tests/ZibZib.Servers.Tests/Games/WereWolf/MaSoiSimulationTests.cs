/*
 * Runs whole Werewolf games in memory, with bots in all seats and no server, and checks the
 * outcome against the rules. Run plays one seeded game to its end and keeps the messages and death
 * announcements; the tests then examine that record and the game's own move list. The role sets
 * here are also used by the tests that play at a hosted table.
 */
using ZibZib.Engine.Timing;
using ZibZib.Servers.Games.WereWolf;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Servers.Tests.Games.WereWolf;

/// <summary>Twelve bots play whole games on the rules alone, on a clock moved by hand.</summary>
public sealed class MaSoiSimulationTests
{
    /// <summary>
    /// Twelve cards, one per seat. This set has no CUPID, so its games have no lovers; the next
    /// adds CUPID, CURSED and TANNER.
    /// </summary>
    public static readonly string[] Default = ["SE", "GUA", "HUN", "WW", "WW", "WW", "WW", "WIT", "VL", "VL", "VL", "VL"];
    public static readonly string[] Lovers = ["CUPID", "WW", "WW", "WW", "SE", "WIT", "GUA", "HUN", "CURSED", "TANNER", "VL", "VL"];
    public static readonly string[] Small = ["WW", "WW", "SE", "WIT", "VL", "VL", "VL", "VL", "VL", "VL", "CURSED", "GUA"];

    /// <summary>One game to its end; every message per seat, and the deaths as they were announced, with the moves made before each.</summary>
    internal sealed class Run
    {
        public readonly List<(int Seat, int Phase, KeyedObject Body)> Messages = new();
        /// <summary>
        /// Maps a dead seat to the number of moves made when its death was announced, so that any
        /// later move by it can be found.
        /// </summary>
        public readonly Dictionary<int, int> DiedAfterMoves = new();
        public readonly MaSoiGame Game;

        public Run(string[] roles, int seed, bool justify = true)
        {
            MaSoiGame? game = null;
            // The callback captures the local variable, which is null until the constructor
            // returns; it is assigned before Start sets the game going.
            Game = game = new MaSoiGame(roles, justify, true, RandomSource.Seeded(seed), Enumerable.Range(0, roles.Length), (seat, phase, body) =>
            {
                Messages.Add((seat, phase, body));
                // Deaths are announced to the whole table, so seat 0's copy is enough, and only
                // these two phases are read for them.
                if (seat != 0 || phase is not ((int)WerewolfGamePhase.Day or (int)WerewolfGamePhase.VoteAlive)) return;
                foreach (var dead in body.GetIntArray("deaths")!) DiedAfterMoves[dead] = game!.Moves.Count;
            }, MaSoiTimes.Quick);
            Game.Start(0);
            // Time is a plain number stepped by 250 ms. An hour of game time is the limit, so a
            // stalled game leaves Finished false instead of looping for ever.
            for (long now = 0; !Game.Finished && now < 3_600_000; now += 250) Game.Tick(now);
        }
    }

    public static TheoryData<string, int> Games()
    {
        var data = new TheoryData<string, int>();
        foreach (var set in new[] { "default", "lovers", "small" })
        {
            for (var seed = 1; seed <= 12; seed++) data.Add(set, seed);
        }
        return data;
    }

    private static string[] Set(string name) => name switch { "default" => Default, "lovers" => Lovers, _ => Small };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_seeded_game_of_bots_ends_with_a_winner_the_survivors_bear_out_and_every_rule_held(string set, int seed)
    {
        var roles = Set(set);
        var run = new Run(roles, seed);
        var game = run.Game;

        Assert.True(game.Finished, "the game stalled");
        // Compared sorted, because dealing shuffles the cards but may not add or lose one.
        Assert.Equal(roles.Order(), game.Roles.Order());
        var living = Enumerable.Range(0, 12).Where(game.IsAlive).ToArray();
        var wolves = living.Count(game.IsWolfSide);
        switch (game.WinRole)
        {
            case "VL": Assert.Equal(0, wolves); break;
            // Wolves win on reaching parity: with 5 living, 3 wolves against 2 others passes and 2
            // against 3 does not.
            case "WW": Assert.True(wolves > 0 && wolves >= living.Length - wolves); break;
            case "CUPID": Assert.All(living, s => Assert.True(game.IsLover(s) || game.Roles[s] == "CUPID")); break;
            case "TANNER": Assert.True(game.IsDead(Array.IndexOf(game.Roles, "TANNER"))); break;
            default: Assert.Fail("no winner: " + game.WinRole); break;
        }
        Assert.NotEmpty(game.Winners);

        // The dead never act again.
        foreach (var (dead, movesBefore) in run.DiedAfterMoves)
        {
            // With a death announced after 14 moves, the first 14 are skipped and the seat may not
            // appear in the rest.
            Assert.DoesNotContain(game.Moves.Skip(movesBefore), m => m.Seat == dead);
        }
        // The guard never protects one player two nights running; the witch saves and poisons once each at most.
        var guards = game.Moves.Where(m => m.Action == TakeAction.GuardAction && m.Target >= 0).GroupBy(m => m.Night).ToDictionary(g => g.Key, g => g.Last().Target);
        // The last pick of a night is the one that counts. Night 3 is compared with night 2; night
        // 1, or a night after one without a pick, has nothing to clash with.
        Assert.DoesNotContain(guards, g => guards.TryGetValue(g.Key - 1, out var before) && before == g.Value);
        var end = run.Messages.Last(m => m.Phase == (int)WerewolfGamePhase.RoundEnd).Body;
        var logs = end.GetObjectArray("logs")!.Select(l => l.GetString("key")).ToArray();
        Assert.True(logs.Count(k => k == "ww_log_witch_save") <= 1 && logs.Count(k => k == "ww_log_witch_kill") <= 1);
        // Lovers share their fate, and no wolf ever picked its own lover.
        if (game.HasLovers)
        {
            Assert.Equal(game.IsDead(game.Lover1), game.IsDead(game.Lover2));
            // Lovers can be a wolf and a villager, so a wolf's picks are checked against his own
            // partner.
            Assert.DoesNotContain(game.Moves, m => m.Action == TakeAction.WerewolfAction && m.Target == game.PartnerOf(m.Seat));
        }
        Assert.Equal(game.Roles, end.GetStringArray("roles"));
        Assert.Equal(game.WinRole, end.GetString("winRole"));
        Assert.All(run.Messages.Where(m => m.Phase == (int)WerewolfGamePhase.GameEnd), m => Assert.Equal(game.Winners.Contains(m.Seat) ? 1 : 0, m.Body.GetInt("winRank")));
    }

    [Fact]
    public void One_seed_plays_one_game_and_another_seed_another()
    {
        // Recipient, phase and body go in by order of sending, so a change in timing order shows
        // up as well as a change in content.
        static string Transcript(Run run) => string.Join("\n", run.Messages.Select(m => $"{m.Seat}:{m.Phase}:{ZibZib.Rooms.PhaseMessageReader<Reader>.Json(m.Body)}"));
        var first = Transcript(new Run(Lovers, 7));
        Assert.Equal(first, Transcript(new Run(Lovers, 7)));
        Assert.NotEqual(first, Transcript(new Run(Lovers, 8)));
    }

    /// <summary>
    /// Serves only as the type argument that the JSON writer above requires.
    /// </summary>
    private sealed class Reader : ZibZib.Rooms.IPhaseMessageGame
    {
        public static string Game => "ww";
    }
}
