namespace ZibZib.Rooms;

/// <summary>A game-server endpoint: address, ports and the zone to log in to.</summary>
public sealed class SmartFoxConfig
{
    public string? host;

    public int tcpPort;

    public int wsPort;

    public string? zone;
}
