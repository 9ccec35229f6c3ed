/*
 * Puts a growing number of sessions on the backend. RunAsync gives LoadRamp a callback to
 * GrowAsync, which signs clients in, appends them to the shared list and hands them to the pump.
 * Sign-ins finish concurrently, so the list is locked here whenever it is read or changed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace ZibZib.Benchmarks.Load;

/// <summary>The backend side of the load process: signed-in sessions, each sending one request every interval.</summary>
internal static class BackendLoad
{
    private const int SignInsAtOnce = 128;
    private static readonly TimeSpan SignInWait = TimeSpan.FromSeconds(30);

    public static async Task RunAsync(LoadPlan plan, TextWriter output)
    {
        var address = new Uri(plan.Target);
        // In Stopwatch ticks: at 1,000,000,000 ticks a second, 2000 ms gives 2,000,000,000.
        var interval = Stopwatch.Frequency * plan.IntervalMs / 1000;
        var window = new LoadWindow();
        var clients = new List<ILoadClient>();
        var invokers = Enumerable.Range(0, LoopbackSources.Count).Select(i => Invoker(LoopbackSources.Of(i))).ToArray();
        try
        {
            // Declared inside the try so that the pump is disposed before the invokers.
            using var pump = new LoadPump(4);
            await LoadRamp.RunAsync(plan, output, window, clients, (count, stop) => GrowAsync(clients, count, address, invokers, window, interval, pump, stop)).ConfigureAwait(false);
        }
        finally
        {
            foreach (var invoker in invokers) invoker.Dispose();
        }
    }

    private static async Task GrowAsync(List<ILoadClient> clients, int count, Uri address, HttpMessageInvoker[] invokers, LoadWindow window, long interval,
        LoadPump pump, CancellationToken stop)
    {
        using var gate = new SemaphoreSlim(SignInsAtOnce);
        int first;
        lock (clients) first = clients.Count;
        // The count is a total, not an increment: with 300 clients and a count of 500, indexes 300
        // to 499 are added; a lower count adds none.
        var work = Enumerable.Range(first, Math.Max(0, count - first)).Select(async index =>
        {
            // Waits outside the try, so a cancelled wait does not release a slot it never took.
            await gate.WaitAsync(stop).ConfigureAwait(false);
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
                // The time limit starts once a slot is held, so queueing does not use it up.
                timeout.CancelAfter(SignInWait);
                var client = await BackendLoadClient.SignInAsync(invokers[index % invokers.Length], address,
                    string.Create(CultureInfo.InvariantCulture, $"s{index}"), window, interval, timeout.Token).ConfigureAwait(false);
                lock (clients) clients.Add(client);
                // A random offset within one interval keeps the sessions from sending in step.
                client.StartRequests(Stopwatch.GetTimestamp() + Random.Shared.NextInt64(interval));
                pump.Add(client);
            }
            finally
            {
                gate.Release();
            }
        }).ToList();
        await Task.WhenAll(work).ConfigureAwait(false);
    }

    /// <summary>Connections made through this invoker come from <paramref name="source"/>.</summary>
    private static HttpMessageInvoker Invoker(IPAddress source) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancellation) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                // Port 0 lets the system pick a free port on this source address.
                socket.Bind(new IPEndPoint(source, 0));
                // The host must be a literal IPv4 address, as no name is looked up here.
                await socket.ConnectAsync(IPAddress.Parse(context.DnsEndPoint.Host), context.DnsEndPoint.Port, cancellation).ConfigureAwait(false);
                // The stream now owns the socket and closes it; before this point the catch must.
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });
}
