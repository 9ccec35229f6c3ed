using System.Data.Common;
using System.Globalization;
using System.Text;

namespace ZibZib.Servers;

/// <summary>
/// Keeps the backend's state in the database. Each change runs in one transaction that first takes the store's
/// lock and brings the state up to the newest committed version (another server may have written since), then
/// writes every document the change touched, with the request's reply, before it commits. What a process holds
/// between transactions is a copy that the next transaction checks against the database.
/// </summary>
public sealed class StateStore : IDisposable
{
    /// <summary>How long a state-changing request's reply is kept for a retry.</summary>
    public static readonly TimeSpan ReplyRetention = TimeSpan.FromHours(48);

    private readonly BackendDatabase _database;
    private readonly BackendState _state;
    private readonly TimeProvider _clock;
    // The stored copy in UTF-8, as the serialiser writes it, so an unchanged document is found without making a string of it.
    private readonly Dictionary<string, Dictionary<string, byte[]>> _stored = StateSections.All.ToDictionary(s => s.Kind, _ => new Dictionary<string, byte[]>(StringComparer.Ordinal), StringComparer.Ordinal);
    private readonly StateTouches _touches = new();
    private long _version;
    private int _commitsSincePrune;

    /// <summary>How many commits pass between two prunings of the stored replies.</summary>
    internal int PruneEvery { get; set; } = 1000;

    private StateStore(BackendDatabase database, BackendState state, TimeProvider clock, bool verifyTouches)
    {
        _database = database;
        _state = state;
        _clock = clock;
        _verifyTouches = verifyTouches;
    }

    private readonly bool _verifyTouches;

    public BackendDatabase Database => _database;

    /// <summary>The version of the newest change this process has seen.</summary>
    public long Version => _version;

    /// <summary>
    /// Joins the state to the database: an empty database takes the state as it stands (the seed), once; one that
    /// was seeded before replaces the state's stored parts with what it holds.
    /// </summary>
    /// <param name="verifyTouches">
    /// Also compares the whole state after each change, and fails the change when something changed that the change
    /// never reached through the tracked tables: the tests' guard that nothing is left unwritten.
    /// </param>
    public static StateStore Attach(BackendDatabase database, BackendState state, TimeProvider clock, bool verifyTouches = false)
    {
        var store = new StateStore(database, state, clock, verifyTouches);
        using var transaction = store.Lock(out var version, out var seeded);
        if (seeded)
        {
            store.LoadAll(transaction);
            store._version = version;
        }
        else
        {
            store._version = version;
            store.WriteChanges(transaction, null, everything: true, commit: false, prune: false);
            database.Execute("UPDATE store_clock SET seeded = 1 WHERE id = 1", transaction);
        }
        store.Prune(transaction);
        transaction.Commit();
        return store;
    }

    /// <summary>A stored secret, or one made now and kept.</summary>
    public string Secret(string name, Func<string> make) => _database.Secret(name, make);

    /// <summary>Starts a change: takes the lock and catches up with changes committed elsewhere.</summary>
    public DbTransaction Begin() => Begin([], out _);

    /// <summary>
    /// Starts a change and finds the replies stored for these senders' request ids by earlier serves, in one round
    /// trip: the lock comes first, so what follows reads every change committed before it.
    /// </summary>
    public DbTransaction Begin(IReadOnlyList<(string Owner, string RequestId)> keys, out Dictionary<(string Owner, string RequestId), string> stored)
    {
        stored = new Dictionary<(string, string), string>();
        var transaction = _database.Begin();
        try
        {
            var parameters = new List<(string, object?)> { ("@version", _version) };
            var sql = LockSql + "; SELECT kind, doc_key, body FROM documents WHERE version > @version ORDER BY version";
            if (keys.Count > 0) sql += "; " + RepliesQuery(keys, parameters);
            using var command = _database.Command(sql, transaction, parameters.ToArray());
            using var reader = command.ExecuteReader();
            reader.Read();
            var version = reader.GetInt64(0);
            reader.NextResult();
            CatchUp(reader, version);
            if (keys.Count > 0)
            {
                reader.NextResult();
                while (reader.Read()) stored[(reader.GetString(0), reader.GetString(1))] = reader.GetString(2);
            }
        }
        catch
        {
            transaction.Dispose();
            throw;
        }
        _touches.Clear();
        StateTouches.Current = _touches;
        return transaction;
    }

    /// <summary>Brings the state up to date for a read, without taking the lock.</summary>
    public void Refresh()
    {
        var version = Convert.ToInt64(_database.Scalar("SELECT version FROM store_clock WHERE id = 1", null), CultureInfo.InvariantCulture);
        if (version == _version) return;
        using var command = _database.Command("SELECT kind, doc_key, body FROM documents WHERE version > @version ORDER BY version", null, ("@version", _version));
        using var reader = command.ExecuteReader();
        CatchUp(reader, version);
    }

    /// <summary>
    /// The stored replies of these keys. PostgreSQL takes them as two arrays, so the text stays the same for any
    /// count and its plan is kept; SQLite, in process, takes a list of pairs.
    /// </summary>
    private string RepliesQuery(IReadOnlyList<(string Owner, string RequestId)> keys, List<(string, object?)> parameters)
    {
        if (_database.Kind == DatabaseKind.Postgres)
        {
            parameters.Add(("@owners", keys.Select(k => k.Owner).ToArray()));
            parameters.Add(("@requestIds", keys.Select(k => k.RequestId).ToArray()));
            return "SELECT r.owner, r.request_id, r.reply FROM request_replies r JOIN unnest(@owners, @requestIds) AS k (owner, request_id) ON r.owner = k.owner AND r.request_id = k.request_id";
        }
        for (var i = 0; i < keys.Count; i++)
        {
            parameters.Add(($"@o{i}", keys[i].Owner));
            parameters.Add(($"@r{i}", keys[i].RequestId));
        }
        return "SELECT owner, request_id, reply FROM request_replies WHERE (owner, request_id) IN (VALUES " + string.Join(", ", keys.Select((_, i) => $"(@o{i}, @r{i})")) + ")";
    }

    /// <summary>A reply stored for this sender's request id by an earlier serve of it.</summary>
    public string? StoredReply(DbTransaction transaction, string owner, string requestId) =>
        _database.Scalar("SELECT reply FROM request_replies WHERE owner = @owner AND request_id = @id", transaction, ("@owner", owner), ("@id", requestId)) as string;

    /// <summary>
    /// Writes what changed, and the replies when anything changed, then commits. True when
    /// anything was written.
    /// </summary>
    public bool Commit(DbTransaction transaction, IReadOnlyCollection<(string Owner, string RequestId, string Reply)>? replies)
    {
        StateTouches.Current = null;
        var prune = ++_commitsSincePrune >= PruneEvery;
        var changed = WriteChanges(transaction, replies, everything: false, commit: true, prune);
        if (changed && _database.Kind == DatabaseKind.Postgres) return true;
        if (prune) Prune(transaction);
        transaction.Commit();
        return changed;
    }

    /// <summary>After a failed change: the transaction is abandoned and the state read again from the database, so nothing uncommitted stays.</summary>
    public void Recover()
    {
        StateTouches.Current = null;
        _database.Reset();
        using var transaction = Lock(out var version, out _);
        LoadAll(transaction);
        _version = version;
        transaction.Commit();
    }

    public void Dispose() => _database.Dispose();

    private string LockSql => _database.Kind == DatabaseKind.Postgres
        ? "SELECT version, seeded FROM store_clock WHERE id = 1 FOR UPDATE"
        : "SELECT version, seeded FROM store_clock WHERE id = 1";

    private DbTransaction Lock(out long version, out bool seeded)
    {
        var transaction = _database.Begin();
        try
        {
            using var command = _database.Command(LockSql, transaction);
            using var reader = command.ExecuteReader();
            reader.Read();
            version = reader.GetInt64(0);
            seeded = reader.GetInt64(1) != 0;
        }
        catch
        {
            transaction.Dispose();
            throw;
        }
        return transaction;
    }

    /// <summary>Applies the documents written since this copy's version, read as kind, key and body, in version order.</summary>
    private void CatchUp(DbDataReader reader, long version)
    {
        while (reader.Read())
        {
            var kind = reader.GetString(0);
            var key = reader.GetString(1);
            var body = reader.IsDBNull(2) ? null : reader.GetString(2);
            if (StateSections.All.FirstOrDefault(s => s.Kind == kind) is not { } section) continue;
            section.Apply(_state, key, body);
            if (body == null) _stored[kind].Remove(key);
            else _stored[kind][key] = Encoding.UTF8.GetBytes(body);
        }
        _version = version;
    }

    private void LoadAll(DbTransaction transaction)
    {
        foreach (var section in StateSections.All) section.Clear(_state);
        foreach (var stored in _stored.Values) stored.Clear();
        using var command = _database.Command("SELECT kind, doc_key, body FROM documents WHERE body IS NOT NULL", transaction);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var kind = reader.GetString(0);
            if (StateSections.All.FirstOrDefault(s => s.Kind == kind) is not { } section) continue;
            var key = reader.GetString(1);
            var body = reader.GetString(2);
            section.Apply(_state, key, body);
            _stored[kind][key] = Encoding.UTF8.GetBytes(body);
        }
    }

    /// <summary>
    /// Writes the documents that changed and the replies, when anything changed. With <paramref name="commit"/> on
    /// PostgreSQL the commit goes in the same round trip, last: a statement that fails stops the batch before it, so
    /// nothing of the change stays, and the server answers only once the commit is on disk.
    /// </summary>
    private bool WriteChanges(DbTransaction transaction, IReadOnlyCollection<(string Owner, string RequestId, string Reply)>? replies, bool everything, bool commit, bool prune)
    {
        var writes = Changes(everything ? null : _touches);
        if (_verifyTouches && !everything)
        {
            var missed = Changes(null).Where(w => !writes.Any(t => t.Section == w.Section && t.Key == w.Key)).Select(w => w.Section.Kind + "/" + w.Key).ToList();
            if (missed.Count > 0) throw new InvalidOperationException("state changed outside the tracked tables: " + string.Join(", ", missed));
        }
        if (writes.Count == 0) return false;
        var version = _version + 1;
        var statements = new List<(string, (string, object?)[])>(writes.Count + (replies?.Count ?? 0) + 1);
        foreach (var (section, key, body) in writes)
        {
            var columns = body == null ? default : section.Columns(_state, key);
            statements.Add((
                "INSERT INTO documents (kind, doc_key, body, version, unique_key, xu, diamond, treasure_key, lucky_coin) " +
                "VALUES (@kind, @key, @body, @version, @unique, @xu, @diamond, @treasureKey, @luckyCoin) " +
                "ON CONFLICT (kind, doc_key) DO UPDATE SET body = excluded.body, version = excluded.version, unique_key = excluded.unique_key, " +
                "xu = excluded.xu, diamond = excluded.diamond, treasure_key = excluded.treasure_key, lucky_coin = excluded.lucky_coin",
                [("@kind", section.Kind), ("@key", key), ("@body", body == null ? null : Encoding.UTF8.GetString(body)), ("@version", version), ("@unique", columns.UniqueKey),
                    ("@xu", columns.Xu), ("@diamond", columns.Diamond), ("@treasureKey", columns.TreasureKey), ("@luckyCoin", columns.LuckyCoin)]));
        }
        statements.Add(("UPDATE store_clock SET version = @version WHERE id = 1", [("@version", version)]));
        var at = _clock.GetUtcNow().ToUnixTimeMilliseconds();
        foreach (var (owner, requestId, text) in replies ?? [])
        {
            statements.Add((
                "INSERT INTO request_replies (owner, request_id, reply, created_at) VALUES (@owner, @id, @reply, @at) ON CONFLICT (owner, request_id) DO NOTHING",
                [("@owner", owner), ("@id", requestId), ("@reply", text), ("@at", at)]));
        }
        if (prune) statements.Add(PruneStatement());
        if (commit && _database.Kind == DatabaseKind.Postgres) statements.Add(("COMMIT", []));
        _database.ExecuteAll(statements, transaction);
        // Only now, with every statement accepted: a failed commit leaves the copy to be read again.
        foreach (var (section, key, body) in writes)
        {
            if (body == null) _stored[section.Kind].Remove(key);
            else _stored[section.Kind][key] = body;
        }
        _version = version;
        return true;
    }

    /// <summary>The documents that differ from what is stored, among those the change reached; all of them without <paramref name="touches"/>.</summary>
    private List<(StateSection Section, string Key, byte[]? Body)> Changes(StateTouches? touches)
    {
        var writes = new List<(StateSection Section, string Key, byte[]? Body)>();
        foreach (var section in StateSections.All)
        {
            var stored = _stored[section.Kind];
            var keys = touches == null || touches.All(section.Kind)
                ? section.Keys(_state).Concat(stored.Keys).Distinct().ToList()
                : touches.Keys(section.Kind).ToList();
            foreach (var key in keys)
            {
                var body = section.Body(_state, key);
                var had = stored.TryGetValue(key, out var before);
                if (body == null ? had : !had || !before.AsSpan().SequenceEqual(body)) writes.Add((section, key, body));
            }
        }
        return writes;
    }

    private void Prune(DbTransaction transaction)
    {
        var (sql, parameters) = PruneStatement();
        _database.Execute(sql, transaction, parameters);
    }

    private (string Sql, (string Name, object? Value)[] Parameters) PruneStatement()
    {
        _commitsSincePrune = 0;
        var cutoff = _clock.GetUtcNow().Subtract(ReplyRetention).ToUnixTimeMilliseconds();
        return ("DELETE FROM request_replies WHERE created_at < @cutoff", [("@cutoff", cutoff)]);
    }
}
