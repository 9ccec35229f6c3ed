/*
 * Checks the card model in three steps: names parsed into a value and a suit, cards constructed
 * from those two, and the fixed table and deck built from such cards. A name is a value part,
 * optionally followed by a dot and a suit letter, and the parsing and construction tests cover the
 * two directions between text and card. The last two tests read the shared lists of
 * Uno_CardStorage, so they also check that making a shuffled deck leaves the shared order as it
 * was.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.Uno;
using static ZibZib.Games.Uno.Uno_Card;

namespace ZibZib.Tests.Games.Uno;

public sealed class UnoCardTests
{
    /// <summary>
    /// Parsing never rejects a name here: a part that cannot be read becomes UNKNOW and the raw
    /// text stays in CardName. "X.R" keeps its suit, "7.R.B" keeps its value but loses the suit
    /// because of the extra part, and lower case "sk.g" matches neither.
    /// </summary>
    [Theory]
    [InlineData("W", ValueCard.WILD, Suit.UNKNOW)]
    [InlineData("WD", ValueCard.WILD_DRAW_4, Suit.UNKNOW)]
    [InlineData("7.R", ValueCard.SEVEN, Suit.RED)]
    [InlineData("0.B", ValueCard.ZERO, Suit.BLUE)]
    [InlineData("SK.G", ValueCard.SKIP, Suit.GREEN)]
    [InlineData("D.Y", ValueCard.DRAW_2, Suit.YELLOW)]
    [InlineData("X.R", ValueCard.UNKNOW, Suit.RED)]
    [InlineData("7", ValueCard.SEVEN, Suit.UNKNOW)]
    [InlineData("7.R.B", ValueCard.SEVEN, Suit.UNKNOW)]
    [InlineData("sk.g", ValueCard.UNKNOW, Suit.UNKNOW)]
    public void Names_parse_to_value_and_suit_and_keep_their_text(string name, ValueCard value, Suit suit)
    {
        var card = Parse(name);
        Assert.Equal((value, suit, name), (card.value, card.suit, card.CardName));
    }

    /// <summary>
    /// In these rows a number card scores its number plus one, so SEVEN gives 8 and ZERO gives 1,
    /// while SKIP and REVERSE score 0. An UNKNOW card is named by the bare dot and scores 50 like
    /// the wilds.
    /// </summary>
    [Theory]
    [InlineData(ValueCard.SEVEN, Suit.RED, "7.R", 8)]
    [InlineData(ValueCard.ZERO, Suit.BLUE, "0.B", 1)]
    [InlineData(ValueCard.NINE, Suit.GREEN, "9.G", 10)]
    [InlineData(ValueCard.SKIP, Suit.RED, "SK.R", 0)]
    [InlineData(ValueCard.REVERSE, Suit.YELLOW, "RE.Y", 0)]
    [InlineData(ValueCard.DRAW_2, Suit.BLUE, "D.B", 20)]
    [InlineData(ValueCard.WILD, Suit.UNKNOW, "W", 50)]
    [InlineData(ValueCard.WILD_DRAW_4, Suit.UNKNOW, "WD", 50)]
    [InlineData(ValueCard.UNKNOW, Suit.UNKNOW, ".", 50)]
    public void Constructed_cards_have_their_name_and_points(ValueCard value, Suit suit, string name, int points)
    {
        var card = new Uno_Card(value, suit);
        Assert.Equal((name, points), (card.CardName, card.point));
    }

    /// <summary>
    /// 0 and 5 lie just outside the four suits and give an empty name instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "B")]
    [InlineData(4, "Y")]
    [InlineData(5, "")]
    public void Suit_numbers_name_their_letter(int suit, string name) => Assert.Equal(name, SuitToName(suit));

    [Fact]
    public void The_table_holds_54_distinct_cards_found_by_name_and_nothing_else()
    {
        // Four suits of 13 values make 52, and the two wilds, which have no suit, bring it to 54.
        Assert.Equal(54, Uno_CardStorage.AllDicCards.Count);
        foreach (var (name, card) in Uno_CardStorage.AllDicCards) Assert.Same(card, Uno_CardStorage.GetCardByName(name));
        Assert.Null(Uno_CardStorage.GetCardByName("W.R"));
        Assert.Null(Uno_CardStorage.GetCardByName(""));
        Assert.Null(Uno_CardStorage.GetCardByName(null));
        Assert.True(Uno_CardStorage.SEVEN_RED.Equals(Parse("7.R")));
        Assert.Equal("(SEVEN,RED)", Uno_CardStorage.SEVEN_RED.ToString());
    }

    [Fact]
    public void The_deck_has_108_cards_in_its_fixed_order_and_a_new_deck_is_a_shuffled_copy()
    {
        var all = Uno_CardStorage.ALL;
        Assert.Equal(108, all.Count);
        // The ninth card is blue again: the second set of ones starts only after one of each suit
        // has been laid down.
        Assert.Equal(["0.B", "0.G", "0.R", "0.Y", "1.B", "1.G", "1.R", "1.Y", "1.B"], all.Take(9).Select(c => c.CardName));
        Assert.Equal(["WD", "WD", "WD", "WD", "W", "W", "W", "W"], all.Skip(100).Select(c => c.CardName));
        var counts = all.GroupBy(c => c.value).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(4, counts[ValueCard.ZERO]);
        foreach (var value in new[] { ValueCard.ONE, ValueCard.NINE, ValueCard.SKIP, ValueCard.REVERSE, ValueCard.DRAW_2 }) Assert.Equal(8, counts[value]);
        Assert.Equal((4, 4), (counts[ValueCard.WILD], counts[ValueCard.WILD_DRAW_4]));
        // One zero and two each of the twelve other values: 1 + 2 * 12 = 25.
        Assert.Equal(25, all.Count(c => c.suit == Suit.RED));

        // The names are copied before the shuffle, so a shuffle that worked on the shared list
        // itself would show up in the comparison below.
        var before = all.Select(c => c.CardName).ToList();
        var deck = Uno_CardStorage.NewCards(new EngineRandom(3));
        Assert.NotEqual(before, deck.Select(c => c.CardName));
        // With both sides sorted, this holds only if the shuffle neither lost nor doubled a card.
        Assert.Equal(before.Order(), deck.Select(c => c.CardName).Order());
        Assert.Equal(before, all.Select(c => c.CardName));
        Assert.Equal(deck.Select(c => c.CardName), Uno_CardStorage.NewCards(new EngineRandom(3)).Select(c => c.CardName));
        // The argument deck[0] is evaluated before Take runs, so it is the old first card, and the
        // count of 107 shows that Take removed it.
        Assert.Equal(deck[0], Uno_CardStorage.Take(deck));
        Assert.Equal(107, deck.Count);
    }
}
