using ZibZib.Engine;

namespace ZibZib.App;

/// <summary>The application controller's settings record: frame rates, the background time-out and the user-type colours.</summary>
public sealed partial class ZibZibSetting
{
    /// <summary>The record the program may register among the resources; a fresh record when none is.</summary>
    public const string ResourcePath = "ZibZibSetting";

    /// <summary>The fixed port of a game server on the development machine.</summary>
    public const int DEFAULT_LOCAL_GAME_PORT = 9933;

    public int FPS_High = 60;

    public int FPS_MID = 30;

    public int FPS_LOW = 24;

    /// <summary>Seconds in the background after which the sign-in is reset.</summary>
    public float timeoutOffline = 600f;

    /// <summary>The plate colours of the special user types: the game masters in gold, the administrators in red.</summary>
    public List<UserTypeColorSetting> userTypeColors =
    [
        new() { id = "gm", color = new() { r = 0.95f, g = 0.69f, b = 0.12f } },
        new() { id = "admin", color = new() { r = 0.84f, g = 0.23f, b = 0.23f } },
    ];

    /// <summary>The TCP port of the local game server; the program fills it with the embedded server's port.</summary>
    public int localGamePort = DEFAULT_LOCAL_GAME_PORT;

    public static ZibZibSetting FromResources() =>
        EngineHost.Current.Resources.Load<ZibZibSetting>(ResourcePath) ?? new ZibZibSetting();
}
