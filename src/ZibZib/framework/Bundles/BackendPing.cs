using System.Diagnostics;
using System.Net.Sockets;

namespace ZibZib.Framework;

/// <summary>One reachability probe: the time a short TCP connect took, or -1 when it failed.</summary>
public sealed class BackendPing : IDisposable
{
    private readonly Task<int> _roundTrip;
    private readonly CancellationTokenSource? _cancel;

    /// <summary>A probe whose result the task gives: the round-trip milliseconds, negative when it failed.</summary>
    public BackendPing(Task<int> roundTrip) => _roundTrip = roundTrip;

    private BackendPing(Task<int> roundTrip, CancellationTokenSource cancel)
        : this(roundTrip) => _cancel = cancel;

    public bool IsDone => _roundTrip.IsCompleted;

    /// <summary>Milliseconds the probe took; -1 while running or when it failed.</summary>
    // Reads the result of a task already finished, so nothing blocks.
#pragma warning disable RS0030
    public int Time => _roundTrip.IsCompletedSuccessfully ? _roundTrip.Result : -1;
#pragma warning restore RS0030

    /// <summary>Connects to the host and port and closes again at once.</summary>
    public static BackendPing Start(string host, int port)
    {
        var cancel = new CancellationTokenSource();
        return new BackendPing(ConnectAsync(host, port, cancel.Token), cancel);
    }

    /// <summary>Gives up a probe still running.</summary>
    public void Dispose()
    {
        if (_cancel == null) return;
        _cancel.Cancel();
        _cancel.Dispose();
    }

    private static async Task<int> ConnectAsync(string host, int port, CancellationToken token)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            using var client = new TcpClient();
            await client.ConnectAsync(host, port, token).ConfigureAwait(false);
            return (int)watch.ElapsedMilliseconds;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ArgumentException)
        {
            return -1;
        }
    }
}
