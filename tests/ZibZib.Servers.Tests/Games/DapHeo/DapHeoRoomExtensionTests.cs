/*
 * Runs DapHeo rooms on a real server under a virtual clock and checks what the players hear, from
 * the count-in to the recorded result. DapHeoTableFixture opens a two-seat table and starts the
 * game; the tests then alternate between sending requests and calling Advance, which ticks the
 * server in steps of at most half a second and settles the messages. Received phases are read back
 * as numbers with bodies, where phase 0 carries an error. The order of sends and advances matters,
 * since a ring is judged by the phase the game is in when the server handles it.
 */
using ZibZib.Engine.Timing;
using ZibZib.Servers.Games.DapHeo;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Servers.Tests.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games.DapHeo;

/// <summary>A game server on a free port whose DapHeo rooms run on a virtual clock; players at one table "d-1".</summary>
internal sealed class DapHeoTableFixture : GameTableFixture<DapHeoRoomExtension>
{
    public const string RoomName = "d-1";

    private DapHeoTableFixture() : base(RoomName, e => e.IsRunning) { }

    /// <summary>
    /// The table has two seats, so pass two names, or one name and start the game with a bot.
    /// </summary>
    public static async Task<DapHeoTableFixture> StartAsync(params string[] players)
    {
        var fixture = new DapHeoTableFixture();
        await fixture.OpenAsync(clock => new DapHeoRoomExtension(clock), new KeyedObject()
            .PutString("gameType", "dapheo")
            .PutString("tableType", "dapheo_100")
            .PutBool("isPublic", true)
            .PutBool("isFull", false)
            .PutBool("isPlaying", false), 2, players);
        return fixture;
    }

    public void StartGame(bool withBot) => StartWithBots(withBot ? 1 : 0);
}

public sealed class DapHeoRoomExtensionTests
{
    /// <summary>
    /// A new object is built at every read, so the playerId that one test adds to its ring does not
    /// show up in another request.
    /// </summary>
    private static KeyedObject Bell => new KeyedObject().PutInt("action", 2);

    [Fact]
    public async Task Both_seats_hear_the_same_phases_and_a_ring_is_judged_for_the_sessions_seat()
    {
        await using var table = await DapHeoTableFixture.StartAsync("alice", "bob");
        table.StartGame(withBot: false);
        // The count-in holds the first round for its length.
        table.Advance(0.75 + DapHeoRoomExtension.PrepareSeconds);
        Assert.Equal([1, 2, 3], table.Phases("alice").Select(p => p.Phase));
        table.Advance(0.75);

        var first = table.Phases("alice");
        Assert.Equal([1, 2, 3, 4, 6], first.Select(p => p.Phase));
        // The countdown is in milliseconds and the first round opens with 99 seconds; index 3 is
        // phase 4, the round start.
        Assert.Equal(99_000L, first[3].Body.GetLong("countdownTime"));
        var card = first[4].Body;
        Assert.Equal(0, card.GetInt("current"));
        Assert.Matches("^(dog|cat|fox|cow|rat)_[1-5]$", card.GetString("card"));
        // The table has four slots, and the first card lands in slot 0 while the other three stay
        // empty strings.
        Assert.Equal([card.GetString("card")!, "", "", ""], card.GetStringArray("cards")!);

        // Bob names alice in the body: the ring is still his own.
        table.Send("bob", "g.10", Bell.PutInt("playerId", 0));
        table.Advance(1.0);

        var alice = table.Phases("alice");
        Assert.Equal([1, 2, 3, 4, 6, 10, 7, 8, 5], alice.Select(p => p.Phase));
        Assert.Equal(alice.Select(p => p.Phase), table.Phases("bob").Select(p => p.Phase));
        var action = alice.Single(p => p.Phase == 10).Body;
        // Bob sits in seat 1, so the action carries player 1 even though his request named player
        // 0.
        Assert.Equal((1, 2), (action.GetInt("playerId"), action.GetInt("action")));
        var result = alice.Single(p => p.Phase == 7).Body;
        var five = table.Extension.CurrentLogic!.GameStatus.AllPlayers;
        Assert.Equal(1, result.GetInt("playerId"));
        var hit = result.GetInt("hitType");
        // Which card turns up decides the outcome, so both are covered: hitType 1 costs alice
        // (seat 0) a life, 5 to 4, and returns the one card on the table; any other value damages
        // the ringer in seat 1, leaves alice at 5 and returns no cards.
        Assert.Equal(hit == 1 ? [0] : [1], result.GetIntArray("damageIds"));
        Assert.Equal(hit == 1 ? 4 : 5, five[0].Life);
        Assert.Equal(hit == 1 ? 1 : 0, result.GetStringArray("cards")!.Length);
        // The table is cleared before the next round starts.
        table.Advance(DapHeoRoomExtension.ClearSeconds);
        // Skipping the phases counted before leaves just the new ones: the next round start, and
        // half a second later its first card.
        Assert.Equal([4], table.Phases("alice").Skip(alice.Count).Select(p => p.Phase));
        table.Advance(0.5);
        Assert.Equal([4, 6], table.Phases("alice").Skip(alice.Count).Select(p => p.Phase));
        Assert.DoesNotContain(alice, p => p.Phase == 0);
    }

    [Fact]
    public async Task Rings_outside_a_card_or_malformed_are_refused_to_the_sender_alone_and_change_nothing()
    {
        await using var table = await DapHeoTableFixture.StartAsync("alice", "bob");
        table.StartGame(withBot: false);
        // At 1.5 seconds no card has been turned yet, so even a well-formed ring comes too early.
        table.Advance(1.5);
        table.Send("alice", "g.10", Bell);
        // Bob's three requests have a wrong action number, an action sent as text, and a phase
        // number that is not a move. They arrive in the same phase as alice's ring yet get
        // bad_request, so the form of a request is judged before its timing.
        table.Send("bob", "g.10", new KeyedObject().PutInt("action", 1));
        table.Send("bob", "g.10", new KeyedObject().PutString("action", "2"));
        table.Send("bob", "g.4", Bell);
        table.Advance(0.5);

        var errors = (string name) => table.Phases(name).Where(p => p.Phase == 0).Select(p => p.Body.GetString("error")).ToList();
        Assert.Equal(["wrong_phase"], errors("alice"));
        Assert.Equal(["bad_request", "bad_request", "bad_request"], errors("bob"));
        Assert.DoesNotContain(table.Phases("alice"), p => p.Phase == 10);
        Assert.Empty(table.Extension.CurrentLogic!.GameStatus.RungBellOrder);
    }

    [Fact]
    public async Task A_bot_fills_the_second_seat_rings_itself_and_the_game_ends_with_the_result_recorded()
    {
        await using var table = await DapHeoTableFixture.StartAsync("alice");
        table.StartGame(withBot: true);
        // At most 480 half-second steps, or 240 virtual seconds; the assertion after the loop
        // tells a finished game from one that ran out of time.
        for (var t = 0; t < 480 && table.Extension.IsRunning; t++) table.Advance(0.5);

        Assert.False(table.Extension.IsRunning);
        var phases = table.Phases("alice");
        Assert.Contains(phases, p => p.Phase == 10 && p.Body.GetInt("playerId") == 1);
        // Alice never rings in this test, so every result has to belong to the bot in seat 1.
        Assert.All(phases.Where(p => p.Phase == 7), p => Assert.Equal(1, p.Body.GetInt("playerId")));
        // One count-in after the bell check; every round end but the last clears the table.
        Assert.Equal([1, 2, 3, 4], phases.Take(4).Select(p => p.Phase));
        Assert.Single(phases, p => p.Phase == 3);
        // Collects the positions of the round ends (phase 8). Each but the last must be followed
        // at once by phase 5, and the matching counts prove that phase 5 occurs nowhere else.
        var ends = phases.Select((p, i) => (p.Phase, i)).Where(p => p.Phase == 8).Select(p => p.i).ToList();
        Assert.All(ends.SkipLast(1), i => Assert.Equal(5, phases[i + 1].Phase));
        Assert.Equal(ends.Count - 1, phases.Count(p => p.Phase == 5));
        var (phase, end) = phases[^1];
        Assert.Equal(9, phase);
        var winner = end.GetInt("winnerId");
        Assert.InRange(winner, -1, 1);
        var (room, ranks) = Assert.Single(table.Results);
        Assert.Equal(DapHeoTableFixture.RoomName, room);
        // Alice ranks 1 just when seat 0 won; a winner of 1 or -1 both leave her at 0.
        Assert.Equal(winner == 0 ? 1 : 0, ranks["alice"]);
        var rounds = phases.Where(p => p.Phase == 4).Select(p => p.Body.GetLong("countdownTime")).ToList();
        Assert.Equal(99_000L, rounds[0]);
        // Pairs each round's countdown with the next one: the time must shrink strictly, so the
        // clock runs on across rounds instead of starting again at 99 seconds.
        Assert.True(rounds.Zip(rounds.Skip(1)).All(r => r.Second < r.First));
    }

    [Fact]
    public async Task A_rejoiner_gets_the_snapshot_then_the_clock_and_the_face_up_cards_ending_on_the_last_turned()
    {
        await using var table = await DapHeoTableFixture.StartAsync("alice", "bob");
        table.StartGame(withBot: false);
        table.Advance(6.0 + DapHeoRoomExtension.PrepareSeconds);
        var turned = table.Phases("alice").Count(p => p.Phase == 6);
        Assert.True(turned >= 4, $"cards turned: {turned}");

        table["bob"].Client.LeaveRoom(table["bob"].Client.GetRoomByName(DapHeoTableFixture.RoomName)!);
        table.Settle();
        // What bob heard before leaving is thrown away, so the phases read below are the ones his
        // return brought. The clock is not advanced from here on, which keeps the server's state
        // comparable with those messages.
        table["bob"].Responses.Clear();
        table["bob"].Join(DapHeoTableFixture.RoomName);
        table.Settle();

        var status = table.Extension.CurrentLogic!.GameStatus;
        var names = status.ShowCards.Select(c => c.Name).ToArray();
        var phases = table.Phases("bob");
        var snapshot = phases.Single(p => p.Phase == 100).Body;
        Assert.Equal(names, snapshot.GetStringArray("cards")!);
        Assert.Equal([5, 5], snapshot.GetIntArray("lives")!);
        var clock = phases.First(p => p.Phase == 4).Body.GetLong("countdownTime");
        // About six seconds of the 99 have been played, so a rejoiner must get the time remaining
        // and not a full countdown.
        Assert.InRange(clock, 90_000L, 95_000L);
        var cards = phases.Where(p => p.Phase == 6).Select(p => p.Body).ToList();
        Assert.Equal(names.Count(n => n.Length > 0), cards.Count);
        // Filled slots are sent one by one and the last one sent must be the current card, so that
        // a client applying them in order ends on the right one.
        Assert.Equal(status.currentShowCardIndex, cards[^1].GetInt("current"));
        Assert.All(cards, c => Assert.Equal(names[c.GetInt("current")], c.GetString("card")));
    }
}
