namespace ZibZib.Games.Uno;

/// <summary>One player's cards and Uno marks.</summary>
public sealed class Uno_Hand(int playerId)
{
    public readonly int playerId = playerId;
    public readonly List<Uno_Card> cards = new();

    /// <summary>The cards of the hand that may be played this turn.</summary>
    public readonly List<Uno_Card> cardAbles = new();

    /// <summary>Has called Uno.</summary>
    public bool isUno;

    /// <summary>Was caught holding one card without calling Uno.</summary>
    public bool isBreakUno;

    /// <summary>The drawn card offered to keep or play.</summary>
    public Uno_Card? keepOrPlayCard;

    public void AddCard(Uno_Card card) => cards.Add(card);

    public void AddCards(IEnumerable<Uno_Card> more) => cards.AddRange(more);

    /// <summary>Removes the first card alike; true when the hand held one.</summary>
    public bool TakeCard(Uno_Card card)
    {
        var index = cards.FindIndex(c => c.Equals(card));
        if (index < 0) return false;
        cards.RemoveAt(index);
        return true;
    }

    public bool Holds(Uno_Card card) => cards.Exists(c => c.Equals(card));

    public int GetPoint() => cards.Sum(c => c.point);

    public void Reset()
    {
        cards.Clear();
        cardAbles.Clear();
        isUno = false;
        isBreakUno = false;
    }

    public void SetKeepOrPlayCard(Uno_Card? card) => keepOrPlayCard = card;
}
