using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Npgsql;
using ZibZib.Engine.Logging;

namespace ZibZib.Servers;

/// <summary>
/// The backends that share one PostgreSQL hear each other: a push for a player signed in on another backend goes
/// there through LISTEN/NOTIFY, and who is signed in where is kept in the database with each backend's heartbeat,
/// so a killed backend's players stop counting as online once its heartbeat is stale.
/// </summary>
public sealed class PushBus : IDisposable
{
    public const string Channel = "zibzib_push";

    /// <summary>A notification carries at most about 8,000 bytes; a larger push travels through a table.</summary>
    private const int MaxInline = 7000;

    public static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(5);

    /// <summary>A backend silent for this long is taken for gone, with its players.</summary>
    public static readonly TimeSpan Expiry = TimeSpan.FromSeconds(20);

    private readonly object _publishGate = new();
    private readonly object _presenceGate = new();
    private readonly NpgsqlConnection _listener;
    private readonly NpgsqlConnection _publisher;
    private readonly Action<string, string, JsonObject> _deliver;
    private readonly Action<string, bool> _closed;
    private readonly Logger _log;
    private readonly TimeProvider _clock;
    private readonly CancellationTokenSource _stop = new();
    private readonly ITimer _heartbeat;
    private readonly Dictionary<string, HashSet<string>> _elsewhere = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _alive = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _addresses = new(StringComparer.Ordinal);
    private string? _address;
    private readonly System.Threading.Channels.Channel<string> _outgoing = System.Threading.Channels.Channel.CreateUnbounded<string>(new() { SingleReader = true });

    private PushBus(string connectionString, Action<string, string, JsonObject> deliver, Action<string, bool> closed, Logger log, TimeProvider clock)
    {
        _closed = closed;
        Origin = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        _deliver = deliver;
        _log = log;
        _clock = clock;
        _listener = new NpgsqlConnection(connectionString);
        _publisher = new NpgsqlConnection(connectionString);
        _listener.Open();
        _publisher.Open();
        _listener.Notification += (_, e) => Heard(e.Payload);
        Run(_listener, "LISTEN " + Channel);
        Beat();
        LoadPresence();
        _ = Task.Run(ListenAsync);
        _ = Task.Run(PublishAsync);
        _heartbeat = TimeProvider.System.CreateTimer(_ => Beat(), null, Heartbeat, Heartbeat);
    }

    /// <summary>This backend's name among its peers.</summary>
    public string Origin { get; }

    /// <param name="deliver">Hands a push from another backend to this one's sessions of the player.</param>
    /// <param name="closed">Closes this backend's sessions of an account another backend removed or banned.</param>
    public static PushBus Start(DatabaseLocation database, Action<string, string, JsonObject> deliver, Action<string, bool> closed, Logger log, TimeProvider clock) =>
        new(database.ConnectionString, deliver, closed, log, clock);

    /// <summary>Where clients reach this backend (ws:// or wss://), listed for the others' clients from the next heartbeat on; now written at once.</summary>
    public void Advertise(string address)
    {
        lock (_publishGate) _address = address;
        Beat();
    }

    /// <summary>The addresses of the backends alive now, this one's included, as they advertised them; read afresh, else as last read.</summary>
    public IReadOnlyList<string> Addresses()
    {
        try
        {
            lock (_publishGate) ReadBackends();
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException or ObjectDisposedException)
        {
            _log.Warning("[backend] the other backends' addresses were not read: " + e.Message);
        }
        var now = _clock.GetUtcNow().ToUnixTimeMilliseconds();
        lock (_presenceGate)
        {
            return _addresses.Where(a => _alive.TryGetValue(a.Key, out var beat) && now - beat < Expiry.TotalMilliseconds)
                .OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => a.Value).ToList();
        }
    }

    /// <summary>Tells the other backends to close the account's sessions.</summary>
    public void Closed(string userId, bool banned) => Notify(new JsonObject { ["origin"] = Origin, ["closed"] = userId, ["banned"] = banned });

    /// <summary>Hands the push to the other backends; this one has delivered it to its own sessions already.</summary>
    public void Publish(string userId, string messageKey, JsonObject data) =>
        Notify(new JsonObject { ["origin"] = Origin, ["user"] = userId, ["key"] = messageKey, ["data"] = data.DeepClone() });

    /// <summary>The account's first session here opened (true) or its last one closed (false).</summary>
    public void Presence(string userId, bool online)
    {
        try
        {
            lock (_publishGate)
            {
                Run(_publisher, online
                    ? "INSERT INTO presence (backend_id, user_id) VALUES (@origin, @user) ON CONFLICT DO NOTHING"
                    : "DELETE FROM presence WHERE backend_id = @origin AND user_id = @user", ("@origin", Origin), ("@user", userId));
            }
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException)
        {
            _log.Warning("[backend] presence not shared with the other backends: " + e.Message);
        }
        Notify(new JsonObject { ["origin"] = Origin, ["presence"] = userId, ["online"] = online });
    }

    /// <summary>Whether the account is signed in on another backend that is still alive.</summary>
    public bool IsOnlineElsewhere(string userId)
    {
        var now = _clock.GetUtcNow().ToUnixTimeMilliseconds();
        lock (_presenceGate)
        {
            return _elsewhere.TryGetValue(userId, out var origins)
                && origins.Any(o => _alive.TryGetValue(o, out var beat) && now - beat < Expiry.TotalMilliseconds);
        }
    }

    public void Dispose()
    {
        _heartbeat.Dispose();
        // Pushes still queued at the stop are dropped with the connections (logged): their changes are committed.
        _outgoing.Writer.TryComplete();
        _stop.Cancel();
        try
        {
            lock (_publishGate)
            {
                Run(_publisher, "DELETE FROM presence WHERE backend_id = @origin", ("@origin", Origin));
                Run(_publisher, "DELETE FROM backends WHERE backend_id = @origin", ("@origin", Origin));
            }
        }
        catch (NpgsqlException e)
        {
            _log.Warning("[backend] could not sign this backend off the database: " + e.Message);
        }
        _listener.Dispose();
        _publisher.Dispose();
        _stop.Dispose();
    }

    /// <summary>Queues the message; the publisher sends what has gathered in one round trip, in order, so a push never waits on the others' database.</summary>
    private void Notify(JsonObject message) => _outgoing.Writer.TryWrite(message.ToJsonString());

    private async Task PublishAsync()
    {
        var reader = _outgoing.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            var texts = new List<string>();
            while (texts.Count < 256 && reader.TryRead(out var text)) texts.Add(text);
            try
            {
                lock (_publishGate)
                {
                    using var batch = new NpgsqlBatch(_publisher);
                    foreach (var text in texts)
                    {
                        var payload = text;
                        if (payload.Length > MaxInline)
                        {
                            var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
                            Run(_publisher, "INSERT INTO push_bodies (id, body, created_at) VALUES (@id, @body, @at)",
                                ("@id", id), ("@body", payload), ("@at", _clock.GetUtcNow().ToUnixTimeMilliseconds()));
                            payload = "ref:" + id;
                        }
                        var command = new NpgsqlBatchCommand("SELECT pg_notify(@channel, @payload)");
                        command.Parameters.AddWithValue("@channel", Channel);
                        command.Parameters.AddWithValue("@payload", payload);
                        batch.BatchCommands.Add(command);
                    }
                    batch.ExecuteNonQuery();
                }
            }
            catch (Exception e) when (e is NpgsqlException or InvalidOperationException or ObjectDisposedException)
            {
                _log.Warning($"[backend] {texts.Count} pushes for the other backends were lost: " + e.Message);
            }
        }
    }

    private void Heard(string payload)
    {
        try
        {
            if (payload.StartsWith("ref:", StringComparison.Ordinal))
            {
                // The listening connection is busy listening; the body is read on the other one.
                lock (_publishGate)
                {
                    using var command = new NpgsqlCommand("SELECT body FROM push_bodies WHERE id = @id", _publisher);
                    command.Parameters.AddWithValue("@id", payload[4..]);
                    if (command.ExecuteScalar() is not string body) return;
                    payload = body;
                }
            }
            if (JsonNode.Parse(payload) is not JsonObject message || message["origin"]?.GetValue<string>() is not { } origin || origin == Origin) return;
            if (message["closed"]?.GetValue<string>() is { } closedId)
            {
                _closed(closedId, message["banned"]?.GetValue<bool>() == true);
                return;
            }
            if (message["presence"]?.GetValue<string>() is { } userId)
            {
                var online = message["online"]?.GetValue<bool>() == true;
                lock (_presenceGate)
                {
                    if (!_elsewhere.TryGetValue(userId, out var origins)) _elsewhere[userId] = origins = new HashSet<string>(StringComparer.Ordinal);
                    if (online) origins.Add(origin);
                    else origins.Remove(origin);
                    _alive.TryAdd(origin, _clock.GetUtcNow().ToUnixTimeMilliseconds());
                }
                return;
            }
            if (message["user"]?.GetValue<string>() is { } user && message["key"]?.GetValue<string>() is { } key && message["data"] is JsonObject data)
            {
                _deliver(user, key, data);
            }
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NpgsqlException or FormatException)
        {
            _log.Warning("[backend] a notification from another backend was not understood: " + e.Message);
        }
    }

    private async Task ListenAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                await _listener.WaitAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception e) when (e is NpgsqlException or ObjectDisposedException or InvalidOperationException)
            {
                if (!_stop.IsCancellationRequested) _log.Warning("[backend] the other backends went unheard: " + e.Message);
                return;
            }
        }
    }

    private void Beat()
    {
        var now = _clock.GetUtcNow().ToUnixTimeMilliseconds();
        try
        {
            lock (_publishGate)
            {
                Run(_publisher, "INSERT INTO backends (backend_id, heartbeat_at, address) VALUES (@origin, @at, @address) "
                    + "ON CONFLICT (backend_id) DO UPDATE SET heartbeat_at = excluded.heartbeat_at, address = excluded.address",
                    ("@origin", Origin), ("@at", now), ("@address", (object?)_address ?? DBNull.Value));
                Run(_publisher, "DELETE FROM push_bodies WHERE created_at < @old", ("@old", now - (long)Expiry.TotalMilliseconds));
                ReadBackends();
            }
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException or ObjectDisposedException)
        {
            _log.Warning("[backend] heartbeat not written: " + e.Message);
        }
    }

    /// <summary>Every backend's heartbeat and address; called under the publishing lock.</summary>
    private void ReadBackends()
    {
        using var command = new NpgsqlCommand("SELECT backend_id, heartbeat_at, address FROM backends", _publisher);
        using var reader = command.ExecuteReader();
        lock (_presenceGate)
        {
            _alive.Clear();
            _addresses.Clear();
            while (reader.Read())
            {
                _alive[reader.GetString(0)] = reader.GetInt64(1);
                if (!reader.IsDBNull(2)) _addresses[reader.GetString(0)] = reader.GetString(2);
            }
        }
    }

    private void LoadPresence()
    {
        using var command = new NpgsqlCommand("SELECT backend_id, user_id FROM presence WHERE backend_id <> @origin", _publisher);
        command.Parameters.AddWithValue("@origin", Origin);
        using var reader = command.ExecuteReader();
        lock (_presenceGate)
        {
            while (reader.Read())
            {
                var userId = reader.GetString(1);
                if (!_elsewhere.TryGetValue(userId, out var origins)) _elsewhere[userId] = origins = new HashSet<string>(StringComparer.Ordinal);
                origins.Add(reader.GetString(0));
            }
        }
    }

    private static void Run(NpgsqlConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = new NpgsqlCommand(sql, connection);
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
