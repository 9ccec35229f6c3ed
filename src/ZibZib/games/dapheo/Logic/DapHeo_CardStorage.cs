using ZibZib.Engine.Timing;

namespace ZibZib.Games.DapHeo;

/// <summary>The 25 cards of DapHeo: every animal with every count from 1 to 5.</summary>
public sealed partial class DapHeo_CardStorage
{
    public const string DOG = "dog";
    public const string CAT = "cat";
    public const string FOX = "fox";
    public const string COW = "cow";
    public const string RAT = "rat";
    public const string DEFAULT = "default";

    /// <summary>The animals in deck order.</summary>
    public static readonly IReadOnlyList<string> Animals = [DOG, CAT, FOX, COW, RAT];

    public const int MaxItemCount = 5;

    public DapHeo_CardStorage()
    {
        foreach (var animal in Animals)
        {
            for (var count = 1; count <= MaxItemCount; count++) CoreDeck.Add(new DapHeo_CardData(animal, count));
        }
    }

    public List<DapHeo_CardData> CoreDeck { get; } = new();

    /// <summary>A card's name: the animal and its count ("fox_3"); the blank card has the empty name.</summary>
    public static string CardName(string cardType, int itemCount) => cardType == DEFAULT ? "" : cardType + "_" + itemCount;

    /// <summary>The core deck's cards in a new list, shuffled with <paramref name="random"/>.</summary>
    public List<DapHeo_CardData> CreateCoreDeckWithShuffle(EngineRandom random)
    {
        var deck = new List<DapHeo_CardData>(CoreDeck);
        random.Shuffle(deck);
        return deck;
    }

    /// <summary>Removes and returns a card drawn with <paramref name="random"/>; every card can be drawn.</summary>
    public static DapHeo_CardData DrawRandomCardFromStack(List<DapHeo_CardData> cards, EngineRandom random)
    {
        var index = random.Range(0, cards.Count);
        var card = cards[index];
        cards.RemoveAt(index);
        return card;
    }
}
