using ZibZib.Engine.Logging;

namespace ZibZib.Servers.Voice;

public sealed class LocalVoiceServiceOptions
{
    /// <summary>The address to listen on, and the certificate that makes it wss://.</summary>
    public ServerListen Listen { get; init; } = ServerListen.Loopback;

    /// <summary>The WebSocket port; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>The key the backend signs voice tokens with.</summary>
    public required string TokenKey { get; init; }

    /// <summary>Whether an account sits in the game room of that name; a channel is joined only by the room's players.</summary>
    public required Func<string, string, bool> IsSeated { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public Logger? Log { get; init; }

    public int MaxFrameBytes { get; init; } = 4096;
}
