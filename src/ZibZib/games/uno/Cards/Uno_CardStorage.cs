/*
 * Holds the shared Uno card objects, the name lookup over them and the ordered deck that games
 * copy from. The card fields are created first, then the static constructor indexes them by name
 * and builds the deck through that index, so repeated deck entries point to the same object.
 * NewCards copies the deck and shuffles the copy, and Take then draws from the front of such a
 * list. The lists are separate but the cards are not, which works because a card does not change.
 */
using ZibZib.Engine.Timing;
using static ZibZib.Games.Uno.Uno_Card;

namespace ZibZib.Games.Uno;

/// <summary>The 54 distinct cards (one shared object each), the 108-card deck and the pile helpers.</summary>
public static class Uno_CardStorage
{
    /// <summary>
    /// Static field initialisers run in written order before the static constructor's body, so
    /// these cards exist by the time it collects them. A new card must also be added to the
    /// constructor's list, or lookups by name will not find it.
    /// </summary>
    public static readonly Uno_Card ZERO_RED = new(ValueCard.ZERO, Suit.RED);
    public static readonly Uno_Card ZERO_YELLOW = new(ValueCard.ZERO, Suit.YELLOW);
    public static readonly Uno_Card ZERO_GREEN = new(ValueCard.ZERO, Suit.GREEN);
    public static readonly Uno_Card ZERO_BLUE = new(ValueCard.ZERO, Suit.BLUE);

    public static readonly Uno_Card ONE_RED = new(ValueCard.ONE, Suit.RED);
    public static readonly Uno_Card ONE_YELLOW = new(ValueCard.ONE, Suit.YELLOW);
    public static readonly Uno_Card ONE_GREEN = new(ValueCard.ONE, Suit.GREEN);
    public static readonly Uno_Card ONE_BLUE = new(ValueCard.ONE, Suit.BLUE);

    public static readonly Uno_Card TWO_RED = new(ValueCard.TWO, Suit.RED);
    public static readonly Uno_Card TWO_YELLOW = new(ValueCard.TWO, Suit.YELLOW);
    public static readonly Uno_Card TWO_GREEN = new(ValueCard.TWO, Suit.GREEN);
    public static readonly Uno_Card TWO_BLUE = new(ValueCard.TWO, Suit.BLUE);

    public static readonly Uno_Card THREE_RED = new(ValueCard.THREE, Suit.RED);
    public static readonly Uno_Card THREE_YELLOW = new(ValueCard.THREE, Suit.YELLOW);
    public static readonly Uno_Card THREE_GREEN = new(ValueCard.THREE, Suit.GREEN);
    public static readonly Uno_Card THREE_BLUE = new(ValueCard.THREE, Suit.BLUE);

    public static readonly Uno_Card FOUR_RED = new(ValueCard.FOUR, Suit.RED);
    public static readonly Uno_Card FOUR_YELLOW = new(ValueCard.FOUR, Suit.YELLOW);
    public static readonly Uno_Card FOUR_GREEN = new(ValueCard.FOUR, Suit.GREEN);
    public static readonly Uno_Card FOUR_BLUE = new(ValueCard.FOUR, Suit.BLUE);

    public static readonly Uno_Card FIVE_RED = new(ValueCard.FIVE, Suit.RED);
    public static readonly Uno_Card FIVE_YELLOW = new(ValueCard.FIVE, Suit.YELLOW);
    public static readonly Uno_Card FIVE_GREEN = new(ValueCard.FIVE, Suit.GREEN);
    public static readonly Uno_Card FIVE_BLUE = new(ValueCard.FIVE, Suit.BLUE);

    public static readonly Uno_Card SIX_RED = new(ValueCard.SIX, Suit.RED);
    public static readonly Uno_Card SIX_YELLOW = new(ValueCard.SIX, Suit.YELLOW);
    public static readonly Uno_Card SIX_GREEN = new(ValueCard.SIX, Suit.GREEN);
    public static readonly Uno_Card SIX_BLUE = new(ValueCard.SIX, Suit.BLUE);

    public static readonly Uno_Card SEVEN_RED = new(ValueCard.SEVEN, Suit.RED);
    public static readonly Uno_Card SEVEN_YELLOW = new(ValueCard.SEVEN, Suit.YELLOW);
    public static readonly Uno_Card SEVEN_GREEN = new(ValueCard.SEVEN, Suit.GREEN);
    public static readonly Uno_Card SEVEN_BLUE = new(ValueCard.SEVEN, Suit.BLUE);

    public static readonly Uno_Card EIGHT_RED = new(ValueCard.EIGHT, Suit.RED);
    public static readonly Uno_Card EIGHT_YELLOW = new(ValueCard.EIGHT, Suit.YELLOW);
    public static readonly Uno_Card EIGHT_GREEN = new(ValueCard.EIGHT, Suit.GREEN);
    public static readonly Uno_Card EIGHT_BLUE = new(ValueCard.EIGHT, Suit.BLUE);

    public static readonly Uno_Card NINE_RED = new(ValueCard.NINE, Suit.RED);
    public static readonly Uno_Card NINE_YELLOW = new(ValueCard.NINE, Suit.YELLOW);
    public static readonly Uno_Card NINE_GREEN = new(ValueCard.NINE, Suit.GREEN);
    public static readonly Uno_Card NINE_BLUE = new(ValueCard.NINE, Suit.BLUE);

    public static readonly Uno_Card DRAW_2_RED = new(ValueCard.DRAW_2, Suit.RED);
    public static readonly Uno_Card DRAW_2_YELLOW = new(ValueCard.DRAW_2, Suit.YELLOW);
    public static readonly Uno_Card DRAW_2_GREEN = new(ValueCard.DRAW_2, Suit.GREEN);
    public static readonly Uno_Card DRAW_2_BLUE = new(ValueCard.DRAW_2, Suit.BLUE);

    public static readonly Uno_Card SKIP_RED = new(ValueCard.SKIP, Suit.RED);
    public static readonly Uno_Card SKIP_YELLOW = new(ValueCard.SKIP, Suit.YELLOW);
    public static readonly Uno_Card SKIP_GREEN = new(ValueCard.SKIP, Suit.GREEN);
    public static readonly Uno_Card SKIP_BLUE = new(ValueCard.SKIP, Suit.BLUE);

    public static readonly Uno_Card REVERSE_RED = new(ValueCard.REVERSE, Suit.RED);
    public static readonly Uno_Card REVERSE_YELLOW = new(ValueCard.REVERSE, Suit.YELLOW);
    public static readonly Uno_Card REVERSE_GREEN = new(ValueCard.REVERSE, Suit.GREEN);
    public static readonly Uno_Card REVERSE_BLUE = new(ValueCard.REVERSE, Suit.BLUE);

    /// <summary>
    /// Wilds carry no suit. Inside this class WILD and WILD_DRAW_4 mean these card objects, because
    /// a class's own members take precedence over the string constants of the same name brought in
    /// by the static using.
    /// </summary>
    public static readonly Uno_Card WILD_DRAW_4 = new(ValueCard.WILD_DRAW_4, Suit.UNKNOW);
    public static readonly Uno_Card WILD = new(ValueCard.WILD, Suit.UNKNOW);

    /// <summary>Every distinct card by name.</summary>
    public static readonly IReadOnlyDictionary<string, Uno_Card> AllDicCards;

    /// <summary>The deck in its fixed order: each coloured value blue, green, red, yellow (zeros once, the rest twice), then four of each wild.</summary>
    public static readonly IReadOnlyList<Uno_Card> ALL;

    /// <summary>
    /// Builds the index before the deck, since the deck is filled by looking names up in it. An
    /// exception here would make the whole class unusable, surfacing as a
    /// TypeInitializationException.
    /// </summary>
    static Uno_CardStorage()
    {
        // Thirteen coloured values in four suits plus two wilds make 54 entries. Their order does
        // not affect the deck, which sets its own order of values and suits.
        Uno_Card[] distinct =
        [
            ZERO_RED, ZERO_YELLOW, ZERO_GREEN, ZERO_BLUE,
            ONE_RED, ONE_YELLOW, ONE_GREEN, ONE_BLUE,
            TWO_RED, TWO_YELLOW, TWO_GREEN, TWO_BLUE,
            THREE_RED, THREE_YELLOW, THREE_GREEN, THREE_BLUE,
            FOUR_RED, FOUR_YELLOW, FOUR_GREEN, FOUR_BLUE,
            FIVE_RED, FIVE_YELLOW, FIVE_GREEN, FIVE_BLUE,
            SIX_RED, SIX_YELLOW, SIX_GREEN, SIX_BLUE,
            SEVEN_RED, SEVEN_YELLOW, SEVEN_GREEN, SEVEN_BLUE,
            EIGHT_RED, EIGHT_YELLOW, EIGHT_GREEN, EIGHT_BLUE,
            NINE_RED, NINE_YELLOW, NINE_GREEN, NINE_BLUE,
            DRAW_2_RED, DRAW_2_YELLOW, DRAW_2_GREEN, DRAW_2_BLUE,
            SKIP_RED, SKIP_YELLOW, SKIP_GREEN, SKIP_BLUE,
            REVERSE_RED, REVERSE_YELLOW, REVERSE_GREEN, REVERSE_BLUE,
            WILD_DRAW_4, WILD,
        ];
        // Keys are the cards' own names, compared case-sensitively. ToDictionary throws on a
        // repeated key, so listing a card twice fails at start-up instead of hiding one.
        AllDicCards = distinct.ToDictionary(c => c.CardName, StringComparer.Ordinal);
        // The capacity is the final size: 4 zeros, 12 other coloured values times 8, and 8 wilds
        // give 4 + 96 + 8 = 108.
        var deck = new List<Uno_Card>(108);
        foreach (var value in new[] { ValueCard.ZERO, ValueCard.ONE, ValueCard.TWO, ValueCard.THREE, ValueCard.FOUR, ValueCard.FIVE, ValueCard.SIX, ValueCard.SEVEN, ValueCard.EIGHT, ValueCard.NINE, ValueCard.SKIP, ValueCard.REVERSE, ValueCard.DRAW_2 })
        {
            // Zero takes one pass over the suits and the other values take two, giving 4 and 8
            // cards each.
            var copies = value == ValueCard.ZERO ? 1 : 2;
            for (var copy = 0; copy < copies; copy++)
            {
                // ConvertCardName also named the cards when they were constructed, so the keys
                // agree: ONE with RED gives "1.R" and finds ONE_RED. The suits form the inner
                // loop, so the two copies of a card lie four places apart. A value or suit missing
                // from the list above would throw here.
                foreach (var suit in new[] { Suit.BLUE, Suit.GREEN, Suit.RED, Suit.YELLOW }) deck.Add(AllDicCards[ConvertCardName(value, suit)]);
            }
        }
        // The wilds close the deck, with WILD_DRAW_4 at indexes 100 to 103 and WILD at 104 to 107.
        for (var i = 0; i < 4; i++) deck.Add(WILD_DRAW_4);
        for (var i = 0; i < 4; i++) deck.Add(WILD);
        // The wrapper stops callers from changing the shared deck through ALL, so shuffling needs
        // a copy.
        ALL = deck.AsReadOnly();
    }

    /// <summary>A shuffled copy of the deck.</summary>
    public static List<Uno_Card> NewCards(EngineRandom random)
    {
        // The new list belongs to the caller and can be shuffled or emptied without touching ALL.
        // Its elements are still the shared card objects.
        var cards = new List<Uno_Card>(ALL);
        Shuffle(cards, random);
        return cards;
    }

    /// <summary>Fisher-Yates from the last element down.</summary>
    public static void Shuffle<T>(IList<T> list, EngineRandom random) => random.Shuffle(list);

    /// <summary>Removes and returns the top (index 0) of a pile that is not empty.</summary>
    public static Uno_Card Take(List<Uno_Card> cards)
    {
        // An empty pile throws here, so callers check the count first.
        var card = cards[0];
        // The remaining cards move down one place, so the next card becomes index 0: taking from
        // A, B, C returns A and leaves B, C.
        cards.RemoveAt(0);
        return card;
    }

    /// <summary>
    /// Returns the shared card, or null for a null or unlisted name, unlike Uno_Card.Parse, which
    /// builds a new card from whatever text it gets. "7.R" finds SEVEN_RED, but "W.R" finds nothing
    /// because the wild's key is "W".
    /// </summary>
    public static Uno_Card? GetCardByName(string? cardName) =>
        cardName != null && AllDicCards.TryGetValue(cardName, out var card) ? card : null;

    /// <summary>
    /// The first match in the sequence's order wins, and null means there is none. Asking for
    /// UNKNOW finds a wild, as those are the listed cards without a suit.
    /// </summary>
    public static Uno_Card? FindCardBySuit(IEnumerable<Uno_Card> cards, Suit suit) => cards.FirstOrDefault(c => c.suit == suit);

    /// <summary>
    /// Each card is followed by a separator, including the last: a red seven and a wild give
    /// "(SEVEN,RED), (WILD,UNKNOW), ".
    /// </summary>
    public static string DebugCards(IEnumerable<Uno_Card> cards) => string.Concat(cards.Select(c => c + ", "));
}
