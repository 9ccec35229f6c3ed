using ZibZib.Benchmarks.Load;
using ZibZib.Servers;

namespace ZibZib.Benchmarks.Servers;

/// <summary>
/// The most signed-in WebSocket sessions the backend holds, each sending one request every 5 s (and the sockets'
/// keep-alives), with the 99th percentile of a request's answer under 20 ms. The backend runs here on its own
/// database; the sessions run in a load process of their own, ramping by a thousand up to twelve thousand, within
/// three minutes. The goal is 10,000.
/// </summary>
public sealed class BackendCapacityBenchmark : IBenchmark
{
    private const int Cap = 12_000;

    public string Name => "backend.capacity_sessions";

    public (double Value, string Unit) Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<(double Value, string Unit)> RunAsync()
    {
        await using var backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            // The load's sessions all come from a few loopback addresses, each a new device.
            MaxConnectionsPerAddress = Cap,
            MaxNewAccountsPerHour = Cap,
        });
        var plan = new LoadPlan(LoadPlan.Backend, new Uri(backend.BackendAddress, "/?appId=" + backend.AppId + "&platform=bench").ToString(),
            Enumerable.Range(1, Cap / 1000).Select(k => k * 1000).ToArray(), IntervalMs: 5000, MeasureMs: 5000, BudgetSeconds: 150, LimitMs: 20);
        var steps = await Task.Run(() => LoadProcess.Run(plan)).ConfigureAwait(false);
        return LoadCapacity.Of(steps, plan, "sessions");
    }
}
