/*
 * Plays Uno through real clients, with alice in seat 0, bob in seat 1 and bots in the other two,
 * and checks what each seat is sent against the server's own state. One test plays a game to its
 * recorded result, one sends moves that must be refused, and one covers an Uno call and a return
 * to the table. The fixture's clock is virtual, so nothing happens in the game until a test
 * advances it. Most checks read the recorded phase messages, where phase 0 is a refusal and phase
 * 100 the snapshot sent on coming back.
 */
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Servers.Tests.Games.Uno;

public sealed class UnoRoomExtensionTests
{
    [Fact]
    public async Task A_game_with_two_bots_reaches_each_seat_with_only_its_own_cards_until_the_result_is_recorded()
    {
        await using var table = await UnoTableFixture.StartAsync("alice", "bob");
        table.StartGame();
        // The seat numbers let PlayOut recognise whose choice a message asks for; a wrong one
        // would leave that player's turns unanswered.
        table.PlayOut(new() { ["alice"] = 0, ["bob"] = 1 });
        // PlayOut also returns when its time limit runs out, so this shows that the game really
        // ended.
        Assert.False(table.Extension.IsRunning);

        foreach (var (name, seat) in new[] { ("alice", 0), ("bob", 1) })
        {
            var phases = table.Phases(name);
            Assert.Equal([1, 2, 3], phases.Take(3).Select(p => p.Phase));
            Assert.Equal(17, phases[^1].Phase);
            // Phase 0 carries a refusal, so its absence shows that each move made from the sent
            // messages was accepted.
            Assert.DoesNotContain(phases, p => p.Phase == 0);
            Assert.All(phases, p => Assert.InRange(p.Phase, 1, 17));
            Assert.Equal(3, phases[2].Body.GetStringArray("cards")!.Length);
            Assert.Contains(phases, p => p.Phase == 4);
            Assert.Contains(phases, p => p.Phase == 5);
            Assert.Contains(phases, p => p.Phase == 6);
            foreach (var (phase, body) in phases)
            {
                // Phases without a case here are held only to the range and order checks above.
                switch (phase)
                {
                    case 4:
                        // Both seats hear of each turn, but the card to come and the keep-or-play
                        // hint may be present only in the copy of the player whose turn it is. The
                        // test is on the key being there at all, since even an empty value would
                        // tell the others something.
                        var mine = body.GetInt("activePlayerId") == seat;
                        Assert.Equal(10000L, body.GetLong("totalWaitingTime"));
                        Assert.Equal(mine, body.ContainsKey("nextCard"));
                        Assert.Equal(mine, body.ContainsKey("hasKeepOrPlay"));
                        if (!mine) Assert.Empty(body.GetStringArray("cardAbles")!);
                        break;
                    case 6:
                        // Everyone learns that a seat drew; only the drawer's copy names the
                        // cards.
                        Assert.Equal(body.GetInt("actionPlayerId") == seat, body.ContainsKey("cards"));
                        Assert.Equal(body.GetInt("actionPlayerId") == seat, body.ContainsKey("cardAbles"));
                        break;
                    case 7 or 9:
                        Assert.Equal((10000L, 10000L), (body.GetLong("waitingTime"), body.GetLong("totalWaitingTime")));
                        break;
                    case 12:
                        Assert.InRange(body.GetInt("suiteCard"), 1, 4);
                        break;
                    case 14:
                        Assert.Equal(10000L, body.GetLong("totalWaitingTime"));
                        break;
                    case 16:
                        // The round's end shows all four hands, the bots' included, to both
                        // players.
                        Assert.All(Enumerable.Range(0, 4), p => Assert.NotNull(body.GetStringArray("cards" + p)));
                        break;
                }
            }
        }
        var end = table.Phases("alice")[^1].Body;
        var (room, ranks) = Assert.Single(table.Results);
        Assert.Equal(UnoTableFixture.RoomName, room);
        // Only the winner ranks 1. If seat 0 wins, the pair is (1, 0); if seat 1 wins, (0, 1); if
        // a bot in seat 2 or 3 wins, both players get 0.
        Assert.Equal((end.GetInt("winPlayerId") == 0 ? 1 : 0, end.GetInt("winPlayerId") == 1 ? 1 : 0), (ranks["alice"], ranks["bob"]));
    }

    [Fact]
    public async Task Refused_moves_change_nothing_and_only_the_sender_hears_why()
    {
        await using var table = await UnoTableFixture.StartAsync("alice", "bob");
        table.StartGame();
        // Six virtual seconds carry the game past the deal to alice's first turn. The refusals
        // below depend on that state, so it is asserted first.
        table.Advance(6);
        var logic = table.Extension.CurrentLogic!;
        Assert.Equal((Uno_GamePhase.Active, 0), (logic.CurrentPhase, logic.gameData.currentPlayerId));
        var aliceHand = logic.gameData.hands[0].cards.Select(c => c.CardName).ToList();
        // Alice holds three cards and there are four candidates, so at least one is missing from
        // her hand and First cannot fail.
        var notHeld = new[] { "0.B", "0.G", "0.R", "0.Y" }.First(n => !aliceHand.Contains(n));

        table.Act("bob", Uno_ActionType.Draw);
        // Naming alice's seat in the body must not help bob: he is refused just as for the plain
        // draw before it.
        table.Act("bob", Uno_ActionType.Draw, b => b.PutInt("playerId", 0));
        table.Act("alice", Uno_ActionType.PlayCard, b => b.PutString("card", notHeld));
        table.Act("alice", Uno_ActionType.PlayCard, b => b.PutString("card", "W.R"));
        // The card is sent as a number where a string is expected, which is a bad request rather
        // than an illegal move.
        table.Act("alice", Uno_ActionType.PlayCard, b => b.PutInt("card", 3));
        table.Act("alice", Uno_ActionType.Keep);
        table.Act("alice", Uno_ActionType.ChangeSuit, b => b.PutInt("suitCard", 2));
        table.Act("alice", Uno_ActionType.Uno);
        table.Act("alice", (Uno_ActionType)42);
        // Act writes the action type as an int, so a body with the wrong type has to be sent
        // directly. The next line tries another command name.
        table.Send("alice", "g.5", new KeyedObject().PutString("actionType", "3"));
        table.Send("alice", "g.9", new KeyedObject());
        table.Advance(1);

        // Refusals are kept in the order they arrived, so the lists below match the sends one by
        // one. For alice, the two card names give illegal_move, the numeric card bad_request, Keep
        // and ChangeSuit wrong_phase, Uno illegal_move, and the last three sends bad_request.
        List<string?> Errors(string name) => table.Phases(name).Where(p => p.Phase == 0).Select(p => p.Body.GetString("error")).ToList();
        Assert.Equal(["not_your_turn", "not_your_turn"], Errors("bob"));
        Assert.Equal(["illegal_move", "illegal_move", "bad_request", "wrong_phase", "wrong_phase", "illegal_move", "bad_request", "bad_request", "bad_request"], Errors("alice"));
        // The hands, the phase and the turn are compared with the state before the refused moves,
        // so a move that is refused but still half applied would show up here.
        Assert.Equal(aliceHand, logic.gameData.hands[0].cards.Select(c => c.CardName));
        Assert.Equal(3, logic.gameData.hands[1].cards.Count);
        Assert.Equal((Uno_GamePhase.Active, 0), (logic.CurrentPhase, logic.gameData.currentPlayerId));

        // Bob names alice's seat: the draw is his own, and refused as out of turn; alice's own draw is hers.
        table.Act("alice", Uno_ActionType.Draw, b => b.PutInt("playerId", 1));
        table.Advance(1);
        var draw = table.Phases("bob").Last(p => p.Phase == 6).Body;
        // The body said seat 1, yet the draw is credited to seat 0: the acting seat comes from the
        // sender. Her hand grows from three cards to four.
        Assert.Equal(0, draw.GetInt("actionPlayerId"));
        Assert.False(draw.ContainsKey("cards"));
        Assert.Equal(4, logic.gameData.hands[0].cards.Count);
        Assert.True(table.Phases("alice").Last(p => p.Phase == 6).Body.ContainsKey("cards"));
    }

    [Fact]
    public async Task An_uno_call_goes_to_every_seat_at_once_and_a_returning_player_gets_the_table_as_their_seat_sees_it()
    {
        await using var table = await UnoTableFixture.StartAsync("alice", "bob");
        table.StartGame();
        table.Advance(6);
        var logic = table.Extension.CurrentLogic!;
        var hand = logic.gameData.hands[1];
        // Taking a card straight out of the server's hand leaves bob with two, which lets his Uno
        // call be accepted without playing up to that point.
        hand.cards.RemoveAt(0);
        table.Act("bob", Uno_ActionType.Uno);
        // Settle is enough here because the call is passed on without the clock moving.
        table.Settle();
        var call = table.Phases("alice").Last(p => p.Phase == 5).Body;
        Assert.Equal((1, (int)Uno_ActionType.Uno), (call.GetInt("actionPlayerId"), call.GetInt("actionType")));
        Assert.True(hand.isUno);

        table["alice"].Client.LeaveRoom(table["alice"].Client.GetRoomByName(UnoTableFixture.RoomName)!);
        // Remembers how much bob had heard, so that only messages sent after alice left can prove
        // that her seat was played on.
        var heard = table.Phases("bob").Count;
        table.Advance(3);
        // The computer took over alice's turn.
        Assert.Contains(table.Phases("bob").Skip(heard), p => p.Phase is 5 or 6 && p.Body.GetInt("actionPlayerId") == 0);
        table["alice"].Responses.Clear();
        table["alice"].Join(UnoTableFixture.RoomName);
        table.Settle();
        // Single also demands that exactly one snapshot is sent for the one return.
        var snapshot = table.Phases("alice").Single(p => p.Phase == 100).Body;
        // The snapshot is compared with the live game, which holds because the clock has not moved
        // since alice rejoined. The other hands appear only as counts, while her own is listed
        // card by card and in order.
        Assert.Equal(logic.gameData.hands.Select(h => h.cards.Count), snapshot.GetIntArray("numberCards")!);
        Assert.Equal(logic.gameData.hands[0].cards.Select(c => c.CardName), snapshot.GetStringArray("cards")!);
        Assert.Equal(logic.gameData.hands.Select(h => h.isUno), snapshot.GetBoolArray("unoPlayers")!);
        Assert.Equal(logic.gameData.hands.Select(h => h.isBreakUno), snapshot.GetBoolArray("breakUnoPlayers")!);
        Assert.Equal(logic.gameData.currentCard!.CardName, snapshot.GetString("junkCard"));
        Assert.False(snapshot.GetBool("isEndGamme"));
    }
}
