namespace ZibZib.Benchmarks.Storage;

/// <summary>Bare SQLite: one update plus one insert per transaction, WAL, each commit on disk.</summary>
public sealed class SqliteRawBenchmark : IBenchmark
{
    public string Name => "sqlite.raw_tx_per_s";

    public (double Value, string Unit) Run() => (StorageLoad.SqliteRaw.Value, "tx/s");
}

/// <summary>State-changing backend requests per second on SQLite, over WebSockets.</summary>
public sealed class BackendSqliteWriteBenchmark : IBenchmark
{
    public string Name => "backend.write_rps.sqlite";

    public (double Value, string Unit) Run() => (StorageLoad.Sqlite.Value.Rps, "req/s");
}

/// <summary>The backend's writes against the bare database's in the same run; the goal is 0.5 or more.</summary>
public sealed class BackendSqliteRatioBenchmark : IBenchmark
{
    public string Name => "backend.write_ratio.sqlite";

    public (double Value, string Unit) Run() => (StorageLoad.Sqlite.Value.Rps / StorageLoad.SqliteRaw.Value, "x");
}

/// <summary>The slowest hundredth of the mixed requests of sixteen clients on SQLite; the goal is under 10 ms.</summary>
public sealed class BackendRequestP99Benchmark : IBenchmark
{
    public string Name => "backend.request_p99";

    public (double Value, string Unit) Run() => (StorageLoad.Sqlite.Value.P99, "ms");
}

/// <summary>
/// The process's processor time (backend and its sixteen clients) per state-changing request on SQLite: what a
/// loaded machine's share of processor buys, steadier there than the rates.
/// </summary>
public sealed class BackendSqliteCpuBenchmark : IBenchmark
{
    public string Name => "backend.write_cpu_us.sqlite";

    public (double Value, string Unit) Run() => (StorageLoad.Sqlite.Value.CpuUs, "us/req");
}

/// <summary>Bare PostgreSQL over Npgsql, sixteen connections; 0 with the reason when no server is installed.</summary>
public sealed class PostgresRawBenchmark : IBenchmark
{
    public string Name => "postgres.raw_tx_per_s";

    public (double Value, string Unit) Run() => StorageLoad.PostgresRaw.Value is { } value ? (value, "tx/s") : (0, "tx/s (" + StorageLoad.NoPostgres + ")");
}

public sealed class BackendPostgresWriteBenchmark : IBenchmark
{
    public string Name => "backend.write_rps.postgres";

    public (double Value, string Unit) Run() => StorageLoad.Postgres.Value is { } value ? (value.Rps, "req/s") : (0, "req/s (" + StorageLoad.NoPostgres + ")");
}

public sealed class BackendPostgresRatioBenchmark : IBenchmark
{
    public string Name => "backend.write_ratio.postgres";

    public (double Value, string Unit) Run() => StorageLoad.Postgres.Value is { } value && StorageLoad.PostgresRaw.Value is { } raw
        ? (value.Rps / raw, "x")
        : (0, "x (" + StorageLoad.NoPostgres + ")");
}

/// <summary>The process's processor time per state-changing request on PostgreSQL; the server's own is not counted.</summary>
public sealed class BackendPostgresCpuBenchmark : IBenchmark
{
    public string Name => "backend.write_cpu_us.postgres";

    public (double Value, string Unit) Run() => StorageLoad.Postgres.Value is { } value ? (value.CpuUs, "us/req") : (0, "us/req (" + StorageLoad.NoPostgres + ")");
}
