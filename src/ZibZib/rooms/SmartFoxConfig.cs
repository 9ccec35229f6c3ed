namespace ZibZib.Rooms;

/// <summary>One game-server endpoint of the remote configuration.</summary>
public sealed class SmartFoxConfig
{
    /// <summary>The backend's name for this game server; empty where only one exists.</summary>
    public string serverId = "";

    public string host = "";
    public int tcpPort;
    public int wsPort;
    public string zone = "";

    /// <summary>The server speaks TLS over its TCP stream.</summary>
    public bool tls;
}
