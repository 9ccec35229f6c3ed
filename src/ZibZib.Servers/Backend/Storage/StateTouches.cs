namespace ZibZib.Servers;

/// <summary>
/// What the change running on this thread has reached in the state: documents by kind and key, or whole kinds.
/// Only what was reached can have changed, so only that is written; the store sets it for each transaction.
/// </summary>
internal sealed class StateTouches
{
    [ThreadStatic]
    private static StateTouches? _current;

    private readonly HashSet<(string Kind, string Key)> _keys = new();
    private readonly HashSet<string> _kinds = new(StringComparer.Ordinal);

    public static StateTouches? Current
    {
        get => _current;
        set => _current = value;
    }

    public static void Touch(string kind, string key) => _current?._keys.Add((kind, key));

    /// <summary>Every document of the kind, or the one document of a shared table.</summary>
    public static void TouchAll(string kind) => _current?._kinds.Add(kind);

    /// <summary>The shared table, noted as reached by the change.</summary>
    public static T Reached<T>(string kind, T table)
    {
        TouchAll(kind);
        return table;
    }

    public bool All(string kind) => _kinds.Contains(kind);

    public IEnumerable<string> Keys(string kind) => _keys.Where(k => k.Kind == kind).Select(k => k.Key);

    public void Clear()
    {
        _keys.Clear();
        _kinds.Clear();
    }
}
