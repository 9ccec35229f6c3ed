using System.Text;
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;

namespace ZibZib.Backend;

/// <summary>
/// Stands between the requests and the socket: accepts or refuses each request, sends the queued ones one a
/// frame, matches every reply to its waiting request by request id, delivers pushed messages, and decides
/// what survives a lost connection. Main thread only.
/// </summary>
public sealed class CorvexRequestController
{
    public const string TooMuchRequest = "too_much_request";
    public const string NoConnection = "no_connection";

    private const int WaitingLimit = 10;
    private const int ClosedQueueLimit = 2;

    private readonly List<CorvexRequest> _requests = new();
    private readonly Queue<CorvexRequest> _queues = new();
    private readonly object _lock = new();
    private CorvexSocket? _ws;
    private bool _refusedReconnect;

    internal CorvexRequestController()
    {
    }

    public static CorvexRequestController Instance => BackendStatics.Current.Controller;

    private static bool HasToken => !string.IsNullOrEmpty(Corvex.Instance?.accessToken);

    private bool IsOpen => _ws is { IsOpen: true };

    /// <summary>Requests written to the backend and not yet answered.</summary>
    public int Unanswered
    {
        get
        {
            lock (_lock) return _requests.Count;
        }
    }

    /// <summary>Accepts the request into the queue or refuses it at once through its callback.</summary>
    public void PushRequestAsync(CorvexRequest request)
    {
        try
        {
            if (Corvex.IsDebug) Corvex.ShowDebug(CorvexLogMask.Mask(request.data.JSON));
            if (request.@class == CorvexRequest.ReconnectClass)
            {
                _requests.Add(request);
                Write(request);
                return;
            }
            if (_refusedReconnect)
            {
                ProceedRequestAfterDisconnect(request, NoConnection);
            }
            else if (_requests.Count > WaitingLimit)
            {
                ProceedRequestAfterDisconnect(request, TooMuchRequest);
            }
            else if (!IsOpen && !HasToken)
            {
                ProceedRequestAfterDisconnect(request, NoConnection);
            }
            else if (IsOpen || _queues.Count < ClosedQueueLimit)
            {
                _queues.Enqueue(request);
            }
            else
            {
                ProceedRequestAfterDisconnect(request, NoConnection);
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>Sends at most one queued request.</summary>
    public void UpdateQueueRequest()
    {
        try
        {
            if (!IsOpen || _queues.Count == 0) return;
            var request = _queues.Dequeue();
            _requests.Add(request);
            Write(request);
        }
        catch (Exception e)
        {
            Log.Error(e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>Handles one received frame: a push goes to the listeners, a reply to its waiting request.</summary>
    public void PullResponse(string text)
    {
        try
        {
            if (Corvex.IsDebug) Corvex.ShowDebug(CorvexLogMask.Mask(text));
            var frame = CorvexFrame.Parse(text);
            if (frame == null) return;
            if (frame.Message != null)
            {
                var listeners = BackendStatics.Current.MessageListeners;
                if (listeners.Count > 0) BackendStatics.Raise(listeners, frame.Message);
                return;
            }
            var reply = frame.Reply!;
            lock (_lock)
            {
                var requestId = reply.GetString("requestId");
                var request = requestId == null ? null : findAndRemoveRequest(requestId);
                if (request == null) return;
                var client = Corvex.Instance;
                if (client != null && reply.ContainsKey("accessToken")) client.accessToken = reply.GetString("accessToken") ?? "";
                request.ProceedResponse(reply);
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>
    /// After a close: without a token everything is dropped; with one, the event requests (those sent first,
    /// then those queued) go back to the queue with their ids to be sent after the re-authentication.
    /// </summary>
    public void ProceedLogEventRequestWhenDisconnect()
    {
        lock (_lock)
        {
            if (!HasToken)
            {
                Reset();
                return;
            }
            var kept = _requests.Concat(_queues).Where(r => r.@class == CorvexRequest.LogEventClass).ToList();
            _requests.Clear();
            _queues.Clear();
            foreach (var request in kept) _queues.Enqueue(request);
        }
    }

    /// <summary>Refuses the request with a client-made error reply that reaches its callback.</summary>
    public void ProceedRequestAfterDisconnect(CorvexRequest request, string code)
    {
        var reply = new JsonObject { ["error"] = new JsonObject { ["code"] = code } };
        Log.Error(reply.ToJsonString());
        request.ProceedResponse(reply);
    }

    public CorvexRequest? findAndRemoveRequest(string requestId)
    {
        var index = _requests.FindIndex(r => r.requestId == requestId);
        if (index < 0) return null;
        var request = _requests[index];
        _requests.RemoveAt(index);
        return request;
    }

    /// <summary>Drops every waiting and queued request; no callback runs.</summary>
    public void Reset()
    {
        _requests.Clear();
        _queues.Clear();
        _refusedReconnect = false;
    }

    internal void Init(CorvexSocket socket) => _ws = socket;

    internal void SocketOpened() => _refusedReconnect = false;

    /// <summary>
    /// A refused re-authentication answers every waiting and queued request, and each new one until the
    /// socket opens again, with "no_connection", so callers' error paths run instead of waiting for ever.
    /// </summary>
    internal void RefuseAfterReconnectError()
    {
        _refusedReconnect = true;
        var refused = _requests.Concat(_queues).ToList();
        _requests.Clear();
        _queues.Clear();
        foreach (var request in refused)
        {
            try
            {
                ProceedRequestAfterDisconnect(request, NoConnection);
            }
            catch (Exception e)
            {
                Log.Error(e.Message + "\n" + e.StackTrace);
            }
        }
    }

    private void Write(CorvexRequest request) => _ws?.Send(Encoding.UTF8.GetBytes(request.data.JSON));
}
