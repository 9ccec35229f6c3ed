namespace ZibZib.Games.Uno;

/// <summary>The state of one Uno game: hands, piles, turn, direction, suit to match and times.</summary>
public sealed class Uno_GameData
{
    public readonly Uno_Hand[] hands = [new(0), new(1), new(2), new(3)];

    /// <summary>The draw pile; index 0 is the top.</summary>
    public readonly List<Uno_Card> desks = new();

    /// <summary>The discard pile; the last card is the top.</summary>
    public readonly List<Uno_Card> discards = new();

    /// <summary>The cards of the draw in progress.</summary>
    public readonly List<Uno_Card> drawCards = new();

    public readonly int[] points = new int[4];
    public int winPlayerId = -1;
    public Uno_Card? currentCard;
    public int currentPlayerId;
    public int drawPlayerId;
    public int nextPlayerId;
    public int skipPlayerId;
    public int totalDrawCount;
    public bool direction = true;
    public Uno_Card.Suit suiteCard;

    /// <summary>The next player may lay any card of <see cref="suiteCard"/> or a wild, whatever the card to match is.</summary>
    public bool isNewTurn;

    public bool hasKeepOrPlay;
    public long startGameTime;
    public long endGameTime;
    public bool isOverTime;
    public int targetChallengePlayerId = -1;

    public Uno_Hand GetCurrentHand() => hands[currentPlayerId];

    public void Discard(Uno_Card card)
    {
        discards.Add(card);
        currentCard = card;
        if (card.suit != Uno_Card.Suit.UNKNOW) suiteCard = card.suit;
    }

    public void SetSuitCard(Uno_Card.Suit suit) => suiteCard = suit;

    /// <summary>Round start; direction, the new-turn mark and the draw counters keep their values.</summary>
    public void Reset()
    {
        targetChallengePlayerId = -1;
        winPlayerId = -1;
        isOverTime = false;
        hasKeepOrPlay = false;
        currentPlayerId = 0;
        nextPlayerId = 0;
        foreach (var hand in hands) hand.Reset();
        currentCard = null;
        desks.Clear();
        discards.Clear();
        drawCards.Clear();
        suiteCard = Uno_Card.Suit.UNKNOW;
        Array.Clear(points);
    }

    /// <summary>Cards in the pile, the discards and every hand: always the whole deck.</summary>
    public int CountCards() => desks.Count + discards.Count + hands.Sum(h => h.cards.Count);
}
