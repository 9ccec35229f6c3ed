/*
 * Carries a table's horse count and dice type and converts them from and to a keyed object; Parse
 * and BuildData must keep the same two keys.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The options of a CoCaNgua table.</summary>
public sealed class CoCaNgua_GameInfo
{
    public int numberHorse;

    public int diceType;

    public static CoCaNgua_GameInfo Parse(KeyedObject data) => new()
    {
        diceType = data.GetInt("diceType"),
        numberHorse = data.GetInt("numberHorse"),
    };

    public KeyedObject BuildData() => new KeyedObject()
        .PutInt("numberHorse", numberHorse)
        .PutInt("diceType", diceType);
}
