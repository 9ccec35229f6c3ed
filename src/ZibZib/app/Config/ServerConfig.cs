using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>The voice and game-server endpoints; the live records serve the live backend, the preview ones the others.</summary>
public sealed class ServerConfig
{
    public VivoxConfig? vivoxConfigPreview;

    public VivoxConfig? vivoxConfigLive;

    public SmartFoxConfig? smartFoxPreview;

    public SmartFoxConfig? smartFoxLive;

    /// <summary>Every game server of the cluster; a player whose game server stops answering goes on at the next.</summary>
    public List<SmartFoxConfig>? gameServers;

    /// <summary>Every backend of the cluster (ws:// or wss://); a client whose backend stops answering goes on at the next.</summary>
    public List<string>? backends;
}
