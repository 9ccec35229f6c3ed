/*
 * Wraps a dictionary so that row access through the public members is recorded in StateTouches
 * before a row is handed out, since a caller may alter a returned row in place and the store
 * compares only what was recorded. Single-key access records that key, while Values and
 * enumeration record the whole kind. The internal members bypass this, and nothing is recorded
 * while the thread has no current change.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace ZibZib.Servers;

/// <summary>A table of stored documents by key that notes each key a change reaches, so the store writes only those.</summary>
public sealed class TrackedTable<TValue>(string kind) : IEnumerable<KeyValuePair<string, TValue>>
{
    private readonly Dictionary<string, TValue> _rows = new(StringComparer.Ordinal);

    public string Kind { get; } = kind;

    public int Count => _rows.Count;

    public IReadOnlyCollection<TValue> Values
    {
        get
        {
            StateTouches.TouchAll(Kind);
            return _rows.Values;
        }
    }

    public TValue this[string key]
    {
        get
        {
            StateTouches.Touch(Kind, key);
            return _rows[key];
        }
        set
        {
            StateTouches.Touch(Kind, key);
            _rows[key] = value;
        }
    }

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out TValue value)
    {
        // Noted even on a miss; the store's comparison decides whether anything is written.
        StateTouches.Touch(Kind, key);
        return _rows.TryGetValue(key, out value);
    }

    public TValue? GetValueOrDefault(string key) => TryGetValue(key, out var value) ? value : default;

    public void Add(string key, TValue value)
    {
        StateTouches.Touch(Kind, key);
        _rows.Add(key, value);
    }

    public bool Remove(string key)
    {
        // Without this note the removal could go uncompared, leaving the stored document to
        // outlive its row.
        StateTouches.Touch(Kind, key);
        return _rows.Remove(key);
    }

    public IEnumerator<KeyValuePair<string, TValue>> GetEnumerator()
    {
        StateTouches.TouchAll(Kind);
        return _rows.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The rows as stored, without noting them: for the store itself.</summary>
    internal IReadOnlyDictionary<string, TValue> Rows => _rows;

    /// <summary>
    /// Not noted, so a row put here is not by itself written at commit.
    /// </summary>
    internal void Put(string key, TValue value) => _rows[key] = value;

    internal bool Drop(string key, [MaybeNullWhen(false)] out TValue value) => _rows.Remove(key, out value);

    internal void Clear() => _rows.Clear();
}
