namespace ZibZib.Games.Kitten;

/// <summary>The card set of a Kitten table.</summary>
public enum KittenCardType
{
    Classic = 0,
    Advance = 1,
}
