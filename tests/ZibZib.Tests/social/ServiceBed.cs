using System.Text.Json.Nodes;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Servers;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Social;

/// <summary>A signed-in client against a local backend, with scripted replies, pushes and the requests sent.</summary>
public sealed class ServiceBed : IAsyncDisposable
{
    public ServiceBed(EngineHostOptions? options = null) => Bed = new BackendTestBed(options);

    public BackendTestBed Bed { get; }

    public LocalBackend Backend => Bed.Backend;

    public HeadlessHost Host => Bed.Host;

    public string MyId { get; private set; } = "";

    /// <summary>Starts the backend, connects, signs in by device and takes the player's id as the account's.</summary>
    public async Task<ServiceBed> StartAsync(TimeProvider? backendClock = null)
    {
        await Bed.StartAsync(clock: backendClock);
        MyId = Bed.ConnectAndSignIn();
        ZibZib.App.AccountService.Instance.MyAccount.id = MyId;
        return this;
    }

    /// <summary>A second player on another bed's backend, on a host of its own.</summary>
    public ServiceBed StartOn(ServiceBed owner)
    {
        Host.MakeCurrent();
        Bed.ShareBackend(owner.Bed);
        MyId = Bed.ConnectAndSignIn();
        ZibZib.App.AccountService.Instance.MyAccount.id = MyId;
        return this;
    }

    /// <summary>Replaces the backend's answer to one event key.</summary>
    public void Script(string eventKey, Func<BackendCall, BackendReply> reply) => Backend.RegisterEvent(eventKey, call => reply(call));

    /// <summary>A pushed message through the client's received-frame path.</summary>
    public static void Push(string key, JsonNode? data) =>
        CorvexRequestController.Instance.PullResponse(new JsonObject { ["@class"] = ".ScriptMessage", ["messageKey"] = key, ["data"] = data }.ToJsonString());

    public static void Push(string key, string data) => Push(key, JsonNode.Parse(data));

    /// <summary>The requests of one event key the backend received, in order.</summary>
    public List<JsonObject> Sent(string eventKey) =>
        Bed.Received.Select(r => r.Request).Where(r => r["eventKey"]?.GetValue<string>() == eventKey).ToList();

    public bool Run(Func<bool> condition) => Bed.Run(condition);

    public ValueTask DisposeAsync() => Bed.DisposeAsync();
}
