/*
 * Checks how InternetChecker picks the backend address, pings it and raises the result. A TCP
 * listener on the loopback address plays the backend. The socket works in real time while the
 * checker's limit counts game time, so a test first waits for the socket with AwaitPing and then
 * runs frames until the result is raised. RecordingChecker notes each ping and can swap in one
 * that never ends. The backend settings are one shared instance, so each test sets them before its
 * check.
 */
using System.Net;
using System.Net.Sockets;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class InternetCheckerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Port 0 lets the system choose a free port; ListenerPort reads it back once the constructor
    /// has started the listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<(bool Available, double At)> _results = new();

    public InternetCheckerTests() => _listener.Start();

    public void Dispose()
    {
        _listener.Dispose();
        _host.Dispose();
    }

    private int ListenerPort => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>A checker pointed at the local backend settings on the port; a stuck one never hears back from its pings.</summary>
    private RecordingChecker Add(int port, bool stuck = false)
    {
        CorvexSetting.SetInstance(new CorvexSetting { isLocal = true, localUrl = "ws://127.0.0.1", localPort = port });
        var checker = new SceneObject(_host, "checker").AddComponent(new RecordingChecker { Stuck = stuck }) as RecordingChecker;
        // Keeps the game time of each result, which the give-up test needs to measure the wait.
        checker!.OnChangeStatusInternetHandler += available => _results.Add((available, _host.Time.TimeAsDouble));
        _host.Frame();
        return checker;
    }

    [Fact]
    public void Unreachable_network_reports_not_available_at_once_every_time_without_a_ping()
    {
        var checker = Add(ListenerPort);
        _host.Application.Reachability = Reachability.NotReachable;

        checker.CheckInternet();
        checker.CheckInternet();

        // Both results are there before any frame has run, and the second is raised although
        // nothing changed.
        Assert.Equal([false, false], _results.Select(r => r.Available));
        // Longer than the two-second ping limit, so a late result from a hidden ping would show up
        // here.
        _host.Advance(3);
        Assert.Equal(2, _results.Count);
        Assert.Empty(checker.Pings);
        Assert.False(checker.InternetConnected);
    }

    [Fact]
    public void Backend_port_that_accepts_reports_available()
    {
        var checker = Add(ListenerPort);

        checker.CheckInternet();
        checker.AwaitPing();

        Assert.True(_host.RunUntilReal(() => _results.Count > 0));
        Assert.Equal([true], _results.Select(r => r.Available));
        Assert.True(checker.InternetConnected);
        Assert.Equal([("127.0.0.1", ListenerPort)], checker.Pings);
        // A connection is waiting at the listener, so the ping really reached the port. The system
        // completes it without the test accepting it.
        Assert.True(_listener.Pending());
    }

    [Fact]
    public void Closed_backend_port_reports_not_available_and_the_result_is_raised_even_when_unchanged()
    {
        // Read before the stop, because a stopped listener no longer reports the port it had. With
        // nothing listening there, the connection is refused.
        var port = ListenerPort;
        _listener.Stop();
        var checker = Add(port);

        checker.CheckInternet();
        checker.AwaitPing();
        Assert.True(_host.RunUntilReal(() => _results.Count == 1));
        checker.CheckInternet();
        checker.AwaitPing();
        Assert.True(_host.RunUntilReal(() => _results.Count == 2));

        Assert.Equal([false, false], _results.Select(r => r.Available));
        Assert.False(checker.InternetConnected);
    }

    [Fact]
    public void Ping_without_an_answer_is_given_up_at_the_first_wake_two_seconds_after_it_started()
    {
        var checker = Add(ListenerPort, stuck: true);
        var started = _host.Time.TimeAsDouble;

        checker.CheckInternet();
        // Just under the two-second limit, so there must be no result yet.
        _host.Advance(1.95f);
        Assert.Empty(_results);
        _host.Advance(1.1f);

        var result = Assert.Single(_results);
        Assert.False(result.Available);
        // The checker notices the limit only when it next wakes, so the result may come up to a
        // second late, plus one frame.
        Assert.InRange(result.At - started, 2.0, 3.0 + _host.FrameDelta);
        _host.Advance(3);
        Assert.Single(_results);
    }

    /// <summary>
    /// Local wins over preview, and preview over live. A local port other than zero is used as
    /// given; zero falls back to the scheme's port, 3000 for ws and 3430 for wss, as on preview.
    /// Live uses 3001 and 3431, and neither of the two looks at the local port.
    /// </summary>
    [Theory]
    [InlineData(true, false, "ws", 4567, "local.test", 4567)]
    [InlineData(true, true, "ws", 0, "local.test", 3000)]
    [InlineData(true, false, "wss", 0, "local.test", 3430)]
    [InlineData(false, true, "ws", 4567, "preview.test", 3000)]
    [InlineData(false, true, "wss", 4567, "preview.test", 3430)]
    [InlineData(false, false, "ws", 4567, "live.test", 3001)]
    [InlineData(false, false, "wss", 4567, "live.test", 3431)]
    public void Ping_goes_to_the_host_and_socket_port_of_the_configured_backend(bool local, bool preview, string scheme, int localPort, string host, int port)
    {
        CorvexSetting.SetInstance(new CorvexSetting
        {
            isLocal = local,
            isPreview = preview,
            localPort = localPort,
            localUrl = scheme + "://local.test",
            previewUrl = scheme + "://preview.test",
            liveUrl = scheme + "://live.test",
        });
        // Stuck, so the made-up host names are only recorded and no connection is tried.
        var checker = new SceneObject(_host, "checker").AddComponent(new RecordingChecker { Stuck = true }) as RecordingChecker;

        checker!.CheckInternet();

        Assert.Equal([(host, port)], checker.Pings);
    }

    private sealed class RecordingChecker : InternetChecker
    {
        public bool Stuck { get; init; }

        public List<(string Host, int Port)> Pings { get; } = new();

        public BackendPing? LastPing { get; private set; }

        /// <summary>Waits on the real socket until the probe has its answer, so the checker's game-time limit cannot overtake it.</summary>
        public void AwaitPing() => Assert.True(SpinWait.SpinUntil(() => LastPing!.IsDone, TimeSpan.FromSeconds(30)));

        protected override BackendPing StartPing(string host, int port)
        {
            Pings.Add((host, port));
            // Nothing completes this task, so the ping never has an answer and only the checker's
            // own limit can end it.
            LastPing = Stuck ? new BackendPing(new TaskCompletionSource<int>().Task) : base.StartPing(host, port);
            return LastPing;
        }
    }
}
