using ZibZib.Engine.Logging;

namespace ZibZib.Games.Kitten;

/// <summary>The Kitten card codes and the basic decks by number of players (exploding kittens and defuses apart).</summary>
public sealed class KittenCardStorage
{
    public const string EXPLODING_KITTEN = "EK";
    public const string DEFUSE = "DE";
    public const string SKIP = "SP";
    public const string REVERSE = "RE";
    public const string SHUFFLE = "SE";
    public const string STEAL = "SL";
    public const string SINGLE_SLAP = "SS";
    public const string DOUBLE_SLAP = "DS";
    public const string TRIPLE_SLAP = "TS";
    public const string SEE_THE_FUTURE_X3 = "STF3";
    public const string DRAW_FROM_BOTTOM = "DFB";
    public const string SUPER_SKIP = "SSP";
    public const string SEE_THE_FUTURE_X5 = "STF5";
    public const string ALTER_THE_FUTURE = "ATF";
    public const string SWAP_TOP_AND_BOTTOM = "STB";
    public const string CATOMIC_BOMB = "CB";
    public const string THE_CAT_BUTT = "BUT";
    public const string GABAGE_COLLECTION = "GC";
    public const string STREAKING_KITTEN = "SK";

    /// <summary>Faces, not cards: a kitten kept in a hand by a streaking kitten, and a cat-butt card.</summary>
    public const string EXPLODING_KITTEN_KEEP = "EK_KEEP";
    public const string THE_CAT_BUTT_EFFECT = "BUT_E";

    /// <summary>The eleven cards of the basic set.</summary>
    public static readonly IReadOnlyList<string> BasicCards =
        [EXPLODING_KITTEN, DEFUSE, SKIP, REVERSE, SHUFFLE, STEAL, SINGLE_SLAP, DOUBLE_SLAP, TRIPLE_SLAP, SEE_THE_FUTURE_X3, DRAW_FROM_BOTTOM];

    /// <summary>The eight cards the advance set adds.</summary>
    public static readonly IReadOnlyList<string> ExtendedCards =
        [SUPER_SKIP, SEE_THE_FUTURE_X5, ALTER_THE_FUTURE, SWAP_TOP_AND_BOTTOM, CATOMIC_BOMB, THE_CAT_BUTT, GABAGE_COLLECTION, STREAKING_KITTEN];

    public readonly string[] CoreDeck2;
    public readonly string[] CoreDeck3;
    public readonly string[] CoreDeck4;
    public readonly string[] CoreDeck5;
    public readonly string[] DefuseDeck2;
    public readonly string[] DefuseDeck3;
    public readonly string[] DefuseDeck4;
    public readonly string[] DefuseDeck5;

    public KittenCardStorage()
    {
        CoreDeck2 = Deck(sp: 5, sl: 3, stf3: 3, ss: 3, ds: 1, dfb: 2, se: 2, re: 0);
        CoreDeck3 = Deck(sp: 6, sl: 4, stf3: 4, ss: 4, ds: 1, dfb: 3, se: 3, re: 3);
        CoreDeck4 = Deck(sp: 6, sl: 4, stf3: 5, ss: 5, ds: 3, dfb: 4, se: 3, re: 4);
        CoreDeck5 = Deck(sp: 8, sl: 5, stf3: 6, ss: 6, ds: 4, dfb: 3, se: 4, re: 5);
        DefuseDeck2 = Enumerable.Repeat(DEFUSE, 3).ToArray();
        DefuseDeck3 = Enumerable.Repeat(DEFUSE, 5).ToArray();
        DefuseDeck4 = Enumerable.Repeat(DEFUSE, 6).ToArray();
        DefuseDeck5 = Enumerable.Repeat(DEFUSE, 7).ToArray();
    }

    /// <summary>A shuffled copy of the core deck for that many players; another number takes the two-player deck.</summary>
    public List<string> CreateCoreDeckWithShuffle(int players)
    {
        var deck = CoreDeck(players).ToList();
        CardHelper.Shuffle(deck);
        return deck;
    }

    /// <summary>A copy of the defuse cards for that many players; another number takes the two-player ones.</summary>
    public List<string> CreateDefuseDeck(int players)
    {
        Log.Info("Player count =>> " + players);
        return DefuseDeck(players).ToList();
    }

    public string[] CoreDeck(int players) => players switch
    {
        3 => CoreDeck3,
        4 => CoreDeck4,
        5 => CoreDeck5,
        _ => CoreDeck2,
    };

    public string[] DefuseDeck(int players) => players switch
    {
        3 => DefuseDeck3,
        4 => DefuseDeck4,
        5 => DefuseDeck5,
        _ => DefuseDeck2,
    };

    private static string[] Deck(int sp, int sl, int stf3, int ss, int ds, int dfb, int se, int re) =>
    [
        .. Enumerable.Repeat(SKIP, sp), .. Enumerable.Repeat(STEAL, sl), .. Enumerable.Repeat(SEE_THE_FUTURE_X3, stf3),
        .. Enumerable.Repeat(SINGLE_SLAP, ss), .. Enumerable.Repeat(DOUBLE_SLAP, ds), .. Enumerable.Repeat(DRAW_FROM_BOTTOM, dfb),
        .. Enumerable.Repeat(SHUFFLE, se), .. Enumerable.Repeat(REVERSE, re),
    ];
}
