namespace ZibZib.Games.Uno;

/// <summary>The suit a player names after a wild card.</summary>
public sealed class Uno_ActionChangeSuit
{
    public int playerId;
    public Uno_Card.Suit suitCard;
}
