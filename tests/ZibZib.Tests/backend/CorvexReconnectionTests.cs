/*
 * Tests what happens to requests and to the session when an established connection is lost or
 * reset. Each test signs in on its own bed, ends the connection by aborting the server's session
 * or calling Corvex.Reset, and then advances the host's clock past the retry delay. Held requests,
 * whose event handler never replies, remain outstanding across the break so that their resending
 * or refusal can be observed. Messages are counted per backend session, so the old session has to
 * be fetched before it is replaced.
 */
using System.Text.Json.Nodes;
using ZibZib.Backend;
using ZibZib.Servers;

namespace ZibZib.Tests.Backend;

public sealed class CorvexReconnectionTests : IAsyncLifetime
{
    /// <summary>
    /// Real time allowed for a socket change that is awaited without running frames; it is separate
    /// from the host's simulated clock.
    /// </summary>
    private static readonly TimeSpan SocketLimit = TimeSpan.FromSeconds(30);

    private readonly BackendTestBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    [Fact]
    public async Task Dropped_connection_sends_the_reconnect_request_first_then_the_event_requests_in_order_with_their_ids()
    {
        var userId = _bed.ConnectAndSignIn();
        _bed.Backend.RegisterEvent("test_hold", _ => BackendReply.None);
        // The config request gets no reply either, so it is still pending at the break and can be
        // compared with the event requests, which are sent again.
        _bed.Backend.RegisterRequest(".ConfigRequest", _ => BackendReply.None, requiresSignIn: false);
        var (first, second) = (Held(), Held());
        var config = new CorvexRequest.ConfigRequest();
        var configAnswered = false;
        config.Send(_ => configAnswered = true);
        var answered = new List<string>();
        first.Send(_ => answered.Add("first"));
        second.Send(_ => answered.Add("second"));
        var oldSession = _bed.OnlySession();
        // Four messages are the sign-in, the config request and the two held events, so all of
        // them have left the client before the connection is cut.
        Assert.True(_bed.Run(() => _bed.ReceivedOn(oldSession).Count == 4));

        // The socket is gone but its close is not handled yet: this one waits in the queue.
        oldSession.Abort();
        // SpinWait is used because Run would also run frames, and a frame could handle the close
        // before the next request is queued.
        Assert.True(SpinWait.SpinUntil(() => !_bed.Client.IsConnected, SocketLimit));
        var queued = Held();
        queued.Send(_ => answered.Add("queued"));
        Assert.Empty(answered);

        string? reconnectId = null;
        // Signing in by the token makes the new session appear under SessionsOf(userId). The reply
        // is withheld and its request id kept, so the test decides when the reconnect completes.
        _bed.Backend.RegisterRequest(".ReconnectRequest", call =>
        {
            call.SignIn(call.State.PlayerOfToken(call.GetString("accessToken"))!);
            reconnectId = call.RequestId;
            return BackendReply.None;
        }, requiresSignIn: false);
        Assert.True(_bed.Run(() => !Corvex.IsAvailable));
        // The quick retry comes within three seconds of the loss, so 3.05 s takes the clock just
        // past it.
        _bed.Host.Advance(3.05f);
        Assert.True(_bed.Run(() => reconnectId != null));
        var newSession = _bed.Backend.SessionsOf(userId).Single();

        // Frames run for 300 ms with the reconnect still unanswered; a second message in that time
        // would mean that events were sent before the session was restored.
        Assert.False(_bed.Run(() => _bed.ReceivedOn(newSession).Count > 1, TimeSpan.FromMilliseconds(300)));
        // The reply must carry the id of the reconnect request, since that is how it is matched to
        // the request that is waiting.
        await newSession.SendTextAsync("{\"@class\":\".ReconnectResponse\",\"requestId\":\"" + reconnectId + "\",\"scriptData\":{}}");
        // Four messages are the reconnect request, the two resent events and the queued one. The
        // config request is not among them.
        Assert.True(_bed.Run(() => _bed.ReceivedOn(newSession).Count == 4));

        var resent = _bed.ReceivedOn(newSession);
        Assert.Equal(".ReconnectRequest", resent[0]["@class"]!.GetValue<string>());
        Assert.Equal(_bed.Client.accessToken, resent[0]["accessToken"]!.GetValue<string>());
        // Resent events keep the ids they had on the old connection, and the request that was only
        // queued follows those already sent.
        Assert.Equal([first.requestId, second.requestId, queued.requestId], resent.Skip(1).Select(r => r["requestId"]!.GetValue<string>()));
        Assert.False(configAnswered);
        Assert.Empty(answered);
    }

    [Fact]
    public void Refused_reconnect_answers_waiting_and_later_requests_with_no_connection()
    {
        var userId = _bed.ConnectAndSignIn();
        _bed.Backend.RegisterEvent("test_hold", _ => BackendReply.None);
        var codes = new List<string?>();
        var refusedWith = new List<string>();
        Corvex.OnReconnectErrorHandler += refusedWith.Add;
        var waiting = Held();
        waiting.Send(r => codes.Add(r.error?.GetString("code")));
        var session = _bed.OnlySession();
        Assert.True(_bed.Run(() => _bed.ReceivedOn(session).Count == 2));

        // The tokens are revoked before the connection drops, so the client's automatic reconnect
        // presents one that the backend no longer accepts.
        _bed.Backend.Update(state => state.RevokeTokens(userId));
        session.Abort();
        Assert.True(_bed.Run(() => !Corvex.IsAvailable));
        _bed.Host.Advance(3.05f);
        Assert.True(_bed.Run(() => refusedWith.Count == 1));

        Assert.Equal([BackendErrors.InvalidToken], refusedWith);
        Assert.Equal([CorvexRequestController.NoConnection], codes);
        // A refused reconnect still leaves the server marked as available, although requests that
        // need a session now fail.
        Assert.True(Corvex.IsAvailable);
        var later = Held();
        later.Send(r => codes.Add(r.error?.GetString("code")));
        // No frame runs after the last Send, so the later request is refused inside the call,
        // while the waiting one was answered when the reconnect failed.
        Assert.Equal([CorvexRequestController.NoConnection, CorvexRequestController.NoConnection], codes);
    }

    [Fact]
    public void After_a_reset_the_next_open_sends_no_reconnect_request_and_the_queue_runs_at_once()
    {
        _bed.ConnectAndSignIn();
        var available = new List<bool>();
        Corvex.OnServerAvailableHandler += available.Add;
        var oldSession = _bed.OnlySession();

        Corvex.Reset();

        Assert.False(Corvex.IsAvailable);
        Assert.Equal("", _bed.Client.accessToken);
        // Waits for both ends: the client's report that the server is unavailable and the
        // completion of the old session on the backend.
        Assert.True(_bed.Run(() => available.Count == 1 && oldSession.Completion.IsCompleted));
        Assert.Equal([false], available);
        // After a reset the test allows the full retry delay of up to six seconds, not the
        // three-second quick retry that follows a loss.
        _bed.Host.Advance(6.05f);
        Assert.True(_bed.Run(() => Corvex.IsAvailable));

        var reply = _bed.Await(new CorvexRequest.DeviceAuthenticationRequest());
        Assert.False(reply.HasErrors);
        var newSession = _bed.Backend.Sessions.Single();
        // Reset emptied the token, so there is nothing to reconnect with, and the device sign-in
        // is the first and only message on the new session.
        Assert.Equal([".DeviceAuthenticationRequest"], _bed.ReceivedOn(newSession).Select(r => r["@class"]!.GetValue<string>()));
    }

    [Fact]
    public void Losing_an_available_connection_reconnects_within_three_seconds()
    {
        var userId = _bed.ConnectAndSignIn(debug: true);
        // Taken after sign-in, so only attempts made because of the loss are counted below.
        var attempts = _bed.Attempts;

        _bed.OnlySession().Abort();
        Assert.True(_bed.Run(() => !Corvex.IsAvailable));
        _bed.Host.Advance(3.05f);

        // The quick retry comes within three seconds; a watchdog pass may fall in the same window.
        Assert.InRange(_bed.Attempts, attempts + 1, attempts + 2);
        // A live session under the same user id together with IsLogined shows that the login was
        // restored, not just the socket.
        Assert.True(_bed.Run(() => _bed.Backend.SessionsOf(userId).Count == 1 && _bed.Client.IsLogined));
    }

    /// <summary>
    /// Builds an event request that stays unanswered as long as the test has registered test_hold
    /// with a handler returning BackendReply.None. It is returned unsent so that the caller can
    /// choose the callback and the order.
    /// </summary>
    private static CorvexRequest Held()
    {
        var request = new CorvexRequest(".LogEventRequest");
        request.data.AddString("eventKey", "test_hold");
        return request;
    }
}
