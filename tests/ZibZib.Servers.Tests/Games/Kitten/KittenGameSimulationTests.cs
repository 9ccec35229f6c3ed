/*
 * Drives KittenGame directly, with no server, passing it the time in milliseconds and collecting
 * its messages through a callback. Play runs whole games of computer players from a seed and
 * checks at every tick that no card is lost or added. The first test replays the messages seat 0
 * heard and works out for itself who may act next, while the others check that seeds repeat, how
 * the deal comes out, and a rare double defuse set up by hand. Start must come before Advance or
 * TakeMove, and the time passed in never goes backwards.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.Kitten;
using ZibZib.Servers.Games.Kitten;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games.Kitten;

public sealed class KittenGameSimulationTests
{
    private sealed record Sent(int Seat, KittenGamePhase Phase, KeyedObject Body);

    /// <summary>A whole game of computer players on a virtual clock; every message and every conservation check recorded.</summary>
    private static (KittenGame Game, List<Sent> Sent, long Ended) Play(int players, KittenCardType type, int seed)
    {
        var sent = new List<Sent>();
        // The game has five seats, filled from seat 0 up: three players give true, true, true,
        // false, false.
        var seated = Enumerable.Range(0, 5).Select(s => s < players).ToArray();
        var game = new KittenGame(seated, type, RandomSource.Seeded(seed), _ => true, (seat, phase, body) => sent.Add(new Sent(seat, (KittenGamePhase)phase, body)));
        game.Start(0);
        var now = 0L;
        // Ticks every 100 ms for at most one virtual hour. A stalled game is returned as it
        // stands, so callers must check IsOver themselves.
        for (; now < 3_600_000 && !game.IsOver; now += 100)
        {
            game.Advance(now);
            Assert.Equal(game.CardsDealt, game.CardsInPlay);
        }
        return (game, sent, now);
    }

    /// <summary>
    /// Six seeds times two to five players make 24 cases; even seeds play Advance and odd ones
    /// Classic. Seed 2 with three players, for example, plays Advance from 2 * 31 + 3 = 65.
    /// </summary>
    public static TheoryData<int, KittenCardType, int> Games()
    {
        var data = new TheoryData<int, KittenCardType, int>();
        for (var seed = 1; seed <= 6; seed++)
        {
            for (var players = 2; players <= 5; players++) data.Add(players, seed % 2 == 0 ? KittenCardType.Advance : KittenCardType.Classic, seed * 31 + players);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Bot_games_end_with_one_winner_every_loss_by_a_kitten_and_turns_in_the_direction_of_play(int players, KittenCardType type, int seed)
    {
        var (game, sent, _) = Play(players, type, seed);
        Assert.True(game.IsOver, "the game stalled");
        Assert.Single(game.Alive);
        Assert.Equal(game.Winner, game.Alive.Single());
        // One player survives, so all the others must have exploded.
        Assert.Equal(players - 1, game.Exploded.Count(e => e));

        // Everything as seat 0 heard it, which is what every seat hears of the turns.
        var heard = sent.Where(s => s.Seat == 0).ToList();
        Assert.Equal([KittenGamePhase.GameStart, KittenGamePhase.RoundStart, KittenGamePhase.DealCard], heard.Take(3).Select(s => s.Phase));
        Assert.Equal([KittenGamePhase.RoundEnd, KittenGamePhase.GameEnd], heard.TakeLast(2).Select(s => s.Phase));
        Assert.Equal(game.Winner, heard[^1].Body.GetInt("winner"));

        // These variables model the turn order from the messages alone: the direction of play, who
        // is out, who was last active (-1 before the first turn), whom a slap named, and whose
        // kitten went off.
        var direction = 1;
        var exploded = new bool[5];
        var previous = -1;
        int? slapped = null;
        var kittenWentOff = -1;
        int NextAlive(int from)
        {
            for (var step = 1; step <= 5; step++)
            {
                // Adding 5 before the second modulo is needed because % keeps the sign in C#.
                // Going backwards from seat 0, the first step gives -1, which becomes 4; with
                // three players seats 4 and 3 are passed over and seat 2 is returned. The fifth
                // step comes back to the starting seat.
                var seat = ((from + step * direction) % 5 + 5) % 5;
                if (seat < players && !exploded[seat]) return seat;
            }
            return from;
        }
        foreach (var (_, phase, body) in heard)
        {
            // Any waiting time sent must be at least two seconds, except in ActionEachPlayer.
            if (body.ContainsKey("waitingTime") && phase is not KittenGamePhase.ActionEachPlayer) Assert.True(body.GetLong("waitingTime") >= 2000, $"{phase} gives too little time");
            switch (phase)
            {
                case KittenGamePhase.ActionPlayCard when body.GetString("card") == KittenCardStorage.REVERSE:
                    direction = -direction;
                    break;
                case KittenGamePhase.ActionSlap:
                    slapped = body.GetInt("selectedPlayer");
                    Assert.Equal(slapped, body.GetInt("selectedPlayer"));
                    break;
                // A kitten can go off by being drawn or by being stolen; either way the holder is
                // noted, so that a later Explode can be checked against that player.
                case KittenGamePhase.ActionDrawCard when body.GetBool("hasExplode"):
                    Assert.Equal(KittenCardStorage.EXPLODING_KITTEN, body.GetString("card"));
                    kittenWentOff = body.GetInt("activePlayer");
                    break;
                case KittenGamePhase.ActionSteal when body.GetBool("hasExplode"):
                    kittenWentOff = body.GetInt("stealer");
                    break;
                case KittenGamePhase.Explode:
                    Assert.Equal(kittenWentOff, body.GetInt("activePlayer"));
                    // Marked at once, so that NextAlive skips this seat when the next turn is
                    // judged.
                    exploded[body.GetInt("activePlayer")] = true;
                    break;
                case KittenGamePhase.Active:
                    var active = body.GetInt("activePlayer");
                    Assert.False(exploded[active]);
                    if (previous >= 0)
                    {
                        // A slap decides first, then an explosion passes the turn to the next
                        // living seat. In other cases -1 stands for an open choice: the same
                        // player may go again or the next one follows, and both are accepted.
                        var expected = slapped ?? (exploded[previous] ? NextAlive(previous) : -1);
                        if (expected >= 0) Assert.Equal(expected, active);
                        else Assert.True(active == previous || active == NextAlive(previous), $"turn went from {previous} to {active}");
                    }
                    // A slap counts for one turn, and a kitten must go off anew before another
                    // Explode is accepted.
                    slapped = null;
                    kittenWentOff = -1;
                    previous = active;
                    break;
            }
        }
    }

    [Fact]
    public void One_seed_plays_one_game_and_another_seed_another()
    {
        // One line per message, in the order sent, so the comparison covers recipients, order and
        // contents; the end time is compared separately.
        static string Transcript(List<Sent> sent) => string.Join("\n", sent.Select(s => $"{s.Seat} {s.Phase} {KittenWire.Describe(s.Body)}"));
        var first = Play(4, KittenCardType.Advance, 77);
        var again = Play(4, KittenCardType.Advance, 77);
        var other = Play(4, KittenCardType.Advance, 78);
        Assert.Equal(Transcript(first.Sent), Transcript(again.Sent));
        Assert.Equal(first.Ended, again.Ended);
        Assert.NotEqual(Transcript(first.Sent), Transcript(other.Sent));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_deal_gives_each_player_a_defuse_and_four_cards_and_leaves_one_kitten_fewer_than_players(int players)
    {
        var sent = new List<Sent>();
        var game = new KittenGame(Enumerable.Range(0, 5).Select(s => s < players).ToArray(), KittenCardType.Classic, RandomSource.Seeded(5), _ => true,
            (seat, phase, body) => sent.Add(new Sent(seat, (KittenGamePhase)phase, body)));
        game.Start(0);
        var storage = new KittenCardStorage();
        // The expected total is built from a fresh card storage, plus one kitten fewer than there
        // are players. As the next check finds all those kittens in the deck, none was dealt to a
        // hand.
        Assert.Equal(storage.CoreDeck(players).Length + storage.DefuseDeck(players).Length + players - 1, game.CardsInPlay);
        Assert.Equal(players - 1, game.Deck.Count(c => c == KittenCardStorage.EXPLODING_KITTEN));
        Assert.All(game.Alive, s => Assert.Equal((5, 1), (game.Hands[s].Count, game.Hands[s].Count(c => c == KittenCardStorage.DEFUSE))));
        var deals = sent.Where(s => s.Phase == KittenGamePhase.DealCard).ToList();
        // The deal sends one message per player, in seat order, holding that player's own hand.
        Assert.Equal(Enumerable.Range(0, players), deals.Select(d => d.Seat));
        Assert.All(deals, d => Assert.Equal(game.Hands[d.Seat], d.Body.GetStringArray("cards")));
        Assert.Equal(KittenDecision.Dealing, game.Decision);
        // One millisecond before the pause ends nobody is active; exactly at its end seat 0 gets
        // the first turn.
        game.Advance(KittenGame.DealPause - 1);
        Assert.DoesNotContain(sent, s => s.Phase == KittenGamePhase.Active);
        game.Advance(KittenGame.DealPause);
        Assert.Equal((KittenDecision.Turn, 0), (game.Decision, sent[^1].Body.GetInt("activePlayer")));
    }

    [Fact]
    public void A_kitten_under_a_cat_butt_dropped_while_defusing_is_defused_and_placed_next_by_the_same_player()
    {
        const string EK = KittenCardStorage.EXPLODING_KITTEN, DE = KittenCardStorage.DEFUSE;
        var sent = new List<Sent>();
        // No seat is played by the computer here, so the game moves when TakeMove is called. That
        // method returns null for an accepted move and an error text for a refused one.
        var game = new KittenGame([true, true, true, false, false], KittenCardType.Classic, RandomSource.Seeded(9), _ => false, (seat, phase, body) => sent.Add(new Sent(seat, (KittenGamePhase)phase, body)));
        game.Start(0);
        game.Advance(KittenGame.DealPause);
        Assert.Equal((KittenDecision.Turn, 0), (game.Decision, game.Current));
        // Seat 0 holds a second defuse and, under a cat butt, the other kitten; the one left waits on top of the deck.
        var spare = game.Hands[0].First(c => c != DE);
        // Seats 0 and 1 swap a plain card for a defuse, which keeps both hands at five cards.
        game.Hands[0].Remove(spare);
        game.Hands[1].Add(spare);
        game.Hands[1].Remove(DE);
        game.Hands[0].Add(DE);
        // Three players leave two kittens in the deck. The first one found goes under the butt;
        // the other is taken out and put back at index 0, where the next draw takes it.
        game.Deck.Remove(EK);
        game.Butts[0].Add(EK);
        game.Deck.Remove(EK);
        game.Deck.Insert(0, EK);
        // Taken after the rearrangement, as the baseline that the total must still match after
        // each stage of the defusing.
        var dealt = game.CardsInPlay;
        KeyedObject Card(string card, bool butt) => new KeyedObject().PutInt("action", (int)KittenAction.DropDefuse).PutString("card", card).PutBool("isCardButt", butt);
        // Returns the latest message of that phase sent to seat 0 and throws if there was none, so
        // repeated phases are read right after the move that caused them.
        KeyedObject Heard(KittenGamePhase phase) => sent.Last(m => m.Seat == 0 && m.Phase == phase).Body;

        Assert.Null(game.TakeMove(0, new KeyedObject().PutInt("action", (int)KittenAction.Draw)));
        Assert.Equal(KittenDecision.Defuse, game.Decision);
        // A kitten is never dropped from the open hand.
        Assert.Equal("illegal_move", game.TakeMove(0, Card(EK, false)));
        Assert.Null(game.TakeMove(0, Card(EK, true)));
        Assert.True(game.HasSecondKitten);
        Assert.Equal((EK, true), (Heard(KittenGamePhase.ActionEachPlayer).GetString("card"), Heard(KittenGamePhase.ActionEachPlayer).GetBool("isCardButt")));
        Assert.Equal(KittenDecision.Defuse, game.Decision);
        Assert.Equal(dealt, game.CardsInPlay);

        Assert.Null(game.TakeMove(0, Card(DE, false)));
        // The flag is true while the second kitten still waits and false in the second pass, once
        // the last one is being defused.
        Assert.True(Heard(KittenGamePhase.ActionDefuse).GetBool("isDoubleEK"));
        Assert.Null(game.TakeMove(0, new KeyedObject().PutInt("action", (int)KittenAction.PlaceCard).PutInt("position", (int)KittenPlaceCardPosition.Bottom)));
        Assert.True(Heard(KittenGamePhase.ActionPlaceCard).GetBool("isDoubleEK"));
        // The second kitten is next: the same player defuses it again, before the turn moves on.
        Assert.Equal((KittenDecision.Defuse, 0), (game.Decision, game.Current));
        Assert.Equal(0, Heard(KittenGamePhase.ActiveDefuse).GetInt("activePlayer"));
        Assert.Equal(dealt, game.CardsInPlay);

        Assert.Null(game.TakeMove(0, Card(DE, false)));
        Assert.False(Heard(KittenGamePhase.ActionDefuse).GetBool("isDoubleEK"));
        Assert.Null(game.TakeMove(0, new KeyedObject().PutInt("action", (int)KittenAction.PlaceCard).PutInt("position", (int)KittenPlaceCardPosition.First)));
        Assert.False(Heard(KittenGamePhase.ActionPlaceCard).GetBool("isDoubleEK"));
        Assert.Equal((KittenDecision.Turn, 1), (game.Decision, game.Current));
        // Both kittens are back in the deck, one at the bottom and one on top, and the turn has
        // passed to seat 1 with no card lost.
        Assert.Equal(2, game.Deck.Count(c => c == EK));
        Assert.Equal(dealt, game.CardsInPlay);
    }
}
