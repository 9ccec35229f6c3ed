using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Caro;

/// <summary>The options of a Caro table; each is an index into the catalogue's lists of the same names.</summary>
public sealed class Caro_GameInfo
{
    public int battleType;

    public int thinkingTime;

    public int totalTime;

    public int mode;

    public static Caro_GameInfo Parse(KeyedObject data) => new()
    {
        battleType = data.GetInt("battleType"),
        thinkingTime = data.GetInt("thinkingTime"),
        totalTime = data.GetInt("totalTime"),
        mode = data.GetInt("mode"),
    };

    public KeyedObject BuildData() => new KeyedObject()
        .PutInt("battleType", battleType)
        .PutInt("thinkingTime", thinkingTime)
        .PutInt("totalTime", totalTime)
        .PutInt("mode", mode);
}
