namespace ZibZib.Games.Kitten;

/// <summary>One hand on the Kitten table; for this player the order is the left-to-right order on screen.</summary>
public sealed class KittenHandCard
{
    public List<KittenCardItem> cards = new();

    public int playerId;
}
