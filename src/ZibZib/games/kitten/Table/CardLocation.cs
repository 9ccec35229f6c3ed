namespace ZibZib.Games.Kitten;

/// <summary>Where a card of the Kitten table lies.</summary>
public enum CardLocation
{
    Deck = 0,
    Hand = 1,
    Unknown = 2,
}
