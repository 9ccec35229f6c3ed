namespace ZibZib.Servers;

/// <summary>
/// The limits per remote address and per connection that the backend and the game server both hold, for starting
/// them together. Loopback counts like any address, so whoever starts the servers sets what fits its clients.
/// </summary>
public sealed class ServerLimits
{
    public const int DefaultMaxConnectionsPerAddress = 32;
    public const int DefaultMaxNewAccountsPerHour = 30;
    public const double DefaultRequestsPerSecond = 20;
    public const int DefaultRequestBurst = 100;
    public const long DefaultMaxQueueBytes = 8 * 1024 * 1024;

    public int MaxConnectionsPerAddress { get; init; } = DefaultMaxConnectionsPerAddress;

    /// <summary>On the backend: device sign-ins of unknown devices and registrations.</summary>
    public int MaxNewAccountsPerHour { get; init; } = DefaultMaxNewAccountsPerHour;

    public double RequestsPerSecond { get; init; } = DefaultRequestsPerSecond;

    public int RequestBurst { get; init; } = DefaultRequestBurst;

    /// <summary>The most bytes waiting to be sent to one connection.</summary>
    public long MaxQueueBytes { get; init; } = DefaultMaxQueueBytes;

    /// <summary>The clock rates and sign-up hours are measured on.</summary>
    public TimeProvider LimitClock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Servers inside the program, on loopback: one player, its reconnections and its few accounts; scripted runs on a
    /// fast virtual clock send far quicker than a person, so the rates are wide. The bots are the servers' own.
    /// </summary>
    public static ServerLimits Embedded => new() { MaxConnectionsPerAddress = 16, RequestsPerSecond = 500, RequestBurst = 5000 };
}
