using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Servers;

namespace ZibZib.Tests.Backend;

/// <summary>A headless host with the backend client, against a local backend on free ports.</summary>
public sealed class BackendTestBed : IAsyncDisposable
{
    // Only a failing wait runs this long; a whole suite on a loaded machine stretches the passing ones past thirty seconds.
    private static readonly TimeSpan RealLimit = TimeSpan.FromSeconds(120);

    private LocalBackend? _backend;

    /// <summary>Made in the test class's constructor, so the host is current on the test's own flow.</summary>
    public BackendTestBed(EngineHostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Host.Log.AddSink(Log);
    }

    private LocalServerSet? _servers;
    private bool _sharesBackend;

    public LocalBackend Backend => _backend ?? throw new InvalidOperationException("The backend was not started.");

    public HeadlessHost Host { get; }

    public CapturingLogSink Log { get; } = new();

    /// <summary>Every well-formed request the backend received, in arrival order.</summary>
    public ConcurrentQueue<(BackendSession Session, JsonObject Request)> Received { get; } = new();

    public Corvex Client => Corvex.Instance ?? throw new InvalidOperationException("No client was started.");

    /// <summary>Starts the backend; on the system's clock unless another is given.</summary>
    public async Task StartAsync(string? dataFolder = null, string? storeReceiptKey = null, TimeProvider? clock = null)
    {
        _backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataFolder = dataFolder, StoreReceiptKey = storeReceiptKey, Clock = clock ?? TimeProvider.System });
        _backend.RequestReceived += (session, request) => Received.Enqueue((session, request));
    }

    /// <summary>Uses the backend another bed started (and stops); this bed's client is a second player of it.</summary>
    public void ShareBackend(BackendTestBed owner)
    {
        _backend = owner.Backend;
        _sharesBackend = true;
        _backend.RequestReceived += (session, request) => Received.Enqueue((session, request));
    }

    /// <summary>Starts the backend together with the game server that checks log-ins with it.</summary>
    public async Task StartWithGameServerAsync()
    {
        _servers = await LocalServerSet.StartAsync(0, 0, 0, null, null);
        _backend = _servers.Backend;
        _backend.RequestReceived += (session, request) => Received.Enqueue((session, request));
    }

    /// <summary>The game server's port, once started with it.</summary>
    public int GamePort => _servers?.Game.Port ?? throw new InvalidOperationException("No game server was started.");

    /// <summary>Settings of the local mode pointing at this bed's backend.</summary>
    public CorvexSetting LocalSettings(bool debug = false) => new()
    {
        isLocal = true,
        localUrl = "ws://127.0.0.1",
        localPort = Backend.BackendAddress.Port,
        localHttpPort = Backend.HttpAddress.Port,
        appId = Backend.AppId,
        isDebug = debug,
    };

    public Corvex AddClient(CorvexSetting settings) => new SceneObject(Host, "Corvex").AddComponent(new Corvex { corvexSetting = settings }) as Corvex
        ?? throw new InvalidOperationException();

    /// <summary>Adds the client and steps frames until its socket is open and available.</summary>
    public Corvex Connect(bool debug = false)
    {
        var client = AddClient(LocalSettings(debug));
        Assert.True(Run(() => Corvex.IsAvailable), "The client did not connect.");
        return client;
    }

    /// <summary>Connects and signs in by device; gives the player's id.</summary>
    public string ConnectAndSignIn(bool debug = false)
    {
        Connect(debug);
        var reply = Await(new CorvexRequest.DeviceAuthenticationRequest());
        Assert.False(reply.HasErrors, reply.JSON);
        return reply.GetString("userId")!;
    }

    /// <summary>Sends the request and steps frames until its reply arrives.</summary>
    public CorvexResponse Await(CorvexRequest request)
    {
        CorvexResponse? reply = null;
        request.Send(r => reply = r);
        Assert.True(Run(() => reply != null), "No reply to " + request.@class);
        return reply!;
    }

    public bool Run(Func<bool> condition, TimeSpan? limit = null) => Host.RunUntilReal(condition, limit ?? RealLimit);

    /// <summary>
    /// Holds the virtual clock until every request written has its answer. The answers cross a real socket: on a
    /// loaded machine they lag, and a clock run on past them meets its time-outs and watchdogs with nothing answered.
    /// </summary>
    public void Settle()
    {
        var step = Host.FrameDelta;
        Host.FrameDelta = 0;
        try
        {
            Assert.True(Run(() => CorvexRequestController.Instance.Unanswered == 0), "requests stayed unanswered");
        }
        finally
        {
            Host.FrameDelta = step;
        }
    }

    /// <summary>Frames for <paramref name="seconds"/> of the virtual clock, each followed by <see cref="Settle"/>.</summary>
    public void AdvanceSettled(float seconds)
    {
        for (var left = (double)seconds; left > 1e-6 && !Host.HasQuit; left -= Host.FrameDelta)
        {
            Host.Frame((float)Math.Min(Host.FrameDelta, left));
            Settle();
        }
    }

    /// <summary>The requests the backend received on one session, in order.</summary>
    public List<JsonObject> ReceivedOn(BackendSession session) => Received.Where(r => r.Session == session).Select(r => r.Request).ToList();

    public BackendSession OnlySession()
    {
        Assert.True(SpinWait.SpinUntil(() => Backend.Sessions.Count == 1, RealLimit));
        return Backend.Sessions[0];
    }

    /// <summary>Lines the client logged as "connecting to ..." (debug output).</summary>
    public int Attempts => Log.Entries.Count(e => e.Message.StartsWith("connecting to ", StringComparison.Ordinal));

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        if (_servers != null) await _servers.DisposeAsync();
        else if (_backend != null && !_sharesBackend) await _backend.DisposeAsync();
    }
}
