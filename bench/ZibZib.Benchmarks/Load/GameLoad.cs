using System.Diagnostics;
using System.Globalization;
using System.Net;
using ZibZib.Servers.Rooms;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// The game-server side of the load process: tables of four players, each player sending a table chat line every
/// interval, which the server hands to the table's four seats. A line's round trip is the time until its sender
/// hears its own copy.
/// </summary>
internal static class GameLoad
{
    /// <summary>The log-in token the benchmark's server accepts, handed over in the environment rather than the command line.</summary>
    public const string TokenVariable = "ZIBZIB_LOAD_TOKEN";

    private const int PlayersPerTable = 4;
    private const int TablesAtOnce = 64;
    private static readonly TimeSpan TableWait = TimeSpan.FromSeconds(30);

    public static async Task RunAsync(LoadPlan plan, TextWriter output)
    {
        var server = IPEndPoint.Parse(plan.Target);
        var token = Environment.GetEnvironmentVariable(TokenVariable) ?? "";
        var interval = Stopwatch.Frequency * plan.IntervalMs / 1000;
        var window = new LoadWindow();
        var clients = new List<ILoadClient>();
        using var pump = new LoadPump(4);
        await LoadRamp.RunAsync(plan, output, window, clients, (count, stop) => GrowAsync(clients, count / PlayersPerTable, server, token, window, interval, pump, stop)).ConfigureAwait(false);
    }

    /// <summary>Seats whole tables until there are <paramref name="tables"/>; a table that cannot be seated stops the growth.</summary>
    private static async Task GrowAsync(List<ILoadClient> clients, int tables, IPEndPoint server, string token, LoadWindow window, long interval, LoadPump pump,
        CancellationToken stop)
    {
        using var gate = new SemaphoreSlim(TablesAtOnce);
        int first;
        lock (clients) first = clients.Count / PlayersPerTable;
        var work = Enumerable.Range(first, Math.Max(0, tables - first)).Select(async table =>
        {
            await gate.WaitAsync(stop).ConfigureAwait(false);
            try
            {
                var players = await SeatTableAsync(table, server, token, window, interval, stop).ConfigureAwait(false);
                lock (clients) clients.AddRange(players);
                foreach (var player in players)
                {
                    player.StartChat(Stopwatch.GetTimestamp() + Random.Shared.NextInt64(interval));
                    pump.Add(player);
                }
            }
            finally
            {
                gate.Release();
            }
        }).ToList();
        await Task.WhenAll(work).ConfigureAwait(false);
    }

    private static async Task<GameLoadClient[]> SeatTableAsync(int table, IPEndPoint server, string token, LoadWindow window, long interval, CancellationToken stop)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
        timeout.CancelAfter(TableWait);
        var name = string.Create(CultureInfo.InvariantCulture, $"load-{table}");
        var logIns = Enumerable.Range(0, PlayersPerTable).Select(seat => GameLoadClient.LogInAsync(
            LoopbackSources.Of(table * PlayersPerTable + seat), server, string.Create(CultureInfo.InvariantCulture, $"p{table}-{seat}"),
            token, window, interval, timeout.Token)).ToArray();
        try
        {
            var players = await Task.WhenAll(logIns).ConfigureAwait(false);
            await players[0].CreateTableAsync(name, GameRoomExtensions.GameIds[table % GameRoomExtensions.GameIds.Count], timeout.Token).ConfigureAwait(false);
            foreach (var player in players.Skip(1)) await player.JoinTableAsync(name, timeout.Token).ConfigureAwait(false);
            await players[^1].WaitSeatedAsync(timeout.Token).ConfigureAwait(false);
            return players;
        }
        catch
        {
            foreach (var logIn in logIns.Where(l => l.IsCompletedSuccessfully)) logIn.Result.Dispose();
            throw;
        }
    }
}
