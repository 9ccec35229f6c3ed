/*
 * Converts the room's options between a KeyedObject and index fields; Parse and BuildData must use
 * the same key names. The numbers are positions, not amounts: a thinkingTime of 2 means the third
 * entry of its list, not two seconds.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Caro;

/// <summary>The room's options: each an index into the matching list of the catalogue's Caro settings.</summary>
public sealed class Caro_GameInfo
{
    public int battleType;
    public int thinkingTime;
    public int totalTime;
    public int mode;

    public static Caro_GameInfo Parse(KeyedObject data) => new()
    {
        battleType = Index(data, "battleType"),
        thinkingTime = Index(data, "thinkingTime"),
        totalTime = Index(data, "totalTime"),
        mode = Index(data, "mode"),
    };

    public KeyedObject BuildData() => new KeyedObject()
        .PutInt("battleType", battleType)
        .PutInt("thinkingTime", thinkingTime)
        .PutInt("totalTime", totalTime)
        .PutInt("mode", mode);

    /// <summary>
    /// The fallback 0 picks a list's first entry. The range is checked where the list is known, as
    /// in Caro_GameInfoBox.At.
    /// </summary>
    private static int Index(KeyedObject data, string key) => Caro_MessageReader.Int(data, nameof(Caro_GameInfo), key, 0);
}
