using System.Diagnostics;
using System.Net.Sockets;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// Steps through the plan's client counts: grows the load to each count (the clients already there keep sending),
/// lets it settle for a second, measures (a second time when the first window misses the limit), and reports the
/// step. It stops at the first step that fails or misses the limit, at the end of the plan, or once the time budget
/// is spent.
/// </summary>
internal static class LoadRamp
{
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    /// <param name="growTo">
    /// Adds clients until there are that many (each already handed to the pump), or throws why it could not; it
    /// gives up when the token is cancelled, which it is once the time budget is spent.
    /// </param>
    public static async Task RunAsync(LoadPlan plan, TextWriter output, LoadWindow window, List<ILoadClient> clients, Func<int, CancellationToken, Task> growTo)
    {
        using var budget = new CancellationTokenSource(TimeSpan.FromSeconds(plan.BudgetSeconds));
        try
        {
            foreach (var count in plan.Steps)
            {
                if (budget.IsCancellationRequested) break;
                string? failure = null;
                var growing = Stopwatch.GetTimestamp();
                try
                {
                    await growTo(count, budget.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException) when (budget.IsCancellationRequested)
                {
                    // The step was still connecting its clients when the time ran out: it has no figure.
                    await Console.Error.WriteLineAsync($"the {plan.BudgetSeconds} s bound came while connecting the step of {count}").ConfigureAwait(false);
                    break;
                }
                catch (Exception e) when (e is InvalidOperationException or OperationCanceledException or SocketException or IOException
                                              or System.Net.WebSockets.WebSocketException or HttpRequestException)
                {
                    failure = e.Message;
                }
                var grown = Stopwatch.GetElapsedTime(growing).TotalSeconds;
                // The last connections' first exchanges are over before the window opens.
                await Task.Delay(Settle).ConfigureAwait(false);
                var step = await MeasureAsync(plan, window, clients, grown, failure).ConfigureAwait(false);
                if (!step.Passed(plan.LimitMs) && step.Failure == null)
                {
                    // On a machine shared with other work a single stall of tens of milliseconds can cost a window its
                    // figure: a step that misses is measured once more, and that second window decides.
                    await Console.Error.WriteLineAsync("missed, measured again: " + step.ToLine()).ConfigureAwait(false);
                    step = await MeasureAsync(plan, window, clients, grown, null).ConfigureAwait(false);
                }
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

    private static async Task<LoadStep> MeasureAsync(LoadPlan plan, LoadWindow window, List<ILoadClient> clients, double growSeconds, string? failure)
    {
        var from = Stopwatch.GetTimestamp();
        window.Open(from, from + Stopwatch.Frequency * plan.MeasureMs / 1000);
        await Task.Delay(TimeSpan.FromMilliseconds(plan.MeasureMs) + Grace).ConfigureAwait(false);
        return Step(clients, window, growSeconds, failure);
    }

    private static LoadStep Step(List<ILoadClient> clients, LoadWindow window, double growSeconds, string? failure)
    {
        lock (clients)
        {
            var lost = clients.Sum(c => c.TakeLost(window));
            var (roundTrips, refused, messagesPerSecond) = window.Take();
            var dropped = clients.Where(c => c.Failure != null).ToList();
            failure ??= dropped.Count > 0 ? $"{dropped.Count} clients out, first: {dropped[0].Name}: {dropped[0].Failure}" : null;
            return LoadStep.Of(clients.Count, roundTrips, lost + refused, messagesPerSecond, growSeconds, failure?.ReplaceLineEndings(" "));
        }
    }
}
