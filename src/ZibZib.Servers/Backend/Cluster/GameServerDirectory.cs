using System.Security.Cryptography;
using Npgsql;
using ZibZib.Engine.Logging;

namespace ZibZib.Servers;

/// <summary>
/// The game servers a backend can send players to: its own process's one and, on a shared PostgreSQL, every other
/// one registered there whose heartbeat is fresh. A room lives in one game server, so a player is sent to the least
/// loaded one, and an invitation or a rejoin names the server that holds the table.
/// </summary>
public sealed class GameServerDirectory : IDisposable
{
    public static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(5);

    /// <summary>A game server silent for this long is taken for gone.</summary>
    public static readonly TimeSpan Expiry = TimeSpan.FromSeconds(20);

    /// <summary>The list read from the database serves this long; a friend list naming many tables reads it once.</summary>
    public static readonly TimeSpan ReadAgain = TimeSpan.FromSeconds(1);

    private readonly object _gate = new();
    private readonly string? _connectionString;
    private readonly Logger _log;
    private readonly TimeProvider _clock;
    private NpgsqlConnection? _connection;
    private ITimer? _heartbeat;
    private GameServerEntry? _local;
    private Func<int> _players = () => 0;
    private IReadOnlyList<GameServerEntry> _others = [];
    private long? _readAt;
    private bool _disposed;

    /// <param name="shared">The PostgreSQL the game servers register in; none keeps the list to this process (SQLite).</param>
    public GameServerDirectory(DatabaseLocation? shared, Logger log, TimeProvider clock)
    {
        _connectionString = shared is { Kind: DatabaseKind.Postgres } ? shared.ConnectionString : null;
        _log = log;
        _clock = clock;
    }

    /// <summary>A new server id nobody can guess.</summary>
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    /// <summary>This process's game server, listed with its live user count and, on PostgreSQL, registered for the other backends.</summary>
    public void Register(GameServerEntry server, Func<int> players)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _local = server;
            _players = players;
            if (_connectionString == null) return;
            Beat();
        }
        _heartbeat = _clock.CreateTimer(_ => { lock (_gate) Beat(); }, null, Heartbeat, Heartbeat);
    }

    /// <summary>The servers alive now: this process's one first, then the others by id.</summary>
    public IReadOnlyList<GameServerEntry> Alive() => Alive(fresh: false);

    /// <summary>The live server of that id; none when it is unknown or gone. One not in the last list read is looked for afresh.</summary>
    public GameServerEntry? Find(string? id)
    {
        if (id == null) return null;
        return Alive(fresh: false).FirstOrDefault(s => s.Id == id) ?? Alive(fresh: true).FirstOrDefault(s => s.Id == id);
    }

    private IReadOnlyList<GameServerEntry> Alive(bool fresh)
    {
        lock (_gate)
        {
            if (_connectionString != null && !_disposed && (fresh || _readAt is not { } read || Now() - read >= (long)ReadAgain.TotalMilliseconds)) ReadOthers();
            var list = new List<GameServerEntry>();
            if (_local != null) list.Add(_local with { Players = _players() });
            list.AddRange(_others.Where(s => s.Id != _local?.Id));
            return list;
        }
    }

    /// <summary>Where a new player goes: the server with the fewest players, this process's one on a tie.</summary>
    public GameServerEntry? Choose() => Alive().OrderBy(s => s.Players).ThenBy(s => s.Id == _local?.Id ? 0 : 1).ThenBy(s => s.Id, StringComparer.Ordinal).FirstOrDefault();

    public void Dispose()
    {
        _heartbeat?.Dispose();
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            try
            {
                if (_connectionString != null && _local != null) Run("DELETE FROM game_servers WHERE server_id = @id", ("@id", _local.Id));
            }
            catch (Exception e) when (e is NpgsqlException or InvalidOperationException)
            {
                _log.Warning("[game] could not sign this game server off the database: " + e.Message);
            }
            DropConnection();
        }
    }

    /// <summary>Writes this server's row with its user count; called under the lock.</summary>
    private void Beat()
    {
        if (_disposed || _local is not { } local) return;
        try
        {
            Run("INSERT INTO game_servers (server_id, host, port, tls, players, heartbeat_at) VALUES (@id, @host, @port, @tls, @players, @at) "
                + "ON CONFLICT (server_id) DO UPDATE SET players = excluded.players, heartbeat_at = excluded.heartbeat_at",
                ("@id", local.Id), ("@host", (object?)local.Host ?? DBNull.Value), ("@port", local.Port), ("@tls", local.Tls ? 1 : 0),
                ("@players", _players()), ("@at", Now()));
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException or ObjectDisposedException)
        {
            _log.Warning("[game] game-server heartbeat not written: " + e.Message);
            DropConnection();
        }
    }

    /// <summary>Reads the other live servers; a database that cannot answer leaves the last list read.</summary>
    private void ReadOthers()
    {
        try
        {
            using var command = new NpgsqlCommand(
                "SELECT server_id, host, port, tls, players FROM game_servers WHERE heartbeat_at >= @since ORDER BY server_id", Connection());
            command.Parameters.AddWithValue("@since", Now() - (long)Expiry.TotalMilliseconds);
            using var reader = command.ExecuteReader();
            var others = new List<GameServerEntry>();
            while (reader.Read())
            {
                others.Add(new GameServerEntry(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3) != 0, reader.GetInt32(4)));
            }
            _others = others;
            _readAt = Now();
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException)
        {
            _log.Warning("[game] the other game servers were not read: " + e.Message);
            DropConnection();
        }
    }

    /// <summary>The directory's own connection, opened when first needed and again after a failure.</summary>
    private NpgsqlConnection Connection()
    {
        if (_connection == null)
        {
            var connection = new NpgsqlConnection(_connectionString);
            connection.Open();
            _connection = connection;
        }
        return _connection;
    }

    private void DropConnection()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private long Now() => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    private void Run(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = new NpgsqlCommand(sql, Connection());
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
