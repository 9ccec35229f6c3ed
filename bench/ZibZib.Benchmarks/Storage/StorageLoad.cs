/*
 * Measures two kinds of load, each on SQLite and on PostgreSQL, and keeps the results in lazy
 * fields that run their load on first use. Raw drives bare connections with small transactions and
 * yields a rate. Backend starts a server in this process, signs in its players over WebSockets,
 * and yields the rate of successful writes, the 99th percentile latency and the processor time per
 * write. Both prepare their data first, run the load once for warm-up and then once for the
 * figures, on the same connections.
 */
using System.Data.Common;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Npgsql;
using ZibZib.Servers;
using ZibZib.Servers.Tests.Storage;

namespace ZibZib.Benchmarks.Storage;

/// <summary>
/// State-changing backend requests over real WebSockets beside the bare database doing the same amount of work:
/// one update and one insert per transaction. Each figure is measured once per run and shared by the lines that print it.
/// </summary>
internal static class StorageLoad
{
    public const int Clients = 16;
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(3);

    // The same load runs unmeasured first, so the window sees the server's optimised code and not its first tier.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The temporary file is made inside the factory, so nothing touches the disk until a benchmark
    /// reads the value.
    /// </summary>
    public static readonly Lazy<(double Rps, double P99, double CpuUs)> Sqlite = new(() => Backend(DatabaseLocation.Sqlite(TempFile())));

    /// <summary>
    /// SQLite lets one writer in at a time, so one connection is used. The factory makes a new file
    /// per call, so more connections would each get a separate database.
    /// </summary>
    public static readonly Lazy<double> SqliteRaw = new(() => Raw(() => Open(new SqliteConnection($"Data Source={TempFile()};Pooling=False"), sqlite: true), connections: 1));

    /// <summary>
    /// Null means no server could be used, which callers must tell apart from a measured figure.
    /// </summary>
    public static readonly Lazy<(double Rps, double P99, double CpuUs)?> Postgres = new(() => PostgresServer.Unavailable != null ? null : Backend(DatabaseLocation.Parse(PostgresServer.NewDatabase())));

    public static readonly Lazy<double?> PostgresRaw = new(() =>
    {
        if (PostgresServer.Unavailable != null) return null;
        var database = PostgresServer.NewDatabase();
        return Raw(() => Open(new NpgsqlConnection(database), sqlite: false), connections: Clients);
    });

    public static string NoPostgres => PostgresServer.Unavailable ?? "";

    private static string TempFile() => Path.Combine(Directory.CreateTempSubdirectory("zibzib-bench-").FullName, "state.db");

    private static DbConnection Open(DbConnection connection, bool sqlite)
    {
        connection.Open();
        using var command = connection.CreateCommand();
        // WAL with FULL syncs the log at every commit, so the rate includes the disk. The tables
        // are created only if missing because the sixteen PostgreSQL connections run this in turn
        // on one database.
        command.CommandText = (sqlite ? "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; " : "")
            + "CREATE TABLE IF NOT EXISTS raw_balance (id INTEGER PRIMARY KEY, xu BIGINT NOT NULL CHECK (xu >= 0));"
            + "CREATE TABLE IF NOT EXISTS raw_log (id BIGINT NOT NULL, body TEXT NOT NULL);";
        command.ExecuteNonQuery();
        return connection;
    }

    /// <summary>Transactions per second of one update plus one insert, on that many connections at once.</summary>
    private static double Raw(Func<DbConnection> open, int connections)
    {
        var opened = Enumerable.Range(0, connections).Select(_ => open()).ToList();
        // Connection i owns row i, so parallel updates don't wait for one another's row locks. A
        // billion xu, less one per transaction, stays clear of the CHECK on negative balances.
        for (var i = 0; i < connections; i++) Run(opened[i], null, "INSERT INTO raw_balance (id, xu) VALUES (@id, 1000000000) ON CONFLICT (id) DO NOTHING", i);
        double Load(TimeSpan span)
        {
            var count = 0L;
            var until = Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency);
            var started = Stopwatch.GetTimestamp();
            // One iteration per connection keeps a connection from being used by two threads at
            // once; only the counter is shared, hence the interlocked increment.
            Parallel.For(0, connections, new ParallelOptions { MaxDegreeOfParallelism = connections }, i =>
            {
                var connection = opened[i];
                while (Stopwatch.GetTimestamp() < until)
                {
                    using var transaction = connection.BeginTransaction();
                    Run(connection, transaction, "UPDATE raw_balance SET xu = xu - 1 WHERE id = @id", i);
                    Run(connection, transaction, "INSERT INTO raw_log (id, body) VALUES (@id, '{\"donation\":1}')", i);
                    transaction.Commit();
                    Interlocked.Increment(ref count);
                }
            });
            // Transactions begun just before the deadline finish after it and are counted, so the
            // division uses the time really elapsed and not the nominal span.
            return count / Stopwatch.GetElapsedTime(started).TotalSeconds;
        }
        Load(WarmUp);
        var rate = Load(Window);
        foreach (var connection in opened) connection.Dispose();
        return rate;
    }

    private static void Run(DbConnection connection, DbTransaction? transaction, string sql, long id)
    {
        using var command = connection.CreateCommand();
        // Null while the rows are seeded; inside the load, the command must be tied to the
        // connection's open transaction.
        command.Transaction = transaction;
        command.CommandText = sql;
        var parameter = command.CreateParameter();
        parameter.ParameterName = "@id";
        parameter.Value = id;
        command.Parameters.Add(parameter);
        command.ExecuteNonQuery();
    }

    /// <summary>Sixteen players each sending a mix of donations, shares and look-ups as fast as replies come back.</summary>
    private static (double Rps, double P99, double CpuUs) Backend(DatabaseLocation database) => BackendAsync(database).GetAwaiter().GetResult();

    private static async Task<(double, double, double)> BackendAsync(DatabaseLocation database)
    {
        // The request limits are raised so that the load measures the backend's work and not its
        // throttling.
        await using var backend = await LocalBackend.StartAsync(new LocalBackendOptions { Database = database, RequestsPerSecond = 100_000, RequestBurst = 100_000 });
        var players = new List<(ClientWebSocket Socket, string ClanId, string UserId)>();
        for (var i = 0; i < Clients; i++)
        {
            var socket = new ClientWebSocket();
            await socket.ConnectAsync(new Uri(backend.BackendAddress, "/?appId=" + backend.AppId + "&platform=bench"), CancellationToken.None);
            var userId = (await Ask(socket, new JsonObject { ["@class"] = ".DeviceAuthenticationRequest", ["deviceId"] = "bench-" + i }))["userId"]!.GetValue<string>();
            // Sets the balance directly in the state, far above what donations of one xu could use
            // up in about five seconds of load.
            backend.Update(state => state.FindPlayer(userId)!.Xu = 1_000_000_000);
            var clan = await Ask(socket, new JsonObject { ["@class"] = LocalBackend.LogEventClass, ["eventKey"] = "clan_create", ["name"] = "Hội Đo " + i, ["slogan"] = "Đo tốc độ mỗi ngày" });
            players.Add((socket, clan["scriptData"]!["clanData"]!["id"]!.GetValue<string>(), userId));
        }
        async Task<(double Rps, List<double> Latencies, double CpuPerWrite)> Load(TimeSpan span)
        {
            var writes = 0L;
            var latencies = new List<double>[Clients];
            var until = Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency);
            var started = Stopwatch.GetTimestamp();
            // Backend and clients share this process, so the difference holds the processor time
            // of both.
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            await Task.WhenAll(Enumerable.Range(0, Clients).Select(i => Task.Run(async () =>
            {
                var (socket, clanId, userId) = players[i];
                // Each task fills its own list, so latencies need no lock; they are merged after
                // all tasks have ended.
                var mine = latencies[i] = new List<double>();
                for (var n = 0; Stopwatch.GetTimestamp() < until; n++)
                {
                    // A cycle of four is two donations, one share and one look-up, so eight
                    // requests hold six writes.
                    var request = (n % 4) switch
                    {
                        3 => new JsonObject { ["@class"] = LocalBackend.LogEventClass, ["eventKey"] = "account_get", ["targetId"] = userId },
                        2 => new JsonObject { ["@class"] = LocalBackend.LogEventClass, ["eventKey"] = "mission_share" },
                        _ => new JsonObject { ["@class"] = LocalBackend.LogEventClass, ["eventKey"] = "clan_donate", ["clanId"] = clanId, ["diamond"] = 0, ["xu"] = 1 },
                    };
                    var sent = Stopwatch.GetTimestamp();
                    var reply = await Ask(socket, request);
                    mine.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                    // Look-ups and replies with an error don't count as writes, though their
                    // latencies are kept.
                    if (n % 4 != 3 && reply["error"] == null) Interlocked.Increment(ref writes);
                }
            })));
            var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMicroseconds;
            // The processor time of the look-ups is included, so it is spread over the writes too.
            return (writes / seconds, latencies.SelectMany(l => l).Order().ToList(), cpu / writes);
        }
        // Same sockets, players and clans as the measured load; only the result is dropped.
        await Load(WarmUp);
        var (rps, all, cpuPerWrite) = await Load(Window);
        foreach (var (socket, _, _) in players)
        {
            await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
            socket.Dispose();
        }
        // Of 1,000 sorted latencies this takes index 990, leaving nine slower ones above it.
        return (rps, all[(int)(all.Count * 0.99)], cpuPerWrite);
    }

    /// <summary>
    /// Allows one request at a time per socket: frames with another id are thrown away, so a second
    /// caller's reply could be lost here.
    /// </summary>
    private static async Task<JsonObject> Ask(ClientWebSocket socket, JsonObject request)
    {
        var id = Guid.NewGuid().ToString("D");
        request["requestId"] = id;
        await socket.SendAsync(Encoding.UTF8.GetBytes(request.ToJsonString()), WebSocketMessageType.Text, true, CancellationToken.None);
        var buffer = new byte[64 * 1024];
        while (true)
        {
            using var message = new MemoryStream();
            WebSocketReceiveResult result;
            do
            {
                result = await socket.ReceiveAsync(buffer, CancellationToken.None);
                message.Write(buffer, 0, result.Count);
            }
            while (!result.EndOfMessage);
            var frame = JsonNode.Parse(message.ToArray())!.AsObject();
            if (frame["requestId"]?.GetValue<string>() == id) return frame;
        }
    }
}
