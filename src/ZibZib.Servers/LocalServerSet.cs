using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Servers.Voice;

namespace ZibZib.Servers;

/// <summary>
/// The backend, the game server and the voice service started together on one address (loopback unless told
/// otherwise); the game server checks log-ins with the backend.
/// </summary>
public sealed class LocalServerSet : IAsyncDisposable
{
    private LocalServerSet(LocalBackend backend, LocalGameServer game, LocalVoiceService voice, ServerListen listen)
    {
        Backend = backend;
        Game = game;
        Voice = voice;
        Listen = listen;
    }

    public ServerListen Listen { get; }

    public LocalBackend Backend { get; }

    public LocalGameServer Game { get; }

    public LocalVoiceService Voice { get; }

    /// <param name="clock">The servers' clock; tests pass a virtual one.</param>
    /// <param name="botFillSeconds">When a lone public table gets bots; the configuration's "waitingShowBotTime" when not given.</param>
    /// <param name="quickPace">The game server's <see cref="LocalGameServerOptions.QuickPace"/>.</param>
    /// <param name="storeReceiptKey">The key store receipts are signed with; a random one when not given.</param>
    /// <param name="limits">The limits per address and per connection of both servers; the defaults when not given.</param>
    /// <param name="listen">The address all three listen on, and their certificate; 127.0.0.1 without TLS when not given.</param>
    /// <param name="publicHost">What the backend hands clients for the game server and voice; the host each client reached it on when not given.</param>
    /// <param name="database">Where the players are kept; a throwaway database when not given.</param>
    /// <param name="tableSeed">Replays the tables' deals (tests and scripted runs); the strong generator when not given.</param>
    public static async Task<LocalServerSet> StartAsync(int backendPort, int httpPort, int gamePort, string? dataFolder, Logger? log,
        TimeProvider? clock = null, double? botFillSeconds = null, bool quickPace = false, string? storeReceiptKey = null, int voicePort = 0,
        ServerLimits? limits = null, DatabaseLocation? database = null, ServerListen? listen = null, string? publicHost = null, long? tableSeed = null)
    {
        limits ??= new ServerLimits();
        listen ??= ServerListen.Loopback;
        var backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            Listen = listen,
            BackendPort = backendPort,
            HttpPort = httpPort,
            DataFolder = dataFolder,
            Log = log,
            Clock = clock ?? TimeProvider.System,
            StoreReceiptKey = storeReceiptKey,
            Database = database,
            MaxConnectionsPerAddress = limits.MaxConnectionsPerAddress,
            MaxNewAccountsPerHour = limits.MaxNewAccountsPerHour,
            RequestsPerSecond = limits.RequestsPerSecond,
            RequestBurst = limits.RequestBurst,
            MaxQueueBytes = limits.MaxQueueBytes,
            LimitClock = limits.LimitClock,
        }).ConfigureAwait(false);
        backend.PublicHost = publicHost;
        var serverId = GameServerDirectory.NewId();
        try
        {
            var game = await LocalGameServer.StartAsync(new LocalGameServerOptions
            {
                Listen = listen,
                Port = gamePort,
                ValidateLogin = backend.ConfirmSession,
                RoomExtensions = GameRoomExtensions.ForAllGames(clock),
                Clock = clock ?? TimeProvider.System,
                BotFillSeconds = botFillSeconds ?? WaitingShowBotTime(backend),
                QuickPace = quickPace,
                TableSeed = tableSeed,
                RoomCreated = match => backend.Update(state => { if (state.Matches.Find(match) is { } m) m.Server = serverId; }),
                MatchStarted = match => backend.Update(state => { if (state.Matches.Find(match) is { } m) m.Playing = true; }),
                MatchEnded = backend.EndMatch,
                MaxConnectionsPerAddress = limits.MaxConnectionsPerAddress,
                RequestsPerSecond = limits.RequestsPerSecond,
                RequestBurst = limits.RequestBurst,
                MaxQueueBytes = limits.MaxQueueBytes,
                LimitClock = limits.LimitClock,
            }).ConfigureAwait(false);
            backend.GameServerPort = game.Port;
            var registeredHost = RegisteredHost(listen, publicHost, backend.DatabaseLocation.Kind);
            backend.GameServers.Register(new GameServerEntry(serverId, registeredHost, game.Port, listen.Tls, 0), () => game.UserCount);
            if (registeredHost != null) backend.Advertise($"{(listen.Tls ? "wss" : "ws")}://{ServerListen.UrlHost(registeredHost)}:{backend.BackendAddress.Port}");
            LocalVoiceService voice;
            try
            {
                voice = await LocalVoiceService.StartAsync(new LocalVoiceServiceOptions
                {
                    Listen = listen,
                    Port = voicePort,
                    TokenKey = backend.VoiceTokenKey,
                    IsSeated = game.IsSeated,
                    Clock = clock ?? TimeProvider.System,
                    Log = log,
                }).ConfigureAwait(false);
            }
            catch
            {
                await game.DisposeAsync().ConfigureAwait(false);
                throw;
            }
            backend.VoicePort = voice.Port;
            backend.AccountClosed += (userId, banned) =>
            {
                game.CloseAccount(userId, banned ? DisconnectionReason.Ban : DisconnectionReason.Kick);
                voice.CloseAccount(userId);
            };
            return new LocalServerSet(backend, game, voice, listen);
        }
        catch
        {
            await backend.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>
    /// The name of this process's servers for players of any backend: the public host, else, among several
    /// processes, a listening address that is not 0.0.0.0 or [::]; else none, and the backend hands each client the
    /// host it reached the backend on (one machine).
    /// </summary>
    private static string? RegisteredHost(ServerListen listen, string? publicHost, DatabaseKind kind) =>
        publicHost ?? (kind == DatabaseKind.Postgres && !listen.IsAny ? listen.Address.ToString() : null);

    private static double WaitingShowBotTime(LocalBackend backend) =>
        backend.Configuration["appConfig"]?["waitingShowBotTime"] is System.Text.Json.Nodes.JsonValue value
        && value.TryGetValue<double>(out var seconds) ? seconds : 10;

    /// <summary>
    /// The address lines scripts read, in this order, naming the host to share: the public host when set, else
    /// the listening address, or for 0.0.0.0 and [::] one of the machine's own addresses.
    /// </summary>
    public IEnumerable<string> AddressLines()
    {
        var host = ServerListen.UrlHost(Backend.PublicHost ?? ShareableAddress(Listen).ToString());
        var (ws, http) = Listen.Tls ? ("wss", "https") : ("ws", "http");
        yield return $"backend: {ws}://{host}:{Backend.BackendAddress.Port}";
        yield return $"http: {http}://{host}:{Backend.HttpAddress.Port}";
        yield return $"game: {host}:{Game.Port}";
        yield return $"voice: {ws}://{host}:{Voice.Port}";
    }

    /// <summary>The one line that warns when others can reach the servers and nothing is encrypted; none otherwise.</summary>
    public static string? PlainTextWarning(ServerListen listen) => listen.IsLoopback || listen.Tls
        ? null
        : "warning: listening beyond this machine without TLS: passwords and chat cross the network in the clear (add --tls-cert FILE --tls-key FILE)";

    private static IPAddress ShareableAddress(ServerListen listen)
    {
        if (!listen.IsAny) return listen.Address;
        var family = listen.Address.AddressFamily;
        var own = NetworkInterface.GetAllNetworkInterfaces()
            .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
            .SelectMany(n => n.GetIPProperties().UnicastAddresses.Select(a => a.Address))
            .Where(a => !IPAddress.IsLoopback(a) && !a.IsIPv6LinkLocal)
            .OrderBy(a => a.AddressFamily == AddressFamily.InterNetwork ? 0 : 1)
            .FirstOrDefault(a => family == AddressFamily.InterNetworkV6 || a.AddressFamily == AddressFamily.InterNetwork);
        return own ?? (family == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Loopback : IPAddress.Loopback);
    }

    public async ValueTask DisposeAsync()
    {
        await Voice.DisposeAsync().ConfigureAwait(false);
        await Game.DisposeAsync().ConfigureAwait(false);
        await Backend.DisposeAsync().ConfigureAwait(false);
    }
}
