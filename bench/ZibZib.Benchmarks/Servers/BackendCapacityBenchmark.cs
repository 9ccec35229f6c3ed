using ZibZib.Benchmarks.Load;
using ZibZib.Servers;

namespace ZibZib.Benchmarks.Servers;

/// <summary>
/// The most signed-in WebSocket sessions the backend holds, each sending one request every 5 s (and the sockets'
/// keep-alives), with the 99th percentile of a request's answer under 20 ms. The backend runs here on a SQLite
/// file of its own, as the standalone servers do (a backend without a named database keeps the tests' guard,
/// which compares the whole state after every change); the sessions run in a load process of their own, ramping
/// from 200 by steps of up to a thousand to twelve thousand, within three minutes. The goal is 10,000.
/// </summary>
public sealed class BackendCapacityBenchmark : IBenchmark
{
    public string Name => "backend.capacity_sessions";

    public (double Value, string Unit) Run()
    {
        var folder = Directory.CreateTempSubdirectory("zibzib-bench-backend-").FullName;
        try
        {
            return RunAsync(DatabaseLocation.Sqlite(Path.Combine(folder, "state.db"))).GetAwaiter().GetResult();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<(double Value, string Unit)> RunAsync(DatabaseLocation database)
    {
        await using var backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            Database = database,
            // The load's sessions all come from a few loopback addresses, each a new device.
            MaxConnectionsPerAddress = LoadSteps.Cap,
            MaxNewAccountsPerHour = LoadSteps.Cap,
        });
        var plan = new LoadPlan(LoadPlan.Backend, new Uri(backend.BackendAddress, "/?appId=" + backend.AppId + "&platform=bench").ToString(),
            LoadSteps.UpToCap(), IntervalMs: 5000, MeasureMs: 5000, BudgetSeconds: 150, LimitMs: 20);
        var steps = await Task.Run(() => LoadProcess.Run(plan)).ConfigureAwait(false);
        return LoadCapacity.Of(steps, plan, "sessions");
    }
}
