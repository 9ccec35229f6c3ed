using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>The voice and game-server endpoints; the live records serve the live backend, the preview ones the others.</summary>
public sealed class ServerConfig
{
    public VivoxConfig? vivoxConfigPreview;

    public VivoxConfig? vivoxConfigLive;

    public SmartFoxConfig? smartFoxPreview;

    public SmartFoxConfig? smartFoxLive;
}
