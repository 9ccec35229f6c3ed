using System.Text.Json.Nodes;

namespace ZibZib.Backend;

/// <summary>
/// Base of every backend request. The attribute table starts with "requestId" and "@class"; the id is made
/// once here and kept for the request's whole life, so a request sent again after a reconnection keeps it.
/// </summary>
public partial class CorvexRequest
{
    internal const string LogEventClass = ".LogEventRequest";

    public CorvexRequest(string @class)
    {
        requestId = Guid.NewGuid().ToString("D");
        this.@class = @class;
        data = new CXDataRequest();
        data.AddString("requestId", requestId);
        data.AddString("@class", @class);
    }

    /// <summary>A random UUID: 32 lower-case hexadecimal digits in groups of 8-4-4-4-12.</summary>
    public string requestId { get; }

    /// <summary>A dot followed by the class name, such as ".LogEventRequest".</summary>
    public string @class { get; }

    public CXDataRequest data { get; }

    /// <summary>The reply callback stored by sending; may be absent.</summary>
    public Action<CorvexResponse>? Callback { get; protected set; }

    /// <summary>Calls the stored callback with the reply wrapped in a new <see cref="CorvexResponse"/>; without one nothing happens.</summary>
    public void ProceedResponse(JsonObject response) => Callback?.Invoke(new CorvexResponse(response));

    /// <summary>Calls the stored callback with a reply already read; without one nothing happens.</summary>
    public void ProceedResponse(CorvexResponse response) => Callback?.Invoke(response);
}
