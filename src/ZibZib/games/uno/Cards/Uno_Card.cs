/*
 * Models a Uno card and translates between its value and suit and its text name. The public
 * constructor derives the name through ConvertCardName, while Parse goes the other way and keeps
 * the text it was given. Both directions use the same two name tables, whose positions must match
 * the enum numbers. Equality and hashing look at value and suit only, so two cards with different
 * CardName text can still be equal.
 */
namespace ZibZib.Games.Uno;

/// <summary>One Uno card: its value, suit, wire name and score. Immutable; the deck shares one object per distinct card.</summary>
public sealed class Uno_Card
{
    public const string ZERO = "0";
    public const string ONE = "1";
    public const string TWO = "2";
    public const string THREE = "3";
    public const string FOUR = "4";
    public const string FIVE = "5";
    public const string SIX = "6";
    public const string SEVEN = "7";
    public const string EIGHT = "8";
    public const string NINE = "9";
    public const string SKIP = "SK";
    public const string REVERSE = "RE";
    public const string DRAW_2 = "D";
    public const string WILD_DRAW_4 = "WD";
    public const string WILD = "W";
    public const string BLUE = "B";
    public const string GREEN = "G";
    public const string RED = "R";
    public const string YELLOW = "Y";

    /// <summary>
    /// Indexed by the Suit number: slot 3 is RED. Reordering either side alone would change both
    /// naming and parsing.
    /// </summary>
    private static readonly string[] SuitNames = ["", BLUE, GREEN, RED, YELLOW];

    /// <summary>
    /// Indexed by the ValueCard number, so WILD at 13 comes before DRAW_2 at 14, as in the enum.
    /// Slot 0 belongs to UNKNOW.
    /// </summary>
    private static readonly string[] ValueNames = ["", ZERO, ONE, TWO, THREE, FOUR, FIVE, SIX, SEVEN, EIGHT, NINE, SKIP, REVERSE, WILD, DRAW_2, WILD_DRAW_4];

    public readonly ValueCard value;
    public readonly Suit suit;
    public readonly int point;

    public Uno_Card(ValueCard value, Suit suit)
    {
        this.value = value;
        this.suit = suit;
        CardName = ConvertCardName(value, suit);
        point = PointOf(value, suit);
    }

    /// <summary>
    /// Used by Parse so that the given name survives even when its parts are not recognised.
    /// </summary>
    private Uno_Card(ValueCard value, Suit suit, string cardName)
    {
        this.value = value;
        this.suit = suit;
        CardName = cardName;
        point = PointOf(value, suit);
    }

    public enum Suit
    {
        UNKNOW = 0,
        BLUE = 1,
        GREEN = 2,
        RED = 3,
        YELLOW = 4,
    }

    /// <summary>A digit card's number is its face value plus one.</summary>
    public enum ValueCard
    {
        UNKNOW = 0,
        ZERO = 1,
        ONE = 2,
        TWO = 3,
        THREE = 4,
        FOUR = 5,
        FIVE = 6,
        SIX = 7,
        SEVEN = 8,
        EIGHT = 9,
        NINE = 10,
        SKIP = 11,
        REVERSE = 12,
        WILD = 13,
        DRAW_2 = 14,
        WILD_DRAW_4 = 15,
    }

    /// <summary>The card's name on the wire and in the views.</summary>
    public string CardName { get; }

    public bool IsWild => value is ValueCard.WILD or ValueCard.WILD_DRAW_4;

    public ValueCard GetValue() => value;

    public Suit GetSuit() => suit;

    public string GetCardName() => CardName;

    public int GetPoint() => point;

    /// <summary>Same value and suit; copies of a card are alike.</summary>
    public bool Equals(Uno_Card? other) => other != null && other.value == value && other.suit == suit;

    public override bool Equals(object? obj) => obj is Uno_Card card && Equals(card);

    /// <summary>
    /// Suit numbers stay below 8, so defined pairs never collide: a red seven gives 8 * 8 + 3 = 67.
    /// </summary>
    public override int GetHashCode() => (int)value * 8 + (int)suit;

    public override string ToString() => $"({value},{suit})";

    /// <summary>"7.R", "SK.G"; the wilds are "W" and "WD"; an unknown part is left empty.</summary>
    public static string ConvertCardName(ValueCard value, Suit suit)
    {
        // The suit is ignored for wilds, so a wild built with a suit has the same name as one
        // without, though the two are not equal.
        if (value is ValueCard.WILD or ValueCard.WILD_DRAW_4) return ValueNames[(int)value];
        return NameOf(value) + "." + SuitToName((int)suit);
    }

    /// <summary>A card as a name describes it, for showing and sorting; the name is kept as given.</summary>
    public static Uno_Card Parse(string cardName)
    {
        // "7.R" splits into two parts and gives SEVEN and RED. "W" has one part, so its suit is
        // UNKNOW, as it is for a name with more than one dot. A null name throws.
        var parts = cardName.Split('.');
        var suit = parts.Length == 2 ? (Suit)ParseSuite(parts[1]) : Suit.UNKNOW;
        return new Uno_Card(ParseValueCard(parts[0]), suit, cardName);
    }

    public static ValueCard ParseValueCard(string part)
    {
        // The match is exact and case-sensitive. A missing name gives -1, and that and slot 0 both
        // end as UNKNOW.
        var index = Array.IndexOf(ValueNames, part);
        return index > 0 ? (ValueCard)index : ValueCard.UNKNOW;
    }

    public static int ParseSuite(string part)
    {
        // Follows the same rule as ParseValueCard but returns a plain number, which Parse casts to
        // Suit: "R" gives 3 and an unmatched text gives 0.
        var index = Array.IndexOf(SuitNames, part);
        return index > 0 ? index : 0;
    }

    public static string SuitToName(int suit) => suit >= 1 && suit <= 4 ? SuitNames[suit] : "";

    /// <summary>
    /// The range check lets a number cast from outside the enum be named without an index error.
    /// </summary>
    private static string NameOf(ValueCard value) => (int)value >= 0 && (int)value < ValueNames.Length ? ValueNames[(int)value] : "";

    private static int PointOf(ValueCard value, Suit suit)
    {
        if (value >= ValueCard.ZERO && value <= ValueCard.NINE) return (int)value;
        if (value == ValueCard.DRAW_2) return 20;
        if (suit != Suit.UNKNOW) return 0;
        return 50;
    }
}
