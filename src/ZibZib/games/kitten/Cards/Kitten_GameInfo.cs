/*
 * Moves the card set in and out of a KeyedObject: Parse casts the stored int as it comes,
 * BuildData writes it back.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Kitten;

/// <summary>The options of a Kitten table.</summary>
public sealed class Kitten_GameInfo
{
    public KittenCardType cardType;

    public static Kitten_GameInfo Parse(KeyedObject data) => new() { cardType = (KittenCardType)data.GetInt("cardType") };

    public KeyedObject BuildData() => new KeyedObject().PutInt("cardType", (int)cardType);
}
