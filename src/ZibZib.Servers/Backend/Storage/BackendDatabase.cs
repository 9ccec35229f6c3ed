using System.Data;
using System.Data.Common;
using System.Net.Sockets;
using System.Reflection;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace ZibZib.Servers;

/// <summary>
/// One open connection to the player-state database, migrated to the program's schema. Used under the backend's
/// lock, one transaction at a time. A SQLite file is held by one program at a time through a lock file beside it.
/// </summary>
public sealed class BackendDatabase : IDisposable
{
    private const string MigrationPrefix = "Migrations.";
    private const int MaxKeptCommands = 32;
    private readonly FileStream? _lockFile;
    // SQLite keeps a command's compiled statements while its text stays the same, so the statements each change runs are compiled once.
    private readonly Dictionary<string, DbCommand> _kept = new(StringComparer.Ordinal);
    private DbConnection _connection;

    private BackendDatabase(DatabaseLocation location, DbConnection connection, FileStream? lockFile)
    {
        Location = location;
        _connection = connection;
        _lockFile = lockFile;
    }

    public DatabaseLocation Location { get; }

    public DatabaseKind Kind => Location.Kind;

    /// <summary>The newest schema version this program knows.</summary>
    public static int LatestVersion => Migrations.Value[^1].Version;

    internal static readonly Lazy<IReadOnlyList<(int Version, string Name, string Sql)>> Migrations = new(ReadMigrations);

    /// <summary>Opens and migrates the database; a failure is a <see cref="StorageException"/> and changes nothing.</summary>
    public static BackendDatabase Open(DatabaseLocation location, int? upToVersion = null)
    {
        var lockFile = location.Kind == DatabaseKind.Sqlite ? HoldFile(location.FilePath!) : null;
        DbConnection? connection = null;
        try
        {
            connection = Connect(location);
            var database = new BackendDatabase(location, connection, lockFile);
            database.Migrate(upToVersion ?? LatestVersion);
            return database;
        }
        catch (Exception e) when (e is DbException or SocketException or TimeoutException or InvalidOperationException)
        {
            connection?.Dispose();
            lockFile?.Dispose();
            throw Explain(location, e);
        }
        catch
        {
            connection?.Dispose();
            lockFile?.Dispose();
            throw;
        }
    }

    /// <summary>The schema version the database stands at; 0 when it has none yet.</summary>
    public int SchemaVersion()
    {
        var exists = Kind == DatabaseKind.Sqlite
            ? "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'schema_version'"
            : "SELECT count(*) FROM information_schema.tables WHERE table_schema = current_schema() AND table_name = 'schema_version'";
        if (Convert.ToInt64(Scalar(exists, null), System.Globalization.CultureInfo.InvariantCulture) == 0) return 0;
        return Scalar("SELECT max(version) FROM schema_version", null) is { } value and not DBNull
            ? Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)
            : 0;
    }

    /// <summary>Starts a transaction that holds the write lock: SQLite's immediate transaction, or PostgreSQL's row lock taken by the caller's first statement.</summary>
    public DbTransaction Begin()
    {
        if (_connection.State != ConnectionState.Open) Reset();
        return _connection is SqliteConnection sqlite ? sqlite.BeginTransaction(deferred: false) : _connection.BeginTransaction(IsolationLevel.ReadCommitted);
    }

    /// <summary>Drops the connection after a failure, so the next transaction starts on a fresh one.</summary>
    public void Reset()
    {
        DropKept();
        _connection.Dispose();
        _connection = Connect(Location);
    }

    public DbCommand Command(string sql, DbTransaction? transaction, params (string Name, object? Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public int Execute(string sql, DbTransaction? transaction, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, transaction, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>Runs the statements in order, in one round trip where the driver can send them together.</summary>
    public void ExecuteAll(IReadOnlyList<(string Sql, (string Name, object? Value)[] Parameters)> statements, DbTransaction? transaction)
    {
        if (statements.Count == 0) return;
        if (!_connection.CanCreateBatch)
        {
            foreach (var (sql, parameters) in statements) ExecuteKept(sql, transaction, parameters);
            return;
        }
        using var batch = _connection.CreateBatch();
        batch.Transaction = transaction;
        foreach (var (sql, parameters) in statements)
        {
            var command = batch.CreateBatchCommand();
            command.CommandText = sql;
            foreach (var (name, value) in parameters)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = name;
                parameter.Value = value ?? DBNull.Value;
                command.Parameters.Add(parameter);
            }
            batch.BatchCommands.Add(command);
        }
        batch.ExecuteNonQuery();
    }

    private void ExecuteKept(string sql, DbTransaction? transaction, (string Name, object? Value)[] parameters)
    {
        if (!_kept.TryGetValue(sql, out var command))
        {
            if (_kept.Count >= MaxKeptCommands)
            {
                Execute(sql, transaction, parameters);
                return;
            }
            command = _connection.CreateCommand();
            command.CommandText = sql;
            _kept[sql] = command;
        }
        command.Transaction = transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        command.ExecuteNonQuery();
    }

    private void DropKept()
    {
        foreach (var command in _kept.Values) command.Dispose();
        _kept.Clear();
    }

    public object? Scalar(string sql, DbTransaction? transaction, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, transaction, parameters);
        return command.ExecuteScalar();
    }

    /// <summary>A secret made once and kept: the stored one, or <paramref name="make"/>'s, stored now.</summary>
    public string Secret(string name, Func<string> make)
    {
        using var transaction = Begin();
        if (Scalar("SELECT value FROM secrets WHERE name = @name", transaction, ("@name", name)) is string kept)
        {
            transaction.Commit();
            return kept;
        }
        var value = make();
        Execute("INSERT INTO secrets (name, value) VALUES (@name, @value)", transaction, ("@name", name), ("@value", value));
        transaction.Commit();
        return value;
    }

    public void Dispose()
    {
        DropKept();
        _connection.Dispose();
        _lockFile?.Dispose();
    }

    private void Migrate(int target)
    {
        var current = SchemaVersion();
        if (current > LatestVersion)
        {
            throw new StorageException($"the database {Location.Description} has schema version {current}, newer than this program's {LatestVersion}; it was left as it is");
        }
        if (current >= target) return;
        using var transaction = Begin();
        if (Kind == DatabaseKind.Postgres) Execute("SELECT pg_advisory_xact_lock(7302301)", transaction);
        Execute("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)", transaction);
        // Another server may have migrated while this one waited for the lock.
        current = Scalar("SELECT max(version) FROM schema_version", transaction) is { } value and not DBNull
            ? Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) : 0;
        foreach (var (version, _, sql) in Migrations.Value.Where(m => m.Version > current && m.Version <= target))
        {
            Execute(sql, transaction);
            Execute("INSERT INTO schema_version (version, applied_at) VALUES (@version, @at)", transaction,
                ("@version", version), ("@at", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
        }
        transaction.Commit();
    }

    private static DbConnection Connect(DatabaseLocation location)
    {
        if (location.Kind == DatabaseKind.Postgres)
        {
            // The same few statements run for every change: prepared once per connection, the server skips parsing and planning them.
            var builder = new NpgsqlConnectionStringBuilder(location.ConnectionString);
            if (builder.MaxAutoPrepare == 0) builder.MaxAutoPrepare = 32;
            var postgres = new NpgsqlConnection(builder.ConnectionString);
            postgres.Open();
            return postgres;
        }
        var sqlite = new SqliteConnection(location.ConnectionString);
        sqlite.Open();
        try
        {
            using var command = sqlite.CreateCommand();
            // Full sync: a reply never reports a change that a power cut could still take back.
            command.CommandText = "PRAGMA busy_timeout = 5000; PRAGMA journal_mode = WAL; PRAGMA synchronous = " + (location.Durable ? "FULL;" : "NORMAL;");
            command.ExecuteNonQuery();
            command.CommandText = "PRAGMA quick_check";
            if (command.ExecuteScalar() is string check && check != "ok") throw new StorageException($"the database {location.Description} is damaged ({check}); it was left as it is");
        }
        catch
        {
            sqlite.Dispose();
            throw;
        }
        return sqlite;
    }

    private static FileStream HoldFile(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(path + ".lock") && e is not DirectoryNotFoundException)
        {
            throw new StorageException($"the database {path} is in use by another running program", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"the data folder {folder} cannot be written: {e.Message}", e);
        }
    }

    private static StorageException Explain(DatabaseLocation location, Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: 26 or 11 } => new StorageException($"the database {location.Description} is not a database this program can read ({Message(e)}); it was left as it is", e),
        SqliteException { SqliteErrorCode: 5 or 6 } => new StorageException($"the database {location.Description} is locked by another program", e),
        SqliteException { SqliteErrorCode: 8 or 14 } => new StorageException($"the database {location.Description} cannot be written: {Message(e)}", e),
        PostgresException { SqlState: "28P01" or "28000" } => new StorageException($"the PostgreSQL server {location.Description} refused the user name or password", e),
        PostgresException { SqlState: "3D000" } => new StorageException($"the PostgreSQL server has no database {location.Description}", e),
        NpgsqlException or SocketException or TimeoutException => new StorageException($"the PostgreSQL server {location.Description} cannot be reached: {Message(e)}", e),
        _ => new StorageException($"the database {location.Description} cannot be used: {Message(e)}", e),
    };

    private static string Message(Exception e) => (e.InnerException is SocketException inner ? inner.Message : e.Message).Split('\n')[0].Trim();

    private static IReadOnlyList<(int, string, string)> ReadMigrations()
    {
        var assembly = Assembly.GetExecutingAssembly();
        var list = new List<(int, string, string)>();
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(MigrationPrefix, StringComparison.Ordinal) && n.EndsWith(".sql", StringComparison.Ordinal)))
        {
            var file = name[MigrationPrefix.Length..];
            var version = int.Parse(file[..file.IndexOf('_', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            list.Add((version, file, reader.ReadToEnd()));
        }
        list.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return list;
    }
}
