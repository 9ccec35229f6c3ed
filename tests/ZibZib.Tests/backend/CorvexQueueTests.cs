/*
 * Tests when the client accepts, delays or refuses a request, how it times its connection
 * attempts, and which address and settings it uses. Each test gets its own BackendTestBed, started
 * and disposed through IAsyncLifetime, and moves the client by running frames or advancing the
 * host's clock. Queue tests either sign in against the bed's backend or aim the client at a port
 * where nothing listens. Timing tests count attempts against simulated seconds, while SpinWait
 * covers socket work that happens in real time between frames.
 */
using System.Net;
using System.Net.Sockets;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Servers;

namespace ZibZib.Tests.Backend;

public sealed class CorvexQueueTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    [Fact]
    public void Without_a_client_or_a_token_every_request_is_refused_before_send_returns()
    {
        var codes = new List<string?>();

        // No frame runs between these sends and the assertions, so the callbacks must have been
        // called inside Send itself.
        new MyCorvex.LogEventRequest_friend_get().Send(r => codes.Add(r.error!.GetString("code")));
        new CorvexRequest.ConfigRequest().Send(r => codes.Add(r.error!.GetString("code")));

        Assert.Equal([CorvexRequestController.NoConnection, CorvexRequestController.NoConnection], codes);
        Assert.Contains("{\"error\":{\"code\":\"no_connection\"}}", _bed.Log.Lines(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void With_a_token_and_no_open_socket_two_requests_queue_and_the_third_is_refused()
    {
        var settings = _bed.LocalSettings();
        // Nothing listens on this port, so the socket stays closed and the token set below is what
        // lets requests wait instead of being refused.
        settings.localPort = DeadPort();
        var client = _bed.AddClient(settings);
        client.accessToken = "kept-from-an-earlier-session";
        var codes = new List<string>();

        for (var i = 0; i < 3; i++)
        {
            // A for loop shares one i among its lambdas, so a callback running after the loop
            // would report 3; the copy ties each code to its own request.
            var index = i;
            new MyCorvex.LogEventRequest_friend_get().Send(r => codes.Add(index + " " + r.error!.GetString("code")));
        }

        // Indexes 0 and 1 are absent because those requests are queued and their callbacks have
        // not run; only index 2 is answered, with a refusal.
        Assert.Equal(["2 no_connection"], codes);
    }

    [Fact]
    public void Eleven_unanswered_requests_refuse_the_twelfth_but_not_a_reconnect_request()
    {
        _bed.ConnectAndSignIn();
        // BackendReply.None leaves a request without an answer, so the client goes on counting it
        // as outstanding.
        _bed.Backend.RegisterEvent("test_hold", _ => BackendReply.None);
        var session = _bed.OnlySession();
        for (var i = 0; i < 11; i++)
        {
            var request = new CorvexRequest(".LogEventRequest");
            request.data.AddString("eventKey", "test_hold");
            request.Send(_ => throw new InvalidOperationException("no reply was sent"));
        }
        // Twelve messages are the sign-in request plus the eleven held ones. Waiting for them
        // ensures that the requests are sent and unanswered, not merely queued, before the limit
        // is tried.
        Assert.True(_bed.Run(() => _bed.ReceivedOn(session).Count == 12));

        string? refused = null;
        new MyCorvex.LogEventRequest_friend_get().Send(r => refused = r.error!.GetString("code"));
        Assert.Equal(CorvexRequestController.TooMuchRequest, refused);

        // The eleven held requests are still unanswered here, so this reply shows that a reconnect
        // request passes the limit that has just refused an ordinary one.
        var reconnect = _bed.Await(new CorvexRequest.ReconnectRequest().set_accessToken(_bed.Client.accessToken));
        Assert.False(reconnect.HasErrors);
    }

    [Fact]
    public void Requests_go_out_one_a_frame()
    {
        _bed.ConnectAndSignIn();
        _bed.Backend.RegisterEvent("test_hold", _ => BackendReply.None);
        var session = _bed.OnlySession();
        var sent = new List<CorvexRequest>();
        for (var i = 0; i < 3; i++)
        {
            var request = new CorvexRequest(".LogEventRequest");
            request.data.AddString("eventKey", "test_hold");
            request.Send(null);
            sent.Add(request);
        }

        var limit = TimeSpan.FromSeconds(30);
        // SpinWait lets real time pass without running a frame, so each rise in the count belongs
        // to the single Frame call before it. The count starts at 1 from the sign-in request and
        // goes to 2, 3 and 4.
        _bed.Host.Frame();
        Assert.True(SpinWait.SpinUntil(() => _bed.ReceivedOn(session).Count == 2, limit));
        // The 200 ms window shows that the second request stays back until another frame runs,
        // however much real time passes.
        Assert.False(SpinWait.SpinUntil(() => _bed.ReceivedOn(session).Count > 2, TimeSpan.FromMilliseconds(200)));
        _bed.Host.Frame();
        Assert.True(SpinWait.SpinUntil(() => _bed.ReceivedOn(session).Count == 3, limit));
        _bed.Host.Frame();
        Assert.True(SpinWait.SpinUntil(() => _bed.ReceivedOn(session).Count == 4, limit));

        // Skip(1) drops the sign-in request; the remaining ids must match the order of the Send
        // calls.
        Assert.Equal(sent.Select(r => r.requestId), _bed.ReceivedOn(session).Skip(1).Select(r => r["requestId"]!.GetValue<string>()));
    }

    [Fact]
    public void First_attempt_comes_one_frame_after_start_and_a_refused_one_is_retried_after_three_to_six_seconds()
    {
        var settings = _bed.LocalSettings(debug: true);
        settings.localPort = DeadPort();
        var available = new List<bool>();
        Corvex.OnServerAvailableHandler += available.Add;
        _bed.AddClient(settings);

        _bed.Host.Frame();
        Assert.Equal(0, _bed.Attempts);
        _bed.Host.Frame();
        Assert.Equal(1, _bed.Attempts);
        var firstAttempt = _bed.Host.Time.RealTimeAsDouble;
        Assert.True(_bed.Run(() => available.Count == 1));
        Assert.Equal([false], available);

        // The wait above may already have used simulated time, so only the remainder up to 2.95 s
        // after the first attempt is added: if 0.4 s has passed, this advances 2.55 s. The next
        // step of 3.1 s ends at 6.05 s, just beyond the longest retry delay.
        _bed.Host.Advance((float)(firstAttempt + 2.95 - _bed.Host.Time.RealTimeAsDouble));
        Assert.Equal(1, _bed.Attempts);
        _bed.Host.Advance(3.1f);
        Assert.Equal(2, _bed.Attempts);
    }

    [Fact]
    public void An_attempt_still_connecting_after_fifteen_seconds_is_replaced_within_twenty_one()
    {
        // The listener completes TCP connections but never answers the WebSocket handshake, which
        // keeps the attempt in its connecting state. It must stay open until the test ends, or the
        // attempt would fail instead of hanging.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var settings = _bed.LocalSettings(debug: true);
        settings.localPort = ((IPEndPoint)silent.LocalEndpoint).Port;
        _bed.AddClient(settings);
        _bed.Host.Frames(2);
        Assert.Equal(1, _bed.Attempts);

        // 14.9 s is just short of the fifteen-second limit; adding 6.1 s reaches 21 s, by which
        // time exactly one replacement must have started.
        _bed.Host.Advance(14.9f);
        Assert.Equal(1, _bed.Attempts);
        _bed.Host.Advance(6.1f);
        Assert.Equal(2, _bed.Attempts);
    }

    /// <summary>
    /// Live mode takes port 3431 for wss and 3001 for ws; preview and local mode both take 3430 and
    /// 3000. The last row sets both flags and expects the local address.
    /// </summary>
    [Theory]
    [InlineData("wss://127.0.0.1", false, false, "wss://127.0.0.1:3431")]
    [InlineData("ws://127.0.0.1", false, false, "ws://127.0.0.1:3001")]
    [InlineData("wss://127.0.0.1", false, true, "wss://127.0.0.1:3430")]
    [InlineData("ws://127.0.0.1", false, true, "ws://127.0.0.1:3000")]
    [InlineData("wss://127.0.0.1", true, false, "wss://127.0.0.1:3430")]
    [InlineData("ws://127.0.0.1", true, true, "ws://127.0.0.1:3000")]
    public void Address_takes_the_port_of_its_mode_and_scheme(string url, bool local, bool preview, string expected)
    {
        // In the local rows previewUrl differs from localUrl, so comparing client.url below shows
        // that isLocal wins over isPreview.
        var settings = new CorvexSetting
        {
            liveUrl = url,
            previewUrl = local ? "ws://127.0.0.2" : url,
            localUrl = url,
            isLocal = local,
            isPreview = preview,
            appId = "app 7",
            isDebug = true,
        };
        var client = _bed.AddClient(settings);

        client.ConnectToWebsocket();

        Assert.Equal(url, client.url);
        // The space in "app 7" must arrive as %20, which shows that the id is escaped for the
        // query string.
        Assert.Contains("connecting to " + expected + "?appId=app%207&platform=" + Corvex.PlatformTag, _bed.Log.Lines(Engine.Logging.LogLevel.Info));
    }

    [Fact]
    public void Settings_load_from_the_resource_or_fall_back_to_a_new_record()
    {
        Assert.True(CorvexSetting.Instance.isPreview);
        Assert.Equal("ws://127.0.0.1", CorvexSetting.Instance.previewUrl);

        // Creating a second host makes it the current one, so Instance now reads that host's
        // resources without an explicit MakeCurrent.
        using var other = new HeadlessHost();
        var shipped = new CorvexSetting { isPreview = false, appId = "shipped" };
        other.Resources.RegisterValue(CorvexSetting.ResourcePath, shipped);
        Assert.Same(shipped, CorvexSetting.Instance);
        // Makes the bed's host current again before the second host is disposed and the bed is
        // torn down.
        _bed.Host.MakeCurrent();
    }

    /// <summary>
    /// Port 0 asks the system for a free port. The number is read before the listener is disposed
    /// on return, which leaves a port that refuses connections.
    /// </summary>
    private static int DeadPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
