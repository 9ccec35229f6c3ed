namespace ZibZib.LocalServers.GameServer;

/// <summary>How a <see cref="LocalGameServer"/> runs.</summary>
public sealed class LocalGameServerOptions
{
    /// <summary>The loopback port to listen on; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>The one zone users log in to.</summary>
    public string Zone { get; init; } = "ZibZib";

    /// <summary>
    /// Checks a log-in: (user id, token) → accepted. The user name is the account id and the password the
    /// backend session token, so only a token the backend confirms for that account gets in.
    /// </summary>
    public required Func<string, string, bool> ValidateLogin { get; init; }

    /// <summary>The clock that idle times are measured on; tests pass a virtual one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>A client silent for longer than this is dropped with "idle"; well above the clients' 30-second keep-alive.</summary>
    public TimeSpan IdleLimit { get; init; } = TimeSpan.FromSeconds(90);

    /// <summary>How often idle clients are looked for.</summary>
    public TimeSpan IdleSweepInterval { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>One slot per game id: makes the extension of each new room whose "gameType" is that id.</summary>
    public IReadOnlyDictionary<string, Func<IRoomExtension>> RoomExtensions { get; init; } = new Dictionary<string, Func<IRoomExtension>>();
}
