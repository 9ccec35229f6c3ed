namespace ZibZib.Backend;

public partial class CorvexRequest
{
    internal const string ReconnectClass = ".ReconnectRequest";

    /// <summary>
    /// Stores the callback (replacing an earlier one) and hands the request to the queue. Returns at once;
    /// the callback runs later on the main thread, or before this returns when the queue refuses the request.
    /// </summary>
    public void Send(Action<CorvexResponse>? callback)
    {
        Callback = callback;
        CorvexRequestController.Instance.PushRequestAsync(this);
    }
}
