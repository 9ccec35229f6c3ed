/*
 * Plays Kitten tables through a game server on a virtual clock and compares what each player hears
 * with the server's own game state. One test mixes refused and legal moves and checks errors,
 * hands and deck; one plays five-seat games to the end and searches the messages for secrets; one
 * has a player leave and return. Moves travel as messages, so Settle has to run between sending
 * them and asserting on their result. A message with phase 0 is a refusal, and the Keys table
 * limits what the other phases may carry.
 */
using ZibZib.Games.Kitten;
using ZibZib.Servers.Games.Kitten;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Kitten.KittenCardStorage;

namespace ZibZib.Servers.Tests.Games.Kitten;

/// <summary>
/// Seats count from 0 in the order the names go to StartAsync: alice is 0, bob is 1, and bots take
/// the seats left over up to 4. The tests index Hands, Butts and Exploded with these numbers.
/// </summary>
public sealed class KittenRoomExtensionTests
{
    // Every key a phase may carry; anything else would tell a seat more than the table shows.
    private static readonly Dictionary<int, string[]> Keys = new()
    {
        [1] = [],
        [2] = ["cards", "deckCardCount", "numberOfUsers", "percentExplodes"],
        [3] = ["deckCardCount"],
        [4] = ["activePlayer", "deckCardCount", "cardCount", "nextDeckCard", "playerTurnCount", "lastActionCard", "selectedTarget", "stealer", "isButtPlayer"],
        [6] = [],
        [7] = ["winner"],
        [8] = ["activePlayer", "cardSee", "cards"],
        [9] = [],
        [12] = ["stolenHandCardCount", "stealTarget"],
        [13] = ["stolenCard", "stealer", "stealTarget", "isCardButt", "hasExplode"],
        [14] = ["activePlayer", "card", "isCardButt", "hasCardButt", "isSnapShot", "isEKInHand"],
        [15] = ["activePlayer", "hasDefuse", "isDoubleEK"],
        [16] = ["activePlayer"],
        [17] = ["activePlayer", "placePosition", "deckCardCount", "isButtPlayer", "percentExplodes", "isDoubleEK"],
        [18] = ["activePlayer"],
        [20] = ["activePlayer", "selectedPlayer", "turn"],
        [21] = ["activePlayer", "cardSlap", "players"],
        [22] = ["selectedPlayer", "lastActionCard"],
        [23] = ["activePlayer", "players"],
        [24] = ["selectedPlayer", "lastActionCard"],
        [25] = ["activePlayer", "cards"],
        [26] = [],
        [27] = ["activePlayerId", "players"],
        [29] = ["actionPlayerId", "theCatButtId", "theCardButts"],
        [31] = ["activePlayerId", "activePlayerIds"],
        [33] = ["actionPlayerId", "percentExplodes", "deckCardCount"],
        [35] = ["actionPlayerId", "action", "card", "isCardButt", "percentExplodes"],
        [36] = ["activePlayer", "targetPlayer", "playerTurnCount", "card", "cardCount", "isCardButt"],
        [37] = ["activePlayer", "playerTurnCount", "card", "deckCardCount", "cardCount", "percentExplodes", "isDrawTop", "isButtPlayer", "hasExplode"],
        [100] = ["playerId", "numberHandCards", "myHandCards", "numberDeckCards", "numberExplodeCards", "explodedStatus", "activePlayerId", "lastActionCard",
            "canAction", "gamePhase", "winRank", "winner", "buttCardsCounts", "theCardButts", "percentExplodes", "hasStreaking"],
    };

    /// <summary>
    /// Error lists are compared in order and by position, so a refused move added or removed here
    /// also shifts the Skip counts further down: 11 earlier refusals for alice, 3 for bob.
    /// </summary>
    [Fact]
    public async Task Refused_moves_change_nothing_and_only_the_sender_hears_why()
    {
        await using var table = await KittenTableFixture.StartAsync(3, KittenCardType.Classic, "alice", "bob");
        table.StartGame();
        var game = table.Game;
        Assert.Equal((KittenDecision.Turn, 0), (game.Decision, game.Current));
        // A known hand gives each refusal below one cause. It must be set before the copies are
        // taken, or the later comparison would fail on this change instead of on a move.
        game.Hands[0].Clear();
        game.Hands[0].AddRange([DEFUSE, SINGLE_SLAP, SKIP]);
        // ToList copies the cards; holding on to the live lists would compare them with themselves
        // and pass whatever a move did.
        var deck = game.Deck.ToList();
        var held = game.Hands.Select(h => h.ToList()).ToArray();

        table.Move("bob", KittenAction.Draw);
        // Bob names a card he does hold, so the turn is what stands against him.
        table.Move("bob", KittenAction.PlayCard, b => b.PutString("card", game.Hands[1][0]).PutBool("isCardButt", false));
        // These three actions belong to decisions other than Turn. The defuse named in the second
        // is in her hand, so the refusal comes from the phase and not from the card.
        table.Move("alice", KittenAction.CloseSeeTheFuture);
        table.Move("alice", KittenAction.DropDefuse, b => b.PutString("card", DEFUSE).PutBool("isCardButt", false));
        table.Move("alice", KittenAction.PlaceCard, b => b.PutInt("position", 0));
        // Three well-formed plays that the rules forbid: STEAL is not in her hand, SKIP is held
        // but not as a marked card, and DEFUSE is held but cannot be played as a turn.
        table.Move("alice", KittenAction.PlayCard, b => b.PutString("card", STEAL).PutBool("isCardButt", false));
        table.Move("alice", KittenAction.PlayCard, b => b.PutString("card", SKIP).PutBool("isCardButt", true));
        table.Move("alice", KittenAction.PlayCard, b => b.PutString("card", DEFUSE).PutBool("isCardButt", false));
        // Five requests that cannot be read as a move: isCardButt left out, the card sent as a
        // number, action 42, the action sent as text, and the command g.9 with an empty body.
        table.Move("alice", KittenAction.PlayCard, b => b.PutString("card", SKIP));
        table.Move("alice", KittenAction.PlayCard, b => b.PutInt("card", 3).PutBool("isCardButt", false));
        table.Move("alice", (KittenAction)42);
        table.Send("alice", KittenRoomExtension.MoveCommand, new KeyedObject().PutString("action", "15"));
        table.Send("alice", "g.9", new KeyedObject());
        table.Settle();

        Assert.Equal(["not_your_turn", "not_your_turn"], table.Errors("bob"));
        Assert.Equal(["wrong_phase", "wrong_phase", "wrong_phase", "illegal_move", "illegal_move", "illegal_move", "bad_request", "bad_request", "bad_request", "bad_request", "bad_request"], table.Errors("alice"));
        Assert.Equal(deck, game.Deck);
        Assert.All(Enumerable.Range(0, 5), s => Assert.Equal(held[s], game.Hands[s]));
        Assert.Equal((KittenDecision.Turn, 0), (game.Decision, game.Current));

        // A slap waits for a listed target: herself and a seat that is not there are refused; then one move only.
        table.Move("alice", KittenAction.PlayCard, b => b.PutString("card", SINGLE_SLAP).PutBool("isCardButt", false));
        table.Settle();
        Assert.Equal(KittenDecision.TargetSlap, game.Decision);
        table.Move("alice", KittenAction.SelectTargetSlap, b => b.PutInt("target", 0));
        table.Move("alice", KittenAction.SelectTargetSlap, b => b.PutInt("target", 7));
        table.Move("bob", KittenAction.SelectTargetSlap, b => b.PutInt("target", 1));
        table.Settle();
        // The first choice closes the target step, so the second comes too late. The turn is bob's
        // by then, yet alice is expected to hear wrong_phase: the action is matched with the open
        // decision before the seat is.
        table.Move("alice", KittenAction.SelectTargetSlap, b => b.PutInt("target", 1));
        table.Move("alice", KittenAction.SelectTargetSlap, b => b.PutInt("target", 2));
        table.Settle();
        Assert.Equal(["illegal_move", "illegal_move", "wrong_phase"], table.Errors("alice").Skip(11));
        Assert.Equal("not_your_turn", table.Errors("bob")[^1]);
        // The slap ends alice's turn without a draw and leaves bob with two turns to take.
        Assert.Equal((KittenDecision.Turn, 1, 2), (game.Decision, game.Current, game.TurnsLeft));

        // Bob draws a kitten with a defuse in hand: the defuse opens the place, where only the listed positions go.
        game.Hands[1].Clear();
        game.Hands[1].AddRange([DEFUSE, SKIP]);
        // Index 0 is the top of the deck. Removing the last kitten afterwards keeps the number of
        // cards and kittens as it was; it relies on the deck already holding one, or the card just
        // inserted would be the one removed.
        game.Deck.Insert(0, EXPLODING_KITTEN);
        game.Deck.RemoveAt(game.Deck.LastIndexOf(EXPLODING_KITTEN));
        table.Move("bob", KittenAction.Draw);
        table.Settle();
        Assert.Equal(KittenDecision.Defuse, game.Decision);
        // SKIP is in hand but is no defuse, so the decision stays open for the next move, which is
        // legal. Positions 9 and -1 then fail without closing the placing step.
        table.Move("bob", KittenAction.DropDefuse, b => b.PutString("card", SKIP).PutBool("isCardButt", false));
        table.Move("bob", KittenAction.DropDefuse, b => b.PutString("card", DEFUSE).PutBool("isCardButt", false));
        table.Move("bob", KittenAction.PlaceCard, b => b.PutInt("position", 9));
        table.Move("bob", KittenAction.PlaceCard, b => b.PutInt("position", -1));
        // No Settle is needed before this copy: the kitten left the deck with the draw settled
        // above, and neither dropping the defuse nor a refused position changes the deck.
        var deckBefore = game.Deck.ToList();
        table.Move("bob", KittenAction.PlaceCard, b => b.PutInt("position", (int)KittenPlaceCardPosition.Third));
        table.Move("bob", KittenAction.PlaceCard, b => b.PutInt("position", (int)KittenPlaceCardPosition.Third));
        table.Settle();
        Assert.Equal(["illegal_move", "illegal_move", "illegal_move", "wrong_phase"], table.Errors("bob").Skip(3));
        // Third counts from the top, so the kitten lies at index 2 with two cards above it.
        Assert.Equal(EXPLODING_KITTEN, game.Deck[2]);
        Assert.Equal(deckBefore.Count + 1, game.Deck.Count);
        Assert.Equal([SKIP], game.Hands[1]);
        // The defused draw used up one of the two turns from the slap, so bob is still to move
        // with one left.
        Assert.Equal((1, 1), (game.Current, game.TurnsLeft));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public async Task A_whole_game_with_rejoins_tells_each_seat_only_what_it_may_know_and_records_the_winner(int seed)
    {
        string[] players = ["alice", "bob", "carol", "dan", "erin"];
        await using var table = await KittenTableFixture.StartAsync(seed, KittenCardType.Advance, players);
        // The hands are copied before the clock moves on, since play would change them before they
        // are compared with the deal message.
        table.StartWithBotsAndRecordDeal(out var dealt);
        var seconds = 0.0;
        var rejoins = 0;
        table.PlayOut(players.Select((name, seat) => (name, seat)).ToDictionary(p => p.name, p => p.seat), limitSeconds: 1200, stop: () =>
        {
            // Every five seconds another seat leaves and comes back: its snapshot holds its own hand only.
            seconds += 0.5;
            // Steps of 0.5 add up exactly in a double, so the remainder test is reliable: it lets
            // through one call in ten, at 5.0, 10.0 and so on. Without a running game there is no
            // hand to compare, and no seat is used up.
            if (seconds % 5 != 0 || table.Extension.CurrentGame is not { IsOver: false } game) return false;
            var seat = rejoins++ % players.Length;
            table.LeaveAndRejoin(players[seat]);
            Assert.Equal(game.Hands[seat], table.Phases(players[seat]).Last(p => p.Phase == 100).Body.GetStringArray("myHandCards"));
            return false;
        });
        // PlayOut also returns when its time limit is reached, so this tells a finished game from
        // one cut short.
        Assert.False(table.Extension.IsRunning);
        Assert.True(rejoins >= players.Length, "not every seat came back");

        // Shared by all five seats: a phase counts as seen if any of them heard it.
        var seen = new HashSet<int>();
        foreach (var (name, me) in players.Select((name, seat) => (name, seat)))
        {
            var phases = table.Phases(name).Where(p => p.Phase != 0).ToList();
            // Single also demands that the deal is sent once; a return to the table must bring a
            // snapshot and not a second deal.
            Assert.Equal(dealt[me], phases.Single(p => p.Phase == 2).Body.GetStringArray("cards"));
            foreach (var (phase, body) in phases)
            {
                seen.Add(phase);
                // A phase missing from Keys fails here, so a new message has to be listed before
                // it may be sent. The keys are an upper limit: one that is absent passes.
                Assert.True(Keys.TryGetValue(phase, out var allowed), $"phase {phase}");
                Assert.All(body.Keys, k => Assert.True(k == "waitingTime" || allowed.Contains(k), $"phase {phase} carries {k}"));
                switch (phase)
                {
                    case 4:
                        // Holds for the active player too: nobody is told the next card through
                        // this message.
                        Assert.Equal("", body.GetString("nextDeckCard"));
                        break;
                    case 8 or 25:
                        // Checked both ways: the active player must get the cards, and for the
                        // others the key itself must be missing, not just its value.
                        Assert.Equal(body.GetInt("activePlayer") == me, body.ContainsKey("cards"));
                        break;
                    case 13:
                        // Thief and victim must both learn the card. An outsider may learn it only
                        // if it was marked or was a kitten, and in those cases nothing is asserted
                        // about what he reads.
                        var party = body.GetInt("stealer") == me || body.GetInt("stealTarget") == me;
                        if (!party && !body.GetBool("isCardButt") && !body.GetBool("hasExplode")) Assert.Equal("", body.GetString("stolenCard"));
                        if (party) Assert.NotEqual("", body.GetString("stolenCard"));
                        break;
                    case 17:
                        // The others are told Random whatever was chosen, so the real place of the
                        // kitten does not leak.
                        if (body.GetInt("activePlayer") != me) Assert.Equal((int)KittenPlaceCardPosition.Random, body.GetInt("placePosition"));
                        break;
                    // Phase 35 also reports other actions, such as a dropped defuse; the guard
                    // leaves those unchecked here.
                    case 35 when body.GetInt("action") == (int)KittenAction.GiveGarbageCollection:
                        if (body.GetInt("actionPlayerId") != me && !body.GetBool("isCardButt")) Assert.Equal("", body.GetString("card"));
                        break;
                    case 37:
                        var card = body.GetString("card");
                        // The drawer must learn the card, while the others may see it named only
                        // when it is a kitten.
                        if (body.GetInt("activePlayer") == me) Assert.NotEqual("", card);
                        else Assert.Contains(card, new[] { "", EXPLODING_KITTEN });
                        break;
                    case 100:
                        Assert.Equal(me, body.GetInt("playerId"));
                        Assert.Equal(body.GetIntArray("numberHandCards")![me], body.GetStringArray("myHandCards")!.Length);
                        break;
                }
            }
        }
        // The game went through the secret steps, so the checks above had something to check.
        Assert.Superset(new HashSet<int> { 4, 8, 13, 17, 18, 36, 37, 100 }, seen);
        var end = table.Phases("alice").Last(p => p.Phase == 7).Body.GetInt("winner");
        // Single makes sure that the game is recorded once, not again for each seat or each
        // return.
        var (room, ranks) = Assert.Single(table.Results);
        Assert.Equal(KittenTableFixture.RoomName, room);
        // Rank 1 goes to the seat named in the game end message and 0 to the other four.
        Assert.All(players.Select((name, seat) => (name, seat)), p => Assert.Equal(end == p.seat ? 1 : 0, ranks[p.name]));
    }

    [Fact]
    public async Task A_player_who_comes_back_gets_their_hand_every_count_and_mark_and_the_open_decision_again()
    {
        await using var table = await KittenTableFixture.StartAsync(5, KittenCardType.Advance, "alice", "bob");
        table.StartGame();
        var game = table.Game;
        table["alice"].Client.LeaveRoom(table["alice"].Client.GetRoomByName(KittenTableFixture.RoomName)!);
        table.Settle();
        // Gone, alice is played by the computer; the game moves on until someone has exploded and bob decides.
        table.PlayOut(new() { ["bob"] = 1 }, limitSeconds: 600, stop: () => game.Exploded.Any(e => e) && game.Waiting.Count > 0);
        // The stop condition is tested before bob answers, so the decision that ended PlayOut is
        // still open when alice returns.
        Assert.True(table.Extension.IsRunning);
        // Takes a card from the hand of a living seat other than bob's and puts it among that
        // seat's marked cards, so the snapshot has a mark to show. It may be alice's own seat;
        // First throws if no seat fits.
        var marked = game.Alive.First(s => s != 1 && game.Hands[s].Count > 0);
        game.Butts[marked].Add(game.Hands[marked][0]);
        game.Hands[marked].RemoveAt(0);

        // Drops what alice heard before she left, so the search below can only find the snapshot
        // of her return.
        table["alice"].Responses.Clear();
        table["alice"].Join(KittenTableFixture.RoomName);
        table.Settle();
        var phases = table.Phases("alice");
        // FindIndex gives -1 when no snapshot came, and the indexing on the next line then throws
        // and fails the test.
        var at = phases.FindIndex(p => p.Phase == 100);
        var snapshot = phases[at].Body;
        Assert.Equal(game.Hands[0], snapshot.GetStringArray("myHandCards"));
        Assert.Equal(Enumerable.Range(0, 5).Select(game.HandCount), snapshot.GetIntArray("numberHandCards"));
        Assert.Equal(game.Exploded, snapshot.GetBoolArray("explodedStatus"));
        Assert.Equal(game.Butts.Select(b => b.Count), snapshot.GetIntArray("buttCardsCounts"));
        Assert.Equal(game.Butts[marked], snapshot.GetStringArray("theCardButts"));
        Assert.Equal(game.Deck.Count, snapshot.GetInt("numberDeckCards"));
        Assert.Equal((int)game.DecisionPhase, snapshot.GetInt("gamePhase"));
        Assert.Equal(game.Waiting.Contains(0), snapshot.GetBool("canAction"));
        // The open decision must follow the snapshot directly; any message between the two would
        // fail here.
        var again = phases[at + 1];
        Assert.Equal((int)game.DecisionPhase, again.Phase);
        // The time is what remains of the decision, so it may have run down to 0 but must not
        // exceed a full turn.
        Assert.InRange(again.Body.GetLong("waitingTime"), 0, KittenGame.TurnTime);
    }
}
