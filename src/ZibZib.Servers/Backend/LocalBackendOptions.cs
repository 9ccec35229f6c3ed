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

    /// <summary>The clock penalties and chat lines are timed on; tests pass a virtual one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How long an offer of a clan's ownership waits before its owner may complete it.</summary>
    public TimeSpan ClanTransferWait { get; init; } = TimeSpan.FromDays(3);

    /// <summary>Seeds the backend's draws (the lucky wheel), so a test can know them; a fresh seed when not given.</summary>
    public int? RandomSeed { get; init; }

    public static string DefaultDataFolder => Path.Combine(AppContext.BaseDirectory, "seed");
}
