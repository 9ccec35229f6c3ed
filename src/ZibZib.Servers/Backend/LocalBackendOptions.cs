using ZibZib.Engine.Logging;

namespace ZibZib.Servers;

public sealed class LocalBackendOptions
{
    /// <summary>The address both ports listen on, and the certificate that makes them wss:// and https://.</summary>
    public ServerListen Listen { get; init; } = ServerListen.Loopback;

    /// <summary>The WebSocket port; 0 picks a free one.</summary>
    public int BackendPort { get; init; }

    /// <summary>The port of the HTTP side for text files; 0 picks a free one.</summary>
    public int HttpPort { get; init; }

    /// <summary>The folder of the seed JSON files and of "files/", served over HTTP; the shipped "seed" folder when not given.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The application id the clients must send in the connection address and the "app_id" header.</summary>
    public string AppId { get; init; } = "zibzib-local-app";

    /// <summary>Where the backend writes its lines; silent when not given.</summary>
    public Logger? Log { get; init; }

    /// <summary>The local game server's port, named in the configuration's game-server endpoints.</summary>
    public int GameServerPort { get; init; }

    /// <summary>The key voice tokens are signed with (the voice service checks them with it); a random one per start when not given.</summary>
    public string? VoiceTokenKey { get; init; }

    /// <summary>The key the store signs its receipts with, checked on every store purchase; a random one per start when not given.</summary>
    public string? StoreReceiptKey { get; init; }

    public int MaxFrameBytes { get; init; } = 1024 * 1024;

    /// <summary>The most bytes waiting to be sent to one connection; a client that lets more pile up is dropped.</summary>
    public long MaxQueueBytes { get; init; } = ServerLimits.DefaultMaxQueueBytes;

    /// <summary>WebSocket connections one remote address may hold at once.</summary>
    public int MaxConnectionsPerAddress { get; init; } = ServerLimits.DefaultMaxConnectionsPerAddress;

    /// <summary>Accounts one remote address may make (device sign-ins of unknown devices and registrations) in any hour.</summary>
    public int MaxNewAccountsPerHour { get; init; } = ServerLimits.DefaultMaxNewAccountsPerHour;

    /// <summary>Requests a connection may send each second after its first <see cref="RequestBurst"/>.</summary>
    public double RequestsPerSecond { get; init; } = ServerLimits.DefaultRequestsPerSecond;

    public int RequestBurst { get; init; } = ServerLimits.DefaultRequestBurst;

    /// <summary>Wrong passwords one address may try on one account before it has to wait.</summary>
    public int FreePasswordAttempts { get; init; } = 5;

    /// <summary>Wrong passwords one address may try on all accounts together before it has to wait.</summary>
    public int FreePasswordAttemptsPerAddress { get; init; } = 20;

    /// <summary>Wrong passwords on one account from all addresses before new addresses have to wait; addresses it signed in from never do.</summary>
    public int FreePasswordAttemptsPerAccount { get; init; } = 50;

    /// <summary>The first wait after the free attempts; each further failure doubles it, up to <see cref="PasswordMaxDelay"/>.</summary>
    public TimeSpan PasswordFirstDelay { get; init; } = TimeSpan.FromSeconds(1);

    public TimeSpan PasswordMaxDelay { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>The clock rates, sign-up hours and password waits are measured on: the real one, so a virtual game clock never stops them; tests of the limits pass a virtual one.</summary>
    public TimeProvider LimitClock { get; init; } = TimeProvider.System;

    /// <summary>The clock penalties and chat lines are timed on; tests pass a virtual one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How long an offer of a clan's ownership waits before its owner may complete it.</summary>
    public TimeSpan ClanTransferWait { get; init; } = TimeSpan.FromDays(3);

    /// <summary>Where the player state is kept; none gives a private throwaway database.</summary>
    public DatabaseLocation? Database { get; init; }

    /// <summary>Seeds the backend's draws (the lucky wheel), so a test can know them; a fresh seed when not given.</summary>
    public int? RandomSeed { get; init; }

    public static string DefaultDataFolder => Path.Combine(AppContext.BaseDirectory, "seed");
}
