namespace ZibZib.Games.Kitten;

/// <summary>Where a defused exploding kitten goes back into the deck.</summary>
public enum KittenPlaceCardPosition
{
    First = 0,
    Second = 1,
    Third = 2,
    Fourth = 3,
    Fifth = 4,
    Bottom = 5,
    Random = 6,
}
