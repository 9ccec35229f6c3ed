using System.Diagnostics;
using System.Net.Sockets;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// Steps through the plan's client counts: grows the load to each count (the clients already there keep sending),
/// lets it settle for one interval, measures, and reports the step. It stops at the first step that fails or
/// misses the limit, at the end of the plan, or once the time budget is spent.
/// </summary>
internal static class LoadRamp
{
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(1);

    /// <param name="growTo">Adds clients until there are that many (each already handed to the pump), or throws why it could not.</param>
    public static async Task RunAsync(LoadPlan plan, TextWriter output, LoadWindow window, List<ILoadClient> clients, Func<int, Task> growTo)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            foreach (var count in plan.Steps)
            {
                if (Stopwatch.GetElapsedTime(started).TotalSeconds > plan.BudgetSeconds) break;
                string? failure = null;
                try
                {
                    await growTo(count).ConfigureAwait(false);
                }
                catch (Exception e) when (e is InvalidOperationException or OperationCanceledException or SocketException or IOException
                                              or System.Net.WebSockets.WebSocketException or HttpRequestException)
                {
                    failure = e.Message;
                }
                // Every client has sent at least once before the window opens.
                await Task.Delay(TimeSpan.FromMilliseconds(Math.Max(1000, plan.IntervalMs))).ConfigureAwait(false);
                var from = Stopwatch.GetTimestamp();
                window.Open(from, from + Stopwatch.Frequency * plan.MeasureMs / 1000);
                await Task.Delay(TimeSpan.FromMilliseconds(plan.MeasureMs) + Grace).ConfigureAwait(false);
                var step = Step(clients, window, failure);
                await output.WriteLineAsync(step.ToLine()).ConfigureAwait(false);
                await output.FlushAsync().ConfigureAwait(false);
                if (!step.Passed(plan.LimitMs)) break;
            }
        }
        finally
        {
            lock (clients)
            {
                foreach (var client in clients) client.Dispose();
            }
        }
    }

    private static LoadStep Step(List<ILoadClient> clients, LoadWindow window, string? failure)
    {
        lock (clients)
        {
            var lost = clients.Sum(c => c.TakeLost(window));
            var (roundTrips, refused, messagesPerSecond) = window.Take();
            var dropped = clients.Where(c => c.Failure != null).ToList();
            failure ??= dropped.Count > 0 ? $"{dropped.Count} clients out, first: {dropped[0].Name}: {dropped[0].Failure}" : null;
            return LoadStep.Of(clients.Count, roundTrips, lost + refused, messagesPerSecond, failure?.ReplaceLineEndings(" "));
        }
    }
}
