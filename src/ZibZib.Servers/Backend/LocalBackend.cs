using System.Data.Common;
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
using ZibZib.Engine.Timing;
using ZibZib.Servers.Bundles;

namespace ZibZib.Servers;

/// <summary>
/// The backend (on 127.0.0.1 unless told another address): a WebSocket endpoint speaking the client's JSON
/// frames, and an HTTP side for files, also served below "/files/" on the socket port so one address reaches
/// both. Handlers are registered per request class and per event key. The state lives in a database
/// (<see cref="StateStore"/>): every change commits before its reply or any push leaves.
/// </summary>
public sealed class LocalBackend : IAsyncDisposable
{
    public const string LogEventClass = ".LogEventRequest";
    public const string MessageClass = ".ScriptMessage";

    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(3);

    /// <summary>At most this many requests share one transaction.</summary>
    private const int MaxBatch = 64;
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
    private readonly Func<int, int> _random;
    private readonly Task _listening;
    private readonly List<(string UserId, string MessageKey, JsonObject Data)> _heldPushes = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Arrival> _inbox = new();
    private int _draining;
    private readonly string? _temporaryFolder;
    private StateStore? _store;
    private PushBus? _bus;
    private bool _inChange;

    private LocalBackend(LocalBackendOptions options)
    {
        _options = options;
        _log = options.Log ?? new Logger();
        Addresses = new AddressLimits(options.MaxConnectionsPerAddress, options.MaxNewAccountsPerHour, options.LimitClock);
        Passwords = new PasswordThrottle(options);
        Seed = new SeedData(options.DataFolder ?? LocalBackendOptions.DefaultDataFolder);
        _files = new TextFiles(Seed.FilesFolder, options.AppId, _log);
        // Painting and packing the pictures, and bringing up the web host, are most of a start; they run on the
        // pool while the seed is read. Nobody knows the ports before the start returns, so nothing is served early.
        _listening = Task.Run(ListenAsync);
        var bundles = Task.Run(() => LocalBundles.Write(Seed.FilesFolder));
        var newsPictures = Task.Run(() => NewsPictures.Write(Seed.FilesFolder));
        try
        {
            var seededPlayers = Seed.Load<List<BackendPlayer>>("players.json") ?? [];
            foreach (var player in seededPlayers) State.AddPlayer(player);
            Configuration = Seed.Load<JsonObject>("config.json") ?? new JsonObject();
            State.Economy = BackendEconomy.Seed(options.Clock.GetUtcNow());
            foreach (var player in State.Players) State.Economy.OwnWorn(player);
            State.Economy.Events.AddRange(Seed.Load<List<BackendGameEvent>>("events.json") ?? []);
            State.StartingLuckyCoin = LuckyWheelHandlers.Cost(Configuration);
            // The wheel's draws come from the strong source; a test's seed makes them known.
            _random = options.RandomSeed is { } seed ? new Random(seed).Next : RandomSource.Strong().Next;
            GameServerPort = options.GameServerPort;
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
            var seasonalNews = State.News.Articles.Where(a => a.EventId.Length > 0).ToDictionary(a => a.Id, a => a.EventId, StringComparer.Ordinal);
            VoiceTokenHandlers.Register(this);
            var location = options.Database;
            if (location == null)
            {
                // No database named: a private one that lives as long as this backend (tests, benchmarks).
                _temporaryFolder = Directory.CreateTempSubdirectory("zibzib-backend-").FullName;
                location = DatabaseLocation.Sqlite(Path.Combine(_temporaryFolder, "state.db"), durable: false);
            }
            _store = StateStore.Attach(BackendDatabase.Open(location), State, options.Clock, verifyTouches: _temporaryFolder != null);
            GameServers = new GameServerDirectory(location, _log, options.Clock);
            DressSeededPlayers(seededPlayers);
            TieSeasonalNews(seasonalNews);
            // Backends sharing a PostgreSQL hear each other's pushes; SQLite is one program's.
            if (location.Kind == DatabaseKind.Postgres)
            {
                _bus = PushBus.Start(location, DeliverHere, (userId, banned) => CloseAccount(userId, null, banned, fromElsewhere: true), _log, options.Clock);
            }
            StoreReceiptKey = string.IsNullOrEmpty(options.StoreReceiptKey)
                ? _store.Secret("store_receipt_key", NewKey)
                : options.StoreReceiptKey;
            VoiceTokenKey = string.IsNullOrEmpty(options.VoiceTokenKey)
                ? _store.Secret("voice_token_key", NewKey)
                : options.VoiceTokenKey;
        }
        catch
        {
            _bus?.Dispose();
            GameServers?.Dispose();
            _store?.Dispose();
            DeleteTemporaryFolder();
            StopListening();
            throw;
        }
        finally
        {
            // Also on a failed start, so no picture is still being written once the constructor has left.
            Bundles = Finish(bundles, newsPictures);
        }
    }

    /// <summary>Seeded players stored before they had outfits, and never dressed since, put on the seed's.</summary>
    private void DressSeededPlayers(List<BackendPlayer> seeded)
    {
        var bare = Read(state => seeded.Where(s => s.Avatar != null && state.FindPlayer(s.UserId) is { Avatar: null }).ToList());
        if (bare.Count == 0) return;
        Update(state =>
        {
            foreach (var seed in bare)
            {
                if (state.FindPlayer(seed.UserId) is not { Avatar: null } player) continue;
                player.Avatar = (System.Text.Json.Nodes.JsonObject)seed.Avatar!.DeepClone();
                state.Economy.OwnWorn(player);
            }
        });
    }

    /// <summary>
    /// Stored articles written before articles named their event take the seed's event, so a database seeded
    /// earlier stops showing a seasonal article all year.
    /// </summary>
    private void TieSeasonalNews(Dictionary<string, string> seasonal)
    {
        if (!Read(state => state.News.Articles.Exists(a => a.EventId.Length == 0 && seasonal.ContainsKey(a.Id)))) return;
        Update(state =>
        {
            foreach (var article in state.News.Articles.Where(a => a.EventId.Length == 0)) article.EventId = seasonal.GetValueOrDefault(article.Id, "");
        });
    }

    private static string NewKey() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));

    private void DeleteTemporaryFolder()
    {
        if (_temporaryFolder == null) return;
        try
        {
            Directory.Delete(_temporaryFolder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind costs only disk; the system cleans its temp folder.
        }
    }

#pragma warning disable RS0030 // the constructor cannot await: it waits for what it began before it returns or throws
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
#pragma warning restore RS0030

    /// <summary>The path below which the socket port serves the HTTP side's files.</summary>
    public const string FilesPath = "/files";

    /// <summary>The WebSocket address without path, such as ws://127.0.0.1:3000.</summary>
    public Uri BackendAddress { get; private set; } = null!;

    /// <summary>The root of the HTTP side, such as http://127.0.0.1:4000.</summary>
    public Uri HttpAddress { get; private set; } = null!;

    public string AppId => _options.AppId;

    public int MaxFrameBytes => _options.MaxFrameBytes;

    public long MaxQueueBytes => _options.MaxQueueBytes;

    public TimeProvider Clock => _options.Clock;

    public TimeSpan ClanTransferWait => _options.ClanTransferWait;

    public BackendState State { get; } = new();

    /// <summary>Connections and new accounts per remote address.</summary>
    internal AddressLimits Addresses { get; }

    /// <summary>The waits after wrong passwords.</summary>
    internal PasswordThrottle Passwords { get; }

    /// <summary>Whether the token is a live session token of that account; the game server's log-in check.</summary>
    public bool ConfirmSession(string userId, string token) => Read(state => state.PlayerOfToken(token)?.UserId == userId);

    /// <summary>Where the state is kept.</summary>
    public DatabaseLocation DatabaseLocation => Store.Database.Location;

    private StateStore Store => _store ?? throw new ObjectDisposedException(nameof(LocalBackend));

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

    /// <summary>
    /// Raised outside the state lock when an account is removed (false) or banned (true): the game server and the
    /// voice service close its connections too.
    /// </summary>
    public event Action<string, bool>? AccountClosed;

    /// <summary>Raised on the request's own thread with the path of every request to the HTTP side.</summary>
    public event Action<string>? FileRequested;

    public IReadOnlyList<BackendSession> Sessions
    {
        get { lock (_gate) return _sessions.ToArray(); }
    }

    /// <summary>The remote configuration served by ".ConfigRequest", from the seed file "config.json".</summary>
    public JsonObject Configuration { get; }

    /// <summary>The game servers players are sent to; empty until a game server registers, when <see cref="GameServerPort"/> names the one.</summary>
    public GameServerDirectory GameServers { get; } = null!;

    /// <summary>
    /// The game servers this session's client can reach, this process's one first; without a registered one, the
    /// one of <see cref="GameServerPort"/> on this session's host.
    /// </summary>
    public IReadOnlyList<GameServerEntry> GameServerList() => GameServers.Alive() is { Count: > 0 } alive ? alive : [OnlyGameServer];

    /// <summary>
    /// Where clients reach the backends sharing this one's PostgreSQL (this one's included, once advertised), so a
    /// client whose backend stops answering goes on at another; empty for one backend alone.
    /// </summary>
    public IReadOnlyList<string> BackendList() => _bus?.Addresses() ?? [];

    /// <summary>Lists this backend, at that ws:// or wss:// address, for the clients of the backends sharing its PostgreSQL.</summary>
    public void Advertise(string address) => _bus?.Advertise(address);

    /// <summary>Where a new player is sent: the least loaded game server.</summary>
    public GameServerEntry ChosenGameServer() => GameServers.Choose() ?? OnlyGameServer;

    private GameServerEntry OnlyGameServer => new("", null, GameServerPort, Tls, 0);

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
    internal string VoiceTokenKey { get; } = "";

    /// <summary>The key store receipts are signed with; a secret, never logged.</summary>
    internal string StoreReceiptKey { get; } = "";

    /// <summary>Runs a change of the state under the backend's lock, between the requests it serves.</summary>
    public void Update(Action<BackendState> change)
    {
        lock (_gate) Change(() => change(State));
    }

    /// <summary>
    /// Runs a change in one transaction, caught up with the database first; pushes raised meanwhile wait for the
    /// commit. Called under the lock. Before the store is attached (while the seed is read) it changes the state alone.
    /// </summary>
    private void Change(Action change)
    {
        if (_store == null || _inChange)
        {
            change();
            return;
        }
        var transaction = _store.Begin();
        try
        {
            _inChange = true;
            change();
            _store.Commit(transaction, null);
        }
        catch
        {
            _heldPushes.Clear();
            transaction.Dispose();
            _store.Recover();
            throw;
        }
        finally
        {
            _inChange = false;
            transaction.Dispose();
        }
        SendHeldPushes();
    }

    private void SendHeldPushes()
    {
        var pushes = _heldPushes.ToArray();
        _heldPushes.Clear();
        foreach (var (userId, messageKey, data) in pushes) Push(userId, messageKey, data);
    }

    /// <summary>
    /// The game server's end of a match: keeps each seat's result and counts the game toward the seated
    /// accounts' missions, pushing the new counts to their connections.
    /// </summary>
    public void EndMatch(string matchId, IReadOnlyDictionary<string, int> ranks)
    {
        lock (_gate)
        {
            Change(() =>
            {
                if (State.Matches.End(matchId, ranks) is not { } match) return;
                MissionHandlers.CountGame(State, match, Clock.GetUtcNow().ToUnixTimeMilliseconds(), Push);
            });
        }
    }

    /// <summary>A draw of the backend's own random (seeded by <see cref="LocalBackendOptions.RandomSeed"/>); called under the lock.</summary>
    internal int NextRandom(int count) => _random(count);

    /// <summary>Reads the state under the backend's lock.</summary>
    public T Read<T>(Func<BackendState, T> read)
    {
        lock (_gate)
        {
            try
            {
                _store?.Refresh();
            }
            catch (DbException e)
            {
                // A database that cannot answer now leaves the last state read; the next change catches up.
                _log.Warning("[backend] state not refreshed: " + e.Message);
            }
            return read(State);
        }
    }

    public static async Task<LocalBackend> StartAsync(LocalBackendOptions options)
    {
        var backend = new LocalBackend(options);
        try
        {
            // Waited for, not awaited: the host came up while the seed was read, and a start that needs no more
            // waiting still ends on its caller's thread (an engine host's tests go on there).
#pragma warning disable RS0030
            backend._listening.GetAwaiter().GetResult();
#pragma warning restore RS0030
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
        lock (_gate)
        {
            if (_inChange)
            {
                _heldPushes.Add((userId, messageKey, data));
                return;
            }
            DeliverHere(userId, messageKey, data);
        }
        _bus?.Publish(userId, messageKey, data);
    }

    /// <summary>Sends a push to the player's connections on this backend only.</summary>
    private void DeliverHere(string userId, string messageKey, JsonObject data)
    {
        lock (_gate)
        {
            string? text = null;
            foreach (var session in _sessions)
            {
                if (session.PlayerId != userId) continue;
                text ??= new JsonObject { ["@class"] = MessageClass, ["messageKey"] = messageKey, ["data"] = data.DeepClone() }.ToJsonString(Writing);
                session.Enqueue(text);
            }
        }
    }

    /// <summary>Whether the account is signed in on at least one connection, or is kept online.</summary>
    public bool IsOnline(string userId)
    {
        lock (_gate)
        {
            if (_keptOnline.Contains(userId) || _sessions.Any(s => s.PlayerId == userId)) return true;
        }
        return _bus?.IsOnlineElsewhere(userId) == true;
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
            if (!wasOnline) Change(() => PresenceChanged?.Invoke(userId, true));
        }
    }

    /// <summary>Bans the account: its sign-ins are refused, its tokens end and its open sessions close on every server.</summary>
    public void BanAccount(string userId, BackendBan ban)
    {
        lock (_gate)
        {
            Change(() =>
            {
                if (State.FindPlayer(userId) is not { } player) return;
                player.Ban = ban;
                CloseAccount(userId, null, banned: true);
            });
        }
    }

    /// <summary>Removes the account for good: its sign-ins are refused, its tokens end and its open sessions close on every server.</summary>
    public void RemoveAccount(string userId)
    {
        lock (_gate)
        {
            Change(() =>
            {
                if (State.FindPlayer(userId) is not { } player) return;
                player.Removed = true;
                CloseAccount(userId, null, banned: false);
            });
        }
    }

    /// <summary>
    /// Ends the account's tokens and sessions here, then on the other servers. <paramref name="serving"/> is the
    /// session whose request does this: it closes once its reply is queued, and the request's own sign-in change
    /// tells its friends.
    /// </summary>
    internal void CloseAccount(string userId, BackendSession? serving, bool banned, bool fromElsewhere = false)
    {
        lock (_gate)
        {
            if (!fromElsewhere) Change(() => State.RevokeTokens(userId));
            var closing = _sessions.Where(s => s.PlayerId == userId).ToList();
            foreach (var session in closing) session.Retire(closeNow: session != serving);
            if (closing.Count > 0 && (serving == null || !closing.Contains(serving)) && !IsOnline(userId)) PresenceChanged?.Invoke(userId, false);
        }
        // The other backends close theirs; the tokens are gone from the shared database already.
        if (!fromElsewhere) _bus?.Closed(userId, banned);
        // The other servers take their own locks and call back into this one, so they are told outside it.
        _ = Task.Run(() =>
        {
            try
            {
                AccountClosed?.Invoke(userId, banned);
            }
            catch (Exception e)
            {
                _log.Exception(e, "closing an account on the other servers");
            }
        });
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
        if (_app != null)
        {
            using var stop = new CancellationTokenSource(StopWait);
            await _app.StopAsync(stop.Token).ConfigureAwait(false);
            await _app.DisposeAsync().ConfigureAwait(false);
        }
        _bus?.Dispose();
        GameServers.Dispose();
        lock (_gate)
        {
            _store?.Dispose();
            _store = null;
        }
        DeleteTemporaryFolder();
    }

    internal void HandleFrame(BackendSession session, byte[] frame)
    {
        var withinRate = session.Rate.Take();
        if (BackendFrames.Read(frame, out var problem, out var refusal) is not { } request)
        {
            // Past its rate a connection's bad frames are still answered, but no longer logged, so a flood cannot fill the log.
            if (withinRate) _log.Warning($"[backend] session {session.Id}: bad frame refused ({problem}).");
            session.Enqueue(refusal);
            return;
        }
        var requestId = TextOf(request["requestId"])!;
        var requestClass = TextOf(request["@class"])!;
        if (session.Retired || !withinRate)
        {
            var refused = session.Retired ? BackendReply.Fail(BackendErrors.SessionClosed) : BackendReply.RateLimited("requests");
            session.Enqueue(refused.ToJson(requestClass, requestId).ToJsonString(Writing));
            return;
        }
        RequestReceived?.Invoke(session, request);
        _inbox.Enqueue(new Arrival(session, request, requestClass, requestId));
        DrainInbox();
    }

    /// <summary>
    /// Serves what has arrived, in arrival order, a batch to a transaction: the requests that come in while one
    /// commits share the next commit, so many players cost one disk wait. One thread serves at a time; one that finds
    /// another serving leaves its request to it.
    /// </summary>
    private void DrainInbox()
    {
        while (!_inbox.IsEmpty && Interlocked.CompareExchange(ref _draining, 1, 0) == 0)
        {
            try
            {
                var batch = new List<Arrival>();
                while (batch.Count < MaxBatch && _inbox.TryDequeue(out var next)) batch.Add(next);
                lock (_gate) ServeBatch(batch);
            }
            finally
            {
                // A full fence: a request queued while this thread served is seen by the check above, or its own thread serves it.
                Interlocked.Exchange(ref _draining, 0);
            }
        }
    }

    /// <summary>
    /// Serves the batch in one transaction and commits every effect with its stored reply before any reply or push
    /// leaves. A request served before is answered with its stored reply. When anything fails nothing of the batch
    /// stays: the state is read again and each request is served again on its own, so only the failing one fails.
    /// </summary>
    private void ServeBatch(List<Arrival> batch)
    {
        if (_store is not { } store) return;
        var served = new List<(Arrival Arrival, string Key, string? Text, BackendCall? Call, int HeldFrom, int HeldTo)>();
        var answered = new Dictionary<string, string?>(StringComparer.Ordinal);
        var replies = new List<(string Owner, string RequestId, string Reply)>();
        var failed = false;
        DbTransaction? transaction = null;
        try
        {
            // One look-up for the batch, with the lock; a session whose sign-in changes within it is looked up again alone.
            var asked = batch.Where(a => a.Session.PlayerId != null).Select(a => (a.Session.PlayerId!, a.RequestId)).Distinct().ToList();
            transaction = store.Begin(asked, out var stored);
            _inChange = true;
            foreach (var arrival in batch)
            {
                var session = arrival.Session;
                // Keyed by the sender, so one player can never be answered with another's reply.
                var owner = session.PlayerId;
                var key = (owner ?? "#" + session.Id) + "\n" + arrival.RequestId;
                if (_replies.TryGet(key, out var cached) || answered.TryGetValue(key, out cached)
                    || (owner != null && (stored.TryGetValue((owner, arrival.RequestId), out cached)
                        || (!asked.Contains((owner, arrival.RequestId)) && (cached = store.StoredReply(transaction, owner, arrival.RequestId)) != null))))
                {
                    served.Add((arrival, key, cached, null, 0, 0));
                    answered[key] = cached;
                    continue;
                }
                var heldFrom = _heldPushes.Count;
                var call = new BackendCall(this, session, arrival.Request, arrival.RequestClass, arrival.RequestId, TextOf(arrival.Request["eventKey"]));
                arrival.Served = true;
                arrival.SignedInBefore = owner;
                var reply = Serve(call);
                if (call.Faulted)
                {
                    failed = true;
                    break;
                }
                if (session.PlayerId != owner) SignedInChanged(session, owner);
                var text = reply.Sends ? reply.ToJson(arrival.RequestClass, arrival.RequestId).ToJsonString(Writing) : null;
                served.Add((arrival, key, text, call, heldFrom, _heldPushes.Count));
                answered[key] = text;
                if (owner != null && text != null) replies.Add((owner, arrival.RequestId, text));
            }
            if (!failed) store.Commit(transaction, replies);
        }
        catch (Exception e)
        {
            _log.Exception(e, "backend storage");
            failed = true;
        }
        finally
        {
            _inChange = false;
            transaction?.Dispose();
        }
        if (failed)
        {
            Undo(store, batch);
            return;
        }
        var held = _heldPushes.ToArray();
        _heldPushes.Clear();
        foreach (var (arrival, key, text, call, heldFrom, heldTo) in served)
        {
            if (text == null) continue;
            _replies.Add(key, text);
            arrival.Session.Enqueue(text);
            for (var k = heldFrom; k < heldTo; k++) Push(held[k].UserId, held[k].MessageKey, held[k].Data);
            if (call == null) continue;
            foreach (var (userId, messageKey, data) in call.Pushes) Push(userId, messageKey, data);
        }
    }

    private void Undo(StateStore store, List<Arrival> batch)
    {
        _heldPushes.Clear();
        foreach (var arrival in batch)
        {
            if (arrival.Served) arrival.Session.PlayerId = arrival.SignedInBefore;
            arrival.Served = false;
        }
        try
        {
            store.Recover();
        }
        catch (Exception e)
        {
            _log.Exception(e, "backend storage");
        }
        if (batch.Count > 1)
        {
            foreach (var arrival in batch) ServeBatch([arrival]);
            return;
        }
        var alone = batch[0];
        alone.Session.Enqueue(BackendReply.Fail(BackendErrors.InternalError).ToJson(alone.RequestClass, alone.RequestId).ToJsonString(Writing));
    }

    /// <summary>A well-formed request waiting to be served.</summary>
    private sealed class Arrival(BackendSession session, JsonObject request, string requestClass, string requestId)
    {
        public BackendSession Session { get; } = session;

        public JsonObject Request { get; } = request;

        public string RequestClass { get; } = requestClass;

        public string RequestId { get; } = requestId;

        /// <summary>Who the session was signed in as before this request was served; a failed batch puts it back.</summary>
        public string? SignedInBefore { get; set; }

        public bool Served { get; set; }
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
            // What the handler changed before it failed must not be committed.
            _log.Exception(e, $"backend {call.EventKey ?? call.RequestClass}");
            call.Faulted = true;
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
        var address = AddressLimits.KeyOf(context.Connection.RemoteIpAddress);
        // Counted before the handshake is answered: connections opened one after another are counted in that
        // order, so the one past the limit is the one refused.
        var opened = Addresses.TryOpen(address);
        BackendSession? session = null;
        try
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
            if (!opened)
            {
                await RefuseConnectionAsync(socket, address).ConfigureAwait(false);
                return;
            }
            session = new BackendSession(this, socket, Interlocked.Increment(ref _nextSessionId), _log, address,
                new RequestRate(_options.RequestsPerSecond, _options.RequestBurst, _options.LimitClock));
            _reachedHosts.AddOrUpdate(session, ReachedHost(context));
            lock (_gate) _sessions.Add(session);
            await session.RunAsync().ConfigureAwait(false);
        }
        finally
        {
            if (opened) Addresses.Closed(address);
            if (session != null)
            {
                lock (_gate)
                {
                    _sessions.Remove(session);
                    if (session.PlayerId is { } userId && _store != null && !_sessions.Any(s => s.PlayerId == userId) && !_keptOnline.Contains(userId)) Offline(userId);
                }
            }
        }
    }

    private void Offline(string userId)
    {
        try
        {
            _bus?.Presence(userId, false);
            if (!IsOnline(userId)) Change(() => PresenceChanged?.Invoke(userId, false));
        }
        catch (Exception e)
        {
            // The connection is gone either way; only its friends' notice is lost.
            _log.Exception(e, "backend presence");
        }
    }

    /// <summary>The address holds its share of connections: it hears why, and the connection closes.</summary>
    private async Task RefuseConnectionAsync(WebSocket socket, string address)
    {
        _log.Warning($"[backend] connection from {address} refused: it holds {_options.MaxConnectionsPerAddress} already.");
        var refusal = BackendReply.RateLimited("connections").ToJson(".Connection", "").ToJsonString(Writing);
        using var timeout = new CancellationTokenSource(StopWait);
        try
        {
            await socket.SendAsync(Encoding.UTF8.GetBytes(refusal), WebSocketMessageType.Text, true, timeout.Token).ConfigureAwait(false);
            await socket.CloseOutputAsync(WebSocketCloseStatus.PolicyViolation, "too many connections", timeout.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            // The client went first.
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
        if (before != null && !_sessions.Any(s => s.PlayerId == before))
        {
            _bus?.Presence(before, false);
            if (!IsOnline(before)) PresenceChanged?.Invoke(before, false);
        }
        if (session.PlayerId is { } now && _sessions.Count(s => s.PlayerId == now) == 1)
        {
            _bus?.Presence(now, true);
            if (!_keptOnline.Contains(now)) PresenceChanged?.Invoke(now, true);
        }
    }

    private static string? TextOf(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    private sealed record Registration(BackendHandler Handler, bool RequiresSignIn);
}
