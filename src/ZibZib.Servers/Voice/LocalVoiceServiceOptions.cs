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

    /// <summary>
    /// Audio frames a member may send into a channel a second (a speaker sends 50), with a second's worth of
    /// burst; frames above it are dropped, so one sender cannot flood the others' queues. 0 lifts the limit.
    /// </summary>
    public int MaxAudioFramesPerSecond { get; init; } = 75;

    /// <summary>How many bytes may wait to go out to one connection before it is cut off as too slow.</summary>
    public int MaxQueuedBytes { get; init; } = 256 * 1024;

    /// <summary>Connections one remote address may hold at once; one more is told "rate_limited" and closed.</summary>
    public int MaxConnectionsPerAddress { get; init; } = ServerLimits.DefaultMaxConnectionsPerAddress;
}
