namespace ZibZib.Games.Kitten;

/// <summary>A card's fixed name and its guide text in the current language.</summary>
public sealed class Kitten_CardInfo
{
    public string cardName = "";
    public string cardDetail = "";
}
