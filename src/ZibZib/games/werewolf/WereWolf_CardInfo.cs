/*
 * Carries a card's title and description, which start empty instead of null.
 */
namespace ZibZib.Games.WereWolf;

/// <summary>A card's text.</summary>
public sealed class WereWolf_CardInfo
{
    public string title = "";

    public string description = "";
}
