/*
 * Pins down the Uno rules by putting the engine in a chosen position, submitting an action and
 * stepping the phases. A TakeAction call only validates and schedules; the following Step carries
 * the phase out and returns the one scheduled next. Phases that wait for a player therefore need
 * one Step to be scheduled and another to be entered before their action is accepted. Positions
 * come from UnoTable.Make, where hands are listed by player id and the pile is drawn from its
 * first name.
 */
using ZibZib.Games.Uno;
using static ZibZib.Games.Uno.Uno_Card;
using static ZibZib.Games.Uno.Uno_GameLogic;
using static ZibZib.Tests.Games.Uno.UnoTable;

namespace ZibZib.Tests.Games.Uno;

public sealed class UnoRulesTests
{
    /// <summary>
    /// The new-turn flag decides whether a draw two or wild on top can be answered. On D.R, 3.R is
    /// refused while the flag is false and accepted once it is true, yet D.B is refused either way.
    /// A plain W differs: its named suit can be followed at once, but another wild must wait for
    /// the new turn.
    /// </summary>
    [Theory]
    // top, suit to match, new turn, card, playable
    [InlineData(null, Suit.UNKNOW, false, "D.R", true)]
    [InlineData("7.R", Suit.RED, false, "7.B", true)]
    [InlineData("7.R", Suit.RED, false, "2.R", true)]
    [InlineData("7.R", Suit.RED, false, "2.B", false)]
    [InlineData("7.R", Suit.RED, false, "W", true)]
    [InlineData("7.R", Suit.RED, false, "WD", true)]
    [InlineData("SK.G", Suit.GREEN, false, "SK.Y", true)]
    [InlineData("D.R", Suit.RED, false, "D.B", false)]
    [InlineData("D.R", Suit.RED, false, "3.R", false)]
    [InlineData("D.R", Suit.RED, true, "3.R", true)]
    [InlineData("D.R", Suit.RED, true, "D.B", false)]
    [InlineData("D.R", Suit.RED, true, "W", true)]
    [InlineData("W", Suit.YELLOW, false, "4.Y", true)]
    [InlineData("W", Suit.YELLOW, false, "4.B", false)]
    [InlineData("W", Suit.YELLOW, false, "W", false)]
    [InlineData("W", Suit.YELLOW, true, "WD", true)]
    [InlineData("WD", Suit.GREEN, false, "5.G", false)]
    [InlineData("WD", Suit.GREEN, true, "5.G", true)]
    [InlineData("WD", Suit.GREEN, true, "5.R", false)]
    public void Card_check(string? top, Suit suit, bool newTurn, string card, bool playable)
    {
        var logic = Make("", top, suit, newTurn);
        Assert.Equal(playable, logic.CardValidate(C(card)));
        Assert.False(logic.CardValidate(null));
    }

    /// <summary>
    /// Direction true counts upwards. A skip from player 0 passes over 1 and lands on 2; backwards
    /// it passes over 3 and also lands on 2. A reverse flips the direction first, so the next
    /// player is 3. The -1 entries are placeholders, since that column is checked only for skips
    /// and draws.
    /// </summary>
    [Theory]
    // card played by player 0, direction, next phase, next player, skipped/drawing player, direction after
    [InlineData("SK.R", true, Uno_GamePhase.ActionSkip, 2, 1, true)]
    [InlineData("SK.R", false, Uno_GamePhase.ActionSkip, 2, 3, false)]
    [InlineData("RE.R", true, Uno_GamePhase.ActionReverse, 3, -1, false)]
    [InlineData("RE.R", false, Uno_GamePhase.ActionReverse, 1, -1, true)]
    [InlineData("7.R", false, Uno_GamePhase.Active, 3, -1, false)]
    [InlineData("D.R", true, Uno_GamePhase.Draw, 2, 1, true)]
    [InlineData("W", true, Uno_GamePhase.ActiveChangeSuit, 1, -1, true)]
    [InlineData("WD", true, Uno_GamePhase.ActiveChangeSuit, 1, -1, true)]
    public void Plays_from_player_0_move_the_turn(string card, bool direction, Uno_GamePhase next, int nextPlayer, int other, bool directionAfter)
    {
        var logic = Make("7.R SK.R RE.R D.R W WD 1.G", "3.R", direction: direction);
        Assert.True(logic.TakeAction(Play(0, card)));
        // Acceptance only schedules the Action phase; the card leaves the hand in the Step below.
        Assert.Equal(Uno_GamePhase.Action, logic.logicData.nextPhase);
        Assert.Equal(next, logic.Step());
        var data = logic.gameData;
        Assert.Equal((nextPlayer, directionAfter), (data.nextPlayerId, data.direction));
        if (next == Uno_GamePhase.ActionSkip) Assert.Equal(other, data.skipPlayerId);
        // The draw two already names its victim and amount here, and the new-turn flag is set so
        // that player 2 can answer the card.
        if (next == Uno_GamePhase.Draw) Assert.Equal((other, 2, true), (data.drawPlayerId, data.totalDrawCount, data.isNewTurn));
        // Only a wild draw four records its player as open to a challenge.
        Assert.Equal(card == "WD" ? 0 : -1, data.targetChallengePlayerId);
        Assert.Equal(C(card), data.currentCard);
        // Seven cards were dealt, so exactly one has gone.
        Assert.Equal(6, data.hands[0].cards.Count);
    }

    [Theory]
    // what the caller asks, accepted
    [InlineData("out of turn", false)]
    [InlineData("card not held", false)]
    [InlineData("card not playable", false)]
    [InlineData("no card", false)]
    [InlineData("wrong phase", false)]
    [InlineData("held and playable", true)]
    public void A_play_is_refused_unless_the_player_to_move_holds_a_playable_card(string ask, bool accepted)
    {
        // Each refused row breaks one condition alone: 5.R matches the suit but belongs to player
        // 1, 9.R matches but is not held, and 2.B is held but matches neither suit nor number. The
        // wrong-phase row uses the legal 7.R, so only the phase can refuse it.
        var logic = Make("7.R 2.B|5.R", "3.R", phase: ask == "wrong phase" ? Uno_GamePhase.ActiveChangeSuit : Uno_GamePhase.Active);
        var action = ask switch
        {
            "out of turn" => Play(1, "5.R"),
            "card not held" => Play(0, "9.R"),
            "card not playable" => Play(0, "2.B"),
            "no card" => new Uno_Action { playerId = 0, actionType = Uno_ActionType.PlayCard },
            _ => Play(0, "7.R"),
        };
        Assert.Equal(accepted, logic.TakeAction(action));
        // Make sets both phases alike, so after a refusal the next phase must still equal the
        // current one.
        Assert.Equal(accepted ? Uno_GamePhase.Action : logic.logicData.currentPhase, logic.logicData.nextPhase);
        // Still two cards even when accepted, because no Step has run.
        Assert.Equal(2, logic.gameData.hands[0].cards.Count);
    }

    [Fact]
    public void A_first_draw_two_makes_nobody_draw_and_player_0_answers_with_its_suit_or_a_wild()
    {
        // The first twelve names are dealt, three to a player. W is then passed over as a starting
        // card and stays in the pile, and D.R is turned up in its place.
        var logic = Make("", phase: Uno_GamePhase.DealCard, desk: "1.B 2.B 3.B 4.B 5.B 6.B 7.B 8.B 9.B 1.G 2.G 3.G W D.R 4.R");
        Assert.Equal(Uno_GamePhase.Active, logic.Step());
        var data = logic.gameData;
        Assert.All(data.hands, h => Assert.Equal(3, h.cards.Count));
        Assert.Equal((C("D.R"), Suit.RED, true), (data.currentCard, data.suiteCard, data.isNewTurn));
        Assert.Equal(["W", "4.R"], data.desks.Select(c => c.CardName));
        Assert.Equal(0, data.totalDrawCount);
        Assert.True(logic.CardValidate(C("5.R")) && logic.CardValidate(C("W")) && !logic.CardValidate(C("D.B")));
    }

    /// <summary>
    /// Green is both the suit on the table and the suit named. Holding 5.G, player 0 is guilty and
    /// draws four, and player 1 keeps the turn. Without a green card the challenge fails: player 1
    /// draws 4 + 2 = 6 and the turn goes to 2.
    /// </summary>
    [Theory]
    // challenged hand (player 0 played WD and named green), challenger's draw, drawer, who plays next
    [InlineData("5.G 1.B", 4, 0, 1)]
    [InlineData("5.R 1.B", 6, 1, 2)]
    public void A_challenge_makes_the_challenged_draw_four_when_they_held_the_suit_else_the_challenger_draws_six(string challengedHand, int count, int drawer, int next)
    {
        var logic = Make(challengedHand + " WD|4.B 4.B", "3.G");
        Assert.True(logic.TakeAction(Play(0, "WD")));
        Assert.Equal(Uno_GamePhase.ActiveChangeSuit, logic.Step());
        // The first Step played the wild and scheduled the suit choice; this one enters it, and
        // the phase stays put until a suit is named.
        Assert.Equal(Uno_GamePhase.ActiveChangeSuit, logic.Step());
        // The refused calls come before the valid one, which also shows that they leave the phase
        // open for it.
        Assert.False(logic.TakeActionChangeSuit(new Uno_ActionChangeSuit { playerId = 0, suitCard = (Suit)5 }));
        Assert.False(logic.TakeActionChangeSuit(new Uno_ActionChangeSuit { playerId = 0, suitCard = Suit.UNKNOW }));
        Assert.False(logic.TakeActionChangeSuit(new Uno_ActionChangeSuit { playerId = 1, suitCard = Suit.GREEN }));
        Assert.True(logic.TakeActionChangeSuit(new Uno_ActionChangeSuit { playerId = 0, suitCard = Suit.GREEN }));
        Assert.Equal(Uno_GamePhase.ActiveChallenge, logic.Step());
        Assert.Equal(Uno_GamePhase.ActiveChallenge, logic.Step());
        // Entering the challenge phase hands the turn to the player facing the four cards, so
        // player 0 cannot answer below.
        Assert.Equal(1, logic.gameData.currentPlayerId);
        Assert.False(logic.TakeActionChallenge(0));
        Assert.True(logic.TakeActionChallenge(1));
        Assert.Equal(Uno_GamePhase.Draw, logic.Step());
        Assert.Equal(Uno_GamePhase.Active, logic.Step());
        var data = logic.gameData;
        Assert.Equal((count, drawer, next), (data.drawCards.Count, data.drawPlayerId, data.nextPlayerId));
        logic.Step();
        Assert.Equal(next, data.currentPlayerId);
        // The named suit survives the penalty draw and still binds the next player.
        Assert.True(logic.CardValidate(C("9.G")) && !logic.CardValidate(C("9.R")));
    }

    [Fact]
    public void Taking_the_four_cards_without_a_challenge_costs_the_turn()
    {
        var logic = Make("WD 1.B|4.B 4.B", "3.G");
        logic.TakeAction(Play(0, "WD"));
        logic.Step();
        logic.Step();
        logic.TakeActionChangeSuit(new Uno_ActionChangeSuit { playerId = 0, suitCard = Suit.RED });
        logic.Step();
        logic.Step();
        Assert.True(logic.TakeActionChallengeKeepDraw(1));
        logic.Step();
        logic.Step();
        // Two cards in hand plus the four taken make six, and the turn passes over player 1 to 2.
        Assert.Equal((6, 2), (logic.gameData.hands[1].cards.Count, logic.gameData.nextPlayerId));
    }

    [Theory]
    // hand, caught, accepted
    [InlineData("1.B", false, true)]
    [InlineData("1.B 2.B", false, true)]
    [InlineData("1.B 2.B 3.B", false, false)]
    [InlineData("1.B", true, false)]
    public void Uno_is_called_with_one_or_two_cards_at_any_time_unless_caught(string hand, bool caught, bool accepted)
    {
        // The leading bar leaves player 0 empty-handed and gives the cards to player 1, who is not
        // the current player; calling Uno must work regardless.
        var logic = Make("|" + hand, "3.G", phase: Uno_GamePhase.ActiveChallenge);
        logic.gameData.hands[1].isBreakUno = caught;
        Assert.Equal(accepted, logic.TakeActionUno(1));
        Assert.Equal(accepted, logic.gameData.hands[1].isUno);
        // Ids run from 0 to 3, so 4 must be refused without an exception.
        Assert.False(logic.TakeActionUno(4));
    }

    /// <summary>
    /// Player 2 tries to catch player 1. The target is protected only while it is their turn in the
    /// Active phase: with the same current player, ActiveChangeSuit still allows the catch.
    /// </summary>
    [Theory]
    // target's hand, target called Uno, target caught already, phase, current player, accepted
    [InlineData("1.B", false, false, Uno_GamePhase.Active, 0, true)]
    [InlineData("1.B", false, false, Uno_GamePhase.Active, 1, false)]
    [InlineData("1.B", false, false, Uno_GamePhase.ActiveChangeSuit, 1, true)]
    [InlineData("1.B", true, false, Uno_GamePhase.Active, 0, false)]
    [InlineData("1.B", false, true, Uno_GamePhase.Active, 0, false)]
    [InlineData("1.B 2.B", false, false, Uno_GamePhase.Active, 0, false)]
    public void Break_uno_catches_only_a_player_with_one_card_who_did_not_call_outside_their_turn(string hand, bool uno, bool caught, Uno_GamePhase phase, int current, bool accepted)
    {
        var logic = Make("5.R 6.R|" + hand, "3.R", phase: phase, current: current);
        var target = logic.gameData.hands[1];
        target.isUno = uno;
        target.isBreakUno = caught;
        Assert.Equal(accepted, logic.TakeActionBreakUno(2, 1));
        // A successful catch sets the mark, and a refused one must not clear a mark already there.
        Assert.Equal(accepted || caught, target.isBreakUno);
        Assert.False(logic.TakeActionBreakUno(2, 7));
    }

    [Fact]
    public void A_caught_player_whose_turn_starts_with_one_card_draws_two_and_loses_the_turn()
    {
        var logic = Make("5.R 6.R|1.B", "3.R", current: 1);
        logic.gameData.hands[1].isBreakUno = true;
        // The penalty is applied as the turn begins, before the player can act: 1 + 2 = 3 cards,
        // and player 2 follows.
        Assert.Equal(Uno_GamePhase.Draw, logic.Step());
        Assert.Equal(Uno_GamePhase.Active, logic.Step());
        Assert.Equal((3, 2), (logic.gameData.hands[1].cards.Count, logic.gameData.nextPlayerId));
    }

    [Theory]
    // drawn card, next phase, next player
    [InlineData("4.R", Uno_GamePhase.ActiveKeepOrPlay, 0)]
    [InlineData("4.B", Uno_GamePhase.Active, 1)]
    public void A_single_draw_offers_a_playable_card_to_keep_or_play_and_otherwise_passes(string drawn, Uno_GamePhase next, int nextPlayer)
    {
        // The drawn card goes first in the pile, with 9.Y behind it so the draw does not empty the
        // pile. Against 3.R, 4.R can be played and 4.B cannot.
        var logic = Make("5.G", "3.R", desk: drawn + " 9.Y");
        Assert.True(logic.TakeActionDraw(0));
        Assert.Equal(next, logic.Step());
        Assert.Equal(nextPlayer, logic.gameData.nextPlayerId);
        if (next != Uno_GamePhase.ActiveKeepOrPlay) return;
        logic.Step();
        // Entering the choice already moves the next player on to 1, whichever way player 0
        // decides.
        Assert.Equal(1, logic.gameData.nextPlayerId);
        // 5.G was held before the draw, so it cannot be played in this phase.
        Assert.False(logic.TakeActionPlayCardKeep(0, C("5.G")));
        Assert.True(logic.TakeActionPlayCardKeep(0, C(drawn)));
        logic.Step();
        Assert.Equal(C(drawn), logic.gameData.currentCard);
    }

    [Fact]
    public void A_single_draw_with_pile_and_discards_empty_passes_the_turn()
    {
        var logic = Make("5.G", "3.R", desk: "");
        // Make put 3.R on the discards; clearing it leaves nothing to rebuild the pile from. The
        // draw is still accepted but adds no card.
        logic.gameData.discards.Clear();
        Assert.True(logic.TakeActionDraw(0));
        Assert.Equal(Uno_GamePhase.Active, logic.Step());
        Assert.Equal((1, 1), (logic.gameData.hands[0].cards.Count, logic.gameData.nextPlayerId));
    }

    [Fact]
    public void An_emptied_pile_is_rebuilt_from_the_discards()
    {
        // Drawing the only card empties the pile, which triggers the rebuild. The top card 3.R
        // goes back into the pile too, while currentCard keeps it as the card to match.
        var logic = Make("5.G", "3.R", desk: "4.B");
        logic.gameData.discards.Insert(0, C("8.Y"));
        logic.TakeActionDraw(0);
        logic.Step();
        Assert.Empty(logic.gameData.discards);
        // Names are sorted so that the check does not depend on the rebuilt pile's order.
        Assert.Equal(["3.R", "8.Y"], logic.gameData.desks.Select(c => c.CardName).Order());
        Assert.Equal(C("3.R"), logic.gameData.currentCard);
    }

    [Theory]
    [InlineData(Uno_GamePhase.ActiveChangeSuit, true)]
    [InlineData(Uno_GamePhase.Active, true)]
    [InlineData(Uno_GamePhase.GameStart, false)]
    [InlineData(Uno_GamePhase.RoundEnd, false)]
    public void When_the_round_time_runs_out_the_next_step_is_the_round_end(Uno_GamePhase phase, bool ends)
    {
        // Make ends the round at 180000. The lambda reads this variable, so reassigning it moves
        // the engine's clock; the limit itself already counts as expired.
        long now = 179999;
        var logic = Make("5.G|1.B", "3.R", phase: phase, now: () => now);
        Assert.False(logic.CheckAndProceedEndGameTime());
        now = 180000;
        Assert.Equal(ends, logic.CheckAndProceedEndGameTime());
        // A second call reports false, so the time-out is announced once.
        Assert.False(logic.CheckAndProceedEndGameTime());
        if (ends) Assert.Equal(Uno_GamePhase.RoundEnd, logic.logicData.nextPhase);
    }

    /// <summary>
    /// A number card scores its face plus one, so 0.G and 1.G give 1 + 2 = 3. A draw two scores 20,
    /// a wild 50, and skip and reverse nothing. In the second row players 0 and 1 share the lowest
    /// total of 0, so the winner is -1.
    /// </summary>
    [Theory]
    // hands left, winner, points
    [InlineData("|5.R|W|D.B", 0, new[] { 0, 6, 50, 20 })]
    [InlineData("SK.R|RE.B|W|D.B", -1, new[] { 0, 0, 50, 20 })]
    [InlineData("9.R|0.B|0.G 1.G|D.B", 1, new[] { 10, 1, 3, 20 })]
    public void The_round_scores_the_cards_left_and_the_lowest_total_wins_unless_shared(string hands, int winner, int[] points)
    {
        var logic = Make(hands, "3.R", phase: Uno_GamePhase.RoundEnd);
        Assert.Equal(Uno_GamePhase.GameEnd, logic.Step());
        Assert.Equal(winner, logic.gameData.winPlayerId);
        Assert.Equal(points, logic.gameData.points);
        logic.Step();
        Assert.True(logic.IsEndGame());
    }

    [Fact]
    public void Going_backwards_from_player_0_the_next_is_3()
    {
        // The argument is a distance from the current player 0: one step back wraps to 3, two
        // steps reach 2.
        var logic = Make("", direction: false);
        Assert.Equal((3, 2), (logic.NextPlayer(1), logic.NextPlayer(2)));
    }
}
