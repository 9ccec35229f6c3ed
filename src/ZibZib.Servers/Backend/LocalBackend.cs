using System.Net;
using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Logging;
using ZibZib.Engine.Logging;
using ZibZib.Servers.Bundles;

namespace ZibZib.Servers;

/// <summary>
/// The local backend (on 127.0.0.1 unless told another address): a WebSocket endpoint speaking the client's JSON
/// frames, and an HTTP side for files, also served below "/files/" on the socket port so one address reaches
/// both. Handlers are registered per request class and per event key; the state lives in memory.
/// </summary>
public sealed class LocalBackend : IAsyncDisposable
{
    public const string LogEventClass = ".LogEventRequest";
    public const string MessageClass = ".ScriptMessage";

    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(3);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly JsonSerializerOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly object _gate = new();
    private readonly Dictionary<string, Registration> _requestHandlers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Registration> _eventHandlers = new(StringComparer.Ordinal);
    private readonly ReplyCache _replies = new(4096);
    private readonly List<BackendSession> _sessions = new();
    private readonly HashSet<string> _keptOnline = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<BackendSession, string> _reachedHosts = new();
    private readonly LocalBackendOptions _options;
    private readonly Logger _log;
    private readonly TextFiles _files;
    private WebApplication? _app;
    private int _nextSessionId;
    private int _gameServerPort;
    private int _voicePort;
    private int _disposed;
    private readonly Random _random;
    private readonly Task _listening;

    private LocalBackend(LocalBackendOptions options)
    {
        _options = options;
        _log = options.Log ?? new Logger();
        Seed = new SeedData(options.DataFolder ?? LocalBackendOptions.DefaultDataFolder);
        _files = new TextFiles(Seed.FilesFolder, options.AppId, _log);
        // Painting and packing the pictures, and bringing up the web host, are most of a start; they run on the
        // pool while the seed is read. Nobody knows the ports before the start returns, so nothing is served early.
        _listening = Task.Run(ListenAsync);
        var bundles = Task.Run(() => LocalBundles.Write(Seed.FilesFolder));
        var newsPictures = Task.Run(() => NewsPictures.Write(Seed.FilesFolder));
        try
        {
            foreach (var player in Seed.Load<List<BackendPlayer>>("players.json") ?? []) State.AddPlayer(player);
            Configuration = Seed.Load<JsonObject>("config.json") ?? new JsonObject();
            State.Economy = BackendEconomy.Seed(options.Clock.GetUtcNow());
            State.Economy.Events.AddRange(Seed.Load<List<BackendGameEvent>>("events.json") ?? []);
            State.StartingLuckyCoin = LuckyWheelHandlers.Cost(Configuration);
            _random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
            GameServerPort = options.GameServerPort;
            StoreReceiptKey = string.IsNullOrEmpty(options.StoreReceiptKey)
                ? Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))
                : options.StoreReceiptKey;
            VoiceTokenKey = string.IsNullOrEmpty(options.VoiceTokenKey)
                ? Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))
                : options.VoiceTokenKey;
            AuthenticationHandlers.Register(this);
            ConfigHandlers.Register(this);
            AccountHandlers.Register(this);
            SystemHandlers.Register(this);
            GameHandlers.Register(this);
            RoomHandlers.Register(this);
            GieoQueHandlers.Register(this);
            ReportHandlers.Register(this);
            AccountCareHandlers.Register(this);
            ReferralHandlers.Register(this);
            AvatarEquipHandlers.Register(this);
            ShopHandlers.Register(this);
            TreasureChestHandlers.Register(this);
            MissionHandlers.Register(this);
            DailyBonusHandlers.Register(this);
            LuckyWheelHandlers.Register(this);
            GameEventHandlers.Register(this);
            LeaderboardHandlers.Register(this);
            AvatarShopHandlers.Register(this);
            FriendHandlers.Register(this);
            PlayerSearchHandlers.Register(this);
            InboxHandlers.Register(this);
            HotNewsHandlers.Register(this);
            NewsHandlers.Register(this);
            ClanHandlers.Register(this);
            GlobalChatHandlers.Register(this);
            PrivateChatHandlers.Register(this);
            StickerHandlers.Register(this);
            SocialSeed.Load(this);
            VoiceTokenHandlers.Register(this);
        }
        catch
        {
            StopListening();
            throw;
        }
        finally
        {
            // Also on a failed start, so no picture is still being written once the constructor has left.
            Bundles = Finish(bundles, newsPictures);
        }
    }

    /// <summary>A start that failed in the constructor leaves no web host behind.</summary>
    private void StopListening()
    {
        try
        {
            _listening.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // The constructor's own failure is the one reported; a host that did not come up has nothing to stop.
            return;
        }
        _app?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static IReadOnlyList<LocalBundle> Finish(Task<IReadOnlyList<LocalBundle>> bundles, Task newsPictures)
    {
        try
        {
            return bundles.GetAwaiter().GetResult();
        }
        finally
        {
            newsPictures.GetAwaiter().GetResult();
        }
    }

    /// <summary>The path below which the socket port serves the HTTP side's files.</summary>
    public const string FilesPath = "/files";

    /// <summary>The WebSocket address without path, such as ws://127.0.0.1:3000.</summary>
    public Uri BackendAddress { get; private set; } = null!;

    /// <summary>The root of the HTTP side, such as http://127.0.0.1:4000.</summary>
    public Uri HttpAddress { get; private set; } = null!;

    public string AppId => _options.AppId;

    public int MaxFrameBytes => _options.MaxFrameBytes;

    public TimeProvider Clock => _options.Clock;

    public TimeSpan ClanTransferWait => _options.ClanTransferWait;

    public BackendState State { get; } = new();

    /// <summary>Whether the token is a live session token of that account; the game server's log-in check.</summary>
    public bool ConfirmSession(string userId, string token)
    {
        lock (_gate) return State.PlayerOfToken(token)?.UserId == userId;
    }

    public SeedData Seed { get; }

    /// <summary>The asset bundles written below the served files when the backend started.</summary>
    public IReadOnlyList<LocalBundle> Bundles { get; }

    /// <summary>Raised on the connection's own thread for every well-formed request, before it is served.</summary>
    public event Action<BackendSession, JsonObject>? RequestReceived;

    /// <summary>
    /// Raised under the state lock when an account's first connection signs in (true) or its last one closes
    /// (false); the friend handlers tell its online friends.
    /// </summary>
    public event Action<string, bool>? PresenceChanged;

    /// <summary>Raised on the request's own thread with the path of every request to the HTTP side.</summary>
    public event Action<string>? FileRequested;

    public IReadOnlyList<BackendSession> Sessions
    {
        get { lock (_gate) return _sessions.ToArray(); }
    }

    /// <summary>The remote configuration served by ".ConfigRequest", from the seed file "config.json".</summary>
    public JsonObject Configuration { get; }

    /// <summary>The local game server's port, put into the configuration's game-server endpoints; set it once that server listens.</summary>
    public int GameServerPort
    {
        get => Volatile.Read(ref _gameServerPort);
        set => Volatile.Write(ref _gameServerPort, value);
    }

    /// <summary>The local voice service's port, named in the configuration's voice endpoints; set it once that service listens.</summary>
    public int VoicePort
    {
        get => Volatile.Read(ref _voicePort);
        set => Volatile.Write(ref _voicePort, value);
    }

    /// <summary>
    /// The name or address the configuration hands clients for the game server and the voice service; when not
    /// set, each client is handed the host it reached the backend on.
    /// </summary>
    public string? PublicHost { get; set; }

    /// <summary>Whether the servers speak TLS, so the configuration names wss:// and TLS endpoints.</summary>
    public bool Tls => _options.Listen.Tls;

    /// <summary>The host the configuration hands this session's client for the other servers.</summary>
    public string PublicHostFor(BackendSession session) =>
        PublicHost ?? (_reachedHosts.TryGetValue(session, out var host) ? host : BackendAddress.Host.Trim('[', ']'));

    /// <summary>The key voice tokens are signed with; a secret that is never sent or logged.</summary>
    internal string VoiceTokenKey { get; }

    /// <summary>The key store receipts are signed with; a secret, never logged.</summary>
    internal string StoreReceiptKey { get; }

    /// <summary>Runs a change of the state under the backend's lock, between the requests it serves.</summary>
    public void Update(Action<BackendState> change)
    {
        lock (_gate) change(State);
    }

    /// <summary>
    /// The game server's end of a match: keeps each seat's result and counts the game toward the seated
    /// accounts' missions, pushing the new counts to their connections.
    /// </summary>
    public void EndMatch(string matchId, IReadOnlyDictionary<string, int> ranks)
    {
        var pushes = new List<(string UserId, string MessageKey, JsonObject Data)>();
        lock (_gate)
        {
            if (State.Matches.End(matchId, ranks) is not { } match) return;
            MissionHandlers.CountGame(State, match, Clock.GetUtcNow().ToUnixTimeMilliseconds(), (user, key, data) => pushes.Add((user, key, data)));
        }
        foreach (var (userId, messageKey, data) in pushes) Push(userId, messageKey, data);
    }

    /// <summary>A draw of the backend's own random (seeded by <see cref="LocalBackendOptions.RandomSeed"/>); called under the lock.</summary>
    internal int NextRandom(int count) => _random.Next(count);

    /// <summary>Reads the state under the backend's lock.</summary>
    public T Read<T>(Func<BackendState, T> read)
    {
        lock (_gate) return read(State);
    }

    public static async Task<LocalBackend> StartAsync(LocalBackendOptions options)
    {
        var backend = new LocalBackend(options);
        try
        {
            // Waited for, not awaited: the host came up while the seed was read, and a start that needs no more
            // waiting still ends on its caller's thread (an engine host's tests go on there).
            backend._listening.GetAwaiter().GetResult();
        }
        catch
        {
            await backend.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        return backend;
    }

    /// <summary>Serves a request class other than the event requests; a later registration replaces an earlier one.</summary>
    public void RegisterRequest(string requestClass, BackendHandler handler, bool requiresSignIn = true)
    {
        if (requestClass == LogEventClass) throw new ArgumentException("Event requests are registered by their event key.", nameof(requestClass));
        lock (_gate) _requestHandlers[requestClass] = new Registration(handler, requiresSignIn);
    }

    /// <summary>Serves one event key; a later registration replaces an earlier one. Refused keys cannot be served.</summary>
    public void RegisterEvent(string eventKey, BackendHandler handler, bool requiresSignIn = true)
    {
        if (RefusedEventKeys.IsRefused(eventKey)) throw new ArgumentException($"\"{eventKey}\" is never served to a player.", nameof(eventKey));
        lock (_gate) _eventHandlers[eventKey] = new Registration(handler, requiresSignIn);
    }

    /// <summary>Sends a pushed message to every connection the player has signed in on.</summary>
    public void Push(string userId, string messageKey, JsonObject data)
    {
        var text = new JsonObject { ["@class"] = MessageClass, ["messageKey"] = messageKey, ["data"] = data.DeepClone() }.ToJsonString(Writing);
        lock (_gate)
        {
            foreach (var session in _sessions)
            {
                if (session.PlayerId == userId) session.Enqueue(text);
            }
        }
    }

    /// <summary>Whether the account is signed in on at least one connection, or is kept online.</summary>
    public bool IsOnline(string userId)
    {
        lock (_gate) return _keptOnline.Contains(userId) || _sessions.Any(s => s.PlayerId == userId);
    }

    /// <summary>
    /// Counts an account as signed in for as long as the backend runs, without a connection: a seed player
    /// sitting in the lobby during a scripted run. Its friends hear it come online.
    /// </summary>
    public void KeepOnline(string userId)
    {
        lock (_gate)
        {
            var wasOnline = IsOnline(userId);
            _keptOnline.Add(userId);
            if (!wasOnline) PresenceChanged?.Invoke(userId, true);
        }
    }

    public IReadOnlyList<BackendSession> SessionsOf(string userId)
    {
        lock (_gate) return _sessions.Where(s => s.PlayerId == userId).ToArray();
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        var sessions = Sessions;
        foreach (var session in sessions) session.Close(WebSocketCloseStatus.EndpointUnavailable, "server stopping");
        try
        {
            await Task.WhenAll(sessions.Select(s => s.Completion)).WaitAsync(StopWait).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            foreach (var session in sessions) session.Abort();
        }
        if (_app == null) return;
        using (var stop = new CancellationTokenSource(StopWait))
        {
            await _app.StopAsync(stop.Token).ConfigureAwait(false);
        }
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    internal void HandleFrame(BackendSession session, byte[] frame)
    {
        JsonObject? request;
        try
        {
            request = JsonNode.Parse(StrictUtf8.GetString(frame)) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            _log.Warning($"[backend] session {session.Id}: malformed frame dropped ({e.Message}).");
            return;
        }
        var requestId = TextOf(request?["requestId"]);
        var requestClass = TextOf(request?["@class"]);
        if (request == null || requestId == null || requestClass == null)
        {
            _log.Warning($"[backend] session {session.Id}: frame without a text \"requestId\" and \"@class\" dropped.");
            return;
        }
        RequestReceived?.Invoke(session, request);
        lock (_gate)
        {
            // Keyed by the sender, so one player can never be answered with another's reply.
            var cacheKey = (session.PlayerId ?? "#" + session.Id) + "\n" + requestId;
            if (_replies.TryGet(cacheKey, out var cached))
            {
                session.Enqueue(cached);
                return;
            }
            var call = new BackendCall(this, session, request, requestClass, requestId, TextOf(request["eventKey"]));
            var before = session.PlayerId;
            var reply = Serve(call);
            if (session.PlayerId != before) SignedInChanged(session, before);
            if (!reply.Sends) return;
            var text = reply.ToJson(requestClass, requestId).ToJsonString(Writing);
            _replies.Add(cacheKey, text);
            session.Enqueue(text);
            foreach (var (userId, messageKey, data) in call.Pushes) Push(userId, messageKey, data);
        }
    }

    private BackendReply Serve(BackendCall call)
    {
        Registration? registration;
        if (call.RequestClass == LogEventClass)
        {
            if (call.EventKey == null) return BackendReply.Fail(BackendErrors.MissingEventKey);
            if (RefusedEventKeys.IsRefused(call.EventKey)) return BackendReply.Fail(BackendErrors.EventNotAllowed);
            if (!_eventHandlers.TryGetValue(call.EventKey, out registration)) return BackendReply.Fail(BackendErrors.UnknownEventKey);
        }
        else if (!_requestHandlers.TryGetValue(call.RequestClass, out registration))
        {
            return BackendReply.Fail(BackendErrors.UnknownRequestClass);
        }
        if (registration.RequiresSignIn && call.Session.PlayerId == null) return BackendReply.Fail(BackendErrors.NotAuthenticated);
        try
        {
            return registration.Handler(call);
        }
        catch (Exception e)
        {
            _log.Exception(e, $"backend {call.EventKey ?? call.RequestClass}");
            return BackendReply.Fail(BackendErrors.InternalError);
        }
    }

    private async Task ListenAsync()
    {
        ListenOptions? socketListen = null;
        ListenOptions? httpListen = null;
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        var listen = _options.Listen;
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(listen.Address, _options.BackendPort, options =>
            {
                socketListen = options;
                if (listen.Certificate != null) options.UseHttps(listen.Certificate);
            });
            kestrel.Listen(listen.Address, _options.HttpPort, options =>
            {
                httpListen = options;
                if (listen.Certificate != null) options.UseHttps(listen.Certificate);
            });
        });
        var app = builder.Build();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(30) });
        app.Run(ServeAsync);
        _app = app;
        await app.StartAsync().ConfigureAwait(false);
        var host = ServerListen.UrlHost(listen.Address.ToString());
        BackendAddress = new Uri($"{(listen.Tls ? "wss" : "ws")}://{host}:{socketListen!.IPEndPoint!.Port}");
        HttpAddress = new Uri($"{(listen.Tls ? "https" : "http")}://{host}:{httpListen!.IPEndPoint!.Port}");
    }

    private async Task ServeAsync(HttpContext context)
    {
        var port = context.Connection.LocalPort;
        if (BackendAddress != null && port == BackendAddress.Port && context.Request.Path.StartsWithSegments(FilesPath, out var rest))
        {
            context.Request.Path = rest;
            FileRequested?.Invoke(rest.Value ?? "");
            await _files.ServeAsync(context).ConfigureAwait(false);
        }
        else if (BackendAddress != null && port == BackendAddress.Port)
        {
            await ServeSocketAsync(context).ConfigureAwait(false);
        }
        else if (HttpAddress != null && port == HttpAddress.Port)
        {
            FileRequested?.Invoke(context.Request.Path.Value ?? "");
            await _files.ServeAsync(context).ConfigureAwait(false);
        }
        else
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        }
    }

    private async Task ServeSocketAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        if (context.Request.Query["appId"] != _options.AppId)
        {
            _log.Warning("[backend] connection refused: missing or wrong appId.");
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        var session = new BackendSession(this, socket, Interlocked.Increment(ref _nextSessionId), _log);
        _reachedHosts.AddOrUpdate(session, ReachedHost(context));
        lock (_gate) _sessions.Add(session);
        try
        {
            await session.RunAsync().ConfigureAwait(false);
        }
        finally
        {
            lock (_gate)
            {
                _sessions.Remove(session);
                if (session.PlayerId is { } userId && !IsOnline(userId)) PresenceChanged?.Invoke(userId, false);
            }
        }
    }

    /// <summary>
    /// The host the client dialled, from its Host header when that is a plain name or address (so a name that
    /// resolves to this machine is handed back as such), else the address the connection arrived on.
    /// </summary>
    private static string ReachedHost(HttpContext context)
    {
        var named = context.Request.Host.Host.Trim('[', ']');
        if (Uri.CheckHostName(named) is UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6) return named;
        var local = context.Connection.LocalIpAddress ?? IPAddress.Loopback;
        return (local.IsIPv4MappedToIPv6 ? local.MapToIPv4() : local).ToString();
    }

    private void SignedInChanged(BackendSession session, string? before)
    {
        if (before != null && !IsOnline(before)) PresenceChanged?.Invoke(before, false);
        if (session.PlayerId is { } now && !_keptOnline.Contains(now) && _sessions.Count(s => s.PlayerId == now) == 1) PresenceChanged?.Invoke(now, true);
    }

    private static string? TextOf(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    private sealed record Registration(BackendHandler Handler, bool RequiresSignIn);
}
