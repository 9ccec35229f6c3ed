/*
 * Sets up small tables from text and checks which move the computer picks, then plays that move on
 * the same game logic to see that the rules accept it. The choice turns on how many cards the next
 * player holds, on the pile's top card and suit, and on whether the turn is new.
 */
using ZibZib.Games.Uno;
using static ZibZib.Games.Uno.Uno_Card;
using static ZibZib.Games.Uno.Uno_GameLogic;
using static ZibZib.Tests.Games.Uno.UnoTable;

namespace ZibZib.Tests.Games.Uno;

public sealed class UnoComputerTests
{
    /// <summary>
    /// The first two rows differ only in the next hand: against three cards the computer attacks
    /// with D.R, against four it plays the first matching card, 7.B.
    /// </summary>
    [Theory]
    // computer's hand | next player's hand, top, suit, new turn, the move ("draw" for none)
    [InlineData("7.B D.R 4.R|1.G 2.G 3.G", "7.R", Suit.RED, false, "D.R")]
    [InlineData("7.B D.R 4.R|1.G 2.G 3.G 4.G", "7.R", Suit.RED, false, "7.B")]
    [InlineData("7.B WD|1.G 2.G", "7.R", Suit.RED, false, "WD")]
    [InlineData("D.B 2.Y D.R|1.G 2.G 3.G", "7.R", Suit.RED, false, "D.R")]
    [InlineData("D.B 2.Y D.R|1.G 2.G 3.G 4.G", "5.B", Suit.BLUE, false, "D.B")]
    [InlineData("1.G W 3.B|1.G 2.G 3.G 4.G", "W", Suit.RED, true, "W")]
    [InlineData("1.G 3.R W|1.G 2.G 3.G 4.G", "W", Suit.RED, false, "3.R")]
    [InlineData("1.G 2.B|1.G 2.G 3.G 4.G", "7.R", Suit.RED, false, "draw")]
    [InlineData("D.B 9.R|1.G 2.G 3.G 4.G", "D.R", Suit.RED, true, "9.R")]
    [InlineData("D.B W|1.G 2.G 3.G 4.G", "D.R", Suit.RED, true, "W")]
    [InlineData("3.G 8.R|1.G 2.G 3.G 4.G", "8.G", Suit.GREEN, false, "8.R")]
    [InlineData("WD 1.B|1.G 2.G 3.G 4.G", "WD", Suit.BLUE, true, "1.B")]
    public void The_computer_attacks_a_short_next_hand_and_otherwise_follows_the_table(string hands, string top, Suit suit, bool newTurn, string move)
    {
        var logic = Make(hands, top, suit, newTurn);
        var action = Uno_AI.ProceedingActive(logic);
        Assert.Equal(0, action.playerId);
        if (move == "draw") Assert.Equal((Uno_ActionType.Draw, null), (action.actionType, action.card));
        else Assert.Equal((Uno_ActionType.PlayCard, move), (action.actionType, action.card!.CardName));
        // A chosen card must also be legal, so the logic has to accept the action. A draw carries
        // no card and is not replayed.
        if (action.card != null) Assert.True(logic.TakeAction(action));
    }

    [Fact]
    public void The_computer_names_blue_after_a_wild()
    {
        // Player 1 holds only a red card and the suit in force is red, yet blue is expected, so
        // neither the hand nor the pile steers the choice.
        var logic = Make("|1.R", "W", Suit.RED, phase: Uno_GamePhase.ActiveChangeSuit, current: 1);
        var choice = Uno_AI.ProceedingActiveChangeSuit(logic);
        Assert.Equal((1, Suit.BLUE), (choice.playerId, choice.suitCard));
    }
}
